/*
 * Checks what the guild's completion report does to finds, experience, levels, bag, pending lists,
 * save data, texts and toasts. Typically `One` opens a guild, with a setup callback adjusting the
 * record first; the test then queues random results with `Then` and calls `BtnReceive`. Queued
 * values are used up in the order the report asks: the remainder die, then one roll per candidate
 * item for each draw, and after a doubled report the new countdown. They therefore have to be
 * queued after opening and in exactly that order. In these scripts 0 makes a roll find its item
 * and 99 makes it miss.
 */
using Shopwright.Adventure;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

public class ReportTests
{
    private const string Panel = "Main Camera/Canvas/ReceivePanel/window/";

    /// <summary>How many rolls against commonness a run asked for.</summary>
    private static int Rolls(GuildRig rig, int from) => rig.Random.Asked.Skip(from).Count(a => a == (0d, 100d));

    /// <summary>A guild in town 1 whose only adventurer is the one given, with nothing pending.</summary>
    private static (GuildRig Rig, AdventureController Guild, DataStorage.AdvenData A) One(
        int level = 1, float coeff = 1f, int floor = 1, int request = 0, int complete = 1, string language = "English",
        Action<DataStorage>? setup = null)
    {
        var rig = new GuildRig(language);
        // Assigned inside the callback, so it is usable only after `Open` has run it. The record
        // holds the same object, which is why tests can read the report's effects from it.
        DataStorage.AdvenData a = null!;
        AdventureController guild = rig.Open(d =>
        {
            // The repeat gets the same floor for 3 days. Setup runs afterwards, so it can override
            // what was put into the record before it.
            a = GuildRig.Adventurer(d, level, coeff, "Luke", floor, request, complete, againFloor: floor, againRequest: 3);
            setup?.Invoke(d);
        });
        return (rig, guild, a);
    }

    /// <summary>
    /// 45 / 24 is 1 with 21 left over. The extra draw needs a die strictly above the remainder: 21
    /// gives 1 + 1 + 5 = 7 draws, 22 gives 8. Each draw rolls for three candidates, hence 21 or 24
    /// rolls.
    /// </summary>
    [Theory]
    [InlineData(21, 7)]
    [InlineData(22, 8)]
    [InlineData(23, 8)]
    public void The_first_floor_gives_five_extra_draws(int remainderDie, int draws)
    {
        // Fee 45 and expectation 24: one draw plus one, another one when 21 is below the die, plus five.
        var (rig, guild, _) = One();
        // Taken after opening, so that questions asked while the guild was set up are not counted.
        int asked = rig.Random.Asked.Count;
        rig.Random.Then(remainderDie);
        guild.BtnReceive();
        Assert.Equal((0d, 24d), rig.Random.Asked[asked]);
        Assert.Equal(draws * 3, Rolls(rig, asked));
    }

    /// <summary>
    /// 200 / 52 leaves 44 and 700 / 180 leaves 160, so a die of 0 never adds a draw, while 51 and
    /// 179, the highest values used here, do.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 0, 6)]    // fee 200, expectation 52: 3 + 1, plus 2 for the second floor
    [InlineData(2, 20, 51, 7)]   // the remainder 44 is below the die: one more
    [InlineData(3, 60, 0, 4)]    // fee 700, expectation 180: 3 + 1, nothing for the third floor
    [InlineData(3, 60, 179, 5)]
    public void Deeper_floors_get_fewer_extra_draws(int floor, int level, int remainderDie, int draws)
    {
        var (rig, guild, _) = One(level: level, floor: floor);
        int asked = rig.Random.Asked.Count;
        rig.Random.Then(remainderDie);
        guild.BtnReceive();
        // The candidate count comes from the dungeon table, so a changed item list shifts the
        // expected rolls without breaking the test.
        int candidates = DungeonTables.Floor(1, floor)!.Items.Length;
        Assert.Equal(draws * candidates, Rolls(rig, asked));
    }

    /// <summary>
    /// Draws beyond fifteen don't cause more rolls; they make a slot's find worth more. 20 draws
    /// are 15 + 5, so the first five slots count double, and slot 4 is the last of them.
    /// </summary>
    [Theory]
    [InlineData(220, 2, 2, 1)]   // 3560 / 180 = 19, so 20 draws: slots 0..4 hold 2, the rest 1
    [InlineData(310, 2, 2, 2)]   // 5270 / 180 = 29, so 30 draws: every slot holds 2
    public void Many_draws_are_spread_over_fifteen_slots(int level, int slot0, int slot4, int slot14)
    {
        var (rig, guild, _) = One(level: level, floor: 3, setup: d => d.ClearFlg = 1);
        rig.Random.Then(0);
        // Floor 3 rolls items 6, 7 and 104 per draw; each is found on one draw only.
        for (int j = 0; j < 15; j++) rig.Random.Then(j == 0 ? 0 : 99, j == 14 ? 0 : 99, j == 4 ? 0 : 99);
        guild.BtnReceive();
        // Keys appear in the order of first discovery, not in table order: item 6 in slot 0, 104
        // in slot 4, 7 in slot 14. Each amount is therefore the size of the slot that found it.
        Assert.Equal(["1006", "1104", "1007"], guild.ReceiveKey);
        Assert.Equal([slot0, slot4, slot14], guild.ReceiveAmo);
    }

    /// <summary>
    /// Seven draws of three items over three days make 63 rolls. With each one a hit, every item is
    /// found 7 × 3 = 21 times.
    /// </summary>
    [Fact]
    public void Every_completed_day_repeats_the_draws_and_sums_the_finds()
    {
        var (rig, guild, _) = One(complete: 3);
        int asked = rig.Random.Asked.Count;
        // The remainder die is thrown once for the whole report, not once per day, so a single
        // value precedes the rolls of all days.
        rig.Random.Then(0);
        for (int k = 0; k < 7 * 3 * 3; k++) rig.Random.Then(0);
        guild.BtnReceive();
        Assert.Equal(7 * 3 * 3, Rolls(rig, asked));
        Assert.Equal([21, 21, 21], guild.ReceiveAmo);
        Assert.Equal(["1001", "1002", "1003"], guild.ReceiveKey);
    }

    [Fact]
    public void Finds_go_into_the_bag_with_a_list_and_the_report_is_saved()
    {
        var (rig, guild, a) = One(complete: 1);
        rig.Random.Then(0);
        // Only the first candidate hits, once in each of the seven draws, which gives the single
        // line of 7 below.
        for (int k = 0; k < 7; k++) rig.Random.Then(0, 99, 99);
        guild.BtnReceive();

        Assert.Equal(7, rig.Amount(1));
        Assert.Empty(rig.Record.Receive_Key);
        Assert.Equal("You got the following items:\n- " + rig.Record.GetItemName(1) + " × 7\n", rig.TextAt(Panel + "GetItem/Text"));
        Assert.Equal("- Request completion report -", rig.TextAt(Panel + "TitleText"));
        Assert.True(rig.Shown("Main Camera/Canvas/ReceivePanel"));
        Assert.Equal(0, rig.Record.GetItemBookSale(1));
        Assert.Contains("shot Sounds/SE/se_receive", rig.Audio.Log);
        Assert.Equal(0, a.Complete);
        Assert.Equal(0, a.Floor);
        Assert.True(DataStorage.TryReadAdvenData(rig.Save.LoadString(DataStorage.AdvenDataKey(a.AdvenID)), out DataStorage.AdvenData saved));
        Assert.Equal(0, saved.Complete);
        // A countdown to the doubled report: a report with finds takes one off it, and the new
        // value is saved as well.
        Assert.Equal(4, rig.Record.AdvenAd);
        Assert.Equal(4, rig.Save.LoadInt("AdvenAd"));
        Assert.Equal([1], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([7], rig.Save.LoadIntList("ItemList_Amo", []));
        // The fallback is deliberately not empty: if the key had never been written, "x" would
        // come back and the check would fail.
        Assert.Empty(rig.Save.LoadStringList("Receive_Key", ["x"]));
        guild.BtnReceiveClose();
        Assert.False(rig.Shown("Main Camera/Canvas/ReceivePanel"));
    }

    /// <summary>
    /// Both adventurers have two finished days to hand in. What decides about the floor is
    /// `Request`: with days left the adventurer stays on it, with none left the floor returns to 0.
    /// </summary>
    [Fact]
    public void A_running_request_keeps_its_floor_an_ended_one_leaves_it()
    {
        var rig = new GuildRig();
        DataStorage.AdvenData running = null!, ended = null!;
        AdventureController guild = rig.Open(d =>
        {
            d.AdvenCnt[0] = 2;
            running = GuildRig.Adventurer(d, floor: 2, level: 20, request: 3, complete: 2);
            ended = GuildRig.Adventurer(d, floor: 1, request: 0, complete: 2);
        });
        guild.BtnReceive();
        Assert.Equal((2, 0, 3), (running.Floor, running.Complete, running.Request));
        Assert.Equal((0, 0, 0), (ended.Floor, ended.Complete, ended.Request));
    }

    [Fact]
    public void Only_the_towns_finished_adventurers_report_in_list_order()
    {
        var rig = new GuildRig();
        DataStorage.AdvenData busy = null!, elsewhere = null!;
        AdventureController guild = rig.Open(d =>
        {
            // Town 1 counts three: Ann, Bob and Dee. Cid belongs to town 2, so his finished days
            // have to survive this report.
            d.AdvenCnt[0] = 3;
            GuildRig.Adventurer(d, name: "Ann", complete: 12, level: 9);
            busy = GuildRig.Adventurer(d, name: "Bob", request: 2, complete: 0);
            elsewhere = GuildRig.Adventurer(d, name: "Cid", complete: 4, level: 9, town: 2);
            GuildRig.Adventurer(d, name: "Dee", complete: 12, level: 9);
        });
        guild.BtnReceive();
        Assert.Equal(4, elsewhere.Complete);
        Assert.Equal(2, busy.Request);
        Assert.Equal(["Ann is Level up !!", "Dee is Level up !!"], Toasts(rig, 3));
    }

    /// <summary>The toasts that appear over the next seconds, in order.</summary>
    private static List<string> Toasts(GuildRig rig, float seconds) => rig.WatchToasts(seconds).Select(t => t.Msg).ToList();

    /// <summary>
    /// An odd blessing level adds no more than the even one below it, so 5 and 4 give 4 each. The
    /// raised fee is then divided by 13: 475 / 13 = 36 and 528 / 13 = 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 33)]   // level 40 in town 1: fee 440, 440 / 13
    [InlineData(1, 1, 33)]   // halves are whole levels: no bonus yet
    [InlineData(5, 4, 36)]   // 100 + 4 + 4 = 108: (108 × 440 + 50) / 100 = 475
    [InlineData(10, 10, 40)] // 120: 528
    public void Experience_per_day_grows_with_the_blessings_of_towns_three_and_nine(int l3, int l9, int perDay)
    {
        var (_, guild, a) = One(level: 40, complete: 2, setup: d => { d.Seirei_KagoLv[2] = l3; d.Seirei_KagoLv[8] = l9; });
        guild.BtnReceive();
        // The division by 13 is cut off for each day before the days are multiplied: 2 × 33 = 66,
        // whereas 880 / 13 would give 67.
        Assert.Equal(2 * perDay, a.Exp);
        Assert.Equal(40, a.Level);
    }

    /// <summary>
    /// All thirty days pay the 3 points of the starting level, even though levels are gained on the
    /// way. Four level-ups are reported by one toast, and the town's recorded level takes the final
    /// value.
    /// </summary>
    [Fact]
    public void Several_levels_in_one_report_bring_one_toast()
    {
        var (rig, guild, a) = One(complete: 30, coeff: 1f);
        // 3 a day for 30 days: 90; levels 1..: 10, 15, 20, 25 take 70, leaving 20 below the 30 of level 5.
        guild.BtnReceive();
        Assert.Equal(5, a.Level);
        Assert.Equal(20, a.Exp);
        Assert.Equal(["Luke is Level up !!"], Toasts(rig, 2));
        Assert.Equal(5, rig.Record.AdvenLevel[0]);
        Assert.Equal(5, rig.Save.LoadIntArray("AdvenLevel", [])[0]);
    }

    /// <summary>
    /// Four days at 3 points make 12, enough for the 10 that level 1 needs.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "Luke の\nレベルがあがりました。")]
    [InlineData("ChineseSimplified", "Luke 的等级提高了!!")]
    public void The_level_up_toast_in_other_languages(string language, string expected)
    {
        var (rig, guild, a) = One(complete: 4, language: language);
        // The trailing space shows that these two languages join the name to their text unchanged,
        // while the English message brings its own space.
        a.Name = "Luke ";
        guild.BtnReceive();
        Assert.Equal([expected], Toasts(rig, 2));
    }

    [Fact]
    public void At_the_level_cap_an_adventurer_still_finds_but_gains_nothing()
    {
        // The recorded level of 7 is deliberately out of step with 99, so any write to it during
        // the report would show.
        var (rig, guild, a) = One(level: 99, complete: 2, setup: d => d.AdvenLevel[0] = 7);
        a.Exp = 5;
        rig.Random.Then(0);
        guild.BtnReceive();
        Assert.Equal((99, 5), (a.Level, a.Exp));
        Assert.Equal(7, rig.Record.AdvenLevel[0]);
        Assert.Empty(Toasts(rig, 2));
        Assert.NotEmpty(rig.Record.ItemList_No);
    }

    [Fact]
    public void One_level_below_the_cap_stops_at_the_cap_and_keeps_paying_its_threshold()
    {
        // Level 98, fee at 1.0 in town 1: 4 × 9 - 4 = 32 × 20 + 5 × 98 = 1130 a day, 86 experience a day.
        var (rig, guild, a) = One(level: 98, floor: 4, complete: 30);
        int t98 = rig.Record.GetLevelExp(98), t99 = rig.Record.GetLevelExp(99);
        // 30 × 86 = 2580. Starting one point short of the level 98 threshold, the first point buys
        // level 99 and 2579 remain to be reduced below.
        int gain = 30 * (guild.GetDungeonPrice(98, 1f) / 13);
        a.Exp = t98 - 1;
        guild.BtnReceive();
        // At the cap the threshold is still subtracted as often as it fits, without raising the
        // level, so the stored experience ends below it.
        int exp = t98 - 1 + gain - t98;
        while (exp >= t99) exp -= t99;
        Assert.Equal(99, a.Level);
        Assert.Equal(exp, a.Exp);
        Assert.True(exp < t99);
    }

    [Fact]
    public void The_finds_bonus_of_towns_eight_and_nine_rounds_to_the_nearest()
    {
        // Without bag space the finds stay in the pending lists, where their amounts can be read
        // after the bonus. Item 2 is found 7 times: 7.56 rounds to 8.
        var (rig, guild, _) = One(complete: 1, setup: d => { d.Seirei_KagoLv[7] = 8; d.ItemMax = 0; });
        // q = 108: 5 stays 5, 10 becomes 11. Seven draws: item 1 found on five of them, item 2 on all.
        rig.Random.Then(0);
        for (int k = 0; k < 7; k++) rig.Random.Then(k < 5 ? 0 : 99, 0, 99);
        guild.BtnReceive();
        Assert.Equal(["1001", "1002"], rig.Record.Receive_Key);
        Assert.Equal([5, 8], rig.Record.Receive_Amo);

        var (rig2, guild2, _) = One(complete: 2, setup: d => { d.Seirei_KagoLv[7] = 8; d.ItemMax = 0; });
        rig2.Random.Then(0);
        // Two days make fourteen draws, ten of them with item 1: 10.8 rounds to 11.
        for (int k = 0; k < 14; k++) rig2.Random.Then(k < 10 ? 0 : 99, 99, 99);
        guild2.BtnReceive();
        Assert.Equal([11], rig2.Record.Receive_Amo);
    }

    [Fact]
    public void The_fifth_report_with_finds_counts_its_finds_twice()
    {
        var (rig, guild, _) = One(complete: 1, setup: d =>
        {
            // At 1 the countdown runs out with this report, so its finds are doubled.
            d.AdvenAd = 1;
            d.ItemMax = 0;
            d.Receive_Key = ["1001", "2005"];
            d.Receive_Amo = [4, 6];
        });
        rig.Random.Then(0);
        for (int k = 0; k < 7; k++) rig.Random.Then(0, 99, 99);
        // Queued last because the next countdown is drawn, from 4 to 9, after all the item rolls.
        rig.Random.Then(6);
        guild.BtnReceive();
        Assert.Equal(["1001", "2005"], rig.Record.Receive_Key);
        // Only the 7 new finds count twice. The 4 already waiting are added once, and the entry of
        // 6 stays as it was.
        Assert.Equal([4 + 7 + 7, 6], rig.Record.Receive_Amo);
        Assert.Equal(6, rig.Record.AdvenAd);
        Assert.Equal((4d, 9d), rig.Random.Asked[^1]);
        Assert.Equal(6, rig.Save.LoadInt("AdvenAd"));
        Assert.Equal(
            ["The amount of items obtained has doubled.", "Belongings is full."],
            Toasts(rig, 3));
    }

    /// <summary>
    /// All 21 rolls miss, so the countdown stays at 1 and the doubling is kept for a later report
    /// that has finds.
    /// </summary>
    [Fact]
    public void A_report_without_finds_does_not_count_towards_the_doubling()
    {
        var (rig, guild, _) = One(complete: 1, setup: d => d.AdvenAd = 1);
        rig.Random.Then(0);
        for (int k = 0; k < 21; k++) rig.Random.Then(99);
        guild.BtnReceive();
        Assert.Equal(1, rig.Record.AdvenAd);
        Assert.Equal("There are no items you got.\n", rig.TextAt(Panel + "GetItem/Text"));
    }

    /// <summary>
    /// With no finished days, only the pending entries are handled. Both bag places are taken, so
    /// 1002 and 1005 can join existing entries, while 1001 and 3004 would need new ones and keep
    /// their order and amounts.
    /// </summary>
    [Fact]
    public void A_full_bag_takes_only_what_it_holds_and_keeps_the_rest_pending()
    {
        var (rig, guild, _) = One(complete: 0, setup: d =>
        {
            d.ItemMax = 2;
            d.ItemList_No = [2, 5];
            d.ItemList_Amo = [9990, 1];
            d.Receive_Key = ["1001", "1002", "3004", "1005"];
            d.Receive_Amo = [3, 20, 8, 2];
        });
        guild.BtnReceive();
        Assert.Equal([2, 5], rig.Record.ItemList_No);
        // 9990 + 20 is cut to 9999; the surplus of 11 is not kept pending, and the text still
        // lists the full 20.
        Assert.Equal([9999, 3], rig.Record.ItemList_Amo);
        Assert.Equal(["1001", "3004"], rig.Record.Receive_Key);
        Assert.Equal([3, 8], rig.Record.Receive_Amo);
        Assert.Equal(["1001", "3004"], rig.Save.LoadStringList("Receive_Key", []));
        string name2 = rig.Record.GetItemName(2), name5 = rig.Record.GetItemName(5);
        Assert.Equal("You got the following items:\n- " + name2 + " × 20\n- " + name5 + " × 2\n"
            + "Belongings is full.\nPlease organize the item bags and come again.", rig.TextAt(Panel + "GetItem/Text"));
        Assert.Equal(["Belongings is full."], Toasts(rig, 2));
    }

    [Fact]
    public void A_bag_with_no_room_at_all_says_only_that_it_is_full()
    {
        var (rig, guild, _) = One(complete: 0, language: "Japanese", setup: d =>
        {
            d.ItemMax = 1;
            d.ItemList_No = [7];
            d.ItemList_Amo = [1];
            d.Receive_Key = ["1001"];
            d.Receive_Amo = [3];
        });
        // Cleared after opening, so the checks see only what the report itself writes. As nothing
        // moves, neither the bag nor the pending list is saved.
        rig.Save.WrittenKeys.Clear();
        guild.BtnReceive();
        Assert.Equal("もちものがいっぱいです。\nアイテム袋を整理してまた来てください。", rig.TextAt(Panel + "GetItem/Text"));
        Assert.Equal("- 依頼完了報告 -", rig.TextAt(Panel + "TitleText"));
        Assert.DoesNotContain("ItemList_No", rig.Save.WrittenKeys);
        Assert.DoesNotContain("Receive_Key", rig.Save.WrittenKeys);
        Assert.Equal(["1001"], rig.Record.Receive_Key);
    }

    /// <summary>
    /// An entry counts as taken once it reaches the bag: 12000 becomes 9999, and the other 2001 do
    /// not stay pending.
    /// </summary>
    [Fact]
    public void A_huge_pending_amount_fills_the_bag_entry_and_is_listed_whole()
    {
        var (rig, guild, _) = One(complete: 0, setup: d => { d.Receive_Key = ["1003"]; d.Receive_Amo = [12000]; });
        guild.BtnReceive();
        Assert.Equal(9999, rig.Amount(3));
        Assert.Empty(rig.Record.Receive_Key);
        Assert.Contains(" × 12000\n", rig.TextAt(Panel + "GetItem/Text"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keys without a readable item number remain pending together with their amounts. The zero
    /// amount is dropped without creating a bag entry, and the valid 1002 after it still goes in.
    /// </summary>
    [Fact]
    public void Damaged_pending_finds_never_leave_an_empty_bag_entry_or_stop_the_report()
    {
        var (rig, guild, _) = One(complete: 0, setup: d => { d.Receive_Key = ["1abc", "1001", "1002", ""]; d.Receive_Amo = [5, 0, 3, 2]; });
        guild.BtnReceive();
        Assert.Equal([2], rig.Record.ItemList_No);
        Assert.Equal([3], rig.Record.ItemList_Amo);
        Assert.Equal(["1abc", ""], rig.Record.Receive_Key);
        Assert.Equal([5, 2], rig.Record.Receive_Amo);
    }

    [Fact]
    public void Nothing_to_report_still_sets_the_tier()
    {
        var rig = new GuildRig("ChineseSimplified");
        AdventureController guild = rig.Open(d =>
        {
            d.AdvenCnt[0] = 2;
            GuildRig.Adventurer(d, level: 71);
            GuildRig.Adventurer(d, level: 100, town: 2);
            // Starts above the expected tier to show that it can also fall. Level 71 gives 2; the
            // level 100 adventurer lives in town 2 and must not raise it to 3.
            d.Dungeon_Level[0] = 3;
        });
        rig.Save.WrittenKeys.Clear();
        guild.BtnReceive();
        Assert.Equal("没有你得到的项目。\n", rig.TextAt(Panel + "GetItem/Text"));
        Assert.Equal(2, rig.Record.Dungeon_Level[0]);
        Assert.Equal(2, rig.Save.LoadIntArray("Dungeon_Level", [])[0]);
        Assert.Equal(["Dungeon_Level"], rig.Save.WrittenKeys);
    }

    /// <summary>
    /// Each pair sits on both sides of a step, at 40, 70 and 100. The level 12 adventurer comes
    /// first, so taking the first entry instead of the best would fail.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(69, 1)]
    [InlineData(70, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    public void The_guild_tier_follows_the_best_adventurer_of_the_town(int best, int tier)
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d =>
        {
            d.ClearFlg = 1;
            d.AdvenCnt[0] = 2;
            GuildRig.Adventurer(d, level: 12);
            GuildRig.Adventurer(d, level: best);
        });
        guild.BtnReceive();
        Assert.Equal(tier, rig.Record.Dungeon_Level[0]);
    }

    [Fact]
    public void The_report_button_works_through_the_screen_and_toasts_come_a_moment_apart()
    {
        var rig = new GuildRig();
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 2;
            // No bag space guarantees the closing toast about full belongings, whatever the
            // unscripted rolls find.
            d.ItemMax = 0;
            d.Receive_Key = ["1001"];
            d.Receive_Amo = [1];
            GuildRig.Adventurer(d, name: "Ann", complete: 4, againFloor: 1, againRequest: 4, floor: 1);
            GuildRig.Adventurer(d, name: "Bob", complete: 4, againFloor: 1, againRequest: 4, floor: 1);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnReceive");
        List<(string Msg, double At)> toasts = rig.WatchToasts(4);
        Assert.Equal(["Ann is Level up !!", "Bob is Level up !!", "Belongings is full."], toasts.Select(t => t.Msg));
        // The gap is about 1.2 seconds; the range leaves room for the wait to end on a frame
        // boundary.
        Assert.InRange(toasts[1].At - toasts[0].At, 1.19, 1.25);
        Assert.InRange(toasts[2].At - toasts[1].At, 1.19, 1.25);
    }

    /// <summary>
    /// Until the finished days are handed in, the row shows only the completion text. The report
    /// clears them and the floor, and reopening the list then offers the repeat.
    /// </summary>
    [Fact]
    public void A_finished_adventurer_offers_its_repeat_only_after_the_report()
    {
        var rig = new GuildRig();
        rig.Open(d => GuildRig.Adventurer(d, floor: 1, complete: 2, againFloor: 1, againRequest: 2));
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("The request is complete.", rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
        rig.Click(GuildRig.List + "BtnClose");
        rig.Click(GuildRig.Canvas + "BtnReceive");
        rig.Click("Main Camera/Canvas/ReceivePanel/window/BtnClose");
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("", rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.True(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
        Assert.Equal("Again/2d", rig.TextAt(GuildRig.Row(0) + "/BtnAgain/Text"));
    }

    /// <summary>
    /// Only the first key has an amount. The two without a partner are discarded, neither entering
    /// the bag nor staying pending.
    /// </summary>
    [Fact]
    public void Pending_lists_of_different_lengths_are_paired_before_the_report()
    {
        var (rig, guild, _) = One(complete: 0, setup: d => { d.Receive_Key = ["1001", "1002", "1003"]; d.Receive_Amo = [4]; });
        guild.BtnReceive();
        Assert.Equal(4, rig.Amount(1));
        Assert.Equal(0, rig.Amount(2));
        Assert.Empty(rig.Record.Receive_Key);
        Assert.Empty(rig.Record.Receive_Amo);
    }
}
