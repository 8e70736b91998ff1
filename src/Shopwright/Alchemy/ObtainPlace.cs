using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

/// <summary>
/// The one-line hint where an item can be got: a town's dungeon floor, its outskirts, the banana trade of
/// Kokutan, or else item alchemy. The alchemy screen, the item book and the bag all show it.
/// </summary>
public static partial class ObtainPlace
{
    /// <summary>The hint for <paramref name="itemNo"/> in the record's language and playthrough.</summary>
    public static string GetObtainPlace(this DataStorage record, int itemNo)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Text(itemNo, record.language, record.ClearFlg);
    }

    /// <summary>The prefix and the place; <paramref name="clearFlg"/> 0 is the first playthrough, anything else a later one.</summary>
    public static string Text(int itemNo, string language, int clearFlg)
    {
        Place place = Of(itemNo, clearFlg != 0);
        return Lang.Pick(language, "Where to get : ", "入手場所：", "在哪里得到它：")
            + Lang.Pick(language, place.English, place.Japanese, place.Chinese);
    }

    /// <summary>The place of an item; items the table does not name are made by alchemy.</summary>
    internal static Place Of(int itemNo, bool cleared)
    {
        Dictionary<int, Place> table = cleared ? ByItem.After : ByItem.Before;
        return table.TryGetValue(itemNo, out Place? place) ? place : Alchemy;
    }

    /// <summary>Every number the table names in either playthrough.</summary>
    internal static IEnumerable<int> ListedItems => ByItem.Before.Keys.Union(ByItem.After.Keys);

    internal sealed record Place(string English, string Japanese, string Chinese);

    // Built on first use, once the rows of the other file surely exist.
    private static class ByItem
    {
        public static readonly Dictionary<int, Place> Before = Build(cleared: false);
        public static readonly Dictionary<int, Place> After = Build(cleared: true);
    }

    private static Dictionary<int, Place> Build(bool cleared)
    {
        var table = new Dictionary<int, Place>();
        foreach (Row row in Rows)
        {
            int[] items = row.Always.Concat(cleared ? row.AfterClearing : row.BeforeClearing).ToArray();
            foreach (int item in items) table.Add(item, row.Place);
        }
        return table;
    }
}
