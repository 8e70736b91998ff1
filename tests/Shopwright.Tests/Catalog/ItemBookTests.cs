/*
 * Pins how DataStorage counts sales for the item book. A test launches a record through RecordRig,
 * seeds a count in memory, calls SetItemBookGet or SetItemBookSale, and compares the count in
 * memory with the ItemBook_Sale key in the rig's save. A count of -1 marks an item not yet
 * obtained, and ClearFlg decides where the count is capped.
 */
using Shopwright.State;
using Shopwright.Tests.State;

namespace Shopwright.Tests.Catalog;

public class ItemBookTests
{
    [Theory]
    [InlineData(0, 999, 1, 1000, true)]
    [InlineData(0, 1000, 1, 1001, false)]
    [InlineData(0, 2990, 20, 3000, true)] // capped before clearing
    [InlineData(0, 3000, 5, 3000, false)]
    [InlineData(0, 2000, 5000, 3000, true)]
    [InlineData(0, -1, 1, 0, false)] // a sale of an item never obtained counts from -1
    [InlineData(1, 500, 4000, 4500, true)] // two milestones in one sale
    [InlineData(1, 2999, 1, 3000, true)]
    [InlineData(1, 6990, 9, 6999, false)]
    [InlineData(1, 6999, 1, 7000, true)]
    [InlineData(1, 4999, 1, 5000, true)]
    [InlineData(1, 9990, 20, 9999, true)]
    [InlineData(1, 9998, 1, 9999, true)]
    [InlineData(1, 9999, 1, 9999, false)]
    [InlineData(1, 9000, int.MaxValue, 9999, true)]
    public void SaleCountsAreCappedAndAnnounceMilestones(int clear, int before, int sold, int after, bool milestone)
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        d.ClearFlg = clear;
        // SetSold changes only the list in memory, so the stored value checked below must come
        // from SetItemBookSale, which saves even when it returns false. The cap is 3000 before
        // clearing and 9999 after it.
        d.SetSold(75, before);
        Assert.Equal(milestone, d.SetItemBookSale(75, sold));
        Assert.Equal(after, d.GetItemBookSale(75));
        Assert.Equal(after, rig.Save.LoadInt("ItemBook_Sale075", -99));
    }

    [Theory]
    [InlineData(800)]
    [InlineData(0)]
    [InlineData(907)]
    [InlineData(-1)]
    public void NumbersWithoutABookEntryAreNeverCounted(int itemNo)
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        d.SetSold(801, 500);
        // Taken after the seeding, so a key written for a refused number would show up as a
        // difference.
        var keys = rig.Save.Keys.ToHashSet();
        Assert.Equal(-1, d.GetItemBookSale(itemNo));
        d.SetItemBookGet(itemNo);
        Assert.False(d.SetItemBookSale(itemNo, 1000));
        Assert.Equal(keys, rig.Save.Keys.ToHashSet());
        Assert.Equal(500, d.GetItemBookSale(801)); // the second number of the gold ball leaves its count alone
    }

    [Fact]
    public void MarkingObtainedSavesOnlyTheFirstTime()
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        Assert.False(rig.Save.Exists("ItemBook_Sale906"));
        d.SetItemBookGet(906);
        Assert.Equal(0, d.GetItemBookSale(906));
        Assert.Equal(0, rig.Save.LoadInt("ItemBook_Sale906", -99));

        // The seeded 5 is not in the save, so the missing key below shows that marking an item
        // that already has a count writes nothing.
        d.SetSold(1, 5);
        d.SetItemBookGet(1);
        Assert.Equal(5, d.GetItemBookSale(1));
        Assert.False(rig.Save.Exists("ItemBook_Sale001"));
    }

    [Fact]
    public void CountsSurviveALaunch()
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        d.ClearFlg = 1;
        d.SetItemBookGet(1);
        d.SetItemBookSale(1, 1234);
        d.SetItemBookSale(906, 7);
        // A second launch on the same rig has to get its counts from what the calls above saved.
        DataStorage again = rig.LaunchReady();
        Assert.Equal(1234, again.GetItemBookSale(1));
        Assert.Equal(6, again.GetItemBookSale(906)); // never obtained: -1 + 7
        Assert.Equal(-1, again.GetItemBookSale(2));
    }
}
