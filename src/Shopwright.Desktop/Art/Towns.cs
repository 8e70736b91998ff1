/*
 * Paints a complete street picture for one town number, back to front, onto a single Sprite that
 * is finally converted to a Pixmap. Street picks the town's Theme and hands it, with the sprite,
 * to one painter per depth layer; a later opaque pixel replaces an earlier one, so the order of
 * the calls is the depth order. The sky painters run first in picture rows; the sprite's OffsetY
 * is then set, and the remaining painters count rows from the shop's backdrop. The painters share
 * no state but the sprite. The random generators created here start from the town number or a
 * constant, so their scatter repeats on each call.
 */
using static Shopwright.Desktop.Art.Scenery;

namespace Shopwright.Desktop.Art;

/// <summary>
/// The nine town streets behind the shop screen: 180 x 320 pixels for the whole 720 x 1280 canvas (4 units a
/// pixel, canvas y = 640 - 4 * row). The sky and the shop front fill the top, the counter at the player's feet
/// (canvas y 176); the street where the customers walk runs from y 136 down to y -200 (lanes 30 .. -150, the
/// counter line at 100); the town's own scenery fills the foreground below.
/// </summary>
internal static class Towns
{
    public const int W = 180, H = 320;

    // the painters below lay out rows from the top of the shop's backdrop, which sits Top rows down the picture
    private const int Top = 58, LH = H - Top;
    /// <summary>
    /// These are layout rows, so a picture row is the value plus Top. CounterTop gives 58 + 58 =
    /// 116, canvas y 640 - 4 * 116 = 176; StreetTop gives 126 and y 136; StreetBottom gives 210 and
    /// y -200. Moving one shifts the art away from the canvas positions where the player and
    /// customers stand. CounterTop and Top hold the same number but measure different things.
    /// </summary>
    private const int CounterTop = 58, StreetTop = 68, StreetBottom = 152;

    /// <summary>
    /// The bytes are palette ramps, while the two kinds are switch keys: StreetKind (0 to 4) picks
    /// the paving in StreetGround and GroundKind (0 to 8) picks the foreground in Near. Mortar
    /// serves for the cobble joints, the kerbs and the ground beside the shop.
    /// </summary>
    private sealed record Theme(
        byte Sky, byte Wall, byte Roof, Scenery.Roof RoofKind, byte AwningA, byte AwningB, byte Wood, byte Street, byte Mortar,
        int StreetKind, byte Ground, int GroundKind);

    /// <summary>
    /// Indexed by town - 1, so the order of the rows is the town numbering. The arguments are
    /// positional and mostly bytes, so two swapped ramps still compile and show up only as wrong
    /// colours.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(Pal.Sky, Pal.Sand, Pal.Red, Scenery.Roof.Gable, Pal.Red, Pal.White, Pal.Tan, Pal.Tan, Pal.Brown, 1, Pal.Green, 0),
        new(Pal.Sky, Pal.Stone, Pal.Navy, Scenery.Roof.Gable, Pal.Navy, Pal.Sand, Pal.Brown, Pal.Stone, Pal.Grey, 0, Pal.Stone, 1),
        new(Pal.Sky, Pal.White, Pal.Blue, Scenery.Roof.Gable, Pal.Blue, Pal.White, Pal.Tan, Pal.Sand, Pal.Stone, 0, Pal.Blue, 2),
        new(Pal.Sky, Pal.Orange, Pal.Wine, Scenery.Roof.Gable, Pal.Red, Pal.Yellow, Pal.Brown, Pal.Red, Pal.Wine, 0, Pal.Green, 3),
        new(Pal.Sky, Pal.Sand, Pal.Tan, Scenery.Roof.Dome, Pal.Orange, Pal.Sand, Pal.Tan, Pal.Sand, Pal.Sand, 2, Pal.Sand, 4),
        new(Pal.Sky, Pal.White, Pal.Purple, Scenery.Roof.Gable, Pal.Purple, Pal.Gold, Pal.Brown, Pal.Grey, Pal.Navy, 0, Pal.Forest, 5),
        new(Pal.Ice, Pal.Tan, Pal.Wine, Scenery.Roof.Snow, Pal.Wine, Pal.White, Pal.Brown, Pal.White, Pal.Ice, 3, Pal.White, 6),
        new(Pal.Sky, Pal.Tan, Pal.Brown, Scenery.Roof.Gable, Pal.Forest, Pal.Tan, Pal.Brown, Pal.Brown, Pal.Brown, 1, Pal.Moss, 7),
        new(Pal.Night, Pal.Stone, Pal.Stone, Scenery.Roof.Broken, Pal.Grey, Pal.Stone, Pal.Brown, Pal.Stone, Pal.Black, 4, Pal.Moss, 8),
    ];

    public static Pixmap? Street(int town)
    {
        // The check also guards the table lookup below, which would throw for a number outside 1
        // to 9; callers must be ready for null.
        if (town is < 1 or > 9) return null;
        var t = Themes[town - 1];
        var s = new Sprite(W, H);
        // Sky and HighSky must run while OffsetY is still 0, because they count from the real top
        // of the picture. The sky is given Top + 40 as its limit, which is layout row 40, so it
        // carries on behind the backdrop.
        Sky(s, 0, Top + 40, t.Sky);
        HighSky(s, town);
        // From here Put and the calls built on it add 58 to each row: layout row 0 lands on
        // picture row 58, and LH - 1 = 261 on the last row, 319.
        s.OffsetY = Top;
        Backdrop(s, town, t);
        Neighbours(s, town, t);
        ShopFront(s, town, t);
        StreetGround(s, town, t);
        Foreground(s, town, t);
        // The conversion walks the whole pixel array and takes no notice of OffsetY, so the offset
        // need not be reset first.
        return s.ToPixmap();
    }

    /// <summary>The sky above the town: clouds by day, stars over the ruins, snowflakes over the snow town.</summary>
    private static void HighSky(Sprite s, int town)
    {
        // Seeding by town keeps the stars and flakes in place between calls. The draws are taken
        // in sequence, so an extra Next call moves each pixel drawn after it.
        var rng = new Random(town * 17);
        switch (town)
        {
            case 7:
                // Next excludes its bound, so the flakes fall on picture rows 0 to 87, that is
                // down to layout row 29. The cloud is painted afterwards and covers the flakes
                // behind it.
                for (int i = 0; i < 60; i++) s.Put(rng.Next(W), rng.Next(Top + 30), Pal.White, 4);
                Cloud(s, 50, 44, 34);
                break;
            case 9:
                for (int i = 0; i < 50; i++) s.Put(rng.Next(W), rng.Next(Top + 30), Pal.White, 3 + rng.Next(2));
                break;
            case 5:
                Cloud(s, 40, 30, 18);
                break;
            default:
                // The multiplication and remainder bind before the addition, which spreads the
                // first cloud by town within columns 30 to 89: town 1 gives 30 + 13 = 43, town 6
                // gives 30 + 78 % 60 = 48.
                Cloud(s, 30 + town * 13 % 60, 26, 30);
                Cloud(s, 120 + town * 7 % 40, 46, 24);
                Cloud(s, 160, 14, 18);
                // Each bird is three pixels in a V, the body on row 38 and a wing tip on either
                // side one row higher.
                if (town is 1 or 3 or 8)
                    foreach (int bx in new[] { 70, 78 }) { s.Put(bx, 38, Pal.Navy, 1); s.Put(bx + 1, 37, Pal.Navy, 1); s.Put(bx - 1, 37, Pal.Navy, 1); }
                break;
        }
    }

    private static void Backdrop(Sprite s, int town, Theme t)
    {
        switch (town)
        {
            case 1:
                Cloud(s, 30, 8, 24);
                Cloud(s, 150, 12, 20);
                // The crowns are 32 pixels wide but only 22 apart, so they overlap into a closed
                // line of trees. Starting at -10 and running past W fills both edges; Fill
                // measures only the pixels inside the picture, so a cut crown is lit as the
                // smaller shape that remains.
                for (int x = -10; x < W + 20; x += 22) s.Ell(x, 36, 16, 14, Pal.Forest, 2, Shade.Soft);
                break;
            case 2:
                // The outline begins and ends beyond the picture's sides so that the slopes run
                // off the edge; the polygon closes itself along row 42. The snow caps below repeat
                // the peaks at (30, 4) and (95, 2), so a moved peak needs its cap moved too.
                s.Poly(Pal.Stone, 1, Shade.Edge, -10, 42, 30, 4, 60, 30, 95, 2, 140, 34, 170, 10, 195, 42);
                s.Poly(Pal.White, 4, Shade.Flat, 25, 9, 30, 4, 35, 9, 32, 11, 28, 10);
                s.Poly(Pal.White, 4, Shade.Flat, 90, 7, 95, 2, 100, 7, 96, 9);
                // Subtracting the box from row 41 down leaves only the upper part of the ellipse,
                // an arch with a flat foot.
                s.Fill(s.EllipseMask(150, 40, 9, 10).Minus(s.BoxMask(0, 41, W, H)), Pal.Black, 1, Shade.Flat);
                break;
            case 3:
                Cloud(s, 40, 10, 26);
                s.Box(0, 30, W - 1, 42, Pal.Blue, 2, Shade.Flat);
                // Wave glints without a random generator: odd steps move two columns right and the
                // row cycles through 33, 34 and 35. For x = 5 the pixel is (7, 34), for x = 10 it
                // is (10, 35), for x = 15 it is (17, 33).
                for (int x = 0; x < W; x += 5) s.Put(x + (x / 5 % 2) * 2, 33 + (x / 5 % 3), Pal.Blue, 4);
                s.Poly(Pal.White, 4, Shade.Flat, 150, 22, 156, 10, 156, 24);
                s.Box(142, 25, 162, 28, Pal.Brown, 2);
                break;
            case 4:
                Cloud(s, 130, 9, 22);
                // Bars start at columns 5, 45, 85, 125 and 165, each 11 pixels wide. ShopFront
                // later paints its wall over columns 38 to 142, which hides the middle three.
                for (int x = 5; x < W; x += 40) s.Box(x, 12, x + 10, 40, Pal.Red, 1, Shade.Edge);
                break;
            case 5:
                s.Ell(150, 12, 9, 9, Pal.Yellow, 4, Shade.Flat);
                // The two dunes are joined into one mask before filling, so they come out as a
                // single flat shape.
                s.Fill(s.EllipseMask(40, 46, 60, 14).Or(s.EllipseMask(140, 48, 70, 12)), Pal.Sand, 3, Shade.Flat);
                break;
            case 6:
                // the castle on the hill behind the capital
                Prop(s, 60, 2, 60, 40, p =>
                {
                    p.Box(8, 14, 52, 39, Pal.White, 2, Shade.Edge);
                    p.Box(24, 4, 36, 39, Pal.White, 3, Shade.Edge);
                    p.Poly(Pal.Purple, 2, Shade.Edge, 22, 5, 30, -6, 38, 5);
                    // Both towers use the same offsets from x; the roof runs from x - 1 to x + 11
                    // and so overhangs the 11-pixel wall by one on each side.
                    foreach (int x in new[] { 2, 46 })
                    {
                        p.Box(x, 10, x + 10, 39, Pal.White, 2, Shade.Edge);
                        p.Poly(Pal.Purple, 2, Shade.Edge, x - 1, 11, x + 5, 1, x + 11, 11);
                    }
                    for (int x = 10; x < 50; x += 6) p.Box(x, 20, x + 1, 23, Pal.Navy, 1, Shade.Flat);
                    p.Box(26, 28, 33, 39, Pal.Navy, 1, Shade.Flat);
                });
                Cloud(s, 25, 10, 22);
                break;
            case 7:
                // A fixed scatter made by remainders: i = 1 gives (53, 29) and i = 4 gives (212 %
                // 180, 116 % 38) = (32, 2). The hills come next and cover the flakes that fall on
                // them.
                for (int i = 0; i < 30; i++) s.Put((i * 53) % W, (i * 29) % 38, Pal.White, 4);
                s.Poly(Pal.White, 3, Shade.Edge, -10, 42, 40, 10, 90, 40, 130, 14, 195, 42);
                break;
            case 8:
                Cloud(s, 100, 9, 26);
                // the fort wall of the adventurers' town
                for (int x = 0; x < W; x += 8) s.Poly(Pal.Brown, 2, Shade.Edge, x, 40, x, 20, x + 3, 16, x + 6, 20, x + 6, 40);
                break;
            case 9:
                for (int i = 0; i < 20; i++) s.Put((i * 47) % W, (i * 17) % 30, Pal.White, 3);
                s.Ell(30, 10, 6, 6, Pal.Ice, 3, Shade.Flat);
                // The crescent is made by overpainting: this night-coloured disc sits up and to
                // the right of the pale one and leaves its lower left rim showing. It has to
                // follow the pale disc.
                s.Ell(33, 8, 5, 5, Pal.Night, 1, Shade.Flat);
                s.Poly(Pal.Black, 2, Shade.Flat, 0, 40, 10, 20, 14, 28, 22, 14, 30, 40);
                s.Poly(Pal.Black, 2, Shade.Flat, 140, 40, 150, 18, 160, 26, 172, 12, 180, 40);
                break;
        }
    }

    /// <summary>
    /// Fills the strips left and right of the shop, whose wall takes columns 38 to 142. ShopFront
    /// runs later and repaints rows 62 to 67 of both strips as ground, so anything drawn that low
    /// here is covered.
    /// </summary>
    private static void Neighbours(Sprite s, int town, Theme t)
    {
        switch (town)
        {
            case 1:
                House(s, 2, 62, 34, 24, Pal.White, Pal.Orange, Scenery.Roof.Gable, windows: 1);
                Tree(s, 168, 64, TreeKind.Round, 14);
                break;
            case 2:
                House(s, 2, 62, 32, 22, Pal.Stone, Pal.Navy, Scenery.Roof.Gable, windows: 1);
                Prop(s, 146, 30, 32, 34, p =>
                {
                    // the mine's mouth with its timber frame
                    p.Fill(p.EllipseMask(16, 22, 14, 16).Minus(p.BoxMask(0, 33, 32, 40)), Pal.Stone, 2, Shade.Edge);
                    // A smaller black arch over the stone one leaves a stone rim. Both lose their
                    // rows from 33 down, which gives them the same flat foot; the timbers follow
                    // so that they stand in front of the opening.
                    p.Fill(p.EllipseMask(16, 24, 9, 11).Minus(p.BoxMask(0, 33, 32, 40)), Pal.Black, 0, Shade.Flat);
                    p.Box(6, 14, 8, 33, Pal.Brown, 2, Shade.Edge);
                    p.Box(24, 14, 26, 33, Pal.Brown, 2, Shade.Edge);
                    p.Box(5, 12, 27, 14, Pal.Brown, 3, Shade.Edge);
                });
                break;
            case 3:
                House(s, 2, 62, 32, 26, Pal.White, Pal.Blue, Scenery.Roof.Gable, windows: 1);
                House(s, 146, 62, 32, 30, Pal.Sky, Pal.White, Scenery.Roof.Flat, windows: 2);
                break;
            case 4:
                House(s, 2, 62, 34, 28, Pal.Orange, Pal.Wine, Scenery.Roof.Gable, windows: 1);
                Awning(s, 146, 178, 40, Pal.Yellow, Pal.Red, 6);
                House(s, 146, 62, 32, 18, Pal.Red, Pal.Wine, Scenery.Roof.Flat, windows: 1);
                break;
            case 5:
                House(s, 2, 62, 32, 22, Pal.Sand, Pal.Tan, Scenery.Roof.Dome, windows: 1);
                Tree(s, 165, 64, TreeKind.Palm, 14, Pal.Green);
                break;
            case 6:
                House(s, 2, 62, 34, 32, Pal.White, Pal.Purple, Scenery.Roof.Gable, windows: 2);
                House(s, 146, 62, 32, 32, Pal.Stone, Pal.Navy, Scenery.Roof.Gable, windows: 2);
                break;
            case 7:
                House(s, 2, 62, 34, 22, Pal.Tan, Pal.Wine, Scenery.Roof.Snow, windows: 1);
                Tree(s, 165, 64, TreeKind.Snowy, 14, Pal.Forest);
                break;
            case 8:
                House(s, 2, 62, 34, 24, Pal.Tan, Pal.Brown, Scenery.Roof.Gable, windows: 1);
                Prop(s, 150, 20, 24, 44, p =>
                {
                    // a tall banner with crossed swords
                    p.Box(11, 0, 12, 43, Pal.Brown, 2, Shade.Edge);
                    // The corner at (18, 18) lies above the two lower tips at row 22 and cuts the
                    // notch in the banner's tail.
                    p.Poly(Pal.Red, 2, Shade.Soft, 13, 2, 23, 2, 23, 22, 18, 18, 13, 22);
                    p.Stroke(15, 6, 21, 14, Pal.White, 4);
                    p.Stroke(21, 6, 15, 14, Pal.White, 4);
                });
                break;
            case 9:
                Prop(s, 0, 24, 36, 40, p =>
                {
                    p.Poly(Pal.Stone, 2, Shade.Edge, 0, 39, 0, 8, 8, 4, 12, 14, 20, 10, 24, 20, 34, 22, 35, 39);
                    for (int y = 12; y < 38; y += 5) p.HLine(0, 34, y, Pal.Stone, 1);
                    // The doorway comes after the rows of masonry lines, which would otherwise run
                    // across it.
                    p.Box(10, 24, 18, 39, Pal.Black, 0, Shade.Flat);
                });
                Prop(s, 150, 30, 30, 34, p =>
                {
                    p.Box(4, 6, 10, 33, Pal.Stone, 2, Shade.Edge);
                    p.Box(2, 3, 12, 6, Pal.Stone, 3, Shade.Edge);
                    p.Poly(Pal.Stone, 2, Shade.Edge, 16, 33, 17, 20, 22, 16, 24, 22, 28, 33);
                });
                break;
        }
    }

    private static void ShopFront(Sprite s, int town, Theme t)
    {
        // the shop: walls, a window onto its shelves, the awning and the counter where the player stands.
        // The front opens high (the awning's scallops end at canvas y 348), so that the back shelf of the top
        // levels stands inside the shop with its goods, not on the roof.
        int x0 = 38, x1 = 142, top = -1;
        // The roof's box is 111 pixels wide against 105 for the wall, so the eaves stand out three
        // columns on each side.
        Prop(s, x0 - 3, top - 12, x1 - x0 + 7, 14, p =>
        {
            // w is the index of the last column, 110, one less than the width of the box.
            int w = x1 - x0 + 6;
            // The dome is the part of an ellipse above row 13. Gable and Snow both reach the last
            // branch; Snow then gets its cover on top.
            if (t.RoofKind == Scenery.Roof.Dome) p.Fill(p.EllipseMask(w / 2f, 13, w / 2f, 12).Minus(p.BoxMask(0, 13, w, 14)), t.Roof, 2, Shade.Round);
            else if (t.RoofKind == Scenery.Roof.Broken) p.Poly(t.Roof, 2, Shade.Edge, 0, 13, 10, 6, 30, 9, 45, 3, 60, 8, 80, 4, w, 13);
            else p.Poly(t.Roof, 2, Shade.Edge, 0, 13, 8, 0, w - 8, 0, w, 13);
            // The outline runs up over the roof and back along a line three pixels further in, so
            // only a band on the slopes and the ridge turns white and the roof colour stays
            // visible inside it.
            if (t.RoofKind == Scenery.Roof.Snow) p.Poly(Pal.White, 4, Shade.Flat, 0, 13, 8, 0, w - 8, 0, w, 13, w - 3, 13, w - 9, 3, 9, 3, 3, 13);
        });
        // top is -1, but a mask holds no negative rows, so the wall's first painted row is 0.
        s.Box(x0, top, x1, CounterTop + 2, t.Wall, 2, Shade.Edge);
        // the sign board over the door
        Prop(s, 72, top + 1, 37, 9, p =>
        {
            p.Box(0, 0, 36, 8, t.Wood, 3, Shade.Edge);
            p.Box(2, 2, 34, 6, t.Wood, 2, Shade.Flat);
            // a coin and a bag: the merchant's mark
            p.Ell(14, 4.5f, 2.5f, 2.5f, Pal.Gold, 3, Shade.Round);
            p.Ell(21, 4.5f, 2.5f, 2.5f, Pal.Gold, 3, Shade.Round);
        });
        // the open front with the shelves inside
        s.Box(x0 + 6, top + 12, x1 - 6, CounterTop, Pal.Brown, 0, Shade.Flat);
        // One pixel smaller than the dark box before it at the top and sides, which leaves a dark
        // frame round the opening; both end on the same bottom row.
        s.Box(x0 + 7, top + 13, x1 - 7, CounterTop, t.Wood, 1, Shade.Flat);
        GoodsShelf(s, x0 + 10, top + 14, x1 - 10, 3, town * 13, t.Wood);
        // The awning follows the opening and the goods so that it hangs in front of them, and
        // reaches two columns past the wall on each side. The counter and posts come later still.
        Awning(s, x0 - 2, x1 + 2, top + 9, t.AwningA, t.AwningB, 6);
        Counter(s, x0 + 2, x1 - 2, CounterTop, t.Wood, t.AwningA);
        // posts at the sides of the front
        s.Box(x0, top + 12, x0 + 3, CounterTop + 8, t.Wood, 2, Shade.Edge);
        s.Box(x1 - 3, top + 12, x1, CounterTop + 8, t.Wood, 2, Shade.Edge);
        // the ground before the shop, up to the street
        s.Box(0, CounterTop + 10, W - 1, StreetTop - 1, t.Mortar, 1, Shade.Flat);
        // The side ground stops at the shop's walls, so the posts, which go down to row 66, are
        // not painted over.
        s.Box(0, 62, x0 - 1, StreetTop - 1, t.Mortar, 1, Shade.Flat);
        s.Box(x1 + 1, 62, W - 1, StreetTop - 1, t.Mortar, 1, Shade.Flat);
    }

    private static void StreetGround(Sprite s, int town, Theme t)
    {
        // Kinds 1 and 2 make the same call, so only the theme's ramp tells them apart. Kind 3
        // paints white whatever ramp the theme names.
        switch (t.StreetKind)
        {
            case 0: Cobbles(s, 0, StreetTop, W - 1, StreetBottom, t.Street, t.Mortar, 9, 6); break;
            case 1: Speckle(s, 0, StreetTop, W - 1, StreetBottom, t.Street, town * 7, 3); break;
            case 2: Speckle(s, 0, StreetTop, W - 1, StreetBottom, t.Street, town * 7, 3); break;
            case 3:
                Speckle(s, 0, StreetTop, W - 1, StreetBottom, Pal.White, town * 7, 3);
                // The row depends on x % 7, which scatters the ice over rows 88 to 94: x = 3 gives
                // row 91, x = 6 gives 94, x = 9 gives 90.
                for (int x = 0; x < W; x += 3) s.Put(x, StreetTop + 20 + (x % 7), Pal.Ice, 2);
                break;
            case 4:
                Cobbles(s, 0, StreetTop, W - 1, StreetBottom, t.Street, t.Mortar, 9, 6);
                // The constant seed keeps the cracks in place. They must follow the cobbles, and a
                // moss pixel that falls on column 180 is dropped by Put.
                var rng = new Random(9);
                for (int i = 0; i < 40; i++)
                {
                    int x = rng.Next(W), y = rng.Next(StreetTop, StreetBottom);
                    s.Put(x, y, Pal.Black, 1);
                    s.Put(x + 1, y, Pal.Moss, 2);
                }
                break;
        }
        // kerb lines at both sides of the street
        s.HLine(0, W - 1, StreetTop, t.Mortar, 0);
        // The kerb takes rows 152 and 153, drawn after the paving so that its edge stays clean.
        s.HLine(0, W - 1, StreetBottom, t.Mortar, 0);
        s.HLine(0, W - 1, StreetBottom + 1, t.Mortar, 1);
    }

    private static void Foreground(Sprite s, int town, Theme t)
    {
        // Two rows below StreetBottom is row 154, the first one under the kerb, so the foreground
        // leaves both kerb rows alone.
        int y0 = StreetBottom + 2;
        // Near lays the ground across the full width and must come first; Far sets its props on
        // top of it.
        Near(s, town, t, y0);
        Far(s, town, y0);
    }

    /// <summary>Props scattered over the lower foreground, in the town's own kind.</summary>
    private static void Far(Sprite s, int town, int y0)
    {
        var rng = new Random(town * 101);
        for (int i = 0; i < 7; i++)
        {
            // Seven slots 26 columns apart, each moved by up to 6 either way: slot 0 lands on 6 to
            // 18, slot 6 on 162 to 174. With y0 = 154, y lies between 204 and 253. Some branches
            // draw another number for the tree size, so changing one of those moves the later
            // props of that town.
            int x = 12 + i * 26 + rng.Next(-6, 7), y = y0 + 50 + rng.Next(0, 50);
            switch (town)
            {
                case 1: case 4: case 6: case 8:
                    // Slots 0, 3 and 6 get trees, the others bushes. The bush's box starts at (x -
                    // 6, y - 6) and measures 13 by 7, which centres it on x and puts its last row
                    // on y; the other props here are placed in the same way.
                    if (i % 3 == 0) Tree(s, x, y, TreeKind.Round, 9 + rng.Next(4), town == 6 ? Pal.Forest : Pal.Green);
                    else Prop(s, x - 6, y - 6, 13, 7, p => p.Ell(6.5f, 4, 6, 3, town == 8 ? Pal.Moss : Pal.Forest, 2, Shade.Soft));
                    Flowers(s, x - 8, x + 8, y + 3, i, Pal.Red, Pal.Yellow, Pal.White, Pal.Pink);
                    break;
                case 2:
                    Prop(s, x - 7, y - 7, 15, 8, p => p.Poly(Pal.Stone, 2, Shade.Edge, 0, 7, 4, 2, 9, 0, 14, 7));
                    if (i % 3 == 1) { s.Put(x + 2, y - 9, Pal.Teal, 4); s.Put(x + 3, y - 10, Pal.Teal, 3); }
                    break;
                case 3:
                    // Even slots get a pair of gulls 30 rows above the slot's own row, four
                    // columns apart; odd slots get a rock.
                    if (i % 2 == 0) foreach (int dx in new[] { 0, 4 }) { s.Put(x + dx, y - 30, Pal.White, 4); s.Put(x + dx + 1, y - 31, Pal.White, 4); s.Put(x + dx - 1, y - 31, Pal.White, 4); }
                    else Prop(s, x - 6, y - 5, 13, 6, p => p.Ell(6.5f, 3, 6, 2.5f, Pal.Stone, 2, Shade.Round));
                    break;
                case 5:
                    if (i % 2 == 0) Prop(s, x - 4, y - 14, 9, 15, p => { p.Ell(4.5f, 7.5f, 2.5f, 7, Pal.Forest, 2, Shade.Round); p.Ell(1, 7, 1.5f, 3, Pal.Forest, 2, Shade.Round); });
                    else Prop(s, x - 8, y - 5, 17, 6, p => p.Poly(Pal.Sand, 2, Shade.Round, 0, 5, 6, 1, 12, 0, 16, 5));
                    break;
                case 7:
                    if (i % 2 == 0) Tree(s, x, y, TreeKind.Snowy, 9 + rng.Next(3), Pal.Forest);
                    else Prop(s, x - 6, y - 4, 13, 5, p => p.Ell(6.5f, 2.5f, 6, 2, Pal.White, 3, Shade.Round));
                    break;
                case 9:
                    if (i % 3 == 0) Tree(s, x, y, TreeKind.Dead, 9);
                    else Prop(s, x - 6, y - 6, 13, 7, p => { p.Box(0, 2, 12, 6, Pal.Stone, 2, Shade.Edge); p.Box(3, 0, 7, 2, Pal.Stone, 2, Shade.Edge); });
                    break;
            }
        }
    }

    private static void Near(Sprite s, int town, Theme t, int y0)
    {
        // In the table GroundKind equals town - 1, but the choice hangs on the theme alone, so a
        // theme could borrow another town's ground. town is still passed on to the ground
        // painters. In each case the ground comes first, since it would cover the props.
        switch (t.GroundKind)
        {
            case 0:
                Grass(s, 0, y0, W - 1, LH - 1, Pal.Green, town);
                Flowers(s, 6, 60, y0 + 8, 3, Pal.Red, Pal.Yellow, Pal.White);
                Flowers(s, 120, 175, y0 + 14, 4, Pal.Pink, Pal.Yellow);
                Fence(s, 0, 50, LH - 6);
                Fence(s, 130, 179, LH - 6);
                Tree(s, 90, LH, TreeKind.Round, 10);
                break;
            case 1:
                Speckle(s, 0, y0, W - 1, LH - 1, Pal.Stone, town, 2);
                Prop(s, 20, y0 + 6, 40, 16, p =>
                {
                    // a mine cart on its rails
                    p.HLine(0, 39, 14, Pal.Grey, 2);
                    p.Poly(Pal.Grey, 2, Shade.Edge, 8, 2, 32, 2, 29, 11, 11, 11);
                    p.Ell(14, 12, 2.5f, 2.5f, Pal.Black, 2);
                    p.Ell(26, 12, 2.5f, 2.5f, Pal.Black, 2);
                    p.Ell(14, 1, 4, 2.5f, Pal.Navy, 2, Shade.Round);
                    p.Ell(22, 0, 4, 2.5f, Pal.Teal, 3, Shade.Round);
                });
                Lamp(s, 150, LH - 4);
                Prop(s, 100, y0 + 12, 30, 14, p => p.Poly(Pal.Stone, 2, Shade.Edge, 0, 13, 5, 4, 14, 0, 24, 3, 29, 13));
                break;
            case 2:
                s.Box(0, y0, W - 1, y0 + 6, Pal.Tan, 2, Shade.Edge);
                // A darker line every 12 columns divides the quay into planks; VLine includes both
                // ends, so it matches the seven rows of the box.
                for (int x = 0; x < W; x += 12) s.VLine(x, y0, y0 + 6, Pal.Tan, 1);
                s.Box(0, y0 + 7, W - 1, LH - 1, Pal.Blue, 2, Shade.Flat);
                // The starting column moves 4 to the right per wave row, wrapping at 11: y = 164
                // starts at 8, 169 at 1, 174 at 5. This keeps the glints from lining up in
                // columns.
                for (int y = y0 + 10; y < LH; y += 5)
                    for (int x = (y * 3) % 11; x < W; x += 11) { s.Put(x, y, Pal.Sky, 4); s.Put(x + 1, y, Pal.Sky, 3); }
                Prop(s, 120, y0 + 12, 34, 16, p =>
                {
                    // a little boat at the quay
                    p.Poly(Pal.Brown, 2, Shade.Edge, 0, 8, 33, 8, 28, 15, 5, 15);
                    p.Box(15, 0, 16, 8, Pal.Tan, 2);
                    p.Poly(Pal.White, 4, Shade.Flat, 17, 0, 26, 7, 17, 7);
                });
                break;
            case 3:
                Grass(s, 0, y0, W - 1, LH - 1, Pal.Green, town);
                for (int i = 0; i < 3; i++)
                    Prop(s, 10 + i * 60, y0 + 8, 30, 22, p =>
                    {
                        // food stalls with their striped tops
                        p.Box(2, 8, 27, 21, Pal.Brown, 2, Shade.Edge);
                        // The lower edge is scalloped by integer division: for x = 0 to 5 the
                        // strip ends on rows 5, 5, 6, 6, 6, 5. The stripes are 5 columns wide and
                        // the scallops 6, so the colours drift against the edge.
                        for (int x = 0; x < 30; x++) p.VLine(x, 0, 6 - Math.Abs(x % 6 - 3) / 2, (x / 5) % 2 == 0 ? Pal.Red : Pal.White, 2);
                        p.Ell(9, 10, 3, 2, Pal.Orange, 3, Shade.Round);
                        p.Ell(17, 10, 3, 2, Pal.Yellow, 3, Shade.Round);
                        p.Ell(13, 9, 2, 2, Pal.Red, 3, Shade.Round);
                    });
                break;
            case 4:
                Speckle(s, 0, y0, W - 1, LH - 1, Pal.Sand, town, 3);
                Prop(s, 20, y0 + 4, 14, 22, p =>
                {
                    p.Ell(7, 11, 3.5f, 10, Pal.Forest, 2, Shade.Round);
                    p.Ell(2.5f, 10, 2, 4, Pal.Forest, 2, Shade.Round);
                    p.Ell(11.5f, 8, 2, 4, Pal.Forest, 2, Shade.Round);
                });
                Tree(s, 150, LH - 2, TreeKind.Palm, 12);
                Prop(s, 80, y0 + 16, 24, 10, p => p.Poly(Pal.Sand, 2, Shade.Round, 0, 9, 8, 2, 16, 0, 23, 9));
                break;
            case 5:
                Grass(s, 0, y0, W - 1, LH - 1, Pal.Forest, town);
                Prop(s, 70, y0 + 4, 40, 30, p =>
                {
                    // the capital's fountain
                    p.Ell(20, 22, 19, 6, Pal.Stone, 2, Shade.Edge);
                    // The smaller water ellipse leaves the stone rim showing. The pillar, bowl and
                    // jets follow because they stand in front of the water.
                    p.Ell(20, 21, 16, 4, Pal.Sky, 3, Shade.Flat);
                    p.Box(18, 6, 22, 20, Pal.Stone, 3, Shade.Edge);
                    p.Ell(20, 6, 6, 2, Pal.Stone, 3, Shade.Edge);
                    p.Stroke(20, 4, 14, 14, Pal.Sky, 4);
                    p.Stroke(20, 4, 26, 14, Pal.Sky, 4);
                });
                Lamp(s, 30, LH - 6, Pal.Navy);
                Lamp(s, 150, LH - 6, Pal.Navy);
                break;
            case 6:
                Speckle(s, 0, y0, W - 1, LH - 1, Pal.White, town, 3);
                Prop(s, 30, y0 + 6, 18, 26, p =>
                {
                    // a snowman
                    p.Ell(9, 19, 7, 6, Pal.White, 3, Shade.Round);
                    p.Ell(9, 9, 5, 4.5f, Pal.White, 3, Shade.Round);
                    p.Box(5, 1, 13, 4, Pal.Black, 2);
                    p.Put(7, 8, Pal.Black, 0);
                    p.Put(11, 8, Pal.Black, 0);
                    p.Put(9, 10, Pal.Orange, 3);
                    // The scarf lies on row 13, the top row of the body, directly under the head,
                    // whose pixels end on row 12.
                    p.HLine(4, 14, 13, Pal.Red, 2);
                });
                Tree(s, 140, LH - 2, TreeKind.Snowy, 13, Pal.Forest);
                Tree(s, 165, LH - 8, TreeKind.Snowy, 10, Pal.Forest);
                break;
            case 7:
                Grass(s, 0, y0, W - 1, LH - 1, Pal.Moss, town);
                Barrel(s, 20, LH - 8);
                Barrel(s, 32, LH - 6);
                Crate(s, 150, LH - 6, 12);
                Crate(s, 163, LH - 6, 10);
                Prop(s, 80, y0 + 10, 24, 18, p =>
                {
                    // a target for practice
                    p.Box(11, 10, 12, 17, Pal.Brown, 2);
                    // The rings are discs with one centre and shrinking radii, so the largest must
                    // be painted first. Flat is passed because Ell otherwise lights a disc as a
                    // ball.
                    p.Ell(12, 8, 7, 7, Pal.White, 3, Shade.Flat);
                    p.Ell(12, 8, 5, 5, Pal.Red, 2, Shade.Flat);
                    p.Ell(12, 8, 2.5f, 2.5f, Pal.White, 3, Shade.Flat);
                    p.Stroke(14, 6, 22, 0, Pal.Tan, 3);
                });
                break;
            case 8:
                Speckle(s, 0, y0, W - 1, LH - 1, Pal.Moss, town, 1);
                var rng = new Random(3);
                for (int i = 0; i < 14; i++)
                {
                    // y starts at y0 + 2 because each tuft reaches two rows up; its tip then falls
                    // on y0 at the highest and stays off the kerb.
                    int x = rng.Next(W), y = rng.Next(y0 + 2, LH - 2);
                    s.Put(x, y, Pal.Moss, 3);
                    s.Put(x, y - 1, Pal.Moss, 3);
                    s.Put(x + 1, y - 2, Pal.Moss, 4);
                }
                Prop(s, 40, y0 + 10, 30, 14, p => { p.Box(0, 6, 29, 13, Pal.Stone, 2, Shade.Edge); p.Box(4, 0, 12, 6, Pal.Stone, 2, Shade.Edge); });
                Tree(s, 140, LH - 2, TreeKind.Dead, 12);
                break;
        }
    }
}
