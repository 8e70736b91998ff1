/*
 * Maps picture names to the functions that paint them, so a scene can ask for a picture by name.
 * Building the table paints nothing; a picture is made when its Paint delegate is called, and no
 * finished picture is kept here. Some entries pass the request on to other art classes, while the
 * rest use the private painters below. Those fill a fresh Sprite from back to front, usually
 * outline it, and convert it to a Pixmap. The title picture goes further and edits the converted
 * pixels directly.
 */
namespace Shopwright.Desktop.Art;

/// <summary>
/// Pictures the scenes name beyond the fixed set: the title illustration, the shop's sign, buttons and rows
/// of the lists, the bonus customer's ring and star, the fever button, plaza signs and the first-event present.
/// </summary>
internal static class Extras
{
    /// <summary>
    /// Lookups ignore case, so "other/frame" finds "Other/Frame". The indexer syntax lets a
    /// repeated key, even one differing only in case, silently replace the earlier entry instead of
    /// throwing. Paint is typed to allow null, so a caller has to handle a name that yields no
    /// picture.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Func<Pixmap?> Paint, string Use)> Named =
        new Dictionary<string, (Func<Pixmap?>, string)>(StringComparer.OrdinalIgnoreCase)
        {
            ["Other/title_main"] = (TitleMain, "title illustration: the shop and the four merchants, 180 x 140"),
            ["Other/Frame"] = (() => Panel(Pal.White, Pal.Navy), "thin panel frame"),
            ["Other/list_row"] = (ListRow, "row of a list"),
            ["Other/slot_frame"] = (SlotFrame, "dotted frame inside a slot button: the place a thing goes (the rest clear)"),
            ["Other/dropdown"] = (Dropdown, "drop-down box"),
            ["Other/bar_back"] = (() => UiArt.Other("bar03"), "bar background"),
            ["Other/attract_bell"] = (() => UiArt.Other("bell"), "attract reminder"),
            ["Other/bonus_ring"] = (BonusRing, "glowing ring under the bonus customer"),
            ["Other/bonus_star"] = (BonusStar, "star over the bonus customer"),
            ["Other/btn_ad"] = (() => Bubble(Pal.Gold), "the bonus customer's button"),
            ["Other/btn_bonus"] = (() => Bubble(Pal.Gold), "the bonus customer's button"),
            ["Other/emo_wait"] = (WaitingBubble, "marker that something waits to be taken: a speech bubble with a red \"!\""),
            ["Other/btn_close"] = (() => UiArt.Other("close"), "close button"),
            ["Other/btn_help"] = (() => UiArt.Other("help"), "help button"),
            ["Other/btn_fever"] = (() => FeverButton(false), "fever button"),
            ["Other/btn_fever_on"] = (() => FeverButton(true), "fever button, ready"),
            ["Other/emo_happy"] = (() => Effects.Reaction(1), "customer pleased"),
            ["Other/emo_sad"] = (() => Effects.Reaction(2), "customer let down"),
            ["Other/icon_hourglass"] = (() => ItemArt.Draw(715), "hourglass"),
            ["Town/shop"] = (ShopSign, "the shop's sign on its awning, over the shop front of the street (100 x 75, the rest clear)"),
            ["Town/town03_wave"] = (() => UiArt.Other("wave"), "waves of town 3's harbour"),
            ["Hiroba/sign01"] = (() => Sign(Pal.Green), "plaza signboard"),
            ["Hiroba/present"] = (Present, "present of the first event"),
            ["Hiroba/tree01"] = (() => Outdoors.Part("hiroba1_1"), "apple tree"),
            ["Hiroba/tree02"] = (() => Outdoors.Part("hiroba1_2"), "orange tree"),
            ["Hiroba/tree03"] = (() => Outdoors.Part("hiroba1_3"), "grape tree"),
        };

    /// <summary>
    /// Shared last step for painters that want the default outline. Call it once all shapes are
    /// down, since the outline follows what is already drawn. Painters with a coloured rim, or
    /// none, call ToPixmap themselves.
    /// </summary>
    private static Pixmap Done(Sprite s)
    {
        s.Outline();
        return s.ToPixmap();
    }

    /// <summary>
    /// Works in two stages: street and ground are drawn as ramp and level in a Sprite, then the
    /// merchants are laid over the finished pixels, where their alpha can be tested.
    /// </summary>
    private static Pixmap TitleMain()
    {
        var s = new Sprite(180, 140);
        var street = Towns.Street(1)!;
        // the shop front of the first village, cut from its street, and the four merchants before it
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 180; x++)
            {
                // Rows are stepped by the street's own width, but the loops take a fixed 180 x 100
                // corner, so the street must be at least that large.
                uint c = street.Pixels[y * street.Width + x];
                // A Sprite takes a ramp and a level, not a raw colour, so each street pixel is
                // looked up backwards among levels 0 to 4 of each ramp from 1 up. The first exact
                // match wins, alpha included; a colour found in no ramp leaves the pixel unset.
                for (byte r = 1; r < Pal.Count; r++)
                {
                    bool hit = false;
                    for (int l = 0; l < 5 && !hit; l++)
                        if (Pal.Colour(r, l) == c) { s.Put(x, y, r, l); hit = true; }
                    if (hit) break;
                }
            }
        // Grass starts at row 100, directly below the last copied street row, 99.
        Scenery.Grass(s, 0, 100, 179, 139, Pal.Green, 5);
        Scenery.Flowers(s, 4, 176, 134, 7, Pal.Red, Pal.Yellow, Pal.White, Pal.Pink);
        var pic = s.ToPixmap();
        // Column 12 of each merchant's frame lands on these x positions: for the first, frame
        // column 0 goes to 40 - 12 = 28.
        int[] xs = [40, 70, 98, 126];
        for (int i = 0; i < 4; i++)
        {
            Pixmap f = Humanoid.Frame(Cast.MainChara(i + 1)!, 0, 0);
            for (int y = 0; y < f.Height; y++)
                for (int x = 0; x < f.Width; x++)
                {
                    uint c = f.Pixels[y * f.Width + x];
                    if ((c >> 24) == 0) continue;
                    // Frames start at row 98, so the figures overlap the street's last two rows;
                    // frame rows from 42 down fall past the bottom edge and are skipped.
                    int tx = xs[i] + x - 12, ty = 98 + y;
                    if (tx < 0 || ty >= 140 || tx >= 180) continue;
                    uint a = c >> 24;
                    uint under = pic.Pixels[ty * 180 + tx];
                    // An opaque pixel replaces what is there. A partly transparent one acts as
                    // shadow: its own colour and exact alpha are ignored and the pixel beneath is
                    // darkened instead.
                    pic.Pixels[ty * 180 + tx] = a == 255 ? c : Darken(under);
                }
        }
        return pic;
    }

    /// <summary>
    /// Takes each colour byte to three quarters, rounded down, and forces full alpha. Masking
    /// before multiplying keeps channels from spilling into each other: 0xFF80C840 becomes
    /// 0xFF609630.
    /// </summary>
    private static uint Darken(uint c) =>
        0xFF000000u | ((c & 0xFF) * 3 / 4) | ((((c >> 8) & 0xFF) * 3 / 4) << 8) | ((((c >> 16) & 0xFF) * 3 / 4) << 16);

    /// <summary>
    /// The face is inset by two pixels over a full square of rim colour, which leaves a rim two
    /// pixels wide.
    /// </summary>
    private static Pixmap Panel(byte face, byte rim)
    {
        var s = new Sprite(24, 24);
        s.Box(0, 0, 23, 23, rim, 2, Shade.Flat);
        s.Box(2, 2, 21, 21, face, 3, Shade.Flat);
        return s.ToPixmap();
    }

    private static Pixmap ListRow()
    {
        var s = new Sprite(64, 12);
        // The two overlapping boxes cover everything but the four corner pixels, which rounds the
        // row.
        s.Fill(s.BoxMask(1, 0, 62, 11).Or(s.BoxMask(0, 1, 63, 10)), Pal.Tan, 2, Shade.Flat);
        s.Box(1, 1, 62, 9, Pal.Sand, 3, Shade.Flat);
        s.HLine(2, 61, 1, Pal.Sand, 4);
        // A row asked for sliced keeps its rim, light line and foot thin at any height; the face stretches.
        Pixmap p = Done(s);
        // Two pixels match the drawing: rows 0 and 1 hold the rim and light line, rows 10 and 11
        // the foot. Change them together.
        p.Border = new SliceBorder(2, 2, 2, 2);
        return p;
    }

    private static Pixmap SlotFrame()
    {
        var s = new Sprite(20, 20);
        // Odd steps from 1 to 17 give nine dots a side and leave the corners clear.
        for (int i = 1; i <= 18; i += 2)
        {
            s.Put(i, 0, Pal.Stone, 3);
            s.Put(i, 19, Pal.Stone, 3);
            s.Put(0, i, Pal.Stone, 3);
            s.Put(19, i, Pal.Stone, 3);
        }
        return s.ToPixmap();
    }

    private static Pixmap Dropdown()
    {
        var s = new Sprite(48, 12);
        s.Box(0, 0, 47, 11, Pal.White, 3, Shade.Edge);
        // The arrow is drawn by the window over this box, turned up while the list is open.
        s.Box(37, 1, 46, 10, Pal.Stone, 3, Shade.Flat);
        return Done(s);
    }

    private static Pixmap BonusRing()
    {
        var s = new Sprite(28, 8);
        // Subtracting the smaller ellipse leaves a band wider at the sides (3.5) than at top and
        // bottom (1.6), so the ring seems to lie flat. Alpha 200 lets the ground show through.
        s.Fill(s.EllipseMask(14, 4, 13.5f, 3.8f).Minus(s.EllipseMask(14, 4, 10, 2.2f)), Pal.Gold, 4, Shade.Flat, 200);
        return s.ToPixmap();
    }

    private static Pixmap BonusStar()
    {
        var s = new Sprite(16, 16);
        s.Poly(Pal.Gold, 3, Shade.Soft, 8, 0, 10, 5, 16, 6, 11, 10, 13, 16, 8, 12, 3, 16, 5, 10, 0, 6, 6, 5);
        s.Put(7, 5, Pal.White, 4);
        return Done(s);
    }

    private static Pixmap Bubble(byte ramp)
    {
        var s = new Sprite(24, 16);
        s.Ell(12, 7, 11, 6.5f, Pal.White, 3, Shade.Flat);
        s.Poly(Pal.White, 3, Shade.Flat, 5, 11, 9, 11, 4, 15);
        // A golden rim; the inside stays plain for the label the scene writes on it.
        s.Outline(ramp);
        // Each outline goes round the previous one, so the order puts the coloured rim inside and
        // navy outside.
        s.Outline(Pal.Navy);
        return s.ToPixmap();
    }

    private static Pixmap WaitingBubble()
    {
        var s = new Sprite(24, 20);
        s.Ell(12, 8, 11, 7.5f, Pal.White, 4, Shade.Flat);
        s.Poly(Pal.White, 4, Shade.Flat, 5, 12, 10, 13, 3, 19);
        // A bold "!" fills the bubble, read at a glance even at the marker's small size.
        s.Box(10, 2, 13, 10, Pal.Red, 2, Shade.Flat);
        // Row 11 is left white between stroke and dot, so the mark reads as "!".
        s.Box(10, 12, 13, 14, Pal.Red, 2, Shade.Flat);
        s.Outline(Pal.Gold);
        s.Outline(Pal.Navy);
        return s.ToPixmap();
    }

    /// <summary>
    /// Readiness changes the face colour and adds the sparkles; the shape and flames are the same
    /// in both states, so swapping the pictures moves nothing.
    /// </summary>
    private static Pixmap FeverButton(bool ready)
    {
        var s = new Sprite(40, 22);
        byte face = ready ? Pal.Orange : Pal.Red;
        s.Fill(s.BoxMask(2, 0, 37, 21).Or(s.BoxMask(0, 2, 39, 19)), face, 2, Shade.Round);
        s.Box(2, 2, 37, 6, face, 3, Shade.Flat);
        // Flames at both ends; the middle stays plain for the label in the player's language.
        foreach (int x in new[] { 4, 32 })
        {
            s.Poly(Pal.Yellow, 3, Shade.Flat, x + 2.5f, 5, x + 4.5f, 10, x + 5, 14, x + 4, 17.5f, x + 1, 17.5f, x, 14, x + 0.5f, 10);
            s.Poly(Pal.White, 4, Shade.Flat, x + 2.5f, 10, x + 3.5f, 13.5f, x + 3, 16.5f, x + 2, 16.5f, x + 1.5f, 13.5f);
        }
        s.Outline();
        if (ready)
        {
            // Drawn after the outline, so the sparkles get no dark edge.
            Icons.Sparkle(s, 4, 4, true);
            Icons.Sparkle(s, 35, 17, true);
        }
        return s.ToPixmap();
    }

    private static Pixmap ShopSign()
    {
        var s = new Sprite(100, 75);
        // The sign is drawn and outlined on its own small sprite, in local coordinates, then
        // placed.
        var sign = new Sprite(30, 20);
        sign.VLine(6, 0, 4, Pal.Black, 2);
        sign.VLine(23, 0, 4, Pal.Black, 2);
        sign.Box(0, 4, 29, 19, Pal.Tan, 3, Shade.Edge);
        sign.Box(2, 6, 27, 17, Pal.Tan, 2, Shade.Flat);
        // a little bell: tap the shop to call out
        sign.Fill(sign.EllipseMask(15, 11, 4, 4).Or(sign.PolyMask(10, 13, 20, 13, 21, 16, 9, 16)), Pal.Gold, 3, Shade.Round);
        sign.Put(15, 17, Pal.Gold, 1);
        sign.Outline();
        // Centres the 30-wide sign on the 100-wide picture: columns 35 to 64.
        s.Blit(sign, 35, 2);
        return s.ToPixmap();
    }

    private static Pixmap Sign(byte ramp)
    {
        var s = new Sprite(32, 32);
        // The post comes first so that the board covers its top, rows 16 to 18.
        s.Box(14, 16, 17, 31, Pal.Brown, 2, Shade.Edge);
        s.Box(1, 3, 30, 18, Pal.Tan, 3, Shade.Edge);
        s.Box(3, 5, 28, 16, Pal.Sand, 3, Shade.Flat);
        s.Poly(ramp, 2, Shade.Flat, 6, 10, 12, 6, 12, 8, 24, 8, 24, 12, 12, 12, 12, 14);
        return Done(s);
    }

    private static Pixmap Present()
    {
        var s = new Sprite(32, 32);
        s.Box(4, 12, 27, 29, Pal.Red, 2, Shade.Round);
        s.Box(2, 8, 29, 13, Pal.Red, 3, Shade.Edge);
        // The ribbon follows box and lid so that it crosses both; the two bow loops then meet at
        // (16, 8), on the lid's top edge.
        s.Box(14, 8, 17, 29, Pal.Gold, 3, Shade.Flat);
        s.Poly(Pal.Gold, 3, Shade.Soft, 16, 8, 8, 1, 6, 6);
        s.Poly(Pal.Gold, 3, Shade.Soft, 16, 8, 24, 1, 26, 6);
        Icons.Sparkle(s, 28, 3, true);
        return Done(s);
    }
}
