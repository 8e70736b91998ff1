/*
 * Builds the node tree of the temple screen and wires its buttons to a TempleController on the
 * root object. Most of the wording is left blank here, because the controller looks up the Text
 * nodes by path and fills them in the player's language when it starts or opens a panel. Node
 * names and nesting are therefore a contract with that controller, and a renamed node makes its
 * Require lookups miss. Build makes the hall and buttons first, then the three panels through
 * private helpers that hand back their buttons, and the controller last, once the nodes it is
 * given exist.
 */
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

/// <summary>
/// The temple's objects: the hall with the spirit floating over its keeper, the player before them, the
/// "Donate" and "Blessings" buttons, the donation dialog, the list of blessings and the help panel.
/// </summary>
internal sealed class TempleScene : ISceneContent
{
    public string Name => "TempleForm";

    private static readonly Color Ink = ShellParts.WindowText;
    private static readonly Color HelpShade = new(0, 0, 0, 0.35f);

    public void Build(Scene scene, GameServices services)
    {
        // The controller's object carries the hall's picture behind the canvas, the music and the donation sound.
        Node host = scene.AddRoot(TempleController.ObjectName).Stretch();
        host.Add<Image>(i => { i.Sprite = "Form/form_temple"; i.RaycastTarget = false; });
        host.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/bgm_temple"; a.Loop = true; });
        // Must stay the second AudioSource on this node: the controller takes index 0 as the music
        // and plays index 1 on a donation.
        host.Add<AudioSource>(a => a.Clip = "Sounds/SE/se_donate");

        Node canvas = ShellParts.AddCanvas(scene);

        Node charaPanel = new Node("CharaPanel", canvas).Stretch();
        // The spirit is drawn at three times its size in the hall, as small as it is in the pictures.
        Node spirit = new Node("Seirei", charaPanel).Place(0, 250, 40, 40);
        // The scale multiplies whatever SizeDelta the controller sets on start, so town 9's 40 by
        // 60 spirit is drawn 120 by 180.
        spirit.Scale = new Vector2(3, 3);
        spirit.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        spirit.Add<Animator>(a => a.Walking = false);
        spirit.Add<Seirei1>();
        Figure(charaPanel, "Chara", 0, 70, 130, 130);
        Figure(charaPanel, "MainChara", 0, -190, 130, 130);

        Node donate = TextButton(canvas, "BtnDonate", -170, -400, 290, 104, 32);
        Node bless = TextButton(canvas, "BtnBless", 170, -400, 290, 104, 32);
        Node help = Picture(canvas, "BtnHelp", "Other/btn_help", 310, 405, 70, 70);
        help.Add<Button>();

        Node donatePanel = DonateDialog(canvas, out Node yes, out Node no);
        Node blessingPanel = BlessingList(canvas, out Node listClose);
        // Takes the donate button because the help marker points at it, so that button has to be
        // built earlier.
        Node firstPanel = HelpPanel(canvas, donate, out Node helpClose);

        ShellParts.AddStandard(scene, canvas, services, d => TempleController.PlaceText(d.language));

        // The panels are handed over here because the controller's OnStart hides all three and has
        // no lookup of its own for them.
        TempleController c = host.Add<TempleController>(t =>
        {
            t.BlessingPanel = blessingPanel;
            t.DonatePanel = donatePanel;
            t.FirstPanel = firstPanel;
        });
        donate.Need<Button>().OnClick(c.BtnDonatePanel);
        bless.Need<Button>().OnClick(c.BtnBlessingPanel);
        help.Need<Button>().OnClick(c.BtnHelp);
        yes.Need<Button>().OnClick(c.BtnDonatePanelAccept);
        no.Need<Button>().OnClick(c.BtnDonatePanelClose);
        listClose.Need<Button>().OnClick(c.BtnBlessingPanelClose);
        helpClose.Need<Button>().OnClick(c.BtnFirstPanel);
    }

    private static Node DonateDialog(Node canvas, out Node yes, out Node no)
    {
        Node panel = Modal(canvas, "DonatePanel", 640, 640, out Node window);
        Label(window, "TitleText", 0, 260, 580, 64, 34);
        Text name = Label(window, "Name", 0, 170, 580, 60, 32);
        name.Color = Color.FromBytes(150, 70, 20);
        Text text = Label(window, "Text", 0, 40, 580, 190, 26);
        text.LineSpacing = 1.15f;
        // Only a backdrop with the coin. The amount is a sibling of this box, not its child, since
        // the controller reads it at window/Price.
        Node priceBox = new Node("PriceBox", window).Place(0, -110, 400, 70);
        priceBox.Add<Image>(i => { i.Color = new Color(1, 1, 1, 0.7f); i.RaycastTarget = false; });
        new Node("Coin", priceBox).Place(-160, 0, 50, 50).Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Text price = Label(window, "Price", 30, -110, 300, 60, 36);
        // Keeps the amount on one line. The largest is town 9 at level 29 after clearing: 50000
        // times 1114, shown as 55,700,000.
        price.Wrap = false;
        yes = TextButton(window, "BtnYes", -140, -240, 240, 90, 30);
        no = TextButton(window, "BtnNo", 140, -240, 240, 90, 30, back: true);
        return panel;
    }

    private static Node BlessingList(Node canvas, out Node close)
    {
        Node panel = Modal(canvas, "BlessingPanel", 680, 960, out Node window);
        Label(window, "TitleText", 0, 430, 620, 64, 32);
        Node scroll = new Node("Scroll View", window).Place(0, 0, 640, 760);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.05f));
        scroll.Add<ScrollView>(v => { v.Spacing = 10; v.Padding = 10; });
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<Mask>();
        // The chain window, Scroll View, Viewport, Content is the path in
        // TempleController.BlessList.
        Node content = new Node("Content", viewport);
        // Row i holds shop case 2i + 1 and shows once the town's level exceeds 2i, so level 4
        // shows rows 0 and 1, cases 1 and 3. The controller requires all five by name.
        for (int i = 0; i < 5; i++) BlessRow(content, "BlessNode" + i.ToString(CultureInfo.InvariantCulture), shop: true);
        // Row j belongs to town j + 1 and shows from that town's level 2, where its first world
        // blessing arrives.
        for (int j = 0; j < 9; j++) BlessRow(content, "TownBlessNode" + j.ToString(CultureInfo.InvariantCulture), shop: false);
        EmptyNote(window, content, 0, 300, 600, 60, "No blessing received yet.", "まだ祝福をうけていません。", "还没有得到祝福。");
        close = TextButton(window, "BtnClose", 0, -420, 240, 80, 28, back: true);
        return panel;
    }

    private static void BlessRow(Node content, string name, bool shop)
    {
        Node row = new Node(name, content);
        // Fourteen rows of 140 come to 1960, well over the 760 of the scroll view, hence the
        // scrolling.
        row.SizeDelta = new(600, 140);
        // The town's own blessings and the world's are told apart at a glance.
        row.Add<Image>(i => i.Color = shop ? Color.FromBytes(250, 236, 205) : Color.FromBytes(226, 238, 250));
        Text title = Stretched(row, "Name", 0.03f, 0.7f, 0.97f, 0.96f, 28);
        title.Align = TextAlign.MiddleLeft;
        title.Color = shop ? Color.FromBytes(150, 70, 20) : Color.FromBytes(30, 70, 140);
        Text text = Stretched(row, "Text", 0.03f, 0.05f, 0.97f, 0.69f, 22);
        text.Align = TextAlign.UpperLeft;
        text.BestFit = true;
    }

    private static Node HelpPanel(Node canvas, Node donate, out Node close)
    {
        Node panel = new Node("FirstPanel", canvas).Stretch();
        panel.Add<Image>(i => i.Color = HelpShade);
        Node window = Window(panel, 0, 120, 640, 420);
        Text msg = Label(window, "MsgText", 0, 50, 590, 260, 30);
        msg.LineSpacing = 1.2f;
        // Wrapped: the English sentence is one long line that the window could not hold.
        msg.Wrap = true;
        close = TextButton(window, "BtnClose", 0, -145, 260, 84, 28);

        // Marks the button the help talks about.
        HelpMarker(panel, donate, 32, wrap: true);
        return panel;
    }

    /// <summary>
    /// The four fractions are the edges within the parent, with y growing upwards: 0.7 to 0.96 of a
    /// 140 high row is a title strip about 36 high.
    /// </summary>
    private static Text Stretched(Node parent, string name, float x0, float y0, float x1, float y1, float size) =>
        new Node(name, parent).Stretch(x0, y0, x1, y1).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = Ink;
            t.BestFit = true;
        });
}
