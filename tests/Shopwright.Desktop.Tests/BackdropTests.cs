using System.Numerics;
using Shopwright.Desktop.Art;
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class BackdropTests
{
    private static readonly Backdrop.ClipBox Everywhere = new(-10000, -10000, 20000, 20000);

    [Theory]
    [InlineData(1, 1, 1, 0.96, 0.93, 0.84, "dark")]         // a white grade on a cream row
    [InlineData(1, 0, 0, 0.72, 0.14, 0.12, "dark")]         // a red count on red cloth
    [InlineData(1, 1, 1, 0.86, 0.76, 0.58, "dark")]         // white on a beige button
    [InlineData(0.3, 0.18, 0.1, 0.38, 0.24, 0.14, "light")] // dark brown on dark wood
    [InlineData(0.2, 0.15, 0.1, 0.96, 0.93, 0.84, "none")]  // ink on cream
    [InlineData(1, 1, 1, 0.1, 0.12, 0.3, "none")]           // white on navy
    public void A_text_near_the_colour_it_stands_on_gets_an_outline_that_stands_out(
        float r, float g, float b, float br, float bg, float bb, string expected)
    {
        Color? outline = Backdrop.OutlineFor(new Color(r, g, b), new Color(br, bg, bb));
        string got = outline is not { } o ? "none" : Backdrop.Luminance(o) < 0.5f ? "dark" : "light";
        Assert.Equal(expected, got);
        if (outline is { } line) Assert.True(Backdrop.Contrast(line, new Color(r, g, b)) >= 4.5f);
    }

    [Fact]
    public void The_colour_under_a_point_is_the_topmost_opaque_picture_pixel_there()
    {
        var backdrop = new Backdrop();
        backdrop.Add(Affine.Identity, 0, 0, 100, 100, null, 0, 0, 1, 1, new Color(0.96f, 0.93f, 0.84f), Everywhere);
        // A picture whose left half is red cloth and right half see-through, drawn over the right half of the rect.
        var cloth = new Pixmap(2, 1);
        cloth.Pixels[0] = Pixmap.Pack(180, 30, 30);
        cloth.Pixels[1] = Pixmap.Pack(0, 0, 0, 0);
        backdrop.Add(Affine.Identity, 0, 0, 100, 50, cloth, 0, 0, 1, 1, Color.White, Everywhere);

        Assert.Equal(180 / 255f, backdrop.At(new Vector2(20, 25))!.Value.R, 3);
        Assert.Equal(0.96f, backdrop.At(new Vector2(80, 25))!.Value.R, 3);   // through the see-through half
        Assert.Equal(0.96f, backdrop.At(new Vector2(20, 75))!.Value.R, 3);
        Assert.Null(backdrop.At(new Vector2(150, 25)));
    }

    [Fact]
    public void A_picture_clipped_away_is_not_under_the_text()
    {
        var backdrop = new Backdrop();
        backdrop.Add(Affine.Identity, 0, 0, 100, 100, null, 0, 0, 1, 1, Color.Black, Everywhere);
        backdrop.Add(Affine.Identity, 0, 0, 100, 100, null, 0, 0, 1, 1, Color.White, new Backdrop.ClipBox(0, 0, 50, 100));
        Assert.Equal(1f, backdrop.At(new Vector2(25, 50))!.Value.R);
        Assert.Equal(0f, backdrop.At(new Vector2(75, 50))!.Value.R);
    }
}
