/*
 * Renders the generated art and sounds to files under artifacts/art, so that a person can judge
 * what pixel counts cannot. Each test makes its own art library, collects captioned cells, has
 * Sheet.Build lay them out and writes the result with Png.Write. The tests share only the output
 * folder, write different files and can run in any order. Two more exports write the sounds as WAV
 * files and the catalogue as text, and check their counts against ResourcePaths.
 */
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

/// <summary>Writes contact sheets of the generated art under artifacts/ for a person to look at.</summary>
public class ContactSheets
{
    /// <summary>
    /// Creating a folder that already exists does nothing, so a test can call this without caring
    /// which one ran first.
    /// </summary>
    internal static string ArtifactsDir()
    {
        string dir = Path.Combine(RepoRoot.Find(), "artifacts", "art");
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void ItemSheet()
    {
        var art = ArtLibrary.Create();
        // The caption is the same three-digit number that ends the path, so an odd-looking icon
        // can be traced straight to its resource.
        var cells = ItemArt.Numbers.Select(n => (n.ToString("000"), art.Picture("Item/" + n.ToString("000"))!)).ToList();
        string path = Path.Combine(ArtifactsDir(), "items.png");
        Png.Write(path, Sheet.Build(cells, 20, 2));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void CharacterSheet()
    {
        var art = ArtLibrary.Create();
        // Customers come from the Cast list, so new ones join the sheet by themselves; the main
        // and temple characters are numbered here and must be added by hand.
        var names = Cast.CustomerNumbers.Select(n => "Customer" + n.ToString("000"))
            .Concat(new[] { 1, 2, 3, 4, 9, 11, 19 }.Select(n => "MainChara" + n))
            .Concat(Enumerable.Range(1, 9).Select(n => "TempleChara" + n));
        var cells = new List<(string, Pixmap)>();
        // Four cells a character, one per direction. Only the first has a caption, shortened to
        // save room: Customer012 becomes C012 and MainChara9 becomes M9.
        foreach (string name in names)
            for (int dir = 0; dir < 4; dir++)
                cells.Add((dir == 0 ? name.Replace("Customer", "C").Replace("MainChara", "M").Replace("TempleChara", "T") : "",
                    art.FigureFrame("Animations/Controller/" + name, dir, null, false, 0)!));
        Png.Write(Path.Combine(ArtifactsDir(), "characters.png"), Sheet.Build(cells, 24, 2));
        var walk = new List<(string, Pixmap)>();
        // Six figures in four directions with four moments each make 96 cells, sampled at 0.01,
        // 0.16, 0.31 and 0.46 s. The caption is the last three characters of the name, so
        // Customer105 reads 105 and MainChara1 reads ra1.
        foreach (string name in new[] { "MainChara1", "MainChara2", "Customer105", "Customer302", "Customer801", "Customer207" })
            for (int dir = 0; dir < 4; dir++)
                for (int f = 0; f < 4; f++)
                    walk.Add((f == 0 ? name[^3..] : "", art.FigureFrame("Animations/Controller/" + name, dir, null, true, f * 0.15 + 0.01)!));
        Png.Write(Path.Combine(ArtifactsDir(), "walk.png"), Sheet.Build(walk, 16, 3));
    }

    [Fact]
    public void CreatureSheet()
    {
        var art = ArtLibrary.Create();
        var cells = new List<(string, Pixmap)>();
        string[] names = ["Customer905", "Animal_Gorilla1", "Animal_Gorilla2", "Animal_Cow", "Animal_Sheep", "Animal_Sheep2", "Animal_Chicken", "Animal_Chick",
            .. Enumerable.Range(1, 9).Select(n => "Seirei" + n)];
        // Eight cells a creature: standing in the four directions, then four walking moments in
        // direction 1 only.
        foreach (string name in names)
        {
            for (int dir = 0; dir < 4; dir++)
                cells.Add((dir == 0 ? name.Replace("Animal_", "").Replace("Customer", "C") : "", art.FigureFrame("Animations/Controller/" + name, dir, null, false, 0)!));
            for (int f = 0; f < 4; f++)
                cells.Add(("", art.FigureFrame("Animations/Controller/" + name, 1, null, true, f * 0.15 + 0.01)!));
        }
        // Grazing needs its trigger name; without it these cells would show the standing animal.
        // The moments run from 0.01 to 0.91 s.
        foreach (string name in new[] { "Animal_Cow", "Animal_Sheep" })
            for (int f = 0; f < 4; f++) cells.Add((f == 0 ? "MOGU" : "", art.FigureFrame("Animations/Controller/" + name, 3, "mogu", false, f * 0.3 + 0.01)!));
        // Each die gives a pair: its face at rest, then a moment 0.13 s into the roll.
        for (int face = 1; face <= 6; face++)
        {
            cells.Add(("D" + face, art.FigureFrame("Animations/Controller/Dice" + face, 0, null, false, 0)!));
            cells.Add(("", art.FigureFrame("Animations/Controller/Dice" + face, 0, "dice_on", false, 0.13)!));
        }
        // No trigger is passed for these; the two cells are 0.3 s apart, so a change between them
        // shows. Dropping the first four characters turns emo_hp1 into hp1.
        foreach (string e in new[] { "emo_hp1", "emo_hp2", "emo_yobikomi" })
            for (int f = 0; f < 2; f++) cells.Add((f == 0 ? e[4..] : "", art.FigureFrame("Animations/Controller/" + e, 0, null, false, f * 0.3)!));
        // The effects are transparent without their trigger, so each is sampled while it plays,
        // from 0.02 to 0.52 s. The trigger names differ in case, heel but Thunder, so they are
        // listed in pairs with the controllers.
        foreach (var (e, tr) in new[] { ("Heel", "heel"), ("Thunder", "Thunder"), ("Transfer", "Transfer") })
            for (int f = 0; f < 6; f++) cells.Add((f == 0 ? e : "", art.FigureFrame("Animations/Controller/" + e, 0, tr, false, f * 0.1 + 0.02)!));
        // Seven sub-pictures, numbered from 0 to 6, while the dice controllers run from 1 to 6.
        for (int i = 0; i <= 6; i++) cells.Add(("L" + i, art.Picture("Map/dice_list", "dice_list_" + i)!));
        Png.Write(Path.Combine(ArtifactsDir(), "creatures.png"), Sheet.Build(cells, 16, 3));
    }

    [Fact]
    public void TownSheet()
    {
        var art = ArtLibrary.Create();
        // The caption uses the plain number and the path the padded one: TOWN1 shows Town/town01.
        var cells = Enumerable.Range(1, 9).Select(n => ("TOWN" + n, art.Picture("Town/town" + n.ToString("00"))!)).ToList();
        Png.Write(Path.Combine(ArtifactsDir(), "towns.png"), Sheet.Build(cells, 3, 2));
    }

    [Fact]
    public void BackgroundSheet()
    {
        var art = ArtLibrary.Create();
        string[] rooms = [.. Enumerable.Range(1, 9).Select(n => "Form/form_inn" + n), "Form/form_temple", "Form/form_merchant", "Form/form_adventure",
            "Form/form_alchemy", "Form/form_itembook", "Form/form_bag", "Form/form_settings", "Form/form_reborn", "Form/form_leave",
            .. Enumerable.Range(1, 9).Select(n => "Hiroba/hiroba" + n), "Hiroba/hiroba9b"];
        // The caption is the part after the slash, so Form/form_inn1 is labelled form_inn1.
        Png.Write(Path.Combine(ArtifactsDir(), "rooms.png"), Sheet.Build(rooms.Select(r => (r[(r.IndexOf('/') + 1)..], art.Picture(r)!)).ToList(), 6, 1));
        Png.Write(Path.Combine(ArtifactsDir(), "title.png"), Sheet.Build([("TITLE", art.Picture("Form/form_title")!), ("MAP", art.Picture("Map/world")!)], 2, 2));
        // Menu numbers 3 and 13 are skipped in the plain series and appear through their numbered
        // variants, menu03_1 to menu03_9 and menu13_0 to menu13_5.
        string[] ui = [.. Enumerable.Range(1, 26).Where(n => n is not (3 or 13)).Select(n => "Menu/menu" + n.ToString("00")), .. Enumerable.Range(0, 6).Select(n => "Menu/menu13_" + n),
            .. Enumerable.Range(1, 9).Select(n => "Menu/menu03_" + n), .. Enumerable.Range(1, 7).Select(n => "Rank/rank" + n),
            .. Enumerable.Range(1, 7).Select(n => "Table/table" + n), .. Enumerable.Range(1, 10).Select(n => "Map/map" + n.ToString("00")),
            .. Enumerable.Range(1, 9).Select(n => "Other/dungeon" + n),
            "Other/button1", "Other/button2", "Other/button3", "Other/button4", "Other/window", "Other/window2", "Other/bar01", "Other/bar02", "Other/bar03",
            "Other/bar05", "Other/bar06", "Other/icon01", "Other/icon02", "Other/new", "Other/sound_on", "Other/sound_off", "Other/emo1", "Other/emo2",
            "Other/bell", "Other/fever", "Other/help", "Other/close", "Other/arrow", "Other/basya", "Other/marker", "Other/star",
            .. Enumerable.Range(1, 12).Select(n => "Face/m" + n.ToString("00")), .. Enumerable.Range(1, 12).Select(n => "Face/f" + n.ToString("00")),
            .. Enumerable.Range(1, 4).Select(n => "Face/g" + n.ToString("00")),
            "Hiroba/hiroba1_1", "Hiroba/hiroba1_2", "Hiroba/hiroba1_3", "Hiroba/hiroba2_1", "Hiroba/hiroba3_1", "Hiroba/hiroba3_2", "Hiroba/hiroba4_1", "Hiroba/hiroba4_2",
            "Hiroba/hiroba4_4", "Hiroba/hiroba4_6", "Hiroba/hiroba5_1", "Hiroba/hiroba6_0", "Hiroba/hiroba6_1", "Hiroba/hiroba6_2", "Hiroba/hiroba6_3",
            "Hiroba/hiroba7_2", "Hiroba/hiroba8_1", "Hiroba/hiroba8_3", "Hiroba/hiroba8_4", "Hiroba/hiroba8_5", "Hiroba/hiroba9_1", "Hiroba/hiroba9_2",
            "Hiroba/hiroba9_3", "Hiroba/hiroba9_4", "Hiroba/hiroba9_5", "Hiroba/hiroba9_9", "Hiroba/hiroba9_10", "Hiroba/hiroba9_11", "Hiroba/hiroba9_12",
            "Hiroba/hiroba_board1", "Hiroba/hiroba_board2"];
        // Joining the missing paths makes a failure name them all. This has to come before the
        // sheet is built, because the code there takes each picture as present.
        Assert.Equal("", string.Join(" ", ui.Where(u => art.Picture(u) == null)));
        Png.Write(Path.Combine(ArtifactsDir(), "ui.png"), Sheet.Build(ui.Select(u => (u[(u.LastIndexOf('/') + 1)..].Replace("hiroba", "h"), art.Picture(u)!)).ToList(), 14, 2));
        // Takes its cells from the keys of Extras.Named, so a picture added there appears without
        // a change here.
        Png.Write(Path.Combine(ArtifactsDir(), "extras.png"), Sheet.Build(Extras.Named.Keys.Select(k => (k[(k.IndexOf('/') + 1)..], art.Picture(k)!)).ToList(), 6, 2));
        Png.Write(Path.Combine(ArtifactsDir(), "logos.png"), Sheet.Build([("EN", art.Picture("Other/title_en")!), ("JP", art.Picture("Other/title_jp")!), ("CN", art.Picture("Other/title_cn")!)], 1, 3));
    }

    /// <summary>Every sound as a WAV file, to listen to.</summary>
    [Fact]
    public void SoundFiles()
    {
        var art = ArtLibrary.Create();
        string dir = Path.Combine(ArtifactsDir(), "sounds");
        Directory.CreateDirectory(dir);
        foreach (string path in ResourcePaths.SoundPaths)
        {
            SoundClip clip = art.Sound(path)!;
            // The folders are flattened into the file name: Sounds/SE/se_dice becomes
            // SE_se_dice.wav.
            string file = Path.Combine(dir, path["Sounds/".Length..].Replace('/', '_') + ".wav");
            // Declared inside the loop, so each file is flushed and closed before the next begins
            // and before the files are counted.
            using var w = new BinaryWriter(File.Create(file));
            int bytes = clip.Samples.Length * 2;
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: the 44-byte header less 8 gives 36,
            // plus the sample data. BinaryWriter writes numbers little-endian, as WAV requires,
            // and the u8 literals as bare bytes without a length prefix.
            w.Write(36 + bytes);
            w.Write("WAVEfmt "u8);
            // The format block is 16 bytes long: PCM, one channel, the sample rate, bytes per
            // second, 2 bytes per sample frame and 16 bits per sample. Stereo or another sample
            // width would change several of these together.
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(bytes);
            foreach (short v in clip.Samples) w.Write(v);
        }
        // Two paths that flattened to the same file name would overwrite each other and leave this
        // count short.
        Assert.Equal(ResourcePaths.SoundPaths.Count, Directory.GetFiles(dir, "*.wav").Length);
    }

    /// <summary>The catalogue as a readable list, for the people who build the scenes.</summary>
    [Fact]
    public void CatalogueFile()
    {
        // One line per entry, path and use parted by a tab. A line break inside a use text would
        // add a line and fail the count below.
        var lines = ResourcePaths.PictureEntries.Concat(ResourcePaths.FigureEntries).Concat(ResourcePaths.SoundEntries).Select(e => $"{e.Path}\t{e.Use}");
        string file = Path.Combine(ArtifactsDir(), "catalogue.txt");
        File.WriteAllLines(file, lines);
        Assert.Equal(ResourcePaths.All.Count, File.ReadAllLines(file).Length);
    }
}
