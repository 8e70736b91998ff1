/*
 * Checks how the stored ItemSort number orders the bag list, how the drop-downs of the shelf and
 * stall panels follow it, and when it is saved. The tests put a small bag and an order into the
 * record before the shop opens, then read the rows from top to bottom. Both panels share the one
 * number, so a choice in either must show in the other.
 */
using Shopwright.Engine;
using Shopwright.State;
using static Shopwright.Tests.Town.ShelvesRig;

namespace Shopwright.Tests.Town;

/// <summary>The orders of the bag list in the shelf panels, shared with the stall panel and the bag screen.</summary>
public class ShelvesSortTests
{
    // In town 1: bandage 205 (price 173, demand 800), water 3 (18, 1000), melon 150 (2298, 250), apple 101 (3, 900).
    private static void SmallBag(DataStorage d) => Bag(d, (205, 2), (3, 15), (150, 7), (101, 40));

    /// <summary>
    /// Even numbers sort upwards and odd ones downwards by the same key. The bag is picked so that
    /// all ten expected lists differ; a wrong key or direction cannot pass by chance.
    /// </summary>
    [Theory]
    [InlineData(0, "↑ Get", new[] { 205, 3, 150, 101 })]
    [InlineData(1, "↓ Get", new[] { 101, 150, 3, 205 })]
    [InlineData(2, "↑ Type", new[] { 3, 101, 150, 205 })]
    [InlineData(3, "↓ Type", new[] { 205, 150, 101, 3 })]
    [InlineData(4, "↑ Demand", new[] { 150, 205, 101, 3 })]
    [InlineData(5, "↓ Demand", new[] { 3, 101, 205, 150 })]
    [InlineData(6, "↑ Price", new[] { 101, 3, 205, 150 })]
    [InlineData(7, "↓ Price", new[] { 150, 205, 3, 101 })]
    [InlineData(8, "↑ Amount", new[] { 205, 150, 3, 101 })]
    [InlineData(9, "↓ Amount", new[] { 101, 3, 150, 205 })]
    public void Each_order_lists_the_bag_by_its_key(int order, string option, int[] items)
    {
        var t = new ShelvesRig(d => { SmallBag(d); d.ItemSort = order; });
        t.OpenShelf();
        Assert.Equal(items, t.ListedItems());
        Assert.Equal(option, t.Stage.Require(Shelf + "/Dropdown").Need<Dropdown>().CaptionText);
        // The empty-slot row stays first.
        Assert.Equal("EmptyNode", t.Stage.Require(Shelf + "/Scroll View/Viewport/Content").Children[0].Name);
    }

    [Fact]
    public void Choosing_an_order_saves_it_relists_and_sets_the_stall_drop_down_too()
    {
        // Level 1 at index 0 gives town 1 a stall, which the second half of the test opens.
        var t = new ShelvesRig(d => { SmallBag(d); d.MujinList[0] = 1; });
        t.OpenShelf();
        t.Click(Shelf + "/Dropdown");
        t.Click(Shelf + "/Dropdown/List/Item 7");
        Assert.Equal([150, 205, 3, 101], t.ListedItems());
        Assert.Equal(7, t.Record.ItemSort);
        Assert.Equal(7, t.Rig.Save.LoadInt("ItemSort"));
        // The raw list keeps repeats, unlike SavedKeys. One entry therefore also shows that
        // setting the stall's drop-down to match does not save a second time.
        Assert.Equal(["ItemSort"], t.Rig.Save.WrittenKeys);
        Assert.Equal(7, t.Stage.Require(Stall + "/Dropdown").Need<Dropdown>().Value);

        // The stall panel lists in the same order when it opens.
        t.Click(Shelf + "/BtnClose");
        t.OpenStall();
        Assert.Equal([150, 205, 3, 101], t.ListedItems());
        t.Click(Stall + "/Dropdown");
        t.Click(Stall + "/Dropdown/List/Item 8");
        // Upwards by amount: 2 bandages, 7 melons, 15 waters, 40 apples.
        Assert.Equal([205, 150, 3, 101], t.ListedItems());
        Assert.Equal(8, t.Stage.Require(Shelf + "/Dropdown").Need<Dropdown>().Value);
        Assert.Equal(8, t.Rig.Save.LoadInt("ItemSort"));
    }

    /// <summary>
    /// Valid orders run from 0 to 9, so 12 lies above the range and -1 below it.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_stored_order_outside_the_ten_shows_the_first_option_lists_the_bag_as_it_is_and_is_kept(int stored)
    {
        var t = new ShelvesRig(d => { SmallBag(d); d.ItemSort = stored; });
        t.OpenShelf();
        Assert.Equal("↑ Get", t.Stage.Require(Shelf + "/Dropdown").Need<Dropdown>().CaptionText);
        Assert.Equal([205, 3, 150, 101], t.ListedItems());
        // Showing the first option must not write 0 over the stored number, neither in the record
        // nor in the save.
        Assert.Equal(stored, t.Record.ItemSort);
        Assert.DoesNotContain("ItemSort", t.Rig.Save.WrittenKeys);

        // The first option can still be chosen, and is then saved.
        t.Click(Shelf + "/Dropdown");
        // The caption already reads "↑ Get", yet picking that option must count as a choice,
        // because the stored number is still 12 or -1.
        t.Click(Shelf + "/Dropdown/List/Item 0");
        // The fallback of -99 keeps a missing key from passing as a saved 0.
        Assert.Equal(0, t.Rig.Save.LoadInt("ItemSort", -99));
        Assert.Equal([205, 3, 150, 101], t.ListedItems());
    }

    [Fact]
    public void Setting_up_the_screen_saves_no_order()
    {
        // ShelvesRig clears the written keys only after opening the shop, which would hide a save
        // made during setup. The scene is therefore loaded by hand here, after the keys are
        // cleared.
        var rig = new ShopRig();
        rig.Save.WrittenKeys.Clear();
        rig.Record.ItemSort = 5;
        rig.Stage.LoadSceneNow("TownForm");
        rig.Stage.Step(0);
        Assert.DoesNotContain("ItemSort", rig.Save.WrittenKeys);
        // Shows that the setup really ran and took over the 5, so that the missing save means
        // something.
        Assert.Equal(5, rig.Stage.Require(Stall + "/Dropdown").Need<Dropdown>().Value);
    }

    /// <summary>
    /// French has no option texts of its own here and gets the English ones.
    /// </summary>
    [Theory]
    [InlineData("Japanese", new[] { "↑ 入手順", "↓ 入手順", "↑ 種別順", "↓ 種別順", "↑ 需要順", "↓ 需要順", "↑ 価格順", "↓ 価格順", "↑ 所持量順", "↓ 所持量順" })]
    [InlineData("ChineseSimplified", new[] { "↑ 获得顺序", "↓ 获得顺序", "↑ 类别", "↓ 类别", "↑ 需求", "↓ 需求", "↑ 价钱", "↓ 价钱", "↑ 所持数量", "↓ 所持数量" })]
    [InlineData("French", new[] { "↑ Get", "↓ Get", "↑ Type", "↓ Type", "↑ Demand", "↓ Demand", "↑ Price", "↓ Price", "↑ Amount", "↓ Amount" })]
    public void The_options_in_each_language(string language, string[] options)
    {
        var t = new ShelvesRig(SmallBag, language);
        // Neither panel has been opened: the options are already filled in when the shop is set
        // up.
        foreach (string panel in new[] { Shelf, Stall })
            Assert.Equal(options, t.Stage.Require(panel + "/Dropdown").Need<Dropdown>().Options.Select(o => o.Text));
    }
}
