using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Adventure;

// The roster: kept to the town's size when the screen starts, its rows, the favourite mark and the crowd.
public sealed partial class AdventureController
{
    public const string RowPrefix = "AdvenNode";

    /// <summary>Size of a gorilla in the hall; the others keep the scene's size.</summary>
    public static readonly Vector2 GorillaSize = new(120, 120);

    private bool IsGorillaGuild => DataSto.TownNo == 9 && DataSto.ClearFlg == 0;

    /// <summary>
    /// Keeps the first adventurers of the town, as many as its roster size, and dismisses the rest.
    /// Returns how many were kept.
    /// </summary>
    private int TrimRoster()
    {
        int size = DataSto.AdvenCnt[TownIndex];
        int kept = 0;
        List<DataStorage.AdvenData> list = DataSto.AdvenDataList;
        for (int i = 0; i < list.Count;)
        {
            if (list[i].TownNo != DataSto.TownNo) { i++; continue; }
            if (kept < size) { kept++; i++; continue; }
            DataSto.RemoveAdvenData(i);
        }
        return kept;
    }

    private void RefillRoster(int kept)
    {
        // Hiring never goes past the limit; a size beyond it can only come from a damaged save, and must not
        // make the guild conjure adventurers without end.
        int size = Math.Min(DataSto.AdvenCnt[TownIndex], AdvenMax);
        for (int k = kept; k < size; k++) CreateAdven();
    }

    /// <summary>Makes a new adventurer of the current town, saves it and returns its index in the list.</summary>
    public int CreateAdven()
    {
        int i = DataSto.NewAdvenData();
        DataStorage.AdvenData a = DataSto.AdvenDataList[i];
        a.Level = 1;
        if (!IsGorillaGuild)
        {
            int sex = Random.Range(0, 100) % 2;
            a.Name = GetAdvenName(sex);
            int face = Random.Range(1, 43);
            if (DataSto.ClearFlg >= 1) face = Random.Range(1, 93);
            a.Face = (sex == 0 ? "m" : "f") + D2(face);
        }
        else
        {
            int g = Random.Range(1, 5);
            a.Name = GetAdvenName(g == 2 ? 3 : 2);
            a.Face = "g" + D2(g);
        }
        a.Coeff = DataSto.ClearFlg != 0 ? Random.Range(0.8f, 1.5f) : Random.Range(0.7f, 1.3f);
        DataSto.SaveAdvenData(a);
        return i;
    }

    /// <summary>
    /// A name for a new adventurer: 0 male, 1 female, 2 male gorilla, 3 female gorilla. Gorilla names exist
    /// only in Japanese; elsewhere a gorilla gets a human name of its sex.
    /// </summary>
    public string GetAdvenName(int sex)
    {
        if (!Lang.IsJapanese(Language))
        {
            if (sex == 2) sex = 0;
            else if (sex == 3) sex = 1;
        }
        if (sex > 1)
        {
            int g = Random.Range(1, 11);
            return (sex == 2 ? AdventurerNames.GorillaMale : AdventurerNames.GorillaFemale)[g - 1];
        }
        int r = Random.Range(1, 131);
        var n = (sex != 0 ? AdventurerNames.Female : AdventurerNames.Male)[r - 1];
        return Lang.Pick(Language, n.En, n.Ja, n.Zh);
    }

    // ---- rows ----

    private void BuildAdvenRows()
    {
        AdvenListRect = StageNow.Require(ListContentPath);
        Node add = AdvenListRect.Require("AddNode");
        add.Require("Text").Need<Text>().Value = Lang.Pick(Language, "+ Add adventurer +", "+冒険者を追加する+", "+ 增加冒险者 +");
        AdvenNodeList = [add];
        for (int i = 0; i < DataSto.AdvenDataList.Count; i++)
            if (DataSto.AdvenDataList[i].TownNo == DataSto.TownNo) MakeRow(i);
        ScrollToTop();
    }

    /// <summary>A copy of the row template for adventurer <paramref name="i"/>, its buttons bound to that index.</summary>
    private Node MakeRow(int i)
    {
        Node row = AdvenNode.Clone(AdvenListRect, RowPrefix + D2(i));
        AdvenNodeList.Add(row);
        row.Need<Button>().OnClick(() => BtnAdven(i));
        row.Require("BtnLike").Need<Button>().OnClick(() => BtnFavorite(i));
        row.Require("BtnAgain").Need<Button>().OnClick(() => BtnRequestAgain(i));
        return row;
    }

    private Node Row(int i) => AdvenListRect.Require(RowPrefix + D2(i));

    /// <summary>The adventurer a row stands for: the number after "AdvenNode" in its name.</summary>
    private static int RowIndex(Node row) =>
        int.Parse(row.Name.AsSpan(RowPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture);

    private void BuildFloorRows()
    {
        int floors = DungeonTables.FloorCount(DataSto.TownNo, DataSto.ClearFlg);
        DungeonNodeList = new Node[floors + 1];
        string dungeon = GetDungeonName();
        for (int n = 0; n <= 6; n++)
        {
            if (n == 0)
            {
                Node back = AdvenListRect.Require("BackNode");
                back.Require("Text").Need<Text>().Value = Lang.Pick(Language, "Return", "冒険者選択に戻る", "返回冒险者的选择");
                DungeonNodeList[0] = back;
                continue;
            }
            Node row = AdvenListRect.Require("DungeonNode" + Num(n));
            if (n > floors)
            {
                row.SetActive(false);
                continue;
            }
            DungeonNodeList[n] = row;
            row.Require("Name").Need<Text>().Value = dungeon + " " + Num(n) + "F";
            row.Require("Level").Need<Text>().Value = "Lv:" + Num(GetDungeonLevel(n)) + " ~";
            row.Require("Image").Need<Image>().Sprite = "Other/dungeon" + Num(DataSto.TownNo);
            row.Require("BtnItem/Text").Need<Text>().Value = GuildTexts.FindsButton(Language);
        }
    }

    private void ScrollToTop()
    {
        Node scroll = AdvenListPanel.Require("window/Scroll View");
        if (scroll.Get<ScrollView>() is { } view) view.VerticalValue = 1;
    }

    // ---- the roster list ----

    /// <summary>Opens the roster list with every row filled from its adventurer.</summary>
    public void BtnAdvenList()
    {
        AdvenListPanel.SetActive(true);
        ListTitle().Value = ListTitleText();
        AgainAdvenList = [];
        for (int e = 1; e < AdvenNodeList.Count; e++)
        {
            Node row = AdvenNodeList[e];
            row.SetActive(true);
            FillRow(row, RowIndex(row));
        }
        RefreshAllAgain(hideWhenEmpty: true);
        AdvenNodeList[0].SetActive(DataSto.AdvenCnt[TownIndex] < AdvenMax);
        foreach (Node n in DungeonNodeList) n.SetActive(false);
    }

    public void BtnAdvenListClose() => AdvenListPanel.SetActive(false);

    private void FillRow(Node row, int i)
    {
        DataStorage.AdvenData a = DataSto.AdvenDataList[i];
        SetAgainControls(row, false);
        row.Require("BtnLike/Image").SetActive(a.Like > 0);
        row.Require("Face").Need<Image>().Sprite = "Face/" + a.Face;
        row.Require("Name").Need<Text>().Value = a.Name;
        row.Require("Level").Need<Text>().Value = "Lv:" + Num(a.Level) + (a.Level >= 256 ? "+" : "");
        int fee = GetDungeonPrice(a.Level, a.Coeff);
        row.Require("Price").Need<Text>().Value = Money(fee);
        row.Require("PriceTitle").Need<Text>().Value = FeeCaption();
        Text status = row.Require("Text").Need<Text>();
        status.Value = "";
        if (a.Request >= 1) status.Value = ExploringText(a);
        else if (a.Complete >= 1) status.Value = FinishedText(a);
        else if (a.AgainFloor >= 1 && a.AgainRequest >= 1)
        {
            SetAgainControls(row, true);
            row.Require("Aga_PriceTitle").Need<Text>().Value = Num(a.AgainRequest) + Lang.Pick(Language, "Day", "日", "天");
            row.Require("Aga_Price").Need<Text>().Value = Money((long)fee * a.AgainRequest);
            row.Require("BtnAgain/Text").Need<Text>().Value =
                Lang.Pick(Language, "Again/" + Num(a.AgainRequest) + "d", "再依頼" + Num(a.AgainRequest) + "日", "再请/" + Num(a.AgainRequest) + "天");
            AgainAdvenList.Add(i);
        }
    }

    private static void SetAgainControls(Node row, bool shown)
    {
        foreach (string child in new[] { "BtnAgain", "Aga_PriceTitle", "Aga_Image", "Aga_Price" })
            row.Require(child).SetActive(shown);
    }

    private Text ListTitle() => AdvenListPanel.Require("window/TitleText").Need<Text>();

    private string ListTitleText() =>
        Lang.Pick(Language, "- Please select the adventurer to request. -", "- 依頼する冒険者を選択してください -", "- 请选择要要求的冒险者。 -");

    private string FeeCaption() => Lang.Pick(Language, "1Day", "1日", "1天");

    /// <summary>The status line of an adventurer with days still to run.</summary>
    public string ExploringText(DataStorage.AdvenData a)
    {
        string d = GetDungeonName(), fl = Num(a.Floor), r = Num(a.Request);
        return Lang.Pick(Language, EnglishFloor(a.Floor) + r + " days left", "[" + d + " " + fl + "F]を探索中。残り" + r + "日", "搜索[" + d + fl + "F]。还剩" + r + "天");
    }

    /// <summary>The status line of an adventurer whose days are done but not yet reported.</summary>
    public string FinishedText(DataStorage.AdvenData a) =>
        Lang.Pick(Language, "The request is complete.", "[" + GetDungeonName() + " " + Num(a.Floor) + "F]を探索完了。", "要求已经完成。");

    private static string EnglishFloor(int floor) => floor switch
    {
        1 => "1st floor. ",
        2 => "2nd floor. ",
        3 => "3rd floor. ",
        _ => Num(floor) + "th floor. ",
    };

    // ---- favourites ----

    /// <summary>Marks an adventurer as a favourite at once; taking the mark away asks first.</summary>
    public void BtnFavorite(int ind)
    {
        SelectAdven = ind;
        DataStorage.AdvenData a = DataSto.AdvenDataList[ind];
        if (a.Like > 0)
        {
            FavoritePanel.SetActive(true);
            string lang = Language;
            FavoriteText("TitleText").Value = Lang.Pick(lang, "- Unregister favorites -", "- お気に入り登録解除 -", "- 解除注册收藏夹 -");
            FavoriteText("Text").Value = Lang.Pick(lang,
                "Do you want to cancel your favorites?\nAdventurers who are not executing\nrequests will disappear tomorrow.",
                "お気に入り登録を解除しますか？\n依頼実行中ではない冒険者は\n明日には去ってしまうでしょう。",
                "你想解除你的收藏夹吗？\n没有执行请求的冒险者将在明天消失。");
            FavoriteText("BtnYes/Text").Value = Lang.Pick(lang, "Cancel", "解除する", "解除");
            FavoriteText("BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");
            return;
        }
        a.Like = 1;
        DataSto.SaveAdvenData(a);
        Row(ind).Require("BtnLike/Image").SetActive(true);
    }

    public void BtnFavoriteAccept()
    {
        DataStorage.AdvenData a = DataSto.AdvenDataList[SelectAdven];
        a.Like = 0;
        DataSto.SaveAdvenData(a);
        Row(SelectAdven).Require("BtnLike/Image").SetActive(false);
        FavoritePanel.SetActive(false);
    }

    public void BtnFavoriteClose() => FavoritePanel.SetActive(false);

    private Text FavoriteText(string child) => FavoritePanel.Require("window/" + child).Need<Text>();

    // ---- the hall ----

    /// <summary>One figure in the hall for each place of the roster; gorillas in the gorilla guild.</summary>
    private void PlaceCrowd()
    {
        Node? hall = StageNow.Find(CanvasPath + "/CharaPanel");
        if (hall == null) return;
        int size = DataSto.AdvenCnt[TownIndex];
        for (int k = 1; k <= 9; k++)
        {
            Node? figure = hall.Find("mobChara" + D2(k));
            if (figure == null) continue;
            figure.SetActive(k <= size);
            if (k > size) continue;
            Animator animator = figure.Need<Animator>();
            if (IsGorillaGuild)
            {
                animator.Controller = "Animations/Controller/Customer905";
                figure.SizeDelta = GorillaSize;
            }
            else
            {
                animator.Controller = "Animations/Controller/Customer" + Random.Range(101, 125).ToString("000", CultureInfo.InvariantCulture);
            }
            animator.SetInteger("direction", k switch
            {
                1 or 5 or 6 => 2,
                3 or 4 or 9 => 1,
                2 or 8 => 3,
                _ => 0,
            });
        }
        hall.Find("AdvenChara2")?.SetActive(size >= 5);
    }
}
