namespace Shopwright.Desktop.Art;

/// <summary>
/// The title logos in the three languages, lettered from the built-in pixel font: golden letters with a thick
/// dark rim and a drop shadow, a coin sparkling beside them.
/// </summary>
internal static class Logo
{
    public static Pixmap English() => Letter("SHOPWRIGHT", 3, null);

    public static Pixmap Japanese() => Letter("ショップライト", 2, "SHOPWRIGHT");

    public static Pixmap Chinese() => Letter("商店工匠", 3, "SHOPWRIGHT");

    private static Pixmap Letter(string title, int scale, string? subtitle)
    {
        int textW = PixelFont.Measure(title, scale);
        int glyphH = PixelFont.IsWide(title[0]) ? 12 : PixelFont.GlyphH;
        int textH = glyphH * scale;
        int subH = subtitle == null ? 0 : PixelFont.GlyphH + 4;
        int w = textW + 16, h = textH + 12 + subH;
        var ink = new Sprite(w, h);
        PixelFont.Draw(ink, title, 8, 5, Pal.Gold, 3, scale);
        // a light top, a deep bottom: the letters read as gold bars
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!ink.Filled(x, y)) continue;
                float t = (y - 5) / (float)textH;
                int level = t < 0.2f ? 4 : t < 0.55f ? 3 : 2;
                ink.Put(x, y, Pal.Gold, level);
            }
        ink.Outline(Pal.Brown);
        ink.Outline(Pal.Wine);
        var s = new Sprite(w, h);
        // the drop shadow, two pixels down
        for (int y = 0; y < h - 2; y++)
            for (int x = 0; x < w - 1; x++)
                if (ink.Filled(x, y)) s.Put(x + 1, y + 2, Pal.Night, 1);
        s.Blit(ink, 0, 0);
        Icons.Sparkle(s, w - 6, 4, true);
        Icons.Sparkle(s, 5, textH + 6);
        if (subtitle != null)
        {
            int sx = (w - PixelFont.Measure(subtitle)) / 2, sy = textH + 10;
            var sub = new Sprite(w, h);
            PixelFont.Draw(sub, subtitle, sx, sy, Pal.White, 4);
            sub.Outline(Pal.Navy);
            s.Blit(sub, 0, 0);
        }
        return s.ToPixmap();
    }
}
