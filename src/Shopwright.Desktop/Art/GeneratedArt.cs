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

    private readonly Dictionary<string, Pixmap> _frames = new(StringComparer.Ordinal);

    public Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time)
    {
        if (!controller.StartsWith(Figures.Prefix, StringComparison.Ordinal)) return null;
        var how = Figures.Resolve(controller[Figures.Prefix.Length..], direction, trigger, walking, time);
        if (how == null) return null;
        var (key, paint) = how.Value;
        lock (_gate)
        {
            if (_frames.TryGetValue(key, out Pixmap? f)) return f;
        }
        Pixmap made = paint();
        lock (_gate) _frames[key] = made;
        return made;
    }

    public double TriggerLength(string controller, string trigger) =>
        controller.StartsWith(Figures.Prefix, StringComparison.Ordinal) ? Figures.TriggerLength(controller[Figures.Prefix.Length..], trigger) : 0;

    private readonly Dictionary<string, SoundClip?> _sounds = new(StringComparer.Ordinal);

    public SoundClip? Sound(string path)
    {
        if (Sounds.Aliases.TryGetValue(path, out string? target)) path = target;
        lock (_gate)
        {
            if (_sounds.TryGetValue(path, out SoundClip? cached)) return cached;
        }
        SoundClip? made = Sounds.Make(path);
        lock (_gate) _sounds[path] = made;
        return made;
    }

    private static Pixmap? MakePicture(string path, string? sub) => Pictures.Make(path, sub);
}
