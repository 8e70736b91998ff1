/*
 * Checks how the record writes its fields: which key and store each one goes to, which names Save
 * refuses, and what is left on the disk when a write fails. The tests change fields on a launched
 * record, call Save, and then read the rig's stores directly or launch again on them. Failures are
 * staged through the Writing event, whose handler gets the key and throws.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class SavingTests
{
    [Fact]
    public void A_field_is_saved_whole_under_its_own_name()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.Money = 777;
        r.ItemList_No.Add(101);
        r.MujinDate[4] = "-8584975396854775808";
        // Launching writes to the file as well, so the list is emptied to leave only the keys of
        // the two calls below.
        rig.Save.WrittenKeys.Clear();

        r.Save(nameof(r.Money));
        r.Save(nameof(r.ItemList_No), nameof(r.MujinDate));

        Assert.Equal(["Money", "ItemList_No", "MujinDate"], rig.Save.WrittenKeys);
        Assert.Equal(777, rig.Save.LoadInt("Money"));
        Assert.Equal([101], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal("-8584975396854775808", rig.Save.LoadStringArray("MujinDate", [])[4]);
    }

    [Fact]
    public void Every_saved_field_survives_a_relaunch()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.SoundVolume = 0.2f; r.GateFlg = true; r.Receive_Key = ["1017"]; r.Receive_Amo = [2]; r.CrowdTime = 3.5f;
        r.Save(nameof(r.SoundVolume), nameof(r.GateFlg), nameof(r.Receive_Key), nameof(r.Receive_Amo), nameof(r.CrowdTime));

        DataStorage next = rig.Launch();

        Assert.Equal((0.2f, true, 3.5f), (next.SoundVolume, next.GateFlg, next.CrowdTime));
        Assert.Equal(["1017"], next.Receive_Key);
    }

    [Fact]
    public void The_item_book_is_saved_one_key_per_item()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.ItemBook_SaleList[0] = 3;
        r.ItemBook_SaleList[385] = 9;
        // Takes the index in the list and writes that one item's key, 906 for index 385. The 3 at
        // index 0 stays in memory until the whole field is saved below.
        r.SaveItemBookSale(385);
        Assert.Equal(9, rig.Save.LoadInt("ItemBook_Sale906"));
        Assert.False(rig.Save.Exists("ItemBook_Sale001"));

        r.Save(nameof(r.ItemBook_SaleList));

        Assert.Equal(3, rig.Save.LoadInt("ItemBook_Sale001"));
        Assert.Equal(386, rig.Save.Keys.Count(k => k.StartsWith("ItemBook_Sale", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_boot_counter_is_saved_in_the_preference_store()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.DataCnt = 41;

        r.Save(nameof(r.DataCnt));

        Assert.Equal(41, rig.Prefs.GetInt("DataCnt"));
        Assert.False(rig.Save.Exists("DataCnt"));
    }

    /// <summary>
    /// The first five are real fields that are not meant for the file. The last is a misspelled
    /// name, which has to throw as well, or a typing error would silently lose a save.
    /// </summary>
    [Theory]
    [InlineData("LogText")]
    [InlineData("dataRead")]
    [InlineData("Damage")]
    [InlineData("language")]
    [InlineData("ItemBook_ItemNo")]
    [InlineData("Mony")]
    public void A_field_that_is_never_saved_is_refused(string field)
    {
        DataStorage r = new RecordRig().Launch();
        Assert.Throws<ArgumentException>(() => r.Save(field));
    }

    [Fact]
    public void Fields_saved_together_reach_the_file_together_or_not_at_all()
    {
        var rig = new RecordRig();
        DataStorage r = rig.LaunchReady();
        r.ItemList_No = [101]; r.ItemList_Amo = [5];
        r.Save(nameof(r.ItemList_No), nameof(r.ItemList_Amo));
        void CutAtAmounts(string key)
        {
            // ItemList_No gets through and the failure hits the second key of the same call. The
            // old 101 read from the file below therefore proves that the first write was taken
            // back too.
            if (key == "ItemList_Amo") throw new IOException("disk I/O error");
        }
        rig.Save.Writing += CutAtAmounts;

        r.ItemList_No = [101, 202]; r.ItemList_Amo = [5, 9];
        r.Save(nameof(r.ItemList_No), nameof(r.ItemList_Amo));

        Assert.Equal([101], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([5], rig.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal([101, 202], r.SaveFile.LoadIntList("ItemList_No", [])); // kept, and read back from memory
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Days_pass_whole_or_not_at_all_on_the_disk(int cut)
    {
        var rig = new RecordRig();
        DataStorage r = rig.LaunchReady();
        r.MerchantBuyState[2] = 1;
        r.Field_List1[0] = 5;
        r.Save(nameof(r.MerchantBuyState), nameof(r.Field_List1));
        int writes = 0;
        void PowerCut(string key)
        {
            // From the given write on, each one fails until the handler is removed. With a cut of
            // 4, three writes go through first, and still nothing of the two days may be seen in
            // the file.
            if (++writes >= cut) throw new IOException("disk I/O error");
        }
        rig.Save.Writing += PowerCut;

        r.PassDays(2);

        Assert.Equal(1, rig.Save.LoadIntArray("MerchantBuyState", [])[2]);
        Assert.Equal(5, rig.Save.LoadIntArray("Field_List1", [])[0]);
        rig.Save.Writing -= PowerCut;
        // The failed changes were kept in memory, so once the disk takes writes again a retry
        // brings the file level with the record.
        Assert.True(r.RetryKeptWrites());
        Assert.Equal(0, rig.Save.LoadIntArray("MerchantBuyState", [])[2]);
        Assert.Equal(r.Field_List1, rig.Save.LoadIntArray("Field_List1", []));
    }

    [Fact]
    public void A_scene_change_folds_the_journal_into_the_file()
    {
        var rig = new RecordRig();
        rig.LaunchReady();
        // Earlier flushes may already be counted, so only the difference is checked.
        int before = rig.Save.Flushes;

        rig.Stage.LoadScene("TownForm", _ => { });

        Assert.Equal(before + 1, rig.Save.Flushes);
    }

    [Fact]
    public void A_save_file_that_takes_no_writes_at_start_up_stops_the_load_at_its_code()
    {
        var rig = new RecordRig();
        // Hooked up before the launch, so that even the first write of the load fails.
        rig.Save.Writing += _ => throw new IOException("database is locked");

        DataStorage r = rig.Launch();
        // Much longer than the 1.1 s that LaunchReady waits for the ready flag, so a false flag
        // means the load has stopped and is not just slow.
        rig.Stage.Run(3f);

        Assert.False(r.dataRead);
        Assert.Equal("306", r.LogText); // the title's watchdog shows it with the advice for a save that cannot be written
    }
}
