/*
 * Maps item numbers to small square pixel pictures. A table built once, when the class is first
 * used, pairs each number with a drawing routine, three palette bytes and an integer, so one
 * routine can serve many items. Draw looks the number up, runs the routine on a fresh sprite,
 * outlines the result and converts it to a pixmap. Has and Numbers answer from the same table, so
 * a number they report is one that Draw can draw. Nothing here changes the table after it is
 * built, and no finished picture is kept between calls.
 */
using static Shopwright.Desktop.Art.Pal;

namespace Shopwright.Desktop.Art;

/// <summary>
/// The one signature that lets routines as different as a herb, a sword and a book sit in the same
/// table. It carries the sprite to paint on, three palette bytes and one integer, whose reading is
/// left to the routine. A routine must accept all five arguments even if it has no use for some,
/// because its name is converted to this delegate in the table and would not compile there
/// otherwise. It returns nothing: its result is the pixels it leaves on the sprite. The delegate
/// declares no defaults, so the caller has to pass every value.
/// </summary>
internal delegate void IconShape(Sprite s, byte a, byte b, byte c, int v);

/// <summary>The icon of every item, by its number: a shape of its kind in its own colours.</summary>
internal static class ItemArt
{
    /// <summary>
    /// One row of the table, with its fields in the same order as the parameters of the delegate.
    /// Only the shape and the first colour must be given. An omitted B or C becomes None and an
    /// omitted V becomes 0, so Herb with Green alone is stored as Green, None, None, 0. Naming V
    /// skips C, as in item 2: Purple, Wine, None, 1. To set C without B, None has to be written
    /// out, as item 208 does with Brown, None, Tan. These defaults belong to the constructor;
    /// default(Icon) bypasses them and holds a null Shape.
    /// </summary>
    private readonly record struct Icon(IconShape Shape, byte A, byte B = None, byte C = None, int V = 0);

    /// <summary>
    /// Filled by the static initializer, which the runtime runs once before the field is first
    /// read. An exception in Build would therefore surface as a TypeInitializationException at
    /// whichever member touches the table first, and again at each later use. The class only reads
    /// the dictionary afterwards; code that added or replaced entries later would change what Has,
    /// Numbers and Draw report from then on.
    /// </summary>
    private static readonly Dictionary<int, Icon> Table = Build();

    /// <summary>Every item number that has an icon (the 386 items and 800, which draws as 801).</summary>
    public static IEnumerable<int> Numbers => Table.Keys.Order();

    /// <summary>
    /// True for exactly the numbers that have a table row, including 800. Numbers in the gaps
    /// between the groups, such as 91 or 100, give false, as do zero and negative numbers; none of
    /// them throws. It costs one hash lookup and draws nothing.
    /// </summary>
    public static bool Has(int itemNo) => Table.ContainsKey(itemNo);

    /// <summary>
    /// Paints the icon from scratch and returns null for a number without a table row, so the
    /// caller must handle a missing picture. For item 406 the row is Sword, Grey, Grey, Red, 1:
    /// Draw makes an empty sprite, calls Icons.Sword with those four values, adds the rim and
    /// converts. Each step needs the one before it. Every call repeats the whole work, so a caller
    /// that shows the same item often may want to hold on to the result.
    /// </summary>
    public static Pixmap? Draw(int itemNo)
    {
        // A miss leaves icon at its default, whose Shape is null, so returning here also keeps the
        // call below from failing with a NullReferenceException. An unknown number is an ordinary
        // outcome, hence TryGetValue and not the indexer, which would throw.
        if (!Table.TryGetValue(itemNo, out Icon icon)) return null;
        // A new sprite per call keeps the pixels of one icon out of the next. Width and height
        // both come from Icons.Size, so every icon has the same square canvas. The shape routines
        // get no size argument and have to fit their drawing to it.
        var s = new Sprite(Icons.Size, Icons.Size);
        // The delegate call picks the routine, so there is no switch over item kinds to extend: a
        // new kind of icon needs a routine with the right signature and a table row. The three
        // colours are adjacent arguments of the same type, so swapping two of them compiles and
        // shows only as wrong colours. V goes through unchanged; it separates items that share a
        // shape, as with Dish, whose rows run from V 0 to V 11.
        icon.Shape(s, icon.A, icon.B, icon.C, icon.V);
        // Runs after the shape because the rim follows the pixels already painted; on the still
        // empty sprite there would be nothing to surround. Doing it here applies the step to every
        // icon, so the table rows need no setting for it.
        s.Outline();
        // The conversion comes last, so that it takes in both the shape and the rim.
        return s.ToPixmap();
    }

    /// <summary>
    /// Builds the listed rows in one expression and then adds the alias for 800. It has to return a
    /// complete dictionary, since nothing adds to it later. Rows hold only delegates, bytes and an
    /// integer; no shape is drawn until Draw asks for it.
    /// </summary>
    private static Dictionary<int, Icon> Build()
    {
        // Numbers are grouped by hundreds: materials from 1, food from 101, medicine from 201, and
        // so on up to books from 901, with unused numbers between the groups. The [n] = form
        // assigns through the indexer, so a number listed twice does not throw; the later row
        // silently replaces the earlier one. Shapes are shared across groups: Fish draws foods 109
        // and 110 and also weapon 416, and Robe serves armour, accessories and a tool. A change to
        // one shape can therefore alter items in several groups.
        var t = new Dictionary<int, Icon>
        {
            // materials
            [1] = new(Icons.Herb, Green), [2] = new(Icons.Herb, Purple, Wine, V: 1), [3] = new(Icons.Drop, Sky),
            [4] = new(Icons.Cocoon, White), [5] = new(Icons.Log, Brown, Tan), [6] = new(Icons.Vine, Forest, Green),
            [7] = new(Icons.Herb, Yellow, Orange, V: 2), [8] = new(Icons.Herb, Red, Orange), [9] = new(Icons.Herb, Teal, Blue, V: 1),
            [10] = new(Icons.Clover, Green), [11] = new(Icons.Leaf, Moss, Gold), [12] = new(Icons.Spool, Tan, Brown),
            [13] = new(Icons.Cloth, Sky, White), [14] = new(Icons.Scrap, Grey), [15] = new(Icons.Rock, Stone),
            [16] = new(Icons.Lump, Orange), [17] = new(Icons.Ingot, Grey), [18] = new(Icons.Ingot, Orange),
            [19] = new(Icons.Ingot, Ice), [20] = new(Icons.Ingot, Gold, V: 1), [21] = new(Icons.Charm, Red, Yellow, V: 0),
            [22] = new(Icons.Charm, Ice, White, V: 1), [23] = new(Icons.Charm, Brown, Sand, V: 2), [24] = new(Icons.Charm, Green, White, V: 3),
            [25] = new(Icons.Gem, Red), [26] = new(Icons.Gem, Blue), [27] = new(Icons.Gem, Green),
            [28] = new(Icons.Ingot, Navy, V: 2), [29] = new(Icons.Jelly, Yellow), [30] = new(Icons.Drop, Teal, White, V: 1),
            [31] = new(Icons.Shell, Pink, Purple), [32] = new(Icons.Pebble, Teal, White), [33] = new(Icons.Mound, Sand, V: 1),
            [34] = new(Icons.TurtleShell, Forest, Moss), [35] = new(Icons.Fin, Blue, Sky), [36] = new(Icons.Mound, Sand),
            [37] = new(Icons.Scorpion, Wine, Red), [38] = new(Icons.Tail, Red, Orange, V: 1), [39] = new(Icons.Bone, White, V: 1),
            [40] = new(Icons.Bandage, Stone, V: 2), [41] = new(Icons.Tablet, Stone, V: 1), [42] = new(Icons.Pane, Ice),
            [43] = new(Icons.Bottle, Ice), [44] = new(Icons.Pelt, Gold, Orange, V: 1), [45] = new(Icons.Feather, Pink, White, V: 2),
            [46] = new(Icons.Feather, Brown, Tan), [47] = new(Icons.Log, Moss, Sand, V: 1), [48] = new(Icons.Fang, White, Black, V: 1),
            [49] = new(Icons.Vial, Ice, Sky, V: 1), [50] = new(Icons.Pelt, Brown, Tan), [51] = new(Icons.Beak, Gold),
            [52] = new(Icons.Claw, Red, Wine), [53] = new(Icons.Orb, Teal, Ice, V: 1), [54] = new(Icons.YarnBall, Purple, V: 1),
            [55] = new(Icons.Horn, Tan, Brown), [56] = new(Icons.Pouch, Pink, Gold), [57] = new(Icons.Eye, Purple),
            [58] = new(Icons.Horn, Black, Purple, V: 1), [59] = new(Icons.Feather, Orange, Red, V: 1), [60] = new(Icons.Cloth, Purple, Gold, V: 1),
            [61] = new(Icons.Paper, White, Stone), [62] = new(Icons.Flower, White, Yellow), [63] = new(Icons.WoolTuft, White),
            [64] = new(Icons.Charm, Yellow, White, V: 4), [65] = new(Icons.Charm, Night, Purple, V: 5), [66] = new(Icons.Heart, Ice, V: 1),
            [67] = new(Icons.Crystal, White, Pink), [68] = new(Icons.Ingot, White, V: 2), [69] = new(Icons.Ingot, Teal, V: 1),
            [70] = new(Icons.Ingot, Wine, V: 1), [71] = new(Icons.Gem, White, V: 1), [72] = new(Icons.Gem, Black, V: 2),
            [73] = new(Icons.Orb, Purple, Gold, V: 2), [74] = new(Icons.Crystal, Ice, White, V: 1), [75] = new(Icons.YarnBall, Sand),
            [76] = new(Icons.Flower, Red, Yellow), [77] = new(Icons.Flower, Blue, White), [78] = new(Icons.Flower, Yellow, Orange),
            [79] = new(Icons.BrokenSword, Grey), [80] = new(Icons.Drop, Pink, V: 2), [81] = new(Icons.Scale, Green, Teal),
            [82] = new(Icons.Claw, Sand, Forest), [83] = new(Icons.Fang, Sand, Red), [84] = new(Icons.Horn, Red, Wine, V: 2),
            [85] = new(Icons.Wing, Green, Forest), [86] = new(Icons.Flame, Red, Yellow), [87] = new(Icons.Horn, Gold, Brown, V: 0),
            [88] = new(Icons.Vial, Ice, Wine, V: 1), [89] = new(Icons.Ore, Stone, Navy), [90] = new(Icons.Philosopher, Red, Gold),

            // food
            [101] = new(Icons.Fruit, Red, Green, V: 0), [102] = new(Icons.Fruit, Orange, Green, V: 1), [103] = new(Icons.Grapes, Purple, Green),
            [104] = new(Icons.Jar, Orange, Gold, V: 0), [105] = new(Icons.Drink, Orange, Yellow), [106] = new(Icons.Mushroom, Brown),
            [107] = new(Icons.Mushroom, Purple, Yellow), [108] = new(Icons.ShavedIce, Pink), [109] = new(Icons.Fish, Blue, Ice),
            [110] = new(Icons.Fish, Red, Pink, V: 1), [111] = new(Icons.Coconut, Brown), [112] = new(Icons.Shrimp, Purple, Pink),
            [113] = new(Icons.Octopus, Red, Pink), [114] = new(Icons.Coconut, Brown, White, V: 1), [115] = new(Icons.Dish, Red, V: 10),
            [116] = new(Icons.Mound, White), [117] = new(Icons.Dish, Brown, V: 0), [118] = new(Icons.Dish, Red, White, V: 1),
            [119] = new(Icons.Dish, Orange, Yellow, V: 2), [120] = new(Icons.Bowl, Red, Pink, V: 2), [121] = new(Icons.Egg, White),
            [122] = new(Icons.MilkBottle, White, Sky), [123] = new(Icons.Fruit, Red, Green, V: 2), [124] = new(Icons.Carrot, Orange, Green),
            [125] = new(Icons.Potato, Sand), [126] = new(Icons.Cabbage, Green), [127] = new(Icons.Pumpkin, Orange, Forest),
            [128] = new(Icons.Corn, Yellow, Green), [129] = new(Icons.Olive, Moss, Forest), [130] = new(Icons.Meat, Brown),
            [131] = new(Icons.Berry, Red, Green), [132] = new(Icons.Pineapple, Gold, Green), [133] = new(Icons.Melon, Green, Forest, V: 0),
            [134] = new(Icons.Melon, Moss, Sand, V: 1), [135] = new(Icons.Meat, Red, V: 1), [136] = new(Icons.Bottle, Ice, Gold, V: 1),
            [137] = new(Icons.Cheese, Yellow), [138] = new(Icons.Pudding, Brown), [139] = new(Icons.Jar, Red, Pink, Red, V: 1),
            [140] = new(Icons.Slice, Red, Green), [141] = new(Icons.Dish, Red, White, V: 3), [142] = new(Icons.Corn, Orange, V: 1),
            [143] = new(Icons.Bowl, Orange, Green), [144] = new(Icons.Bowl, Green, White), [145] = new(Icons.Bowl, Yellow, Orange),
            [146] = new(Icons.Fries, Red, Yellow),
            [147] = new(Icons.Dish, Pink, V: 4), [148] = new(Icons.Meat, Wine, V: 2),
            [149] = new(Icons.Dish, Brown, V: 5), [150] = new(Icons.Dish, Pink, Moss, V: 6), [151] = new(Icons.Cactus, Forest, Pink),
            [152] = new(Icons.Chili, Red, Green), [153] = new(Icons.Fruit, Moss, V: 4), [154] = new(Icons.Lizard, Green, Yellow),
            [155] = new(Icons.Cup, Brown, White), [156] = new(Icons.Skewer, Brown, Orange), [157] = new(Icons.Lizard, Brown, V: 1),
            [158] = new(Icons.Wheat, Gold), [159] = new(Icons.CrabClaw, Red), [160] = new(Icons.Egg, Sand, Purple),
            [161] = new(Icons.Sack, White, Tan), [162] = new(Icons.Donut, Pink), [163] = new(Icons.Bread, Tan),
            [164] = new(Icons.Pie, Red, V: 0), [165] = new(Icons.Bun, Brown), [166] = new(Icons.Pie, Orange, V: 1),
            [167] = new(Icons.Dish, Tan, Yellow, V: 7), [168] = new(Icons.Sandwich, Sand), [169] = new(Icons.Pie, Brown, V: 2),
            [170] = new(Icons.Crab, Red, V: 1), [171] = new(Icons.Dish, Yellow, Red, V: 8), [172] = new(Icons.Pudding, Brown, V: 1),
            [173] = new(Icons.Burger, Brown), [174] = new(Icons.Pancake, Gold), [175] = new(Icons.ShavedIce, Yellow),
            [176] = new(Icons.ShavedIce, Red), [177] = new(Icons.ShavedIce, Green), [178] = new(Icons.Cone, White),
            [179] = new(Icons.Parfait, Pink), [180] = new(Icons.Egg, Red, Orange, V: 1), [181] = new(Icons.Meat, Green, Pink, V: 3),
            [182] = new(Icons.Fruit, Pink, Green, V: 5), [183] = new(Icons.Dish, Wine, V: 11), [184] = new(Icons.Pudding, Gold, V: 2),
            [185] = new(Icons.RiceBowl, White, Blue), [186] = new(Icons.Fruit, Pink, Forest, V: 3), [187] = new(Icons.Fruit, Purple, Gold, V: 0),
            [188] = new(Icons.Banana, Yellow, V: 1), [189] = new(Icons.Onigiri, White), [190] = new(Icons.Skewer, Pink, V: 1),
            [191] = new(Icons.Dish, Brown, V: 9), [192] = new(Icons.Sushi, Red, White), [193] = new(Icons.Sushi, Yellow, V: 1),
            [194] = new(Icons.Sushi, Orange, White), [195] = new(Icons.Sushi, Wine, Pink), [196] = new(Icons.Jar, Stone, Red, V: 2),
            [197] = new(Icons.Bowl, Sand, Red, Stone, V: 1), [198] = new(Icons.Taiyaki, Tan),

            // medicine
            [201] = new(Icons.Flask, Ice, Green), [202] = new(Icons.Flask, Ice, Sky, V: 1), [203] = new(Icons.Needle, Ice, Yellow),
            [204] = new(Icons.Tub, Pink, Pink), [205] = new(Icons.Bandage, White, V: 1), [206] = new(Icons.SkullBottle, Ice, Purple),
            [207] = new(Icons.MedBox, White, Red), [208] = new(Icons.Tub, Brown, None, Tan, V: 1), [209] = new(Icons.Flask, Ice, Red, V: 2),
            [210] = new(Icons.Flask, Ice, Blue), [211] = new(Icons.Can, Yellow, Red), [212] = new(Icons.Flask, Ice, Orange, V: 5),
            [213] = new(Icons.Vial, Ice, White, V: 1), [214] = new(Icons.Pills, Pink, White), [215] = new(Icons.Flask, Ice, Forest, Gold, V: 6),
            [216] = new(Icons.Flask, Ice, Pink, V: 4), [217] = new(Icons.Flask, Ice, Gold, Gold, V: 3), [218] = new(Icons.Fruit, Purple, Wine, V: 6),

            // alcohol
            [301] = new(Icons.Mug, Gold, Tan), [302] = new(Icons.Bottle, Forest, Wine, V: 1), [303] = new(Icons.Mug, Yellow, Ice, V: 1),
            [304] = new(Icons.Tokkuri, White, Blue), [305] = new(Icons.Goblet, Pink, Gold, V: 1), [306] = new(Icons.Barrel, Brown, Grey),

            // weapons
            [401] = new(Icons.Club, Brown), [402] = new(Icons.Bow, Brown, White, Tan), [403] = new(Icons.Axe, Stone, Tan),
            [404] = new(Icons.Dagger, Grey, Brown, Brown), [405] = new(Icons.Sword, Grey, Brown), [406] = new(Icons.Sword, Grey, Grey, Red, V: 1),
            [407] = new(Icons.Sword, Ice, Gold, Blue, V: 2), [408] = new(Icons.Axe, Grey, Brown, V: 1), [409] = new(Icons.Sword, Teal, Green, V: 3),
            [410] = new(Icons.Sword, Red, Gold, Orange, V: 4), [411] = new(Icons.Spear, Ice, Sky, Ice), [412] = new(Icons.Hammer, Grey, Brown),
            [413] = new(Icons.Cane, Tan, Brown, V: 0), [414] = new(Icons.Cane, Navy, Blue, V: 1), [415] = new(Icons.Cane, Brown, Green, V: 2),
            [416] = new(Icons.Fish, Ice, White, V: 2), [417] = new(Icons.Cane, White, Gold, V: 3), [418] = new(Icons.Whip, Forest, Pink),
            [419] = new(Icons.Sickle, Purple, Black), [420] = new(Icons.Cane, Gold, Ice, V: 1), [421] = new(Icons.ClawWeapon, Teal, Navy),
            [422] = new(Icons.Sword, Purple, Black, Red, V: 6), [423] = new(Icons.Bow, Green, Gold, Gold, V: 2), [424] = new(Icons.Sword, White, Ice),
            [425] = new(Icons.Sword, Sky, Gold, Blue, V: 1), [426] = new(Icons.Dagger, Black, Red, Wine, V: 2), [427] = new(Icons.Spear, Gold, White, White, V: 1),
            [428] = new(Icons.Sickle, Black, Purple, V: 1), [429] = new(Icons.Cane, Pink, Pink, V: 4), [430] = new(Icons.Cane, Stone, White, V: 5),
            [431] = new(Icons.Sword, Ice, Sky, White, V: 3), [432] = new(Icons.Dagger, Gold, Gold, Wine, V: 1), [433] = new(Icons.Sword, Orange, Red, Yellow, V: 4),
            [434] = new(Icons.Sword, Blue, Navy, Ice, V: 6), [435] = new(Icons.Sword, Stone, Wine, Red, V: 6), [436] = new(Icons.Sword, Green, Gold, Green, V: 1),
            [437] = new(Icons.Cane, Wine, Red, Yellow, V: 6), [438] = new(Icons.Spear, Red, Gold, Gold, V: 2), [439] = new(Icons.Hammer, Gold, Wine, Sky, V: 1),
            [440] = new(Icons.Sickle, Navy, Gold, V: 2), [441] = new(Icons.Sword, White, Gold, Sky),
            [442] = new(Icons.Bow, Red, White, Black, V: 1),

            // armour
            [501] = new(Icons.Shield, Tan, Brown, Brown, V: 0), [502] = new(Icons.Shirt, Sand, Brown), [503] = new(Icons.Robe, Purple, Gold, Yellow),
            [504] = new(Icons.Shirt, Forest, Brown, V: 1), [505] = new(Icons.Shorts, White, White), [506] = new(Icons.Shirt, Sky, White, V: 2),
            [507] = new(Icons.Armor, Grey, Grey), [508] = new(Icons.Shield, Grey, Grey, Grey, V: 1), [509] = new(Icons.Armor, Navy, Grey, None, V: 2),
            [510] = new(Icons.Shield, Navy, Grey, Ice, V: 5), [511] = new(Icons.Shield, Pink, Sand, V: 2), [512] = new(Icons.Helmet, Blue, Teal, Sky, V: 6),
            [513] = new(Icons.JackMask, Orange, Forest), [514] = new(Icons.Shorts, Sky, White, Red, V: 1), [515] = new(Icons.Armor, Gold, Gold, Red),
            [516] = new(Icons.HatBrim, Brown, Tan), [517] = new(Icons.Dress, Red, Gold), [518] = new(Icons.PirateHat, Black, Gold),
            [519] = new(Icons.Shirt, Moss, Brown), [520] = new(Icons.Cloak, Brown, Tan, Gold), [521] = new(Icons.Helmet, Grey, White, V: 1),
            [522] = new(Icons.Shield, Forest, Gold, Moss, V: 4), [523] = new(Icons.Shield, Wine, Brown, Grey, V: 3), [524] = new(Icons.Shirt, Red, White, V: 3),
            [525] = new(Icons.Beanie, Blue, White), [526] = new(Icons.Shield, Ice, White, White, V: 1), [527] = new(Icons.Armor, White, Gold, Sky, V: 2),
            [528] = new(Icons.Helmet, Sky, Gold, Yellow, V: 2), [529] = new(Icons.ChainMail, Grey), [530] = new(Icons.Shield, Gold, Orange, Red, V: 0),
            [531] = new(Icons.Armor, Orange, Gold, Green), [532] = new(Icons.Robe, Wine, Gold, Gold, V: 0), [533] = new(Icons.Helmet, White, Yellow, V: 3),
            [534] = new(Icons.Armor, Green, Forest, Red, V: 1), [535] = new(Icons.Shield, Green, Forest, Red, V: 1), [536] = new(Icons.Helmet, Red, Gold, Red, V: 5),
            [537] = new(Icons.Cloak, Red, White, Gold, V: 1), [538] = new(Icons.Dress, White, Gold, V: 1), [539] = new(Icons.Dress, Black, Wine, V: 2),
            [540] = new(Icons.Shield, Sky, Gold, Gold, V: 5), [541] = new(Icons.Helmet, Grey, Brown, Red, V: 4),

            // accessories
            [601] = new(Icons.Amulet, Green, Gold, White), [602] = new(Icons.Amulet, Red, Gold, Gold), [603] = new(Icons.Ring, Orange),
            [604] = new(Icons.Ring, Ice), [605] = new(Icons.Bangle, Ice, White), [606] = new(Icons.Ring, Gold, Red),
            [607] = new(Icons.Brooch, Gold, Blue), [608] = new(Icons.Headband, Teal, White), [609] = new(Icons.Hairpin, Pink, Yellow),
            [610] = new(Icons.Earring, Yellow), [611] = new(Icons.Necklace, Red, Pink), [612] = new(Icons.Necklace, White, White, V: 1),
            [613] = new(Icons.Necklace, Sand, White, V: 2), [614] = new(Icons.Glasses, Black), [615] = new(Icons.BunnyEars, White, Pink),
            [616] = new(Icons.ShapeMask, White, Purple), [617] = new(Icons.Choker, Black, Grey, Red), [618] = new(Icons.Necklace, Brown, White, V: 3),
            [619] = new(Icons.Necklace, Tan, Sky, V: 4), [620] = new(Icons.Belt, Brown, Gold), [621] = new(Icons.Hairpin, Ice, V: 1),
            [622] = new(Icons.Ring, Ice, Teal), [623] = new(Icons.Tiara, Ice, Yellow), [624] = new(Icons.Ring, White, White, V: 1),
            [625] = new(Icons.Ring, Purple, Wine, V: 1), [626] = new(Icons.Rosary, Wine, Gold), [627] = new(Icons.Gauntlet, Grey, Brown, White),
            [628] = new(Icons.Crown, Gold, Red), [629] = new(Icons.Ribbon, Pink, White), [630] = new(Icons.Gauntlet, Forest, Red, Yellow),
            [631] = new(Icons.ShapeMask, White, Red, V: 1), [632] = new(Icons.Robe, White, Gold, Sky, V: 1),

            // tools
            [701] = new(Icons.Rope, Tan), [702] = new(Icons.Crate, Tan), [703] = new(Icons.PocketKnife, Red),
            [704] = new(Icons.Pickaxe, Grey), [705] = new(Icons.Pot, Black), [706] = new(Icons.Amphora, Blue, White),
            [707] = new(Icons.FishingRod, Tan), [708] = new(Icons.Pot, Brown, V: 1), [709] = new(Icons.Lantern, Black),
            [710] = new(Icons.MarbleBag, Purple), [711] = new(Icons.Scourer, Yellow), [712] = new(Icons.Candle, White),
            [713] = new(Icons.MapScroll, Sand), [714] = new(Icons.Key, Gold, Red), [715] = new(Icons.Hourglass, Sand, Brown),
            [716] = new(Icons.Magnifier, Gold), [717] = new(Icons.Pillow, Pink, Blue), [718] = new(Icons.Harp, Gold),
            [719] = new(Icons.Robe, Sky, White, None, V: 1), [720] = new(Icons.Kiln, Purple, Green), [721] = new(Icons.Quill, White, Navy),
            [722] = new(Icons.CrystalBall, Purple, Pink), [723] = new(Icons.MapScroll, Tan, V: 1), [724] = new(Icons.Watch, Gold),
            [725] = new(Icons.Crate, Sky, White, V: 1), [726] = new(Icons.Perfume, Pink), [727] = new(Icons.Flask, Ice, Sky, Gold, V: 3),
            [728] = new(Icons.Tub, Green, Moss), [729] = new(Icons.Bouquet, Pink), [730] = new(Icons.Rainbow, White),
            [731] = new(Icons.CatRobot, Sky), [732] = new(Icons.Gloves, Sand, Blue), [733] = new(Icons.Part, Grey, Sky, V: 0),
            [734] = new(Icons.Part, Stone, Orange, V: 1), [735] = new(Icons.Part, Forest, Teal, V: 2),

            // valuables
            [801] = new(Icons.Orb, Gold, Yellow), [802] = new(Icons.Pearl, White, Pink), [803] = new(Icons.Coral, Red, Pink),
            [804] = new(Icons.Moon, Ice, Night), [805] = new(Icons.Book, Purple, Gold, V: 1), [806] = new(Icons.Violin, Brown),
            [807] = new(Icons.Tablet, Stone, Teal, V: 2), [808] = new(Icons.Mirror, Purple, Pink, Red), [809] = new(Icons.Snowman, White, Red),
            [810] = new(Icons.Coin, Gold), [811] = new(Icons.Chest, Brown, Gold), [812] = new(Icons.Orb, Red, Orange, V: 1),
            [813] = new(Icons.Gem, Pink, V: 3), [814] = new(Icons.Vase, Brown, Wine),
            [815] = new(Icons.Statue, White, Gold), [816] = new(Icons.Katana, Ice, Gold, Wine), [817] = new(Icons.Magatama, Green),
            [818] = new(Icons.Mirror, Gold, Sky, V: 1),

            // books
            [901] = new(Icons.Book, Pink, Yellow, V: 6), [902] = new(Icons.Book, Blue, White, V: 2), [903] = new(Icons.Book, Yellow, Sky, V: 3),
            [904] = new(Icons.Book, Night, Teal, V: 0), [905] = new(Icons.Book, Brown, Gold, V: 4), [906] = new(Icons.Book, White, V: 5),
        };
        // Must follow the initializer, because it reads row 801 back; without that row the indexer
        // would throw KeyNotFoundException and the class could not be initialised. Icon is a
        // struct, so 800 gets its own copy of the row, Orb with Gold, Yellow, None and 0, taken at
        // this moment. Editing the 801 row in the initializer changes both icons, while assigning
        // t[801] after this line would change only 801. The alias is a key in its own right, so it
        // also turns up in Numbers and passes Has.
        t[800] = t[801];
        return t;
    }
}
