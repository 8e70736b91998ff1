using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Shopwright.Desktop.Art;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Shopwright.Desktop.Rendering;

/// <summary>A picture's place: its texture and texture coordinates.</summary>
internal readonly record struct SpriteRef(Texture2D Texture, float U0, float V0, float U1, float V1)
{
    /// <summary>The rim the picture keeps when drawn sliced, and its size in pixels.</summary>
    public SliceBorder Border { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>The pixels, for reading the colour under a text.</summary>
    public Pixmap? Pixels { get; init; }

    public float U(float t) => U0 + (U1 - U0) * t;
    public float V(float t) => V0 + (V1 - V0) * t;
}

/// <summary>
/// The art source's pictures, packed into the same atlas pages as the font's glyphs, so that a screen of
/// pictures and texts draws in a handful of calls. Pictures by (path, sub-picture); figure frames by their
/// pixels (the art source may hand out a fresh copy of the same frame).
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Pictures larger than this keep a texture of their own.</summary>
    private const int MaxPacked = 512;

    private readonly GraphicsDevice _device;
    private readonly IArtSource _art;
    private readonly FontSystem _fonts;
    private readonly List<Texture2D> _own = [];
    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<(string Path, string? Sub, bool Greyed), SpriteRef?> _pictures = [];
    private readonly Dictionary<Pixmap, SpriteRef> _framesByObject = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int W, int H, ulong Hash), (Pixmap Pixels, SpriteRef Sprite)> _framesByPixels = [];

    public SpriteAtlas(GraphicsDevice device, IArtSource art, FontSystem fonts)
    {
        _device = device;
        _art = art;
        _fonts = fonts;
        NewPage();
        var white = new Pixmap(4, 4);
        Array.Fill(white.Pixels, 0xFFFFFFFFu);
        SpriteRef w = Pack(white);
        // Every corner samples the middle of the white block.
        float u = (w.U0 + w.U1) / 2, v = (w.V0 + w.V1) / 2;
        White = new SpriteRef(w.Texture, u, v, u, v);
    }

    public IArtSource Art => _art;
    public SpriteRef White { get; }

    /// <summary>Raised once for each picture path the art source does not know (it is drawn as a flat rect).</summary>
    public event Action<string>? Missing;
    public int Pages => _pages.Count;

    /// <summary>The picture at a resource path (greyed: as a button that cannot be pressed), or null when the art source does not know it.</summary>
    public SpriteRef? Picture(string path, string? sub, bool greyed = false)
    {
        if (!_pictures.TryGetValue((path, sub, greyed), out SpriteRef? sprite))
        {
            Pixmap? pixels = _art.Picture(path, sub);
            if (greyed && pixels != null) pixels = ButtonLook.Greyed(pixels);
            sprite = pixels == null ? null : Pack(pixels);
            _pictures[(path, sub, greyed)] = sprite;
            if (pixels == null && !greyed) Missing?.Invoke(sub == null ? path : path + "#" + sub);
        }
        return sprite;
    }

    /// <summary>A figure frame's place, uploading it the first time these pixels are seen.</summary>
    public SpriteRef Frame(Pixmap pixels)
    {
        if (_framesByObject.TryGetValue(pixels, out SpriteRef known)) return known;
        ulong hash = Hash(pixels.Pixels);
        var key = (pixels.Width, pixels.Height, hash);
        if (!_framesByPixels.TryGetValue(key, out var seen) || !seen.Pixels.Pixels.AsSpan().SequenceEqual(pixels.Pixels))
        {
            seen = (pixels, Pack(pixels));
            _framesByPixels[key] = seen;
        }
        // A source that makes a new pixmap every call must not grow this map without end.
        if (_framesByObject.Count > 20000) _framesByObject.Clear();
        _framesByObject[pixels] = seen.Sprite;
        return seen.Sprite;
    }

    private static ulong Hash(uint[] pixels)
    {
        ulong h = 14695981039346656037UL;
        foreach (uint c in pixels) h = (h ^ c) * 1099511628211UL;
        return h;
    }

    private SpriteRef Pack(Pixmap p)
    {
        int w = Math.Max(1, p.Width), h = Math.Max(1, p.Height);
        uint[] data = Premultiplied(p, w, h);
        if (w > MaxPacked || h > MaxPacked)
        {
            var own = new Texture2D(_device, w, h);
            own.SetData(data);
            _own.Add(own);
            return new SpriteRef(own, 0, 0, 1, 1) { Border = p.Border, Width = w, Height = h, Pixels = p };
        }
        // A one-pixel border repeating the edge keeps neighbours from bleeding in when a picture is rotated or scaled.
        int pw = w + 2, ph = h + 2;
        FontAtlas atlas = _fonts.CurrentAtlas;
        int x = 0, y = 0;
        if (!atlas.AddRect(pw, ph, ref x, ref y))
        {
            atlas = NewPage();
            if (!atlas.AddRect(pw, ph, ref x, ref y)) throw new InvalidOperationException("A picture does not fit an empty atlas page.");
        }
        var padded = new uint[pw * ph];
        for (int yy = 0; yy < ph; yy++)
        {
            int sy = Math.Clamp(yy - 1, 0, h - 1);
            for (int xx = 0; xx < pw; xx++)
                padded[yy * pw + xx] = data[sy * w + Math.Clamp(xx - 1, 0, w - 1)];
        }
        atlas.Texture.SetData(0, new XnaRect(x, y, pw, ph), padded, 0, padded.Length);
        float s = 1f / PageSize;
        return new SpriteRef(atlas.Texture, (x + 1) * s, (y + 1) * s, (x + 1 + w) * s, (y + 1 + h) * s) { Border = p.Border, Width = w, Height = h, Pixels = p };
    }

    /// <summary>A fresh page shared by pictures and glyphs; the font system goes on in it too.</summary>
    private FontAtlas NewPage()
    {
        var texture = new Texture2D(_device, PageSize, PageSize);
        _pages.Add(texture);
        var atlas = new FontAtlas(PageSize, PageSize, 512, texture);
        _fonts.SetFontAtlas(atlas);
        return atlas;
    }

    private static uint[] Premultiplied(Pixmap p, int w, int h)
    {
        var data = new uint[w * h];
        // Straight alpha in, premultiplied out: the blend state expects it.
        for (int i = 0; i < p.Pixels.Length && i < data.Length; i++)
        {
            uint c = p.Pixels[i];
            uint a = c >> 24;
            if (a == 255) { data[i] = c; continue; }
            uint r = (c & 0xFF) * a / 255, g = ((c >> 8) & 0xFF) * a / 255, b = ((c >> 16) & 0xFF) * a / 255;
            data[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
        return data;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _own) t.Dispose();
        foreach (Texture2D t in _pages) t.Dispose();
        _own.Clear();
        _pages.Clear();
    }
}
