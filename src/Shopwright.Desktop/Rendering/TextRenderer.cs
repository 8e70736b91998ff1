using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Shopwright.Desktop.Fonts;
using Shopwright.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Shopwright.Desktop.Rendering;

/// <summary>How one text is to look: what <see cref="Text"/> holds, and the same for the texts of other widgets.</summary>
internal readonly record struct TextStyle(
    string Value, Color Color, float FontSize, TextAlign Align, bool Wrap, bool BestFit, Color? Outline, float LineSpacing)
{
    public static TextStyle Of(Text t) => new(t.Value, t.Color, t.FontSize, t.Align, t.Wrap, t.BestFit, t.Outline, t.LineSpacing);
}

/// <summary>
/// Draws texts at the window's own pixel size (so glyphs are rasterised crisp at any window size),
/// laid out in the node's rect. A node's own scale and rotation stretch the laid-out text, smoothed, rather
/// than rasterise it again at every step of a growing pop-up. Layouts are kept per text object until its
/// text or size changes.
/// </summary>
internal sealed class TextRenderer(FontSystem fonts)
{
    /// <summary>Best fit never shrinks below this size, in canvas units.</summary>
    public const float MinBestFitSize = 10;
    /// <summary>A text that may scroll shrinks no further than this, still easy to read, and scrolls the rest.</summary>
    public const float MinScrollingSize = 20;

    private readonly ConditionalWeakTable<object, Cached> _cache = new();

    private readonly record struct Key(string Value, int PixelSize, float BoxWidth, float BoxHeight, bool Wrap, bool BestFit, TextAlign Align, float LineSpacing, int MinPixelSize);

    private sealed class Cached
    {
        public Key? Key;
        public TextLayout? Layout;
    }

    public FontSystem Fonts => fonts;

    /// <summary>Window pixels per canvas unit in the frame being drawn.</summary>
    public float CanvasScale { get; set; } = 1;

    private sealed class Measure(FontSystem fonts, DynamicSpriteFont font, int pixelSize) : ITextMeasure
    {
        public float LineHeight => font.LineHeight;
        public float Width(string text) => text.Length == 0 ? 0 : font.MeasureString(text).X;
        public float Drop(string text) => TextRenderer.Drop(fonts, pixelSize, text);
    }

    /// <summary>
    /// The font library puts a drawn text's baseline at the ascent of the font its first character comes from, so
    /// in Japanese a line that starts in Latin letters (an e-mail address) would ride higher than its neighbours.
    /// Every text is moved to the ascent of the font of the language's own script instead, which all lines share.
    /// </summary>
    internal static float Drop(FontSystem fonts, int pixelSize, string text)
    {
        if (!FontChain.SourcesOf.TryGetValue(fonts, out FontChain.Loaded? loaded) || loaded.Sources.Count < 2) return 0;
        float size = pixelSize * fonts.FontResolutionFactor;
        int Ascent(IFontSource source)
        {
            source.GetMetricsForSize(size, out int ascent, out _, out _);
            return ascent;
        }
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            // Each character is drawn by the first font that has it.
            IFontSource? first = loaded.Sources.FirstOrDefault(s => s.GetGlyphId(r.Value) != null);
            if (first != null) return (Ascent(loaded.Sources[loaded.Main]) - Ascent(first)) / fonts.FontResolutionFactor;
        }
        return 0;
    }

    /// <summary>Lays out a text at a pixel size in a pixel box, shrinking it to fit when asked.</summary>
    public TextLayout Layout(TextStyle style, int pixelSize, float boxWidth, float boxHeight, int minPixelSize)
    {
        List<RichText.Run> runs = RichText.Parse(style.Value);
        TextLayout At(int px) =>
            TextLayout.Build(runs, new Measure(fonts, fonts.GetFont(px), px), px, boxWidth, boxHeight, style.Wrap, style.Align, style.LineSpacing);

        TextLayout layout = At(pixelSize);
        if (!style.BestFit || Fits(layout, style.Wrap, boxWidth, boxHeight)) return layout;
        int lo = Math.Min(minPixelSize, pixelSize), hi = pixelSize - 1;
        TextLayout best = At(lo);
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            TextLayout l = At(mid);
            if (Fits(l, style.Wrap, boxWidth, boxHeight)) { best = l; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private static bool Fits(TextLayout l, bool wrap, float w, float h) =>
        l.Height <= h + 0.5f && (wrap || l.Width <= w + 0.5f);

    /// <summary>The layout of a text in a rect at this frame's scale, kept per owner until something changes; null when nothing would be drawn.</summary>
    public TextLayout? LayoutOf(object owner, TextStyle style, Rect rect, float minSize = MinBestFitSize)
    {
        if (string.IsNullOrEmpty(style.Value)) return null;
        float k = CanvasScale;
        int px = (int)MathF.Round(style.FontSize * k);
        if (px < 2) return null;
        float boxW = rect.Width * k, boxH = rect.Height * k;
        int minPx = Math.Max(2, (int)MathF.Round(minSize * k));
        var key = new Key(style.Value, px, boxW, boxH, style.Wrap, style.BestFit, style.Align, style.LineSpacing, minPx);
        Cached cached = _cache.GetOrCreateValue(owner);
        if (cached.Key != key || cached.Layout == null)
        {
            cached.Layout = Layout(style, px, boxW, boxH, minPx);
            cached.Key = key;
        }
        return cached.Layout;
    }

    /// <summary>
    /// Draws a text in <paramref name="rect"/> of a node whose space maps to the window by <paramref name="m"/>,
    /// moved <paramref name="scrolled"/> canvas units up from its place.
    /// </summary>
    public void Draw(QuadBatch batch, object owner, TextStyle style, Rect rect, Affine m, float alpha = 1,
        float minSize = MinBestFitSize, float scrolled = 0)
    {
        if (style.Color.A * alpha <= 0.001f || m.ScaleX < 1e-4f || m.ScaleY < 1e-4f) return;
        Draw(batch, LayoutOf(owner, style, rect, minSize), style, rect, m, alpha, scrolled);
    }

    /// <summary>Draws a text already laid out for this frame by <see cref="LayoutOf"/>.</summary>
    public void Draw(QuadBatch batch, TextLayout? layout, TextStyle style, Rect rect, Affine m, float alpha = 1, float scrolled = 0)
    {
        if (layout == null || style.Color.A * alpha <= 0.001f || m.ScaleX < 1e-4f || m.ScaleY < 1e-4f) return;
        float k = CanvasScale;

        // From layout pixels (y down, from the rect's top left) to the window.
        Affine toWindow = m.Then(new Affine(1 / k, 0, 0, -1 / k, rect.X, rect.YMax + scrolled));
        bool pixelExact = MathF.Abs(toWindow.B) < 1e-4f && MathF.Abs(toWindow.C) < 1e-4f
                          && MathF.Abs(toWindow.A - 1) < 1e-3f && MathF.Abs(toWindow.D - 1) < 1e-3f;
        if (pixelExact) toWindow = toWindow with { A = 1, D = 1, Tx = MathF.Round(toWindow.Tx), Ty = MathF.Round(toWindow.Ty) };
        batch.SmoothGlyphs = !pixelExact;

        DynamicSpriteFont font = fonts.GetFont(layout.PixelSize);
        if (style.Outline is { } outline)
        {
            float d = MathF.Max(1, MathF.Round(1.5f * k));
            XnaColor oc = Premultiply(outline, alpha * style.Color.A);
            // Eight directions: four diagonal copies alone leave notches at the straight strokes and read as a smear.
            foreach (var (dx, dy) in OutlineRing)
            {
                batch.TextTransform = toWindow with { Tx = toWindow.Tx + dx * d, Ty = toWindow.Ty + dy * d };
                foreach (TextLayout.Line line in layout.Lines)
                    foreach (TextLayout.Piece p in line.Pieces)
                        font.DrawText(batch, p.Text, new XnaVector2(MathF.Round(p.X), MathF.Round(line.Y + p.Drop)), oc);
            }
        }
        batch.TextTransform = toWindow;
        foreach (TextLayout.Line line in layout.Lines)
            foreach (TextLayout.Piece p in line.Pieces)
            {
                Color c = p.Color is { } tag ? tag with { A = tag.A * style.Color.A } : style.Color;
                font.DrawText(batch, p.Text, new XnaVector2(MathF.Round(p.X), MathF.Round(line.Y + p.Drop)), Premultiply(c, alpha));
            }
        batch.TextTransform = Affine.Identity;
        batch.SmoothGlyphs = false;
    }

    private static readonly (float X, float Y)[] OutlineRing = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];

    public static XnaColor Premultiply(Color c, float alpha = 1)
    {
        float a = Math.Clamp(c.A * alpha, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
