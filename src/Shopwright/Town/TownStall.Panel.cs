using Shopwright.Engine;

namespace Shopwright.Town;

// The stall panel: this town's stall slots, stocked by the same handlers as the shop shelf.
public sealed partial class TownController
{
    /// <summary>The stall's slot buttons (two per level), their goods and the item list, as the panel opens.</summary>
    partial void FillMujinPanel()
    {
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
}
