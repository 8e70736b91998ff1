using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

// One customer's visit to the goods, and what it does to money, stamina, experience and the item book.
public sealed partial class TownController
{
    private const string LevelTextPath = Canvas + "/StatePanel/LevelText";

    // While a time-away run sells, every purchase happens in one frame: the goods taken are added up per slot
    // text here and shown once at the end, so that the amounts do not pile up unreadably on one spot.
    private Dictionary<Text, int>? _runSold;

    /// <summary>
    /// One visit of a customer of this number: visits the slots it looks at in random order, buys by each
    /// good's demand, and books every sale. <paramref name="multi"/> multiplies every quantity (one visit standing
    /// for several); <paramref name="SaveFlg"/> saves the changed fields at the end. Returns the money earned.
    /// </summary>
    public int ItemPurchase(int charaNo, int multi, bool SaveFlg) => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        if (d.LeftHP <= 0 && FeverFlg != 1 && !MujinFlg) return 0;

        List<int> pool = MujinFlg ? StallCandidates(charaNo) : ShopCandidates(charaNo);
        if (pool.Count == 0) return 0;

        int maxHp = d.GetMaxHP();
        bool cleared = d.ClearFlg >= 1;
        (int goods, int tier) = CustomerKinds.Appetite(charaNo);
        if (cleared) goods += 2;
        (int least, int most) = CustomerKinds.Quantity(tier, cleared);
        int blessing = d.Seirei_KagoLv[Town_No - 1];
        most += 5 * (blessing / 10) + (blessing % 10 == 9 ? 5 : 0);
        if (!MujinFlg && FeverFlg is 1 or 2 or 4)
        {
            least *= 2;
            most *= 2;
        }

        long earnings = 0;
        int bought = 0, levelsGained = 0;
        while (pool.Count > 0 && bought < goods)
        {
            int pick = Rnd.Range(0, pool.Count);
            int slot = pool[pick];
            pool.RemoveAt(pick);

            int item = MujinFlg ? d.MujinShelfList_No[slot + TownAdd] : d.ShelfList_No[slot];
            int demand = MujinFlg ? d.GetItemDemand(item, Town_No) : CachedDemand(slot);
            if (CustomerKinds.IsStudent(charaNo) && CustomerKinds.IsBook(item)) demand += 300;
            if (charaNo == CustomerKinds.Gorilla && item == CustomerKinds.FinestBanana) demand = 1000;
            if (!MujinFlg && FeverFlg == 1) demand = (int)(demand * (CustomerKinds.IsBook(item) ? 5 : 1.5));
            if (Rnd.Range(0, 1000) >= demand) continue;

            int amount = MujinFlg ? d.MujinShelfList_Amo[slot + TownAdd] : d.ShelfList_Amo[slot];
            int q = (int)Math.Min((long)Rnd.Range(least, most + 1) * multi, amount);

            bool milestone;
            if (!MujinFlg)
            {
                int price = slot < ShelfList_Price.Length ? ShelfList_Price[slot] : 0;
                AddMoney((long)q * price);
                earnings += (long)q * price;
                d.ShelfList_Amo[slot] = amount - q;
                milestone = d.SetItemBookSale(item, q);
                if (FeverFlg == 1)
                {
                    d.LeftHP = Math.Min(d.LeftHP + q, maxHp);
                    anime_heel.SetTrigger("heel");
                }
                else
                {
                    // One stamina for each good sold, whatever the quantity.
                    d.LeftHP = Math.Max(d.LeftHP - 1, 0);
                }
                if (slot < ShelfList_amo.Length && ShelfList_amo[slot] is { } amountText)
                    ShowSlotSale(amountText, q, amount - q);
            }
            else
            {
                long price = d.GetItemPrice(item, Town_No);
                AddMoney(price * q);
                earnings += price * q;
                d.MujinShelfList_Amo[slot + TownAdd] = amount - q;
                milestone = d.SetItemBookSale(item, q);
                string path = "window/BtnShelf" + (slot + 1).ToString("00", CultureInfo.InvariantCulture) + "/Image/Text";
                if (MujinPanel.Find(path)?.Get<Text>() is { } amountText) ShowSlotSale(amountText, q, amount - q);
            }

            if (d.Level <= 9998)
            {
                d.Exp += q;
                int gained = 0;
                for (int need = d.GetLevelExp(d.Level); d.Exp >= need; need = d.GetLevelExp(d.Level))
                {
                    d.Exp -= need;
                    d.Level++;
                    gained++;
                }
                if (gained > 0)
                {
                    // A level-up refills the stamina; later goods of this visit take from the full amount.
                    maxHp = d.GetMaxHP();
                    d.LeftHP = maxHp;
                    levelsGained += gained;
                }
            }

            bought++;
            if (milestone && d.ItemBookFlg)
            {
                string name = d.GetItemName(item);
                Popups.Toast(StageNow, Lang.Pick(Language,
                    "Item Level up !!\n[" + name + "]",
                    "[" + name + "]の\nアイテムレベルがあがりました!!",
                    "物品等级提升!!\n[" + name + "]"));
                SoundBGM[3].PlayOneShot();
            }
        }

        if (earnings > 0 && _runSold == null) Popups.AddText(StageNow, money_text.Node, earnings.ToString(CultureInfo.InvariantCulture));

        if (levelsGained > 0)
        {
            StageNow.Require(LevelTextPath).Need<Text>().Value = StatePanel.LevelLabel(d.Level);
            if (SaveFlg)
            {
                StatePanel.Of(StageNow).RefreshLevel(levelsGained);
                Popups.Toast(StageNow, Lang.Pick(Language, "Level up !!", "レベルがあがりました!!"));
                SoundBGM[3].PlayOneShot();
                d.Save(nameof(DataStorage.Level));
            }
        }

        if (SaveFlg)
        {
            if (d.Money > DataStorage.MoneyMax) d.Money = DataStorage.MoneyMax;
            d.Save(nameof(DataStorage.Money));
            d.Save(nameof(DataStorage.ShelfList_Amo));
            d.Save(nameof(DataStorage.LeftHP));
            d.Save(nameof(DataStorage.Exp));
        }

        money_text.Value = StatePanel.MoneyLabel(d.Money);
        RefreshStamina();
        return (int)Math.Min(earnings, DataStorage.MoneyMax);
    });

    private List<int> ShopCandidates(int charaNo)
    {
        DataStorage d = DataSto;
        var pool = new List<int>();
        int slots = Math.Min(d.ShelfList_No.Count, d.ShelfList_Amo.Count);
        for (int j = 0; j < slots; j++)
        {
            int item = d.ShelfList_No[j];
            if (item >= 1 && d.ShelfList_Amo[j] >= 1 && CustomerKinds.LooksAt(charaNo, item)) pool.Add(j);
        }
        return pool;
    }

    private List<int> StallCandidates(int charaNo)
    {
        DataStorage d = DataSto;
        var pool = new List<int>();
        int level = Town_No is >= 1 and <= 9 ? d.MujinList[Town_No - 1] : 0;
        for (int i = 0; i < 8 && i < 2 * level; i++)
        {
            int item = d.MujinShelfList_No[i + TownAdd];
            if (item >= 1 && d.MujinShelfList_Amo[i + TownAdd] >= 1 && CustomerKinds.LooksAt(charaNo, item)) pool.Add(i);
        }
        return pool;
    }

    private int CachedDemand(int slot) => slot < ShelfList_Dem.Length ? ShelfList_Dem[slot] : 0;

    private void ShowSlotSale(Text amountText, int sold, int left)
    {
        if (_runSold != null) _runSold[amountText] = _runSold.GetValueOrDefault(amountText) + sold;
        else Popups.AddText(StageNow, amountText.Node, "y" + sold.ToString(CultureInfo.InvariantCulture));
        amountText.Value = left.ToString(CultureInfo.InvariantCulture);
        if (left <= 0) amountText.Color = Color.Red;
    }

    /// <summary>Adds to the money without wrapping, never above the cap.</summary>
    private void AddMoney(long amount) =>
        DataSto.Money = (int)Math.Clamp(DataSto.Money + amount, int.MinValue, DataStorage.MoneyMax);

    /// <summary>
    /// Shows the stamina and experience again after they changed, and the stamina face: low below a fifth,
    /// empty at 0. A face that recovers lets the attract reminder wait a little longer.
    /// </summary>
    public void RefreshStamina()
    {
        DataStorage d = DataSto;
        int max = d.GetMaxHP();
        hpbar_text.Value = d.LeftHP.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
        SetBar(HpRec, (float)d.LeftHP / max);
        SetBar(ExpRec, (float)d.Exp / d.GetLevelExp(d.Level));

        if (d.LeftHP > 0 && d.LeftHP * 100 / max < 20)
        {
            if (emo_hp_state == 1) return;
            emo_hp_state = 1;
            AttractBell.SetActive(false);
            hpbar_text.Color = Orange;
            ShowFace("Animations/Controller/emo_hp1");
        }
        else if (d.LeftHP > 0)
        {
            if (emo_hp_state == 0) return;
            forgetTime += 5;
            hpbar_text.Color = Color.White;
            emo_hp_state = 0;
            emo_obj.SetActive(false);
        }
        else
        {
            if (emo_hp_state == 2) return;
            emo_hp_state = 2;
            AttractBell.SetActive(false);
            hpbar_text.Color = Color.Red;
            ShowFace("Animations/Controller/emo_hp2");
            SoundBGM[4].Clip = "Sounds/SE/se_hp0";
            SoundBGM[4].PlayOneShot();
        }
    }
}
