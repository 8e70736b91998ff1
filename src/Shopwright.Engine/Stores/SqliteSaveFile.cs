using System.Text.Json;

namespace Shopwright.Engine.Stores;

/// <summary>
/// The save file on disk: one SQLite file of typed values by key (see <see cref="SqliteStore"/>).
/// Arrays and lists are stored as JSON text. A value read as another type than it was saved as, or one
/// that cannot be read, gives the default.
/// </summary>
public sealed class SqliteSaveFile : ISaveFile, IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string DefaultFileName = "save.db";

    private const string IntType = "int", FloatType = "float", BoolType = "bool", StringType = "string";
    private const string IntArrayType = "int[]", StringArrayType = "string[]", IntListType = "List<int>", StringListType = "List<string>";

    private readonly SqliteStore _store;

    /// <param name="path">The file; its folder is made when missing.</param>
    /// <param name="log">Where a damaged file is reported; standard error when null.</param>
    public SqliteSaveFile(string path, Action<string>? log = null) => _store = new SqliteStore(path, "save file", log);

    public string FilePath => _store.FilePath;

    /// <summary>Where a damaged file was moved when this one was opened; null when it opened as it was.</summary>
    public string? MovedAsideTo => _store.MovedAsideTo;

    public void SaveInt(string key, int value) => _store.Put(key, IntType, (long)value);
    public void SaveFloat(string key, float value) => _store.Put(key, FloatType, Real(value));
    public void SaveBool(string key, bool value) => _store.Put(key, BoolType, value ? 1L : 0L);
    public void SaveString(string key, string value) => _store.Put(key, StringType, value ?? "");
    public void SaveIntArray(string key, int[] value) => _store.Put(key, IntArrayType, Json(value ?? []));
    public void SaveStringArray(string key, string[] value) => _store.Put(key, StringArrayType, Json(Texts(value)));
    public void SaveIntList(string key, List<int> value) => _store.Put(key, IntListType, Json(value?.ToArray() ?? []));
    public void SaveStringList(string key, List<string> value) => _store.Put(key, StringListType, Json(Texts(value)));

    public int LoadInt(string key, int defaultValue = 0) =>
        _store.TryGet(key, IntType, out object? v) && v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    public float LoadFloat(string key, float defaultValue = 0)
    {
        if (!_store.TryGet(key, FloatType, out object? v)) return defaultValue;
        // SQLite keeps NaN as NULL.
        return v switch { double d => (float)d, null => float.NaN, _ => defaultValue };
    }

    public bool LoadBool(string key, bool defaultValue = false) =>
        _store.TryGet(key, BoolType, out object? v) && v is long l ? l != 0 : defaultValue;

    public string LoadString(string key, string defaultValue = "") =>
        _store.TryGet(key, StringType, out object? v) && v is string s ? s : defaultValue;

    public int[] LoadIntArray(string key, int[] defaultValue) =>
        ReadJson<int[]>(key, IntArrayType) ?? Copy(defaultValue);

    public string[] LoadStringArray(string key, string[] defaultValue) =>
        ReadJson<string?[]>(key, StringArrayType) is { } a ? Texts(a) : Copy(defaultValue);

    public List<int> LoadIntList(string key, List<int> defaultValue) =>
        ReadJson<int[]>(key, IntListType) is { } a ? [.. a] : [.. defaultValue ?? []];

    public List<string> LoadStringList(string key, List<string> defaultValue) =>
        ReadJson<string?[]>(key, StringListType) is { } a ? [.. Texts(a)] : [.. defaultValue ?? []];

    public bool Exists(string key) => _store.Exists(key);
    public void DeleteKey(string key) => _store.Delete(key);
    public void DeleteFile() => _store.Clear();
    public IReadOnlyCollection<string> Keys => _store.Keys();
    public void Transaction(Action writes) => _store.Transaction(writes);
    public void Flush() => _store.Checkpoint();

    public void Dispose() => _store.Dispose();

    // SQLite has no NaN: it is kept as NULL, which reads back as NaN.
    private static object? Real(float value) => float.IsNaN(value) ? null : (double)value;

    private static string Json<T>(T value) => JsonSerializer.Serialize(value);

    private static string[] Texts(IEnumerable<string?>? values) => values?.Select(s => s ?? "").ToArray() ?? [];

    private static T[] Copy<T>(T[]? values) => values == null ? [] : [.. values];

    private T? ReadJson<T>(string key, string type) where T : class
    {
        if (!_store.TryGet(key, type, out object? v) || v is not string text) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null; // a value no save of ours wrote
        }
    }
}
