/*
 * Paints the indoor and full-screen backdrops as sprites of 180 x 320 and returns them as pixmaps;
 * Pictures.Form picks the method. The inn, temple, guild, workshop, library and bag screens start
 * with Tall, which fills the whole height and then shifts drawing down to the band, and go on with
 * WallAndFloor, which repaints the band itself. Furniture follows from back to front, because
 * later drawing covers earlier drawing. Settings, Ruins, Title and Parchment build on a bare
 * sprite instead, so their rows count from the top of the canvas unless they set an offset. No
 * state is kept between calls; InnThemes is only read.
 */
using static Shopwright.Desktop.Art.Scenery;

namespace Shopwright.Desktop.Art;

/// <summary>
/// Indoor screens, 180 x 320 for the whole 720 x 1280 canvas: the inns of the nine towns, the temple, the guilds,
/// the alchemy workshop, the library, the bag room, the settings, the ruins of rebirth, the title. The room is
/// laid out in a 180 x 180 band from row 90: the back wall above, the counter where the keeper stands at canvas
/// y 90..110 (rows 132..142), the floor the player walks over below.
/// </summary>
internal static class Rooms
{
    /// <summary>
    /// The band covers canvas rows 90 to 269, which leaves 50 rows of plain floor beneath it. One
    /// pixel here is four on the 720 x 1280 canvas.
    /// </summary>
    public const int W = 180, H = 180, FullH = 320, Band = 90;
    private const int WallBottom = 64;

    /// <summary>A full-height room: the wall continues above the band and the floor below it; drawing goes into the band.</summary>
    private static Sprite Tall(byte wall, byte trim, byte floor, bool tiles)
    {
        // OffsetY is still untouched here, so the rows below are canvas rows and the wall has to
        // add Band itself: it ends at 90 + 64 = 154.
        var s = new Sprite(W, FullH);
        s.Box(0, 0, W - 1, Band + WallBottom, wall, 2, Shade.Flat);
        for (int x = 0; x < W; x += 20) s.VLine(x, 0, Band + WallBottom, wall, 1);
        for (int y = 12; y < Band; y += 26) s.HLine(0, W - 1, y, wall, 1);
        // a garland of little flags along the top of the wall
        byte[] flags = [Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green];
        // Flags hang every 10 pixels from column 4. Their colours cycle through x / 10 % 4, so
        // columns 4, 14, 24 and 34 are red, yellow, blue and green, and 44 is red again.
        for (int x = 4; x < W; x += 10)
        {
            // One and a half sine waves across the width, cut towards zero, so the flags shift by
            // at most 2 rows: column 34 gives 2 and column 94 gives -2.
            int sag = (int)(Math.Sin(x / (double)W * Math.PI * 3) * 3);
            s.Poly(flags[x / 10 % 4], 3, Shade.Flat, x, 60 + sag, x + 6, 60 + sag, x + 3, 66 + sag);
        }
        // The cord is drawn after the flags so that it crosses over them. At row 60 it lies above
        // the band, where WallAndFloor does not paint over it.
        s.HLine(0, W - 1, 60, trim, 1);
        if (tiles) Cobbles(s, 0, Band + WallBottom + 1, W - 1, FullH - 1, floor, Pal.Black, 12, 8);
        else Planks(s, 0, Band + WallBottom + 1, W - 1, FullH - 1, floor, 7);
        // Set last, because everything above uses canvas rows. From here on a caller's row 0 lands
        // on canvas row 90.
        s.OffsetY = Band;
        return s;
    }

    /// <summary>
    /// Needs the offset that Tall sets, and must come before any furniture, since its wall and
    /// floor fill the whole band. Callers pass the same colours and tile choice to both methods, so
    /// that the floor matches where the band ends.
    /// </summary>
    private static void WallAndFloor(Sprite s, byte wall, byte trim, byte floor, bool tiles)
    {
        s.Box(0, 0, W - 1, WallBottom, wall, 2, Shade.Flat);
        for (int x = 0; x < W; x += 20) s.VLine(x, 0, WallBottom, wall, 1);
        Dither(s, 0, 0, W - 1, 6, wall, 1, 2);
        // The skirting takes the last seven wall rows, 58 to 64, over the seams drawn just before
        // it.
        s.Box(0, WallBottom - 6, W - 1, WallBottom, trim, 2, Shade.Edge);
        if (tiles) Cobbles(s, 0, WallBottom + 1, W - 1, H - 1, floor, Pal.Black, 12, 8);
        else Planks(s, 0, WallBottom + 1, W - 1, H - 1, floor, 7);
        // light falling on the floor from the front
        for (int y = WallBottom + 1; y < WallBottom + 4; y++) s.HLine(0, W - 1, y, floor, 1);
    }

    /// <summary>
    /// The view is one flat colour, to which towns 3, 5, 7 and 9 add a detail; other numbers leave
    /// it plain. Width and height must be greater than 5, or the remainders used for town 7 would
    /// divide by zero.
    /// </summary>
    private static void Window(Sprite s, int x, int y, int w, int h, byte frame, byte view, int town)
    {
        Prop(s, x, y, w, h, p =>
        {
            p.Box(0, 0, w - 1, h - 1, frame, 2, Shade.Edge);
            p.Box(2, 2, w - 3, h - 3, view, 3, Shade.Flat);
            // Six white dots scattered by remainders, the same on each call. In a 26 x 22 window
            // the last one, i = 5, lands at 3 + 15 % 21 = 18 and 3 + 25 % 17 = 11.
            if (town == 7) for (int i = 0; i < 6; i++) p.Put(3 + i * 3 % (w - 5), 3 + i * 5 % (h - 5), Pal.White, 4);
            if (town == 5) p.Ell(w / 2f, h - 4, w / 2f, 3, Pal.Sand, 3, Shade.Flat);
            if (town == 3) p.Box(2, h / 2, w - 3, h - 3, Pal.Blue, 2, Shade.Flat);
            if (town == 9) p.Ell(w - 6, 5, 2, 2, Pal.Ice, 4, Shade.Flat);
            // The glazing bars follow the view, so that they cross in front of it.
            p.VLine(w / 2, 2, h - 3, frame, 2);
            p.HLine(2, w - 3, h / 2, frame, 2);
            p.Put(3, 3, Pal.White, 4);
        });
    }

    /// <summary>
    /// cx is the middle of the table top. With its stools the set takes 55 columns, from cx - 27 to
    /// cx + 27, so a table at 30 fills 3 to 57 and needs that much room to the picture's edge.
    /// </summary>
    private static void Table(Sprite s, int cx, int y, byte wood, byte cloth)
    {
        // Coordinates inside a Prop count from its own top left corner, so column 16 of this
        // 33-wide prop is cx.
        Prop(s, cx - 16, y - 4, 33, 22, p =>
        {
            p.Ell(16, 7, 15, 5.5f, cloth, 3, Shade.Soft);
            p.Box(14, 10, 18, 20, wood, 1, Shade.Edge);
            p.Ell(16, 20, 6, 1.5f, wood, 1, Shade.Flat);
            p.Ell(11, 5, 2.5f, 1.5f, Pal.White, 4, Shade.Flat);
            p.Box(20, 2, 22, 6, Pal.Gold, 3, Shade.Edge);
        });
        // stools at both sides
        foreach (int dx in new[] { -22, 22 })
            Prop(s, cx + dx - 5, y + 4, 11, 12, p =>
            {
                p.Ell(5.5f, 3, 5, 2.5f, wood, 3, Shade.Soft);
                p.Box(2, 4, 3, 11, wood, 1);
                p.Box(8, 4, 9, 11, wood, 1);
            });
    }

    /// <summary>
    /// Three layers: the full ellipse in a, a thin ring of b inset from the edge, and a dark rim
    /// one pixel wide. The ring is one ellipse minus a smaller one, so rx must exceed 5 and ry 3.5
    /// for the inner ellipse to have a size.
    /// </summary>
    private static void Rug(Sprite s, int cx, int cy, int rx, int ry, byte a, byte b)
    {
        s.Ell(cx, cy, rx, ry, a, 2, Shade.Flat);
        s.Fill(s.EllipseMask(cx, cy, rx - 3, ry - 2).Minus(s.EllipseMask(cx, cy, rx - 5, ry - 3.5f)), b, 3, Shade.Flat);
        s.Fill(s.EllipseMask(cx, cy, rx, ry).Minus(s.EllipseMask(cx, cy, rx - 1, ry - 1)), a, 1, Shade.Flat);
    }

    /// <summary>
    /// One row for each town, found by town - 1, so the order is the town order and the count has
    /// to match the range that Inn accepts. View is the colour behind the window panes.
    /// </summary>
    private static readonly (byte Wall, byte Trim, byte Floor, byte Rug, byte Cloth, byte View)[] InnThemes =
    [
        (Pal.Sand, Pal.Brown, Pal.Tan, Pal.Red, Pal.White, Pal.Sky),
        (Pal.Stone, Pal.Brown, Pal.Brown, Pal.Navy, Pal.Sand, Pal.Stone),
        (Pal.Sky, Pal.White, Pal.Tan, Pal.Blue, Pal.White, Pal.Sky),
        (Pal.Orange, Pal.Wine, Pal.Brown, Pal.Yellow, Pal.Red, Pal.Sky),
        (Pal.Sand, Pal.Orange, Pal.Sand, Pal.Orange, Pal.White, Pal.Yellow),
        (Pal.White, Pal.Purple, Pal.Brown, Pal.Purple, Pal.Gold, Pal.Sky),
        (Pal.Tan, Pal.Wine, Pal.Brown, Pal.Wine, Pal.White, Pal.Ice),
        (Pal.Tan, Pal.Brown, Pal.Brown, Pal.Forest, Pal.Tan, Pal.Sky),
        (Pal.Stone, Pal.Black, Pal.Stone, Pal.Grey, Pal.Sand, Pal.Night),
    ];

    /// <summary>The inn of a town: the landlord's counter at the back, guest tables at the sides, a rug to walk over.</summary>
    public static Pixmap? Inn(int town)
    {
        // Guards the table lookup below: "form_inn0" passes the name test in Pictures.Form and
        // ends here as null.
        if (town is < 1 or > 9) return null;
        var t = InnThemes[town - 1];
        // Towns 2 and 9 have tiled floors, the others planks. The same test is repeated in the
        // next call and must change with it.
        var s = Tall(t.Wall, t.Trim, t.Floor, town is 2 or 9);
        WallAndFloor(s, t.Wall, t.Trim, t.Floor, town is 2 or 9);
        // This window and the next mirror each other: columns 12 to 37 and 142 to 167 both leave
        // 12 columns to the wall's end.
        Window(s, 12, 10, 26, 22, t.Trim, t.View, town);
        Window(s, 142, 10, 26, 22, t.Trim, t.View, town);
        // the key board and the stairs behind the landlord
        Prop(s, 76, 10, 28, 18, p =>
        {
            p.Box(0, 0, 27, 17, Pal.Brown, 2, Shade.Edge);
            for (int i = 0; i < 6; i++) { p.Put(4 + i * 4, 5, Pal.Gold, 3); p.Put(4 + i * 4, 6, Pal.Gold, 2); p.Put(4 + i * 4, 11, Pal.Gold, 3); }
        });
        Prop(s, 112, 18, 24, 44, p =>
        {
            // Seven steps, each 3 columns further right and 6 rows higher than the last, from row
            // 40 up to row 4. Shades 3 and 2 alternate to keep neighbouring steps apart.
            for (int i = 0; i < 7; i++) p.Box(i * 3, 40 - i * 6, 23, 43 - i * 6, t.Floor, 3 - i % 2, Shade.Edge);
        });
        // A darker strip of wall behind the counter, 6 columns wider on both sides; it comes first
        // so that the counter covers its middle.
        s.Box(40, 46, 140, 49, t.Wall, 1, Shade.Flat);
        Counter(s, 46, 134, 52, Pal.Brown, t.Trim);
        // Taking the rows from 5 down out of the ellipse leaves a dome, and the line at row 5
        // closes it.
        Prop(s, 60, 47, 8, 6, p => { p.Fill(p.EllipseMask(4, 4, 3.5f, 3).Minus(p.BoxMask(0, 5, 8, 6)), Pal.Gold, 3, Shade.Round); p.HLine(0, 7, 5, Pal.Gold, 1); });
        // Columns 60 to 120 just fit between the stools of the side tables, which reach 57 on the
        // left and start at 123 on the right.
        Rug(s, 90, 130, 30, 40, t.Rug, Pal.Gold);
        Table(s, 30, 100, Pal.Brown, t.Cloth);
        Table(s, 150, 100, Pal.Brown, t.Cloth);
        Table(s, 30, 148, Pal.Brown, t.Cloth);
        Table(s, 150, 148, Pal.Brown, t.Cloth);
        Lamp(s, 6, 62, Pal.Black);
        Lamp(s, 174, 62, Pal.Black);
        return s.ToPixmap();
    }

    /// <summary>The temple: a stone hall, a coloured window over the altar where the spirit appears, a long carpet.</summary>
    public static Pixmap Temple()
    {
        var s = Tall(Pal.White, Pal.Stone, Pal.White, true);
        WallAndFloor(s, Pal.White, Pal.Stone, Pal.White, true);
        Prop(s, 70, 2, 40, 40, p =>
        {
            // The arch is a circle joined to a box that starts at the circle's middle row, giving
            // a round top on straight sides.
            p.Fill(p.EllipseMask(20, 16, 16, 16).Or(p.BoxMask(4, 16, 35, 39)), Pal.Gold, 2, Shade.Edge);
            // Panes of 4 x 4 sit on a grid of 5, so one gold pixel remains between them as
            // leading. A pane is drawn only if its top left corner is inside the arch. Colours run
            // in diagonals: the pane at 16, 4 has index 3 + 0, green.
            byte[] glass = [Pal.Red, Pal.Blue, Pal.Yellow, Pal.Green, Pal.Purple, Pal.Sky];
            for (int y = 4; y < 38; y += 5)
                for (int x = 6; x < 34; x += 5)
                    if (p.Filled(x, y)) p.Box(x, y, x + 3, y + 3, glass[(x / 5 + y / 5) % glass.Length], 3, Shade.Flat);
            p.Ell(20, 20, 5, 5, Pal.White, 4, Shade.Flat);
        });
        foreach (int x in new[] { 18, 44, 130, 156 })
            Prop(s, x - 5, 4, 11, 62, p =>
            {
                // The shaft comes first, so that the capital and base cover its ends. The base
                // stops at band row 65, the first row of floor.
                p.Box(1, 4, 9, 57, Pal.White, 3, Shade.Round);
                p.Box(0, 0, 10, 4, Pal.Stone, 3, Shade.Edge);
                p.Box(0, 57, 10, 61, Pal.Stone, 3, Shade.Edge);
                for (int y = 8; y < 56; y += 6) p.Put(3, y, Pal.White, 1);
            });
        // the altar with its light
        Prop(s, 64, 44, 52, 22, p =>
        {
            p.Box(0, 8, 51, 21, Pal.Stone, 3, Shade.Edge);
            p.Box(2, 10, 49, 12, Pal.Gold, 3, Shade.Flat);
            p.Box(20, 0, 31, 8, Pal.Gold, 2, Shade.Edge);
            p.Ell(26, 0, 4, 3, Pal.Sky, 4, Shade.Round);
        });
        // The carpet is centred on column 90 and runs from the first floor row to the end of the
        // band. Its gold borders are drawn on its own outermost columns.
        s.Box(76, WallBottom + 1, 104, H - 1, Pal.Red, 2, Shade.Flat);
        s.VLine(76, WallBottom + 1, H - 1, Pal.Gold, 3);
        s.VLine(104, WallBottom + 1, H - 1, Pal.Gold, 3);
        // Three rows of benches in mirrored pairs, columns 14 to 63 and 116 to 165, which keeps
        // the carpet at 76 to 104 free.
        foreach (int y in new[] { 90, 130, 168 })
        {
            Prop(s, 14, y - 8, 50, 10, p => { p.Box(0, 2, 49, 6, Pal.Brown, 2, Shade.Edge); p.Box(2, 7, 4, 9, Pal.Brown, 1); p.Box(45, 7, 47, 9, Pal.Brown, 1); });
            Prop(s, 116, y - 8, 50, 10, p => { p.Box(0, 2, 49, 6, Pal.Brown, 2, Shade.Edge); p.Box(2, 7, 4, 9, Pal.Brown, 1); p.Box(45, 7, 47, 9, Pal.Brown, 1); });
        }
        // The candles stand at the two ends of the altar, columns 64 to 115, and are drawn after
        // it so that they show in front.
        foreach (int x in new[] { 68, 112 }) Prop(s, x - 3, 52, 7, 14, p => { p.Box(2, 4, 4, 13, Pal.White, 3); p.Poly(Pal.Orange, 3, Shade.Flat, 3, 0, 5, 3, 3, 4, 1, 3); });
        return s.ToPixmap();
    }

    /// <summary>The merchant guild: a long counter with scales and coins, an order board, crates of goods.</summary>
    public static Pixmap Merchant()
    {
        var s = Tall(Pal.Tan, Pal.Wine, Pal.Brown, false);
        WallAndFloor(s, Pal.Tan, Pal.Wine, Pal.Brown, false);
        Prop(s, 10, 8, 50, 36, p =>
        {
            // the order board with its notes
            p.Box(0, 0, 49, 35, Pal.Brown, 2, Shade.Edge);
            p.Box(3, 3, 46, 32, Pal.Tan, 1, Shade.Flat);
            byte[] notes = [Pal.White, Pal.Sand, Pal.Yellow, Pal.White, Pal.Pink, Pal.Sky];
            for (int i = 0; i < 6; i++)
            {
                // Six notes in two rows of three, 14 pixels apart: i = 4 is column 1 of row 1, at
                // 19, 19. The last ends at column 43 and row 30, inside the board's lining.
                int x = 5 + i % 3 * 14, y = 5 + i / 3 * 14;
                p.Box(x, y, x + 10, y + 11, notes[i], 3, Shade.Edge);
                p.HLine(x + 2, x + 8, y + 4, Pal.Grey, 1);
                p.HLine(x + 2, x + 7, y + 7, Pal.Grey, 1);
                p.Put(x + 5, y + 1, Pal.Red, 2);
            }
        });
        GoodsShelf(s, 120, 8, 170, 4, 61, Pal.Brown);
        Prop(s, 66, 6, 48, 14, p =>
        {
            p.Box(0, 0, 47, 13, Pal.Wine, 2, Shade.Edge);
            p.Ell(12, 7, 4, 4, Pal.Gold, 3, Shade.Round);
            p.Ell(24, 7, 4, 4, Pal.Gold, 3, Shade.Round);
            p.Ell(36, 7, 4, 4, Pal.Gold, 3, Shade.Round);
        });
        // Drawn before the scales and the coins, whose lower rows overlap the counter top and
        // would otherwise be hidden.
        Counter(s, 30, 150, 50, Pal.Brown, Pal.Gold);
        Prop(s, 46, 40, 16, 12, p =>
        {
            // the scales
            p.VLine(8, 2, 11, Pal.Gold, 2);
            p.HLine(1, 15, 2, Pal.Gold, 3);
            p.Ell(2, 7, 2.5f, 1.5f, Pal.Gold, 3, Shade.Flat);
            p.Ell(14, 7, 2.5f, 1.5f, Pal.Gold, 3, Shade.Flat);
            p.HLine(5, 11, 11, Pal.Gold, 2);
        });
        // Each coin lies 2 columns right of and 2 rows above the one before and covers part of it,
        // which makes a leaning stack.
        Prop(s, 120, 42, 14, 10, p => { for (int i = 0; i < 4; i++) p.Ell(4 + i * 2, 8 - i * 2, 3.5f, 1.5f, Pal.Gold, 3, Shade.Edge); });
        Crate(s, 16, 100, 14);
        Crate(s, 30, 100, 12);
        // Drawn last of the three crates, so that it rests on the two below it.
        Crate(s, 22, 88, 11);
        Barrel(s, 160, 100);
        Barrel(s, 150, 110);
        Prop(s, 140, 140, 30, 18, p => { p.Ell(15, 10, 13, 7, Pal.Sand, 2, Shade.Soft); p.Ell(15, 6, 8, 3, Pal.Sand, 3, Shade.Soft); p.HLine(8, 22, 4, Pal.Brown, 1); });
        // Comes after the goods, so a wider rug would paint over them; with a radius of 40 it
        // keeps to columns 50 to 130, short of the sack that starts at 140.
        Rug(s, 90, 125, 40, 30, Pal.Wine, Pal.Gold);
        return s.ToPixmap();
    }

    /// <summary>The adventurers' guild: a tavern hall with a request board, a fireplace, a weapon rack and tables.</summary>
    public static Pixmap Adventure()
    {
        var s = Tall(Pal.Brown, Pal.Black, Pal.Tan, false);
        WallAndFloor(s, Pal.Brown, Pal.Black, Pal.Tan, false);
        // Board joints across the wall. They must follow WallAndFloor, which would wipe them out,
        // and they stop at row 56, just above the skirting.
        for (int y = 8; y < 58; y += 8) s.HLine(0, W - 1, y, Pal.Brown, 1);
        Prop(s, 8, 14, 40, 48, p =>
        {
            // the fireplace
            p.Box(0, 0, 39, 47, Pal.Stone, 2, Shade.Edge);
            for (int y = 4; y < 47; y += 5) p.HLine(0, 39, y, Pal.Stone, 1);
            p.Fill(p.EllipseMask(20, 30, 12, 12).Or(p.BoxMask(8, 30, 31, 47)), Pal.Black, 0, Shade.Flat);
            p.Poly(Pal.Orange, 3, Shade.Flat, 12, 47, 16, 32, 20, 38, 24, 30, 28, 47);
            p.Poly(Pal.Yellow, 4, Shade.Flat, 16, 47, 20, 38, 24, 47);
        });
        Prop(s, 66, 8, 48, 34, p =>
        {
            p.Box(0, 0, 47, 33, Pal.Brown, 2, Shade.Edge);
            p.Box(2, 2, 45, 31, Pal.Tan, 1, Shade.Flat);
            for (int i = 0; i < 5; i++)
            {
                // Three notes above and two below. The lower row is moved by 7, half the spacing,
                // so that it sits centred: i = 3 starts at column 11 and i = 4 at column 25.
                int x = 4 + (i % 3) * 14 + (i / 3) * 7, y = 4 + (i / 3) * 14;
                p.Box(x, y, x + 11, y + 11, Pal.Sand, 3, Shade.Edge);
                p.Put(x + 5, y + 1, Pal.Red, 2);
                p.HLine(x + 2, x + 9, y + 5, Pal.Brown, 1);
                p.HLine(x + 2, x + 7, y + 8, Pal.Brown, 1);
            }
        });
        Prop(s, 128, 10, 44, 50, p =>
        {
            // the weapon rack: swords, an axe and a shield
            p.Box(0, 44, 43, 49, Pal.Brown, 2, Shade.Edge);
            p.Box(0, 4, 43, 7, Pal.Brown, 2, Shade.Edge);
            // Blades stand 8 columns apart, each with a guard 6 pixels wide across it; the third
            // blade is at 21 to 22 with its guard at 19 to 24.
            for (int i = 0; i < 3; i++) { p.Box(5 + i * 8, 6, 6 + i * 8, 42, Pal.Grey, 3, Shade.Edge); p.HLine(3 + i * 8, 8 + i * 8, 34, Pal.Gold, 3); }
            p.Ell(34, 24, 8, 9, Pal.Red, 2, Shade.Round);
            p.Ell(34, 24, 3, 3, Pal.Gold, 3, Shade.Round);
        });
        Counter(s, 50, 130, 52, Pal.Brown, Pal.Red);
        Barrel(s, 60, 50);
        Table(s, 36, 110, Pal.Brown, Pal.Tan);
        Table(s, 144, 110, Pal.Brown, Pal.Tan);
        Table(s, 90, 150, Pal.Brown, Pal.Tan);
        return s.ToPixmap();
    }

    /// <summary>The alchemy workshop: a bubbling cauldron, shelves of flasks and books.</summary>
    public static Pixmap Alchemy()
    {
        var s = Tall(Pal.Navy, Pal.Purple, Pal.Stone, true);
        WallAndFloor(s, Pal.Navy, Pal.Purple, Pal.Stone, true);
        GoodsShelf(s, 8, 6, 60, 5, 77, Pal.Brown);
        GoodsShelf(s, 120, 6, 172, 5, 78, Pal.Brown);
        Prop(s, 70, 18, 40, 48, p =>
        {
            // the great cauldron with green brew
            p.Ell(20, 32, 18, 14, Pal.Black, 3, Shade.Round);
            // Rim over body, then brew over rim: the brew's radius is 3 smaller, which leaves a
            // black edge around it.
            p.Ell(20, 20, 17, 4, Pal.Black, 2, Shade.Edge);
            p.Ell(20, 20, 14, 3, Pal.Green, 3, Shade.Flat);
            // Three bubbles that shrink as they rise, with radii 3, 2 and 1.5 at rows 14, 10 and
            // 4.
            p.Ell(14, 14, 3, 3, Pal.Green, 4, Shade.Soft);
            p.Ell(24, 10, 2, 2, Pal.Green, 4, Shade.Soft);
            p.Ell(20, 4, 1.5f, 1.5f, Pal.Green, 3, Shade.Soft);
            p.Poly(Pal.Orange, 3, Shade.Flat, 10, 47, 14, 40, 18, 45, 22, 39, 26, 45, 30, 40, 32, 47);
        });
        Rug(s, 90, 125, 44, 32, Pal.Purple, Pal.Gold);
        // The outline is switched off so that the circle looks like a mark on the floor and not
        // like an object standing there.
        Prop(s, 20, 120, 30, 30, p =>
        {
            // a star circle drawn on the floor
            p.Fill(p.EllipseMask(15, 15, 14, 9).Minus(p.EllipseMask(15, 15, 12.5f, 7.5f)), Pal.Teal, 4, Shade.Flat);
            p.Stroke(4, 18, 26, 18, Pal.Teal, 4);
        }, outline: false);
        // Its left stool reaches column 123 while the rug extends to 134, so the table has to
        // follow the rug.
        Table(s, 150, 130, Pal.Brown, Pal.Purple);
        return s.ToPixmap();
    }

    /// <summary>The library of the item book: tall shelves of coloured spines.</summary>
    public static Pixmap Library()
    {
        var s = Tall(Pal.Wine, Pal.Brown, Pal.Brown, false);
        WallAndFloor(s, Pal.Wine, Pal.Brown, Pal.Brown, false);
        // The fixed seed gives the same books on each call. All four shelves draw from this one
        // sequence, so one more or one fewer call to Next changes every book after it.
        var rng = new Random(5);
        byte[] spines = [Pal.Red, Pal.Blue, Pal.Green, Pal.Yellow, Pal.Purple, Pal.Brown, Pal.Navy, Pal.Teal];
        for (int k = 0; k < 4; k++)
            Prop(s, 4 + k * 44, 4, 40, 60, p =>
            {
                p.Box(0, 0, 39, 59, Pal.Brown, 1, Shade.Flat);
                for (int r = 0; r < 5; r++)
                {
                    // Boards lie at rows 11, 23, 35, 47 and 59, the last being the bottom row of
                    // the case.
                    int by = 11 + r * 12;
                    p.HLine(0, 39, by, Pal.Brown, 3);
                    for (int x = 2; x < 37;)
                    {
                        // Books are 2 or 3 wide and 6 to 9 high, so the tallest still clears the
                        // board 12 rows above. The last can start at column 36 and end at 38,
                        // within the case.
                        int w = 2 + rng.Next(2), h = 6 + rng.Next(4);
                        p.Box(x, by - h, x + w - 1, by - 1, spines[rng.Next(spines.Length)], 2, Shade.Edge);
                        // About one book in five is followed by a gap of 2 columns. The step is at
                        // least 2, so the loop ends.
                        x += w + (rng.Next(5) == 0 ? 2 : 0);
                    }
                }
            });
        Rug(s, 90, 125, 50, 34, Pal.Navy, Pal.Gold);
        Table(s, 90, 110, Pal.Brown, Pal.Wine);
        return s.ToPixmap();
    }

    /// <summary>A cosy room for the bag view: a big open bag and chests by the wall.</summary>
    public static Pixmap BagRoom()
    {
        var s = Tall(Pal.Sand, Pal.Tan, Pal.Tan, false);
        WallAndFloor(s, Pal.Sand, Pal.Tan, Pal.Tan, false);
        // Town 1 adds no detail of its own, which leaves a plain sky.
        Window(s, 20, 10, 30, 24, Pal.Brown, Pal.Sky, 1);
        Prop(s, 70, 14, 40, 46, p =>
        {
            p.Ell(20, 30, 18, 15, Pal.Tan, 2, Shade.Soft);
            // The dark mouth is laid over the body first; the things drawn afterwards start above
            // it and so seem to stick out of the bag.
            p.Ell(20, 14, 12, 5, Pal.Brown, 1, Shade.Flat);
            p.Stroke(6, 14, 34, 14, Pal.Brown, 2, 2);
            p.Ell(14, 10, 3, 3, Pal.Red, 2, Shade.Round);
            p.Box(22, 4, 25, 12, Pal.Grey, 3, Shade.Edge);
            p.Ell(28, 10, 3, 2.5f, Pal.Green, 3, Shade.Round);
        });
        Prop(s, 130, 36, 34, 26, p =>
        {
            // The lid is the part of the ellipse above row 10. The chest's body starts at row 9
            // and covers the cut edge.
            p.Fill(p.EllipseMask(17, 9, 16, 7).Minus(p.BoxMask(0, 10, 34, 26)), Pal.Brown, 3, Shade.Round);
            p.Box(1, 9, 32, 25, Pal.Brown, 2, Shade.Edge);
            // The bands run over lid and body together, so they come after both.
            p.VLine(7, 3, 25, Pal.Gold, 3);
            p.VLine(26, 3, 25, Pal.Gold, 3);
            p.Box(14, 8, 19, 14, Pal.Gold, 3, Shade.Edge);
        });
        Rug(s, 90, 125, 46, 32, Pal.Green, Pal.Yellow);
        return s.ToPixmap();
    }

    /// <summary>A calm patterned backdrop for the settings and lists.</summary>
    public static Pixmap Settings()
    {
        var s = new Sprite(W, FullH);
        for (int y = 0; y < FullH; y++)
            for (int x = 0; x < W; x++)
            {
                // Squares of 12 pixels: at 13, 0 the sum is 1 + 0, odd, so the darker shade 2 is
                // used.
                bool check = (x / 12 + y / 12) % 2 == 0;
                s.Put(x, y, Pal.Sand, check ? 3 : 2);
            }
        // One dot in the middle of each lighter square. Every second row of dots moves 12 columns
        // sideways to follow the checks: row 6 starts at column 6, row 18 at column 18.
        for (int y = 6; y < FullH; y += 12)
            for (int x = 6; x < W; x += 24) s.Put(x + (y / 12 % 2) * 12, y, Pal.Teal, 3);
        return s.ToPixmap();
    }

    /// <summary>The ruins of rebirth: broken pillars around a glowing circle under a starry sky.</summary>
    public static Pixmap Ruins()
    {
        var s = new Sprite(W, FullH);
        Sky(s, 0, 160, Pal.Night);
        // Multiples of 71 and 37 wrapped by remainder scatter the stars without a random source: i
        // = 3 gives 33, 111. Rows stay below 150, within the sky.
        for (int i = 0; i < 70; i++) s.Put((i * 71) % W, (i * 37) % 150, Pal.White, 3 + i % 2);
        Speckle(s, 0, 160, W - 1, FullH - 1, Pal.Stone, 3, 1);
        // Set only after the sky and ground, which use canvas rows. The offset is 70 here, not
        // Band, so the circle starts at row 166, just under the horizon at 160.
        s.OffsetY = 70;
        Prop(s, 40, 96, 100, 60, p =>
        {
            p.Ell(50, 30, 48, 26, Pal.Stone, 2, Shade.Edge);
            p.Fill(p.EllipseMask(50, 30, 40, 20).Minus(p.EllipseMask(50, 30, 37, 18)), Pal.Teal, 4, Shade.Flat);
            p.Fill(p.EllipseMask(50, 30, 24, 12).Minus(p.EllipseMask(50, 30, 22, 10.5f)), Pal.Teal, 4, Shade.Flat);
            for (int i = 0; i < 6; i++)
            {
                // Six points 60 degrees apart on the inner ring, each joined to the one 2.1
                // radians on, about 120 degrees. That skips a point each time and draws two
                // triangles, a six-pointed star.
                double t = i * Math.PI / 3;
                p.Stroke(50 + (float)Math.Cos(t) * 24, 30 + (float)Math.Sin(t) * 12, 50 + (float)Math.Cos(t + 2.1) * 24, 30 + (float)Math.Sin(t + 2.1) * 12, Pal.Teal, 4);
            }
        });
        // Pairs of column and height. The top is taken as 100 - h, so pillars of different heights
        // all stand on the same row.
        foreach (var (x, h) in new[] { (20, 60), (50, 40), (130, 52), (160, 70) })
            Prop(s, x - 8, 100 - h, 17, h + 2, p =>
            {
                p.Box(3, 4, 13, h + 1, Pal.Stone, 3, Shade.Round);
                // A jagged polygon over the top of the shaft makes it look broken off.
                p.Poly(Pal.Stone, 3, Shade.Edge, 0, 4, 6, 0, 10, 3, 16, 1, 16, 5, 0, 6);
                for (int y = 10; y < h; y += 8) p.HLine(3, 13, y, Pal.Stone, 1);
            });
        return s.ToPixmap();
    }

    /// <summary>The title screen backdrop, the full 720 x 1280 canvas (180 x 320): a village under a wide sky.</summary>
    public static Pixmap Title()
    {
        // Rows are canvas rows here, as no offset is set. The scene is painted from far to near:
        // sky, hills, grass, houses, then trees, flowers and fences.
        var s = new Sprite(180, 320);
        Sky(s, 0, 200, Pal.Sky);
        Cloud(s, 40, 40, 40);
        Cloud(s, 140, 80, 34);
        Cloud(s, 80, 130, 28);
        // The hills reach from -10 to 190 so that their upright sides fall outside the picture,
        // and down to 240 so that the grass, which starts at 215, covers their foot.
        s.Poly(Pal.Forest, 1, Shade.Edge, -10, 220, 40, 170, 80, 200, 130, 160, 190, 215, 190, 240, -10, 240);
        Grass(s, 0, 215, 179, 319, Pal.Green, 11);
        House(s, 16, 236, 36, 26, Pal.White, Pal.Red, Scenery.Roof.Gable, windows: 1);
        House(s, 128, 240, 38, 30, Pal.Sand, Pal.Blue, Scenery.Roof.Gable, windows: 2);
        House(s, 66, 230, 48, 34, Pal.Sand, Pal.Orange, Scenery.Roof.Gable, windows: 2);
        // Follows the middle house, columns 66 to 113, because it hangs in front of it.
        Awning(s, 70, 110, 214, Pal.Red, Pal.White, 5);
        Speckle(s, 70, 250, 110, 319, Pal.Tan, 4, 3);
        Tree(s, 12, 300, TreeKind.Round, 16);
        Tree(s, 168, 310, TreeKind.Fruit, 14, Pal.Green, Pal.Red);
        Flowers(s, 20, 60, 280, 1, Pal.Red, Pal.Yellow, Pal.White);
        Flowers(s, 120, 170, 290, 2, Pal.Pink, Pal.Yellow);
        Fence(s, 0, 60, 270);
        Fence(s, 120, 179, 274);
        return s.ToPixmap();
    }

    /// <summary>The journey screen's backdrop: a sheet of old parchment.</summary>
    public static Pixmap Parchment()
    {
        var s = new Sprite(W, FullH);
        Speckle(s, 0, 0, W - 1, FullH - 1, Pal.Sand, 21, 3);
        // The border is drawn after the speckled sheet, which would cover it. The corner pixels
        // are set again by the next loop, in the same colour.
        for (int i = 0; i < W; i++)
        {
            s.Put(i, 0, Pal.Tan, 1);
            s.Put(i, FullH - 1, Pal.Tan, 1);
        }
        for (int i = 0; i < FullH; i++)
        {
            s.Put(0, i, Pal.Tan, 1);
            s.Put(W - 1, i, Pal.Tan, 1);
        }
        return s.ToPixmap();
    }
}
