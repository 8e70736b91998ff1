using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

/// <summary>
/// The merchant guild's objects: the hall with the player at the counter and a guild member pacing the floor,
/// the three buttons of the guild's trades, and the panels they open over the hall.
/// </summary>
public sealed partial class MerchantScene : ISceneContent
{
    public string Name => "MerchantForm";

    public const string Music = "Sounds/BGM/bgm_merchant";
    public const string DealSound = "Sounds/SE/se_deal";
    public const string RankUpSound = "Sounds/SE/se_rankup";

    private static readonly Color HelpShade = new(0, 0, 0, 0.35f);

    public void Build(Scene scene, GameServices services)
    {
        MerchantController? guild = null;
        MerchantController G() => guild!;

        // The controller's object carries the hall behind the canvas and the music, the deal and the rank-up sounds.
        Node root = scene.AddRoot(MerchantController.ObjectName).Stretch();
        root.Add<Image>(i => { i.Sprite = "Form/form_merchant"; i.RaycastTarget = false; });
        root.Add<AudioSource>(a => { a.Clip = Music; a.Loop = true; });
        root.Add<AudioSource>(a => a.Clip = DealSound);
        root.Add<AudioSource>(a => a.Clip = RankUpSound);

        Node canvas = ShellParts.AddCanvas(scene);

        // The player stands before the counter, facing it; a guild member paces the side of the hall.
        Node charas = new Node("CharaPanel", canvas).Stretch();
        Node pacer = new Node("MerchantChara2", charas).Place(-190, -60, 96, 120);
        pacer.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        pacer.Add<Animator>(a => { a.Controller = "Animations/Controller/MainChara6"; a.SetInteger("direction", 1); });
        pacer.Add<MerchantChara2Controller>();
        Figure(charas, "MainChara", 0, -230, 110, 140);

        Node quest = MainButton(canvas, "BtnQuest", -235, "Menu/menu20");
        quest.Need<Button>().OnClick(() => G().BtnQuest());
        MainButton(canvas, "BtnBuy", 0, "Menu/menu10").Need<Button>().OnClick(() => G().BtnBuyList());
        MainButton(canvas, "BtnSell", 235, "Other/coin").Need<Button>().OnClick(() => G().BtnSellList());

        Node help = Picture(canvas, "BtnHelp", "Other/btn_help", 305, 415, 72, 72);
        help.Add<Button>().OnClick(() => G().BtnHelp());

        Node questPanel = QuestBoard(canvas, G);
        Node selectQuest = DeliverPanel(canvas, G);
        Node buyList = BuyList(canvas, G);
        Node buyPanel = BuyConfirm(canvas, G);
        Node bottlePanel = BottlePanel(canvas, G);
        Node sellList = SellList(canvas, G);
        Node sellPanel = SellPanel(canvas, G);
        Node inputPanel = InputPanel(canvas, G);

        ShellParts.AddStandard(scene, canvas, services);
        // Over the bar: the help points at the guild's own buttons.
        Node firstPanel = FirstVisitPanel(canvas, quest, G);

        guild = root.Add<MerchantController>(c =>
        {
            c.QuestPanel = questPanel;
            c.SelectQuestPanel = selectQuest;
            c.BuyListPanel = buyList;
            c.BuyPanel = buyPanel;
            c.BuyBottlePanel = bottlePanel;
            c.SellListPanel = sellList;
            c.SellItemPanel = sellPanel;
            c.InputPanel = inputPanel;
            c.FirstPanel = firstPanel;
            c.ItemNode = SellRowTemplate();
        });
    }

    /// <summary>One of the guild's three trades: a picture over its label.</summary>
    private static Node MainButton(Node canvas, string name, float x, string icon)
    {
        Node b = Picture(canvas, name, GoSprite, x, -410, 216, 130);
        b.Add<Button>();
        Node pic = Picture(b, "Image", icon, 0, 22, 64, 64);
        pic.Need<Image>().PreserveAspect = true;
        pic.Need<Image>().RaycastTarget = false;
        Outlined(b, "Text", 0, -34, 200, 48, 28);
        return b;
    }

    // ---- shared builders ----

    /// <summary>A white text with a dark outline, for buttons and over pictures.</summary>
    internal static Text Outlined(Node parent, string name, float x, float y, float w, float h, float size, TextAlign align = TextAlign.MiddleCenter) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });

    /// <summary>A full-screen shade that swallows the taps meant for the hall, with its window and title.</summary>
    internal static Node Panel(Node canvas, string name, float y, float w, float h)
    {
        Node panel = new Node(name, canvas).Stretch();
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        Node window = Window(panel, 0, y, w, h);
        // Clear of the close button in the window's corner, and just under the frame's rim, in the window's ink.
        Text title = Outlined(window, "TitleText", 0, h / 2 - 48, w - 160, 56, 28);
        title.Color = ShellParts.WindowText;
        title.Outline = null;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The round close button in a window's top right corner.</summary>
    internal static void CornerClose(Node window, Action close)
    {
        Vector2 size = window.Size;
        Node b = Picture(window, "BtnClose", "Other/btn_close", size.X / 2 - 46, size.Y / 2 - 44, 72, 72);
        b.Add<Button>().OnClick(close);
    }

    /// <summary>A wide button with a label "Text".</summary>
    internal static Node WideButton(Node window, string name, string sprite, float x, float y, Action click)
    {
        Node b = Picture(window, name, sprite, x, y, 250, 96);
        b.Add<Button>().OnClick(click);
        Outlined(b, "Text", 0, 0, 230, 80, 28);
        return b;
    }

    /// <summary>One of the guild's three lists: a tall panel with its corner close button and the list's content.</summary>
    private static Node ListPanel(Node canvas, string name, Action close, out Node content)
    {
        Node panel = Panel(canvas, name, -15, 680, 960);
        Node window = panel.Require("window");
        // The title ends short of the close button in the corner.
        window.Require("TitleText").Place(-35, 960 / 2 - 48, 562, 56);
        CornerClose(window, close);
        content = ScrollList(window, 0, -40, 640, 852).Require("Viewport/Content");
        return panel;
    }

    /// <summary>
    /// A list in a window: "Scroll View" with "Viewport/Content" laid out top to bottom and a vertical bar
    /// "Scrollbar Vertical" at its right that follows the list and drags it.
    /// </summary>
    internal static Node ScrollList(Node window, float x, float y, float w, float h)
    {
        Node scroll = new Node("Scroll View", window).Place(x, y, w, h);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.08f));
        ScrollView view = scroll.Add<ScrollView>();
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.SizeDelta = new Vector2(-30, 0);
        viewport.AnchoredPosition = new Vector2(-15, 0);
        viewport.Add<Mask>();
        new Node("Content", viewport).Stretch();
        // A slider turned upright: its right end, 1, is the top of the list.
        Node bar = new Node("Scrollbar Vertical", scroll).Place(w / 2 - 13, 0, h - 8, 22);
        bar.Rotation = 90;
        Slider slider = bar.Add<Slider>(s => { s.Min = 0; s.Max = 1; });
        slider.SetWithoutNotify(1);
        slider.OnChanged(v => view.VerticalValue = v);
        scroll.Add<MerchantScrollBar>();
        return scroll;
    }

    /// <summary>The input panel: a framed number field, its accept button and a close button.</summary>
    private static Node InputPanel(Node canvas, Func<MerchantController> g)
    {
        // Tall enough that the accept button stays clear of the frame's bottom rim.
        Node panel = Panel(canvas, "InputPanel", 40, 640, 380);
        Node window = panel.Require("window");
        CountField(window, characterLimit: 10);
        Node accept = Picture(window, "BtnAccept", GoSprite, 0, -110, 260, 84);
        accept.Add<Button>().OnClick(() => g().BtnInputCntAccept());
        Outlined(accept, "Text", 0, 0, 240, 70, 28);
        CornerClose(window, () => g().BtnInputCntClose());
        return panel;
    }

    /// <summary>The first-visit help: a message window over a light shade and a marker on the "Order" button.</summary>
    private static Node FirstVisitPanel(Node canvas, Node orderButton, Func<MerchantController> g)
    {
        Node panel = new Node("FirstPanel", canvas).Stretch();
        panel.Add<Image>(i => i.Color = HelpShade);
        Node window = Window(panel, 0, 100, 640, 460);
        Label(window, "MsgText", 0, 45, 592, 320, 30).LineSpacing = 1.15f;
        DialogButton(window, "BtnClose", 0, -165, 260, 84, 28).Need<Button>().OnClick(() => g().BtnFirstPanel());

        HelpMarker(panel, orderButton, 30, wrap: false);
        panel.SetActive(false);
        return panel;
    }
}

/// <summary>Keeps a list's upright scroll bar on the list's position, and hides it while everything fits.</summary>
public sealed class MerchantScrollBar : Behaviour
{
    protected override void OnFrame(float dt)
    {
        if (Node.Get<ScrollView>() is not { } view || Node.Find("Scrollbar Vertical") is not { } bar) return;
        bool scrolls = view.ContentHeight > view.Viewport.Size.Y + 0.5f;
        if (bar.ActiveSelf != scrolls) bar.SetActive(scrolls);
        bar.Get<Slider>()?.SetWithoutNotify(view.VerticalValue);
    }
}
