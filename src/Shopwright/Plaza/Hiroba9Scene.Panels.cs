using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

// The dialogs of plaza 9 and the end panel.
internal sealed partial class Hiroba9Scene
{
    private static readonly Color Ink = ShellParts.WindowText;

    /// <summary>The gorilla's trade: what it wants, the banana's facts, the count and the give button.</summary>
    private static Node TradePanel(Node canvas, Func<Hiroba9Controller> c)
    {
        Node panel = Dialog(canvas, "BtnGorillaPanel", 660, 860, out Node window, new Message(300, 600, 190, 32, 1.2f),
            new Row(-300, 140, 250, 100, 32), () => c().BtnGorillaAccept(), () => c().BtnGorillaClose());

        Node info = Picture(window, "ItemInfo", "Other/list_row", 0, 90, 566, 210);
        Node icon = Picture(info, "Icon", "Item/188", -200, 16, 132, 132);
        icon.Need<Image>().PreserveAspect = true;
        Text held = Outlined(icon, "Text", 28, -60, 120, 40, 30);
        held.Align = TextAlign.MiddleRight;
        Line(info, "Name", 70, 66, 390, 46, 32, TextAlign.MiddleLeft);
        Line(info, "Type", 70, 16, 390, 38, 26, TextAlign.MiddleLeft);
        Line(info, "Text", 10, -42, 150, 40, 26, TextAlign.MiddleLeft);
        Outlined(info, "Demand", 104, -42, 48, 44, 34);
        Picture(info, "Coin", "Other/coin", 154, -42, 40, 40).Need<Image>().PreserveAspect = true;
        Line(info, "Price", 216, -42, 90, 40, 28, TextAlign.MiddleRight);

        Node minus = Picture(window, "BtnMinus", "Other/button3", -219, -110, 104, 96);
        minus.Add<Button>().OnClick(() => c().BtnMinus());
        Outlined(minus, "Text", 0, 0, 104, 96, 44).Value = "-";
        Node count = Picture(window, "BtnCnt", "Other/button3", -63, -110, 180, 96);
        count.Add<Button>().OnClick(() => c().BtnInputCnt());
        Outlined(count, "Text", 0, 0, 180, 96, 38);
        Node plus = Picture(window, "BtnPlus", "Other/button3", 93, -110, 104, 96);
        plus.Add<Button>().OnClick(() => c().BtnPlus());
        Outlined(plus, "Text", 0, 0, 104, 96, 44).Value = "+";
        Node most = Picture(window, "BtnPlusMax", "Other/button3", 215, -110, 112, 96);
        most.Add<Button>().OnClick(() => c().BtnPlusMax());
        Outlined(most, "Text", 0, 0, 112, 96, 28).Value = "MAX";
        return panel;
    }

    /// <summary>The typed count, over the trade dialog.</summary>
    private static Node InputPanel(Node canvas, Func<Hiroba9Controller> c)
    {
        Node panel = Dialog(canvas, "InputPanel", 640, 330, out Node window, null, new Row(-104, 0, 260, 86, 28),
            () => c().BtnInputCntAccept(), null, goName: "BtnAccept");
        Words(window, "TitleText", 0, 110, 540, 54, 28).BestFit = true;
        SceneKit.CountField(window, 9);
        SceneKit.CloseCorner(window, () => c().BtnInputCntClose());
        return panel;
    }

    /// <summary>What the monument says: where the treasures go, or, after clearing, that it is broken.</summary>
    private static Node MonumentPanel(Node canvas, Func<Hiroba9Controller> c) =>
        Dialog(canvas, "BtnMonuPanel", 620, 400, out _, new Message(52, 560, 200, 30, 1.25f),
            new Row(-120, 0, 250, 90, 30), null, () => c().BtnMonumentClose());

    /// <summary>The gate's question: go through it or not.</summary>
    private static Node GatePanel(Node canvas, Func<Hiroba9Controller> c) =>
        Dialog(canvas, "BtnGatePanel", 660, 470, out _, new Message(76, 610, 230, 26, 1.3f, Fit: false),
            new Row(-140, 150, 270, 110, 28), () => c().BtnGateAccept(), () => c().BtnGateClose());

    /// <summary>The offer of the next rice field, with its price.</summary>
    private static Node BuyPanel(Node canvas, Func<Hiroba9Controller> c)
    {
        Node panel = Dialog(canvas, "BuyPanel", 660, 620, out Node window, null,
            new Row(-196, 150, 270, 96, 32), () => c().BtnBuyAccept(), () => c().BtnBuyClose());
        Words(window, "TitleText", 0, 250, 620, 56, 28).BestFit = true;
        Picture(window, "Image", "Hiroba/hiroba9_9", 0, 120, 200, 160).Need<Image>().PreserveAspect = true;
        Text text = Words(window, "Text", 0, -20, 600, 100, 30);
        text.LineSpacing = 1.2f;
        text.BestFit = true;
        Node coin = Picture(window, "Coin", "Other/coin", -74, -100, 44, 44);
        coin.Need<Image>().PreserveAspect = true;
        Text price = Line(window, "Price", 38, -100, 160, 48, 34, TextAlign.MiddleLeft);
        price.Value = StatePanel.MoneyLabel(Hiroba9Controller.FieldPrice);
        return panel;
    }

    /// <summary>The help about the rice fields, opened by the help button.</summary>
    private static Node HelpPanel(Node canvas, Func<Hiroba9Controller> c) =>
        Dialog(canvas, "FirstPanel", 620, 420, out _, new Message(56, 560, 220, 30, 1.25f),
            new Row(-134, 0, 250, 90, 30), null, () => c().BtnHelpClose());

    /// <summary>
    /// The end panel over the darkened screen: the spirit of town 9 floating, its words typed below.
    /// The whole panel is one button, so a tap anywhere goes on.
    /// </summary>
    private static Node EndPanel(Node canvas, Func<Hiroba9Controller> c)
    {
        Node end = new Node("EndPanel", canvas).Stretch();
        end.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.02f));
        end.Add<Button>().OnClick(() => c().BtnEnding());
        Node spirit = new Node("Seirei9", end).Place(0, 170, 200, 300);
        spirit.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        spirit.Add<Animator>(a =>
        {
            a.Controller = "Animations/Controller/Seirei9";
            a.SetInteger("direction", 0);
        });
        spirit.Add<Seirei1>();
        new Node("MsgText", end).Place(0, -210, 660, 300).Add<Text>(t =>
        {
            t.FontSize = 36;
            t.Color = Color.White;
            t.LineSpacing = 1.35f;
            t.Align = TextAlign.UpperCenter;
        });
        return end;
    }

    // ---- parts ----

    /// <summary>Where a dialog's message "MsgText" stands, and how it is set.</summary>
    private readonly record struct Message(float Y, float Width, float Height, float Size, float LineSpacing, bool Fit = true);

    /// <summary>A dialog's row of buttons: its height, how far each of two stands from the middle, their size and label size.</summary>
    private readonly record struct Row(float Y, float Apart, float Width, float Height, float LabelSize);

    /// <summary>
    /// A dialog of this plaza in the one dialog look: a shade that leaves the button bar free, the window in the
    /// middle of the play area, its message when there is one, and its buttons in one row. A choice that goes
    /// on ("BtnYes") stands left of one that backs out ("BtnNo"); either alone stands in the middle, a lone
    /// back button as "BtnClose".
    /// </summary>
    private static Node Dialog(Node canvas, string name, float width, float height, out Node window,
        Message? message, Row row, Action? go, Action? back, string goName = "BtnYes")
    {
        Node panel = new Node(name, canvas).Stretch(0, 0.1f, 1, 1);
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        // The play area runs from the bar up to the status panel; its middle lies 80 units below the shade's.
        window = SceneKit.Window(panel, 0, -80, width, height);
        if (message is { } m)
        {
            Text msg = Words(window, "MsgText", 0, m.Y, m.Width, m.Height, m.Size);
            msg.LineSpacing = m.LineSpacing;
            msg.BestFit = m.Fit;
        }
        float apart = go != null && back != null ? row.Apart : 0;
        if (go != null)
            SceneKit.DialogButton(window, goName, -apart, row.Y, row.Width, row.Height, row.LabelSize).Need<Button>().OnClick(go);
        if (back != null)
            SceneKit.DialogButton(window, go != null ? "BtnNo" : "BtnClose", apart, row.Y, row.Width, row.Height, row.LabelSize, back: true)
                .Need<Button>().OnClick(back);
        return panel;
    }

    private static Node Picture(Node parent, string name, string sprite, float x, float y, float w, float h) =>
        SceneKit.Picture(parent, name, sprite, x, y, w, h);

    // Button labels and the marks on pictures: one line, as on every dialog button.
    private static Text Outlined(Node parent, string name, float x, float y, float w, float h, float size) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Wrap = false;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });

    // What a window says is in the window's ink, as in every other dialog; white with a rim is for button labels.
    private static Text Words(Node parent, string name, float x, float y, float w, float h, float size) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = Ink;
        });

    private static Text Line(Node parent, string name, float x, float y, float w, float h, float size, TextAlign align) =>
        SceneKit.Line(parent, name, x, y, w, h, size, align);
}
