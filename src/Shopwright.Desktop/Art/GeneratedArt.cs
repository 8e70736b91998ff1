using System.Globalization;

namespace Shopwright.Desktop.Art;

/// <summary>
/// The game's own pictures, figures and sounds, drawn by code on first use and kept: nothing is read from disk.
/// </summary>
internal sealed class GeneratedArt : IArtSource
{
    private readonly Dictionary<string, Pixmap?> _pictures = new(StringComparer.OrdinalIgnoreCase);
    private readonly object _gate = new();

    public Pixmap? Picture(string path, string? subSprite = null)
    {
        string key = subSprite == null ? path : path + "#" + subSprite;
        lock (_gate)
        {
            if (_pictures.TryGetValue(key, out Pixmap? cached)) return cached;
        }
        Pixmap? made = MakePicture(path, subSprite);
        lock (_gate) _pictures[key] = made;
        return made;
    }

    private readonly Dictionary<(string, int, int), Pixmap?> _frames = new();

    public Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time)
    {
        if (!controller.StartsWith(Figures.Prefix, StringComparison.Ordinal)) return null;
        string name = controller[Figures.Prefix.Length..];
        Look? look = Figures.PersonLook(name);
        if (look == null) return null;
        int dir = direction is >= 0 and <= 3 ? direction : 0;
        int step = Figures.WalkStep(walking, time);
        var key = (name, dir, step);
        lock (_gate)
        {
            if (_frames.TryGetValue(key, out Pixmap? f)) return f;
        }
        Pixmap made = Humanoid.Frame(look, dir, step);
        lock (_gate) _frames[key] = made;
        return made;
    }

    public SoundClip? Sound(string path) => null;

    private static Pixmap? MakePicture(string path, string? sub)
    {
        if (path.StartsWith("Item/", StringComparison.OrdinalIgnoreCase) &&
            int.TryParse(path.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int no) && path.Length == 8)
            return ItemArt.Draw(no);
        return null;
    }
}
