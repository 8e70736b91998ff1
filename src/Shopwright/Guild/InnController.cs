using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

/// <summary>
/// The inn of the current town: the player walks up to the innkeeper, picks how many nights, pays, and the
/// stay refills stamina and lets that many days pass before the screen goes dark and returns to the town.
/// </summary>
public sealed class InnController : Behaviour
{
    public const string ObjectName = "InnController";
    public const string SceneName = "InnForm";
    public const string CanvasPath = "Main Camera/Canvas";
    public const string CharaPanelPath = "Main Camera/Canvas/CharaPanel";
    public const string InnPanelPath = "Main Camera/Canvas/InnPanel";
    public const string WindowPath = InnPanelPath + "/window";

    /// <summary>Guest figures under the chara panel: "InnChara01" .. "InnChara14".</summary>
    public const int GuestCount = 14;

    /// <summary>Most nights of one stay, before and after clearing.</summary>
    public const int StayMostFirst = 15, StayMostCleared = 30;

    public static readonly Color PriceAffordable = CountPanel.Covered;
    public static readonly Color PriceTooDear = CountPanel.Short;
    public static readonly Color NightColor = Color.FromBytes(30, 30, 30, 255);

    private static readonly int[] Prices = [20, 30, 50, 150, 80, 300, 100, 180, 250];

    private static readonly (string Ja, string Zh, string En)[] Names =
    [
        ("宿屋「豚のしっぽ」", "旅店 [猪尾巴]", "Inn [Pig's tail]"),
        ("宿屋「親父の背中」", "旅店 [父背]", "Inn [Father's back]"),
        ("宿屋「わだつみ亭」", "旅店 [崔顿]", "Inn [Triton]"),
        ("宿屋「黄金のりんご」", "旅店 [金苹果]", "Inn [Golden apple]"),
        ("宿屋「目に砂」", "旅店 [眼中有沙子]", "Inn [Sand in the eyes]"),
        ("宿屋「シャングリラ」", "旅店 [香格里拉]", "Inn [Shangri-La]"),
        ("宿屋「冬将軍」", "旅店 [冬天]", "Inn [General Winter]"),
        ("宿屋「あらくれの宿」", "旅店 [彪形大汉]", "Inn [Warrior rest]"),
        ("宿屋「シャンバラ亭」", "旅店 [桃花源]", "Inn [Utopia]"),
    ];

    private static readonly string[] Innkeepers =
    [
        "Animations/Controller/MainChara9",
        "Animations/Controller/Customer012",
        "Animations/Controller/MainChara19",
        "Animations/Controller/Customer210",
        "Animations/Controller/Customer025",
        "Animations/Controller/Customer209",
        "Animations/Controller/Customer034",
        "Animations/Controller/Customer118",
        "Animations/Controller/MainChara11",
    ];

    // The guests sitting in each town's inn, by figure number.
    private static readonly int[][] Guests =
    [
        [], [], [1, 2], [3, 4], [], [5, 6], [7], [8, 9, 10, 11], [12, 13, 14],
    ];

    public string ToastText = Popups.ToastText;
    public string PopAddText = Popups.PopAddText;
    public Node InnPanel = null!;
    public Node BackImage = null!;
    public Node FadeImage = null!;
    public DataStorage DataSto = null!;

    /// <summary>[0] the inn's music, [1] accepting a stay, [2] the room gone dark.</summary>
    public AudioSource[] SoundBGM = [];

    public int StayDay = 1;
    public int StayMax;
    public int StayPrice;
    public Text price_text = null!;
    public Text StayCnt = null!;
    public int btnCase;
    public float btnCaseTime;
    private Routine? _repeat;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The inn is not on a stage.");

    private string Language => DataSto.language;

    /// <summary>The inn's name in a town (1..9), "" for any other number.</summary>
    public static string InnName(string language, int townNo)
    {
        if (townNo is < 1 or > 9) return "";
        (string ja, string zh, string en) = Names[townNo - 1];
        return Lang.Pick(language, en, ja, zh);
    }

    /// <summary>The price of one night in a town (1..9), 0 for any other number.</summary>
    public static int InnPrice(int townNo) => townNo is >= 1 and <= 9 ? Prices[townNo - 1] : 0;

    /// <summary>The innkeeper's figure in a town (1..9), null for any other number.</summary>
    public static string? InnkeeperOf(int townNo) => townNo is >= 1 and <= 9 ? Innkeepers[townNo - 1] : null;

    /// <summary>The guest figures a town's inn shows, by number (1..14).</summary>
    public static IReadOnlyList<int> GuestsOf(int townNo) => townNo is >= 1 and <= 9 ? Guests[townNo - 1] : [];

    /// <summary>The name of guest figure <paramref name="number"/>: "InnChara" and two digits.</summary>
    public static string GuestName(int number) => "InnChara" + number.ToString("00", CultureInfo.InvariantCulture);

    public string GetInnName(int townNo) => InnName(Language, townNo);

    public int GetInnPrice(int townNo) => InnPrice(townNo);

    /// <summary>
    /// The most nights of a stay: 15 (30 once cleared), lowered to what the money pays for; 0 when not even
    /// one night is affordable.
    /// </summary>
    public static int MostNights(int money, int price, int clearFlg)
    {
        int most = clearFlg >= 1 ? StayMostCleared : StayMostFirst;
        while (most > 0 && (long)price * most > money) most--;
        return most;
    }

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        DataStorage d = DataSto;
        SoundBGM = ShellParts.StartMusic(Node, d.SoundVolume);

        // The status panel fills itself, with the inn's name as its place (see the scene).
        if (Node.Get<Image>() is { } room) room.Sprite = "Form/form_inn" + d.TownNo.ToString(CultureInfo.InvariantCulture);

        Stage stage = StageNow;
        Node chara = stage.Require(CharaPanelPath);
        Node main = chara.Require("MainChara");
        Animator walker = main.Need<Animator>();
        ShellParts.DressPlayer(walker, d.Sex);
        Node keeper = chara.Require("InnChara");
        keeper.AnchoredPosition = new Vector2(0, d.TownNo == 6 ? 110 : 90);
        for (int g = 1; g <= GuestCount; g++) chara.Require(GuestName(g)).SetActive(false);
        if (InnkeeperOf(d.TownNo) is { } innkeeper) keeper.Need<Animator>().Controller = innkeeper;
        foreach (int g in GuestsOf(d.TownNo)) chara.Require(GuestName(g)).SetActive(true);
        main.AnchoredPosition = new Vector2(0, -135);

        BackImage.SetActive(false);
        InnPanel.SetActive(false);

        StayDay = 1;
        StayPrice = GetInnPrice(d.TownNo);
        StayMax = MostNights(d.Money, StayPrice, d.ClearFlg);
        StartRoutine(InnOpenScene());
    }

    protected override void OnFrame(float dt)
    {
        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    /// <summary>The walk-in: the player steps up to the counter, then the stay dialog opens.</summary>
    public IEnumerator InnOpenScene()
    {
        Node main = StageNow.Require(CharaPanelPath + "/MainChara");
        Animator walker = main.Need<Animator>();
        yield return Wait.Seconds(0.1f);
        walker.Walking = true;
        for (int i = 0; i < 25; i++)
        {
            main.AnchoredPosition += new Vector2(0, 6);
            yield return Wait.Seconds(0.01f);
        }
        walker.Walking = false;
        main.AnchoredPosition = new Vector2(0, 13);
        BtnInnPanel();
    }

    /// <summary>Opens the stay dialog with one night.</summary>
    public void BtnInnPanel()
    {
        string lang = Language;
        InnPanel.SetActive(true);
        Node window = InnPanel.Require("window");
        window.Require("TitleText").Need<Text>().Value = "-" + GetInnName(DataSto.TownNo) + "-";
        window.Require("MsgText").Need<Text>().Value = Lang.Pick(lang, "For how many nights ?", "何泊しますか？", "要住几晚？");
        window.Require("BtnYes/Text").Need<Text>().Value = Lang.Pick(lang, "Stay", "宿泊する", "住宿");
        window.Require("BtnNo/Text").Need<Text>().Value = Lang.Pick(lang, "Close", "やめる", "关闭");
        StayCnt = window.Require("BtnCnt/Text").Need<Text>();
        StayCnt.Value = "1";
        price_text = window.Require("Price").Need<Text>();
        price_text.Value = StayPrice.ToString("N0", CultureInfo.InvariantCulture);
        // The colour is set here only: the count never goes past what the money pays for.
        price_text.Color = CountPanel.TotalColor(DataSto.Money, (long)StayDay * StayPrice);
    }

    private void ShowCount()
    {
        if (StayCnt != null) StayCnt.Value = StayDay.ToString(CultureInfo.InvariantCulture);
        if (price_text != null) price_text.Value = CountPanel.Total(StayPrice, StayDay);
    }

    /// <summary>One night less, never below one.</summary>
    public void BtnMinus() => CountPanel.Minus(ref StayDay, ShowCount);

    /// <summary>One night more, up to the most.</summary>
    public void BtnPlus() => CountPanel.Plus(ref StayDay, StayMax, ShowCount);

    /// <summary>The most nights (0 when not one is affordable).</summary>
    public void BtnPlusMax() => CountPanel.ToMost(ref StayDay, StayMax, ShowCount, least: 0);

    /// <summary>Minus (1) or plus (2) pressed down: repeats once held past the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    /// <summary>Minus or plus released.</summary>
    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The repeat of a held count button: one night a step, a step every 0.05 s.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, _ => 1, 0.05f, () => StayDay, () => StayMax, n => { StayDay = n; ShowCount(); });

    /// <summary>
    /// The stay: pays for the nights, refills stamina, lets the days pass (all saved at once), then goes dark
    /// and back to the town. Too little money or no night chosen does nothing.
    /// </summary>
    public void BtnInnAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        long cost = (long)StayDay * StayPrice;
        if (StayDay < 1 || d.Money < cost) return;
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();

        d.Money -= (int)cost;
        d.Save(nameof(d.Money));
        StatePanel.Of(StageNow).RefreshMoney("-" + cost.ToString(CultureInfo.InvariantCulture));

        d.LeftHP = d.GetMaxHP();
        d.Save(nameof(d.LeftHP));

        d.PassDays(StayDay);
        StartRoutine(InnLoadScene());
    });

    /// <summary>Leaves for the town without a stay.</summary>
    public void BtnInnClose()
    {
        InnPanel.SetActive(false);
        ButtonController.Move(StageNow, 4);
    }

    /// <summary>The night: the room darkens, the stay and the refilled stamina are told, then the town.</summary>
    public IEnumerator InnLoadScene()
    {
        Stage stage = StageNow;
        if (SoundBGM.Length > 0) SoundBGM[0].Pause();
        InnPanel.SetActive(false);
        // All but clear: it only keeps taps off the room while the night falls.
        FadeImage.SetActive(true);
        FadeImage.Need<Image>().Color = NightColor.WithAlpha(1 / 255f);
        yield return Wait.Seconds(0.5f);

        BackImage.SetActive(true);
        Image dark = BackImage.Need<Image>();
        dark.Color = NightColor.WithAlpha(0);
        int a = 25;
        dark.Color = NightColor.WithAlpha(a / 255f);
        yield return Wait.Seconds(0.01f);
        while (a < 255)
        {
            a = Math.Min(a + 25, 255);
            dark.Color = NightColor.WithAlpha(a / 255f);
            yield return Wait.Seconds(0.01f);
        }

        if (SoundBGM.Length > 2) SoundBGM[2].PlayOneShot();
        yield return Wait.Seconds(0.5f);

        string lang = Language;
        string nights = StayDay.ToString(CultureInfo.InvariantCulture);
        Popups.Toast(stage, Lang.Pick(lang, "You stayed for " + nights + " nights.", "宿に " + nights + " 泊しました。",
            "你住了 " + nights + " 个晚上。"));
        StatePanel.Of(stage).RefreshHp();
        yield return Wait.Seconds(1.0f);

        Popups.Toast(stage, Lang.Pick(lang, "HP has recovered.", "HPが回復しました。", "惠普已经恢复了。"));
        yield return Wait.Seconds(3.3f);

        stage.LoadScene("TownForm");
    }
}
