/*
 * Checks how TryAddItem changes the bag: new kinds, stacking, the limit of 9999 and refusals.
 * FullBag gives a record with no free place, and the other tests start from an empty bag. An add
 * has to keep the two parallel lists, their saved copies and the item's book entry in step, so the
 * tests compare the record with the save after taking and after refusing.
 */
using Shopwright.State;
using Shopwright.Tests.State;

namespace Shopwright.Tests.Catalog;

public class BagTests
{
    private static (RecordRig Rig, DataStorage Record) FullBag(string language = "English")
    {
        var rig = new RecordRig();
        DataStorage d = rig.Launch(language);
        rig.Stage.Run(1.1f);
        // Each place gets a different item, since a repeated one would stack and leave a place
        // free. Item 101 + i ends up at index i.
        for (int i = 0; i < d.ItemMax; i++) Assert.True(d.TryAddItem(101 + i, 1, null));
        return (rig, d);
    }

    [Theory]
    [InlineData("English", "Belongings is full.")]
    [InlineData("Japanese", "もちものがいっぱいです。")]
    [InlineData("ChineseSimplified", "物品已满。")]
    public void AFullBagRefusesANewKindAndChangesNothing(string language, string toast)
    {
        (RecordRig rig, DataStorage d) = FullBag(language);
        // Copies, because the record's own lists compared with themselves would match even after a
        // change.
        List<int> numbers = [.. d.ItemList_No], amounts = [.. d.ItemList_Amo];
        var saved = rig.Save.LoadIntList("ItemList_No", []);
        var told = new List<string>();

        Assert.False(d.TryAddItem(43, 5, told.Add));

        Assert.Equal([toast], told);
        Assert.Equal(numbers, d.ItemList_No);
        Assert.Equal(amounts, d.ItemList_Amo);
        Assert.Equal(saved, rig.Save.LoadIntList("ItemList_No", []));
        // -1 means the item was not obtained yet; a refused add must not mark it in the book or
        // write its key.
        Assert.Equal(-1, d.GetItemBookSale(43));
        Assert.False(rig.Save.Exists("ItemBook_Sale043"));
    }

    [Fact]
    public void AFullBagStillTakesMoreOfAKindItHolds()
    {
        (RecordRig rig, DataStorage d) = FullBag();
        var told = new List<string>();
        Assert.True(d.TryAddItem(103, 4, told.Add));
        Assert.Empty(told);
        // Item 103 is at index 2, and 1 + 4 makes 5.
        Assert.Equal(5, d.ItemList_Amo[2]);
        Assert.Equal(d.ItemList_Amo, rig.Save.LoadIntList("ItemList_Amo", []));
    }

    /// <summary>
    /// 9998 + 5 is cut to 9999 and still counts as a success. With int.MaxValue added, a plain int
    /// sum would overflow before it could be cut.
    /// </summary>
    [Theory]
    [InlineData(9998, 5, 9999)]
    [InlineData(1, 9998, 9999)]
    [InlineData(9999, int.MaxValue, 9999)]
    [InlineData(10, 5, 15)]
    public void AmountsAreCutAt9999(int held, int added, int expected)
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        Assert.True(d.TryAddItem(17, held, null));
        Assert.True(d.TryAddItem(17, added, null));
        Assert.Equal([17], d.ItemList_No);
        Assert.Equal([expected], d.ItemList_Amo);
        Assert.Equal([expected], rig.Save.LoadIntList("ItemList_Amo", []));
    }

    [Theory]
    // held (0: not in the bag), added -> taken whole
    [InlineData(9999, 1, false)]
    [InlineData(9990, 10, false)]
    [InlineData(9990, 9, true)]
    [InlineData(0, 9999, true)]
    [InlineData(0, 10000, false)]
    public void AnAddPaidForItemByItemTakesAllOrNothing(int held, int added, bool taken)
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        if (held > 0) Assert.True(d.TryAddItem(17, held, null));
        // Room is what is missing to 9999, also for an item not in the bag: 9999 for none held.
        Assert.Equal(9999 - held, d.BagRoom(17));
        var told = new List<string>();

        // With whole set, an add that does not fit is refused and not cut: 9990 + 9 goes in, 9990
        // + 10 does not.
        Assert.Equal(taken, d.TryAddItem(17, added, told.Add, whole: true));

        Assert.Equal(taken ? [] : ["Belongings is full."], told);
        int expected = taken ? held + added : held;
        // A refused add to an empty bag leaves no entry at all, not one with amount 0.
        Assert.Equal(expected > 0 ? [expected] : [], d.ItemList_Amo);
        Assert.Equal(expected > 0 ? [expected] : [], rig.Save.LoadIntList("ItemList_Amo", []));
    }

    [Fact]
    public void ANewKindIsAppendedCutAndMarkedObtained()
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        Assert.True(d.TryAddItem(5, 2, null));
        Assert.True(d.TryAddItem(906, 12000, null));
        Assert.Equal([5, 906], d.ItemList_No);
        Assert.Equal([2, 9999], d.ItemList_Amo);
        Assert.Equal([5, 906], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([2, 9999], rig.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(0, d.GetItemBookSale(906)); // obtained, nothing sold
        // The default -99 differs from both 0 and -1, so a 0 here proves that the key was written.
        Assert.Equal(0, rig.Save.LoadInt("ItemBook_Sale906", -99));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NothingToAddLeavesNoEmptyEntry(int amount)
    {
        var rig = new RecordRig();
        DataStorage d = rig.LaunchReady();
        var told = new List<string>();
        // Refused without a message, so a false result does not always mean a full bag.
        Assert.False(d.TryAddItem(5, amount, told.Add));
        Assert.Empty(d.ItemList_No);
        Assert.Empty(told);
        Assert.Equal(-1, d.GetItemBookSale(5));
    }

    [Fact]
    public void ABiggerBagMakesRoom()
    {
        (RecordRig _, DataStorage d) = FullBag();
        Assert.False(d.TryAddItem(1, 1, null));
        // Opens exactly one place: item 1 takes it and item 2 is refused again.
        d.ItemMax = 7;
        Assert.True(d.TryAddItem(1, 1, null));
        Assert.False(d.TryAddItem(2, 1, null));
    }
}
