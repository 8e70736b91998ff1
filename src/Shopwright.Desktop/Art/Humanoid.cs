/*
 * Describes a townsperson as a set of colours, worn pieces and flags, and paints that description
 * into a small pixel picture for one facing and one walk step. Frame is the way in: it has Paint
 * build the figure on a sprite of its own, mirrors it for the right-facing view, and lays it over
 * a ground shadow. Paint works from back to front, so the order of its calls decides what covers
 * what. The helpers share that one sprite and take the vertical offset "up", which moves the upper
 * body while the feet stay on the ground. Callers cache frames by name, direction and step, so a
 * picture must depend on nothing but the look, the direction and the step.
 */
namespace Shopwright.Desktop.Art;

/// <summary>
/// The order of the names matters: Hair adds the numeric value into the fringe pattern, so
/// inserting or reordering a style changes the fringe of those after it.
/// </summary>
internal enum HairStyle { Short, Spiky, Long, Ponytail, Twintails, Bob, Bald, Bun, Mohawk, Curly }

/// <summary>
/// A hat drawn by HatOn may also need an entry in Hair, which leaves hair out under headgear that
/// encloses the head, and in Paint's test for hair hanging behind.
/// </summary>
internal enum Hat
{
    None, Cap, Bandana, Straw, Scarf, Turban, FurHat, Hood, Helmet, HornHelmet, Wizard, Chef, TopHat, Crown, Tiara,
    StudentCap, SailorCap, Captain, LeafCrown, Goggles, Beanie, Pirate, Veil, Mitre, Feather, Headband, Halo,
}

/// <summary>
/// Robe, Dress and Kimono are the long-skirted ones: Paint shows legs under them only while
/// walking, and Torso finishes them early, so Belt, Scarf and Bag have no effect with them.
/// </summary>
internal enum Outfit { Tunic, Vest, Robe, Dress, Armor, Stripes, Apron, Coat, Suit, Uniform, Sailor, Kimono, Rags, Poncho }

/// <summary>
/// Stout widens the torso by a pixel on each side, Child lowers all but the feet by three rows and
/// adds blush from the front, and Old narrows the eyes.
/// </summary>
internal enum Build { Normal, Stout, Child, Old }

/// <summary>
/// Each piece has a bit of its own, so pieces combine with |: Beard and Glasses together are 1 + 4
/// = 5. A new piece must take the next unused power of two, or setting it would switch on others.
/// </summary>
[Flags]
internal enum Extra
{
    None = 0, Beard = 1, Moustache = 2, Glasses = 4, Shades = 8, ShapeMask = 16, Ears = 32, Cape = 64, Sword = 128,
    Staff = 256, Bag = 512, Scarf = 1024, Blush = 2048, Scar = 4096, Flask = 8192, Sign = 16384, Sack = 32768,
    Flag = 65536, Trumpet = 131072, Book = 262144, Belt = 524288,
}

/// <summary>What a townsperson looks like: colours and the pieces they wear.</summary>
internal sealed class Look
{
    /// <summary>
    /// Colours are Pal entries, not RGB values; the painter picks a tone of the entry separately
    /// with each drawing call.
    /// </summary>
    public byte Skin = Pal.Skin, Hair = Pal.Brown, Eyes = Pal.Black;
    public byte Top = Pal.Red, Trim = Pal.White, Bottom = Pal.Brown, Shoes = Pal.Brown;
    /// <summary>
    /// Prop is one colour shared by whatever is carried (sword, staff head, bag, book, flask, sign,
    /// flag, sack) and also by the suit's tie and the face mask. HatB colours hair ties too, even
    /// on a bare head. Mantle left at None makes the cape take the Trim colour.
    /// </summary>
    public byte HatA = Pal.Red, HatB = Pal.White, Prop = Pal.Grey, Mantle = Pal.None;
    public HairStyle HairStyle = HairStyle.Short;
    public Hat Hat = Hat.None;
    public Outfit Outfit = Outfit.Tunic;
    public Build Build = Build.Normal;
    public Extra Extra = Extra.None;

    /// <summary>
    /// True when at least one of the given bits is set, so asking for Beard | Glasses succeeds with
    /// only a beard. Asking for None gives false.
    /// </summary>
    public bool Has(Extra e) => (Extra & e) != 0;

    /// <summary>
    /// A shallow copy is enough because the fields are bytes and enums; a field of a reference type
    /// would be shared between the copies.
    /// </summary>
    public Look Clone() => (Look)MemberwiseClone();
}

/// <summary>
/// Paints a chibi townsperson, 24 x 32, in four facings and a four-step walk: a big head, a small body,
/// the hair and hat that tell the kind at a glance, and a soft shadow under the feet.
/// </summary>
internal static class Humanoid
{
    /// <summary>
    /// The helpers use literal coordinates for this size, with 23 and 31 as the last column and
    /// row, so changing these constants alone does not rescale the figure.
    /// </summary>
    public const int W = 24, H = 32;

    /// <summary>One frame: dir 0 down (facing us), 1 left, 2 up (back), 3 right; step 0 stands, 1..4 walk.</summary>
    public static Pixmap Frame(Look look, int dir, int step)
    {
        // Facing right is the left view mirrored, so Paint and its helpers only ever receive 0, 1
        // or 2 from valid input. A staff in column 8 facing left therefore ends up in column 15
        // facing right.
        Sprite body = dir == 3 ? Paint(look, 1, step).FlipX() : Paint(look, dir, step);
        var frame = new Sprite(W, H);
        var shadow = frame.EllipseMask(12, 30.5f, 7, 1.6f);
        // The shadow goes on the outer sprite rather than inside Paint, so the closing Outline
        // draws no edge around it and it stays still while the body bobs. It must come before the
        // Blit, so that the feet cover it.
        frame.Fill(shadow, Pal.Black, 0, Shade.Flat, 90);
        frame.Blit(body, 0, 0);
        return frame.ToPixmap();
    }

    /// <summary>
    /// Draws the figure without its shadow. A step outside 1..4 gives the standing pose, since the
    /// helpers test for particular steps.
    /// </summary>
    private static Sprite Paint(Look l, int dir, int step)
    {
        var s = new Sprite(W, H);
        bool child = l.Build == Build.Child;
        bool stout = l.Build == Build.Stout;
        int sink = child ? 3 : 0; // children stand shorter: everything above the feet sits lower
        // The body rises one row on the passing steps, 2 and 4, when both feet are down; smaller y
        // is higher.
        int bob = step == 2 || step == 4 ? -1 : 0;
        // An adult has 0 standing and -1 on step 2; a child has 3 standing and 2 on step 2.
        int up = bob + sink;
        bool side = dir == 1;
        bool back = dir == 2;
        // A long garment hides the legs of a standing figure, so only Feet is drawn then; on a
        // walking step Legs runs with skin-coloured legs. Either way Torso follows and lays the
        // skirt over them.
        bool longSkirt = l.Outfit is Outfit.Robe or Outfit.Dress or Outfit.Kimono;

        // Seen from the front or side the cape is the rearmost layer, so it goes down before the
        // legs and body that cover its middle.
        if (l.Has(Extra.Cape) && !back) Cape(s, l, side, up, behind: true);
        if (l.Has(Extra.Sword) && !side && back) SwordOnBack(s, l, up);

        // legs
        if (!longSkirt || step != 0) Legs(s, l, side, step, sink, longSkirt);
        else Feet(s, l, side, sink);

        // body and arms
        Torso(s, l, dir, up, stout, step);
        Arms(s, l, dir, up, stout, step);

        // From behind the cape is the nearest layer, so it waits until torso and arms are done and
        // covers them, along with a sword on the back.
        if (l.Has(Extra.Cape) && back) Cape(s, l, side, up, behind: false);

        // head
        float hx = side ? 11.5f : 12, hy = 10 + up;
        // Lays the hood's inside behind the head; HatOn later adds the front with an opening for
        // the face.
        if (l.Hat is Hat.Hood) HoodBack(s, l, dir, up);
        // The hat test applies to all three styles, since the "or" belongs to the pattern and
        // binds before &&. Hair hanging behind must come after the torso, to fall over the
        // shoulders, and before the head, which hides its middle.
        if (l.HairStyle is HairStyle.Long or HairStyle.Twintails or HairStyle.Ponytail && l.Hat is not Hat.Hood and not Hat.Turban and not Hat.Scarf)
            HairBehind(s, l, dir, up);
        s.Fill(s.EllipseMask(hx, hy, 7, 6.5f), l.Skin, 2, Shade.Soft);
        if (l.Has(Extra.Ears)) Ears(s, l, dir, up);
        Hair(s, l, dir, up);
        // Works on what is painted so far, so the face, hat, side sword and staff added below are
        // not touched by it.
        s.Seams();
        if (!back) Face(s, l, side, up);
        // The hat comes after hair and face because brims and cloth must lie over them; hats that
        // enclose the head cut an opening so the face stays visible.
        HatOn(s, l, dir, up);

        if (l.Has(Extra.Sword) && !back) SwordAtSide(s, l, side, up);
        if (l.Has(Extra.Staff)) Staff(s, l, dir, up, step);
        // Has to come last, since it can only take account of pieces that are already on the
        // sprite.
        s.Outline();
        return s;
    }

    /// <summary>
    /// Soles rest on rows 29 and 30 for each build, in the same columns that Legs uses when neither
    /// foot is lifted.
    /// </summary>
    private static void Feet(Sprite s, Look l, bool side, int sink)
    {
        if (side) s.Box(8, 29, 13, 30, l.Shoes, 2);
        else
        {
            s.Box(8, 29, 10, 30, l.Shoes, 2);
            s.Box(13, 29, 15, 30, l.Shoes, 2);
        }
    }

    private static void Legs(Sprite s, Look l, bool side, int step, int sink, bool longSkirt)
    {
        // The hips follow the build but not the bob, and one row of overlap keeps them joined to
        // the body. The torso's last row is 25 + up: on step 2 that is 24 for an adult and 27 for
        // a child, exactly the top row of the legs.
        int top = 24 + sink;
        byte leg = longSkirt ? l.Skin : l.Bottom;
        if (!side)
        {
            // Seen from the front or back a step is a lifted foot: on step 1 the left one on
            // screen has its leg end at row 27 and its shoe on rows 28 and 29. Step 3 does the
            // same on the right.
            int liftL = step == 1 ? 1 : 0, liftR = step == 3 ? 1 : 0;
            s.Box(8, top, 10, 28 - liftL, leg, 2);
            s.Box(13, top, 15, 28 - liftR, leg, 2);
            s.Box(8, 29 - liftL, 10, 30 - liftL, l.Shoes, 2);
            s.Box(13, 29 - liftR, 15, 30 - liftR, l.Shoes, 2);
            return;
        }
        if (step == 1 || step == 3)
        {
            // stride: the near leg forward, the far one back (swapped on the other step)
            float fx = step == 1 ? 7.5f : 8.5f, bx = step == 1 ? 15 : 14;
            // The far leg is painted first and in tone 1, so the near leg crosses over it and
            // stands out in tone 2.
            s.Stroke(11, top, bx, 28, leg, 1, 3);
            s.Box((int)bx - 1, 29, (int)bx + 1, 30, l.Shoes, 1);
            s.Stroke(11, top, fx, 28, leg, 2, 3);
            // The cast drops the half pixel: on step 1, 7.5 becomes 7 and the near shoe spans
            // columns 5 to 8; on step 3 it spans 6 to 9. It reaches further left because the
            // figure faces left.
            s.Box((int)fx - 2, 29, (int)fx + 1, 30, l.Shoes, 2);
            return;
        }
        // Standing and the passing steps 2 and 4 share this pose with the legs together; only the
        // bob tells them apart.
        s.Box(9, top, 13, 28, leg, 2);
        s.Box(8, 29, 13, 30, l.Shoes, 2);
    }

    /// <summary>
    /// Works in three stages: long garments are painted whole and return, other outfits get a plain
    /// block in Top, and then come the details for the back or for the front and side. The back
    /// returns early too, so belt and scarf are not drawn there.
    /// </summary>
    private static void Torso(Sprite s, Look l, int dir, int up, bool stout, int step)
    {
        bool side = dir == 1, back = dir == 2;
        int x0 = side ? 8 : 7, x1 = side ? 15 : 16;
        // Facing front, the body covers columns 7 to 16, or 6 to 17 when stout; Arms shifts the
        // arms outward by the same pixel.
        if (stout) { x0 -= 1; x1 += 1; }
        int y0 = 17 + up, y1 = 25 + up;
        switch (l.Outfit)
        {
            case Outfit.Robe:
            case Outfit.Kimono:
            {
                // The hem is fixed at row 29 while the shoulders follow "up", so the robe
                // stretches by a row on a bob instead of lifting off the ground.
                var m = s.PolyMask(x0 + 1, y0, x1 + 1, y0, x1 + 2, 29, x0 - 1, 29);
                s.Fill(m, l.Top, 2, Shade.Soft);
                if (!back && !side) s.Stroke(12, y0 + 1, 12, 28, l.Trim, 3, l.Outfit == Outfit.Kimono ? 1 : 2);
                if (l.Outfit == Outfit.Kimono) s.Box(x0, y0 + 4, x1, y0 + 5, l.Trim, 2);
                else s.HLine(x0, x1 + 1, 28, l.Trim, 3);
                if (side) s.Stroke(9, y0 + 2, 9, 28, l.Top, 1);
                return;
            }
            case Outfit.Dress:
            {
                s.Box(x0 + 1, y0, x1, y0 + 4, l.Top, 2, Shade.Soft);
                // The skirt flares from the waist to a hem fixed at row 28, so the walking legs
                // move beneath it.
                var skirt = s.PolyMask(x0 + 1, y0 + 4, x1 + 1, y0 + 4, x1 + 3, 28, x0 - 2, 28);
                s.Fill(skirt, l.Top, 2, Shade.Soft);
                s.HLine(x0 - 1, x1 + 2, 27, l.Trim, 3);
                if (!back) s.HLine(x0 + 1, x1, y0 + 4, l.Trim, 3);
                return;
            }
        }
        s.Box(x0, y0, x1, y1, l.Top, 2, Shade.Soft);
        if (back)
        {
            if (l.Outfit == Outfit.Sailor) s.Box(x0 + 1, y0, x1 - 1, y0 + 3, l.Trim, 2);
            if (l.Outfit == Outfit.Apron) s.Stroke(x0 + 1, y0 + 5, x1 - 1, y0 + 5, l.Trim, 3);
            if (l.Has(Extra.Bag)) s.Box(x0 + 1, y0 + 1, x1 - 1, y0 + 6, l.Prop, 2, Shade.Edge);
            // Stripes are counted from the shoulder row so that they move with the body: a
            // standing adult has them on rows 18, 20, 22 and 24, and the last row, 25, stays
            // plain.
            if (l.Outfit == Outfit.Stripes) for (int y = y0 + 1; y < y1; y += 2) s.HLine(x0, x1, y, l.Trim, 3);
            return;
        }
        int cx = side ? 11 : 12;
        switch (l.Outfit)
        {
            case Outfit.Vest:
                if (!side)
                {
                    s.Box(x0, y0, x0 + 2, y1 - 1, l.Trim, 2, Shade.Edge);
                    s.Box(x1 - 2, y0, x1, y1 - 1, l.Trim, 2, Shade.Edge);
                }
                else s.Box(x0, y0, x0 + 2, y1 - 1, l.Trim, 2, Shade.Edge);
                break;
            case Outfit.Armor:
                s.Box(x0, y0, x1, y0 + 1, l.Trim, 3);
                s.Put(cx, y0 + 3, l.Trim, 4);
                s.Put(cx - 2, y0 + 3, l.Top, 4);
                s.HLine(x0, x1, y1 - 2, l.Trim, 1);
                break;
            case Outfit.Stripes:
                for (int y = y0 + 1; y < y1; y += 2) s.HLine(x0, x1, y, l.Trim, 3);
                break;
            case Outfit.Apron:
                // Reaches two rows below the torso, to row 27 on a standing adult, and so hangs
                // over the tops of the legs painted earlier. The coat's skirt does the same.
                s.Box(side ? x0 : x0 + 2, y0 + 3, side ? x0 + 3 : x1 - 2, y1 + 2, l.Trim, 3, Shade.Edge);
                break;
            case Outfit.Coat:
                s.Box(x0, y1 - 1, x1, y1 + 2, l.Top, 1);
                if (!side) s.VLine(cx, y0 + 1, y1 + 2, l.Top, 0);
                s.Put(cx + 1, y0 + 3, l.Trim, 3);
                s.Put(cx + 1, y0 + 6, l.Trim, 3);
                break;
            case Outfit.Suit:
                if (!side)
                {
                    s.Poly(l.Trim, 3, Shade.Flat, cx - 2, y0, cx + 2, y0, cx, y0 + 5);
                    s.VLine(cx, y0 + 1, y0 + 4, l.Prop, 2);
                }
                else s.Box(x0, y0, x0 + 1, y0 + 3, l.Trim, 3);
                break;
            case Outfit.Uniform:
                if (!side)
                {
                    s.Poly(l.Trim, 3, Shade.Flat, x0, y0, cx - 1, y0, cx, y0 + 3, x1, y0, x1 - 1, y0 + 2, cx, y0 + 5, x0 + 1, y0 + 2);
                    s.Put(cx, y0 + 4, Pal.Red, 2);
                }
                s.HLine(x0, x1, y1 - 2, l.Trim, 2);
                break;
            case Outfit.Sailor:
                s.Poly(l.Trim, 3, Shade.Flat, x0, y0, x1, y0, cx, y0 + 4);
                s.Put(cx, y0 + 4, Pal.Red, 2);
                s.Put(cx, y0 + 5, Pal.Red, 2);
                break;
            case Outfit.Rags:
                s.Put(x0 + 2, y0 + 3, l.Top, 0);
                s.Put(x1 - 2, y0 + 6, l.Trim, 2);
                s.Put(x0 + 4, y1, l.Top, 1);
                break;
            case Outfit.Poncho:
                // Spreads two pixels past the body on both sides; Arms runs afterwards, so the
                // arms lie on top of the cloth.
                var pon = s.PolyMask(x0 - 2, y0 + 5, x0 + 2, y0, x1 - 2, y0, x1 + 2, y0 + 5, cx, y0 + 8);
                s.Fill(pon, l.Trim, 2, Shade.Soft);
                s.HLine(x0, x1, y0 + 4, l.Top, 3);
                break;
        }
        // Tunic and Armor have a belt without the flag; other outfits that reach this point need
        // Extra.Belt. The buckle is left out of the side view.
        if (l.Has(Extra.Belt) || l.Outfit is Outfit.Tunic or Outfit.Armor)
        {
            s.HLine(x0, x1, y1 - 2, l.Outfit == Outfit.Armor ? l.Trim : Pal.Brown, 1);
            if (!side) s.Put(cx, y1 - 2, Pal.Gold, 3);
        }
        // Falls back to red when Trim equals Top, because the scarf would otherwise take the
        // colour of the shirt under it.
        if (l.Has(Extra.Scarf)) s.Box(x0 + 1, y0, x1 - 1, y0 + 1, l.Trim == l.Top ? Pal.Red : l.Trim, 3, Shade.Flat);
        // The bag is a full box on the back view, a box behind the body from the side (to the
        // right, as the figure faces left), and from the front only its strap across the chest.
        if (l.Has(Extra.Bag) && side) s.Box(x1 - 2, y0 + 1, x1 + 1, y0 + 6, l.Prop, 2, Shade.Edge);
        if (l.Has(Extra.Bag) && !side) s.Stroke(x0, y0, x1, y1 - 1, l.Prop, 1);
    }

    /// <summary>
    /// Draws sleeves and hands and then what the hands hold. The side view shows one arm and only
    /// Flask or Book; the back view shows no held items here; Sign, Flag, Trumpet and Sack appear
    /// from the front alone.
    /// </summary>
    private static void Arms(Sprite s, Look l, int dir, int up, bool stout, int step)
    {
        byte sleeve = l.Outfit is Outfit.Armor ? l.Trim : l.Top;
        if (l.Outfit == Outfit.Apron || l.Outfit == Outfit.Vest) sleeve = l.Top;
        if (dir == 1)
        {
            // From the side the arm swings in x: the hand stands at columns 11 and 12, moves to 9
            // and 10 on step 1 and to 13 and 14 on step 3. Flask and book use the same offset to
            // stay in the hand.
            int swing = step == 1 ? -2 : step == 3 ? 2 : 0;
            s.Stroke(11.5f, 18 + up, 11.5f + swing, 22 + up, sleeve, 2, 3, Shade.Edge);
            s.Box(11 + swing, 23 + up, 12 + swing, 24 + up, l.Skin, 2);
            if (l.Has(Extra.Flask)) s.Ell(10 + swing, 24 + up, 2, 2, l.Prop, 3, Shade.Round);
            if (l.Has(Extra.Book)) s.Box(9 + swing, 22 + up, 12 + swing, 25 + up, l.Prop, 2);
            return;
        }
        int o = stout ? 1 : 0;
        // From the front and back the swing is one of length, opposite on the two arms. On step 1
        // the left hand on screen rises to rows 22 and 23 while the right one drops to 24 and 25.
        int swingL = step == 1 ? -1 : step == 3 ? 1 : 0;
        s.Box(5 - o, 18 + up, 6 - o, 22 + up + swingL, sleeve, 2, Shade.Edge);
        s.Box(17 + o, 18 + up, 18 + o, 22 + up - swingL, sleeve, 2, Shade.Edge);
        s.Box(5 - o, 23 + up + swingL, 6 - o, 24 + up + swingL, l.Skin, 2);
        s.Box(17 + o, 23 + up - swingL, 18 + o, 24 + up - swingL, l.Skin, 2);
        if (dir == 2) return;
        if (l.Has(Extra.Flask)) s.Ell(19 + o, 24 + up - swingL, 2, 2.5f, l.Prop, 3, Shade.Round);
        if (l.Has(Extra.Book)) s.Box(16 + o, 22 + up - swingL, 20 + o, 26 + up - swingL, l.Prop, 2);
        if (l.Has(Extra.Sign))
        {
            // The pole follows the bob but not the arm swing, so the sign does not jerk with each
            // step. The head is painted later and covers the left part of the board.
            s.VLine(19 + o, 10 + up, 24 + up, Pal.Brown, 2);
            s.Box(15 + o, 5 + up, 23, 11 + up, l.Prop, 3, Shade.Edge);
            s.HLine(17 + o, 21, 8 + up, l.Prop, 1);
        }
        if (l.Has(Extra.Flag))
        {
            s.VLine(19 + o, 4 + up, 24 + up, Pal.Brown, 2);
            s.Poly(l.Prop, 3, Shade.Flat, 20 + o, 4 + up, 24, 6 + up, 20 + o, 9 + up);
        }
        if (l.Has(Extra.Trumpet))
        {
            s.Stroke(14, 15 + up, 20, 13 + up, Pal.Gold, 3, 1.5f);
            s.Poly(Pal.Gold, 3, Shade.Flat, 20, 13 + up, 23, 10 + up, 23, 16 + up);
        }
        if (l.Has(Extra.Sack))
        {
            s.Ell(4, 19 + up, 4, 5, l.Prop, 2, Shade.Soft);
            s.Put(4, 14 + up, l.Prop, 1);
        }
    }

    /// <summary>
    /// The shoulder edge follows "up" but the hem does not, so the cape stretches rather than
    /// lifts. "behind" selects the parts that show around the body; without it the whole back is
    /// covered.
    /// </summary>
    private static void Cape(Sprite s, Look l, bool side, int up, bool behind)
    {
        byte c = l.Mantle != Pal.None ? l.Mantle : l.Trim;
        if (behind)
        {
            if (side) s.Poly(c, 1, Shade.Flat, 13, 17 + up, 16, 17 + up, 18, 28, 14, 28);
            else
            {
                // Only narrow strips are needed, as the body would hide the rest. On a figure of
                // normal width the arms then cover the inner columns, 5 and 18, as far as the
                // hands.
                s.Box(4, 18 + up, 5, 27, c, 1);
                s.Box(18, 18 + up, 19, 27, c, 1);
            }
            return;
        }
        s.Poly(c, 2, Shade.Soft, 6, 17 + up, 17, 17 + up, 20, 28, 3, 28);
        s.HLine(3, 20, 28, c, 1);
    }

    /// <summary>
    /// Runs before torso and head, which cover the middle of the blade and leave its ends showing
    /// on either side.
    /// </summary>
    private static void SwordOnBack(Sprite s, Look l, int up)
    {
        s.Stroke(5, 26 + up, 17, 12 + up, l.Prop, 3, 2);
        s.Stroke(14, 13 + up, 18, 17 + up, Pal.Gold, 2);
    }

    private static void SwordAtSide(Sprite s, Look l, bool side, int up)
    {
        if (side)
        {
            s.Stroke(14, 23 + up, 19, 28 + up, l.Prop, 3, 2);
            s.Stroke(13, 21 + up, 15, 23 + up, Pal.Brown, 1, 2);
            return;
        }
        // The tip is fixed at row 29 while the hilt moves with the body, so the blade changes
        // length slightly on a bob.
        s.Stroke(19, 24 + up, 21, 29, l.Prop, 3, 1.5f);
        s.HLine(18, 21, 23 + up, Pal.Gold, 3);
    }

    /// <summary>
    /// The foot of the staff stays on row 29 and only its upper end bobs, so it looks planted on
    /// the ground. It is at column 20 from the front and 4 from behind, which keeps it in the same
    /// hand.
    /// </summary>
    private static void Staff(Sprite s, Look l, int dir, int up, int step)
    {
        if (dir == 2)
        {
            s.VLine(4, 8 + up, 29, Pal.Brown, 2);
            s.Ell(4, 7 + up, 2, 2, l.Prop, 3, Shade.Round);
            return;
        }
        int x = dir == 1 ? 8 : 20;
        s.VLine(x, 8 + up, 29, Pal.Brown, 2);
        s.Ell(x, 6 + up, 2.5f, 2.5f, l.Prop, 3, Shade.Round);
    }

    /// <summary>
    /// The tips reach well past the head, to columns 1 and 23 from the front. Hair is painted next
    /// and may cover the roots.
    /// </summary>
    private static void Ears(Sprite s, Look l, int dir, int up)
    {
        if (dir == 1)
        {
            s.Poly(l.Skin, 2, Shade.Flat, 14, 10 + up, 19, 6 + up, 17, 11 + up);
            return;
        }
        s.Poly(l.Skin, 2, Shade.Flat, 6, 10 + up, 1, 6 + up, 5, 12 + up);
        s.Poly(l.Skin, 2, Shade.Flat, 18, 10 + up, 23, 6 + up, 19, 12 + up);
    }

    /// <summary>
    /// Paints the hair that hangs below the head. Long hair has no case for the back view, where
    /// Hair widens its own shape instead, and a ponytail has none for the front, where the head
    /// would hide it.
    /// </summary>
    private static void HairBehind(Sprite s, Look l, int dir, int up)
    {
        switch (l.HairStyle)
        {
            case HairStyle.Long:
                if (dir == 1) s.Box(12, 8 + up, 18, 20 + up, l.Hair, 2, Shade.Soft);
                else if (dir == 0) s.Box(4, 8 + up, 19, 19 + up, l.Hair, 2, Shade.Soft);
                break;
            case HairStyle.Twintails:
                if (dir == 1) s.Ell(17, 16 + up, 2.5f, 5, l.Hair, 2, Shade.Soft);
                else
                {
                    s.Ell(3.5f, 15 + up, 2.5f, 5, l.Hair, 2, Shade.Soft);
                    s.Ell(20.5f, 15 + up, 2.5f, 5, l.Hair, 2, Shade.Soft);
                }
                break;
            case HairStyle.Ponytail:
                if (dir == 1) s.Poly(l.Hair, 2, Shade.Soft, 16, 7 + up, 21, 9 + up, 20, 17 + up, 17, 13 + up);
                else if (dir == 2) s.Box(10, 14 + up, 13, 20 + up, l.Hair, 2, Shade.Soft);
                break;
        }
    }

    private static void HoodBack(Sprite s, Look l, int dir, int up)
    {
        // Uses the same ellipse as the Hood case in HatOn; change both together, or the inside of
        // the hood will no longer line up with its rim.
        s.Fill(s.EllipseMask(dir == 1 ? 12.5f : 12, 10 + up, 8.5f, 8), l.HatA, 2, Shade.Soft);
    }

    private static void Hair(Sprite s, Look l, int dir, int up)
    {
        if (l.HairStyle == HairStyle.Bald) return;
        // These hats enclose the head, so hair under them is skipped along with fringe and style
        // details. Long hair under a scarf or turban still shows below the hat from behind,
        // because Paint has left out HairBehind for those.
        if (l.Hat is Hat.Hood or Hat.Turban or Hat.Scarf or Hat.FurHat or Hat.Helmet or Hat.HornHelmet or Hat.Veil or Hat.Mitre)
        {
            if (dir == 2 && l.Hat is Hat.Scarf or Hat.Turban && l.HairStyle is HairStyle.Long) s.Box(7, 14 + up, 16, 18 + up, l.Hair, 2);
            return;
        }
        bool side = dir == 1, back = dir == 2;
        float hx = side ? 11.5f : 12, hy = 10 + up;
        // Slightly larger than the skin ellipse (7.6 by 7.1 against 7 by 6.5), so the hair
        // overlaps the edge of the head and leaves no rim of skin.
        var head = s.EllipseMask(hx, hy, 7.6f, 7.1f);
        ShapeMask hair;
        if (back)
        {
            // From behind, hair covers the whole head down to row 14 + up, leaving the nape bare;
            // long hair adds a wider, lower shape.
            hair = head.Minus(s.BoxMask(0, 15 + up, 23, 31));
            if (l.HairStyle == HairStyle.Long) hair = hair.Or(s.EllipseMask(12, 14 + up, 6.5f, 6.5f)).Or(s.BoxMask(5, 8 + up, 18, 15 + up));
        }
        else if (side)
        {
            // crown and the back of the head; the face shows in front
            hair = head.And(s.BoxMask(0, 0, 23, 7 + up)).Or(head.And(s.BoxMask(12, 0, 23, 14 + up)));
            // Adds one more row, 8 + up, from column 9 back, so the hairline steps down towards
            // the ear.
            hair = hair.Or(head.And(s.BoxMask(9, 0, 23, 8 + up)));
        }
        else
        {
            // The crown fills down to row 7, and locks on both sides run down to row 12, which
            // leaves the face open between columns 7 and 16 (before "up" is added).
            hair = head.And(s.BoxMask(0, 0, 23, 7 + up));
            hair = hair.Or(head.And(s.BoxMask(0, 0, 6, 12 + up))).Or(head.And(s.BoxMask(17, 0, 23, 12 + up)));
        }
        s.Fill(hair, l.Hair, 2, Shade.Soft);
        int fy = 8 + up;
        // Every third pixel of the fringe is left out, shifted by the style's number. From the
        // front, Short (0) leaves gaps at columns 6, 9, 12 and 15, and Spiky (1) at 8, 11, 14 and
        // 17.
        if (!back)
        {
            // the fringe: a ragged edge over the brow
            for (int x = side ? 5 : 6; x <= (side ? 11 : 17); x++)
                if ((x + (int)l.HairStyle) % 3 != 0) s.Put(x, fy, l.Hair, 2);
            if (l.HairStyle is HairStyle.Bob or HairStyle.Long) { s.Box(side ? 12 : 5, fy, side ? 13 : 6, 15 + up, l.Hair, 2); if (!side) s.Box(17, fy, 18, 15 + up, l.Hair, 2); }
        }
        switch (l.HairStyle)
        {
            case HairStyle.Spiky:
                s.Poly(l.Hair, 2, Shade.Soft, 5, 6 + up, 7, 1 + up, 10, 4 + up);
                s.Poly(l.Hair, 3, Shade.Soft, 9, 4 + up, 13, 0 + up, 14, 4 + up);
                s.Poly(l.Hair, 2, Shade.Soft, 13, 4 + up, 18, 2 + up, 18, 6 + up);
                break;
            case HairStyle.Mohawk:
                s.Box(10, 0 + up, 13, 5 + up, Pal.Pink == l.Hair ? Pal.Pink : l.Hair, 3, Shade.Edge);
                // The crown was already filled with hair above, so skin is painted back over both
                // sides of it, sparing columns 9 to 14 around the crest.
                s.Fill(head.Minus(s.BoxMask(9, 0, 14, 31)).And(s.BoxMask(0, 0, 23, 7 + up)), l.Skin, 1, Shade.Flat);
                break;
            case HairStyle.Bun:
                s.Ell(hx + (side ? 4 : 0), 3 + up, 3, 2.5f, l.Hair, 2, Shade.Round);
                break;
            case HairStyle.Curly:
                // Five curls 3.5 pixels apart, centred on columns 5, 8.5, 12, 15.5 and 19, with
                // each second one a row lower.
                for (int i = 0; i < 5; i++) s.Ell(5 + i * 3.5f, 5 + up + (i % 2), 2.2f, 2.2f, l.Hair, 2, Shade.Round);
                break;
            case HairStyle.Twintails:
                // Hair ties at the sides of the head, next to the tails that HairBehind has
                // already painted.
                if (!side) { s.Put(4, 9 + up, l.HatB, 3); s.Put(19, 9 + up, l.HatB, 3); }
                break;
        }
    }

    /// <summary>
    /// Called for the front and side only. Later pieces cover earlier ones, which is why beard and
    /// mask follow the eyes.
    /// </summary>
    private static void Face(Sprite s, Look l, bool side, int up)
    {
        int ey = 11 + up;
        bool old = l.Build == Build.Old;
        if (side)
        {
            if (l.Has(Extra.Shades)) s.Box(5, ey, 9, ey + 1, Pal.Black, 1, Shade.Flat);
            else
            {
                // An eye is two pixels tall; an old face gets one from the side, and from the
                // front a flat two-pixel line on the lower row.
                s.VLine(7, ey, ey + (old ? 0 : 1), l.Eyes, 0);
            }
            // Only the upper and lower rims are drawn, on the rows just outside the eye, so that
            // the eye remains visible between them.
            if (l.Has(Extra.Glasses)) { s.Box(5, ey - 1, 9, ey - 1, Pal.Black, 1); s.Box(5, ey + 2, 9, ey + 2, Pal.Black, 1); }
            if (l.Has(Extra.Blush)) s.Put(8, ey + 2, Pal.Pink, 3);
            // On a bald head the whiskers are grey, whatever Hair is set to.
            byte whiskers = l.HairStyle == HairStyle.Bald || l.Hair == Pal.None ? Pal.Grey : l.Hair;
            if (l.Has(Extra.Beard)) s.Fill(s.EllipseMask(8, 15 + up, 4, 3.5f), whiskers, 3, Shade.Soft);
            if (l.Has(Extra.Moustache)) s.HLine(4, 7, 14 + up, whiskers, 1);
            if (l.Has(Extra.ShapeMask)) s.Box(4, 13 + up, 11, 16 + up, l.Prop, 2);
            return;
        }
        if (l.Has(Extra.Shades))
        {
            s.Box(7, ey, 17, ey + 1, Pal.Black, 1, Shade.Flat);
            s.Put(8, ey, Pal.White, 3);
            s.Put(14, ey, Pal.White, 3);
        }
        else
        {
            foreach (int ex in new[] { 9, 14 })
            {
                if (old) { s.HLine(ex, ex + 1, ey + 1, l.Eyes, 0); continue; }
                s.VLine(ex, ey, ey + 1, l.Eyes, 0);
            }
            if (l.Has(Extra.Glasses))
            {
                s.Box(7, ey - 1, 11, ey - 1, Pal.Black, 1);
                s.Box(12, ey - 1, 16, ey - 1, Pal.Black, 1);
                s.Box(7, ey + 2, 11, ey + 2, Pal.Black, 1);
                s.Box(12, ey + 2, 16, ey + 2, Pal.Black, 1);
            }
        }
        // Children blush from the front without the flag; the side view above requires it.
        if (l.Has(Extra.Blush) || l.Build == Build.Child) { s.Put(7, ey + 2, Pal.Pink, 3); s.Put(16, ey + 2, Pal.Pink, 3); }
        if (l.Has(Extra.Scar)) { s.Put(15, ey - 1, Pal.Red, 1); s.Put(16, ey, Pal.Red, 1); s.Put(15, ey + 1, Pal.Red, 1); }
        if (l.Has(Extra.Beard))
        {
            byte b = l.HairStyle == HairStyle.Bald ? Pal.Grey : l.Hair;
            s.Fill(s.EllipseMask(12, 15.5f + up, 5.5f, 3.5f), b, 3, Shade.Soft);
        }
        // The moustache takes the place of the mouth. The red mouth is drawn only when neither
        // moustache, beard nor mask occupies that spot.
        if (l.Has(Extra.Moustache))
        {
            byte b = l.HairStyle == HairStyle.Bald ? Pal.Grey : l.Hair;
            s.HLine(9, 14, 14 + up, b, 1);
            s.Put(8, 15 + up, b, 1);
            s.Put(15, 15 + up, b, 1);
        }
        else if (!l.Has(Extra.Beard) && !l.Has(Extra.ShapeMask)) s.HLine(11, 12, 14 + up, Pal.Red, 1);
        // Comes last so that it lies over any beard or moustache.
        if (l.Has(Extra.ShapeMask)) s.Box(7, 13 + up, 17, 16 + up, l.Prop, 2, Shade.Soft);
    }

    /// <summary>
    /// Most hats are an ellipse with its lower rows cut away by Minus, leaving a dome, plus a brim
    /// or band. Peaks and badges are skipped from behind, and side peaks point left because Frame
    /// mirrors the figure for the right.
    /// </summary>
    private static void HatOn(Sprite s, Look l, int dir, int up)
    {
        bool side = dir == 1, back = dir == 2;
        float hx = side ? 11.5f : 12;
        byte a = l.HatA, b = l.HatB;
        switch (l.Hat)
        {
            case Hat.Cap:
                // The ellipse is cut from row 7 down to make the dome; the peak on rows 6 and 7
                // then covers the cut edge in a darker tone.
                s.Fill(s.EllipseMask(hx, 6 + up, 7.5f, 4.5f).Minus(s.BoxMask(0, 7 + up, 23, 31)), a, 2, Shade.Soft);
                if (!back) s.Box(side ? 2 : 7, 6 + up, side ? 9 : 17, 7 + up, a, 1);
                break;
            case Hat.Bandana:
                s.Fill(s.EllipseMask(hx, 7 + up, 7.8f, 5).Minus(s.BoxMask(0, 8 + up, 23, 31)), a, 2, Shade.Soft);
                s.HLine(4, 19, 7 + up, a, 1);
                if (!side) { s.Put(7, 5 + up, b, 4); s.Put(15, 4 + up, b, 4); }
                if (back || side) s.Poly(a, 2, Shade.Flat, side ? 17 : 13, 7 + up, side ? 21 : 15, 11 + up, side ? 19 : 11, 11 + up);
                break;
            case Hat.Straw:
                s.Ell(hx, 5 + up, 11, 2.5f, a, 3, Shade.Edge);
                s.Fill(s.EllipseMask(hx, 4 + up, 6, 4).Minus(s.BoxMask(0, 5 + up, 23, 31)), a, 2, Shade.Soft);
                s.HLine((int)hx - 5, (int)hx + 5, 4 + up, b, 2);
                break;
            case Hat.Scarf:
            case Hat.Veil:
            {
                var m = s.EllipseMask(hx, 9 + up, 8.2f, 7.5f).Minus(s.BoxMask(0, 16 + up, 23, 31));
                // Cutting this opening keeps the face that is already painted; without it the
                // cloth would cover eyes and mouth. Hood, Helmet and Mitre do the same with shapes
                // of their own.
                if (!back) m = m.Minus(s.EllipseMask(side ? 9 : 12, 12 + up, side ? 4.5f : 5.5f, 5f));
                s.Fill(m, a, 2, Shade.Soft);
                if (l.Hat == Hat.Veil) s.Box(4, 13 + up, 19, 19 + up, a, 2, Shade.Soft);
                // The veil's cloth on the line above covers the lower face, so the part of the
                // opening from row 14 down is repainted as skin. The mouth from Face lies beneath
                // both and does not show.
                if (l.Hat == Hat.Veil && !back) s.Fill(s.EllipseMask(side ? 9 : 12, 12 + up, side ? 4.5f : 5.5f, 5f).And(s.BoxMask(0, 14 + up, 23, 31)), l.Skin, 2, Shade.Flat);
                if (l.Hat == Hat.Veil && !back) s.HLine(side ? 4 : 7, side ? 11 : 17, 7 + up, b, 3);
                if (l.Hat == Hat.Scarf && !back) s.Put(side ? 12 : 17, 15 + up, b, 3);
                break;
            }
            case Hat.Turban:
                s.Fill(s.EllipseMask(hx, 5 + up, 8.5f, 5.5f).Minus(s.BoxMask(0, 8 + up, 23, 31)), a, 2, Shade.Soft);
                s.Stroke(4, 6 + up, 19, 3 + up, a, 3);
                s.Stroke(5, 3 + up, 19, 6 + up, a, 1);
                if (!back) s.Ell(side ? 6 : hx, 5 + up, 1.5f, 1.5f, b, 3, Shade.Round);
                break;
            case Hat.FurHat:
                s.Fill(s.EllipseMask(hx, 5 + up, 7.5f, 5).Minus(s.BoxMask(0, 7 + up, 23, 31)), a, 2, Shade.Soft);
                s.Box(4, 6 + up, 19, 8 + up, b, 3, Shade.Soft);
                if (!side) { s.Box(4, 8 + up, 6, 13 + up, b, 3, Shade.Soft); s.Box(17, 8 + up, 19, 13 + up, b, 3, Shade.Soft); }
                else s.Box(13, 8 + up, 16, 13 + up, b, 3, Shade.Soft);
                break;
            case Hat.Hood:
            {
                var m = s.EllipseMask(side ? 12.5f : 12, 10 + up, 8.5f, 8).Minus(s.BoxMask(0, 17 + up, 23, 31));
                if (!back) m = m.Minus(s.EllipseMask(side ? 9.5f : 12, 12 + up, side ? 4.5f : 6, 5.5f));
                s.Fill(m, a, 2, Shade.Soft);
                if (back) s.Poly(a, 1, Shade.Flat, 10, 16 + up, 14, 16 + up, 12, 20 + up);
                break;
            }
            case Hat.Helmet:
            case Hat.HornHelmet:
            {
                var m = s.EllipseMask(hx, 8 + up, 8, 7.5f).Minus(s.BoxMask(0, 14 + up, 23, 31));
                if (!back) m = m.Minus(s.BoxMask(side ? 3 : 7, 10 + up, side ? 10 : 16, 16 + up));
                s.Fill(m, a, 2, Shade.Round);
                if (!back) s.HLine(side ? 3 : 6, side ? 10 : 17, 9 + up, a, 1);
                if (l.Hat == Hat.HornHelmet)
                {
                    // From the side only this horn, at the back columns' opposite edge, is drawn;
                    // the second one is added for the front and back views.
                    s.Poly(b, 3, Shade.Flat, 4, 6 + up, 0, 0 + up, 6, 3 + up);
                    if (!side) s.Poly(b, 3, Shade.Flat, 19, 6 + up, 23, 0 + up, 17, 3 + up);
                }
                else s.Fill(s.EllipseMask(hx, 1 + up, 1.5f, 2.5f), b, 2, Shade.Soft);
                break;
            }
            case Hat.Wizard:
                s.Poly(a, 2, Shade.Soft, hx - 6, 5 + up, hx + 6, 5 + up, hx + 4, 2 + up, hx + 8, 0 + up, hx + 1, 0 + up, hx - 3, 1 + up);
                s.Ell(hx, 5 + up, 10, 2.2f, a, 2, Shade.Edge);
                s.HLine((int)hx - 5, (int)hx + 5, 3 + up, b, 3);
                s.Put((int)hx + 8, 0 + up, b, 4);
                break;
            case Hat.Chef:
                s.Box((int)hx - 5, 1 + up, (int)hx + 5, 6 + up, a, 3, Shade.Soft);
                s.Ell(hx - 3, 0 + up, 3.5f, 3, a, 3, Shade.Soft);
                s.Ell(hx + 3, 0 + up, 3.5f, 3, a, 3, Shade.Soft);
                s.Ell(hx, -1 + up, 3, 3, a, 4, Shade.Soft);
                s.HLine((int)hx - 5, (int)hx + 5, 6 + up, a, 1);
                break;
            case Hat.TopHat:
                s.Ell(hx, 5 + up, 9, 2, a, 2, Shade.Edge);
                // Tall hats start above the canvas on an adult: this one at row -3, or -4 on a
                // bob, but at row 0 on a standing child, who sits three rows lower.
                s.Box((int)hx - 4, -3 + up, (int)hx + 4, 5 + up, a, 2, Shade.Soft);
                s.HLine((int)hx - 4, (int)hx + 4, 3 + up, b, 3);
                break;
            case Hat.Crown:
                s.Poly(a, 3, Shade.Flat, hx - 5, 5 + up, hx - 5, -1 + up, hx - 2.5f, 2 + up, hx, -2 + up, hx + 2.5f, 2 + up, hx + 5, -1 + up, hx + 5, 5 + up);
                s.HLine((int)hx - 4, (int)hx + 4, 4 + up, a, 2);
                if (!back) s.Put((int)hx, 3 + up, b, 3);
                break;
            case Hat.Tiara:
                s.Poly(a, 3, Shade.Flat, hx - 4, 5 + up, hx - 2, 3 + up, hx, 1 + up, hx + 2, 3 + up, hx + 4, 5 + up);
                if (!back) s.Put((int)hx, 3 + up, b, 3);
                break;
            case Hat.StudentCap:
                s.Fill(s.EllipseMask(hx, 5 + up, 7.5f, 4).Minus(s.BoxMask(0, 6 + up, 23, 31)), a, 2, Shade.Soft);
                s.Box(4, 5 + up, 19, 6 + up, a, 1);
                if (!back) { s.Box(side ? 2 : 7, 7 + up, side ? 8 : 16, 7 + up, Pal.Black, 1); s.Put((int)hx, 3 + up, b, 4); }
                break;
            case Hat.SailorCap:
                s.Fill(s.EllipseMask(hx, 5 + up, 6, 3.5f).Minus(s.BoxMask(0, 6 + up, 23, 31)), a, 3, Shade.Soft);
                s.Box(5, 5 + up, 18, 6 + up, a, 4);
                s.HLine(6, 17, 6 + up, b, 2);
                break;
            case Hat.Captain:
                s.Fill(s.EllipseMask(hx, 4 + up, 8, 4).Minus(s.BoxMask(0, 5 + up, 23, 31)), a, 3, Shade.Soft);
                s.Box(5, 5 + up, 18, 7 + up, Pal.Black, 2);
                if (!back) { s.Box(side ? 2 : 7, 7 + up, side ? 8 : 16, 8 + up, Pal.Black, 1); s.Put((int)hx, 5 + up, b, 4); s.Put((int)hx + 1, 5 + up, b, 3); }
                break;
            case Hat.LeafCrown:
                // Five overlapping leaves 3.5 pixels apart with tips at columns 6, 9.5, 13, 16.5
                // and 20; tones 2 and 3 alternate so that neighbours can be told apart.
                for (int i = 0; i < 5; i++) s.Poly(a, 2 + i % 2, Shade.Flat, 4 + i * 3.5f, 6 + up, 6 + i * 3.5f, 1 + up, 8 + i * 3.5f, 6 + up);
                s.HLine(4, 19, 6 + up, a, 1);
                if (!back) s.Put(12, 4 + up, b, 3);
                break;
            case Hat.Goggles:
                s.HLine(4, 19, 6 + up, Pal.Brown, 1);
                if (!back) { s.Ell(side ? 6 : 9, 6 + up, 2, 2, a, 3, Shade.Round); if (!side) s.Ell(15, 6 + up, 2, 2, a, 3, Shade.Round); }
                break;
            case Hat.Beanie:
                s.Fill(s.EllipseMask(hx, 6 + up, 7.8f, 5.5f).Minus(s.BoxMask(0, 7 + up, 23, 31)), a, 2, Shade.Soft);
                s.Box(4, 6 + up, 19, 7 + up, b, 3);
                s.Ell(hx, 0 + up, 2, 2, b, 3, Shade.Round);
                break;
            case Hat.Pirate:
                s.Poly(a, 2, Shade.Soft, hx - 9, 6 + up, hx - 5, 1 + up, hx, 0 + up, hx + 5, 1 + up, hx + 9, 6 + up);
                s.HLine((int)hx - 8, (int)hx + 8, 6 + up, b, 3);
                if (!back && !side) { s.Put((int)hx, 3 + up, Pal.White, 4); }
                break;
            case Hat.Mitre:
            {
                s.Poly(a, 3, Shade.Soft, hx - 5, 6 + up, hx - 4, 0 + up, hx, -4 + up, hx + 4, 0 + up, hx + 5, 6 + up);
                s.VLine((int)hx, -3 + up, 5 + up, b, 3);
                s.HLine((int)hx - 2, (int)hx + 2, 1 + up, b, 3);
                var m = s.EllipseMask(hx, 10 + up, 8, 7).Minus(s.BoxMask(0, 16 + up, 23, 31));
                if (!back) m = m.Minus(s.EllipseMask(side ? 9 : 12, 12 + up, side ? 4.5f : 5.5f, 5));
                // The head cloth is cut away down to row 5 + up so that it does not paint over the
                // tall cap and its cross drawn just before.
                s.Fill(m.Minus(s.BoxMask(0, 0, 23, 5 + up)), a, 2, Shade.Soft);
                break;
            }
            case Hat.Feather:
                s.Fill(s.EllipseMask(hx, 5 + up, 7.5f, 4).Minus(s.BoxMask(0, 6 + up, 23, 31)), a, 2, Shade.Soft);
                s.Box(4, 5 + up, 19, 6 + up, a, 1);
                s.Poly(b, 3, Shade.Flat, 17, 4 + up, 21, -3 + up, 22, 0 + up, 19, 5 + up);
                break;
            case Hat.Headband:
                s.HLine(4, 19, 7 + up, a, 2);
                s.HLine(5, 18, 6 + up, a, 3);
                if (back || side) s.Poly(a, 2, Shade.Flat, side ? 17 : 12, 7 + up, side ? 21 : 10, 10 + up, side ? 19 : 14, 11 + up);
                break;
            case Hat.Halo:
                // Subtracting the smaller ellipse leaves a flat ring, so the hair behind it stays
                // visible through the middle.
                s.Fill(s.EllipseMask(hx, 0.5f + up, 5, 1.6f).Minus(s.EllipseMask(hx, 0.5f + up, 3, 0.7f)), a, 4, Shade.Flat);
                break;
        }
    }
}
