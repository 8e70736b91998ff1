using System.Collections;
using System.Globalization;
using System.Text;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Adventure;

// Reports: the finished days become finds, experience and levels; the town's finds go into the bag.
public sealed partial class AdventureController
{
    /// <summary>Draw slots per adventurer: each holds the multiplicity of one draw per finished day.</summary>
    public const int DrawSlots = 15;

    /// <summary>Seconds between two queued toasts of a report.</summary>
    public const float ToastPause = 1.2f;

    private int LevelCap => DataSto.ClearFlg != 0 ? 999 : 99;

    /// <summary>Blessing level of a town, by number.</summary>
    private int Blessing(int townNo) => DataSto.Seirei_KagoLv[townNo - 1];

    /// <summary>The report button: reports every finished adventurer of the town and hands over its finds.</summary>
    public void BtnReceive() => DataSto.Together(() =>
    {
        ReceiveKey = [];
        ReceiveAmo = [];
        KeepPendingPaired();

        foreach (DataStorage.AdvenData a in DataSto.AdvenDataList)
        {
            if (a.TownNo != DataSto.TownNo || a.Complete < 1) continue;
            ReportOne(a);
        }

        bool found = ReceiveKey.Count > 0;
        if (found)
        {
            int q = 100 + 2 * (Blessing(8) / 2) + 2 * (Blessing(9) / 2);
            if (q > 100)
                for (int k = 0; k < ReceiveAmo.Count; k++)
                    ReceiveAmo[k] = (int)Math.Min(((long)ReceiveAmo[k] * q + 50) / 100, int.MaxValue);
            MergeIntoPending();
            DataSto.AdvenAd--;
            DataSto.Save(nameof(DataStorage.AdvenAd));
        }

        if (DataSto.AdvenAd < 1 && found) AdsFinished();
        else BtnReceiveSub();
    });

    private void ReportOne(DataStorage.AdvenData a)
    {
        int fee = GetDungeonPrice(a.Level, a.Coeff);
        // A floor without an expectation (never one a request names) is drawn as if one fee bought one draw.
        int e = Math.Max(GetDungeonExpect(a.Floor, a.Coeff), 1);
        int n = fee / e + 1;
        int r = Random.Range(0, e);
        if (fee - fee / e * e < r) n++;
        if (a.Floor <= 1) n += 5;
        else if (a.Floor == 2) n += 2;

        var slots = new int[DrawSlots];
        for (int j = 0; j < n; j++) slots[j % DrawSlots]++;
        for (int day = 0; day < a.Complete; day++)
            foreach (int multi in slots)
                if (multi >= 1) GetDungeonItem(a.Floor, multi);

        if (a.Level < LevelCap) GainExperience(a, fee);

        a.Complete = 0;
        if (a.Request == 0) a.Floor = 0;
        DataSto.SaveAdvenData(a);
    }

    private void GainExperience(DataStorage.AdvenData a, int fee)
    {
        int cap = LevelCap;
        int p = 100 + 2 * (Blessing(3) / 2) + 2 * (Blessing(9) / 2);
        long gain = p <= 100 ? fee : ((long)p * fee + 50) / 100;
        a.Exp = (int)Math.Min(a.Exp + (long)a.Complete * (gain / 13), int.MaxValue);

        bool levelled = false;
        int t = DataSto.GetLevelExp(a.Level);
        while (a.Exp >= t)
        {
            a.Exp -= t;
            if (a.Level < cap) a.Level++;
            levelled = true;
            t = DataSto.GetLevelExp(a.Level);
        }
        if (levelled)
            ToastList.Add(a.Name + Lang.Pick(Language, " is Level up !!", "の\nレベルがあがりました。", "的等级提高了!!"));

        int town = TownIndex;
        if (DataSto.AdvenLevel[town] < a.Level)
        {
            DataSto.AdvenLevel[town] = a.Level;
            DataSto.Save(nameof(DataStorage.AdvenLevel));
        }
    }

    /// <summary>Adds the report's finds to the pending finds, key by key, and saves them.</summary>
    private void MergeIntoPending()
    {
        for (int k = 0; k < ReceiveKey.Count; k++)
        {
            int at = DataSto.Receive_Key.IndexOf(ReceiveKey[k]);
            if (at >= 0)
            {
                DataSto.Receive_Amo[at] = (int)Math.Min((long)DataSto.Receive_Amo[at] + ReceiveAmo[k], int.MaxValue);
            }
            else
            {
                DataSto.Receive_Key.Add(ReceiveKey[k]);
                DataSto.Receive_Amo.Add(ReceiveAmo[k]);
            }
        }
        DataSto.Save(nameof(DataStorage.Receive_Key), nameof(DataStorage.Receive_Amo));
    }

    /// <summary>
    /// A damaged save may hold more keys than amounts or the other way round: an entry without its partner
    /// means nothing, and is dropped before the lists are walked together.
    /// </summary>
    private void KeepPendingPaired()
    {
        List<string> keys = DataSto.Receive_Key;
        List<int> amounts = DataSto.Receive_Amo;
        if (keys.Count == amounts.Count) return;
        int paired = Math.Min(keys.Count, amounts.Count);
        keys.RemoveRange(paired, keys.Count - paired);
        amounts.RemoveRange(paired, amounts.Count - paired);
        DataSto.Save(nameof(DataStorage.Receive_Key), nameof(DataStorage.Receive_Amo));
    }

    /// <summary>Every so many reports with finds, the finds of the report count twice.</summary>
    public void AdsFinished() => DataSto.Together(() =>
    {
        MergeIntoPending();
        DataSto.AdvenAd = Random.Range(4, 9);
        DataSto.Save(nameof(DataStorage.AdvenAd));
        ToastList.Add(Lang.Pick(Language, "The amount of items obtained has doubled.", "今回入手したアイテム量が2倍になった。", "获得的物品数量增加了一倍。"));
        BtnReceiveSub();
        if (SoundBGM.Length > 0 && !SoundBGM[0].IsPlaying) SoundBGM[0].Play();
    });

    /// <summary>
    /// Moves the town's pending finds into the bag as far as it has room, shows what came, plays the queued
    /// toasts and sets the guild's tier. Finds without room stay pending for the next report.
    /// </summary>
    public void BtnReceiveSub() => DataSto.Together(() =>
    {
        ReceivePanel.SetActive(true);
        string lang = Language;
        ReceivePanel.Require("window/TitleText").Need<Text>().Value =
            Lang.Pick(lang, "- Request completion report -", "- 依頼完了報告 -", "- 要求提供完成报告 -");

        var list = new StringBuilder();
        bool full = false, moved = false;
        char town = DataSto.TownNo.ToString(CultureInfo.InvariantCulture)[0];
        List<string> keys = DataSto.Receive_Key;
        List<int> amounts = DataSto.Receive_Amo;
        for (int i = 0; i < keys.Count;)
        {
            string key = keys[i];
            if (key.Length == 0 || key[0] != town || !TryItemOf(key, out int itemNo)) { i++; continue; }
            int amount = amounts[i];
            int held = DataSto.ItemList_No.IndexOf(itemNo);
            if (held < 0 && DataSto.ItemList_No.Count >= DataSto.ItemMax)
            {
                full = true;
                i++;
                continue;
            }
            // Nothing found is nothing to carry; a bag entry never holds less than one.
            if (amount >= 1)
            {
                if (held >= 0)
                {
                    DataSto.ItemList_Amo[held] = (int)Math.Min((long)DataSto.ItemList_Amo[held] + amount, DataStorage.BagAmountMax);
                }
                else
                {
                    DataSto.ItemList_No.Add(itemNo);
                    DataSto.ItemList_Amo.Add(Math.Min(amount, DataStorage.BagAmountMax));
                }
                list.Append("- ").Append(DataSto.GetItemName(itemNo)).Append(" × ")
                    .Append(amount.ToString(CultureInfo.InvariantCulture)).Append('\n');
                DataSto.SetItemBookGet(itemNo);
            }
            keys.RemoveAt(i);
            amounts.RemoveAt(i);
            moved = true;
        }

        string fullMessage = Lang.Pick(lang, "Belongings is full.\nPlease organize the item bags and come again.",
            "もちものがいっぱいです。\nアイテム袋を整理してまた来てください。", "物品已满。\n请整理好物品袋，再来。");
        string shown;
        if (list.Length > 0)
            shown = Lang.Pick(lang, "You got the following items:\n", "以下のアイテムを入手しました。\n", "已获得以下项目：\n") + list + (full ? fullMessage : "");
        else if (full)
            shown = fullMessage;
        else
            shown = Lang.Pick(lang, "There are no items you got.\n", "入手したアイテムはありません。\n", "没有你得到的项目。\n");
        ReceivePanel.Require("window/GetItem/Text").Need<Text>().Value = shown;
        if (full) ToastList.Add(DataSto.BagFullText);

        if (moved)
        {
            DataSto.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo),
                nameof(DataStorage.Receive_Key), nameof(DataStorage.Receive_Amo));
            PlaySound(3);
        }

        StartRoutine(ToastMsg());
        SetGuildTier();
    });

    /// <summary>The item number in a find key's last three characters.</summary>
    private static bool TryItemOf(string key, out int itemNo)
    {
        itemNo = 0;
        return key.Length >= 4
            && int.TryParse(key.AsSpan(key.Length - 3), NumberStyles.None, CultureInfo.InvariantCulture, out itemNo)
            && ItemCatalog.IsItem(itemNo);
    }

    /// <summary>The guild's tier follows the best adventurer of the town: 40, 70 and 100 are the steps.</summary>
    private void SetGuildTier()
    {
        int best = 0;
        foreach (DataStorage.AdvenData a in DataSto.AdvenDataList)
            if (a.TownNo == DataSto.TownNo) best = Math.Max(best, a.Level);
        DataSto.Dungeon_Level[TownIndex] = best >= 100 ? 3 : best >= 70 ? 2 : best >= 40 ? 1 : 0;
        DataSto.Save(nameof(DataStorage.Dungeon_Level));
    }

    /// <summary>Shows the queued toasts one by one.</summary>
    public IEnumerator ToastMsg()
    {
        while (ToastList.Count > 0)
        {
            Toast(ToastList[0]);
            ToastList.RemoveAt(0);
            yield return Wait.Seconds(ToastPause);
        }
    }

    public void BtnReceiveClose() => ReceivePanel.SetActive(false);
}
