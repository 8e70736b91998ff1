namespace Shopwright.Engine.Stores;

/// <summary>
/// One copy of the game per data folder: a lock file in the folder, held open and locked for the life of
/// the process. The system lets go of it when the process ends in any way, so a killed copy never keeps the
/// next one out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "shopwright.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. Throws (an <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>) when the folder cannot be written.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // Exclusive sharing is a whole-file lock of the system's (flock on Linux).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e) && File.Exists(path))
        {
            return null;
        }
    }

    // A sharing violation: the file is there and another process has it locked.
    private static bool IsHeld(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (e.HResult & 0xFFFF) is 32 or 33 or 11; // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION, EWOULDBLOCK

    public void Dispose() => _file.Dispose();
}
