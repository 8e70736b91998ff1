namespace Shopwright.Engine.Stores;

/// <summary>The preference store on disk: integers, floats and strings by key in one SQLite file.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string DefaultFileName = "preferences.db";

    private const string IntType = "int", FloatType = "float", StringType = "string";

    private readonly SqliteStore _store;

    /// <param name="path">The file; its folder is made when missing.</param>
    /// <param name="log">Where a damaged file is reported; standard error when null.</param>
    public SqlitePreferences(string path, Action<string>? log = null) => _store = new SqliteStore(path, "preference file", log);

    public string FilePath => _store.FilePath;

    /// <summary>Where a damaged file was moved when this one was opened; null when it opened as it was.</summary>
    public string? MovedAsideTo => _store.MovedAsideTo;

    public void SetInt(string key, int value) => _store.Put(key, IntType, (long)value);
    public void SetFloat(string key, float value) => _store.Put(key, FloatType, Real(value));
    public void SetString(string key, string value) => _store.Put(key, StringType, value ?? "");

    public int GetInt(string key, int defaultValue = 0) =>
        _store.TryGet(key, IntType, out object? v) && v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!_store.TryGet(key, FloatType, out object? v)) return defaultValue;
        return v switch { double d => (float)d, null => float.NaN, _ => defaultValue };
    }

    public string GetString(string key, string defaultValue = "") =>
        _store.TryGet(key, StringType, out object? v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _store.Exists(key);
    public void DeleteKey(string key) => _store.Delete(key);
    public void DeleteAll() => _store.Clear();

    /// <summary>Every write is durable when it returns; this folds the journal into the file.</summary>
    public void Flush() => _store.Checkpoint();

    public void Dispose() => _store.Dispose();

    // SQLite has no NaN: it is kept as NULL, which reads back as NaN.
    private static object? Real(float value) => float.IsNaN(value) ? null : (double)value;
}
