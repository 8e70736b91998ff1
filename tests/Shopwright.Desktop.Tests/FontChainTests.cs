/*
 * Checks the font chains built from the fonts installed on this machine, so the results depend on
 * its packages. Most tests get a chain through Chain, which builds one per language and keeps it,
 * then ask it for missing characters or for the face that serves a character. Others measure text
 * through a font system, or rasterise one glyph with Bitmap to compare two faces. The texts come
 * from Samples, the game's string literals and the window's own notices.
 */
using FontStashSharp.Interfaces;
using Shopwright.Desktop.Fonts;

namespace Shopwright.Desktop.Tests;

/// <summary>The fonts found on this machine: a character no font has is drawn as nothing, so the chain must cover every text.</summary>
public class FontChainTests
{
    /// <summary>
    /// Added to failure messages, so that a missing package is not taken for a fault in the code.
    /// </summary>
    private const string Install = "install the Debian packages fonts-dejavu-core and fonts-noto-cjk (./test does so as root)";

    public static TheoryData<string, string> Samples => new()
    {
        { "English", "The quick brown fox jumps over the lazy dog. Money: 1,999,999,999 G (x3) 100% -> ok?" },
        { "English", "Belongings is full. Money is in short supply. ErrNo:012 Lv.99 HP 120/120" },
        { "Japanese", "所持品がいっぱいです。お金が足りません。いらっしゃいませ！" },
        { "Japanese", "「回復薬」を３つ作りました…　宿屋・神殿・商人ギルド（ランクＢ）×１０ ★♪～" },
        { "Japanese", "冒険者ギルドへようこそ。ダンジョン地下５階で鉄の剣を見つけた！" },
        { "ChineseSimplified", "背包已满。金钱不足。欢迎光临！今天是特卖日。" },
        { "ChineseSimplified", "「回复药」制作了３个……旅馆・神殿・商人公会（等级Ｂ）×１０" },
        { "ChineseSimplified", "冒险者公会欢迎你。在地下城第５层找到了铁剑！" },
    };

    /// <summary>
    /// Shared by the tests of this class and filled on demand, so the fonts are not located and
    /// parsed again for each case.
    /// </summary>
    private static readonly Dictionary<string, FontChain> Chains = [];

    private static FontChain Chain(string language)
    {
        // Dictionary is not made for concurrent writes, so lookup and insertion happen under one
        // lock.
        lock (Chains)
        {
            if (!Chains.TryGetValue(language, out FontChain? chain))
                Chains[language] = chain = FontChain.ForLanguage(language);
            return chain;
        }
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_chain_of_the_language_has_every_character_of_its_texts(string language, string text)
    {
        FontChain chain = Chain(language);
        // Checked before the characters, so that a machine without the fonts fails with the
        // install hint instead of a list of characters.
        Assert.True(chain.Faces.Count >= 2, "a Latin and a CJK font are needed: " + Install);
        Assert.Empty(chain.Missing(text));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void Every_text_in_the_game_can_be_drawn_in_every_language(string language)
    {
        // Every string literal of the game's code: the texts it shows in all three languages are among them.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // A sorted set, so a character repeated within one text is listed once and the report
        // keeps a stable order.
        FontChain chain = Chain(language);
        foreach (string s in GameTexts.All)
            foreach (string m in chain.Missing(s))
                missing.Add($"U+{char.ConvertToUtf32(m, 0):X4} '{m}' in \"{s}\"");
        // At most 40 entries are shown, to keep the failure readable.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void The_windows_own_notices_can_be_drawn_in_every_language(string language)
    {
        FontChain chain = Chain(language);
        // Sample paths and an error text are passed in because they become part of what has to be
        // drawn.
        foreach (Platform.HostNotice n in new[]
                 {
                     Platform.HostNotice.AlreadyRunning(language, "/home/player/.local/share/shopwright"),
                     Platform.HostNotice.CannotWrite(language, "/home/player/.local/share/shopwright", "unable to open database file"),
                 })
        {
            Assert.Empty(chain.Missing(n.Text));
            Assert.Empty(chain.Missing(n.Close));
        }
    }

    [Theory]
    [InlineData("Japanese", "JP")]
    [InlineData("English", "JP")]
    [InlineData("ChineseSimplified", "SC")]
    [InlineData("ChineseTraditional", "SC")]
    public void Chinese_text_takes_the_simplified_face_and_the_rest_the_Japanese_one(string language, string region)
    {
        FontChain chain = Chain(language);
        Assert.StartsWith("DejaVu Sans", chain.Faces[0].FaceName, StringComparison.Ordinal);
        // The chain runs from the Latin face to the CJK one, so the last entry is the CJK face.
        FontFace cjk = chain.Faces[^1];
        // The region is checked only for Noto faces; another CJK font need not carry it in its
        // name.
        if (cjk.FaceName.StartsWith("Noto", StringComparison.Ordinal)) Assert.Contains(" " + region, cjk.FaceName, StringComparison.Ordinal);
        // Assert.Same shows that the lookup returns the chain's own face object, not an equal one.
        Assert.Same(cjk, chain.FaceFor('漢'));
        Assert.Same(chain.Faces[0], chain.FaceFor('A'));
    }

    [Fact]
    public void The_Japanese_and_Chinese_faces_draw_the_same_character_differently()
    {
        // 骨 has a different stroke in Japanese and simplified Chinese forms: proof that the wanted face was cut out.
        byte[] jp = Chain("Japanese").FaceFor('骨')!.Data, sc = Chain("ChineseSimplified").FaceFor('骨')!.Data;
        // Compares the arrays by content; glyph boxes of different size also count as different.
        Assert.NotEqual(Bitmap(jp, '骨'), Bitmap(sc, '骨'));
    }

    [Fact]
    public void Every_font_is_sized_by_its_em_so_scripts_match_in_size()
    {
        FontChain chain = Chain("Japanese");
        using var system = chain.CreateFontSystem();
        var font = system.GetFont(100);
        // An ideograph is one em wide; a Latin capital M of DejaVu Sans is 0.86 em.
        Assert.InRange(font.MeasureString("日").X, 98, 102);
        // 0.86 em at size 100 is 86 pixels, with 4 either way for rounding and hinting.
        Assert.InRange(font.MeasureString("M").X, 82, 90);
    }

    [Fact]
    public void A_font_named_on_the_command_line_goes_first()
    {
        string dejavuMono = "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf";
        Assert.True(File.Exists(dejavuMono), Install);
        FontChain chain = FontChain.ForLanguage("English", dejavuMono);
        Assert.Equal(dejavuMono, chain.Faces[0].File);
        // A named font that does not exist is an error; the chain does not quietly go on without
        // it.
        Assert.Throws<FileNotFoundException>(() => FontChain.ForLanguage("English", "/no/such/font.ttf"));
    }

    /// <summary>
    /// Rasterises one character at size 48 into a byte buffer just large enough for its box.
    /// </summary>
    private static byte[] Bitmap(byte[] font, char c)
    {
        IFontSource source = new EmSizedFontLoader().Load(font);
        int glyph = source.GetGlyphId(c) ?? throw new InvalidOperationException("no glyph");
        source.GetGlyphMetrics(glyph, 48, out _, out int x0, out int y0, out int x1, out int y1);
        // The box is given by two corners, so its size is their difference; the width also serves
        // as the row stride below.
        int w = x1 - x0, h = y1 - y0;
        var buffer = new byte[w * h];
        source.RasterizeGlyphBitmap(glyph, 48, buffer, 0, w, h, w);
        return buffer;
    }
}
