using System.Globalization;
using System.Numerics;
using Shopwright.Desktop.Rendering;

namespace Shopwright.Desktop.Tests;

/// <summary>Launches that do not start the game: the window says why, and the save is not touched.</summary>
[Collection(DisplayCollection.Name)]
public sealed class NoticeWindowTests(VirtualDisplay display) : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    private static readonly (int R, int G, int B) Backdrop = (33, 41, 56);
    private static readonly Vector2 CloseButton = new(0, -260);

    private readonly string _shots = Directory.CreateTempSubdirectory("shopwright-notice-").FullName;

    private string[] Windows() =>
        display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Shopwright$").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private Screenshot Shoot(string name)
    {
        string file = Path.Combine(_shots, name + ".png");
        display.Run("import", "-window", "root", file);
        return Screenshot.Load(file);
    }

    /// <summary>A tap held for a fifth of a second; the window reads the mouse once a frame.</summary>
    private void Click(string window, Vector2 canvas)
    {
        Vector2 p = new Letterbox(WindowWidth, WindowHeight).ToWindow(canvas);
        display.Run("xdotool", "mousemove", "--window", window, ((int)p.X).ToString(CultureInfo.InvariantCulture),
            ((int)p.Y).ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.2", "mouseup", "1");
    }

    /// <summary>How long a test waits for the window to show what it checks; a busy machine draws slowly.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Taps the notice's close button until its window goes: the window says nothing of taps, and on a busy
    /// machine a short press may fall between two frames. No tap once the window is gone, lest it land on
    /// the window beneath.
    /// </summary>
    private void CloseNotice(RunningGame game, string window)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Shown(window))
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("The close button did not close the notice. Output:\n" + game.Output);
            Click(window, CloseButton);
            if (game.Exited(TimeSpan.FromSeconds(2))) return;
        }
    }

    private bool Shown(string window)
    {
        try
        {
            return display.Run("xdotool", "search", "--onlyvisible", "--name", "^Shopwright$").Split('\n').Contains(window);
        }
        catch (InvalidOperationException)
        {
            return false; // xdotool fails when no window matches
        }
    }

    // The notice's dark backdrop fills most of the window, where the title is light. The window may reach the
    // screen a while after its first frame: look until it shows.
    private bool ShowsNotice(string name)
    {
        int left = (VirtualDisplay.Width - WindowWidth) / 2, top = (VirtualDisplay.Height - WindowHeight) / 2;
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            if (Shoot(name).Near(left, top, WindowWidth, WindowHeight, Backdrop, 10) > WindowWidth * WindowHeight / 3) return true;
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(100);
        }
    }

    private static DateTime[] Stamps(string dir) =>
        Directory.GetFiles(dir, "save.db*").Order(StringComparer.Ordinal).Select(File.GetLastWriteTimeUtc).ToArray();

    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_ends_and_a_killed_first_copy_keeps_no_one_out()
    {
        display.Require();
        using var first = new RunningGame(display.Environment);
        first.WaitFor("scene " + Shopwright.Game.FirstScene);
        first.WaitFor("first frame");
        string firstWindow = Windows()[0];
        DateTime[] before = Stamps(first.DataDir);

        using (var second = new RunningGame(display.Environment, "--data", first.DataDir, "--lang", "Japanese"))
        {
            Assert.Equal("stderr: Shopwright is already running with the data folder " + first.DataDir
                         + "; this copy ends without touching the save.", second.WaitFor("stderr: Shopwright"));
            second.WaitFor("first frame");
            string secondWindow = Windows().Single(w => w != firstWindow);
            Assert.True(ShowsNotice("second-copy"), "the second window shows its notice. Output:\n" + second.Output);
            CloseNotice(second, secondWindow);
            Assert.Equal(1, second.WaitForExit());
            Assert.DoesNotContain("scene " + Shopwright.Game.FirstScene, second.Output, StringComparison.Ordinal);
        }
        Assert.Equal(before, Stamps(first.DataDir));

        display.Run("kill", "-KILL", first.Id.ToString(CultureInfo.InvariantCulture));
        first.WaitForExit();
        using var third = new RunningGame(display.Environment, "--data", first.DataDir);
        third.WaitFor("scene " + Shopwright.Game.FirstScene);
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_written_is_named_in_the_window_and_on_the_console()
    {
        display.Require();
        string data = Directory.CreateTempSubdirectory("shopwright-unwritable-").FullName;
        try
        {
            // A folder where the save file should be: SQLite cannot open it, whoever runs the test.
            Directory.CreateDirectory(Path.Combine(data, "save.db"));
            using var game = new RunningGame(display.Environment, "--data", data);
            Assert.StartsWith("stderr: Shopwright cannot keep its save data in the folder " + data + ": unable to open database file.",
                game.WaitFor("stderr: Shopwright"), StringComparison.Ordinal);
            game.WaitFor("first frame");
            Assert.True(ShowsNotice("unwritable"), "the window shows the notice. Output:\n" + game.Output);
            CloseNotice(game, Windows()[0]);
            Assert.Equal(1, game.WaitForExit());
            Assert.DoesNotContain("SQLite Error", game.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void Quitting_while_another_program_holds_the_save_says_what_was_lost()
    {
        display.Require();
        string data = Directory.CreateTempSubdirectory("shopwright-held-").FullName;
        try
        {
            string file = Path.Combine(data, Shopwright.Engine.Stores.SqliteSaveFile.DefaultFileName);
            using (var save = new Shopwright.Engine.Stores.SqliteSaveFile(file))
                save.SaveString("EventFlg", ""); // past the first event: the title's tap opens the shop
            using var game = new RunningGame(display.Environment, "--data", data, "--lang", "English");
            game.WaitFor("first frame");
            string window = Windows()[0];
            // The title takes taps once the save record is ready: tap until the shop opens.
            var deadline = DateTime.UtcNow + Patience;
            while (!game.Output.Contains("scene TownForm", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
            {
                Click(window, new Vector2(0, -200));
                Thread.Sleep(250);
            }
            game.WaitFor("scene TownForm");

            using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False");
            other.Open();
            using (Microsoft.Data.Sqlite.SqliteCommand hold = other.CreateCommand())
            {
                hold.CommandText = "BEGIN IMMEDIATE;";
                hold.ExecuteNonQuery();
            }
            // Quitting from the shop writes its time-away stamp, which the held file does not take.
            display.Run("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));

            string said = game.WaitFor("Shopwright could not save the progress of this session to " + data);
            Assert.Contains("(database is locked)", said, StringComparison.Ordinal);
            game.WaitFor("closed");
            Assert.Equal(1, game.WaitForExit());
            Assert.DoesNotContain("could not start", game.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_shots, recursive: true); } catch (IOException) { }
    }
}
