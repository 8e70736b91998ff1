using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Adventure;

/// <summary>
/// The guild's objects: the hall with the player and the crowd, the request and report buttons, the roster
/// list with its rows and floor rows, the dialogs over it, the report panel and the first-visit help.
/// </summary>
public sealed partial class AdventureScene : ISceneContent
{
    public string Name => "AdventureForm";

    private static readonly Color Ink = ShellParts.WindowText;

    // Where the crowd stands in the hall, figure 1 to 9; each faces as the controller turns it.
    private static readonly Vector2[] CrowdSpots =
    [
        new(-100, -40), new(-300, -110), new(300, -110), new(200, -10), new(110, -60),
        new(-30, 10), new(-170, -260), new(-300, -250), new(250, -270),
    ];

    public void Build(Scene scene, GameServices services)
    {
        AdventureController? guild = null;
        AdventureController G() => guild!;

        // The controller's object carries the hall's picture behind the canvas and the screen's sounds:
        // the music, the payment sound, a spare, the sound of finds going into the bag.
        Node root = scene.AddRoot(AdventureController.ObjectName).Stretch();
        root.Add<Image>(i => { i.Sprite = "Form/form_adventure"; i.RaycastTarget = false; });
        root.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/bgm_adventure"; a.Loop = true; });
        root.Add<AudioSource>(a => a.Clip = "Sounds/SE/se_pay");
        root.Add<AudioSource>();
        root.Add<AudioSource>(a => a.Clip = "Sounds/SE/se_receive");

        Node canvas = ShellParts.AddCanvas(scene);
        AddHall(canvas);

        // Opaque: the hall's table shows through a see-through button.
        Node request = TextButton(canvas, "BtnRequest", -170, -400, 300, 110, 34);
        request.Need<Image>().Color = Color.FromBytes(92, 64, 40, 255);
        request.Need<Button>().OnClick(() => G().BtnAdvenList());
        Node report = TextButton(canvas, "BtnReceive", 170, -400, 300, 110, 34);
        report.Need<Image>().Color = Color.FromBytes(52, 92, 130, 255);
        report.Need<Button>().OnClick(() => G().BtnReceive());
        Node help = new Node("BtnHelp", canvas).Place(306, 420, 80, 80);
        help.Add<Image>(i => { i.Sprite = "Other/help"; i.PreserveAspect = true; });
        help.Add<Button>().OnClick(() => G().BtnHelp());

        Node list = ListPanel(canvas, G);

        ShellParts.AddStandard(scene, canvas, services);
        // The dialogs lie over the status panel and the bar; the help's last page points at the bar.
        Node add = AddDialog(canvas, G);
        Node days = DaysDialog(canvas, G);
        Node cancel = CancelDialog(canvas, G);
        Node favourite = FavouriteDialog(canvas, G);
        Node finds = FindsPanel(canvas, G);
        Node receive = ReportPanel(canvas, G);
        Node first = FirstVisitPanel(canvas, G);

        guild = root.Add<AdventureController>(c =>
        {
            c.AdvenNode = RowTemplate();
            c.AdvenListPanel = list;
            c.AddPanel = add;
            c.RequestPanel = days;
            c.CancelPanel = cancel;
            c.FavoritePanel = favourite;
            c.GetItemPanel = finds;
            c.ReceivePanel = receive;
            c.FirstPanel = first;
        });
    }

    private static void AddHall(Node canvas)
    {
        Node hall = new Node("CharaPanel", canvas).Stretch();
        Node player = Figure(hall, "MainChara", 0, -200, 110);
        player.Need<Animator>().SetInteger("direction", 2);
        // A seasoned party sits at the back table once the guild is busy.
        Node veteran = Figure(hall, "AdvenChara2", 120, -200, 92);
        veteran.Need<Animator>().Controller = "Animations/Controller/Customer112";
        for (int k = 1; k <= 9; k++)
        {
            Vector2 at = CrowdSpots[k - 1];
            Figure(hall, "mobChara" + k.ToString("00", CultureInfo.InvariantCulture), at.X, at.Y, 92);
        }
    }

    private static Node Figure(Node parent, string name, float x, float y, float size)
    {
        Node figure = new Node(name, parent).Place(x, y, size, size);
        figure.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        figure.Add<Animator>(a => a.Walking = false);
        return figure;
    }

    // ---- shared pieces ----

    private static Text Label(Node parent, string name, float x, float y, float w, float h, float size,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        return new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Color = color ?? Ink;
            t.BestFit = true;
        });
    }

    /// <summary>A button with a centred label "Text".</summary>
    private static Node TextButton(Node parent, string name, float x, float y, float w, float h, float size)
    {
        Node b = new Node(name, parent).Place(x, y, w, h);
        SceneKit.ButtonLook(b);
        b.Add<Button>();
        // Wrapped: some of the guild's labels take two lines.
        new Node("Text", b).Stretch(0.04f, 0.06f, 0.96f, 0.94f).Add<Text>(t =>
        {
            t.FontSize = size;
            t.BestFit = true;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });
        return b;
    }

    /// <summary>A dialog: a shade over the whole screen that swallows taps, and its window.</summary>
    private static Node Dialog(Node canvas, string name, float w, float h, out Node window)
    {
        Node panel = ShellParts.ModalPanel(canvas, name, w, h, out window);
        new Node("TitleText", window).Place(0, h / 2 - 50, w - 60, 60).Add<Text>(t =>
        {
            t.FontSize = 32;
            t.Color = Ink;
            t.BestFit = true;
            t.Wrap = false;
        });
        return panel;
    }

    /// <summary>The yes and no buttons at a dialog's foot.</summary>
    private static (Button Yes, Button No) YesNo(Node window)
    {
        float y = -window.SizeDelta.Y / 2 + 64;
        Node yes = TextButton(window, "BtnYes", -135, y, 240, 84, 30);
        Node no = TextButton(window, "BtnNo", 135, y, 240, 84, 30);
        no.Need<Image>().Sprite = SceneKit.BackSprite;
        return (yes.Need<Button>(), no.Need<Button>());
    }

    /// <summary>A coin before an amount.</summary>
    private static void Coin(Node parent, string name, float x, float y, float size)
    {
        new Node(name, parent).Place(x, y, size, size).Add<Image>(i =>
        {
            i.Sprite = "Menu/menu18";
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }
}
