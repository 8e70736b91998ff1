using Microsoft.Xna.Framework.Graphics;
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Textures made from the art source's pixels: pictures by (path, sub-picture), figure frames by the
/// frame's own pixmap. Figure frames not drawn for a while are released.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, IArtSource art) : IDisposable
{
    private const int FrameLifetime = 300;

    private readonly Dictionary<(string Path, string? Sub), Texture2D?> _pictures = [];
    private readonly Dictionary<Pixmap, (Texture2D Texture, long LastUsed)> _frames = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public IArtSource Art => art;
    public int Count => _pictures.Count + _frames.Count;

    /// <summary>The picture at a resource path, or null when the art source does not know it.</summary>
    public Texture2D? Picture(string path, string? sub)
    {
        if (!_pictures.TryGetValue((path, sub), out Texture2D? texture))
        {
            Pixmap? pixels = art.Picture(path, sub);
            texture = pixels == null ? null : Upload(pixels);
            _pictures[(path, sub)] = texture;
        }
        return texture;
    }

    /// <summary>The texture of a figure frame (the art source may hand out the same pixmap again and again).</summary>
    public Texture2D Frame(Pixmap pixels)
    {
        if (_frames.TryGetValue(pixels, out var entry))
        {
            _frames[pixels] = (entry.Texture, _frame);
            return entry.Texture;
        }
        Texture2D t = Upload(pixels);
        _frames[pixels] = (t, _frame);
        return t;
    }

    /// <summary>Called once a frame: frees figure frames that have not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (key, value) in _frames.Where(kv => _frame - kv.Value.LastUsed > FrameLifetime).ToList())
        {
            value.Texture.Dispose();
            _frames.Remove(key);
        }
    }

    private Texture2D Upload(Pixmap p)
    {
        var texture = new Texture2D(device, Math.Max(1, p.Width), Math.Max(1, p.Height));
        var data = new uint[texture.Width * texture.Height];
        // Straight alpha in, premultiplied out: the blend state expects it.
        for (int i = 0; i < p.Pixels.Length && i < data.Length; i++)
        {
            uint c = p.Pixels[i];
            uint a = c >> 24;
            if (a == 255) { data[i] = c; continue; }
            uint r = (c & 0xFF) * a / 255, g = ((c >> 8) & 0xFF) * a / 255, b = ((c >> 16) & 0xFF) * a / 255;
            data[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
        texture.SetData(data);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in _pictures.Values) t?.Dispose();
        foreach (var e in _frames.Values) e.Texture.Dispose();
        _pictures.Clear();
        _frames.Clear();
    }
}
