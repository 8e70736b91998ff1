using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Shopwright.Desktop.Fonts;

/// <summary>
/// Sizes every font of the chain by its em, as UI toolkits do. The rasteriser sizes a font by its
/// ascent-to-descent height instead, which made CJK faces (with tall line metrics) a fifth smaller
/// than the Latin text beside them.
/// </summary>
/// <remarks>A font may also be told to leave some characters to the next font of the chain (<paramref name="declined"/>).</remarks>
internal sealed class EmSizedFontLoader(Func<byte[], Func<int, bool>?>? declined = null) : IFontLoader
{
    private readonly StbTrueTypeSharpLoader _inner = new(new StbTrueTypeSharpSettings());
    private readonly List<IFontSource> _loaded = [];

    /// <summary>The fonts loaded so far, in the order the font system holds them.</summary>
    public IReadOnlyList<IFontSource> Loaded => _loaded;

    public IFontSource Load(byte[] data)
    {
        IFontSource source = _inner.Load(data);
        Sfnt face = Sfnt.Faces(data)[0];
        float factor = face.UnitsPerEm > 0 && face.AscentToDescent > 0 ? face.AscentToDescent / (float)face.UnitsPerEm : 1;
        var loaded = new Source(source, factor, declined?.Invoke(data));
        _loaded.Add(loaded);
        return loaded;
    }

    private sealed class Source(IFontSource inner, float factor, Func<int, bool>? declines) : IFontSource
    {
        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize * factor, out ascent, out descent, out lineHeight);

        public int? GetGlyphId(int codepoint) => declines != null && declines(codepoint) ? null : inner.GetGlyphId(codepoint);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            inner.GetGlyphMetrics(glyphId, fontSize * factor, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            inner.RasterizeGlyphBitmap(glyphId, fontSize * factor, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * factor);

        public void Dispose() => (inner as IDisposable)?.Dispose();
    }
}
