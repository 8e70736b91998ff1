namespace Shopwright.Town;

// Who comes down the street, how often and how fast, where they wait, and their purchase tickets.
public sealed partial class TownController
{
    /// <summary>Tickets run from 1 to this, then start again at 1.</summary>
    public const int TicketMax = 999;

    /// <summary>The character number of the next customer; dLv is the town's dungeon level.</summary>
    public int GetCharaNo(int dLv)
    {
        // The stall sells to the townspeople whatever mode runs at the counter.
        if (!MujinFlg)
        {
            if (FeverFlg == 4) return Rnd.Range(801, 817);
            if (FeverFlg == 3) return Rnd.Range(301, 305);
        }
        if (Town_No == 9) return GetTownNineCharaNo(dLv);

        IReadOnlyList<CustomerKinds.Band>? bands = CustomerKinds.TownRoll(Town_No);
        if (bands == null) return 0;
        CustomerKinds.Band band = CustomerKinds.Pick(bands, Rnd.Range(0, 1000));
        return band.IsAdventurer ? GetAdvenCharaNo(dLv) : Rnd.Range(band.First, band.End);
    }

    public int GetAdvenCharaNo(int dLv) => Rnd.Range(101, CustomerKinds.AdventurerEnd(dLv));

    private int GetTownNineCharaNo(int dLv)
    {
        if (FeverFlg == 0 && !MujinFlg && GoriraTime <= 0)
        {
            // Looked for at most every 5 s; once it came, the next one waits 15 s.
            GoriraTime = 5;
            int slot = DataSto.ShelfList_No.IndexOf(CustomerKinds.FinestBanana);
            if (slot >= 0 && slot < DataSto.ShelfList_Amo.Count && DataSto.ShelfList_Amo[slot] >= 1)
            {
                GoriraTime = 15;
                return CustomerKinds.Gorilla;
            }
        }

        // Nobody lives in a town whose buildings bring no one.
        if (Kokutan_cosList.Length == 0) return 0;
        int i = Rnd.Range(0, Kokutan_max / 10);
        (int first, int end) = CustomerKinds.LetterRange(Kokutan_cosList[Math.Min(i, Kokutan_cosList.Length - 1)]);
        return first == 0 ? GetAdvenCharaNo(dLv) : Rnd.Range(first, end);
    }

    /// <summary>Seconds between two street customers.</summary>
    public float GetCustomerTime(int townNo)
    {
        float time = townNo switch
        {
            1 or 2 => 3.15f,
            3 or 5 => 2.7f,
            4 => 2.25f,
            6 => 1.17f,
            7 => 3.6f,
            8 => 1.8f,
            9 => (7f - 3 * Kokutan_max / 1000f) * 0.9f,
            _ => 4.5f,
        };

        // The shop blessing of the current town and the world blessings of towns 6 and 9.
        int[] levels = DataSto.Seirei_KagoLv;
        int a = Town_No is >= 1 and <= 9 ? levels[Town_No - 1] : 0;
        int b = 5 * (a / 10);
        if (a % 10 >= 3) b += 5;
        if (a >= 23) b += 5;
        int p = 100 - b - levels[5] / 2 - levels[8] / 2;
        time *= p / 100f;

        if (FeverFlg is 1 or 2) time /= 3;
        else if (FeverFlg == 4) time *= 0.25f;
        return time < 0 ? 0.1f : time;
    }

    /// <summary>The street's step distance; below 0 in town 9 while no building brings people.</summary>
    public float GetCustomerSpeed()
    {
        float s = DataSto.TownNo == 9 && Kokutan_max <= 0 ? -1 : 6;
        return FeverFlg == 1 ? s * 2 : s;
    }

    /// <summary>Town 9's customer mix from its buildings; empty anywhere else and before clearing.</summary>
    public void GetKokutanState()
    {
        Kokutan_max = 0;
        Kokutan_cosList = "";
        if (DataSto.TownNo != 9 || DataSto.ClearFlg < 1) return;
        Kokutan_cosList = CustomerKinds.TownNineMix(DataSto.Kokutan_BuildLv);
        Kokutan_max = 10 * Kokutan_cosList.Length;
    }

    // ---- waiting spots ----

    private static readonly float[] SpotsEven = [-30, 30, -90, 90];
    private static readonly float[] SpotsOdd = [0, -60, 60, -120, 120];

    /// <summary>The x of a waiting spot in front of the counter.</summary>
    public float GetWaitX(int ind)
    {
        float[] spots = Shelf_Lelel is 2 or 4 ? SpotsEven : SpotsOdd;
        return spots[Math.Clamp(ind, 0, spots.Length - 1)];
    }

    /// <summary>Decides by popularity whether the customer stops, and gives it a spot; -1 to pass by.</summary>
    public int GetWaitIndex(int charaNo)
    {
        int r = Rnd.Range(0, 1000);
        int t = Popularity;
        if (FeverFlg == 1) t *= 2;
        if (AttractTime > 0) t = (int)(t * 1.5);
        if (charaNo == CustomerKinds.Gorilla) t = 1000;
        if (r >= t) return -1;

        int spot = FirstSpotHolding(0);
        if (spot < 0 && (FeverFlg > 0 || DataSto.ClearFlg >= 1))
        {
            spot = FirstSpotHolding(1);
            if (spot < 0) spot = FirstSpotHolding(2);
        }
        if (spot < 0) return -1;
        waitState[spot]++;
        return spot;
    }

    private int FirstSpotHolding(int most)
    {
        for (int i = 0; i < waitState.Length; i++)
            if (waitState[i] <= most) return i;
        return -1;
    }

    public void ClearWaitIndex(int ind)
    {
        if (ind >= 0 && ind < waitState.Length) waitState[ind]--;
    }

    // ---- tickets ----

    /// <summary>Hands in a purchase ticket for the customer's kind; the shop serves one per frame in order.</summary>
    public int ShoppingWait(int charaNo)
    {
        ShopCnt = ShopCnt >= TicketMax ? 1 : ShopCnt + 1;
        ShopWaitList.Add(ShopCnt);
        ShopCharaNo.Add(charaNo);
        return ShopCnt;
    }

    /// <summary>The ticket's result: 1 sold, 2 nothing sold, 0 not served yet.</summary>
    public int ShoppingEnd(int shopNo)
    {
        int result = 0;
        if (ShopEnd1List.Remove(shopNo)) result = 1;
        if (ShopEnd2List.Remove(shopNo)) result = 2;
        return result;
    }
}
