using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

/// <summary>
/// The shop screen's objects: the street with the shop in its middle, the player behind the counter, the two
/// shelves, the customers' depth folders, the mode and stall buttons, and the panels that open over the street.
/// </summary>
public sealed partial class TownScene : ISceneContent
{
    public string Name => "TownForm";

    /// <summary>The depth folders, back to front, named by the lowest y each holds.</summary>
    public static readonly string[] SortFolders =
        ["Sort100", "Sort90", "Sort80", "Sort70", "Sort60", "Sort50", "Sort40", "Sort30", "Sort-15", "Sort-60", "Sort-105", "Sort-150"];

    // Customer figures are this big; the gorilla sets its own size.
    private const float FigureSize = 72;

    public void Build(Scene scene, GameServices services)
    {
        TownController? shop = null;

        // The controller's object carries the town's picture behind the canvas, and the screen's sound sources:
        // town music, two shelf sounds, the level-up jingle, the effect source, the mode music, the building sound.
        Node root = scene.AddRoot(TownController.ObjectName).Stretch();
        root.Add<Image>(i => i.RaycastTarget = false);
        AddSource(root, null, loop: true);
        AddSource(root, "Sounds/SE/se_shelf_set");
        AddSource(root, "Sounds/SE/se_shelf_refill");
        AddSource(root, "Sounds/SE/se_levelup");
        AddSource(root, null);
        AddSource(root, null, loop: true);
        AddSource(root, "Sounds/SE/se_build");

        Node canvas = ShellParts.AddCanvas(scene);

        Picture(canvas, "Town03_wave", "Town/town03_wave", 0, -420, 720, 150);
        // Parked beside the shop, clear of its front.
        Picture(canvas, "BasyaImage", "Other/basya", -276, 212, 160, 104);

        // The shop in the middle of the street: tapping it calls the passers-by in. Its sign sits on the awning,
        // above the back shelf's goods.
        Node shopFront = Picture(canvas, "BtnAttract", "Town/shop", 0, 290, 400, 300);
        shopFront.Add<Button>().OnClick(() => shop!.BtnAttract());

        // The back shelf stands inside the shop on the counter's far edge (its panel is low and flat, so that
        // the shelf's anchors at either level keep it between the counter and the awning); the player stands
        // at the counter's left end, so that neither the player, the face over the head nor the reminder
        // covers its goods.
        Node shelf2 = Shelf(canvas, "ShelfPanel2", pivotY: 0, y: 211, height: 100);
        for (int slot = 8; slot <= 13; slot++)
        {
            // Rows stand on the shelf's foot, which keeps its place as the shelf grows taller at level 7.
            Node view = SlotView(shelf2, slot, -60 + (slot - 8) % 3 * 60, slot <= 10 ? 33 : 91);
            view.AnchorMin = view.AnchorMax = new Vector2(0.5f, 0);
        }

        Node mainChara = new Node("MainChara", canvas).Place(-146, 222, 84, 84);
        mainChara.Add<Animator>();
        new Node("emo", mainChara).Place(0, 64, 52, 52).Add<Animator>();
        new Node("heel", mainChara).Place(0, 0, 96, 96).Add<Animator>(a => a.Controller = "Animations/Controller/heel");

        Node shelf1 = Shelf(canvas, "ShelfPanel1", pivotY: 0.5f);
        for (int slot = 1; slot <= 7; slot++)
        {
            // On the big counter: four goods at the back, three at the front; the small tables place their own.
            bool backRow = slot <= 4;
            SlotView(shelf1, slot, backRow ? -108 + (slot - 1) * 72 : -72 + (slot - 5) * 72, backRow ? 36 : -14);
        }

        Node customers = new Node("CustomerPanel", canvas).Stretch();
        foreach (string folder in SortFolders) new Node(folder, customers).Stretch();
        new Node("Sort-Ad", customers).Stretch();

        new Node("SeireiPanel", canvas).Stretch();

        (Node btnFever, Node bell) = ModeParts(canvas, () => shop!);

        Node btnHelp = Picture(canvas, "BtnHelp", "Other/btn_help", 310, 375, 70, 70);
        btnHelp.Add<Button>().OnClick(() => shop!.BtnHelp());

        Node btnShelf = Picture(canvas, "BtnItemShelf", "Other/button1", -170, -340, 280, 96);
        btnShelf.Add<Button>().OnClick(() => shop!.BtnItemShelf());
        DarkLabel(btnShelf, "Text", 30);

        Node btnMujin = Picture(canvas, "BtnMujin", "Other/button2", 190, -340, 220, 96);
        btnMujin.Add<Button>().OnClick(() => shop!.BtnMujinShelf());
        DarkLabel(btnMujin, "Text", 24, OnBlue).Node.Stretch(0.04f, 0.06f, 0.96f, 0.74f);
        DarkLabel(btnMujin, "Level", 22, OnBlue).Node.Stretch(0, 0.7f, 1, 0.97f);

        Node itemPanel = ShelfPanel(canvas, "ItemPanel", 13, () => shop!);
        CloseButton(itemPanel, () => shop!.BtnItemShelfClose());
        Node mujinPanel = ShelfPanel(canvas, "MujinPanel", 8, () => shop!);
        CloseButton(mujinPanel, () => shop!.BtnMujinShelfClose());
        Node selectPanel = SelectPanel(canvas, () => shop!);
        Node inputPanel = InputPanel(canvas, () => shop!);
        Node buildListPanel = BuildListPanel(canvas, () => shop!);
        Node buildPanel = BuildPanel(canvas, () => shop!);
        foreach (Node panel in new[] { itemPanel, mujinPanel })
        {
            Dropdown sort = panel.Require("window/Dropdown").Need<Dropdown>();
            sort.OnChanged(_ => shop!.SortChange(sort));
        }

        // The status panel, the bar and its panels over the street and the shop's own panels.
        ShellParts.AddStandard(scene, canvas, services);
        Node btnBuild = AddBuildButton(canvas, () => shop!);
        Node firstPanel = FirstVisitPanel(canvas, () => shop!); // over the bar, whose facility button it points at

        shop = root.Add<TownController>(c =>
        {
            c.CustomNode = CustomerTemplate();
            c.AdCustomNode = BonusCustomerTemplate();
            c.TownItemNode = ItemRowTemplate();
            c.ItemPanel = itemPanel;
            c.SelectPanel = selectPanel;
            c.InputPanel = inputPanel;
            c.MujinPanel = mujinPanel;
            c.BtnMujin = btnMujin;
            c.BuildListPanel = buildListPanel;
            c.BuildPanel = buildPanel;
            c.BtnBuild = btnBuild;
            c.FirstPanel = firstPanel;
            c.BtnFever = btnFever;
            c.AttractBell = bell;
        });
    }

    /// <summary>Town 9's "Build" joins the facility list as its last row; the list fits itself to the rows shown.</summary>
    private static Node AddBuildButton(Node canvas, Func<TownController> shop)
    {
        Node window = canvas.Require("BtnListPanel/window");
        Node build = ShellParts.ListRow(window, "BtnBuild", "Menu/menu14");
        build.Need<Button>().OnClick(() => shop().BtnBuildPanel());
        ShellParts.StackRows(window);
        return build;
    }

    private static void CloseButton(Node panel, Action close)
    {
        Node b = new Node("BtnClose", panel.Require("window"));
        b.AnchorMin = b.AnchorMax = new Vector2(0.92f, 0.97f);
        b.SizeDelta = new Vector2(72, 72);
        b.Add<Image>(i => i.Sprite = "Other/btn_close");
        b.Add<Button>().OnClick(close);
    }

    private static void AddSource(Node node, string? clip, bool loop = false) =>
        node.Add<AudioSource>(s => { s.Clip = clip; s.Loop = loop; });

    private static Node Picture(Node parent, string? name, string sprite, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        Node n = name == null ? parent : new Node(name, parent).Place(x, y, w, h);
        // Button pictures are frames: their rims keep their width at any size.
        n.Add<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        return n;
    }

    private static Text Label(Node parent, string name, float size) =>
        new Node(name, parent).Stretch().Add<Text>(t => { t.FontSize = size; t.Color = Color.White; t.Outline = Color.Black; });

    // Dark letters on the light buttons and windows: a white text with a black outline smears there.
    private static readonly Color OnBlue = Color.FromBytes(22, 40, 84, 255);

    private static Text DarkLabel(Node parent, string name, float size, Color? color = null) =>
        new Node(name, parent).Stretch().Add<Text>(t => { t.FontSize = size; t.Color = color ?? InfoText; t.BestFit = true; });

    /// <summary>A shelf's panel over the counter area; the screen places its table by the shelf level.</summary>
    private static Node Shelf(Node canvas, string name, float pivotY, float y = 150, float height = 400)
    {
        Node panel = new Node(name, canvas).Place(0, y, 720, height);
        Node table = new Node("Shelf", panel).Place(0, 0, 300, 120);
        table.Pivot = new Vector2(0.5f, pivotY);
        table.Add<Image>(i => i.RaycastTarget = false);
        return table;
    }

    private static Node SlotView(Node table, int slot, float x, float y)
    {
        Node view = new Node("Item" + slot.ToString("00", CultureInfo.InvariantCulture), table).Place(x, y, 46, 46);
        view.Add<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
        Node amount = new Node("Text", view).Place(10, -22, 60, 26);
        amount.Add<Text>(t => { t.FontSize = 20; t.Align = TextAlign.MiddleRight; t.Wrap = false; t.Outline = Color.Black; });
        return view;
    }

    /// <summary>A full-screen panel that swallows the taps meant for the street, with its "window".</summary>
    private static Node Panel(Node canvas, string name)
    {
        Node panel = new Node(name, canvas).Stretch();
        panel.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.55f));
        Node window = new Node("window", panel).Stretch(0.03f, 0.12f, 0.97f, 0.86f);
        SceneKit.WindowLook(window);
        // On the frame's top edge, clear of the close button in the window's corner; a long title shrinks to fit one line.
        Text title = Label(window, "TitleText", 28);
        title.BestFit = true;
        title.Wrap = false;
        title.Node.Stretch(0.14f, 0.93f, 0.86f, 1f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The display panel or the stall panel: the refill button, the slot buttons up to
    /// <paramref name="lastSlot"/>, the sort drop-down and the item list.</summary>
    private static Node ShelfPanel(Node canvas, string name, int lastSlot, Func<TownController> shop)
    {
        Node panel = Panel(canvas, name);
        Node window = panel.Require("window");
        for (int b = 0; b <= lastSlot; b++)
        {
            int slot = b;
            // Two rows of seven; the screen moves them by the shelf level.
            Node btn = new Node("BtnShelf" + b.ToString("00", CultureInfo.InvariantCulture), window);
            btn.AnchorMin = btn.AnchorMax = new Vector2(0.11f + (b % 7) * 0.13f, b < 7 ? 0.88f : 0.8f);
            btn.SizeDelta = new Vector2(84, 84);
            btn.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; });
            if (b == 0)
            {
                btn.Add<Button>().OnClick(() => shop().BtnReloadShelf());
                DarkLabel(btn, "Text", 22);
                continue;
            }
            btn.Add<Button>().OnClick(() => shop().BtnSelectShelf(slot));
            SlotFrame(btn, 68);
            Node image = new Node("Image", btn).Place(0, 4, 60, 60);
            image.Add<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
            new Node("Text", image).Place(14, -26, 60, 24).Add<Text>(t => { t.FontSize = 18; t.Align = TextAlign.MiddleRight; t.Outline = Color.Black; });
            new Node("Demand", image).Place(-20, 26, 30, 24).Add<Text>(t => { t.FontSize = 18; t.Outline = Color.Black; });
        }

        Node dropdown = new Node("Dropdown", window);
        dropdown.AnchorMin = dropdown.AnchorMax = new Vector2(0.75f, 0.72f);
        dropdown.SizeDelta = new Vector2(240, 56);
        dropdown.Add<Image>(i => i.Sprite = "Other/dropdown");
        dropdown.Add<Dropdown>();
        DarkLabel(window, "ItemText", 24).Node.Stretch(0.04f, 0.69f, 0.5f, 0.75f);

        Node scroll = new Node("Scroll View", window).Stretch(0.03f, 0.04f, 0.97f, 0.67f);
        scroll.Add<Image>(i => i.Color = new Color(1, 1, 1, 0.15f));
        scroll.Add<ScrollView>();
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport).Stretch();
        Node empty = new Node("EmptyNode", content).Place(0, 0, 600, 70);
        empty.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; });
        empty.Add<Button>().OnClick(() => shop().BtnSelectEmpty());
        DarkLabel(empty, "Text", 24);
        new Node("Scrollbar Vertical", scroll).Stretch(0.97f, 0, 1, 1).Add<Slider>(s => { s.Min = 0; s.Max = 1; });
        return panel;
    }

    /// <summary>The dotted frame inside a slot button, the place its thing stands; the thing covers its middle.</summary>
    private static void SlotFrame(Node button, float size) =>
        new Node("Frame", button).Place(0, 2, size, size).Add<Image>(i => { i.Sprite = "Other/slot_frame"; i.RaycastTarget = false; });

    /// <summary>A street customer: its figure, the happy and the disappointed face, and its two sale sounds.</summary>
    public static Node CustomerTemplate()
    {
        var n = new Node("CustomNode").Place(0, 0, FigureSize, FigureSize);
        n.Add<Animator>();
        AddSource(n, "Sounds/SE/se_sale");
        AddSource(n, "Sounds/SE/se_sale_fever");
        foreach ((string name, string sprite) in new[] { ("emo1", "Other/emo_happy"), ("emo2", "Other/emo_sad") })
        {
            Node face = Picture(n, name, sprite, 0, FigureSize * 0.62f, 40, 40);
            face.Need<Image>().RaycastTarget = false;
            face.SetActive(false);
        }
        n.Add<CustomerController>();
        return n;
    }
}
