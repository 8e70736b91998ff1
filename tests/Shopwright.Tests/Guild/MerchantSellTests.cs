/*
 * Exercises selling bag items to the guild, from the list of rows through the count panel to the
 * saved result. OpenList prepares the record, opens the guild and taps the sell button; a test
 * then taps a row, sets a count and confirms. The outcome is checked in the record, in the stored
 * keys and on the screen, since a sale has to change the bag, the money and the list together.
 * Rows are found by node name, which carries the item number padded to three digits.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public sealed class MerchantSellTests
{
    /// <summary>
    /// Ends in a slash so that a row's name can be appended directly; Rows has to trim it to reach
    /// the parent node itself.
    /// </summary>
    private const string L = MerchantRig.SellRows;
    private const string S = MerchantRig.SellPanel;

    private static MerchantRig OpenList(Action<DataStorage> setup, string lang = "English")
    {
        var rig = new MerchantRig(lang);
        // The setup runs first because it may change TownNo, and FullBoard fills the slots of
        // whichever town the record is in at that moment.
        rig.Open(d => { setup(d); MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnSell");
        return rig;
    }

    /// <summary>
    /// Returns the names in child order, which lets the tests check the order of the rows as well
    /// as their presence.
    /// </summary>
    private static List<string> Rows(MerchantRig rig) =>
        [.. rig.Stage.Require(L.TrimEnd('/')).Children.Where(n => n.Name.StartsWith("ItemNode", StringComparison.Ordinal)).Select(n => n.Name)];

    [Fact]
    public void The_list_shows_every_bag_entry_in_bag_order_at_half_the_town_price()
    {
        // The numbers are deliberately unsorted, so a list sorted by item number would fail, and
        // town 2 makes the price and demand depend on the current town.
        MerchantRig rig = OpenList(d => { d.TownNo = 2; MerchantRig.Bag(d, (103, 4), (15, 30), (43, 2)); });
        Assert.Equal("- Please select the item you want to sell. -", rig.Text(MerchantRig.Canvas + "SellListPanel/window/TitleText"));
        Assert.Equal(["ItemNode103", "ItemNode015", "ItemNode043"], Rows(rig));
        DataStorage d = rig.Record;
        string row = L + "ItemNode015/";
        Assert.Equal("Item/015", rig.Stage.Require(row + "Icon").Need<Image>().Sprite);
        Assert.Equal("30", rig.Text(row + "Icon/Text"));
        Assert.Equal(d.GetItemName(15), rig.Text(row + "Name"));
        Assert.Equal("Type: " + d.GetItemType(15), rig.Text(row + "Type"));
        Assert.Equal("Demand:", rig.Text(row + "Text"));
        Assert.Equal(ItemCatalog.DemandLetter(d.GetItemDemand(15, 2)), rig.Text(row + "Demand"));
        Assert.Equal(MerchantTexts.Money(d.GetItemPrice(15, 2) / 2), rig.Text(row + "Price"));
        Assert.Equal(1, rig.Stage.Require(MerchantRig.Canvas + "SellListPanel/window/Scroll View").Need<ScrollView>().VerticalValue);
    }

    [Fact]
    public void Selling_everything_of_an_item_removes_its_entry_and_its_row()
    {
        MerchantRig rig = OpenList(d => { d.Money = 100; MerchantRig.Bag(d, (103, 4), (15, 30), (43, 2)); });
        int price = rig.Record.GetItemPrice(15, 1) / 2;
        rig.Click(L + "ItemNode015");
        Assert.Equal("1", rig.Text(S + "BtnCnt/Text"));
        Assert.Equal(MerchantTexts.Money(price), rig.Text(S + "Price"));
        rig.Click(S + "BtnMax");
        Assert.Equal("30", rig.Text(S + "BtnCnt/Text"));
        rig.Click(S + "BtnYes");

        DataStorage d = rig.Record;
        Assert.Equal([103, 43], d.ItemList_No);
        Assert.Equal([103, 43], rig.Save.LoadIntList("ItemList_No", []));
        // Numbers and amounts are parallel lists, so removing item 15 must drop the same index
        // from both: 4 and 2 stay paired with 103 and 43.
        Assert.Equal([4, 2], rig.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(100 + 30 * price, rig.Save.LoadInt("Money"));
        Assert.Equal(["ItemNode103", "ItemNode043"], Rows(rig));
        Assert.Equal([MerchantTexts.Digits(30 * price)], rig.MoneyPops());
        Assert.Empty(rig.Toasts());
        Assert.False(rig.Shown(MerchantRig.Canvas + "SellItemPanel"));
        Assert.True(rig.Shown(MerchantRig.Canvas + "SellListPanel"));
        Assert.Contains(MerchantScene.DealSound, rig.Shots());
        // A sale to the guild is no sale of the shop.
        Assert.DoesNotContain(rig.Save.WrittenKeys, k => k.StartsWith("ItemBook_Sale", StringComparison.Ordinal) || k == "Exp");
    }

    [Fact]
    public void Selling_part_of_an_amount_keeps_the_entry_and_updates_its_row()
    {
        MerchantRig rig = OpenList(d => MerchantRig.Bag(d, (103, 4), (15, 30)));
        rig.Click(L + "ItemNode015");
        // The count starts at 1, so two taps on plus make it 3 and leave 30 - 3 = 27.
        rig.Click(S + "BtnPlus");
        rig.Click(S + "BtnPlus");
        rig.Click(S + "BtnYes");
        Assert.Equal(27, rig.Amount(15));
        Assert.Equal("27", rig.Text(L + "ItemNode015/Icon/Text"));
        Assert.Equal(["ItemNode103", "ItemNode015"], Rows(rig));

        // The panel opens again on what is left.
        rig.Click(L + "ItemNode015");
        Assert.Equal(27, rig.Guild.SelectItemMax);
        Assert.Equal("27", rig.Text(S + "ItemInfo/Icon/Text"));
    }

    [Theory]
    [InlineData(816)]
    [InlineData(817)]
    public void An_item_the_guild_would_pay_nothing_for_cannot_be_sold(int item)
    {
        MerchantRig rig = OpenList(d => { d.Money = 50; MerchantRig.Bag(d, (item, 3)); });
        // Half of a price of 1 is 0 in integer division, so the confirming tap must change nothing
        // and leave the panel open.
        Assert.Equal(1, rig.Record.GetItemPrice(item, 1));
        rig.Click(L + "ItemNode" + item);
        Assert.Equal("0", rig.Text(S + "ItemInfo/Price"));
        rig.Click(S + "BtnYes");
        Assert.Equal(3, rig.Amount(item));
        Assert.Equal(50, rig.Record.Money);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.True(rig.Shown(MerchantRig.Canvas + "SellItemPanel"));
    }

    [Fact]
    public void An_odd_price_drops_the_half_unit()
    {
        MerchantRig rig = OpenList(d => MerchantRig.Bag(d, (103, 1)));
        // Integer division gives 5 / 2 = 2 for each piece.
        Assert.Equal(5, rig.Record.GetItemPrice(103, 1));
        Assert.Equal("2", rig.Text(L + "ItemNode103/Price"));
    }

    [Fact]
    public void A_sale_past_the_money_cap_fills_it_exactly()
    {
        // Only 3 units of room are left under the cap, far less than 9999 pieces bring in. The
        // money stops at the cap, yet the whole amount still leaves the bag.
        MerchantRig rig = OpenList(d => { d.Money = DataStorage.MoneyMax - 3; MerchantRig.Bag(d, (15, 9999)); });
        rig.Click(L + "ItemNode015");
        rig.Click(S + "BtnMax");
        rig.Click(S + "BtnYes");
        Assert.Equal(DataStorage.MoneyMax, rig.Record.Money);
        Assert.Equal(DataStorage.MoneyMax, rig.Save.LoadInt("Money"));
        Assert.Equal(0, rig.Amount(15));
    }

    [Fact]
    public void An_empty_bag_opens_an_empty_list_and_each_opening_builds_the_rows_afresh()
    {
        MerchantRig rig = OpenList(d => MerchantRig.Bag(d));
        Assert.Empty(Rows(rig));
        rig.Click(MerchantRig.Canvas + "SellListPanel/window/BtnClose");
        Assert.False(rig.Shown(MerchantRig.Canvas + "SellListPanel"));

        // The bag is replaced while the list is closed, and the list is then opened twice. Rows
        // left over from the first opening would show up as duplicates in the final check.
        MerchantRig.Bag(rig.Record, (1, 2), (2, 3));
        rig.Click(MerchantRig.Canvas + "BtnSell");
        rig.Click(MerchantRig.Canvas + "SellListPanel/window/BtnClose");
        rig.Click(MerchantRig.Canvas + "BtnSell");
        Assert.Equal(["ItemNode001", "ItemNode002"], Rows(rig));
    }

    [Fact]
    public void A_long_bag_scrolls_and_every_row_can_be_reached()
    {
        MerchantRig rig = OpenList(d =>
        {
            // Each item i has amount i, so a maximum of 30 proves that the tap reached the last
            // row and not a neighbour. Click scrolls that row into sight before pressing it.
            d.ItemMax = 30;
            MerchantRig.Bag(d, [.. Enumerable.Range(1, 30).Select(i => (i, i))]);
        });
        Assert.Equal(30, Rows(rig).Count);
        rig.Click(L + "ItemNode030");
        Assert.Equal(30, rig.Guild.SelectItemMax);
        Assert.True(rig.Shown(MerchantRig.Canvas + "SellListPanel/window/Scroll View/Scrollbar Vertical"));
    }

    [Theory]
    [InlineData("English", "- Sell -", "How many do you sell?", "Sell", "Close", "Type: ", "Demand:")]
    [InlineData("Japanese", "- アイテム売却 -", "いくつ売却しますか？", "売却する", "やめる", "種別：", "需要：")]
    [InlineData("ChineseSimplified", "- 卖出 -", "你卖多少？", "卖出", "关闭", "类别：", "需求：")]
    public void The_sell_panel_speaks_the_players_language(string lang, string title, string question, string yes, string no, string type, string demand)
    {
        MerchantRig rig = OpenList(d => MerchantRig.Bag(d, (15, 3)), lang);
        // The type label and the type name share one text, so the expected value joins the
        // translated label to the record's own name for the type; the demand label has a text of
        // its own.
        rig.Click(L + "ItemNode015");
        Assert.Equal(title, rig.Text(S + "TitleText"));
        Assert.Equal(question, rig.Text(S + "MsgText"));
        Assert.Equal(yes, rig.Text(S + "BtnYes/Text"));
        Assert.Equal(no, rig.Text(S + "BtnNo/Text"));
        Assert.Equal(type + rig.Record.GetItemType(15), rig.Text(S + "ItemInfo/Type"));
        Assert.Equal(demand, rig.Text(S + "ItemInfo/Text"));
        rig.Click(S + "BtnNo");
        Assert.False(rig.Shown(MerchantRig.Canvas + "SellItemPanel"));
    }
}
