using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Adventure;

// Requests: a floor and a number of days paid in advance, cancelled with a refund, or repeated.
public sealed partial class AdventureController
{
    /// <summary>Seconds between the steps of a held count button.</summary>
    public const float RepeatPause = 0.05f;

    /// <summary>An adventurer's row was pressed: a busy one offers to cancel, an idle one the floors.</summary>
    public void BtnAdven(int ind)
    {
        SelectAdven = ind;
        DataStorage.AdvenData a = DataSto.AdvenDataList[ind];
        if (a.Request > 0 || a.Complete > 0)
        {
            CancelPanel.SetActive(true);
            string lang = Language;
            CancelText("TitleText").Value = Lang.Pick(lang, "- Cancel request -", "- 依頼のキャンセル -", "- 取消要求 -");
            CancelText("Text").Value = Lang.Pick(lang, "Do you want to cancel\nthe search request ?", "探索依頼をキャンセルしますか？", "你想取消搜索要求吗？");
            CancelText("Refund").Value = Lang.Pick(lang, "Refund:", "返金額：", "退款：");
            CancelText("BtnYes/Text").Value = Lang.Pick(lang, "To Cancel", "する", "取消");
            CancelText("BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");
            CancelText("Price").Value = Money(RefundOf(a));
            return;
        }

        ListTitle().Value = Lang.Pick(Language, "- Please select the floor you want to search. -", "- 探索依頼する階層を選択してください -", "- 请选择您想搜索的楼层。 -");
        foreach (Node n in AdvenNodeList) n.SetActive(false);
        DungeonNodeList[0].SetActive(true);
        bool lockedSeen = false;
        for (int f = 1; f < DungeonNodeList.Length; f++)
        {
            Node row = DungeonNodeList[f];
            int level = GetDungeonLevel(f);
            if (a.Level >= level)
            {
                ShowFloor(row, open: true);
            }
            else if (!lockedSeen)
            {
                lockedSeen = true;
                // Before clearing, the deepest floors are not even hinted at.
                if (level >= 100 && DataSto.ClearFlg == 0) row.SetActive(false);
                else ShowFloor(row, open: false);
            }
            else
            {
                row.SetActive(false);
            }
        }
        AllAgainButton().SetActive(false);
        ScrollToTop();
    }

    private static void ShowFloor(Node row, bool open)
    {
        row.SetActive(true);
        row.Require("mask").SetActive(!open);
        row.Need<Button>().Interactable = open;
    }

    /// <summary>Back from the floors to the adventurer rows.</summary>
    public void BtnAdvenBack()
    {
        ListTitle().Value = ListTitleText();
        foreach (Node n in AdvenNodeList) n.SetActive(true);
        if (DataSto.AdvenCnt[TownIndex] >= AdvenMax) AdvenNodeList[0].SetActive(false);
        foreach (Node n in DungeonNodeList) n.SetActive(false);
        if (AgainAdvenList.Count > 0) AllAgainButton().SetActive(true);
    }

    // ---- the days dialog ----

    /// <summary>A floor row was pressed: the days dialog opens at one day.</summary>
    public void BtnDungeon(int Floor)
    {
        RequestPanel.SetActive(true);
        SelectFloor = Floor;
        RequestCnt = 1;
        RequestText("TitleText").Value = "[" + GetDungeonName() + " " + Num(Floor) + "F]";
        RequestText("BtnCnt/Text").Value = "1";
        DataStorage.AdvenData a = DataSto.AdvenDataList[SelectAdven];
        RequestPrice = GetDungeonPrice(a.Level, a.Coeff);
        Text price = RequestText("Price");
        price.Value = CountPanel.Total(RequestPrice, RequestCnt);
        price.Color = CountPanel.TotalColor(DataSto.Money, RequestPrice);
        RequestMax = DataSto.ClearFlg >= 1 ? 30 : 15;
        while (RequestMax > 0 && (long)RequestMax * RequestPrice > DataSto.Money) RequestMax--;
        string lang = Language;
        RequestText("MsgText").Value = Lang.Pick(lang, "How many days\ndo you request a search ?", "探索を依頼する日数を決めてください。", "您可以在多少天内申请搜索？");
        RequestText("BtnYes/Text").Value = Lang.Pick(lang, "Ask", "依頼する", "要求");
        RequestText("BtnNo/Text").Value = Lang.Pick(lang, "Close", "やめる", "关闭");
    }

    public void BtnMinus() => CountPanel.Minus(ref RequestCnt, ShowCount);

    public void BtnPlus() => CountPanel.Plus(ref RequestCnt, RequestMax, ShowCount);

    public void BtnPlusMax() => CountPanel.ToMost(ref RequestCnt, RequestMax, ShowCount, least: 0);

    /// <summary>A count button went down: 1 minus, 2 plus. It repeats once held for the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The repeat of a held count button, a step at once and one every <see cref="RepeatPause"/>.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, _ => 1, RepeatPause, () => RequestCnt, () => RequestMax, n => { RequestCnt = n; ShowCount(); });

    private void ShowCount()
    {
        RequestText("BtnCnt/Text").Value = Num(RequestCnt);
        RequestText("Price").Value = CountPanel.Total(RequestPrice, RequestCnt);
    }

    /// <summary>Pays the days set and sends the adventurer.</summary>
    public void BtnRequestAccept() => DataSto.Together(() =>
    {
        long cost = (long)RequestCnt * RequestPrice;
        if (RequestCnt < 1 || DataSto.Money < cost) return;
        DataStorage.AdvenData a = DataSto.AdvenDataList[SelectAdven];
        a.Floor = SelectFloor;
        a.Request = RequestCnt;
        a.Complete = 0;
        a.AgainFloor = SelectFloor;
        a.AgainRequest = RequestCnt;
        DataSto.SaveAdvenData(a);
        PlaySound(1);
        Pay(cost);
        ShowSent(SelectAdven);
        Toast(RequestMessage(a));
        RefreshAllAgain(hideWhenEmpty: false);
        RequestPanel.SetActive(false);
        BtnAdvenBack();
    });

    public void BtnRequestClose() => RequestPanel.SetActive(false);

    // ---- cancelling ----

    /// <summary>Calls the adventurer back: every paid day, done or not, is refunded at today's fee.</summary>
    public void BtnAdvenCancelAccept() => DataSto.Together(() =>
    {
        if (SelectAdven < 0 || SelectAdven >= DataSto.AdvenDataList.Count) return;
        DataStorage.AdvenData a = DataSto.AdvenDataList[SelectAdven];
        if (a.Request <= 0 && a.Complete <= 0) return;
        long refund = RefundOf(a);
        a.Floor = 0;
        a.Request = 0;
        a.Complete = 0;
        a.AgainFloor = 0;
        a.AgainRequest = 0;
        DataSto.SaveAdvenData(a);
        Refund(refund);
        PlaySound(1);
        Row(SelectAdven).Require("Text").Need<Text>().Value = "";
        CancelPanel.SetActive(false);
    });

    public void BtnAdvenCancelClose() => CancelPanel.SetActive(false);

    private long RefundOf(DataStorage.AdvenData a) =>
        (long)GetDungeonPrice(a.Level, a.Coeff) * (Math.Max(a.Request, 0) + (long)Math.Max(a.Complete, 0));

    // ---- repeats ----

    /// <summary>Sends an idle adventurer again on its last request, for as many of its days as the money pays.</summary>
    public void BtnRequestAgain(int select_adven) => DataSto.Together(() =>
    {
        DataStorage.AdvenData a = DataSto.AdvenDataList[select_adven];
        if (a.AgainFloor < 1 || a.AgainRequest < 1) return;
        int fee = GetDungeonPrice(a.Level, a.Coeff);
        int days = AffordableDays(a.AgainRequest, fee, DataSto.Money);
        if (days == 0)
        {
            Toast(ShortOfMoney());
            return;
        }
        SendAgain(a, days);
        PlaySound(1);
        Pay((long)fee * days);
        ShowSent(select_adven);
        Toast(RequestMessage(a));
        RefreshAllAgain(hideWhenEmpty: false);
        Toast(AgainMessage());
    });

    /// <summary>Sends every adventurer that offers a repeat, in row order, each paid from what is left.</summary>
    public void BtnRequestAllAgain() => DataSto.Together(() =>
    {
        if (AgainAdvenList.Count == 0) return;
        var sent = new List<int>();
        long total = 0;
        bool shortOfMoney = false;
        foreach (int i in AgainAdvenList)
        {
            DataStorage.AdvenData a = DataSto.AdvenDataList[i];
            if (a.AgainFloor <= 0 || a.AgainRequest <= 0) continue;
            int fee = GetDungeonPrice(a.Level, a.Coeff);
            int days = AffordableDays(a.AgainRequest, fee, DataSto.Money);
            if (days == 0)
            {
                shortOfMoney = true;
                continue;
            }
            SendAgain(a, days);
            long cost = (long)fee * days;
            DataSto.Money = (int)Math.Max(DataSto.Money - cost, 0);
            total += cost;
            ShowSent(i, keepListed: true);
            sent.Add(i);
        }
        if (sent.Count > 0)
        {
            DataSto.Save(nameof(DataStorage.Money));
            StatePanel.Of(StageNow).RefreshMoney("-" + total.ToString(CultureInfo.InvariantCulture));
            PlaySound(1);
            Toast(AgainMessage());
            AgainAdvenList.RemoveAll(sent.Contains);
            if (AgainAdvenList.Count == 0) AllAgainButton().SetActive(false);
            else RefreshAllAgain(hideWhenEmpty: false);
        }
        else if (shortOfMoney)
        {
            Toast(ShortOfMoney());
        }
    });

    /// <summary>The all-again total: each listed repeat's whole days at today's fee.</summary>
    public int GetAllAgainPrice()
    {
        long total = 0;
        foreach (int i in AgainAdvenList)
        {
            DataStorage.AdvenData a = DataSto.AdvenDataList[i];
            if (a.AgainFloor > 0 && a.AgainRequest > 0) total += (long)GetDungeonPrice(a.Level, a.Coeff) * a.AgainRequest;
        }
        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>The most of <paramref name="days"/> that <paramref name="money"/> pays at <paramref name="fee"/> a day.</summary>
    private static int AffordableDays(int days, int fee, int money)
    {
        while (days > 0 && (long)fee * days > money) days--;
        return days;
    }

    /// <summary>The last request again, perhaps shortened; the repeat itself stays as it was.</summary>
    private void SendAgain(DataStorage.AdvenData a, int days)
    {
        a.Floor = a.AgainFloor;
        a.Request = days;
        a.Complete = 0;
        DataSto.SaveAdvenData(a);
    }

    /// <summary>The row of a sent adventurer shows its request and offers no repeat.</summary>
    private void ShowSent(int i, bool keepListed = false)
    {
        Node row = Row(i);
        SetAgainControls(row, false);
        row.Require("Text").Need<Text>().Value = ExploringText(DataSto.AdvenDataList[i]);
        if (keepListed) return;
        AgainAdvenList.Remove(i);
        if (AgainAdvenList.Count == 0) AllAgainButton().SetActive(false);
    }

    /// <summary>The all-again button's total, red when the money is short of it.</summary>
    private void RefreshAllAgain(bool hideWhenEmpty)
    {
        Node button = AllAgainButton();
        if (hideWhenEmpty)
        {
            button.SetActive(AgainAdvenList.Count > 0);
            if (AgainAdvenList.Count == 0) return;
        }
        int total = GetAllAgainPrice();
        Text price = button.Require("Price").Need<Text>();
        price.Value = Money(total);
        price.Color = DataSto.Money < total ? Unpayable : Color.White;
        button.Require("Text").Need<Text>().Value = Lang.Pick(Language, "All Again", "一括再依頼", "一扎再请");
    }

    private Node AllAgainButton() => AdvenListPanel.Require("window/BtnAllAgain");

    private string RequestMessage(DataStorage.AdvenData a)
    {
        string n = a.Name, r = Num(a.Request);
        return Lang.Pick(Language,
            "Requested to " + n + " for " + r + (a.Request == 1 ? " day." : " days."),
            n + "に" + r + "日間依頼しました。",
            "我要求" + n + r + "天。");
    }

    private string AgainMessage() => Lang.Pick(Language, "Requested again.", "前回と同じ依頼をしました。", "我提出了和上次一样的要求。");

    private Text RequestText(string child) => RequestPanel.Require("window/" + child).Need<Text>();

    private Text CancelText(string child) => CancelPanel.Require("window/" + child).Need<Text>();
}
