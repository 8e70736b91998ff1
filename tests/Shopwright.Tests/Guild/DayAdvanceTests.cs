/*
 * Checks DataStorage.PassDays, which moves adventurers, orders, offers, animals, fields and
 * flowers on by a number of days. Each test takes a record from a ShellWorld, sets the state it
 * needs, passes days, and then looks at the fields, the stored values and the list of keys
 * written. An awake spirit gathers produce into capped chests; without one, ripe produce waits.
 * Harvest sizes come from the world's scripted Random, so draws have to be queued before PassDays.
 * A step that changes nothing mostly writes nothing, which is why the tests clear the written keys
 * just before the call.
 */
using Shopwright.State;
using Shopwright.Tests.Shell;
using AdvenData = Shopwright.State.DataStorage.AdvenData;
using QuestData = Shopwright.State.DataStorage.QuestData;

namespace Shopwright.Tests.Guild;

public sealed class DayAdvanceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// record or save.
    /// </summary>
    private readonly ShellWorld _world = new();

    private DataStorage Fresh()
    {
        // The record is fetched before the list is cleared, so keys written while setting it up do
        // not count as written by the test.
        DataStorage d = _world.Record;
        _world.Save.WrittenKeys.Clear();
        return d;
    }

    private IReadOnlyList<string> Written => _world.Save.WrittenKeys;

    private static AdvenData Hire(DataStorage d, int id, int request, int complete, int like = 0, bool listed = true)
    {
        // Saves the adventurer but not AdvenIDList. The save puts a key into the written list, so
        // tests that look at that list clear it again after hiring. With listed set to false the
        // adventurer exists without an entry in the id list.
        var a = new AdvenData { AdvenID = id, TownNo = 1, Name = "A" + id, Request = request, Complete = complete, Like = like };
        d.AdvenDataList.Add(a);
        if (listed) d.AdvenIDList.Add(id);
        d.SaveAdvenData(a);
        return a;
    }

    // ---- adventurers ----

    [Theory]
    [InlineData(3, 0, 0, 5, 0, 3)] // days beyond the end of the request are not counted
    [InlineData(3, 0, 0, 3, 0, 3)]
    [InlineData(5, 1, 0, 2, 3, 3)]
    [InlineData(1, 0, 1, 1, 0, 1)]
    [InlineData(20, 4, 0, 7, 13, 11)]
    public void A_running_request_moves_on_and_is_saved(int request, int complete, int like, int days, int requestAfter, int completeAfter)
    {
        DataStorage d = Fresh();
        AdvenData a = Hire(d, 4, request, complete, like);
        _world.Save.WrittenKeys.Clear();

        // Request gives up the smaller of itself and the days, and Complete gains the same amount:
        // 20 and 4 after 7 days become 13 and 11, while 3 after 5 days adds only 3.
        d.PassDays(days);

        Assert.Same(a, Assert.Single(d.AdvenDataList));
        Assert.Equal((requestAfter, completeAfter), (a.Request, a.Complete));
        Assert.Contains("AdvenData04", Written);
        // Reading the stored text back proves that the new values were saved, not just that the
        // key was touched.
        Assert.True(DataStorage.TryReadAdvenData(_world.Save.LoadString("AdvenData04"), out AdvenData stored));
        Assert.Equal((requestAfter, completeAfter), (stored.Request, stored.Complete));
    }

    /// <summary>
    /// Days in Complete or a Like above zero are each enough to keep an adventurer whose Request is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)] // days to report
    [InlineData(0, 0, 1)] // an idle favourite
    [InlineData(0, 3, 1)]
    public void An_adventurer_without_a_running_request_who_is_kept_is_left_alone(int request, int complete, int like)
    {
        DataStorage d = Fresh();
        AdvenData a = Hire(d, 7, request, complete, like);
        _world.Save.WrittenKeys.Clear();

        d.PassDays(4);

        Assert.Same(a, Assert.Single(d.AdvenDataList));
        Assert.Equal((request, complete), (a.Request, a.Complete));
        Assert.DoesNotContain("AdvenData07", Written);
        Assert.DoesNotContain(nameof(DataStorage.AdvenIDList), Written);
    }

    [Fact]
    public void A_finished_request_stays_to_be_reported_on_the_next_day()
    {
        DataStorage d = Fresh();
        AdvenData a = Hire(d, 1, 3, 0);

        // Five days use up the request of three and leave Complete at 3. The next day finds no
        // running request and must neither remove the adventurer nor raise Complete.
        d.PassDays(5);
        d.PassDays(1);

        Assert.Same(a, Assert.Single(d.AdvenDataList));
        Assert.Equal((0, 3), (a.Request, a.Complete));
    }

    [Fact]
    public void Idle_adventurers_side_by_side_both_leave_and_the_one_after_them_is_visited_once()
    {
        DataStorage d = Fresh();
        // Ids 1 and 2 are neighbours and 5 is last, so a loop that skips an entry after a removal,
        // or runs past the shortened list, would fail. Id 3 must lose exactly one day and be saved
        // once.
        Hire(d, 0, 2, 0);
        Hire(d, 1, 0, 0);
        Hire(d, 2, 0, 0);
        AdvenData after = Hire(d, 3, 4, 0);
        Hire(d, 5, 0, 0);
        _world.Save.WrittenKeys.Clear();

        d.PassDays(1);

        Assert.Equal([0, 3], d.AdvenDataList.Select(a => a.AdvenID));
        Assert.Equal([0, 3], d.AdvenIDList);
        Assert.Equal((3, 1), (after.Request, after.Complete));
        foreach (string gone in new[] { "AdvenData01", "AdvenData02", "AdvenData05" }) Assert.False(_world.Save.Exists(gone), gone);
        Assert.True(_world.Save.Exists("AdvenData03"));
        Assert.Equal([0, 3], _world.Save.LoadIntList(nameof(DataStorage.AdvenIDList), []));
        Assert.Single(Written, k => k == "AdvenData03");
    }

    [Fact]
    public void A_leaving_adventurer_whose_id_is_not_listed_is_removed_without_saving_the_id_list()
    {
        DataStorage d = Fresh();
        // Nothing is taken out of AdvenIDList, so the list need not be saved, but the adventurer's
        // own key must go all the same.
        Hire(d, 9, 0, 0, listed: false);
        d.AdvenIDList.Add(2);
        _world.Save.WrittenKeys.Clear();

        d.PassDays(1);

        Assert.Empty(d.AdvenDataList);
        Assert.Equal([2], d.AdvenIDList);
        Assert.False(_world.Save.Exists("AdvenData09"));
        Assert.DoesNotContain(nameof(DataStorage.AdvenIDList), Written);
    }

    [Fact]
    public void The_guild_is_told_of_the_days_and_the_offers_of_the_day_renew()
    {
        DataStorage d = Fresh();
        d.AdvenFlg = false;
        d.MerchantBuyState = [1, 2, 1, 1, 0, 3, 1, 1, 1];

        d.PassDays(1);

        Assert.True(d.AdvenFlg);
        Assert.True(_world.Save.LoadBool(nameof(DataStorage.AdvenFlg)));
        Assert.Equal(new int[9], d.MerchantBuyState);
        // The default [9] differs from the expected zeros, so a key that was not saved cannot
        // pass.
        Assert.Equal(new int[9], _world.Save.LoadIntArray(nameof(DataStorage.MerchantBuyState), [9]));
    }

    // ---- orders ----

    [Theory]
    [InlineData(2, 2, null)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 5, null)]
    [InlineData(10, 1, 9)]
    [InlineData(15, 14, 1)]
    [InlineData(0, 1, null)]
    public void Orders_count_down_and_those_that_run_out_are_dropped(int request, int days, int? left)
    {
        DataStorage d = Fresh();
        // An order stays only while its Request is above zero after the days are taken off: 3 less
        // 2 leaves 1, while 2 less 2 and 1 less 5 are dropped. One that starts at 0 goes as well.
        d.QuestDataList.Add(new QuestData { TownNo = 3, BtnNo = 1, ItemNo = 101, Amo = 2, Request = request });

        d.PassDays(days);

        // Had the list not been saved, the default would come back with one entry and fail the
        // check for an empty list.
        List<string> stored = _world.Save.LoadStringList(DataStorage.QuestListKey, ["untouched"]);
        if (left is int l)
        {
            Assert.Equal(l, Assert.Single(d.QuestDataList).Request);
            Assert.True(DataStorage.TryReadQuestData(Assert.Single(stored), out QuestData q));
            Assert.Equal(l, q.Request);
        }
        else
        {
            Assert.Empty(d.QuestDataList);
            Assert.Empty(stored);
        }
    }

    [Fact]
    public void Orders_of_every_town_count_down_and_the_one_after_a_dropped_order_too()
    {
        DataStorage d = Fresh();
        // The record's current town must not limit the countdown. The first two orders run out
        // side by side, so the third also shows that removals skip nobody.
        d.TownNo = 2;
        d.QuestDataList.Add(new QuestData { TownNo = 1, Request = 1 });
        d.QuestDataList.Add(new QuestData { TownNo = 5, Request = 1 });
        d.QuestDataList.Add(new QuestData { TownNo = 9, Request = 4 });
        d.QuestDataList.Add(new QuestData { TownNo = 2, Request = 2 });

        d.PassDays(1);

        Assert.Equal([(9, 3), (2, 1)], d.QuestDataList.Select(q => (q.TownNo, q.Request)));
    }

    [Fact]
    public void With_no_orders_the_empty_list_is_saved_all_the_same()
    {
        DataStorage d = Fresh();
        // An old stored list must be overwritten even though there is no order to count down.
        _world.Save.SaveStringList(DataStorage.QuestListKey, ["stale"]);
        _world.Save.WrittenKeys.Clear();

        d.PassDays(1);

        Assert.Contains(DataStorage.QuestListKey, Written);
        Assert.Empty(_world.Save.LoadStringList(DataStorage.QuestListKey, ["missing"]));
    }

    // ---- spirits ----

    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(10, 0, true)]
    [InlineData(10, 1, false)]
    [InlineData(11, 1, true)]
    public void A_spirit_wakes_at_level_5_or_11_once_cleared(int level, int clearFlg, bool awake)
    {
        DataStorage d = Fresh();
        d.ClearFlg = clearFlg;
        // Spirit n has its level at index n - 1. The bar rises with ClearFlg, so the spirit awake
        // at level 10 sleeps again once the game is cleared, until level 11.
        d.Seirei_KagoLv[3] = level;
        Assert.Equal(awake, d.IsSpiritAwake(4));
        Assert.False(d.IsSpiritAwake(3));
    }

    // ---- plaza 4: cows and chickens ----

    [Theory]
    // cows in pen 0: milk
    [InlineData(0, 1, 3, true, 2, 2, true)] // milk just taken: the pen fills again, the other days go to the chest
    [InlineData(0, 1, 1, true, 2, 0, true)]
    [InlineData(0, 1, 3, false, 2, 0, true)]
    [InlineData(0, 2, 3, true, 2, 3, true)]
    [InlineData(0, 2, 3, false, 2, 0, false)]
    [InlineData(3, 3, 1, true, 2, 0, true)]
    [InlineData(3, 4, 1, false, 3, 0, true)]
    [InlineData(2, 9, 30, true, 2, 23, true)] // grown after 7 days, then a bottle a day
    // chickens in pen 4: eggs
    [InlineData(4, 7, 10, true, 2, 5, true)] // a new chick grows, then lays
    [InlineData(4, 7, 10, false, 2, 0, true)]
    [InlineData(4, 7, 5, true, 2, 0, true)]
    [InlineData(4, 7, 6, true, 2, 1, true)]
    [InlineData(11, 7, 3, true, 4, 0, true)]
    [InlineData(11, 2, 1, true, 2, 1, true)]
    [InlineData(4, 0, 5, true, 0, 0, false)]
    [InlineData(4, 0, 5, false, 0, 0, false)]
    [InlineData(4, -1, 5, true, -1, 0, false)]
    public void Pens_age_and_an_awake_spirit_gathers_their_produce(int pen, int value, int days, bool active, int valueAfter, int gain, bool saved)
    {
        // A value above 2 falls by one a day, 1 rises to 2, and a pen at 2 gives one unit a day if
        // the spirit is awake. A cow at 9 needs 7 of 30 days to reach 2 and gives 23 bottles; a
        // chick at 7 needs 5 of 10 days and gives 5 eggs. Values 0 and -1 are left alone.
        DataStorage d = Fresh();
        d.Seirei_KagoLv[3] = active ? 5 : 4;
        d.Animal_List1[pen] = value;
        d.EggMilkCnt = [10, 20];

        d.PassDays(days);

        Assert.Equal(valueAfter, d.Animal_List1[pen]);
        // Pens 0 to 3 feed the milk count at index 1, the rest the egg count at index 0.
        int[] expected = pen < 4 ? [10, 20 + gain] : [10 + gain, 20];
        Assert.Equal(expected, d.EggMilkCnt);
        // The pens and the chest are saved together, even if only one of them changed.
        Assert.Equal(saved, Written.Contains(nameof(DataStorage.Animal_List1)));
        Assert.Equal(saved, Written.Contains(nameof(DataStorage.EggMilkCnt)));
        if (saved) Assert.Equal(expected, _world.Save.LoadIntArray(nameof(DataStorage.EggMilkCnt), []));
    }

    [Fact]
    public void The_pens_chest_stops_at_999_for_each_produce()
    {
        DataStorage d = Fresh();
        d.Seirei_KagoLv[3] = 6;
        d.Animal_List1 = [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];
        d.EggMilkCnt = [998, 990];

        // Four cow pens give 12 in three days and eight chicken pens 24, so 990 and 998 would both
        // pass the cap.
        d.PassDays(3);

        Assert.Equal([999, 999], d.EggMilkCnt);
        Assert.Equal([999, 999], _world.Save.LoadIntArray(nameof(DataStorage.EggMilkCnt), []));
    }

    [Fact]
    public void Pens_gather_after_clearing_only_from_level_11()
    {
        DataStorage d = Fresh();
        d.ClearFlg = 1;
        d.Seirei_KagoLv[3] = 10;
        d.Animal_List1[0] = 2;

        // The pen is full from the start, so only the spirit's level keeps the chest empty here;
        // at level 11 the same two days bring two bottles.
        d.PassDays(2);
        Assert.Equal(0, d.EggMilkCnt[1]);

        d.Seirei_KagoLv[3] = 11;
        d.PassDays(2);
        Assert.Equal(2, d.EggMilkCnt[1]);
    }

    // ---- plaza 7: sheep ----

    [Theory]
    [InlineData(3, 10, true, 3, 6, true)]  // 2, 1, shorn (5), 4, 3, 2, 1, shorn (5), 4, 3
    [InlineData(1, 1, true, 5, 3, true)]
    [InlineData(5, 5, true, 5, 3, true)]
    [InlineData(1, 4, false, 1, 0, false)]
    [InlineData(3, 10, false, 1, 0, true)]
    [InlineData(6, 2, false, 4, 0, true)]
    [InlineData(0, 9, true, 0, 0, false)]
    public void Sheep_grow_their_wool_back_and_an_awake_spirit_shears_them(int value, int days, bool active, int valueAfter, int wool, bool saved)
    {
        DataStorage d = Fresh();
        d.Seirei_KagoLv[6] = active ? 7 : 0;
        d.Animal_List2[2] = value;
        d.WoolCnt = 40;

        // A value above 1 falls by one a day. At 1 an awake spirit shears on the next day passed,
        // which adds 3 wool and sets the value to 5; without the spirit the sheep waits at 1. From
        // 5 the shearing comes on the fifth day.
        d.PassDays(days);

        Assert.Equal(valueAfter, d.Animal_List2[2]);
        Assert.Equal(40 + wool, d.WoolCnt);
        Assert.Equal(saved, Written.Contains(nameof(DataStorage.Animal_List2)));
        Assert.Equal(saved, Written.Contains(nameof(DataStorage.WoolCnt)));
    }

    [Fact]
    public void Wool_stops_at_999()
    {
        DataStorage d = Fresh();
        d.Seirei_KagoLv[6] = 5;
        d.Animal_List2[0] = 1;
        // One shearing would give 998 + 3 = 1001, which is cut to 999.
        d.WoolCnt = 998;

        d.PassDays(1);

        Assert.Equal(999, d.WoolCnt);
        Assert.Equal(999, _world.Save.LoadInt(nameof(DataStorage.WoolCnt)));
    }

    // ---- plazas 6 and 9: wheat and rice ----

    [Fact]
    public void An_awake_spirit_harvests_ripe_wheat_with_a_new_draw_for_each_harvest_and_sows_again()
    {
        DataStorage d = Fresh();
        d.Seirei_KagoLv[5] = 5;
        d.Field_List1 = [3, 0, 1, 0, 0, 0, 0, 0, 0];
        // Two fields are harvested twice each, so four draws are queued; one draw reused for
        // several harvests would give a different total.
        _world.Random.Then(30, 10, 17, 22);

        d.PassDays(10);

        // Field 0: 2, 1, harvest (7), 6 .. 1, harvest (7); field 2: harvest (7), 6 .. 1, harvest (7), 6, 5.
        Assert.Equal([7, 0, 5, 0, 0, 0, 0, 0, 0], d.Field_List1);
        Assert.Equal(30 + 10 + 17 + 22, d.WheatCnt);
        // Filters by the wheat's own range, so draws made for other purposes do not disturb the
        // count.
        Assert.Equal(4, _world.Random.Asked.Count(r => r == (10, 31)));
        Assert.Contains(nameof(DataStorage.Field_List1), Written);
        Assert.Contains(nameof(DataStorage.WheatCnt), Written);
    }

    [Theory]
    [InlineData(1, 1, 7, 30)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(2, 2, 7, 30)]
    [InlineData(7, 7, 7, 30)]
    [InlineData(7, 6, 1, 0)]
    public void Wheat_ripens_a_day_at_a_time(int value, int days, int valueAfter, int wheat)
    {
        // A field falls by one a day and is harvested on the day after it reaches 1: from 7, six
        // days leave it ripe and the seventh harvests it and sets it to 7 again.
        DataStorage d = Fresh();
        d.Seirei_KagoLv[5] = 10;
        d.Field_List1[4] = value;
        _world.Random.Then(30);

        d.PassDays(days);

        Assert.Equal(valueAfter, d.Field_List1[4]);
        Assert.Equal(wheat, d.WheatCnt);
    }

    [Fact]
    public void Without_the_spirit_wheat_stays_ripe_in_the_field_and_nothing_is_drawn()
    {
        DataStorage d = Fresh();
        d.Field_List1 = [3, 1, 0, 0, 0, 0, 0, 0, 0];

        // The first field ripens in two days and then stays at 1 for the other eight. That change
        // alone makes Field_List1 worth saving.
        d.PassDays(10);

        Assert.Equal([1, 1, 0, 0, 0, 0, 0, 0, 0], d.Field_List1);
        Assert.Equal(0, d.WheatCnt);
        Assert.DoesNotContain(_world.Random.Asked, r => r == (10, 31));
        Assert.Contains(nameof(DataStorage.Field_List1), Written);
    }

    [Fact]
    public void Ripe_wheat_without_the_spirit_saves_nothing()
    {
        DataStorage d = Fresh();
        // Ripe fields do not change without the spirit, so neither the fields nor the chest may be
        // written.
        d.Field_List1 = [1, 1, 0, 0, 0, 0, 0, 0, 0];

        d.PassDays(3);

        Assert.DoesNotContain(nameof(DataStorage.Field_List1), Written);
        Assert.DoesNotContain(nameof(DataStorage.WheatCnt), Written);
    }

    [Fact]
    public void Wheat_stops_at_999()
    {
        DataStorage d = Fresh();
        d.Seirei_KagoLv[5] = 5;
        d.Field_List1 = [1, 1, 1, 0, 0, 0, 0, 0, 0];
        d.WheatCnt = 950;
        // Three harvests of 30 would bring 950 to 1040.
        _world.Random.Then(30, 30, 30);

        d.PassDays(1);

        Assert.Equal(999, d.WheatCnt);
        Assert.Equal(999, _world.Save.LoadInt(nameof(DataStorage.WheatCnt)));
    }

    [Theory]
    [InlineData(10, 0, false)]
    [InlineData(30, 0, false)] // before clearing, whatever the level
    [InlineData(10, 1, false)]
    [InlineData(11, 1, true)]
    public void Rice_goes_to_the_chest_only_after_clearing_from_level_11(int level, int clearFlg, bool harvested)
    {
        DataStorage d = Fresh();
        d.ClearFlg = clearFlg;
        d.Seirei_KagoLv[8] = level;
        // The field is ripe at the start, so one day is enough to tell harvesting from waiting.
        // Unlike wheat, rice needs ClearFlg as well as the level, and a harvested field restarts
        // at 9.
        d.Field_List2[0] = 1;
        _world.Random.Then(20);

        d.PassDays(1);

        Assert.Equal(harvested ? 9 : 1, d.Field_List2[0]);
        Assert.Equal(harvested ? 20 : 0, d.RiceCnt);
        Assert.Equal(harvested, _world.Random.Asked.Contains((10, 21)));
        Assert.Equal(harvested, Written.Contains(nameof(DataStorage.RiceCnt)));
    }

    [Fact]
    public void Rice_ripens_in_nine_days_after_a_harvest()
    {
        DataStorage d = Fresh();
        d.ClearFlg = 1;
        d.Seirei_KagoLv[8] = 12;
        d.Field_List2 = [9, 0, 0, 0, 0, 0, 0, 0, 2];
        // Two harvests of 10 would bring 995 to 1015, so the chest ends at its cap of 999.
        d.RiceCnt = 995;
        _world.Random.Then(10, 10);

        d.PassDays(9);

        // Field 0: 8 .. 1, harvest (9); field 8: 1, harvest (9), 8 .. 2.
        Assert.Equal([9, 0, 0, 0, 0, 0, 0, 0, 2], d.Field_List2);
        Assert.Equal(999, d.RiceCnt);
    }

    // ---- flowers ----

    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(9, 1, 8)]
    [InlineData(9, 9, 0)]
    [InlineData(5, 2, 3)]
    public void Flower_spots_count_down_to_bloom(int value, int days, int after)
    {
        DataStorage d = Fresh();
        d.Flower_List[5] = value;

        // The countdown stops at 0 however many days are left over: 3 after 5 days is 0, not -2.
        d.PassDays(days);

        Assert.Equal(after, d.Flower_List[5]);
        Assert.Equal(after, _world.Save.LoadIntArray(nameof(DataStorage.Flower_List), [])[5]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(76)]
    [InlineData(77)]
    [InlineData(78)]
    public void Blooms_and_picked_flowers_are_left_alone_and_nothing_is_saved(int value)
    {
        DataStorage d = Fresh();
        // Fills all spots with a value that must not count down, so a single change would show. 9
        // still counts down, while 10 is already left alone.
        Array.Fill(d.Flower_List, value);

        d.PassDays(4);

        Assert.All(d.Flower_List, v => Assert.Equal(value, v));
        Assert.DoesNotContain(nameof(DataStorage.Flower_List), Written);
    }

    // ---- the whole day ----

    [Fact]
    public void The_steps_save_in_their_order()
    {
        DataStorage d = Fresh();
        d.ClearFlg = 1;
        // ClearFlg is set, so the spirits at indexes 3, 5, 6 and 8 need level 11 to be awake; all
        // four plazas then gather and save their chests.
        d.Seirei_KagoLv = [0, 0, 0, 11, 0, 11, 11, 0, 11];
        // The first adventurer leaves, which saves the id list, and the second has a running
        // request, which saves its own entry. Both keys are needed for the full order.
        Hire(d, 1, 0, 0);
        Hire(d, 2, 2, 0);
        d.QuestDataList.Add(new QuestData { Request = 3 });
        d.Animal_List1[0] = 2;
        d.Animal_List2[0] = 1;
        d.Field_List1[0] = 1;
        d.Field_List2[0] = 1;
        d.Flower_List[0] = 2;
        _world.Save.WrittenKeys.Clear();

        d.PassDays(1);

        string[] order =
        [
            "AdvenFlg", "AdvenIDList", "AdvenData02", "QuestList", "MerchantBuyState", "Animal_List1", "EggMilkCnt",
            "Animal_List2", "WoolCnt", "Field_List1", "WheatCnt", "Field_List2", "RiceCnt", "Flower_List",
        ];
        // Compares the whole list, so an extra, missing or repeated save fails as well as a wrong
        // order. A new step in PassDays has to be entered here.
        Assert.Equal(order, Written);
    }

    [Fact]
    public void Many_days_at_once_equal_as_many_single_days_for_what_draws_nothing()
    {
        // No field is sown and the wheat and rice spirits are left at level 0, because harvest
        // draws would make the outcome depend on the scripted numbers.
        DataStorage once = Fresh();
        Arrange(once);
        once.PassDays(6);

        // A second world gives the daily run its own record and save, apart from the first run.
        var other = new ShellWorld();
        DataStorage daily = other.Record;
        Arrange(daily);
        for (int day = 0; day < 6; day++) daily.PassDays(1);

        Assert.Equal(daily.Animal_List1, once.Animal_List1);
        Assert.Equal(daily.EggMilkCnt, once.EggMilkCnt);
        Assert.Equal(daily.Animal_List2, once.Animal_List2);
        Assert.Equal(daily.WoolCnt, once.WoolCnt);
        Assert.Equal(daily.Flower_List, once.Flower_List);

        // Builds new arrays at each call, so both records start equal without sharing any of them.
        static void Arrange(DataStorage d)
        {
            d.Seirei_KagoLv = [0, 0, 0, 5, 0, 0, 5, 0, 0];
            d.Animal_List1 = [1, 2, 4, 0, 7, 9, 1, 2, 3, 0, 0, 0];
            d.Animal_List2 = [1, 3, 6, 0, 2, 0, 0, 5];
            d.Flower_List = [1, 3, 9, 0, 76, 8, 6, 2];
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Fewer_than_one_day_lets_nothing_pass(int days)
    {
        DataStorage d = Fresh();
        d.AdvenFlg = false;
        // This idle adventurer would leave on any real day, and AdvenFlg would turn true, so both
        // show that no step ran for 0 or -3 days.
        Hire(d, 1, 0, 0);
        _world.Save.WrittenKeys.Clear();

        d.PassDays(days);

        Assert.False(d.AdvenFlg);
        Assert.Single(d.AdvenDataList);
        Assert.Empty(Written);
    }
}
