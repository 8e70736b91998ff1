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
}
