/*
 * Runs the program once per language on its built-in tour, checks the pictures it leaves and joins
 * them into one sheet per language. TourIn starts the process and fills a folder with pictures and
 * index.tsv; the main test then reads that index, checks each picture and passes the rows to
 * Compose, which calls ImageMagick's montage. A separate test, which needs no window, keeps the
 * tour's list of stops equal to the scenes the game registers.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Shopwright.Desktop.Tests;

/// <summary>
/// The real window tours every screen and dialog of a late game in each language; the pictures and one
/// contact sheet per language land in artifacts/screens, so that one look shows the whole game.
/// </summary>
public sealed class ContactSheetTests(ITestOutputHelper output)
{
    private static readonly string[] Languages = ["English", "Japanese", "ChineseSimplified"];

    [Fact]
    public void The_tour_visits_every_screen_the_game_registers_and_no_other()
    {
        var stage = new Shopwright.Engine.Stage(new Shopwright.Engine.Device());
        Shopwright.Game.Install(stage, new Shopwright.GameServices(new Shopwright.Engine.Stores.MemorySaveFile(), new Shopwright.Engine.Stores.MemoryPreferences()));
        // A scene can have several stops, one for each dialog, hence Distinct. Both sides are
        // sorted because Assert.Equal compares sequences in order.
        Assert.Equal(stage.SceneNames.Order(StringComparer.Ordinal), Tour.Stops.Select(s => s.Scene).Distinct().Order(StringComparer.Ordinal));
    }

    [WindowFact]
    public void Every_screen_and_dialog_is_pictured_in_each_language()
    {
        string screens = Path.Combine(RepositoryRoot(), "artifacts", "screens");
        Directory.CreateDirectory(screens);
        // The tours run side by side, each in its own folder. The array keeps the order of
        // Languages, which tours[i] below relies on.
        var tours = Languages.Select(lang => Task.Run(() => TourIn(lang, Path.Combine(screens, lang)))).ToArray();
        // Throws if a tour failed, so no sheet is composed from a partial set.
        Task.WaitAll(tours);

        foreach ((string lang, int i) in Languages.Select((l, i) => (l, i)))
        {
            string dir = Path.Combine(screens, lang);
            // Columns as used below: picture file, scene, dialog, and a note that is empty when
            // the stop was reached.
            string[][] index = [.. File.ReadAllLines(Path.Combine(dir, "index.tsv")).Select(l => l.Split('\t'))];
            Assert.Equal(Tour.Stops.Select(s => s.Scene + " / " + s.Dialog), index.Select(r => r[1] + " / " + r[2]));
            foreach (string[] row in index)
            {
                Screenshot shot = Screenshot.Load(Path.Combine(dir, row[0]));
                // An empty or single-colour frame has too few colours to pass.
                Assert.True(shot.Colours() > 8, $"{lang} {row[1]} / {row[2]} is drawn");
                // A stop that was not reached is only reported here; it does not fail the test.
                if (row[3].Length > 0) output.WriteLine($"{lang}: {row[1]} / {row[2]}: {row[3]}");
            }
            string sheet = Path.Combine(screens, "screens-" + lang + ".png");
            Compose(lang, dir, index, sheet);
            Assert.True(File.Exists(sheet), "the sheet of " + lang + " is written");
            output.WriteLine(tours[i].Result);
        }
    }

    /// <summary>Runs the tour offscreen into a fresh folder; gives the program's notes on stops it could not reach.</summary>
    private static string TourIn(string language, string dir)
    {
        // Pictures left by an earlier run would otherwise mix with the new ones.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        var env = new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "offscreen" };
        using var game = new RunningGame(env, "--lang", language, "--tour", dir);
        // The marker must appear in the output within three minutes; only then is the exit code
        // awaited.
        game.WaitFor("tour done", TimeSpan.FromMinutes(3));
        Assert.Equal(0, game.WaitForExit());
        return string.Join("\n", game.Output.Split('\n').Where(l => l.StartsWith("tour:", StringComparison.Ordinal)));
    }

    /// <summary>One sheet of every picture, each labelled with its screen and dialog, and what went wrong at a stop.</summary>
    private static void Compose(string language, string dir, string[][] index, string sheet)
    {
        var psi = new ProcessStartInfo("montage") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        const string font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(font)) { psi.ArgumentList.Add("-font"); psi.ArgumentList.Add(font); }
        foreach (string a in new[] { "-pointsize", "13", "-background", "#303030", "-fill", "white", "-title", "Shopwright: " + language })
            psi.ArgumentList.Add(a);
        foreach (string[] row in index)
        {
            psi.ArgumentList.Add("-label");
            // The first three characters of the file name lead the label, so the name must have at
            // least three.
            string label = row[0][..3] + " " + row[1] + " / " + row[2];
            // ImageMagick reads a leading @ as a file name and % as an escape.
            psi.ArgumentList.Add((row[3].Length > 0 ? label + "\nNOT REACHED: " + row[3] : label).Replace("%", "%%").TrimStart('@'));
            psi.ArgumentList.Add(Path.Combine(dir, row[0]));
        }
        // Eight pictures to a row with as many rows as needed; montage takes the last argument as
        // its output file.
        foreach (string a in new[] { "-tile", "8x", "-geometry", "270x480+6+6", sheet }) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        // Both pipes are drained at once: if stderr were read only after stdout, montage could
        // block on a full stderr pipe and neither side would go on.
        Task<string> err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "montage did not finish");
        Assert.True(p.ExitCode == 0, "montage failed: " + err.Result);
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Shopwright.sln"))) return d.FullName;
        throw new InvalidOperationException("No Shopwright.sln above " + AppContext.BaseDirectory);
    }
}
