using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// The town's board of delivery orders: how many slots it has, how a new order is drawn, and delivering one.
public sealed partial class MerchantController
{
    public const int SlotMax = 6;
    public const string QuestRows = "window/Scroll View/Viewport/Content/QuestNode";

    private static readonly Color Shortfall = new(1, 0, 0, 1);

    /// <summary>How many order slots the current town's board has.</summary>
    public int GetQuestSlotCount()
    {
        DataStorage d = DataSto;
        if (d.TownNo == 9 && d.ClearFlg >= 1) return d.Kokutan_BuildLv[2] + 1;
        return d.RankLevel switch
        {
            1 => 2,
            2 => 3,
            3 => 4,
            4 => 5,
            _ => 6,
        };
    }

    /// <summary>Posts an order in every free slot of the board, saves them if any, and redraws the board.</summary>
    public void ReloadQuestList()
    {
        DataStorage d = DataSto;
        int count = GetQuestSlotCount();
        bool posted = false;
        for (int k = 0; k < SlotMax && k < count; k++)
        {
            if (GetQuestInd(k) >= 0) continue;
            DataStorage.QuestData q = d.QuestDataList[d.NewQuestData()];
            q.BtnNo = k;
            q.Rank = GetQuestRank(k);
            q.ItemNo = GetQuestItemNo(q.Rank);
            q.Amo = GetQuestAmo(q.Rank);
            q.Request = GetQuestRequest(q.Rank);
            posted = true;
        }
        if (posted) d.SaveQuestData();

        for (int k = 0; k < SlotMax; k++)
        {
            Node row = QuestPanel.Require(QuestRows + k.ToString(CultureInfo.InvariantCulture));
            int index = k < count ? GetQuestInd(k) : -1;
            row.SetActive(index >= 0);
            if (index >= 0) FillOrder(row, d.QuestDataList[index]);
        }
    }

    /// <summary>The index in the order list of the current town's order in a slot; -1 when the slot is free.</summary>
    public int GetQuestInd(int btnNo)
    {
        List<DataStorage.QuestData> list = DataSto.QuestDataList;
        int town = DataSto.TownNo;
        for (int i = 0; i < list.Count; i++)
            if (list[i].TownNo == town && list[i].BtnNo == btnNo) return i;
        return -1;
    }

    /// <summary>The order rank of a new order in a slot, by the merchant rank; town 1 never posts rank A.</summary>
    public int GetQuestRank(int btnNo)
    {
        int r = Rnd.Range(0, 100);
        int k = btnNo;
        int rank = DataSto.RankLevel switch
        {
            1 => 1,
            2 => k == 2 ? 2 : 1,
            3 => k == 0 ? 1 : k == 1 ? (r < 20 ? 2 : 1) : k,
            4 => k == 0 ? 1 : k == 1 ? (r < 30 ? 2 : 1) : k,
            5 => k == 0 ? 1 : k == 1 ? (r < 40 ? 2 : 1) : k,
            6 or 7 => k == 0 ? 1 : k == 1 ? 2 : k + 1,
            _ => 0,
        };
        if (DataSto.TownNo == 1 && rank == 6) rank = 5;
        return rank;
    }

    /// <summary>
    /// The item of a new order: drawn from the town's list for the rank, again while it is already ordered on
    /// any board; the 30th draw stands even then.
    /// </summary>
    public int GetQuestItemNo(int rank)
    {
        IReadOnlyList<int> items = MerchantTables.OrderItemList(DataSto.TownNo, rank);
        var ordered = new HashSet<int>();
        foreach (DataStorage.QuestData q in DataSto.QuestDataList) ordered.Add(q.ItemNo);
        int item = 0;
        for (int draw = 0; draw < 30; draw++)
        {
            item = items[Rnd.Range(0, items.Count)];
            if (!ordered.Contains(item)) break;
        }
        return item;
    }

    /// <summary>The amount of a new order: the further the order rank is below the merchant rank, the more.</summary>
    public int GetQuestAmo(int rank) => (DataSto.RankLevel - rank) switch
    {
        1 => Rnd.Range(10, 21),
        2 => Rnd.Range(15, 31),
        3 => Rnd.Range(20, 41),
        4 => Rnd.Range(25, 51),
        5 => Rnd.Range(30, 71),
        6 => Rnd.Range(50, 101),
        _ => Rnd.Range(5, 11),
    };

    /// <summary>The days a new order stays posted.</summary>
    public static int GetQuestRequest(int rank) => rank switch
    {
        2 => 7,
        3 => 10,
        4 => 12,
        5 => 15,
        6 => 20,
        _ => 5,
    };

    /// <summary>What the guild pays for one unit of an order: its coefficient times the town's price, truncated.</summary>
    public int GetQuestUnitReward(DataStorage.QuestData q)
    {
        float price = DataSto.GetItemPrice(q.ItemNo, DataSto.TownNo);
        return (int)(float)(q.Coeff * price);
    }

    /// <summary>The whole reward of an order, at the town's price of the moment.</summary>
    public long GetQuestReward(DataStorage.QuestData q) => (long)GetQuestUnitReward(q) * q.Amo;

    private void FillOrder(Node row, DataStorage.QuestData q)
    {
        string lang = Language;
        row.Require("Icon").Need<Image>().Sprite = ItemPicture(q.ItemNo);
        Text held = TextOf(row, "Icon/Text");
        int amount = BagAmount(q.ItemNo);
        held.Value = MerchantTexts.Digits(amount);
        held.Color = amount >= q.Amo ? Color.White : Shortfall;
        TextOf(row, "Name").Value = DataSto.GetItemName(q.ItemNo) + " ×" + MerchantTexts.Digits(q.Amo);
        TextOf(row, "RankText").Value = MerchantTexts.RankText(lang, q.Rank);
        TextOf(row, "Deadline").Value = MerchantTexts.Deadline(lang, q.Request);
        TextOf(row, "Price").Value = MerchantTexts.Money(GetQuestReward(q));
    }

    // ---- the board and the delivery ----

    /// <summary>The "Order" button: the board.</summary>
    public void BtnQuest()
    {
        QuestPanel.SetActive(true);
        TextOf(QuestPanel, "window/TitleText").Value = MerchantTexts.BoardTitle(Language);
    }

    public void BtnQuestClose() => QuestPanel.SetActive(false);

    /// <summary>A row of the board: the delivery dialog of that slot's order.</summary>
    public void BtnQuestSelect(int BtnNo)
    {
        int index = GetQuestInd(BtnNo);
        if (index < 0) return;
        DataStorage.QuestData q = DataSto.QuestDataList[index];
        string lang = Language;
        SelectQuestPanel.SetActive(true);
        FillOrder(SelectQuestPanel.Require("window"), q);
        TextOf(SelectQuestPanel, "window/TitleText").Value = MerchantTexts.DeliverTitle(lang);
        TextOf(SelectQuestPanel, "window/Text").Value = MerchantTexts.RewardLabel(lang);
        TextOf(SelectQuestPanel, "window/BtnYes/Text").Value = MerchantTexts.Deliver(lang);
        TextOf(SelectQuestPanel, "window/BtnNo/Text").Value = MerchantTexts.Quit(lang);
        SelectBtnNo = BtnNo;
        SelectPrice = GetQuestUnitReward(q);
    }

    /// <summary>The dialog's "Deliver": the items leave the bag, the reward is paid, the slot gets a new order.</summary>
    public void BtnQuestAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int index = GetQuestInd(SelectBtnNo);
        if (index < 0) return;
        DataStorage.QuestData q = d.QuestDataList[index];
        int bag = d.ItemList_No.IndexOf(q.ItemNo);
        int held = bag < 0 ? 0 : d.ItemList_Amo[bag];
        if (held < q.Amo)
        {
            Toast(MerchantTexts.NotEnough(Language));
            return;
        }

        long reward = (long)SelectPrice * q.Amo;
        AddMoney(reward);

        d.ItemList_Amo[bag] -= q.Amo;
        if (d.ItemList_Amo[bag] < 1)
        {
            d.ItemList_No.RemoveAt(bag);
            d.ItemList_Amo.RemoveAt(bag);
        }
        d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));

        StatePanel.Of(StageNow).RefreshMoney(MerchantTexts.Digits(reward));
        QuestPanel.Require(QuestRows + SelectBtnNo.ToString(CultureInfo.InvariantCulture)).SetActive(false);
        Toast(MerchantTexts.GotReward(Language, reward));

        int rank = q.Rank;
        d.QuestDataList.RemoveAt(index);
        SelectQuestPanel.SetActive(false);
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();

        CountDelivery(rank);
        ReloadQuestList();
    });

    public void BtnQuestCancel() => SelectQuestPanel.SetActive(false);
}
