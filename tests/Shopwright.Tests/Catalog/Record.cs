using Shopwright.State;

namespace Shopwright.Tests.Catalog;

/// <summary>A bare save record for the catalogue's pure queries, set up as a test needs it.</summary>
internal static class Record
{
    public static DataStorage New(int clearFlg = 0, int townNo = 1, bool book = false, int[]? blessings = null)
    {
        var d = new DataStorage { ClearFlg = clearFlg, TownNo = townNo, ItemBookFlg = book, language = "English" };
        if (blessings != null) d.Seirei_KagoLv = blessings;
        return d;
    }

    public static void SetSold(this DataStorage d, int itemNo, int sold) =>
        d.ItemBook_SaleList[ItemCatalog.BookPosition(itemNo)] = sold;

    /// <summary>Nine blessing levels from text such as "0,0,7,0,0,0,4,0,6".</summary>
    public static int[] Levels(string text) => [.. text.Split(',').Select(int.Parse)];
}
