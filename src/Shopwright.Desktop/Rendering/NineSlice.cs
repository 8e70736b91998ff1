using Shopwright.Desktop.Art;
using Shopwright.Engine;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Cuts a frame picture into nine pieces over a rect: the corners keep their size, the edges stretch along
/// their side and the middle both ways, so a rim looks the same on a small button and a tall window.
/// </summary>
internal static class NineSlice
{
    /// <summary>Canvas units drawn for one pixel of a frame's rim: the pixel-art scale of the game's pictures.</summary>
    public const float UnitsPerPixel = 4;

    /// <summary>One piece: its local rect (y up) and the share of the picture it shows (s, t in 0..1, t = 0 the top row).</summary>
    public readonly record struct Piece(float X0, float Y0, float X1, float Y1, float S0, float T0, float S1, float T1);

    public static List<Piece> Pieces(Rect r, SliceBorder border, int pictureWidth, int pictureHeight)
    {
        float w = Math.Max(1, pictureWidth), h = Math.Max(1, pictureHeight);
        float left = border.Left * UnitsPerPixel, right = border.Right * UnitsPerPixel;
        float top = border.Top * UnitsPerPixel, bottom = border.Bottom * UnitsPerPixel;
        // A rect smaller than its rims shares what room there is between them.
        if (left + right > r.Width && left + right > 0)
        {
            float k = r.Width / (left + right);
            left *= k; right *= k;
        }
        if (top + bottom > r.Height && top + bottom > 0)
        {
            float k = r.Height / (top + bottom);
            top *= k; bottom *= k;
        }
        float[] xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        float[] ss = [0, border.Left / w, 1 - border.Right / w, 1];
        // Rows from the top of the rect down, as the picture's rows run.
        float[] ys = [r.YMax, r.YMax - top, r.Y + bottom, r.Y];
        float[] ts = [0, border.Top / h, 1 - border.Bottom / h, 1];
        var pieces = new List<Piece>(9);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-4f || ys[row] - ys[row + 1] <= 1e-4f) continue;
                pieces.Add(new Piece(xs[col], ys[row + 1], xs[col + 1], ys[row], ss[col], ts[row], ss[col + 1], ts[row + 1]));
            }
        return pieces;
    }
}
