/*
 * Runs the real window program as a child process and turns the lines it prints into start-up and
 * per-screen figures. StartUp launches it several times for each kind of data folder and takes
 * medians. Run then launches it once more for a tour of the screens, parses the change and visit
 * lines, and prints one row for each visited screen. Goals that are not met are gathered by name
 * and listed at the end; they do not stop the run or change its result.
 */
using System.Globalization;

namespace Shopwright.Bench;

/// <summary>
/// What a player meets, from the real window program drawing with no display (software GL) on a late-game
/// record: every screen's change (first visit and later) and frame, and start-up until the title takes a tap.
/// </summary>
public sealed class ScreenFigures : IFigures
{
    private const double FramePercentGoal = 25, ChangeFirstGoalMs = 150, ChangeLaterGoalMs = 50, FirstVisitFrameGoalMs = 50;
    private const double FirstFrameGoalMs = 500, TitleReadyGoalMs = 1800;
    private const int MaxCalls = 30;
    private const int Launches = 5;

    public string Title => "Screens";

    public void Run(Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        string dll = Path.Combine(AppContext.BaseDirectory, "Shopwright.Desktop.dll");
        if (!File.Exists(dll))
        {
            report.Line("screens", "Shopwright.Desktop.dll not found next to the bench");
            return;
        }

        // Without a prepare step the program starts on an empty data folder; the next call fills
        // each folder with the late-game record first.
        StartUp(report, dll, "fresh data folder", null);
        StartUp(report, dll, "late-game record", RecordFigures.WriteLateGame);

        List<string> lines = [.. DesktopFigures.Launch(dll, RecordFigures.WriteLateGame, "--figures", "scenes").Select(l => l.Line)];
        // Without this closing line the tour's output is incomplete, so its last five lines are
        // shown as a clue and no screen is judged.
        if (!lines.Contains("tour done"))
        {
            report.Line("screens", "the tour did not finish: " + string.Join(" | ", lines.TakeLast(5)));
            return;
        }
        var changes = lines.Where(l => l.StartsWith("tour change ", StringComparison.Ordinal)).Select(Parse).ToList();
        var visits = lines.Where(l => l.StartsWith("tour visit ", StringComparison.Ordinal)).Select(Parse).ToList();
        // Cuts off the prefix, which is 17 characters long including its trailing space.
        foreach (string l in lines.Where(l => l.StartsWith("tour not-reached ", StringComparison.Ordinal))) report.Line("NOT REACHED", l[17..]);

        report.Line("screen", "change 1st / later; worst frame of 1st visit; frame (step+draw) median / p99 / worst, % at p99; draw calls (most)");
        var missed = new List<string>();
        foreach (string scene in visits.Select(v => v["scene"]).Distinct().Order(StringComparer.Ordinal))
        {
            // Gives null when the tour printed no change for this screen and round; the row then
            // shows "-".
            double? Change(string round) => changes.FirstOrDefault(c => c["scene"] == scene && c["round"] == round) is { } c ? Ms(c["ms"]) : null;
            Dictionary<string, string>? first = visits.FirstOrDefault(v => v["scene"] == scene && v["round"] == "1");
            // The last visit stands for later ones; for a screen visited once it is the same as
            // the first.
            Dictionary<string, string> later = visits.Last(v => v["scene"] == scene);
            double[] frame = Triple(later["frame"]);
            // Index 2 is the largest of the three values, so the goal is held against the worst
            // frame's draw calls.
            double calls = Triple(later["calls"])[2];
            // A p99 of 8.33 ms against the 33.3 ms budget is 25 %, right at the goal.
            double p99Share = frame[1] / Report.FrameBudgetMs * 100;
            double? c1 = Change("1"), c2 = Change("2");
            double? worst1 = first == null ? null : Ms(first["worst-frame"]);
            string street = scene == "TownForm" ? $", street up to {later["customers"]}" : "";
            string left = later.TryGetValue("left-to", out string? to) ? ", left by itself to " + to : "";
            report.Line(scene, string.Create(CultureInfo.InvariantCulture,
                $"{Show(c1)} / {Show(c2)}; {Show(worst1)}; {frame[0]:0.0} / {frame[1]:0.0} / {frame[2]:0.0} ms, {p99Share:0} %; {calls:0} calls{street}{left}"));
            // Comparing a null time with a goal gives false, so a figure that was not measured is
            // not listed as missed.
            if (c1 > ChangeFirstGoalMs) missed.Add(scene + " first change");
            if (c2 > ChangeLaterGoalMs) missed.Add(scene + " later change");
            if (worst1 > FirstVisitFrameGoalMs) missed.Add(scene + " first-visit frame");
            if (p99Share > FramePercentGoal) missed.Add(scene + " frame p99");
            if (calls > MaxCalls) missed.Add(scene + " draw calls");
        }
        report.Line("goals", string.Create(CultureInfo.InvariantCulture,
            $"change < {ChangeFirstGoalMs:0} ms first, < {ChangeLaterGoalMs:0} ms later; first-visit frames < {FirstVisitFrameGoalMs:0} ms; p99 < {FramePercentGoal:0} %; <= {MaxCalls} calls"));
        report.Line("goals missed", missed.Count == 0 ? "none" : string.Join(", ", missed));
    }

    /// <summary>
    /// Each launch gets a new data folder and runs prepare again. The clock starts after prepare,
    /// so filling the folder does not count towards the times. Launch stamps each line as it
    /// arrives, which means the times include starting the process; a missing line makes First
    /// throw.
    /// </summary>
    private static void StartUp(Report report, string dll, string what, Action<string>? prepare)
    {
        var firsts = new List<double>();
        var ready = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            List<(double Ms, string Line)> lines = DesktopFigures.Launch(dll, prepare, "--figures", "startup");
            firsts.Add(lines.First(l => l.Line.StartsWith("first frame ", StringComparison.Ordinal)).Ms);
            ready.Add(lines.First(l => l.Line.StartsWith("tour title-ready ", StringComparison.Ordinal)).Ms);
        }
        double f = Median(firsts), r = Median(ready);
        report.Line("start-up, " + what, string.Create(CultureInfo.InvariantCulture,
            $"first frame {f:0} ms (goal < {FirstFrameGoalMs:0}), title takes a tap {r:0} ms (goal < {TitleReadyGoalMs:0}); median of {Launches}"));
    }

    /// <summary>
    /// Shows a time with its share of the frame budget, so 50 ms reads "50 ms = 150 %".
    /// </summary>
    private static string Show(double? ms) =>
        ms is { } v ? string.Create(CultureInfo.InvariantCulture, $"{v:0} ms = {v / Report.FrameBudgetMs * 100:0} %") : "-";

    private static double Ms(string s) => double.Parse(s, CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes the middle of the sorted times, index 2 of 5; an empty list would throw.
    /// </summary>
    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
    /// <summary>
    /// Splits a value such as "4.1/6.0/9.5" into median, p99 and worst, in that order.
    /// </summary>
    private static double[] Triple(string s) => [.. s.Split('/').Select(Ms)];

    /// <summary>
    /// Skips the two leading words, so "tour visit scene=TownForm round=1" gives scene and round. A
    /// word without "=" maps to an empty text, only the first "=" splits, and a repeated key
    /// throws.
    /// </summary>
    private static Dictionary<string, string> Parse(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(2).Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
}
