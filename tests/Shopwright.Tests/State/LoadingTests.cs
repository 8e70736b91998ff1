/*
 * Checks what DataStorage does between launch and play: it reads the save file, repairs values
 * that break its rules, counts the launch and raises a ready flag. A test puts values under their
 * keys in the rig's save file or preferences, calls Launch, then compares the record in memory
 * with what was written. Some repairs are saved at once and others stay in memory only, so many
 * tests check both sides. The save file and the preferences belong to the rig, so a second Launch
 * on the same rig acts as the next start of the same game.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class LoadingTests
{
    [Fact]
    public void An_empty_save_file_loads_as_a_new_game()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch("Japanese");

        // LogText reaching "End" shows that the loading ran through all its steps, so it is
        // checked before the values.
        Assert.Equal("End", r.LogText);
        Assert.Equal("Japanese", r.language);
        Assert.Equal(1f, r.SoundVolume);
        Assert.Equal("FirstEvent", r.EventFlg);
        Assert.Equal(0, r.Money);
        Assert.Equal(1, r.Level);
        Assert.Equal(20, r.LeftHP);
        Assert.Equal(1500f, r.CrowdTime);
        // Only the first rank has orders to fill at the start; 20 is the quota of rank 1 in the
        // first playthrough.
        Assert.Equal([20, 0, 0, 0, 0, 0], r.RankQuest);
        Assert.Equal(1, r.TownNo);
        Assert.Equal(6, r.ItemMax);
        Assert.Empty(r.ItemList_No);
        // Two empty places match a stand of level 1, so the fitting of the shelf lists has nothing
        // to change.
        Assert.Equal([0, 0], r.ShelfList_No);
        Assert.Equal([0, 0], r.ShelfList_Amo);
        Assert.Equal([4500f, 6300f, 9000f], new[] { r.FruitTime1, r.FruitTime2, r.FruitTime3 });
        Assert.Equal(2700f, r.KinokoTime);
        Assert.Equal(1800f, r.SaboTime);
        Assert.Equal([1, 1, 2, 2, 1, 3, 2, 3, 0], r.AdvenCnt);
        Assert.Equal(Enumerable.Repeat(1, 9), r.AdvenLevel);
        Assert.True(r.AdvenFlg);
        Assert.Equal(5, r.AdvenAd);
        Assert.Equal(5, r.AlchemyAd);
        Assert.All(r.ItemBook_SaleList, c => Assert.Equal(-1, c));
        Assert.Equal(72, r.MujinShelfList_No.Length);
        Assert.Equal(Enumerable.Repeat("", 9), r.MujinDate);
        Assert.False(r.Damage);
    }

    /// <summary>
    /// Item numbers have gaps between categories, so a position in the book is not the item number.
    /// The first category fills positions 0 to 89 with 1 to 90, and the next starts at position 90
    /// with 101. Lists that run beside the book, such as ItemBook_SaleList, use the position.
    /// </summary>
    [Fact]
    public void The_item_book_is_numbered_category_by_category()
    {
        DataStorage r = new RecordRig().Launch();

        Assert.Equal(386, r.ItemBook_ItemNo.Length);
        Assert.Equal(1, r.ItemBook_ItemNo[0]);
        Assert.Equal(90, r.ItemBook_ItemNo[89]);
        Assert.Equal(101, r.ItemBook_ItemNo[90]);
        Assert.Equal(401, r.ItemBook_ItemNo[212]);
        Assert.Equal(801, r.ItemBook_ItemNo[362]);
        Assert.Equal(906, r.ItemBook_ItemNo[385]);
    }

    [Fact]
    public void Stored_values_are_read_under_their_own_keys()
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("Money", 1234);
        rig.Save.SaveIntArray("Seirei_KagoLv", [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        rig.Save.SaveIntList("ItemList_No", [7, 905]);
        rig.Save.SaveIntList("ItemList_Amo", [12, 9999]);
        // This key ends in the item number, not the position. Item 906 is the last in the book, so
        // the value must turn up at position 385.
        rig.Save.SaveInt("ItemBook_Sale906", 42);
        rig.Save.SaveString("LeaveDate", "-8584975396854775808");
        rig.Save.SaveIntArray("MujinShelfList_No", Enumerable.Range(1, 72).ToArray());

        DataStorage r = rig.Launch();

        Assert.Equal(1234, r.Money);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], r.Seirei_KagoLv);
        Assert.Equal([7, 905], r.ItemList_No);
        Assert.Equal(42, r.ItemBook_SaleList[385]);
        Assert.Equal("-8584975396854775808", r.LeaveDate);
        Assert.Equal(72, r.MujinShelfList_No[71]);
        // Only the numbers of these slots were stored. The amounts have a key of their own and
        // must start at zero.
        Assert.All(r.MujinShelfList_Amo, a => Assert.Equal(0, a));
    }

    /// <summary>
    /// All values are loaded when Launch returns, yet dataRead stays false until one second of
    /// stage time has passed. The two runs stop at 0.9 and 1.1 seconds, one on each side of that
    /// moment.
    /// </summary>
    [Fact]
    public void The_ready_flag_rises_one_second_after_loading()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        Assert.Equal("End", r.LogText);
        Assert.False(r.dataRead);

        rig.Stage.Run(0.9f);
        Assert.False(r.ReadState());

        rig.Stage.Run(0.2f);
        Assert.True(r.dataRead);
    }

    [Fact]
    public void The_record_lives_on_a_persistent_root_named_DataStorage()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        // Changing the scene would take an ordinary root away with the old scene; the record must
        // still be found, and be the same object.
        rig.Stage.LoadScene("TownForm", _ => { });

        Assert.Same(r, DataStorage.Find(rig.Stage));
        Assert.True(r.Node.Persistent);
    }

    /// <summary>
    /// The counter is kept in the preferences and the numbers of past launches in the save file. A
    /// first launch writes both but leaves the backup out, which the missing Money key shows.
    /// </summary>
    [Fact]
    public void First_launch_counts_one_and_writes_no_backup()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();

        Assert.Equal(1, r.DataCnt);
        Assert.Equal(1, rig.Prefs.GetInt("DataCnt"));
        Assert.Equal([1], rig.Save.LoadIntList("DataCheckList", []));
        Assert.False(rig.Prefs.HasKey("Money"));
        Assert.True(rig.Prefs.Flushes > 0);
    }

    [Fact]
    public void Second_launch_writes_the_backup_and_counts_two()
    {
        var rig = new RecordRig();
        rig.Launch();
        // The rig still holds the counter 1 from the launch before, so this one counts 2 and also
        // copies the record into the preferences.
        DataStorage r = rig.Launch();

        Assert.Equal(2, r.DataCnt);
        Assert.Equal([1, 2], r.DataCheckList);
        Assert.Equal([1, 2], rig.Save.LoadIntList("DataCheckList", []));
        Assert.True(rig.Prefs.HasKey("Money"));
        Assert.Equal("FirstEvent", rig.Prefs.GetString("EventFlg"));
    }

    [Fact]
    public void The_boot_counter_wraps_from_99999_to_1_and_keeps_ten_numbers()
    {
        var rig = new RecordRig();
        rig.Prefs.SetInt("DataCnt", 99999);
        // The list is already full with 99990 to 99999. Adding the new number 1 must push out the
        // oldest, 99990, and keep the order of launches rather than of size.
        rig.Save.SaveIntList("DataCheckList", [.. Enumerable.Range(99990, 10)]);

        DataStorage r = rig.Launch();

        Assert.Equal(1, r.DataCnt);
        Assert.Equal(1, rig.Prefs.GetInt("DataCnt"));
        Assert.Equal([99991, 99992, 99993, 99994, 99995, 99996, 99997, 99998, 99999, 1], r.DataCheckList);
    }

    /// <summary>
    /// A negative amount becomes 0 and one above the limit becomes MoneyMax. The file keeps the
    /// stored number, since this correction is made in memory only.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, DataStorage.MoneyMax)]
    [InlineData(500, 500)]
    public void Money_is_brought_into_range_without_saving(int stored, int loaded)
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("Money", stored);
        DataStorage r = rig.Launch();

        Assert.Equal(loaded, r.Money);
        Assert.Equal(stored, rig.Save.LoadInt("Money"));
    }

    /// <summary>
    /// The stand's level sets the number of places: 2 at level 1, 3 at level 2, 7 at level 5 and 13
    /// at level 7. A level out of range, such as 9, gets 2. Short lists are filled with zeros, long
    /// ones lose their end, and a list that already fits is not written again.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 11, 12, 13 }, new[] { 11, 12, 13, 0, 0, 0, 0 }, true)]
    [InlineData(1, new[] { 11, 12, 13 }, new[] { 11, 12 }, true)]
    [InlineData(9, new[] { 11, 12, 13 }, new[] { 11, 12 }, true)]
    [InlineData(2, new[] { 11, 12, 13 }, new[] { 11, 12, 13 }, false)]
    [InlineData(7, new int[0], new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    public void Shelf_lists_are_fitted_to_the_stand(int level, int[] stored, int[] expected, bool saved)
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("ShelfLelel", level);
        rig.Save.SaveIntList("ShelfList_No", [.. stored]);
        rig.Save.SaveIntList("ShelfList_Amo", [.. stored]);
        // Storing the values above also counted as writing. Clearing the list leaves only the keys
        // that the launch itself writes.
        rig.Save.WrittenKeys.Clear();

        DataStorage r = rig.Launch();

        Assert.Equal(expected, r.ShelfList_No);
        Assert.Equal(expected, r.ShelfList_Amo);
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("ShelfList_No"));
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("ShelfList_Amo"));
        if (saved) Assert.Equal(expected, rig.Save.LoadIntList("ShelfList_No", []));
    }

    /// <summary>
    /// The two lists are read as pairs, so an entry leaves both or neither. In the first case 10
    /// goes because its amount is 0, the second entry goes because its number is 0, and 20 stays
    /// with 12000 cut to 9999.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 0, 20 }, new[] { 0, 5, 12000 }, new[] { 20 }, new[] { 9999 })]
    [InlineData(new[] { 3, 4 }, new[] { 1, -2 }, new[] { 3 }, new[] { 1 })]
    [InlineData(new[] { -1, 0 }, new[] { 5, 5 }, new int[0], new int[0])]
    // Lists of unequal length: the entries without a partner go.
    [InlineData(new[] { 5, 6, 7 }, new[] { 3, 4 }, new[] { 5, 6 }, new[] { 3, 4 })]
    [InlineData(new[] { 5 }, new[] { 3, 4, 9 }, new[] { 5 }, new[] { 3 })]
    public void The_bag_check_drops_empty_entries_and_caps_amounts(int[] numbers, int[] amounts, int[] expectedNo, int[] expectedAmo)
    {
        var rig = new RecordRig();
        rig.Save.SaveIntList("ItemList_No", [.. numbers]);
        rig.Save.SaveIntList("ItemList_Amo", [.. amounts]);

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(expectedNo, r.ItemList_No);
        Assert.Equal(expectedAmo, r.ItemList_Amo);
        // The check is not saved: the file keeps its lists until a screen saves the bag.
        Assert.Equal(numbers, rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal(amounts, rig.Save.LoadIntList("ItemList_Amo", []));
    }

    /// <summary>
    /// Each rank reached has its own quota, and a count above it is lowered. At rank 2 the quotas
    /// are 20 and 10, so 25 becomes 20 and 3 stays. Entries past the current rank are left alone:
    /// at rank 1 the two nines stay, and at rank 5 the sixth 80 stays. The file is written only if
    /// a count was lowered.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 25, 3, 0, 0, 0, 0 }, new[] { 20, 3, 0, 0, 0, 0 }, true)]
    [InlineData(1, 0, new[] { 20, 9, 9, 0, 0, 0 }, new[] { 20, 9, 9, 0, 0, 0 }, false)]
    [InlineData(1, 1, new[] { 35, 9, 0, 0, 0, 0 }, new[] { 30, 9, 0, 0, 0, 0 }, true)]
    [InlineData(5, 1, new[] { 80, 80, 80, 80, 80, 80 }, new[] { 70, 60, 50, 40, 30, 80 }, true)]
    [InlineData(6, 0, new[] { 50, 50, 0, 0, 0, 0 }, new[] { 50, 50, 0, 0, 0, 0 }, false)]
    public void Orders_still_needed_are_lowered_to_the_rank_quota(int rank, int clear, int[] stored, int[] expected, bool saved)
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("RankLevel", rank);
        rig.Save.SaveInt("ClearFlg", clear);
        rig.Save.SaveIntArray("RankQuest", stored);
        rig.Save.WrittenKeys.Clear();

        DataStorage r = rig.Launch();

        Assert.Equal(expected, r.RankQuest);
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("RankQuest"));
    }

    /// <summary>
    /// Zeros and repeats are removed and the file is then written. A list that is merely out of
    /// order, such as 9 and 2, is sorted in memory without being saved.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0, 3, 5, 0 }, new[] { 3, 5 }, true)]
    [InlineData(new[] { 101, 101, 101 }, new[] { 101 }, true)]
    [InlineData(new[] { 9, 2 }, new[] { 2, 9 }, false)]
    public void Recipes_are_sorted_and_freed_of_repeats_and_zeros(int[] stored, int[] expected, bool saved)
    {
        var rig = new RecordRig();
        rig.Save.SaveIntList("RecipeList", [.. stored]);
        rig.Save.WrittenKeys.Clear();

        DataStorage r = rig.Launch();

        Assert.Equal(expected, r.RecipeList);
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("RecipeList"));
        if (saved) Assert.Equal(expected, rig.Save.LoadIntList("RecipeList", []));
    }

    /// <summary>
    /// A town out of range is not moved to the nearest one: 10 becomes 1, not 9. The correction is
    /// saved, so the file holds the same town as the record.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(10, 1, true)]
    [InlineData(-3, 1, true)]
    [InlineData(9, 9, false)]
    public void A_town_outside_one_to_nine_becomes_town_one(int stored, int loaded, bool saved)
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("TownNo", stored);
        rig.Save.WrittenKeys.Clear();

        DataStorage r = rig.Launch();

        Assert.Equal(loaded, r.TownNo);
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("TownNo"));
        Assert.Equal(loaded, rig.Save.LoadInt("TownNo"));
    }

    [Fact]
    public void An_older_eight_entry_offer_list_gets_a_ninth()
    {
        var rig = new RecordRig();
        rig.Save.SaveIntArray("MerchantBuyState", [1, 2, 3, 4, 5, 6, 7, 8]);

        DataStorage r = rig.Launch();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 0], r.MerchantBuyState);
    }

    [Fact]
    public void A_per_town_array_of_another_length_is_fitted_so_screens_can_index_every_town()
    {
        var rig = new RecordRig();
        rig.Save.SaveIntArray("Seirei_KagoLv", [3, 4, 5]);
        // Twelve entries lose the last three, while the three entries above gain six zeros. Both
        // end with nine, one for each town.
        rig.Save.SaveIntArray("AdvenCnt", [.. Enumerable.Repeat(7, 12)]);

        DataStorage r = rig.Launch();

        Assert.Equal([3, 4, 5, 0, 0, 0, 0, 0, 0], r.Seirei_KagoLv);
        Assert.Equal(Enumerable.Repeat(7, 9), r.AdvenCnt);
    }
}
