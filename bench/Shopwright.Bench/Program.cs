using System.Diagnostics;
using System.Reflection;

namespace Shopwright.Bench;

/// <summary>One group of figures; every implementation in this program is run.</summary>
public interface IFigures
{
    string Title { get; }
    void Run(Report report);
}

/// <summary>Collects and prints figures: a per-operation time, and its share of the 33 ms frame budget where it is a frame.</summary>
public sealed class Report
{
    public const double FrameBudgetMs = 1000.0 / 30.0;

    public void Line(string name, string value) => Console.WriteLine($"  {name,-52} {value}");

    public void Frame(string name, double ms) =>
        Line(name, $"{ms:0.000} ms = {ms / FrameBudgetMs * 100:0.00} % of the frame budget");

    public void Micro(string name, IReadOnlyList<double> microseconds)
    {
        var sorted = microseconds.OrderBy(x => x).ToArray();
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        Line(name, $"median {median:0.0} us, p99 {p99:0.0} us");
    }

    /// <summary>Times <paramref name="action"/> <paramref name="runs"/> times after a warm-up, in microseconds each.</summary>
    public static List<double> Time(int runs, Action action, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) action();
        var list = new List<double>(runs);
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            action();
            list.Add(sw.Elapsed.TotalMilliseconds * 1000);
        }
        return list;
    }
}

internal static class Program
{
    private static int Main(string[] args)
    {
        var report = new Report();
        var groups = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IFigures).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
            .Select(t => (IFigures)Activator.CreateInstance(t)!)
            .Where(g => args.Length == 0 || args.Any(a => g.Title.Contains(a, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(g => g.Title, StringComparer.Ordinal);
        Console.WriteLine("Shopwright figures");
        foreach (IFigures g in groups)
        {
            Console.WriteLine(g.Title);
            g.Run(report);
        }
        return 0;
    }
}
