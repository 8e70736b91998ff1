using FontStashSharp;
using Shopwright.Desktop.Fonts;
using Shopwright.Desktop.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Shopwright.Desktop.Tests;

public class TextBaselineTests
{
    /// <summary>Where the glyph at <paramref name="index"/> of a text lands when the text is drawn at the top of a line, lowered as the renderer lowers it.</summary>
    private static float GlyphTop(FontSystem fonts, int px, string text, int index)
    {
        float drop = TextRenderer.Drop(fonts, px, text);
        return fonts.GetFont(px).GetGlyphs(text, new XnaVector2(0, drop))[index].Bounds.Y;
    }

    // A line of Japanese or Chinese text that starts in Latin letters (an address, an error number) sits on the
    // same baseline as one that starts in the language's own script, so the lines of a message are evenly spaced.
    [Theory]
    [InlineData("Japanese", "support@shopwright.example", "エラー")]
    [InlineData("Japanese", "ErrNo:201", "は")]
    [InlineData("ChineseSimplified", "support@shopwright.example", "错误")]
    [InlineData("English", "Error:201", "日本")]
    public void A_glyph_sits_where_it_would_whatever_starts_its_line(string language, string latin, string other)
    {
        using FontSystem fonts = FontChain.ForLanguage(language).CreateFontSystem();
        foreach (int px in new[] { 20, 27, 40 })
        {
            Assert.Equal(GlyphTop(fonts, px, other + latin, other.Length), GlyphTop(fonts, px, latin, 0), 0.01f);
            Assert.Equal(GlyphTop(fonts, px, latin + other, latin.Length), GlyphTop(fonts, px, other, 0), 0.01f);
        }
    }
}
