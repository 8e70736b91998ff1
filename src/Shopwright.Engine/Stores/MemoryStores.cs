/*
 * Keeps save data and preferences in dictionaries, so store behaviour can be exercised without a
 * disk. In the save store, saves go through one method that raises the write event, then changes
 * the dictionary and the counters, while loads check the stored type before handing a value back.
 * A transaction runs its writes directly on the live dictionary and puts the earlier contents back
 * if they throw. The preference store is simpler: it has no event and no rollback, and it counts
 * only flushes.
 */
namespace Shopwright.Engine.Stores;

/// <summary>An in-memory save file for tests; values are copied in and out, as a real file would.</summary>
public sealed class MemorySaveFile : ISaveFile
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts saves that got past the Writing handlers; deletions and wipes do not add to it. A
    /// rolled-back transaction leaves this count and WrittenKeys as they had become.
    /// </summary>
    public int Writes { get; private set; }
    public List<string> WrittenKeys { get; } = [];
    public int Flushes { get; private set; }

    /// <summary>
    /// Heard before each write, deletion or wipe with its key ("" for a wipe); a handler that throws makes that
    /// write fail as a broken disk would, for tests of a store that stops working.
    /// </summary>
    public event Action<string>? Writing;

    private void Put(string key, object v)
    {
        // Raised before anything changes, so a handler that throws leaves the old value and both
        // write records untouched.
        Writing?.Invoke(key);
        _values[key] = v;
        Writes++;
        WrittenKeys.Add(key);
    }
    /// <summary>
    /// A value saved as another type counts as missing: after SaveInt("a", 1), LoadFloat("a", 0.5f)
    /// returns 0.5.
    /// </summary>
    private T Take<T>(string key, T d) => _values.TryGetValue(key, out object? v) && v is T t ? t : d;

    public void SaveInt(string key, int value) => Put(key, value);
    public void SaveFloat(string key, float value) => Put(key, value);
    public void SaveBool(string key, bool value) => Put(key, value);
    public void SaveString(string key, string value) => Put(key, value ?? "");
    /// <summary>
    /// The array must not be null here, whereas SaveString turns null into an empty string.
    /// </summary>
    public void SaveIntArray(string key, int[] value) => Put(key, value.ToArray());
    public void SaveStringArray(string key, string[] value) => Put(key, value.ToArray());
    public void SaveIntList(string key, List<int> value) => Put(key, new IntList(value));
    public void SaveStringList(string key, List<string> value) => Put(key, new StringList(value));

    public int LoadInt(string key, int defaultValue = 0) => Take(key, defaultValue);
    public float LoadFloat(string key, float defaultValue = 0) => Take(key, defaultValue);
    public bool LoadBool(string key, bool defaultValue = false) => Take(key, defaultValue);
    public string LoadString(string key, string defaultValue = "") => Take(key, defaultValue);
    /// <summary>
    /// The default is copied as well, so the caller can change the result without altering its own
    /// default array, which must not be null.
    /// </summary>
    public int[] LoadIntArray(string key, int[] defaultValue) => Take<int[]>(key, defaultValue).ToArray();
    public string[] LoadStringArray(string key, string[] defaultValue) => Take<string[]>(key, defaultValue).ToArray();
    public List<int> LoadIntList(string key, List<int> defaultValue) =>
        _values.TryGetValue(key, out object? v) && v is IntList l ? [.. l.Items] : [.. defaultValue];
    public List<string> LoadStringList(string key, List<string> defaultValue) =>
        _values.TryGetValue(key, out object? v) && v is StringList l ? [.. l.Items] : [.. defaultValue];

    public bool Exists(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key)
    {
        // Heard even when the key is absent, since nothing checks for it first.
        Writing?.Invoke(key);
        _values.Remove(key);
    }

    public void DeleteFile()
    {
        Writing?.Invoke("");
        _values.Clear();
    }

    /// <summary>
    /// A snapshot, so a caller can delete keys while looping over it.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys.ToList();

    /// <summary>Every key with its value written out, sorted: for tests that compare a whole file before and after.</summary>
    public SortedDictionary<string, string> Contents()
    {
        var contents = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in _values)
        {
            // The type prefix keeps equal-looking values apart: int 1 becomes "Int32 1" and float
            // 1 becomes "float 1". Strings are joined with a control character because they may
            // contain commas.
            contents[k] = v switch
            {
                int[] a => "int[] " + string.Join(",", a),
                string[] a => "string[] " + string.Join("\u001f", a),
                IntList l => "List<int> " + string.Join(",", l.Items),
                StringList l => "List<string> " + string.Join("\u001f", l.Items),
                float f => "float " + f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => v.GetType().Name + " " + Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return contents;
    }

    private int _transactionDepth;

    public void Transaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_transactionDepth > 0)
        {
            // A nested call joins the outer group and takes no copy of its own. If the outer
            // action catches an inner failure, the inner writes made before it stay.
            writes();
            return;
        }
        // Values are never changed in place, so a shallow copy is the state before the group.
        var before = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        _transactionDepth++;
        try
        {
            writes();
        }
        catch
        {
            // Restores the dictionary directly rather than through Put, so no handler can
            // interrupt it and no writes are counted.
            _values.Clear();
            foreach (var (k, v) in before) _values[k] = v;
            throw;
        }
        finally
        {
            _transactionDepth--;
        }
    }

    public void Flush() => Flushes++;

    private sealed record IntList(List<int> Items)
    {
        /// <summary>
        /// Replaces the property the record would generate; the initializer reads the constructor
        /// parameter, so the record holds its own copy of the list.
        /// </summary>
        public List<int> Items { get; } = [.. Items];
    }

    private sealed record StringList(List<string> Items)
    {
        public List<string> Items { get; } = [.. Items];
    }
}

/// <summary>An in-memory preference store for tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int Flushes { get; private set; }

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    /// <summary>
    /// As in the save store, a value of another type yields the default, with no conversion between
    /// int and float.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Flush() => Flushes++;
}
