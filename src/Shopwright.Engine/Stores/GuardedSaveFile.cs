namespace Shopwright.Engine.Stores;

/// <summary>
/// The save file as the game sees it: once <see cref="KeepOnFailure"/> is on, a write the file does not take
/// never stops the game. That write and every later one are kept in memory (reads see them) and written in
/// one commit when <see cref="Retry"/> finds the file working again; the first failure of a spell is
/// reported once through <see cref="Failed"/>. Before that a failed write throws a
/// <see cref="StoreWriteException"/>, for start-up to report its own way.
/// </summary>
public sealed class GuardedSaveFile(ISaveFile inner) : ISaveFile
{
    // A kept write: its value as a fresh copy, and how to make it; no write means the key was deleted.
    private sealed record Kept(object? Value, Action<ISaveFile>? Write);

    private sealed class Writes
    {
        public bool Wipe;
        public Dictionary<string, Kept> Keys { get; } = new(StringComparer.Ordinal);
        public int Count => Keys.Count + (Wipe ? 1 : 0);

        public void Add(Writes later)
        {
            if (later.Wipe)
            {
                Wipe = true;
                Keys.Clear();
            }
            foreach (var (k, v) in later.Keys) Keys[k] = v;
        }

        public void Replay(ISaveFile target)
        {
            if (Wipe) target.DeleteFile();
            foreach (var (k, v) in Keys)
            {
                if (v.Write is { } write) write(target);
                else target.DeleteKey(k);
            }
        }
    }

    private readonly Writes _kept = new();
    private Writes? _group;

    public ISaveFile Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <summary>Off: a failed write throws. On: it is kept and retried (set once the game has started).</summary>
    public bool KeepOnFailure { get; set; }

    /// <summary>Why writes are being kept; null while the file takes them.</summary>
    public StoreFault? Fault { get; private set; }

    /// <summary>The store's own words for the last failure.</summary>
    public string FaultDetail { get; private set; } = "";

    /// <summary>Keys (and a wipe) waiting to be written.</summary>
    public int KeptWrites => _kept.Count;

    /// <summary>The first failed write of a spell: its fault and the store's words.</summary>
    public event Action<StoreFault, string>? Failed;

    public void SaveInt(string key, int value) => Write(key, value, f => f.SaveInt(key, value));
    public void SaveFloat(string key, float value) => Write(key, value, f => f.SaveFloat(key, value));
    public void SaveBool(string key, bool value) => Write(key, value, f => f.SaveBool(key, value));
    public void SaveString(string key, string value) => Write(key, value ?? "", f => f.SaveString(key, value ?? ""));

    public void SaveIntArray(string key, int[] value)
    {
        int[] copy = [.. value ?? []];
        Write(key, copy, f => f.SaveIntArray(key, copy));
    }

    public void SaveStringArray(string key, string[] value)
    {
        string[] copy = [.. value ?? []];
        Write(key, copy, f => f.SaveStringArray(key, copy));
    }

    public void SaveIntList(string key, List<int> value)
    {
        List<int> copy = [.. value ?? []];
        Write(key, copy, f => f.SaveIntList(key, copy));
    }

    public void SaveStringList(string key, List<string> value)
    {
        List<string> copy = [.. value ?? []];
        Write(key, copy, f => f.SaveStringList(key, copy));
    }

    public int LoadInt(string key, int defaultValue = 0) => Read(key, defaultValue, f => f.LoadInt(key, defaultValue), v => v);
    public float LoadFloat(string key, float defaultValue = 0) => Read(key, defaultValue, f => f.LoadFloat(key, defaultValue), v => v);
    public bool LoadBool(string key, bool defaultValue = false) => Read(key, defaultValue, f => f.LoadBool(key, defaultValue), v => v);
    public string LoadString(string key, string defaultValue = "") => Read(key, defaultValue, f => f.LoadString(key, defaultValue), v => v);
    public int[] LoadIntArray(string key, int[] defaultValue) => Read(key, defaultValue, f => f.LoadIntArray(key, defaultValue), v => [.. v]);
    public string[] LoadStringArray(string key, string[] defaultValue) => Read(key, defaultValue, f => f.LoadStringArray(key, defaultValue), v => [.. v]);
    public List<int> LoadIntList(string key, List<int> defaultValue) => Read(key, defaultValue, f => f.LoadIntList(key, defaultValue), v => [.. v]);
    public List<string> LoadStringList(string key, List<string> defaultValue) => Read(key, defaultValue, f => f.LoadStringList(key, defaultValue), v => [.. v]);

    public bool Exists(string key)
    {
        if (Lookup(key, out Kept? kept, out bool wiped)) return kept!.Write != null;
        return !wiped && Inner.Exists(key);
    }

    public void DeleteKey(string key) => Write(key, null, null);

    public void DeleteFile()
    {
        var wipe = new Writes { Wipe = true };
        if (_group != null) _group.Add(wipe);
        else Make(wipe, f => f.DeleteFile());
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            var keys = new SortedSet<string>(StringComparer.Ordinal);
            if (!_kept.Wipe && _group is not { Wipe: true }) keys.UnionWith(Inner.Keys);
            foreach (Writes w in Layers())
                foreach (var (k, v) in w.Keys)
                    if (v.Write != null) keys.Add(k);
                    else keys.Remove(k);
            return keys;
        }
    }

    /// <summary>The group's writes go to the file in one commit when it ends, or are kept whole.</summary>
    public void Transaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_group != null)
        {
            writes();
            return;
        }
        var group = new Writes();
        _group = group;
        try
        {
            writes();
        }
        finally
        {
            // A group that throws part-way (a fault of the game, not of the disk) writes nothing.
            _group = null;
        }
        if (group.Count > 0) Make(group, f => f.Transaction(() => group.Replay(f)));
    }

    /// <summary>Folds the journal in; a failure here loses nothing, so it is only told when writes are not kept.</summary>
    public void Flush()
    {
        if (Fault != null) return;
        try
        {
            Inner.Flush();
        }
        catch (Exception e) when (KeepOnFailure && StoreWriteException.Classify(e) != null)
        {
            // Every write is already in the journal; the next write tells of a disk gone bad.
        }
        catch (Exception e) when (StoreWriteException.Classify(e) is { } fault)
        {
            throw new StoreWriteException(fault, StoreWriteException.Detail(e), e);
        }
    }

    /// <summary>Writes what is kept in one commit; true when nothing is kept any more.</summary>
    public bool Retry()
    {
        if (_kept.Count == 0)
        {
            Fault = null;
            return true;
        }
        try
        {
            Inner.Transaction(() => _kept.Replay(Inner));
        }
        catch (Exception e) when (StoreWriteException.Classify(e) is { } fault)
        {
            Fault = fault;
            FaultDetail = StoreWriteException.Detail(e);
            return false;
        }
        _kept.Wipe = false;
        _kept.Keys.Clear();
        Fault = null;
        return true;
    }

    private void Write(string key, object? value, Action<ISaveFile>? write)
    {
        if (_group == null && Fault == null && write != null && TryMake(write)) return;
        var one = new Writes();
        one.Keys[key] = new Kept(value, write);
        if (_group != null) _group.Add(one);
        else Make(one, write ?? (f => f.DeleteKey(key)));
    }

    // Makes writes on the file, or keeps them while it fails; nothing touches the disk again until a retry.
    private void Make(Writes writes, Action<ISaveFile> make)
    {
        if (Fault == null && TryMake(make)) return;
        _kept.Add(writes);
    }

    // False when the file did not take the write: the fault is noted (and told, the first time of a spell).
    private bool TryMake(Action<ISaveFile> make)
    {
        if (StoreWriteException.TryWrite(() => make(Inner), KeepOnFailure, out StoreFault fault, out string detail)) return true;
        (Fault, FaultDetail) = (fault, detail);
        Failed?.Invoke(fault, detail);
        return false;
    }

    private IEnumerable<Writes> Layers()
    {
        yield return _kept;
        if (_group != null) yield return _group;
    }

    // The newest kept write of a key, and whether a kept wipe hides the file's own value.
    private bool Lookup(string key, out Kept? kept, out bool wiped)
    {
        kept = null;
        wiped = false;
        foreach (Writes w in Layers())
        {
            if (w.Wipe) { wiped = true; kept = null; }
            if (w.Keys.TryGetValue(key, out Kept? k)) kept = k;
        }
        return kept != null;
    }

    private T Read<T>(string key, T defaultValue, Func<ISaveFile, T> read, Func<T, T> copy)
    {
        if (Lookup(key, out Kept? kept, out bool wiped))
            return kept!.Value is T value ? copy(value) : defaultValue is null ? defaultValue! : copy(defaultValue);
        if (wiped) return defaultValue is null ? defaultValue! : copy(defaultValue);
        return read(Inner);
    }
}
