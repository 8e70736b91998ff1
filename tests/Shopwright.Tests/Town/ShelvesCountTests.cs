using static Shopwright.Tests.Town.ShelvesRig;

namespace Shopwright.Tests.Town;

/// <summary>Picking how many go on the slot: taps, holding a button, typing the number.</summary>
public class ShelvesCountTests
{
    /// <summary>The select panel for item 5 on an empty slot, with <paramref name="inBag"/> of it in the bag.</summary>
    private static ShelvesRig Picking(int inBag)
    {
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (0, 0), (0, 0));
            Bag(d, (5, inBag));
        });
        t.Pick(1, 5);
        return t;
    }

    [Theory]
    [InlineData("0", "1")]
    [InlineData("-5", "1")]
    [InlineData("5000", "999")]
    [InlineData("999", "999")]
    [InlineData("37", "37")]
    [InlineData(" 42 ", "42")]
    public void A_typed_count_is_kept_between_1_and_the_most(string typed, string shown)
    {
        ShelvesRig t = Picking(1500);
        t.TypeCount(typed);
        Assert.Equal(shown, t.Count);
        Assert.Equal(int.Parse(shown), t.Shop.SeleCnt);
        Assert.False(t.Shown(Canvas + "/InputPanel"));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("12x")]
    [InlineData("99999999999")]
    [InlineData("-99999999999")]
    public void A_text_that_is_no_whole_number_changes_nothing_and_the_input_stays_open(string typed)
    {
        ShelvesRig t = Picking(1500);
        t.Click(Select + "/BtnPlus");
        t.TypeCount(typed);
        Assert.Equal("2", t.Count);
        Assert.True(t.Shown(Canvas + "/InputPanel"));
        t.Click(Input + "/BtnClose");
        Assert.False(t.Shown(Canvas + "/InputPanel"));
        Assert.Equal("2", t.Count);
    }

    [Fact]
    public void The_input_panel_opens_with_the_count_and_its_texts()
    {
        ShelvesRig t = Picking(50);
        t.Click(Select + "/BtnMax");
        t.Click(Select + "/BtnCnt");
        Assert.Equal("50", t.Stage.Require(Input + "/InputField").Need<Engine.InputField>().Text);
        Assert.Equal("- Please enter the quantity. -", t.Text(Input + "/TitleText"));
        Assert.Equal("OK", t.Text(Input + "/BtnAccept/Text"));
    }

    [Theory]
    // taps from the first count of 1, with 3 in the bag; the count after
    [InlineData("+", "2")]
    [InlineData("+++", "3")]
    [InlineData("++++", "3")]
    [InlineData("-", "1")]
    [InlineData("++-", "2")]
    [InlineData("M", "3")]
    [InlineData("M-", "2")]
    public void Taps_count_one_at_a_time_between_1_and_the_most(string taps, string shown)
    {
        ShelvesRig t = Picking(3);
        foreach (char c in taps)
            t.Click(Select + (c switch { '+' => "/BtnPlus", '-' => "/BtnMinus", _ => "/BtnMax" }));
        Assert.Equal(shown, t.Count);
        // A tap is a press and a release: once the hold delay has run out, nothing repeats.
        t.Stage.Run(1);
        Assert.Equal(shown, t.Count);
    }

    [Theory]
    // frames of 0.04 s while plus is held from 1 (most 999): the delay runs out in the 13th frame, whose step
    // comes at once; then one step a frame, 49 of 1, then 10 each, stopping at the most
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(61, 50)]
    [InlineData(62, 60)]
    [InlineData(155, 990)]
    [InlineData(156, 999)]
    [InlineData(200, 999)]
    public void Holding_plus_repeats_after_half_a_second_then_speeds_up(int frames, int count)
    {
        ShelvesRig t = Picking(1500);
        Assert.True(t.Stage.Press(Select + "/BtnPlus"));
        for (int i = 0; i < frames; i++) t.Stage.Step(0.04f);
        Assert.Equal(count.ToString(), t.Count);
        Assert.Equal(count, t.Shop.SeleCnt);
    }

    [Fact]
    public void Releasing_stops_the_repeat_and_counts_the_tap()
    {
        ShelvesRig t = Picking(1500);
        Assert.True(t.Stage.Press(Select + "/BtnPlus"));
        for (int i = 0; i < 20; i++) t.Stage.Step(0.04f);
        Assert.Equal("9", t.Count);
        t.Stage.Release();
        Assert.Equal("10", t.Count);
        t.Stage.Run(2, 0.04f);
        Assert.Equal("10", t.Count);
    }

    [Fact]
    public void Holding_minus_counts_down_to_1_and_no_further()
    {
        ShelvesRig t = Picking(1500);
        t.TypeCount("700");
        Assert.True(t.Stage.Press(Select + "/BtnMinus"));
        for (int i = 0; i < 12 + 49; i++) t.Stage.Step(0.04f);
        Assert.Equal("651", t.Count);
        t.Stage.Step(0.04f);
        Assert.Equal("641", t.Count);
        t.Stage.Run(5, 0.04f);
        Assert.Equal("1", t.Count);
        t.Stage.Release();
        Assert.Equal("1", t.Count);
    }
}
