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

    /// <summary>Opens (or starts) the save file and the preferences in <paramref name="folder"/>; a damaged file is kept aside and reported.</summary>
    public static HostStores Open(string folder, TextWriter log)
    {
        Directory.CreateDirectory(folder);
        var save = new SqliteSaveFile(Path.Combine(folder, SqliteSaveFile.DefaultFileName), log.WriteLine);
        try
        {
            var preferences = new SqlitePreferences(Path.Combine(folder, SqlitePreferences.DefaultFileName), log.WriteLine);
            return new HostStores(folder, save, preferences);
        }
        catch
        {
            save.Dispose();
            throw;
        }
    }

    /// <summary>Flushes and closes both stores; safe to call more than once.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            Preferences.Flush();
        }
        finally
        {
            (Save as IDisposable)?.Dispose();
            (Preferences as IDisposable)?.Dispose();
        }
    }

    public void Dispose() => Close();
}
