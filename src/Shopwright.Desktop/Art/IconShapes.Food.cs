/*
 * Paints food, dish and drink icons onto a Sprite the caller supplies, using hand-placed
 * coordinates that mostly run from 0 to 31, with y growing downward. The public painters share one
 * signature: palette colours a, b and c, then a variant v, and a painter may ignore those it has
 * no use for. Nothing is returned or remembered between calls; the result is what has been drawn
 * on the sprite. Shapes are laid back to front, so statement order is the layering and moving a
 * line can hide a detail. Masks are joined, cut or intersected first when an outline needs more
 * than one primitive. Painters mostly stand alone, though Dish borrows Shrimp, and LeafTop and
 * Sparkle add shared trimmings.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Item icon shapes: food, dishes and drinks.</summary>
internal static partial class Icons
{
    /// <summary>
    /// The point x, y anchors the join of stem and leaf, so a caller passes a spot near the top of
    /// its fruit. With 16, 8 the stem runs from (16, 10) to (17, 6) and the leaf spreads right to
    /// (24, 3). Only the leaf takes r; the stem is brown.
    /// </summary>
    private static void LeafTop(Sprite s, float x, float y, byte r = Pal.Green)
    {
        s.Stroke(x, y + 2, x + 1, y - 2, Pal.Brown, 1, 2);
        s.Poly(r, 2, Shade.Edge, x + 1, y - 1, x + 8, y - 5, x + 6, y + 1);
    }

    /// <summary>A round fruit: v 0 apple, 1 citrus, 2 tomato, 3 peach, 4 bumpy gourd, 5 scaly dragon fruit, 6 plum.</summary>
    public static void Fruit(Sprite s, byte a, byte b, byte c, int v)
    {
        // The plum is the default branch, so a v outside 0 to 5 also draws a plum instead of
        // leaving the sprite untouched. The number after each colour is a tone step, 0 to 4 in
        // these painters: low steps serve creases and eye dots, high ones glints.
        switch (v)
        {
            case 0:
                // The two lobes overlap between x 13 and 19. Joining the masks first gives one
                // fill over the whole apple; two separate ellipses would lay one lobe's edge
                // across the other.
                s.Fill(s.EllipseMask(11, 18, 8, 10).Or(s.EllipseMask(21, 18, 8, 10)), a, 2, Shade.Round);
                s.Put(16, 10, a, 0);
                LeafTop(s, 16, 8, b);
                break;
            case 1:
                s.Ell(16, 18, 11, 11, a, 2, Shade.Round);
                // The remainder is taken before the multiplication, so the pores alternate between
                // y 14 and y 20 while x steps from 10 to 25.
                for (int i = 0; i < 6; i++) s.Put(10 + i * 3, 14 + i % 2 * 6, a, 1);
                s.Ell(16, 8, 2, 1.5f, Pal.Forest, 2);
                LeafTop(s, 16, 7, b);
                break;
            case 2:
                s.Ell(16, 19, 12, 10, a, 2, Shade.Round);
                // Coordinates are x, y pairs. Four outer tips alternate with four inner notches,
                // which makes the leafy star; reordering the pairs would make the outline cross
                // itself.
                s.Poly(b, 2, Shade.Edge, 10, 10, 16, 12, 22, 10, 19, 13, 22, 15, 16, 14, 10, 15, 13, 13);
                s.Stroke(16, 11, 16, 7, Pal.Forest, 1, 2);
                break;
            case 3:
                // The small triangle rises to y 4, above the ellipse's top at y 7, and gives the
                // peach its point. It joins the mask so that body and point are filled together.
                s.Fill(s.EllipseMask(16, 18, 11, 11).Or(s.PolyMask(14, 9, 18, 9, 16, 4)), a, 2, Shade.Round);
                s.Stroke(16, 8, 14, 24, a, 1);
                s.Poly(b, 2, Shade.Edge, 17, 8, 24, 3, 27, 7, 21, 10);
                break;
            case 4:
                s.Ell(16, 17, 8, 13, a, 2, Shade.Round);
                // Rows run from y 7 to 28 in steps of 3, with the middle bump one pixel lower to
                // break up the grid. At y 28 the body is only about x 11.7 to 20.3 wide, so the
                // bumps at 12 and 20 just stay on it; widening them needs a shorter loop.
                for (int y = 7; y < 29; y += 3) { s.Put(12, y, a, 3); s.Put(17, y + 1, a, 3); s.Put(20, y, a, 1); }
                s.Stroke(16, 4, 18, 1, Pal.Forest, 1, 2);
                break;
            case 5:
                s.Ell(16, 18, 10, 11, a, 2, Shade.Round);
                for (int i = 0; i < 6; i++)
                {
                    // Integer arithmetic picks the column from i % 3 and the row from i / 3 before
                    // the result becomes a float. For i = 4 that is column 1, row 1, giving x 16
                    // and y 20. A float division here would make the rows slope.
                    float x = 8 + i % 3 * 8, y = 11 + i / 3 * 9;
                    s.Poly(b, 3, Shade.Flat, x, y + 4, x + 4, y - 2, x + 5, y + 3);
                }
                break;
            default:
                s.Ell(16, 18, 10, 10, a, 2, Shade.Round);
                s.Stroke(16, 9, 15, 26, a, 1);
                LeafTop(s, 16, 8, b);
                break;
        }
    }

    public static void Grapes(Sprite s, byte a, byte b, byte c, int v)
    {
        // Centres of twelve grapes in rows of three, four, three and two. Rows are listed from the
        // top down, so lower grapes overlap the ones above them.
        int[][] g = [[11, 9], [17, 9], [23, 9], [8, 15], [14, 15], [20, 15], [26, 14], [11, 21], [17, 21], [23, 20], [14, 27], [20, 26]];
        // Neighbours in a row stand 6 apart but each grape is 7.2 wide, so they touch with no
        // gaps. The added 1 shifts the whole bunch down to leave room for the stem.
        foreach (var p in g) s.Ell(p[0], p[1] + 1, 3.6f, 3.6f, a, 2, Shade.Round);
        s.Stroke(17, 6, 18, 1, Pal.Brown, 1, 2);
        s.Poly(b, 2, Shade.Edge, 18, 4, 27, 1, 25, 6);
    }

    /// <summary>A jar with a cloth lid; b the contents, v 0 honey pot, 1 jam jar, 2 clay pot.</summary>
    public static void Jar(Sprite s, byte a, byte b, byte c, int v)
    {
        // The honey pot and clay pot each return early, so the glass jar at the end serves v 1 and
        // also any other value.
        if (v == 0)
        {
            s.Ell(16, 19, 11, 10, a, 2, Shade.Round);
            s.Box(10, 6, 22, 10, a, 2);
            s.Fill(s.EllipseMask(16, 8, 7, 3), b, 3, Shade.Flat);
            // This tongue starts inside the mouth and ends at y 15, so it reads as contents
            // running over the rim. It must follow the rim and the mouth or they would cover it.
            s.Poly(b, 3, Shade.Soft, 12, 8, 14, 8, 14, 15, 12, 13);
            s.Box(6, 17, 26, 21, Pal.White, 3, Shade.Edge);
            s.Stroke(8, 19, 24, 19, a, 2);
            return;
        }
        if (v == 2)
        {
            s.Ell(16, 19, 11, 10, a, 2, Shade.Round);
            s.Box(11, 5, 21, 10, a, 1);
            // The dark opening goes down first so that the two blobs of b appear to lie inside the
            // pot.
            s.Ell(16, 6, 6, 2, Pal.Black, 1, Shade.Flat);
            s.Ell(13, 6, 2, 1.5f, b, 3, Shade.Flat);
            s.Ell(18, 6, 2, 1.5f, b, 2, Shade.Flat);
            for (int x = 8; x < 26; x += 4) s.Put(x, 19, a, 4);
            return;
        }
        s.Box(8, 10, 24, 28, Pal.Ice, 3, Shade.Round);
        // The contents sit one pixel inside the glass at the sides and bottom but three below its
        // top, which leaves a visible glass wall and some air under the lid. This form takes its
        // caller colours from b and c, with c on the cloth.
        s.Box(9, 13, 23, 27, b, 2, Shade.Round);
        s.Fill(s.EllipseMask(16, 8, 10, 4), c, 2, Shade.Soft);
        s.Stroke(6, 9, 26, 9, Pal.Brown, 1);
        s.Box(11, 17, 21, 22, Pal.White, 3, Shade.Flat);
        s.Ell(16, 19.5f, 2, 2, b, 2, Shade.Flat);
    }

    /// <summary>A glass of drink with a straw; b the garnish.</summary>
    public static void Drink(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Ice, 3, Shade.Flat, 8, 7, 24, 7, 22, 29, 10, 29);
        // The drink starts at y 11, four rows below the rim at y 7, so the glass looks less than
        // full. Its sides are inset to follow the taper of the glass.
        s.Poly(a, 2, Shade.Round, 9, 11, 23, 11, 21.5f, 28, 10.5f, 28);
        // Both straw strokes share the point (19, 3), which forms the bend. They follow the drink
        // so that the straw shows through it.
        s.Stroke(19, 3, 15, 20, Pal.White, 3, 2);
        s.Stroke(19, 3, 23, 1, Pal.White, 3, 2);
        s.Ell(23, 8, 4, 4, b, 2, Shade.Round);
        s.Put(11, 14, Pal.White, 4);
        s.Put(11, 15, Pal.White, 4);
    }

    /// <summary>
    /// Paints the stalk first and then the cap, so the cap hides the top of the stalk. The variant
    /// v has no effect; only b changes the form, by adding spots or leaving them out.
    /// </summary>
    public static void Mushroom(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(12, 16, 20, 28, Pal.Sand, 3, Shade.Round);
        // Cutting away rows 17 and below turns an ellipse spanning y 4 to 26 into a dome with a
        // flat base. The darker ellipse that follows is centred on that cut and becomes the
        // underside.
        s.Fill(s.EllipseMask(16, 15, 14, 11).Minus(s.BoxMask(0, 17, 31, 31)), a, 2, Shade.Round);
        s.Ell(16, 17, 12, 2, a, 1, Shade.Flat);
        // Pal.None stands for a plain cap here, so the spots are skipped instead of being painted
        // in it.
        if (b != Pal.None)
        {
            s.Ell(10, 11, 2, 2, b, 3, Shade.Flat);
            s.Ell(18, 8, 2.5f, 2, b, 3, Shade.Flat);
            s.Ell(23, 13, 2, 1.5f, b, 3, Shade.Flat);
        }
    }

    /// <summary>A fish; v 0 plain, 1 a bream with a high back, 2 a big tuna frozen stiff.</summary>
    public static void Fish(Sprite s, byte a, byte b, byte c, int v)
    {
        // Half the body height. The belly and back fin are worked out from it, so a new fish shape
        // needs only another value here.
        float ry = v == 1 ? 8 : 6;
        s.Poly(a, 2, Shade.Edge, 22, 16, 30, 9, 28, 16, 30, 23);
        s.Ell(13, 16, 11, ry, a, 2, Shade.Round);
        // The pale belly ends where the body does, since 19 + ry - 3 equals 16 + ry: y 22 for the
        // plain fish and y 24 for the bream. Intersecting with the body mask keeps it from
        // spilling past the sides.
        s.Fill(s.EllipseMask(13, 19, 9, ry - 3).And(s.EllipseMask(13, 16, 11, ry)), b, 3, Shade.Flat);
        // The fin rides on the back: with ry 6 its points lie at y 11, 7 and 12, and with ry 8 at
        // 9, 5 and 10.
        s.Poly(a, 1, Shade.Flat, 10, 16 - ry + 1, 18, 16 - ry - 3, 20, 16 - ry + 2);
        s.Ell(7, 14, 1.6f, 1.6f, Pal.White, 4, Shade.Flat);
        s.Put(7, 14, Pal.Black, 0);
        s.Stroke(10, 12, 10, 19, a, 1);
        if (v == 2)
        {
            // The white flecks are the frost, laid after the body and belly so that they stay
            // visible.
            s.Put(14, 12, Pal.White, 4);
            s.Put(19, 14, Pal.White, 4);
            s.Put(16, 19, Pal.White, 4);
            s.Stroke(4, 24, 9, 29, Pal.Brown, 2, 3);
        }
    }

    /// <summary>
    /// Draws the husk with its slanted fibres for both forms. With v 1 the nut is open, showing b
    /// in its mouth with a straw, and returns early; otherwise it gets three dark eyes and b is not
    /// used.
    /// </summary>
    public static void Coconut(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 18, 11, 11, a, 2, Shade.Round);
        for (int i = 0; i < 5; i++) s.Stroke(8 + i * 4, 10, 7 + i * 4, 26, a, 1);
        if (v == 1)
        {
            s.Ell(16, 10, 7, 3, b, 3, Shade.Flat);
            s.Stroke(19, 10, 24, 1, Pal.Pink, 3, 2);
            s.Poly(Pal.Red, 2, Shade.Flat, 6, 8, 11, 5, 12, 9);
            return;
        }
        s.Put(13, 12, a, 0);
        s.Put(18, 12, a, 0);
        s.Put(16, 15, a, 0);
    }

    /// <summary>
    /// Builds the curled body from overlapping discs along an arc, then adds tail, feelers, eye and
    /// glints. It ignores v and draws at fixed coordinates, which Dish relies on when it places a
    /// shrimp on its plate.
    /// </summary>
    public static void Shrimp(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 7; i++)
        {
            // The angle runs from 0.3 to 3.0 radians. As y grows downward, that sweeps from the
            // right, through the bottom, to the left, while the radius shrinks from 5 to 2.9
            // towards the tail.
            double t = 0.3 + i * 0.45;
            s.Ell(16 + (float)Math.Cos(t) * 8, 16 + (float)Math.Sin(t) * 8, 5 - i * 0.35f, 5 - i * 0.35f, a, 2, Shade.Soft);
        }
        s.Poly(a, 2, Shade.Edge, 6, 20, 1, 14, 2, 24);
        s.Stroke(25, 14, 30, 4, b, 3);
        s.Stroke(24, 14, 25, 3, b, 3);
        s.Put(23, 16, Pal.Black, 0);
        for (int i = 0; i < 3; i++) s.Put(14 + i * 3, 22 + i % 2, a, 4);
    }

    /// <summary>
    /// Lays the arms before the head so that the head covers the arm roots beneath it, and leaves
    /// the eyes and slanted brows until last. The colour b is used for the sucker on each arm.
    /// </summary>
    public static void Octopus(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 6 + i * 5;
            // Distance from the middle arm shortens the outer ones: the tips end at y 26, 27, 28,
            // 27 and 26. The sucker below uses the same term, one row higher, so both must change
            // together.
            s.Stroke(x + 2, 16, x, 28 - Math.Abs(i - 2), a, 2, 3, Shade.Soft);
            s.Put((int)x, 27 - Math.Abs(i - 2), b, 4);
        }
        s.Ell(16, 11, 10, 9, a, 2, Shade.Round);
        s.Ell(12, 13, 2, 2, Pal.White, 4, Shade.Flat);
        s.Ell(20, 13, 2, 2, Pal.White, 4, Shade.Flat);
        s.Put(12, 13, Pal.Black, 0);
        s.Put(20, 13, Pal.Black, 0);
        s.Stroke(9, 9, 13, 10, Pal.Black, 0);
        s.Stroke(23, 9, 19, 10, Pal.Black, 0);
    }

    /// <summary>A flat plate with the food of dish v on it.</summary>
    public static void Dish(Sprite s, byte a, byte b, byte c, int v)
    {
        // The plate is common to all dishes and has to come first, under the food. The switch has
        // no default, so a v outside 0 to 11 leaves an empty plate.
        s.Ell(16, 22, 14, 6, Pal.White, 3, Shade.Edge);
        s.Ell(16, 22, 10, 4, Pal.White, 2, Shade.Flat);
        switch (v)
        {
            case 0: // grilled fish
                s.Poly(a, 2, Shade.Edge, 22, 18, 28, 14, 27, 19, 28, 23);
                s.Ell(14, 19, 9, 4, a, 2, Shade.Round);
                for (int x = 10; x < 20; x += 3) s.Stroke(x, 17, x + 2, 21, Pal.Brown, 0);
                s.Put(8, 18, Pal.White, 4);
                s.Put(12, 16, Pal.White, 4);
                s.Put(18, 17, Pal.White, 4);
                break;
            case 1: // sliced raw fish
                // Slices are 7 wide but only 5 apart, so each later one overlaps the one before
                // it. Every other slice is raised by a pixel, and each gets its own stripe of b
                // from one pixel left of centre to one right.
                for (int i = 0; i < 4; i++)
                {
                    s.Ell(9 + i * 5, 19 - i % 2, 3.5f, 4.5f, a, 2, Shade.Round);
                    s.Stroke(8 + i * 5, 16, 10 + i * 5, 22, b, 3);
                }
                s.Ell(26, 16, 2.5f, 2, Pal.Green, 2);
                break;
            case 2: // roasted shrimp
                // Shrimp paints at its own fixed position over the plate, so any change to its
                // shape shows up in this dish too.
                Shrimp(s, a, b, c, 0);
                break;
            case 3: // tomato and cheese slices
                // Even slices take a and odd ones b, giving a, b, a, b, a from left to right.
                for (int i = 0; i < 5; i++) s.Ell(7 + i * 4.5f, 19 + (i % 2), 3.2f, 3.2f, i % 2 == 0 ? a : b, 2, Shade.Soft);
                s.Ell(16, 15, 3, 2, Pal.Green, 2);
                break;
            case 4: // carpaccio: a ring of thin slices
                for (int i = 0; i < 7; i++)
                {
                    // Seven equal steps fill one turn without the last slice landing on the first.
                    // The ring is 7 wide but only 2.5 high each way, which flattens it to match
                    // the tilted plate.
                    double t = i * Math.PI * 2 / 7;
                    s.Ell(16 + (float)Math.Cos(t) * 7, 21 + (float)Math.Sin(t) * 2.5f, 3.5f, 2.2f, a, 3, Shade.Soft);
                }
                s.Ell(16, 20, 2, 1.5f, Pal.Green, 2);
                break;
            case 5: // steak
                s.Ell(15, 19, 9, 5, a, 2, Shade.Round);
                s.Stroke(9, 17, 20, 21, a, 1);
                s.Stroke(11, 20, 21, 16, a, 1);
                s.Ell(25, 20, 2, 2, Pal.Orange, 2);
                s.Ell(23, 23, 2, 1.5f, Pal.Green, 2);
                break;
            case 6: // melon wedges with ham
                // Cutting rows 21 and below keeps the upper part of the ellipse as a wedge. The
                // green line at y 20 then falls on its last remaining row and reads as rind.
                s.Fill(s.EllipseMask(12, 22, 8, 7).Minus(s.BoxMask(0, 21, 31, 31)), b, 2, Shade.Soft);
                s.HLine(5, 19, 20, Pal.Green, 1);
                s.Poly(a, 3, Shade.Soft, 9, 16, 15, 14, 16, 19, 10, 20);
                s.Fill(s.EllipseMask(22, 22, 6, 6).Minus(s.BoxMask(0, 21, 31, 31)), b, 3, Shade.Soft);
                break;
            case 7: // fish and chips
                s.Ell(11, 19, 7, 4, a, 2, Shade.Round);
                // Chips lean right and alternate between tones 2 and 3, so that neighbours only 2
                // pixels apart can still be told apart.
                for (int i = 0; i < 5; i++) s.Stroke(18 + i * 2, 22, 20 + i * 2, 13, b, 2 + i % 2, 2);
                break;
            case 8: // omelet
                s.Fill(s.EllipseMask(16, 20, 11, 6).Minus(s.BoxMask(0, 22, 31, 31)), a, 2, Shade.Round);
                s.Stroke(10, 17, 22, 18, b, 2, 2);
                break;
            case 9: // curry and rice
                // Rice goes down first and the curry overlaps its right side; the orange pieces
                // then lie on the curry.
                s.Ell(12, 20, 7, 4, Pal.White, 4, Shade.Soft);
                s.Ell(20, 21, 8, 4, a, 2, Shade.Round);
                s.Ell(19, 20, 2, 1.5f, Pal.Orange, 3);
                s.Ell(23, 22, 2, 1.5f, Pal.Orange, 2);
                break;
            case 10: // jelly on a plate
                // The cut at row 21 gives the jelly a flat foot, and the darker line at y 20 marks
                // that bottom row.
                s.Fill(s.EllipseMask(16, 18, 8, 9).Minus(s.BoxMask(0, 21, 31, 31)), a, 3, Shade.Round);
                s.HLine(9, 23, 20, a, 1);
                s.Put(13, 12, Pal.White, 4);
                s.Put(13, 13, Pal.White, 4);
                break;
            case 11: // dragon steak
                s.Ell(15, 19, 10, 6, a, 2, Shade.Round);
                s.Stroke(7, 17, 23, 22, a, 0);
                s.Stroke(9, 21, 22, 15, a, 0);
                // The bone begins near the steak's edge and ends under the round knob drawn next,
                // so the two join without a gap.
                s.Stroke(22, 13, 27, 9, Pal.White, 3, 3);
                s.Ell(28, 8, 2, 2, Pal.White, 3);
                break;
        }
    }

    /// <summary>A bowl of soup; a the soup, b the bits floating in it.</summary>
    public static void Bowl(Sprite s, byte a, byte b, byte c, int v)
    {
        // Removing rows 0 to 15 leaves only the lower half of the ellipse. A c of Pal.None falls
        // back to white, and the foot further down repeats the same choice, so the two expressions
        // must stay in step.
        s.Fill(s.EllipseMask(16, 16, 13, 12).Minus(s.BoxMask(0, 0, 31, 15)), c == Pal.None ? Pal.White : c, 2, Shade.Round);
        // The soup surface is as wide as the bowl and centred on its cut edge, so it covers that
        // straight edge and gives the bowl a round mouth.
        s.Ell(16, 16, 13, 4, a, 2, Shade.Flat);
        s.Ell(14, 15, 9, 2, a, 3, Shade.Flat);
        // Crab legs and tentacles are red whatever b holds; the floating bits in b appear for any
        // v other than 1 or 2.
        if (v == 1)
        {
            // crab legs
            s.Ell(12, 15, 3, 1.5f, Pal.Red, 2);
            s.Stroke(18, 14, 24, 9, Pal.Red, 2, 2);
            s.Stroke(24, 9, 26, 11, Pal.Red, 2, 2);
        }
        else if (v == 2)
        {
            // tentacles
            s.Stroke(12, 15, 10, 8, Pal.Red, 2, 2);
            s.Stroke(19, 15, 22, 8, Pal.Red, 2, 2);
        }
        else
        {
            s.Put(10, 16, b, 3);
            s.Put(15, 14, b, 2);
            s.Put(20, 16, b, 3);
            s.Put(23, 15, b, 2);
        }
        s.Box(12, 27, 20, 28, c == Pal.None ? Pal.White : c, 1, Shade.Flat);
        s.Stroke(11, 9, 12, 5, Pal.White, 3);
        s.Stroke(17, 8, 18, 3, Pal.White, 3);
    }

    /// <summary>An egg; b the spots, v 1 a big scaled egg.</summary>
    public static void Egg(Sprite s, byte a, byte b, byte c, int v)
    {
        // A broad lower ellipse and a narrower upper one are joined before filling, which gives an
        // egg that tapers towards the top.
        s.Fill(s.EllipseMask(16, 18, 9.5f, 11).Or(s.EllipseMask(16, 12, 7.5f, 8)), a, 2, Shade.Round);
        // Spots belong to the plain egg alone and are left out when b is Pal.None.
        if (b != Pal.None && v == 0)
        {
            s.Ell(12, 14, 2, 2, b, 2, Shade.Flat);
            s.Ell(20, 19, 2.5f, 2, b, 2, Shade.Flat);
            s.Ell(14, 24, 1.5f, 1.5f, b, 2, Shade.Flat);
        }
        if (v == 1)
        {
            // Each scale is an ellipse minus a copy of itself one pixel lower, which leaves a thin
            // upper arc. Integer division staggers the rows: y 9 gives 9 / 4 = 2, even, so x
            // starts at 9, while y 13 gives 3, odd, so x starts at 11.
            for (int y = 9; y < 28; y += 4)
                for (int x = 9 + (y / 4 % 2) * 2; x < 24; x += 4) s.Fill(s.EllipseMask(x, y, 2, 1.5f).Minus(s.EllipseMask(x, y + 1, 2, 1.5f)), b, 3, Shade.Flat);
        }
    }

    /// <summary>
    /// Fills neck, shoulder and body as one shape, then lays cap and label, both in b, over it.
    /// </summary>
    public static void MilkBottle(Sprite s, byte a, byte b, byte c, int v)
    {
        // The neck ends at y 10 and the body box starts at y 12. The shoulder ellipse, spanning y
        // 9 to 15, bridges that gap and rounds the step in width, so moving either box may need a
        // matching move there.
        s.Fill(s.BoxMask(12, 5, 20, 10).Or(s.BoxMask(8, 12, 24, 29)).Or(s.EllipseMask(16, 12, 8, 3)), a, 3, Shade.Round);
        s.Box(11, 3, 21, 6, b, 2);
        s.Box(8, 17, 24, 23, b, 2, Shade.Flat);
        s.Stroke(11, 20, 21, 20, Pal.White, 4);
    }

    /// <summary>
    /// Draws a tapering root with short creases, then three leaf blades whose bases cover its top
    /// edge. The middle blade uses a lighter tone to stand apart from its neighbours.
    /// </summary>
    public static void Carrot(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Round, 10, 9, 21, 11, 8, 29);
        for (int i = 0; i < 4; i++) s.Stroke(10 + i, 13 + i * 4, 14 + i, 14 + i * 4, a, 1);
        s.Poly(b, 2, Shade.Edge, 13, 10, 11, 2, 16, 7);
        s.Poly(b, 3, Shade.Edge, 15, 10, 21, 2, 19, 9);
        s.Poly(b, 2, Shade.Edge, 17, 11, 27, 6, 22, 12);
    }

    public static void Potato(Sprite s, byte a, byte b, byte c, int v)
    {
        // An off-centre second ellipse joined to the first makes the outline lopsided, while a
        // single fill keeps it one lump.
        s.Fill(s.EllipseMask(15, 17, 12, 9).Or(s.EllipseMask(20, 13, 7, 6)), a, 2, Shade.Round);
        s.Put(11, 14, a, 0);
        s.Put(18, 20, a, 0);
        s.Put(22, 11, a, 0);
        s.Put(9, 20, a, 0);
    }

    public static void Cabbage(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 17, 12, 11, a, 2, Shade.Round);
        // Subtracting a smaller ellipse that sits 2 pixels higher leaves a crescent that is
        // thickest at the bottom, like the edge of a wrapped leaf. The next line nests a smaller
        // crescent by the same method.
        s.Fill(s.EllipseMask(16, 16, 9, 8).Minus(s.EllipseMask(16, 14, 8, 7)), a, 1, Shade.Flat);
        s.Fill(s.EllipseMask(16, 18, 6, 6).Minus(s.EllipseMask(16, 16, 5, 5)), a, 1, Shade.Flat);
        s.Stroke(16, 10, 16, 26, a, 3);
    }

    /// <summary>A ribbed pumpkin; v 1 carved into a lantern face.</summary>
    public static void Pumpkin(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 19, 13, 10, a, 2, Shade.Round);
        // A second, narrow ellipse in the same colour and tone repeats the shading down the
        // middle, so the front rib bulges from the body.
        s.Ell(16, 19, 5, 10, a, 2, Shade.Round);
        s.Stroke(10, 11, 10, 27, a, 1);
        s.Stroke(22, 11, 22, 27, a, 1);
        s.Box(14, 5, 17, 10, b, 2);
        if (v == 1)
        {
            s.Poly(Pal.Yellow, 4, Shade.Flat, 8, 18, 11, 14, 13, 18);
            s.Poly(Pal.Yellow, 4, Shade.Flat, 19, 18, 22, 14, 24, 18);
            s.Poly(Pal.Yellow, 4, Shade.Flat, 8, 21, 24, 21, 21, 26, 11, 26);
            // These two pixels return to the pumpkin's colour on the mouth's top edge, forming
            // teeth, so they must come after the yellow mouth.
            s.Put(13, 21, a, 1);
            s.Put(19, 21, a, 1);
        }
    }

    /// <summary>An ear of corn; v 1 grilled on a stick.</summary>
    public static void Corn(Sprite s, byte a, byte b, byte c, int v)
    {
        // The stick is drawn ahead of the ear so that the ear stays on top where they meet.
        if (v == 1) s.Stroke(20, 28, 27, 31, Pal.Tan, 3, 2);
        s.Ell(15, 15, 6, 12, a, 2, Shade.Round);
        // Kernels stand 3 apart and odd rows shift right by one: y 5 gives 5 / 3 = 1, so x is 12,
        // 15 and 18, while y 8 gives 2, so x is 11, 14 and 17. Grilling darkens them from tone 1
        // to 0.
        for (int y = 5; y < 27; y += 3)
            for (int x = 11; x < 20; x += 3) s.Put(x + (y / 3 % 2), y, a, v == 1 ? 0 : 1);
        // Grilled corn has no husk, so b matters only to the fresh ear.
        if (v == 1) return;
        s.Poly(b, 2, Shade.Edge, 9, 27, 6, 12, 12, 20);
        s.Poly(b, 3, Shade.Edge, 21, 27, 25, 10, 18, 20);
    }

    /// <summary>
    /// Draws a branch with two leaves, then three olives. The lowest olive comes last in a lighter
    /// tone, so it overlaps the other two and seems nearest.
    /// </summary>
    public static void Olive(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(4, 6, 26, 10, Pal.Brown, 1, 2);
        s.Poly(b, 2, Shade.Edge, 14, 8, 22, 2, 24, 5);
        s.Poly(b, 2, Shade.Edge, 8, 7, 3, 14, 5, 15);
        s.Ell(10, 17, 5, 6.5f, a, 2, Shade.Round);
        s.Ell(21, 19, 5, 6.5f, a, 2, Shade.Round);
        s.Ell(15, 25, 4.5f, 5.5f, a, 3, Shade.Round);
        s.Stroke(10, 8, 10, 11, Pal.Brown, 1);
        s.Stroke(21, 10, 21, 13, Pal.Brown, 1);
    }

    /// <summary>Meat: v 0 a drumstick on the bone, 1 a marbled slab, 2 a ham leg, 3 a thick tail cut.</summary>
    public static void Meat(Sprite s, byte a, byte b, byte c, int v)
    {
        // The drumstick is the default, so it answers to 0 and any v not listed. Where a form has
        // a long bone, the bone is drawn before the flesh, which then hides its inner end.
        switch (v)
        {
            case 1:
                s.Poly(a, 2, Shade.Round, 4, 12, 12, 5, 27, 7, 29, 20, 20, 28, 6, 24);
                s.Stroke(8, 14, 18, 10, Pal.White, 4);
                s.Stroke(12, 20, 24, 14, Pal.White, 4);
                s.Stroke(9, 22, 13, 21, Pal.White, 3);
                s.Stroke(20, 23, 25, 20, Pal.White, 3);
                break;
            case 2:
                s.Stroke(22, 9, 28, 3, Pal.White, 3, 3);
                s.Ell(28, 3, 2.5f, 2.5f, Pal.White, 3);
                s.Poly(a, 2, Shade.Round, 3, 22, 8, 12, 17, 8, 24, 10, 22, 18, 14, 27, 6, 28);
                s.Stroke(8, 20, 17, 12, a, 1);
                s.Box(15, 11, 19, 13, Pal.White, 3);
                break;
            case 3:
                s.Ell(14, 18, 12, 9, a, 2, Shade.Round);
                // The cut face is layered at the right end, with b around a white bone. The
                // creases below stop at x 16, clear of the face, which begins at x 18.
                s.Ell(23, 17, 5, 6, b, 3, Shade.Flat);
                s.Ell(23, 17, 2, 2, Pal.White, 4, Shade.Flat);
                for (int x = 6; x < 18; x += 4) s.Stroke(x, 12, x + 2, 24, a, 1);
                break;
            default:
                s.Stroke(19, 13, 27, 5, Pal.White, 3, 3);
                s.Ell(28, 4, 2.2f, 2.2f, Pal.White, 3);
                s.Ell(26, 3, 2.2f, 2.2f, Pal.White, 3);
                s.Ell(13, 19, 10, 9, a, 2, Shade.Round);
                s.Ell(10, 16, 3, 2, a, 3, Shade.Flat);
                break;
        }
    }

    /// <summary>
    /// Joins a wide ellipse to a downward triangle for the body, then lays seeds, leafy cap and
    /// stem over it. The seeds are yellow whatever colours are passed.
    /// </summary>
    public static void Berry(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 14, 11, 8).Or(s.PolyMask(5, 15, 27, 15, 16, 30)), a, 2, Shade.Round);
        // Rows fall at y 13, 17, 21 and 25. The test y % 8 == 1 holds for 17 and 25, so those rows
        // start at x 12 instead of 10 and the seeds sit staggered. Changing the start or step of y
        // breaks that test.
        for (int y = 13; y < 27; y += 4)
            for (int x = 10 + (y % 8 == 1 ? 2 : 0); x < 23; x += 4) s.Put(x, y, Pal.Yellow, 4);
        s.Poly(b, 2, Shade.Edge, 8, 7, 16, 9, 24, 7, 20, 11, 16, 10, 12, 11);
        s.Stroke(16, 8, 17, 3, Pal.Forest, 2, 2);
    }

    public static void Pineapple(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 21, 9, 10, a, 2, Shade.Round);
        // The two strokes mirror each other about x 16: 8 + 4i pairs with 24 - 4i at the top, and
        // 16 + 4i with 16 - 4i at the bottom. Their crossings form the diamond skin, and the crown
        // is then laid over the upper ends.
        for (int i = 0; i < 4; i++)
        {
            s.Stroke(8 + i * 4, 12, 16 + i * 4, 30, a, 1);
            s.Stroke(24 - i * 4, 12, 16 - i * 4, 30, a, 1);
        }
        s.Poly(b, 2, Shade.Edge, 16, 1, 18, 11, 14, 11);
        s.Poly(b, 3, Shade.Edge, 9, 3, 15, 11, 12, 12);
        s.Poly(b, 2, Shade.Edge, 23, 3, 20, 12, 17, 11);
    }

    /// <summary>A whole melon: v 0 striped watermelon, 1 netted melon.</summary>
    public static void Melon(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 17, 13, 12, a, 2, Shade.Round);
        // Stripes are spaced 5 apart at the top and 6 at the bottom, so they fan out with the
        // melon's bulge: the outer right one runs from x 26 to 28. Any v other than 0 takes the
        // netted form.
        if (v == 0)
            for (int i = -2; i <= 2; i++) s.Stroke(16 + i * 5, 6, 16 + i * 6, 28, b, 0, 2);
        else
        {
            // One set of lines leans 4 pixels right and the next leans 4 left from the same
            // starting points, which weaves the net.
            for (int i = -2; i <= 2; i++) s.Stroke(16 + i * 5, 6, 16 + i * 5 + 4, 28, b, 4);
            for (int i = -2; i <= 2; i++) s.Stroke(16 + i * 5, 6, 16 + i * 5 - 4, 28, b, 4);
            s.Stroke(16, 5, 18, 1, Pal.Forest, 1, 2);
            s.Stroke(18, 1, 22, 2, Pal.Forest, 1, 2);
        }
    }

    /// <summary>
    /// Nests three triangles, from rind to white to flesh. Each is smaller than the last, with left
    /// corners at x 3, 5 and 7 and tips at y 29, 26 and 24, so drawing them in another order would
    /// bury the inner ones.
    /// </summary>
    public static void Slice(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(b, 1, Shade.Flat, 3, 10, 29, 10, 16, 29);
        s.Poly(Pal.White, 3, Shade.Flat, 5, 10, 27, 10, 16, 26);
        s.Poly(a, 2, Shade.Flat, 7, 10, 25, 10, 16, 24);
        s.HLine(6, 26, 9, a, 3);
        for (int i = 0; i < 5; i++) s.Put(10 + i * 3, 13 + i % 2 * 3, Pal.Black, 1);
    }

    /// <summary>
    /// Uses tones of one colour to model the block: 3 for the top, 2 for the front and 1 for the
    /// right side, which is painted over the front's end. Holes are one step darker than the face
    /// they lie on, hence 0 for the one at x 25.
    /// </summary>
    public static void Cheese(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 3, Shade.Flat, 3, 14, 20, 5, 29, 13);
        s.Poly(a, 2, Shade.Flat, 3, 14, 29, 13, 29, 25, 3, 27);
        s.Poly(a, 1, Shade.Flat, 22, 13, 29, 13, 29, 25, 22, 26);
        s.Ell(9, 20, 2.5f, 2.5f, a, 1, Shade.Flat);
        s.Ell(16, 23, 1.5f, 1.5f, a, 1, Shade.Flat);
        s.Ell(17, 17, 2, 2, a, 1, Shade.Flat);
        s.Ell(25, 19, 1.5f, 2, a, 0, Shade.Flat);
    }

    /// <summary>A custard pudding: a the sauce, v 1 a tall one, v 2 crowned in gold.</summary>
    public static void Pudding(Sprite s, byte a, byte b, byte c, int v)
    {
        // Height of the pudding's upper edge. Sauce, drips, cherry and crown are placed relative
        // to it, while the base stays at y 26; the tall form is therefore 22 rows high and the
        // others 16.
        int top = v == 1 ? 4 : 10;
        s.Ell(16, 27, 14, 3, Pal.White, 3, Shade.Edge);
        s.Poly(Pal.Yellow, 3, Shade.Round, 10, top, 22, top, 26, 26, 6, 26);
        // The sauce's lower edge slants, ending at top + 7 on the left but top + 5 on the right.
        // The two drips start at about those heights, so they grow out of the sauce.
        s.Fill(s.EllipseMask(16, top + 1, 7, 4).Or(s.PolyMask(9, top + 1, 23, top + 1, 22, top + 5, 10, top + 7)), a, 2, Shade.Soft);
        s.Stroke(10, top + 6, 9, top + 10, a, 1, 2);
        s.Stroke(21, top + 5, 22, top + 8, a, 1, 2);
        if (v == 2)
        {
            s.Poly(Pal.Gold, 3, Shade.Flat, 11, top - 2, 13, top - 6, 16, top - 3, 19, top - 6, 21, top - 2);
            Sparkle(s, 27, 6, true);
        }
        else
        {
            s.Ell(16, top - 1, 2.5f, 2.5f, Pal.Red, 2);
        }
    }

    /// <summary>
    /// Builds the trunk and two side arms, with thick short strokes linking the arms to it. The pot
    /// follows the trunk so that it covers its foot, and b colours the flower on top.
    /// </summary>
    public static void Cactus(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 16, 5, 13), a, 2, Shade.Round);
        s.Fill(s.EllipseMask(8, 15, 3, 6), a, 2, Shade.Round);
        s.Stroke(9, 21, 12, 21, a, 2, 3);
        s.Fill(s.EllipseMask(24, 12, 3, 6), a, 2, Shade.Round);
        s.Stroke(20, 17, 23, 17, a, 2, 3);
        s.Box(9, 27, 23, 30, Pal.Orange, 2);
        // The right column of spines sits 2 rows below the left, half the 4-row step, so the two
        // columns alternate.
        for (int y = 6; y < 26; y += 4) { s.Put(14, y, Pal.White, 4); s.Put(18, y + 2, Pal.White, 4); }
        s.Ell(16, 3, 2.5f, 2, b, 3, Shade.Flat);
    }

    /// <summary>
    /// Traces the pod with ten shrinking discs, then covers its thick end with a leafy cap in b and
    /// a stem.
    /// </summary>
    public static void Chili(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 10; i++)
        {
            // The float divisor matters: integer division would give 0 for the first nine discs.
            // As t goes from 0 to 1, x runs from 8 to 24, the radius falls from 4.5 to 1.5, and
            // the sine adds up to 4 pixels of sag around the middle.
            float t = i / 9f;
            s.Ell(8 + t * 16, 9 + MathF.Sin(t * 3.1f) * 4 + t * 12, 4.5f - t * 3, 4.5f - t * 3, a, 2, Shade.Round);
        }
        s.Poly(b, 2, Shade.Edge, 3, 6, 9, 3, 12, 8, 6, 11);
        s.Stroke(5, 5, 3, 1, Pal.Forest, 1, 2);
    }

    /// <summary>A lizard seen from above; v 1 roasted on a skewer.</summary>
    public static void Lizard(Sprite s, byte a, byte b, byte c, int v)
    {
        // The skewer goes down before the animal, so it passes behind the body.
        if (v == 1) s.Stroke(2, 29, 30, 3, Pal.Tan, 3, 2);
        s.Ell(16, 16, 4, 8, a, 2, Shade.Round);
        s.Ell(22, 8, 3.5f, 3, a, 2, Shade.Round);
        // The tail is two strokes meeting at (6, 29), the second thinner, which gives both the
        // bend and the taper.
        s.Stroke(14, 22, 6, 29, a, 2, 2.5f);
        s.Stroke(6, 29, 3, 27, a, 2, 1.5f);
        s.Stroke(14, 12, 9, 9, a, 2, 2);
        s.Stroke(19, 14, 24, 15, a, 2, 2);
        s.Stroke(13, 19, 9, 22, a, 2, 2);
        s.Stroke(18, 21, 22, 24, a, 2, 2);
        if (b != Pal.None) for (int y = 12; y < 22; y += 3) s.Put(16, y, b, 3);
        s.Put(23, 7, Pal.Black, 0);
    }

    /// <summary>
    /// Paints saucer, cup and handle, then the drink in a at the brim and two wisps of steam. The
    /// cup and handle share b so that they read as one piece.
    /// </summary>
    public static void Cup(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 27, 13, 3, Pal.White, 2, Shade.Edge);
        s.Fill(s.BoxMask(7, 11, 23, 22).Or(s.EllipseMask(15, 22, 8, 4)), b, 2, Shade.Round);
        // An inner ellipse hollows the disc into a ring, and the box removes columns 0 to 23,
        // where the cup's wall already is. Only the part from x 24 on remains, so a wider cup
        // needs a wider cut.
        var handle = s.EllipseMask(24, 16, 4, 4).Minus(s.EllipseMask(24, 16, 2, 2)).Minus(s.BoxMask(0, 0, 23, 31));
        s.Fill(handle, b, 2);
        s.Ell(15, 11, 8, 2, a, 1, Shade.Flat);
        s.Stroke(11, 7, 12, 3, Pal.White, 3);
        s.Stroke(17, 7, 18, 2, Pal.White, 3);
    }

    /// <summary>Something roasted on a skewer: v 0 scorpion, 1 sweet dumplings.</summary>
    public static void Skewer(Sprite s, byte a, byte b, byte c, int v)
    {
        // The stick follows the diagonal where x + y is 32. The dumplings and the scorpion's body
        // segments are centred where x + y is 31, so both stay threaded on it; move them along
        // that diagonal only.
        s.Stroke(3, 29, 28, 4, Pal.Tan, 3, 2);
        if (v == 1)
        {
            // The dumplings have fixed colours, so a and b affect only the scorpion. The white one
            // is raised to tone 3.
            byte[] cols = [Pal.Pink, Pal.White, Pal.Green];
            for (int i = 0; i < 3; i++) s.Ell(20 - i * 6, 11 + i * 6, 4.5f, 4.5f, cols[i], 2 + (i == 1 ? 1 : 0), Shade.Round);
            return;
        }
        for (int i = 0; i < 4; i++) s.Ell(21 - i * 4, 10 + i * 4, 3.5f, 3, a, 2, Shade.Round);
        s.Stroke(8, 22, 4, 17, a, 2, 2);
        s.Stroke(4, 17, 6, 14, a, 2, 2);
        s.Poly(b, 3, Shade.Flat, 5, 12, 8, 14, 5, 15);
        s.Stroke(22, 8, 26, 5, a, 2, 1.5f);
        s.Stroke(24, 11, 28, 10, a, 2, 1.5f);
    }

    /// <summary>
    /// Draws three stalks that share a foot at (16, 30) and spread to x 11, 16 and 21, each with
    /// four pairs of grains. The tie comes last so that it wraps over the stalks.
    /// </summary>
    public static void Wheat(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int k = -1; k <= 1; k++)
        {
            float bx = 16 + k * 5;
            s.Stroke(16, 30, bx, 10, a, 1, 1.5f);
            for (int i = 0; i < 4; i++)
            {
                // The left grain of each pair is one row higher and a tone lighter than the right,
                // which makes the ear look braided. Adding k to the awn's tip leans the outer awns
                // away from the middle.
                s.Ell(bx - 1.5f, 5 + i * 3.2f, 1.8f, 2.3f, a, 3, Shade.Soft);
                s.Ell(bx + 1.5f, 6 + i * 3.2f, 1.8f, 2.3f, a, 2, Shade.Soft);
            }
            s.Stroke(bx, 4, bx + k, 0, a, 3);
        }
        s.Stroke(11, 22, 21, 22, Pal.Orange, 2, 2);
    }

    public static void CrabClaw(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Round, 4, 27, 10, 18, 14, 20, 8, 29);
        // The wedge cut from the palm has its point at (20, 13) and widens to the right, opening
        // the pincers. The lighter finger drawn next forms the upper jaw.
        s.Fill(s.EllipseMask(17, 13, 10, 9).Minus(s.PolyMask(20, 13, 31, 4, 31, 14)), a, 2, Shade.Round);
        s.Poly(a, 3, Shade.Round, 20, 12, 29, 3, 27, 10);
        s.Stroke(11, 19, 21, 11, a, 4);
        s.Box(2, 27, 8, 30, Pal.White, 3);
    }

    /// <summary>A tied sack; b the mark on it, v 1 spilling grains.</summary>
    public static void Sack(Sprite s, byte a, byte b, byte c, int v)
    {
        // The neck widens from 10 pixels at the top to 16 at y 12, where it merges with the round
        // body. The tie at y 9 crosses that neck.
        s.Fill(s.EllipseMask(16, 20, 12, 10).Or(s.PolyMask(11, 5, 21, 5, 24, 12, 8, 12)), a, 2, Shade.Soft);
        s.Stroke(10, 9, 22, 9, Pal.Brown, 1, 2);
        s.Ell(16, 21, 4, 4, b, 2, Shade.Flat);
        // Painting the centre back in a turns the disc of b into a ring.
        s.Ell(16, 21, 2, 2, a, 3, Shade.Flat);
        if (v == 1)
            for (int i = 0; i < 4; i++) s.Put(24 + i, 27 + (i % 2), a, 4);
    }

    /// <summary>
    /// Layers dough, icing and sprinkles. Only the icing takes a caller's colour, a; the dough is
    /// tan and the sprinkles come from a fixed list.
    /// </summary>
    public static void Donut(Sprite s, byte a, byte b, byte c, int v)
    {
        var ring = s.EllipseMask(16, 17, 13, 11).Minus(s.EllipseMask(16, 16, 4, 3));
        s.Fill(ring, Pal.Tan, 2, Shade.Round);
        // The icing is smaller outside than the dough, 12 by 9 against 13 by 11, and has a larger
        // hole, so dough shows at both edges. Its centre is 2 pixels higher, which bares more
        // dough at the bottom.
        s.Fill(s.EllipseMask(16, 15, 12, 9).Minus(s.EllipseMask(16, 16, 5, 4)), a, 2, Shade.Soft);
        byte[] sp = [Pal.Yellow, Pal.Sky, Pal.White, Pal.Green];
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of an eighth turn, offset by 0.3 radians, put the sprinkles around the
            // ring. The casts drop the fraction: i = 0 gives 8.12 and 1.77, so the pixel is (24,
            // 16). With four colours, each appears twice.
            double t = i * Math.PI / 4 + 0.3;
            s.Put(16 + (int)(Math.Cos(t) * 8.5), 15 + (int)(Math.Sin(t) * 6), sp[i % 4], 4);
        }
    }

    public static void Fries(Sprite s, byte a, byte b, byte c, int v)
    {
        // Multiplying by 5 modulo 7 visits each height once in a scattered but repeatable order:
        // the tops lie at y 4, 9, 7, 5, 10, 8 and 6. The lower ends run down to y 18, where the
        // carton drawn next hides them.
        for (int i = 0; i < 7; i++) s.Box(8 + i * 2 + (i % 2), 4 + (i * 5) % 7, 9 + i * 2 + (i % 2), 18, b, 2 + i % 2, Shade.Flat);
        s.Poly(a, 2, Shade.Round, 6, 13, 26, 13, 24, 29, 8, 29);
        // Keeping only the rows below 13 leaves the lower half of an ellipse, which curves the
        // carton's front edge.
        s.Fill(s.EllipseMask(16, 13, 10, 3).Minus(s.BoxMask(0, 0, 31, 13)), a, 1, Shade.Flat);
        s.Ell(16, 21, 4, 4, Pal.White, 4, Shade.Flat);
        s.Ell(16, 21, 2, 2, a, 2, Shade.Flat);
    }

    /// <summary>
    /// Joins a dome to a box for a loaf with a flat bottom, then scores it with three light
    /// slashes.
    /// </summary>
    public static void Bread(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 16, 14, 10).Or(s.BoxMask(3, 16, 29, 25)), a, 2, Shade.Round);
        for (int i = 0; i < 3; i++) s.Stroke(9 + i * 6, 10, 13 + i * 6, 16, a, 4, 2);
    }

    /// <summary>A pie; a the filling, v 0 lattice top, 1 smooth top, 2 with a fish head poking out.</summary>
    public static void Pie(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Grey, 2, Shade.Edge, 2, 18, 30, 18, 27, 27, 5, 27);
        s.Ell(16, 18, 14, 6, Pal.Tan, 3, Shade.Soft);
        s.Ell(16, 17, 11, 4, a, 2, Shade.Soft);
        // The lattice is v 0 only. Four slanted strips and two level ones cross over the filling,
        // so they need to follow it.
        if (v == 0)
        {
            for (int i = 0; i < 4; i++) s.Stroke(8 + i * 5, 14, 11 + i * 5, 21, Pal.Tan, 3, 1.5f);
            for (int i = 0; i < 2; i++) s.Stroke(6, 15 + i * 3, 26, 15 + i * 3, Pal.Tan, 3, 1.5f);
        }
        if (v == 2)
        {
            // The head and its eye rise on the right, while the second blue shape on the left has
            // no eye. The rim dots after this block are added for every variant.
            s.Ell(24, 13, 4, 3, Pal.Blue, 2, Shade.Round);
            s.Put(24, 12, Pal.Black, 0);
            s.Ell(8, 14, 3, 2.5f, Pal.Blue, 2, Shade.Round);
        }
        for (int i = 0; i < 7; i++) s.Put(4 + i * 4, 21, Pal.Tan, 1);
    }

    public static void Bun(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 18, 13, 9, a, 2, Shade.Round);
        for (int i = 0; i < 6; i++) s.Put(8 + i * 3, 12 + (i % 2), a, 4);
        s.Stroke(6, 21, 26, 21, a, 1);
    }

    /// <summary>
    /// Stacks thin layers between two slices of bread, all in fixed colours, so the caller's
    /// colours and v change nothing. Each layer begins on or beside the row where the one above it
    /// ends; shifting one opens a gap or hides its neighbour.
    /// </summary>
    public static void Sandwich(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Sand, 3, Shade.Edge, 3, 23, 29, 23, 16, 5);
        s.Poly(Pal.Green, 3, Shade.Flat, 3, 24, 29, 24, 27, 26, 5, 26);
        s.Poly(Pal.Red, 2, Shade.Flat, 4, 26, 28, 26, 27, 27, 5, 27);
        s.Poly(Pal.Yellow, 3, Shade.Flat, 4, 27, 28, 27, 27, 28, 5, 28);
        s.Poly(Pal.Sand, 2, Shade.Edge, 3, 28, 29, 28, 28, 30, 4, 30);
        s.Stroke(16, 5, 16, 22, Pal.Tan, 2);
    }

    /// <summary>
    /// Draws the legs first so that the body covers their inner ends, then claws, arms and eyes.
    /// With v 1, two white wisps are added above the shell.
    /// </summary>
    public static void Crab(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int i = 0; i < 3; i++)
        {
            s.Stroke(9, 20 + i * 2, 3, 24 + i * 2, a, 1, 2);
            s.Stroke(23, 20 + i * 2, 29, 24 + i * 2, a, 1, 2);
        }
        s.Ell(16, 20, 11, 7, a, 2, Shade.Round);
        s.Ell(5, 9, 4, 4, a, 2, Shade.Round);
        s.Ell(27, 9, 4, 4, a, 2, Shade.Round);
        s.Stroke(6, 12, 10, 16, a, 2, 2);
        s.Stroke(26, 12, 22, 16, a, 2, 2);
        s.Put(5, 7, Pal.White, 0);
        s.Put(27, 7, Pal.White, 0);
        s.Ell(13, 14, 1.5f, 2, Pal.White, 4, Shade.Flat);
        s.Ell(19, 14, 1.5f, 2, Pal.White, 4, Shade.Flat);
        s.Put(13, 14, Pal.Black, 0);
        s.Put(19, 14, Pal.Black, 0);
        if (v == 1) { s.Stroke(12, 1, 14, 6, Pal.White, 3); s.Stroke(19, 1, 18, 6, Pal.White, 3); }
    }

    /// <summary>
    /// Assembles the burger from the top bun down in fixed colours, without reading a, b, c or v.
    /// The dome is cut flat at row 14, where the lettuce begins.
    /// </summary>
    public static void Burger(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 13, 13, 9).Minus(s.BoxMask(0, 14, 31, 31)), Pal.Tan, 3, Shade.Round);
        for (int i = 0; i < 5; i++) s.Put(9 + i * 3, 8 + i % 2 * 2, Pal.White, 4);
        s.Poly(Pal.Green, 3, Shade.Flat, 3, 14, 29, 14, 28, 17, 4, 17);
        s.Poly(Pal.Yellow, 3, Shade.Flat, 4, 17, 28, 17, 23, 20, 9, 20);
        s.Box(4, 18, 28, 22, Pal.Brown, 1, Shade.Edge);
        s.Box(4, 23, 28, 27, Pal.Tan, 3, Shade.Round);
    }

    public static void Pancake(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 27, 14, 3, Pal.White, 3, Shade.Edge);
        // Pancakes are laid from the bottom up, at y 24, 20, 16 and 12, so each rests on the one
        // before. They are 6.4 high but only 4 apart, and alternating tones keep the overlapping
        // edges visible.
        for (int i = 0; i < 4; i++) s.Ell(16, 24 - i * 4, 12, 3.2f, Pal.Tan, 2 + i % 2, Shade.Edge);
        // The syrup is a pool with two runs of different length, down to y 17 and 19. One flat
        // fill hides the joins between them.
        s.Fill(s.EllipseMask(16, 12, 10, 2.5f).Or(s.BoxMask(7, 12, 9, 17)).Or(s.BoxMask(20, 12, 22, 19)), a, 2, Shade.Flat);
        s.Box(13, 8, 18, 11, Pal.Yellow, 4, Shade.Edge);
    }

    /// <summary>Shaved ice in a glass bowl; a the syrup.</summary>
    public static void ShavedIce(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Ice, 3, Shade.Flat, 6, 18, 26, 18, 20, 25, 12, 25);
        s.Box(12, 25, 20, 28, Pal.Ice, 2, Shade.Flat);
        // The ice is cut off at row 19, just below the bowl's top edge at y 18, so it overlaps the
        // rim and seems to sit in the bowl.
        s.Fill(s.EllipseMask(16, 14, 10, 10).Minus(s.BoxMask(0, 19, 31, 31)), Pal.White, 3, Shade.Round);
        // The syrup cap stops at row 13, and the two strokes that follow carry it further down as
        // trickles.
        s.Fill(s.EllipseMask(16, 11, 8, 6).Minus(s.BoxMask(0, 14, 31, 31)), a, 3, Shade.Soft);
        s.Stroke(10, 13, 12, 17, a, 2);
        s.Stroke(20, 13, 21, 16, a, 2);
        s.Put(14, 6, Pal.White, 4);
    }

    /// <summary>
    /// Draws the wafer first so that the scoop, reaching down to y 18, covers the cone's straight
    /// rim at y 15. Only the scoop uses a caller's colour.
    /// </summary>
    public static void Cone(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Tan, 3, Shade.Edge, 9, 15, 23, 15, 16, 30);
        for (int i = 0; i < 3; i++) s.Stroke(11 + i * 3, 16, 18 + i * 2, 24, Pal.Tan, 1);
        s.Ell(16, 11, 8, 7, a, 3, Shade.Round);
        s.Ell(16, 4, 2.5f, 2.5f, Pal.Red, 2);
    }

    /// <summary>
    /// Fills a tapering glass with three bands that meet at y 14 and y 17 and narrow with it. The
    /// cream on top goes down to y 11, covering the rim, so it has to follow the glass.
    /// </summary>
    public static void Parfait(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.Ice, 3, Shade.Flat, 8, 9, 24, 9, 19, 24, 13, 24);
        s.Poly(a, 2, Shade.Flat, 9, 11, 23, 11, 22, 14, 10, 14);
        s.Poly(Pal.White, 3, Shade.Flat, 10, 14, 22, 14, 21, 17, 11, 17);
        s.Poly(Pal.Brown, 2, Shade.Flat, 11, 17, 21, 17, 19, 22, 13, 22);
        s.Box(15, 24, 17, 28, Pal.Ice, 2, Shade.Flat);
        s.Ell(16, 29, 6, 1.5f, Pal.Ice, 2, Shade.Flat);
        s.Ell(16, 7, 6, 4, Pal.White, 3, Shade.Soft);
        s.Ell(13, 4, 2.5f, 2.5f, Pal.Red, 2);
        s.Stroke(20, 7, 26, 1, Pal.Brown, 2, 2);
    }

    /// <summary>
    /// Traces three bananas as rows of discs, then ties their left ends together with one brown
    /// block. With v 1 the bunch also gets two sparkles.
    /// </summary>
    public static void Banana(Sprite s, byte a, byte b, byte c, int v)
    {
        for (int k = 0; k < 3; k++)
            for (int i = 0; i < 10; i++)
            {
                float t = i / 9f;
                // As t goes from 0 to 1 the sine argument reaches 3.1, just short of pi, so the
                // curve dips by 9 and comes back almost level. For k = 0, y starts at 10, sags to
                // about 19 and ends near 10.4; each further banana lies 4 lower.
                float x = 6 + t * 20, y = 10 + k * 4 + MathF.Sin(t * 3.1f) * 9;
                s.Ell(x, y, 3, 3, a, 2 + (k == 0 ? 1 : 0), Shade.Soft);
            }
        s.Box(3, 9, 6, 20, Pal.Brown, 2);
        s.Put(26, 11, Pal.Brown, 1);
        s.Put(26, 15, Pal.Brown, 1);
        if (v == 1) { Sparkle(s, 16, 4, true); Sparkle(s, 27, 24); }
    }

    /// <summary>
    /// Shapes the rice as a triangle with its two lower corners cut off, then lays the seaweed over
    /// the base. The colours are fixed.
    /// </summary>
    public static void Onigiri(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(Pal.White, 3, Shade.Round, 16, 4, 29, 24, 26, 28, 6, 28, 3, 24);
        s.Box(11, 19, 21, 28, Pal.Night, 2, Shade.Flat);
        s.Put(12, 11, Pal.White, 4);
    }

    /// <summary>Sushi: rice with a topping in a, v 1 tied with seaweed.</summary>
    public static void Sushi(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 22, 11, 5, Pal.White, 3, Shade.Round);
        s.Fill(s.EllipseMask(16, 16, 13, 5).Or(s.BoxMask(4, 16, 28, 18)), a, 2, Shade.Round);
        // Stripes are optional, and Pal.None leaves them out. The seaweed band comes after them so
        // that it wraps over both stripes and topping.
        if (b != Pal.None) for (int i = 0; i < 4; i++) s.Stroke(8 + i * 5, 12, 6 + i * 5, 19, b, 4, 1);
        if (v == 1) s.Box(14, 11, 18, 25, Pal.Night, 2, Shade.Flat);
    }

    public static void Taiyaki(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Edge, 21, 16, 29, 8, 28, 16, 29, 24);
        s.Ell(13, 16, 11, 8, a, 2, Shade.Round);
        s.Ell(7, 13, 1.5f, 1.5f, a, 0, Shade.Flat);
        // Subtracting a copy shifted one pixel right leaves the left-hand arc of each ellipse, so
        // the scales curve towards the head.
        for (int i = 0; i < 3; i++) s.Fill(s.EllipseMask(14 + i * 3, 16, 2, 3).Minus(s.EllipseMask(15 + i * 3, 16, 2, 3)), a, 4, Shade.Flat);
        s.Stroke(4, 18, 8, 19, a, 1);
    }

    /// <summary>
    /// Paints the bowl in b, then heaps a on it as the rice, with light grains on top.
    /// </summary>
    public static void RiceBowl(Sprite s, byte a, byte b, byte c, int v)
    {
        // The bowl keeps rows 15 and below and the rice keeps rows 15 and above. Sharing row 15
        // leaves no gap, so the two cuts must move together.
        s.Fill(s.EllipseMask(16, 15, 13, 12).Minus(s.BoxMask(0, 0, 31, 14)), b, 2, Shade.Round);
        s.Fill(s.EllipseMask(16, 15, 12, 7).Minus(s.BoxMask(0, 16, 31, 31)), a, 3, Shade.Round);
        for (int i = 0; i < 6; i++) s.Put(8 + i * 3, 12 - i % 2 * 2, a, 4);
        s.Stroke(5, 20, 27, 20, b, 3);
        s.Box(12, 27, 20, 28, b, 1, Shade.Flat);
    }

    /// <summary>A round goblet or wine glass; a the drink.</summary>
    public static void Goblet(Sprite s, byte a, byte b, byte c, int v)
    {
        // Cutting rows 0 to 6 opens the bowl at y 7, where the ellipse of drink forms the surface.
        // The smaller, darker fill below it is the drink seen inside, with a border of b left
        // around it.
        s.Fill(s.EllipseMask(16, 10, 9, 8).Minus(s.BoxMask(0, 0, 31, 6)), b, 2, Shade.Round);
        s.Ell(16, 7, 9, 2, a, 3, Shade.Flat);
        s.Fill(s.EllipseMask(16, 11, 7, 5).Minus(s.BoxMask(0, 0, 31, 8)), a, 2, Shade.Soft);
        s.Box(15, 18, 17, 26, b, 2, Shade.Edge);
        s.Ell(16, 27, 7, 2, b, 2, Shade.Edge);
        if (v == 1) { s.Ell(16, 14, 2, 2, Pal.Red, 2); Sparkle(s, 26, 4, true); }
    }

    /// <summary>A tankard; v 1 with a head of foam.</summary>
    public static void Mug(Sprite s, byte a, byte b, byte c, int v)
    {
        // The same ring method as a cup handle: hollow the disc, then drop columns 0 to 22, which
        // the tankard's body occupies.
        var handle = s.EllipseMask(23, 17, 5, 6).Minus(s.EllipseMask(23, 17, 2.5f, 3.5f)).Minus(s.BoxMask(0, 0, 22, 31));
        s.Fill(handle, b, 2);
        s.Box(6, 8, 22, 28, b, 2, Shade.Round);
        // The panel of a is inset by 2 pixels, leaving walls of b. The two hoops must come
        // afterwards, as they cross the panel.
        s.Box(8, 10, 20, 27, a, 2, Shade.Round);
        s.Stroke(6, 12, 22, 12, b, 1);
        s.Stroke(6, 24, 22, 24, b, 1);
        if (v == 1)
        {
            // The foam is laid last so that it spills over the rim, and the stroke at x 8 runs
            // down the side from it.
            s.Ell(10, 7, 4, 3, Pal.White, 4, Shade.Soft);
            s.Ell(16, 6, 4, 3.5f, Pal.White, 3, Shade.Soft);
            s.Ell(20, 8, 3, 3, Pal.White, 3, Shade.Soft);
            s.Stroke(8, 9, 8, 14, Pal.White, 3, 2);
        }
    }

    /// <summary>A slim ceramic flask for rice wine, with a small cup.</summary>
    public static void Tokkuri(Sprite s, byte a, byte b, byte c, int v)
    {
        // The neck box reaches y 14, overlapping the belly that starts at y 13, so the joined
        // flask has no break. The small ellipse at y 4 flares the lip.
        s.Fill(s.EllipseMask(13, 21, 8, 8).Or(s.BoxMask(11, 4, 15, 14)).Or(s.EllipseMask(13, 4, 3.5f, 1.5f)), a, 3, Shade.Round);
        s.Stroke(7, 18, 19, 18, b, 2, 2);
        // The cup keeps only the rows from 23 down, and the line of b at y 22 sits directly on
        // that cut as its rim.
        s.Fill(s.EllipseMask(25, 24, 5, 4).Minus(s.BoxMask(0, 0, 31, 22)), a, 3, Shade.Round);
        s.HLine(20, 30, 22, b, 2);
    }

    public static void Barrel(Sprite s, byte a, byte b, byte c, int v)
    {
        // The ellipse spans y 3 to 29, and intersecting it with the box trims it to rows 4 to 28,
        // so the barrel gets slightly flattened ends but keeps its bulging sides.
        s.Fill(s.EllipseMask(16, 16, 11, 13).And(s.BoxMask(4, 4, 28, 28)), a, 2, Shade.Round);
        for (int x = 8; x < 26; x += 4) s.Stroke(x, 5, x, 27, a, 1);
        // The hoops follow the stave lines so that they pass unbroken across them.
        s.Stroke(5, 9, 27, 9, b, 2, 2);
        s.Stroke(5, 23, 27, 23, b, 2, 2);
        s.Ell(16, 4, 8, 1.5f, a, 3, Shade.Flat);
        s.Box(14, 15, 18, 18, Pal.Gold, 3);
        s.Put(16, 20, Pal.Wine, 2);
        s.Put(16, 21, Pal.Wine, 2);
    }
}
