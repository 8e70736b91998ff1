/*
 * Builds the node trees for the add, request, cancel, favourite, finds and report dialogs and for
 * the first-visit help. Each method creates a panel on the canvas, gives its children fixed names,
 * wires the buttons and returns the panel, which Build then hands to the controller. The
 * controller is created after these panels, so handlers take a Func and call guild() only when
 * tapped; calling it while building would give null. Most texts are created empty here, with only
 * their place and look set. FirstVisitPanel also looks up buttons already on the canvas, so it has
 * to run after them.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Adventure;

// The dialogs over the roster list, the finds and report panels, and the first-visit help.
public sealed partial class AdventureScene
{
    /// <summary>
    /// Black at 35 per cent, so the hall and the marked buttons stay visible behind the help.
    /// </summary>
    private static readonly Color HelpShade = new(0, 0, 0, 0.35f);

    private static Node AddDialog(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "AddPanel", 620, 460, out Node window);
        Label(window, "Text", 0, 80, 560, 110, 30);
        Coin(window, "Image", -110, -40, 48);
        // Left-aligned so that the amount starts beside the coin whatever its length: the coin
        // ends at x -86 and this label begins at -80.
        Label(window, "Price", 40, -40, 240, 60, 40, TextAlign.MiddleLeft);
        (Button yes, Button no) = YesNo(window);
        yes.OnClick(() => guild().BtnAdvenAddAccept());
        no.OnClick(() => guild().BtnAdvenAddClose());
        return panel;
    }

    /// <summary>
    /// Asks for a count and shows its price. The count is drawn by BtnCnt/Text, while the buttons
    /// only call the controller, so no number is kept here.
    /// </summary>
    private static Node DaysDialog(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "RequestPanel", 640, 600, out Node window);
        Label(window, "MsgText", 0, 160, 580, 100, 30);

        // The count row with its MAX button is centred in the window as a whole.
        Node count = new Node("BtnCnt", window).Place(-48, 30, 170, 96);
        count.Add<Image>(i => i.Color = Color.White);
        new Node("Text", count).Stretch(0.05f, 0.05f, 0.95f, 0.95f).Add<Text>(t => { t.FontSize = 48; t.Color = Ink; t.BestFit = true; });
        // Positions are centres, so the row runs from -208 - 55 = -263 here to 217 + 45 = 262 at
        // the right edge of MAX. Changing one width or x means shifting the others to keep the row
        // centred.
        CountButton(window, "BtnMinus", -208, "-", CountButtons.Minus, () => guild().BtnMinus(), guild);
        CountButton(window, "BtnPlus", 112, "+", CountButtons.Plus, () => guild().BtnPlus(), guild);
        Node max = TextButton(window, "BtnPlusMax", 217, 30, 90, 96, 26);
        max.Require("Text").Need<Text>().Value = "MAX";
        max.Need<Button>().OnClick(() => guild().BtnPlusMax());

        Coin(window, "Image", -100, -95, 48);
        Label(window, "Price", 56, -95, 260, 60, 40, TextAlign.MiddleLeft);
        (Button yes, Button no) = YesNo(window);
        yes.OnClick(() => guild().BtnRequestAccept());
        no.OnClick(() => guild().BtnRequestClose());
        return panel;
    }

    /// <summary>A count button: a tap steps once; held, it repeats until released.</summary>
    private static void CountButton(Node window, string name, float x, string label, int btnCase, Action click, Func<AdventureController> guild)
    {
        Node b = TextButton(window, name, x, 30, 110, 96, 48);
        b.Require("Text").Need<Text>().Value = label;
        // Press passes the button's case but release passes none, so the controller has to
        // remember which button is held. The single step comes from the click alone.
        b.Need<Button>()
            .OnPress(() => guild().BtnAutoPlusMinus(btnCase))
            .OnRelease(() => guild().BtnAutoPlusMinusClose())
            .OnClick(click);
    }

    /// <summary>
    /// The refund caption is right-aligned and the amount left-aligned, so both texts close up on
    /// the coin between them.
    /// </summary>
    private static Node CancelDialog(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "CancelPanel", 620, 480, out Node window);
        Label(window, "Text", 0, 90, 560, 110, 30);
        Label(window, "Refund", -130, -40, 200, 56, 30, TextAlign.MiddleRight);
        Coin(window, "Image", -2, -40, 44);
        Label(window, "Price", 130, -40, 220, 56, 38, TextAlign.MiddleLeft);
        (Button yes, Button no) = YesNo(window);
        yes.OnClick(() => guild().BtnAdvenCancelAccept());
        no.OnClick(() => guild().BtnAdvenCancelClose());
        return panel;
    }

    private static Node FavouriteDialog(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "FavoritePanel", 640, 480, out Node window);
        // Label returns the Text rather than its node, which lets the line spacing be set in the
        // same statement.
        Label(window, "Text", 0, 40, 590, 200, 28).LineSpacing = 1.1f;
        (Button yes, Button no) = YesNo(window);
        yes.OnClick(() => guild().BtnFavoriteAccept());
        no.OnClick(() => guild().BtnFavoriteClose());
        return panel;
    }

    /// <summary>
    /// The tinted ItemBox and ItemText are siblings with the same centre. The box is created first
    /// so that it lies behind the text, and it is 40 wider and 20 higher, which leaves a margin all
    /// round.
    /// </summary>
    private static Node FindsPanel(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "GetItemPanel", 620, 760, out Node window);
        Label(window, "Text", 0, 250, 560, 60, 28);
        Node items = new Node("ItemBox", window).Place(0, -30, 540, 460);
        items.Add<Image>(i => { i.Color = new Color(0, 0, 0, 0.06f); i.RaycastTarget = false; });
        Text text = Label(window, "ItemText", 0, -30, 500, 440, 32, TextAlign.UpperLeft);
        text.LineSpacing = 1.15f;
        Node close = TextButton(window, "BtnClose", 0, -316, 260, 84, 30);
        // TextButton has already applied the common button look, so this sprite must be set
        // afterwards to replace it.
        close.Need<Image>().Sprite = BackSprite;
        close.Need<Button>().OnClick(() => guild().BtnGetItemClose());
        return panel;
    }

    /// <summary>
    /// Unlike the finds panel, the text is a child of its box and is sized by fractions of it: 0.92
    /// of 600 gives 552 wide, and 0.94 of 700 gives 658 high. Resizing the box therefore resizes
    /// the list.
    /// </summary>
    private static Node ReportPanel(Node canvas, Func<AdventureController> guild)
    {
        Node panel = Dialog(canvas, "ReceivePanel", 660, 900, out Node window);
        Node box = new Node("GetItem", window).Place(0, 10, 600, 700);
        box.Add<Image>(i => { i.Color = new Color(0, 0, 0, 0.06f); i.RaycastTarget = false; });
        Node list = new Node("Text", box).Stretch(0.04f, 0.03f, 0.96f, 0.97f);
        list.Add<Text>(t =>
        {
            t.FontSize = 30;
            t.Color = Ink;
            t.Align = TextAlign.UpperLeft;
            t.BestFit = true;
            t.LineSpacing = 1.1f;
        });
        // A long list of finds scrolls rather than shrinking out of reading.
        list.Add<TextScroll>();
        Node close = TextButton(window, "BtnClose", 0, -386, 260, 84, 30);
        close.Need<Image>().Sprite = BackSprite;
        close.Need<Button>().OnClick(() => guild().BtnReceiveClose());
        return panel;
    }

    private static Node FirstVisitPanel(Node canvas, Func<AdventureController> guild)
    {
        Node panel = new Node("FirstPanel", canvas).Stretch();
        panel.Add<Image>(i => i.Color = HelpShade);
        // Raised by 110, the window reaches down to 110 - 260 = -150, while the top of the hall's
        // request button is at -345. A much taller or lower window would cover the button that the
        // first marker points at.
        Node window = Window(panel, 0, 110, 650, 520);
        Text msg = Label(window, "MsgText", 0, 50, 600, 370, 30);
        msg.LineSpacing = 1.15f;
        Node close = TextButton(window, "BtnClose", 0, -200, 260, 84, 30);
        close.Need<Button>().OnClick(() => guild().BtnFirstPanel());

        // The markers stand on the buttons the pages talk about.
        HelpMarker(panel, canvas.Require("BtnRequest"), 30, wrap: true, "BtnHelp1");
        HelpMarker(panel, canvas.Require("BtnPanel/BtnTownList"), 30, wrap: true, "BtnHelp2");
        panel.SetActive(false);
        return panel;
    }
}
