/*
 * Draws many small pictures into one image for viewing. Build takes one cell size from the widest
 * and tallest picture, repeats source pixels to enlarge them, mixes half-transparent ones through
 * Blend and has Label write the caption below.
 */
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

/// <summary>Lays pictures out on a labelled grid, scaled up with hard pixels, for looking at them as a player would.</summary>
internal static class Sheet
{
    public static Pixmap Build(IReadOnlyList<(string Label, Pixmap Picture)> cells, int columns, int scale, uint background = 0xFF3A3230)
    {
        // The 6 extra pixels are 3 on each side; the 14 hold 3 above, a gap of 2 and the caption.
        // Max throws on an empty list.
        int cellW = cells.Max(c => c.Picture.Width) * scale + 6;
        int cellH = cells.Max(c => c.Picture.Height) * scale + 14;
        // Rounds up: 7 cells in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (cells.Count + columns - 1) / columns;
        var sheet = new Pixmap(columns * cellW, rows * cellH);
        Array.Fill(sheet.Pixels, background);
        for (int i = 0; i < cells.Count; i++)
        {
            int ox = i % columns * cellW + 3, oy = i / columns * cellH + 3;
            var p = cells[i].Picture;
            for (int y = 0; y < p.Height * scale; y++)
                for (int x = 0; x < p.Width * scale; x++)
                {
                    uint c = p.Pixels[y / scale * p.Width + x / scale];
                    uint a = c >> 24;
                    if (a == 0) continue;
                    int at = (oy + y) * sheet.Width + ox + x;
                    sheet.Pixels[at] = a == 255 ? c : Blend(sheet.Pixels[at], c, a);
                }
            Label(sheet, cells[i].Label, ox, oy + p.Height * scale + 2);
        }
        return sheet;
    }

    private static uint Blend(uint under, uint over, uint a)
    {
        // Per-channel weighted mean: 0 under 255 at a = 51 gives 255 * 51 / 255 = 51.
        uint Mix(int shift) => ((((under >> shift) & 0xFF) * (255 - a) + ((over >> shift) & 0xFF) * a) / 255) << shift;
        return 0xFF000000u | Mix(0) | Mix(8) | Mix(16);
    }

    private static void Label(Pixmap sheet, string text, int x, int y)
    {
        foreach (char ch in text)
        {
            string[] g = PixelFont.Glyph(ch);
            for (int r = 0; r < g.Length; r++)
                for (int c = 0; c < g[r].Length; c++)
                    if (g[r][c] == '#' && x + c < sheet.Width && y + r < sheet.Height)
                        sheet.Pixels[(y + r) * sheet.Width + x + c] = 0xFFE0E0E0;
            x += g[0].Length + 1;
        }
    }
}
