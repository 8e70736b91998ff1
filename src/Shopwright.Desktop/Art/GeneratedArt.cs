namespace Shopwright.Desktop.Art;

/// <summary>
/// The game's own pictures, figures and sounds, drawn by code on first use and kept: nothing is read from disk.
/// Safe to ask from several threads: one that asks for something another is already making waits for it
/// rather than making it twice.
/// </summary>
internal sealed class GeneratedArt : IArtSource
{
    private readonly Made<Pixmap?> _pictures = new(StringComparer.OrdinalIgnoreCase);
    private readonly Made<Pixmap> _frames = new(StringComparer.Ordinal);
    private readonly Made<SoundClip?> _sounds = new(StringComparer.Ordinal);

    public Pixmap? Picture(string path, string? subSprite = null)
    {
        string key = subSprite == null ? path : path + "#" + subSprite;
        return _pictures.Get(key, () => Pictures.Make(path, subSprite));
    }

    public Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time)
    {
        if (!controller.StartsWith(Figures.Prefix, StringComparison.Ordinal)) return null;
        var how = Figures.Resolve(controller[Figures.Prefix.Length..], direction, trigger, walking, time);
        if (how == null) return null;
        var (key, paint) = how.Value;
        return _frames.Get(key, paint);
    }

    public double TriggerLength(string controller, string trigger) =>
        controller.StartsWith(Figures.Prefix, StringComparison.Ordinal) ? Figures.TriggerLength(controller[Figures.Prefix.Length..], trigger) : 0;

    public SoundClip? Sound(string path)
    {
        if (Sounds.Aliases.TryGetValue(path, out string? target)) path = target;
        return _sounds.Get(path, () => Sounds.Make(path));
    }

    /// <summary>Things made once by key; the first to ask makes it, later askers wait for that one.</summary>
    private sealed class Made<T>(StringComparer comparer)
    {
        private readonly Dictionary<string, Lazy<T>> _made = new(comparer);

        public T Get(string key, Func<T> make)
        {
            Lazy<T>? entry;
            lock (_made)
            {
                if (!_made.TryGetValue(key, out entry))
                {
                    entry = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
                    _made[key] = entry;
                }
            }
            return entry.Value;
        }
    }
}
