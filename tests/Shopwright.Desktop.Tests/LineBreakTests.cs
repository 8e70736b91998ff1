using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class LineBreakTests
{
    /// <summary>Wide (CJK) characters 20 pixels, the rest 10: close enough to the real fonts for where lines break.</summary>
    private sealed class Measure : ITextMeasure
    {
        public float LineHeight => 20;
        public float Width(string text) => text.EnumerateRunes().Sum(r => r.Value >= 0x2E80 ? 20 : 10);
    }

    private static string[] Lines(string text, float width) =>
        TextLayout.Build(RichText.Parse(text), new Measure(), 20, width, 10000, true, TextAlign.UpperLeft, 1).Lines
            .Select(l => string.Concat(l.Pieces.Select(p => p.Text)).TrimEnd(' ')).ToArray();

    [Theory]
    [InlineData("Do you want to hire this adventurer ?", 360, "adventurer ?")]   // a "?" after a space stays with its word
    [InlineData("Is it ok ! Really", 90, "ok !")]
    [InlineData("Sold out (x3) today", 120, "(x3)")]                     // a bracket opens and closes with what it holds
    [InlineData("Wait … then", 60, "Wait …")]
    [InlineData("Money : 1,200 G", 70, "Money :")]
    [InlineData("Price 1,999,999 G", 150, "1,999,999")]                      // a number never splits at its separators
    [InlineData("回復薬を作りました。", 180, "た。")]
    [InlineData("「回復薬」を作った", 100, "「回復")]
    [InlineData("ちょっと待って", 40, "ちょ")]                                // small kana never start a line
    [InlineData("再见……明天见", 100, "见……")]
    [InlineData("旅馆・神殿", 40, "馆・")]
    public void A_line_breaks_only_where_the_rules_allow(string text, float width, string kept)
    {
        string[] lines = Lines(text, width);
        Assert.True(lines.Length > 1, string.Join(" | ", lines));
        Assert.Contains(lines, l => l.Contains(kept, StringComparison.Ordinal));
        Assert.DoesNotContain(lines.Skip(1), l => l.Length > 0 && LineBreaks.NeverStartsALine(char.ConvertToUtf32(l, 0)));
    }

    [Theory]
    [InlineData("aaaa bbbb", 50, new[] { "aaaa", "bbbb" })]
    [InlineData("あいうえ", 40, new[] { "あい", "うえ" })]
    [InlineData("Lv.5「剣」", 80, new[] { "Lv.5", "「剣」" })]                 // an East Asian bracket may open a line after a word
    [InlineData("a-b c", 30, new[] { "a-b", "c" })]
    public void Breaks_still_fall_between_words_and_between_ideographs(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void A_word_wider_than_the_box_is_not_cut_before_its_closing_mark()
    {
        string[] lines = Lines("abcdef!", 60);
        Assert.DoesNotContain(lines, l => l.StartsWith('!'));
    }

    /// <summary>What the window itself tells the player, in each language.</summary>
    private static IEnumerable<string> Notices() =>
        new[] { "English", "Japanese", "ChineseSimplified" }.SelectMany(l => new[]
        {
            Platform.HostNotice.AlreadyRunning(l, "/home/player/.local/share/shopwright").Text,
            Platform.HostNotice.CannotWrite(l, "/home/player/.local/share/shopwright", "unable to open database file").Text,
        });

    [Fact]
    public void No_line_of_any_game_text_starts_with_a_closing_mark()
    {
        var bad = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string text in GameTexts.All.Concat(Notices()))
        {
            // A line the text itself starts (at its beginning or after a new line) is the writer's choice.
            foreach (string paragraph in text.Split('\n'))
            {
                if (paragraph.Length < 2) continue;
                for (float width = 40; width <= 480; width += 20)
                    foreach (string line in Lines(paragraph, width).Skip(1))
                        if (line.Length > 0 && LineBreaks.NeverStartsALine(char.ConvertToUtf32(line, 0)))
                            bad.Add($"\"{line}\" at {width} in \"{paragraph}\"");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(30)));
    }
}
