namespace Shopwright.State;

// The item book's counts: -1 never obtained, else the units the shop has sold.
public sealed partial class DataStorage
{
    /// <summary>The item's count in the item book; -1 for a number with no book entry (800 among them).</summary>
    public int GetItemBookSale(int itemNo)
    {
        int position = ItemCatalog.BookPosition(itemNo);
        return position < 0 || position >= ItemBook_SaleList.Length ? -1 : ItemBook_SaleList[position];
    }

    /// <summary>Counts stop here before the game is cleared, and at <see cref="SaleCapCleared"/> after.</summary>
    public const int SaleCap = 3000;
    public const int SaleCapCleared = 9999;

    /// <summary>The counts at which a sale is announced; price and demand bonuses step at some of them.</summary>
    public static IReadOnlyList<int> SaleMilestones { get; } = [1000, 3000, 5000, 7000, 9999];

    /// <summary>Marks the item obtained: a count of -1 becomes 0 and is saved; anything else is left alone.</summary>
    public void SetItemBookGet(int itemNo)
    {
        int position = ItemCatalog.BookPosition(itemNo);
        if (position < 0 || position >= ItemBook_SaleList.Length || ItemBook_SaleList[position] >= 0) return;
        ItemBook_SaleList[position] = 0;
        SaveFile.SaveInt(ItemBookSaleKey(itemNo), 0);
    }

    /// <summary>
    /// Counts <paramref name="sold"/> units of a sale, capped, and saves the count. True when the count
    /// reached a milestone it had not reached before.
    /// </summary>
    public bool SetItemBookSale(int itemNo, int sold)
    {
        int position = ItemCatalog.BookPosition(itemNo);
        if (position < 0 || position >= ItemBook_SaleList.Length) return false;
        int before = ItemBook_SaleList[position];
        int cap = ClearFlg != 0 ? SaleCapCleared : SaleCap;
        int after = (int)Math.Min((long)before + sold, cap);
        ItemBook_SaleList[position] = after;
        SaveFile.SaveInt(ItemBookSaleKey(itemNo), after);
        foreach (int milestone in SaleMilestones)
        {
            if (before < milestone && milestone <= after) return true;
        }
        return false;
    }
}
