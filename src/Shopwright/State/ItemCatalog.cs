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

    private static readonly string[] EnglishNames = new string[ItemCount];
    private static readonly string[] JapaneseNames = new string[ItemCount];
    private static readonly string[] ChineseNames = new string[ItemCount];

    static ItemCatalog()
    {
        // Every field initialiser of every part of this class has run by now, the name table included.
        foreach ((int no, string en, string ja, string zh) in NameTable)
        {
            int p = BookPosition(no);
            if (p < 0) continue; // a stray row is caught by the catalogue's tests, never shown
            EnglishNames[p] = en;
            JapaneseNames[p] = ja;
            ChineseNames[p] = zh;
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
