namespace Shopwright.Engine.Stores;

/// <summary>The per-user folder the save and preference files live in.</summary>
public static class DataFolder
{
    public const string AppFolderName = "shopwright";

    /// <summary>
    /// <paramref name="overrideDir"/> when given (relative to the working folder), else
    /// $XDG_DATA_HOME/shopwright, else ~/.local/share/shopwright; made when missing. Returns a full path.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        string dir = Locate(overrideDir, environment);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>As <see cref="Resolve(string?)"/>, without making the folder: for naming it when it cannot be made.</summary>
    public static string Locate(string? overrideDir) => Locate(overrideDir, Environment.GetEnvironmentVariable);

    private static string Locate(string? overrideDir, Func<string, string?> environment)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            dir = Path.GetFullPath(overrideDir);
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
            string? xdg = environment("XDG_DATA_HOME");
            string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Home(environment), ".local", "share");
            dir = Path.Combine(root, AppFolderName);
        }
        return dir;
    }

    private static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            throw new InvalidOperationException("No home folder is known: set HOME or XDG_DATA_HOME, or give --data DIR.");
        return home;
    }
}
