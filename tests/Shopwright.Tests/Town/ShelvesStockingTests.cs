/*
 * Checks how goods move between the bag and the shop's slots: accepting a count, emptying a slot,
 * and refilling all of them. Each test sets up slots and bag in the record, works the panel
 * through ShelvesRig, and compares the saved lists, often with the record and the screen as well.
 * The amounts must add up across slot and bag, except where a row reaches its limit of 9999. A
 * refused move must show a toast and save nothing.
 */
using Shopwright.Engine;
using Shopwright.State;
using static Shopwright.Tests.Town.ShelvesRig;

namespace Shopwright.Tests.Town;

/// <summary>Putting goods from the bag on a slot, emptying a slot into the bag, refilling every slot.</summary>
public class ShelvesStockingTests
{
    /// <summary>
    /// In ordinal order, because SavedKeys sorts the keys that way before they are compared.
    /// </summary>
    private static readonly string[] StockKeys = ["ItemList_Amo", "ItemList_No", "ShelfList_Amo", "ShelfList_No"];

    /// <summary>
    /// When the slot already holds the chosen item, its amount counts with the bag: 900 + 500 =
    /// 1400, of which 999 fit on the slot and 401 stay. The count starts at the slot's amount, or
    /// at 1 when that is 0 or the slot holds something else.
    /// </summary>
    [Theory]
    // slot holds (item, amount); the bag holds the chosen item 5 (and 101); count shown and most; accepted; slot and bag after
    [InlineData(5, 10, 50, 10, 60, 30, 30, 30)]
    [InlineData(5, 0, 50, 1, 50, 50, 50, 0)]
    [InlineData(5, 900, 500, 900, 999, 999, 999, 401)]
    [InlineData(0, 0, 50, 1, 50, 20, 20, 30)]
    [InlineData(101, 7, 50, 1, 50, 20, 20, 30)]
    public void Accepting_puts_the_count_on_the_slot_and_the_rest_back(
        int slotItem, int slotAmount, int bagAmount, int shown, int most, int accepted, int slotAfter, int bagAfter)
    {
        var t = new ShelvesRig(d =>
        {
            // Slot 1 is a control: its 3 pieces must come through each case unchanged.
            ShopRig.Stock(d, (301, 3), (slotItem, slotAmount));
            Bag(d, (101, 4), (5, bagAmount));
        });
        t.Pick(2, 5);
        Assert.Equal(shown.ToString(), t.Count);
        Assert.Equal(most, t.Shop.SeleMax);
        t.TypeCount(accepted.ToString());
        t.Click(Select + "/BtnYes");

        Assert.False(t.Shown(Canvas + "/SelectPanel"));
        Assert.Equal([301, 5], t.SavedList("ShelfList_No"));
        Assert.Equal([3, slotAfter], t.SavedList("ShelfList_Amo"));
        // In the last case the slot's 7 apples are swapped out and join the 4 in the bag, making
        // 11.
        int apples = slotItem == 101 ? 4 + slotAmount : 4;
        // A bag row that reaches 0 is removed, not kept with an amount of 0.
        List<(int, int)> bag = bagAfter > 0 ? [(101, apples), (5, bagAfter)] : [(101, apples)];
        Assert.Equal(bag, t.SavedBag());
        Assert.Equal(bag, t.RecordBag());
        Assert.Equal(StockKeys, t.SavedKeys());
        // The slot stays chosen for the next item.
        Assert.Equal(2, t.Shop.SelectShelf);
    }

    /// <summary>
    /// The 999 apples from the slot would make 9500 + 999 = 10499, so the row is held at 9999 and
    /// the rest is not kept. One piece of item 5 goes out, as the count starts at 1.
    /// </summary>
    [Fact]
    public void Goods_swapped_back_into_a_nearly_full_row_stop_at_9999()
    {
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (101, 999), (0, 0));
            Bag(d, (101, 9500), (5, 10));
        });
        t.Pick(1, 5);
        t.Click(Select + "/BtnYes");
        Assert.Equal([(101, 9999), (5, 9)], t.SavedBag());
        Assert.Equal([5, 0], t.SavedList("ShelfList_No"));
        Assert.Equal([1, 0], t.SavedList("ShelfList_Amo"));
    }

    [Fact]
    public void The_street_shelf_and_the_slot_button_show_the_new_goods()
    {
        var t = new ShelvesRig(d =>
        {
            // The slot starts sold out, which shows its amount in red, so the white checked below
            // must come from the new goods.
            ShopRig.Stock(d, (101, 0), (0, 0));
            Bag(d, (205, 50));
        });
        t.Pick(1, 205);
        t.TypeCount("12");
        t.Click(Select + "/BtnYes");

        Image street = t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01").Need<Image>();
        Text streetAmount = t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01/Text").Need<Text>();
        Assert.Equal("Item/205", street.Sprite);
        Assert.Equal("12", streetAmount.Value);
        Assert.Equal(Color.White, streetAmount.Color);
        // The shop keeps price and demand per slot, counted from 0, so slot 1 is index 0. Both
        // must be renewed when the item changes.
        Assert.Equal(t.Record.GetItemPrice(205, 1), t.Shop.ShelfList_Price[0]);
        Assert.Equal(t.Record.GetItemDemand(205, 1), t.Shop.ShelfList_Dem[0]);

        Assert.Equal("Item/205", t.Stage.Require(Shelf + "/BtnShelf01/Image").Need<Image>().Sprite);
        Assert.Equal("12", t.Text(Shelf + "/BtnShelf01/Image/Text"));
        Assert.Equal(ItemCatalog.DemandLetter(800), t.Text(Shelf + "/BtnShelf01/Image/Demand"));
        // The slot's button keeps the highlight of a chosen slot after the goods are accepted.
        Assert.Equal("Other/button4", t.Stage.Require(Shelf + "/BtnShelf01").Need<Image>().Sprite);
        Assert.Equal(1, t.Shots("Sounds/SE/se_shelf_set"));
    }

    /// <summary>
    /// Taking all 7 empties the row of item 5, so item 301 can move in; taking 6 leaves one piece
    /// and no room. With 1500 in the bag, 501 remain after the 999, and item 301 is still added, as
    /// a fourth row above the capacity of 3.
    /// </summary>
    [Theory]
    // The bag is full (3 kinds of 3) and the slot holds 4 of item 301, which is not in it.
    [InlineData(7, 7, true)]     // the chosen row empties, the slot's goods take its place
    [InlineData(7, 6, false)]    // the chosen row stays: no room for the slot's goods
    [InlineData(1500, 999, true)] // the most allowed goes up even though the chosen row stays
    public void A_full_bag_takes_the_slot_goods_back_only_when_the_swap_frees_a_row(int bagAmount, int accepted, bool allowed)
    {
        var t = new ShelvesRig(d =>
        {
            d.ItemMax = 3;
            ShopRig.Stock(d, (301, 4), (0, 0));
            Bag(d, (5, bagAmount), (101, 20), (201, 1));
        });
        t.Pick(1, 5);
        t.TypeCount(accepted.ToString());
        // Anything saved from here on comes from the accept button, so a refusal can be checked to
        // write nothing.
        t.ClearSaved();
        t.Click(Select + "/BtnYes");

        if (allowed)
        {
            Assert.Equal([5, 0], t.Record.ShelfList_No);
            Assert.Equal(accepted, t.Record.ShelfList_Amo[0]);
            int left = bagAmount - accepted;
            // The swapped-out goods join at the end of the bag; the other rows keep their order.
            List<(int, int)> bag = left > 0 ? [(5, left), (101, 20), (201, 1), (301, 4)] : [(101, 20), (201, 1), (301, 4)];
            Assert.Equal(bag, t.SavedBag());
            Assert.Empty(t.Toasts());
        }
        else
        {
            Assert.Equal(["Belongings is full."], t.Toasts());
            Assert.Empty(t.SavedKeys());
            Assert.Equal([(5, bagAmount), (101, 20), (201, 1)], t.RecordBag());
            Assert.Equal([301, 0], t.Record.ShelfList_No);
            Assert.Equal([4, 0], t.Record.ShelfList_Amo);
            // After a refusal the panel stays up, so the player can pick another count.
            Assert.True(t.Shown(Canvas + "/SelectPanel"));
        }
    }

    [Fact]
    public void A_sold_out_slot_gives_nothing_back_so_a_full_bag_does_not_refuse_it()
    {
        var t = new ShelvesRig(d =>
        {
            d.ItemMax = 2;
            // The slot still names item 301 but has 0 of it. There is nothing to return, so the
            // two rows in a bag of two do not matter.
            ShopRig.Stock(d, (301, 0), (0, 0));
            Bag(d, (5, 9), (101, 20));
        });
        t.Pick(1, 5);
        t.Click(Select + "/BtnYes");
        Assert.Equal([5, 0], t.SavedList("ShelfList_No"));
        Assert.Equal([(5, 8), (101, 20)], t.SavedBag());
    }

    /// <summary>
    /// Returned goods join a row of the same item, 2 + 40 = 42, or make a new one at the end. Only
    /// a new row needs free capacity: the sold-out slot passes with a full bag, while 4 pieces of
    /// item 301 are refused.
    /// </summary>
    [Theory]
    // slot (item, amount); bag rows; capacity; the bag after, or null when refused with the toast
    [InlineData(101, 999, "101:9500", 5, "101:9999")]
    [InlineData(101, 40, "5:3,101:2", 5, "5:3,101:42")]
    [InlineData(301, 4, "5:3", 5, "5:3,301:4")]
    [InlineData(301, 0, "5:3,101:2", 2, "5:3,101:2")]
    [InlineData(301, 4, "5:3,101:2", 2, null)]
    public void Emptying_returns_the_goods_to_the_bag(int item, int amount, string bagBefore, int capacity, string? bagAfter)
    {
        var t = new ShelvesRig(d =>
        {
            d.ItemMax = capacity;
            ShopRig.Stock(d, (item, amount), (102, 6));
            Bag(d, Parse(bagBefore));
        });
        t.OpenShelf();
        t.ChooseSlot(1);
        t.Click(Shelf + "/Scroll View/Viewport/Content/EmptyNode");

        if (bagAfter == null)
        {
            Assert.Equal(["Belongings is full."], t.Toasts());
            Assert.Empty(t.SavedKeys());
            Assert.Equal([item, 102], t.Record.ShelfList_No);
            return;
        }
        Assert.Equal(Parse(bagAfter), t.SavedBag());
        Assert.Equal([0, 102], t.SavedList("ShelfList_No"));
        Assert.Equal([0, 6], t.SavedList("ShelfList_Amo"));
        // All four lists are written even for the sold-out slot, where the bag stays as it was.
        Assert.Equal(StockKeys, t.SavedKeys());
        // The price of the slot must go back to 0 together with its item, or the shop would keep a
        // price for goods that are gone.
        Assert.Equal(0, t.Shop.ShelfList_Price[0]);
        Assert.Equal("Other/NoneImage", t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01").Need<Image>().Sprite);
        Assert.Equal("", t.Text(Canvas + "/ShelfPanel1/Shelf/Item01/Text"));
        Assert.Equal("Other/NoneImage", t.Stage.Require(Shelf + "/BtnShelf01/Image").Need<Image>().Sprite);
        Assert.Equal("", t.Text(Shelf + "/BtnShelf01/Image/Text"));
        Assert.Equal("", t.Text(Shelf + "/BtnShelf01/Image/Demand"));
        Assert.Equal(Parse(bagAfter).Select(r => r.Item), t.ListedItems());
        Assert.Equal(1, t.Shots("Sounds/SE/se_shelf_set"));
    }

    [Fact]
    public void Without_a_chosen_slot_or_on_an_empty_one_nothing_happens()
    {
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (101, 5), (0, 0));
            Bag(d, (5, 3));
        });
        t.OpenShelf();
        // No slot is chosen yet, so neither the empty row nor an item row has anything to act on.
        t.Click(Shelf + "/Scroll View/Viewport/Content/EmptyNode");
        t.ChooseItem(5);
        Assert.False(t.Shown(Canvas + "/SelectPanel"));
        t.ChooseSlot(2);
        // Now a slot is chosen but holds nothing, so emptying it must not save either.
        t.Click(Shelf + "/Scroll View/Viewport/Content/EmptyNode");
        Assert.Empty(t.SavedKeys());
        Assert.Equal([101, 0], t.Record.ShelfList_No);
        Assert.Equal([(5, 3)], t.RecordBag());
    }

    /// <summary>
    /// Slots are filled to 999 one after another. In the third case slot 1 takes 9 of the 20 apples
    /// and slot 3 takes 4, leaving 7. Slot 2 holds item 5, which the bag lacks, and stays at 2. A
    /// slot without an item is passed over, as in the last case.
    /// </summary>
    [Theory]
    // slot 1, 2, 3 before (item:amount), the apples in the bag, the three slots after, the apples left
    [InlineData("101:0,5:2,101:0", 1200, "999,2,201", 0)]
    [InlineData("101:10,5:2,101:0", 1200, "999,2,211", 0)]
    [InlineData("101:990,5:2,101:995", 20, "999,2,999", 7)]
    [InlineData("0:0,5:2,101:3", 10, "0,2,13", 0)]
    public void Refilling_tops_every_slot_up_from_the_bag_in_slot_order(string slots, int apples, string after, int applesLeft)
    {
        var t = new ShelvesRig(d =>
        {
            // Level 2 is set because these cases use three slots.
            d.ShelfLelel = 2;
            ShopRig.Stock(d, Parse(slots));
            Bag(d, (43, 5), (101, apples));
        });
        t.OpenShelf();
        // A slot is chosen first only so that the refill can be seen to let go of it.
        t.ChooseSlot(2);
        t.Click(Shelf + "/BtnShelf00");

        List<int> amounts = [.. after.Split(',').Select(int.Parse)];
        Assert.Equal(amounts, t.SavedList("ShelfList_Amo"));
        List<(int, int)> bag = applesLeft > 0 ? [(43, 5), (101, applesLeft)] : [(43, 5)];
        Assert.Equal(bag, t.SavedBag());
        // The items on the slots stay the same, so ShelfList_No is not among the saved keys.
        Assert.Equal(["ItemList_Amo", "ItemList_No", "ShelfList_Amo"], t.SavedKeys());
        for (int k = 1; k <= 3; k++)
        {
            // A slot without an item shows a blank text, not "0", so it is left out of the
            // comparison.
            if (Parse(slots)[k - 1].Item < 1) continue;
            Assert.Equal(amounts[k - 1].ToString(), t.Text(Shelf + "/BtnShelf" + Two(k) + "/Image/Text"));
            Assert.Equal(amounts[k - 1].ToString(), t.Text(Canvas + "/ShelfPanel1/Shelf/Item" + Two(k) + "/Text"));
        }
        // The refill lets go of the chosen slot.
        Assert.Equal(0, t.Shop.SelectShelf);
        Assert.Equal("Other/button3", t.Stage.Require(Shelf + "/BtnShelf02").Need<Image>().Sprite);
        Assert.Equal(bag.Select(r => r.Item1), t.ListedItems());
        Assert.Equal(1, t.Shots("Sounds/SE/se_shelf_refill"));
    }

    [Fact]
    public void A_refilled_sold_out_slot_turns_white_again()
    {
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (101, 0), (0, 0));
            Bag(d, (101, 8));
        });
        // Both views are checked to be red before the refill, so that white afterwards proves a
        // change in each.
        Assert.Equal(Color.Red, t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01/Text").Need<Text>().Color);
        t.OpenShelf();
        Assert.Equal(Color.Red, t.Stage.Require(Shelf + "/BtnShelf01/Image/Text").Need<Text>().Color);
        t.Click(Shelf + "/BtnShelf00");
        Assert.Equal(Color.White, t.Stage.Require(Shelf + "/BtnShelf01/Image/Text").Need<Text>().Color);
        Assert.Equal(Color.White, t.Stage.Require(Canvas + "/ShelfPanel1/Shelf/Item01/Text").Need<Text>().Color);
    }

    [Fact]
    public void Choosing_a_slot_highlights_it_alone_and_the_panel_stops_the_street_until_closed()
    {
        var t = new ShelvesRig(d =>
        {
            d.ShelfLelel = 2;
            ShopRig.Stock(d, (101, 5), (0, 0), (0, 0));
        });
        // The rig stopped the street, so it is set running again; otherwise the 0 after opening
        // would prove nothing.
        t.Shop.speed = t.Shop.GetCustomerSpeed();
        t.OpenShelf();
        Assert.Equal(0f, t.Shop.speed);
        Assert.Equal(0, t.Shop.SelectShelf);
        t.ChooseSlot(1);
        // A second choice is needed to show that the first slot loses its highlight.
        t.ChooseSlot(3);
        Assert.Equal(3, t.Shop.SelectShelf);
        Assert.Equal("Other/button3", t.Stage.Require(Shelf + "/BtnShelf01").Need<Image>().Sprite);
        Assert.Equal("Other/button4", t.Stage.Require(Shelf + "/BtnShelf03").Need<Image>().Sprite);
        t.Click(Shelf + "/BtnClose");
        Assert.False(t.Shown(Canvas + "/ItemPanel"));
        Assert.Equal(6f, t.Shop.speed);
    }

    [Fact]
    public void Closing_the_select_panel_forgets_the_item_and_changes_nothing()
    {
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (0, 0), (0, 0));
            Bag(d, (5, 9));
        });
        t.Pick(1, 5);
        t.Click(Select + "/BtnNo");
        Assert.False(t.Shown(Canvas + "/SelectPanel"));
        // Item, count and limit are all cleared, so nothing of the dropped choice carries over to
        // the next one.
        Assert.Equal((0, 0, 0), (t.Shop.SeleItemNo, t.Shop.SeleCnt, t.Shop.SeleMax));
        Assert.Empty(t.SavedKeys());
    }

    [Fact]
    public void The_select_panel_shows_the_slot_beside_the_chosen_item()
    {
        var t = new ShelvesRig(d =>
        {
            // Only slot 2 has goods, so the panel cannot pass by showing slot 1.
            ShopRig.Stock(d, (0, 0), (301, 4));
            Bag(d, (205, 1234));
        });
        t.Pick(2, 205);
        Assert.Equal("Item/301", t.Stage.Require(Select + "/Shelf/Image").Need<Image>().Sprite);
        Assert.Equal("4", t.Text(Select + "/Shelf/Image/Text"));
        Assert.Equal(t.Text(Shelf + "/BtnShelf02/Image/Demand"), t.Text(Select + "/Shelf/Image/Demand"));
        Assert.Equal("2", t.Text(Select + "/Shelf/Image/No"));
        Assert.Equal("Item/205", t.Stage.Require(Select + "/ItemInfo/Icon").Need<Image>().Sprite);
        Assert.Equal("1234", t.Text(Select + "/ItemInfo/Icon/Text"));
        Assert.Equal("Treatment bandage", t.Text(Select + "/ItemInfo/Name"));
        Assert.Equal("Type: Medicine", t.Text(Select + "/ItemInfo/Type"));
        Assert.Equal("<color=red>B</color>", t.Text(Select + "/ItemInfo/Demand"));
        Assert.Equal("173", t.Text(Select + "/ItemInfo/Price"));
        // The icon shows the full 1234 from the bag, but one slot takes at most 999.
        Assert.Equal(999, t.Shop.SeleMax);
    }

    [Fact]
    public void A_list_row_shows_icon_amount_name_kind_demand_and_price()
    {
        var t = new ShelvesRig(d => Bag(d, (150, 7), (5, 2)));
        t.OpenShelf();
        string row = t.RowPath(150);
        Assert.Equal("Item/150", t.Stage.Require(row + "/Icon").Need<Image>().Sprite);
        Assert.Equal("7", t.Text(row + "/Icon/Text"));
        Assert.Equal("Raw ham melon", t.Text(row + "/Name"));
        Assert.Equal("Type: Food", t.Text(row + "/Type"));
        Assert.Equal("Demand:", t.Text(row + "/Text"));
        Assert.Equal("<color=lime>D</color>", t.Text(row + "/Demand"));
        // Prices are shown with a thousands separator, while amounts such as the 1234 above are
        // not.
        Assert.Equal("2,298", t.Text(row + "/Price"));
        Assert.Equal("Items :(2 / 6)", t.Text(Shelf + "/ItemText"));
        Assert.Equal(1f, t.Stage.Require(Shelf + "/Scroll View").Need<ScrollView>().VerticalValue);
    }

    /// <summary>
    /// Reads "5:3,101:2" as (5, 3), (101, 2). Each row needs both numbers; an empty string would
    /// make int.Parse throw.
    /// </summary>
    private static (int Item, int Amount)[] Parse(string rows) =>
        [.. rows.Split(',').Select(r => r.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1])))];
}
