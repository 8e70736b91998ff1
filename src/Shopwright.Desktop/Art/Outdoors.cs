/*
 * Draws the outdoor pictures of the game in code, by painting shapes in palette ramps and
 * brightness levels onto a Sprite and turning it into a Pixmap. Plaza, Table, World, Place and
 * Dungeon paint their own sprite, while Part picks one of the private builders by name and
 * converts what that returns. Painting runs from back to front, so a later shape covers an earlier
 * one and the order of statements is part of the picture. Where Outline is used, it comes after
 * the shapes it should surround. Nothing is kept between calls, and random marks use fixed seeds,
 * so a picture comes out the same when it is built again.
 */
using static Shopwright.Desktop.Art.Scenery;

namespace Shopwright.Desktop.Art;

/// <summary>The plazas of the nine towns and their parts, the display stands, the world map and its pictures.</summary>
internal static class Outdoors
{
    // a plaza fills the whole canvas (180 x 320); its scenery is laid out below the status panel, Top rows down
    public const int W = 180, FullH = 320, Top = 30, H = FullH - Top;

    /// <summary>The backdrop of a town's plaza (180 x 320 for the whole canvas); 9 is the ruined square, 10 its revived field.</summary>
    public static Pixmap? Plaza(int town)
    {
        if (town is < 1 or > 10) return null;
        var s = new Sprite(W, FullH);
        // Chooses what fills the strip behind the status panel, so that it carries on from the top
        // of the scenery below: sky for these towns, cave stone for 2 and grass for the rest.
        bool skyTop = town is 3 or 4 or 5 or 7 or 9 or 10;
        if (skyTop) s.Box(0, 0, W - 1, Top, town is 9 ? Pal.Night : town == 7 ? Pal.Ice : Pal.Sky, 1, Shade.Flat);
        else if (town == 2) Speckle(s, 0, 0, W - 1, Top, Pal.Stone, 2, 1);
        else Grass(s, 0, 0, W - 1, Top, Pal.Green, town);
        // From here y counts from the row below the strip: y = 0 lands on canvas row 30 and H - 1
        // = 289 on row 319. The strip above had to be painted before this shift.
        s.OffsetY = Top;
        switch (town)
        {
            case 1:
                Grass(s, 0, 0, W - 1, H - 1, Pal.Green, 1);
                Speckle(s, 80, 100, 100, H - 1, Pal.Tan, 2, 3);
                // The row runs from x = -6 to 176 in steps of 26, so crowns are cut by both side
                // edges and the wood seems to go on beyond the picture.
                for (int x = -6; x < W + 10; x += 26) Tree(s, x, 24, TreeKind.Round, 14, Pal.Forest);
                Tree(s, 10, 120, TreeKind.Round, 12, Pal.Forest);
                Tree(s, 172, 150, TreeKind.Round, 12, Pal.Forest);
                Flowers(s, 10, 70, 160, 2, Pal.Yellow, Pal.White, Pal.Pink);
                Flowers(s, 110, 170, 100, 3, Pal.Red, Pal.Yellow);
                break;
            case 2:
                Speckle(s, 0, 0, W - 1, H - 1, Pal.Stone, 2, 1);
                for (int x = 0; x < W; x += 9) s.Poly(Pal.Stone, 1, Shade.Flat, x, 0, x + 8, 0, x + 4, 6 + (x * 7) % 9);
                // The remainder scatters the pools without random numbers: i = 0, 1, 2, 3 gives y
                // = 60, 97, 134, 81, while x moves on evenly by 29.
                for (int i = 0; i < 6; i++) s.Ell(20 + i * 29, 60 + (i * 37) % 90, 8, 3, Pal.Blue, 1, Shade.Flat);
                for (int i = 0; i < 20; i++) s.Put((i * 41) % W, 20 + (i * 23) % 150, Pal.Teal, 4);
                // Prop gives the callback its own small coordinate space, here 60 x 30 placed at
                // (60, 2), so the post at local x = 10 stands at x = 70. The black opening comes
                // first because the timber frame has to lie over it.
                Prop(s, 60, 2, 60, 30, p => { p.Fill(p.EllipseMask(30, 30, 28, 26), Pal.Black, 0, Shade.Flat); p.Box(10, 10, 13, 30, Pal.Brown, 2); p.Box(47, 10, 50, 30, Pal.Brown, 2); p.Box(8, 8, 52, 11, Pal.Brown, 3, Shade.Edge); });
                break;
            case 3:
                Sky(s, 0, 20, Pal.Sky);
                s.Box(0, 20, W - 1, 80, Pal.Blue, 2, Shade.Flat);
                // The start of a row of waves shifts with y, so they don't line up in columns: y =
                // 24 starts at x = 3, y = 30 at 7 and y = 36 at 11.
                for (int y = 24; y < 80; y += 6)
                    for (int x = (y * 5) % 13; x < W; x += 13) { s.Put(x, y, Pal.Sky, 4); s.Put(x + 1, y, Pal.Sky, 3); }
                Speckle(s, 0, 80, W - 1, H - 1, Pal.Sand, 3, 3);
                // Foam on the shoreline: x / 4 changes every four pixels, so the line steps
                // between rows 80 and 81. It follows the sand, which would otherwise cover it.
                for (int x = 0; x < W; x++) s.Put(x, 80 + (x / 4) % 2, Pal.White, 4);
                // Rows 40 to 99 of the scenery, so the pier crosses the shoreline at 80 and joins
                // beach and sea.
                Prop(s, 76, 40, 28, 60, p =>
                {
                    // the pier the player fishes from
                    for (int y = 0; y < 58; y += 4) p.Box(2, y, 25, y + 2, Pal.Tan, 2 + (y / 4 % 2), Shade.Edge);
                    p.Box(0, 0, 2, 59, Pal.Brown, 2);
                    p.Box(25, 0, 27, 59, Pal.Brown, 2);
                });
                // A gull is two short strokes that meet at (x, y + 2), which makes a flat V.
                foreach (var (x, y) in new[] { (30, 10), (140, 14), (120, 6) }) { s.Stroke(x - 3, y, x, y + 2, Pal.White, 4); s.Stroke(x, y + 2, x + 3, y, Pal.White, 4); }
                Prop(s, 20, 120, 20, 10, p => Icons.Shell(p, Pal.Pink, Pal.White, 0, 0));
                break;
            case 4:
            case 7:
                // Towns 4 and 7 share one pasture layout; this flag swaps the colours, puts a
                // snowy ridge in place of the barn and moves the back fence.
                bool snowy = town == 7;
                Sky(s, 0, 24, snowy ? Pal.Ice : Pal.Sky);
                // The ridge has its foot at row 26 and the grass starts at row 24, so the grass
                // must be painted afterwards to hide the lower edge.
                if (snowy) s.Poly(Pal.White, 3, Shade.Edge, -10, 26, 40, 4, 80, 22, 130, 2, 195, 26);
                Grass(s, 0, 24, W - 1, H - 1, snowy ? Pal.Moss : Pal.Green, town);
                if (!snowy) House(s, 130, 44, 40, 26, Pal.Red, Pal.Wine, Scenery.Roof.Gable, windows: 0, trim: Pal.White);
                // The sheep's top row grazes higher than the cows: their fence runs behind them, not under their feet.
                Fence(s, 0, 120, snowy ? 36 : 60, Pal.White);
                Fence(s, 0, 179, 170, Pal.White);
                Tree(s, 170, 140, TreeKind.Round, 12);
                break;
            case 5:
                Sky(s, 0, 40, Pal.Sky);
                s.Ell(140, 14, 10, 10, Pal.Yellow, 4, Shade.Flat);
                // Both dunes are joined into one mask and filled in one go, so no seam shows where
                // they overlap. They rise to about row 36, and the sand painted next from row 50
                // down leaves only their crests.
                s.Fill(s.EllipseMask(40, 56, 70, 20).Or(s.EllipseMask(150, 52, 60, 16)), Pal.Sand, 3, Shade.Flat);
                Speckle(s, 0, 50, W - 1, H - 1, Pal.Sand, 5, 3);
                Prop(s, 10, 140, 30, 16, p => p.Poly(Pal.Stone, 2, Shade.Edge, 0, 15, 6, 3, 18, 0, 29, 15));
                Tree(s, 168, 110, TreeKind.Palm, 12);
                Prop(s, 120, 150, 40, 20, p => { p.Fill(p.EllipseMask(20, 14, 18, 5), Pal.Teal, 2, Shade.Flat); p.Ell(20, 13, 14, 3, Pal.Sky, 3, Shade.Flat); });
                break;
            case 6:
                Grass(s, 0, 0, W - 1, H - 1, Pal.Green, 6);
                Speckle(s, 0, 40, W - 1, 48, Pal.Tan, 6, 3);
                // The second path is painted over the first where they cross, and its own seed
                // gives it a different grain.
                Speckle(s, 86, 0, 94, H - 1, Pal.Tan, 7, 3);
                Prop(s, 150, 8, 24, 34, p =>
                {
                    // a scarecrow watching the fields
                    p.Box(11, 8, 12, 33, Pal.Brown, 2);
                    p.Box(2, 14, 21, 15, Pal.Brown, 2);
                    p.Box(7, 13, 16, 24, Pal.Blue, 2, Shade.Soft);
                    p.Ell(11.5f, 7, 4, 4, Pal.Sand, 3, Shade.Soft);
                    p.Ell(11.5f, 3, 8, 2, Pal.Yellow, 3, Shade.Edge);
                    p.Put(10, 7, Pal.Black, 0);
                    p.Put(13, 7, Pal.Black, 0);
                });
                Tree(s, 14, 40, TreeKind.Round, 12);
                break;
            case 8:
                Grass(s, 0, 0, W - 1, H - 1, Pal.Green, 8);
                Cobbles(s, 80, 0, 100, H - 1, Pal.Sand, Pal.Tan, 7, 5);
                Cobbles(s, 0, 80, W - 1, 96, Pal.Sand, Pal.Tan, 7, 5);
                Flowers(s, 6, 70, 20, 9, Pal.Red, Pal.Pink);
                Flowers(s, 110, 176, 30, 10, Pal.Yellow, Pal.Orange);
                Flowers(s, 6, 70, 130, 11, Pal.Blue, Pal.Purple);
                Flowers(s, 110, 176, 150, 12, Pal.Red, Pal.Yellow, Pal.White);
                // The fountain covers 70 to 109 across and 66 to 105 down, which hides the
                // crossing of the two cobbled roads. It therefore has to come after them.
                Prop(s, 70, 66, 40, 40, p =>
                {
                    p.Ell(20, 22, 19, 12, Pal.Stone, 2, Shade.Edge);
                    p.Ell(20, 21, 16, 9, Pal.Sky, 3, Shade.Flat);
                    p.Box(18, 5, 22, 20, Pal.Stone, 3, Shade.Edge);
                    p.Stroke(20, 4, 12, 16, Pal.Sky, 4);
                    p.Stroke(20, 4, 28, 16, Pal.Sky, 4);
                });
                break;
            case 9:
                Sky(s, 0, 30, Pal.Night);
                // The remainder by 28 keeps the stars above the cobbles, which begin at row 30.
                // For example, i = 4 gives x = 212 % 180 = 32 and y = 76 % 28 = 20.
                for (int i = 0; i < 16; i++) s.Put((i * 53) % W, (i * 19) % 28, Pal.White, 3);
                Cobbles(s, 0, 30, W - 1, H - 1, Pal.Stone, Pal.Black, 12, 8);
                // The fixed seed keeps the cracks in place from one call to the next. They all
                // draw on one sequence, so adding, dropping or reordering a Next call moves every
                // crack after it.
                var rng = new Random(99);
                for (int i = 0; i < 30; i++)
                {
                    int x = rng.Next(W), y = rng.Next(32, H);
                    // The upper bound of Next is exclusive, so a crack leans by -6 to 6 pixels and
                    // drops by 2 to 5.
                    s.Stroke(x, y, x + rng.Next(-6, 7), y + rng.Next(2, 6), Pal.Black, 1);
                    s.Put(x + 2, y, Pal.Moss, 3);
                }
                Prop(s, 0, 20, 30, 50, p => { p.Poly(Pal.Stone, 2, Shade.Edge, 0, 49, 0, 6, 10, 2, 14, 14, 24, 10, 29, 49); });
                Prop(s, 150, 24, 30, 46, p => { p.Box(6, 6, 14, 45, Pal.Stone, 3, Shade.Round); p.Poly(Pal.Stone, 2, Shade.Edge, 18, 45, 20, 28, 29, 24, 29, 45); });
                Tree(s, 160, 170, TreeKind.Dead, 12);
                break;
            case 10:
                Sky(s, 0, 30, Pal.Sky);
                Cloud(s, 50, 10, 30);
                Grass(s, 0, 30, W - 1, H - 1, Pal.Green, 10);
                // The broken wall has the same points and position as the left one of town 9, now
                // with a patch of green, so the field is recognisable as the same spot. Change the
                // two together.
                Prop(s, 0, 20, 30, 50, p => { p.Poly(Pal.Stone, 2, Shade.Edge, 0, 49, 0, 6, 10, 2, 14, 14, 24, 10, 29, 49); p.Ell(10, 20, 5, 4, Pal.Green, 3, Shade.Soft); });
                Flowers(s, 10, 170, 176, 13, Pal.Yellow, Pal.White, Pal.Pink);
                Tree(s, 165, 60, TreeKind.Fruit, 14, Pal.Green, Pal.Pink);
                break;
            default:
                return null;
        }
        return s.ToPixmap();
    }

    /// <summary>A picture of a plaza's parts ("hiroba6_3", "hiroba_board1", ...); null for an unknown one.</summary>
    public static Pixmap? Part(string name)
    {
        // Names are matched exactly, including case. Some names share a builder: the two chest
        // names give the same picture, as do "hiroba7_3" and "hiroba8_1", while the plot and the
        // paddy are told apart by comparing the name again.
        Sprite? s = name switch
        {
            "hiroba1_1" => FruitTree(Pal.Red),
            "hiroba1_2" => FruitTree(Pal.Orange),
            "hiroba1_3" => FruitTree(Pal.Purple),
            "hiroba1_4" => FruitTree(Pal.None),
            "hiroba2_1" => Icon(Icons.Mushroom, Pal.Brown),
            "hiroba2_2" => Icon(Icons.Mushroom, Pal.Purple, Pal.Yellow),
            "hiroba3_1" => Bobber(),
            "hiroba3_2" => FishingBar(false),
            "hiroba3_3" => FishingBar(true),
            "hiroba3_4" => FishingStick(),
            "hiroba4_1" => Pen(),
            "hiroba4_2" => Sheet(Creatures.Bird(true, 0, 0)),
            "hiroba4_3" => Icon(Icons.Egg, Pal.White),
            "hiroba4_4" => Sheet(Creatures.Cow(0, 0, 0)),
            "hiroba4_5" => Icon(Icons.MilkBottle, Pal.White, Pal.Sky),
            "hiroba4_6" or "hiroba_chest" => ProduceChest(),
            "hiroba5_1" => Icon(Icons.Cactus, Pal.Forest, Pal.Pink),
            "hiroba5_2" => SandCell(),
            "hiroba6_0" or "hiroba9_9" => Plot(name == "hiroba9_9"),
            "hiroba6_1" => Crop(0, false),
            "hiroba6_2" => Crop(1, false),
            "hiroba6_3" => Crop(2, false),
            "hiroba7_1" => Sheet(Creatures.Sheep(true, 0, 0, 0)),
            "hiroba7_2" => Icon(Icons.Flower, Pal.White, Pal.Yellow),
            "hiroba7_3" => Bud(),
            "hiroba8_1" => Bud(),
            "hiroba8_3" => Icon(Icons.Flower, Pal.Red, Pal.Yellow),
            "hiroba8_4" => Icon(Icons.Flower, Pal.Blue, Pal.White),
            "hiroba8_5" => Icon(Icons.Flower, Pal.Yellow, Pal.Orange),
            "hiroba9_1" => Monument(false),
            "hiroba9_2" => Gate(),
            "hiroba9_3" => GateAura(),
            "hiroba9_4" => Monument(true),
            "hiroba9_5" => Icon(Icons.Banana, Pal.Yellow, Pal.None, Pal.None, 1),
            "hiroba9_10" => Crop(0, true),
            "hiroba9_11" => Crop(1, true),
            "hiroba9_12" => Crop(2, true),
            "hiroba_board1" => Board(Pal.Gold),
            "hiroba_board2" => Board(Pal.Green),
            _ => null,
        };
        // An unknown name leaves s null, and the ?. passes that on to the caller instead of
        // failing.
        return s?.ToPixmap();
    }

    /// <summary>
    /// Runs a shared icon shape on an empty 32 x 32 sprite. Colours a shape is not given stay
    /// Pal.None, and v is handed through to the shape unchanged; the outline comes last so that it
    /// follows the finished shape.
    /// </summary>
    private static Sprite Icon(IconShape shape, byte a, byte b = Pal.None, byte c = Pal.None, int v = 0)
    {
        var s = new Sprite(32, 32);
        shape(s, a, b, c, v);
        s.Outline();
        return s;
    }

    private static Sprite Sheet(Pixmap frame)
    {
        // the first picture of an animal's sheet: the animal standing, facing us
        var s = new Sprite(frame.Width, frame.Height);
        // Pixels are stored row by row, so in a frame 32 wide index 70 is x = 6, y = 2. The top
        // byte is the opacity: only fully opaque pixels are copied, and the others stay empty in
        // the sprite.
        for (int i = 0; i < frame.Pixels.Length; i++)
            if ((frame.Pixels[i] >> 24) == 255) Match(s, i % frame.Width, i / frame.Width, frame.Pixels[i]);
        return s;
    }

    /// <summary>
    /// Turns a finished colour back into a ramp and level, since that is what a sprite's Put takes.
    /// It tries the ramps from 1 upwards with five levels each and stops at the first hit; ramp 0
    /// is not tried, and a colour found in no ramp leaves the pixel empty.
    /// </summary>
    private static void Match(Sprite s, int x, int y, uint colour)
    {
        for (byte r = 1; r < Pal.Count; r++)
            for (int l = 0; l < 5; l++)
                if (Pal.Colour(r, l) == colour) { s.Put(x, y, r, l); return; }
    }

    private static Sprite FruitTree(byte fruit)
    {
        var s = new Sprite(48, 56);
        // Pal.None stands for a tree with nothing to pick, and selects the plain round kind
        // instead of the fruiting one. The tree is rooted at y = 55, the bottom row of the sprite.
        Tree(s, 24, 55, fruit == Pal.None ? TreeKind.Round : TreeKind.Fruit, 20, Pal.Green, fruit);
        return s;
    }

    private static Sprite Bobber()
    {
        var s = new Sprite(12, 16);
        s.Ell(6, 9, 4, 4, Pal.Red, 2, Shade.Round);
        // Taking rows 0 to 9 away from the ball's own mask leaves its lower part, rows 10 to 13,
        // which turns white while the red above stays.
        s.Fill(s.EllipseMask(6, 9, 4, 4).Minus(s.BoxMask(0, 0, 11, 9)), Pal.White, 3, Shade.Round);
        s.VLine(6, 1, 5, Pal.Black, 2);
        s.Outline();
        return s;
    }

    /// <summary>
    /// Gives either the long bar (96 wide) or the short window (16 wide). Both are 12 high, so that
    /// they match when one is laid over the other; keep the heights equal.
    /// </summary>
    private static Sprite FishingBar(bool window)
    {
        var s = new Sprite(window ? 16 : 96, 12);
        if (window)
        {
            s.Box(0, 0, 15, 11, Pal.Yellow, 3, Shade.Edge);
            s.Box(2, 2, 13, 9, Pal.Yellow, 4, Shade.Flat);
        }
        else
        {
            s.Box(0, 0, 95, 11, Pal.Navy, 2, Shade.Edge);
            s.Box(2, 3, 93, 8, Pal.Sky, 2, Shade.Flat);
        }
        s.Outline();
        return s;
    }

    private static Sprite FishingStick()
    {
        var s = new Sprite(6, 18);
        s.Box(1, 0, 4, 17, Pal.Red, 2, Shade.Edge);
        s.Outline();
        return s;
    }

    private static Sprite Pen()
    {
        var s = new Sprite(48, 40);
        Speckle(s, 2, 2, 45, 37, Pal.Tan, 4, 3);
        Fence(s, 0, 47, 11);
        Fence(s, 0, 47, 39);
        // Side posts at y = 10, 17, 24 and 31, each five rows high with two rows open between
        // them, close the pen between the back fence and the front one.
        for (int y = 10; y < 38; y += 7) { s.Box(0, y, 2, y + 4, Pal.Tan, 3, Shade.Edge); s.Box(45, y, 47, y + 4, Pal.Tan, 3, Shade.Edge); }
        return s;
    }

    private static Sprite ProduceChest()
    {
        var s = new Sprite(32, 28);
        // The lid is an ellipse cut off from row 10 down, which leaves a dome. The body starts at
        // row 9 and so overlaps it by one row, without a gap; the straps come later because they
        // run over both.
        s.Fill(s.EllipseMask(16, 9, 14, 7).Minus(s.BoxMask(0, 10, 31, 27)), Pal.Brown, 3, Shade.Round);
        s.Box(2, 9, 29, 26, Pal.Brown, 2, Shade.Edge);
        s.VLine(8, 3, 26, Pal.Tan, 3);
        s.VLine(23, 3, 26, Pal.Tan, 3);
        s.HLine(2, 29, 10, Pal.Tan, 2);
        s.Box(13, 8, 18, 14, Pal.Gold, 3, Shade.Edge);
        s.Outline();
        return s;
    }

    private static Sprite SandCell()
    {
        var s = new Sprite(24, 16);
        s.Ell(12, 9, 11, 6, Pal.Sand, 3, Shade.Soft);
        s.Put(8, 8, Pal.Sand, 1);
        s.Put(15, 10, Pal.Sand, 1);
        return s;
    }

    /// <summary>A bought plot of soil (wheat) or a flooded paddy (rice).</summary>
    private static Sprite Plot(bool paddy)
    {
        var s = new Sprite(40, 32);
        s.Box(0, 0, 39, 31, paddy ? Pal.Tan : Pal.Brown, 2, Shade.Edge);
        if (paddy)
        {
            s.Box(3, 3, 36, 28, Pal.Sky, 2, Shade.Flat);
            // Glints on the water: x % 4 is 2 or 0 in turn for x = 6, 12, 18 and so on, which puts
            // them on rows 12 and 10 alternately.
            for (int x = 6; x < 36; x += 6) s.Put(x, 10 + x % 4, Pal.White, 4);
        }
        else for (int y = 4; y < 30; y += 5) s.HLine(2, 37, y, Pal.Brown, 1);
        s.Outline();
        return s;
    }

    /// <summary>A crop at stage 0 (sprouts), 1 (growing) or 2 (ripe): wheat, or rice for the paddies.</summary>
    private static Sprite Crop(int stage, bool rice)
    {
        var s = new Sprite(40, 32);
        byte green = Pal.Green, ripe = rice ? Pal.Yellow : Pal.Gold;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
            {
                // Three rows of five plants, with the middle row shifted two pixels to the right.
                // Rows go from the back (y = 12) to the front (y = 28), so nearer plants overlap
                // those behind.
                int x = 4 + col * 8 + (row % 2) * 2, y = 12 + row * 8;
                // The ripe height of 10 is close to the limit: from the back row at y = 12 a stalk
                // reaches row 2, and the ear on the other stalk nearly touches the top edge. Stage
                // must be 0 to 2, as ripe colour and ears are given for exactly 2.
                int h = stage switch { 0 => 3, 1 => 7, _ => 10 };
                byte c = stage == 2 ? ripe : green;
                s.Stroke(x, y, x - 1, y - h, c, 2, 1);
                s.Stroke(x, y, x + 2, y - h + 1, c, 3, 1);
                if (stage == 2)
                {
                    s.Ell(x + 2, y - h + 1, 1.5f, 2.5f, ripe, 3, Shade.Soft);
                    if (rice) s.Put(x + 3, y - h + 3, ripe, 4);
                }
                if (stage == 0) s.Put(x + 1, y - 2, Pal.Green, 4);
            }
        s.Outline();
        return s;
    }

    private static Sprite Bud()
    {
        var s = new Sprite(24, 24);
        // The mound comes before the stem, which starts at its centre and grows up to row 11.
        s.Ell(12, 18, 9, 4, Pal.Brown, 2, Shade.Soft);
        s.Stroke(12, 18, 12, 11, Pal.Forest, 2, 1.5f);
        s.Ell(9, 13, 2.5f, 1.5f, Pal.Green, 3, Shade.Soft);
        s.Ell(15, 12, 2.5f, 1.5f, Pal.Green, 3, Shade.Soft);
        s.Outline();
        return s;
    }

    /// <summary>
    /// The mark colours only the arrow, which is what tells the two boards apart; the coin stays
    /// gold on both.
    /// </summary>
    private static Sprite Board(byte mark)
    {
        var s = new Sprite(32, 32);
        s.Box(14, 14, 17, 31, Pal.Brown, 2, Shade.Edge);
        s.Box(2, 2, 29, 18, Pal.Tan, 3, Shade.Edge);
        s.Box(4, 4, 27, 16, Pal.Sand, 3, Shade.Flat);
        // a coin and an arrow: for sale here
        s.Ell(10, 10, 3.5f, 3.5f, Pal.Gold, 3, Shade.Round);
        s.Ell(10, 10, 1.5f, 1.5f, Pal.Gold, 1, Shade.Flat);
        s.Box(16, 8, 22, 11, mark, 2, Shade.Flat);
        s.Poly(mark, 2, Shade.Flat, 22, 6, 26, 9.5f, 22, 13);
        s.Outline();
        return s;
    }

    /// <summary>The monument: a stone with three hollows; once opened, glowing with the sacred treasures.</summary>
    private static Sprite Monument(bool open)
    {
        var s = new Sprite(48, 64);
        s.Box(4, 56, 43, 63, Pal.Stone, 2, Shade.Edge);
        s.Poly(Pal.Stone, 3, Shade.Round, 10, 56, 8, 16, 14, 4, 24, 0, 34, 4, 40, 16, 38, 56);
        for (int y = 20; y < 54; y += 8) s.HLine(12, 36, y, Pal.Stone, 2);
        int[] xs = [15, 24, 33];
        // Paired by index with xs, so the left treasure glows as ice, the middle one green and the
        // right one gold. Both arrays need the three entries that the loop below walks through.
        byte[] glow = [Pal.Ice, Pal.Green, Pal.Gold];
        for (int i = 0; i < 3; i++)
        {
            s.Ell(xs[i], 30, 3, 3.5f, open ? glow[i] : Pal.Black, open ? 4 : 1, Shade.Flat);
        }
        if (open)
        {
            s.Ell(24, 14, 6, 6, Pal.Sky, 4, Shade.Soft);
            s.Ell(24, 14, 3, 3, Pal.White, 4, Shade.Flat);
        }
        s.Outline();
        // The sparkles follow the outline on purpose: drawn earlier, they would get a dark edge of
        // their own.
        if (open) { Icons.Sparkle(s, 6, 8, true); Icons.Sparkle(s, 42, 12, true); }
        return s;
    }

    private static Sprite Gate()
    {
        var s = new Sprite(48, 64);
        s.Box(2, 8, 9, 63, Pal.Stone, 3, Shade.Round);
        s.Box(38, 8, 45, 63, Pal.Stone, 3, Shade.Round);
        // The arch is the outer ellipse without the inner one, and without everything from row 20
        // down, so only the curved top remains and the two pillars carry on below it.
        s.Fill(s.EllipseMask(24, 16, 18, 12).Minus(s.EllipseMask(24, 18, 14, 10)).Minus(s.BoxMask(0, 20, 47, 63)), Pal.Stone, 3, Shade.Round);
        s.Box(10, 18, 37, 63, Pal.Sky, 3, Shade.Flat);
        s.Fill(s.EllipseMask(24, 20, 14, 10).Minus(s.BoxMask(0, 20, 47, 63)), Pal.Sky, 3, Shade.Flat);
        // Ripples of light in two widths: y = 14 insets by 1 and runs from x = 13 to 34, y = 20
        // insets by 4 and runs from 16 to 31, and so on in turn.
        for (int y = 14; y < 62; y += 6) s.HLine(12 + (y % 12) / 2, 35 - (y % 12) / 2, y, Pal.Sky, 4);
        s.Outline();
        return s;
    }

    private static Sprite GateAura()
    {
        var s = new Sprite(64, 80);
        // Five separate rings, three pixels thick with three left open between them, at r = 30,
        // 24, 18, 12 and 6. The last argument grows inwards from 60 to 180, which stays within a
        // byte. The tallest ring reaches 39 pixels from the centre and so fits the height of 80.
        for (int r = 30; r > 0; r -= 6)
            s.Fill(s.EllipseMask(32, 40, r, r * 1.3f).Minus(s.EllipseMask(32, 40, r - 3, (r - 3) * 1.3f)), Pal.Sky, 4, Shade.Flat, (byte)(60 + (30 - r) * 5));
        return s;
    }

    // ---- display stands ----

    /// <summary>The display stand of a shelf level: longer with more slots, and finer, as it rises.</summary>
    public static Pixmap? Table(int level)
    {
        (int w, int h) = level switch
        {
            1 => (30, 15), 2 => (45, 15), 3 => (60, 15), 4 => (75, 15), 5 => (75, 30), 6 => (48, 16), 7 => (48, 32), _ => (0, 0),
        };
        // A width of 0 marks a level outside 1 to 7, so the catch-all choices for wood and cloth
        // below are only met by real levels.
        if (w == 0) return null;
        byte wood = level <= 2 ? Pal.Tan : level <= 4 ? Pal.Brown : Pal.Wine;
        byte cloth = level switch { 1 => Pal.Sand, 2 => Pal.White, 3 => Pal.Green, 4 => Pal.Blue, 5 => Pal.Red, 6 => Pal.Purple, _ => Pal.Gold };
        var s = new Sprite(w, h);
        // Only levels 5 and 7 are high enough for two tiers, which split the height evenly: 30
        // gives 15 each, 32 gives 16 each.
        int tiers = h >= 30 ? 2 : 1;
        for (int t = 0; t < tiers; t++)
        {
            int y0 = t * (h / tiers);
            int th = h / tiers;
            // All parts are measured up from the tier's bottom. In a tier 15 high the cloth takes
            // rows 6 to 8, the board 9 to 12 and the legs 12 to 14, so the legs join the board on
            // a shared row and rows 0 to 5 stay clear.
            s.Box(0, y0 + th - 6, w - 1, y0 + th - 3, wood, 2, Shade.Edge);
            s.Box(0, y0 + th - 9, w - 1, y0 + th - 7, cloth, 3, Shade.Flat);
            for (int x = 2; x < w - 2; x += 4) s.Put(x, y0 + th - 7, cloth, 1);
            s.Box(2, y0 + th - 3, 3, y0 + th - 1, wood, 1);
            s.Box(w - 4, y0 + th - 3, w - 3, y0 + th - 1, wood, 1);
            if (level >= 5) s.HLine(0, w - 1, y0 + th - 6, Pal.Gold, 3);
        }
        s.Outline();
        return s.ToPixmap();
    }

    // ---- the world map ----

    // Kept in step with the journey screen's spots: each place's foot, in the picture's pixels (y down).
    private static readonly (int X, int Y)[] MapSpots =
    [
        (55, 314), (133, 234), (49, 140), (132, 78), (223, 296), (223, 154), (308, 68), (298, 199), (312, 314), (180, 47),
    ];

    /// <summary>
    /// The world map, 360 x 346 (1040 x 1000 canvas units): it fills the screen between the status panel and
    /// the bar, and is dragged sideways. Islands, roads and the ten places.
    /// </summary>
    public static Pixmap World()
    {
        // These hide the class constants of the same names inside this method: here W and H are
        // the size of the map, not of a plaza.
        const int W = 360, H = 346;
        var s = new Sprite(W, H);
        s.Box(0, 0, W - 1, H - 1, Pal.Blue, 2, Shade.Flat);
        for (int y = 4; y < H; y += 7)
            for (int x = (y * 7) % 17; x < W; x += 17) { s.Put(x, y, Pal.Blue, 3); s.Put(x + 1, y, Pal.Blue, 3); }
        (int X, int Y, int Rx, int Ry)[] isles =
        [
            (88, 196, 78, 150), (160, 210, 50, 42), (226, 222, 52, 108), (246, 62, 92, 44), (306, 252, 44, 100), (272, 150, 40, 30),
        ];
        // Joins the island ellipses into one mask, with every radius enlarged by grow. Growth 0
        // gives the land itself, and growth 4 the wider shape that is used for the beaches.
        ShapeMask Isles(int grow)
        {
            ShapeMask m = s.EllipseMask(isles[0].X, isles[0].Y, isles[0].Rx + grow, isles[0].Ry + grow);
            foreach (var (x, y, rx, ry) in isles.Skip(1)) m = m.Or(s.EllipseMask(x, y, rx + grow, ry + grow));
            return m;
        }
        var land = Isles(0);
        // The wider sand shape has to go first: the green painted over it leaves a beach about
        // four pixels wide along the outer coast, and none where islands overlap.
        s.Fill(Isles(4), Pal.Sand, 3, Shade.Flat);
        s.Fill(land, Pal.Green, 2, Shade.Flat);
        // regions: desert, snow and the dark ruins
        s.Fill(s.EllipseMask(226, 300, 40, 30).And(land), Pal.Sand, 3, Shade.Flat);
        s.Fill(s.EllipseMask(300, 58, 46, 34).And(land), Pal.White, 3, Shade.Flat);
        s.Fill(s.EllipseMask(180, 48, 36, 26).And(land), Pal.Stone, 2, Shade.Flat);
        s.Fill(s.EllipseMask(312, 318, 36, 28).And(land), Pal.Stone, 2, Shade.Flat);
        var rng = new Random(4);
        for (int i = 0; i < 260; i++)
        {
            int x = rng.Next(W), y = rng.Next(H);
            // Points that fall in the sea are dropped, so fewer than 260 marks appear.
            if (!land[x, y]) continue;
            // Reads back the ramp already painted here, so this must come after the regions and
            // before the roads. Green land gets a two-pixel tuft, other ground a darker speck of
            // its own ramp. Land starts at row 18, so y - 1 stays inside the picture.
            byte r = s.RampAt(x, y);
            if (r == Pal.Green) { s.Put(x, y, Pal.Forest, 2); s.Put(x, y - 1, Pal.Forest, 3); }
            else s.Put(x, y, r, 1);
        }
        // Roads join each spot to the next in the array, so the order of MapSpots is the route:
        // reordering it redraws the roads, and the last spot leads nowhere further.
        for (int i = 0; i + 1 < MapSpots.Length; i++)
        {
            var (ax, ay) = MapSpots[i];
            var (bx, by) = MapSpots[i + 1];
            // One step is about three pixels of the longer axis, and every second step gets a dot.
            // The first leg spans 78 by 80, so steps = 80 / 3 = 26, which gives 14 dots about six
            // pixels apart. Neighbouring spots must be at least 3 pixels apart on one axis, or
            // steps is 0 and t has no value.
            int steps = Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay)) / 3;
            for (int k = 0; k <= steps; k += 2)
            {
                float t = k / (float)steps;
                s.Put((int)(ax + (bx - ax) * t), (int)(ay + (by - ay) * t), Pal.Tan, 1);
            }
        }
        foreach (var (x, y) in MapSpots) s.Ell(x, y + 3, 6, 2, Pal.Black, 1, Shade.Flat);
        return s.ToPixmap();
    }

    /// <summary>The little picture of a place on the map (town 1..9, 10 the ruins), 40 x 32.</summary>
    public static Pixmap? Place(int town)
    {
        if (town is < 1 or > 10) return null;
        var s = new Sprite(40, 32);
        byte ground = town switch { 5 => Pal.Sand, 7 => Pal.White, 9 or 10 => Pal.Stone, 2 => Pal.Stone, _ => Pal.Green };
        // The ground goes first, as the buildings stand on it and cover its middle.
        s.Ell(20, 25, 18, 6, ground, 2, Shade.Soft);
        switch (town)
        {
            case 10:
                s.Box(8, 8, 12, 25, Pal.Stone, 3, Shade.Round);
                s.Box(27, 12, 31, 25, Pal.Stone, 3, Shade.Round);
                s.Fill(s.EllipseMask(20, 24, 8, 3).Minus(s.EllipseMask(20, 24, 6, 2)), Pal.Teal, 4, Shade.Flat);
                break;
            case 6:
                s.Box(10, 10, 30, 24, Pal.White, 2, Shade.Edge);
                s.Box(17, 4, 23, 24, Pal.White, 3, Shade.Edge);
                s.Poly(Pal.Purple, 2, Shade.Flat, 16, 5, 20, -1, 24, 5);
                s.Poly(Pal.Purple, 2, Shade.Flat, 9, 11, 12, 6, 15, 11);
                s.Poly(Pal.Purple, 2, Shade.Flat, 25, 11, 28, 6, 31, 11);
                break;
            default:
                // Wall and roof colours, looked up by town - 1: town 7 takes index 6, tan with
                // wine. Town 6 has its own case above, but its entry must stay, or towns 7 to 9
                // would move to the wrong colours.
                var theme = new[] { (Pal.White, Pal.Red), (Pal.Stone, Pal.Navy), (Pal.White, Pal.Blue), (Pal.Orange, Pal.Wine), (Pal.Sand, Pal.Tan), (Pal.White, Pal.Purple), (Pal.Tan, Pal.Wine), (Pal.Tan, Pal.Brown), (Pal.Stone, Pal.Stone) }[town - 1];
                Scenery.Roof roof = town switch { 5 => Scenery.Roof.Dome, 7 => Scenery.Roof.Snow, 9 => Scenery.Roof.Broken, _ => Scenery.Roof.Gable };
                House(s, 5, 25, 14, 10, theme.Item1, theme.Item2, roof, windows: 0);
                House(s, 20, 25, 16, 13, theme.Item1, theme.Item2, roof, windows: 1);
                // These extras come after the houses because they lie in front of them: water
                // along the bottom edge for 3, a rock at the left for 2 and a flag on a pole for
                // 8.
                if (town == 3) s.Box(0, 27, 39, 31, Pal.Blue, 2, Shade.Flat);
                if (town == 2) s.Poly(Pal.Stone, 1, Shade.Edge, 0, 20, 8, 4, 16, 14, 10, 20);
                if (town == 8) { s.VLine(36, 4, 24, Pal.Brown, 2); s.Poly(Pal.Red, 2, Shade.Flat, 37, 4, 40, 6, 37, 9); }
                break;
        }
        s.Outline();
        return s.ToPixmap();
    }

    /// <summary>The picture of a town's dungeon in the adventurers' guild list, 48 x 32.</summary>
    public static Pixmap? Dungeon(int town)
    {
        if (town is < 1 or > 9) return null;
        var s = new Sprite(48, 32);
        (byte rock, byte glow) = town switch
        {
            1 => (Pal.Forest, Pal.Green), 2 => (Pal.Stone, Pal.Teal), 3 => (Pal.Blue, Pal.Sky), 4 => (Pal.Wine, Pal.Orange),
            5 => (Pal.Sand, Pal.Yellow), 6 => (Pal.Grey, Pal.Purple), 7 => (Pal.Ice, Pal.White), 8 => (Pal.Brown, Pal.Red), _ => (Pal.Black, Pal.Purple),
        };
        s.Poly(rock, 2, Shade.Edge, 0, 31, 4, 10, 14, 2, 30, 0, 42, 6, 47, 31);
        // The cave mouth is centred near the bottom edge, so only its upper arc shows. Taking out
        // row 31 keeps a sill of rock below the dark.
        s.Fill(s.EllipseMask(24, 30, 12, 16).Minus(s.BoxMask(0, 31, 47, 31)), Pal.Black, 0, Shade.Flat);
        // The glow and its two sparks lie inside the mouth and must follow the black fill.
        s.Ell(24, 26, 4, 4, glow, 4, Shade.Soft);
        s.Put(20, 20, glow, 3);
        s.Put(28, 18, glow, 3);
        // Light flecks on the rock at (8, 8), (18, 13), (28, 9) and (38, 14); the remainder varies
        // the height, and all four stay clear of the mouth.
        for (int i = 0; i < 4; i++) s.Put(8 + i * 10, 8 + (i * 5) % 9, rock, 4);
        s.Outline();
        return s.ToPixmap();
    }
}
