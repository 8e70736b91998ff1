namespace Shopwright.Town;

/// <summary>
/// The customers' character numbers and what their kinds mean to the shop: who walks the street of each town,
/// which goods a kind looks at, and how much of them it carries off.
/// </summary>
public static class CustomerKinds
{
    /// <summary>The gorilla of town 9, drawn by a finest banana on the shelf.</summary>
    public const int Gorilla = 905;

    /// <summary>The finest banana, the only food the gorilla wants.</summary>
    public const int FinestBanana = 188;

    /// <summary>
    /// One band of a town's roll of 0..999: a roll up to <see cref="Last"/> (inclusive) draws a number from
    /// <see cref="First"/> to <see cref="End"/> - 1; a band with <see cref="First"/> 0 sends an adventurer.
    /// </summary>
    public readonly record struct Band(int Last, int First, int End)
    {
        public bool IsAdventurer => First == 0;
    }

    private static Band Adventurers(int last) => new(last, 0, 0);

    // Every town starts with alchemists at 0-4 and monks at 5-9.
    private static Band[] Town(params Band[] rest) => [new(4, 501, 505), new(9, 601, 603), .. rest];

    private static readonly Band[][] TownBands =
    [
        Town(new(669, 1, 9), Adventurers(969), new(999, 401, 405)),
        Town(new(699, 1, 9), Adventurers(999)),
        Town(new(349, 1, 9), new(399, 9, 17), new(449, 17, 23), Adventurers(749), new(949, 201, 207), new(999, 207, 209)),
        Town(new(299, 1, 9), new(449, 9, 17), new(499, 17, 23), Adventurers(799), new(949, 207, 209), new(951, 301, 305),
            new(999, 209, 211)),
        Town(new(649, 23, 31), new(699, 207, 209), Adventurers(999)),
        Town(new(99, 1, 9), new(299, 9, 17), new(449, 17, 23), Adventurers(749), new(799, 207, 209), new(964, 701, 709),
            new(969, 301, 305), new(999, 209, 211)),
        Town(new(699, 31, 39), Adventurers(999)),
        Town(new(199, 1, 9), new(449, 9, 17), new(549, 17, 23), new(579, 401, 405), new(582, 301, 305), Adventurers(999)),
    ];

    /// <summary>The roll table of towns 1 to 8; null for any other number (town 9 has its own mix).</summary>
    public static IReadOnlyList<Band>? TownRoll(int town) => town is >= 1 and <= 8 ? TownBands[town - 1] : null;

    /// <summary>The band a roll of 0..999 falls in.</summary>
    public static Band Pick(IReadOnlyList<Band> bands, int roll)
    {
        foreach (Band b in bands)
            if (roll <= b.Last) return b;
        return bands[^1];
    }

    /// <summary>The exclusive upper bound of adventurer numbers by the town's dungeon level.</summary>
    public static int AdventurerEnd(int dungeonLevel) => dungeonLevel switch
    {
        <= 0 => 107,
        1 => 113,
        2 => 119,
        _ => 125,
    };

    /// <summary>Town 9's letters A to L: the numbers each brings (<c>First</c> 0 for adventurers).</summary>
    public static (int First, int End) LetterRange(char letter) => letter switch
    {
        'A' => (1, 9),
        'B' => (9, 17),
        'C' => (17, 23),
        'D' => (0, 0),
        'E' => (201, 207),
        'F' => (207, 209),
        'G' => (209, 211),
        'H' => (301, 305),
        'I' => (401, 405),
        'J' => (501, 505),
        'K' => (601, 603),
        'L' => (701, 709),
        _ => (0, 0),
    };

    // Letters each building of town 9 has brought in, by building and level (levels 1 to 5).
    private static readonly (char Letter, int Count)[][][] BuildingLetters =
    [
        [[('I', 2)], [('I', 2), ('J', 2)], [('I', 4), ('J', 2)], [('I', 4), ('J', 4)], [('I', 4), ('J', 4), ('H', 2)]],
        [[('D', 3)], [('D', 8)], [('D', 18)], [('D', 33)], [('D', 53)]],
        [[], [], [], [], []],
        [[('K', 5)], [('K', 10)], [('K', 15)], [('K', 20)], [('K', 25)]],
        [[('A', 5)], [('A', 5), ('B', 10)], [('A', 5), ('B', 20)], [('A', 5), ('B', 20), ('C', 10)], [('A', 5), ('B', 20), ('C', 25)]],
        [[('E', 2)], [('E', 5)], [('E', 10)], [('E', 15)], [('E', 25)]],
        [[('F', 3)], [('F', 3), ('G', 3)], [('F', 10), ('G', 3)], [('F', 10), ('G', 10)], [('F', 20), ('G', 10)]],
        [[('L', 2)], [('L', 5)], [('L', 10)], [('L', 15)], [('L', 25)]],
    ];

    /// <summary>Town 9's customer mix from its building levels: the letters in alphabetical order, each repeated by its count.</summary>
    public static string TownNineMix(IReadOnlyList<int> buildingLevels)
    {
        var counts = new int[12];
        for (int b = 0; b < BuildingLetters.Length && b < buildingLevels.Count; b++)
        {
            int level = Math.Min(buildingLevels[b], 5);
            if (level < 1) continue;
            foreach ((char letter, int count) in BuildingLetters[b][level - 1]) counts[letter - 'A'] += count;
        }
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < counts.Length; i++) sb.Append((char)('A' + i), counts[i]);
        return sb.ToString();
    }

    // ---- what a kind buys ----

    private const int AllCategories = 0x3FF;

    private static int Cats(params int[] categories)
    {
        int mask = 1 << 9; // books are looked at by every kind
        foreach (int c in categories) mask |= 1 << c;
        return mask;
    }

    private static readonly int[] AdventurerMaterials = [1, 2, 3];
    private static readonly int[] CookMaterials = [1, 2, 3, 8, 9, 22, 37, 38, 43];
    private static readonly int[] CookTools = [703, 705, 706, 711, 725];

    /// <summary>Whether a customer of this number looks at the item at all.</summary>
    public static bool LooksAt(int charaNo, int itemNo)
    {
        int category = itemNo / 100;
        if (category is < 0 or > 9) return charaNo is >= 301 and <= 304;
        switch (charaNo)
        {
            case >= 101 and <= 124 when category == 0:
                return Array.IndexOf(AdventurerMaterials, itemNo) >= 0;
            case 207 or 208 when category == 0:
                return Array.IndexOf(CookMaterials, itemNo) >= 0;
            case 207 or 208 when category == 7:
                return Array.IndexOf(CookTools, itemNo) >= 0;
            case Gorilla when category == 1:
                return itemNo == FinestBanana;
        }
        return (CategoryMask(charaNo) & (1 << category)) != 0;
    }

    private static int CategoryMask(int charaNo) => charaNo switch
    {
        1 or 2 or 9 or 10 or 23 or 31 or 32 => Cats(1, 7),
        (>= 3 and <= 8) or (>= 11 and <= 16) or (>= 26 and <= 28) or 33 or 34 => Cats(0, 1, 3, 7),
        17 or 18 => Cats(1, 7, 8),
        >= 19 and <= 22 => Cats(0, 1, 3, 7, 8),
        24 or 25 or 29 or 30 => Cats(0, 1, 3, 6, 7),
        >= 35 and <= 38 => Cats(0, 1, 2, 3, 7),
        >= 101 and <= 124 => Cats(1, 2, 3, 4, 5, 6),
        >= 201 and <= 206 => Cats(1, 3, 7),
        207 or 208 => Cats(1, 3),
        209 or 210 => Cats(1, 3),
        >= 301 and <= 304 => AllCategories,
        >= 401 and <= 404 => Cats(0, 2, 7),
        >= 501 and <= 504 => Cats(0, 8),
        601 or 602 => Cats(1, 2),
        >= 701 and <= 708 => Cats(7),
        >= 801 and <= 816 => Cats(0, 1, 3, 4, 5, 6, 7),
        Gorilla => Cats(),
        // No one is a customer of number 0 (town 9 with nobody living there); any other number only reads books.
        <= 0 => 0,
        _ => Cats(),
    };

    /// <summary>How many different goods the kind buys before clearing, and its quantity tier.</summary>
    public static (int Goods, int Tier) Appetite(int charaNo) => charaNo switch
    {
        (>= 1 and <= 8) or (>= 31 and <= 38) => (2, 1),
        (>= 9 and <= 16) or (>= 23 and <= 30) => (3, 2),
        >= 17 and <= 22 => (5, 3),
        >= 101 and <= 106 => (2, 1),
        >= 107 and <= 112 => (3, 2),
        >= 113 and <= 118 => (5, 3),
        >= 119 and <= 124 => (7, 4),
        201 or 202 or 205 => (2, 1),
        203 or 207 => (3, 2),
        204 or 206 or 208 or 209 or 210 => (5, 3),
        301 or 302 => (6, 5),
        303 or 304 => (10, 5),
        >= 401 and <= 404 => (4, 2),
        501 or 502 => (5, 3),
        503 or 504 => (8, 4),
        601 or 602 or (>= 701 and <= 708) => (3, 2),
        >= 801 and <= 816 => (4, 1),
        Gorilla => (20, 9),
        _ => (2, 1),
    };

    /// <summary>The least quantity and the base most of a tier, before or after clearing.</summary>
    public static (int Least, int Most) Quantity(int tier, bool cleared) => (tier, cleared) switch
    {
        (1, false) => (1, 3),
        (2, false) => (1, 5),
        (3, false) => (1, 7),
        (4, false) => (1, 10),
        (5, false) => (30, 300),
        (9, false) => (1, 3),
        (1, true) => (1, 5),
        (2, true) => (1, 7),
        (3, true) => (1, 10),
        (4, true) => (1, 15),
        (5, true) => (50, 500),
        (9, true) => (999, 999),
        _ => (1, 3),
    };

    public static bool IsBook(int itemNo) => itemNo is >= 900 and <= 999;
    public static bool IsStudent(int charaNo) => charaNo is >= 701 and <= 708;
}
