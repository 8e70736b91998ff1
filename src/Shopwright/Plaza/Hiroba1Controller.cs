using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 1: three fruit trees ripening by real time, picked by a tap; and the first event of a
/// new game or of the second playthrough, which grants the start-up funds and, before clearing, opens a guide.
/// </summary>
public sealed class Hiroba1Controller : PlazaController
{
    public const string FruitPanelPath = "Main Camera/Canvas/FruitPanel";

    public const string FirstEventFlag = "FirstEvent";
    public const string GameClearFlag = "GameClear";
    public const string TagsAfterGuide = "[Town][Adven][Merch][Temple]";
    public const string TagsAfterClear = "[Build][Reborn]";

    /// <summary>Seconds one fruit takes to grow on trees 1, 2 and 3.</summary>
    public static readonly int[] Periods = [150, 210, 300];

    /// <summary>The nine fruit objects, three per tree in tree order.</summary>
    public Node[] FruitList = new Node[9];

    public Node FirstIcon = null!;
    public Node FirstPanel = null!;
    public Node MaskImage = null!;

    /// <summary>The floating-number template.</summary>
    public string PopAddText = Popups.PopAddText;

    /// <summary>The start-up funds the event tells of (0 when no event ran).</summary>
    public int StartFund;

    /// <summary>The funds were given at this visit, not at an earlier one of the same event.</summary>
    public bool StartFundGiven;

    private readonly int[] _states = new int[3];

    protected override GrowthPlan Growth => GrowthPlan.Fruit;

    public float FruitTime1 { get => Timer(0); set => SetTimer(0, value); }
    public float FruitTime2 { get => Timer(1); set => SetTimer(1, value); }
    public float FruitTime3 { get => Timer(2); set => SetTimer(2, value); }

    /// <summary>How many fruits each tree shows.</summary>
    public int FruitState1 => _states[0];
    public int FruitState2 => _states[1];
    public int FruitState3 => _states[2];

    protected override void OnPlazaStart()
    {
        foreach (Node fruit in FruitList) fruit.SetActive(false);
        Array.Clear(_states);
        StartGrowth();
        FirstPanel.SetActive(false);

        if (DataSto.EventFlg is FirstEventFlag or GameClearFlag)
        {
            FirstIcon.SetActive(true);
            MaskImage.SetActive(true);
            StartFund = DataSto.ClearFlg == 0 ? 1000 : 5000;
            // The event is told again at every visit until it is over, but leaving or quitting before then
            // must not be a way to collect the funds again and again.
            StartFundGiven = DataSto.StartFundEvent != DataSto.EventFlg;
            if (StartFundGiven)
            {
                // The funds are a gift outside the money cap; only an overflow is kept out.
                DataSto.Money = (int)Math.Min((long)DataSto.Money + StartFund, int.MaxValue);
                DataSto.StartFundEvent = DataSto.EventFlg;
                DataSto.Save(nameof(DataSto.Money), nameof(DataSto.StartFundEvent));
            }
            StartRoutine(FarstEventStart());
        }
        else
        {
            FirstIcon.SetActive(false);
            MaskImage.SetActive(false);
        }
    }

    /// <summary>Shows more fruits as the trees' timers pass one, two and three periods; never fewer.</summary>
    public void FruitReload() => GrowthReload();

    protected override void GrowthReload()
    {
        for (int tree = 0; tree < 3; tree++)
        {
            float t = Timer(tree);
            int p = Periods[tree];
            int s = _states[tree];
            if (t >= 3 * p)
            {
                if (s <= 2) ShowFruits(tree, 3);
            }
            else if (t >= 2 * p)
            {
                if (s <= 1) ShowFruits(tree, 2);
            }
            else if (t >= p)
            {
                if (s <= 0) ShowFruits(tree, 1);
            }
        }
    }

    private void ShowFruits(int tree, int count)
    {
        for (int k = 0; k < count; k++) FruitList[tree * 3 + k].SetActive(true);
        _states[tree] = count;
    }

    /// <summary>Picks everything tree <paramref name="btnNo"/> (1 to 3) has grown since its last picking.</summary>
    public void BtnFruitGet(int btnNo) => DataSto.Together(() =>
    {
        if (btnNo is < 1 or > 3) return;
        int tree = btnNo - 1;
        int period = Periods[tree];
        float t = Timer(tree);
        if (t < period) return;

        int n = (int)(t / period);
        if (n >= 4)
        {
            // Beyond three periods the tree drops some: from about half of them to all.
            int low = n > 5 ? n / 2 : 3;
            n = StageNow.Device.Random.Range(low, n + 1);
        }
        if (n <= 0) return;

        int item = 100 + btnNo;
        if (!AddToBag(item, n)) return;
        ResetTimer(tree);
        _states[tree] = 0;
        StartRoutine(FruitGetMove(btnNo, n));
    });

    private IEnumerator FruitGetMove(int btnNo, int itemCnt)
    {
        Node tree = StageNow.Require(FruitPanelPath + "/BtnFruit" + btnNo.ToString(CultureInfo.InvariantCulture));
        int item = 100 + btnNo;
        PlaySound(2);
        for (int k = 0; k < itemCnt; k++)
        {
            yield return Wait.Seconds(0.15f);
            PlaySound(3);
            MakeItemIcon(tree, item);
        }
        for (int k = 0; k < 3; k++) FruitList[(btnNo - 1) * 3 + k].SetActive(false);
        Toast(GainText(item, itemCnt));
    }

    // ---- the first event ----

    private IEnumerator FarstEventStart()
    {
        string lang = Language;
        string bag = DataSto.ItemMax.ToString(CultureInfo.InvariantCulture);
        Toast(Lang.Pick(lang, "Got a [Magic bag(" + bag + ")]", "[魔法のカバン(" + bag + ")]を入手しました。", "你得到了一个【魔法袋[" + bag + "]】。"));
        yield return Wait.Seconds(1.8f);
        Toast(Lang.Pick(lang, "Got a [Display stand Lv1].", "[商品台[Lv1]]を入手しました。", "你得到了一个【陈列架[Lv1]】。"));
        yield return Wait.Seconds(1.8f);
        Toast(Lang.Pick(lang, "Got a [Attraction bell].", "[客よせの鈴]を入手しました。", "你得到了一个【吸引铃】。"));
        yield return Wait.Seconds(1.8f);

        Node money = StageNow.Require(StatePanel.Path + "/MoneyText/Text");
        money.Need<Text>().Value = StatePanel.MoneyLabel(DataSto.Money);
        // Told again on a later visit, the money did not change this time: no amount springs from it.
        if (StartFundGiven)
            StageNow.Instantiate(PopAddText, money).Need<AddTextController>().AddPoint = StartFund.ToString(CultureInfo.InvariantCulture);
        string fund = StatePanel.MoneyLabel(StartFund);
        Toast(Lang.Pick(lang, "You got a start-up fund : " + fund, "開業資金：" + fund + " を入手しました。", "你得到了一个启动资金 : " + fund));
        yield return Wait.Seconds(2.5f);

        if (DataSto.ClearFlg != 0)
        {
            DataSto.EventFlg = TagsAfterClear;
            DataSto.Save(nameof(DataSto.EventFlg));
        }
        else
        {
            FirstPanel.SetActive(true);
            SetGuideTexts(lang);
        }
        MaskImage.SetActive(false);
    }

    private void SetGuideTexts(string lang)
    {
        FirstPanel.Require("window/MsgText").Need<Text>().Value = Lang.Pick(lang,
            "Collect the fruits and sell\nthem at [My Store].\nYou can go to [My Store]\nfrom the menu button below.",
            "果実を採集して[自分の店]で\n販売しましょう。\n[自分の店]は下のメニュー\nボタンから行くことができます。",
            "收集水果并在【我的商店】出售。\n你可以从下面的菜单按钮进入\n【我的商店】。");
        FirstPanel.Require("window/BtnClose/Text").Need<Text>().Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
        FirstPanel.Require("BtnMyStore/Text").Need<Text>().Value = Lang.Pick(lang, "My Store", "自分の店", "我的商店");
    }

    /// <summary>Closes the guide: the first event is over and the first-visit help of the town begins.</summary>
    public void BtnFirstPanelClose()
    {
        FirstPanel.SetActive(false);
        DataSto.EventFlg = TagsAfterGuide;
        DataSto.Save(nameof(DataSto.EventFlg));
    }

    /// <summary>The guide's way to the shop: it closes the guide first, so the funds are not given twice.</summary>
    public void BtnFirstPanelMyStore()
    {
        BtnFirstPanelClose();
        ButtonController.Move(StageNow, 4);
    }
}
