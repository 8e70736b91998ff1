/*
 * Pins the numbers behind an item's commonness, its demand in a town, a town's popularity and the
 * demand letter. Record.New gives a record with a chosen town, book or blessings, where the levels
 * are listed from town 1 to town 9. Demand starts from a figure for item and town, gains
 * percentages from blessings and book sales, and stops at 1000. The tests first raise one bonus at
 * a time and finally all of them together.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

public class DemandTests
{
    /// <summary>
    /// The town is taken from the record here, while GetItemDemand gets it as an argument. Items 17
    /// and 20 drop to half in town 7: 60 to 30 and 10 to 5.
    /// </summary>
    [Theory]
    [InlineData(17, 1, 60)]
    [InlineData(17, 7, 30)]
    [InlineData(18, 7, 20)]
    [InlineData(19, 7, 10)]
    [InlineData(20, 1, 10)]
    [InlineData(20, 7, 5)]
    [InlineData(21, 7, 50)] // only the four metals
    [InlineData(800, 1, 100)]
    [InlineData(801, 1, 100)]
    [InlineData(140, 1, 95)]
    [InlineData(63, 1, 0)]
    [InlineData(121, 1, 0)]
    [InlineData(122, 1, 0)]
    [InlineData(158, 1, 0)]
    [InlineData(185, 1, 0)]
    [InlineData(816, 1, 0)]
    [InlineData(818, 1, 0)]
    [InlineData(442, 1, 7)]
    [InlineData(0, 1, 0)]
    [InlineData(91, 7, 0)]
    public void Commonness(int itemNo, int currentTown, int expected) =>
        Assert.Equal(expected, Record.New(townNo: currentTown).GetItemDrop(itemNo));

    /// <summary>
    /// Numbers without an item, here 0 and 907, have no demand. Items 800 and 801 answer alike.
    /// </summary>
    [Theory]
    [InlineData(17, 1, 455)]
    [InlineData(17, 6, 350)]
    [InlineData(101, 1, 900)]
    [InlineData(101, 4, 1000)]
    [InlineData(101, 9, 1000)]
    [InlineData(801, 3, 195)]
    [InlineData(800, 3, 195)]
    [InlineData(188, 9, 12)]
    [InlineData(816, 1, 10)]
    [InlineData(0, 1, 0)]
    [InlineData(907, 9, 0)]
    public void DemandByTown(int itemNo, int town, int expected) =>
        Assert.Equal(expected, Record.New().GetItemDemand(itemNo, town));

    /// <summary>
    /// Percentages are added up before they are applied. Item 1 starts at 700 in town 6, and that
    /// town's own level adds 5 % at 5, 15 and 25: 735, 770, 805. In the first case levels 6 and 4
    /// of towns 2 and 9 count by halves, 3 + 2, which makes 150 % of 650.
    /// </summary>
    [Theory]
    [InlineData("0,6,0,0,5,0,0,0,4", 601, 5, 975)] // 130 + 5 + 3 x (3 + 2)
    [InlineData("0,0,0,0,0,4,0,0,0", 1, 6, 700)] // below the shop blessing
    [InlineData("0,0,0,0,0,5,0,0,0", 1, 6, 735)]
    [InlineData("0,0,0,0,0,10,0,0,0", 1, 6, 735)]
    [InlineData("0,0,0,0,0,15,0,0,0", 1, 6, 770)]
    [InlineData("0,0,0,0,0,25,0,0,0", 1, 6, 805)]
    [InlineData("0,1,0,0,0,0,0,0,1", 1, 6, 700)] // odd world levels add nothing yet
    [InlineData("0,30,0,0,0,0,0,0,30", 1, 6, 1000)] // 100 + 90 %, capped
    [InlineData("30,0,0,0,0,0,30,0,0", 1, 6, 700)] // towns 1 and 7 bless popularity and prices, not demand
    public void DemandWithBlessings(string levels, int itemNo, int town, int expected) =>
        Assert.Equal(expected, Record.New(blessings: Record.Levels(levels)).GetItemDemand(itemNo, town));

    /// <summary>
    /// Sales add 5 % from 3000, 15 % from 7000 and 25 % at 9999, so 700 becomes 735, 805 and 875.
    /// </summary>
    [Theory]
    [InlineData(2999, 700)]
    [InlineData(3000, 735)]
    [InlineData(6999, 735)]
    [InlineData(7000, 805)]
    [InlineData(9998, 805)]
    [InlineData(9999, 875)]
    public void BookBonusOnDemand(int sold, int expected)
    {
        DataStorage d = Record.New(book: true);
        d.SetSold(1, sold);
        Assert.Equal(expected, d.GetItemDemand(1, 6));
        // The sales stay recorded, but they count only while the book is owned.
        d.ItemBookFlg = false;
        Assert.Equal(700, d.GetItemDemand(1, 6));
    }

    [Fact]
    public void AppleAtCountThreeThousand()
    {
        DataStorage d = Record.New(book: true);
        d.SetSold(101, 3000);
        // 900 raised by the 5 % of the first sales step.
        Assert.Equal(945, d.GetItemDemand(101, 6));
    }

    [Fact]
    public void SecondNumberOfTheGoldBallAnswersAsTheGoldBall()
    {
        DataStorage d = Record.New(book: true);
        // The sales are stored under 801 only, yet 800 gains the bonus too. The added 50 rounds
        // 217.5 up to 218.
        d.SetSold(801, 7000);
        Assert.Equal(218, d.GetItemDemand(800, 3)); // (150 x 145 + 50) div 100
        Assert.Equal(218, d.GetItemDemand(801, 3));
    }

    [Fact]
    public void DemandFollowsABlessingAtOnce()
    {
        DataStorage d = Record.New();
        Assert.Equal(700, d.GetItemDemand(1, 6));
        // Index 5 is town 6. The level is changed directly on the record, so the next call must
        // read it afresh.
        d.Seirei_KagoLv[5] = 5;
        Assert.Equal(735, d.GetItemDemand(1, 6));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void TownsOffTheMapGetTheWorldsBonusesOnly(int town)
    {
        // Towns 3 to 8 stand at 30 so that a level picked up through a wrong index would show in
        // the results.
        DataStorage d = Record.New(blessings: Record.Levels("30,4,30,30,30,30,30,30,0"));
        Assert.Equal(742, d.GetItemDemand(1, town)); // 100 + 3 x (2 + 0) %
        Assert.Equal(500, d.GetPopularity(town)); // 300 and town 1's world term, 20 steps
    }

    /// <summary>
    /// From a base of 300, a town's own level adds 50 at 1 and another 50 at 11. Town 1's level
    /// also lifts other towns: 21 adds 100, 22 adds 120. With every level at 30, town 1 reaches
    /// 850, of which 150 is its own part.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0,0,0,0,0", 1, 300)]
    [InlineData("0,0,0,0,0,0,0,0,0", 9, 300)]
    [InlineData("0,0,0,1,0,0,0,0,0", 4, 350)]
    [InlineData("0,0,0,1,0,0,0,0,0", 5, 300)]
    [InlineData("0,11,0,0,0,0,0,0,0", 2, 400)]
    [InlineData("0,10,0,0,0,0,0,0,0", 2, 350)]
    [InlineData("22,0,0,0,0,0,0,0,0", 2, 420)]
    [InlineData("22,0,0,0,0,0,0,0,0", 9, 420)]
    [InlineData("21,0,0,0,0,0,0,0,0", 2, 400)]
    [InlineData("30,0,0,0,0,0,0,0,30", 5, 700)]
    [InlineData("30,30,30,30,30,30,30,30,30", 1, 850)]
    [InlineData("1,0,0,0,0,0,0,0,0", 1, 350)] // its own first level; its world term starts at 2
    public void Popularity(string levels, int town, int expected) =>
        Assert.Equal(expected, Record.New(blessings: Record.Levels(levels)).GetPopularity(town));

    /// <summary>
    /// Each band is 200 wide and includes its upper limit: 200 is still E, 201 is D.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=white>E</color>")]
    [InlineData(200, "<color=white>E</color>")]
    [InlineData(201, "<color=lime>D</color>")]
    [InlineData(400, "<color=lime>D</color>")]
    [InlineData(401, "<color=aqua>C</color>")]
    [InlineData(600, "<color=aqua>C</color>")]
    [InlineData(601, "<color=red>B</color>")]
    [InlineData(800, "<color=red>B</color>")]
    [InlineData(801, "<color=magenta>A</color>")]
    [InlineData(1000, "<color=magenta>A</color>")]
    public void DemandLetter(int demand, string expected) => Assert.Equal(expected, ItemCatalog.DemandLetter(demand));

    [Fact]
    public void DemandStaysWithinItsRangeUnderEveryBonus()
    {
        DataStorage d = Record.New(book: true, blessings: Record.Levels("30,30,30,30,30,30,30,30,30"));
        // The sales bonus belongs to the single item, so each one needs its own count at the top
        // step.
        foreach (int n in ItemCatalog.BookOrder) d.SetSold(n, 9999);
        for (int town = 1; town <= 9; town++)
        {
            foreach (int n in ItemCatalog.BookOrder) Assert.InRange(d.GetItemDemand(n, town), 10, 1000);
        }
    }
}
