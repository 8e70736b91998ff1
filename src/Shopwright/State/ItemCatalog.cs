using System.Collections.ObjectModel;
using Shopwright.Shell;

namespace Shopwright.State;

/// <summary>
/// What every item is, by its number alone: whether it exists, its category, its names and its place in
/// the item book. The hundreds of a number give its category; only the ten ranges below hold items.
/// </summary>
public static partial class ItemCatalog
{
    /// <summary>How many items the game has; the item book has one entry for each.</summary>
    public const int ItemCount = 386;

    /// <summary>The second number of the gold ball (801), used by its second recipe; not an item of its own.</summary>
    public const int GoldBallAlias = 800;

    public const int GoldBall = 801;

    /// <summary>First and last number of each category, by category index.</summary>
    private static readonly (int First, int Last)[] Ranges =
    [
        (1, 90), (101, 198), (201, 218), (301, 306), (401, 442),
        (501, 541), (601, 632), (701, 735), (801, 818), (901, 906),
    ];

    /// <summary>Book position of the first item of each category.</summary>
    private static readonly int[] RangeStart = BuildRangeStarts();

    private static readonly int[] Order = BuildOrder();

    /// <summary>The item numbers in item-book order (ascending, 800 left out).</summary>
    public static IReadOnlyList<int> BookOrder { get; } = new ReadOnlyCollection<int>(Order);

    // The tables by book position, filled once from the data files.
    private static readonly string[] EnglishNames = new string[ItemCount];
    private static readonly string[] JapaneseNames = new string[ItemCount];
    private static readonly string[] ChineseNames = new string[ItemCount];
    private static readonly int[] CommonnessAt = new int[ItemCount];
    private static readonly int[] DemandAt = new int[ItemCount];
    private static readonly int[] FixedPriceAt = new int[ItemCount];
    private static readonly Derived?[] DerivedAt = new Derived?[ItemCount];

    static ItemCatalog()
    {
        // Every field initialiser of every part of this class has run by now, the data tables included.
        // A stray row (a number that is no item) is caught by the catalogue's tests and never shown.
        foreach ((int no, string en, string ja, string zh) in NameTable)
        {
            int p = BookPosition(no);
            if (p < 0) continue;
            EnglishNames[p] = en;
            JapaneseNames[p] = ja;
            ChineseNames[p] = zh;
        }
        Spread(CommonnessTable, CommonnessAt);
        Spread(DemandTable, DemandAt);
        Array.Fill(FixedPriceAt, -1);
        foreach ((int no, int price) in FixedPrices)
        {
            int p = BookPosition(no);
            if (p >= 0) FixedPriceAt[p] = price;
        }
        foreach (Derived d in DerivedPrices)
        {
            int p = BookPosition(d.No);
            if (p >= 0) DerivedAt[p] = d;
        }
    }

    private static void Spread((int Value, int[] Items)[] groups, int[] byPosition)
    {
        foreach ((int value, int[] items) in groups)
        {
            foreach (int no in items)
            {
                int p = BookPosition(no);
                if (p >= 0) byPosition[p] = value;
            }
        }
    }

    /// <summary>A fresh copy of the book order, for the record's own array.</summary>
    public static int[] NewBookOrder() => (int[])Order.Clone();

    /// <summary>True for the 386 item numbers; false for 800 and every other number.</summary>
    public static bool IsItem(int itemNo) => BookPosition(itemNo) >= 0;

    /// <summary>The item's place in the item book, or -1 when it has none (800 included).</summary>
    public static int BookPosition(int itemNo)
    {
        if (itemNo <= 0) return -1;
        int category = itemNo / 100;
        if (category >= Ranges.Length) return -1;
        (int first, int last) = Ranges[category];
        return itemNo < first || itemNo > last ? -1 : RangeStart[category] + (itemNo - first);
    }

    /// <summary>The number itself for an item, 801 for its second number 800, else 0.</summary>
    public static int Canonical(int itemNo) =>
        itemNo == GoldBallAlias ? GoldBall : IsItem(itemNo) ? itemNo : 0;

    /// <summary>The category index by number range alone: the number divided by 100, toward zero.</summary>
    public static int Category(int itemNo) => itemNo / 100;

    /// <summary>The item's name in the language; 800 is named as 801; "" for a number that is no item.</summary>
    public static string Name(int itemNo, string language)
    {
        int p = BookPosition(Canonical(itemNo));
        return p < 0 ? "" : Lang.Pick(language, EnglishNames[p], JapaneseNames[p], ChineseNames[p]);
    }

    /// <summary>The category name of the number's hundred; "" outside 0-9. Not an item test: 95 is a material.</summary>
    public static string CategoryName(int itemNo, string language)
    {
        int c = Category(itemNo);
        if (c < 0 || c >= CategoryNames.Length) return "";
        (string en, string ja, string zh) = CategoryNames[c];
        return Lang.Pick(language, en, ja, zh);
    }

    private static readonly (string En, string Ja, string Zh)[] CategoryNames =
    [
        ("Material", "素材", "材料"),
        ("Food", "食料", "食物"),
        ("Medicine", "薬", "医药"),
        ("Alcohol", "酒", "酒"),
        ("Weapon", "武器", "武器"),
        ("Armor", "防具", "铠甲"),
        ("Accessory", "装飾品", "装饰"),
        ("Tool", "道具", "工具"),
        ("Valuables", "貴重品", "贵重物品"),
        ("Book", "本", "书籍"),
    ];

    /// <summary>How common the item is, 0-100, before any town's rule; 800 as 801; 0 for a number that is no item.</summary>
    public static int BaseCommonness(int itemNo)
    {
        int p = BookPosition(Canonical(itemNo));
        return p < 0 ? 0 : CommonnessAt[p];
    }

    /// <summary>How keenly customers want the item before any bonus; 800 as 801; 0 for a number that is no item.</summary>
    public static int BaseDemand(int itemNo)
    {
        int p = BookPosition(Canonical(itemNo));
        return p < 0 ? 0 : DemandAt[p];
    }

    /// <summary>The set base price of an item at a book position, or -1 when the item is priced from ingredients.</summary>
    internal static int FixedPriceAtPosition(int position) => FixedPriceAt[position];

    /// <summary>The ingredients an item at a book position is priced from, or null when its price is set.</summary>
    internal static Derived? DerivedAtPosition(int position) => DerivedAt[position];

    /// <summary>
    /// Whether the item lies in the town's speciality, which raises its price and demand there:
    /// 1 materials, 2 tools, 3 valuables (800 included), 4 food, 5 accessories, 6 none, 7 medicine,
    /// 8 weapons and armour. Town 9 has none; it raises everything a little instead.
    /// </summary>
    public static bool IsSpeciality(int itemNo, int townNo) => townNo switch
    {
        1 => itemNo < 100,
        2 => itemNo is >= 700 and <= 799,
        3 => itemNo is >= 800 and <= 899,
        4 => itemNo is >= 100 and <= 199,
        5 => itemNo is >= 600 and <= 699,
        7 => itemNo is >= 200 and <= 299,
        8 => itemNo is >= 400 and <= 599,
        _ => false,
    };

    /// <summary>The coloured grade every screen shows for a demand: E up to 200, then D, C, B by 200s, A above 800.</summary>
    public static string DemandLetter(int demand) => demand switch
    {
        <= 200 => "<color=white>E</color>",
        <= 400 => "<color=lime>D</color>",
        <= 600 => "<color=aqua>C</color>",
        <= 800 => "<color=red>B</color>",
        _ => "<color=magenta>A</color>",
    };

    /// <summary>The number of items in a category, by index; 0 outside 0-9.</summary>
    public static int CategorySize(int category) =>
        category < 0 || category >= Ranges.Length ? 0 : Ranges[category].Last - Ranges[category].First + 1;

    private static int[] BuildRangeStarts()
    {
        var starts = new int[Ranges.Length];
        int p = 0;
        for (int c = 0; c < Ranges.Length; c++)
        {
            starts[c] = p;
            p += Ranges[c].Last - Ranges[c].First + 1;
        }
        return starts;
    }

    private static int[] BuildOrder()
    {
        var order = new List<int>(ItemCount);
        foreach ((int first, int last) in Ranges)
        {
            for (int n = first; n <= last; n++) order.Add(n);
        }
        return [.. order];
    }
}
