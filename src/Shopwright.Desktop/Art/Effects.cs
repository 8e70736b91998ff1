namespace Shopwright.Desktop.Art;

/// <summary>Dice, the faces shown above heads, and the one-shot effects (healing, thunder, transfer).</summary>
internal static class Effects
{
    private static readonly int[][] Pips =
    [
        [4],
        [0, 8],
        [0, 4, 8],
        [0, 2, 6, 8],
        [0, 2, 4, 6, 8],
        [0, 2, 3, 5, 6, 8],
    ];

    /// <summary>A die face, 24 x 24, optionally squashed and tilted while it tumbles.</summary>
    public static Sprite DieFace(int face, int tumble = 0, byte body = Pal.White, byte pip = Pal.Black)
    {
        var s = new Sprite(24, 24);
        if (tumble == 0)
        {
            s.Box(3, 3, 20, 20, body, 3, Shade.Edge);
            s.Box(3, 19, 20, 21, body, 1, Shade.Flat);
        }
        else
        {
            // a turned cube: the diamond of a corner-on die
            s.Poly(body, 3, Shade.Edge, 12, 1, 22, 10, 12, 21, 2, 10);
            s.Poly(body, 2, Shade.Flat, 2, 10, 12, 21, 12, 23, 2, 12);
            s.Poly(body, 1, Shade.Flat, 12, 21, 22, 10, 22, 12, 12, 23);
        }
        s.Outline();
        if (face is < 1 or > 6) return s;
        byte pc = face == 1 && pip == Pal.Black ? Pal.Red : pip;
        foreach (int p in Pips[face - 1])
        {
            int gx = p % 3, gy = p / 3;
            int x, y;
            if (tumble == 0) { x = 6 + gx * 5; y = 6 + gy * 5; }
            else { x = 11 + (gx - gy) * 3; y = 6 + (gx + gy) * 3; }
            if (face == 1) s.Fill(s.EllipseMask(x + 1, y + 1, 2.5f, 2.5f), pc, 2, Shade.Flat);
            else s.Box(x, y, x + 1, y + 1, pc, 1, Shade.Flat);
        }
        return s;
    }

    /// <summary>A die, "Dice" + face: the face at rest; while "dice_on" plays it tumbles through faces, bouncing, then lands.</summary>
    public static Pixmap Die(int face, double sinceRoll, bool rolling)
    {
        if (!rolling || sinceRoll >= RollSeconds) return DieFace(face).ToPixmap();
        int k = (int)(sinceRoll / 0.06);
        int shown = (face + k * 5 + k * k) % 6 + 1;
        var s = new Sprite(24, 24);
        var die = DieFace(shown, k % 2);
        int hop = (int)(Math.Abs(Math.Sin(sinceRoll / RollSeconds * Math.PI * 2)) * -3);
        s.Blit(die, 0, hop);
        return s.ToPixmap();
    }

    public const double RollSeconds = 0.6;

    /// <summary>The sheet of small die faces used beside thieves: "dice_list_0".."dice_list_5" faces 1..6, "dice_list_6" the boss mark.</summary>
    public static Pixmap? DiceList(string? sub)
    {
        if (sub == null) return DieFace(1).ToPixmap();
        if (!sub.StartsWith("dice_list_", StringComparison.Ordinal) || !int.TryParse(sub.AsSpan(10), out int n) || n is < 0 or > 6) return null;
        if (n < 6) return ThiefDie(n + 1).ToPixmap();
        var s = new Sprite(24, 24);
        s.Box(3, 3, 20, 20, Pal.Black, 3, Shade.Edge);
        s.Outline();
        // the boss: a crowned skull
        s.Poly(Pal.Gold, 3, Shade.Flat, 7, 9, 7, 5, 9, 7, 12, 4, 15, 7, 17, 5, 17, 9);
        s.Ell(12, 13, 4.5f, 4, Pal.White, 3, Shade.Flat);
        s.Box(10, 16, 14, 18, Pal.White, 3, Shade.Flat);
        s.Put(10, 13, Pal.Black, 0);
        s.Put(14, 13, Pal.Black, 0);
        s.Put(12, 17, Pal.Black, 1);
        return s.ToPixmap();
    }

    /// <summary>A thief's power: a red die with big white pips and a dark rim, read at a glance above a head.</summary>
    private static Sprite ThiefDie(int face)
    {
        var s = new Sprite(24, 24);
        s.Box(2, 2, 21, 21, Pal.Red, 2, Shade.Edge);
        s.Box(2, 20, 21, 21, Pal.Wine, 1, Shade.Flat);
        s.Outline(Pal.Black);
        foreach (int p in Pips[face - 1])
        {
            int x = 5 + p % 3 * 5, y = 5 + p / 3 * 5;
            s.Box(x, y, x + 2, y + 2, Pal.White, 4, Shade.Flat);
        }
        return s;
    }

    // ---- faces above heads ----

    private static Sprite Bubble()
    {
        var s = new Sprite(20, 20);
        s.Ell(10, 8.5f, 8.5f, 7.5f, Pal.White, 3, Shade.Flat);
        s.Poly(Pal.White, 3, Shade.Flat, 7, 14, 12, 14, 8, 19);
        s.Outline(Pal.Navy);
        return s;
    }

    /// <summary>The stamina faces and the calling-out face: a speech bubble with a little drawing, bobbing.</summary>
    public static Pixmap Emote(string which, double time)
    {
        int bob = (int)(time / 0.3) % 2;
        var s = new Sprite(20, 22);
        var b = Bubble();
        s.Blit(b, 0, 1 - bob);
        int y = 1 - bob;
        switch (which)
        {
            case "emo_hp1":
                // tired: droopy eyes and a sweat drop
                s.HLine(5, 7, 7 + y, Pal.Navy, 1);
                s.HLine(12, 14, 7 + y, Pal.Navy, 1);
                s.Stroke(7, 12 + y, 12, 11 + y, Pal.Navy, 1);
                s.Fill(s.EllipseMask(16, 5 + y + (bob == 0 ? 0 : 1), 1.6f, 2), Pal.Sky, 3, Shade.Flat);
                break;
            case "emo_hp2":
                // worn out: crossed eyes and a swirl
                foreach (int ex in new[] { 6, 13 })
                {
                    s.Stroke(ex - 1, 6 + y, ex + 1, 8 + y, Pal.Navy, 1);
                    s.Stroke(ex + 1, 6 + y, ex - 1, 8 + y, Pal.Navy, 1);
                }
                s.Fill(s.EllipseMask(10, 12 + y, 2, 1.5f), Pal.Navy, 1, Shade.Flat);
                s.Put(16, 2 + y, Pal.Purple, 3);
                s.Put(17, 3 + y, Pal.Purple, 3);
                break;
            case "emo_yobikomi":
                // calling out to the street: a bright note and a spark
                s.VLine(11, 3 + y, 10 + y, Pal.Red, 2);
                s.HLine(11, 14, 3 + y, Pal.Red, 2);
                s.VLine(14, 3 + y, 9 + y, Pal.Red, 2);
                s.Fill(s.EllipseMask(10, 11 + y, 2, 1.6f), Pal.Red, 2, Shade.Flat);
                s.Fill(s.EllipseMask(13, 10 + y, 2, 1.6f), Pal.Red, 2, Shade.Flat);
                if (bob == 0) { s.Put(5, 5 + y, Pal.Gold, 4); s.Put(4, 5 + y, Pal.Gold, 3); s.Put(6, 5 + y, Pal.Gold, 3); s.Put(5, 4 + y, Pal.Gold, 3); s.Put(5, 6 + y, Pal.Gold, 3); }
                break;
        }
        return s.ToPixmap();
    }

    /// <summary>A customer's reaction picture: happy (1) or let down (2).</summary>
    public static Pixmap Reaction(int kind)
    {
        var s = new Sprite(20, 22);
        s.Blit(Bubble(), 0, 1);
        if (kind == 1)
        {
            s.Fill(s.EllipseMask(7, 7, 3, 3).Or(s.EllipseMask(13, 7, 3, 3)).Or(s.PolyMask(4, 8, 16, 8, 10, 14)), Pal.Red, 2, Shade.Round);
        }
        else
        {
            s.Stroke(5, 5, 8, 7, Pal.Navy, 1);
            s.Stroke(15, 5, 12, 7, Pal.Navy, 1);
            s.Stroke(7, 12, 10, 10, Pal.Navy, 1);
            s.Stroke(10, 10, 13, 12, Pal.Navy, 1);
            s.Fill(s.EllipseMask(15, 11, 1.3f, 2), Pal.Sky, 3, Shade.Flat);
        }
        return s.ToPixmap();
    }

    // ---- one-shot effects ----

    public const double HealSeconds = 0.8, ThunderSeconds = 0.6, TransferSeconds = 1.75;

    /// <summary>Healing: green crosses and sparkles rising around the figure; nothing when idle.</summary>
    public static Pixmap Heal(double t, bool playing)
    {
        var s = new Sprite(32, 32);
        if (!playing || t >= HealSeconds) return s.ToPixmap();
        float p = (float)(t / HealSeconds);
        for (int i = 0; i < 5; i++)
        {
            float x = 5 + i * 5.5f, y = 28 - ((p * 30 + i * 7) % 26);
            byte r = i % 2 == 0 ? Pal.Green : Pal.Yellow;
            if (i % 2 == 0)
            {
                s.HLine((int)x - 2, (int)x + 2, (int)y, r, 4);
                s.VLine((int)x, (int)y - 2, (int)y + 2, r, 4);
            }
            else
            {
                s.Put((int)x, (int)y, Pal.White, 4);
                s.Put((int)x - 1, (int)y, r, 3);
                s.Put((int)x + 1, (int)y, r, 3);
            }
        }
        var ring = s.EllipseMask(16, 28, 6 + p * 9, 1.5f + p * 2).Minus(s.EllipseMask(16, 28, 4 + p * 9, 0.8f + p * 2));
        s.Fill(ring, Pal.Green, 4, Shade.Flat, (byte)(200 * (1 - p) + 40));
        s.Outline(Pal.Forest);
        return s.ToPixmap();
    }

    /// <summary>Thunder striking the monument: a jagged bolt that flickers, then a flash.</summary>
    public static Pixmap Thunder(double t, bool playing)
    {
        var s = new Sprite(32, 64);
        if (!playing || t >= ThunderSeconds) return s.ToPixmap();
        int k = (int)(t / 0.05);
        if (k % 4 == 3) return s.ToPixmap();
        float[] xs = [16, 11, 19, 12, 20, 14, 17];
        var bolt = new ShapeMask(32, 64);
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            float y0 = i * 10, y1 = (i + 1) * 10 + 2;
            bolt = bolt.Or(s.LineMask(xs[i] + (k % 2), y0, xs[i + 1] + (k % 2), y1, 4 - i * 0.3f));
        }
        s.Fill(bolt, Pal.Yellow, 4, Shade.Flat);
        s.Outline(Pal.Gold);
        s.Outline(Pal.Yellow);
        if (k >= 8) s.Fill(s.EllipseMask(16, 58, 12, 5), Pal.White, 4, Shade.Flat, 160);
        return s.ToPixmap();
    }

    /// <summary>The transfer effect of the gate: a column of light with rising motes, swelling then fading.</summary>
    public static Pixmap Transfer(double t, bool playing)
    {
        var s = new Sprite(32, 64);
        if (!playing || t >= TransferSeconds) return s.ToPixmap();
        float p = (float)(t / TransferSeconds);
        float width = p < 0.3f ? p / 0.3f * 9 : p > 0.8f ? (1 - p) / 0.2f * 9 : 9;
        byte a = (byte)(120 + 100 * Math.Sin(p * Math.PI));
        if (width > 0.5f)
        {
            s.Fill(s.BoxMask((int)(16 - width), 0, (int)(15 + width), 60), Pal.Sky, 4, Shade.Flat, a);
            s.Fill(s.BoxMask((int)(16 - width / 2), 0, (int)(15 + width / 2), 60), Pal.White, 4, Shade.Flat, a);
        }
        s.Fill(s.EllipseMask(16, 59, 4 + width * 1.3f, 3), Pal.Sky, 4, Shade.Flat, a);
        for (int i = 0; i < 8; i++)
        {
            int x = 4 + (i * 7) % 24;
            int y = 60 - (int)((p * 120 + i * 13) % 60);
            s.Put(x, y, i % 2 == 0 ? Pal.White : Pal.Yellow, 4);
            s.Put(x, y + 1, Pal.Sky, 3, 200);
        }
        return s.ToPixmap();
    }
}
