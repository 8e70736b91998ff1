using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 4: cows at the top of the fenced pasture, hens below them, and in front of the lower fence
/// the chest and the animal store by the player.
/// </summary>
internal sealed class Hiroba4Scene : ISceneContent
{
    public const string SceneName = "HirobaForm4";

    public string Name => SceneName;

    // The middle cell of each pen, cows first; each animal wanders a cell about it.
    private static readonly (float X, float Y)[] Pens =
    [
        (-255, 200), (-85, 210), (85, 200), (255, 210),
        (-255, 30), (-85, 30), (85, 30), (255, 30),
        (-255, -70), (-85, -70), (85, -70), (255, -70),
    ];

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 a cow's cry, 2 a chick's, 3 a hen's, 4 a purchase, 5 produce taken.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba4Controller", "Hiroba/hiroba04",
            "Sounds/BGM/hiroba04", "Sounds/SE/se_cow", "Sounds/SE/se_chick", "Sounds/SE/se_chicken", "Sounds/SE/se_buy", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);
        Hiroba4Controller? plaza = null;
        Hiroba4Controller C() => plaza!;

        var animals = new Node[12];
        var harvest = new Node[12];

        // Figures further down the screen stand in front.
        Node herd = new Node("AnimalPanel", canvas).Stretch();
        foreach (int p in Enumerable.Range(0, 12).OrderByDescending(p => Pens[p].Y))
        {
            bool cow = p < Hiroba4Controller.CowPens;
            animals[p] = RanchParts.Animal(herd, "Animal" + Num(p), Pens[p].X, Pens[p].Y,
                cow ? AnimalController.Cow : AnimalController.Chicken, cow ? 128 : 96);
            if (!cow) continue;
            // A cow's milk waits over its back and goes where it goes.
            int pen = p;
            Node milk = new Node("Harvest" + Num(p), animals[p]).Place(34, 64, 56, 56);
            milk.Add<Image>(i => { i.Sprite = "Hiroba/hiroba4_5"; i.PreserveAspect = true; });
            milk.Add<Button>().OnClick(() => C().BtnHarvest(pen));
            RanchParts.Picture(milk, "Image", 22, 22, 30, 30, "Other/bonus_star");
            RanchParts.TapArea(milk);
            harvest[p] = milk;
        }

        // Eggs lie where the hens scratch about, drawn over the birds so that a hen never hides one.
        Node eggs = new Node("HarvestPanel", canvas).Stretch();
        for (int p = Hiroba4Controller.CowPens; p < 12; p++)
        {
            int pen = p;
            Node egg = new Node("Harvest" + Num(p), eggs).Place(Pens[p].X, Pens[p].Y - 34, 52, 52);
            egg.Add<Image>(i => { i.Sprite = "Hiroba/hiroba4_3"; i.PreserveAspect = true; });
            egg.Add<Button>().OnClick(() => C().BtnHarvest(pen));
            RanchParts.TapArea(egg);
            harvest[p] = egg;
        }

        Node chest = RanchParts.Chest(canvas, -190, -310, Hiroba4Controller.TownNo);
        chest.Need<Button>().OnClick(() => C().BtnChest());
        PlazaScene.AddMainChara(canvas, 40, -310);

        Node storeButton = PlazaScene.TextButton(canvas, "BtnAnimalStore", 225, -290, 240, 84);
        storeButton.Need<Button>().OnClick(() => C().BtnAnimalStore());

        Node store = StorePanel(canvas, C);
        Node buy = BuyPanel(canvas, C);

        ShellParts.AddStandard(scene, canvas, services);

        plaza = host.Add<Hiroba4Controller>(h =>
        {
            h.AnimalList = animals;
            h.HarvestList = harvest;
            h.AnimalStorePanel = store;
            h.BuyPanel = buy;
            h.ChestPanel = chest;
        });
    }

    private static Node StorePanel(Node canvas, Func<Hiroba4Controller> plaza)
    {
        Node panel = RanchParts.Dialog(canvas, "AnimalStorePanel", 660, 880, out Node window);
        RanchParts.Label(window, "TitleText", 0, 380, 620, 56, 28);
        StoreEntry(window, "BtnChicken", 190, "Hiroba/hiroba4_2").Need<Button>().OnClick(() => plaza().BtnBuyAnimal(1));
        StoreEntry(window, "BtnCow", -130, "Hiroba/hiroba4_4").Need<Button>().OnClick(() => plaza().BtnBuyAnimal(2));
        RanchParts.Button(window, "BtnClose", 0, -360, 260, 84, SceneKit.BackSprite).Need<Button>().OnClick(() => plaza().BtnAnimalStoreClose());
        return panel;
    }

    // One animal of the store: its picture with the sold-out stamp, its name, what it gives, and its price.
    private static Node StoreEntry(Node window, string name, float y, string picture)
    {
        // Narrow enough to sit inside the window's frame.
        Node entry = new Node(name, window).Place(0, y, 566, 290);
        entry.Add<Image>(i => { i.Sprite = "Other/list_row"; i.Type = ImageType.Sliced; });
        entry.Add<Button>();
        RanchParts.Picture(entry, "Image", -200, 0, 170, 170, picture);
        RanchParts.Sold(entry, -200, -10, 190);
        RanchParts.Label(entry, "Name", 90, 90, 380, 56, 36);
        Text about = RanchParts.Label(entry, "Text", 88, 0, 370, 110, 24, wrap: true);
        about.Align = TextAlign.MiddleLeft;
        RanchParts.Price(entry, 90, -96, 220, 34);
        return entry;
    }

    private static Node BuyPanel(Node canvas, Func<Hiroba4Controller> plaza)
    {
        Node panel = RanchParts.Dialog(canvas, "BuyPanel", 560, 600, out Node window);
        RanchParts.Picture(window, "Image", 0, 160, 170, 170, null);
        RanchParts.Label(window, "Name", 0, 40, 500, 56, 36);
        RanchParts.Label(window, "MsgText", 0, -30, 500, 56, 30);
        RanchParts.Price(window, 0, -110, 220, 36);
        RanchParts.Button(window, "BtnYes", -118, -220, 210, 84, SceneKit.GoSprite).Need<Button>().OnClick(() => plaza().BtnBuyAccept());
        RanchParts.Button(window, "BtnNo", 118, -220, 210, 84, SceneKit.BackSprite).Need<Button>().OnClick(() => plaza().BtnBuyClose());
        return panel;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
