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

    public static List<Piece> Pieces(Rect r, SliceBorder border, int pictureWidth, int pictureHeight, Affine? toWindow = null)
    {
        Span<Piece> pieces = stackalloc Piece[9];
        int n = Pieces(pieces, r, border, pictureWidth, pictureHeight, toWindow);
        return [.. pieces[..n]];
    }

    /// <summary>
    /// Writes the pieces into <paramref name="into"/> (room for nine) and returns how many there are. Given the
    /// node's transform to the window, an unturned frame's edges and cut lines land on whole window pixels, so
    /// a frame standing on a half pixel shows no step along its rim and opposite rims stay equally thick.
    /// </summary>
    public static int Pieces(Span<Piece> into, Rect r, SliceBorder border, int pictureWidth, int pictureHeight, Affine? toWindow = null)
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
        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        ReadOnlySpan<float> ss = [0, border.Left / w, 1 - border.Right / w, 1];
        // Rows from the top of the rect down, as the picture's rows run.
        Span<float> ys = [r.YMax, r.YMax - top, r.Y + bottom, r.Y];
        ReadOnlySpan<float> ts = [0, border.Top / h, 1 - border.Bottom / h, 1];
        if (toWindow is { B: 0, C: 0 } m && m.A != 0 && m.D != 0)
        {
            Snap(xs, r.X, r.XMax, left, right, m.A, m.Tx);
            Snap(ys, r.YMax, r.Y, top, bottom, m.D, m.Ty);
        }
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-4f || ys[row] - ys[row + 1] <= 1e-4f) continue;
                into[n++] = new Piece(xs[col], ys[row + 1], xs[col + 1], ys[row], ss[col], ts[row], ss[col + 1], ts[row + 1]);
            }
        return n;
    }

    /// <summary>
    /// Puts one axis's four cuts (<paramref name="from"/> to <paramref name="to"/>, rims <paramref name="a"/> and
    /// <paramref name="b"/> inside them) on whole window pixels, where the window coordinate is s * local + o:
    /// the outer edges round to the nearest pixel and each rim keeps its own rounded thickness from there.
    /// </summary>
    private static void Snap(Span<float> cuts, float from, float to, float a, float b, float s, float o)
    {
        float p0 = MathF.Round(s * from + o), p3 = MathF.Round(s * to + o);
        float dir = MathF.Sign(p3 - p0), span = MathF.Abs(p3 - p0);
        float ta = MathF.Round(a * MathF.Abs(s)), tb = MathF.Round(b * MathF.Abs(s));
        // Rounding both rims up may overrun a rect no wider than them: the far rim gives way.
        if (ta > span) ta = span;
        if (ta + tb > span) tb = span - ta;
        cuts[0] = (p0 - o) / s;
        cuts[1] = (p0 + dir * ta - o) / s;
        cuts[2] = (p3 - dir * tb - o) / s;
        cuts[3] = (p3 - o) / s;
    }
}
