namespace Shopwright.Desktop.Art;

/// <summary>
/// The one fixed palette every picture is painted from: ramps of five shades each, darkest first
/// (level 0 doubles as the outline), so that shading and outlines look the same everywhere.
/// </summary>
internal static class Pal
{
    public const byte None = 0;
    public const byte Red = 1, Orange = 2, Yellow = 3, Green = 4, Forest = 5, Teal = 6, Blue = 7, Purple = 8,
        Pink = 9, Brown = 10, Skin = 11, Grey = 12, Stone = 13, Gold = 14, Navy = 15, White = 16, Black = 17,
        Sand = 18, DarkSkin = 19, Ice = 20, Wine = 21, Tan = 22, Moss = 23, Sky = 24, Night = 25;

    public const int Count = 26;

    private static readonly string[] Hex =
    [
        "000000 000000 000000 000000 000000",
        "3b0f1a 8c1c2b d33a3a f27160 ffb3a1", // red
        "3d1a0c a3451a e8802a ffb25c ffe0a8", // orange
        "3d2c0c a6781c f2c53d ffe57a fff8c9", // yellow
        "14301a 2f7a2e 5fbf3f a4e35c dcffa8", // green
        "0f2620 1f5940 338c5a 5cb87a a3e0b0", // forest
        "0c2a33 1a6b7a 2fadb5 6de0d5 c2fff0", // teal
        "141a40 2a3f94 3f74d9 78b0f2 c4e4ff", // blue
        "24123d 5a2a8c 9145c9 c27ff2 ecc9ff", // purple
        "3d1230 99306b e05aa0 ff96c8 ffd6eb", // pink
        "2b160f 64351f 9c5a35 cf8e5a f2c99b", // brown
        "4a2a1e a8654a eaa57f ffcaa6 ffe8d6", // skin
        "1c1c24 4a4a5a 80808f b8b8c4 ececf2", // grey
        "2a2620 5e564a 938776 c4b8a4 ebe3d3", // stone
        "3a2a08 8f6514 d9a21e ffd84a fff4b8", // gold
        "0c0c1a 1e1e3a 33335c 55558a 8c8cbf", // navy
        "3a3a4a 9a9aae d6d6e2 f4f4fa ffffff", // white
        "0a0a10 1a1a24 2e2e3c 4a4a5e 707088", // black
        "3d2e14 99794a d9b878 f2dba0 fff4d6", // sand
        "24120c 5e3320 945a3a c2845c e8b48f", // dark skin
        "1e3340 4f8099 8cc4d9 c4ecf5 f0ffff", // ice
        "1f0a14 4f1428 8a2448 c24870 f08aa8", // wine
        "33200f 7a5230 b58550 dcb47a f5e0b5", // tan (leather, wood light)
        "1a2a14 3d5c2a 66873d 94b35c c8dc94", // moss
        "1a3a5c 3f7fbf 6fb4ef a8d8ff e0f4ff", // sky
        "06060e 10122a 1c2048 2c3468 465290", // night
    ];

    private static readonly uint[] Colours = Build();

    private static uint[] Build()
    {
        var c = new uint[Count * 5];
        for (int r = 0; r < Count; r++)
        {
            string[] parts = Hex[r].Split(' ');
            for (int l = 0; l < 5; l++)
            {
                int v = Convert.ToInt32(parts[l], 16);
                c[r * 5 + l] = Pixmap.Pack((byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }
        }
        return c;
    }

    /// <summary>The packed colour of a ramp at a level (clamped to 0..4).</summary>
    public static uint Colour(byte ramp, int level) => Colours[ramp * 5 + Math.Clamp(level, 0, 4)];

    /// <summary>Every colour of the palette, for checks that pictures stay on it.</summary>
    public static IEnumerable<uint> All() => Colours.Skip(5);
}
