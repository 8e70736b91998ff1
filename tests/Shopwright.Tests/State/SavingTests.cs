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
}
