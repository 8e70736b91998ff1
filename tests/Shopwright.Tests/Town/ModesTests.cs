/*
 * Covers the fever gauge and the four modes that share FeverFlg: 1 is the fever from its button, 2
 * to 4 are the crowd, king and gangster modes from the bonus customer. The gauge climbs by one a
 * second and offers the button in two stages, seen in FeverState; StartMode starts any mode the
 * way a player would. The tests then check what a mode changes (interval, pace, stop chance,
 * purchase, music, banner) and that this is undone after 30 s. StartMode needs town 4 for modes 2
 * to 4, which is why so many setups choose it.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;
using static Shopwright.Tests.Town.ModesRig;

namespace Shopwright.Tests.Town;

public class ModesTests
{
    // ---- the gauge ----

    [Theory]
    [InlineData(479.9f, 481)] // 480 ends in 0
    [InlineData(485.5f, 485)]
    [InlineData(489.99f, 489)]
    [InlineData(490.2f, 491)]
    public void The_fever_button_is_offered_at_the_first_whole_second_from_480_not_ending_in_0(float gauge, int offeredAt)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.FeverTime = gauge);
        float last = shop.FeverTime;
        while (shop.FeverState == 0)
        {
            Assert.False(shop.BtnFever.ActiveSelf);
            // This also ends the loop: the gauge keeps rising, so a button that is not offered
            // fails here instead of looping on.
            Assert.True(shop.FeverTime < offeredAt + 1, "the button should be offered by now");
            rig.Stage.Step();
            last = shop.FeverTime;
        }
        Assert.Equal(offeredAt, (int)last);
        Assert.True(shop.BtnFever.ActiveSelf);
        Assert.True(shop.BtnFever.Require("Image").ActiveSelf);
    }

    [Fact]
    public void The_gauge_from_479_9_fills_to_900_and_stands_still_there()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.FeverTime = 479.9f);
        Node bar = rig.Stage.Require(Canvas + "/FeverBar/BackImage/BarImage");
        Assert.True(rig.Stage.RunUntil(() => shop.FeverState == 1, 2));
        Assert.True(shop.FeverTime >= 481);

        // From 481 to 900 takes about 419 s at one a second, hence the limit of 420.
        Assert.True(rig.Stage.RunUntil(() => shop.FeverState == 2, 420));
        // The gauge stops on the first frame that reaches 900, so it may overshoot by up to one
        // frame's time.
        Assert.InRange(shop.FeverTime, 900f, 900f + Stage.FrameTime + 0.001f);
        // The button's Image child is on in state 1 and off in state 2, while the button itself
        // stays.
        Assert.False(shop.BtnFever.Require("Image").ActiveSelf);
        Assert.True(shop.BtnFever.ActiveSelf);
        float full = shop.FeverTime;
        rig.Stage.Run(5);
        Assert.Equal(full, shop.FeverTime);
        Assert.Equal(1f, bar.AnchorMax.X, 2);
    }

    /// <summary>
    /// The countdown is stored in the record and the reminder in the preferences. With no stored
    /// reminder the start is 185, that is 180 plus the 5 s.
    /// </summary>
    [Theory]
    [InlineData(1500f, null, 1503f, 185f)] // a new game's countdown and no stored reminder
    [InlineData(0.5f, 12.5f, 3.5f, 17.5f)]
    public void The_bonus_countdown_and_the_reminder_start_3_s_and_5_s_later_than_stored(
        float storedCrowd, float? storedForget, float crowd, float forget)
    {
        var rig = new ShopRig();
        // The preference has to be there before Open, which reads it; for null it is left unset,
        // which differs from storing 0.
        if (storedForget is float f) rig.Prefs.SetFloat("forgetTime", f);
        TownController shop = rig.Open(d => d.CrowdTime = storedCrowd);
        Assert.Equal(crowd, shop.CrowdTime, 3);
        Assert.Equal(forget, shop.forgetTime, 3);
    }

    // ---- the fever ----

    [Fact]
    public void The_fever_button_can_be_pressed_as_soon_as_it_shows_and_the_gauge_restarts_from_0()
    {
        var rig = new ShopRig();
        // 480.5 counts as second 480, which ends in 0, so the button comes half a second later at
        // 481, far below a full gauge.
        TownController shop = rig.OpenQuiet(d => d.FeverTime = 480.5f);
        Assert.True(rig.Stage.RunUntil(() => shop.FeverState == 1, 1));
        Assert.True(rig.Stage.Click(Canvas + "/BtnFever"));

        Assert.Equal(1, shop.FeverFlg);
        Assert.Equal(30f, shop.FeverModeTime);
        Assert.Equal(0, shop.FeverState);
        Assert.Equal(0f, shop.FeverTime);
        Assert.Equal(0f, rig.Record.FeverTime);
        Assert.Contains("FeverTime", rig.Save.WrittenKeys);
        Assert.False(shop.BtnFever.ActiveSelf);
        Assert.Equal(12f, shop.speed);
        // The town music on source 0 is paused rather than stopped, and the mode's music plays on
        // source 5.
        Assert.True(shop.SoundBGM[0].IsPaused);
        Assert.Equal("Sounds/BGM/bgm_fever", shop.SoundBGM[5].Clip);
        Assert.True(shop.SoundBGM[5].IsPlaying);

        // During the fever the gauge stands; afterwards it fills again from nothing.
        rig.Stage.Run(10);
        Assert.Equal(0f, shop.FeverTime);
        // Ten of the 30 s have passed, so the fever ends within the next 21; the second after that
        // brings the gauge to about 1.
        Assert.True(rig.Stage.RunUntil(() => shop.FeverFlg == 0, 21));
        rig.Stage.Run(1);
        Assert.InRange(shop.FeverTime, 0.9f, 1.1f);
        Assert.False(shop.BtnFever.ActiveSelf);
    }

    /// <summary>
    /// A tick moves one channel by 15 and a phase lasts nine ticks: 130 + 9 × 15 = 265 is held at
    /// 255, and 255 - 9 × 15 = 120 is held at 130. The rows at 9, 18 and 27 are the ends of phases,
    /// those at 10, 19 and 28 the first tick of the next.
    /// </summary>
    [Theory]
    [InlineData(0, 130, 130, 255)]
    [InlineData(1, 130, 145, 255)] // green rises first
    [InlineData(9, 130, 255, 255)] // and stops at 255
    [InlineData(10, 130, 255, 240)] // then blue falls
    [InlineData(18, 130, 255, 130)] // down to 130
    [InlineData(19, 145, 255, 130)] // then red rises
    [InlineData(27, 255, 255, 130)]
    [InlineData(28, 255, 240, 130)] // then green falls
    public void The_fever_bar_runs_through_its_colours_every_0_02_s(int ticks, int r, int g, int b)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet();
        rig.PressFever();
        Node bar = rig.Stage.Require(Canvas + "/FeverBar/BackImage/BarImage");
        Image picture = bar.Need<Image>();
        Assert.Equal("Other/bar06", picture.Sprite);
        Assert.Equal(1f, bar.AnchorMax.X);
        // A step as long as one tick makes the number of steps equal to the number of colour
        // changes.
        for (int i = 0; i < ticks; i++) rig.Stage.Step(0.02f);
        Assert.Equal((r, g, b), Channels(picture.Color));
        Assert.Equal(1, shop.FeverFlg);
    }

    [Fact]
    public void The_fever_bar_is_empty_and_white_again_in_the_first_tick_after_the_fever()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet();
        rig.PressFever();
        Node bar = rig.Stage.Require(Canvas + "/FeverBar/BackImage/BarImage");
        Image picture = bar.Need<Image>();
        // With 0.01 s left, a single step of 0.02 s ends the fever, so sprite, colour and width
        // must all be reset in that same step.
        shop.FeverModeTime = 0.01f;
        rig.Stage.Step(0.02f);
        Assert.Equal(0, shop.FeverFlg);
        Assert.Equal("Other/bar05", picture.Sprite);
        Assert.Equal(Color.White, picture.Color);
        Assert.True(bar.AnchorMax.X < 0.001f);
    }

    /// <summary>
    /// Colours are held as fractions of 1. Rounding is needed because a plain cast could turn 130
    /// into 129.
    /// </summary>
    private static (int, int, int) Channels(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    // ---- what each mode changes ----

    [Theory]
    [InlineData(1, 1 / 3.0, 12f, 2, 6, true)]
    [InlineData(2, 1 / 3.0, 6f, 1, 6, false)]
    [InlineData(3, 1.0, 6f, 1, 3, false)]
    [InlineData(4, 0.25, 6f, 1, 6, false)]
    public void Each_mode_changes_the_interval_the_pace_the_stop_chance_and_the_purchase(
        int mode, double intervalFactor, float pace, int stopFactor, int mostOfOneGood, bool heals)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d =>
        {
            d.TownNo = 4;
            d.Level = 50;
            d.Exp = 0;
            d.LeftHP = 10;
            ShopRig.Stock(d, (101, 999));
        });
        // Taken before the mode starts, as the base that intervalFactor is applied to.
        double interval = shop.GetCustomerTime(4);
        Assert.Equal(300, shop.Popularity);

        rig.StartMode(mode);
        // OpenQuiet had put customerTime at 1000, so the 0 comes from the start of the mode.
        Assert.Equal(0f, shop.customerTime); // a first customer comes at once
        Assert.Equal(interval * intervalFactor, shop.GetCustomerTime(4), 4);
        Assert.Equal(pace, shop.speed);

        // The stop chance: 300 in 1000, doubled in the fever.
        int threshold = 300 * stopFactor;
        // The roll has to be below the threshold. Outside the fever 299 stops a customer and 300
        // does not; in the fever the pair is 599 and 600.
        rig.Random.Then(threshold - 1);
        Assert.True(shop.GetWaitIndex(1) >= 0);
        rig.Random.Then(threshold);
        Assert.Equal(-1, shop.GetWaitIndex(1));

        // The purchase: one good at its most; the fever heals by the quantity, every other mode costs 1.
        shop.ShelfList_Dem[0] = 500;
        int max = rig.Record.GetMaxHP();
        // The second draw is the roll against demand and the huge third one ends in the largest
        // quantity allowed. Six pieces leave 993 in stock; stamina goes from 10 to 16 in the
        // fever, capped at the maximum, and to 9 in the other modes.
        rig.Random.Then(0, 0, 1_000_000);
        Assert.Equal(mostOfOneGood * shop.ShelfList_Price[0], shop.ItemPurchase(1, 1, true));
        Assert.Equal(999 - mostOfOneGood, rig.Record.ShelfList_Amo[0]);
        Assert.Equal(heals ? Math.Min(10 + mostOfOneGood, max) : 9, rig.Record.LeftHP);

        // Demand 500 sells at a roll of 600 only in the fever, which wants goods half again as much.
        rig.Random.Then(0, 600, 0);
        Assert.Equal(heals, shop.ItemPurchase(1, 1, true) > 0);
    }

    [Theory]
    [InlineData(3, 301, 304)]
    [InlineData(4, 801, 816)]
    public void King_and_gangster_modes_fill_the_street_with_their_kind(int mode, int first, int last)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.TownNo = 4);
        rig.StartMode(mode);
        // In king mode, with one customer at once and then one every 2.25 s, 5 s bring three, the
        // least the test accepts; the gangster mode brings them four times as fast.
        rig.Stage.Run(5);
        List<Node> street = rig.Customers();
        Assert.True(street.Count >= 3, $"{street.Count} customers");
        Assert.All(street, c => Assert.InRange(c.Need<CustomerController>().charaNo, first, last));
        // The integer division gives the leading digit: 301 / 100 makes "Ct3" and 801 / 100 makes
        // "Ct8".
        Assert.All(street, c => Assert.StartsWith("Ct" + first / 100, c.Name, StringComparison.Ordinal));
        Assert.Equal(mode, shop.FeverFlg);
    }

    [Theory]
    [InlineData(1, "Sounds/BGM/bgm_fever")]
    [InlineData(2, "Sounds/BGM/bgm_crowd1")]
    [InlineData(3, "Sounds/BGM/bgm_crowd2")]
    [InlineData(4, "Sounds/BGM/bgm_crowd3")]
    public void A_mode_plays_its_music_for_30_s_of_running_street_then_the_town_music_is_back(int mode, string music)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.TownNo = 4);
        rig.StartMode(mode);
        Assert.Equal(music, shop.SoundBGM[5].Clip);
        Assert.True(shop.SoundBGM[5].IsPlaying);
        Assert.True(shop.SoundBGM[0].IsPaused);

        rig.Stage.Run(10);
        // A panel over the street holds the mode's time too.
        float left = shop.FeverModeTime;
        // The pace is kept in a variable because it differs by mode, 12 in the fever and 6
        // otherwise.
        float running = shop.speed;
        shop.speed = 0;
        rig.Stage.Run(15);
        Assert.Equal(left, shop.FeverModeTime);
        shop.speed = running;

        // 10 s before the pause and 19.8 s now make 29.8 s of running street, so the mode is still
        // on and must end within the next 0.4 s.
        rig.Stage.Run(19.8f);
        Assert.Equal(mode, shop.FeverFlg);
        Assert.True(rig.Stage.RunUntil(() => shop.FeverFlg == 0, 0.4f));
        Assert.True(shop.SoundBGM[5].IsPaused);
        Assert.True(shop.SoundBGM[0].IsPlaying);
        Assert.Equal("Sounds/BGM/Town/bgm_town4", shop.SoundBGM[0].Clip);
        Assert.Equal(6f, shop.speed);
        // The normal interval in this town is 2.25 s, so a ratio of 1 shows that the mode's factor
        // is gone.
        Assert.Equal(1.0, shop.GetCustomerTime(4) / 2.25, 4);
    }

    [Fact]
    public void A_mode_does_not_survive_leaving_the_screen()
    {
        var rig = new ShopRig();
        rig.OpenQuiet(d => d.TownNo = 4);
        rig.StartMode(3);
        // The second opening gives a new controller, and it is this one that has to start with no
        // mode and the normal pace.
        TownController again = rig.Open();
        Assert.Equal(0, again.FeverFlg);
        Assert.Equal(6f, again.speed);
    }

    [Theory]
    [InlineData("English", 2, "Crowd mode  30 s", "Crowd mode  20 s")]
    [InlineData("Japanese", 3, "キングモード  30秒", "キングモード  20秒")]
    [InlineData("ChineseSimplified", 4, "黑帮模式  30秒", "黑帮模式  20秒")]
    [InlineData("English", 1, "Fever!!  30 s", "Fever!!  20 s")]
    public void The_banner_names_the_running_mode_and_counts_its_seconds(string language, int mode, string atStart, string later)
    {
        var rig = new ShopRig(language);
        TownController shop = rig.OpenQuiet(d => { d.TownNo = 4; d.language = language; });
        Assert.Equal("", rig.Text(Canvas + "/ModeBanner/ModeText"));
        rig.StartMode(mode);
        // The banner is refreshed in the frame, so one step is needed before reading it. Just
        // under 30 s are left by then and it still says 30, so the seconds are not cut down.
        rig.Stage.Step();
        Assert.Equal(atStart, rig.Text(Canvas + "/ModeBanner/ModeText"));
        rig.Stage.Run(10);
        Assert.Equal(later, rig.Text(Canvas + "/ModeBanner/ModeText"));
        Assert.True(rig.Stage.RunUntil(() => shop.FeverFlg == 0, 21));
        rig.Stage.Step();
        Assert.Equal("", rig.Text(Canvas + "/ModeBanner/ModeText"));
    }

    [Theory]
    [InlineData("English", "Fever!")]
    [InlineData("Japanese", "フィーバー!")]
    [InlineData("ChineseSimplified", "狂热!")]
    public void The_fever_button_is_labelled(string language, string label)
    {
        var rig = new ShopRig(language);
        rig.Open(d => d.language = language);
        Assert.Equal(label, rig.Text(Canvas + "/BtnFever/Text"));
    }

    [Fact]
    public void No_mode_starts_over_a_running_one()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.TownNo = 4);
        rig.StartMode(3);
        // Both ways in are tried, the fever button's handler and the bonus customer's; the running
        // mode and its music must come through unchanged.
        shop.Ads_case = 1;
        shop.BtnFeverConf();
        shop.BtnAdsCustomConf(TownController.BonusGangster);
        Assert.Equal(3, shop.FeverFlg);
        Assert.Equal("Sounds/BGM/bgm_crowd2", shop.SoundBGM[5].Clip);
    }
}
