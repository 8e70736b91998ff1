namespace Shopwright.Engine.Tests;

public class RichTextTests
{
    /// <summary>Runs written as "text|colour" joined by " + ", the colour as #rrggbbaa or "-" for the text's own.</summary>
    private static string Show(string text) => string.Join(" + ", RichText.Parse(text).Select(r =>
        r.Text + "|" + (r.Color is { } c ? $"#{(int)Math.Round(c.R * 255):x2}{(int)Math.Round(c.G * 255):x2}{(int)Math.Round(c.B * 255):x2}{(int)Math.Round(c.A * 255):x2}" : "-")));

    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("", "")]
    [InlineData("<color=lime>D</color>", "D|#00ff00ff")]
    [InlineData("Demand <color=magenta>A</color>!", "Demand |- + A|#ff00ffff + !|-")]
    [InlineData("<color=#102030>x</color>", "x|#102030ff")]
    [InlineData("<color=#10203080>x</color>", "x|#10203080")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a|#ff0000ff + b|#0000ffff + c|#ff0000ff")]
    [InlineData("<COLOR=Yellow>y</COLOR>", "y|#ffff00ff")]
    // unknown colour: the tag is text, its closing tag too
    [InlineData("<color=chartreuse>x</color>", "<color=chartreuse>x</color>|-")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>|-")]
    [InlineData("<color=# 12345>x</color>", "<color=# 12345>x</color>|-")]
    // unclosed: the opening tag is text
    [InlineData("<color=red>open", "<color=red>open|-")]
    [InlineData("<color=red>a<color=blue>b</color>", "<color=red>a|- + b|#0000ffff")]
    // an unknown tag inside a known one stays text in the outer colour
    [InlineData("<color=red>a<color=nope>b</color>", "a<color=nope>b|#ff0000ff")]
    // stray and broken tags
    [InlineData("a</color>b", "a</color>b|-")]
    [InlineData("<b>bold</b>", "<b>bold</b>|-")]
    [InlineData("<color=red", "<color=red|-")]
    [InlineData("1 < 2 <color=aqua>C</color>", "1 < 2 |- + C|#00ffffff")]
    public void Colour_tags_become_runs_and_anything_else_stays_text(string text, string runs)
    {
        Assert.Equal(runs, Show(text));
    }

    [Fact]
    public void Strip_leaves_what_is_shown()
    {
        Assert.Equal("Lv up! A", RichText.Strip("Lv up! <color=#ff0000>A</color>"));
        Assert.Equal("<color=red>x", RichText.Strip("<color=red>x"));
    }
}
