using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Town;

// The stall panel: the stall's slots of this town, stocked by the same handlers as the shop shelf.
public sealed partial class TownController
{
    /// <summary>The stall button: sells for the time since the stall was last looked at, then opens its panel.</summary>
    public void BtnMujinShelf()
    {
        if (!ShopState) return;
        speed = 0;
        MujinFlg = true;
        SelectShelf = 0;
        SellStallForTimeAway();
        StampMujinDate();

        MujinPanel.SetActive(true);
        SetShelfPanelTexts(MujinPanel);
        Node window = MujinPanel.Require("window");
        int slots = StallSlotCount();
        for (int k = 1; k <= 8; k++)
        {
            Node button = SlotButton(window, k);
            button.SetActive(k <= slots);
            if (k > slots) continue;
            button.Need<Image>().Sprite = SlotIdle;
            int s = TownAdd + k - 1;
            ShowPanelSlot(button, DataSto.MujinShelfList_No[s], DataSto.MujinShelfList_Amo[s]);
        }
        LoadItemList();
    }

    /// <summary>The stall panel's close button. The time with the panel open is not sold for.</summary>
    public void BtnMujinShelfClose()
    {
        if (!ShopState) return;
        StampMujinDate();
        MujinFlg = false;
        MujinPanel.SetActive(false);
        speed = GetCustomerSpeed();
    }

    /// <summary>Marks now as the moment this town's stall was last looked at, and saves it.</summary>
    public void StampMujinDate()
    {
        if (Town_No is < 1 or > 9 || Town_No > DataSto.MujinDate.Length) return;
        DataSto.MujinDate[Town_No - 1] = DataSto.NowDateText();
        DataSto.Save(nameof(DataStorage.MujinDate));
    }
}
