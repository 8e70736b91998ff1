namespace Shopwright.Engine.Stores;

/// <summary>
/// The typed key-value save file. A key read as a type other than the one it was saved as gives the default.
/// Every Save* is durable when it returns.
/// </summary>
public interface ISaveFile
{
    void SaveInt(string key, int value);
    void SaveFloat(string key, float value);
    void SaveBool(string key, bool value);
    void SaveString(string key, string value);
    void SaveIntArray(string key, int[] value);
    void SaveStringArray(string key, string[] value);
    void SaveIntList(string key, List<int> value);
    void SaveStringList(string key, List<string> value);

    int LoadInt(string key, int defaultValue = 0);
    float LoadFloat(string key, float defaultValue = 0);
    bool LoadBool(string key, bool defaultValue = false);
    string LoadString(string key, string defaultValue = "");
    int[] LoadIntArray(string key, int[] defaultValue);
    string[] LoadStringArray(string key, string[] defaultValue);
    List<int> LoadIntList(string key, List<int> defaultValue);
    List<string> LoadStringList(string key, List<string> defaultValue);

    bool Exists(string key);
    void DeleteKey(string key);
    /// <summary>Removes every key: the file is as new.</summary>
    void DeleteFile();
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>
    /// Runs <paramref name="writes"/> so that the keys it saves reach the file in one commit: all of them or,
    /// after a kill, a power cut or a throw, none. For groups of keys that only make sense whole.
    /// </summary>
    void Transaction(Action writes);

    /// <summary>Folds the file's journal into it; every write is durable without this.</summary>
    void Flush();
}

/// <summary>The plain preference store: integers, floats and strings by key.</summary>
public interface IPreferences
{
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();
}
