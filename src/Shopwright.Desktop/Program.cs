using System.Globalization;
using Shopwright.Desktop.Fonts;
using Shopwright.Desktop.Platform;
using Shopwright.Engine.Stores;

namespace Shopwright.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CompileAlongside();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (!HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("Shopwright needs a desktop to open its window on: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            return 1;
        }

        string language = options.Language
            ?? HostOptions.SystemLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable("LANG"));
        FontChain.Preload(language, options.FontFile);
        WindowHost? host = null;
        DataFolderLock? folderLock = null;
        HostStores? stores = null;
        try
        {
            string dataDir = DataFolder.Locate(options.DataDir);
            HostNotice? notice = null;
            try
            {
                Directory.CreateDirectory(dataDir);
                folderLock = DataFolderLock.TryTake(dataDir);
                if (folderLock == null) notice = HostNotice.AlreadyRunning(language, dataDir);
                else stores = HostStores.Open(dataDir, Console.Out);
            }
            catch (Exception e) when (StoreWriteException.Classify(e) != null)
            {
                notice = HostNotice.CannotWrite(language, dataDir, StoreWriteException.Detail(e));
            }
            if (notice != null) Console.Error.WriteLine(notice.Console);

            // Without stores the window only shows the notice: the save is never touched.
            host = new WindowHost(options, language, dataDir, Console.Out, stores, notice);
            host.Run();
            return notice != null ? 1 : host.ExitCode;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidOperationException or InvalidDataException
                                      or IOException or UnauthorizedAccessException or System.Data.Common.DbException
                                      or Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            Console.Error.WriteLine((host is { Started: true } ? "Shopwright stopped: " : "Shopwright could not start: ") + e.Message);
            return 1;
        }
        finally
        {
            host?.Dispose();
            stores?.Dispose();
            folderLock?.Dispose();
        }
    }

    /// <summary>
    /// Most of start-up went into compiling the game's code on first use. The runtime keeps a list of what a
    /// launch compiled, beside the program, and on the next launch compiles it ahead on the other cores while
    /// this one opens the window. Where that folder cannot be written, everything is compiled on use as before.
    /// </summary>
    private static void CompileAlongside()
    {
        try
        {
            string folder = AppContext.BaseDirectory;
            if (!Directory.Exists(folder)) return;
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    /// <summary>False when no window could be seen: no X or Wayland display, and no video driver chosen on purpose (offscreen, for tests).</summary>
    internal static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
        || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));
}
