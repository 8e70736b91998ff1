/*
 * Drives the bag screen through its scene and checks what a player would read and click. Open
 * prepares the record, loads the scene and lets it run, so the setup has to be complete before the
 * rows are built. Listed then reads the order of the rows back from their node names, and Choose
 * works the sort drop-down like a player. Tests that reopen the bag or count saves hand the same
 * world to Open again, which keeps its record and its saved values.
 */
using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Shell;

namespace Shopwright.Tests.Alchemy;

public class MyBagTests
{
    private const string Window = "Main Camera/Canvas/BagPanel/window/";
    private const string Rows = Window + "Scroll View/Viewport/Content/";
    private const string Info = "Main Camera/Canvas/ItemInfoPanel/";
    private const string Panel = Info + "window/";

    /// <summary>
    /// With reuse the world keeps its record and save, but the language is still written each time,
    /// so a reopened world turns English unless another language is passed. The setup runs after
    /// that and before the scene loads, so it has the last word on the record.
    /// </summary>
    private static ShellWorld Open(Action<DataStorage>? setup = null, string language = "English", ShellWorld? reuse = null)
    {
        ShellWorld w = reuse ?? new ShellWorld(language);
        w.Record.language = language;
        setup?.Invoke(w.Record);
        w.Stage.LoadSceneNow(MyBagScene.SceneName);
        w.Stage.Run(0.5f);
        return w;
    }

    /// <summary>Items 5 (3 held), 101 (10) and 43 (1), got in that order, in town 1.</summary>
    private static void ThreeKinds(DataStorage d)
    {
        // The two lists run in parallel: index 1 stands for item 101 with 10 held. Both must keep
        // the same length.
        d.TownNo = 1;
        d.ItemList_No = [5, 101, 43];
        d.ItemList_Amo = [3, 10, 1];
    }

    /// <summary>
    /// Reads the item numbers from the node names in child order. The digits are padded to three
    /// places, and parsing drops the padding: ItemNode040 gives 40. Children without the prefix are
    /// passed over, and the trailing slash is trimmed so that the path names the container itself.
    /// </summary>
    private static int[] Listed(ShellWorld w) =>
        [.. w.Node(Rows.TrimEnd('/')).Children
            .Where(n => n.Name.StartsWith("ItemNode", StringComparison.Ordinal))
            .Select(n => int.Parse(n.Name["ItemNode".Length..], CultureInfo.InvariantCulture))];

    private static void Choose(ShellWorld w, int order) => OnScreen.Choose(w.Stage, Window + "Dropdown", order);

    /// <summary>
    /// Orders 8 and 9 go by amount: 8 gives 43 (1 held), 5 (3), 101 (10), and 9 the reverse. Order
    /// 1 is order 0 backwards. The values 10 and -1 lie outside the ten options and list the bag as
    /// order 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5, 101, 43 })]
    [InlineData(1, new[] { 43, 101, 5 })]
    [InlineData(2, new[] { 5, 43, 101 })]
    [InlineData(3, new[] { 101, 43, 5 })]
    [InlineData(4, new[] { 5, 43, 101 })]
    [InlineData(5, new[] { 101, 43, 5 })]
    [InlineData(6, new[] { 101, 43, 5 })]
    [InlineData(7, new[] { 5, 43, 101 })]
    [InlineData(8, new[] { 43, 5, 101 })]
    [InlineData(9, new[] { 101, 5, 43 })]
    [InlineData(10, new[] { 5, 101, 43 })]
    [InlineData(-1, new[] { 5, 101, 43 })]
    public void TheSavedOrderListsTheBag(int order, int[] expected)
    {
        ShellWorld w = Open(d =>
        {
            ThreeKinds(d);
            d.ItemSort = order;
        });
        Assert.Equal(expected, Listed(w));
        // An order outside 0 to 9 shows the caption of option 0; the same condition keeps the
        // index within the option texts.
        string caption = ItemSort.OptionTexts("English")[order is >= 0 and < 10 ? order : 0];
        Assert.Equal(caption, w.Node(Window + "Dropdown").Need<Dropdown>().CaptionText);
    }

    [Theory]
    [InlineData(1, new[] { 43, 101, 5 })]
    [InlineData(3, new[] { 101, 43, 5 })]
    [InlineData(7, new[] { 5, 43, 101 })]
    [InlineData(8, new[] { 43, 5, 101 })]
    public void ChoosingAnOrderSavesItAndReopensWithIt(int order, int[] expected)
    {
        ShellWorld w = Open(ThreeKinds);
        Choose(w, order);
        Assert.Equal(expected, Listed(w));
        Assert.Equal(order, w.Record.ItemSort);
        // The default of -1 matches none of the tested orders, so a key that was not written fails
        // here.
        Assert.Equal(order, w.Save.LoadInt("ItemSort", -1));

        // Reopened without a setup, so the order can only come from what the choice left behind.
        Open(reuse: w);
        Assert.Equal(ItemSort.OptionTexts("English")[order], w.Node(Window + "Dropdown").Need<Dropdown>().CaptionText);
        Assert.Equal(expected, Listed(w));
    }

    [Fact]
    public void OpeningTheBagSavesNothing()
    {
        var w = new ShellWorld();
        // Touches the record before counting, so that any write made while it is created is not
        // blamed on the screen.
        _ = w.Record;
        int writes = w.Save.Writes;
        Open(d =>
        {
            ThreeKinds(d);
            d.ItemSort = 7;
        }, reuse: w);
        // The order was put straight into the record, so showing it in the drop-down on opening
        // must not be taken for a player's choice and saved.
        Assert.True(w.Node("MyBagController").Need<MyBagController>().SortFlg);
        Assert.Equal(writes, w.Save.Writes);
        Assert.False(w.Save.Exists("ItemSort"));
    }

    /// <summary>
    /// Orders 4 and 5 sort by demand, rising and falling. Items 1 and 101 change places between
    /// towns 1 and 4, so a sort that ignored TownNo would fail one pair of cases.
    /// </summary>
    [Theory]
    [InlineData(1, 4, new[] { 5, 43, 101, 1 })]
    [InlineData(4, 4, new[] { 5, 43, 1, 101 })]
    [InlineData(1, 5, new[] { 1, 101, 43, 5 })]
    [InlineData(4, 5, new[] { 101, 1, 43, 5 })]
    public void DemandIsReadInTheCurrentTown(int town, int order, int[] expected)
    {
        ShellWorld w = Open(d =>
        {
            ThreeKinds(d);
            // Number and amount are added together to keep the lists parallel.
            d.ItemList_No.Add(1);
            d.ItemList_Amo.Add(2);
            d.TownNo = town;
            d.ItemSort = order;
        });
        Assert.Equal(expected, Listed(w));
    }

    [Fact]
    public void ARowShowsTheItemsFactsInTheCurrentTown()
    {
        ShellWorld w = Open(d =>
        {
            d.TownNo = 4;
            d.ItemList_No = [135];
            d.ItemList_Amo = [9999];
        });
        string row = Rows + "ItemNode135/";
        Assert.Equal("Item/135", w.Node(row + "Icon").Need<Image>().Sprite);
        // The amount is printed without a thousands separator, while the price below has one.
        Assert.Equal("9999", w.TextAt(row + "Icon/Text"));
        Assert.Equal(w.Record.GetItemName(135), w.TextAt(row + "Name"));
        Assert.Equal("Type: Food", w.TextAt(row + "Type"));
        Assert.Equal("Demand:", w.TextAt(row + "Text"));
        Assert.Equal(ItemCatalog.DemandLetter(w.Record.GetItemDemand(135, 4)), w.TextAt(row + "Demand"));
        Assert.Equal("1,320", w.TextAt(row + "Price"));
    }

    [Fact]
    public void EntriesWithoutAnItemCountInTheCapacityButShowNoRow()
    {
        ShellWorld w = Open(d =>
        {
            // The entry with number 0 still takes up a place: the title counts 3 of 10, but two
            // rows appear.
            d.ItemList_No = [5, 0, 101];
            d.ItemList_Amo = [3, 1, 10];
            d.ItemMax = 10;
        });
        Assert.Equal("Items :(3 / 10)", w.TextAt(Window + "TitleText"));
        Assert.Equal([5, 101], Listed(w));
    }

    [Fact]
    public void AnEmptyBagShowsNoRows()
    {
        ShellWorld w = Open();
        Assert.Equal("Items :(0 / 6)", w.TextAt(Window + "TitleText"));
        Assert.Empty(Listed(w));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Where to get : Moegi[Outskirts]")]
    public void TheInfoPanelTellsWhereToGetOnceTheBookIsOwned(bool book, string hint)
    {
        ShellWorld w = Open(d =>
        {
            ThreeKinds(d);
            d.ItemBookFlg = book;
        });
        Assert.False(w.Shown(Info));
        Assert.True(w.Stage.Click(Rows + "ItemNode101"));
        Assert.True(w.Shown(Info));
        Assert.Equal(hint, w.TextAt(Panel + "Info"));
        Assert.Equal("Item/101", w.Node(Panel + "Icon").Need<Image>().Sprite);
        Assert.Equal("10", w.TextAt(Panel + "Icon/Text"));
        Assert.Equal(w.Record.GetItemName(101), w.TextAt(Panel + "Name"));
        Assert.Equal("- Item info -", w.TextAt(Panel + "TitleText"));
        Assert.Equal("Type: Food", w.TextAt(Panel + "Type"));
        // Demand and price are worked out for town 1, the town that ThreeKinds sets.
        Assert.Equal(ItemCatalog.DemandLetter(w.Record.GetItemDemand(101, 1)), w.TextAt(Panel + "Demand"));
        Assert.Equal(StatePanel.MoneyLabel(w.Record.GetItemPrice(101, 1)), w.TextAt(Panel + "Price"));

        // Another row fills the open panel anew; the close button hides it.
        w.Node("MyBagController").Need<MyBagController>().BtnSelectItem(5);
        Assert.Equal("3", w.TextAt(Panel + "Icon/Text"));
        Assert.True(w.Stage.Click(Panel + "BtnClose"));
        Assert.False(w.Shown(Info));
    }

    [Theory]
    [InlineData("English", "My Bag", "Items :(3 / 6)", "↑ Get", "↓ Amount", "Type: Food", "Demand:", "- Item info -", "Close")]
    [InlineData("Japanese", "もちもの", "もちもの枠：(3 / 6)", "↑ 入手順", "↓ 所持量順", "種別：食料", "需要：", "- アイテム情報 -", "閉じる")]
    [InlineData("ChineseSimplified", "我的包", "物品：(3 / 6)", "↑ 获得顺序", "↓ 所持数量", "类别：食物", "需求：", "- 物品信息 -", "关闭")]
    public void EveryTextIsInThePlayersLanguage(string language, string place, string capacity, string first, string last,
        string type, string demand, string title, string close)
    {
        ShellWorld w = Open(d =>
        {
            ThreeKinds(d);
            // Without the book the hint line stays empty, and the last check needs its text.
            d.ItemBookFlg = true;
        }, language);
        Assert.Equal(place, w.TextAt(StatePanel.Path + "/PlaceText"));
        Assert.Equal(capacity, w.TextAt(Window + "TitleText"));
        Dropdown sort = w.Node(Window + "Dropdown").Need<Dropdown>();
        Assert.Equal(first, sort.Options[0].Text);
        // Index 9 is the last of the ten sort options.
        Assert.Equal(last, sort.Options[9].Text);
        Assert.Equal(type, w.TextAt(Rows + "ItemNode101/Type"));
        Assert.Equal(demand, w.TextAt(Rows + "ItemNode101/Text"));

        Assert.True(w.Stage.Click(Rows + "ItemNode101"));
        Assert.Equal(title, w.TextAt(Panel + "TitleText"));
        Assert.Equal(type, w.TextAt(Panel + "Type"));
        Assert.Equal(demand, w.TextAt(Panel + "Text"));
        Assert.Equal(close, w.TextAt(Panel + "BtnClose/Text"));
        // The expected hint comes from a separate record that has nothing but the language set.
        Assert.Equal(new DataStorage { language = language }.GetObtainPlace(101), w.TextAt(Panel + "Info"));
    }

    [Fact]
    public void ALongBagScrollsToItsLastRow()
    {
        ShellWorld w = Open(d =>
        {
            d.ItemMax = 40;
            d.ItemList_No = [.. Enumerable.Range(1, 40)];
            d.ItemList_Amo = [.. Enumerable.Repeat(2, 40)];
        });
        ScrollView list = w.Node(Window + "Scroll View").Need<ScrollView>();
        Assert.True(list.ContentHeight > list.Viewport.Size.Y);
        // The row exists but lies below the visible part of the list, so the click must miss it.
        Assert.False(w.Stage.Click(Rows + "ItemNode040"));

        // 0 is the bottom of the list and 1 the top. The step lets the new position take effect
        // before the click.
        list.VerticalValue = 0;
        w.Stage.Step();
        Assert.True(w.Stage.Click(Rows + "ItemNode040"));
        Assert.Equal(w.Record.GetItemName(40), w.TextAt(Panel + "Name"));
        Assert.True(w.Shown(Window + "Scroll View/Scrollbar Vertical/Handle"));
    }
}
