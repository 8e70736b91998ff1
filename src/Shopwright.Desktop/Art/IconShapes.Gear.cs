/*
 * Paints item icons for medicine, weapons and armour onto a caller's sprite, in coordinates that
 * run from about 0 to 31 with y growing downwards. The icon methods share one signature: the
 * sprite, three palette bytes whose roles differ from icon to icon, and a variant number v. They
 * keep no state between calls, so the marks on the sprite are the whole result. Shapes go on from
 * back to front, so reordering the calls in a method changes what stays visible. An unknown v
 * raises no error: it takes a default branch or gets no extras. Several icons read Pal.None in c
 * as "leave this detail out" or "use a stock colour".
 */
namespace Shopwright.Desktop.Art;

/// <summary>Item icon shapes: medicine, weapons and armour.</summary>
internal static partial class Icons
{
    /// <summary>A potion flask; b the liquid, v 0 round, 1 tall, 2 big, 3 ornate, 4 heart, 5 square, 6 dragon crest.</summary>
    public static void Flask(Sprite s, byte a, byte b, byte c, int v)
    {
        // Each case lays down the Pal.Ice glass before the liquid in b, because the liquid sits
        // inside the glass outline and would be hidden the other way round.
        switch (v)
        {
            case 1:
                s.Box(13, 2, 19, 5, Pal.Tan, 2);
                s.Fill(s.BoxMask(12, 5, 20, 28).Or(s.EllipseMask(16, 28, 4, 2)), Pal.Ice, 3, Shade.Round);
                // The liquid is one column narrower than the tube on each side (13 to 19 inside 12
                // to 20) and starts at row 12, so a rim of glass and an empty top remain.
                s.Fill(s.BoxMask(13, 12, 19, 28), b, 2, Shade.Round);
                break;
            case 2:
                s.Box(12, 1, 20, 4, Pal.Tan, 2);
                s.Fill(s.BoxMask(13, 4, 19, 9).Or(s.EllipseMask(16, 19, 13, 11)), Pal.Ice, 3, Shade.Round);
                // Reusing the bulb's own ellipse and cutting rows 0 to 13 gives a flat surface at
                // row 14 that follows the glass below. If the bulb moves, this ellipse must move
                // with it.
                s.Fill(s.EllipseMask(16, 19, 13, 11).Minus(s.BoxMask(0, 0, 31, 13)), b, 2, Shade.Round);
                break;
            case 3:
                s.Ell(16, 3, 3, 2.5f, c, 3, Shade.Round);
                s.Fill(s.PolyMask(13, 6, 19, 6, 27, 16, 20, 29, 12, 29, 5, 16), Pal.Ice, 3, Shade.Round);
                s.Fill(s.PolyMask(8, 16, 24, 16, 19, 28, 13, 28), b, 2, Shade.Round);
                s.Stroke(6, 16, 26, 16, c, 3, 2);
                s.Box(12, 5, 20, 7, c, 2);
                break;
            case 4:
                s.Box(13, 2, 19, 6, Pal.Tan, 2);
                // Two ellipses make the lobes and a triangle the point. They are joined into one
                // mask so the heart is filled once. The next line repeats the build at a smaller
                // size for the liquid.
                s.Fill(s.EllipseMask(11, 14, 7, 7).Or(s.EllipseMask(21, 14, 7, 7)).Or(s.PolyMask(4, 16, 28, 16, 16, 30)), Pal.Ice, 3, Shade.Round);
                s.Fill(s.EllipseMask(11, 16, 5, 5).Or(s.EllipseMask(21, 16, 5, 5)).Or(s.PolyMask(6, 18, 26, 18, 16, 28)), b, 2, Shade.Round);
                break;
            case 5:
                s.Box(13, 2, 19, 6, Pal.Black, 3);
                s.Box(7, 8, 25, 29, Pal.Ice, 3, Shade.Round);
                s.Box(8, 13, 24, 28, b, 2, Shade.Round);
                s.Box(10, 16, 22, 22, Pal.White, 3, Shade.Flat);
                s.Stroke(16, 17, 16, 21, Pal.Red, 2);
                s.Stroke(14, 19, 18, 19, Pal.Red, 2);
                break;
            default:
                s.Box(13, 3, 19, 7, Pal.Tan, 2);
                s.Fill(s.BoxMask(13, 7, 19, 12).Or(s.EllipseMask(16, 20, 10, 10)), Pal.Ice, 3, Shade.Round);
                s.Fill(s.EllipseMask(16, 20, 10, 10).Minus(s.BoxMask(0, 0, 31, 15)), b, 2, Shade.Round);
                // Variant 6 is the round flask with a crest on top, so it shares this branch and
                // adds the crest and its two eyes after the liquid.
                if (v == 6)
                {
                    s.Poly(c, 3, Shade.Flat, 12, 19, 16, 16, 20, 19, 18, 26, 14, 26);
                    s.Put(14, 20, Pal.Black, 0);
                    s.Put(18, 20, Pal.Black, 0);
                }
                break;
        }
        // The highlight comes after the switch so that no case can paint over it.
        s.Put(10, 17, Pal.White, 4);
        s.Put(10, 18, Pal.White, 4);
        if (v == 3 || v == 6) Sparkle(s, 26, 5, true);
    }

    /// <summary>
    /// Draws a syringe on one diagonal: needle, barrel, contents and plunger all have end points
    /// where x + y = 32, such as (21, 11) and (8, 24). The two short strokes at right angles are
    /// the flange and the thumb rest. Keep that sum when moving a part, or it leaves the axis.
    /// </summary>
    public static void Needle(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(21, 11, 29, 3, Pal.Grey, 3, 1);
        s.Fill(s.LineMask(8, 24, 20, 12, 6), Pal.Ice, 3, Shade.Edge);
        // The contents are 4 wide inside a barrel 6 wide and stop at (17, 15), short of the
        // barrel's end at (20, 12), which leaves glass showing round them.
        s.Fill(s.LineMask(10, 22, 17, 15, 4), b, 2, Shade.Flat);
        s.Stroke(5, 21, 11, 27, Pal.Grey, 2, 2);
        s.Stroke(2, 30, 6, 26, Pal.Grey, 2, 2);
        s.Stroke(1, 27, 5, 31, Pal.Grey, 2, 2);
    }

    /// <summary>A round tub of cream; a the lid, b the cream showing.</summary>
    public static void Tub(Sprite s, byte a, byte b, byte c, int v)
    {
        // Variant 1 is a separate upright jar with a labelled front. Here c colours the body and a
        // both the lid and the letter, and the return keeps the round tub from being drawn over
        // it.
        if (v == 1)
        {
            s.Box(7, 8, 25, 29, c, 2, Shade.Round);
            s.Box(7, 4, 25, 9, a, 2, Shade.Edge);
            s.Box(10, 14, 22, 23, Pal.White, 3, Shade.Flat);
            PixelFont.Draw(s, "P", 14, 15, a, 1);
            return;
        }
        s.Box(5, 16, 27, 27, Pal.White, 3, Shade.Round);
        // This flat ellipse is centred on the box's bottom edge, so its lower half rounds off the
        // base. The one at row 11 does the same for the top of the lid, one level up from the
        // lid's side.
        s.Ell(16, 27, 11, 2, Pal.White, 2, Shade.Flat);
        s.Box(4, 11, 28, 16, a, 2, Shade.Edge);
        s.Ell(16, 11, 12, 3, a, 3, Shade.Flat);
        s.Ell(11, 21, 3, 2, b, 2, Shade.Flat);
        s.Ell(20, 22, 3, 2, b, 2, Shade.Flat);
    }

    /// <summary>
    /// Builds a round bottle like the default flask, with the liquid surface at row 14, then lays a
    /// skull over it. The skull is an ellipse and a jaw box in white, so the black eyes and tooth
    /// gap have to come last.
    /// </summary>
    public static void SkullBottle(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(13, 2, 19, 6, Pal.Black, 3);
        s.Fill(s.BoxMask(13, 6, 19, 10).Or(s.EllipseMask(16, 20, 10, 10)), Pal.Ice, 2, Shade.Round);
        s.Fill(s.EllipseMask(16, 20, 10, 10).Minus(s.BoxMask(0, 0, 31, 13)), b, 2, Shade.Round);
        s.Ell(16, 19, 4.5f, 4, Pal.White, 4, Shade.Flat);
        s.Box(14, 22, 18, 24, Pal.White, 4, Shade.Flat);
        s.Put(14, 19, Pal.Black, 0);
        s.Put(18, 19, Pal.Black, 0);
        s.Put(16, 23, Pal.Black, 1);
    }

    /// <summary>
    /// The handle is drawn first and reaches row 9, so the case, which starts at row 8, hides its
    /// foot. Two boxes centred on column 16 make the cross, and the seam at row 13 is stroked last
    /// so that it runs across the cross as well.
    /// </summary>
    public static void MedBox(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(11, 5, 21, 9, Pal.Grey, 2, Shade.Edge);
        s.Box(4, 8, 28, 28, a, 3, Shade.Round);
        s.Box(13, 12, 19, 25, b, 2, Shade.Flat);
        s.Box(9, 16, 23, 21, b, 2, Shade.Flat);
        s.Stroke(4, 13, 28, 13, a, 1);
    }

    /// <summary>
    /// The two end ellipses are centred on rows 5 and 28, the box's top and bottom, and their
    /// radius of 7 is half its width from 9 to 23. Change the box and both must follow.
    /// </summary>
    public static void Can(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(9, 5, 23, 28, a, 2, Shade.Round);
        s.Ell(16, 5, 7, 2, Pal.Grey, 3, Shade.Flat);
        s.Ell(16, 28, 7, 2, Pal.Grey, 2, Shade.Flat);
        s.Poly(b, 3, Shade.Flat, 17, 9, 12, 18, 16, 18, 14, 25, 20, 15, 16, 15);
    }

    public static void Pills(Sprite s, byte a, byte b, byte c, int v)
    {
        void Capsule(float x0, float y0, float x1, float y1)
        {
            // The capsule is split at its midpoint, with a on the first half and b on the second.
            // From (4, 10) to (16, 4) the colours meet at (10, 7), so swapping the end points
            // swaps the colours.
            float mx = (x0 + x1) / 2, my = (y0 + y1) / 2;
            s.Fill(s.LineMask(x0, y0, mx, my, 6), a, 2, Shade.Round);
            s.Fill(s.LineMask(mx, my, x1, y1, 6), b, 3, Shade.Round);
        }
        Capsule(4, 10, 16, 4);
        Capsule(10, 26, 26, 20);
        Capsule(18, 14, 28, 8);
        s.Ell(7, 20, 3, 3, Pal.White, 3);
    }

    /// <summary>A sword: a the blade, b the guard, c the grip or gem; v 0 broad, 1 great sword, 2 rapier, 3 curved,
    /// 4 flame blade, 5 katana, 6 huge slab.</summary>
    public static void Sword(Sprite s, byte a, byte b, byte c, int v)
    {
        // drawn along the diagonal from the lower left (pommel) to the upper right (point)
        float width = v switch { 1 => 5, 2 => 2, 6 => 7, 5 => 2.5f, _ => 4 };
        // Variants 1 and 6 end at (29, 2) instead of (28, 3), one step further along the line x +
        // y = 31 on which the blade's base (10, 21) also lies. The curved blade uses neither the
        // tip nor the width.
        float tipX = v == 1 || v == 6 ? 29 : 28, tipY = v == 1 || v == 6 ? 2 : 3;
        if (v == 3)
        {
            s.Poly(a, 3, Shade.Edge, 9, 21, 14, 12, 22, 5, 29, 2, 24, 10, 13, 23);
        }
        else if (v == 4)
        {
            // The flame blade stops one step short of the usual tip, at (27, 4).
            s.Fill(s.LineMask(10, 21, tipX - 1, tipY + 1, width), a, 3, Shade.Edge);
            for (int i = 0; i < 4; i++)
            {
                // The flames climb the blade in steps of 4, from (13, 17) to (25, 5). Each leans
                // up and to the right, and the last one's point is at (30, -1), just above the top
                // row.
                float x = 13 + i * 4, y = 17 - i * 4;
                s.Poly(c, 3, Shade.Flat, x, y, x + 5, y - 6, x + 3, y + 1);
            }
        }
        else
        {
            s.Fill(s.LineMask(10, 21, tipX, tipY, width), a, 3, Shade.Edge);
            // A bright line runs down the middle of the blade, 2 in from each end, and must follow
            // the fill to be seen.
            s.Stroke(12, 19, tipX - 2, tipY + 2, a, 4);
        }
        // Variant 5 has a small round guard and a bound grip, with pale marks at (4, 27), (6, 25)
        // and (8, 23). It returns so that the straight crossguard and pommel below are not added.
        if (v == 5)
        {
            s.Ell(9, 22, 3, 3, b, 2, Shade.Round);
            s.Stroke(3, 29, 8, 24, c, 2, 3);
            for (int i = 0; i < 3; i++) s.Put(4 + i * 2, 27 - i * 2, Pal.White, 3);
            return;
        }
        // g is half the guard's reach on each axis. The guard runs through the blade's base at a
        // right angle to it: with g = 5 it goes from (5, 16) to (15, 26), with 7 from (3, 14) to
        // (17, 28).
        float g = v == 1 || v == 6 ? 7 : 5;
        s.Fill(s.LineMask(10 - g, 21 - g, 10 + g, 21 + g, 3), b, 2, Shade.Edge);
        // The grip and the gem both take c but fall back separately: when c is Pal.None the grip
        // turns brown and the gem red, so neither disappears.
        s.Stroke(3, 29, 9, 23, c == Pal.None ? Pal.Brown : c, 2, 3);
        s.Ell(3, 29, 2, 2, b, 2);
        if (v == 6 || v == 1) s.Ell(10, 21, 2, 2, c == Pal.None ? Pal.Red : c, 3, Shade.Flat);
    }

    /// <summary>A dagger; v 1 wide-bladed, v 2 jagged.</summary>
    public static void Dagger(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1) s.Poly(a, 3, Shade.Edge, 11, 13, 19, 21, 26, 6, 27, 4, 24, 5);
        else s.Fill(s.LineMask(14, 18, 25, 7, 3.5f), a, 3, Shade.Edge);
        // The jagged edge is three dark points at (17, 17), (20, 14) and (23, 11). They lie where
        // x + y = 34, just to the lower right of the blade's axis at 32, so the bright centre line
        // drawn next does not cover them.
        if (v == 2) for (int i = 0; i < 3; i++) s.Put(17 + i * 3, 17 - i * 3, a, 0);
        s.Stroke(14, 18, 24, 8, a, 4);
        s.Fill(s.LineMask(9, 15, 17, 23, 2.5f), b, 2, Shade.Edge);
        s.Stroke(5, 27, 12, 20, c, 2, 3);
        s.Ell(5, 27, 2, 2, b, 2);
    }

    /// <summary>An axe: a the head, b the haft; v 0 stone, 1 double-bladed.</summary>
    public static void Axe(Sprite s, byte a, byte b, byte c, int v)
    {
        // The haft goes first so that the head, and for the stone axe the tan binding over both,
        // covers its upper end.
        s.Stroke(6, 29, 22, 5, b, 2, 3, Shade.Edge);
        if (v == 1)
        {
            s.Poly(a, 3, Shade.Edge, 18, 9, 10, 4, 8, 10, 10, 17, 18, 13);
            s.Poly(a, 2, Shade.Edge, 21, 12, 29, 17, 28, 24, 22, 25, 17, 17);
        }
        else
        {
            s.Poly(a, 2, Shade.Round, 15, 7, 25, 3, 29, 12, 24, 18, 17, 14);
            s.Stroke(17, 9, 21, 15, Pal.Tan, 2, 2);
        }
    }

    /// <summary>A bow with its string; v 1 a tall asymmetric longbow, 2 gilded.</summary>
    public static void Bow(Sprite s, byte a, byte b, byte c, int v)
    {
        // The bow is a crescent: an ellipse minus a smaller one set 2 to the left. Either way the
        // outer curve reaches column 22 and the inner one column 19, so the limb is about 3 thick
        // there and the same grip box fits both shapes.
        var arc = v == 1
            ? s.EllipseMask(8, 16, 14, 15).Minus(s.EllipseMask(6, 16, 13, 13.5f))
            : s.EllipseMask(10, 16, 12, 13).Minus(s.EllipseMask(8, 16, 11, 11.5f));
        // Cutting columns 0 to 11 leaves only the right-hand arc, ending next to the string at
        // column 13.
        s.Fill(arc.Minus(s.BoxMask(0, 0, 11, 31)), a, 2, Shade.Edge);
        // The string's ends match the top and bottom of the outer ellipse: 16 plus or minus 15
        // gives rows 1 and 31, and plus or minus 13 gives 3 and 29. A change to that radius needs
        // the same change here.
        s.Stroke(13, v == 1 ? 1 : 3, 13, v == 1 ? 31 : 29, b, 3);
        s.Box(19, 14, 22, 19, c, 2);
        if (v == 2) { s.Put(20, 6, Pal.Green, 3); s.Put(20, 26, Pal.Green, 3); Sparkle(s, 27, 4); }
        s.Stroke(4, 16, 27, 16, Pal.Tan, 3);
        s.Poly(Pal.Grey, 3, Shade.Flat, 27, 14, 30, 16, 27, 18);
        s.Poly(Pal.Red, 2, Shade.Flat, 3, 14, 6, 16, 3, 18);
    }

    /// <summary>A spear: a the head, b the shaft; v 0 plain, 1 winged, 2 with a crossbar.</summary>
    public static void Spear(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(3, 29, 22, 10, b, 2, 2.5f, Shade.Edge);
        // Two overlapping triangles form the head. The collar in c is drawn last, for every v, to
        // cover the joint between head, shaft and any wings or crossbar.
        s.Poly(a, 3, Shade.Edge, 20, 8, 30, 1, 24, 12);
        s.Poly(a, 3, Shade.Edge, 19, 10, 29, 2, 22, 13);
        if (v == 1)
        {
            s.Poly(c, 4, Shade.Soft, 19, 12, 12, 10, 9, 5, 16, 7);
            s.Poly(c, 4, Shade.Soft, 20, 13, 22, 20, 27, 23, 25, 16);
        }
        if (v == 2) s.Stroke(16, 11, 24, 19, c, 2, 2.5f);
        s.Ell(20, 12, 2, 2, c, 2, Shade.Round);
    }

    /// <summary>A war hammer; v 1 with a lightning mark.</summary>
    public static void Hammer(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(5, 29, 18, 12, b, 2, 3, Shade.Edge);
        s.Fill(s.PolyMask(11, 8, 20, 1, 30, 12, 22, 19), a, 2, Shade.Edge);
        // This lighter strip reuses the head's first two corners and shifts them by (2, 2) for the
        // other side, so it must be edited along with the head.
        s.Poly(a, 3, Shade.Flat, 11, 8, 20, 1, 22, 3, 13, 10);
        if (v == 1) s.Poly(c, 4, Shade.Flat, 21, 5, 17, 11, 20, 11, 17, 16, 23, 9, 20, 9);
    }

    /// <summary>A staff: a the shaft, b the topper; v 0 knob, 1 orb, 2 leaves, 3 cross, 4 heart, 5 skull, 6 dragon head, 7 ring.</summary>
    public static void Cane(Sprite s, byte a, byte b, byte c, int v)
    {
        // The shaft ends at (20, 11), and the toppers are grouped around its upper end and painted
        // over it.
        s.Stroke(5, 30, 20, 11, a, 2, 3, Shade.Edge);
        switch (v)
        {
            case 1:
                // A hole of radius 5 in a disc of radius 7 leaves a holder 2 thick in the shaft's
                // colour. The orb's radius of 4.5 fits inside it with a thin gap.
                s.Fill(s.EllipseMask(23, 8, 7, 7).Minus(s.EllipseMask(23, 8, 5, 5)), a, 2);
                s.Ell(23, 8, 4.5f, 4.5f, b, 2, Shade.Round);
                break;
            case 2:
                s.Poly(b, 2, Shade.Edge, 20, 11, 14, 4, 22, 6);
                s.Poly(b, 3, Shade.Edge, 21, 10, 28, 2, 29, 10);
                s.Poly(b, 2, Shade.Edge, 22, 12, 30, 15, 25, 18);
                s.Ell(21, 9, 2.5f, 2.5f, Pal.Pink, 3);
                break;
            case 3:
                s.Box(21, 1, 24, 16, b, 3, Shade.Edge);
                s.Box(16, 5, 29, 8, b, 3, Shade.Edge);
                s.Put(22, 6, Pal.Red, 3);
                break;
            case 4:
                s.Fill(s.EllipseMask(20, 7, 4, 4).Or(s.EllipseMask(27, 7, 4, 4)).Or(s.PolyMask(16, 8, 31, 8, 23, 16)), b, 2, Shade.Round);
                Sparkle(s, 13, 4);
                break;
            case 5:
                s.Ell(23, 8, 6, 5.5f, b, 3, Shade.Round);
                s.Box(20, 12, 26, 15, b, 3);
                s.Box(20, 6, 22, 9, Pal.Black, 0, Shade.Flat);
                s.Box(24, 6, 26, 9, Pal.Black, 0, Shade.Flat);
                s.Put(23, 11, Pal.Black, 0);
                break;
            case 6:
                s.Poly(b, 2, Shade.Edge, 17, 14, 20, 5, 26, 2, 30, 6, 27, 9, 23, 9, 21, 14);
                s.Put(25, 4, Pal.Yellow, 4);
                s.Poly(b, 3, Shade.Flat, 20, 5, 18, 1, 22, 3);
                s.Ell(28, 12, 2.5f, 2.5f, c, 3, Shade.Round);
                break;
            case 7:
                // Unlike the orb's holder, this ring takes the topper colour b, and its smaller
                // hole makes it 2.5 thick. The centre holds only a small bead in c.
                s.Fill(s.EllipseMask(23, 8, 7, 7).Minus(s.EllipseMask(23, 8, 4.5f, 4.5f)), b, 3, Shade.Round);
                s.Ell(23, 8, 2, 2, c, 3, Shade.Round);
                break;
            default:
                s.Ell(22, 9, 4.5f, 4.5f, b, 2, Shade.Round);
                break;
        }
    }

    public static void Whip(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Stroke(3, 29, 9, 23, Pal.Brown, 2, 3);
        // The lash starts at the grip's end (9, 23), which is also what the curve formula gives
        // for t = 0, so the two join.
        float px = 9, py = 23;
        for (int i = 1; i <= 16; i++)
        {
            float t = i / 16f;
            // The lash rises 20 rows while a sine wave swings it sideways. It reaches about column
            // 23 near t = 0.3, then bends back to end near (11, 3). Each segment starts where the
            // last one ended, so the 16 strokes form one line.
            float x = 9 + MathF.Sin(t * 5) * 10 + t * 12, y = 23 - t * 20;
            s.Stroke(px, py, x, y, a, 2, 2);
            // A bead goes on after segments 3, 6, 9, 12 and 15, one column to the right of the
            // lash.
            if (i % 3 == 0) s.Put((int)x + 1, (int)y, b, 3);
            px = x;
            py = y;
        }
    }

    /// <summary>A sickle; v 1 a great scythe, v 2 the curved harpe.</summary>
    public static void Sickle(Sprite s, byte a, byte b, byte c, int v)
    {
        if (v == 1)
        {
            s.Stroke(5, 30, 20, 2, b, 2, 2.5f, Shade.Edge);
            // Subtracting an equal ellipse moved 2 left and 3 down leaves a thin blade along the
            // top. Cutting columns 20 to 31 ends it at the haft, whose top is at (20, 2).
            var blade = s.EllipseMask(8, 12, 14, 10).Minus(s.EllipseMask(6, 15, 14, 10)).Minus(s.BoxMask(20, 0, 31, 31));
            s.Fill(blade, a, 3, Shade.Edge);
            return;
        }
        // The inner ellipse is smaller and set 3 right and 3 down, so what remains is thick at the
        // upper left and thins out towards both ends.
        var crescent = s.EllipseMask(18, 13, 12, 11).Minus(s.EllipseMask(21, 16, 11, 10));
        s.Fill(crescent, a, 3, Shade.Edge);
        s.Stroke(3, 30, 9, 20, b, 2, 3, Shade.Edge);
        s.Ell(9, 19, 2, 2, v == 2 ? Pal.Gold : b, 3);
        if (v == 2) s.Poly(a, 3, Shade.Edge, 9, 18, 15, 19, 19, 25, 13, 24);
    }

    public static void ClawWeapon(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Box(5, 18, 20, 28, b, 2, Shade.Round);
        s.Stroke(5, 22, 20, 22, b, 1);
        // The claws' bases are 5 apart but their tips 6, so they fan out, and each tip is 2 rows
        // lower than the one before. The first runs from row 18 up to (16, 2), the third up to
        // (28, 6).
        for (int i = 0; i < 3; i++) s.Poly(a, 3, Shade.Edge, 9 + i * 5, 18, 12 + i * 5, 18, 16 + i * 6, 2 + i * 2, 17 + i * 6, 6 + i * 2);
    }

    /// <summary>
    /// The shaft and round head are joined into one mask and filled once, then dark points in the
    /// same colour dent the head.
    /// </summary>
    public static void Club(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.LineMask(5, 28, 22, 9, 4).Or(s.EllipseMask(22, 9, 7, 7)), a, 2, Shade.Round);
        s.Put(20, 6, a, 0);
        s.Put(25, 11, a, 0);
        s.Put(19, 12, a, 0);
    }

    /// <summary>A shield: a the face, b the rim, c the emblem; v 0 round, 1 kite, 2 shell, 3 spiked, 4 with a face, 5 tower.</summary>
    public static void Shield(Sprite s, byte a, byte b, byte c, int v)
    {
        switch (v)
        {
            case 1:
            case 5:
                // The kite and tower shields fill the full outline with b, then a copy inset by 3
                // at the sides with a. What stays uncovered is the rim, so the two outlines must
                // be changed together.
                var kite = v == 1 ? s.PolyMask(4, 4, 28, 4, 28, 14, 16, 30, 4, 14) : s.PolyMask(5, 3, 27, 3, 27, 22, 16, 30, 5, 22);
                s.Fill(kite, b, 2, Shade.Edge);
                var inner = v == 1 ? s.PolyMask(7, 7, 25, 7, 25, 14, 16, 26, 7, 14) : s.PolyMask(8, 6, 24, 6, 24, 21, 16, 27, 8, 21);
                s.Fill(inner, a, 2, Shade.Round);
                break;
            case 2:
                s.Fill(s.EllipseMask(16, 18, 13, 12).Minus(s.BoxMask(0, 26, 31, 31)), a, 2, Shade.Soft);
                // Seven ribs fan out from (16, 26). Math.Abs lowers the outer ends to follow the
                // shell's curve: i = 0 ends at (16, 8), i = 3 at (28, 14).
                for (int i = -3; i <= 3; i++) s.Stroke(16, 26, 16 + i * 4, 8 + Math.Abs(i) * 2, a, 3);
                s.Ell(16, 27, 4, 3, b, 2);
                // The shell returns here, so it never gets an emblem.
                return;
            default:
                if (v == 3)
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight spikes stand 45 degrees apart, from radius 10 to 13. They are
                        // drawn before the rim disc of radius 12, which hides their inner ends and
                        // leaves the tips.
                        double t = i * Math.PI / 4;
                        float x = 16 + (float)Math.Cos(t) * 13, y = 16 + (float)Math.Sin(t) * 13;
                        s.Stroke(16 + (float)Math.Cos(t) * 10, 16 + (float)Math.Sin(t) * 10, x, y, Pal.Grey, 3, 2);
                    }
                s.Ell(16, 16, 12, 12, b, 2, Shade.Round);
                s.Ell(16, 16, 9.5f, 9.5f, a, 2, Shade.Round);
                // The face colour itself selects the plank lines, at columns 10, 14, 18 and 22.
                // Giving a round shield another face colour therefore removes them, and Pal.Tan
                // adds them.
                if (a == Pal.Tan)
                    for (int x = 10; x <= 22; x += 4) s.VLine(x, 8, 24, a, 1);
                break;
        }
        if (v == 4)
        {
            s.Ell(16, 16, 5, 5, c, 3, Shade.Round);
            s.Put(14, 15, Pal.Red, 3);
            s.Put(18, 15, Pal.Red, 3);
            // i serves directly as an angle in radians, so the six strands are about 57 degrees
            // apart and do not quite close the circle. The factor 1.1 on the outer sine bends each
            // later strand a little more.
            for (int i = 0; i < 6; i++) s.Stroke(16 + (float)Math.Cos(i) * 5, 16 + (float)Math.Sin(i) * 5, 16 + (float)Math.Cos(i) * 9, 16 + (float)Math.Sin(i * 1.1) * 9, c, 2);
            return;
        }
        // With c set to Pal.None the face stays plain. Variants 2 and 4 have already returned by
        // now.
        if (c == Pal.None) return;
        switch (v)
        {
            case 0:
            case 3:
                s.Ell(16, 16, 3, 3, c, 3, Shade.Round);
                break;
            case 5:
                s.Poly(c, 3, Shade.Flat, 16, 8, 18, 14, 24, 14, 19, 18, 21, 24, 16, 20, 11, 24, 13, 18, 8, 14, 14, 14);
                break;
            // The kite's cross is the default, so an unlisted v, which gets the round body above,
            // also gets a cross.
            default:
                s.Box(15, 9, 17, 22, c, 3, Shade.Flat);
                s.Box(10, 12, 22, 14, c, 3, Shade.Flat);
                break;
        }
    }

    /// <summary>A garment seen from the front: v 0 tunic, 1 with a vest, 2 tank top, 3 fur-trimmed coat.</summary>
    public static void Shirt(Sprite s, byte a, byte b, byte c, int v)
    {
        // The tank top's outline has the neckline cut into it at (16, 8). The sleeved outline is
        // straight across the top, so the next step paints a skin-coloured triangle of the same
        // depth instead.
        var body = v == 2
            ? s.PolyMask(9, 4, 13, 4, 16, 8, 19, 4, 23, 4, 23, 28, 9, 28)
            : s.PolyMask(10, 4, 22, 4, 30, 10, 27, 16, 23, 13, 23, 28, 9, 28, 9, 13, 5, 16, 2, 10);
        s.Fill(body, a, 2, Shade.Soft);
        if (v != 2) s.Poly(Pal.Skin, 2, Shade.Flat, 13, 4, 19, 4, 16, 8);
        switch (v)
        {
            case 1:
                // The vest's two panels leave a gap around column 16, where the gold buttons go.
                s.Poly(b, 2, Shade.Edge, 9, 8, 14, 8, 15, 28, 9, 28);
                s.Poly(b, 2, Shade.Edge, 18, 8, 23, 8, 23, 28, 17, 28);
                s.Put(16, 14, Pal.Gold, 3);
                s.Put(16, 20, Pal.Gold, 3);
                break;
            case 3:
                s.Box(9, 25, 23, 28, b, 3, Shade.Soft);
                s.Stroke(16, 6, 16, 27, b, 3, 2);
                s.Box(2, 9, 6, 13, b, 3, Shade.Soft);
                s.Box(26, 9, 30, 13, b, 3, Shade.Soft);
                break;
            default:
                s.Stroke(9, 24, 23, 24, b, 2, 2);
                break;
        }
    }

    /// <summary>A long robe: b the trim, c the emblem; v 1 with a hood.</summary>
    public static void Robe(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(11, 4, 21, 4, 29, 12, 26, 16, 23, 13, 26, 29, 6, 29, 9, 13, 6, 16, 3, 12), a, 2, Shade.Soft);
        s.Stroke(16, 5, 16, 29, b, 3, 2);
        s.Stroke(6, 28, 26, 28, b, 3, 2);
        // The hood is an ellipse with a smaller one cut out for the face. It is a level darker
        // than the robe and comes after the trim, so it covers the trim's top end.
        if (v == 1) s.Fill(s.EllipseMask(16, 5, 6, 4).Minus(s.EllipseMask(16, 7, 3, 3)), a, 1, Shade.Soft);
        if (c != Pal.None) { s.Ell(12, 16, 2, 2, c, 3, Shade.Flat); Sparkle(s, 21, 20); }
    }

    /// <summary>Shorts; v 0 plain underwear, 1 boxers with hearts.</summary>
    public static void Shorts(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(5, 8, 27, 8, 29, 26, 18, 26, 16, 16, 14, 26, 3, 26), a, 2, Shade.Soft);
        s.Box(5, 7, 27, 10, b, 3, Shade.Edge);
        if (v == 1)
        {
            // Each pair is the top left corner of a heart 3 by 3 in size. For (9, 15) that means
            // points at columns 9 and 11, a full row 16 from 9 to 11, and the tip at (10, 17).
            foreach (var (x, y) in new[] { (9, 15), (22, 14), (8, 22), (23, 21) })
            {
                s.Put(x, y, c, 3);
                s.Put(x + 2, y, c, 3);
                s.HLine(x, x + 2, y + 1, c, 3);
                s.Put(x + 1, y + 2, c, 3);
            }
        }
        else s.Stroke(16, 11, 16, 16, a, 1);
    }

    /// <summary>A breastplate; b the trim, c the gem; v 1 scaled, 2 with pauldrons.</summary>
    public static void Armor(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(7, 5, 12, 5, 16, 9, 20, 5, 25, 5, 27, 12, 24, 28, 8, 28, 5, 12), a, 2, Shade.Round);
        if (v == 2)
        {
            s.Ell(5, 10, 5, 5, b, 2, Shade.Round);
            s.Ell(27, 10, 5, 5, b, 2, Shade.Round);
        }
        s.Stroke(16, 10, 16, 26, a, 1);
        s.Stroke(8, 20, 24, 20, b, 2, 2);
        // Rows are 3 apart, so y is odd and even in turn and every second row moves by 2, half the
        // spacing of 4. Row 11 starts at column 10 and row 14 at column 8, which staggers the
        // scales.
        if (v == 1)
            for (int y = 11; y < 27; y += 3)
                for (int x = 8 + (y % 2) * 2; x < 24; x += 4) s.Put(x, y, a, 4);
        if (c != Pal.None) s.Ell(16, 14, 2.5f, 2.5f, c, 3, Shade.Round);
    }

    public static void ChainMail(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.PolyMask(10, 4, 22, 4, 30, 11, 26, 16, 23, 13, 23, 28, 9, 28, 9, 13, 6, 16, 2, 11), a, 2, Shade.Soft);
        // Links go on every other pixel of every other row, and y / 2 % 2 shifts alternate rows by
        // one: row 6 starts at column 4, row 8 at column 3. Filled keeps them on what is already
        // painted, so the body must be drawn first.
        for (int y = 6; y < 28; y += 2)
            for (int x = 3 + (y / 2 % 2); x < 30; x += 2)
                if (s.Filled(x, y)) s.Put(x, y, a, 1);
        // The neck opening comes after the links, or they would be dotted across the skin.
        s.Poly(Pal.Skin, 2, Shade.Flat, 13, 4, 19, 4, 16, 7);
    }

    /// <summary>A helmet: v 0 crested, 1 horned, 2 star, 3 egg, 4 plumed, 5 dragon, 6 fish-finned.</summary>
    public static void Helmet(Sprite s, byte a, byte b, byte c, int v)
    {
        // The plume and the horns are drawn before the dome so that it covers their roots.
        if (v == 4) s.Fill(s.EllipseMask(20, 7, 8, 5).Minus(s.EllipseMask(22, 10, 8, 4)), c, 2, Shade.Soft);
        if (v == 1 || v == 5)
        {
            s.Poly(b, 3, Shade.Round, 6, 15, 2, 3, 4, 2, 10, 12);
            s.Poly(b, 3, Shade.Round, 26, 15, 30, 3, 28, 2, 22, 12);
        }
        // The egg has its own dome and a zigzag lower edge, and returns before the brim and visor
        // are added.
        if (v == 3)
        {
            s.Fill(s.EllipseMask(16, 15, 11, 13).Minus(s.BoxMask(0, 22, 31, 31)), a, 3, Shade.Round);
            s.Poly(Pal.Yellow, 3, Shade.Flat, 5, 19, 9, 16, 12, 20, 16, 16, 20, 20, 23, 16, 27, 19, 27, 23, 5, 23);
            return;
        }
        s.Fill(s.EllipseMask(16, 16, 12, 12).Minus(s.BoxMask(0, 25, 31, 31)), a, 2, Shade.Round);
        s.Box(4, 20, 28, 24, b, 2, Shade.Edge);
        if (v == 6) s.Poly(c, 3, Shade.Edge, 12, 5, 16, 0, 22, 4, 20, 8);
        if (v == 0) s.Fill(s.EllipseMask(16, 6, 3, 6).Minus(s.BoxMask(0, 9, 31, 31)), c, 2, Shade.Soft);
        // The visor slit covers rows 15 to 17. The dragon's eyes sit in it at row 16, so they have
        // to come after it.
        s.Box(9, 15, 23, 17, Pal.Black, 1, Shade.Flat);
        if (v == 2) s.Poly(c, 4, Shade.Flat, 16, 4, 18, 8, 22, 8, 19, 11, 20, 14, 16, 12, 12, 14, 13, 11, 10, 8, 14, 8);
        if (v == 5) { s.Put(12, 16, Pal.Yellow, 4); s.Put(20, 16, Pal.Yellow, 4); }
    }

    /// <summary>
    /// The brim goes first, then a crown cut off below row 19 so it appears to stand on the brim.
    /// The band covers the crown's last three rows, and a feather is added unless c is Pal.None.
    /// </summary>
    public static void HatBrim(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Ell(16, 21, 15, 5, a, 2, Shade.Edge);
        s.Fill(s.EllipseMask(16, 14, 9, 9).Minus(s.BoxMask(0, 20, 31, 31)), a, 2, Shade.Round);
        s.Box(7, 17, 25, 19, b, 2, Shade.Flat);
        if (c != Pal.None) s.Poly(c, 3, Shade.Soft, 22, 17, 27, 6, 25, 16);
    }

    /// <summary>
    /// The two trim strokes follow the hat's lower edge and meet at its notch (16, 16). The skull,
    /// the crossed bones and then the eyes, each one column wide and two rows high, go on top in
    /// that order.
    /// </summary>
    public static void PirateHat(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Soft, 1, 20, 8, 8, 16, 5, 24, 8, 31, 20, 16, 16);
        s.Stroke(2, 20, 16, 16, b, 3);
        s.Stroke(16, 16, 30, 20, b, 3);
        s.Ell(16, 11, 3, 3, Pal.White, 4, Shade.Flat);
        s.Stroke(13, 15, 19, 17, Pal.White, 4);
        s.Stroke(19, 15, 13, 17, Pal.White, 4);
        s.Box(15, 10, 15, 11, Pal.Black, 0, Shade.Flat);
        s.Box(17, 10, 17, 11, Pal.Black, 0, Shade.Flat);
    }

    public static void Beanie(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Fill(s.EllipseMask(16, 18, 12, 12).Minus(s.BoxMask(0, 24, 31, 31)), a, 2, Shade.Soft);
        s.Box(4, 20, 28, 26, b, 2, Shade.Edge);
        // The ribs run from row 21 to 25, one row short of the cuff at both top and bottom, so its
        // edge stays whole.
        for (int x = 6; x < 28; x += 3) s.VLine(x, 21, 25, b, 1);
        s.Ell(16, 5, 4.5f, 4, b, 3, Shade.Soft);
        for (int x = 7; x < 26; x += 4) s.Put(x, 13, b, 3);
    }

    /// <summary>A dress; v 1 with white wings, v 2 with bat wings.</summary>
    public static void Dress(Sprite s, byte a, byte b, byte c, int v)
    {
        // Wings are drawn before the gown so that it hides their inner ends. The right wing
        // mirrors the left about column 16, so matching x values add up to 32. For the bat wings 0
        // pairs with 32, one past the last column.
        if (v == 1)
        {
            s.Poly(Pal.White, 3, Shade.Soft, 12, 10, 2, 4, 1, 12, 4, 18, 11, 17);
            s.Poly(Pal.White, 3, Shade.Soft, 20, 10, 30, 4, 31, 12, 28, 18, 21, 17);
        }
        if (v == 2)
        {
            s.Poly(Pal.Wine, 1, Shade.Flat, 12, 10, 1, 3, 3, 9, 0, 13, 4, 14, 3, 18, 11, 16);
            s.Poly(Pal.Wine, 1, Shade.Flat, 20, 10, 31, 3, 29, 9, 32, 13, 28, 14, 29, 18, 21, 16);
        }
        s.Poly(a, 2, Shade.Soft, 11, 3, 21, 3, 21, 13, 28, 29, 4, 29, 11, 13);
        s.Stroke(11, 13, 21, 13, b, 3, 2);
        s.Poly(Pal.Skin, 2, Shade.Flat, 13, 3, 19, 3, 16, 6);
        for (int x = 6; x < 28; x += 4) s.Put(x, 28, b, 3);
    }

    /// <summary>A cloak; b the collar or fur, c the clasp.</summary>
    public static void Cloak(Sprite s, byte a, byte b, byte c, int v)
    {
        s.Poly(a, 2, Shade.Soft, 10, 6, 22, 6, 29, 29, 3, 29);
        // A darker panel from the neck to the hem makes the middle look like a fold or the inside
        // of the cloak.
        s.Poly(a, 1, Shade.Flat, 16, 8, 22, 29, 10, 29);
        s.Fill(s.EllipseMask(16, 6, 9, 4), b, 3, Shade.Soft);
        // Variant 1 adds a fur hem with dark specks every 5 columns, from 5 to 25. They need the
        // hem beneath them, so the loop comes second.
        if (v == 1)
        {
            s.Box(3, 26, 29, 29, b, 3, Shade.Soft);
            for (int x = 5; x < 28; x += 5) s.Put(x, 27, Pal.Black, 1);
        }
        s.Ell(16, 9, 2, 2, c, 3, Shade.Round);
    }

    /// <summary>
    /// Hands the work to Pumpkin with the variant fixed at 1, so the caller's v has no effect.
    /// </summary>
    public static void JackMask(Sprite s, byte a, byte b, byte c, int v) => Pumpkin(s, a, b, c, 1);
}
