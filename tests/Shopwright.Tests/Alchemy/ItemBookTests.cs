/*
 * Checks the item book screen from the outside: which cells a category page shows, what the detail
 * page says about an item, and what browsing leaves untouched. Nearly all tests build an
 * ItemBookWorld, whose callback changes the record before the screen is looked at, then drive it
 * with Choose and ClickCell and read texts, sprites and colors back by node path. An item number
 * is its category times 100 plus its cell number, so item 135 is cell 35 of category 1. Sales
 * counts in the record decide both whether an item is revealed and which sales level and bonus it
 * has.
 */
using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Shell;
using static Shopwright.Tests.Alchemy.ItemBookWorld;

namespace Shopwright.Tests.Alchemy;

public class ItemBookTests
{
    /// <summary>
    /// Sets the sales count of an item. The list is indexed by BookPosition, not by item number, so
    /// the number has to be converted first. A count of 0 already reveals the item; an entry left
    /// as a new record has it stays a silhouette.
    /// </summary>
    private static void Sold(DataStorage d, int item, int count) => d.ItemBook_SaleList[ItemCatalog.BookPosition(item)] = count;

    /// <summary>
    /// Pads the number to three digits, so item 7 gives "Item/007" and item 135 gives "Item/135".
    /// </summary>
    private static string Sprite(int item) => "Item/" + item.ToString("000", CultureInfo.InvariantCulture);

    [Fact]
    public void ANewGameShowsEveryMaterialAsASilhouetteThatOpensNothing()
    {
        var w = new ItemBookWorld();
        // The first number counts revealed items, the second the size of the category.
        Assert.Equal("(0 / 90)", w.TextAt(Window + "TotalText"));
        for (int k = 1; k <= 90; k++)
        {
            Assert.Equal(Sprite(k), w.ImageAt(Cell(k) + "/Image").Sprite);
            Assert.Equal(ItemBookController.Silhouette, w.ImageAt(Cell(k) + "/Image").Color);
            Assert.Equal("???", w.TextAt(Cell(k) + "/Text"));
            Assert.Equal("", w.TextAt(Cell(k) + "/Level"));
        }
        // Samples the first, a middle and the last cell. The click itself must land, so a panel
        // that stays hidden is the screen's refusal and not a missed button.
        foreach (int k in new[] { 1, 45, 90 })
        {
            Assert.True(w.ClickCell(k));
            Assert.False(w.Shown(Info));
        }
    }

    /// <summary>
    /// The columns are category, item count and rows of six cells, rounded up: 98 items need 17
    /// rows, since 16 rows hold only 96.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 15)]
    [InlineData(1, 98, 17)]
    [InlineData(2, 18, 3)]
    [InlineData(3, 6, 1)]
    [InlineData(4, 42, 7)]
    [InlineData(5, 41, 7)]
    [InlineData(6, 32, 6)]
    [InlineData(7, 35, 6)]
    [InlineData(8, 15, 3)]
    [InlineData(9, 6, 1)]
    public void EachCategoryPageShowsItsItemsRowByRow(int category, int count, int rows)
    {
        // For category 1 with 98 items this gives 101 and 198, the two ends of the page.
        int firstItem = category * 100 + 1, lastItem = category * 100 + count;
        var w = new ItemBookWorld(d =>
        {
            // The two ends get different counts on purpose: 0 shows that an unsold item can still
            // be revealed, and 1200 puts the last one at Lv1.
            Sold(d, firstItem, 0);
            Sold(d, lastItem, 1200);
        });
        // Category 0 is the page the book opens on, so it is tested without touching the
        // drop-down.
        if (category != 0) w.Choose(category);

        Assert.Equal("(2 / " + count.ToString(CultureInfo.InvariantCulture) + ")", w.TextAt(Window + "TotalText"));
        // Walks through the grid's full set of rows, because rows the category does not need must
        // be hidden, not just left empty.
        for (int r = 0; r < ItemBookController.Rows; r++)
            Assert.Equal(r < rows, w.Shown(Grid + "ItemSet" + r.ToString(CultureInfo.InvariantCulture)));
        // Cells used in the last row: 98 - 16 * 6 = 2 for category 1, but 90 - 14 * 6 = 6 for
        // category 0, where the row is full.
        int lastRowCells = count - (rows - 1) * 6;
        for (int c = 0; c < 6; c++)
            Assert.Equal(c < lastRowCells, w.Shown(Cell((rows - 1) * 6 + c + 1)));

        for (int k = 1; k <= count; k++)
        {
            // Silhouettes carry the item's own sprite too; only the color and the "???" text tell
            // them from revealed items.
            Assert.Equal(Sprite(category * 100 + k), w.ImageAt(Cell(k) + "/Image").Sprite);
            bool obtained = k == 1 || k == count;
            Assert.Equal(obtained ? Color.White : ItemBookController.Silhouette, w.ImageAt(Cell(k) + "/Image").Color);
            Assert.Equal(obtained ? "" : "???", w.TextAt(Cell(k) + "/Text"));
        }
        Assert.Equal("Lv1", w.TextAt(Cell(count) + "/Level"));

        // The page's own items open from their cells.
        Assert.True(w.ClickCell(count));
        Assert.Equal(w.Record.GetItemName(lastItem), w.TextAt(Page + "Name"));
    }

    [Fact]
    public void TheValuablesPageStopsAt815WhateverTheLastThreeHold()
    {
        // All four items are revealed in the record, so a total of 1 proves that 816 to 818 are
        // neither shown nor counted.
        var w = new ItemBookWorld(d =>
        {
            foreach (int item in new[] { 815, 816, 817, 818 }) Sold(d, item, 0);
        });
        w.Choose(8);
        Assert.Equal("(1 / 15)", w.TextAt(Window + "TotalText"));
        Assert.Equal(Sprite(815), w.ImageAt(Cell(15) + "/Image").Sprite);
        // Cells 16 to 18 fill up the third row, ItemSet2, which stays visible for cells 13 to 15.
        // They must therefore be hidden one by one, while ItemSet3 is hidden as a whole.
        foreach (int k in new[] { 16, 17, 18 }) Assert.False(w.Shown(Cell(k)));
        Assert.False(w.Shown(Grid + "ItemSet3"));
    }

    [Fact]
    public void APageOutsideTheCategoriesShowsNothing()
    {
        var w = new ItemBookWorld(d => Sold(d, 1, 5));
        // Calls the loader directly, as the drop-down offers only categories 0 to 9. Item 1 is
        // revealed beforehand, so the expected zero also shows that no count is left over from the
        // first page.
        w.Book.LoadItemList(12);
        Assert.Equal("(0 / 0)", w.TextAt(Window + "TotalText"));
        for (int r = 0; r < ItemBookController.Rows; r++)
            Assert.False(w.Shown(Grid + "ItemSet" + r.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The rows sit on both sides of the milestones. With ClearFlg 0 the levels end at 3000, which
    /// is already LvMax; with ClearFlg 1 the same 3000 is Lv2, and further steps follow at 5000,
    /// 7000 and 9999.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, 999, "")]
    [InlineData(0, 1000, "Lv1")]
    [InlineData(0, 2999, "Lv1")]
    [InlineData(0, 3000, "LvMax")]
    [InlineData(1, 999, "")]
    [InlineData(1, 1000, "Lv1")]
    [InlineData(1, 3000, "Lv2")]
    [InlineData(1, 4999, "Lv2")]
    [InlineData(1, 5000, "Lv3")]
    [InlineData(1, 6999, "Lv3")]
    [InlineData(1, 7000, "Lv4")]
    [InlineData(1, 9998, "Lv4")]
    [InlineData(1, 9999, "LvMax")]
    public void SalesLevelsStepAtTheirMilestones(int clearFlg, int sale, string level)
    {
        var w = new ItemBookWorld(d =>
        {
            d.ClearFlg = clearFlg;
            Sold(d, 7, sale);
        });
        // Only LvMax is yellow. Below 1000 the label is empty, yet its color is still expected to
        // be white.
        Color expected = level == "LvMax" ? new Color(1, 1, 0, 1) : Color.White;
        Assert.Equal(level, w.TextAt(Cell(7) + "/Level"));
        Assert.Equal(expected, w.TextNode(Cell(7) + "/Level").Color);

        // The detail page has a level label of its own on the icon, so text and color are checked
        // there again.
        Assert.True(w.ClickCell(7));
        Assert.True(w.Shown(Info));
        Assert.Equal(level, w.TextAt(Page + "Icon/Level"));
        Assert.Equal(expected, w.TextNode(Page + "Icon/Level").Color);
        Assert.Equal(Sprite(7), w.ImageAt(Page + "Icon").Sprite);
    }

    /// <summary>
    /// The columns are ClearFlg, sales, demand note, price note and progress text. Price and demand
    /// rise in turn: Lv1 lifts the price by 5%, Lv2 adds demand, Lv3 takes the price to 15%, Lv4
    /// brings demand level with it, and LvMax puts both at 25%, or at 5% with ClearFlg 0. The
    /// number after the slash is the next milestone, or the last one once LvMax is reached. Texts
    /// are compared character by character, spacing included.
    /// </summary>
    public static TheoryData<int, int, string, string, string> Bonuses => new()
    {
        { 0, 0, "", "", "None (0 / 1000)" },
        { 0, 1500, "", " <color=yellow>(+5%)</color>", "Lv1 (1500 / 3000)\n [Price up +5%]" },
        { 0, 3000, " <color=yellow>(+5%)</color>", " <color=yellow>(+5%)</color>", "LvMax (3000 / 3000)\n [Price up+5%]\n [Demand up +5%]" },
        { 1, 3200, " <color=yellow>(+5%)</color>", " <color=yellow>(+5%)</color>", "Lv2 (3200 / 5000)\n [Price up +5%]\n [Demand up +5%]" },
        { 1, 5000, " <color=yellow>(+5%)</color>", " <color=yellow>(+15%)</color>", "Lv3 (5000 / 7000)\n [Price up +15%]\n [Demand up +5%]" },
        { 1, 9998, " <color=yellow>(+15%)</color>", " <color=yellow>(+15%)</color>", "Lv4 (9998 / 9999)\n [Price up +15%]\n [Demand up +15%]" },
        { 1, 9999, " <color=yellow>(+25%)</color>", " <color=yellow>(+25%)</color>", "LvMax (9999 / 9999)\n [Price up+25%]\n [Demand up +25%]" },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void TheDetailPageShowsTheBonusTheSalesCarry(int clearFlg, int sale, string demandNote, string priceNote, string progress)
    {
        const int item = 135;
        var w = new ItemBookWorld(d =>
        {
            d.ClearFlg = clearFlg;
            // Demand and price are asked for a town, so the town is fixed here and the same 4 is
            // passed to GetItemDemand and GetItemPrice below.
            d.TownNo = 4;
            Sold(d, item, sale);
        });
        DataStorage r = w.Record;
        w.Choose(1);
        Assert.True(w.ClickCell(35));

        Assert.Equal(r.GetItemName(item), w.TextAt(Page + "Name"));
        Assert.Equal("Type: Food", w.TextAt(Page + "Type"));
        Assert.Equal(ItemCatalog.DemandLetter(r.GetItemDemand(item, 4)) + demandNote, w.TextAt(Page + "Demand"));
        // Read while the sales count is still in the record, so it includes the bonus. The
        // comparison at the end of the test depends on this value being taken before the count is
        // reset.
        int price = r.GetItemPrice(item, 4);
        Assert.Equal(StatePanel.MoneyLabel(price) + priceNote, w.TextAt(Page + "Price"));
        Assert.Equal("Sales Bonus : " + progress, w.TextAt(Page + "Bonus"));
        Assert.Equal("Where to get : Sinku[4F]", w.TextAt(Page + "Info"));

        Text priceText = w.TextNode(Page + "Price");
        // The first milestone, 1000, is where a price bonus begins. Below it the price is plain
        // dark gray without an outline; from there on it is white with one.
        if (sale < 1000)
        {
            Assert.Null(priceText.Outline);
            Assert.Equal(new Color(50f / 255f, 50f / 255f, 50f / 255f, 1), priceText.Color);
        }
        else
        {
            Assert.NotNull(priceText.Outline);
            Assert.Equal(Color.White, priceText.Color);
            // The note tells a bonus the shown price really carries.
            r.ItemBook_SaleList[ItemCatalog.BookPosition(item)] = 0;
            // With the count now at 0 the same call returns the price without a bonus, which must
            // be lower than the one kept earlier.
            Assert.True(price > r.GetItemPrice(item, 4));
        }
    }

    [Theory]
    [InlineData("English", "Item book", "Type : ", "Material", "Book", "- Item info -", "Type: Material", "Demand:", "Sales Bonus : None (0 / 1000)", "Where to get : Moegi[1F]", "Close")]
    [InlineData("Japanese", "アイテム図鑑", "種別：", "素材", "本", "- アイテム情報 -", "種別：素材", "需要：", "販売ボーナス：なし (0 / 1000)", "入手場所：モエギ 1F", "閉じる")]
    [InlineData("ChineseSimplified", "物品图鉴", "类别：", "材料", "书籍", "- 物品信息 -", "类别：材料", "需求：", "销售奖金：无 (0 / 1000)", "在哪里得到它：萌黄 1F", "关闭")]
    public void EveryTextIsInThePlayersLanguage(string language, string place, string typeLabel, string first, string last,
        string title, string type, string demand, string bonus, string info, string close)
    {
        // Item 1 is revealed with no sales, so the page opens and the bonus line reads as "None"
        // in the language under test.
        var w = new ItemBookWorld(d => Sold(d, 1, 0), language);
        Assert.Equal(place, w.TextAt(StatePanel.Path + "/PlaceText"));
        Assert.Equal(typeLabel, w.TextAt(Window + "TypeText"));
        Dropdown dropdown = w.World.Node(Window + "Dropdown").Need<Dropdown>();
        // One option per category, in category order, so index 0 is the first page and index 9 the
        // last.
        Assert.Equal(10, dropdown.Options.Count);
        Assert.Equal(first, dropdown.Options[0].Text);
        Assert.Equal(last, dropdown.Options[9].Text);
        Assert.Equal(first, dropdown.CaptionText);

        Assert.True(w.ClickCell(1));
        Assert.Equal(title, w.TextAt(Page + "TitleText"));
        Assert.Equal(type, w.TextAt(Page + "Type"));
        Assert.Equal(demand, w.TextAt(Page + "Text"));
        Assert.Equal(bonus, w.TextAt(Page + "Bonus"));
        Assert.Equal(info, w.TextAt(Page + "Info"));
        Assert.Equal(close, w.TextAt(Page + "BtnClose/Text"));
    }

    [Theory]
    [InlineData("Japanese", 1500, "販売ボーナス：Lv1 (1500 / 3000)\n・価格アップ+5%")]
    [InlineData("ChineseSimplified", 1500, "销售奖金：Lv1 (1500 / 3000)\n [价格增加 +5%]")]
    [InlineData("Japanese", 3000, "販売ボーナス：LvMax (3000 / 3000)\n・価格アップ+5%\n・需要アップ+5%")]
    [InlineData("ChineseSimplified", 3000, "销售奖金：LvMax (3000 / 3000)\n [价格增加+5%]\n [需求增加 +5%]")]
    public void TheProgressReadsTheSameInTheOtherLanguages(string language, int sale, string bonus)
    {
        // ClearFlg is left as the record has it, and 3000 sales are expected to give LvMax, as in
        // the ClearFlg 0 rows of the other tests.
        var w = new ItemBookWorld(d => Sold(d, 2, sale), language);
        Assert.True(w.ClickCell(2));
        Assert.Equal(bonus, w.TextAt(Page + "Bonus"));
    }

    [Fact]
    public void AnotherCellFillsTheOpenPageAnewAndCloseHidesIt()
    {
        var w = new ItemBookWorld(d =>
        {
            // The two items differ in level, empty against LvMax, so a label not refilled for the
            // second item would show.
            Sold(d, 1, 0);
            Sold(d, 2, 3000);
        });
        Assert.True(w.ClickCell(1));
        Assert.Equal("", w.TextAt(Page + "Icon/Level"));
        // A cell left in sight below the page opens its own item.
        ScrollView list = w.World.Node(Window + "Scroll View").Need<ScrollView>();
        // A value of 1 is the top of the list, which puts cell 2 in the top row where the next
        // check expects it.
        list.VerticalValue = 1;
        Node cell = w.World.Node(Cell(2));
        Assert.True(cell.WorldCenter.Y > -150, "the top row lies under the page");
        // Calls the button's handler with the page still open; no close comes in between, so the
        // texts must be replaced in place.
        w.Book.BtnSelectItem(2);
        Assert.Equal("LvMax", w.TextAt(Page + "Icon/Level"));
        Assert.Equal(w.Record.GetItemName(2), w.TextAt(Page + "Name"));
        Assert.True(w.Stage.Click(Page + "BtnClose"));
        Assert.False(w.Shown(Info));
    }

    /// <summary>
    /// Item 801 is opened in every case. Neither a neighboring number such as 800 nor an empty list
    /// may bring up the recipe, while the detail page itself opens regardless.
    /// </summary>
    [Theory]
    [InlineData(new[] { 801 }, true)]
    [InlineData(new[] { 800 }, false)]
    [InlineData(new[] { 12, 800 }, false)]
    [InlineData(new int[0], false)]
    public void TheRecipeShowsOnlyForTheOwnedRecipeOfThatNumber(int[] recipes, bool shown)
    {
        var w = new ItemBookWorld(d =>
        {
            d.RecipeList = [.. recipes];
            Sold(d, 801, 0);
        });
        w.Choose(8);
        Assert.True(w.ClickCell(1));
        Assert.True(w.Shown(Info));
        Assert.Equal(shown, w.Shown(Recipe));
        if (shown) Assert.Equal("Item Recipe :", w.TextAt(Recipe + "MateText"));
    }

    /// <summary>
    /// After the item come sprite and amount for three slots. A recipe with fewer materials fills
    /// the rest with "Other/NoneImage" and an empty amount, as item 43 does for two slots.
    /// </summary>
    [Theory]
    [InlineData(801, "Item/020", "×10", "Item/021", "×1", "Other/NoneImage", "")]
    [InlineData(43, "Item/042", "×1", "Other/NoneImage", "", "Other/NoneImage", "")]
    [InlineData(731, "Item/733", "×3", "Item/734", "×3", "Item/735", "×3")]
    [InlineData(905, "Item/061", "×200", "Item/721", "×1", "Other/NoneImage", "")]
    public void TheRecipeStripShowsEachMaterialAndItsAmount(int item, string m1, string a1, string m2, string a2, string m3, string a3)
    {
        var w = new ItemBookWorld(d =>
        {
            // The recipe has to be owned and the item revealed: without the first the strip stays
            // hidden, without the second the page does not open.
            d.RecipeList = [item];
            Sold(d, item, 0);
        });
        // Splits the number into page and cell: 731 gives category 7 and cell 31, and 43 gives
        // category 0 and cell 43.
        w.Choose(item / 100);
        Assert.True(w.ClickCell(item % 100));
        Assert.True(w.Shown(Recipe));
        Assert.Equal(m1, w.ImageAt(Recipe + "Mate1").Sprite);
        Assert.Equal(a1, w.TextAt(Recipe + "Mate1/Text"));
        Assert.Equal(m2, w.ImageAt(Recipe + "Mate2").Sprite);
        Assert.Equal(a2, w.TextAt(Recipe + "Mate2/Text"));
        Assert.Equal(m3, w.ImageAt(Recipe + "Mate3").Sprite);
        Assert.Equal(a3, w.TextAt(Recipe + "Mate3/Text"));
    }

    [Fact]
    public void TheDropDownSetAtStartBuildsTheGridOnce()
    {
        var w = new ItemBookWorld();
        ItemBookController book = w.Book;
        Assert.True(book.DropFlg);
        // Setting the drop-down during start must not trigger a second build on top of the first;
        // GridBuilds would then be 2.
        Assert.Equal(1, book.GridBuilds);
        Assert.Equal(0, book.SelectType);

        w.Choose(4);
        // A real change of category costs exactly one more build.
        Assert.Equal(2, book.GridBuilds);
        Assert.Equal(4, book.SelectType);
        Assert.Equal("(0 / 42)", w.TextAt(Window + "TotalText"));

        // Choosing the page already shown changes nothing.
        w.Choose(4);
        Assert.Equal(2, book.GridBuilds);
    }

    [Fact]
    public void AChangeOfCategoryBringsTheNewPageToTheTop()
    {
        var w = new ItemBookWorld();
        ScrollView list = w.World.Node(Window + "Scroll View").Need<ScrollView>();
        list.VerticalValue = 0.2f;
        // Lets the scrolled position take effect for a step before the category changes, so that
        // the return to the top is a real move.
        w.Stage.Step();
        w.Choose(1);
        Assert.Equal(1, list.VerticalValue);
        // The scrollbar keeps its own value, so it is checked along with the list.
        Assert.Equal(1, w.World.Node(Window + "Scroll View/Scrollbar Vertical").Need<Slider>().Value);
    }

    [Theory]
    [InlineData("BtnItemBook", "ItemBookForm")]
    [InlineData("BtnMyBag", "MyBagForm")]
    public void TheMenuOpensTheBookAndTheBag(string button, string scene)
    {
        var w = new ShellWorld();
        w.Record.ItemBookFlg = true;
        w.Open("TownForm");
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnMenu"));
        Assert.True(w.Stage.Click(ShellWorld.Menu + button));
        // Gives the scene change time to finish before the scene's name is read.
        w.Stage.Run(2);
        Assert.Equal(scene, w.Stage.Scene!.Name);
        // On its own screen the button leads nowhere.
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnMenu"));
        // The menu still opens here, but the click on the button for the current screen must
        // report failure.
        Assert.False(w.Stage.Click(ShellWorld.Menu + button));
    }

    [Fact]
    public void BrowsingTheBookWritesNothing()
    {
        // Reveals an item on each of two pages, the second with its recipe owned, so that browsing
        // passes through both kinds of detail page.
        var w = new ItemBookWorld(d =>
        {
            Sold(d, 1, 1200);
            Sold(d, 101, 0);
            d.RecipeList = [101];
        });
        Assert.True(w.ClickCell(1));
        w.Stage.Click(Page + "BtnClose");
        w.Choose(1);
        Assert.True(w.ClickCell(1));
        w.Stage.Run(1);
        // Compares write counts, not contents, so even saving an unchanged value would fail. The
        // step of running time before it gives a delayed write the chance to show up.
        Assert.Equal(w.WritesBefore, w.World.Save.Writes);
    }
}
