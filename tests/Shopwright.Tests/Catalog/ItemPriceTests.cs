/*
 * Checks GetItemPrice, which starts from an item's set price or one worked out from its
 * ingredients and then applies a percentage. That percentage is 100 plus the shares for the town,
 * the blessings and the book sales, rounded to the nearest whole price. Town -1 asks for the bare
 * price and town 0 for the price with the book bonus but no town. Records are built in memory by
 * Record.New, and expected values are traced from the base prices pinned first.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

public class ItemPriceTests
{
    [Theory]
    [InlineData(12, 38)]
    [InlineData(13, 119)]
    [InlineData(28, 150)]
    [InlineData(60, 292)]
    [InlineData(90, 19927)]
    [InlineData(105, 19)]
    [InlineData(108, 45)]
    [InlineData(116, 12)]
    [InlineData(140, 49)]
    [InlineData(161, 24)]
    [InlineData(201, 33)]
    [InlineData(301, 216)]
    [InlineData(441, 12145)]
    [InlineData(540, 7560)]
    [InlineData(800, 3300)]
    [InlineData(801, 3300)]
    [InlineData(812, 12670)]
    [InlineData(901, 645)]
    [InlineData(905, 4045)]
    [InlineData(502, 168)] // three levels deep: cloth clothes from cloth from yarn from cocoons
    [InlineData(216, 4484)] // set outright though it could be brewed
    [InlineData(816, 1)]
    [InlineData(817, 1)]
    [InlineData(818, 1)]
    [InlineData(17, 40)]
    [InlineData(0, 0)]
    [InlineData(91, 0)]
    [InlineData(907, 0)]
    [InlineData(-5, 0)]
    public void BasePrices(int itemNo, int expected)
    {
        // With the book off and no blessings given, towns -1 and 0 must agree, so one expected
        // value serves both.
        DataStorage d = Record.New();
        Assert.Equal(expected, d.GetItemPrice(itemNo, -1));
        Assert.Equal(expected, d.GetItemPrice(itemNo, 0));
    }

    [Theory]
    [InlineData(17, 1, 44)]
    [InlineData(17, 2, 40)]
    [InlineData(17, 6, 40)]
    [InlineData(17, 9, 42)]
    [InlineData(101, 4, 3)]
    [InlineData(801, 3, 3630)]
    [InlineData(800, 3, 3630)]
    [InlineData(707, 2, 0)] // filled in below from its base price
    public void TownSpecialityAndTownNine(int itemNo, int town, int expected)
    {
        DataStorage d = Record.New();
        // Adding 50 before the division rounds to the nearest whole: for a base of 40 in a
        // speciality town, (4400 + 50) / 100 = 44.
        if (itemNo == 707) expected = (d.GetItemPrice(707, -1) * 110 + 50) / 100;
        Assert.Equal(expected, d.GetItemPrice(itemNo, town));
    }

    [Theory]
    [InlineData("0,0,7,0,0,0,4,0,6", 801, 3, 3894)] // 110 + 0 + 3 + 2 + 3
    [InlineData("0,0,7,0,0,0,4,0,6", 17, 1, 46)]
    [InlineData("0,0,7,0,0,0,4,0,6", 17, 6, 42)]
    [InlineData("0,0,7,0,0,0,4,0,6", 801, -1, 3300)] // no town, no blessing
    [InlineData("0,0,7,0,0,0,4,0,6", 801, 0, 3300)]
    [InlineData("0,0,0,0,0,10,0,0,0", 17, 6, 41)] // level 10: 3, no shop blessing
    [InlineData("0,0,0,0,0,17,0,0,0", 17, 6, 42)] // level 17: 3 + 3
    [InlineData("0,0,0,0,0,27,0,0,0", 17, 6, 44)] // level 27: 6 + 3
    [InlineData("0,0,0,0,0,6,0,0,0", 17, 6, 40)]
    [InlineData("0,0,0,0,0,0,30,0,30", 17, 2, 52)] // world blessings 15 + 15
    public void Blessings(string levels, int itemNo, int town, int expected)
    {
        // Half the level, rounded down, is added for the town's own blessing and for the seventh
        // and ninth, which work in every town. Item 801 in town 3 thus comes to 118 %, and 3300
        // becomes 3894. The sixth blessing follows steps of its own, as its cases show.
        DataStorage d = Record.New(blessings: Record.Levels(levels));
        Assert.Equal(expected, d.GetItemPrice(itemNo, town));
    }

    [Fact]
    public void BookBonusReachesIngredientsEvenForTheBarePrice()
    {
        DataStorage d = Record.New(book: true);
        d.SetSold(17, 1000);
        // Town -1 leaves out the item's own 5 %, but an ingredient priced inside a recipe keeps
        // its bonus, so the knife rises from 60 to 63.
        Assert.Equal(40, d.GetItemPrice(17, -1));
        Assert.Equal(42, d.GetItemPrice(17, 0));
        Assert.Equal(63, d.GetItemPrice(404, -1)); // knife: one iron, was 60
        Assert.Equal(155, d.GetItemPrice(28, -1)); // steel, was 150
        // Clearing the flag brings the old prices back although the sold count stays, so the bonus
        // has to be decided at each call.
        d.ItemBookFlg = false;
        Assert.Equal(60, d.GetItemPrice(404, -1));
        Assert.Equal(150, d.GetItemPrice(28, -1));
    }

    [Fact]
    public void GoldBallsSecondNumberHasNoBookBonusOfItsOwn()
    {
        DataStorage d = Record.New(book: true);
        d.SetSold(801, 5000);
        // The speciality's 10 % and the book's 15 % are added, not multiplied: 3300 x 125 % =
        // 4125. Number 800 gets the 10 % alone.
        Assert.Equal(4125, d.GetItemPrice(801, 3));
        Assert.Equal(3630, d.GetItemPrice(800, 3));
        Assert.Equal(3300, d.GetItemPrice(801, -1));
        Assert.Equal(3300, d.GetItemPrice(800, -1));
        Assert.Equal(3795, d.GetItemPrice(801, 0));
    }

    [Theory]
    [InlineData(-1, 100)]
    [InlineData(0, 100)]
    [InlineData(999, 100)]
    [InlineData(1000, 105)]
    [InlineData(4999, 105)]
    [InlineData(5000, 115)]
    [InlineData(9998, 115)]
    [InlineData(9999, 125)]
    public void BookBonusSteps(int sold, int expected)
    {
        DataStorage d = Record.New(book: true);
        // The steps lie at 1000, 5000 and 9999 sold and add 5, 15 and 25 %.
        d.SetSold(6, sold); // long vine: 100 outright, so the price is the percentage
        Assert.Equal(expected, d.GetItemPrice(6, 0));
        Assert.Equal(100, d.GetItemPrice(6, -1));
    }

    /// <summary>
    /// ClearFlg replaces the base price, 10 by 999, and town 9's 5 % comes on top: 10.5 rounds to
    /// 11 and 1048.95 to 1049.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(0, 9, 11)]
    [InlineData(1, 1, 999)]
    [InlineData(1, 9, 1049)]
    public void FinestBananaIsDearAfterClearing(int clear, int town, int expected) =>
        Assert.Equal(expected, Record.New(clearFlg: clear).GetItemPrice(188, town));

    [Fact]
    public void PricesFollowBlessingsAndTheBookAtOnce()
    {
        DataStorage d = Record.New(book: true);
        Assert.Equal(44, d.GetItemPrice(17, 1));
        // The same record is changed between calls, so a price remembered from the first call
        // would fail here. Level 7 adds 3 %, and 40 x 113 % = 45.2 gives 45.
        d.Seirei_KagoLv[0] = 7;
        Assert.Equal(45, d.GetItemPrice(17, 1));
        d.SetSold(17, 9999);
        Assert.Equal(55, d.GetItemPrice(17, 1)); // 110 + 3 + 25 = 138 %
        Assert.Equal(75, d.GetItemPrice(404, -1)); // the knife's iron now carries 25 %
    }

    [Fact]
    public void MetalsBeingRarerInTownSevenDoesNotMovePrices()
    {
        // Commonness divides only a made good's own price, and the four metals are priced outright.
        int[] elsewhere = ItemCatalog.BookOrder.Select(n => Record.New(townNo: 1).GetItemPrice(n, -1)).ToArray();
        int[] inSeven = ItemCatalog.BookOrder.Select(n => Record.New(townNo: 7).GetItemPrice(n, -1)).ToArray();
        Assert.Equal(elsewhere, inSeven);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void TownNumbersOutsideTheMapAreHarmless(int town)
    {
        DataStorage d = Record.New(book: true, blessings: Record.Levels("30,30,30,30,30,30,30,30,30"));
        int expected = town < 0 ? 40 : 42; // as the bare price, or with the book only
        // With every blessing at 30, a town number wrongly taken as valid would show in the price.
        // The 1000 sold give 5 %, which counts for 10 and above but not for negative towns.
        d.SetSold(17, 1000);
        Assert.Equal(expected, d.GetItemPrice(17, town));
    }

    [Fact]
    public void EveryItemHasAPositivePriceInEveryTown()
    {
        DataStorage d = Record.New(book: true, blessings: Record.Levels("30,30,30,30,30,30,30,30,30"));
        foreach (int n in ItemCatalog.BookOrder) d.SetSold(n, 9999);
        // Covers the bare price, the price without a town and all nine towns, with bonuses at
        // their highest tested levels.
        for (int town = -1; town <= 9; town++)
        {
            foreach (int n in ItemCatalog.BookOrder) Assert.True(d.GetItemPrice(n, town) > 0, $"item {n}, town {town}");
        }
    }
}
