using Shopwright.Shell;

namespace Shopwright.State;

/// <summary>One row of a bag list: its place in the bag lists, the item, its demand and price in a town, and the amount held.</summary>
public sealed record SortItem(int Get, int ItemNo, int Demand, int Price, int Amount);

/// <summary>
/// The ten orders of the bag lists, shared by the shop's panels and the bag screen; the record's
/// <see cref="DataStorage.ItemSort"/> holds the one chosen, as the drop-downs' option index.
/// </summary>
public static class ItemSort
{
    /// <summary>Number of orders; a stored value outside 0 to this minus 1 lists the bag as it stands.</summary>
    public const int Count = 10;

    /// <summary>The drop-down texts of the orders, by option index.</summary>
    public static IReadOnlyList<string> OptionTexts(string language) =>
        Lang.IsJapanese(language) ? Japanese : Lang.IsChinese(language) ? Chinese : English;

    private static readonly string[] English =
        ["↑ Get", "↓ Get", "↑ Type", "↓ Type", "↑ Demand", "↓ Demand", "↑ Price", "↓ Price", "↑ Amount", "↓ Amount"];
    private static readonly string[] Japanese =
        ["↑ 入手順", "↓ 入手順", "↑ 種別順", "↓ 種別順", "↑ 需要順", "↓ 需要順", "↑ 価格順", "↓ 価格順", "↑ 所持量順", "↓ 所持量順"];
    private static readonly string[] Chinese =
        ["↑ 获得顺序", "↓ 获得顺序", "↑ 类别", "↓ 类别", "↑ 需求", "↓ 需求", "↑ 价钱", "↓ 价钱", "↑ 所持数量", "↓ 所持数量"];

    /// <summary>
    /// The bag's rows in bag order, with demand and price in <paramref name="townNo"/>; entries without an item
    /// are left out.
    /// </summary>
    public static List<SortItem> Rows(DataStorage record, int townNo)
    {
        ArgumentNullException.ThrowIfNull(record);
        var rows = new List<SortItem>();
        int kinds = Math.Min(record.ItemList_No.Count, record.ItemList_Amo.Count);
        for (int g = 0; g < kinds; g++)
        {
            int item = record.ItemList_No[g];
            if (item < 1) continue;
            rows.Add(new SortItem(g, item, record.GetItemDemand(item, townNo), record.GetItemPrice(item, townNo), record.ItemList_Amo[g]));
        }
        return rows;
    }

    /// <summary>
    /// The rows in <paramref name="order"/>: 0 (and any value outside the orders) keeps bag order; odd orders
    /// descend, even ones ascend, by place in the bag, item number, demand, price, amount. Equal keys keep bag order.
    /// </summary>
    public static List<SortItem> Sorted(IEnumerable<SortItem> rows, int order)
    {
        ArgumentNullException.ThrowIfNull(rows);
        Func<SortItem, int>? key = order switch
        {
            1 => r => r.Get,
            2 or 3 => r => r.ItemNo,
            4 or 5 => r => r.Demand,
            6 or 7 => r => r.Price,
            8 or 9 => r => r.Amount,
            _ => null,
        };
        if (key == null) return [.. rows];
        return order % 2 == 1 ? [.. rows.OrderByDescending(key)] : [.. rows.OrderBy(key)];
    }

    /// <summary>The bag's rows for <paramref name="townNo"/> in the record's chosen order.</summary>
    public static List<SortItem> BagRows(DataStorage record, int townNo)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Sorted(Rows(record, townNo), record.ItemSort);
    }
}
