using Shopwright.Shell;

namespace Shopwright.State;

// The one rule by which every screen puts an item into the bag.
public sealed partial class DataStorage
{
    /// <summary>No bag entry holds more than this; more is cut, never refused.</summary>
    public const int BagAmountMax = 9999;

    /// <summary>What the player is told when a new kind of item finds no room.</summary>
    public string BagFullText => Lang.Pick(language, "Belongings is full.", "もちものがいっぱいです。", "物品已满。");

    /// <summary>How many more of an item the bag takes: what its entry still holds, or a whole entry while a new kind fits.</summary>
    public int BagRoom(int itemNo)
    {
        int index = ItemList_No.IndexOf(itemNo);
        if (index >= 0) return Math.Max(0, BagAmountMax - ItemList_Amo[index]);
        return ItemList_No.Count < ItemMax ? BagAmountMax : 0;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> of an item to the bag: to its entry when it is already there, else as a
    /// new entry while the bag has room for another kind. Saves both bag lists and marks the item obtained.
    /// A full bag changes nothing, hands <see cref="BagFullText"/> to <paramref name="onFull"/> (the screen's
    /// toast) and answers false; the screen then skips its own follow-up (payment, counters, gain toast).
    /// An amount past 9999 is cut, unless <paramref name="whole"/>: a caller that pays for every item takes all
    /// of them or nothing, and a cut is then refused as a full bag is.
    /// </summary>
    public bool TryAddItem(int itemNo, int amount, Action<string>? onFull, bool whole = false)
    {
        // Bag entries hold 1 or more; nothing to add must not leave an empty entry behind.
        if (amount < 1) return false;
        int index = ItemList_No.IndexOf(itemNo);
        if ((index < 0 && ItemList_No.Count >= ItemMax) || (whole && amount > BagRoom(itemNo)))
        {
            onFull?.Invoke(BagFullText);
            return false;
        }
        if (index >= 0)
        {
            ItemList_Amo[index] = (int)Math.Min((long)ItemList_Amo[index] + amount, BagAmountMax);
        }
        else
        {
            ItemList_No.Add(itemNo);
            ItemList_Amo.Add(Math.Min(amount, BagAmountMax));
        }
        // The bag and the book's mark together: an item held is never one the book has not seen.
        Together(() =>
        {
            Save(nameof(ItemList_No), nameof(ItemList_Amo));
            SetItemBookGet(itemNo);
        });
        return true;
    }
}
