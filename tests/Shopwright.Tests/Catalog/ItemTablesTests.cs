/*
 * Guards the hand-kept tables in ItemCatalog from which prices, commonness and demand are looked
 * up. Comparing a table's sorted numbers with BookOrder exposes a missing, a doubled and a foreign
 * number at once. The recipe test walks the ingredients recursively, since pricing a made good
 * means pricing its parts first. A change to a table has to be matched by the counts pinned here.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

/// <summary>The typed tables checked against the counts and rules they must satisfy.</summary>
public class ItemTablesTests
{
    private static readonly int[] FixedNumbers = [.. ItemCatalog.FixedPrices.Select(r => r.No)];
    private static readonly int[] DerivedNumbers = [.. ItemCatalog.DerivedPrices.Select(r => r.No)];

    [Fact]
    public void SetAndDerivedPricesTogetherCoverEveryItemOnce()
    {
        Assert.Equal(154, FixedNumbers.Length);
        Assert.Equal(231, DerivedNumbers.Length);
        // The gold ball is in neither table and is added by hand: 154 + 231 + 1 = 386, the size of
        // the book.
        int[] all = [.. FixedNumbers, .. DerivedNumbers, ItemCatalog.GoldBall];
        Assert.Equal(ItemCatalog.BookOrder, all.Order());
    }

    /// <summary>
    /// The counts add up to 231, all the derived items, so a factor not listed here would leave one
    /// of them short.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(1.1f, 4)]
    [InlineData(1.2f, 26)]
    [InlineData(1.3f, 102)]
    [InlineData(1.35f, 5)]
    [InlineData(1.4f, 69)]
    [InlineData(1.45f, 11)]
    [InlineData(1.5f, 2)]
    [InlineData(1.6f, 10)]
    public void EachFactorHasItsNumberOfItems(float factor, int count) =>
        Assert.Equal(count, ItemCatalog.DerivedPrices.Count(d => d.Factor == factor));

    [Fact]
    public void OnlyFourRecipesYieldSeveralUnitsAndOnlyCutWatermelonIgnoresCommonness()
    {
        Assert.Equal(
            [(28, 4), (108, 5), (116, 5), (140, 8)],
            ItemCatalog.DerivedPrices.Where(d => d.Yield != 1).Select(d => (d.No, d.Yield)).Order());
        Assert.Equal([140], ItemCatalog.DerivedPrices.Where(d => !d.ByCommonness).Select(d => d.No));
    }

    [Fact]
    public void IngredientsAreItemsAndPricingRecursesAtMostThreeLevels()
    {
        var recipes = ItemCatalog.DerivedPrices.ToDictionary(d => d.No);
        // An item without a recipe has depth 0, and a recipe is one deeper than its deepest part.
        // The guard turns a loop of ingredients into a failed assertion instead of endless
        // recursion. Max throws on an empty list, so a recipe without parts fails as well.
        int Depth(int no, int guard)
        {
            Assert.True(guard < 10, $"a loop of ingredients through {no}");
            return recipes.TryGetValue(no, out var d) ? 1 + d.Parts.Max(p => Depth(p.Item, guard + 1)) : 0;
        }
        foreach (ItemCatalog.Derived d in ItemCatalog.DerivedPrices)
        {
            Assert.All(d.Parts, p => Assert.True(ItemCatalog.IsItem(p.Item) && p.Amount > 0, $"{d.No}: {p}"));
            Assert.InRange(Depth(d.No, 0), 1, 3);
        }
        Assert.Equal(3, Depth(502, 0));
        // The gold ball's parts all have set prices, so its own price needs no further recipe.
        Assert.All(ItemCatalog.GoldBallParts, p => Assert.Contains(p.Item, FixedNumbers));
    }

    [Fact]
    public void SetPricesArePositive() =>
        Assert.All(ItemCatalog.FixedPrices, r => Assert.True(r.Price > 0, $"item {r.No}"));

    /// <summary>
    /// Passes names, so the test output shows which table failed; the test picks the table by that
    /// name.
    /// </summary>
    public static TheoryData<string> RatingTables => ["commonness", "demand"];

    [Theory]
    [MemberData(nameof(RatingTables))]
    public void RatingTablesCoverEveryItemOnce(string table)
    {
        var groups = table == "commonness" ? ItemCatalog.CommonnessTable : ItemCatalog.DemandTable;
        int[] all = [.. groups.SelectMany(g => g.Items)];
        Assert.Equal(ItemCatalog.BookOrder, all.Order());
        // A value may head one group only, so an item to be moved belongs in the existing group of
        // its new value.
        Assert.Equal(groups.Length, groups.Select(g => g.Value).Distinct().Count());
        (int low, int high) = table == "commonness" ? (0, 100) : (10, 900);
        Assert.All(groups, g => Assert.InRange(g.Value, low, high));
    }

    /// <summary>
    /// Counts through BaseCommonness, which ties the lookup of single items to the groups of the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(85, 14)]
    [InlineData(0, 8)]
    [InlineData(65, 68)]
    public void CommonnessGroupSizes(int value, int count) =>
        Assert.Equal(count, ItemCatalog.BookOrder.Count(n => ItemCatalog.BaseCommonness(n) == value));

    [Theory]
    [InlineData(900, 2)]
    [InlineData(850, 9)]
    [InlineData(10, 4)]
    [InlineData(50, 14)]
    public void DemandGroupSizes(int value, int count) =>
        Assert.Equal(count, ItemCatalog.BookOrder.Count(n => ItemCatalog.BaseDemand(n) == value));
}
