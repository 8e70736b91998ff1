namespace Shopwright.Engine.Stores;

/// <summary>
/// The preference store as the game sees it, kept going the way <see cref="GuardedSaveFile"/> keeps the save:
/// with <see cref="KeepOnFailure"/> on, writes the file does not take are kept in memory, read back from
/// there, and written again by <see cref="Retry"/>.
/// </summary>
public sealed class GuardedPreferences(IPreferences inner) : IPreferences
{
    private readonly Dictionary<string, object?> _kept = new(StringComparer.Ordinal); // null: deleted
    private bool _keptWipe;

    public IPreferences Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));
    public bool KeepOnFailure { get; set; }
    public StoreFault? Fault { get; private set; }
    public string FaultDetail { get; private set; } = "";
    public int KeptWrites => _kept.Count + (_keptWipe ? 1 : 0);

    /// <summary>The first failed write of a spell.</summary>
    public event Action<StoreFault, string>? Failed;

    public void SetInt(string key, int value) => Write(key, value);
    public void SetFloat(string key, float value) => Write(key, value);
    public void SetString(string key, string value) => Write(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, p => p.GetInt(key, defaultValue));
    public float GetFloat(string key, float defaultValue = 0) => Read(key, defaultValue, p => p.GetFloat(key, defaultValue));
    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, p => p.GetString(key, defaultValue));

    public bool HasKey(string key) =>
        _kept.TryGetValue(key, out object? v) ? v != null : !_keptWipe && Inner.HasKey(key);

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll() => Wipe(quiet: false);

    private void Wipe(bool quiet)
    {
        if (Fault == null && Try(p => p.DeleteAll(), quiet)) return;
        _kept.Clear();
        _keptWipe = true;
    }

    public void Flush()
    {
        if (Fault == null) Try(p => p.Flush());
    }

    /// <summary>Writes what is kept; true when nothing is kept any more.</summary>
    public bool Retry()
    {
        Fault = null;
        if (KeptWrites == 0) return true;
        bool wipe = _keptWipe;
        var kept = _kept.ToList();
        _kept.Clear();
        _keptWipe = false;
        // A retry that fails again stays quiet: the player was told at the first failure.
        if (wipe) Wipe(quiet: true);
        foreach (var (k, v) in kept) Write(k, v, quiet: true);
        if (Fault == null) Try(p => p.Flush());
        return Fault == null;
    }

    private void Write(string key, object? value, bool quiet = false)
    {
        if (Fault == null && Try(p => Put(p, key, value), quiet)) return;
        _kept[key] = value;
    }

    private static void Put(IPreferences p, string key, object? value)
    {
        switch (value)
        {
            case int i: p.SetInt(key, i); break;
            case float f: p.SetFloat(key, f); break;
            case string s: p.SetString(key, s); break;
            default: p.DeleteKey(key); break;
        }
    }

    private bool Try(Action<IPreferences> make, bool quiet = false)
    {
        if (StoreWriteException.TryWrite(() => make(Inner), KeepOnFailure, out StoreFault fault, out string detail)) return true;
        (Fault, FaultDetail) = (fault, detail);
        if (!quiet) Failed?.Invoke(fault, detail);
        return false;
    }

    private T Read<T>(string key, T defaultValue, Func<IPreferences, T> read)
    {
        if (_kept.TryGetValue(key, out object? v)) return v is T t ? t : defaultValue;
        return _keptWipe ? defaultValue : read(Inner);
    }
}
