namespace Shopwright.Desktop.Tests.Art;

internal static class RepoRoot
{
    /// <summary>The folder holding Shopwright.sln, found by walking up from the test's output folder.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shopwright.sln"))) return dir.FullName;
        throw new InvalidOperationException("Shopwright.sln not found above " + AppContext.BaseDirectory);
    }
}
