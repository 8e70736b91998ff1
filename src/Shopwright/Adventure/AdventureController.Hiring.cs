/*
 * Sells the player one more adventurer for the current town, in two steps. BtnAdvenAdd opens the
 * dialog and shows the price of the next place. BtnAdvenAddAccept works that price out again,
 * checks the money, creates the adventurer, raises the town's count, fills a row and then takes
 * the payment. Both steps derive the price from the town's AdvenCnt, so that count must change
 * only after the price is read.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Adventure;

// Hiring: one more place on the town's roster, each dearer than the last.
public sealed partial class AdventureController
{
    /// <summary>The price of place number <paramref name="add"/> of the current town's roster.</summary>
    public int GetAdvenPrice(int add)
    {
        // Place 3 costs the town's base times m[2]; 0 or less uses the first multiplier, and a
        // place past the end uses the last.
        int[] m = DungeonTables.HireMultiplier;
        // Only places 1..9 exist; a damaged roster size still gets a price, never a free hire.
        return DungeonTables.HireBase(DataSto.TownNo) * m[Math.Clamp(add, 1, m.Length) - 1];
    }

    /// <summary>The add row: opens the hire dialog while the roster has room.</summary>
    public void BtnAdvenAdd()
    {
        if (DataSto.AdvenCnt[TownIndex] >= AdvenMax) return;
        AddPanel.SetActive(true);
        string lang = Language;
        AddText("TitleText").Value = Lang.Pick(lang, "+ Add adventurer +", "+冒険者を追加する+", "+ 增加冒险者 +");
        AddText("Text").Value = Lang.Pick(lang, "Would you like to add an adventurer ?", "依頼できる冒険者を増やしますか？", "想添加一个冒险者？");
        AddText("BtnYes/Text").Value = Lang.Pick(lang, "To add", "する", "增加");
        AddText("BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");
        int price = GetAdvenPrice(DataSto.AdvenCnt[TownIndex] + 1);
        Text shown = AddText("Price");
        shown.Value = Money(price);
        // Too little money only changes the colour here; the refusal comes on accept. Money equal
        // to the price is enough.
        shown.Color = DataSto.Money < price ? Unpayable : Payable;
    }

    public void BtnAdvenAddAccept() => DataSto.Together(() =>
    {
        // Read before the count goes up: with 2 on the roster this prices place 3, while after the
        // increment it would price place 4.
        int price = GetAdvenPrice(DataSto.AdvenCnt[TownIndex] + 1);
        if (DataSto.Money < price)
        {
            // Leaves the dialog open, with no adventurer created and nothing charged.
            Toast(ShortOfMoney());
            return;
        }
        int i = CreateAdven();
        DataSto.AdvenCnt[TownIndex]++;
        DataSto.Save(nameof(DataStorage.AdvenCnt));

        // The index from CreateAdven picks both the data entry and its row.
        DataStorage.AdvenData a = DataSto.AdvenDataList[i];
        Node row = MakeRow(i);
        row.SetActive(true);
        row.Require("BtnLike/Image").SetActive(false);
        row.Require("Face").Need<Image>().Sprite = "Face/" + a.Face;
        row.Require("Name").Need<Text>().Value = a.Name;
        row.Require("Level").Need<Text>().Value = "Lv:" + Num(a.Level);
        // This is the adventurer's daily fee, not the hire price charged below.
        row.Require("Price").Need<Text>().Value = Money(GetDungeonPrice(a.Level, a.Coeff));
        row.Require("Text").Need<Text>().Value = "";
        row.Require("PriceTitle").Need<Text>().Value = FeeCaption();
        row.Require("BtnAgain/Text").Need<Text>().Value = Lang.Pick(Language, "Again", "再依頼", "再请");
        SetAgainControls(row, false);

        Pay(price);
        Toast(Lang.Pick(Language, "Added a new adventurer.", "新しい冒険者を追加しました。", "增加了一个新的冒险者。"));
        PlaySound(1);
        // The count already includes the new adventurer, so the add row disappears as the last
        // place is filled.
        if (DataSto.AdvenCnt[TownIndex] >= AdvenMax) AdvenNodeList[0].SetActive(false);
        AddPanel.SetActive(false);
    });

    public void BtnAdvenAddClose() => AddPanel.SetActive(false);

    /// <summary>
    /// The child may be a nested path, such as "BtnYes/Text".
    /// </summary>
    private Text AddText(string child) => AddPanel.Require("window/" + child).Need<Text>();

    private string ShortOfMoney() => Lang.Pick(Language, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。");
}
