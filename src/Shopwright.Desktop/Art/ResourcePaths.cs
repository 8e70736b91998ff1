/*
 * Lists the resource paths of pictures, figures and sounds as plain data; nothing is drawn or
 * loaded here. Three builder methods fill the entry lists, pairing a path with a note on its use,
 * when the class is initialised. The path-only lists are then projected from those entries, and
 * All joins them, so the fields depend on being declared in that order. A picture path only works
 * if Pictures.Make accepts the same spelling and digit count, which means a new entry here also
 * needs a painter there. Triggers repeats controller paths by hand, so those must be kept in step
 * with BuildFigures.
 */
using System.Globalization;

namespace Shopwright.Desktop.Art;

/// <summary>
/// The catalogue of every resource path the generated art answers: pictures (<see cref="IArtSource.Picture"/>),
/// figure controllers (<see cref="IArtSource.FigureFrame"/>) and sounds (<see cref="IArtSource.Sound"/>).
/// Scenes pick their pictures from here; a path not listed is drawn by the window as a flat rect.
/// Picture names are matched without regard to case ("Menu/Menu02" is "Menu/menu02").
/// </summary>
public static class ResourcePaths
{
    /// <summary>The folders of the resource paths the game loads; templates ("Prefabs/") are built by the game, not drawn.</summary>
    public static readonly IReadOnlyList<string> Prefixes =
    [
        "Item/", "Animations/Controller/", "Town/", "Form/", "Menu/", "Rank/", "Other/", "Hiroba/", "Map/", "Face/", "Table/", "Sounds/SE/", "Sounds/BGM/",
    ];

    /// <summary>Every picture path, with what it shows.</summary>
    public static readonly IReadOnlyList<(string Path, string Use)> PictureEntries = BuildPictures();

    /// <summary>Every figure controller path ("Animations/Controller/..."), with what it is.</summary>
    public static readonly IReadOnlyList<(string Path, string Use)> FigureEntries = BuildFigures();

    /// <summary>Every sound path, with its use.</summary>
    public static readonly IReadOnlyList<(string Path, string Use)> SoundEntries = BuildSounds();

    /// <summary>The named sub-pictures of sheets (Image.SubSprite).</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> SubSprites = new Dictionary<string, IReadOnlyList<string>>
    {
        ["Map/dice_list"] = [.. Enumerable.Range(0, 7).Select(i => "dice_list_" + i)],
    };

    /// <summary>The triggers the figures know, with how long each plays (seconds).</summary>
    public static readonly IReadOnlyList<(string Controller, string Trigger, double Seconds)> Triggers =
    [
        .. Enumerable.Range(1, 6).Select(i => ("Animations/Controller/Dice" + i, "dice_on", Effects.RollSeconds)),
        ("Animations/Controller/Animal_Cow", "mogu", Figures.GrazeSeconds),
        ("Animations/Controller/Animal_Sheep", "mogu", Figures.GrazeSeconds),
        ("Animations/Controller/Heel", "heel", Effects.HealSeconds),
        ("Animations/Controller/Thunder", "Thunder", Effects.ThunderSeconds),
        ("Animations/Controller/Transfer", "Transfer", Effects.TransferSeconds),
    ];

    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below PictureEntries;
    /// above it, the entries would still be null and the type would fail to initialise. Within this
    /// class the name Pictures means this list, not the class of painters.
    /// </summary>
    public static readonly IReadOnlyList<string> Pictures = [.. PictureEntries.Select(e => e.Path)];
    public static readonly IReadOnlyList<string> FigureControllers = [.. FigureEntries.Select(e => e.Path)];
    public static readonly IReadOnlyList<string> SoundPaths = [.. SoundEntries.Select(e => e.Path)];

    /// <summary>Every path of the catalogue.</summary>
    public static readonly IReadOnlyList<string> All = [.. Pictures, .. FigureControllers, .. SoundPaths];

    /// <summary>
    /// Pads to two digits, 3 to "03", as Pictures.Make demands for towns and maps. A larger number
    /// is not cut, so 100 would become "100".
    /// </summary>
    private static string D2(int n) => n.ToString("00", CultureInfo.InvariantCulture);
    /// <summary>
    /// Pads to three digits, 7 to "007". Pictures.Make takes an item name only when it is exactly
    /// three characters long.
    /// </summary>
    private static string D3(int n) => n.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Collects the picture entries folder by folder, in the order they appear in PictureEntries.
    /// Nothing checks for duplicates or for a path that has no painter.
    /// </summary>
    private static List<(string, string)> BuildPictures()
    {
        var l = new List<(string, string)>();
        // The item numbers come from ItemArt, so a new item there is listed without a change here.
        // Only 800 gets a note of its own.
        foreach (int n in ItemArt.Numbers) l.Add(("Item/" + D3(n), n == 800 ? "item icon (the second number of 801)" : "item icon, 32 x 32"));
        for (int t = 1; t <= 9; t++) l.Add(("Town/town" + D2(t), "town street behind the shop, 180 x 320 for the whole canvas (counter at row 116, street rows 126..210)"));
        // Stands carry a bare digit, unlike towns: "table4" has the six characters that
        // Pictures.Make expects, while "table04" would be refused.
        for (int t = 1; t <= 7; t++) l.Add(("Table/table" + t, "display stand of shelf level " + t));
        for (int t = 1; t <= 9; t++) l.Add(("Form/form_inn" + t, "inn room of town " + t + ", 180 x 320 for the whole canvas"));
        // These ten names, put after "form_", have to match the cases of the switch in
        // Pictures.Form; a name missing there would be listed but come back as null.
        foreach (var (n, use) in new[]
        {
            ("temple", "temple hall"), ("merchant", "merchant guild"), ("adventure", "adventurers' guild"), ("alchemy", "alchemy workshop"),
            ("itembook", "library of the item book"), ("bag", "room of the bag view"), ("settings", "backdrop of settings and lists"),
            ("reborn", "ruins of rebirth"), ("leave", "parchment behind the journey screen"), ("title", "title backdrop, 180 x 320 for the whole canvas"),
        }) l.Add(("Form/form_" + n, use));
        for (int t = 1; t <= 9; t++) l.Add(("Hiroba/hiroba" + t, "plaza backdrop of town " + t + ", 180 x 320"));
        // The padded spelling is listed as well because both are accepted: "hiroba3" and
        // "hiroba03" parse to the same plaza number.
        for (int t = 1; t <= 9; t++) l.Add(("Hiroba/hiroba" + D2(t), "plaza backdrop of town " + t + " (the same as hiroba" + t + ")"));
        // Not a number, so Pictures.Make has a separate test for it and asks for plaza 10.
        l.Add(("Hiroba/hiroba9b", "plaza of town 9 after clearing (field of hope)"));
        // Names with a suffix, such as "hiroba1_1", are too long or not numeric for the plaza
        // rule, so Pictures.Make hands them to Outdoors.Part in lower case.
        foreach (var (n, use) in new[]
        {
            ("hiroba1_1", "apple tree"), ("hiroba1_2", "orange tree"), ("hiroba1_3", "grape tree"), ("hiroba1_4", "tree without fruit"),
            ("hiroba2_1", "mushroom"), ("hiroba2_2", "poison mushroom"), ("hiroba3_1", "fishing float"), ("hiroba3_2", "fishing bar"),
            ("hiroba3_3", "fishing bar's catch window"), ("hiroba3_4", "fishing bar's stick"), ("hiroba4_1", "animal pen"),
            ("hiroba4_2", "chick (sheet, first picture)"), ("hiroba4_3", "egg to collect"), ("hiroba4_4", "cow (sheet, first picture)"),
            ("hiroba4_5", "milk to collect"), ("hiroba4_6", "produce chest"), ("hiroba_chest", "produce chest"), ("hiroba5_1", "cactus"),
            ("hiroba5_2", "sand cell"), ("hiroba6_0", "tilled wheat field"), ("hiroba6_1", "wheat sprouts"), ("hiroba6_2", "growing wheat"),
            ("hiroba6_3", "ripe wheat"), ("hiroba7_1", "sheep"), ("hiroba7_2", "white flower"), ("hiroba7_3", "flower bud"),
            ("hiroba8_1", "empty flower spot"), ("hiroba8_3", "red flower"), ("hiroba8_4", "blue flower"), ("hiroba8_5", "yellow flower"),
            ("hiroba9_1", "monument, closed"), ("hiroba9_2", "gate"), ("hiroba9_3", "gate aura"), ("hiroba9_4", "monument, open"),
            ("hiroba9_5", "banana of the gorilla trade"), ("hiroba9_9", "rice paddy"), ("hiroba9_10", "young rice"), ("hiroba9_11", "growing rice"),
            ("hiroba9_12", "ripe rice"), ("hiroba_board1", "for-sale board of the wheat fields"), ("hiroba_board2", "for-sale board of the rice fields"),
        }) l.Add(("Hiroba/" + n, use));
        l.Add(("Map/world", "world map, 360 x 346 for a 1040 x 1000 rect dragged sideways"));
        // Ten places against nine towns: the last one, "map10", is the ruins.
        for (int t = 1; t <= 10; t++) l.Add(("Map/map" + D2(t), t == 10 ? "picture of the ruins" : "picture of town " + t));
        l.Add(("Map/dice_list", "sheet of die faces: dice_list_0..5 faces 1..6, dice_list_6 the boss"));
        // Numbers 03 and 13 are absent because they are families with a suffix, added by the two
        // loops after this list.
        foreach (var (n, use) in new[]
        {
            ("menu01", "my store"), ("menu02", "inn"), ("menu04", "alchemy pot"), ("menu05", "adventurers' guild"), ("menu06", "merchant guild"),
            ("menu07", "settings"), ("menu08", "facility list"), ("menu09", "menu"), ("menu10", "bag"), ("menu11", "item book"), ("menu12", "temple"),
            ("menu14", "folk house"), ("menu15", "quit"), ("menu16", "help"), ("menu17", "world map"), ("menu18", "money"), ("menu19", "days"),
            ("menu20", "orders"), ("menu21", "adventurers"), ("menu22", "port"), ("menu23", "restaurant"), ("menu24", "school"), ("menu25", "ruins"),
            ("menu26", "unattended stall"),
        }) l.Add(("Menu/" + n, "icon: " + use));
        for (int t = 1; t <= 9; t++) l.Add(("Menu/menu03_" + t, "outskirts button of town " + t));
        // Starts at 0, unlike the other loops: 0 is walking, 1 to 4 are carriage levels and 5 is
        // the transporter.
        for (int c = 0; c <= 5; c++) l.Add(("Menu/menu13_" + c, c == 0 ? "on foot (no carriage)" : c == 5 ? "transporter" : "carriage level " + c));
        for (int r = 1; r <= 7; r++) l.Add(("Rank/rank" + r, "merchant rank badge " + r));
        foreach (var (n, use) in new[]
        {
            ("NoneImage", "nothing (transparent)"), ("white", "plain white, to tint"), ("title_en", "title logo"), ("title_jp", "title logo, Japanese"),
            ("title_cn", "title logo, Chinese"), ("button1", "button"), ("button2", "blue button"), ("button3", "slot button"),
            ("button4", "slot button, chosen"), ("button5", "green button"), ("button6", "red button"), ("window", "panel frame"),
            ("window2", "dark panel frame"), ("bar01", "green bar"), ("bar02", "blue bar"), ("bar03", "bar background"), ("bar04", "yellow bar"),
            ("bar05", "fever bar, plain"), ("bar06", "fever bar, full"), ("icon01", "display stand"), ("icon02", "recipe"), ("new", "NEW tag"),
            ("sound_on", "sound on"), ("sound_off", "sound off"), ("emo1", "customer pleased"), ("emo2", "customer let down"),
            ("bell", "attract reminder"), ("fever", "fever button"), ("coin", "coin"), ("help", "help button"), ("close", "close button"),
            ("arrow", "arrow"), ("basya", "carriage on the street"), ("wave", "waves of town 3"), ("marker", "map marker"), ("heart", "heart"),
            ("star", "star"),
        }) l.Add(("Other/" + n, use));
        for (int t = 1; t <= 9; t++) l.Add(("Other/dungeon" + t, "dungeon of town " + t));
        for (int t = 1; t <= 9; t++) l.Add(("Other/seirei" + t, "picture of the spirit of town " + t));
        // The keys of Extras.Named are already whole paths, so no folder is put in front. The same
        // keys are what Pictures.Make looks up first.
        foreach (var (path, (_, use)) in Extras.Named) l.Add((path, use));
        // Numbers run from m01 to m92, padded to two digits; the f portraits have the same range
        // and the g portraits stop at g04.
        for (int i = 1; i <= 92; i++) l.Add(("Face/m" + D2(i), "adventurer portrait"));
        for (int i = 1; i <= 92; i++) l.Add(("Face/f" + D2(i), "adventurer portrait"));
        for (int i = 1; i <= 4; i++) l.Add(("Face/g" + D2(i), "gorilla portrait"));
        return l;
    }

    /// <summary>
    /// Lists the figure controllers. Sizes and triggers in the notes are only text for the reader;
    /// the playing times stand in Triggers.
    /// </summary>
    private static List<(string, string)> BuildFigures()
    {
        const string A = "Animations/Controller/";
        var l = new List<(string, string)>();
        // Customer numbers are taken from Cast and padded to three digits. The gorilla, 905, is
        // added by hand on the next line because its size and note differ.
        foreach (int n in Cast.CustomerNumbers) l.Add((A + "Customer" + D3(n), "townsperson, 24 x 32, four directions, walks"));
        l.Add((A + "Customer905", "the gorilla, 32 x 32, walks"));
        // One numbered series holds two kinds of figure: 1 to 4 are player characters, 5 to 20
        // townspeople. The numbers are not padded.
        for (int i = 1; i <= 20; i++) l.Add((A + "MainChara" + i, i <= 4 ? "player character " + i : "townsperson (9, 11, 19 keep the inns)"));
        for (int i = 1; i <= 9; i++) l.Add((A + "TempleChara" + i, "temple keeper of town " + i));
        // Spirits 2 and 9 have their own frame sizes, 34 x 32 and 32 x 48; the other seven are 32
        // x 32.
        for (int i = 1; i <= 9; i++) l.Add((A + "Seirei" + i, "spirit of town " + i + (i == 2 ? ", 34 x 32" : i == 9 ? ", 32 x 48" : ", 32 x 32")));
        l.Add((A + "Animal_Chick", "chick, 16 x 16"));
        l.Add((A + "Animal_Chicken", "hen, 24 x 24"));
        l.Add((A + "Animal_Cow", "cow, 32 x 32, trigger mogu (grazing)"));
        l.Add((A + "Animal_Sheep", "woolly sheep, 32 x 32, trigger mogu"));
        l.Add((A + "Animal_Sheep2", "shorn sheep, 32 x 32"));
        l.Add((A + "Animal_Gorilla1", "gorilla standing; direction 2 shows its back"));
        l.Add((A + "Animal_Gorilla2", "gorilla beating its chest for joy (the trade)"));
        // The six paths must stay equal to those that Triggers builds from the same range 1 to 6,
        // or a die would have a trigger under a path that is not listed.
        for (int i = 1; i <= 6; i++) l.Add((A + "Dice" + i, "die showing " + i + ", trigger dice_on rolls it, 24 x 24"));
        l.Add((A + "emo_hp1", "face: stamina low"));
        l.Add((A + "emo_hp2", "face: stamina empty"));
        l.Add((A + "emo_yobikomi", "face: calling out to the street"));
        // The controller is spelt "Heel" but its trigger "heel"; Triggers holds the same pair.
        l.Add((A + "Heel", "healing sparkles on trigger heel (empty otherwise); \"heel\" names it too"));
        l.Add((A + "Thunder", "lightning on trigger Thunder, 32 x 64"));
        l.Add((A + "Transfer", "column of light on trigger Transfer, 32 x 64"));
        return l;
    }

    /// <summary>
    /// Lists effects, then music, then aliases. Names from Sounds get their folder from the
    /// constants Se and Bgm.
    /// </summary>
    private static List<(string, string)> BuildSounds()
    {
        var l = new List<(string, string)>();
        foreach (string n in Sounds.EffectNames) l.Add((Sounds.Se + n, "effect"));
        foreach (string n in Sounds.MusicNames) l.Add((Sounds.Bgm + n, "music loop"));
        // An alias is added as it stands, without a prefix, and its note names the sound it
        // repeats.
        foreach (var (alias, target) in Sounds.Aliases) l.Add((alias, "the same as " + target));
        return l;
    }
}
