/*
 * Checks how a text's size is chosen against a fixed box with the English fonts. The same long
 * list is laid out once with no minimum size and once with TextRenderer.MinScrollingSize, then a
 * short list shows that the minimum leaves a text that fits alone.
 */
using FontStashSharp;
using TextStyle = Shopwright.Desktop.Rendering.TextStyle;
using Shopwright.Desktop.Fonts;
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class TextFitTests
{
    private static string Finds(int n) => string.Concat(Enumerable.Range(1, n).Select(i => $"- Iron Sword × {i}\n"));

    [Fact]
    public void A_text_that_may_scroll_shrinks_only_to_a_readable_size_and_overflows_the_rest()
    {
        using FontSystem fonts = FontChain.ForLanguage("English").CreateFontSystem();
        var text = new TextRenderer(fonts) { CanvasScale = 1 };
        // 35 rows in a box 680 high leave about 19 pixels a row, too few for size 30; the 5 rows
        // used further down have 136 each.
        var style = new TextStyle(Finds(35), Color.Black, 30, TextAlign.UpperLeft, true, true, null, 1.1f);
        var box = new Rect(0, 0, 576, 680);

        TextLayout shrunk = text.LayoutOf(new object(), style, box)!;
        Assert.True(shrunk.PixelSize < TextRenderer.MinScrollingSize);
        Assert.True(shrunk.Height <= box.Height + 0.5f);

        TextLayout scrolling = text.LayoutOf(new object(), style, box, TextRenderer.MinScrollingSize)!;
        Assert.Equal((int)TextRenderer.MinScrollingSize, scrolling.PixelSize);
        Assert.True(scrolling.Height > box.Height);

        // A short report still fits at the size it asks for.
        TextLayout few = text.LayoutOf(new object(), style with { Value = Finds(5) }, box, TextRenderer.MinScrollingSize)!;
        Assert.Equal(30, few.PixelSize);
    }
}
