/*
 * Draws item pictures by painting simple shapes straight onto the Sprite each method is given.
 * Positions sit on a grid whose indices run from 0 to 31, with y growing downwards, and colours
 * come from the palette bytes a, b and c or from fixed Pal entries. Curved bands and cut-off
 * shapes are built as masks, joined with Or or trimmed with Minus, and then filled. Parts are
 * painted back to front, so the order of calls decides what hides what. The class holds no state
 * here, so a picture depends only on its arguments and on what the sprite already contains.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Item icon shapes: accessories, tools, valuables and books.</summary>
internal static partial class Icons
{
    /// <summary>A charm bag on a cord; b the knot, c the mark.</summary>
    public static void Amulet(Sprite s, byte a, byte b, byte c, int v)
    {
        // The cord is a thin ring with the rows from 13 down cut away, which leaves an arch that
        // ends where the bag starts.
        s.Fill(s.EllipseMask(16, 12, 9, 10).Minus(s.EllipseMask(16, 12, 7.5f, 8.5f)).Minus(s.BoxMask(0, 13, 31, 31)), Pal.Tan, 2);
        s.Box(9, 13, 23, 29, a, 2, Shade.Round);
        s.Poly(a, 3, Shade.Flat, 9, 13, 16, 10, 23, 13);
        s.Ell(16, 12, 3, 2, b, 3, Shade.Round);
        s.Box(12, 18, 20, 25, c, 3, Shade.Flat);
        s.Stroke(14, 20, 18, 20, a, 1);
        s.Stroke(14, 23, 18, 23, a, 1);
    }

    /// <summary>A ring; a the band, b the stone (none for a plain band), v 1 with sparkles.</summary>
    public static void Ring(Sprite s, byte a, byte b, byte c, int v)
    {
        // Taking a smaller ellipse out of a larger one leaves the finger hole unpainted, so
        // whatever lies behind the ring stays visible there.
        s.Fill(s.EllipseMask(16, 19, 10, 9).Minus(s.EllipseMask(16, 19, 7, 6)), a, 2, Shade.Round);
        // Pal.None drops the setting and the glint along with the stone. The sparkle test below is
        // separate, so a plain band can still sparkle.
        if (b != Pal.None)
        {
            s.Box(12, 7, 20, 10, a, 2, Shade.Edge);
            s.Poly(b, 2, Shade.Round, 12, 6, 20, 6, 22, 3, 16, 0, 10, 3);
            s.Put(13, 3, Pal.White, 4);
        }
        if (v == 1) { Sparkle(s, 25, 5, true); Sparkle(s, 5, 9); }
    }

    /// <summary>
    /// The hole's centre is 2 higher than the outer ellipse's, which makes the near side look
    /// closer: the band is 5 thick at the bottom (20 to 25) but only 1 at the top (7 to 8).
    /// </summary>
    public static void Bangle(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 16, 13, 9).Minus(s.EllipseMask(16, 14, 10, 6)), a, 2, Shade.Round);
        // Studs sit at x 7, 11, 15, 19 and 23. The first and last are raised from y 20 to y 18 so
        // that they follow the curve of the band.
        for (int i = 0; i < 5; i++) s.Put(7 + i * 4, 20 + (i == 0 || i == 4 ? -2 : 0), b, 4);
    }

    public static void Brooch(Sprite s, byte a, byte b, byte c, int v)
    {
        // Eight lobes, 45 degrees apart, have centres 9 from the middle and reach out to 12.5. The
        // disc of radius 8 painted afterwards hides their inner parts, leaving a scalloped rim.
        for (int i = 0; i < 8; i++)
        {
            double t = i * Math.PI / 4;
            s.Ell(16 + (float)Math.Cos(t) * 9, 16 + (float)Math.Sin(t) * 9, 3.5f, 3.5f, a, 2, Shade.Round);
        }
        s.Ell(16, 16, 8, 8, a, 2, Shade.Round);
        s.Ell(16, 16, 5, 5, b, 2, Shade.Round);
        s.Put(14, 14, Pal.White, 4);
    }

    public static void Headband(Sprite s, byte a, byte b, byte c, int v)
    {
        // The inner ellipse is lower and smaller, so the band is 3 thick at its crown (7 to 10).
        // Cutting the rows from 22 down leaves an open arch instead of a closed loop.
        s.Fill(s.EllipseMask(16, 20, 14, 13).Minus(s.EllipseMask(16, 22, 12, 12)).Minus(s.BoxMask(0, 22, 31, 31)), a, 2, Shade.Round);
        s.Poly(b, 3, Shade.Soft, 22, 9, 30, 2, 29, 9);
        s.Poly(b, 2, Shade.Soft, 23, 11, 31, 10, 27, 15);
        s.Stroke(4, 14, 10, 10, b, 4);
    }

    /// <summary>A hairpin: v 0 a flower top, 1 a snow crystal.</summary>
    public static void Hairpin(Sprite s, byte a, byte b, byte c, int v)
    {
        // Both prongs are drawn before the ornament, so either top covers the ends that run
        // beneath it.
        s.Stroke(5, 29, 19, 13, Pal.Grey, 3, 1.5f);
        s.Stroke(8, 29, 20, 16, Pal.Grey, 2, 1.5f);
        if (v == 1)
        {
            // Each stroke runs through the centre at (21, 10) and reaches 8 to both sides, so
            // three strokes at 0, 60 and 120 degrees give six arms.
            for (int i = 0; i < 3; i++)
            {
                double t = i * Math.PI / 3;
                s.Stroke(21 - (float)Math.Cos(t) * 8, 10 - (float)Math.Sin(t) * 8, 21 + (float)Math.Cos(t) * 8, 10 + (float)Math.Sin(t) * 8, a, 3, 2);
            }
            s.Ell(21, 10, 2, 2, Pal.White, 4, Shade.Flat);
            return;
        }
        // Five petals stand 72 degrees apart, 4.5 from the centre. Their radius of 3.5 makes
        // neighbours overlap, and the heart is painted last to cover the middle.
        for (int i = 0; i < 5; i++)
        {
            double t = i * 2 * Math.PI / 5;
            s.Ell(21 + (float)Math.Cos(t) * 4.5f, 10 + (float)Math.Sin(t) * 4.5f, 3.5f, 3.5f, a, 2, Shade.Soft);
        }
        s.Ell(21, 10, 2, 2, b, 3, Shade.Flat);
    }

    public static void Earring(Sprite s, byte a, byte b, byte c, int v)
    {
        // The pair is one drawing repeated at x 10 and x 22. Each star spans 6 to either side, so
        // the two meet at x 16; a wider star would make them overlap.
        for (int k = 0; k < 2; k++)
        {
            float x = 10 + k * 12;
            s.Fill(s.EllipseMask(x, 6, 3, 3).Minus(s.EllipseMask(x, 6, 1.5f, 1.5f)), Pal.Gold, 3);
            s.Stroke(x, 9, x, 13, Pal.Gold, 2);
            s.Poly(a, 3, Shade.Flat, x, 12, x + 2, 17, x + 6, 18, x + 3, 21, x + 4, 27, x, 24, x - 4, 27, x - 3, 21, x - 6, 18, x - 2, 17);
            s.Put((int)x, 19, Pal.White, 4);
        }
    }

    /// <summary>A necklace: a the beads, b the pendant; v 0 beads, 1 pearls, 2 bones, 3 a fang, 4 a feather.</summary>
    public static void Necklace(Sprite s, byte a, byte b, byte c, int v)
    {
        // Thirteen places follow a half ellipse from (4, 5) through the lowest point (16, 18) at i
        // = 6 to (28, 5). The minus sign before the cosine makes them run from left to right.
        for (int i = 0; i <= 12; i++)
        {
            double t = Math.PI * i / 12;
            float x = 16 - (float)Math.Cos(t) * 12, y = 5 + (float)Math.Sin(t) * 13;
            // For v 2 the six odd places become bars 3 long, while the seven even ones stay round.
            // The continue keeps a bead from being painted over the bar.
            if (v == 2 && i % 2 == 1) { s.Stroke(x - 1.5f, y, x + 1.5f, y, a, 3, 2); continue; }
            s.Ell(x, y, 2.2f, 2.2f, a, 2, Shade.Round);
        }
        // Pendants come after the beads, so they lie over the lowest one at (16, 18). Pearls (v 1)
        // match no case and get no pendant, and the bone version paints its pendant in white and
        // black instead of b.
        switch (v)
        {
            case 0:
                s.Ell(16, 22, 4, 4, b, 2, Shade.Round);
                break;
            case 3:
                s.Poly(b, 3, Shade.Round, 13, 19, 19, 19, 17, 27, 16, 30, 15, 27);
                break;
            case 4:
                s.Poly(b, 2, Shade.Soft, 16, 18, 20, 22, 18, 30, 14, 30, 12, 22);
                s.Stroke(16, 18, 16, 30, Pal.White, 3);
                break;
            case 2:
                s.Ell(16, 23, 4, 3.5f, Pal.White, 3, Shade.Round);
                s.Put(15, 23, Pal.Black, 0);
                s.Put(17, 23, Pal.Black, 0);
                break;
        }
    }

    /// <summary>
    /// Each lens has the same centre and radii as the hole in its rim, so it fills the frame
    /// exactly. The white glints must follow the lenses or they would be covered.
    /// </summary>
    public static void Glasses(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(9, 17, 7, 6).Minus(s.EllipseMask(9, 17, 5, 4)), a, 2, Shade.Edge);
        s.Fill(s.EllipseMask(23, 17, 7, 6).Minus(s.EllipseMask(23, 17, 5, 4)), a, 2, Shade.Edge);
        s.Ell(9, 17, 5, 4, Pal.Sky, 3, Shade.Flat);
        s.Ell(23, 17, 5, 4, Pal.Sky, 3, Shade.Flat);
        s.Stroke(15, 15, 17, 15, a, 2);
        s.Stroke(2, 14, 1, 10, a, 2);
        s.Stroke(30, 14, 31, 10, a, 2);
        s.Stroke(6, 15, 8, 14, Pal.White, 4);
        s.Stroke(20, 15, 22, 14, Pal.White, 4);
    }

    /// <summary>
    /// The hair band is painted first so that the ears, which reach down to y 25, stand in front of
    /// it. The inner ear shapes use b and stay inside the outer ones.
    /// </summary>
    public static void BunnyEars(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 30, 13, 7).Minus(s.EllipseMask(16, 31, 11, 5)), Pal.Black, 2, Shade.Edge);
        s.Poly(a, 3, Shade.Soft, 8, 25, 5, 10, 7, 2, 11, 4, 13, 24);
        s.Poly(a, 3, Shade.Soft, 19, 24, 22, 4, 26, 2, 27, 10, 24, 25);
        s.Poly(b, 3, Shade.Flat, 8, 20, 7, 8, 10, 6, 11, 20);
        s.Poly(b, 3, Shade.Flat, 21, 20, 23, 6, 25, 8, 24, 20);
    }

    /// <summary>A mask: v 0 a half face mask, 1 a fox face.</summary>
    public static void ShapeMask(Sprite s, byte a, byte b, byte c, int v)
    {
        // The fox is a complete drawing of its own and returns early, so the half mask and its
        // feathers are never painted over it. Any other v falls through to the half mask.
        if (v == 1)
        {
            s.Poly(a, 3, Shade.Round, 4, 3, 11, 10, 21, 10, 28, 3, 27, 15, 20, 27, 16, 29, 12, 27, 5, 15);
            s.Poly(b, 2, Shade.Flat, 6, 6, 10, 10, 7, 12);
            s.Poly(b, 2, Shade.Flat, 26, 6, 22, 10, 25, 12);
            s.Stroke(9, 15, 13, 16, b, 2, 2);
            s.Stroke(23, 15, 19, 16, b, 2, 2);
            s.Ell(16, 26, 2, 1.5f, Pal.Black, 1, Shade.Flat);
            s.Stroke(14, 21, 18, 21, b, 2);
            return;
        }
        s.Poly(a, 3, Shade.Round, 3, 10, 16, 7, 29, 10, 28, 18, 22, 22, 16, 19, 10, 22, 4, 18);
        s.Ell(10, 14, 3, 2, Pal.Black, 1, Shade.Flat);
        s.Ell(22, 14, 3, 2, Pal.Black, 1, Shade.Flat);
        s.Stroke(26, 10, 30, 2, b, 3, 2);
        s.Stroke(27, 11, 31, 6, b, 2, 2);
    }

    public static void Choker(Sprite s, byte a, byte b, byte c, int v)
    {
        // The hole is shifted up by 2, leaving the front of the band 5 thick and the back only 1,
        // so the collar seems to be seen from slightly above.
        s.Fill(s.EllipseMask(16, 16, 13, 8).Minus(s.EllipseMask(16, 14, 11, 5)), a, 2, Shade.Round);
        // Triangles point downwards at steps of 4.5, with the two end ones raised by 2 to follow
        // the band. For i = 0 the corners are (7, 19), (9, 23) and (11, 19); for i = 2 they are
        // (16, 21), (18, 25) and (20, 21).
        for (int i = 0; i < 5; i++) s.Poly(b, 3, Shade.Flat, 7 + i * 4.5f, 21 - (i == 0 || i == 4 ? 2 : 0), 9 + i * 4.5f, 25 - (i == 0 || i == 4 ? 2 : 0), 11 + i * 4.5f, 21 - (i == 0 || i == 4 ? 2 : 0));
        s.Box(14, 22, 18, 26, c, 3, Shade.Edge);
    }

    /// <summary>
    /// The buckle is layered: a plate in b, an opening in the belt colour a, then the pin in b
    /// across it. Changing that order would bury the opening or the pin.
    /// </summary>
    public static void Belt(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 16, 14, 9).Minus(s.EllipseMask(16, 16, 11, 6)), a, 2, Shade.Round);
        s.Box(12, 20, 20, 27, b, 3, Shade.Edge);
        s.Box(14, 22, 18, 25, a, 1, Shade.Flat);
        s.Stroke(16, 21, 16, 26, b, 2);
        // The holes fall at (23, 22), (25, 21) and (27, 20), climbing one row for every two
        // columns to stay on the curving strap.
        for (int i = 0; i < 3; i++) s.Put(23 + i * 2, 22 - i, Pal.Black, 1);
    }

    /// <summary>
    /// The base arch is painted before the spikes so that they rise out of it. The gems come last
    /// because they sit on the side spikes.
    /// </summary>
    public static void Tiara(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 28, 14, 10).Minus(s.EllipseMask(16, 30, 12, 9)), a, 3, Shade.Round);
        s.Poly(a, 3, Shade.Soft, 6, 22, 10, 15, 13, 20, 16, 8, 19, 20, 22, 15, 26, 22, 16, 24);
        // The ellipse taken away is slightly smaller and moved 2 right and 1 up, which turns a
        // disc into a crescent open to the upper right.
        s.Fill(s.EllipseMask(16, 9, 4, 4).Minus(s.EllipseMask(18, 8, 3.5f, 3.5f)), b, 4, Shade.Flat);
        s.Ell(10, 18, 1.5f, 1.5f, Pal.Sky, 3, Shade.Flat);
        s.Ell(22, 18, 1.5f, 1.5f, Pal.Sky, 3, Shade.Flat);
    }

    public static void Rosary(Sprite s, byte a, byte b, byte c, int v)
    {
        // Only 14 of 16 equal steps are drawn, so the loop has a gap of 67.5 degrees near the top
        // where neighbours are otherwise 22.5 apart. Angles start 0.4 radians past the top and run
        // clockwise because y grows downwards.
        for (int i = 0; i < 14; i++)
        {
            double t = i * Math.PI * 2 / 16 - Math.PI / 2 + 0.4;
            s.Ell(16 + (float)Math.Cos(t) * 10, 11 + (float)Math.Sin(t) * 8, 1.8f, 1.8f, a, 2, Shade.Round);
        }
        // The two bars of the cross start from y 19, the lowest point of the bead loop's path, so
        // the cross hangs directly from it.
        s.Box(15, 19, 17, 30, b, 3, Shade.Edge);
        s.Box(12, 22, 20, 24, b, 3, Shade.Edge);
    }

    /// <summary>An armoured glove; b the cuff, c the knuckle gems.</summary>
    public static void Gauntlet(Sprite s, byte a, byte b, byte c, int v)
    {
        // The ellipse is joined to the box to round the fingertips, raising the top from y 5 to y
        // 3. One fill paints the joined mask as a single shape.
        s.Fill(s.BoxMask(8, 5, 23, 18).Or(s.EllipseMask(15.5f, 6, 7.5f, 3)), a, 2, Shade.Round);
        // The lines land at x 11, 15 and 19, and three lines divide the hand into four fingers.
        for (int x = 11; x < 23; x += 4) s.VLine(x, 3, 10, a, 1);
        s.Poly(a, 2, Shade.Edge, 8, 12, 3, 9, 2, 13, 8, 18);
        s.Box(7, 18, 24, 29, b, 2, Shade.Round);
        s.Stroke(7, 22, 24, 22, b, 1);
        for (int i = 0; i < 3; i++) s.Poly(c, 3, Shade.Flat, 10 + i * 5, 11, 12 + i * 5, 7, 14 + i * 5, 11);
    }

    /// <summary>
    /// The zigzag is painted first, then the band over its lower part, then the gems on the band.
    /// The white balls are centred one row above the spike tips, so their positions must move with
    /// the polygon's points.
    /// </summary>
    public static void Crown(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Round, 3, 27, 3, 9, 9, 17, 16, 5, 23, 17, 29, 9, 29, 27);
        s.Box(3, 22, 29, 27, a, 2, Shade.Edge);
        s.Ell(16, 24.5f, 2.5f, 2, b, 3, Shade.Round);
        s.Ell(8, 24.5f, 2, 1.5f, Pal.Blue, 3, Shade.Round);
        s.Ell(24, 24.5f, 2, 1.5f, Pal.Green, 3, Shade.Round);
        s.Ell(3, 8, 2, 2, Pal.White, 4);
        s.Ell(16, 4, 2, 2, Pal.White, 4);
        s.Ell(29, 8, 2, 2, Pal.White, 4);
    }

    /// <summary>
    /// The loops and tails meet around (16, 15), and the knot is painted over that meeting point to
    /// hide the joins. The spots are skipped when b is Pal.None.
    /// </summary>
    public static void Ribbon(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Soft, 14, 13, 2, 4, 1, 22, 14, 17);
        s.Poly(a, 2, Shade.Soft, 18, 13, 30, 4, 31, 22, 18, 17);
        s.Poly(a, 1, Shade.Flat, 14, 17, 9, 29, 13, 27, 16, 17);
        s.Poly(a, 1, Shade.Flat, 18, 17, 23, 29, 19, 27, 16, 17);
        s.Ell(16, 15, 3.5f, 3.5f, a, 3, Shade.Round);
        if (b != Pal.None) { s.Put(6, 11, b, 4); s.Put(26, 11, b, 4); }
    }

    // ---- tools ----

    public static void Rope(Sprite s, byte a, byte b, byte c, int v)
    {
        // Each ring is 2 wide, and its radii shrink by 2.5 across and 2 down per step: 12 by 10,
        // 9.5 by 8, 7 by 6, 4.5 by 4. Tones alternate 2, 3, 2, 3 so that touching coils can be
        // told apart.
        for (int i = 0; i < 4; i++)
        {
            var ring = s.EllipseMask(15, 16, 12 - i * 2.5f, 10 - i * 2).Minus(s.EllipseMask(15, 16, 10 - i * 2.5f, 8 - i * 2));
            s.Fill(ring, a, 2 + (i % 2), Shade.Edge);
        }
        s.Stroke(25, 20, 30, 29, a, 2, 2.5f);
        // The remainder scatters the flecks without random numbers, so the picture is the same
        // each time: y runs 10, 15, 20, 13, 18, 11, 16, 21 while x steps by 3.
        for (int i = 0; i < 8; i++) s.Put(4 + i * 3, 10 + (i * 5) % 12, a, 1);
    }

    /// <summary>
    /// With v 1 this is a lidded box seen from the front, finished before the early return. Any
    /// other v gives a crate showing three faces.
    /// </summary>
    public static void Crate(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1)
        {
            s.Box(3, 8, 29, 28, a, 3, Shade.Round);
            s.Box(3, 5, 29, 10, b, 2, Shade.Edge);
            s.Box(13, 12, 19, 14, b, 1, Shade.Flat);
            s.Put(8, 20, Pal.White, 4);
            s.Put(9, 21, Pal.White, 4);
            return;
        }
        // The faces share their edges and differ only in tone, 3 on top, 2 on the left and 1 on
        // the right, which is what gives the crate depth. Moving one corner means moving it in
        // each face that uses it.
        s.Poly(a, 3, Shade.Flat, 3, 10, 13, 5, 29, 8, 19, 13);
        s.Poly(a, 2, Shade.Flat, 3, 10, 19, 13, 19, 29, 3, 25);
        s.Poly(a, 1, Shade.Flat, 19, 13, 29, 8, 29, 24, 19, 29);
        s.Stroke(3, 10, 19, 29, a, 1, 2);
        s.Stroke(3, 25, 19, 13, a, 1, 2);
        s.Stroke(19, 20, 29, 15, a, 0);
    }

    /// <summary>
    /// The blades are painted before the handle so that its thick body hides where they start.
    /// </summary>
    public static void PocketKnife(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Grey, 3, Shade.Edge, 18, 13, 28, 2, 29, 4, 21, 15);
        s.Stroke(8, 9, 15, 14, Pal.Grey, 3, 2);
        s.Stroke(15, 20, 22, 24, Pal.Grey, 3, 1.5f);
        s.Fill(s.LineMask(6, 24, 20, 14, 7), a, 2, Shade.Round);
        // Two crossing boxes form the emblem: one 11 to 14 wide and low, the other 12 to 13 wide
        // and taller.
        s.Box(11, 17, 14, 19, Pal.White, 4, Shade.Flat);
        s.Box(12, 16, 13, 20, Pal.White, 4, Shade.Flat);
    }

    public static void Pickaxe(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(6, 29, 20, 10, Pal.Brown, 2, 3, Shade.Edge);
        // The head is a crescent between two ellipses, 4 thick at the middle (y 4 to 8) and
        // thinner towards the points. The box removes everything from row 12 down, where the
        // crescent would otherwise carry on around the handle.
        var head = s.EllipseMask(18, 18, 14, 14).Minus(s.EllipseMask(18, 20, 13, 12)).Minus(s.BoxMask(0, 12, 31, 31));
        s.Fill(head, a, 2, Shade.Edge);
        s.Box(17, 5, 22, 9, a, 1);
    }

    /// <summary>A cooking pot; v 1 battered and patched.</summary>
    public static void Pot(Sprite s, byte a, byte b, byte c, int v)
    {
        // The body loses its rows down to 11, which leaves a flat top edge. The rim ellipse
        // centred on y 12 covers that edge, and the dark ellipse inside it makes the opening.
        s.Fill(s.EllipseMask(16, 16, 12, 11).Minus(s.BoxMask(0, 0, 31, 11)), a, 2, Shade.Round);
        s.Ell(16, 12, 13, 3, a, 3, Shade.Edge);
        s.Ell(16, 12, 10, 1.5f, a, 0, Shade.Flat);
        s.Box(1, 13, 4, 15, a, 2);
        s.Box(28, 13, 31, 15, a, 2);
        // The patch and dents replace the highlight down the left side, so a battered pot has no
        // shine.
        if (v == 1)
        {
            s.Box(8, 18, 13, 22, Pal.Tan, 2, Shade.Flat);
            s.Put(20, 16, a, 0);
            s.Put(21, 17, a, 0);
            s.Put(22, 21, a, 0);
        }
        else s.Stroke(9, 17, 9, 22, a, 4);
    }

    /// <summary>A two-handled jar; b the painted band.</summary>
    public static void Amphora(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 18, 10, 11).Or(s.BoxMask(12, 3, 20, 9)), a, 2, Shade.Round);
        s.Ell(16, 3, 5, 1.5f, a, 3, Shade.Flat);
        // Each handle is a small ring with its inner half cut away. The left keeps columns up to 7
        // and the right keeps columns from 24, so neither crosses the neck.
        s.Fill(s.EllipseMask(8, 10, 4, 4).Minus(s.EllipseMask(8, 10, 2, 2)).Minus(s.BoxMask(8, 0, 31, 31)), a, 1);
        s.Fill(s.EllipseMask(24, 10, 4, 4).Minus(s.EllipseMask(24, 10, 2, 2)).Minus(s.BoxMask(0, 0, 23, 31)), a, 1);
        s.Box(6, 16, 26, 19, b, 3, Shade.Flat);
        for (int x = 8; x < 26; x += 4) s.Put(x, 17, a, 1);
    }

    /// <summary>
    /// The rod and its grip start from the same point (3, 30), and the thicker grip is painted
    /// second to wrap the lower end. The line starts at the rod tip (26, 3), so those two ends must
    /// move together.
    /// </summary>
    public static void FishingRod(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(3, 30, 26, 3, a, 2, 2, Shade.Edge);
        s.Stroke(3, 30, 9, 23, Pal.Black, 2, 3);
        s.Ell(10, 25, 3, 3, Pal.Grey, 3, Shade.Round);
        s.Stroke(26, 3, 28, 20, Pal.White, 4);
        s.Ell(28, 22, 2, 2.5f, Pal.Red, 2, Shade.Round);
        s.Put(28, 22, Pal.White, 4);
    }

    /// <summary>
    /// The light is painted before the bars and the base, which lets the frame stand in front of
    /// the glow. The flame's orange and white parts are nested inside the yellow pane.
    /// </summary>
    public static void Lantern(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 4, 4, 3).Minus(s.EllipseMask(16, 4, 2, 1.5f)), a, 2);
        s.Poly(a, 2, Shade.Edge, 9, 10, 23, 10, 20, 6, 12, 6);
        s.Box(10, 10, 22, 25, Pal.Yellow, 4, Shade.Flat);
        s.Ell(16, 19, 3, 4, Pal.Orange, 3, Shade.Flat);
        s.Ell(16, 20, 1.5f, 2, Pal.White, 4, Shade.Flat);
        s.VLine(10, 10, 25, a, 1);
        s.VLine(22, 10, 25, a, 1);
        s.VLine(16, 10, 14, a, 1);
        s.Box(8, 25, 24, 28, a, 2, Shade.Edge);
    }

    public static void MarbleBag(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(13, 19, 10, 10).Or(s.PolyMask(9, 6, 17, 6, 20, 12, 6, 12)), a, 2, Shade.Soft);
        s.Stroke(7, 10, 19, 10, Pal.Gold, 3, 2);
        byte[] cols = [Pal.Red, Pal.Blue, Pal.Green, Pal.Yellow];
        // The remainder i % 2 picks the column and i / 2 the row, with the right column raised by
        // 2. The centres are (21, 20), (26, 18), (21, 25) and (26, 23).
        for (int i = 0; i < 4; i++) s.Ell(21 + i % 2 * 5, 20 + i / 2 * 5 - i % 2 * 2, 2.8f, 2.8f, cols[i], 2, Shade.Round);
    }

    public static void Scourer(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 18, 13, 8), a, 2, Shade.Soft);
        // Rows alternate between starting at x 5 and x 6, so the dots do not line up. The loops
        // cover a rectangle larger than the sponge, and the Filled test keeps dots off the empty
        // corners. Bubbles are added afterwards because Filled would also accept their pixels.
        for (int y = 12; y < 25; y += 2)
            for (int x = 5 + (y / 2 % 2); x < 28; x += 3)
                if (s.Filled(x, y)) s.Put(x, y, a, 1);
        s.Ell(21, 9, 4, 3, Pal.White, 4, Shade.Soft);
        s.Ell(25, 6, 2.5f, 2.5f, Pal.White, 4, Shade.Soft);
        s.Ell(27, 11, 1.5f, 1.5f, Pal.Sky, 4, Shade.Flat);
    }

    /// <summary>
    /// The wick is painted before the flame, which covers part of it. The yellow core must follow
    /// the orange flame, since it lies wholly inside it.
    /// </summary>
    public static void Candle(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 28, 11, 3, Pal.Gold, 2, Shade.Edge);
        s.Box(11, 11, 21, 27, a, 3, Shade.Round);
        s.Ell(16, 11, 5, 1.5f, a, 4, Shade.Flat);
        s.Stroke(12, 12, 12, 17, a, 4, 2);
        s.Stroke(16, 10, 16, 8, Pal.Black, 1);
        s.Poly(Pal.Orange, 3, Shade.Flat, 16, 1, 19, 6, 16, 9, 13, 6);
        s.Poly(Pal.Yellow, 4, Shade.Flat, 16, 4, 17, 7, 15, 7);
    }

    /// <summary>A rolled-out map: v 0 a treasure map with its cross, 1 the world.</summary>
    public static void MapScroll(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Flat, 4, 6, 28, 4, 27, 27, 5, 28);
        s.Box(2, 3, 6, 29, a, 1, Shade.Round);
        s.Box(26, 2, 30, 28, a, 1, Shade.Round);
        // The sheet and both rolls are shared by the two maps. The world version paints sea and
        // land on top and returns, so the treasure marks never appear on it.
        if (v == 1)
        {
            s.Box(7, 7, 25, 25, Pal.Sky, 2, Shade.Flat);
            s.Poly(Pal.Green, 2, Shade.Flat, 8, 10, 14, 8, 16, 13, 12, 17, 9, 15);
            s.Poly(Pal.Green, 3, Shade.Flat, 17, 14, 23, 12, 24, 20, 19, 23, 16, 19);
            s.Poly(Pal.Sand, 3, Shade.Flat, 9, 20, 13, 19, 13, 24, 9, 24);
            return;
        }
        // The trail climbs in uneven steps through (8, 22), (10, 21), (12, 18), (14, 17), (16, 14)
        // and (18, 13). The last dot is the lower left end of the cross, so moving the cross means
        // changing this formula.
        for (int i = 0; i < 6; i++) s.Put(8 + i * 2, 22 - i * 2 + (i % 2), Pal.Brown, 1);
        s.Stroke(18, 8, 23, 13, Pal.Red, 2, 2);
        s.Stroke(23, 8, 18, 13, Pal.Red, 2, 2);
        s.Ell(11, 10, 2, 2, Pal.Green, 2, Shade.Flat);
        s.Poly(Pal.Brown, 2, Shade.Flat, 19, 20, 22, 16, 25, 21);
    }

    /// <summary>
    /// The shaft is a 45 degree diagonal, and both teeth start on it, at (22, 23) and (26, 27), and
    /// run at right angles to it. The gem has half the radius of the hole in the bow, leaving a gap
    /// around it.
    /// </summary>
    public static void Key(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(9, 10, 7, 7).Minus(s.EllipseMask(9, 10, 3, 3)), a, 2, Shade.Round);
        s.Stroke(13, 14, 27, 28, a, 2, 3, Shade.Edge);
        s.Stroke(22, 23, 26, 19, a, 2, 2.5f);
        s.Stroke(26, 27, 29, 24, a, 2, 2.5f);
        s.Ell(9, 10, 1.5f, 1.5f, b, 3, Shade.Flat);
        Sparkle(s, 4, 4);
    }

    public static void Hourglass(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(6, 2, 26, 5, b, 2, Shade.Edge);
        s.Box(6, 27, 26, 30, b, 2, Shade.Edge);
        // One polygon makes both bulbs, pinched to the points x 15 and x 17 at y 16. The upper
        // sand starts at y 9 instead of the glass top at y 5, so the bulb looks partly emptied.
        s.Poly(Pal.Ice, 3, Shade.Flat, 8, 5, 24, 5, 17, 16, 24, 27, 8, 27, 15, 16);
        s.Poly(a, 3, Shade.Flat, 11, 9, 21, 9, 16, 15);
        s.Poly(a, 2, Shade.Flat, 16, 20, 22, 27, 10, 27);
        s.VLine(16, 15, 26, a, 3);
        s.VLine(7, 5, 27, b, 1);
        s.VLine(25, 5, 27, b, 1);
    }

    /// <summary>
    /// The handle goes first so that the rim hides its upper end. The lens uses the radius of the
    /// rim's hole, 7.5, and the two numbers must stay equal to avoid a gap or an overlap.
    /// </summary>
    public static void Magnifier(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(19, 19, 28, 28, Pal.Brown, 2, 4, Shade.Edge);
        s.Fill(s.EllipseMask(13, 13, 10, 10).Minus(s.EllipseMask(13, 13, 7.5f, 7.5f)), a, 2, Shade.Round);
        s.Ell(13, 13, 7.5f, 7.5f, Pal.Sky, 3, Shade.Flat);
        s.Stroke(9, 11, 12, 8, Pal.White, 4, 2);
    }

    public static void Pillow(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Soft, 2, 10, 9, 12, 23, 12, 30, 10, 28, 18, 30, 26, 23, 24, 9, 24, 2, 26, 4, 18);
        s.Stroke(8, 17, 24, 17, a, 2);
        PixelFont.Draw(s, "Z", 22, 2, b, 3);
        // These single pixels build a second, smaller mark, 2 wide and 3 high, beside the letter
        // drawn by the font.
        s.Put(17, 5, b, 3);
        s.Put(18, 5, b, 3);
        s.Put(17, 7, b, 3);
        s.Put(18, 7, b, 3);
        s.Put(18, 6, b, 3);
    }

    public static void Harp(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Edge, 6, 29, 6, 4, 10, 3, 10, 26, 26, 29);
        // Two offset ellipses give a curved neck, and the box keeps it out of columns 0 to 8,
        // where the upright post stands.
        s.Fill(s.EllipseMask(18, 4, 12, 6).Minus(s.EllipseMask(19, 7, 11, 5)).Minus(s.BoxMask(0, 0, 8, 31)), a, 3, Shade.Edge);
        s.Stroke(26, 6, 27, 29, a, 2, 2);
        // Integer division lowers the string tops in steps along the neck: for x 12, 15, 18, 21
        // and 24 they start at y 5, 6, 7, 7 and 8, while the bottoms stay at 27.
        for (int x = 12; x < 26; x += 3) s.VLine(x, 5 + (x - 10) / 4, 27, Pal.White, 4);
        s.Ell(8, 3, 2.5f, 2.5f, Pal.Sky, 3, Shade.Round);
    }

    /// <summary>
    /// The legs are painted first so that the round body covers their upper ends. The glow in the
    /// opening and the puffs above it share the colour b.
    /// </summary>
    public static void Kiln(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(7, 28, 4, 31, Pal.Black, 2, 2);
        s.Stroke(25, 28, 28, 31, Pal.Black, 2, 2);
        s.Ell(16, 20, 13, 10, a, 2, Shade.Round);
        s.Ell(16, 11, 12, 3, a, 3, Shade.Edge);
        s.Ell(16, 11, 10, 2, b, 3, Shade.Flat);
        s.Ell(12, 7, 3, 3, b, 4, Shade.Soft);
        s.Ell(19, 4, 2, 2, b, 4, Shade.Soft);
        s.Ell(23, 7, 1.5f, 1.5f, b, 3, Shade.Soft);
        s.Box(9, 19, 23, 21, Pal.Gold, 3, Shade.Flat);
    }

    /// <summary>
    /// The ink pot is painted after the nib, whose stroke ends at (5, 29), so the tip disappears
    /// into the pot.
    /// </summary>
    public static void Quill(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Soft, 29, 2, 24, 12, 15, 21, 11, 21, 13, 16, 20, 7);
        s.Stroke(29, 2, 10, 24, Pal.White, 2);
        s.Stroke(11, 23, 5, 29, Pal.Grey, 1, 2);
        s.Box(3, 27, 10, 31, b, 2, Shade.Round);
        s.Ell(6.5f, 27, 3.5f, 1, b, 0, Shade.Flat);
    }

    /// <summary>
    /// The stand goes first: its top edge is at y 22 and the ball reaches down to y 23, so the ball
    /// appears to rest in it.
    /// </summary>
    public static void CrystalBall(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Gold, 2, Shade.Edge, 8, 29, 24, 29, 21, 22, 11, 22);
        s.Ell(16, 13, 10, 10, a, 3, Shade.Round);
        s.Ell(17, 15, 4, 3, b, 4, Shade.Soft);
        s.Stroke(10, 10, 13, 7, Pal.White, 4, 2);
    }

    public static void Watch(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 5, 3, 3).Minus(s.EllipseMask(16, 5, 1.5f, 1.5f)), a, 2);
        s.Box(15, 7, 17, 9, a, 2);
        s.Ell(16, 19, 11, 11, a, 2, Shade.Round);
        s.Ell(16, 19, 8, 8, Pal.White, 3, Shade.Flat);
        s.Stroke(16, 19, 16, 13, Pal.Black, 1);
        s.Stroke(16, 19, 20, 21, Pal.Black, 1);
        // The cast cuts 6.5 down to 6 towards zero on both sides, so the marks stay symmetrical:
        // (22, 19), (16, 25), (10, 19) and (16, 13). They are painted after the hands, so the top
        // mark covers the tip of the upright one.
        for (int i = 0; i < 4; i++) s.Put(16 + (int)(Math.Cos(i * Math.PI / 2) * 6.5), 19 + (int)(Math.Sin(i * Math.PI / 2) * 6.5), a, 1);
    }

    public static void Perfume(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(21, 6, 3.5f, 3.5f, Pal.Pink, 2, Shade.Round);
        s.Stroke(18, 7, 15, 9, Pal.Gold, 2);
        s.Box(14, 9, 18, 12, Pal.Gold, 3);
        // The liquid in a is laid over the glass from y 19 down and kept one column inside each
        // side, so a rim of glass stays visible around it.
        s.Poly(Pal.Ice, 3, Shade.Round, 8, 16, 16, 12, 24, 16, 24, 27, 8, 27);
        s.Poly(a, 2, Shade.Round, 9, 19, 23, 19, 23, 26, 9, 26);
        s.Stroke(27, 4, 30, 2, a, 4);
        s.Stroke(27, 8, 31, 8, a, 4);
        s.Put(10, 17, Pal.White, 4);
    }

    public static void Bouquet(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Green, 2, Shade.Edge, 12, 18, 20, 18, 18, 30, 14, 30);
        s.Poly(Pal.White, 3, Shade.Edge, 8, 16, 24, 16, 18, 27, 14, 27);
        // Colours and positions are matched by index, and the loop count is fixed at 5, so a new
        // flower needs an entry in both arrays and a higher limit. Later flowers overlap earlier
        // ones.
        byte[] cols = [Pal.Red, Pal.Pink, Pal.Yellow, Pal.Purple, Pal.Red];
        int[][] p = [[10, 10], [16, 7], [22, 10], [13, 14], [19, 14]];
        for (int i = 0; i < 5; i++) s.Ell(p[i][0], p[i][1], 4, 4, cols[i], 2, Shade.Round);
        s.Stroke(14, 22, 18, 22, Pal.Pink, 3, 2);
    }

    public static void Rainbow(Sprite s, byte a, byte b, byte c, int v)
    {
        byte[] cols = [Pal.Red, Pal.Orange, Pal.Yellow, Pal.Green, Pal.Sky, Pal.Purple];
        for (int i = 0; i < cols.Length; i++)
        {
            // Each band's inner radius equals the next band's outer one, so the colours touch
            // without gaps: 15 to 13.4, then 13.4 to 11.8, and so on to 5.4. The box removes the
            // lower half. The step of 1.6 leaves room for at most nine colours before an inner
            // radius turns negative.
            var band = s.EllipseMask(16, 24, 15 - i * 1.6f, 15 - i * 1.6f).Minus(s.EllipseMask(16, 24, 13.4f - i * 1.6f, 13.4f - i * 1.6f)).Minus(s.BoxMask(0, 24, 31, 31));
            s.Fill(band, cols[i], 3, Shade.Flat);
        }
        s.Ell(5, 24, 5, 3, Pal.White, 4, Shade.Soft);
        s.Ell(27, 24, 5, 3, Pal.White, 4, Shade.Soft);
    }

    /// <summary>
    /// The ears are painted before the head, which covers their bases. The head reaches down to y
    /// 21 and overlaps the body, so the red collar has to follow both to mark the neck, and the
    /// bell has to follow the collar.
    /// </summary>
    public static void CatRobot(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(9, 19, 23, 29, a, 2, Shade.Round);
        s.Ell(16, 24, 5, 4, Pal.White, 4, Shade.Flat);
        s.Poly(a, 2, Shade.Edge, 5, 10, 7, 2, 12, 6);
        s.Poly(a, 2, Shade.Edge, 27, 10, 25, 2, 20, 6);
        s.Ell(16, 12, 11, 9, a, 2, Shade.Round);
        s.Ell(16, 14, 8, 6, Pal.White, 4, Shade.Flat);
        s.Ell(12, 11, 2, 2.5f, Pal.White, 4, Shade.Flat);
        s.Ell(20, 11, 2, 2.5f, Pal.White, 4, Shade.Flat);
        s.Put(12, 12, Pal.Black, 0);
        s.Put(20, 12, Pal.Black, 0);
        s.Ell(16, 14, 1.5f, 1.5f, Pal.Red, 2, Shade.Flat);
        s.Stroke(8, 15, 4, 14, Pal.Black, 1);
        s.Stroke(24, 15, 28, 14, Pal.Black, 1);
        s.Box(10, 19, 22, 20, Pal.Red, 2, Shade.Flat);
        s.Ell(16, 21, 1.5f, 1.5f, Pal.Gold, 4, Shade.Flat);
    }

    public static void Gloves(Sprite s, byte a, byte b, byte c, int v)
    {
        // The second glove is shifted 12 columns and filled one tone higher (3 instead of 2). The
        // first spans x 1 to 15 and the second 13 to 27, so the tone keeps them apart where they
        // overlap.
        for (int k = 0; k < 2; k++)
        {
            int ox = k * 12;
            s.Fill(s.BoxMask(ox + 4, 10, ox + 14, 22).Or(s.EllipseMask(ox + 9, 10, 5, 3)), a, 2 + k % 2, Shade.Round);
            s.Poly(a, 2, Shade.Edge, ox + 4, 14, ox + 1, 12, ox + 1, 16, ox + 4, 20);
            for (int x = ox + 6; x < ox + 14; x += 3) s.VLine(x, 7, 12, a, 1);
            s.Box(ox + 3, 22, ox + 15, 27, b, 2, Shade.Edge);
        }
    }

    /// <summary>A strange machine part: v 0 a cog, 1 a spring on a bolt, 2 a glowing chip.</summary>
    public static void Part(Sprite s, byte a, byte b, byte c, int v)
    {
        switch (v)
        {
            case 0:
                // Thick spokes run from the centre out to 13, and the disc of radius 10 painted
                // over them leaves only the outer 3 showing as teeth. The dark hole and the bright
                // hub must then follow in that order.
                for (int i = 0; i < 8; i++)
                {
                    double t = i * Math.PI / 4;
                    s.Fill(s.LineMask(16, 16, 16 + (float)Math.Cos(t) * 13, 16 + (float)Math.Sin(t) * 13, 5), a, 2, Shade.Edge);
                }
                s.Ell(16, 16, 10, 10, a, 2, Shade.Round);
                s.Ell(16, 16, 4, 4, a, 0, Shade.Flat);
                s.Ell(16, 16, 2, 2, b, 4, Shade.Flat);
                break;
            case 1:
                s.Box(14, 2, 18, 29, a, 2, Shade.Round);
                // Coils start at y 6, 10, 14, 18 and 22, each dropping 2 rows from left to right.
                // They are painted over the shaft so that the spring seems to wrap around its
                // front.
                for (int y = 6; y < 26; y += 4) s.Stroke(8, y, 24, y + 2, b, 2, 2);
                s.Box(10, 1, 22, 4, a, 3, Shade.Edge);
                break;
            // Any v other than 0 or 1 gives the chip.
            default:
                s.Box(6, 6, 26, 26, a, 2, Shade.Edge);
                // Each pass adds one pin to all four sides at offsets 8, 13, 18 and 23, sixteen in
                // total. The pins end at 5 or begin at 27, right beside the body's 6 to 26, so
                // resizing the body means moving them too.
                for (int i = 0; i < 4; i++)
                {
                    s.Box(8 + i * 5, 2, 9 + i * 5, 5, Pal.Gold, 3);
                    s.Box(8 + i * 5, 27, 9 + i * 5, 30, Pal.Gold, 3);
                    s.Box(2, 8 + i * 5, 5, 9 + i * 5, Pal.Gold, 3);
                    s.Box(27, 8 + i * 5, 30, 9 + i * 5, Pal.Gold, 3);
                }
                s.Box(11, 11, 21, 21, b, 3, Shade.Round);
                s.Ell(16, 16, 2, 2, Pal.White, 4, Shade.Flat);
                break;
        }
    }

    // ---- valuables ----

    public static void Pearl(Sprite s, byte a, byte b, byte c, int v)
    {
        // The lower shell keeps only rows from 21 down and the upper one only rows to 12. The
        // pearl, spanning y 12 to 22, fills the space between them.
        s.Fill(s.EllipseMask(16, 22, 14, 8).Minus(s.BoxMask(0, 0, 31, 20)), b, 2, Shade.Round);
        s.Fill(s.EllipseMask(16, 12, 13, 10).Minus(s.BoxMask(0, 13, 31, 31)), b, 3, Shade.Soft);
        // Ribs fan out from (16, 12) to x 4, 8, 12, 16, 20, 24 and 28. The absolute value lowers
        // the outer tips from y 3 to y 6, which keeps them within the rounded shell.
        for (int i = -3; i <= 3; i++) s.Stroke(16, 12, 16 + i * 4, 3 + Math.Abs(i), b, 2);
        s.Ell(16, 17, 5, 5, a, 3, Shade.Round);
        Sparkle(s, 25, 15, true);
    }

    /// <summary>
    /// Each branch starts on an earlier stroke, for example at (8, 12), where the left arm forks.
    /// Widths fall from 3.5 at the trunk to 2 at some tips, so a moved fork must be changed in each
    /// stroke that meets it.
    /// </summary>
    public static void Coral(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(16, 29, 16, 14, a, 2, 3.5f, Shade.Soft);
        s.Stroke(16, 20, 8, 12, a, 2, 3, Shade.Soft);
        s.Stroke(8, 12, 6, 5, a, 2, 2.5f, Shade.Soft);
        s.Stroke(8, 12, 12, 6, a, 2, 2, Shade.Soft);
        s.Stroke(16, 17, 24, 9, a, 2, 3, Shade.Soft);
        s.Stroke(24, 9, 27, 3, a, 2, 2, Shade.Soft);
        s.Stroke(16, 14, 17, 4, a, 3, 2.5f, Shade.Soft);
        s.Ell(12, 17, 2, 2, b, 3, Shade.Round);
        s.Ell(21, 13, 2, 2, b, 3, Shade.Round);
        s.Box(9, 28, 23, 30, Pal.Stone, 2, Shade.Edge);
    }

    public static void Moon(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 16, 13, 13, b, 1, Shade.Flat);
        // The bite is moved right and up from the moon's centre, leaving a crescent whose thick
        // side faces the lower left. The disc behind it shows through the part taken away.
        s.Fill(s.EllipseMask(15, 16, 11, 11).Minus(s.EllipseMask(21, 13, 9, 9)), a, 3, Shade.Round);
        Sparkle(s, 22, 21);
        Sparkle(s, 25, 9);
    }

    /// <summary>A book: a the cover, b the emblem; v 0 plain emblem, 1 a star, 2 lined notebook, 3 comic panels,
    /// 4 thick tome, 5 newspaper, 6 thin booklet.</summary>
    public static void Book(Sprite s, byte a, byte b, byte c, int v)
    {
        // The newspaper shares nothing with the bound books and uses only fixed colours, so it is
        // finished here before the cover is painted.
        if (v == 5)
        {
            s.Poly(Pal.White, 2, Shade.Flat, 4, 8, 26, 5, 29, 25, 7, 28);
            s.Poly(Pal.White, 3, Shade.Flat, 3, 6, 25, 3, 27, 23, 5, 26);
            PixelFont.Draw(s, "NEWS", 6, 6, Pal.Black, 1);
            s.Box(7, 15, 14, 21, Pal.Grey, 2, Shade.Flat);
            for (int y = 15; y < 23; y += 2) s.HLine(16, 23, y, Pal.Grey, 1);
            return;
        }
        // Half of this value lowers the page block and the spine: a tome's pages end at y 30, a
        // normal book's at 29 and a booklet's at 28. Only the tome, being above 4, also gets an
        // extra column of pages on the right.
        int thick = v == 4 ? 6 : v == 6 ? 2 : 4;
        s.Box(6, 4, 25, 27, a, 2, Shade.Edge);
        s.Box(8, 27, 26, 27 + thick / 2, Pal.White, 3, Shade.Flat);
        s.Box(5, 4, 8, 28 + thick / 2, a, 1, Shade.Flat);
        s.Box(24, 5, 26 + (thick > 4 ? 1 : 0), 28, Pal.White, 3, Shade.Flat);
        switch (v)
        {
            case 1:
                s.Poly(b, 4, Shade.Flat, 16, 8, 18, 13, 23, 13, 19, 16, 21, 21, 16, 18, 11, 21, 13, 16, 9, 13, 14, 13);
                break;
            case 2:
                // A white page covers most of the front, leaving the cover colour at the spine and
                // edges. The red margin comes after the ruled lines so that it crosses them
                // unbroken.
                s.Box(9, 4, 24, 26, Pal.White, 3, Shade.Flat);
                for (int y = 8; y < 26; y += 3) s.HLine(11, 23, y, a, 2);
                s.VLine(12, 5, 25, Pal.Red, 2);
                break;
            case 3:
                s.Box(10, 7, 16, 14, Pal.White, 3, Shade.Flat);
                s.Box(18, 7, 23, 14, Pal.Yellow, 3, Shade.Flat);
                s.Box(10, 16, 23, 24, b, 3, Shade.Flat);
                s.Put(13, 10, Pal.Black, 0);
                s.Put(20, 10, Pal.Red, 2);
                break;
            case 4:
                s.Box(10, 8, 22, 12, b, 3, Shade.Flat);
                s.Box(10, 19, 22, 20, b, 3, Shade.Flat);
                break;
            case 6:
                s.Ell(16, 14, 5, 5, b, 3, Shade.Soft);
                s.Put(14, 13, Pal.Black, 0);
                s.Put(18, 13, Pal.Black, 0);
                s.Stroke(14, 16, 18, 16, Pal.Red, 2);
                break;
            // This covers v 0 and any value without a case of its own, including negative ones.
            default:
                s.Ell(16, 14, 4, 4, b, 3, Shade.Round);
                break;
        }
    }

    public static void Violin(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(22, 10, 29, 3, Pal.Black, 1, 2.5f);
        // Two overlapping ellipses form the body, and a small one is cut out near where they meet
        // to suggest the waist. The strings are painted later and cross that notch.
        s.Fill(s.EllipseMask(11, 23, 7, 6).Or(s.EllipseMask(17, 15, 6, 5)).Minus(s.EllipseMask(13, 19, 3, 2)), a, 2, Shade.Round);
        s.Stroke(8, 26, 22, 10, Pal.Black, 1);
        s.Put(10, 20, Pal.Black, 0);
        s.Put(16, 21, Pal.Black, 0);
        s.Stroke(2, 14, 22, 30, Pal.Tan, 3);
    }

    /// <summary>A hand mirror or a sacred round mirror (v 1).</summary>
    public static void Mirror(Sprite s, byte a, byte b, byte c, int v)
    {
        // The sacred mirror uses a ring of eight lobes reaching to 14, with a disc of radius 12
        // hiding all but their outer edges. It returns before the handle is drawn, and c matters
        // only for the hand mirror's top ornament.
        if (v == 1)
        {
            for (int i = 0; i < 8; i++)
            {
                double t = i * Math.PI / 4;
                s.Ell(16 + (float)Math.Cos(t) * 11, 16 + (float)Math.Sin(t) * 11, 3, 3, a, 2, Shade.Round);
            }
            s.Ell(16, 16, 12, 12, a, 2, Shade.Round);
            s.Ell(16, 16, 9, 9, b, 3, Shade.Round);
            s.Stroke(11, 14, 15, 10, Pal.White, 4, 2);
            return;
        }
        s.Stroke(16, 20, 16, 30, a, 2, 3, Shade.Edge);
        s.Ell(16, 12, 10, 11, a, 2, Shade.Round);
        s.Ell(16, 12, 7.5f, 8.5f, b, 3, Shade.Flat);
        s.Stroke(12, 11, 15, 6, Pal.White, 4, 2);
        s.Ell(16, 1.5f, 2, 1.5f, c, 3);
    }

    /// <summary>
    /// The scarf is painted after both snowballs because it covers the place where the head, ending
    /// at y 17.5, overlaps the body, starting at y 14.
    /// </summary>
    public static void Snowman(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 22, 10, 8, a, 3, Shade.Round);
        s.Ell(16, 11, 7, 6.5f, a, 3, Shade.Round);
        s.Box(10, 1, 22, 6, Pal.Black, 2, Shade.Edge);
        s.Box(8, 5, 24, 6, Pal.Black, 2, Shade.Flat);
        s.Put(13, 10, Pal.Black, 0);
        s.Put(19, 10, Pal.Black, 0);
        s.Poly(Pal.Orange, 3, Shade.Flat, 16, 12, 22, 13, 16, 14);
        s.Box(9, 16, 23, 17, b, 2, Shade.Flat);
        s.Stroke(20, 17, 22, 22, b, 2, 2);
        s.Put(16, 21, Pal.Black, 1);
        s.Put(16, 25, Pal.Black, 1);
    }

    public static void Coin(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 16, 13, 13, a, 2, Shade.Round);
        // Radii 10 and 9 leave a groove one unit wide inside the coin's edge. The two raised bars
        // are painted after it and cross at the centre.
        s.Fill(s.EllipseMask(16, 16, 10, 10).Minus(s.EllipseMask(16, 16, 9, 9)), a, 1, Shade.Flat);
        s.Box(14, 10, 18, 22, a, 3, Shade.Edge);
        s.Box(11, 13, 21, 15, a, 3, Shade.Edge);
        Sparkle(s, 25, 6, true);
    }

    public static void Chest(Sprite s, byte a, byte b, byte c, int v)
    {
        // Cutting the ellipse from row 13 down leaves a domed lid that meets the box at row 12.
        // The straps run over both parts, and the lock plate comes after the seam line so that it
        // covers it.
        s.Fill(s.EllipseMask(16, 12, 13, 7).Minus(s.BoxMask(0, 13, 31, 31)), a, 3, Shade.Round);
        s.Box(3, 12, 29, 28, a, 2, Shade.Edge);
        s.VLine(8, 6, 28, b, 3);
        s.VLine(24, 6, 28, b, 3);
        s.HLine(3, 29, 13, b, 2);
        s.Box(13, 11, 19, 18, b, 3, Shade.Edge);
        s.Box(15, 14, 17, 16, Pal.Black, 0, Shade.Flat);
        Sparkle(s, 27, 4, true);
    }

    public static void Vase(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 19, 11, 10).Or(s.BoxMask(12, 3, 20, 10)).Or(s.EllipseMask(16, 3, 5, 2)), a, 2, Shade.Round);
        s.Ell(16, 3, 3.5f, 1, a, 0, Shade.Flat);
        // The remainder scatters the specks in a fixed way: (9, 14), (13, 17), (17, 15) and (21,
        // 18).
        for (int i = 0; i < 4; i++) s.Put(9 + i * 4, 14 + (i * 3) % 5, b, 1);
        s.Ell(21, 21, 3, 2.5f, b, 3, Shade.Flat);
    }

    public static void Statue(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(7, 26, 25, 30, Pal.Stone, 2, Shade.Edge);
        s.Poly(a, 3, Shade.Soft, 11, 12, 21, 12, 24, 26, 8, 26);
        s.Ell(16, 8, 4, 4.5f, a, 3, Shade.Round);
        // The inner ellipse is 2 lower than the outer one, so this band is thick over the head and
        // thin below. It has to follow the head, because it lies partly on top of it.
        s.Fill(s.EllipseMask(16, 7, 5, 5).Minus(s.EllipseMask(16, 9, 3.5f, 4)), a, 2, Shade.Flat);
        s.Poly(a, 2, Shade.Soft, 11, 13, 5, 10, 4, 14, 10, 17);
        s.Poly(a, 2, Shade.Soft, 21, 13, 27, 10, 28, 14, 22, 17);
        s.Fill(s.EllipseMask(16, 2, 4, 1.5f).Minus(s.EllipseMask(16, 2, 2.5f, 0.8f)), b, 4, Shade.Flat);
        s.Stroke(13, 18, 19, 24, a, 2);
    }

    public static void Magatama(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(13, 12, 9, 9, a, 2, Shade.Round);
        for (int i = 0; i < 8; i++)
        {
            // Dividing by 7f keeps the fraction; whole-number division would give 0 for every step
            // but the last. As t goes from 0 to 1 the discs move from (15, 17) to (21, 23) and
            // shrink from 5.5 to 1.5, and the squared term slows the drop so the tail bends
            // sideways.
            float t = i / 7f;
            s.Ell(15 + t * 6, 17 + t * 10 - t * t * 4, 5.5f - t * 4, 5.5f - t * 4, a, 2, Shade.Soft);
        }
        s.Ell(11, 11, 2.5f, 2.5f, Pal.White, 3, Shade.Flat);
        Sparkle(s, 26, 6, true);
    }

    /// <summary>
    /// The colours are passed on to the shared Sword method with 5 as its v. The gold ring and the
    /// sparkle are then laid over its result, so their positions depend on where that drawing puts
    /// its parts.
    /// </summary>
    public static void Katana(Sprite s, byte a, byte b, byte c, int v)
    {
        Sword(s, a, b, c, 5);
        s.Fill(s.EllipseMask(28, 10, 3, 3).Minus(s.EllipseMask(28, 10, 1.5f, 1.5f)), Pal.Gold, 3);
        Sparkle(s, 20, 5, true);
    }
}
