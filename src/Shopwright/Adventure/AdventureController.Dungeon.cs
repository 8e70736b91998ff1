using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Adventure;

// The town's dungeon: names, levels, fees, the draws of finds and the panel of a floor's possible finds.
public sealed partial class AdventureController
{
    /// <summary>Shown for an item the player has never had.</summary>
    public const string UnknownItem = "??????????";

    public string GetDungeonName()
    {
        int town = DataSto.TownNo;
        if (town < 1 || town > DungeonTables.Names.Length) return "";
        var n = DungeonTables.Names[town - 1];
        return Lang.Pick(Language, n.En, n.Ja, n.Zh);
    }

    /// <summary>The level a floor is recommended for: 1 for the first floor anywhere, 0 where the tables have none.</summary>
    public int GetDungeonLevel(int floor)
    {
        if (floor == 1) return 1;
        return DungeonTables.Floor(DataSto.TownNo, floor)?.Level ?? 0;
    }

    /// <summary>The daily fee of an adventurer of this level and coefficient in the current town.</summary>
    public int GetDungeonPrice(int level, float coeff) => DailyFee(DataSto.TownNo, level, coeff);

    /// <summary>The daily fee: a band of the level times the town's base, plus a quarter base per level, times the coefficient.</summary>
    public static int DailyFee(int townNo, int level, float coeff)
    {
        int a = townNo is >= 1 and <= 9 ? DungeonTables.FeeBase[townNo - 1] : DungeonTables.FeeBaseOther;
        int d = level / 10;
        int k = level switch
        {
            < 20 => d + 2,
            < 30 => 2 * d + 1,
            < 40 => 3 * d - 1,
            < 100 => 4 * d - 4,
            _ => 7 * d - 31,
        };
        int x = k * a + a / 4 * level;
        // In single precision, as the fee has always been figured: 90 at 1.3 is 116, not 117.
        float fee = (float)x * coeff;
        return (int)fee;
    }

    /// <summary>How much of the daily fee buys one draw on the floor, for this coefficient.</summary>
    public int GetDungeonExpect(int floor, float coeff)
    {
        float v = DungeonTables.Floor(DataSto.TownNo, floor)?.Expect ?? 0f;
        float e = v * coeff;
        return (int)e;
    }

    /// <summary>One draw on the floor: every candidate is rolled once and, when found, adds <paramref name="multi"/> units.</summary>
    public void GetDungeonItem(int floor, int multi)
    {
        if (DungeonTables.Floor(DataSto.TownNo, floor) is not { } f) return;
        foreach (int item in f.CandidatesFor(DataSto.ClearFlg)) GetDungeonItemAdd(item, multi);
        if (f.OneOf is { Length: > 0 } oneOf) GetDungeonItemAdd(oneOf[Random.Range(0, oneOf.Length)], multi);
    }

    /// <summary>Rolls one candidate against its commonness; a find joins the report's finds under its key.</summary>
    public void GetDungeonItemAdd(int item_no, int multi)
    {
        int r = Random.Range(0, 100);
        if (r >= DataSto.GetItemDrop(item_no)) return;
        string key = FindKey(DataSto.TownNo, item_no);
        int at = ReceiveKey.IndexOf(key);
        if (at >= 0)
        {
            ReceiveAmo[at] += multi;
        }
        else
        {
            ReceiveKey.Add(key);
            ReceiveAmo.Add(multi);
        }
    }

    /// <summary>A find's key: the town as one digit and the item number in three ("3109").</summary>
    public static string FindKey(int townNo, int itemNo) =>
        townNo.ToString(CultureInfo.InvariantCulture) + itemNo.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>Shows which items a floor can give, the ones never had as question marks.</summary>
    public void BtnGetItem(int floor)
    {
        GetItemPanel.SetActive(true);
        Node window = GetItemPanel.Require("window");
        window.Require("TitleText").Need<Text>().Value = "- [" + GetDungeonName() + " " + Num(floor) + "F] -";
        window.Require("Text").Need<Text>().Value =
            Lang.Pick(Language, "The following items can be obtained.", "以下のアイテムを入手できます。", "可以获得以下项目。");
        DungeonFloor? f = DungeonTables.Floor(DataSto.TownNo, floor);
        window.Require("ItemText").Need<Text>().Value =
            f == null ? "" : string.Join("\n", f.AllCandidates(DataSto.ClearFlg).Select(GetItemName));
    }

    /// <summary>An item's name in the finds panel: question marks until the player has had one.</summary>
    public string GetItemName(int item_no) =>
        DataSto.GetItemBookSale(item_no) < 0 ? UnknownItem : DataSto.GetItemName(item_no);

    public void BtnGetItemClose() => GetItemPanel.SetActive(false);
}
