/*
 * Builds the sheep pasture and connects its buttons to a Hiroba7Controller. Build makes the
 * flowers, the flock, the chest and the buy dialog, then adds the controller last and hands it the
 * finished nodes. A sheep's or flower's index in the arrays is also the number its button passes
 * and its slot in the saved list, so the three must stay in step. At the start of a visit the
 * controller decides which sheep and flowers are shown and closes the buy dialog.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 7: sheep on the snowy pasture, two white flowers by the fence, the chest and the sheep seller.</summary>
internal sealed class Hiroba7Scene : ISceneContent
{
    public const string SceneName = "HirobaForm7";

    public string Name => SceneName;

    // The middle cell of each pen, in three staggered rows so that neighbours wander clear of one another.
    private static readonly (float X, float Y)[] Pens =
    [
        (-240, 320), (0, 330), (240, 320),
        (-120, 160), (120, 160),
        (-240, 0), (0, -10), (240, 0),
    ];

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 a sheep's bleat, 2 the shears, 3 a purchase, 4 each unit received and the chest.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba7Controller", "Hiroba/hiroba07",
            "Sounds/BGM/hiroba07", "Sounds/SE/se_sheep", "Sounds/SE/se_shear", "Sounds/SE/se_buy", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);
        // The handlers read this variable at the moment of a tap, which lets the buttons be wired
        // before the controller exists.
        Hiroba7Controller? plaza = null;
        Hiroba7Controller C() => plaza!;

        var flowers = new Node[2];
        (float X, float Y)[] flowerPlaces = [(-290, -250), (150, -240)];
        for (int j = 0; j < 2; j++)
        {
            // Copied because the closures share the loop's j, which is 2 once the loop ends.
            int no = j;
            Node flower = new Node("BtnFlower" + j.ToString(CultureInfo.InvariantCulture), canvas)
                .Place(flowerPlaces[j].X, flowerPlaces[j].Y, 76, 76);
            flower.Add<Image>(i => { i.Sprite = "Hiroba/hiroba7_2"; i.PreserveAspect = true; });
            flower.Add<Button>().OnClick(() => C().BtnFlower(no));
            flowers[j] = flower;
        }

        // Sheep further down the screen stand in front.
        Node flock = new Node("AnimalPanel", canvas).Stretch();
        var sheep = new Node[8];
        // Sorting by Y adds the pens in the order 1, 0, 2, 3, 4, 5, 7, 6; pens with equal Y keep
        // their numeric order.
        foreach (int p in Enumerable.Range(0, 8).OrderByDescending(p => Pens[p].Y))
        {
            int pen = p;
            Node figure = RanchParts.Animal(flock, "Animal" + p.ToString(CultureInfo.InvariantCulture), Pens[p].X, Pens[p].Y, AnimalController.Sheep, 128);
            figure.Need<Image>().RaycastTarget = true;
            figure.Add<Button>().OnClick(() => C().BtnHarvest(pen));
            RanchParts.Marker(figure, 30, 66);
            // Stored by pen number, not by drawing order, since the controller pairs AnimalList[p]
            // with Animal_List2[p].
            sheep[p] = figure;
        }

        Node chest = RanchParts.Chest(canvas, -180, -370, null);
        chest.Need<Button>().OnClick(() => C().BtnChest());
        PlazaScene.AddMainChara(canvas, 20, -360);

        Node buyButton = PlazaScene.TextButton(canvas, "BtnBuyAnimal", 220, -370, 240, 84);
        buyButton.Need<Button>().OnClick(() => C().BtnBuyAnimal());

        Node buy = RanchParts.Dialog(canvas, "BuyPanel", 580, 640, out Node window);
        RanchParts.Label(window, "TitleText", 0, 260, 540, 56, 28);
        Node picture = RanchParts.Picture(window, "Image", 0, 130, 170, 170, "Hiroba/hiroba7_1");
        // The controller writes this label whenever the panel opens and blanks it again if a pen
        // is free.
        RanchParts.Sold(picture, 0, -10, 190);
        RanchParts.Label(window, "Text", 0, -10, 520, 84, 28, wrap: true);
        // No value is set here because the price depends on the pen: 2000 + 500 * (pen / 2), so
        // 2000 for pen 1 and 3500 for pen 7.
        RanchParts.Price(window, 0, -100, 200, 36);
        RanchParts.Button(window, "BtnYes", -120, -220, 210, 84, SceneKit.GoSprite).Need<Button>().OnClick(() => C().BtnBuyAccept());
        RanchParts.Button(window, "BtnNo", 120, -220, 210, 84, SceneKit.BackSprite).Need<Button>().OnClick(() => C().BtnBuyClose());

        ShellParts.AddStandard(scene, canvas, services);

        plaza = host.Add<Hiroba7Controller>(h =>
        {
            h.AnimalList = sheep;
            h.BuyPanel = buy;
            h.FlowerList = flowers;
            h.ChestPanel = chest;
        });
    }
}
