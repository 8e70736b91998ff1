/*
 * Times single frame steps of the shop while its street is crowded, and reports the median, the
 * 99th percentile and the worst, with the p99 judged against a share of the frame budget. Run
 * builds in-memory services, a fixed clock and a seeded random source, fills in a late-game record
 * before the town scene loads, and then measures 3000 steps. Restock tops up stock, health and
 * mode time between timed steps, so that the load does not fade during the run.
 */
using System.Diagnostics;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Bench;

/// <summary>The shop's frame with the street as full as it gets: a late-game shop in gangster mode.</summary>
public sealed class ShopFigures : IFigures
{
    private const double GoalShare = 5; // % of the frame budget

    public string Title => "Shop";

    public void Run(Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var services = new GameServices(new MemorySaveFile(), new MemoryPreferences());
        var stage = new Stage(new Device("English", new ManualClock(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc)), new SeededRandom(11)));
        DataStorage? record = null;
        stage.LoadScene("TitleForm", scene => record = DataStorage.Create(scene, services));
        stage.Step();
        Game.Install(stage, services);

        // The callback given to LoadScene sets the record, so this relies on that scene having
        // loaded by now.
        DataStorage d = record!;
        d.ClearFlg = 1; // three customers to a waiting spot
        d.Level = 300;
        d.LeftHP = d.GetMaxHP();
        d.ShelfLelel = 7;
        d.ItemBookFlg = true;
        Array.Fill(d.Seirei_KagoLv, 30);
        d.ShelfList_No = [101, 17, 703, 901, 401, 501, 601, 201, 301, 801, 102, 18, 704];
        d.ShelfList_Amo = [.. Enumerable.Repeat(999, 13)];
        stage.LoadSceneNow("TownForm");
        stage.Step();

        TownController shop = stage.Require(TownController.ObjectName).Need<TownController>();
        // Gangsters come four times as fast and buy double; keep the mode and the shelf going.
        shop.FeverFlg = 4;
        shop.FeverModeTime = float.MaxValue;
        shop.speed = shop.GetCustomerSpeed();

        // These frames run before the timing starts, so they are left out of the figures.
        stage.Run(30);
        var frames = new List<double>();
        int most = 0, served = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < 3000; i++)
        {
            // Falls on frames 0, 300 and so on to 2700, before the watch restarts, so the cost of
            // restocking stays out of the timings.
            if (i % 300 == 0) Restock(d, shop);
            int before = shop.ShopWaitList.Count;
            sw.Restart();
            stage.Step();
            frames.Add(sw.Elapsed.TotalMilliseconds);
            if (shop.ShopWaitList.Count < before) served++;
            most = Math.Max(most, Customers(stage));
        }

        frames.Sort();
        // With 3000 frames in ascending order the median sits at index 1500 and p99 at index 2970,
        // which leaves 29 frames above it.
        double median = frames[frames.Count / 2], p99 = frames[(int)(frames.Count * 0.99)], worst = frames[^1];
        report.Line("street", string.Create(CultureInfo.InvariantCulture,
            $"up to {most} customers at once, {served} tickets served in {frames.Count} frames"));
        report.Frame("shop frame step, street full (median)", median);
        report.Frame("shop frame step, street full (p99)", p99);
        report.Frame("shop frame step, street full (worst)", worst);
        report.Line("goal", string.Create(CultureInfo.InvariantCulture,
            $"under {GoalShare:0} % of the budget at p99: {(p99 / Report.FrameBudgetMs * 100 < GoalShare ? "met" : "NOT met")}"));
    }

    private static void Restock(DataStorage d, TownController shop)
    {
        for (int j = 0; j < d.ShelfList_Amo.Count; j++) d.ShelfList_Amo[j] = 999;
        d.LeftHP = d.GetMaxHP();
        shop.FeverModeTime = float.MaxValue;
    }

    private static int Customers(Stage stage) =>
        stage.Require(TownController.CustomerPanel).Children.Sum(f => f.Children.Count);
}
