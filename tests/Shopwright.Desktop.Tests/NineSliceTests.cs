using Shopwright.Desktop.Art;
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class NineSliceTests
{
    private static readonly IArtSource Art = ArtLibrary.Create();

    public static TheoryData<string> Frames => new() { "Other/window", "Other/window2", "Other/button1", "Other/button2", "Other/button3", "Other/button4", "Other/button5", "Other/button6", "Other/list_row" };

    private static NineSlice.Piece TopLeft(List<NineSlice.Piece> pieces) => pieces.MinBy(p => p.X0 - p.Y1 * 1e-3f);

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_keeps_its_corners_on_a_small_and_a_large_window(string path)
    {
        Pixmap frame = Art.Picture(path)!;
        Assert.False(frame.Border.IsEmpty);
        var small = NineSlice.Pieces(new Rect(-100, -42, 200, 84), frame.Border, frame.Width, frame.Height);
        var large = NineSlice.Pieces(new Rect(-320, -450, 640, 900), frame.Border, frame.Width, frame.Height);
        Assert.Equal(9, small.Count);
        Assert.Equal(9, large.Count);
        for (int i = 0; i < 9; i++)
        {
            bool corner = i is 0 or 2 or 6 or 8;
            if (!corner) continue;
            Assert.Equal(small[i].X1 - small[i].X0, large[i].X1 - large[i].X0, 3);
            Assert.Equal(small[i].Y1 - small[i].Y0, large[i].Y1 - large[i].Y0, 3);
            Assert.Equal((small[i].S0, small[i].T0, small[i].S1, small[i].T1), (large[i].S0, large[i].T0, large[i].S1, large[i].T1));
        }
        NineSlice.Piece corner0 = TopLeft(large);
        Assert.Equal(frame.Border.Left * NineSlice.UnitsPerPixel, corner0.X1 - corner0.X0, 3);
        Assert.Equal(frame.Border.Top * NineSlice.UnitsPerPixel, corner0.Y1 - corner0.Y0, 3);
    }

    [Fact]
    public void The_pieces_cover_the_rect_and_the_picture_without_gaps()
    {
        var border = new SliceBorder(3, 2, 1, 4);
        var r = new Rect(10, 20, 300, 100);
        var pieces = NineSlice.Pieces(r, border, 24, 24);
        Assert.Equal(r.Width * r.Height, pieces.Sum(p => (p.X1 - p.X0) * (p.Y1 - p.Y0)), 1);
        Assert.Equal(1f, pieces.Sum(p => (p.S1 - p.S0) * (p.T1 - p.T0)), 4);
        // The picture's top row lands at the rect's top.
        Assert.Contains(pieces, p => p.T0 == 0 && p.Y1 == r.YMax);
        Assert.Contains(pieces, p => p.T1 == 1 && p.Y0 == r.Y);
    }

    [Fact]
    public void A_rect_narrower_than_its_rims_shares_the_room_between_them()
    {
        var pieces = NineSlice.Pieces(new Rect(0, 0, 12, 100), new SliceBorder(3, 3, 3, 3), 32, 32);
        Assert.All(pieces, p => Assert.True(p.X1 - p.X0 <= 6.001f));
        Assert.Equal(12f, pieces.Where(p => p.Y0 == 0).Sum(p => p.X1 - p.X0), 3);
    }

    // Window scales and offsets that put a frame between pixels, as a letterboxed canvas of any size does.
    [Theory]
    [InlineData(0.5625f, 180.5f, 360.25f, -250.3f, -180.6f, 500.5f, 360.2f)]
    [InlineData(0.7375f, 123.37f, 456.81f, -101.1f, 37.7f, 202.9f, 84.3f)]
    [InlineData(1.3f, 960.4f, 640.6f, -320.2f, -450.9f, 640.1f, 900.3f)]
    [InlineData(0.41f, 0.3f, 0.7f, 10.5f, 20.5f, 25.3f, 19.9f)]
    public void A_frame_between_pixels_cuts_on_whole_pixels_with_even_rims(float scale, float tx, float ty, float x, float y, float width, float height)
    {
        var m = new Affine(scale, 0, 0, -scale, tx, ty);
        var border = new SliceBorder(3, 2, 3, 2);
        var r = new Rect(x, y, width, height);
        var pieces = NineSlice.Pieces(r, border, 24, 24, m);
        static void Whole(float v) => Assert.Equal(MathF.Round(v), v, 0.01f);
        foreach (NineSlice.Piece p in pieces)
        {
            Whole(scale * p.X0 + tx); Whole(scale * p.X1 + tx);
            Whole(-scale * p.Y0 + ty); Whole(-scale * p.Y1 + ty);
        }
        float leftRim = pieces.Where(p => p.S0 == 0).Max(p => p.X1 - p.X0), rightRim = pieces.Where(p => p.S1 == 1).Max(p => p.X1 - p.X0);
        float topRim = pieces.Where(p => p.T0 == 0).Max(p => p.Y1 - p.Y0), bottomRim = pieces.Where(p => p.T1 == 1).Max(p => p.Y1 - p.Y0);
        Assert.Equal(leftRim * scale, rightRim * scale, 0.01f);
        Assert.Equal(topRim * scale, bottomRim * scale, 0.01f);
        Assert.True(leftRim * scale >= 1 && topRim * scale >= 1);
        // Still the whole rect, give or take half a pixel at each edge.
        float half = 0.5f / scale + 1e-3f;
        Assert.Equal(r.X, pieces.Min(p => p.X0), half);
        Assert.Equal(r.XMax, pieces.Max(p => p.X1), half);
        Assert.Equal(r.Y, pieces.Min(p => p.Y0), half);
        Assert.Equal(r.YMax, pieces.Max(p => p.Y1), half);
        // And no gap or overlap between the pieces.
        Assert.Equal((pieces.Max(p => p.X1) - pieces.Min(p => p.X0)) * (pieces.Max(p => p.Y1) - pieces.Min(p => p.Y0)),
            pieces.Sum(p => (p.X1 - p.X0) * (p.Y1 - p.Y0)), 0.5f);
    }

    [Fact]
    public void An_ordinary_picture_declares_no_rim() =>
        Assert.True(Art.Picture("Item/101")!.Border.IsEmpty);
}
