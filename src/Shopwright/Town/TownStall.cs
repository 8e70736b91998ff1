using Shopwright.State;

namespace Shopwright.Town;

// The unattended stall of the town: it sells on its own while nobody looks at it, at a third of the shop's
// rate and without costing stamina. Its time runs from the last opening or closing of its panel.
public sealed partial class TownController
{
    /// <summary>The stall button: sells for the time since it was last looked at, then opens the stall panel.</summary>
    public void BtnMujinShelf() => DataSto.Together(() =>
    {
        // While a run's messages are told no other run can start: opening now would stamp the stall's time
        // away unsold.
        if (!ShopState) return;
        DataStorage d = DataSto;
        if (Town_No is < 1 or > 9) return;
        speed = 0;
        MujinFlg = true;
        SelectShelf = 0;

        // A stamp that is not a moment counts as none; the new stamp below replaces it either way.
        if (d.ElapsedSince(d.MujinDate[Town_No - 1]) is { } away)
        {
            int n = AwayCustomers(away, 15);
            if (n >= 1)
            {
                (int count, int times) = HalveAwaySales(n);
                LeavePurchase(count, times);
            }
        }

        d.MujinDate[Town_No - 1] = d.NowDateText();
        d.Save(nameof(DataStorage.MujinDate));

        MujinPanel.SetActive(true);
        FillMujinPanel();
    });

    /// <summary>The stall panel's close button.</summary>
    public void BtnMujinShelfClose()
    {
        // Its run, if any, sold and saved before its messages began: closing while they are told loses nothing.
        DataStorage d = DataSto;
        if (Town_No is >= 1 and <= 9)
        {
            d.MujinDate[Town_No - 1] = d.NowDateText();
            d.Save(nameof(DataStorage.MujinDate));
        }
        MujinFlg = false;
        MujinPanel.SetActive(false);
        speed = GetCustomerSpeed();
    }

    /// <summary>The stall panel's titles, slot buttons and item list, filled as it opens.</summary>
    partial void FillMujinPanel();
}
