/*
 * Paints pixel scenery onto a Sprite, with colours given as a ramp byte plus a level, where a
 * higher level is lighter. Skies, clouds, ground and flowers are written straight into the target
 * in its own coordinates. Standing things go through Prop, which runs a paint callback on a small
 * canvas, outlines it and copies it to the target. Nothing is kept between calls, and random
 * details come from generators seeded by the arguments, so equal arguments give an equal picture.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Shared brushes for the big pictures: skies, ground textures, houses, trees and outlined props.</summary>
internal static class Scenery
{
    /// <summary>A checkerboard blend of two levels over a box: the pixel-art way to shade a large area.</summary>
    public static void Dither(Sprite s, int x0, int y0, int x1, int y1, byte ramp, int l1, int l2, int density = 2)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // The test uses the target's own coordinates, not offsets from x0 and y0, so boxes
                // that touch continue one pattern. Density 1 gives l2 one pixel in eight: x = 0,
                // 4, 8 in row 0, then 2, 6, 10 in row 2.
                bool alt = density switch
                {
                    1 => (x + y) % 4 == 0 && y % 2 == 0,
                    3 => (x + y) % 2 == 0 || x % 2 == 0 && y % 2 == 0,
                    _ => (x + y) % 2 == 0,
                };
                s.Put(x, y, ramp, alt ? l2 : l1);
            }
    }

    /// <summary>A sky from the top (darker) to the horizon (lighter), in dithered bands.</summary>
    public static void Sky(Sprite s, int y0, int y1, byte ramp)
    {
        // A sky one row high would otherwise divide by zero when t is worked out.
        int h = Math.Max(1, y1 - y0);
        for (int y = y0; y <= y1; y++)
        {
            float t = (y - y0) / (float)h; // 0 at the top
            for (int x = 0; x < s.W; x++)
            {
                // The cast drops the fraction, so the quarter added or taken on alternate pixels
                // turns a change of level into a checkerboard band. At the top 1.85 and 1.35 both
                // give 1; at t = 0.2, 2.29 and 1.79 mix 2 with 1; at the horizon 4.05 and 3.55 mix
                // 4 with 3.
                float v = 1.6f + t * 2.2f + (((x + y) % 2 == 0) ? 0.25f : -0.25f);
                s.Put(x, y, ramp, (int)v);
            }
        }
    }

    /// <summary>A puffy cloud.</summary>
    public static void Cloud(Sprite s, int x, int y, int w)
    {
        s.Ell(x, y, w * 0.35f, w * 0.2f, Pal.White, 4, Shade.Flat);
        s.Ell(x - w * 0.25f, y + 2, w * 0.25f, w * 0.15f, Pal.White, 4, Shade.Flat);
        s.Ell(x + w * 0.25f, y + 2, w * 0.28f, w * 0.15f, Pal.White, 4, Shade.Flat);
        s.HLine((int)(x - w * 0.45f), (int)(x + w * 0.5f), y + 4, Pal.White, 3);
    }

    /// <summary>Paints a prop on its own small canvas, outlines it and places it with its top left at (x, y).</summary>
    public static void Prop(Sprite s, int x, int y, int w, int h, Action<Sprite> paint, bool outline = true)
    {
        // The callback draws in canvas coordinates starting at (0, 0) and must finish before the
        // outline is made, so that the line follows the complete shape.
        var p = new Sprite(w, h);
        paint(p);
        if (outline) p.Outline();
        s.Blit(p, x, y);
    }

    /// <summary>Ground made of stones: a mortar ramp with stones of another, in rows offset like bricks.</summary>
    public static void Cobbles(Sprite s, int x0, int y0, int x1, int y1, byte stone, byte mortar, int tw = 8, int th = 5)
    {
        s.Box(x0, y0, x1, y1, mortar, 1, Shade.Flat);
        // Odd rows start half a stone to the left. Both tw and th must be above zero, or the loops
        // would not advance.
        for (int y = y0, row = 0; y <= y1; y += th, row++)
            for (int x = x0 - (row % 2) * tw / 2; x <= x1; x += tw)
            {
                // The first column and the first and last rows of a cell stay mortar, so an 8 by 5
                // cell holds a stone 7 wide and 3 high. Clamping trims stones at the box edges,
                // and a remnant one column wide is skipped.
                int ax = Math.Max(x0, x + 1), bx = Math.Min(x1, x + tw - 1), by = Math.Min(y1, y + th - 2);
                if (bx <= ax) continue;
                for (int yy = y + 1; yy <= by; yy++)
                    for (int xx = ax; xx <= bx; xx++)
                    {
                        int l = yy == y + 1 ? 3 : (yy == by || xx == bx ? 1 : 2);
                        s.Put(xx, yy, stone, l);
                    }
            }
    }

    /// <summary>Wooden planks running across.</summary>
    public static void Planks(Sprite s, int x0, int y0, int x1, int y1, byte wood, int ph = 6)
    {
        for (int y = y0; y <= y1; y++)
        {
            int k = (y - y0) % ph;
            for (int x = x0; x <= x1; x++)
            {
                int l = k == 0 ? 1 : k == 1 ? 3 : 2;
                // The joint depends on the plank's number, so neighbours do not line up: planks 0,
                // 1 and 2 get offsets 10, 18 and 26, repeated every 40 pixels.
                int seam = ((y - y0) / ph * 37) % 29 + 10;
                if ((x - x0) % 40 == seam % 40) l = 1;
                s.Put(x, y, wood, l);
            }
        }
    }

    /// <summary>Grass with a few darker tufts and light blades.</summary>
    public static void Grass(Sprite s, int x0, int y0, int x1, int y1, byte ramp = Pal.Green, int seed = 1)
    {
        Dither(s, x0, y0, x1, y1, ramp, 2, 3, 1);
        var rng = new Random(seed);
        // A box spanning 100 by 40 gets 100 tufts. Rows start at y0 + 1 because the light blade
        // sits one row above its root and must not rise over the box.
        for (int i = 0; i < (x1 - x0) * (y1 - y0) / 40; i++)
        {
            int x = rng.Next(x0, x1 + 1), y = rng.Next(y0 + 1, y1 + 1);
            s.Put(x, y, ramp, 1);
            s.Put(x + 1, y - 1, ramp, 4);
        }
    }

    /// <summary>Speckled ground (sand, dirt, snow): a base with scattered lighter and darker grains.</summary>
    public static void Speckle(Sprite s, int x0, int y0, int x1, int y1, byte ramp, int seed, int baseLevel = 2)
    {
        s.Box(x0, y0, x1, y1, ramp, baseLevel, Shade.Flat);
        var rng = new Random(seed);
        // Grains go one level either side of the base, so baseLevel needs a usable level both
        // above and below it.
        for (int i = 0; i < (x1 - x0 + 1) * (y1 - y0 + 1) / 12; i++)
            s.Put(rng.Next(x0, x1 + 1), rng.Next(y0, y1 + 1), ramp, rng.Next(2) == 0 ? baseLevel + 1 : baseLevel - 1);
    }

    /// <summary>
    /// Snowy is Pine with white caps, and Fruit is Round with fruit added; Round is drawn by the
    /// default branch in Tree.
    /// </summary>
    public enum TreeKind { Round, Pine, Palm, Dead, Snowy, Fruit }

    /// <summary>A tree standing with its trunk foot at (x, y).</summary>
    public static void Tree(Sprite s, int x, int y, TreeKind kind, int size = 16, byte leaf = Pal.Green, byte fruit = Pal.Red)
    {
        // Size 16 gives a canvas of 36 by 40, whose last row falls on y - 1, so the trunk stands
        // on the line y.
        int w = size * 2 + 4, h = size * 2 + 8;
        Prop(s, x - w / 2, y - h, w, h, p =>
        {
            float cx = w / 2f;
            switch (kind)
            {
                case TreeKind.Pine:
                case TreeKind.Snowy:
                    p.Box((int)cx - 1, h - 6, (int)cx + 1, h - 1, Pal.Brown, 2);
                    for (int i = 0; i < 3; i++)
                    {
                        // Tiers start 0.45 of size apart but are 0.75 of size tall, so they
                        // overlap. With size 16 the tops are 2, 9.2 and 16.4.
                        float top = 2 + i * size * 0.45f, bottom = top + size * 0.75f;
                        float half = size * (0.45f + i * 0.2f);
                        p.Poly(leaf, 2, Shade.Soft, cx, top, cx + half, bottom, cx - half, bottom);
                        if (kind == TreeKind.Snowy) p.Poly(Pal.White, 4, Shade.Flat, cx, top, cx + half * 0.5f, top + (bottom - top) * 0.45f, cx - half * 0.5f, top + (bottom - top) * 0.45f);
                    }
                    break;
                case TreeKind.Palm:
                    p.Stroke(cx, h - 1, cx + 3, 8, Pal.Tan, 2, 3, Shade.Edge);
                    for (int i = 0; i < 5; i++)
                    {
                        // From pi to two pi the sine is zero or negative, so subtracting it makes
                        // the fronds droop: with size 16 the outer two end at row 12 and the
                        // middle one at row 20.
                        double t = Math.PI + i * Math.PI / 4;
                        p.Stroke(cx + 3, 8, cx + 3 + (float)Math.Cos(t) * size, 8 - (float)Math.Sin(t) * size * 0.5f + 4, leaf, 2, 3);
                    }
                    p.Ell(cx + 3, 9, 2.5f, 2, Pal.Brown, 2);
                    break;
                case TreeKind.Dead:
                    p.Stroke(cx, h - 1, cx, h - size * 1.4f, Pal.Stone, 2, 3, Shade.Edge);
                    p.Stroke(cx, h - size, cx - size * 0.6f, h - size * 1.6f, Pal.Stone, 2, 2);
                    p.Stroke(cx, h - size * 1.2f, cx + size * 0.7f, h - size * 1.8f, Pal.Stone, 2, 2);
                    break;
                default:
                    p.Box((int)cx - 2, h - size, (int)cx + 2, h - 1, Pal.Brown, 2, Shade.Round);
                    p.Ell(cx, size * 0.9f + 2, size * 0.95f, size * 0.85f, leaf, 2, Shade.Round);
                    p.Ell(cx - size * 0.35f, size * 0.6f + 2, size * 0.5f, size * 0.45f, leaf, 3, Shade.Soft);
                    if (kind == TreeKind.Fruit)
                    {
                        // Trees alike in size and fruit ramp carry their fruit in the same places.
                        var rng = new Random(size * 7 + fruit);
                        for (int i = 0; i < 6; i++)
                            p.Ell(cx - size * 0.6f + rng.Next((int)(size * 1.2f)), size * 0.5f + rng.Next((int)(size * 0.9f)), 1.6f, 1.6f, fruit, 2, Shade.Round);
                    }
                    break;
            }
        });
    }

    public enum Roof { Gable, Flat, Dome, Tent, Snow, Broken }

    /// <summary>A house front with its bottom left at (x, y): walls, roof, a door and windows.</summary>
    public static void House(Sprite s, int x, int y, int w, int h, byte wall, byte roof, Roof kind, bool door = true, int windows = 2, byte trim = Pal.Brown)
    {
        int roofH = kind is Roof.Flat or Roof.Broken ? 4 : kind == Roof.Dome ? w / 2 : w / 3;
        // The shift to x - 2 and the extra width leave room for the eaves. With w 30, h 20 and a
        // gable the canvas is 35 by 32, and the walls fill columns 2 to 31 and rows 11 to 30,
        // ending on y - 1.
        Prop(s, x - 2, y - h - roofH - 1, w + 5, h + roofH + 2, p =>
        {
            int top = roofH + 1;
            p.Box(2, top, w + 1, h + roofH, wall, 2, Shade.Edge);
            if (kind == Roof.Broken)
            {
                // Broken has no case in the switch below; its roofline is this ragged polygon in
                // the wall's own ramp.
                p.Poly(wall, 2, Shade.Flat, 2, top, w / 3f, top - 3, w / 2f, top + 2, w * 0.8f, top - 2, w + 1, top);
                for (int i = 0; i < 4; i++) p.Clear(w / 2 + i, top + i);
            }
            switch (kind)
            {
                case Roof.Gable:
                case Roof.Snow:
                    p.Poly(roof, 2, Shade.Edge, 0, top + 1, (w + 3) / 2f, 0, w + 3, top + 1);
                    if (kind == Roof.Snow) p.Poly(Pal.White, 4, Shade.Flat, 0, top + 1, (w + 3) / 2f, 0, w + 3, top + 1, w + 3, top - 1, (w + 3) / 2f, 2, 0, top - 1);
                    break;
                case Roof.Flat:
                    p.Box(0, top - 3, w + 3, top, roof, 2, Shade.Edge);
                    break;
                case Roof.Dome:
                    // The ellipse is centred on the wall top, and removing the box from there down
                    // leaves its upper half.
                    p.Fill(p.EllipseMask((w + 4) / 2f, top, w / 2f, roofH).Minus(p.BoxMask(0, top, w + 4, h + roofH + 2)), roof, 2, Shade.Round);
                    break;
                case Roof.Tent:
                    p.Poly(roof, 2, Shade.Soft, 0, top + 2, (w + 3) / 2f, 0, w + 3, top + 2);
                    for (int i = 1; i < 4; i++) p.Stroke((w + 3) / 2f, 0, i * (w + 3) / 4f, top + 2, roof, 3);
                    break;
            }
            int doorW = Math.Max(4, w / 5), doorH = Math.Max(6, h / 2);
            if (door)
            {
                int dx = 2 + (w - doorW) / 2;
                p.Box(dx, h + roofH - doorH + 1, dx + doorW - 1, h + roofH, trim, 2, Shade.Edge);
                p.Put(dx + doorW - 2, h + roofH - doorH / 2, Pal.Gold, 3);
            }
            for (int i = 0; i < windows; i++)
            {
                // With w 40 and three windows, wx is 4, 20 and 34. The middle one is then skipped,
                // because its centre lies less than a door's width from the wall's centre.
                int wx = windows == 1 ? 2 + w / 2 - 2 : 2 + 2 + i * (w - 8) / Math.Max(1, windows - 1) - (i == windows - 1 ? 2 : 0);
                if (door && Math.Abs(wx + 2 - (2 + w / 2)) < doorW) continue;
                int wy = top + Math.Max(2, h / 5);
                p.Box(wx, wy, wx + 3, wy + 3, Pal.Sky, 3, Shade.Flat);
                p.Put(wx, wy, Pal.White, 4);
                p.HLine(wx - 1, wx + 4, wy + 4, trim, 2);
            }
        });
    }

    /// <summary>A striped awning with a scalloped edge between x0 and x1, its top at y.</summary>
    public static void Awning(Sprite s, int x0, int x1, int y, byte a, byte b, int depth = 8)
    {
        Prop(s, x0, y, x1 - x0 + 1, depth + 3, p =>
        {
            int w = x1 - x0 + 1;
            for (int x = 0; x < w; x++)
            {
                byte r = (x / 6) % 2 == 0 ? a : b;
                for (int yy = 0; yy < depth; yy++) p.Put(x, yy, r, yy < 2 ? 3 : 2);
                // Stripes and scallops share a period of six, so a full stripe ends in one tongue
                // with 1, 1, 2, 2, 2, 1 extra rows. Change the sixes together.
                int scallop = 2 - Math.Abs((x % 6) - 3) / 2;
                for (int yy = depth; yy < depth + scallop; yy++) p.Put(x, yy, r, 1);
            }
        });
    }

    /// <summary>A street lamp with its foot at (x, y).</summary>
    public static void Lamp(Sprite s, int x, int y, byte metal = Pal.Black)
    {
        Prop(s, x - 4, y - 24, 9, 25, p =>
        {
            p.Box(3, 6, 5, 24, metal, 2, Shade.Edge);
            p.Box(2, 22, 6, 24, metal, 2, Shade.Edge);
            p.Box(1, 1, 7, 6, metal, 2, Shade.Edge);
            p.Box(2, 2, 6, 5, Pal.Yellow, 4, Shade.Flat);
        });
    }

    /// <summary>
    /// The ellipse is taller than the barrel, and keeping only rows 1 to 12 of it gives the flat
    /// top and bottom.
    /// </summary>
    public static void Barrel(Sprite s, int x, int y) => Prop(s, x - 5, y - 12, 11, 13, p =>
    {
        p.Fill(p.EllipseMask(5.5f, 6.5f, 5, 7).And(p.BoxMask(0, 1, 10, 12)), Pal.Brown, 2, Shade.Round);
        p.HLine(0, 10, 3, Pal.Grey, 2);
        p.HLine(0, 10, 10, Pal.Grey, 2);
    });

    public static void Crate(Sprite s, int x, int y, int size = 10, byte wood = Pal.Tan) => Prop(s, x - size / 2, y - size, size + 1, size + 1, p =>
    {
        p.Box(0, 0, size, size, wood, 2, Shade.Edge);
        p.Stroke(0, 0, size, size, wood, 1);
        p.Stroke(size, 0, 0, size, wood, 1);
    });

    /// <summary>
    /// Centres are three to five pixels apart, so heads three pixels wide do not overlap. At least
    /// one colour is needed, as the pick fails on an empty list.
    /// </summary>
    public static void Flowers(Sprite s, int x0, int x1, int y, int seed, params byte[] colours)
    {
        var rng = new Random(seed);
        for (int x = x0; x <= x1; x += 3 + rng.Next(3))
        {
            int yy = y + rng.Next(-2, 3);
            byte c = colours[rng.Next(colours.Length)];
            s.Put(x, yy + 1, Pal.Forest, 2);
            s.Put(x, yy, c, 3);
            s.Put(x - 1, yy, c, 2);
            s.Put(x + 1, yy, c, 2);
            s.Put(x, yy - 1, c, 4);
        }
    }

    public static void Fence(Sprite s, int x0, int x1, int y, byte wood = Pal.Tan) => Prop(s, x0, y - 9, x1 - x0 + 1, 10, p =>
    {
        p.Box(0, 2, x1 - x0, 3, wood, 2, Shade.Edge);
        p.Box(0, 6, x1 - x0, 7, wood, 2, Shade.Edge);
        for (int x = 1; x < x1 - x0; x += 7) p.Box(x, 0, x + 2, 9, wood, 3, Shade.Edge);
    });

    /// <summary>A shelf of little goods against a wall: rows of coloured boxes, bottles and jars.</summary>
    public static void GoodsShelf(Sprite s, int x0, int y0, int x1, int rows, int seed, byte wood = Pal.Brown)
    {
        var rng = new Random(seed);
        byte[] colours = [Pal.Red, Pal.Blue, Pal.Green, Pal.Yellow, Pal.Purple, Pal.Orange, Pal.Teal, Pal.Pink, Pal.Ice];
        Prop(s, x0, y0, x1 - x0 + 1, rows * 9 + 2, p =>
        {
            int w = x1 - x0;
            p.Box(0, 0, w, rows * 9 + 1, wood, 1, Shade.Flat);
            for (int r = 0; r < rows; r++)
            {
                // The board fills this row and the next. The tallest bottle, six pixels plus one
                // of neck, reaches r * 9 + 1, directly under the board above.
                int by = r * 9 + 8;
                p.HLine(0, w, by, wood, 3);
                p.HLine(0, w, by + 1, wood, 2);
                for (int x = 2; x < w - 3;)
                {
                    // Goods are at most four wide and start no later than w - 4, so they stop
                    // short of the right upright. Adding or reordering random draws changes the
                    // shelf that a seed gives.
                    int gw = 2 + rng.Next(3), gh = 3 + rng.Next(4);
                    byte c = colours[rng.Next(colours.Length)];
                    bool bottle = rng.Next(3) == 0;
                    p.Box(x, by - gh, x + gw - 1, by - 1, c, 2, Shade.Edge);
                    if (bottle) p.Box(x + gw / 2, by - gh - 1, x + gw / 2, by - gh, c, 3);
                    x += gw + 1 + rng.Next(2);
                }
            }
            p.VLine(0, 0, rows * 9 + 1, wood, 2);
            p.VLine(w, 0, rows * 9 + 1, wood, 1);
        });
    }

    /// <summary>The shop's counter: a long wooden top over a front panel, between x0 and x1 with its top at y.</summary>
    public static void Counter(Sprite s, int x0, int x1, int y, byte wood, byte trim)
    {
        Prop(s, x0, y, x1 - x0 + 1, 12, p =>
        {
            int w = x1 - x0;
            p.Box(0, 0, w, 3, wood, 3, Shade.Edge);
            p.Box(1, 4, w - 1, 11, wood, 2, Shade.Flat);
            for (int x = 6; x < w - 3; x += 10) p.Box(x, 5, x + 6, 10, wood, 1, Shade.Edge);
            // The trim comes last because it covers the front panel's first row.
            p.HLine(0, w, 4, trim, 2);
        });
    }
}
