namespace Shopwright.State;

// Prices, commonness, demand and shop popularity. Nothing here is cached: each answer is computed from the
// record as it stands, so a new blessing or a sales milestone shows in the very next price.
public sealed partial class DataStorage
{
    /// <summary>
    /// The price of an item in a town (1-9). Town 0 gives the price with the item-book bonus alone (ingredients
    /// are priced so); -1 gives the bare base price with no multiplier. Any other town is treated as 0.
    /// </summary>
    public int GetItemPrice(int itemNo, int townNo)
    {
        int basePrice = GetBasePrice(itemNo);
        int percent = 100;
        if (Towns.IsTown(townNo))
        {
            percent = ItemCatalog.IsSpeciality(itemNo, townNo) ? 110 : townNo == 9 ? 105 : 100;
            int own = Blessing(townNo);
            percent += 3 * (own / 10);
            if (own % 10 >= 7) percent += 3; // the shop blessing that comes with levels 7, 17, 27
            percent += Blessing(7) / 2 + Blessing(9) / 2; // world blessings of towns 7 and 9
        }
        if (townNo >= 0 && ItemBookFlg)
        {
            int sold = GetItemBookSale(itemNo);
            percent += sold >= 9999 ? 25 : sold >= 5000 ? 15 : sold >= 1000 ? 5 : 0;
        }
        return percent <= 100 ? basePrice : (int)(((long)basePrice * percent + 50) / 100);
    }

    /// <summary>The base price before any multiplier: set outright, or made up from the ingredients' prices.</summary>
    private int GetBasePrice(int itemNo)
    {
        if (itemNo is ItemCatalog.GoldBallAlias or ItemCatalog.GoldBall) return SumOfParts(ItemCatalog.GoldBallParts);
        int position = ItemCatalog.BookPosition(itemNo);
        if (position < 0) return 0;
        if (itemNo == ItemCatalog.FinestBanana)
            return ClearFlg >= 1 ? ItemCatalog.FinestBananaClearedPrice : ItemCatalog.FinestBananaPrice;
        int fixedPrice = ItemCatalog.FixedPriceAtPosition(position);
        if (fixedPrice >= 0) return fixedPrice;
        ItemCatalog.Derived? recipe = ItemCatalog.DerivedAtPosition(position);
        return recipe == null ? 0 : DerivedPrice(recipe);
    }

    // Every step is rounded to single precision on purpose: the game's prices are defined by it, and a
    // wider intermediate moves some of them by one.
    private int DerivedPrice(ItemCatalog.Derived recipe)
    {
        int sum = SumOfParts(recipe.Parts);
        float x = (float)sum;
        if (recipe.ByCommonness)
        {
            float rarity = (float)((float)(GetItemDrop(recipe.No) + 5) / 100f);
            x = (float)(x / rarity);
        }
        float scaled = (float)(x * recipe.Factor);
        float rounded = (float)(scaled + 0.51f);
        return (int)rounded / recipe.Yield;
    }

    /// <summary>Ingredients are priced with their own item-book bonus but no town or blessing.</summary>
    private int SumOfParts(ItemCatalog.Part[] parts)
    {
        int sum = 0;
        foreach (ItemCatalog.Part part in parts) sum += part.Amount * GetItemPrice(part.Item, 0);
        return sum;
    }

    /// <summary>How common an item is, 0-100. In town 7 the four metals are half as common.</summary>
    public int GetItemDrop(int itemNo)
    {
        int value = ItemCatalog.BaseCommonness(itemNo);
        return TownNo == 7 && itemNo is >= 17 and <= 20 ? value / 2 : value;
    }

    /// <summary>How keenly customers of a town (1-9) want an item, 0-1000; 800 answers as 801.</summary>
    public int GetItemDemand(int itemNo, int townNo)
    {
        int item = ItemCatalog.Canonical(itemNo);
        int demand = ItemCatalog.BaseDemand(item);
        int percent = !Towns.IsTown(townNo) ? 100
            : ItemCatalog.IsSpeciality(item, townNo) ? 130 : townNo == 9 ? 120 : 100;
        if (ItemBookFlg)
        {
            int sold = GetItemBookSale(item);
            percent += sold >= 9999 ? 25 : sold >= 7000 ? 15 : sold >= 3000 ? 5 : 0;
        }
        int own = Blessing(townNo);
        percent += 5 * (own / 10);
        if (own % 10 >= 5) percent += 5; // the shop blessing that comes with levels 5, 15, 25
        percent += 3 * (Blessing(2) / 2 + Blessing(9) / 2); // world blessings of towns 2 and 9
        if (percent > 100) demand = (demand * percent + 50) / 100;
        return Math.Min(demand, 1000);
    }

    /// <summary>The share of passers-by, in per mille, who stop at the shop of a town (1-9).</summary>
    public int GetPopularity(int townNo)
    {
        int own = Blessing(townNo);
        int score = 30 + 5 * (own / 10);
        if (own % 10 >= 1) score += 5; // the advertising blessing of levels 1, 11, 21
        score += WorldAdvertising(Blessing(1)) + WorldAdvertising(Blessing(9));
        return 10 * score;
    }

    /// <summary>World blessings of towns 1 and 9: one step per two levels, and one more per two beyond 20.</summary>
    private static int WorldAdvertising(int level) => level / 2 + (level >= 22 ? (level - 20) / 2 : 0);

    /// <summary>The blessing level of a town's spirit; 0 for a number that is no town.</summary>
    private int Blessing(int townNo) =>
        townNo >= 1 && townNo <= Seirei_KagoLv.Length ? Seirei_KagoLv[townNo - 1] : 0;
}
