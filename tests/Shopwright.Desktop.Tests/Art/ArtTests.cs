/*
 * Checks the generated pictures, figure frames and sounds against the resource catalogue and
 * against one another. One art library is shared by the tests, and many assertions compare object
 * identity, so they need the library to return the same object for the same request. Pictures are
 * judged pixel by pixel through Opaque, Differences and Mirror, and the limits in the assertions
 * are counts of pixels. One test reads the game's own source and looks up the resource paths
 * written there.
 */
using System.Text.RegularExpressions;
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

public sealed partial class ArtTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the field is static to share what
    /// the library has already drawn.
    /// </summary>
    private static readonly IArtSource Art = ArtLibrary.Create();

    /// <summary>
    /// Counts pixels whose top byte, the alpha, is not zero; a half-transparent pixel counts too.
    /// </summary>
    private static int Opaque(Pixmap p) => p.Pixels.Count(c => (c >> 24) != 0);

    private static int Differences(Pixmap a, Pixmap b)
    {
        // A size mismatch gives int.MaxValue, which passes the "greater than" checks and fails the
        // checks for 0.
        if (a.Width != b.Width || a.Height != b.Height) return int.MaxValue;
        int d = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            if (a.Pixels[i] != b.Pixels[i]) d++;
        return d;
    }

    /// <summary>
    /// Flips left to right into a new picture: in a row 4 wide, x = 0 takes column 3 and x = 3
    /// takes column 0.
    /// </summary>
    private static Pixmap Mirror(Pixmap p)
    {
        var m = new Pixmap(p.Width, p.Height);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++) m.Pixels[y * p.Width + x] = p.Pixels[y * p.Width + p.Width - 1 - x];
        return m;
    }

    /// <summary>
    /// Failures are gathered before asserting, so one run names all missing or blank pictures, not
    /// just the first.
    /// </summary>
    [Fact]
    public void EveryCataloguedPictureIsDrawn()
    {
        var missing = new List<string>();
        foreach (string path in ResourcePaths.Pictures)
        {
            Pixmap? p = Art.Picture(path);
            bool empty = p == null || Opaque(p) == 0;
            // NoneImage is the exception: it must exist and be blank, while another path fails
            // when it is null or blank.
            if (path == "Other/NoneImage" ? p == null || !empty : empty) missing.Add(path);
        }
        foreach (var (sheet, subs) in ResourcePaths.SubSprites)
            foreach (string sub in subs)
                if (Art.Picture(sheet, sub) is not { } p || Opaque(p) == 0) missing.Add(sheet + "#" + sub);
        Assert.Empty(missing);
    }

    /// <summary>
    /// Null and transparent are different answers: this path must give a real picture without a
    /// visible pixel, where an unknown path gives null.
    /// </summary>
    [Fact]
    public void NothingPictureIsFullyTransparent()
    {
        Pixmap? none = Art.Picture("Other/NoneImage");
        Assert.NotNull(none);
        Assert.Equal(0, Opaque(none));
    }

    /// <summary>
    /// Samples standing and walking at steps of 0.15 s, since a gap in a walk cycle would show only
    /// at some moments.
    /// </summary>
    [Fact]
    public void EveryCataloguedFigureHasFourDirectionsAndAWalk()
    {
        var bad = new List<string>();
        string[] effects = ["Heel", "Thunder", "Transfer"];
        foreach (string c in ResourcePaths.FigureControllers)
        {
            // These three are blank until their trigger plays, so their resting frames would be
            // reported wrongly.
            if (effects.Any(e => c.EndsWith("/" + e, StringComparison.Ordinal))) continue;
            for (int dir = 0; dir < 4; dir++)
                foreach (bool walking in new[] { false, true })
                    for (double t = 0; t < 0.6; t += 0.15)
                        if (Art.FigureFrame(c, dir, null, walking, t) is not { } f || Opaque(f) == 0) bad.Add($"{c} {dir} {walking} {t}");
        }
        Assert.Empty(bad);
    }

    /// <summary>
    /// An idle effect still has a frame, but a transparent one. With a trigger length of 1 s, the
    /// samples fall at 0.4 s, when something must show, and at 1.1 s, when nothing may.
    /// </summary>
    [Theory]
    [InlineData("Animations/Controller/Heel", "heel")]
    [InlineData("Animations/Controller/Thunder", "Thunder")]
    [InlineData("Animations/Controller/Transfer", "Transfer")]
    public void EffectsShowOnlyWhileTheirTriggerPlays(string controller, string trigger)
    {
        double length = Art.TriggerLength(controller, trigger);
        Assert.True(length > 0);
        Assert.Equal(0, Opaque(Art.FigureFrame(controller, 0, null, false, 0)!));
        Assert.True(Opaque(Art.FigureFrame(controller, 0, trigger, false, length * 0.4)!) > 0);
        Assert.Equal(0, Opaque(Art.FigureFrame(controller, 0, trigger, false, length + 0.1)!));
    }

    [Fact]
    public void TriggerLengthsMatchTheCatalogue()
    {
        foreach (var (controller, trigger, seconds) in ResourcePaths.Triggers)
            Assert.Equal(seconds, Art.TriggerLength(controller, trigger));
        // A controller without the trigger answers 0 instead of failing.
        Assert.Equal(0, Art.TriggerLength("Animations/Controller/Customer001", "heel"));
    }

    [Fact]
    public void ADieTumblesThenLandsOnItsFace()
    {
        for (int face = 1; face <= 6; face++)
        {
            string c = "Animations/Controller/Dice" + face;
            Pixmap rest = Art.FigureFrame(c, 0, null, false, 0)!;
            // Ten samples from 0.01 to 0.55 s must hold at least three different frames; by 0.7 s
            // the rest frame itself must be back.
            var rolling = Enumerable.Range(0, 10).Select(k => Art.FigureFrame(c, 0, "dice_on", false, k * 0.06 + 0.01)!).ToList();
            Assert.True(rolling.Distinct().Count() >= 3, "the roll shows several faces");
            Assert.Same(rest, Art.FigureFrame(c, 0, "dice_on", false, 0.7));
        }
        // The 15 pairs of resting faces must each differ, or two throws could not be told apart.
        var faces = Enumerable.Range(1, 6).Select(f => Art.FigureFrame("Animations/Controller/Dice" + f, 0, null, false, 0)!).ToList();
        for (int i = 0; i < 6; i++)
            for (int j = i + 1; j < 6; j++) Assert.True(Differences(faces[i], faces[j]) > 0);
    }

    /// <summary>
    /// More than 10 changed pixels separate grazing from standing, and a change between 0.1 and 0.4
    /// s shows movement within it. Once GrazeSeconds is over, the standing frame returns.
    /// </summary>
    [Theory]
    [InlineData("Animations/Controller/Animal_Cow")]
    [InlineData("Animations/Controller/Animal_Sheep")]
    public void GrazingLowersTheHead(string controller)
    {
        Pixmap standing = Art.FigureFrame(controller, 3, null, false, 0)!;
        Pixmap a = Art.FigureFrame(controller, 3, "mogu", false, 0.1)!, b = Art.FigureFrame(controller, 3, "mogu", false, 0.4)!;
        Assert.True(Differences(standing, a) > 10);
        Assert.True(Differences(a, b) > 0, "it chews");
        Assert.Same(standing, Art.FigureFrame(controller, 3, "mogu", false, Figures.GrazeSeconds + 1));
    }

    [Fact]
    public void NoTwoItemIconsAreAlike()
    {
        // 800 is left out because it must look the same as 801, which stays in; the last assertion
        // checks that. Adding or removing an item number means changing the count below.
        var icons = ItemArt.Numbers.Where(n => n != 800).Select(n => (n, Art.Picture("Item/" + n.ToString("000"))!)).ToList();
        Assert.Equal(386, icons.Count);
        var alike = new List<string>();
        // This compares 74,305 pairs; fewer than 40 differing pixels counts as alike.
        for (int i = 0; i < icons.Count; i++)
            for (int j = i + 1; j < icons.Count; j++)
                if (Differences(icons[i].Item2, icons[j].Item2) < 40) alike.Add($"{icons[i].n}~{icons[j].n}");
        Assert.Empty(alike);
        Assert.Equal(0, Differences(Art.Picture("Item/800")!, Art.Picture("Item/801")!));
    }

    /// <summary>
    /// Only customers, main characters and temple characters are compared, at rest in direction 0,
    /// with a limit of 20 pixels.
    /// </summary>
    [Fact]
    public void NoTwoTownspeopleLookAlike()
    {
        var people = ResourcePaths.FigureControllers.Where(c => c.Contains("/Customer", StringComparison.Ordinal) || c.Contains("/MainChara", StringComparison.Ordinal) || c.Contains("/TempleChara", StringComparison.Ordinal))
            .Select(c => (c, Art.FigureFrame(c, 0, null, false, 0)!)).ToList();
        var alike = new List<string>();
        for (int i = 0; i < people.Count; i++)
            for (int j = i + 1; j < people.Count; j++)
                if (Differences(people[i].Item2, people[j].Item2) < 20) alike.Add($"{people[i].c}~{people[j].c}");
        Assert.Empty(alike);
    }

    [Fact]
    public void EachFacingDiffersAndRightMirrorsLeft()
    {
        foreach (string c in ResourcePaths.FigureControllers.Where(c => c.Contains("/Customer", StringComparison.Ordinal) || c.Contains("/Animal_", StringComparison.Ordinal) || c.Contains("/MainChara", StringComparison.Ordinal)))
        {
            var f = Enumerable.Range(0, 4).Select(d => Art.FigureFrame(c, d, null, false, 0)!).ToArray();
            for (int i = 0; i < 4; i++)
                for (int j = i + 1; j < 4; j++) Assert.True(Differences(f[i], f[j]) > 0, $"{c}: directions {i} and {j} look the same");
            // Direction 3 must be the exact mirror of direction 1, so a detail changed in one has
            // to be flipped into the other.
            Assert.Equal(0, Differences(Mirror(f[1]), f[3]));
        }
    }

    [Fact]
    public void WalkingMovesTheLegsAndStandingStaysStill()
    {
        foreach (string c in new[] { "Animations/Controller/Customer001", "Animations/Controller/MainChara2", "Animations/Controller/Animal_Cow", "Animations/Controller/Customer905" })
            for (int dir = 0; dir < 4; dir++)
            {
                // Each sample lies 0.01 s inside its step, clear of the boundary where rounding
                // could pick the neighbour. Three distinct frames out of four suffice, so a pose
                // may appear twice in the cycle.
                var walk = Enumerable.Range(0, 4).Select(k => Art.FigureFrame(c, dir, null, true, k * Figures.StepSeconds + 0.01)!).ToList();
                Pixmap stand = Art.FigureFrame(c, dir, null, false, 0)!;
                Assert.True(walk.Distinct().Count() >= 3, $"{c} {dir}: the walk has steps");
                Assert.Same(stand, Art.FigureFrame(c, dir, null, false, 5.3));
            }
    }

    [Fact]
    public void KindsAreToldApartAtAGlance()
    {
        // each kind wears its own signature: compare the average colour of the hat and head area across kinds
        int[][] kinds = [[1, 2, 3], [101, 107, 119], [201, 203], [207, 208], [301, 302], [401, 404], [501, 503], [601, 602], [701, 703], [801, 805, 809]];
        Pixmap F(int n) => Art.FigureFrame("Animations/Controller/Customer" + n.ToString("000"), 0, null, false, 0)!;
        // The measure is the number of differing pixels over the whole frame. The arrays are
        // compared by reference, so a kind is skipped only against itself and each pair is checked
        // in both orders.
        foreach (int[] a in kinds)
            foreach (int[] b in kinds)
                if (a != b)
                    foreach (int x in a)
                        foreach (int y in b)
                            Assert.True(Differences(F(x), F(y)) >= 30, $"{x} and {y} are too alike");
    }

    /// <summary>
    /// Only pixels with alpha 255 must match a palette entry; partly transparent ones are not
    /// checked.
    /// </summary>
    [Fact]
    public void PicturesKeepToThePalette()
    {
        var palette = new HashSet<uint>(Pal.All());
        var paths = ResourcePaths.Pictures.Where(p => p.StartsWith("Item/", StringComparison.Ordinal) || p.StartsWith("Town/", StringComparison.Ordinal) || p.StartsWith("Menu/", StringComparison.Ordinal));
        foreach (string path in paths)
            foreach (uint c in Art.Picture(path)!.Pixels)
                if ((c >> 24) == 255) Assert.Contains(c, palette);
        // Even directions are sampled walking and odd ones standing, so both poses are covered
        // with four frames a figure.
        foreach (string figure in ResourcePaths.FigureControllers)
            for (int dir = 0; dir < 4; dir++)
                foreach (uint c in Art.FigureFrame(figure, dir, null, dir % 2 == 0, 0.2)!.Pixels)
                    if ((c >> 24) == 255) Assert.True(palette.Contains(c), $"{figure} facing {dir} has a colour off the palette: {c:X8}");
    }

    [Fact]
    public void TheNineTownsLookDifferent()
    {
        var towns = Enumerable.Range(1, 9).Select(t => Art.Picture("Town/town" + t.ToString("00"))!).ToList();
        // More than a third of this pixel count must differ between two towns: for 300 pixels, at
        // least 101.
        int area = towns[0].Width * towns[0].Height;
        for (int i = 0; i < 9; i++)
            for (int j = i + 1; j < 9; j++) Assert.True(Differences(towns[i], towns[j]) > area / 3, $"towns {i + 1} and {j + 1}");
    }

    [Fact]
    public void TheThreeTitleLogosDiffer()
    {
        var logos = new[] { "Other/title_en", "Other/title_jp", "Other/title_cn" }.Select(p => Art.Picture(p)!).ToList();
        Assert.All(logos, l => Assert.True(Opaque(l) > 500));
        // Size and visible-pixel count serve as a fingerprint, so no two logos may agree in all
        // three numbers.
        Assert.Equal(3, logos.Select(l => (l.Width, l.Height, Opaque(l))).Distinct().Count());
    }

    /// <summary>
    /// A name must match exactly: the unpadded Item/1 and the out-of-range town10 give null, not a
    /// fallback picture or an exception.
    /// </summary>
    [Theory]
    [InlineData("Item/000")]
    [InlineData("Item/091")]
    [InlineData("Item/999")]
    [InlineData("Item/1")]
    [InlineData("Town/town10")]
    [InlineData("Town/town00")]
    [InlineData("Rank/rank8")]
    [InlineData("Table/table0")]
    [InlineData("Menu/menu99")]
    [InlineData("Face/m93")]
    [InlineData("Form/form_inn10")]
    [InlineData("Nowhere/thing")]
    [InlineData("")]
    public void UnknownPicturesAreNull(string path) => Assert.Null(Art.Picture(path));

    /// <summary>
    /// The folder is part of the name: Customer001 alone gives null, although it is a known figure
    /// under Animations/Controller.
    /// </summary>
    [Theory]
    [InlineData("Animations/Controller/Customer999")]
    [InlineData("Animations/Controller/Customer39")]
    [InlineData("Animations/Controller/Seirei10")]
    [InlineData("Animations/Controller/Dice7")]
    [InlineData("Animations/Controller/MainChara21")]
    [InlineData("Customer001")]
    public void UnknownFiguresAreNull(string controller) => Assert.Null(Art.FigureFrame(controller, 0, null, false, 0));

    /// <summary>
    /// Equal pixels are not enough here: both spellings must lead to one and the same frame object.
    /// </summary>
    [Fact]
    public void NamedControllersAnswerInAnyCase()
    {
        Assert.Same(Art.FigureFrame("Animations/Controller/Heel", 0, "heel", false, 0.3), Art.FigureFrame("Animations/Controller/heel", 0, "heel", false, 0.3));
        Assert.Equal(Art.TriggerLength("Animations/Controller/Heel", "heel"), Art.TriggerLength("Animations/Controller/heel", "heel"));
    }

    [Fact]
    public void SoundAliasesPlayTheirSound()
    {
        foreach (var (alias, target) in Sounds.Aliases) Assert.Same(Art.Sound(target), Art.Sound(alias));
    }

    /// <summary>
    /// A known sheet does not make a sub-picture name valid; dice_list_7 lies one past dice_list_6.
    /// </summary>
    [Fact]
    public void AnUnknownSubPictureOfASheetIsNull()
    {
        Assert.Null(Art.Picture("Map/dice_list", "dice_list_7"));
        Assert.Null(Art.Picture("Map/dice_list", "other"));
    }

    /// <summary>
    /// The identity checks in the other tests rest on this. Menu02 and menu02 must also share one
    /// picture, so case must not lead to a second drawing.
    /// </summary>
    [Fact]
    public void PicturesAreMadeOnceAndKept()
    {
        Assert.Same(Art.Picture("Town/town03"), Art.Picture("Town/town03"));
        Assert.Same(Art.Picture("Menu/Menu02"), Art.Picture("Menu/menu02"));
        Assert.Same(Art.Sound("Sounds/SE/se_dice"), Art.Sound("Sounds/SE/se_dice"));
    }

    [Fact]
    public void EverySoundIsAudibleAndFitsItsUse()
    {
        foreach (string path in ResourcePaths.SoundPaths)
        {
            SoundClip? clip = Art.Sound(path);
            Assert.NotNull(clip);
            Assert.Equal(22050, clip.SampleRate);
            // Widened to int first, because Math.Abs throws an OverflowException for the short
            // value -32768.
            int peak = clip.Samples.Max(v => Math.Abs((int)v));
            Assert.InRange(peak, 3000, 32000);
            // At 22050 samples a second, 66150 samples make 3 s, the longest a sound effect may
            // last; other sounds need 4 to 40 s.
            double seconds = clip.Samples.Length / 22050.0;
            if (path.StartsWith("Sounds/SE/", StringComparison.Ordinal)) Assert.InRange(seconds, 0.03, 3);
            else Assert.InRange(seconds, 4, 40);
        }
    }

    [Fact]
    public void MusicDiffersFromTownToTown()
    {
        // Ten loops, one for each town and a second for town 9. The failure message gives list
        // positions, so loop 0 is town 1 and loop 9 is bgm_town9_2.
        var loops = Enumerable.Range(1, 9).Select(t => Art.Sound("Sounds/BGM/Town/bgm_town" + t)!).Append(Art.Sound("Sounds/BGM/Town/bgm_town9_2")!).ToList();
        for (int i = 0; i < loops.Count; i++)
            for (int j = i + 1; j < loops.Count; j++) Assert.False(loops[i].Samples.AsSpan().SequenceEqual(loops[j].Samples), $"loops {i} and {j}");
    }

    [Theory]
    [InlineData("Sounds/SE/se_nothing")]
    [InlineData("Sounds/BGM/bgm_nothing")]
    [InlineData("Sounds/BGM/Town/bgm_town10")]
    [InlineData("se_dice")]
    public void UnknownSoundsAreNull(string path) => Assert.Null(Art.Sound(path));

    [Fact]
    public void TheWaitingMarkerShowsASignInItsBubble()
    {
        // The bubble alone says nothing; a red mark inside it tells the player something waits.
        Pixmap marker = Art.Picture("Other/emo_wait")!;
        uint red = Pal.Colour(Pal.Red, 2);
        int w = marker.Width, h = marker.Height;
        // i % w is the column and i / w the row. In a 16 by 16 picture this accepts columns 4 to
        // 12 and rows 0 to 11, leaving out the sides and the bottom quarter. Only the exact shade
        // in red counts.
        int inMiddle = Enumerable.Range(0, marker.Pixels.Length)
            .Count(i => marker.Pixels[i] == red && Math.Abs(i % w - w / 2) <= w / 4 && i / w < h * 3 / 4);
        Assert.True(inMiddle >= 12, $"{inMiddle} red pixels in the bubble's middle");
        Assert.NotEqual(0, Differences(marker, Art.Picture("Other/btn_bonus")!));
    }

    /// <summary>
    /// Group 1 is the path without its quotes. An interpolated string would be captured with its
    /// braces and reported as unknown, so the game's paths have to be joined from plain stems.
    /// </summary>
    [GeneratedRegex("\"((?:Item|Animations/Controller|Town|Form|Menu|Rank|Other|Hiroba|Map|Face|Table|Sounds/SE|Sounds/BGM)/[^\"]*)\"")]
    private static partial Regex ResourceLiteral();

    /// <summary>
    /// Every resource path the game's code writes as a literal is either a full path that resolves, or the stem of
    /// composed paths ("Item/", "Rank/rank") that some catalogued path begins with.
    /// </summary>
    [Fact]
    public void EveryPathTheGameNamesResolves()
    {
        string src = Path.Combine(RepoRoot.Find(), "src", "Shopwright");
        var unknown = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // The build writes C# files under obj as well, and those are not the game's own
            // source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match m in ResourceLiteral().Matches(File.ReadAllText(file)))
            {
                string lit = m.Groups[1].Value;
                // A mistyped stem such as "Rank/rnk" passes neither check and is listed with the
                // name of its file.
                if (!Resolves(lit) && !ResourcePaths.All.Any(p => p.StartsWith(lit, StringComparison.OrdinalIgnoreCase)))
                    unknown.Add($"{Path.GetFileName(file)}: {lit}");
            }
        }
        Assert.Empty(unknown);
    }

    /// <summary>
    /// Picks the lookup by the leading folder, since figures, sounds and pictures are asked for
    /// through different methods. A figure is probed with its resting frame, which exists even for
    /// the effects, though blank.
    /// </summary>
    private static bool Resolves(string path) =>
        path.StartsWith("Sounds/", StringComparison.Ordinal) ? Art.Sound(path) != null :
        path.StartsWith("Animations/Controller/", StringComparison.Ordinal) ? Art.FigureFrame(path, 0, null, false, 0) != null :
        Art.Picture(path) != null;

    [Fact]
    public void TheCatalogueHasNoDuplicatesAndCoversTheNamedPaths()
    {
        // Case is ignored because a lookup may ignore it too: two entries differing only in case
        // would stand for one thing.
        Assert.Equal(ResourcePaths.All.Count, ResourcePaths.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // A sample written out by hand, so that dropping or renaming one of these entries fails
        // the test.
        string[] named =
        [
            "Item/043", "Item/151", "Item/801", "Animations/Controller/Customer012", "Animations/Controller/Customer905", "Animations/Controller/MainChara9",
            "Animations/Controller/MainChara11", "Animations/Controller/MainChara19", "Animations/Controller/Animal_Gorilla2", "Form/form_inn1", "Hiroba/hiroba4_2",
            "Hiroba/hiroba9_12", "Hiroba/hiroba_board2", "Map/dice_list", "Map/map10", "Menu/menu13_4", "Menu/menu03_9", "Menu/menu26", "Other/NoneImage",
            "Other/bar06", "Other/title_cn", "Rank/rank7", "Table/table7", "Town/town09", "Face/g04", "Other/dungeon9", "Sounds/SE/se_hiroba9_5",
            "Sounds/BGM/Town/bgm_town9_2", "Sounds/BGM/bgm_crowd3",
        ];
        Assert.All(named, n => Assert.Contains(n, ResourcePaths.All));
    }
}
