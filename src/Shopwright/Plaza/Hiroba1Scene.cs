using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 1: a forest clearing with three fruit trees, the guide of the first event.</summary>
internal sealed class Hiroba1Scene : ISceneContent
{
    public const string SceneName = "HirobaForm1";

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 button, 2 the start of a picking, 3 each fruit picked.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba1Controller", "Hiroba/hiroba01",
            "Sounds/BGM/hiroba01", "Sounds/SE/button", "Sounds/SE/pick", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);

        Node fruitPanel = new Node("FruitPanel", canvas).Place(0, 110, 720, 560);
        var fruits = new Node[9];
        var trees = new Node[3];
        float[] treeX = [-230, 0, 230];
        float[] treeY = [-20, 40, -20];
        for (int tree = 0; tree < 3; tree++)
        {
            int no = tree + 1;
            Node button = new Node("BtnFruit" + no.ToString(CultureInfo.InvariantCulture), fruitPanel)
                .Place(treeX[tree], treeY[tree], 220, 320);
            button.Add<Image>(i => { i.Sprite = "Hiroba/tree0" + no.ToString(CultureInfo.InvariantCulture); i.PreserveAspect = true; });
            button.Add<Button>();
            trees[tree] = button;

            // Three fruits hang in the crown, the first one lowest.
            (float X, float Y)[] spots = [(-48, 40), (44, 70), (0, 112)];
            for (int k = 0; k < 3; k++)
            {
                Node fruit = new Node("Fruit" + (k + 1).ToString(CultureInfo.InvariantCulture), button)
                    .Place(spots[k].X, spots[k].Y, 60, 60);
                fruit.Add<Image>(i => { i.Sprite = PlazaTexts.ItemSprite(100 + no); i.PreserveAspect = true; i.RaycastTarget = false; });
                fruits[tree * 3 + k] = fruit;
            }
        }

        // A hanging signboard that sways in the wind.
        Node sign = new Node("Signboard", canvas).Place(-250, -330, 150, 130);
        sign.Pivot = new(0.5f, 1);
        sign.Add<Image>(i => { i.Sprite = "Hiroba/sign01"; i.PreserveAspect = true; i.RaycastTarget = false; });
        sign.Add<Hiroba1Fruit>();

        PlazaScene.AddMainChara(canvas, 0, -330);

        // The spirit's present beside the player, swaying while the event runs and for the rest of the visit.
        Node firstIcon = new Node("FirstIcon", canvas).Place(130, -360, 90, 90);
        firstIcon.Add<Image>(i => { i.Sprite = "Hiroba/present"; i.PreserveAspect = true; i.RaycastTarget = false; });
        firstIcon.Add<Hiroba1Fruit>();

        ShellParts.AddStandard(scene, canvas, services);

        Node firstPanel = PlazaScene.AddPanel(canvas, "FirstPanel", 620, 460, out Node window, out Node close);
        new Node("MsgText", window).Place(0, 60, 580, 280).Add<Text>(t =>
        {
            t.FontSize = 30;
            t.Color = ShellParts.WindowText;
            t.LineSpacing = 1.2f;
        });
        // Stands over the bar's shop button, with an arrow down to it, in the look of the shop's help markers.
        Node myStore = PlazaScene.TextButton(firstPanel, "BtnMyStore", -280, -500, 150, 68);
        Image look = myStore.Need<Image>();
        look.Sprite = null;
        look.Color = SceneKit.MarkerColor;
        Text label = myStore.Require("Text").Stretch(0.05f, 0.05f, 0.95f, 0.95f).Need<Text>();
        label.Color = ShellParts.WindowText;
        label.Outline = null;
        new Node("Arrow", myStore).Place(0, -52, 48, 40).Add<Text>(t =>
        {
            t.Value = "▼";
            t.FontSize = 36;
            t.Wrap = false;
            t.Color = new Color(1, 0.9f, 0.3f, 1);
            t.Outline = Color.Black;
        });

        // Holds every tap, the bar's too, while the event tells what was given.
        Node mask = PlazaScene.AddCover(canvas, "MaskImage");

        Hiroba1Controller c = host.Add<Hiroba1Controller>(h =>
        {
            h.FruitList = fruits;
            h.FirstIcon = firstIcon;
            h.FirstPanel = firstPanel;
            h.MaskImage = mask;
        });
        for (int tree = 0; tree < 3; tree++)
        {
            int no = tree + 1;
            trees[tree].Need<Button>().OnClick(() => c.BtnFruitGet(no));
        }
        close.Need<Button>().OnClick(c.BtnFirstPanelClose);
        myStore.Need<Button>().OnClick(c.BtnFirstPanelMyStore);
    }
}
