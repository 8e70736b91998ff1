using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// Small builders several screens' scene contents share, each with one set of defaults. A screen whose part
/// looks different keeps its own builder.
/// </summary>
internal static class SceneKit
{
    // Opaque: the label of the button beneath must not show through the marker's own.
    public static readonly Color MarkerColor = new(1, 0.84f, 0.25f, 1);
    private static readonly Color ArrowColor = new(1, 0.9f, 0.3f, 1);

    /// <summary>A picture placed in its parent.</summary>
    public static Node Picture(Node parent, string name, string sprite, float x, float y, float w, float h)
    {
        Node n = new Node(name, parent).Place(x, y, w, h);
        // Button pictures are frames: their rims keep their width at any size.
        n.Add<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        return n;
    }

    /// <summary>A text in the window's ink that wraps and shrinks to fit its box.</summary>
    public static Text Label(Node parent, string name, float x, float y, float w, float h, float size) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = ShellParts.WindowText;
            t.BestFit = true;
        });

    /// <summary>A one-line text in the window's ink, shrunk to fit its box.</summary>
    public static Text Line(Node parent, string name, float x, float y, float w, float h, float size, TextAlign align = TextAlign.MiddleLeft) =>
        new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Align = align;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = ShellParts.WindowText;
        });

    /// <summary>A dialog button of the one look, <see cref="DialogButton"/>.</summary>
    public static Node TextButton(Node parent, string name, float x, float y, float w, float h, float size, bool back = false) =>
        DialogButton(parent, name, x, y, w, h, size, back);

    // The one look of every dialog of the game: a framed window, a warm button for a choice that goes on and a
    // blue one for a choice that backs out, their labels white with a dark rim.
    public const string WindowSprite = "Other/window";
    public const string GoSprite = "Other/button1";
    public const string BackSprite = "Other/button2";

    /// <summary>A dialog's "window" in <paramref name="panel"/>, of the one look.</summary>
    public static Node Window(Node panel, float x, float y, float w, float h)
    {
        Node window = new Node("window", panel).Place(x, y, w, h);
        WindowLook(window);
        return window;
    }

    /// <summary>Gives a node the one window look (for a window laid out by anchors).</summary>
    public static Image WindowLook(Node window, bool blocksPointer = true) =>
        window.Add<Image>(i =>
        {
            i.Sprite = WindowSprite;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = blocksPointer;
        });

    /// <summary>A dialog button with its one-line label "Text"; <paramref name="back"/> for one that closes or says no.</summary>
    public static Node DialogButton(Node parent, string name, float x, float y, float w, float h, float size, bool back = false)
    {
        Node b = new Node(name, parent).Place(x, y, w, h);
        ButtonLook(b, back);
        b.Add<Button>();
        ButtonLabel(b, size);
        return b;
    }

    /// <summary>The picture of a dialog button on a node that has none yet.</summary>
    public static Image ButtonLook(Node button, bool back = false) =>
        button.Add<Image>(i =>
        {
            i.Sprite = back ? BackSprite : GoSprite;
            i.Type = ImageType.Sliced;
        });

    /// <summary>A dialog button's label "Text": one line, shrunk to fit, white with a dark rim.</summary>
    public static Text ButtonLabel(Node button, float size) =>
        new Node("Text", button).Stretch(0.04f, 0, 0.96f, 1).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = Color.White;
            t.Outline = Color.Black;
        });

    /// <summary>The small close button "BtnClose" in a window's top right corner.</summary>
    public static Node CloseCorner(Node window, Action close)
    {
        Node b = new Node("BtnClose", window);
        b.AnchorMin = b.AnchorMax = new Vector2(1, 1);
        b.SizeDelta = new Vector2(72, 72);
        b.AnchoredPosition = new Vector2(-44, -44);
        b.Add<Image>(i => i.Sprite = "Other/btn_close");
        b.Add<Button>().OnClick(close);
        return b;
    }

    /// <summary>A line "EmptyText" over a list that says so while the list's content shows no row.</summary>
    public static Text EmptyNote(Node parent, Node content, float x, float y, float w, float h, string english, string japanese, string chinese)
    {
        Text t = Line(parent, "EmptyText", x, y, w, h, 28, TextAlign.MiddleCenter);
        t.Node.Add<EmptyListNote>(n =>
        {
            n.Content = content;
            n.English = english;
            n.Japanese = japanese;
            n.Chinese = chinese;
        });
        return t;
    }

    /// <summary>A shade over the screen with a window; the status panel and the bar stay in sight above it.</summary>
    public static Node Modal(Node canvas, string name, float width, float height, out Node window)
    {
        Node panel = new Node(name, canvas).Stretch();
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        window = Window(panel, 0, -16, width, height);
        return panel;
    }

    /// <summary>The framed field "InputField" of a typed count, in the middle of its window, taking digits only.</summary>
    public static void CountField(Node window, int characterLimit)
    {
        new Node("Frame", window).Place(0, 14, 428, 92).Add<Image>(i => { i.Color = ShellParts.WindowText; i.RaycastTarget = false; });
        Node field = new Node("InputField", window).Place(0, 14, 420, 84);
        field.Add<Image>(i => i.Color = new Color(1, 0.98f, 0.92f));
        field.Add<InputField>(f => { f.DigitsOnly = true; f.CharacterLimit = characterLimit; });
    }

    /// <summary>A figure that stands still, its look set by the screen.</summary>
    public static Node Figure(Node parent, string name, float x, float y, float w, float h)
    {
        Node figure = new Node(name, parent).Place(x, y, w, h);
        figure.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        figure.Add<Animator>(a => a.Walking = false);
        return figure;
    }

    /// <summary>A figure that stands still facing <paramref name="direction"/>, with the look <paramref name="controller"/> where the scene knows it.</summary>
    public static Node Figure(Node parent, string name, float x, float y, float w, float h, int direction, string? controller = null)
    {
        Node figure = Figure(parent, name, x, y, w, h);
        Animator a = figure.Need<Animator>();
        a.Controller = controller;
        a.SetInteger("direction", direction);
        return figure;
    }

    /// <summary>
    /// A first-visit help's marker (by default "BtnHelp1") over the button the help talks about: its "Text" in
    /// the window's ink and an arrow above it pointing down.
    /// </summary>
    public static Node HelpMarker(Node panel, Node target, float textSize, bool wrap, string name = "BtnHelp1")
    {
        Vector2 at = target.WorldCenter;
        Vector2 size = target.Size;
        Node marker = new Node(name, panel).Place(at.X, at.Y, size.X + 12, size.Y + 10);
        marker.Add<Image>(i => { i.Color = MarkerColor; i.RaycastTarget = false; });
        new Node("Text", marker).Stretch(0.04f, 0.05f, 0.96f, 0.95f).Add<Text>(t =>
        {
            t.FontSize = textSize;
            t.Color = ShellParts.WindowText;
            t.BestFit = true;
            t.Wrap = wrap;
        });
        new Node("Arrow", marker).Place(0, size.Y / 2 + 40, 64, 64).Add<Text>(t =>
        {
            t.Value = "▼";
            t.FontSize = 48;
            t.Wrap = false;
            t.Color = ArrowColor;
            t.Outline = Color.Black;
        });
        return marker;
    }
}
