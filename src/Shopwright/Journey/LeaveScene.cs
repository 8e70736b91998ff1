using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Journey;

/// <summary>
/// The journey screen's objects: the world map with its ten places, and the panels that open over it: the
/// town info, the journey on the road, the dice, the thieves, the rematch offer and the new-town notice.
/// </summary>
public sealed partial class LeaveScene : ISceneContent
{
    public const string SceneName = "LeaveForm";

    public string Name => SceneName;

    /// <summary>
    /// The map's size on the canvas: it fills the screen between the status panel and the bar, and is wide
    /// enough to show no edge at either drag limit.
    /// </summary>
    public const float MapWidth = 1040, MapHeight = 1010;

    /// <summary>
    /// Where each place stands on the map picture, in its 360 x 346 pixels (y down). The places stand in four
    /// columns, so that wherever the map starts (centred on the player's town, or at a drag limit) no name or
    /// mark is cut by the screen's edge: each is wholly in sight or wholly beyond it.
    /// </summary>
    private static readonly (int X, int Y)[] MapSpots =
    [
        (55, 314), (133, 234), (49, 140), (132, 78), (223, 296), (223, 154), (308, 68), (298, 199), (312, 314), (180, 47),
    ];

    private static readonly Color Ink = ShellParts.WindowText;
    private static readonly Color ButtonColor = Color.FromBytes(92, 64, 40, 235);

    public void Build(Scene scene, GameServices services)
    {
        LeaveController? c = null;
        LeaveController Ctl() => c!;

        // The controller's object: the parchment behind the map, and its three sound sources.
        Node host = scene.AddRoot(LeaveController.ObjectName).Stretch();
        host.Add<Image>(i => { i.Sprite = "Form/form_leave"; i.RaycastTarget = false; });
        host.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/bgm_map"; a.Loop = true; });
        host.Add<AudioSource>();
        host.Add<AudioSource>();

        Node canvas = ShellParts.AddCanvas(scene);
        BuildMap(canvas, Ctl);

        // The status panel and the bar lie over the map; the panels below lie over the bar as well,
        // so that a journey under way is only left by reaching the town.
        ShellParts.AddStandard(scene, canvas, services);

        Node townPanel = BuildTownPanel(canvas, Ctl);
        Node movePanel = BuildMovePanel(canvas, Ctl);
        Node battlePanel = BuildBattlePanel(canvas, Ctl);
        Node dicePanel = BuildDicePanel(canvas, Ctl);
        Node adsPanel = BuildAdsConfPanel(canvas, Ctl);
        Node confPanel = BuildConfPanel(canvas, Ctl);
        // Money won and lost in a battle is seen changing above the panels.
        canvas.Require("StatePanel").SetAsLastSibling();

        c = host.Add<LeaveController>(l =>
        {
            l.TownPanel = townPanel;
            l.MovePanel = movePanel;
            l.BattlePanel = battlePanel;
            l.DicePanel = dicePanel;
            l.AdsConfPanel = adsPanel;
            l.ConfPanel = confPanel;
        });
    }

    // ---- the map ----

    private static void BuildMap(Node canvas, Func<LeaveController> c)
    {
        Node map = new Node("MapPanel", canvas).Place(0, MapMoveController.PosY, MapWidth, MapHeight);
        map.Add<Image>(i => { i.Sprite = "Map/world"; i.RaycastTarget = false; });
        float scale = MapWidth / 360f;
        for (int t = 1; t <= 10; t++)
        {
            int town = t;
            (int px, int py) = MapSpots[t - 1];
            float x = (px - 180) * scale, y = (173 - py) * scale + 26;
            Node b = new Node(LeaveController.TownButtonName(t), map).Place(x, y, 112, 90);
            b.Add<Image>(i => { i.Sprite = ShellParts.MapPicture(town); i.PreserveAspect = true; });
            b.Add<Button>().OnClick(() => c().BtnSelectTown(town));
            Node name = new Node("Name", b).Place(0, -56, 150, 34);
            name.Add<Text>(tx => { tx.FontSize = 24; tx.Wrap = false; tx.BestFit = true; tx.Color = Color.White; tx.Outline = Color.Black; });
            Node mark = new Node("NewText", b).Place(0, 56, 100, 30);
            mark.Add<Text>(tx => { tx.FontSize = 24; tx.Wrap = false; tx.Color = new Color(1, 0.9f, 0.1f); tx.Outline = Color.FromBytes(160, 0, 0, 255); });
        }
        // Stands on the current town once the screen has started; until then it waits on the map.
        Figure(map, "MainChara", 40, 2, 54, 72, 0);
        MapMoveController mover = map.Add<MapMoveController>();

        // The arrows at the edges tell a new player the map moves.
        Node arrows = new Node("MapArrows", canvas).Stretch();
        Node Arrow(string name, float x, float rotation)
        {
            Node a = new Node(name, arrows).Place(x, -23, 48, 64);
            a.Rotation = rotation;
            a.Add<Image>(i => { i.Sprite = "Other/arrow"; i.RaycastTarget = false; });
            return a;
        }
        Node left = Arrow("ArrowLeft", -330, 180), right = Arrow("ArrowRight", 330, 0);
        arrows.Add<MapArrows>(m => { m.Map = mover; m.ArrowLeft = left; m.ArrowRight = right; });
    }

    // ---- the town info ----

    private static Node BuildTownPanel(Node canvas, Func<LeaveController> c)
    {
        // Its lower rim stays above the bar, its top under the status panel.
        Node panel = Panel(canvas, "TownPanel", 0, 24, 640, 880, out Node w);
        Label(w, "TitleText", 0, 404, 560, 50, 32);
        Picture(w, "Icon", 0, 232, 170, 128);
        Label(w, "Name1", 0, 146, 580, 40, 28);
        Label(w, "Name2", 0, 102, 580, 52, 38);
        Text bonus = Label(w, "Bonus", 0, 22, 580, 96, 26);
        bonus.LineSpacing = 1.1f;
        Label(w, "Square", 0, -52, 580, 44, 26);
        Label(w, "Thief", 0, -96, 580, 44, 26);

        // The count row stands clear of the frame on the right.
        Label(w, "AdvenText", -144, -162, 340, 60, 26).Align = TextAlign.MiddleRight;
        CountButton(w, "BtnMinus", "-", 64, CountButtons.Minus, c, () => c().BtnMinus());
        Node count = new Node("BtnCnt", w).Place(144, -162, 80, 72);
        count.Add<Image>(i => { i.Color = Color.White; i.RaycastTarget = false; });
        Label(count, "Text", 0, 0, 80, 72, 34);
        CountButton(w, "BtnPlus", "+", 224, CountButtons.Plus, c, () => c().BtnPlus());

        Label(w, "PriceText", -144, -240, 340, 56, 26).Align = TextAlign.MiddleRight;
        Label(w, "Price", 144, -240, 240, 56, 34);

        TextButton(w, "BtnYes", -140, -336, 250, 96, GoSprite).OnClick(() => c().BtnSelectTownAccept());
        TextButton(w, "BtnNo", 140, -336, 250, 96, BackSprite).OnClick(() => c().BtnSelectTownClose());
        return panel;
    }

    private static void CountButton(Node w, string name, string sign, float x, int held, Func<LeaveController> c, Action tap)
    {
        Node b = new Node(name, w).Place(x, -162, 72, 72);
        b.Add<Image>(i => { i.Sprite = BackSprite; i.Type = ImageType.Sliced; });
        b.Add<Button>()
            .OnClick(tap)
            .OnPress(() => c().BtnAutoPlusMinus(held))
            .OnRelease(() => c().BtnAutoPlusMinusClose());
        new Node("Text", b).Stretch().Add<Text>(t => { t.Value = sign; t.FontSize = 44; t.Color = Color.White; t.Outline = Color.Black; });
    }

    // ---- the new-town notice ----

    private static Node BuildConfPanel(Node canvas, Func<LeaveController> c)
    {
        Node panel = Panel(canvas, "ConfPanel", 0, 0, 600, 340, out Node w);
        Label(w, "TitleText", 0, 50, 560, 150, 30);
        TextButton(w, "BtnClose", 0, -100, 240, 88, BackSprite).OnClick(() => c().BtnConfClose());
        return panel;
    }

    // ---- shared parts ----

    /// <summary>A shade over the map and the bar (the status panel stays in sight) with a framed "window".</summary>
    private static Node Panel(Node canvas, string name, float x, float y, float width, float height, out Node window)
    {
        Node panel = new Node(name, canvas).Stretch(0, 0, 1, 1 - 160f / 1280f);
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        window = Window(panel, x, y, width, height);
        return panel;
    }

    private static Image Picture(Node parent, string name, float x, float y, float w, float h, string? sprite = null)
    {
        return new Node(name, parent).Place(x, y, w, h).Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    private static Button TextButton(Node parent, string name, float x, float y, float w, float h, string sprite)
    {
        Node b = new Node(name, parent).Place(x, y, w, h);
        b.Add<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        Button button = b.Add<Button>();
        new Node("Text", b).Stretch().Add<Text>(t =>
        {
            t.FontSize = 30;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });
        return button;
    }
}
