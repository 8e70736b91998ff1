/*
 * Checks how a launch rebuilds the game record from the backup in the preference store once the
 * save file is gone. PlayedThenLost takes the long way: it fills a record, saves it, relaunches so
 * that the backup is written, and deletes the file; the tests then launch again and compare
 * snapshots. LostWith writes chosen backup texts straight into the preferences, so a test can feed
 * the restore one short, unreadable or missing entry. Both rely on the rig's two stores outliving
 * a launch, while each launch makes a new record.
 */
using System.Collections;
using System.Reflection;
using Shopwright.State;

namespace Shopwright.Tests.State;

public class RestoreTests
{
    // Fields the backup does not hold, or that belong to this launch alone.
    private static readonly HashSet<string> NotBackedUp =
    [
        "dataRead", "language", "LogText", "Damage", "DataCnt", "DataCheckList",
        "MujinDate", "MerchantBuyState", "NewRecipeList", "TownMapState", "AdvenFlg",
    ];

    /// <summary>A late game: every backed-up field away from its default.</summary>
    private static void Fill(DataStorage r)
    {
        r.SoundVolume = 0.6f; r.Sex = 2; r.EventFlg = "[Merch][Temple]"; r.Money = 1_234_567; r.Level = 57;
        r.LeftHP = 311; r.Exp = 1234; r.FeverTime = 512.5f; r.CrowdTime = 77.25f; r.RankLevel = 4;
        r.RankQuest = [12, 30, 2, 20, 0, 0]; r.ClearFlg = 0; r.TownNo = 5; r.BasyaLevel = 3; r.NextTownNo = 6;
        r.Seirei_KagoLv = [10, 9, 8, 7, 6, 5, 4, 3, 2]; r.AlchemyLv = 7; r.ItemMax = 14;
        r.ItemList_No = [1, 101, 218, 306, 442, 541, 632, 735, 800, 906]; r.ItemList_Amo = [1, 20, 300, 4000, 9999, 5, 6, 7, 8, 9];
        r.ItemSort = 7; r.ShelfLelel = 4; r.ShelfList_No = [101, 102, 103, 104, 105]; r.ShelfList_Amo = [1, 2, 3, 999, 5];
        r.Dungeon_Level = [3, 2, 1, 0, 3, 2, 1, 0, 3]; r.LeaveDate = DataStorage.ToDateText(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        r.Kokutan_BuildLv = [1, 2, 3, 4, 5, 6, 7, 8]; r.FruitDate = "-8584975396854775808"; r.FruitTime1 = 1.5f; r.FruitTime2 = 2.5f;
        r.FruitTime3 = 3.5f; r.KinokoDate = "-8584975396854775000"; r.KinokoTime = 4.5f;
        r.Animal_List1 = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2]; r.Animal_List2 = [5, 4, 3, 2, 1, 0, 1, 2];
        r.SaboDate = "-8584975396854770000"; r.SaboTime = 5.5f; r.Field_List1 = [7, 6, 5, 4, 3, 2, 1, 0, 7];
        r.Field_List2 = [9, 8, 7, 6, 5, 4, 3, 2, 1]; r.Flower_List = [0, 3, 76, 78, 77, 9, 1, 0]; r.GateFlg = true; r.ItemBookFlg = true;
        // Each fifth count is -1, the value of an unknown count. The largest of the others is 384
        // * 25 = 9600, which still fits the four digits an item has in the backup text.
        for (int i = 0; i < r.ItemBook_SaleList.Length; i++) r.ItemBook_SaleList[i] = i % 5 == 0 ? -1 : i * 25;
        r.AdvenCnt = [9, 8, 7, 6, 5, 4, 3, 2, 1]; r.AdvenLevel = [99, 12, 1, 5, 6, 7, 8, 9, 10]; r.AdvenAd = 3;
        r.Receive_Key = ["1017", "5201", "9906"]; r.Receive_Amo = [3, 120, 9999];
        r.AlchemyAd = 2; r.RecipeList = [101, 201, 305]; r.LikeRecipeList = [305, 101];
        r.HireAdvenCnt = 4; r.MoveDays = 3; r.MoveSquare = 11; r.ThiefList = [1, 6, 9, 0]; r.BattleDice = 5; r.ThiefGetItemNo = 801;
        r.MujinList = [1, 0, 2, 0, 3, 0, 1, 0, 2];
        // A stall slot has three digits in the backup text, so the values stay below 1000: item
        // numbers reach 100 + 71 = 171 and amounts 71 * 13 = 923.
        for (int i = 0; i < 72; i++) { r.MujinShelfList_No[i] = i % 3 == 0 ? 0 : 100 + i; r.MujinShelfList_Amo[i] = i * 13; }
        r.EggMilkCnt = [12, 999]; r.WoolCnt = 30; r.WheatCnt = 310; r.RiceCnt = 999;
        r.AdvenIDList = [];
        for (int i = 0; i < 3; i++)
        {
            // C# reads AdvenDataList before it evaluates the index, so NewAdvenData has to add to
            // that same list; if it put a new list in its place, this line would look in the old
            // one.
            DataStorage.AdvenData a = r.AdvenDataList[r.NewAdvenData()];
            a.Name = "Adv" + i; a.Face = "f0" + i; a.Level = 20 + i; a.Coeff = 1.1f + i / 10f; a.Floor = i; a.Request = i;
            r.SaveAdvenData(a);
        }
        for (int i = 0; i < 4; i++)
        {
            DataStorage.QuestData q = r.QuestDataList[r.NewQuestData()];
            q.BtnNo = i; q.Rank = i + 1; q.ItemNo = 101 + i; q.Amo = 10 * i; q.Request = 3;
        }
    }

    /// <summary>
    /// Saves by reflection, so a public field added to DataStorage is included by itself. The five
    /// names left out are the ones Save refuses with an ArgumentException; another field of that
    /// sort must be added here, or the loop throws.
    /// </summary>
    private static void SaveAll(DataStorage r)
    {
        foreach (FieldInfo f in typeof(DataStorage).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.Name is not ("dataRead" or "language" or "LogText" or "Damage" or "ItemBook_ItemNo")) r.Save(f.Name);
    }

    /// <summary>
    /// Turns a value into text, so that lists and data objects compare by content instead of by
    /// reference. The string arm must come before IEnumerable, because a string is one too and
    /// would print as a list of characters.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        string s => s,
        DataStorage.AdvenData a => DataStorage.ToJson(a),
        DataStorage.QuestData q => DataStorage.ToJson(q),
        IEnumerable e => "[" + string.Join(",", e.Cast<object>().Select(Show)) + "]",
        IFormattable x => x.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Holds texts, not references, so later changes to the record do not reach a snapshot. A new
    /// public field is compared by itself; if the backup does not hold it, its name belongs in
    /// NotBackedUp.
    /// </summary>
    private static Dictionary<string, string> Snapshot(DataStorage r) =>
        typeof(DataStorage).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !NotBackedUp.Contains(f.Name))
            .ToDictionary(f => f.Name, f => Show(f.GetValue(r)));

    /// <summary>Plays a game, relaunches (which writes the backup), then loses the save file.</summary>
    private static (RecordRig Rig, Dictionary<string, string> Before) PlayedThenLost()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        Fill(r);
        SaveAll(r);
        // This second launch writes the backup, which a first launch does not do. The snapshot is
        // taken from the loaded record and not from r, so whatever loading itself corrects is
        // already part of the expected values.
        Dictionary<string, string> before = Snapshot(rig.Launch());
        rig.Save.DeleteFile();
        return (rig, before);
    }

    [Fact]
    public void A_lost_save_file_is_rebuilt_field_by_field_from_the_backup()
    {
        (RecordRig rig, Dictionary<string, string> before) = PlayedThenLost();

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.True(r.Damage);
        Dictionary<string, string> after = Snapshot(r);
        // The field name stands in both tuples only so that a failure shows which field differs.
        Assert.All(before, kv => Assert.Equal((kv.Key, kv.Value), (kv.Key, after[kv.Key])));
        Assert.Equal("", r.TownMapState);
        Assert.Equal(new int[9], r.MerchantBuyState);
        Assert.Equal(Enumerable.Repeat("", 9), r.MujinDate);
    }

    [Fact]
    public void The_rebuilt_record_is_saved_and_loads_normally_at_the_next_launch()
    {
        (RecordRig rig, Dictionary<string, string> before) = PlayedThenLost();
        // The rebuilding launch has to write a new save file as well: the next launch reads that
        // file, and its Damage being false shows that no second restore took place.
        rig.Launch();

        DataStorage next = rig.Launch();

        Assert.False(next.Damage);
        Dictionary<string, string> after = Snapshot(next);
        Assert.All(before, kv => Assert.Equal((kv.Key, kv.Value), (kv.Key, after[kv.Key])));
    }

    [Fact]
    public void The_shelf_empty_slots_move_to_the_end()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.ShelfLelel = 2;
        r.ShelfList_No = [5, 0, 7];
        r.ShelfList_Amo = [3, 0, 2];
        r.Save(nameof(r.ShelfLelel), nameof(r.ShelfList_No), nameof(r.ShelfList_Amo));
        // Run only for the backup it writes.
        rig.Launch();
        rig.Save.DeleteFile();

        r = rig.Launch();

        // Item 7 moves up together with its amount 2; packing one list alone would break the
        // pairing by index.
        Assert.Equal([5, 7, 0], r.ShelfList_No);
        Assert.Equal([3, 2, 0], r.ShelfList_Amo);
    }

    [Fact]
    public void The_restore_reads_the_backup_without_deleting_it()
    {
        (RecordRig rig, _) = PlayedThenLost();

        rig.Launch();

        Assert.True(rig.Prefs.HasKey("AdvenData00"));
        Assert.True(rig.Prefs.HasKey("QuestList03"));
        Assert.Equal(3, rig.Launch().AdvenDataList.Count);
    }

    /// <summary>A device whose game has run (boot counter kept) but whose save file is gone.</summary>
    private static RecordRig LostWith(params (string Key, object Value)[] backup)
    {
        var rig = new RecordRig();
        rig.Prefs.SetInt("DataCnt", 7);
        // The pairs are written after this, so a case that passes its own RankLevel replaces the
        // 1.
        rig.Prefs.SetInt("RankLevel", 1);
        foreach ((string key, object value) in backup)
        {
            // The type of the boxed value picks the setter. Whatever is neither int nor float must
            // be a string, or the cast throws.
            switch (value)
            {
                case int i: rig.Prefs.SetInt(key, i); break;
                case float f: rig.Prefs.SetFloat(key, f); break;
                default: rig.Prefs.SetString(key, (string)value); break;
            }
        }
        return rig;
    }

    [Fact]
    public void A_backup_lacking_an_entry_gives_that_field_zero_or_empty()
    {
        DataStorage r = LostWith(("Money", 50)).Launch();

        // The gaps become zero or empty and do not fall back to the values of a new game, where
        // Level and SoundVolume are 1.
        Assert.True(r.Damage);
        Assert.Equal(50, r.Money);
        Assert.Equal(0, r.Level);
        Assert.Equal(0f, r.SoundVolume);
        Assert.Equal("", r.EventFlg);
        Assert.Equal(1, r.TownNo); // town 0 is corrected by the checks
        Assert.Equal([0, 0], r.ShelfList_No);
    }

    /// <summary>
    /// Six quotas of two digits make 12 characters. A text of 10 or 11 is not used at all, not even
    /// its readable pieces, and an x inside a text of full length has the same effect; only the
    /// last row is read as written. The two rows of rank 6 show that ClearFlg takes part in
    /// choosing the quota.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "0102030405", new[] { 40, 30, 20, 20, 0, 0 })]
    [InlineData(5, 1, "", new[] { 70, 60, 50, 40, 30, 0 })]
    [InlineData(6, 0, "1", new[] { 20, 0, 0, 0, 0, 0 })]
    [InlineData(6, 1, "12345678901", new[] { 99, 99, 99, 99, 99, 99 })]
    [InlineData(9, 1, "", new[] { 30, 0, 0, 0, 0, 0 })]
    [InlineData(3, 0, "0102030405x6", new[] { 30, 20, 15, 0, 0, 0 })]
    [InlineData(3, 0, "010203040506", new[] { 1, 2, 3, 4, 5, 6 })]
    public void A_rank_quest_text_of_another_length_gives_the_whole_quota_of_the_rank(int rank, int clear, string text, int[] expected)
    {
        DataStorage r = LostWith(("RankLevel", rank), ("ClearFlg", clear), ("RankQuest", text)).Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(expected, r.RankQuest);
    }

    /// <summary>
    /// Levels are two-digit pieces, and fewer than nine are allowed: "0112" fills two and leaves
    /// the rest 0. The 17 characters of the first row do not divide into pairs and "xx" is no
    /// number; either one zeroes all nine, even a readable 01. A level out of range loses only
    /// itself: 12 is refused with ClearFlg 0 and kept with 1.
    /// </summary>
    [Theory]
    [InlineData(0, "01020304050607080", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, "0112", new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(1, "0112", new[] { 1, 12, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(1, "31-1", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, "01xx03", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Blessing_levels_of_a_bad_length_or_out_of_range_become_zero(int clear, string text, int[] expected)
    {
        DataStorage r = LostWith(("ClearFlg", clear), ("Seirei_KagoLv", text)).Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(expected, r.Seirei_KagoLv);
    }

    /// <summary>
    /// Numbers take three digits and amounts four, paired by position. In the first row 999 names
    /// no item and goes together with its 7, which leaves 1 with 5 and 101 with 3. An amount of 0
    /// drops its pair too, and "0011", whose length is no multiple of three, empties the bag.
    /// </summary>
    [Theory]
    [InlineData("001999101", "000500070003", new[] { 1, 101 }, new[] { 5, 3 })]
    [InlineData("001101", "00050000", new[] { 1 }, new[] { 5 })]
    [InlineData("800091", "00030004", new[] { 800 }, new[] { 3 })]
    [InlineData("0011", "00050007", new int[0], new int[0])]
    // An amount text shorter than its item text pairs what it can.
    [InlineData("001101201", "00050007", new[] { 1, 101 }, new[] { 5, 7 })]
    // A piece that is no number leaves the bag empty and the rest of the record restored.
    [InlineData("001x01", "00050007", new int[0], new int[0])]
    [InlineData("001101", "0005ab07", new int[0], new int[0])]
    public void Bag_entries_must_name_an_item_and_hold_an_amount(string numbers, string amounts, int[] expectedNo, int[] expectedAmo)
    {
        DataStorage r = LostWith(("ItemList_No", numbers), ("ItemList_Amo", amounts), ("Money", 99)).Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(expectedNo, r.ItemList_No);
        Assert.Equal(expectedAmo, r.ItemList_Amo);
        Assert.Equal(99, r.Money);
    }

    [Fact]
    public void An_item_book_text_of_the_wrong_length_leaves_every_count_unknown()
    {
        // 386 items of four digits make 1544 characters, and book[1..] is one short of that.
        string book = string.Concat(Enumerable.Repeat("0007", 386));
        DataStorage r = LostWith(("ItemBook_SaleList", book[1..])).Launch();

        Assert.All(r.ItemBook_SaleList, c => Assert.Equal(-1, c));
        Assert.DoesNotContain(r.SaveFile.Keys, k => k.StartsWith("ItemBook_Sale", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_book_text_with_the_old_minus_one_reads_it_as_minus_one()
    {
        // The minus one takes five characters here, which makes the text 1545 long. The entries
        // behind it must still be cut at the right places: 1234 lands at index 1 and the last 7 at
        // index 385.
        string book = "--011" + "1234" + string.Concat(Enumerable.Repeat("0007", 384));
        var rig = LostWith(("ItemBook_SaleList", book));
        DataStorage r = rig.Launch();

        Assert.Equal(-1, r.ItemBook_SaleList[0]);
        Assert.Equal(1234, r.ItemBook_SaleList[1]);
        Assert.Equal(7, r.ItemBook_SaleList[385]);
        // The key carries the item number and not the index: index 385 is item 906.
        Assert.Equal(7, rig.Save.LoadInt("ItemBook_Sale906"));
    }

    [Fact]
    public void Missing_rosters_restore_as_one_two_or_three_per_town()
    {
        DataStorage r = LostWith(("Money", 1)).Launch();

        // Rosters are an exception to the zero that other missing entries give: each town gets its
        // own count, and level 1.
        Assert.Equal([1, 1, 2, 2, 1, 3, 2, 3, 1], r.AdvenCnt);
        Assert.Equal(Enumerable.Repeat(1, 9), r.AdvenLevel);
    }

    /// <summary>
    /// 72 slots of three digits make 216 characters. 213 is 71 whole pieces, yet none of them is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(213, false)]
    [InlineData(216, true)]
    public void Stall_slots_are_restored_only_from_texts_of_full_length(int length, bool restored)
    {
        string text = string.Concat(Enumerable.Repeat("101", 72))[..length];
        DataStorage r = LostWith(("MujinShelfList_No", text), ("MujinShelfList_Amo", text)).Launch();

        Assert.All(r.MujinShelfList_No, n => Assert.Equal(restored ? 101 : 0, n));
        Assert.Equal(72, r.MujinShelfList_Amo.Length);
    }

    [Fact]
    public void Finds_pair_keys_with_amounts_and_drop_empty_ones()
    {
        // Keys and amounts are both four digits wide, so 5201 pairs with 0000 and goes as a whole,
        // which keeps the two lists equally long.
        DataStorage r = LostWith(("Receive_Key", "101752019906"), ("Receive_Amo", "000300000012")).Launch();

        Assert.Equal(["1017", "9906"], r.Receive_Key);
        Assert.Equal([3, 12], r.Receive_Amo);
    }

    [Fact]
    public void Recipes_that_name_no_item_are_dropped()
    {
        // 999 is dropped alone, but the seven characters of "0003051" do not divide by three,
        // which empties that whole list.
        DataStorage r = LostWith(("RecipeList", "101999305"), ("LikeRecipeList", "0003051")).Launch();

        Assert.Equal([101, 305], r.RecipeList);
        Assert.Empty(r.LikeRecipeList);
    }

    [Fact]
    public void Unreadable_adventurer_and_order_texts_are_skipped()
    {
        // AdvenID names the adventurers 00, 01 and 02: the first can be read, the second is
        // broken, and the third has no entry at all.
        var rig = LostWith(
            ("AdvenID", "000102"),
            ("AdvenData00", DataStorage.ToJson(new DataStorage.AdvenData { AdvenID = 0, Name = "Aldo" })),
            ("AdvenData01", "{broken"),
            ("QuestListMax", 2),
            ("QuestList00", "{broken"),
            ("QuestList01", DataStorage.ToJson(new DataStorage.QuestData { ItemNo = 204 })));

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(["Aldo"], r.AdvenDataList.Select(a => a.Name));
        Assert.Equal([0], r.AdvenIDList);
        Assert.Equal([204], r.QuestDataList.Select(q => q.ItemNo));
        Assert.Single(rig.Save.LoadStringList("QuestList", []));
    }

    [Fact]
    public void A_restored_launch_does_not_rewrite_the_backup()
    {
        var rig = LostWith(("Money", 10), ("EventFlg", "[Town]"));

        DataStorage r = rig.Launch();

        Assert.True(r.Damage);
        // LostWith did not set this key, so it could only come from a backup written by this
        // launch.
        Assert.False(rig.Prefs.HasKey("ItemList_No"));
        Assert.Equal(8, rig.Prefs.GetInt("DataCnt"));
        Assert.Equal([8], rig.Save.LoadIntList("DataCheckList", []));
    }

    [Fact]
    public void A_backup_that_was_never_written_gives_a_new_game()
    {
        // The first launch writes no backup; the save file is lost before the second.
        var rig = new RecordRig();
        rig.Launch();
        rig.Save.DeleteFile();

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.False(r.Damage);
        Assert.Equal("FirstEvent", r.EventFlg);
        Assert.Equal(1, r.Level);
        Assert.Equal(20, r.LeftHP);
        Assert.Equal(6, r.ItemMax);
        Assert.Equal(1f, r.SoundVolume);
        // The counter is kept in the preferences and so outlived the lost file: 1 from the first
        // launch, 2 now.
        Assert.Equal(2, r.DataCnt);
    }
}
