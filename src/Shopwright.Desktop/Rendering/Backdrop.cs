using System.Numerics;
using Shopwright.Desktop.Art;
using Shopwright.Engine;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// What the pictures drawn so far in a frame look like at a point of the window, so that a text can tell
/// whether it stands on a colour near its own (white on cream, red on red cloth) and needs an outline to read.
/// </summary>
internal sealed class Backdrop
{
    /// <summary>Below this contrast ratio a text gets an outline.</summary>
    public const float MinContrast = 2.5f;

    private static readonly Color DarkOutline = new(0.1f, 0.08f, 0.06f, 0.85f);
    private static readonly Color LightOutline = new(1f, 1f, 0.98f, 0.85f);

    private readonly record struct Drawn(Affine ToLocal, Rect Local, Pixmap? Pixels, float S0, float T0, float S1, float T1, Color Tint, ClipBox Clip);

    /// <summary>A window-pixel rectangle that limits where a picture shows.</summary>
    public readonly record struct ClipBox(int X, int Y, int Width, int Height)
    {
        public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    }

    private readonly List<Drawn> _drawn = [];

    public void Clear() => _drawn.Clear();

    /// <summary>
    /// Notes a picture drawn over the local rect (x0, y0)-(x1, y1) of a node mapped to the window by
    /// <paramref name="m"/>, showing the share s0..s1, t0..t1 of <paramref name="pixels"/> (t = 0 its top row;
    /// no pixels: a flat colour) tinted by <paramref name="tint"/>.
    /// </summary>
    public void Add(Affine m, float x0, float y0, float x1, float y1, Pixmap? pixels, float s0, float t0, float s1, float t1, Color tint, ClipBox clip)
    {
        if (tint.A < 0.5f || !m.TryInvert(out Affine inv)) return;
        _drawn.Add(new Drawn(inv, new Rect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Abs(x1 - x0), Math.Abs(y1 - y0)), pixels, s0, t0, s1, t1, tint, clip));
    }

    /// <summary>The colour of the topmost mostly opaque picture at a window point, or null where nothing is drawn.</summary>
    public Color? At(Vector2 window)
    {
        for (int i = _drawn.Count - 1; i >= 0; i--)
        {
            Drawn d = _drawn[i];
            if (!d.Clip.Contains(window)) continue;
            Vector2 p = d.ToLocal.Apply(window);
            if (!d.Local.Contains(p) || d.Local.Width <= 0 || d.Local.Height <= 0) continue;
            Color c = d.Tint;
            if (d.Pixels is { } px)
            {
                float u = (p.X - d.Local.X) / d.Local.Width, v = (d.Local.YMax - p.Y) / d.Local.Height;
                float s = d.S0 + (d.S1 - d.S0) * u, t = d.T0 + (d.T1 - d.T0) * v;
                int x = Math.Clamp((int)(s * px.Width), 0, px.Width - 1), y = Math.Clamp((int)(t * px.Height), 0, px.Height - 1);
                uint raw = px.Pixels[y * px.Width + x];
                float a = (raw >> 24) / 255f;
                c = new Color((raw & 0xFF) / 255f * c.R, ((raw >> 8) & 0xFF) / 255f * c.G, ((raw >> 16) & 0xFF) / 255f * c.B, a * c.A);
            }
            if (c.A >= 0.5f) return c;
        }
        return null;
    }

    /// <summary>The average colour under a set of window points, or null when nothing lies under most of them.</summary>
    public Color? Under(ReadOnlySpan<Vector2> points)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        foreach (Vector2 p in points)
        {
            if (At(p) is not { } c) continue;
            r += c.R; g += c.G; b += c.B;
            n++;
        }
        return n * 2 < points.Length || n == 0 ? null : new Color(r / n, g / n, b / n);
    }

    /// <summary>Relative luminance, as contrast ratios are reckoned.</summary>
    public static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(Math.Clamp(c.R, 0, 1)) + 0.7152f * Lin(Math.Clamp(c.G, 0, 1)) + 0.0722f * Lin(Math.Clamp(c.B, 0, 1));
    }

    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The outline a text of colour <paramref name="text"/> needs on <paramref name="backdrop"/>: none when it
    /// already reads, else dark or light, whichever stands out more from the text itself.
    /// </summary>
    public static Color? OutlineFor(Color text, Color backdrop)
    {
        if (Contrast(text, backdrop) >= MinContrast) return null;
        return Contrast(text, Color.Black) >= Contrast(text, Color.White) ? DarkOutline : LightOutline;
    }
}
