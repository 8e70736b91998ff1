using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

// Town 9's build list and build panel. Both sit between the status strip and the bar, so that the money
// stays in sight while the player pays.
public sealed partial class TownScene
{
    private static readonly Color BuildRowColor = Color.FromBytes(234, 220, 190, 255);
    private static readonly Color BuildAboutColor = Color.FromBytes(96, 70, 46, 255);
    private static readonly Color BuildListBack = new(0.35f, 0.25f, 0.15f, 0.12f);

    /// <summary>The list of the eight buildings; a row opens the build panel for its building.</summary>
    private static Node BuildListPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = ShellParts.ModalPanel(canvas, "BuildListPanel", 680, 930, out Node window);
        window.Place(0, -10, 680, 930);
        LightText(window, "TitleText", 0, 420, 640, 60, 28).Wrap = false;

        // The list ends above the close button, the close button above the frame's lower rim.
        Node scroll = new Node("Scroll View", window).Place(0, 14, 640, 736);
        scroll.Add<Image>(i => i.Color = BuildListBack);
        scroll.Add<ScrollView>();
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport).Stretch();
        for (int n = 0; n < TownController.Buildings.Count; n++) BuildRow(content, n, shop);

        Node close = BarLookButton(window, "BtnClose", 0, -408, 240, 76);
        close.Need<Button>().OnClick(() => shop().BtnBuildClose());
        panel.SetActive(false);
        return panel;
    }

    private static void BuildRow(Node content, int n, Func<TownController> shop)
    {
        Node row = new Node("BuildNode" + n.ToString(CultureInfo.InvariantCulture), content).Place(0, 0, 624, 132);
        row.Add<Image>(i => i.Color = BuildRowColor);
        row.Add<Button>().OnClick(() => shop().BtnBuildSelect(n));

        Node icon = new Node("Icon", row);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
        icon.AnchoredPosition = new Vector2(64, 4);
        icon.SizeDelta = new Vector2(100, 100);
        icon.Add<Image>(i => { i.Sprite = TownController.Buildings[n].Picture; i.PreserveAspect = true; i.RaycastTarget = false; });
        LevelBadge(icon, -40, 84, 30, 24);

        RowText(row, "Name", 0.19f, 0.52f, 0.62f, 0.96f, 28, TextAlign.MiddleLeft, ShellParts.WindowText).Wrap = false;
        RowText(row, "Price", 0.62f, 0.52f, 0.97f, 0.96f, 28, TextAlign.MiddleRight, ShellParts.WindowText).Wrap = false;
        RowText(row, "Text", 0.19f, 0.05f, 0.97f, 0.52f, 22, TextAlign.UpperLeft, BuildAboutColor);
    }

    /// <summary>The panel that shows one building with the price of its next level, and asks.</summary>
    private static Node BuildPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = ShellParts.ModalPanel(canvas, "BuildPanel", 600, 700, out Node window);
        LightText(window, "TitleText", 0, 300, 560, 56, 32).Wrap = false;
        Node icon = new Node("Icon", window).Place(0, 160, 170, 170);
        icon.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        LevelBadge(icon, -72, 120, 36, 30);
        LightText(window, "Name", 0, 30, 560, 56, 34).Wrap = false;
        LightText(window, "Text", 0, -50, 540, 90, 26).Color = BuildAboutColor;
        LightText(window, "Price", 0, -145, 540, 64, 40).Wrap = false;
        BarLookButton(window, "BtnYes", -135, -270, 240, 90).Need<Button>().OnClick(() => shop().BtnBuildAccept());
        BarLookButton(window, "BtnNo", 135, -270, 240, 90).Need<Button>().OnClick(() => shop().BtnBuildCancel());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The "Lv" of the level to be built, at the foot of a building's picture.</summary>
    private static void LevelBadge(Node icon, float y, float w, float h, float size) =>
        new Node("Text", icon).Place(0, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Wrap = false;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });

    private static Text RowText(Node row, string name, float x0, float y0, float x1, float y1, float size, TextAlign align, Color color) =>
        new Node(name, row).Stretch(x0, y0, x1, y1).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Color = color;
            t.BestFit = true;
        });

    /// <summary>A dark text on a light window, shrunk rather than spilt when a language runs long.</summary>
    private static Text LightText(Node window, string name, float x, float y, float w, float h, float size) =>
        new Node(name, window).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = ShellParts.WindowText;
            t.BestFit = true;
        });

    /// <summary>A button in the look of the bar's, with its label "Text".</summary>
    private static Node BarLookButton(Node window, string name, float x, float y, float w, float h) =>
        SceneKit.DialogButton(window, name, x, y, w, h, 30, back: name is "BtnClose" or "BtnNo");
}
