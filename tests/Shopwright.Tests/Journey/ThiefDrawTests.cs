/*
 * Checks the two random draws of LeaveController, the band of thieves for a merchant rank and the
 * loot item, against numbers queued in the rig's Random. A test opens the leave screen on a new
 * JourneyRig, queues values with Then, calls the draw and compares the result. It also reads
 * Asked, the log of requested ranges, so one draw too many or a wrong range fails as well.
 */
using Shopwright.Journey;

namespace Shopwright.Tests.Journey;

public class ThiefDrawTests
{
    // The draws in order: slot 0's power, then the rank's rolls and powers.
    [Theory]
    [InlineData(1, new double[] { 6 }, new[] { 6, 0, 0, 0 })]
    [InlineData(2, new double[] { 1 }, new[] { 1, 0, 0, 0 })]
    [InlineData(3, new double[] { 2, 32, 5 }, new[] { 2, 5, 0, 0 })]
    [InlineData(3, new double[] { 2, 33 }, new[] { 2, 0, 0, 0 })]
    [InlineData(4, new double[] { 3, 65, 4 }, new[] { 3, 4, 0, 0 })]
    [InlineData(4, new double[] { 3, 66 }, new[] { 3, 0, 0, 0 })]
    [InlineData(5, new double[] { 1, 79, 2, 32, 3 }, new[] { 1, 2, 3, 0 })]
    [InlineData(5, new double[] { 1, 79, 2, 33 }, new[] { 1, 2, 0, 0 })]
    [InlineData(5, new double[] { 1, 80 }, new[] { 1, 0, 0, 0 })]
    [InlineData(6, new double[] { 4, 5, 65, 6, 4 }, new[] { 4, 5, 6, 9 })]
    [InlineData(6, new double[] { 4, 5, 65, 6, 5 }, new[] { 4, 5, 6, 0 })]
    [InlineData(6, new double[] { 4, 5, 66 }, new[] { 4, 5, 0, 0 })]
    [InlineData(7, new double[] { 1, 1, 79, 1, 9 }, new[] { 1, 1, 1, 9 })]
    [InlineData(7, new double[] { 1, 1, 79, 1, 10 }, new[] { 1, 1, 1, 0 })]
    [InlineData(7, new double[] { 1, 1, 80 }, new[] { 1, 1, 0, 0 })]
    public void ThievesComeInBandsByTheMerchantRank(int rank, double[] draws, int[] thieves)
    {
        var r = new JourneyRig();
        LeaveController c = r.Open(d => d.RankLevel = rank);
        // Only the draws made by the call below may count against the queued ones.
        r.Random.Asked.Clear();
        r.Random.Then(draws);
        c.GetThiefDiceList();
        Assert.Equal(thieves, r.Record.ThiefList);
        Assert.Equal(thieves, r.Save.LoadIntArray("ThiefList", []));
        // The number of draws matters as much as the result: at rank 5 an 80 must end the draw
        // after two values, a 79 must lead on to more.
        Assert.Equal(draws.Length, r.Random.Asked.Count);
        Assert.Equal(0, r.Random.Pending);
    }

    [Fact]
    public void EveryLootItemCanBeDrawnAndNoOther()
    {
        var r = new JourneyRig();
        LeaveController c = r.Open();
        var drawn = new List<int>();
        // Feeding 0 to 40 in turn must walk the whole loot table in its own order.
        for (int i = 0; i < 41; i++)
        {
            r.Random.Then(i);
            drawn.Add(c.GetThiefItem());
        }
        Assert.Equal(JourneyTables.Loot, drawn);
        Assert.All(r.Random.Asked, a => Assert.Equal((0.0, 41.0), a));
        Assert.All(drawn, item => Assert.NotEqual("", r.Record.GetItemName(item)));
    }
}
