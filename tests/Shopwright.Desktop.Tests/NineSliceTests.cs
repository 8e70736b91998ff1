/*
 * Checks how a framed picture is cut into nine pieces and stretched over a rectangle. Pieces gives
 * each piece a place in the rectangle (X and Y, with y up) and a part of the picture (S and T from
 * 0 to 1, with T = 0 at the top). The tests use the real frame pictures for the corners, and
 * made-up borders for coverage and for rectangles too small for their rims.
 */
using Shopwright.Desktop.Art;
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class NineSliceTests
{
    private static readonly IArtSource Art = ArtLibrary.Create();

    /// <summary>
    /// xUnit finds this list by name through MemberData, which needs a public static member. A new
    /// frame picture added here gets the corner checks too.
    /// </summary>
    public static TheoryData<string> Frames => new() { "Other/window", "Other/window2", "Other/button1", "Other/button2", "Other/button3", "Other/button4", "Other/button5", "Other/button6", "Other/list_row" };

    /// <summary>
    /// Takes the smallest X0; the small Y1 term only breaks the tie within the left column, in
    /// favour of the highest piece.
    /// </summary>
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
            // The pieces form a three by three grid, so 0, 2, 6 and 8 are its corners whether it
            // is listed by rows or by columns. The other pieces stretch with the window and are
            // skipped.
            bool corner = i is 0 or 2 or 6 or 8;
            if (!corner) continue;
            Assert.Equal(small[i].X1 - small[i].X0, large[i].X1 - large[i].X0, 3);
            Assert.Equal(small[i].Y1 - small[i].Y0, large[i].Y1 - large[i].Y0, 3);
            Assert.Equal((small[i].S0, small[i].T0, small[i].S1, small[i].T1), (large[i].S0, large[i].T0, large[i].S1, large[i].T1));
        }
        NineSlice.Piece corner0 = TopLeft(large);
        // Equal corners alone could both be wrong, so one is also measured against the picture's
        // border, converted from pixels to canvas units.
        Assert.Equal(frame.Border.Left * NineSlice.UnitsPerPixel, corner0.X1 - corner0.X0, 3);
        Assert.Equal(frame.Border.Top * NineSlice.UnitsPerPixel, corner0.Y1 - corner0.Y0, 3);
    }

    [Fact]
    public void The_pieces_cover_the_rect_and_the_picture_without_gaps()
    {
        var border = new SliceBorder(3, 2, 1, 4);
        var r = new Rect(10, 20, 300, 100);
        var pieces = NineSlice.Pieces(r, border, 24, 24);
        // Areas are summed: the pieces must add up to 300 x 100 = 30000 in the rectangle and to 1
        // in the picture, so a lone gap or overlap changes the total.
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
        // Half of the 12 units is 6, the most a left or right rim may take; the small excess
        // allows for float rounding. The bottom row must still add up to 12.
        Assert.All(pieces, p => Assert.True(p.X1 - p.X0 <= 6.001f));
        Assert.Equal(12f, pieces.Where(p => p.Y0 == 0).Sum(p => p.X1 - p.X0), 3);
    }

    [Fact]
    public void An_ordinary_picture_declares_no_rim() =>
        Assert.True(Art.Picture("Item/101")!.Border.IsEmpty);
}
