/*
 * Builds the node tree of the wheat plaza and wires its buttons to a Hiroba6Controller. Build lays
 * out the fields, the chest, the help button and two dialogs first, then adds the controller last
 * and hands it the nodes it works on. The controller finds the buy panel's labels by path and a
 * field's crop by name, so the node names used here must match the ones it looks up. It also fills
 * in the dialog texts, apart from the price, and picks what each field shows.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 6: nine fields in three rows along the farm track, the chest with its spirit, the help.</summary>
internal sealed class Hiroba6Scene : ISceneContent
{
    public const string SceneName = "HirobaForm6";

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 a field bought, 2 the reaping, 3 each sheaf and the chest.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba6Controller", "Hiroba/hiroba06",
            "Sounds/BGM/hiroba06", "Sounds/SE/se_buy", "Sounds/SE/se_harvest", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);
        // Stays null while the nodes are built; the handlers call C() only on a tap, after the
        // last statement has set it.
        Hiroba6Controller? plaza = null;
        Hiroba6Controller C() => plaza!;

        Node panel = new Node("FieldPanel", canvas).Stretch();
        var fields = new Node[9];
        for (int i = 0; i < 9; i++)
        {
            // Each handler needs its own copy: a for loop shares one i among its closures, so
            // every button would pass 9.
            int no = i;
            // The column comes from i % 3 and the row from i / 3: field 5 lands at x = 234, y =
            // 236 - 184 = 52.
            float x = (i % 3 - 1) * 234;
            float y = 236 - i / 3 * 184;
            Node field = new Node("Field" + i.ToString(CultureInfo.InvariantCulture), panel).Place(x, y, 216, 164);
            field.Add<Image>(img => { img.Sprite = "Hiroba/hiroba6_0"; img.RaycastTarget = false; });
            Node crop = new Node("BtnField", field).Place(0, 6, 196, 150);
            crop.Add<Image>(img => { img.Sprite = Hiroba6Controller.NoneImage; img.PreserveAspect = true; });
            crop.Add<Button>().OnClick(() => C().BtnField(no));
            fields[i] = field;
        }

        Node chest = RanchParts.Chest(canvas, -200, -350, Hiroba6Controller.TownNo);
        chest.Need<Button>().OnClick(() => C().BtnChest());
        PlazaScene.AddMainChara(canvas, 60, -350);

        Node help = new Node("BtnHelp", canvas).Place(290, -330, 84, 84);
        help.Add<Image>(i => { i.Sprite = "Other/btn_help"; i.PreserveAspect = true; });
        help.Add<Button>().OnClick(() => C().BtnHelp());

        Node buy = RanchParts.Dialog(canvas, "BuyPanel", 600, 560, out Node window);
        RanchParts.Label(window, "TitleText", 0, 220, 560, 56, 28);
        RanchParts.Picture(window, "Image", 0, 100, 180, 140, "Hiroba/hiroba6_3");
        RanchParts.Label(window, "Text", 0, -20, 540, 84, 28, wrap: true);
        // The price is a constant, so it is written once; opening the panel only recolours it.
        RanchParts.Price(window, 0, -100, 200, 36).Value = StatePanel.MoneyLabel(Hiroba6Controller.FieldPrice);
        RanchParts.Button(window, "BtnYes", -125, -200, 220, 84, SceneKit.GoSprite).Need<Button>().OnClick(() => C().BtnBuyAccept());
        RanchParts.Button(window, "BtnNo", 125, -200, 220, 84, SceneKit.BackSprite).Need<Button>().OnClick(() => C().BtnBuyClose());
        // OnPlazaStart hides the help panel but not this one, so it has to be closed here.
        buy.SetActive(false);

        Node first = RanchParts.Dialog(canvas, "FirstPanel", 600, 420, out Node helpWindow);
        RanchParts.Label(helpWindow, "MsgText", 0, 50, 540, 220, 30, wrap: true).LineSpacing = 1.25f;
        RanchParts.Button(helpWindow, "BtnClose", 0, -140, 240, 84, SceneKit.BackSprite).Need<Button>().OnClick(() => C().BtnHelpClose());

        ShellParts.AddStandard(scene, canvas, services);

        plaza = host.Add<Hiroba6Controller>(h =>
        {
            h.BuyPanel = buy;
            h.ObjFieldList = fields;
            h.FirstPanel = first;
            h.ChestPanel = chest;
        });
    }
}
