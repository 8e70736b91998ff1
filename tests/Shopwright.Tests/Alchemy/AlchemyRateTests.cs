/*
 * Pins the two formulas behind a brew, the stamina it costs and its chance of success, by calling
 * the static methods of AlchemyController directly.
 */
using Shopwright.Alchemy;

namespace Shopwright.Tests.Alchemy;

public class AlchemyRateTests
{
    /// <summary>
    /// Without blessings the cost is a fortieth of the price and at least 1: 10,000 gives 250.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 1)]
    [InlineData(30, 0, 0, 1)]
    [InlineData(90, 0, 0, 2)]
    [InlineData(10_000, 0, 0, 250)]
    [InlineData(10_000, 10, 10, 175)]
    [InlineData(10_000, 11, 9, 183)]
    [InlineData(10_000, 30, 30, 25)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(3, 0, 0, 1)]
    public void Stamina_cost_of_a_price_with_the_blessings_of_towns_five_and_nine(long price, int town5, int town9, int cost)
    {
        int[] kago = new int[9];
        kago[4] = town5;
        kago[8] = town9;
        Assert.Equal(cost, AlchemyController.GetConsHP(price, kago));
    }

    [Fact]
    public void Other_blessings_do_not_lighten_the_cost()
    {
        int[] kago = [10, 10, 10, 10, 0, 10, 10, 10, 0];
        Assert.Equal(250, AlchemyController.GetConsHP(10_000, kago));
    }

    [Fact]
    public void A_price_past_the_32_bit_range_is_costed_without_wrapping()
    {
        int[] kago = new int[9];
        // A fortieth of this price is still far beyond int, so the result stops at int.MaxValue.
        Assert.Equal(int.MaxValue, AlchemyController.GetConsHP(long.MaxValue / 100, kago));
        Assert.Equal(500_000_000, AlchemyController.GetConsHP(20_000_000_000L, kago));
    }

    /// <summary>
    /// Each level above 1 adds 3 percent of the base, rounded and capped at 100: 85 at level 2 is
    /// 87.55, so 88; 80 at level 10 is 101.6, so 100.
    /// </summary>
    [Theory]
    [InlineData(85, 1, 85)]
    [InlineData(50, 1, 50)]
    [InlineData(85, 2, 88)]
    [InlineData(85, 3, 90)]
    [InlineData(0, 10, 0)]
    [InlineData(1, 10, 1)]
    [InlineData(60, 10, 76)]
    [InlineData(100, 1, 100)]
    [InlineData(80, 10, 100)]
    [InlineData(5, 30, 9)]
    [InlineData(50, 30, 94)]
    public void Success_rate_grows_with_the_pot(int commonness, int potLevel, int rate) =>
        Assert.Equal(rate, AlchemyController.GetRate(commonness, potLevel));
}
