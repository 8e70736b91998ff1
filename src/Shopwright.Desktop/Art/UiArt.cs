/*
 * Draws the game's interface pictures in code, from small sprites painted with palette ramps and
 * shade levels. Menu, Rank, Other and Face are the entry points: each turns a name or number into
 * a fresh drawing and returns null when it does not recognise the request. The private painters
 * either draw onto a sprite handed to them, as Building and Carriage do, or build a whole picture,
 * as Button and Bar do. Later strokes cover earlier ones, so the order of calls decides what stays
 * visible, and the outline comes near the end, before the conversion to a pixmap. No state is kept
 * between calls.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Menu icons, rank badges, buttons, bars, markers, portraits and the title logos.</summary>
internal static class UiArt
{
    /// <summary>
    /// The outline has to be added while the drawing is still a sprite, because ToPixmap yields the
    /// finished pixels. Pictures that must run flush to their edges, such as the bars and the wave,
    /// call ToPixmap directly instead.
    /// </summary>
    private static Pixmap Done(Sprite s, bool outline = true)
    {
        if (outline) s.Outline();
        return s.ToPixmap();
    }

    /// <summary>
    /// Two discs on one centre: the inner radius of 12.5 against 14.5 leaves a two-pixel rim of the
    /// darker level 2 around a flat level 3 face. Menu paints its symbols on top of this.
    /// </summary>
    private static Sprite Disc(byte ramp)
    {
        var s = new Sprite(32, 32);
        s.Ell(16, 16, 14.5f, 14.5f, ramp, 2, Shade.Round);
        s.Ell(16, 16, 12.5f, 12.5f, ramp, 3, Shade.Flat);
        return s;
    }

    /// <summary>
    /// Painted from back to front: the roof's base line at y 15 overlaps the wall's top row at 14,
    /// so the roof must follow the wall, and the round sign must follow the roof. Callers add their
    /// own emblem afterwards, on top of the finished house.
    /// </summary>
    private static void Building(Sprite s, byte wall, byte roof, bool sign = false, byte signColour = Pal.Gold)
    {
        s.Box(6, 14, 25, 27, wall, 2, Shade.Edge);
        s.Poly(roof, 2, Shade.Edge, 3, 15, 16, 4, 29, 15);
        s.Box(13, 19, 18, 27, Pal.Brown, 2, Shade.Edge);
        s.Box(8, 17, 11, 20, Pal.Sky, 3, Shade.Flat);
        s.Box(20, 17, 23, 20, Pal.Sky, 3, Shade.Flat);
        if (sign) s.Ell(16, 11, 2.5f, 2.5f, signColour, 3, Shade.Round);
    }

    /// <summary>The icons of the button bar, the facility list and the build list, "Menu/menuNN".</summary>
    public static Pixmap? Menu(string name)
    {
        // Names are matched in lower case, so both the prefixes and the switch labels below have
        // to be written in lower case.
        name = name.ToLowerInvariant();
        var s = Disc(Pal.Sand);
        // Shrinks a 32-pixel-wide item icon to three quarters and lays it on the disc, where it
        // covers 24 by 24 pixels from (4, 4) unless x and y shift it. If the item has no picture,
        // the bare disc remains.
        void Item(int no, int x = 0, int y = 0)
        {
            var icon = ItemArt.Draw(no);
            if (icon == null) return;
            for (int i = 0; i < icon.Pixels.Length; i++)
            {
                uint c = icon.Pixels[i];
                if ((c >> 24) == 0) continue;
                // Integer division folds four source columns or rows into three, so 0 and 1 both
                // land on 0 and the later pixel wins. For i = 70 the source is column 6, row 2; 6
                // * 3 / 4 + 4 gives x 8 and 2 * 3 / 4 + 4 gives y 5.
                int px = i % 32 * 3 / 4 + 4 + x, py = i / 32 * 3 / 4 + 4 + y;
                MatchInto(s, px, py, c);
            }
        }
        // The prefix is seven characters long, hence name[7..] for the number. A level outside 0
        // to 5 falls through to the switch, which has no label for it, and so ends as null. The
        // menu03_ names below work the same way with towns 1 to 9.
        if (name.StartsWith("menu13_", StringComparison.Ordinal) && Pictures.Number(name[7..], out int carriage) && carriage is >= 0 and <= 5)
        {
            Carriage(s, carriage);
            return Done(s);
        }
        if (name.StartsWith("menu03_", StringComparison.Ordinal) && Pictures.Number(name[7..], out int town) && town is >= 1 and <= 9)
        {
            Outskirts(s, town);
            return Done(s);
        }
        // Each case paints over the sand disc made above; the shared Done call after the switch
        // outlines the result. An unknown name drops the disc and returns null.
        switch (name)
        {
            case "menu01": Building(s, Pal.Sand, Pal.Red, true); break;            // my store
            case "menu02": Building(s, Pal.White, Pal.Orange); s.Ell(16, 9, 3, 2, Pal.Yellow, 4, Shade.Flat); PixelFont.Draw(s, "Z", 22, 3, Pal.Navy, 2); break; // inn
            case "menu04": Item(720); break;                                         // alchemy pot
            case "menu05": Building(s, Pal.Tan, Pal.Brown); s.Stroke(8, 4, 24, 12, Pal.Grey, 4); s.Stroke(24, 4, 8, 12, Pal.Grey, 4); break; // adventurers' guild
            case "menu06": Building(s, Pal.White, Pal.Wine, true); break;            // merchant guild
            case "menu07":                                                            // settings: a cog
                Icons.Part(s, Pal.Grey, Pal.Sky, 0, 0);
                break;
            case "menu08": Building(s, Pal.White, Pal.Blue); s.Box(2, 26, 29, 28, Pal.Stone, 2); break; // facility list
            case "menu09":                                                            // menu: three lines
                // The step of 6 against a bar height of three rows leaves gaps of three: the bars
                // fill rows 9 to 11, 15 to 17 and 21 to 23.
                for (int i = 0; i < 3; i++) s.Box(8, 9 + i * 6, 23, 11 + i * 6, Pal.Brown, 2, Shade.Edge);
                break;
            case "menu10": Item(710, 1, 1); break;                                    // bag
            case "menu11": Item(805); break;                                          // item book
            case "menu12": Building(s, Pal.White, Pal.Gold); s.Box(15, 0, 17, 6, Pal.Gold, 3); s.Box(13, 2, 19, 3, Pal.Gold, 3); break; // temple
            case "menu14": Building(s, Pal.Sand, Pal.Green); break;                   // folk house
            case "menu15":                                                            // quit: a door with an arrow
                s.Box(9, 6, 21, 27, Pal.Brown, 2, Shade.Edge);
                s.Put(18, 17, Pal.Gold, 3);
                s.Stroke(17, 16, 27, 16, Pal.Red, 2, 2);
                s.Poly(Pal.Red, 2, Shade.Flat, 24, 12, 29, 16, 24, 20);
                break;
            case "menu16": PixelFont.Draw(s, "?", 11, 7, Pal.Blue, 2, 2); break;    // help
            case "menu17": Item(723); break;                                          // world map
            case "menu18": Item(810); break;                                          // money
            case "menu19": Item(715); break;                                          // days
            case "menu20": Item(902); break;                                          // orders
            case "menu21": Item(405); break;                                          // adventurers
            case "menu22":                                                            // port
                s.Box(3, 22, 28, 27, Pal.Blue, 2, Shade.Flat);
                s.Poly(Pal.Brown, 2, Shade.Edge, 6, 18, 26, 18, 22, 24, 10, 24);
                s.Box(15, 5, 16, 18, Pal.Tan, 2);
                s.Poly(Pal.White, 4, Shade.Flat, 17, 5, 25, 16, 17, 16);
                break;
            case "menu23": Building(s, Pal.Orange, Pal.Red); s.Ell(16, 10, 3, 2, Pal.White, 4, Shade.Flat); break; // restaurant
            case "menu24": Building(s, Pal.White, Pal.Navy); s.Ell(16, 10, 2.5f, 2.5f, Pal.White, 4, Shade.Flat); s.Put(16, 10, Pal.Black, 0); break; // school
            case "menu25": Item(807); break;                                          // ruins
            case "menu26":                                                            // unattended stall
                s.Box(6, 14, 25, 26, Pal.Tan, 2, Shade.Edge);
                // The awning is drawn column by column. Stripes are four columns wide, white for x
                // 4 to 7 and green for 8 to 11, while the lower edge repeats every six: x % 6 of
                // 2, 3 or 4 reaches row 12, the others stop at row 11, which gives a one-pixel
                // scallop.
                for (int x = 4; x < 28; x++) s.VLine(x, 8, 12 - Math.Abs(x % 6 - 3) / 2, (x / 4) % 2 == 0 ? Pal.Green : Pal.White, 2);
                s.Ell(12, 18, 2.5f, 2, Pal.Red, 3, Shade.Round);
                s.Ell(19, 18, 2.5f, 2, Pal.Yellow, 3, Shade.Round);
                s.Box(11, 22, 20, 24, Pal.Gold, 3);
                break;
            default: return null;
        }
        return Done(s);
    }

    /// <summary>
    /// A sprite is painted by ramp and level, not by raw colour, so a finished pixel has to be
    /// traced back to its palette entry. The search starts at ramp 1, tries levels 0 to 4 and takes
    /// the first exact match. A colour that is not in the palette paints nothing and lets the
    /// backdrop show.
    /// </summary>
    private static void MatchInto(Sprite s, int x, int y, uint colour)
    {
        for (byte r = 1; r < Pal.Count; r++)
            for (int l = 0; l < 5; l++)
                if (Pal.Colour(r, l) == colour) { s.Put(x, y, r, l); return; }
    }

    /// <summary>The carriage by level: 0 walking boots, 1..4 carriages of rising splendour, 5 the transporter.</summary>
    private static void Carriage(Sprite s, int level)
    {
        // Levels 0 and 5 are drawings of their own and return early; only 1 to 4 share the coach,
        // wheels and horse below.
        if (level == 0)
        {
            s.Poly(Pal.Brown, 2, Shade.Soft, 8, 8, 15, 8, 15, 20, 22, 22, 22, 26, 8, 26);
            s.Box(7, 24, 23, 27, Pal.Black, 2);
            return;
        }
        if (level == 5)
        {
            s.Ell(16, 24, 12, 4, Pal.Purple, 2, Shade.Edge);
            s.Fill(s.EllipseMask(16, 24, 9, 2.5f), Pal.Teal, 4, Shade.Flat);
            // The beams stand at x 9, 14, 19 and 24, with tops alternating between rows 6 and 9.
            for (int i = 0; i < 4; i++) s.VLine(9 + i * 5, 6 + i % 2 * 3, 22, Pal.Sky, 4);
            Icons.Sparkle(s, 16, 6, true);
            return;
        }
        // The last arm serves level 4, since Menu admits only 0 to 5 and both ends have returned
        // already.
        byte body = level switch { 1 => Pal.Brown, 2 => Pal.Red, 3 => Pal.White, _ => Pal.Gold };
        s.Box(10, 8, 28, 21, body, 2, Shade.Round);
        s.Box(13, 11, 19, 15, Pal.Sky, 3, Shade.Flat);
        s.Box(21, 11, 25, 15, Pal.Sky, 3, Shade.Flat);
        // Cutting away row 8 and everything below leaves just the upper half of the ellipse, a
        // domed roof that sits on the body's top row.
        s.Fill(s.EllipseMask(19, 8, 9, 3).Minus(s.BoxMask(0, 8, 31, 31)), body, 3, Shade.Soft);
        s.Ell(14, 23, 4, 4, Pal.Brown, 2, Shade.Round);
        s.Ell(25, 23, 4, 4, Pal.Brown, 2, Shade.Round);
        s.Ell(14, 23, 1.5f, 1.5f, Pal.Gold, 3);
        s.Ell(25, 23, 1.5f, 1.5f, Pal.Gold, 3);
        // the horse's head in front
        s.Poly(Pal.Tan, 2, Shade.Soft, 3, 14, 8, 10, 10, 12, 9, 21, 5, 21, 5, 16);
        s.Put(6, 13, Pal.Black, 0);
        if (level >= 3) Icons.Sparkle(s, 27, 5);
    }

    /// <summary>The outskirts button of a town: what its plaza yields.</summary>
    private static void Outskirts(Sprite s, int town)
    {
        // The last arm stands for town 9, the highest Menu lets through. Every number here must be
        // an item ItemArt can draw, because the result is used without a null test.
        int item = town switch { 1 => 101, 2 => 106, 3 => 109, 4 => 121, 5 => 151, 6 => 158, 7 => 63, 8 => 76, _ => 188 };
        var icon = ItemArt.Draw(item)!;
        // Same three-quarter scaling and palette lookup as Item in Menu, without a shift.
        for (int i = 0; i < icon.Pixels.Length; i++)
            if ((icon.Pixels[i] >> 24) != 0) MatchInto(s, i % 32 * 3 / 4 + 4, i / 32 * 3 / 4 + 4, icon.Pixels[i]);
        // Painted last so that the green patch covers the lower left corner of the item.
        s.Box(2, 25, 9, 30, Pal.Green, 2, Shade.Edge);
    }

    /// <summary>The merchant rank badge 1..7: wood, copper, silver, gold, platinum, crystal and a crowned legend.</summary>
    public static Pixmap? Rank(int rank)
    {
        if (rank is < 1 or > 7) return null;
        // The range test above leaves rank 7 as the only value for the last arm.
        byte metal = rank switch { 1 => Pal.Tan, 2 => Pal.Orange, 3 => Pal.Ice, 4 => Pal.Gold, 5 => Pal.White, 6 => Pal.Sky, _ => Pal.Purple };
        var s = new Sprite(32, 32);
        // ribbons, then the medal
        s.Poly(Pal.Red, 2, Shade.Flat, 8, 18, 4, 30, 9, 27, 12, 31, 14, 20);
        s.Poly(Pal.Blue, 2, Shade.Flat, 24, 18, 28, 30, 23, 27, 20, 31, 18, 20);
        s.Poly(metal, 2, Shade.Round, 16, 1, 27, 7, 27, 19, 16, 26, 5, 19, 5, 7);
        s.Poly(metal, 3, Shade.Flat, 16, 4, 24, 9, 24, 18, 16, 23, 8, 18, 8, 9);
        // The digit uses level 0 of the medal's own ramp, so it stands out from the level 3 plate
        // whatever the metal.
        PixelFont.Draw(s, rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 14, 10, metal, 0);
        if (rank == 7) s.Poly(Pal.Gold, 4, Shade.Flat, 10, 4, 10, 0, 13, 2, 16, -1, 19, 2, 22, 0, 22, 4);
        // Done is not used here because the sparkle has to come after the outline; drawn earlier,
        // it would be outlined along with the medal.
        s.Outline();
        if (rank >= 5) Icons.Sparkle(s, 26, 4, rank >= 6);
        return s.ToPixmap();
    }

    /// <summary>The pictures in the Other folder: buttons, bars, markers, the title logos, and the empty picture.</summary>
    public static Pixmap? Other(string name)
    {
        string n = name.ToLowerInvariant();
        // Only the suffix being a number is checked here, not its range; whatever Dungeon or
        // Spirit returns is passed on. With a non-numeric suffix the name goes on to the switch
        // and ends as null.
        if (n.StartsWith("dungeon", StringComparison.Ordinal) && Pictures.Number(n[7..], out int d)) return Outdoors.Dungeon(d);
        if (n.StartsWith("seirei", StringComparison.Ordinal) && Pictures.Number(n[6..], out int sp)) return Creatures.Spirit(sp, 0, 0);
        switch (n)
        {
            // A real but untouched picture, which a caller can tell apart from the null given for
            // an unknown name.
            case "noneimage": return new Pixmap(4, 4);
            case "white": { var p = new Pixmap(4, 4); Array.Fill(p.Pixels, 0xFFFFFFFFu); return p; }
            case "title_en": return Logo.English();
            case "title_jp": return Logo.Japanese();
            case "title_cn": return Logo.Chinese();
            case "button1": return Button(Pal.Sand, Pal.Brown);
            case "button2": return Button(Pal.Sky, Pal.Blue);
            case "button3": return Button(Pal.White, Pal.Stone);
            case "button4": return Button(Pal.Yellow, Pal.Orange);
            case "button5": return Button(Pal.Green, Pal.Forest);
            case "button6": return Button(Pal.Red, Pal.Wine);
            case "window": return Window(Pal.Sand, Pal.Brown);
            case "window2": return Window(Pal.Navy, Pal.Gold);
            case "bar01": return Bar(Pal.Green);
            case "bar02": return Bar(Pal.Sky);
            case "bar03": return BarBack();
            case "bar04": return Bar(Pal.Yellow);
            case "bar05": return Bar(Pal.White);
            case "bar06": return RainbowBar();
            case "icon01": return StandIcon();
            case "icon02": return Scroll();
            case "new": return Tag("NEW", Pal.Red);
            case "sound_on": return Speaker(true);
            case "sound_off": return Speaker(false);
            case "emo1": return Effects.Reaction(1);
            case "emo2": return Effects.Reaction(2);
            case "bell": return Bell();
            case "fever": return Fever();
            case "coin": return ItemArt.Draw(810);
            case "help": return Round("?", Pal.Blue);
            case "close": return Round("X", Pal.Red);
            case "arrow": return Arrow();
            case "basya": return Cart();
            case "wave": return Wave();
            case "marker": return Marker();
            case "heart": { var s = new Sprite(32, 32); Icons.Heart(s, Pal.Red, 0, 0, 0); return Done(s); }
            case "star": { var s = new Sprite(16, 16); s.Poly(Pal.Yellow, 3, Shade.Flat, 8, 0, 10, 5, 16, 6, 11, 10, 13, 16, 8, 12, 3, 16, 5, 10, 0, 6, 6, 5); return Done(s); }
        }
        return null;
    }

    /// <summary>
    /// The two overlapping boxes cover the whole 24 by 24 square except its four corner pixels,
    /// which rounds the button. The face stops at row 20, leaving the rows beneath it for the shade
    /// and a thicker lower rim.
    /// </summary>
    private static Pixmap Button(byte face, byte rim)
    {
        var s = new Sprite(24, 24);
        s.Fill(s.BoxMask(1, 0, 22, 23).Or(s.BoxMask(0, 1, 23, 22)), rim, 2, Shade.Flat);
        s.Box(1, 1, 22, 20, face, 3, Shade.Flat);
        s.HLine(2, 21, 1, face, 4);
        s.HLine(1, 22, 21, rim, 1);
        // The rim, its top light and its bottom shade stay as drawn; the flat face stretches.
        Pixmap p = Done(s);
        // The margins follow the rows drawn above: two at the top for the rim and the light line,
        // three at the bottom for the shade in row 21 and the rim in rows 22 and 23. Moving any of
        // those lines means changing these numbers too, or the lines would stretch with the face.
        p.Border = new SliceBorder(2, 2, 2, 3);
        return p;
    }

    private static Pixmap Window(byte face, byte rim)
    {
        var s = new Sprite(32, 32);
        s.Fill(s.BoxMask(1, 0, 30, 31).Or(s.BoxMask(0, 1, 31, 30)), rim, 2, Shade.Flat);
        s.Box(2, 2, 29, 29, face, 3, Shade.Flat);
        s.HLine(3, 28, 2, face, 4);
        // The gold pixels sit diagonally inside the corners, within the three-pixel border set
        // below, so they keep their size when the window is stretched.
        foreach (var (x, y) in new[] { (1, 1), (30, 1), (1, 30), (30, 30) }) s.Put(x, y, Pal.Gold, 3);
        Pixmap p = Done(s);
        // Three pixels on each side: two of rim plus one of face, which at the top takes in the
        // light line in row 2.
        p.Border = new SliceBorder(3, 3, 3, 3);
        return p;
    }

    /// <summary>
    /// All columns are identical, so the bar can be cut or stretched in width without a visible
    /// change. It fills its canvas and skips the outline, which would break that evenness at the
    /// ends.
    /// </summary>
    private static Pixmap Bar(byte ramp)
    {
        var s = new Sprite(32, 8);
        s.Box(0, 0, 31, 7, ramp, 3, Shade.Flat);
        s.HLine(0, 31, 1, ramp, 4);
        s.HLine(0, 31, 6, ramp, 2);
        s.HLine(0, 31, 7, ramp, 1);
        return s.ToPixmap();
    }

    /// <summary>
    /// The shading runs opposite to Bar, darkest in the top row and lightest in the bottom one,
    /// which makes the trough look sunken.
    /// </summary>
    private static Pixmap BarBack()
    {
        var s = new Sprite(32, 8);
        s.Box(0, 0, 31, 7, Pal.Black, 1, Shade.Flat);
        s.HLine(0, 31, 0, Pal.Black, 0);
        s.HLine(0, 31, 7, Pal.Black, 2);
        return s.ToPixmap();
    }

    private static Pixmap RainbowBar()
    {
        var s = new Sprite(32, 8);
        byte[] hues = [Pal.Red, Pal.Orange, Pal.Yellow, Pal.Green, Pal.Sky, Pal.Purple];
        for (int x = 0; x < 32; x++)
        {
            // Scales 32 columns onto six hues: x 0 to 5 give index 0, x 6 gives 36 / 32 = 1 and x
            // 31 gives 186 / 32 = 5. The bands are therefore five or six columns wide, and the
            // index stays inside the array if hues are added.
            byte h = hues[x * hues.Length / 32];
            for (int y = 0; y < 8; y++) s.Put(x, y, h, y == 1 ? 4 : y >= 6 ? 2 : 3);
        }
        return s.ToPixmap();
    }

    private static Pixmap Scroll()
    {
        var s = new Sprite(32, 32);
        s.Box(6, 6, 25, 25, Pal.Sand, 3, Shade.Flat);
        s.Ell(6, 16, 3, 11, Pal.Tan, 2, Shade.Round);
        s.Ell(26, 16, 3, 11, Pal.Tan, 2, Shade.Round);
        for (int y = 10; y < 23; y += 3) s.HLine(10, 22, y, Pal.Brown, 1);
        // The seal comes after the text lines so that it covers the ends of the lowest ones.
        s.Ell(20, 21, 3, 3, Pal.Red, 2, Shade.Round);
        return Done(s);
    }

    private static Pixmap Tag(string text, byte ramp)
    {
        // The text starts at x 3, so the extra six pixels leave three on either side. The height
        // is fixed; only the width follows the text.
        int w = PixelFont.Measure(text) + 6;
        var s = new Sprite(w, 11);
        s.Fill(s.BoxMask(1, 0, w - 2, 10).Or(s.BoxMask(0, 1, w - 1, 9)), ramp, 2, Shade.Edge);
        PixelFont.Draw(s, text, 3, 2, Pal.White, 4);
        return Done(s);
    }

    /// <summary>
    /// The glyph's position is fixed rather than measured, which suits the single characters passed
    /// in; a longer text would not be centred.
    /// </summary>
    private static Pixmap Round(string glyph, byte ramp)
    {
        var s = new Sprite(24, 24);
        s.Ell(12, 12, 11, 11, ramp, 2, Shade.Round);
        PixelFont.Draw(s, glyph, 7, 5, Pal.White, 4, 2);
        return Done(s);
    }

    private static Pixmap Speaker(bool on)
    {
        var s = new Sprite(32, 32);
        s.Box(5, 12, 10, 20, Pal.Grey, 3, Shade.Edge);
        s.Poly(Pal.Grey, 3, Shade.Edge, 10, 12, 17, 5, 17, 27, 10, 20);
        if (on)
        {
            // Each sound wave is a disc minus a smaller one, a band 1.5 pixels thick, and removing
            // columns 0 to 20 keeps just the arc to the right of the speaker. The second wave
            // repeats this with radii 11 and 9.5.
            s.Fill(s.EllipseMask(17, 16, 7, 7).Minus(s.EllipseMask(17, 16, 5.5f, 5.5f)).Minus(s.BoxMask(0, 0, 20, 31)), Pal.Sky, 3, Shade.Flat);
            s.Fill(s.EllipseMask(17, 16, 11, 11).Minus(s.EllipseMask(17, 16, 9.5f, 9.5f)).Minus(s.BoxMask(0, 0, 20, 31)), Pal.Sky, 3, Shade.Flat);
        }
        else
        {
            s.Stroke(21, 11, 29, 21, Pal.Red, 2, 2.5f);
            s.Stroke(29, 11, 21, 21, Pal.Red, 2, 2.5f);
        }
        return Done(s);
    }

    private static Pixmap Bell()
    {
        var s = new Sprite(24, 24);
        // Dome and skirt are joined into one mask before filling, so the round shading runs across
        // the bell as a single shape instead of starting anew at the seam.
        s.Fill(s.EllipseMask(12, 10, 7, 8).Or(s.PolyMask(4, 12, 20, 12, 22, 18, 2, 18)), Pal.Gold, 2, Shade.Round);
        s.Ell(12, 19, 2.5f, 2.5f, Pal.Gold, 1, Shade.Round);
        s.Box(11, 1, 13, 3, Pal.Gold, 2);
        Icons.Sparkle(s, 20, 4);
        return Done(s);
    }

    private static Pixmap Fever()
    {
        var s = new Sprite(32, 32);
        s.Ell(16, 16, 14, 14, Pal.Red, 2, Shade.Round);
        Icons.Flame(s, Pal.Orange, Pal.Yellow, 0, 0);
        return Done(s);
    }

    private static Pixmap Arrow()
    {
        var s = new Sprite(16, 16);
        s.Poly(Pal.Yellow, 3, Shade.Edge, 2, 6, 8, 6, 8, 1, 15, 8, 8, 15, 8, 10, 2, 10);
        return Done(s);
    }

    /// <summary>The display stand as an icon: a two-tier stand with goods on both boards, not a bare plank.</summary>
    private static Pixmap StandIcon()
    {
        var s = new Sprite(32, 32);
        s.Box(4, 16, 6, 31, Pal.Brown, 2, Shade.Edge);
        s.Box(25, 16, 27, 31, Pal.Brown, 2, Shade.Edge);
        // The boards are drawn after the posts and cover them where they cross. The boxes among
        // the goods end in rows 13 and 25, directly above the boards at 14 and 26, so moving a
        // board means moving its goods as well.
        s.Box(2, 14, 29, 17, Pal.Brown, 3, Shade.Edge);
        s.Box(2, 26, 29, 29, Pal.Brown, 3, Shade.Edge);
        // on the top board: an apple, a bottle and a box of gold
        s.Ell(8, 9.5f, 4, 4, Pal.Red, 3, Shade.Round);
        s.Put(8, 5, Pal.Green, 3);
        s.Put(9, 4, Pal.Green, 3);
        s.Box(13, 6, 18, 13, Pal.Sky, 3, Shade.Round);
        s.Box(15, 3, 16, 5, Pal.Sky, 2, Shade.Flat);
        s.Box(20, 8, 27, 13, Pal.Gold, 3, Shade.Edge);
        // on the lower board: a loaf and a green jar
        s.Ell(10, 23, 6, 3, Pal.Tan, 3, Shade.Round);
        s.Box(19, 19, 25, 25, Pal.Green, 3, Shade.Round);
        s.Box(20, 18, 24, 19, Pal.Brown, 3, Shade.Flat);
        return Done(s);
    }

    /// <summary>
    /// The triangle points downwards with its tip at (8, 14), slightly above the bottom of the
    /// 16-pixel canvas.
    /// </summary>
    private static Pixmap Marker()
    {
        var s = new Sprite(16, 16);
        s.Poly(Pal.Red, 2, Shade.Round, 2, 2, 14, 2, 8, 14);
        s.Ell(8, 5, 2, 2, Pal.White, 4, Shade.Flat);
        return Done(s);
    }

    private static Pixmap Cart()
    {
        var s = new Sprite(48, 32);
        s.Box(14, 6, 44, 22, Pal.Brown, 2, Shade.Round);
        // As in Carriage, only the part of the ellipse above the body's top row is kept, here as a
        // white canopy.
        s.Fill(s.EllipseMask(29, 6, 16, 5).Minus(s.BoxMask(0, 6, 47, 31)), Pal.White, 3, Shade.Soft);
        s.Box(18, 10, 26, 15, Pal.Sky, 3, Shade.Flat);
        s.Box(30, 10, 38, 15, Pal.Sky, 3, Shade.Flat);
        s.Ell(20, 25, 5, 5, Pal.Brown, 2, Shade.Round);
        s.Ell(38, 25, 5, 5, Pal.Brown, 2, Shade.Round);
        s.Ell(20, 25, 2, 2, Pal.Gold, 3);
        s.Ell(38, 25, 2, 2, Pal.Gold, 3);
        s.Poly(Pal.Tan, 2, Shade.Soft, 2, 14, 8, 8, 12, 10, 12, 24, 9, 30, 6, 30, 7, 20, 4, 18);
        s.Put(6, 11, Pal.Black, 0);
        s.HLine(10, 14, 18, Pal.Brown, 1);
        return Done(s);
    }

    private static Pixmap Wave()
    {
        var s = new Sprite(180, 12);
        for (int x = 0; x < 180; x++)
        {
            // The surface swings between rows 2 and 6 around row 4. One wave takes 2π * 6, about
            // 37.7 columns, so the strip holds roughly 4.8 waves.
            int top = 4 + (int)Math.Round(Math.Sin(x / 6.0) * 2);
            // Fills each column down to the bottom edge, with the lightest level on the surface,
            // one step darker beneath it and level 2 for the rest.
            for (int y = top; y < 12; y++) s.Put(x, y, Pal.Blue, y == top ? 4 : y == top + 1 ? 3 : 2);
        }
        return s.ToPixmap();
    }

    // ---- portraits ----

    /// <summary>An adventurer's portrait, "Face/m01".."m92", "f01".."f92", and the gorillas "g01".."g04": 24 x 24.</summary>
    public static Pixmap? Face(string name)
    {
        // Exactly one letter and a two-character number are accepted: "m07" gives n = 7, while
        // "m7" and "m007" give null.
        if (name.Length != 3 || !Pictures.Number(name[1..], out int n)) return null;
        char kind = char.ToLowerInvariant(name[0]);
        if (kind == 'g')
        {
            if (n is < 1 or > 4) return null;
            return Crop(Creatures.Gorilla(0, 0, n % 2 == 0, 0.13 * n), 4, 2, 24, 24, Pal.Sand);
        }
        if (kind is not ('m' or 'f') || n is < 1 or > 92) return null;
        // The parity of n picks the backdrop, so neighbouring numbers alternate between sky and
        // sand.
        return Crop(Humanoid.Frame(PortraitLook(kind == 'f', n), 0, 0), 0, 0, 24, 24, n % 2 == 0 ? Pal.Sky : Pal.Sand);
    }

    /// <summary>
    /// Derives the whole look from the number by remainders, with no randomness, so a portrait is
    /// the same on each call. For "m05", i is 4: hair 20 % 12 = 8 is pink, style 4 is the mohawk,
    /// hat 28 % 11 = 6 is the hood, top 12 % 11 = 1 is blue, and 4 % 9 = 4 adds a moustache.
    /// Changing the order or length of a list alters existing faces.
    /// </summary>
    private static Look PortraitLook(bool female, int n)
    {
        byte[] hair = [Pal.Brown, Pal.Black, Pal.Yellow, Pal.Red, Pal.Orange, Pal.Grey, Pal.Sky, Pal.Green, Pal.Pink, Pal.Purple, Pal.White, Pal.Tan];
        // The multipliers used below share no factor with the list lengths, so each entry can be
        // reached. With 12 cloths, for instance, the step of 3 would reach only four of them.
        byte[] cloth = [Pal.Red, Pal.Blue, Pal.Green, Pal.Purple, Pal.Tan, Pal.Teal, Pal.Wine, Pal.Grey, Pal.Orange, Pal.Navy, Pal.Forest];
        // The i / 6 added to the style index shifts the sequence after every six portraits;
        // without it the six female styles would stay tied to the same hair colours, which repeat
        // every twelve.
        HairStyle[] styles = female
            ? [HairStyle.Long, HairStyle.Ponytail, HairStyle.Bob, HairStyle.Twintails, HairStyle.Bun, HairStyle.Curly]
            : [HairStyle.Short, HairStyle.Spiky, HairStyle.Bald, HairStyle.Curly, HairStyle.Mohawk, HairStyle.Short, HairStyle.Spiky];
        Hat[] hats = [Hat.None, Hat.Headband, Hat.None, Hat.Helmet, Hat.Bandana, Hat.None, Hat.Hood, Hat.Wizard, Hat.None, Hat.Cap, Hat.Feather];
        int i = n - 1;
        var l = new Look
        {
            Hair = hair[(i * 5 + (female ? 3 : 0)) % hair.Length],
            HairStyle = styles[(i + i / 6) % styles.Length],
            Hat = hats[(i * 7 + (female ? 2 : 0)) % hats.Length],
            Top = cloth[(i * 3) % cloth.Length],
            Trim = Pal.White,
            Skin = i % 5 == 3 ? Pal.DarkSkin : Pal.Skin,
            Outfit = i % 4 == 1 ? Outfit.Armor : Outfit.Tunic,
        };
        // The offset of 4 in a list of 11 keeps this colour different from the top's, which uses
        // the same formula without it.
        l.HatA = cloth[(i * 3 + 4) % cloth.Length];
        l.HatB = Pal.Gold;
        // Has to follow the two general assignments, which would otherwise overwrite the helmet's
        // grey and red.
        if (l.Hat == Hat.Helmet) { l.HatA = Pal.Grey; l.HatB = Pal.Red; }
        // The extras are combined as flags, so one face can have several: for "m30", i is 29, and
        // 29 % 6 = 5 gives a beard while 29 % 11 = 7 gives a scar.
        if (!female && i % 6 == 5) l.Extra |= Extra.Beard;
        if (!female && i % 9 == 4) l.Extra |= Extra.Moustache;
        if (i % 8 == 6) l.Extra |= Extra.Glasses;
        if (i % 11 == 7) l.Extra |= Extra.Scar;
        if (female && i % 4 == 0) l.Extra |= Extra.Blush;
        if (i % 13 == 10) l.Extra |= Extra.Ears;
        return l;
    }

    /// <summary>
    /// Cuts a w by h window from src, starting at (x0, y0), onto a striped backdrop. Both offsets
    /// must be zero or more, as only the right and lower edges of src are tested; beyond those the
    /// backdrop remains.
    /// </summary>
    private static Pixmap Crop(Pixmap src, int x0, int y0, int w, int h, byte backdrop)
    {
        var s = new Sprite(w, h);
        s.Box(0, 0, w - 1, h - 1, backdrop, 3, Shade.Flat);
        for (int y = 0; y < h - 1; y += 2) s.HLine(0, w - 1, y, backdrop, 2);
        // Converted before the copy, so source pixels go in with their exact colours and need no
        // palette lookup as in MatchInto.
        var p = s.ToPixmap();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = x + x0, sy = y + y0;
                if (sx >= src.Width || sy >= src.Height) continue;
                uint c = src.Pixels[sy * src.Width + sx];
                // Only fully opaque pixels are copied; partly transparent ones are dropped instead
                // of blended, and the backdrop shows there.
                if ((c >> 24) == 255) p.Pixels[y * w + x] = c;
            }
        // a dark frame
        uint frame = Pal.Colour(Pal.Navy, 0);
        // Drawn last, the frame replaces the outermost ring of pixels, so a 24 by 24 portrait
        // shows 22 by 22 of its picture.
        for (int i = 0; i < w; i++) { p.Pixels[i] = frame; p.Pixels[(h - 1) * w + i] = frame; }
        for (int i = 0; i < h; i++) { p.Pixels[i * w] = frame; p.Pixels[i * w + w - 1] = frame; }
        return p;
    }
}
