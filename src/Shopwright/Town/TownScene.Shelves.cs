using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

// The count panels over the shelf panels: the select panel (the slot, the chosen item and how many) and the
// input panel for typing the count.
public sealed partial class TownScene
{
    private static readonly Color InfoText = Color.FromBytes(60, 40, 24, 255);

    /// <summary>The select panel: the chosen slot beside the chosen item, the count controls, display or close.</summary>
    private static Node SelectPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = Panel(canvas, "SelectPanel");
        Node window = panel.Require("window").Stretch(0.04f, 0.24f, 0.96f, 0.8f);
        window.Require("TitleText").Stretch(0.02f, 0.935f, 0.98f, 0.995f);

        // The slot as it stands, with its number: what goes back to the bag.
        Node shelf = Picture(window, "Shelf", "Other/button3", -222, 150, 150, 150);
        SlotFrame(shelf, 124);
        Node slotImage = Picture(shelf, "Image", "Other/NoneImage", 0, 0, 112, 112);
        slotImage.Need<Image>().PreserveAspect = true;
        new Node("Text", slotImage).Place(22, -46, 90, 30).Add<Text>(t => Outlined(t, 24, TextAlign.MiddleRight));
        new Node("Demand", slotImage).Place(36, 46, 44, 30).Add<Text>(t => Outlined(t, 24, TextAlign.MiddleRight));
        new Node("No", slotImage).Place(-40, 46, 40, 30).Add<Text>(t => Outlined(t, 24, TextAlign.MiddleLeft));

        // The item chosen from the bag.
        Node info = Picture(window, "ItemInfo", "Other/list_row", 78, 150, 420, 170);
        Node icon = Picture(info, "Icon", "Other/NoneImage", -150, 14, 96, 96);
        icon.Need<Image>().PreserveAspect = true;
        new Node("Text", icon).Place(0, -40, 96, 28).Add<Text>(t => Outlined(t, 22, TextAlign.MiddleRight));
        InfoLine(info, "Name", 50, 48, 280, 28, TextAlign.MiddleLeft);
        InfoLine(info, "Type", 50, 10, 280, 22, TextAlign.MiddleLeft);
        InfoLine(info, "Text", -20, -28, 140, 22, TextAlign.MiddleLeft);
        new Node("Demand", info).Place(40, -28, 40, 34).Add<Text>(t => Outlined(t, 26, TextAlign.MiddleCenter));
        InfoLine(info, "Price", 100, -44, 200, 26, TextAlign.MiddleRight);

        DarkLabel(window, "MsgText", 28).Node.Place(0, 22, 600, 50);

        // Minus, the count (tapped to type it), plus and most; minus and plus repeat while held.
        CountButton(window, "BtnMinus", "-", -228, CountButtons.Minus, shop, () => shop().BtnMinus());
        Node count = Picture(window, "BtnCnt", "Other/button3", -62, -70, 190, 92);
        count.Add<Button>().OnClick(() => shop().BtnInputCnt());
        DarkLabel(count, "Text", 36);
        CountButton(window, "BtnPlus", "+", 102, CountButtons.Plus, shop, () => shop().BtnPlus());
        Node most = Picture(window, "BtnMax", "Other/button3", 232, -70, 112, 92);
        most.Add<Button>().OnClick(() => shop().BtnPlusMax());
        DarkLabel(most, "Text", 28).Value = "MAX";

        Node yes = Picture(window, "BtnYes", SceneKit.GoSprite, -145, -220, 250, 96);
        yes.Add<Button>().OnClick(() => shop().BtnSelectAccept());
        DarkLabel(yes, "Text", 28);
        Node no = Picture(window, "BtnNo", SceneKit.BackSprite, 145, -220, 250, 96);
        no.Add<Button>().OnClick(() => shop().BtnSelectClose());
        DarkLabel(no, "Text", 28, OnBlue);
        return panel;
    }

    /// <summary>A minus or plus button: a tap counts one, a press starts the hold delay, the release stops it.</summary>
    private static void CountButton(Node window, string name, string label, float x, int button, Func<TownController> shop, Action tap)
    {
        Node b = Picture(window, name, "Other/button3", x, -70, 112, 92);
        b.Add<Button>()
            .OnClick(tap)
            .OnPress(() => shop().BtnAutoPlusMinus(button))
            .OnRelease(() => shop().BtnAutoPlusMinusClose());
        DarkLabel(b, "Text", 44).Value = label;
    }

    /// <summary>The input panel: a number field and its accept and close buttons.</summary>
    private static Node InputPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = Panel(canvas, "InputPanel");
        Node window = panel.Require("window").Stretch(0.06f, 0.38f, 0.94f, 0.62f);
        // The frame is thin on a window this low: the title stands on the window itself, in dark letters.
        Text title = window.Require("TitleText").Stretch(0.1f, 0.74f, 0.9f, 0.94f).Need<Text>();
        title.Color = InfoText;
        title.Outline = null;

        // A framed field, plain to see on any window.
        new Node("Frame", window).Place(0, 14, 428, 92).Add<Image>(i => { i.Color = InfoText; i.RaycastTarget = false; });
        Node field = new Node("InputField", window).Place(0, 14, 420, 84);
        field.Add<Image>(i => i.Color = new Color(1, 0.98f, 0.92f));
        field.Add<InputField>(f => { f.DigitsOnly = true; f.CharacterLimit = 10; });

        Node accept = Picture(window, "BtnAccept", SceneKit.GoSprite, 0, -88, 260, 76);
        accept.Add<Button>().OnClick(() => shop().BtnInputCntAccept());
        DarkLabel(accept, "Text", 28);
        CloseButton(panel, () => shop().BtnInputCntClose());
        return panel;
    }

    /// <summary>One row of the item lists: the icon with the amount held, name and kind, demand and price.</summary>
    public static Node ItemRowTemplate()
    {
        var n = new Node("TownItemNode").Place(0, 0, 600, 100);
        n.Add<Image>(i => i.Sprite = "Other/list_row");
        n.Add<Button>();
        Node icon = Picture(n, "Icon", "Other/NoneImage", -252, 0, 80, 80);
        icon.Need<Image>().PreserveAspect = true;
        icon.Need<Image>().RaycastTarget = false;
        new Node("Text", icon).Place(0, -30, 84, 26).Add<Text>(t => Outlined(t, 22, TextAlign.MiddleRight));
        InfoLine(n, "Name", -44, 20, 300, 26, TextAlign.MiddleLeft);
        InfoLine(n, "Type", -44, -22, 300, 21, TextAlign.MiddleLeft);
        InfoLine(n, "Text", 178, 20, 120, 21, TextAlign.MiddleRight);
        new Node("Demand", n).Place(270, 20, 44, 34).Add<Text>(t => Outlined(t, 28, TextAlign.MiddleCenter));
        InfoLine(n, "Price", 200, -22, 180, 24, TextAlign.MiddleRight);
        return n;
    }

    private static void Outlined(Text t, float size, TextAlign align)
    {
        t.FontSize = size;
        t.Align = align;
        t.Wrap = false;
        t.Color = Color.White;
        t.Outline = Color.Black;
    }

    private static void InfoLine(Node parent, string name, float x, float y, float w, float size, TextAlign align) =>
        new Node(name, parent).Place(x, y, w, 36).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = InfoText;
        });
}
