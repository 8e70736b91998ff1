/*
 * Pins the figures of the roads between the nine towns, from squares, base thief rate and fee to
 * the thieves' loot list. The tests share no state and call JourneyTables directly, without
 * starting a screen. Sample rows fix exact numbers, a sweep of the pairs checks symmetry and
 * range, and one theory follows a rate through the blessings into its displayed text.
 */
using Shopwright.Journey;

namespace Shopwright.Tests.Journey;

public class JourneyTablesTests
{
    /// <summary>
    /// Columns: the two towns, squares, base thief rate, fee. The rate counts tenths of a percent,
    /// so the 50 between towns 1 and 2 is 5%.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 30, 50, 300)]
    [InlineData(1, 9, 135, 128, 3050)]
    [InlineData(2, 8, 95, 126, 1400)]
    [InlineData(2, 9, 120, 131, 1650)]
    [InlineData(3, 4, 20, 100, 400)]
    [InlineData(6, 9, 55, 250, 1650)]
    [InlineData(7, 9, 35, 50, 1050)]
    [InlineData(8, 9, 125, 150, 3250)]
    [InlineData(5, 7, 110, 118, 2900)]
    public void EachRoadHasItsSquaresThievesAndFeeBothWays(int a, int b, int squares, int thieves, int fee)
    {
        foreach ((int from, int to) in new[] { (a, b), (b, a) })
        {
            Assert.Equal(squares, JourneyTables.GetSquare(from, to));
            Assert.Equal(thieves, JourneyTables.GetThiefBase(from, to));
            Assert.Equal(fee, JourneyTables.GetAdvenPrice(from, to));
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(1, 10)]
    [InlineData(10, 3)]
    [InlineData(0, 2)]
    [InlineData(9, -1)]
    public void ARoadToTheSameTownOrOutsideTheNineAnswersNothing(int from, int to)
    {
        Assert.Equal(0, JourneyTables.GetSquare(from, to));
        Assert.Equal(0, JourneyTables.GetThief(from, to, [10, 10, 10, 10, 10, 10, 10, 10, 10]));
        Assert.Equal(0, JourneyTables.GetAdvenPrice(from, to));
    }

    [Fact]
    public void EveryRoadBetweenTwoTownsIsLongEnoughAndTheTablesAgreeBothWays()
    {
        for (int a = 1; a <= 9; a++)
            for (int b = 1; b <= 9; b++)
            {
                Assert.Equal(JourneyTables.GetSquare(a, b), JourneyTables.GetSquare(b, a));
                Assert.Equal(JourneyTables.GetThiefBase(a, b), JourneyTables.GetThiefBase(b, a));
                Assert.Equal(JourneyTables.GetAdvenPrice(a, b), JourneyTables.GetAdvenPrice(b, a));
                // A town paired with itself answers 0 squares and would fail the range. The bounds
                // are the roads 3 to 4 (20) and 1 to 9 (135).
                if (a != b) Assert.InRange(JourneyTables.GetSquare(a, b), 20, 135);
            }
    }

    // Blessings of town 4 (index 3) and town 9 (index 8): 3 % off per two levels of each spirit.
    [Theory]
    [InlineData(6, 9, 0, 0, 250, "25")]
    [InlineData(6, 9, 10, 10, 175, "17")]
    [InlineData(6, 9, 30, 30, 25, "2")]
    [InlineData(6, 9, 1, 1, 250, "25")]
    [InlineData(6, 9, 3, 0, 243, "24")]
    [InlineData(1, 6, 2, 0, 110, "11")]
    [InlineData(1, 6, 0, 3, 110, "11")]
    [InlineData(1, 2, 4, 5, 44, "4")]
    public void BlessingsOfTownsFourAndNineLowerTheThiefRate(int from, int to, int town4, int town9, int rate, string shown)
    {
        // Each spirit's odd level is dropped before the two are added: 1 and 1 take nothing off,
        // 10 and 10 take 15% each, so 250 becomes 175. A half goes up: 250 less 3% is 242.5 and
        // gives 243.
        int[] blessings = new int[9];
        blessings[3] = town4;
        blessings[8] = town9;
        // Other towns' spirits do nothing for the road.
        blessings[0] = blessings[5] = 20;
        int v = JourneyTables.GetThief(from, to, blessings);
        Assert.Equal(rate, v);
        // The text cuts the tenths off instead of rounding: 175 shows 17.
        Assert.Equal("Thieves rate: " + shown + "％", JourneyTexts.Thief("English", v));
    }

    [Fact]
    public void TheLootListHoldsTheFortyOneThiefItems()
    {
        // Order matters as much as content, because a battle's loot draw is an index into this
        // list: a draw of 2 means item 13.
        int[] expected =
        [
            1, 2, 13, 14, 15, 43, 106, 107, 112, 113, 116, 301, 302, 303, 401, 402, 403, 404, 405, 406, 407, 408,
            501, 502, 505, 506, 513, 514, 518, 601, 602, 701, 702, 703, 704, 705, 706, 707, 708, 713, 714,
        ];
        Assert.Equal(expected, JourneyTables.Loot);
    }
}
