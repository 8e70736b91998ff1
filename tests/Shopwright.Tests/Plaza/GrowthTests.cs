/*
 * Checks how the first plaza's three fruit timers grow: by real time while the player is away, by
 * frame time while the plaza is open. Apart from the direct check of GrowthPlan.CreditFor, a test
 * fills the stored record in the OpenPlaza1 callback, the controller credits the gap between the
 * stored FruitDate and the test clock as it opens, and the timers are read back from the
 * controller or the save. Moving w.Clock stands for time away and running w.Stage for time spent
 * inside, so which of the two is moved, and when, decides what a test proves.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class GrowthTests
{
    private const float Frame = Stage.FrameTime;

    /// <summary>
    /// The expected values are the timers at the moment of opening; extra covers the frames stepped
    /// since then, one by default, and the comparison is to two decimals.
    /// </summary>
    private static void AssertTimers(Hiroba1Controller c, float t1, float t2, float t3, float extra = Frame)
    {
        // The first frame's time is already added.
        Assert.Equal(t1 + extra, c.FruitTime1, 2);
        Assert.Equal(t2 + extra, c.FruitTime2, 2);
        Assert.Equal(t3 + extra, c.FruitTime3, 2);
    }

    // hoursAgo null: no date stored. Negative hours: the clock was set back since the last save.
    [Theory]
    [InlineData(0, null, 4500f, 6300f, 9000f, 4500f, 6300f, 9000f)]
    [InlineData(0, 5.0, 0f, 0f, 0f, 10800f, 10800f, 10800f)]
    [InlineData(1, 5.0, 0f, 0f, 0f, 18000f, 18000f, 18000f)]
    [InlineData(1, 7.0, 9000f, 12600f, 18000f, 30600f, 34200f, 39600f)]
    [InlineData(0, 2.0, 100f, 200f, 300f, 7300f, 7400f, 7500f)]
    [InlineData(0, -1.0, 4500f, 6300f, 9000f, 900f, 2700f, 5400f)]
    [InlineData(0, -1.0, 100f, 0f, 0f, -3500f, -3600f, -3600f)]
    [InlineData(0, null, -500f, 20f, -0.5f, 0f, 20f, 0f)]
    [InlineData(0, 5.0, -500f, 0f, 0f, 10800f, 10800f, 10800f)]
    public void TheTimeAwayIsCreditedUpToTheCap(int clearFlg, double? hoursAgo, float r1, float r2, float r3, float e1, float e2, float e3)
    {
        // The cap is 10800 s with ClearFlg 0 and 21600 s with 1: seven hours are 25200 s, so 9000
        // becomes 9000 + 21600 = 30600. A stored negative timer is raised to 0 before the credit
        // is added (-500 with five hours gives 10800, not 10300), but the sum is not raised: 100
        // with the clock an hour back gives -3500.
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            d.ClearFlg = clearFlg;
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (r1, r2, r3);
            d.FruitDate = hoursAgo is double h ? DataStorage.ToDateText(w.Clock.UtcNow.AddHours(-h)) : "";
        });
        AssertTimers(c, e1, e2, e3);
    }

    /// <summary>
    /// Five hours are cut to 10800 s, which is 72 periods of 150 s. The tap on a tree then asks for
    /// a random number between 36, half of those periods, and 73, one above them.
    /// </summary>
    [Fact]
    public void FiveHoursAwayFillsTheTreesAndPicksSeventyTwoPeriods()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (0, 0, 0);
            d.FruitDate = DataStorage.ToDateText(w.Clock.UtcNow.AddHours(-5));
        });
        Assert.Equal((3, 3, 3), (c.FruitState1, c.FruitState2, c.FruitState3));
        w.Stage.Run(0.5f);
        // Drops the requests made while opening, so that the list holds just what the tap asks
        // for.
        w.Random.Asked.Clear();
        Assert.True(w.Stage.Click(PlazaWorld.Trees + "1"));
        Assert.Equal(new List<(double, double)> { (36, 73) }, w.Random.Asked);
    }

    // Texts that are no moment credit nothing; a moment from the distant past credits the cap and no more.
    [Theory]
    [InlineData("abc", 0, 100f)]
    [InlineData("12x", 0, 100f)]
    [InlineData(" ", 0, 100f)]
    [InlineData("99999999999999999999999", 0, 100f)]
    [InlineData("9223372036854775807", 0, 100f)]
    [InlineData("0", 0, 10900f)]
    [InlineData("-9223372036854775808", 0, 10900f)]
    [InlineData("-9223372036854775808", 1, 21700f)]
    public void AStoredDateThatIsNoUsableMomentNeverBreaksThePlaza(string date, int clearFlg, float expected)
    {
        // Unusable text leaves the stored 100 alone, whereas "0" parses as a moment so long ago
        // that the full cap is added: 100 + 10800 = 10900, or 21700 with ClearFlg 1.
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            d.ClearFlg = clearFlg;
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (100, 100, 100);
            d.FruitDate = date;
        });
        AssertTimers(c, expected, expected, expected);
        w.Stage.Run(1);
        Assert.True(c.FruitTime1 > 0);
    }

    /// <summary>
    /// The fraction is cut toward zero, so -3600.9 gives -3600. Only positive credit meets the cap;
    /// 9000 years backwards lies beyond the int range and must end at int.MinValue instead of
    /// wrapping round to a positive credit.
    /// </summary>
    [Theory]
    [InlineData(60.0 * 60 * 24 * 365 * 9000, 10800, 10800)]
    [InlineData(-60.0 * 60 * 24 * 365 * 9000, 10800, int.MinValue)]
    [InlineData(3600.9, 10800, 3600)]
    [InlineData(-3600.9, 10800, -3600)]
    [InlineData(10800.5, 10800, 10800)]
    public void TheCreditIsCappedBeforeItBecomesAnInteger(double seconds, int cap, int expected)
    {
        Assert.Equal(expected, GrowthPlan.CreditFor(TimeSpan.FromSeconds(seconds), cap));
        Assert.Equal(0, GrowthPlan.CreditFor(null, cap));
    }

    [Fact]
    public void LeavingByTheBarAndComingBackCreditsTheTimeAway()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (10, 20, 30);
        });
        w.Stage.Run(2);
        w.MoveBy("BtnMyStore", "TownForm");

        // Saved as the plaza ended: the date of leaving and the timers as they had grown.
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("FruitDate"));
        float left1 = w.SavedFloat("FruitTime1");
        Assert.InRange(left1, 12f, 13f);
        // The timers grow by the same frames, so the starting gaps of 10 and 20 s must survive the
        // save and, below, the return.
        Assert.Equal(left1 + 10, w.SavedFloat("FruitTime2"), 3);
        Assert.Equal(left1 + 20, w.SavedFloat("FruitTime3"), 3);

        w.Clock.Advance(TimeSpan.FromHours(1));
        w.MoveBy("BtnOutskirts", "HirobaForm1");
        c = w.Plaza1;
        // One hour away is 3600 s; the spare second leaves room for the frames run while moving
        // between scenes.
        Assert.InRange(c.FruitTime1 - left1, 3600f, 3601f);
        Assert.InRange(c.FruitTime3 - c.FruitTime1, 19.99f, 20.01f);
    }

    /// <summary>
    /// A date one hour ahead takes 3600 s off, so 100 opens at -3500. The negative value is saved
    /// as it stands and raised to 0 only at the next opening, so a clock set back costs the player
    /// one visit at most.
    /// </summary>
    [Fact]
    public void ATimerSavedBelowZeroStartsFromZeroNextTime()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (100, 100, 100);
            d.FruitDate = DataStorage.ToDateText(w.Clock.UtcNow.AddHours(1));
        });
        Assert.True(c.FruitTime1 < -3400);
        w.Stage.Run(1);
        Assert.InRange(c.FruitTime1, -3500f + 30 * Frame, -3500f + 32 * Frame); // it grows again by the frame time
        w.MoveBy("BtnMyStore", "TownForm");
        Assert.True(w.SavedFloat("FruitTime1") < -3400);

        w.MoveBy("BtnOutskirts", "HirobaForm1");
        Assert.InRange(w.Plaza1.FruitTime1, 0f, 0.6f); // only the frames since it opened
    }

    /// <summary>
    /// Quitting must save in both states, running and already paused. The final sum holds only if
    /// the date is stamped at the quit: a date from the opening would credit the 20 minutes as
    /// well, 8400 s instead of 7200.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheWindowInThePlazaStampsTheDateAndTheNextLaunchCreditsTheTimeSince(bool pausedFirst)
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (0, 0, 0);
        });
        w.Stage.Run(3);
        w.Clock.Advance(TimeSpan.FromMinutes(20)); // open for a while: grows by frames, not by the clock
        float live = c.FruitTime1;

        if (pausedFirst) w.Stage.SetPaused(true);
        w.Stage.Device.Quit();

        string stamped = DataStorage.ToDateText(w.Clock.UtcNow);
        Assert.Equal(stamped, w.Save.LoadString("FruitDate"));
        Assert.Equal(live, w.SavedFloat("FruitTime1"));
        Assert.Equal(live, w.SavedFloat("FruitTime3"));

        w.Clock.Advance(TimeSpan.FromHours(2));
        w.Launch();
        c = w.OpenPlaza1();
        Assert.Equal(live + 7200 + Frame, c.FruitTime1, 2);
    }

    /// <summary>
    /// Coming back from a pause is no new opening: one step after ten minutes adds one frame and no
    /// credit.
    /// </summary>
    [Fact]
    public void TimeInTheBackgroundWithThePlazaOpenIsNeverCredited()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (0, 0, 0);
        });
        w.Stage.Run(1);
        w.Stage.SetPaused(true);
        string atPause = w.Save.LoadString("FruitDate");
        float before = c.FruitTime1;
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), atPause);

        w.Clock.Advance(TimeSpan.FromMinutes(10));
        w.Stage.SetPaused(false);
        w.Stage.Step();
        Assert.Equal(before + Frame, c.FruitTime1, 3);
        Assert.Equal(atPause, w.Save.LoadString("FruitDate")); // the return reads and writes nothing

        // Leaving overwrites the pause's date, so the ten minutes are lost for good.
        w.MoveBy("BtnMyStore", "TownForm");
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("FruitDate"));
        w.MoveBy("BtnOutskirts", "HirobaForm1");
        // Credit for the ten minutes would put the timer 600 s higher; three seconds are enough
        // for the frames of the two moves.
        Assert.InRange(w.Plaza1.FruitTime1, before, before + 3);
    }

    /// <summary>
    /// Fruit is due at 150 s but shows only when the trees are reloaded, so 149 s still give state
    /// 0. The third timer starts 10 s under 10800 and passes it, because the cap limits the credit
    /// for time away and not the timer.
    /// </summary>
    [Fact]
    public void ALongVisitGrowsTheTimersByTheFrameTimeWithoutACapAndRefillsTheTrees()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (0, 0, 10790);
        });
        Assert.Equal((0, 0, 3), (c.FruitState1, c.FruitState2, c.FruitState3));
        w.Stage.Run(149);
        Assert.Equal(0, c.FruitState1);
        w.Stage.Run(10); // the next reload, at most 10 s after the fruit is due
        Assert.Equal(1, c.FruitState1);
        Assert.True(w.Shown(PlazaWorld.Trees + "1/Fruit1"));
        Assert.False(w.Shown(PlazaWorld.Trees + "1/Fruit2"));
        Assert.True(c.FruitTime3 > 10790f + 158f);
    }
}
