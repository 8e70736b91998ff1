using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Alchemy;

/// <summary>
/// The alchemy screen's objects: the workshop behind everything, the recipe panel with its drop-down and
/// list, and the panels over it: brewing, typed count, the bonus offer, the result and the item info.
/// </summary>
public sealed class AlchemyScene : ISceneContent
{
    public string Name => "AlchemyForm";

    public const string Music = "Sounds/BGM/bgm_alchemy";
    public const string BrewSound = "Sounds/SE/se_brew";
    public const string Backdrop = "Form/form_alchemy";
    public const string PotPicture = "Menu/menu04";
    public const string Star = "Other/star";

    private static readonly Color Ink = Color.FromBytes(60, 40, 24, 255);
    private static readonly Color StarUnset = new(0.35f, 0.3f, 0.25f, 0.45f);
    private static readonly Color NewColor = Color.FromBytes(255, 80, 60, 255);

    public void Build(Scene scene, GameServices services)
    {
        AlchemyController? c = null;
        AlchemyController C() => c!;

        // The controller's object: the workshop picture, the music, the brewing sound and the effect source.
        Node root = scene.AddRoot(AlchemyController.ObjectName).Stretch();
        root.Add<Image>(i => { i.Sprite = Backdrop; i.RaycastTarget = false; });
        root.Add<AudioSource>(a => { a.Clip = Music; a.Loop = true; });
        root.Add<AudioSource>(a => { a.Clip = BrewSound; a.Loop = true; });
        root.Add<AudioSource>();

        Node canvas = ShellParts.AddCanvas(scene);
        RecipePanel(canvas, C);
        Node alchemyPanel = AlchemyPanel(canvas, C);
        Node inputPanel = InputPanel(canvas, C);
        Node adsPanel = AdsConfPanel(canvas, C);
        Node animePanel = AnimePanel(canvas, C);
        Node infoPanel = ItemInfoPanel(canvas, C);

        ShellParts.AddStandard(scene, canvas, services);

        c = root.Add<AlchemyController>(a =>
        {
            a.AlchemyPanel = alchemyPanel;
            a.ItemInfoPanel = infoPanel;
            a.AdsConfPanel = adsPanel;
            a.AnimePanel = animePanel;
            a.InputPanel = inputPanel;
            a.RecipeNode = RecipeNodeTemplate();
        });
    }

    // ---- the recipe list ----

    private static void RecipePanel(Node canvas, Func<AlchemyController> c)
    {
        Node panel = new Node("RecipePanel", canvas).Stretch();
        Node window = new Node("window", panel).Stretch(0, 0.1f, 1, 0.85f);
        WindowLook(window, blocksPointer: false);

        Text title = InInk(Label(window, "TitleText", 30));
        // Clear of the frame's gold corner.
        title.Node.Stretch(0.07f, 0.925f, 0.44f, 0.99f);
        title.Align = TextAlign.MiddleLeft;
        title.BestFit = true;

        Node dropdownNode = new Node("Dropdown", window).Stretch(0.45f, 0.93f, 0.97f, 0.985f);
        dropdownNode.Add<Image>(i => i.Sprite = "Other/dropdown");
        Dropdown dropdown = dropdownNode.Add<Dropdown>(d =>
        {
            d.FontSize = 22;
            d.RowHeight = 54;
            for (int k = 0; k < AlchemyTexts.OptionCount; k++) d.Options.Add(new Dropdown.Option("", AlchemyController.NoneImage));
        });
        dropdown.OnChanged(_ => c().DropDownChange(dropdown));

        Node scroll = new Node("Scroll View", window).Stretch(0.02f, 0.015f, 0.98f, 0.915f);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.12f));
        ScrollView view = scroll.Add<ScrollView>(v => { v.Spacing = 8; v.Padding = 8; });
        Node viewport = new Node("Viewport", scroll).Stretch(0, 0, 0.975f, 1);
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport).Stretch();
        EmptyNote(window, content, 0, 340, 600, 60, "No recipe to show.", "表示するレシピがありません。", "没有可显示的配方。");
        Node bar = new Node("Scrollbar Vertical", scroll).Stretch(0.978f, 0, 1, 1);
        bar.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.18f));
        bar.Add<Slider>(s => { s.Min = 0; s.Max = 1; s.SetWithoutNotify(1); }).OnChanged(v => view.VerticalValue = v);
    }

    /// <summary>One recipe row: the product with its yield, name, kind, demand and price, the materials and the star.</summary>
    public static Node RecipeNodeTemplate()
    {
        var row = new Node("RecipeNode").Place(0, 0, 670, 150);
        row.Add<Image>(i => { i.Sprite = "Other/list_row"; i.Type = ImageType.Sliced; });
        row.Add<Button>();

        Node icon = Picture(row, "Icon", AlchemyController.NoneImage, -270, 8, 100, 100);
        icon.Need<Image>().RaycastTarget = false;
        Outlined(icon, "Text", 0, -42, 110, 30, 24, TextAlign.MiddleRight);
        // On the icon's top, inside the row's frame.
        new Node("NewText", row).Place(-270, 46, 90, 30).Add<Text>(t =>
        {
            t.FontSize = 24; t.Color = NewColor; t.Outline = Color.White; t.Wrap = false; t.Align = TextAlign.MiddleCenter;
        });

        Line(row, "Name", -20, 46, 390, 38, 28, TextAlign.MiddleLeft);
        Line(row, "Type", -125, 6, 180, 30, 22, TextAlign.MiddleLeft);
        Line(row, "Text", 20, 6, 100, 30, 22, TextAlign.MiddleRight);
        Outlined(row, "Demand", 95, 6, 44, 34, 28, TextAlign.MiddleCenter);
        Picture(row, "PriceCoin", "Other/coin", 142, 6, 28, 28).Need<Image>().RaycastTarget = false;
        Line(row, "Price", 212, 6, 100, 32, 26, TextAlign.MiddleRight);
        Line(row, "MateText", -145, -42, 110, 30, 22, TextAlign.MiddleLeft);
        for (int pos = 1; pos <= 3; pos++)
        {
            Node mate = Picture(row, "Mate" + pos.ToString(CultureInfo.InvariantCulture), AlchemyController.NoneImage,
                -62 + (pos - 1) * 135, -42, 56, 56);
            mate.Add<Button>();
            Line(mate, "Text", 64, -6, 74, 28, 22, TextAlign.MiddleLeft);
        }

        Node like = Picture(row, "BtnLike", Star, 298, 12, 56, 56);
        like.Need<Image>().Color = StarUnset;
        like.Add<Button>();
        Node mark = Picture(like, "Image", Star, 0, 0, 56, 56);
        mark.Need<Image>().RaycastTarget = false;
        mark.Need<Image>().Color = new Color(1, 0.85f, 0.2f, 1);
        mark.SetActive(false);
        return row;
    }

    // ---- the brew panel ----

    private const float BrewWindowY = -16, BrewWindowW = 680, BrewWindowH = 860;

    private static Node AlchemyPanel(Node canvas, Func<AlchemyController> c)
    {
        Node panel = Modal(canvas, "AlchemyPanel", 0, BrewWindowY, BrewWindowW, BrewWindowH, out Node window);
        // The window's own lines in its ink, as on every dialog; white is kept for lines over pictures.
        InInk(Label(window, "TitleText", 32)).Node.Place(0, 390, 560, 56);
        InInk(Label(window, "MsgText", 28)).Node.Place(0, 335, 620, 48);

        // The product and its materials, each icon with what one batch takes and what the bag holds.
        Node info = Picture(window, "ItemInfo", "Other/list_row", 0, 150, 640, 300);
        // A little smaller, so that the card sits inside the window's rim.
        info.Scale = new Vector2(0.92f, 0.92f);
        Node icon = Picture(info, "Icon", AlchemyController.NoneImage, -240, 58, 120, 120);
        icon.Need<Image>().PreserveAspect = true;
        icon.Add<Button>();
        Outlined(icon, "Text", 0, -78, 170, 30, 24, TextAlign.MiddleCenter);
        Line(info, "Name", 60, 102, 380, 42, 30, TextAlign.MiddleLeft);
        Line(info, "Type", 20, 68, 300, 32, 24, TextAlign.MiddleLeft);
        Line(info, "Text", -60, 28, 140, 32, 24, TextAlign.MiddleLeft);
        Outlined(info, "Demand", 35, 28, 44, 36, 30, TextAlign.MiddleCenter);
        Picture(info, "PriceCoin", "Other/coin", 120, 28, 32, 32).Need<Image>().RaycastTarget = false;
        Line(info, "Price", 217, 28, 146, 34, 28, TextAlign.MiddleRight);
        Line(info, "MateText", -215, -62, 150, 30, 24, TextAlign.MiddleLeft);
        for (int pos = 1; pos <= 3; pos++)
        {
            Node mate = Picture(info, "Mate" + pos.ToString(CultureInfo.InvariantCulture), AlchemyController.NoneImage,
                -90 + (pos - 1) * 145, -74, 64, 64);
            mate.Need<Image>().PreserveAspect = true;
            mate.Add<Button>();
            Outlined(mate, "Text", 0, -48, 140, 28, 22, TextAlign.MiddleCenter);
        }

        InInk(Label(window, "ConsHP", 28)).Node.Place(0, -40, 620, 42);
        InInk(Label(window, "Rate", 28)).Node.Place(0, -86, 620, 42);

        // Minus, the count (tapped to type it), plus and most; minus and plus repeat while held.
        CountButton(window, "BtnMinus", "-", -228, CountButtons.Minus, c, () => c().BtnMinus());
        Node count = Picture(window, "BtnCnt", "Other/button3", -62, -180, 190, 92);
        count.Add<Button>().OnClick(() => c().BtnInputCnt());
        Label(count, "Text", 36);
        CountButton(window, "BtnPlus", "+", 102, CountButtons.Plus, c, () => c().BtnPlus());
        Node most = Picture(window, "BtnMax", "Other/button3", 232, -180, 112, 92);
        most.Add<Button>().OnClick(() => c().BtnPlusMax());
        Label(most, "Text", 28).Value = "MAX";

        Node yes = Picture(window, "BtnYes", GoSprite, -150, -320, 260, 96);
        yes.Add<Button>().OnClick(() => c().BtnSelectRecipeAccept());
        Label(yes, "Text", 30).BestFit = true;
        Node no = Picture(window, "BtnNo", BackSprite, 150, -320, 260, 96);
        no.Add<Button>().OnClick(() => c().BtnSelectRecipeClose());
        Label(no, "Text", 30).BestFit = true;
        return panel;
    }

    private static void CountButton(Node window, string name, string label, float x, int button, Func<AlchemyController> c, Action tap)
    {
        Node b = Picture(window, name, "Other/button3", x, -180, 112, 92);
        b.Add<Button>()
            .OnClick(tap)
            .OnPress(() => c().BtnAutoPlusMinus(button))
            .OnRelease(() => c().BtnAutoPlusMinusClose());
        Label(b, "Text", 44).Value = label;
    }

    // ---- the typed count and the bonus offer ----

    private static Node InputPanel(Node canvas, Func<AlchemyController> c)
    {
        // Tall enough that the accept button stays clear of the frame's bottom rim; the title on the window's
        // face, in its ink.
        Node panel = Modal(canvas, "InputPanel", 0, 0, 640, 380, out Node window);
        Text title = Label(window, "TitleText", 28);
        title.Node.Place(0, 124, 520, 50);
        title.BestFit = true;
        title.Color = Ink;
        title.Outline = null;
        CountField(window, characterLimit: 9);
        Node accept = Picture(window, "BtnAccept", GoSprite, 0, -110, 260, 84);
        accept.Add<Button>().OnClick(() => c().BtnInputCntAccept());
        Label(accept, "Text", 28);
        SceneKit.CloseCorner(window, () => c().BtnInputCntClose());
        return panel;
    }

    private static Node AdsConfPanel(Node canvas, Func<AlchemyController> c)
    {
        Node panel = Modal(canvas, "AdsConfPanel", 0, 0, 620, 460, out Node window);
        Text msg = InInk(Label(window, "MsgText", 28));
        msg.Node.Place(0, 60, 540, 220);
        msg.LineSpacing = 1.2f;
        msg.BestFit = true;
        Node watch = Picture(window, "BtnWatch", GoSprite, 0, -140, 280, 96);
        watch.Add<Button>().OnClick(() => c().BtnAdsConfAccept());
        Label(watch, "Text", 30);
        SceneKit.CloseCorner(window, () => c().BtnAdsConfClose());
        return panel;
    }

    // ---- the result ----

    private static Node AnimePanel(Node canvas, Func<AlchemyController> c)
    {
        // As large as the brew window and in its place, so that the result covers the panel it replaces.
        Node panel = Modal(canvas, "AnimePanel", 0, BrewWindowY, BrewWindowW, BrewWindowH, out Node window);
        // The pot rocks about its base while it brews; what it made comes out over it.
        Node pot = Picture(window, "Pot", PotPicture, 0, 0, 220, 220);
        pot.Need<Image>().PreserveAspect = true;
        pot.Need<Image>().RaycastTarget = false;
        pot.Pivot = new Vector2(0.5f, 0.1f);
        pot.AnchoredPosition = new Vector2(0, 30);
        Node product = Picture(window, "Product", AlchemyController.NoneImage, 0, 300, 110, 110);
        product.Need<Image>().PreserveAspect = true;
        product.Need<Image>().RaycastTarget = false;
        Outlined(product, "Text", 135, 0, 150, 40, 32, TextAlign.MiddleLeft);

        Node timeBar = new Node("TimeBar", window).Place(0, -40, 500, 44);
        Node back = new Node("BackImage", timeBar).Stretch();
        back.Add<Image>(i => { i.Sprite = "Other/bar_back"; i.RaycastTarget = false; });
        Node fill = new Node("BarImage", back).Stretch(0, 0, 0, 1);
        fill.Add<Image>(i => { i.Color = AlchemyController.BarGreen; i.RaycastTarget = false; });

        Text text = Label(window, "Text", 48);
        text.Node.Place(0, -150, 600, 80);
        text.BestFit = true;

        // Over the window's foot, a child of the panel so that the routine can show it apart from the window.
        Node close = Picture(panel, "BtnClose", BackSprite, 0, BrewWindowY - 304, 260, 96);
        close.Add<Button>().OnClick(() => c().BtnAnimeClose());
        Label(close, "Text", 30);
        return panel;
    }

    // ---- the item info ----

    private static Node ItemInfoPanel(Node canvas, Func<AlchemyController> c)
    {
        Node panel = Modal(canvas, "ItemInfoPanel", 0, -16, 600, 480, out Node window);
        // The title under the frame's rim, in the window's ink: a white title is lost on the frame's light stripe.
        Text title = Label(window, "TitleText", 32);
        title.Node.Place(0, 170, 440, 56);
        title.Color = Ink;
        title.Outline = null;
        Node inner = Picture(window, "Frame", "Other/list_row", 0, -40, 560, 340);
        inner.Need<Image>().RaycastTarget = false;
        Node icon = Picture(window, "Icon", AlchemyController.NoneImage, -190, 58, 120, 120);
        icon.Need<Image>().PreserveAspect = true;
        icon.Need<Image>().RaycastTarget = false;
        Outlined(icon, "Text", 0, -76, 150, 32, 26, TextAlign.MiddleCenter);
        Line(window, "Name", 70, 96, 340, 42, 30, TextAlign.MiddleLeft);
        Line(window, "Type", 70, 56, 340, 32, 24, TextAlign.MiddleLeft);
        Line(window, "Text", -30, 18, 140, 32, 24, TextAlign.MiddleLeft);
        Outlined(window, "Demand", 70, 18, 44, 36, 30, TextAlign.MiddleCenter);
        // The price after a coin: a bare number would not say what it is.
        Picture(window, "PriceCoin", "Other/coin", 128, 18, 32, 32).Need<Image>().RaycastTarget = false;
        Line(window, "Price", 206, 18, 108, 34, 28, TextAlign.MiddleLeft);
        new Node("Info", window).Place(0, -130, 510, 110).Add<Text>(t =>
        {
            t.FontSize = 24; t.Color = Ink; t.Align = TextAlign.UpperLeft; t.BestFit = true; t.LineSpacing = 1.15f;
        });
        SceneKit.CloseCorner(window, () => c().BtnSelectMateClose());
        return panel;
    }

    // ---- helpers ----

    /// <summary>A full-screen shade that swallows taps, with its window placed between the status panel and the bar.</summary>
    private static Node Modal(Node canvas, string name, float x, float y, float w, float h, out Node window)
    {
        Node panel = new Node(name, canvas).Stretch();
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        window = Window(panel, x, y, w, h);
        panel.SetActive(false);
        return panel;
    }

    private static Text InInk(Text t)
    {
        t.Color = Ink;
        t.Outline = null;
        return t;
    }

    private static Text Label(Node parent, string name, float size) =>
        new Node(name, parent).Stretch().Add<Text>(t => { t.FontSize = size; t.Color = Color.White; t.Outline = Color.Black; });

    private static void Outlined(Node parent, string name, float x, float y, float w, float h, float size, TextAlign align) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size; t.Align = align; t.Wrap = false; t.Color = Color.White; t.Outline = Color.Black;
        });
}
