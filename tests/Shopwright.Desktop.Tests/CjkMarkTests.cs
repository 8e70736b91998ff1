/*
 * Checks which font supplies punctuation that Latin and CJK fonts share, and where the ellipsis
 * then sits. The first test asks the language's chain for a face; the second lays out real glyphs
 * and measures them with Middle.
 */
using FontStashSharp;
using Shopwright.Desktop.Fonts;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Shopwright.Desktop.Tests;

/// <summary>Marks both fonts have: in Japanese and Chinese text they come from the CJK face, centred as the script expects.</summary>
public class CjkMarkTests
{
    [Theory]
    [InlineData("Japanese", "…", true)]
    [InlineData("Japanese", "—", true)]
    [InlineData("ChineseSimplified", "…", true)]
    [InlineData("ChineseSimplified", "·", true)]
    [InlineData("ChineseSimplified", "“", true)]
    [InlineData("English", "…", false)]
    [InlineData("English", "—", false)]
    [InlineData("Japanese", "A", false)]
    [InlineData("ChineseSimplified", "?", false)]
    public void A_shared_mark_takes_the_face_of_the_language(string language, string mark, bool fromCjk)
    {
        FontChain chain = FontChain.ForLanguage(language);
        FontFace face = chain.FaceFor(char.ConvertToUtf32(mark, 0))!;
        // U+65E5 is the ideograph 日, used here as a probe: a face that has it counts as the CJK
        // one.
        Assert.Equal(fromCjk, face.Parsed.HasGlyph(0x65E5));
    }

    /// <summary>Middle of a glyph's ink, as a share of the ideograph's height from its top.</summary>
    private static float Middle(DynamicSpriteFont font, string text)
    {
        // The text must be one ideograph followed by one mark, since the glyphs are read by
        // position.
        var glyphs = font.GetGlyphs(text, XnaVector2.Zero);
        var ideograph = glyphs[0].Bounds;
        var mark = glyphs[1].Bounds;
        // With an ideograph at Y 10 of height 50 and a mark at Y 55 of height 10, (55 + 5 - 10) /
        // 50 = 1, the ideograph's bottom edge.
        return (mark.Y + mark.Height / 2f - ideograph.Y) / ideograph.Height;
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void The_ellipsis_in_CJK_text_sits_in_the_middle_of_the_line(string language)
    {
        using FontSystem cjk = FontChain.ForLanguage(language).CreateFontSystem();
        using FontSystem latin = FontChain.ForLanguage("English").CreateFontSystem();
        Assert.InRange(Middle(cjk.GetFont(64), "日…"), 0.35f, 0.65f);
        Assert.True(Middle(latin.GetFont(64), "日…") > 0.75f, "a Latin ellipsis sits on the baseline");
    }
}
