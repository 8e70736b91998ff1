/*
 * Checks the stall panel in town 2: which slot buttons a level shows, which entries of the shared
 * stall arrays they work on, and when the town's date stamp is written. Each test builds its shop
 * through Town2 and opens the panel with OpenStall, which also points the rig's slot and row
 * helpers at the stall. Opening writes a stamp of its own, so tests that count saved keys clear
 * them after opening.
 */
using Shopwright.Engine;
using Shopwright.State;
using static Shopwright.Tests.Town.ShelvesRig;

namespace Shopwright.Tests.Town;

/// <summary>The stall panel: the same stocking on this town's stall slots, and the stamps of its opening and closing.</summary>
public class ShelvesStallTests
{
    /// <summary>
    /// The stamps are compared exactly with this moment, so the rig's clock must still stand here
    /// when a stall is opened; the closing test adds its 7 minutes to it.
    /// </summary>
    private static readonly DateTime Opened = new(2024, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Town 2 with a stall of <paramref name="level"/>; its slots start at index 8.</summary>
    private static ShelvesRig Town2(int level, Action<DataStorage>? more = null) => new(d =>
    {
        d.TownNo = 2;
        // Levels and dates are kept by town number less one, so town 2 is index 1.
        d.MujinList[1] = level;
        // Runs last, so a test can override the town and level set above.
        more?.Invoke(d);
    });

    /// <summary>
    /// Level 1 shows 2 buttons and level 4 all 8, which is also the number of array entries a town
    /// has.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    public void Opening_shows_two_slot_buttons_a_level_and_stamps_the_town(int level, int shown)
    {
        ShelvesRig t = Town2(level, d =>
        {
            // Button k of town 2 reads index 7 + k: button 1 gets the sold-out apples at 8, button
            // 2 the 12 pieces at 9.
            d.MujinShelfList_No[8] = 101;
            d.MujinShelfList_Amo[8] = 0;
            d.MujinShelfList_No[9] = 5;
            d.MujinShelfList_Amo[9] = 12;
        });
        t.OpenStall();
        Assert.True(t.Shop.MujinFlg);
        Assert.Equal(0f, t.Shop.speed);
        // Goes through all eight buttons, so those above the level are checked to be hidden too.
        for (int k = 1; k <= 8; k++) Assert.Equal(k <= shown, t.Shown(Stall + "/BtnShelf" + Two(k)));
        Assert.Equal("Item/101", t.Stage.Require(Stall + "/BtnShelf01/Image").Need<Image>().Sprite);
        Assert.Equal("0", t.Text(Stall + "/BtnShelf01/Image/Text"));
        Assert.Equal(Color.Red, t.Stage.Require(Stall + "/BtnShelf01/Image/Text").Need<Text>().Color);
        Assert.Equal("12", t.Text(Stall + "/BtnShelf02/Image/Text"));
        Assert.Equal(ItemCatalog.DemandLetter(t.Record.GetItemDemand(5, 2)), t.Text(Stall + "/BtnShelf02/Image/Demand"));
        Assert.Equal("- Select a frame and display the items. -", t.Text(Stall + "/TitleText"));

        Assert.Equal(DataStorage.ToDateText(Opened), t.Record.MujinDate[1]);
        Assert.Equal(DataStorage.ToDateText(Opened), t.Rig.Save.LoadStringArray("MujinDate", [])[1]);
        // Town 1 was not visited, so its stamp must stay blank.
        Assert.Equal("", t.Record.MujinDate[0]);
    }

    [Fact]
    public void Stocking_a_stall_slot_saves_the_stall_and_leaves_the_shop_alone()
    {
        ShelvesRig t = Town2(1, d =>
        {
            // Goods in the shop act as a control: they must be unchanged after the stall is
            // stocked.
            ShopRig.Stock(d, (101, 5), (0, 0));
            Bag(d, (5, 30));
        });
        t.OpenStall();
        // Drops the date stamp written on opening, so that only the keys of the stocking are
        // counted.
        t.ClearSaved();
        t.ChooseSlot(2);
        t.ChooseItem(5);
        t.TypeCount("25");
        t.Click(Select + "/BtnYes");

        Assert.Equal(["ItemList_Amo", "ItemList_No", "MujinShelfList_Amo", "MujinShelfList_No"], t.SavedKeys());
        Assert.Equal(5, t.Rig.Save.LoadIntArray("MujinShelfList_No", [])[9]);
        Assert.Equal(25, t.Rig.Save.LoadIntArray("MujinShelfList_Amo", [])[9]);
        Assert.Equal([(5, 5)], t.SavedBag());
        Assert.Equal([101, 0], t.Record.ShelfList_No);
        Assert.Equal("Item/101", t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01").Need<Image>().Sprite);
        Assert.Equal("25", t.Text(Stall + "/BtnShelf02/Image/Text"));

        // Slot 2 is still chosen after accepting, so the empty row acts on it and its 25 pieces
        // rejoin the 5 in the bag.
        t.Click(Stall + "/Scroll View/Viewport/Content/EmptyNode");
        Assert.Equal(0, t.Record.MujinShelfList_No[9]);
        Assert.Equal([(5, 30)], t.SavedBag());
    }

    [Fact]
    public void Refilling_the_stall_touches_only_the_slots_of_its_level()
    {
        ShelvesRig t = Town2(1, d =>
        {
            // Four entries want watching: 8 and 9 belong to level 1, 10 is this town's third slot
            // and not yet open, and 0 belongs to town 1. The bag's 50 apples may go only to index
            // 8.
            d.MujinShelfList_No[8] = 101;
            d.MujinShelfList_No[9] = 5;
            d.MujinShelfList_Amo[9] = 3;
            d.MujinShelfList_No[10] = 101;
            d.MujinShelfList_No[0] = 101;
            Bag(d, (101, 50));
        });
        t.OpenStall();
        t.ClearSaved();
        t.Click(Stall + "/BtnShelf00");
        // A refill changes amounts but no slot's item, so MujinShelfList_No is not written.
        Assert.Equal(["ItemList_Amo", "ItemList_No", "MujinShelfList_Amo"], t.SavedKeys());
        int[] amounts = t.Rig.Save.LoadIntArray("MujinShelfList_Amo", []);
        Assert.Equal([0, 50, 3, 0], new[] { amounts[0], amounts[8], amounts[9], amounts[10] });
        Assert.Empty(t.RecordBag());
        Assert.Equal("50", t.Text(Stall + "/BtnShelf01/Image/Text"));
    }

    [Fact]
    public void Closing_stamps_again_and_the_street_runs()
    {
        ShelvesRig t = Town2(2);
        t.OpenStall();
        t.Rig.Clock.Advance(TimeSpan.FromMinutes(7));
        t.ClearSaved();
        t.Click(Stall + "/BtnClose");
        Assert.False(t.Shown(Canvas + "/MujinPanel"));
        Assert.False(t.Shop.MujinFlg);
        // The rig and the open panel both left the speed at 0, so the 6 comes from closing.
        Assert.Equal(6f, t.Shop.speed);
        Assert.Equal(["MujinDate"], t.SavedKeys());
        Assert.Equal(DataStorage.ToDateText(Opened.AddMinutes(7)), t.Rig.Save.LoadStringArray("MujinDate", [])[1]);
    }

    [Fact]
    public void While_a_run_is_told_the_stall_does_not_open_but_closes()
    {
        ShelvesRig t = Town2(1);
        t.Shop.ShopState = false;
        // The press goes through but opens nothing. The empty list of saved keys shows that no
        // stamp was written either.
        t.OpenStall();
        Assert.False(t.Shown(Canvas + "/MujinPanel"));
        Assert.Empty(t.SavedKeys());

        t.Shop.ShopState = true;
        t.OpenStall();
        t.ClearSaved();
        // The telling starts again with the panel open; closing must still work and stamp, or the
        // player would be stuck in it.
        t.Shop.ShopState = false;
        t.Click(Stall + "/BtnClose");
        Assert.False(t.Shown(Canvas + "/MujinPanel"));
        Assert.False(t.Shop.MujinFlg);
        Assert.Equal(["MujinDate"], t.SavedKeys());
    }

    [Fact]
    public void The_count_panels_open_over_the_stall_panel()
    {
        ShelvesRig t = Town2(1, d => Bag(d, (5, 30)));
        t.OpenStall();
        t.ChooseSlot(1);
        t.ChooseItem(5);
        t.Click(Select + "/BtnPlus");
        // Click asserts that each press gets through, so a count panel hidden behind the stall
        // would fail here. The typed 4 replaces whatever the plus button made of the count.
        t.TypeCount("4");
        Assert.Equal("4", t.Count);
    }
}
