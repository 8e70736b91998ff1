/*
 * Checks the second plaza's mushrooms, which grow from one timer, KinokoTime, at one unit per 900
 * s. The timer decides how many mushrooms stand when the plaza opens or reloads; a tap turns units
 * into items 106 and 107, takes their time off the timer and then plays out icons and toasts.
 * Random values are scripted with w.Random.Then and used in the order they were queued, so they
 * must be queued before the scene load or the tap that draws them. Open builds a world with a
 * given timer, and the tests then look at the controller, the record, the save and the scene
 * nodes.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba2MushroomTests
{
    private const string Panel = "Main Camera/Canvas/KinokoPanel/";

    // Mushrooms stand apart, so that a tap on one never lands on another.
    private static readonly double[] Spots = [-200, 0, -70, 100, 60, 0, 190, 100];

    /// <param name="mushrooms">How many mushrooms the start makes, each given its own spot.</param>
    private static (PlazaWorld World, Hiroba2Controller Plaza) Open(float timer, int mushrooms, Action<DataStorage>? more = null,
        string language = "English")
    {
        // The timer has already grown by the first frame and the half second of fade-in when this
        // returns, which is why callers compare it with ranges. The more callback runs last, so it
        // can override what is set here, and still before the load, when the plaza reads the
        // record.
        var w = new PlazaWorld(language);
        w.Random.Then(SpotsFor(mushrooms));
        w.Record.TownNo = 2;
        PlazaWorld.Played(w.Record);
        w.Record.KinokoTime = timer;
        more?.Invoke(w.Record);
        w.Stage.LoadSceneNow("HirobaForm2");
        w.Stage.Step();
        Hiroba2Controller c = Plaza(w);
        w.Stage.Run(0.5f); // the bar's fade-in
        return (w, c);
    }

    /// <summary>
    /// A spot is an x and a y, so n mushrooms need 2n values; a wrong count would leave spots in
    /// the queue for later draws or leave mushrooms without one.
    /// </summary>
    private static double[] SpotsFor(int mushrooms) => [.. Spots.Take(2 * mushrooms)];

    private static Hiroba2Controller Plaza(PlazaWorld w) => w.Stage.Require("Hiroba2Controller").Need<Hiroba2Controller>();

    private static List<int> Standing(PlazaWorld w) =>
        [.. Enumerable.Range(1, 4).Where(k => w.Shown(Panel + "BtnKinoko" + k))];

    // The timer when the plaza opens, and which mushrooms it shows.
    [Theory]
    [InlineData(0, 0f, new int[0])]
    [InlineData(0, 899.9f, new int[0])]
    [InlineData(0, 900f, new[] { 1 })]
    [InlineData(0, 2700f, new[] { 1 })]
    [InlineData(0, 6299f, new[] { 1 })]
    [InlineData(0, 6300f, new[] { 1, 2 })]
    [InlineData(0, 11700f, new[] { 1, 2, 3 })]
    [InlineData(0, 17099f, new[] { 1, 2, 3 })]
    [InlineData(0, 17100f, new[] { 1, 2, 3, 4 })]
    [InlineData(0, 90000f, new[] { 1, 2, 3, 4 })]
    [InlineData(1, 6300f, new[] { 1 })]
    [InlineData(1, 11700f, new[] { 1, 2 })]
    [InlineData(1, 22500f, new[] { 1, 2, 3 })]
    [InlineData(1, 33299f, new[] { 1, 2, 3 })]
    [InlineData(1, 33300f, new[] { 1, 2, 3, 4 })]
    public void TheTimerDecidesHowManyMushroomsStand(int clearFlg, float timer, int[] expected)
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(timer, expected.Length, d => d.ClearFlg = clearFlg);
        Assert.Equal(expected, Standing(w));
        Assert.Equal(expected, c.KinokoList);
        Assert.Equal(expected.Length, c.KinokoCnt);
    }

    /// <summary>
    /// The scripted values are the two extreme corners of the allowed area. The list of requests
    /// fixes the draw order as x, then y, mushroom by mushroom, which SpotsFor relies on.
    /// </summary>
    [Fact]
    public void MushroomsComeUpAnywhereBetweenTheMineAndThePlayer()
    {
        var w = new PlazaWorld();
        w.Record.TownNo = 2;
        w.Record.KinokoTime = 6300;
        w.Random.Then(-200, 0, 200, 200);
        w.Stage.LoadSceneNow("HirobaForm2");
        w.Stage.Step();
        Assert.Equal([(-200.0, 200.0), (0.0, 200.0), (-200.0, 200.0), (0.0, 200.0)], w.Random.Asked);
        Assert.Equal(new System.Numerics.Vector2(-200, 0), w.Stage.Require(Panel + "BtnKinoko1").LocalPosition);
        Assert.Equal(new System.Numerics.Vector2(200, 200), w.Stage.Require(Panel + "BtnKinoko2").LocalPosition);
    }

    /// <summary>
    /// The timer is left at the new record's own value, which is worth three units. A tap first
    /// draws one number per unit to choose its kind, then one per icon to choose its picture, hence
    /// the two separate queues.
    /// </summary>
    [Fact]
    public void ANewRecordShowsOneMushroomWhoseTapGivesThreeUnits()
    {
        var w = new PlazaWorld();
        w.Record.TownNo = 2;
        PlazaWorld.Played(w.Record);
        w.Random.Then(0, 0);
        w.Stage.LoadSceneNow("HirobaForm2");
        w.Stage.Step();
        w.Stage.Run(0.5f);
        Hiroba2Controller c = Plaza(w);
        Assert.Equal([1], Standing(w));

        w.Random.Then(50, 10, 90); // 106, 107, 106
        w.Random.Then(0, 1, 1); // the icons: 106, 107, then 107 again but none left to show
        Node kinoko = w.Stage.Require(Panel + "BtnKinoko1");
        Assert.True(w.Stage.Click(kinoko));

        Assert.Equal(2, w.Amount(106));
        Assert.Equal(1, w.Amount(107));
        // The tap sets this to 0 for both kinds; a kind that was never gained reads -1.
        Assert.Equal(0, w.Record.GetItemBookSale(106));
        Assert.Equal(0, w.Record.GetItemBookSale(107));
        Assert.InRange(w.SavedFloat("KinokoTime"), 0f, 1f);
        Assert.InRange(c.KinokoTime, 0f, 1f);
        Assert.Empty(c.KinokoList);
        w.Stage.Click(kinoko); // a second tap while it is being gathered
        Assert.Equal(2, w.Amount(106));

        // Read before the toasts are watched, because the mushroom and its icons are gone by the
        // end of that.
        List<string> icons = [.. kinoko.Children.Select(i => i.Need<Image>().Sprite!)];
        List<(string Msg, double At)> toasts = w.WatchToasts(4);
        Assert.Equal(["You got 2 [Mushroom]. ", "You got 1 [Poison mushroom]. "], toasts.Select(t => t.Msg));
        Assert.Equal(1, toasts[1].At - toasts[0].At, 3);
        Assert.True(kinoko.IsDestroyed);
        Assert.Equal(["Item/106"], icons); // the first icon at the tap, the others 0.5 s apart
    }

    /// <summary>
    /// The units are two of 106 and one of 107. The icon draws ask for 107 three times, but after
    /// the first there is none left to show, so the other two fall back to 106.
    /// </summary>
    [Fact]
    public void TheIconsComeHalfASecondApartAndShowNoMorePoisonMushroomsThanGathered()
    {
        (PlazaWorld w, _) = Open(2700, 1);
        w.Random.Then(50, 10, 90);
        w.Random.Then(1, 1, 1);
        Node kinoko = w.Stage.Require(Panel + "BtnKinoko1");
        w.Audio.Log.Clear();
        double tapped = w.Stage.Time;
        Assert.True(w.Stage.Click(kinoko));

        var appeared = new List<(string Sprite, double At)>();
        // Icons remain children over many frames, so the set records just the first sighting.
        // Looking before stepping catches the icon made by the tap itself at time 0.
        var seen = new HashSet<Node>();
        while (!kinoko.IsDestroyed)
        {
            foreach (Node icon in kinoko.Children)
                if (seen.Add(icon)) appeared.Add((icon.Need<Image>().Sprite!, w.Stage.Time - tapped));
            w.Stage.Step();
        }
        Assert.Equal(["Item/107", "Item/106", "Item/106"], appeared.Select(a => a.Sprite));
        // An icon appears on a whole frame, so its time is rounded to tenths before comparing.
        Assert.Equal([0, 0.5, 1.0], appeared.Select(a => Math.Round(a.At * 10) / 10));
        Assert.Equal(3, w.Audio.Log.Count(l => l == "shot Sounds/SE/get"));
    }

    /// <summary>
    /// 1800 s are two units, so the icons come at 0 and 0.5 s. The picture stays until the second
    /// icon, is blank by 0.55 s, and the toast follows one second after the tap.
    /// </summary>
    [Fact]
    public void WithTheLastIconTheMushroomEmptiesAndGoesASecondAfterTheLastToast()
    {
        (PlazaWorld w, _) = Open(1800, 1);
        w.Random.Then(50, 50);
        Node kinoko = w.Stage.Require(Panel + "BtnKinoko1");
        double tapped = w.Stage.Time;
        Assert.True(w.Stage.Click(kinoko));
        Assert.Equal("Hiroba/hiroba2_1", kinoko.Need<Image>().Sprite);
        w.Stage.Run(0.55f);
        Assert.Equal("Other/NoneImage", kinoko.Need<Image>().Sprite);
        List<(string Msg, double At)> toasts = w.WatchToasts(3);
        Assert.Equal(["You got 2 [Mushroom]. "], toasts.Select(t => t.Msg));
        Assert.Equal(1.0, toasts[0].At - tapped, 1);
        Assert.True(kinoko.IsDestroyed);
    }

    // Four mushrooms before clearing: each tap takes at most six units, the last one what is left.
    [Fact]
    public void FourTapsAtTheFourthThresholdTakeSixSixSixAndOne()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(17100, 4);
        Assert.Equal([1, 2, 3, 4], Standing(w));
        // What the timer gained while opening is less than a unit, so no tap uses it up and it
        // must still be there after each of them.
        float grown = c.KinokoTime - 17100;
        int[] units = [6, 6, 6, 1];
        float[] left = [11700, 6300, 900, 0];
        int total = 0;
        for (int k = 1; k <= 4; k++)
        {
            w.Random.Then(Enumerable.Repeat(99.0, units[k - 1]).ToArray());
            Assert.True(w.Stage.Click(Panel + "BtnKinoko" + k));
            total += units[k - 1];
            Assert.Equal(total, w.Amount(106));
            Assert.InRange(w.SavedFloat("KinokoTime") - left[k - 1], grown, grown + 0.1f);
        }
        // No scripted roll may be left over, or a tap drew fewer units than expected.
        Assert.Equal(0, w.Random.Pending);
    }

    /// <summary>
    /// Two days are cut to 43200 s, and 2700 + 43200 = 45900, above the 33300 needed for four
    /// mushrooms. Twelve units then cost 10800 s.
    /// </summary>
    [Fact]
    public void AfterClearingATapTakesUpToTwelveUnitsAndTheCreditIsTwelveHours()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(2700, 4, d =>
        {
            d.ClearFlg = 1;
            d.KinokoDate = DataStorage.ToDateText(new DateTime(2025, 5, 30, 8, 0, 0, DateTimeKind.Utc)); // two days ago
        });
        Assert.InRange(c.KinokoTime, 45900f, 45901f);
        Assert.Equal([1, 2, 3, 4], Standing(w));
        w.Random.Then(Enumerable.Repeat(99.0, 12).ToArray());
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        Assert.Equal(12, w.Amount(106));
        Assert.InRange(c.KinokoTime, 45900f - 10800f, 45901f - 10800f);
    }

    [Fact]
    public void AtJustUnderOneUnitNothingStandsUntilTheNextReload()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(899.9f - 0.5f - Stage.FrameTime, 0);
        Assert.Empty(Standing(w));
        w.Stage.Run(28f);
        Assert.Empty(Standing(w)); // not yet rebuilt
        w.Stage.Run(2.5f);
        Assert.Equal([1], Standing(w));
        Assert.Equal(1, c.KinokoCnt);
    }

    /// <summary>
    /// The timer passes 17100, the fourth threshold, but a reload that finds three already made
    /// adds none. A new visit counts from the timer alone and makes all four.
    /// </summary>
    [Fact]
    public void OnceThreeStandTheFourthWaitsForTheNextVisit()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(11700, 3);
        Assert.Equal([1, 2, 3], Standing(w));
        c.KinokoTime = 17200; // hours more with the plaza open
        w.Stage.Run(31);
        Assert.Equal([1, 2, 3], Standing(w));

        w.MoveBy("BtnMyStore", "TownForm");
        // The new visit places its mushrooms afresh, so the separate spots have to be queued
        // again.
        w.Random.Then(SpotsFor(4));
        w.MoveBy("BtnOutskirts", "HirobaForm2");
        Assert.Equal([1, 2, 3, 4], Standing(w));
    }

    /// <summary>
    /// Starting from two, a single reload goes on to the fourth when the timer allows it, so the
    /// stop at three concerns what stood before the reload, not what it makes on the way.
    /// </summary>
    [Fact]
    public void OneReloadCanMakeTheThirdAndFourthTogether()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(6300, 2);
        Assert.Equal([1, 2], Standing(w));
        c.KinokoTime = 17150;
        w.Stage.Run(31);
        Assert.Equal([1, 2, 3, 4], Standing(w));
        Assert.Equal(4, c.KinokoCnt);
    }

    /// <summary>
    /// KinokoCnt counts the mushrooms made during the visit and does not drop at a harvest. At 1000
    /// s one mushroom is due and one has been made, so the reload adds nothing.
    /// </summary>
    [Fact]
    public void AHarvestedMushroomDoesNotComeBackDuringTheVisit()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(900, 1);
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        c.KinokoTime = 1000;
        w.Stage.Run(35);
        Assert.Empty(Standing(w));
        Assert.Equal(1, c.KinokoCnt);
    }

    [Fact]
    public void AMushroomLeftWithoutTimeGivesNothingAndVanishesAtOnce()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(6300, 2);
        // 400 s are less than one unit. The mushroom leaves the list and the scene, but the timer
        // keeps its part of a unit.
        c.KinokoTime = 400;
        w.Save.WrittenKeys.Clear();
        Node kinoko = w.Stage.Require(Panel + "BtnKinoko2");
        Assert.True(w.Stage.Click(kinoko));
        Assert.True(kinoko.IsDestroyed);
        Assert.Empty(w.Record.ItemList_No);
        Assert.Equal(400f, c.KinokoTime);
        Assert.Empty(w.WatchToasts(3));
        Assert.Equal([1], c.KinokoList);
    }

    /// <summary>
    /// Six different kinds fill the bag, and neither 106 nor 107 is among them to be added to. The
    /// refusal comes before anything is taken, so the mushroom can be tapped again once there is
    /// room.
    /// </summary>
    [Fact]
    public void AFullBagWithNeitherMushroomRefusesTheTapAndKeepsEverything()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(2700, 1, d =>
        {
            d.ItemList_No = [1, 2, 3, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 1, 1, 1, 1];
        });
        w.Save.WrittenKeys.Clear();
        float before = c.KinokoTime;
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        Assert.Equal(["Belongings is full."], w.WatchToasts(1).Select(t => t.Msg));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal([1], c.KinokoList);
        Assert.True(w.Shown(Panel + "BtnKinoko1"));
        Assert.True(c.KinokoTime >= before);
    }

    /// <summary>
    /// The bag is full but holds 106, so the tap is accepted: the five mushrooms join the 3 already
    /// there, and the one 107 is dropped. 5500 - 6 * 900 = 100, so the dropped unit is paid for
    /// too.
    /// </summary>
    [Theory]
    [InlineData("English", "You got 5 [Mushroom]. ", "Belongings is full.")]
    [InlineData("Japanese", "[キノコ]を 5 個入手しました。", "もちものがいっぱいです。")]
    [InlineData("ChineseSimplified", "你得到了 5 [蘑菇]。", "物品已满。")]
    public void APoisonMushroomWithoutRoomIsLostWithItsTime(string language, string gain, string full)
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(5500, 1, d =>
        {
            d.ItemList_No = [1, 2, 106, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 3, 1, 1, 1];
        }, language);
        w.Random.Then(99, 99, 5, 99, 99, 99);
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        Assert.Equal(8, w.Amount(106));
        Assert.DoesNotContain(107, w.Record.ItemList_No);
        Assert.Equal([1, 2, 106, 4, 5, 6], w.Save.LoadIntList("ItemList_No", []));
        Assert.InRange(c.KinokoTime, 100f, 101f); // all six units' time is used
        Assert.Equal([gain, full], w.WatchToasts(6).Select(t => t.Msg));
    }

    /// <summary>
    /// The first roll is the poison mushroom, yet 106 gets the sixth and last place: the kinds are
    /// added after all rolls are counted, mushrooms first, not in the order rolled.
    /// </summary>
    [Fact]
    public void TheMushroomTakesTheLastFreeKindAndThePoisonMushroomFindsNoRoom()
    {
        (PlazaWorld w, _) = Open(2700, 1, d =>
        {
            d.ItemList_No = [1, 2, 3, 4, 5];
            d.ItemList_Amo = [1, 1, 1, 1, 1];
        });
        w.Random.Then(5, 99, 99);
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        Assert.Equal(2, w.Amount(106));
        Assert.Equal(0, w.Amount(107));
        Assert.Equal(-1, w.Record.GetItemBookSale(107));
        Assert.Equal(["You got 2 [Mushroom]. ", "Belongings is full."], w.WatchToasts(5).Select(t => t.Msg));
    }

    [Fact]
    public void AnAmountNearTheCapStopsAt9999()
    {
        (PlazaWorld w, _) = Open(3600, 1, d =>
        {
            d.ItemList_No = [106];
            d.ItemList_Amo = [9997];
        });
        // Four units on top of 9997 would make 10001. The amount stops at 9999, while the toast
        // still names the four gathered.
        w.Random.Then(99, 99, 99, 99);
        Assert.True(w.Stage.Click(Panel + "BtnKinoko1"));
        Assert.Equal(9999, w.Amount(106));
        Assert.Equal([9999], w.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(["You got 4 [Mushroom]. "], w.WatchToasts(4).Select(t => t.Msg));
    }

    [Fact]
    public void PausingAndLeavingStampTheDateAndTheLiveTimer()
    {
        (PlazaWorld w, Hiroba2Controller c) = Open(100, 0);
        w.Stage.Run(2);
        w.Save.WrittenKeys.Clear();
        w.Stage.SetPaused(true);
        // A pause writes these two keys and no others, the date first; the pair belongs together,
        // since the next opening adds the time since that date to that timer.
        Assert.Equal(["KinokoDate", "KinokoTime"], w.Save.WrittenKeys);
        Assert.Equal(c.KinokoTime, w.SavedFloat("KinokoTime"));
        w.Stage.SetPaused(false);

        w.Stage.Run(1);
        w.Clock.Advance(TimeSpan.FromMinutes(3));
        w.MoveBy("BtnMyStore", "TownForm");
        float left = w.SavedFloat("KinokoTime");
        // The three minutes on the clock are missing here, because an open plaza grows by frames
        // alone; only the stamped date moves with them.
        Assert.InRange(left, 103f, 105f);
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("KinokoDate"));

        // Fifteen minutes away make one unit.
        w.Clock.Advance(TimeSpan.FromMinutes(15));
        w.Random.Then(SpotsFor(1));
        w.MoveBy("BtnOutskirts", "HirobaForm2");
        Assert.InRange(Plaza(w).KinokoTime, left + 900f, left + 902f);
        // The timer left at a little over 100 s was too low for a mushroom; the 900 s of credit
        // carry it past the first threshold.
        Assert.Equal([1], Standing(w));
    }
}
