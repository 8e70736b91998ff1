using System.Diagnostics;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Bench;

/// <summary>
/// The sales for a day away, made all at once when the player comes back: a late-game shop in the busiest town,
/// in each mode, on memory stores and on the save file the game runs on.
/// </summary>
public sealed class AwayFigures : IFigures
{
    private const double GoalMs = 20;
    private const int Runs = 15;

    private static readonly string[] ModeNames = ["no mode", "fever", "crowd", "king", "gangster"];

    public string Title => "Sales for the time away";

    public void Run(Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        Measure(report, "memory stores", new MemorySaveFile(), new MemoryPreferences());

        string folder = Path.Combine(Path.GetTempPath(), "shopwright-bench-away-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            using var save = new SqliteSaveFile(Path.Combine(folder, "save.db"));
            using var prefs = new SqlitePreferences(Path.Combine(folder, "prefs.db"));
            Measure(report, "save file", save, prefs);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(Report report, string stores, ISaveFile save, IPreferences prefs)
    {
        var clock = new ManualClock(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var services = new GameServices(save, prefs);
        var stage = new Stage(new Device("English", clock, new SeededRandom(5)));
        DataStorage? record = null;
        stage.LoadScene("TitleForm", scene => record = DataStorage.Create(scene, services));
        stage.Step();
        Game.Install(stage, services);

        // Town 6 sends a customer every 1.17 s; every blessing at 30, a cleared game, thirteen full slots that
        // every kind looks at something of, and the item book owned (its milestones show toasts).
        DataStorage d = record!;
        d.TownNo = 6;
        d.ClearFlg = 1;
        d.Level = 300;
        d.ShelfLelel = 7;
        d.ItemBookFlg = true;
        d.EventFlg = "";
        Array.Fill(d.Seirei_KagoLv, 30);
        d.ShelfList_No = [101, 17, 703, 901, 401, 501, 601, 201, 301, 801, 102, 18, 704];
        d.ShelfList_Amo = [.. Enumerable.Repeat(999, 13)];
        stage.LoadSceneNow("TownForm");
        stage.Run(1);
        TownController shop = stage.Require(TownController.ObjectName).Need<TownController>();

        double worst = 0;
        for (int mode = 0; mode <= ModeNames.Length; mode++)
        {
            // Past the modes: a hundred single gangster visits, each buying without emptying the shelf, the most
            // sales any run can make.
            bool heaviest = mode == ModeNames.Length;
            var runs = new List<double>();
            var frames = new List<double>();
            int sold = 0, pops = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < Runs + 2; i++)
            {
                Prepare(stage, shop, d, heaviest ? 4 : mode);
                if (!heaviest) d.LeaveDate = DataStorage.ToDateText(clock.UtcNow - TimeSpan.FromDays(1));
                int before = d.ShelfList_Amo.Sum();

                sw.Restart();
                if (heaviest) shop.LeavePurchase(TownController.AwayPurchasesMax, 1);
                else shop.LeaveProcess();
                double run = sw.Elapsed.TotalMilliseconds;
                // The floating amounts of every sale start in the next frame.
                sw.Restart();
                stage.Step();
                double frame = sw.Elapsed.TotalMilliseconds;

                if (i >= 2)
                {
                    runs.Add(run);
                    frames.Add(frame);
                    sold = before - d.ShelfList_Amo.Sum();
                    pops = Floating(stage);
                }
                if (!stage.RunUntil(() => shop.ShopState, 5)) throw new InvalidOperationException("The run did not end.");
            }

            runs.Sort();
            frames.Sort();
            double median = runs[runs.Count / 2], most = runs[^1];
            worst = Math.Max(worst, most);
            string name = heaviest ? "every visit selling, gangster" : "a day away, " + ModeNames[mode];
            report.Line($"{name} ({stores})", string.Create(CultureInfo.InvariantCulture,
                $"{shop.cntMax} purchases x {shop.multi}, {sold} goods sold, {pops} floating amounts"));
            report.Line("  the run (purchases and saves)", string.Create(CultureInfo.InvariantCulture,
                $"median {median:0.00} ms, worst {most:0.00} ms"));
            report.Frame("  the frame after it (median)", frames[frames.Count / 2]);
        }
        report.Line($"goal ({stores})", string.Create(CultureInfo.InvariantCulture,
            $"the largest run under {GoalMs:0} ms: {(worst < GoalMs ? "met" : "NOT met")} (worst {worst:0.00} ms)"));
    }

    private static void Prepare(Stage stage, TownController shop, DataStorage d, int mode)
    {
        for (int j = 0; j < d.ShelfList_Amo.Count; j++) d.ShelfList_Amo[j] = 999;
        d.LeftHP = d.GetMaxHP();
        shop.FeverFlg = mode;
        shop.FeverModeTime = mode > 0 ? float.MaxValue : 0;
        shop.speed = shop.GetCustomerSpeed();
        // Nobody on the street: only the run sells.
        shop.customerTime = float.MaxValue;
        foreach (Node folder in stage.Require(TownController.CustomerPanel).Children)
            foreach (Node customer in folder.Children.ToList()) customer.Destroy();
        // Let the last run's pop-ups go.
        stage.Run(3);
    }

    private static int Floating(Stage stage) =>
        stage.AllNodes().Count(n => n.Get<AddTextController>() != null);
}
