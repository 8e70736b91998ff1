/*
 * Draws item icons as fixed pixel art, each shape method painting straight onto the Sprite it is
 * given and returning nothing. Shape methods share one signature: the bytes are palette colours
 * chosen by the caller and v selects a variant inside the shape. Calls run from back to front, so
 * statement order decides what stays visible, and moving a line can bury a detail. Complex
 * outlines are built as masks with Or and Minus and then filled, while simple parts go through
 * Ell, Poly, Box, Stroke or Put. The brightness step passed after a colour runs from 0 for cuts
 * and holes to 4 for highlights. No state is kept between calls, and y grows downwards.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Item icon shapes: 32 x 32, lit from the upper left, outlined once finished. Raw materials.</summary>
internal static partial class Icons
{
    /// <summary>
    /// The shapes use literal coordinates from 0 to 31 and do not read this constant, so changing
    /// it would not rescale them.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Puts a white pixel with four yellow arms; big lengthens each arm to two pixels in a dimmer
    /// step. The colours are fixed, so a caller's palette bytes do not tint it. The cross reaches 1
    /// pixel from its centre, or 2 when big, and the calls here keep it inside the 32 pixel canvas.
    /// Shapes call it late so that it lies over their body.
    /// </summary>
    public static void Sparkle(Sprite s, int x, int y, bool big = false)
    {
        s.Put(x, y, Pal.White, 4);
        s.Put(x - 1, y, Pal.Yellow, 4);
        s.Put(x + 1, y, Pal.Yellow, 4);
        s.Put(x, y - 1, Pal.Yellow, 4);
        s.Put(x, y + 1, Pal.Yellow, 4);
        if (!big) return;
        s.Put(x - 2, y, Pal.Yellow, 3);
        s.Put(x + 2, y, Pal.Yellow, 3);
        s.Put(x, y - 2, Pal.Yellow, 3);
        s.Put(x, y + 2, Pal.Yellow, 3);
    }

    /// <summary>A sprig of leaves on a stem; v picks the number of leaves, b tints the buds.</summary>
    public static void Herb(Sprite s, byte a, byte b, byte c, int v)
    {
        // The stem goes down first so the leaf roots, at x 15 and 17, sit against both sides of
        // it.
        s.Stroke(16, 29, 16, 8, Pal.Forest, 1, 2);
        // The remainder cycles the count through 3, 4 and 5 for v 0, 1 and 2, then starts again at
        // 3. The result cannot reach zero even for a negative v, which keeps the division below
        // valid.
        int leaves = 3 + v % 3;
        for (int i = 0; i < leaves; i++)
        {
            // Spreads the leaves over 17 pixels of stem whatever their number: three leaves sit at
            // y 26, 20.3 and 14.7, five sit 3.4 apart. Even indexes point left and odd ones right.
            float y = 26 - i * (17f / leaves);
            bool left = i % 2 == 0;
            float x0 = left ? 15 : 17, x1 = left ? 5 : 27;
            s.Fill(s.PolyMask(x0, y, (x0 + x1) / 2, y - 6, x1, y - 5, (x0 + x1) / 2, y + 1), a, 2, Shade.Edge);
            s.Stroke(x0, y - 1, (x0 + x1) / 2 + (left ? -1 : 1), y - 3, a, 1);
        }
        s.Ell(16, 7, 3.5f, 4, a, 2, Shade.Soft);
        // Pal.None means a plant without buds, so the caller can leave them out without a separate
        // variant.
        if (b != Pal.None)
        {
            s.Ell(11, 8, 2, 2, b, 3);
            s.Ell(21, 11, 2, 2, b, 3);
            s.Ell(16, 4, 2, 2, b, 3);
        }
    }

    /// <summary>
    /// The stalk is drawn before the four equal lobes so they cover its top, and the small disc
    /// comes last to hide the point where the lobes meet.
    /// </summary>
    public static void Clover(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(16, 17, 20, 29, Pal.Forest, 1, 2);
        s.Ell(11, 11, 5.5f, 5.5f, a, 2, Shade.Soft);
        s.Ell(21, 11, 5.5f, 5.5f, a, 2, Shade.Soft);
        s.Ell(11, 20, 5.5f, 5.5f, a, 2, Shade.Soft);
        s.Ell(21, 20, 5.5f, 5.5f, a, 2, Shade.Soft);
        s.Ell(16, 15.5f, 2, 2, a, 3, Shade.Flat);
        Sparkle(s, 25, 5);
    }

    /// <summary>A single broad leaf with its vein.</summary>
    public static void Leaf(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(5, 27, 4, 14, 10, 6, 20, 3, 28, 3, 27, 12, 22, 22, 12, 27), a, 2, Shade.Soft);
        s.Stroke(6, 26, 24, 6, b, 3);
        // Each side vein moves 4 right and 4 up from the last, which keeps the set in step with
        // the midrib as it climbs from lower left to upper right.
        for (int i = 0; i < 4; i++) s.Stroke(10 + i * 4, 22 - i * 4, 9 + i * 4, 14 - i * 4, b, 3);
        s.Stroke(3, 30, 7, 25, Pal.Forest, 1, 2);
        Sparkle(s, 25, 24);
    }

    /// <summary>A drop of liquid; v 1 adds a wave, v 2 makes it a tear with a glint.</summary>
    public static void Drop(Sprite s, byte a, byte b, byte c, int v)
    {
        // Joins a triangle for the point and a disc for the belly before one Fill, so the two are
        // shaded as a single silhouette with no seam between them.
        var m = s.PolyMask(16, 3, 24, 17, 8, 17).Or(s.EllipseMask(16, 20, 9, 9));
        s.Fill(m, a, 2, Shade.Round);
        if (v == 1)
        {
            // Halving x before taking the remainder gives steps two pixels wide: x 10 and 11 land
            // on y 22, x 12 and 13 on y 21. The span from 9 to 23 stays within the belly.
            for (int x = 9; x <= 23; x++) s.Put(x, 21 + (x / 2 % 2), b, 4);
        }
        if (v == 2) Sparkle(s, 24, 7, true);
        // The glint is put on after the variants, so it shows on every kind of drop.
        s.Put(12, 14, Pal.White, 4);
        s.Put(12, 15, Pal.White, 4);
        s.Put(11, 17, Pal.White, 4);
    }

    public static void Cocoon(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 16, 8, 12, a, 2, Shade.Soft);
        // Five wrapping threads at y 8 to 24, each falling 2 pixels to the right so the body reads
        // as wound rather than striped.
        for (int y = 8; y <= 24; y += 4) s.Stroke(9, y, 23, y + 2, a, 1);
        s.Stroke(16, 2, 16, 5, a, 1);
        s.Stroke(16, 2, 24, 1, a, 1);
    }

    /// <summary>A log lying on its side, bark on the long face and rings on the cut end; v 1 grows moss.</summary>
    public static void Log(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(6, 10, 24, 4, 30, 18, 12, 25), a, 2, Shade.Edge);
        // The grain lines step right and slightly up to follow the slanted top edge; the lower
        // ends rise faster, 1.5 a step against 1, because the underside is steeper there.
        for (int i = 0; i < 4; i++) s.Stroke(10 + i * 4, 10 - i, 15 + i * 4, 22 - i * 1.5f, a, 1);
        // The rings are nested discs, so they must go from largest to smallest; the reverse order
        // would leave only the big one. They also follow the bark, whose left end they cover.
        s.Ell(8, 17.5f, 5, 7.5f, b, 3, Shade.Flat);
        s.Ell(8, 17.5f, 3, 5, b, 2, Shade.Flat);
        s.Ell(8, 17.5f, 1, 2, b, 1, Shade.Flat);
        if (v == 1)
        {
            s.Ell(20, 6, 4, 2, Pal.Green, 3, Shade.Soft);
            s.Ell(26, 12, 3, 2, Pal.Green, 2, Shade.Soft);
            s.Ell(12, 5, 2, 1.5f, Pal.Green, 3);
        }
    }

    public static void Vine(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 3; i++)
        {
            // Subtracting a smaller ellipse with the same centre leaves a band 2.5 wide at the
            // sides and 2 at top and bottom. Both radii shrink by i, so the width holds while the
            // coils narrow downwards. Centres are 5 apart and each coil is 6 high from its centre,
            // so they overlap.
            var ring = s.EllipseMask(16, 12 + i * 5, 11 - i, 6).Minus(s.EllipseMask(16, 12 + i * 5, 8.5f - i, 4));
            // The middle coil drops one step darker, which keeps it apart from its neighbours
            // where they overlap.
            s.Fill(ring, a, 2 - (i == 1 ? 1 : 0), Shade.Edge);
        }
        s.Fill(s.PolyMask(24, 5, 30, 2, 29, 8), b, 2, Shade.Edge);
        s.Fill(s.PolyMask(6, 24, 1, 28, 5, 30), b, 2, Shade.Edge);
    }

    /// <summary>A wooden spool wound with thread.</summary>
    public static void Spool(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(10, 8, 22, 24, a, 2, Shade.Round);
        // A dark line on every second row, y 9 to 23, leaves the body colour between them as the
        // turns of thread. The two end discs come afterwards and cover the top and bottom of the
        // winding.
        for (int y = 9; y < 24; y += 2) s.HLine(10, 22, y, a, 1);
        s.Ell(16, 6, 10, 3, b, 2, Shade.Edge);
        s.Ell(16, 26, 10, 3, b, 2, Shade.Edge);
        s.Ell(16, 5.5f, 2, 1, b, 0, Shade.Flat);
        s.Stroke(22, 18, 28, 28, a, 2);
    }

    /// <summary>Folded cloth; b is the stripe, v 1 adds a gold hem.</summary>
    public static void Cloth(Sprite s, byte a, byte b, byte c, int v)
    {
        // The three folds are the same quadrilateral moved up 6 pixels each time, with the
        // brightness rising from 1 to 3. They go bottom first so each upper fold hides the back of
        // the one below; the two stripes keep the same 6 pixel offset.
        s.Fill(s.PolyMask(3, 22, 13, 27, 29, 20, 19, 15), a, 1, Shade.Edge);
        s.Fill(s.PolyMask(3, 16, 13, 21, 29, 14, 19, 9), a, 2, Shade.Edge);
        s.Fill(s.PolyMask(3, 10, 13, 15, 29, 8, 19, 3), a, 3, Shade.Edge);
        s.Stroke(8, 12, 24, 5, b, 2);
        s.Stroke(8, 18, 24, 11, b, 1);
        if (v == 1)
        {
            // The hem traces the two front edges of the top fold, so its points must match that
            // polygon: 3,10 to 13,15 to 29,8.
            s.Stroke(3, 10, 13, 15, Pal.Gold, 3);
            s.Stroke(13, 15, 29, 8, Pal.Gold, 2);
        }
    }

    /// <summary>
    /// Lays the large dark plate first, the lighter one above it, and then the rod and the ring.
    /// The ring is a disc with a smaller disc at step 0 on top, so its hole is painted rather than
    /// cut out and the background does not show through.
    /// </summary>
    public static void Scrap(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 1, Shade.Edge, 4, 24, 10, 16, 20, 18, 27, 27, 8, 28);
        s.Poly(a, 2, Shade.Edge, 8, 12, 16, 5, 22, 10, 18, 19, 10, 18);
        s.Stroke(20, 6, 27, 13, Pal.Orange, 1, 2);
        s.Ell(24, 21, 3.5f, 3.5f, a, 3, Shade.Round);
        s.Ell(24, 21, 1.2f, 1.2f, a, 0, Shade.Flat);
        s.Put(14, 24, Pal.Orange, 1);
        s.Put(9, 15, Pal.Orange, 2);
    }

    /// <summary>A lumpy rock; v 1 is rounder.</summary>
    public static void Rock(Sprite s, byte a, byte b, byte c, int v)
    {
        // Only the silhouette depends on v; the three cracks below are placed to fall inside both
        // outlines, so check them against each if either changes.
        if (v == 1) s.Ell(16, 17, 12, 10, a, 2, Shade.Round);
        else s.Poly(a, 2, Shade.Edge, 4, 24, 6, 12, 13, 6, 22, 7, 28, 15, 27, 25, 16, 28);
        s.Stroke(12, 10, 10, 18, a, 1);
        s.Stroke(20, 12, 23, 20, a, 1);
        s.Stroke(13, 22, 19, 24, a, 1);
    }

    /// <summary>
    /// Builds the heap from a wide base and two smaller discs that overlap it, the right one a step
    /// brighter so that it stands out as a separate bulge.
    /// </summary>
    public static void Lump(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 20, 12, 8, a, 2, Shade.Soft);
        s.Ell(12, 14, 6, 5, a, 2, Shade.Soft);
        s.Ell(20, 13, 5, 5, a, 3, Shade.Soft);
        s.Stroke(9, 22, 14, 19, a, 1);
        s.Put(21, 11, a, 4);
    }

    /// <summary>A metal bar seen from above and in front.</summary>
    public static void Ingot(Sprite s, byte a, byte b, byte c, int v)
    {
        // The three faces share edges: front and top meet at y 20, top and back bevel at y 11.
        // Move both polygons together or a gap opens between them.
        s.Poly(a, 1, Shade.Flat, 3, 20, 29, 20, 26, 27, 6, 27);
        s.Poly(a, 3, Shade.Flat, 7, 11, 25, 11, 29, 20, 3, 20);
        s.Poly(a, 2, Shade.Flat, 7, 11, 25, 11, 24, 8, 8, 8);
        s.Stroke(9, 13, 15, 13, a, 4);
        s.Stroke(8, 16, 11, 16, a, 4);
        if (v == 1) Sparkle(s, 25, 6, true);
        if (v == 2)
        {
            // a stamped bar
            s.Box(12, 13, 20, 17, a, 1, Shade.Flat);
            // One pixel smaller on each side than the box before it, so a thin dark frame is left
            // around the stamp.
            s.Box(13, 14, 19, 16, a, 2, Shade.Flat);
            s.Stroke(12, 23, 20, 23, a, 2);
        }
    }

    /// <summary>A rounded elemental stone with its sign: v 0 flame, 1 frost, 2 mountain, 3 gust, 4 sun, 5 dark, 6 clock.</summary>
    public static void Charm(Sprite s, byte a, byte b, byte c, int v)
    {
        // The stone is common to all signs, and a v outside 0 to 6 matches no case and leaves it
        // blank.
        s.Fill(s.PolyMask(16, 3, 27, 10, 27, 22, 16, 29, 5, 22, 5, 10), a, 2, Shade.Round);
        switch (v)
        {
            case 0:
                s.Poly(b, 4, Shade.Flat, 16, 9, 21, 17, 19, 23, 13, 23, 11, 17, 14, 14);
                s.Poly(b, 3, Shade.Flat, 16, 16, 18, 20, 16, 22, 14, 20);
                break;
            case 1:
                s.Stroke(16, 9, 16, 23, b, 4);
                s.Stroke(10, 12, 22, 20, b, 4);
                s.Stroke(22, 12, 10, 20, b, 4);
                break;
            case 2:
                s.Poly(b, 4, Shade.Flat, 9, 22, 14, 12, 17, 17, 19, 14, 23, 22);
                break;
            case 3:
                s.Stroke(9, 12, 19, 12, b, 4);
                s.Stroke(19, 12, 21, 10, b, 4);
                s.Stroke(11, 16, 23, 16, b, 4);
                s.Stroke(9, 20, 18, 20, b, 4);
                s.Stroke(18, 20, 20, 22, b, 4);
                break;
            case 4:
                s.Ell(16, 16, 3.5f, 3.5f, b, 4, Shade.Flat);
                // Eight rays 45 degrees apart on a circle of radius 6, outside the 3.5 disc. For i
                // 1 both offsets are 4.24, rounded to 4, which puts the ray at 20,20.
                for (int i = 0; i < 8; i++)
                {
                    double t = i * Math.PI / 4;
                    s.Put(16 + (int)Math.Round(Math.Cos(t) * 6), 16 + (int)Math.Round(Math.Sin(t) * 6), b, 4);
                }
                break;
            case 5:
                // Taking a disc of radius 5, shifted right and up, out of one of radius 6 leaves a
                // crescent whose open side faces the upper right.
                s.Fill(s.EllipseMask(16, 16, 6, 6).Minus(s.EllipseMask(19, 14, 5, 5)), b, 4, Shade.Flat);
                break;
            case 6:
                // The two discs share a centre, so the rim is an even 1.5 pixels wide; both hands
                // start from that same point.
                var ring = s.EllipseMask(16, 16, 7, 7).Minus(s.EllipseMask(16, 16, 5.5f, 5.5f));
                s.Fill(ring, b, 4, Shade.Flat);
                s.Stroke(16, 16, 16, 11, b, 4);
                s.Stroke(16, 16, 19, 18, b, 4);
                break;
        }
    }

    /// <summary>A cut gem; v 0 round brilliant, 1 emerald cut, 2 tall drop.</summary>
    public static void Gem(Sprite s, byte a, byte b, byte c, int v)
    {
        switch (v)
        {
            case 1:
                // Nested octagons and a box get brighter towards the middle. The right and lower
                // bevels are then repainted at step 1, which must come after the octagons to put
                // those sides in shadow.
                s.Poly(a, 2, Shade.Flat, 9, 5, 23, 5, 28, 10, 28, 22, 23, 27, 9, 27, 4, 22, 4, 10);
                s.Poly(a, 3, Shade.Flat, 11, 9, 21, 9, 24, 12, 24, 20, 21, 23, 11, 23, 8, 20, 8, 12);
                s.Box(12, 12, 20, 20, a, 4, Shade.Flat);
                s.Poly(a, 1, Shade.Flat, 28, 10, 28, 22, 24, 20, 24, 12);
                s.Poly(a, 1, Shade.Flat, 23, 27, 9, 27, 11, 23, 21, 23);
                break;
            case 2:
                s.Poly(a, 2, Shade.Flat, 16, 3, 25, 14, 16, 29, 7, 14);
                // Repaints the left half brighter over the full outline, then adds a glint at the
                // top left and a shadow on the lower right.
                s.Poly(a, 3, Shade.Flat, 16, 3, 16, 29, 7, 14);
                s.Poly(a, 4, Shade.Flat, 16, 3, 12, 14, 16, 14);
                s.Poly(a, 1, Shade.Flat, 25, 14, 16, 29, 18, 15);
                break;
            case 3:
                // Variant 3 is a rainbow stone that takes its colours from this list and ignores
                // a. The loop count and the divisor 6 below both depend on the list holding six
                // entries.
                byte[] hues = [Pal.Red, Pal.Orange, Pal.Yellow, Pal.Green, Pal.Sky, Pal.Purple];
                for (int i = 0; i < 6; i++)
                {
                    // Splits the width from 3 to 29 into six equal slices of about 4.33 pixels;
                    // the float factor keeps the fraction. Slice 0 runs from 3 to 7.33.
                    float x0 = 3 + i * 26f / 6, x1 = 3 + (i + 1) * 26f / 6;
                    // The insets pull the top corners in towards the middle, by 6 at either outer
                    // end, so the crown runs from 9 to 23 along the top and widens to 3 and 29 at
                    // y 13, as in the default cut. The lower slices all meet at 16,29.
                    s.Poly(hues[i], 3, Shade.Flat, x0 + (i < 3 ? 6 - i * 2 : 0), 6, x1 - (i >= 3 ? (i - 2) * 2 : 0), 6, x1, 13, x0, 13);
                    s.Poly(hues[i], 2, Shade.Flat, x0, 13, x1, 13, 16, 29);
                }
                s.Poly(Pal.White, 4, Shade.Flat, 12, 6, 16, 13, 9, 13);
                break;
            default:
                // Any other v gets the round cut: crown and lower half first, then the single
                // facets over them, light on the left and dark on the right.
                s.Poly(a, 3, Shade.Flat, 9, 6, 23, 6, 29, 13, 3, 13);
                s.Poly(a, 2, Shade.Flat, 3, 13, 29, 13, 16, 29);
                s.Poly(a, 4, Shade.Flat, 12, 6, 16, 13, 9, 13);
                s.Poly(a, 4, Shade.Flat, 20, 6, 23, 13, 16, 13);
                s.Poly(a, 1, Shade.Flat, 16, 13, 29, 13, 16, 29);
                s.Poly(a, 3, Shade.Flat, 9, 13, 16, 13, 16, 27);
                break;
        }
        Sparkle(s, 10, 8);
    }

    /// <summary>A soft wobbling blob.</summary>
    public static void Jelly(Sprite s, byte a, byte b, byte c, int v)
    {
        // Removing everything from y 26 down gives the blob a flat base, and the dark line on row
        // 26 then closes that edge.
        s.Fill(s.EllipseMask(16, 19, 12, 10).Minus(s.BoxMask(0, 26, 31, 31)), a, 3, Shade.Round);
        s.HLine(5, 27, 26, a, 1);
        s.Ell(11, 15, 2, 3, Pal.White, 4, Shade.Flat);
        s.Ell(20, 21, 1.5f, 1.5f, a, 4, Shade.Flat);
    }

    /// <summary>A ribbed scallop shell.</summary>
    public static void Shell(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 18, 13, 12).Minus(s.BoxMask(0, 24, 31, 31)), a, 2, Shade.Soft);
        s.Poly(a, 1, Shade.Flat, 12, 23, 20, 23, 19, 28, 13, 28);
        // Nine ribs fan out from 16,25. Their far ends spread 3.2 pixels a step and drop 1.4, from
        // y 8 in the middle to 13.6 at the sides, so they follow the curve of the rim.
        for (int i = -4; i <= 4; i++) s.Stroke(16, 25, 16 + i * 3.2f, 8 + Math.Abs(i) * 1.4f, a, 3);
        s.Put(10, 11, b, 4);
        s.Put(21, 9, b, 4);
        s.Put(24, 14, b, 4);
    }

    public static void Pebble(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 17, 12, 9, a, 2, Shade.Round);
        s.Stroke(9, 19, 22, 15, b, 3);
        s.Stroke(11, 22, 20, 20, b, 3);
        Sparkle(s, 24, 8);
    }

    /// <summary>A mound of sand or powder; b tints the sparkles, v 1 adds stars.</summary>
    public static void Mound(Sprite s, byte a, byte b, byte c, int v)
    {
        // The ellipse is centred near the bottom and cut from y 27 down, so only its upper half
        // remains as a heap 14 pixels high.
        s.Fill(s.EllipseMask(16, 26, 14, 14).Minus(s.BoxMask(0, 27, 31, 31)), a, 2, Shade.Round);
        s.Put(10, 20, a, 4);
        s.Put(19, 17, a, 4);
        s.Put(23, 23, a, 4);
        s.Put(13, 24, a, 1);
        if (v == 1)
        {
            Sparkle(s, 12, 17);
            Sparkle(s, 21, 21);
            Sparkle(s, 26, 8, true);
            Sparkle(s, 6, 10);
        }
    }

    public static void TurtleShell(Sprite s, byte a, byte b, byte c, int v)
    {
        // The dome is cut flat at y 25 and the rim box, from y 24 to 26, is drawn across the cut
        // to cover it. The central plate is two nested hexagons, and the seams start from its
        // outline.
        s.Fill(s.EllipseMask(16, 20, 14, 13).Minus(s.BoxMask(0, 25, 31, 31)), a, 2, Shade.Round);
        s.Box(3, 24, 29, 26, b, 2, Shade.Edge);
        s.Poly(b, 3, Shade.Flat, 12, 11, 20, 11, 23, 16, 20, 21, 12, 21, 9, 16);
        s.Poly(b, 2, Shade.Flat, 14, 13, 18, 13, 20, 16, 18, 19, 14, 19, 12, 16);
        s.Stroke(9, 16, 4, 19, b, 3);
        s.Stroke(23, 16, 28, 19, b, 3);
        s.Stroke(16, 11, 16, 8, b, 3);
    }

    public static void Fin(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Edge, 4, 28, 10, 6, 16, 2, 28, 26, 18, 24);
        // Four rays start 2 pixels apart at the base but end 3 apart, each tip 3 lower than the
        // last, so they open out along the falling back edge.
        for (int i = 0; i < 4; i++) s.Stroke(9 + i * 2, 26, 12 + i * 3, 7 + i * 3, b, 3);
        s.Poly(a, 1, Shade.Flat, 4, 28, 28, 26, 26, 29, 6, 30);
    }

    public static void Scorpion(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(14, 22, 8, 5, a, 2, Shade.Round);
        // The tail segments climb from 21,17 through 23,13 to 25,9, which leads them to the
        // stinger polygon drawn next.
        for (int i = 0; i < 3; i++) s.Ell(21 + i * 2, 17 - i * 4, 2.5f, 2.5f, a, 2, Shade.Round);
        s.Poly(b, 3, Shade.Flat, 25, 4, 29, 3, 27, 8);
        s.Stroke(7, 20, 3, 15, a, 1, 2);
        s.Stroke(7, 24, 3, 27, a, 1, 2);
        s.Ell(4, 13, 2.5f, 2, a, 2);
        s.Ell(3, 28, 2.5f, 2, a, 2);
        for (int i = 0; i < 3; i++) s.Stroke(11 + i * 4, 26, 10 + i * 4, 29, a, 1);
        s.Put(9, 20, Pal.White, 4);
    }

    /// <summary>A tapering tail curling up; b the stripes or flame tip.</summary>
    public static void Tail(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 10; i++)
        {
            // Dividing by 9 makes the last of the ten discs land on t 1. The discs overlap into
            // one tail while the radius falls from 5 to 1.5; the sine lifts the curve to about y
            // 10 and lets it drop to about 16.8 at the tip.
            float t = i / 9f;
            float x = 6 + t * 20, y = 24 - MathF.Sin(t * 2.6f) * 14;
            s.Ell(x, y, 5 - t * 3.5f, 5 - t * 3.5f, a, 2, Shade.Soft);
        }
        for (int i = 1; i < 9; i += 3)
        {
            float t = i / 9f;
            // Repeats the curve of the loop above for i 1, 4 and 7, so both formulas must change
            // together. The stripe narrows with the tail: at i 7 its radius is 1.7 against 2.3 for
            // the disc beneath.
            s.Ell(6 + t * 20, 24 - MathF.Sin(t * 2.6f) * 14, 2.5f - t, 1.5f, b, 3, Shade.Flat);
        }
        if (v == 1) s.Poly(Pal.Orange, 4, Shade.Flat, 24, 16, 30, 14, 27, 20);
    }

    public static void Bone(Sprite s, byte a, byte b, byte c, int v)
    {
        // The shaft goes first and the pairs of knobs cover its ends; the pairs mirror each other
        // across the other diagonal.
        s.Stroke(9, 23, 23, 9, a, 2, 4, Shade.Edge);
        s.Ell(6, 23, 3, 3, a, 2);
        s.Ell(9, 26, 3, 3, a, 2);
        s.Ell(23, 6, 3, 3, a, 2);
        s.Ell(26, 9, 3, 3, a, 2);
        if (v == 1)
        {
            s.Put(14, 17, a, 0);
            s.Put(18, 13, a, 0);
        }
    }

    /// <summary>A rolled bandage; v 1 with a red cross, v 2 dirty and loose.</summary>
    public static void Bandage(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(13, 15, 9, 9, a, 2, Shade.Round);
        s.Ell(13, 15, 3, 3, a, 1, Shade.Flat);
        s.Ell(13, 15, 1.5f, 1.5f, a, 0, Shade.Flat);
        // The loose end is drawn over the roll so that it appears to come off the front.
        s.Poly(a, 2, Shade.Edge, 18, 22, 29, 25, 28, 29, 15, 24);
        if (v == 1)
        {
            s.Box(23, 3, 25, 11, Pal.Red, 2, Shade.Flat);
            s.Box(20, 6, 28, 8, Pal.Red, 2, Shade.Flat);
        }
        if (v == 2)
        {
            s.Put(9, 11, Pal.Stone, 1);
            s.Put(17, 19, Pal.Stone, 1);
            s.Put(22, 25, Pal.Stone, 1);
            s.Put(10, 20, Pal.Stone, 2);
        }
    }

    /// <summary>A stone tablet with carved lines; v 1 broken.</summary>
    public static void Tablet(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1) s.Poly(a, 2, Shade.Edge, 5, 6, 20, 4, 23, 12, 18, 17, 25, 26, 7, 28);
        else s.Fill(s.BoxMask(6, 6, 26, 28).Or(s.EllipseMask(16, 7, 10, 4)), a, 2, Shade.Edge);
        // Leaves gaps in the carving by arithmetic instead of chance, so the same tablet comes out
        // on every call. In row 10, x 15 gives 135, which divides by 5 and stays blank. A whole
        // tablet has five places a row and exactly one gap in each; the broken one stops before x
        // 18, where its right edge cuts in.
        for (int y = 10; y < 26; y += 4)
            for (int x = 9; x < (v == 1 ? 18 : 24); x += 3)
                if ((x * 7 + y * 3) % 5 != 0) s.Put(x, y, a, 0);
        // Drawn after the carving so that the disc covers the marks under it.
        if (v == 2) { Sparkle(s, 24, 5, true); s.Ell(16, 17, 3, 3, b, 3, Shade.Flat); }
    }

    public static void Pane(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Flat, 6, 5, 26, 3, 28, 27, 4, 29);
        // Two slanted glints, one thick and one thin, suggest a reflection across flat glass.
        s.Stroke(9, 20, 17, 7, a, 4, 2);
        s.Stroke(13, 24, 22, 10, a, 4);
    }

    /// <summary>A bottle; b the liquid (none for an empty one), v 0 round belly, 1 wine shape.</summary>
    public static void Bottle(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(13, 3, 19, 6, Pal.Brown, 2);
        if (v == 1)
        {
            s.Fill(s.BoxMask(14, 6, 18, 12).Or(s.BoxMask(10, 14, 22, 29)).Or(s.EllipseMask(16, 14, 6, 3)), a, 2, Shade.Round);
            // The liquid starts at y 18, below the shoulder, and keeps the width of the body box,
            // so the two boxes must be resized together.
            if (b != Pal.None) s.Box(10, 18, 22, 29, b, 2, Shade.Round);
        }
        else
        {
            s.Fill(s.BoxMask(14, 6, 18, 13).Or(s.EllipseMask(16, 21, 10, 9)), a, 3, Shade.Round);
            // Reuses the belly ellipse and removes all down to y 18, so the liquid has a level
            // surface and cannot pass the glass. A change to the belly has to be made in both
            // masks.
            if (b != Pal.None) s.Fill(s.EllipseMask(16, 21, 10, 9).Minus(s.BoxMask(0, 0, 31, 18)), b, 2, Shade.Round);
        }
        s.Stroke(11, 17, 11, 24, Pal.White, 4);
    }

    /// <summary>A stretched hide; b the markings.</summary>
    public static void Pelt(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Soft, 8, 4, 24, 4, 22, 9, 29, 7, 26, 15, 24, 22, 28, 28, 18, 25, 16, 30, 14, 25, 4, 28, 8, 22, 6, 15, 3, 7, 10, 9);
        // Variant 1 swaps the two side stripes for a two-tone patch at the top; the outline is the
        // same for both.
        if (v == 1)
        {
            s.Ell(16, 8, 7, 5, b, 2, Shade.Soft);
            s.Ell(16, 6, 4, 3, b, 3, Shade.Soft);
        }
        else
        {
            s.Stroke(12, 12, 14, 20, b, 1, 2);
            s.Stroke(20, 12, 18, 20, b, 1, 2);
        }
    }

    public static void Feather(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(5, 27, 9, 15, 17, 6, 27, 3, 25, 12, 18, 21, 8, 26), a, 2, Shade.Soft);
        s.Stroke(3, 30, 25, 5, b, 3);
        // The barbs step 3 right and 4 up to stay beside the quill as it rises.
        for (int i = 0; i < 4; i++) s.Stroke(12 + i * 3, 21 - i * 4, 9 + i * 3, 18 - i * 4, a, 1);
        if (v == 1)
        {
            s.Poly(Pal.Yellow, 4, Shade.Flat, 22, 4, 27, 3, 25, 8);
            Sparkle(s, 8, 8);
        }
        if (v == 2) { Sparkle(s, 26, 16); Sparkle(s, 8, 10); }
    }

    /// <summary>A curved fang.</summary>
    public static void Fang(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Round, 9, 4, 23, 4, 22, 14, 18, 24, 13, 29, 14, 20, 11, 12);
        // The band is drawn after the tooth to hide its flat root. The second tooth of v 1 begins
        // at y 8, below the band, and so can be added last.
        s.Box(8, 3, 24, 6, b, 2, Shade.Edge);
        s.Stroke(13, 9, 14, 20, a, 4);
        if (v == 1)
        {
            s.Poly(a, 2, Shade.Round, 22, 8, 28, 8, 26, 18, 24, 24, 23, 17);
        }
    }

    /// <summary>A round flask with a cork; b the liquid.</summary>
    public static void Vial(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(13, 3, 19, 7, Pal.Tan, 2);
        s.Fill(s.BoxMask(13, 7, 19, 12).Or(s.EllipseMask(16, 20, 9, 9)), a, 3, Shade.Round);
        // The same ellipse as the flask, cut above its middle, keeps the liquid inside the glass
        // with a flat surface; the white streak follows so that it shows over both.
        s.Fill(s.EllipseMask(16, 20, 9, 9).Minus(s.BoxMask(0, 0, 31, 16)), b, 2, Shade.Round);
        s.Stroke(11, 15, 10, 22, Pal.White, 4);
        if (v == 1) { Sparkle(s, 25, 7, true); Sparkle(s, 7, 9); }
    }

    public static void Beak(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Edge, 4, 10, 14, 4, 26, 8, 30, 20, 24, 16, 14, 16, 6, 18);
        s.Poly(a, 1, Shade.Edge, 6, 18, 14, 16, 24, 18, 18, 24, 8, 24);
        // The dark line runs along y 16, where the upper and lower halves meet, and so has to come
        // after both.
        s.Stroke(14, 16, 24, 16, a, 0);
        s.Put(9, 11, a, 0);
    }

    /// <summary>Three hooked claws.</summary>
    public static void Claw(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 3; i++)
        {
            // Every point of a claw is relative to x, so the three copies at 7, 15 and 23 are
            // identical; together they span 6 to 29. The band at the end covers their roots.
            float x = 7 + i * 8;
            s.Poly(a, 2, Shade.Edge, x, 28, x + 5, 27, x + 6, 16, x + 3, 7, x - 1, 3, x + 1, 12, x + 1, 20);
            s.Stroke(x + 2, 10, x + 3, 22, a, 4);
        }
        s.Box(4, 26, 28, 29, b, 2, Shade.Edge);
    }

    /// <summary>A glowing sphere; b the core, v 1 with a halo of motes.</summary>
    public static void Orb(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1)
            for (int i = 0; i < 8; i++)
            {
                // Motes lie on a circle of radius 14, clear of the sphere's 10. Rounding matters
                // on the diagonals: 9.9 becomes 10, where a bare cast would cut it to 9 and dent
                // the ring.
                double t = i * Math.PI / 4;
                s.Put(16 + (int)Math.Round(Math.Cos(t) * 14), 16 + (int)Math.Round(Math.Sin(t) * 14), b, 4);
            }
        s.Ell(16, 16, 10, 10, a, 2, Shade.Round);
        s.Ell(16, 17, 5, 5, b, 3, Shade.Soft);
        s.Ell(16, 17, 2, 2, b, 4, Shade.Flat);
        s.Put(11, 10, Pal.White, 4);
        s.Put(12, 10, Pal.White, 4);
        s.Put(11, 11, Pal.White, 4);
        if (v == 2)
        {
            // a clock face on a time stone
            s.Stroke(16, 17, 16, 12, Pal.Navy, 1);
            s.Stroke(16, 17, 19, 19, Pal.Navy, 1);
        }
    }

    /// <summary>A ball of yarn with a loose end.</summary>
    public static void YarnBall(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(15, 15, 11, 11, a, 2, Shade.Round);
        // Each strand starts further right and ends higher than the last, and gets shorter, which
        // bends the set around the ball.
        for (int i = 0; i < 4; i++) s.Stroke(7 + i * 3, 7 + i, 21 + i, 25 - i * 2, a, 1);
        s.Stroke(6, 14, 20, 4, a, 1);
        s.Stroke(10, 24, 25, 12, a, 3);
        s.Stroke(24, 23, 29, 28, a, 2);
        s.Stroke(29, 28, 25, 30, a, 2);
        if (v == 1)
        {
            s.Stroke(4, 4, 28, 28, Pal.White, 4);
            s.Stroke(28, 4, 4, 28, Pal.White, 4);
        }
    }

    /// <summary>A horn; v 0 a gentle curve, 1 a ram's curl, 2 a long straight spike.</summary>
    public static void Horn(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1)
        {
            // The hole is one pixel off the outer centre, so the curl is thicker on the left, 6
            // pixels against 4 on the right. The box then removes the lower left part, and the
            // polygon below puts a tapering tip there.
            var ring = s.EllipseMask(15, 15, 11, 11).Minus(s.EllipseMask(16, 16, 6, 6));
            s.Fill(ring.Minus(s.BoxMask(0, 15, 12, 31)), a, 2, Shade.Round);
            s.Poly(a, 2, Shade.Round, 4, 15, 9, 15, 10, 24, 5, 28);
            // Grooves follow the middle of the ring at radius 8.5, 0.9 radians apart. Subtracting
            // the sine sends them up and over from the right: i 1 lands on 20,9 and i 4 on 8,18.
            for (int i = 0; i < 5; i++) s.Put(15 + (int)(Math.Cos(i * 0.9) * 8.5), 15 - (int)(Math.Sin(i * 0.9) * 8.5), a, 1);
            return;
        }
        int steps = 12;
        for (int i = 0; i < steps; i++)
        {
            // The cast forces float division; with integers t would be 0 for all but the last
            // step. It runs from 0 at the root to 1 at the tip.
            float t = i / (float)(steps - 1);
            float x = v == 2 ? 6 + t * 20 : 6 + t * 19 + MathF.Sin(t * 3) * 2;
            float y = v == 2 ? 26 - t * 21 : 26 - t * 14 - t * t * 8;
            // The radius shrinks from 5.8 to 0.8; the added 0.8 keeps the last disc from
            // vanishing.
            float r = 5 * (1 - t) + 0.8f;
            s.Ell(x, y, r, r, a, 2, Shade.Soft);
        }
        for (int i = 1; i < 4; i++) s.Stroke(4 + i * 4, 24 - i * 4, 9 + i * 4, 28 - i * 4, b, 1);
    }

    public static void Pouch(Sprite s, byte a, byte b, byte c, int v)
    {
        // Sack and neck are joined into one mask, then the cord crosses the neck and the contents
        // in b are heaped over its mouth.
        s.Fill(s.EllipseMask(16, 21, 11, 9).Or(s.PolyMask(11, 8, 21, 8, 24, 14, 8, 14)), a, 2, Shade.Soft);
        s.Stroke(10, 11, 22, 11, Pal.Brown, 1, 2);
        s.Ell(16, 5, 5, 3, b, 3, Shade.Soft);
        Sparkle(s, 8, 4);
        Sparkle(s, 25, 6);
        Sparkle(s, 24, 2);
    }

    public static void Eye(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 16, 12, 12, Pal.White, 3, Shade.Round);
        // Iris and pupil share a centre one pixel right of the ball's, so they must move together.
        s.Ell(17, 16, 7, 7, a, 2, Shade.Soft);
        s.Ell(17, 16, 3, 3.5f, Pal.Black, 1, Shade.Flat);
        s.Put(14, 13, Pal.White, 4);
        s.Put(15, 13, Pal.White, 4);
        s.Stroke(5, 21, 9, 24, Pal.Red, 2);
        s.Stroke(25, 23, 22, 26, Pal.Red, 2);
    }

    public static void Heart(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(11, 12, 7, 7).Or(s.EllipseMask(21, 12, 7, 7)).Or(s.PolyMask(4, 14, 28, 14, 16, 29)), a, 2, Shade.Round);
        if (v == 1) Sparkle(s, 25, 5, true);
    }

    /// <summary>A cluster of crystal prisms; v 1 in rainbow colours.</summary>
    public static void Crystal(Sprite s, byte a, byte b, byte c, int v)
    {
        // Four entries are needed, as the prisms index 0 to 3. Without the rainbow, b reaches only
        // index 2, the prism at x 22, and the others take a.
        byte[] tints = v == 1 ? [Pal.Red, Pal.Yellow, Pal.Teal, Pal.Purple] : [a, a, b, a];
        void Prism(float x, float bottom, float top, float w, byte r)
        {
            s.Poly(r, 2, Shade.Flat, x - w, bottom, x - w, top + w, x, top, x + w, top + w, x + w, bottom);
            // Repaints the left half brighter, giving a vertical ridge at x. The shoulders sit w
            // below the tip, so the point has 45 degree sides: with top 10 and w 3.5 they are at y
            // 13.5.
            s.Poly(r, 3, Shade.Flat, x - w, bottom, x - w, top + w, x, top, x, bottom);
        }
        Prism(10, 27, 10, 3.5f, tints[0]);
        Prism(22, 27, 8, 3.5f, tints[2]);
        // The tall prism follows its two neighbours to stand in front of them, the small ones come
        // after it, and the ground disc is last to hide the feet.
        Prism(16, 28, 3, 4.5f, tints[1]);
        Prism(6, 28, 19, 2.5f, tints[3]);
        Prism(26, 28, 18, 2.5f, tints[0]);
        s.Ell(16, 28, 12, 2, Pal.Stone, 1, Shade.Flat);
    }

    /// <summary>A five-petal flower on a short stem.</summary>
    public static void Flower(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(16, 18, 17, 30, Pal.Forest, 2, 2);
        s.Poly(Pal.Green, 2, Shade.Edge, 17, 26, 25, 21, 26, 24, 19, 28);
        for (int i = 0; i < 5; i++)
        {
            // Starting at minus a quarter turn puts the first petal straight up, at 16,5.5; the
            // rest follow every 72 degrees. Petal centres are about 7.6 apart and the radius is
            // 4.5, so neighbours overlap, and the middle disc covers the gap of radius 2 they
            // leave.
            double t = -Math.PI / 2 + i * 2 * Math.PI / 5;
            s.Ell(16 + (float)Math.Cos(t) * 6.5f, 12 + (float)Math.Sin(t) * 6.5f, 4.5f, 4.5f, a, 2, Shade.Soft);
        }
        s.Ell(16, 12, 3, 3, b, 3, Shade.Round);
    }

    public static void WoolTuft(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(10, 19, 7, 6, a, 2, Shade.Soft);
        s.Ell(22, 19, 7, 6, a, 2, Shade.Soft);
        s.Ell(16, 13, 8, 7, a, 3, Shade.Soft);
        s.Ell(16, 22, 8, 5, a, 2, Shade.Soft);
        s.Put(12, 10, a, 4);
        s.Put(19, 12, a, 1);
        s.Put(9, 18, a, 1);
    }

    /// <summary>
    /// The gold guard and the grip go over the root of the blade; the last polygon is a loose shard
    /// kept clear of it.
    /// </summary>
    public static void BrokenSword(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Edge, 13, 20, 19, 14, 24, 9, 23, 4, 26, 6, 25, 11, 20, 18, 16, 22);
        s.Stroke(9, 17, 17, 25, Pal.Gold, 2, 3);
        s.Stroke(6, 27, 12, 21, Pal.Brown, 2, 3);
        s.Ell(5, 28, 2, 2, Pal.Gold, 2);
        s.Poly(a, 2, Shade.Edge, 24, 20, 28, 22, 27, 26);
    }

    public static void Scale(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 13, 12, 12).Or(s.PolyMask(4, 14, 28, 14, 16, 30)), a, 2, Shade.Round);
        s.Stroke(16, 5, 16, 26, a, 1);
        // Subtracting an ellipse set 2 pixels lower leaves a thin arc along the top, which serves
        // as the highlight.
        s.Fill(s.EllipseMask(16, 11, 7, 5).Minus(s.EllipseMask(16, 13, 6, 5)), b, 4, Shade.Flat);
    }

    public static void Wing(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(4, 6, 28, 4, b, 2, 3, Shade.Edge);
        s.Poly(a, 2, Shade.Soft, 5, 7, 28, 5, 26, 28, 21, 22, 16, 27, 12, 19, 7, 22);
        // The three ribs fan out from one joint at 26,5 towards the scalloped lower edge, so they
        // need to follow any change to its points.
        s.Stroke(26, 5, 21, 22, b, 1);
        s.Stroke(26, 5, 12, 19, b, 1);
        s.Stroke(26, 5, 7, 20, b, 1);
    }

    /// <summary>A burning flame ball.</summary>
    public static void Flame(Sprite s, byte a, byte b, byte c, int v)
    {
        // Outer flame, inner flame and white core are stacked from largest to smallest.
        s.Poly(a, 2, Shade.Soft, 16, 2, 21, 10, 25, 7, 27, 17, 24, 27, 16, 30, 8, 27, 5, 17, 8, 9, 11, 13);
        s.Poly(b, 3, Shade.Soft, 16, 10, 20, 17, 19, 26, 13, 26, 12, 18);
        s.Ell(16, 23, 2.5f, 3, Pal.White, 4, Shade.Flat);
    }

    /// <summary>A rock with crystals growing out of it.</summary>
    public static void Ore(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Edge, 3, 27, 6, 17, 14, 14, 25, 16, 29, 27);
        // The crystals are drawn after the rock with their feet inside its outline, so they look
        // embedded; the bright facets follow the crystals they belong to.
        s.Poly(b, 3, Shade.Flat, 10, 18, 13, 6, 17, 17);
        s.Poly(b, 2, Shade.Flat, 16, 17, 21, 3, 25, 18);
        s.Poly(b, 4, Shade.Flat, 21, 3, 21, 18, 19, 18);
        s.Poly(b, 4, Shade.Flat, 13, 6, 13, 17, 12, 17);
        Sparkle(s, 26, 8);
    }

    /// <summary>A glowing hexagonal stone set in a small gold mount.</summary>
    public static void Philosopher(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve motes 30 degrees apart. Math.Round guards against results just under a whole
            // number: for i 1 the sine term is 7 only up to floating-point error, and a bare cast
            // could give 6.
            double t = i * Math.PI / 6;
            s.Put(16 + (int)Math.Round(Math.Cos(t) * 14), 16 + (int)Math.Round(Math.Sin(t) * 14), b, 4);
        }
        s.Poly(a, 2, Shade.Round, 16, 4, 26, 10, 26, 22, 16, 28, 6, 22, 6, 10);
        s.Poly(a, 3, Shade.Flat, 16, 8, 22, 12, 22, 20, 16, 24, 10, 20, 10, 12);
        s.Poly(a, 4, Shade.Flat, 16, 8, 10, 12, 13, 13);
        s.Ell(16, 16, 2.5f, 2.5f, Pal.White, 4, Shade.Flat);
    }

    public static void Paper(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Flat, 7, 6, 26, 4, 27, 27, 8, 29);
        // The front sheet is the back one moved 2 left and 2 up, so a dark margin shows at the
        // right and bottom. The text lines rise 1 pixel to match its tilted top edge.
        s.Poly(a, 3, Shade.Flat, 5, 4, 24, 2, 25, 25, 6, 27);
        s.Poly(a, 1, Shade.Flat, 19, 25, 25, 25, 25, 20);
        for (int y = 8; y < 22; y += 3) s.Stroke(9, y, 21, y - 1, b, 2);
    }
}
