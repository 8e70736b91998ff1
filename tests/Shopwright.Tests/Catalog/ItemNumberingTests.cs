/*
 * Pins the mapping between item numbers, categories and places in the item book. Each category is
 * a hundred whose items start at 1 within it and run without a gap, and the book lists the
 * categories one after another. BookPosition and BookOrder must therefore be inverses of each
 * other for items, while 800 stays outside the book and is mapped to 801.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

public class ItemNumberingTests
{
    [Theory]
    [InlineData(0, 1, 90, 0)]
    [InlineData(1, 101, 198, 90)]
    [InlineData(2, 201, 218, 188)]
    [InlineData(3, 301, 306, 206)]
    [InlineData(4, 401, 442, 212)]
    [InlineData(5, 501, 541, 254)]
    [InlineData(6, 601, 632, 295)]
    [InlineData(7, 701, 735, 327)]
    [InlineData(8, 801, 818, 362)]
    [InlineData(9, 901, 906, 380)]
    public void EachCategoryHoldsItsRangeAtItsBookPositions(int category, int first, int last, int firstPosition)
    {
        // Sizes and first positions depend on each other: 201 to 218 is 18 items from position
        // 188, so the next category must start at 206.
        Assert.Equal(last - first + 1, ItemCatalog.CategorySize(category));
        Assert.False(ItemCatalog.IsItem(first - 1));
        Assert.False(ItemCatalog.IsItem(last + 1));
        for (int n = first; n <= last; n++)
        {
            Assert.Equal(category, ItemCatalog.Category(n));
            // Positions are counted from zero: item 105 is at 90 + 105 - 101 = 94.
            Assert.Equal(firstPosition + n - first, ItemCatalog.BookPosition(n));
            Assert.Equal(n, ItemCatalog.BookOrder[ItemCatalog.BookPosition(n)]);
        }
    }

    [Fact]
    public void BookOrderIsTheItemsAscending()
    {
        Assert.Equal(ItemCatalog.ItemCount, ItemCatalog.BookOrder.Count);
        // The last category starts at 380 and has six items, which gives the same 386.
        Assert.Equal(386, Enumerable.Range(0, 1000).Count(ItemCatalog.IsItem));
        Assert.Equal(ItemCatalog.BookOrder.Order(), ItemCatalog.BookOrder);
        Assert.Equal(1, ItemCatalog.BookOrder[0]);
        Assert.Equal(90, ItemCatalog.BookOrder[89]);
        Assert.Equal(101, ItemCatalog.BookOrder[90]);
        Assert.Equal(735, ItemCatalog.BookOrder[361]);
        Assert.Equal(801, ItemCatalog.BookOrder[362]);
        Assert.Equal(906, ItemCatalog.BookOrder[385]);
    }

    [Fact]
    public void TheGoldBallsSecondNumberHasNoBookPlace()
    {
        Assert.False(ItemCatalog.IsItem(800));
        Assert.Equal(-1, ItemCatalog.BookPosition(800));
        Assert.DoesNotContain(800, ItemCatalog.BookOrder);
        Assert.Equal(801, ItemCatalog.Canonical(800));
    }

    [Fact]
    public void ACopyOfTheBookOrderIsTheCallersOwn()
    {
        int[] copy = ItemCatalog.NewBookOrder();
        // Writing to the copy must not reach the shared BookOrder, on which the position lookups
        // are checked.
        copy[0] = 999;
        Assert.Equal(1, ItemCatalog.BookOrder[0]);
    }

    /// <summary>
    /// The number need not be an item: 95 is none, yet is named Material. -99 still counts as the
    /// first hundred, as division truncating toward zero would give, while -100 and 1000 fall
    /// outside and yield an empty name.
    /// </summary>
    [Theory]
    [InlineData(1, "Material", "素材", "材料")]
    [InlineData(95, "Material", "素材", "材料")]
    [InlineData(-99, "Material", "素材", "材料")]
    [InlineData(150, "Food", "食料", "食物")]
    [InlineData(218, "Medicine", "薬", "医药")]
    [InlineData(306, "Alcohol", "酒", "酒")]
    [InlineData(442, "Weapon", "武器", "武器")]
    [InlineData(541, "Armor", "防具", "铠甲")]
    [InlineData(632, "Accessory", "装飾品", "装饰")]
    [InlineData(735, "Tool", "道具", "工具")]
    [InlineData(800, "Valuables", "貴重品", "贵重物品")]
    [InlineData(999, "Book", "本", "书籍")]
    [InlineData(1000, "", "", "")]
    [InlineData(-100, "", "", "")]
    public void CategoryNameGoesByTheHundredAlone(int itemNo, string en, string ja, string zh)
    {
        Assert.Equal(en, ItemCatalog.CategoryName(itemNo, "English"));
        Assert.Equal(ja, ItemCatalog.CategoryName(itemNo, "Japanese"));
        Assert.Equal(zh, ItemCatalog.CategoryName(itemNo, "ChineseSimplified"));
    }
}
