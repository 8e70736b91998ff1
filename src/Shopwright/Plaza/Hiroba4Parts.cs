using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>Scene parts the ranch and field plazas share: the produce chest, animal figures, dialogs and their labels.</summary>
internal static class RanchParts
{
    public static readonly Color Ink = ShellParts.WindowText;
    public static readonly Color SoldColor = Color.FromBytes(200, 30, 30, 255);

    // The play area between the status strip (160 high) and the bar (a tenth of the canvas).
    private const float StripTop = 1 - 160f / 1280f;

    /// <summary>The produce chest with its marker "emo" and, when a town is given, the town's spirit "Seirei" beside it.</summary>
    public static Node Chest(Node canvas, float x, float y, int? spiritTown)
    {
        Node chest = new Node("ChestPanel", canvas).Place(x, y, 120, 120);
        chest.Add<Image>(i => { i.Sprite = "Hiroba/hiroba_chest"; i.PreserveAspect = true; });
        chest.Add<Button>();
        if (spiritTown is int town)
        {
            Node spirit = new Node("Seirei", chest).Place(-96, 20, 96, 96);
            spirit.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
            spirit.Add<Animator>(a =>
            {
                a.Controller = "Animations/Controller/Seirei" + town.ToString(System.Globalization.CultureInfo.InvariantCulture);
                a.SetInteger("direction", 0);
            });
        }
        Marker(chest, 34, 86);
        return chest;
    }

    /// <summary>The "!" that tells something is waiting, over its owner.</summary>
    public static Node Marker(Node owner, float x, float y)
    {
        Node emo = new Node("emo", owner).Place(x, y, 64, 64);
        emo.Add<Image>(i => { i.Sprite = "Other/emo_wait"; i.PreserveAspect = true; i.RaycastTarget = false; });
        return emo;
    }

    /// <summary>An animal figure standing at its pen's middle cell, wandering from there.</summary>
    /// <summary>The side of the square a player can tap on produce: larger than its picture, as it moves with the animal.</summary>
    public const float TapSize = 100;

    /// <summary>Widens a small produce button's taps to <see cref="TapSize"/> about its picture, as it moves with the animal.</summary>
    public static void TapArea(Node button) =>
        button.Need<Button>().HitMargin = (TapSize - Math.Min(button.SizeDelta.X, button.SizeDelta.Y)) / 2;

    public static Node Animal(Node parent, string name, float x, float y, int kind, float size)
    {
        Node figure = new Node(name, parent).Place(x, y, size, size);
        figure.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        figure.Add<Animator>(a => { a.Walking = false; a.SetInteger("direction", 0); });
        figure.Add<AnimalController>(c => c.AnimalNo = kind);
        return figure;
    }

    /// <summary>
    /// A dialog over the play area: a shade between the status strip and the bar, so that the money stays in
    /// sight and the bar stays usable, and a window in its middle.
    /// </summary>
    public static Node Dialog(Node canvas, string name, float width, float height, out Node window)
    {
        Node panel = new Node(name, canvas).Stretch(0, 0.1f, 1, StripTop);
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        window = SceneKit.Window(panel, 0, 0, width, height);
        return panel;
    }

    /// <summary>A dark label on a light window, shrunk rather than spilt when a language runs long.</summary>
    public static Text Label(Node parent, string name, float x, float y, float w, float h, float size, bool wrap = false)
    {
        return new Node(name, parent).Place(x, y, w, h).Add<Text>(t =>
        {
            t.FontSize = size;
            t.Color = Ink;
            t.Wrap = wrap;
            t.BestFit = true;
        });
    }

    /// <summary>A picture button with a white outlined label "Text".</summary>
    public static Node Button(Node parent, string name, float x, float y, float w, float h, string sprite)
    {
        Node b = new Node(name, parent).Place(x, y, w, h);
        b.Add<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        b.Add<Button>();
        new Node("Text", b).Stretch(0.05f, 0, 0.95f, 1).Add<Text>(t =>
        {
            t.FontSize = 30;
            t.Color = Color.White;
            t.Outline = Color.Black;
            t.Wrap = false;
            t.BestFit = true;
        });
        return b;
    }

    /// <summary>A price: a coin and the amount beside it, the label named "Price".</summary>
    public static Text Price(Node parent, float x, float y, float w, float size)
    {
        new Node("Coin", parent).Place(x - w / 2 - 6, y, size * 1.1f, size * 1.1f)
            .Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Text price = Label(parent, "Price", x + 20, y, w, size * 1.4f, size);
        price.Align = TextAlign.MiddleLeft;
        price.Color = ChestPlazaController.PriceColor;
        return price;
    }

    /// <summary>A picture that catches no taps.</summary>
    public static Node Picture(Node parent, string name, float x, float y, float w, float h, string? sprite)
    {
        Node n = new Node(name, parent).Place(x, y, w, h);
        n.Add<Image>(i => { i.Sprite = sprite; i.PreserveAspect = true; i.RaycastTarget = false; });
        return n;
    }

    /// <summary>The red stamp over an entry's picture when nothing is left to buy.</summary>
    public static Text Sold(Node parent, float x, float y, float w)
    {
        Text sold = new Node("Sold", parent).Place(x, y, w, 56).Add<Text>(t =>
        {
            t.FontSize = 36;
            t.Color = SoldColor;
            t.Outline = Color.White;
            t.Wrap = false;
            t.BestFit = true;
        });
        sold.Node.Rotation = 12;
        return sold;
    }
}
