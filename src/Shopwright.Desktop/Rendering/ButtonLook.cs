using Shopwright.Desktop.Art;
using Shopwright.Engine;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// How a button answers the player: its own picture darkens while held, and goes greyer and half see-through
/// while it cannot be pressed. Screens only set the state; the look is the same on every screen.
/// </summary>
internal static class ButtonLook
{
    public enum State { Normal, Held, Disabled }

    private static readonly Color HeldTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    // Share of grey mixed into a disabled picture, so a coloured button reads as off and not just faded.
    private const float GreyShare = 0.6f;

    /// <summary>What is drawn over a button that cannot be pressed (its label, its icon): half see-through, as its picture is.</summary>
    public const float DisabledFade = 0.5f;

    public static State Of(Button? button) =>
        button is null or { Transition: ButtonTransition.None } ? State.Normal
        : !button.Interactable ? State.Disabled : button.IsHeld ? State.Held : State.Normal;

    /// <summary>The colour a button's picture of colour <paramref name="c"/> is drawn with.</summary>
    public static Color Tint(Color c, State state) => state switch
    {
        State.Held => Times(c, HeldTint),
        State.Disabled => Times(Greyer(c), DisabledTint),
        _ => c,
    };

    /// <summary>A copy of a picture with its colours moved towards grey (the picture of a button that cannot be pressed).</summary>
    public static Pixmap Greyed(Pixmap p)
    {
        var g = new Pixmap(p.Width, p.Height) { Border = p.Border };
        for (int i = 0; i < p.Pixels.Length; i++)
        {
            uint c = p.Pixels[i];
            float r = c & 0xFF, gr = (c >> 8) & 0xFF, b = (c >> 16) & 0xFF;
            float luma = 0.3f * r + 0.59f * gr + 0.11f * b;
            g.Pixels[i] = (c & 0xFF000000u) | Byte(r, luma) | (Byte(gr, luma) << 8) | (Byte(b, luma) << 16);
        }
        return g;
    }

    private static uint Byte(float v, float grey) => (uint)Math.Clamp(MathF.Round(v + (grey - v) * GreyShare), 0, 255);

    private static Color Greyer(Color c)
    {
        float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new(c.R + (luma - c.R) * GreyShare, c.G + (luma - c.G) * GreyShare, c.B + (luma - c.B) * GreyShare, c.A);
    }

    private static Color Times(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
