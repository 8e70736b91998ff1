using Shopwright.Engine.Stores;

namespace Shopwright.Desktop.Platform;

/// <summary>The save file and preference store the window hands the game, and their orderly closing.</summary>
internal sealed class HostStores : IDisposable
{
    private bool _closed;

    private HostStores(string folder, ISaveFile save, IPreferences preferences)
    {
        Folder = folder;
        Save = save;
        Preferences = preferences;
    }

    public string Folder { get; }
    public ISaveFile Save { get; }
    public IPreferences Preferences { get; }

    /// <summary>Opens the stores in <paramref name="folder"/>, creating it.</summary>
    public static HostStores Open(string folder)
    {
        Directory.CreateDirectory(folder);
        // In memory until the SQLite stores land; the folder is already the one they will use.
        return new HostStores(folder, new MemorySaveFile(), new MemoryPreferences());
    }

    /// <summary>Flushes and closes both stores; safe to call more than once.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Preferences.Flush();
        (Save as IDisposable)?.Dispose();
        (Preferences as IDisposable)?.Dispose();
    }

    public void Dispose() => Close();
}
