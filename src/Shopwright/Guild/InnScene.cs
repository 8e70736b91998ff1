using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

/// <summary>
/// The inn's objects: the room picture and sounds on the controller's object, the innkeeper, the player and the
/// guests of every town's inn, the stay dialog in the lower part of the room, and the two night layers.
/// </summary>
internal sealed class InnScene : ISceneContent
{
    public string Name => InnController.SceneName;

    private static readonly Color Ink = Color.FromBytes(60, 40, 24, 255);

    private const float FigureSize = 96;

    // Where each guest figure sits, which way it looks and who it is; a town shows only its own (see the controller).
    // Where each guest figure stands, which way it looks and who it is: by the tables beside the rug and at the
    // ends of the counter. A town shows only its own (see the controller).
    private static readonly (float X, float Y, int Direction, string Look)[] GuestPlaces =
    [
        (-240, -60, 3, "Customer201"), (240, -60, 1, "Customer204"),
        (-240, -60, 3, "Customer207"), (240, 40, 0, "Customer009"),
        (-240, 40, 0, "Customer701"), (240, -60, 1, "Customer017"),
        (240, -60, 1, "Customer031"),
        (-290, -60, 3, "Customer801"), (-190, -60, 1, "Customer110"), (190, -60, 3, "Customer805"), (290, -60, 1, "Customer812"),
        (-240, -60, 3, "Customer301"), (240, -60, 1, "Customer501"), (-250, 40, 0, "Customer601"),
    ];

    public void Build(Scene scene, GameServices services)
    {
        InnController? inn = null;

        // The room's picture sits behind the canvas; the sources are the music, the stay and the night.
        Node host = scene.AddRoot(InnController.ObjectName).Stretch();
        host.Add<Image>(i => i.RaycastTarget = false);
        host.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/bgm_inn"; a.Loop = true; });
        host.Add<AudioSource>(a => a.Clip = "Sounds/SE/se_stay");
        host.Add<AudioSource>(a => a.Clip = "Sounds/SE/se_night");

        Node canvas = ShellParts.AddCanvas(scene);

        Node chara = new Node("CharaPanel", canvas).Stretch();
        for (int g = 1; g <= InnController.GuestCount; g++)
        {
            var (x, y, direction, look) = GuestPlaces[g - 1];
            Figure(chara, InnController.GuestName(g), x, y, FigureSize, FigureSize, direction, "Animations/Controller/" + look);
        }
        Figure(chara, "InnChara", 0, 90, FigureSize, FigureSize, 0);
        Figure(chara, "MainChara", 0, -135, FigureSize, FigureSize, 2);

        Node innPanel = StayDialog(canvas, () => inn!);

        // Darkens the room for the night; the status panel stays above it to show the stamina refilled.
        Node back = new Node("BackImage", canvas).Stretch();
        back.Add<Image>(i => i.Color = InnController.NightColor.WithAlpha(0));

        ShellParts.AddStandard(scene, canvas, services, d => InnController.InnName(d.language, d.TownNo));

        // Over everything but the bar's own panels: once the stay is paid, no tap reaches the room or the bar.
        Node fade = new Node("FadeImage", canvas).Stretch();
        fade.Add<Image>(i => i.Color = InnController.NightColor.WithAlpha(1 / 255f));
        fade.SetActive(false);

        inn = host.Add<InnController>(c =>
        {
            c.InnPanel = innPanel;
            c.BackImage = back;
            c.FadeImage = fade;
        });
    }

    /// <summary>The stay dialog: the inn's name, the question, the nights with their count buttons, the price, stay or close.</summary>
    private static Node StayDialog(Node canvas, Func<InnController> inn)
    {
        // No shade: the room and its people stay in view while the player chooses.
        Node panel = new Node("InnPanel", canvas).Stretch();
        Node window = Window(panel, 0, -330, 660, 360);

        Line(window, "TitleText", 0, 136, 600, 52, 32, TextAlign.MiddleCenter);
        Line(window, "MsgText", 0, 84, 600, 44, 28, TextAlign.MiddleCenter);

        CountButton(window, "BtnMinus", "-", -232, CountButtons.Minus, inn, () => inn().BtnMinus());
        Node count = new Node("BtnCnt", window).Place(-80, 18, 176, 84);
        count.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        Text nights = InkText(count, "Text", 0, 0, 0, 0, 40);
        nights.Node.Stretch();
        nights.Color = Color.White;
        nights.Outline = Color.Black;
        CountButton(window, "BtnPlus", "+", 70, CountButtons.Plus, inn, () => inn().BtnPlus());
        Node most = new Node("BtnMax", window).Place(222, 18, 136, 84);
        most.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; });
        most.Add<Button>().OnClick(() => inn().BtnPlusMax());
        WhiteLabel(most, "MAX", 30);

        // The price of the nights chosen, beside a coin.
        new Node("Coin", window).Place(-60, -52, 44, 44).Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Text price = InkText(window, "Price", 92, -52, 240, 48, 36);
        price.Align = TextAlign.MiddleLeft;

        Node yes = new Node("BtnYes", window).Place(-150, -122, 260, 84);
        yes.Add<Image>(i => { i.Sprite = GoSprite; i.Type = ImageType.Sliced; });
        yes.Add<Button>().OnClick(() => inn().BtnInnAccept());
        WhiteLabel(yes, null, 30);
        Node no = new Node("BtnNo", window).Place(150, -122, 260, 84);
        no.Add<Image>(i => { i.Sprite = BackSprite; i.Type = ImageType.Sliced; });
        no.Add<Button>().OnClick(() => inn().BtnInnClose());
        WhiteLabel(no, null, 30);
        return panel;
    }

    /// <summary>A minus or plus button: a tap counts one, a press starts the hold delay, the release stops it.</summary>
    private static void CountButton(Node window, string name, string label, float x, int button, Func<InnController> inn, Action tap)
    {
        Node b = new Node(name, window).Place(x, 18, 104, 84);
        b.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; });
        b.Add<Button>()
            .OnClick(tap)
            .OnPress(() => inn().BtnAutoPlusMinus(button))
            .OnRelease(() => inn().BtnAutoPlusMinusClose());
        WhiteLabel(b, label, 44);
    }

    /// <summary>A one-line text in the room's ink that keeps its size.</summary>
    private static Text InkText(Node parent, string name, float x, float y, float w, float h, float size) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = Ink;
            t.Wrap = false;
        });

    private static void WhiteLabel(Node button, string? value, float size)
    {
        Text t = new Node("Text", button).Stretch().Add<Text>(x =>
        {
            x.FontSize = size;
            x.Color = Color.White;
            x.Outline = Color.Black;
            x.Wrap = false;
            x.BestFit = true;
        });
        if (value != null) t.Value = value;
    }
}
