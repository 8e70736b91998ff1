/*
 * Checks how TextLayout breaks, aligns, spaces and colours text, with a fixed measure in place of
 * real fonts so that every expected position can be worked out by hand. Lay parses the markup and
 * builds the layout; Lines turns the result back into plain strings for the tests that look only
 * at where lines break.
 */
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide, lines 20 high: easy sums.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float LineHeight => 20;
        /// <summary>
        /// Counts runes, not UTF-16 units, so a character stored as a surrogate pair is 10 wide as
        /// well.
        /// </summary>
        public float Width(string text) => text.EnumerateRunes().Count() * 10;
    }

    private static TextLayout Lay(string text, float width, float height = 1000, bool wrap = true,
        TextAlign align = TextAlign.UpperLeft, float spacing = 1) =>
        TextLayout.Build(RichText.Parse(text), new FixedMeasure(), 20, width, height, wrap, align, spacing);

    /// <summary>
    /// Joins the pieces of a line whatever their colour and drops trailing spaces, so a space kept
    /// at a break does not matter to the comparison.
    /// </summary>
    private static string[] Lines(TextLayout l) => l.Lines.Select(x => string.Concat(x.Pieces.Select(p => p.Text)).TrimEnd(' ')).ToArray();

    /// <summary>
    /// A line may fill the width exactly: "Hello世" is 60 wide in a box of 60. "aaa bbb" takes 70 of
    /// 75, and " ccc" would make it 110.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 200, new[] { "aaa bbb ccc" })]
    [InlineData("あいうえお", 25, new[] { "あい", "うえ", "お" })]          // kana wrap between any two
    [InlineData("欢迎光临今天", 40, new[] { "欢迎光临", "今天" })]
    [InlineData("Hello世界", 60, new[] { "Hello世", "界" })]               // a word never splits, ideographs do
    [InlineData("abcdefghij", 35, new[] { "abc", "def", "ghi", "j" })]     // a word wider than the box is cut
    [InlineData("ab\ncd", 200, new[] { "ab", "cd" })]
    public void Lines_break_where_the_script_allows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(Lay(text, width)));

    [Fact]
    public void A_closing_mark_never_starts_a_line()
    {
        // Two characters fit, so a plain break would put the mark first on line two; い has to move
        // down with it.
        string[] lines = Lines(Lay("あい。うえ", 20));
        Assert.DoesNotContain(lines, l => l.StartsWith('。'));
        Assert.Contains("い。", lines);
    }

    [Fact]
    public void An_opening_bracket_stays_with_what_it_opens()
    {
        // Three characters fit, which would leave the bracket at the end of the first line.
        string[] lines = Lines(Lay("あい「う」", 30));
        Assert.DoesNotContain(lines, l => l.EndsWith('「'));
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break()
    {
        Assert.Equal(["aaa bbb ccc"], Lines(Lay("aaa bbb ccc", 30, wrap: false)));
        Assert.Equal(["あいう", "え"], Lines(Lay("あいう\nえ", 10, wrap: false)));
    }

    [Fact]
    public void A_wrapped_line_does_not_start_with_the_space_that_broke_it()
    {
        TextLayout l = Lay("aaa bbb", 40);
        Assert.Equal("bbb", l.Lines[1].Pieces[0].Text);
        Assert.Equal(0, l.Lines[1].Pieces[0].X);
    }

    /// <summary>
    /// "ab" is 20 by 20 in a box of 100 by 100, so 80 is left over each way: offsets are 0, half of
    /// it, or all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.UpperCenter, 40, 0)]
    [InlineData(TextAlign.UpperRight, 80, 0)]
    [InlineData(TextAlign.MiddleLeft, 0, 40)]
    [InlineData(TextAlign.MiddleCenter, 40, 40)]
    [InlineData(TextAlign.MiddleRight, 80, 40)]
    [InlineData(TextAlign.LowerLeft, 0, 80)]
    [InlineData(TextAlign.LowerCenter, 40, 80)]
    [InlineData(TextAlign.LowerRight, 80, 80)]
    public void Each_alignment_places_the_text_in_its_corner_or_middle(TextAlign align, float x, float y)
    {
        TextLayout l = Lay("ab", 100, 100, align: align);
        Assert.Equal(x, l.Lines[0].Pieces[0].X);
        Assert.Equal(y, l.Lines[0].Y);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_a_centred_line_off_centre()
    {
        // Only the 20 of "ab" counts: (100 - 20) / 2 = 40. With the three spaces it would be 25.
        TextLayout l = Lay("ab   ", 100, 20, align: TextAlign.MiddleCenter);
        Assert.Equal(40, l.Lines[0].Pieces[0].X);
    }

    [Fact]
    public void Colour_runs_become_pieces_at_their_own_place()
    {
        TextLayout l = Lay("<color=red>ab</color>cd<color=#00ff00>e</color>", 200);
        var p = l.Lines[0].Pieces;
        Assert.Equal(["ab", "cd", "e"], p.Select(x => x.Text));
        Assert.Equal([0f, 20f, 40f], p.Select(x => x.X));
        Assert.Equal(new Color(1, 0, 0), p[0].Color);
        Assert.Null(p[1].Color);
        Assert.Equal(new Color(0, 1, 0), p[2].Color);
    }

    [Fact]
    public void A_colour_run_keeps_its_colour_across_a_wrap()
    {
        TextLayout l = Lay("<color=red>aaa bbb</color>", 40);
        Assert.All(l.Lines, line => Assert.Equal(new Color(1, 0, 0), line.Pieces[0].Color));
    }

    [Fact]
    public void Line_spacing_spreads_the_lines()
    {
        // Lines step by 20 × 1.5 = 30, but the last adds only its own 20 to the height: 60 + 20 =
        // 80, not 90.
        TextLayout l = Lay("a\nb\nc", 100, spacing: 1.5f);
        Assert.Equal([0f, 30f, 60f], l.Lines.Select(x => x.Y));
        Assert.Equal(80, l.Height);
    }

    [Fact]
    public void An_empty_text_has_no_lines()
    {
        TextLayout l = Lay("", 100);
        Assert.Empty(l.Lines);
        Assert.Equal(0, l.Height);
    }
}
