using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Alchemy;

/// <summary>
/// The item book's scene: the library backdrop, the book panel with the category drop-down, the total and a
/// scrolling grid of 17 rows of 6 cells, and the detail page with the recipe strip below it.
/// </summary>
internal sealed class ItemBookScene : ISceneContent
{
    public const string SceneName = "ItemBookForm";

    public string Name => SceneName;

    public const float CellHeight = 112;

    public void Build(Scene scene, GameServices services)
    {
        // The controller's object goes first so that its backdrop lies behind the canvas.
        Node host = scene.AddRoot("ItemBookController").Stretch();
        host.Add<Image>(i => { i.Sprite = "Form/form_itembook"; i.RaycastTarget = false; });
        host.Add<AudioSource>(a => { a.Clip = MenuMusic; a.Loop = true; });
        Node canvas = ShellParts.AddCanvas(scene);

        Node book = new Node("BookPanel", canvas).Stretch();
        Node window = ListWindow(book);
        Label(window, "TypeText", 26, TextAlign.MiddleRight).Node.Place(-262, 434, 150, 56);
        Dropdown dropdown = CategoryDropdown(window);
        Label(window, "TotalText", 26, TextAlign.MiddleRight).Node.Place(232, 434, 220, 56);

        (Node content, _) = ScrollingList(window, spacing: 6, padding: 6);
        var cells = new List<(Node Cell, int Position)>();
        for (int r = 0; r < ItemBookController.Rows; r++)
        {
            Node row = new Node("ItemSet" + r.ToString(CultureInfo.InvariantCulture), content);
            row.SizeDelta = new(660, CellHeight);
            for (int c = 0; c < ItemBookController.Columns; c++)
            {
                float x0 = c / (float)ItemBookController.Columns;
                float x1 = (c + 1) / (float)ItemBookController.Columns;
                Node cell = new Node("Item" + c.ToString(CultureInfo.InvariantCulture), row).Stretch(x0 + 0.004f, 0, x1 - 0.004f, 1);
                cell.Add<Image>(i => i.Color = CellColor);
                cell.Add<Button>();
                new Node("Image", cell).Stretch(0.12f, 0.2f, 0.88f, 0.96f)
                    .Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
                new Node("Text", cell).Stretch(0, 0.2f, 1, 0.96f).Add<Text>(t =>
                {
                    t.FontSize = 28; t.Wrap = false; t.Color = Color.White; t.Outline = Color.Black;
                });
                new Node("Level", cell).Stretch(0, 0, 1, 0.26f).Add<Text>(t =>
                {
                    t.FontSize = 22; t.Wrap = false; t.Color = Color.White; t.Outline = Color.Black;
                });
                cells.Add((cell, r * ItemBookController.Columns + c + 1));
            }
        }

        Node info = DetailPage(canvas);
        ShellParts.AddStandard(scene, canvas, services);

        ItemBookController controller = host.Add<ItemBookController>(c => c.ItemInfoPanel = info);
        dropdown.OnChanged(_ => controller.DropDownChange(dropdown));
        foreach ((Node cell, int position) in cells)
            cell.Need<Button>().OnClick(() => controller.BtnSelectItem(position));
        info.Require("window/BtnClose").Need<Button>().OnClick(controller.BtnSelectItemClose);
        info.SetActive(false);
    }

    public const string MenuMusic = "Sounds/BGM/bgm_menu";

    public static readonly Color CellColor = Color.FromBytes(255, 250, 236, 230);
    public static readonly Color Ink = ShellParts.WindowText;

    /// <summary>The window of a list screen, laid out as the screen anchors it when it starts.</summary>
    internal static Node ListWindow(Node panel)
    {
        Node window = new Node("window", panel).Stretch(0, 0.1f, 1, 0.85f);
        SceneKit.WindowLook(window, blocksPointer: false);
        return window;
    }

    /// <summary>The ten categories, one option each; the screen names them in the player's language.</summary>
    private static Dropdown CategoryDropdown(Node window)
    {
        Node node = new Node("Dropdown", window).Place(-50, 434, 250, 60);
        node.Add<Image>(i => i.Color = Color.FromBytes(255, 252, 244));
        Dropdown dropdown = node.Add<Dropdown>(d => { d.FontSize = 26; d.TextColor = Ink; d.RowHeight = 58; });
        for (int k = 0; k < 10; k++) dropdown.Options.Add(new Dropdown.Option(""));
        return dropdown;
    }

    /// <summary>
    /// The window's "Scroll View" below its top strip: a masked viewport whose content is laid out row by row,
    /// with the bar beside it.
    /// </summary>
    internal static (Node Content, ScrollView List) ScrollingList(Node window, float spacing, float padding)
    {
        Node scroll = new Node("Scroll View", window);
        scroll.AnchorMin = new(0, 0);
        scroll.AnchorMax = new(1, 1);
        // Clear of the top strip (96 units) and of the bar at the right.
        scroll.SizeDelta = new(-44, -118);
        scroll.AnchoredPosition = new(-10, -50);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.06f));
        ScrollView list = scroll.Add<ScrollView>(v => { v.Spacing = spacing; v.Padding = padding; });
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport).Stretch();
        ItemBookScrollBar.AddTo(scroll, list);
        return (content, list);
    }

    /// <summary>
    /// The detail page ("ItemInfoPanel"): a shade over the screen above the bar, the info window and, under it,
    /// the recipe strip.
    /// </summary>
    private static Node DetailPage(Node canvas)
    {
        // The page and its recipe strip stand below the grid's top two rows (canvas y 100 down to the bar), so
        // that the cells there stay in sight and open their own items on the same page.
        const float WindowH = 500, PanelMiddle = 64;
        Node panel = InfoPanel(canvas, 640, WindowH, 100 - WindowH / 2 - PanelMiddle, out Node window);
        const float top = WindowH / 2;
        foreach (var (name, y, h) in new (string, float, float)[]
        {
            ("TitleText", top - 40, 50), ("Icon", top - 150, 140), ("Name", top - 100, 48), ("Type", top - 140, 36),
            ("Text", top - 180, 36), ("Demand", top - 180, 38), ("PriceCoin", top - 220, 36), ("Price", top - 220, 42), ("Info", top - 266, 40), ("BtnClose", -top + 50, 70),
        })
        {
            Node n = window.Require(name);
            n.AnchoredPosition = n.AnchoredPosition with { Y = y };
            n.SizeDelta = name is "Icon" or "PriceCoin" ? new(h, h) : n.SizeDelta with { Y = h };
        }
        Node icon = window.Require("Icon");
        new Node("Level", icon).Stretch(0, 0, 1, 0.28f).Add<Text>(t =>
        {
            t.FontSize = 28; t.Wrap = false; t.Color = Color.White; t.Outline = Color.Black;
        });
        Label(window, "Bonus", 25, TextAlign.UpperLeft).Node.Place(0, -96, 580, 100);

        // The recipe's label on the left, its three materials beside it.
        Node recipe = new Node("Recipe", panel).Place(0, 100 - WindowH - 55 - PanelMiddle, 640, 110);
        SceneKit.WindowLook(recipe);
        // Inside the strip's rim at both ends, the last amount included.
        Label(recipe, "MateText", 24, TextAlign.MiddleLeft).Node.Place(-206, 0, 180, 90);
        for (int pos = 1; pos <= 3; pos++)
        {
            Node mate = new Node("Mate" + pos.ToString(CultureInfo.InvariantCulture), recipe).Place(-56 + (pos - 1) * 132, 10, 80, 80);
            mate.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
            new Node("Text", mate).Place(24, -36, 100, 30).Add<Text>(t =>
            {
                t.FontSize = 26; t.Wrap = false; t.Align = TextAlign.MiddleRight; t.Color = Color.White; t.Outline = Color.Black;
            });
        }
        return panel;
    }

    /// <summary>
    /// The info panel both the book and the bag open: title, icon, name, type, demand, price, the where-to-get
    /// line and a close button, in a window of the given size centred <paramref name="y"/> above the middle.
    /// </summary>
    internal static Node InfoPanel(Node canvas, float width, float height, float y, out Node window)
    {
        // The shade lets taps through: a cell still in sight opens its own item on the same page.
        Node panel = new Node("ItemInfoPanel", canvas).Stretch(0, 0.1f, 1, 1);
        panel.Add<Image>(i => { i.Color = new Color(0, 0, 0, 0.4f); i.RaycastTarget = false; });
        window = SceneKit.Window(panel, 0, y, width, height);
        float top = height / 2;

        Label(window, "TitleText", 30, TextAlign.MiddleCenter).Node.Place(0, top - 44, width - 60, 50);
        Node icon = new Node("Icon", window).Place(-width / 2 + 110, top - 170, 150, 150);
        icon.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        float textX = 80, textW = width - 250;
        Text name = Label(window, "Name", 32, TextAlign.MiddleLeft);
        name.Node.Place(textX, top - 118, textW, 50);
        Label(window, "Type", 24, TextAlign.MiddleLeft).Node.Place(textX, top - 166, textW, 38);
        Label(window, "Text", 24, TextAlign.MiddleLeft).Node.Place(textX - textW / 2 + 60, top - 210, 120, 38);
        Text demand = Label(window, "Demand", 28, TextAlign.MiddleLeft);
        demand.Node.Place(textX + 64, top - 210, textW - 128, 40);
        demand.Outline = Color.Black;
        // The price after a coin, under the demand's caption: a bare number would not say what it is.
        float priceLeft = textX - textW / 2;
        new Node("PriceCoin", window).Place(priceLeft + 18, top - 256, 36, 36).Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Text price = Label(window, "Price", 30, TextAlign.MiddleLeft);
        price.Node.Place(priceLeft + 48 + (textW - 48) / 2, top - 256, textW - 48, 44);
        price.Outline = Color.Black;
        Label(window, "Info", 24, TextAlign.MiddleLeft).Node.Place(0, top - 306, width - 60, 40);

        SceneKit.DialogButton(window, "BtnClose", 0, -top + 56, 240, 76, 26, back: true);
        return panel;
    }

    /// <summary>A one-line text in the window's ink that shrinks to fit its box.</summary>
    internal static Text Label(Node parent, string name, float size, TextAlign align) =>
        new Node(name, parent).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Color = Ink;
            t.Wrap = align is TextAlign.UpperLeft;
            t.BestFit = true;
        });
}
