using System.Diagnostics;
using System.Globalization;

namespace Shopwright.Bench;

/// <summary>
/// The window's figures, from the real program drawing with no display (SDL's offscreen driver, Mesa's
/// software renderer): a busy 2,000-node screen against the frame budget, and start-up to the first frame.
/// </summary>
public sealed class DesktopFigures : IFigures
{
    public string Title => "Window";

    public void Run(Report report)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Shopwright.Desktop.dll");
        if (!File.Exists(dll))
        {
            report.Line("window", "Shopwright.Desktop.dll not found next to the bench");
            return;
        }

        Dictionary<string, string> bench = Parse(Launch(dll, out _, "--bench-nodes", "2000", "--frames", "180").Last(l => l.StartsWith("bench ", StringComparison.Ordinal)));
        report.Line("busy screen, nodes drawn", bench["nodes"] + " in " + bench["calls"] + " draw calls");
        report.Frame("busy screen: stage step", Ms(bench["update"]));
        report.Frame("busy screen: drawing, until the pixels are done", Ms(bench["draw"]));
        report.Frame("busy screen: whole frame (step, draw, present)", Ms(bench["frame"]));

        var starts = new List<double>();
        var own = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            List<string> lines = Launch(dll, out double firstFrameMs, "--frames", "1");
            starts.Add(firstFrameMs);
            string line = lines.First(l => l.StartsWith("first frame ", StringComparison.Ordinal));
            own.Add(double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture));
        }
        report.Line("start to first frame (launch to first drawn frame)", $"{Median(starts):0} ms (goal < 1000 ms)");
        report.Line("start to first frame (as the program measures it)", $"{Median(own):0} ms");
    }

    private static double Ms(string s) => double.Parse(s, CultureInfo.InvariantCulture);
    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);

    private static Dictionary<string, string> Parse(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");

    /// <summary>Runs the window program with a fresh data folder; gives its output and the time until it printed its first frame.</summary>
    private static List<string> Launch(string dll, out double firstFrameMs, params string[] args)
    {
        List<(double Ms, string Line)> lines = Launch(dll, null, args);
        firstFrameMs = lines.FirstOrDefault(l => l.Line.StartsWith("first frame ", StringComparison.Ordinal)) is { Line: not null } f ? f.Ms : double.NaN;
        return [.. lines.Select(l => l.Line)];
    }

    /// <summary>
    /// Runs the window program with a fresh data folder, filled by <paramref name="prepare"/> first; gives each
    /// line of its output with the milliseconds since launch at which it came.
    /// </summary>
    internal static List<(double Ms, string Line)> Launch(string dll, Action<string>? prepare, params string[] args)
    {
        string data = Directory.CreateTempSubdirectory("shopwright-bench-").FullName;
        try
        {
            prepare?.Invoke(data);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add("--data");
            psi.ArgumentList.Add(data);
            foreach (string a in args) psi.ArgumentList.Add(a);
            psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            var watch = Stopwatch.StartNew();
            using Process p = Process.Start(psi)!;
            Task<string> errors = p.StandardError.ReadToEndAsync();
            var lines = new List<(double, string)>();
            while (p.StandardOutput.ReadLine() is { } line) lines.Add((watch.Elapsed.TotalMilliseconds, line));
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("The window program failed: " + errors.Result);
            return lines;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
