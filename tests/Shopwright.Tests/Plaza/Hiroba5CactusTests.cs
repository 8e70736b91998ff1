/*
 * Checks a desert in which one running timer, SaboTime, decides how many cacti stand: 1800 of it
 * pays for one cactus, and gathering one takes 1800 off again. The tests load HirobaForm5 in a
 * simulated PlazaWorld, let stage time run, tap cacti by path and then read the scene, the
 * controller and the save data. Planting uses two random rolls per cactus, column first and line
 * second, so scripted rolls must be queued before the scene load or minute step that uses them up.
 * Open does the usual set-up, and PathOf finds cacti planted from CellsFor.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba5CactusTests
{
    /// <summary>
    /// Ends in a slash so that row and button names can be appended directly; Standing trims it to
    /// reach the panel node itself.
    /// </summary>
    private const string Panel = "Main Camera/Canvas/SaboPanel/";

    /// <summary>Rolls that put <paramref name="count"/> cacti on cells of their own, row "01" then row "02".</summary>
    private static double[] CellsFor(int count) =>
        [.. Enumerable.Range(0, count).SelectMany(k => new double[] { k % 5 - 2, 4 - k / 5 })];

    /// <summary>The path of the cactus planted by the k-th roll of <see cref="CellsFor"/> as cactus number n.</summary>
    private static string PathOf(int k, int n) =>
        Panel + (1 + k / 5).ToString("00") + "/BtnSaboten" + Hiroba5Controller.SaboId(1 + k / 5, n).ToString("000");

    /// <summary>
    /// Enters the desert with a given timer. The caller passes as cacti the number that timer will
    /// plant, timer / 1800 rounded down, because exactly that many pairs of rolls are scripted.
    /// </summary>
    private static (PlazaWorld World, Hiroba5Controller Plaza) Open(float timer, int cacti, Action<DataStorage>? more = null,
        string language = "English")
    {
        var w = new PlazaWorld(language);
        w.Random.Then(CellsFor(cacti));
        w.Record.TownNo = 5;
        PlazaWorld.Played(w.Record);
        w.Record.SaboTime = timer;
        // Runs after the defaults and before the scene loads, so a test can override the town
        // number or timer and the controller still starts from the changed record.
        more?.Invoke(w.Record);
        w.Stage.LoadSceneNow("HirobaForm5");
        w.Stage.Step();
        // Stage time moves on here, which is why the tests compare the timer with ranges and not
        // with exact numbers.
        w.Stage.Run(0.5f); // the bar's fade-in
        return (w, Plaza(w));
    }

    private static Hiroba5Controller Plaza(PlazaWorld w) => w.Stage.Require("Hiroba5Controller").Need<Hiroba5Controller>();

    /// <summary>
    /// Counts active buttons over the row nodes, so it measures what the player sees, independently
    /// of SaboList and SaboCnt.
    /// </summary>
    private static int Standing(PlazaWorld w) =>
        w.Stage.Require(Panel.TrimEnd('/')).Children.Sum(row => row.Children.Count(c => c.ActiveInHierarchy));

    /// <summary>
    /// The count at the start is the timer divided by 1800, rounded down: 5399 gives 2, 5400 gives
    /// 3. SaboMax, 4 before clearing and 8 after, does not cut it: 14404 plants 8 with a limit of
    /// 4, and 20000 plants 11 with a limit of 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(0, 1799f, 0)]
    [InlineData(0, 1800f, 1)]
    [InlineData(0, 5399f, 2)]
    [InlineData(0, 5400f, 3)]
    [InlineData(0, 7204f, 4)]
    [InlineData(0, 14404f, 8)]
    [InlineData(1, 14400f, 8)]
    [InlineData(1, 20000f, 11)]
    public void AtTheStartEveryWholePeriodOfTheTimerStandsWithoutALimit(int clearFlg, float timer, int expected)
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(timer, expected, d => d.ClearFlg = clearFlg);
        Assert.Equal(expected, Standing(w));
        Assert.Equal(expected, c.SaboList.Count);
        Assert.Equal(expected, c.SaboCnt);
        Assert.Equal(clearFlg >= 1 ? 8 : 4, c.SaboMax);
    }

    /// <summary>
    /// The timer passes 5400 within a second or so, yet planting waits for the minute step. That is
    /// why two cacti still stand after 58 seconds and the third appears within the next two.
    /// </summary>
    [Fact]
    public void JustUnderThreePeriodsTheThirdComesWithTheNextMinuteStep()
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(5399, 2);
        Assert.Equal(2, Standing(w));
        // Skips four numbers, the two pairs already used at the start, which leaves 0 and 4 for
        // the third cactus: the middle column of row "01".
        w.Random.Then(CellsFor(3).Skip(4).ToArray());
        w.Stage.Run(58);
        Assert.Equal(2, Standing(w));
        w.Stage.Run(2);
        Assert.Equal(3, Standing(w));
        Assert.Equal([101, 102, 103], c.SaboList);
    }

    /// <summary>
    /// With the limit reached, a minute step sets the timer to max * 1801, so 7300 drops to 7204
    /// and 14500 to 14408. That keeps the cacti paid for but stores no growth beyond them, and two
    /// more minutes end in the same narrow range.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 8)]
    public void WhileTheDesertIsFullTheTimerIsHeldJustAboveTheLimit(int clearFlg, int max)
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(max * 1800 + 100, max, d => d.ClearFlg = clearFlg);
        Assert.Equal(max, Standing(w));
        w.Stage.Run(60);
        Assert.InRange(c.SaboTime, max * 1801, max * 1801 + 1);
        Assert.Equal(max, Standing(w));
        w.Stage.Run(120);
        Assert.InRange(c.SaboTime, max * 1801, max * 1801 + 1);
    }

    // Before clearing, back after two hours to a desert left full: eight stand though four is the limit.
    [Fact]
    public void ReturningToAPinnedTimerMakesEightAndHarvestingThemAllLeavesTheTimerDeepBelowZero()
    {
        var w = new PlazaWorld();
        w.Record.TownNo = 5;
        w.Record.SaboTime = 7204;
        // The absence is credited from the saved date: two hours add 7200 to 7204, and 14404 /
        // 1800 gives the eight cacti scripted below.
        w.Record.SaboDate = DataStorage.ToDateText(w.Clock.UtcNow.AddHours(-2));
        w.Random.Then(CellsFor(8));
        w.Stage.LoadSceneNow("HirobaForm5");
        w.Stage.Step();
        w.Stage.Run(0.5f);
        Hiroba5Controller c = Plaza(w);
        Assert.Equal(8, Standing(w));
        Assert.InRange(c.SaboTime, 14404f, 14405f);

        // One minute step pulls the timer back to 4 * 1801 = 7204 while the eight cacti stay. Each
        // tap then takes 1800: 7204 - 8 * 1800 = -7196.
        w.Stage.Run(60);
        Assert.InRange(c.SaboTime, 7204f, 7205f);
        for (int k = 0; k < 8; k++) Assert.True(w.Stage.Click(PathOf(k, k + 1)), "cactus " + k);
        Assert.Equal(40, w.Amount(151));
        Assert.InRange(c.SaboTime, -7196f, -7195f);
        Assert.InRange(w.SavedFloat("SaboTime"), -7196f, -7195f);

        // Three minute steps add only 180 to a timer near -7196, far from the 1800 that the next
        // cactus needs.
        w.Stage.Run(180);
        Assert.Equal(0, Standing(w));

        // Saved below zero, the next start counts from zero.
        w.MoveBy("BtnMyStore", "TownForm");
        w.MoveBy("BtnOutskirts", "HirobaForm5");
        Assert.InRange(Plaza(w).SaboTime, 0f, 1f);
    }

    /// <summary>
    /// A roll (x, y) lands in row 5 - y at position (70x, 70y), so (-2, 4) is row 01 at (-140,
    /// 280). The player's cell is (0, -1): that roll moves one line down and ends where (0, -2)
    /// does, while (1, -1) beside it stays put.
    /// </summary>
    [Theory]
    [InlineData(-2, 4, "01", 101, -140, 280)]
    [InlineData(2, -4, "09", 901, 140, -280)]
    [InlineData(0, -1, "07", 701, 0, -140)]
    [InlineData(0, 0, "05", 501, 0, 0)]
    [InlineData(1, -1, "06", 601, 70, -70)]
    [InlineData(0, -2, "07", 701, 0, -140)]
    public void ACactusStandsOnItsCellAndNeverOnThePlayers(int x, int y, string row, int id, float px, float py)
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(0, 0);
        // Queued after Open, which planted nothing at timer 0, so this direct SaboCreate call is
        // what takes the two numbers.
        w.Random.Then(x, y);
        c.SaboCreate(1);
        Node cactus = w.Stage.Require(Panel + row + "/BtnSaboten" + id.ToString("000"));
        Assert.Equal(new Vector2(px, py), cactus.LocalPosition);
        Assert.Contains(id, c.SaboList);
    }

    [Fact]
    public void TheGridRollsFiveColumnsAndNineLines()
    {
        var w = new PlazaWorld();
        w.Record.TownNo = 5;
        w.Stage.LoadSceneNow("HirobaForm5");
        w.Stage.Step();
        // The upper bounds are exclusive: columns run from -2 to 2 and lines from -4 to 4. A
        // single pair of requests also shows that one cactus was planted.
        Assert.Equal([(-2.0, 3.0), (-4.0, 5.0)], w.Random.Asked);
    }

    [Theory]
    [InlineData("English", "You got 5 [Cactus]. ")]
    [InlineData("Japanese", "[サボテン]を 5 個入手しました。")]
    [InlineData("ChineseSimplified", "你得到了 5 [仙人掌]。")]
    public void ANewRecordShowsOneCactusThatGivesFive(string language, string toast)
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(1800, 1, language: language);
        Assert.Equal(1, Standing(w));
        Node cactus = w.Stage.Require(PathOf(0, 1));
        w.Audio.Log.Clear();
        double tapped = w.Stage.Time;
        Assert.True(w.Stage.Click(cactus));

        // The reward, the timer and the save are settled in the tap itself, before any icon rises,
        // so leaving during the animation loses nothing.
        Assert.Equal(5, w.Amount(151));
        Assert.Equal([151], w.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([5], w.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(0, w.Record.GetItemBookSale(151));
        Assert.InRange(c.SaboTime, 0f, 1f);
        Assert.InRange(w.SavedFloat("SaboTime"), 0f, 1f);
        Assert.Empty(c.SaboList);

        // A second tap while it is being gathered does nothing.
        w.Stage.Click(cactus);
        Assert.Equal(5, w.Amount(151));

        var icons = new List<double>();
        var seen = new HashSet<Node>();
        var toastsSeen = new HashSet<Shopwright.Shell.ToastController>();
        var toasts = new List<(string Msg, double At)>();
        // Looks at the scene before it steps, so the icon raised by the tap is recorded at time 0.
        // The two sets make an icon or toast that lasts several steps count once.
        while (!cactus.IsDestroyed)
        {
            foreach (Node icon in cactus.Children)
                if (seen.Add(icon))
                {
                    Assert.Equal("Item/151", icon.Need<Image>().Sprite);
                    icons.Add(w.Stage.Time - tapped);
                }
            // The plant's picture goes blank together with the fifth icon; the node itself lives
            // on until the end of the animation.
            if (icons.Count == 5) Assert.Equal("Other/NoneImage", cactus.Need<Image>().Sprite);
            else Assert.Equal("Hiroba/hiroba5_1", cactus.Need<Image>().Sprite);
            foreach (Shopwright.Shell.ToastController t in w.Toasts)
                if (toastsSeen.Add(t)) toasts.Add((t.msg, w.Stage.Time));
            w.Stage.Step();
        }
        // Times are rounded to tenths because events fall on stage steps. Icons come half a second
        // apart, the toast 2.5 seconds after the tap and the removal at 3.5.
        Assert.Equal([0, 0.5, 1, 1.5, 2], icons.Select(t => Math.Round(t * 10) / 10));
        Assert.Equal(5, w.Audio.Log.Count(l => l == "shot Sounds/SE/get"));
        Assert.Equal([toast], toasts.Select(t => t.Msg));
        Assert.Equal(2.5, toasts[0].At - tapped, 1);
        Assert.Equal(3.5, w.Stage.Time - tapped, 1);
    }

    [Fact]
    public void AnAmountNearTheCapStopsAt9999()
    {
        (PlazaWorld w, _) = Open(1800, 1, d =>
        {
            // The two lists run in parallel: position i holds an item number in one and its amount
            // in the other. Here 9996 + 5 would be 10001, so the cap applies.
            d.ItemList_No = [151];
            d.ItemList_Amo = [9996];
        });
        Assert.True(w.Stage.Click(PathOf(0, 1)));
        Assert.Equal(9999, w.Amount(151));
    }

    [Fact]
    public void AFullBagWithoutCactiKeepsTheCactusAndTheTimer()
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(1800, 1, d =>
        {
            // Six other items leave no place for a new kind. The refused tap must change nothing:
            // no key written, no 1800 taken off, and the cactus still listed and shown.
            d.ItemList_No = [1, 2, 3, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 1, 1, 1, 1];
        });
        w.Save.WrittenKeys.Clear();
        Assert.True(w.Stage.Click(PathOf(0, 1)));
        Assert.Equal(["Belongings is full."], w.WatchToasts(1).Select(t => t.Msg));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Single(c.SaboList);
        Assert.True(c.SaboTime >= 1800f);
        Assert.True(w.Shown(PathOf(0, 1)));
    }

    /// <summary>
    /// The cells are not saved, only the timer, so a return rolls new ones and numbers them from 1
    /// again. Lines -4, -3 and -2 give rows 9, 8 and 7, hence the ids 901, 802 and 703.
    /// </summary>
    [Fact]
    public void ComingBackPlantsTheCactiAnewOnFreshCells()
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(5400, 3);
        Assert.Equal([101, 102, 103], c.SaboList);
        w.MoveBy("BtnMyStore", "TownForm");
        w.Random.Then(2, -4, 2, -3, 2, -2);
        w.MoveBy("BtnOutskirts", "HirobaForm5");
        c = Plaza(w);
        Assert.Equal([901, 802, 703], c.SaboList);
        Assert.Equal(3, Standing(w));
        Assert.Equal(new Vector2(140, -140), w.Stage.Require(Panel + "07/BtnSaboten703").LocalPosition);
    }

    [Fact]
    public void AVisitOfAHundredCactiAndMoreStillGathersEachOne()
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(0, 0);
        // SaboCnt is the last number given out, not the number standing: from 98 the next three
        // become 99, 100 and 101, although the desert is empty. The timer of 5410 pays for three
        // at the next minute step.
        c.SaboCnt = 98;
        c.SaboTime = 3 * 1800 + 10;
        w.Random.Then(CellsFor(3));
        w.Stage.Run(60);
        Assert.Equal([199, 1100, 1101], c.SaboList);
        Assert.True(w.Shown(Panel + "01/BtnSaboten1100"));
        for (int k = 0; k < 3; k++) Assert.True(w.Stage.Click(PathOf(k, 99 + k)));
        Assert.Equal(15, w.Amount(151));
        // Gathering takes 3.5 seconds, so four are enough for the buttons to disappear.
        w.Stage.Run(4);
        Assert.Equal(0, Standing(w));
    }

    /// <summary>
    /// The number keeps at least two digits and the row goes in front of it. Adding row * 100 would
    /// make row 1, number 101 the same 201 as row 2, number 1; with three digits the row counts
    /// thousands, which gives 1101.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 199)]
    [InlineData(9, 99, 999)]
    [InlineData(1, 100, 1100)]
    [InlineData(2, 1, 201)]
    [InlineData(1, 101, 1101)]
    [InlineData(9, 999, 9999)]
    [InlineData(1, 1000, 11000)]
    public void CactusIdsKeepTheRowAboveTheNumber(int row, int number, int id)
    {
        Assert.Equal(id, Hiroba5Controller.SaboId(row, number));
    }

    [Fact]
    public void PausingAndLeavingStampTheDateAndTheLiveTimer()
    {
        (PlazaWorld w, Hiroba5Controller c) = Open(100, 0);
        w.Stage.Run(2);
        // Cleared so that the next check sees just the keys written by the pause.
        w.Save.WrittenKeys.Clear();
        w.Stage.SetPaused(true);
        Assert.Equal(["SaboDate", "SaboTime"], w.Save.WrittenKeys);
        Assert.Equal(c.SaboTime, w.SavedFloat("SaboTime"));
        w.Stage.SetPaused(false);

        w.MoveBy("BtnMyStore", "TownForm");
        float left = w.SavedFloat("SaboTime");
        Assert.InRange(left, 102f, 105f);
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("SaboDate"));

        // Three hours away credit no more than two before clearing.
        w.Clock.Advance(TimeSpan.FromHours(3));
        w.Random.Then(CellsFor(4));
        w.MoveBy("BtnOutskirts", "HirobaForm5");
        // Of the three hours 7200 seconds count. With about 103 on the timer that makes some 7300,
        // enough for four cacti.
        Assert.InRange(Plaza(w).SaboTime, left + 7200f, left + 7202f);
        Assert.Equal(4, Standing(w));
    }

    [Fact]
    public void TheBackKeyLeavesForTheTownAndSavesTheGrowth()
    {
        (PlazaWorld w, _) = Open(1800, 1);
        w.Stage.Run(1);
        w.Save.WrittenKeys.Clear();
        w.Stage.PressBack();
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 3));
        // Filtered by prefix because the move to the town may write other keys as well.
        Assert.Equal(["SaboDate", "SaboTime"], w.Save.WrittenKeys.Where(k => k.StartsWith("Sabo", StringComparison.Ordinal)));
        Assert.InRange(w.SavedFloat("SaboTime"), 1801f, 1804f);
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("SaboDate"));
    }
}
