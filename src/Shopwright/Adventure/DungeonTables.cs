namespace Shopwright.Adventure;

/// <summary>
/// One floor of a town's dungeon: the level it is recommended for, its expectation base (how much daily fee
/// buys one draw of finds) and its candidate items in the order a draw rolls them.
/// </summary>
/// <param name="OneOf">Rolled after <paramref name="Items"/>: one of these, picked at random on every draw.</param>
/// <param name="ItemsAfterClear">The candidates instead of <paramref name="Items"/> once the game is cleared.</param>
public sealed record DungeonFloor(int Level, float Expect, int[] Items, int[]? OneOf = null, int[]? ItemsAfterClear = null)
{
    /// <summary>The items a draw rolls before the pick of <see cref="OneOf"/>.</summary>
    public int[] CandidatesFor(int clearFlg) => clearFlg != 0 && ItemsAfterClear != null ? ItemsAfterClear : Items;

    /// <summary>Every item the floor can give, in roll order, the pick's choices included.</summary>
    public IEnumerable<int> AllCandidates(int clearFlg) => CandidatesFor(clearFlg).Concat(OneOf ?? []);
}

/// <summary>The dungeons under the nine towns' adventurers' guilds.</summary>
public static class DungeonTables
{
    /// <summary>Dungeon name of towns 1..9 at index town - 1.</summary>
    public static readonly (string En, string Ja, string Zh)[] Names =
    [
        ("Sacred tree forest", "神木の森", "神木林"),
        ("Old mine", "古い坑道", "老矿山"),
        ("Seaside cave", "海辺の洞窟", "海边洞穴"),
        ("Goblin village", "ゴブリン村", "哥布林村"),
        ("Royal tomb", "王家の墓", "王陵"),
        ("Lost woods", "迷いの森", "迷失的森林"),
        ("Crystal cave", "結晶の洞窟", "水晶洞"),
        ("Dragon's nest", "竜の巣", "龙巢"),
        ("Ancient ruins", "古代遺跡", "古代遗址"),
    ];

    /// <summary>Floors of towns 1..9 at index town - 1, floor n at index n - 1. Town 9 holds its later floors too.</summary>
    public static readonly DungeonFloor[][] Floors =
    [
        [
            new(1, 24, [1, 2, 3]),
            new(20, 52, [4, 5, 101, 102, 103]),
            new(60, 180, [6, 7, 104]),
            new(90, 284, [8, 9, 10, 11]),
        ],
        [
            new(1, 38, [14, 15, 16, 106, 107]),
            new(30, 126, [17, 18, 19, 20, 106, 107]),
            new(50, 160, [17, 18, 19, 20], OneOf: [21, 22, 23, 24]),
            new(110, 459, [17, 18, 19, 20, 25, 26, 27]),
        ],
        [
            new(1, 27, [29, 109, 111, 708]),
            new(20, 63, [109, 110, 112, 113]),
            new(50, 163, [30, 31, 32]),
            new(80, 408, [33, 34, 35]),
            new(120, 477, [802, 803, 804]),
        ],
        [
            new(1, 24, [123, 124, 125]),
            new(20, 54, [126, 127, 128]),
            new(50, 134, [129, 130, 131]),
            new(130, 530, [132, 133, 134, 135]),
        ],
        [
            new(1, 27, [36, 151, 152, 153]),
            new(20, 79, [37, 38, 154]),
            new(30, 103, [39, 40, 514]),
            new(40, 116, [41, 713, 714]),
            new(130, 523, [417, 805, 806]),
        ],
        [
            new(1, 28, [44, 45, 46]),
            new(15, 54, [47, 48, 159]),
            new(30, 127, [49, 50, 51]),
            new(50, 186, [52, 53, 54]),
            new(60, 186, [55, 56, 160]),
            new(120, 510, [57, 58, 59]),
        ],
        [
            new(1, 251, [62, 64, 65, 66, 67, 809]),
            new(50, 460, [17, 18, 19, 20, 68, 69, 70]),
            new(130, 676, [17, 18, 19, 20, 71, 72, 73, 74]),
        ],
        [
            new(1, 95, [76, 77, 78, 79, 80, 81, 180]),
            new(30, 174, [81, 82, 83, 84]),
            new(60, 298, [81, 82, 85, 86, 181]),
            new(100, 435, [81, 82, 83, 84, 182, 810]),
            new(150, 1023, [81, 87, 88, 811]),
        ],
        [
            new(1, 108, [89, 186, 187, 188], ItemsAfterClear: [186, 187, 188, 732, 733, 734, 735]),
            new(50, 246, [89, 198, 632, 906]),
            new(200, 2726, [218, 306, 442, 541, 815]),
        ],
    ];

    /// <summary>Base of the daily fee of towns 1..9 at index town - 1.</summary>
    public static readonly int[] FeeBase = [20, 22, 22, 24, 24, 26, 28, 26, 30];

    /// <summary>The base for a town number outside 1..9.</summary>
    public const int FeeBaseOther = 24;

    /// <summary>Floors a town's guild sends adventurers to; town 9 opens its lower floors after clearing.</summary>
    public static int FloorCount(int townNo, int clearFlg) => townNo switch
    {
        1 or 2 or 4 => 4,
        3 or 5 or 8 => 5,
        6 => 6,
        7 => 3,
        9 => clearFlg != 0 ? 3 : 1,
        _ => 0,
    };

    /// <summary>The floor's data, or null for a town or floor the tables lack.</summary>
    public static DungeonFloor? Floor(int townNo, int floor) =>
        townNo is >= 1 and <= 9 && floor >= 1 && floor <= Floors[townNo - 1].Length ? Floors[townNo - 1][floor - 1] : null;

    /// <summary>Most adventurers a town's roster may hold.</summary>
    public static int RosterLimit(int townNo, int clearFlg)
    {
        int[] limits = clearFlg == 0 ? [4, 4, 5, 6, 4, 7, 5, 7, 4] : [6, 6, 7, 8, 6, 9, 7, 9, 6];
        return townNo is >= 1 and <= 9 ? limits[townNo - 1] : 0;
    }

    /// <summary>Base price of hiring in a town, times <see cref="HireMultiplier"/> of the place.</summary>
    public static int HireBase(int townNo) => townNo switch
    {
        1 => 84,
        2 or 3 => 120,
        4 or 5 or 8 => 144,
        6 => 156,
        7 => 168,
        9 => 180,
        _ => 0,
    };

    /// <summary>Multiplier of the hire price of places 1..9 at index place - 1.</summary>
    public static readonly int[] HireMultiplier = [10, 30, 60, 110, 180, 270, 380, 510, 660];
}
