namespace Shopwright.Journey;

/// <summary>
/// The fixed data of the roads between the nine towns: squares, thieves per mille and a day, the fee of one
/// escort, what thieves leave behind, and where the dice lie on the dice panel. Every table is symmetric with
/// 0 on its diagonal; any pair outside towns 1..9 (the ruins, 10, above all) answers 0.
/// </summary>
public static class JourneyTables
{
    private static readonly int[,] Squares =
    {
        { 0, 30, 40, 60, 100, 80, 130, 110, 135 },
        { 30, 0, 25, 45, 85, 65, 115, 95, 120 },
        { 40, 25, 0, 20, 60, 40, 90, 70, 95 },
        { 60, 45, 20, 0, 40, 20, 70, 50, 75 },
        { 100, 85, 60, 40, 0, 60, 110, 90, 115 },
        { 80, 65, 40, 20, 60, 0, 90, 70, 55 },
        { 130, 115, 90, 70, 110, 90, 0, 120, 35 },
        { 110, 95, 70, 50, 90, 70, 120, 0, 125 },
        { 135, 120, 95, 75, 115, 55, 35, 125, 0 },
    };

    private static readonly int[,] Thieves =
    {
        { 0, 50, 100, 100, 120, 113, 100, 123, 128 },
        { 50, 0, 100, 100, 124, 115, 100, 126, 131 },
        { 100, 100, 0, 100, 133, 125, 100, 136, 139 },
        { 100, 100, 100, 0, 150, 150, 100, 150, 150 },
        { 120, 124, 133, 150, 0, 150, 118, 150, 150 },
        { 113, 115, 125, 150, 150, 0, 111, 150, 250 },
        { 100, 100, 100, 100, 118, 111, 0, 120, 50 },
        { 123, 126, 136, 150, 150, 150, 120, 0, 150 },
        { 128, 131, 139, 150, 150, 250, 50, 150, 0 },
    };

    private static readonly int[,] Fees =
    {
        { 0, 300, 400, 800, 1600, 1400, 2900, 1800, 3050 },
        { 300, 0, 250, 650, 1450, 1250, 2750, 1400, 1650 },
        { 400, 250, 0, 400, 1200, 1000, 2500, 1400, 2650 },
        { 800, 650, 400, 0, 800, 600, 2100, 1000, 2250 },
        { 1600, 1450, 1200, 800, 0, 1400, 2900, 1800, 3050 },
        { 1400, 1250, 1000, 600, 1400, 0, 2700, 1600, 1650 },
        { 2900, 2750, 2500, 2100, 2900, 2700, 0, 3100, 1050 },
        { 1800, 1400, 1400, 1000, 1800, 1600, 3100, 0, 3250 },
        { 3050, 1650, 2650, 2250, 3050, 1650, 1050, 3250, 0 },
    };

    /// <summary>What thieves drop, each equally likely, in ascending item numbers.</summary>
    public static readonly IReadOnlyList<int> Loot =
    [
        1, 2, 13, 14, 15, 43,
        106, 107, 112, 113, 116,
        301, 302, 303,
        401, 402, 403, 404, 405, 406, 407, 408,
        501, 502, 505, 506, 513, 514, 518,
        601, 602,
        701, 702, 703, 704, 705, 706, 707, 708, 713, 714,
    ];

    /// <summary>The boss's treasure, in place of the drawn loot.</summary>
    public const int BossLoot = 801;

    /// <summary>The boss's mark in a thief slot; he only ever stands in the last one.</summary>
    public const int Boss = 9;

    /// <summary>Where the dice lie on the dice panel, by how many are rolled (1..6).</summary>
    public static readonly IReadOnlyList<(float X, float Y)[]> DiceLayout =
    [
        [(0, 30)],
        [(45, 30), (-45, 30)],
        [(0, 5), (45, 55), (-45, 55)],
        [(0, -20), (45, 30), (-45, 30), (0, 80)],
        [(45, -20), (-45, -20), (0, 30), (45, 80), (-45, 80)],
        [(40, -40), (-40, -40), (60, 20), (-60, 20), (40, 80), (-40, 80)],
    ];

    public static int GetSquare(int from, int to) => Lookup(Squares, from, to);

    /// <summary>The table's thief rate of a road, per mille per day, before any blessing.</summary>
    public static int GetThiefBase(int from, int to) => Lookup(Thieves, from, to);

    public static int GetAdvenPrice(int from, int to) => Lookup(Fees, from, to);

    /// <summary>
    /// The thief rate after the blessings of towns 4 and 9: 3 % off for every two levels of either spirit,
    /// each counted on its own, in whole numbers.
    /// </summary>
    public static int GetThief(int from, int to, int[] blessings)
    {
        ArgumentNullException.ThrowIfNull(blessings);
        int v = GetThiefBase(from, to);
        int b = (Level(blessings, 3) / 2 + Level(blessings, 8) / 2) * 3;
        if (b >= 1) v -= b * v / 100;
        return v;
    }

    private static int Level(int[] blessings, int index) => index < blessings.Length ? blessings[index] : 0;

    private static int Lookup(int[,] table, int from, int to) =>
        from is >= 1 and <= 9 && to is >= 1 and <= 9 ? table[from - 1, to - 1] : 0;
}
