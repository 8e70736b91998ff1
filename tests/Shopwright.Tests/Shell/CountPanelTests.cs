using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

/// <summary>The count panels' shared steps: the bounds, and the count redrawn only when it changed.</summary>
public class CountPanelTests
{
    [Theory]
    [InlineData(3, 1, 2, true)]
    [InlineData(1, 1, 1, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 1, 0, false)] // already below the least: stays
    public void Minus_stops_at_the_least(int count, int least, int after, bool moved)
    {
        int shown = 0;
        Assert.Equal(moved, CountPanel.Minus(ref count, () => shown++, least));
        Assert.Equal((after, moved ? 1 : 0), (count, shown));
    }

    [Theory]
    [InlineData(1, 5, 2, true)]
    [InlineData(5, 5, 5, false)]
    [InlineData(7, 5, 7, false)] // already past the most: stays
    [InlineData(1, 0, 1, false)]
    public void Plus_stops_at_the_most(int count, int most, int after, bool moved)
    {
        int shown = 0;
        Assert.Equal(moved, CountPanel.Plus(ref count, most, () => shown++));
        Assert.Equal((after, moved ? 1 : 0), (count, shown));
    }

    [Theory]
    [InlineData(1, 9, 1, 9, true)]
    [InlineData(9, 9, 1, 9, true)] // shown again though it did not move
    [InlineData(1, 0, 1, 1, false)] // nothing to be had: the count stays
    [InlineData(1, 0, 0, 0, true)] // a screen whose most may be none takes it
    public void The_most_button_takes_the_most_unless_it_is_below_the_least(int count, int most, int least, int after, bool taken)
    {
        int shown = 0;
        Assert.Equal(taken, CountPanel.ToMost(ref count, most, () => shown++, least));
        Assert.Equal((after, taken ? 1 : 0), (count, shown));
    }

    [Theory]
    [InlineData(3, 1, 5, CountButtons.Minus, 10, 1)]
    [InlineData(3, 0, 5, CountButtons.Minus, 10, 0)]
    [InlineData(0, 0, 5, CountButtons.Minus, 1, 0)]
    [InlineData(1, 1, 5, CountButtons.Minus, 1, 1)]
    [InlineData(4, 0, 5, CountButtons.Plus, 10, 5)]
    [InlineData(5, 0, 5, CountButtons.Plus, 1, 5)]
    public void A_held_step_keeps_between_the_least_and_the_most(int count, int least, int most, int button, int step, int expected) =>
        Assert.Equal(expected, CountButtons.Step(count, most, button, step, least));
}
