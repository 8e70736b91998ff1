using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Journey;

/// <summary>
/// The journey screen: the world map with the towns the merchant rank opens, the town info with escorts and
/// their fee, the departure, the journey by dice over the squares of the road, thieves fought by dice, and the
/// arrival that lets the days of the journey pass. A journey lives in the record, so it survives a restart.
/// </summary>
public sealed partial class LeaveController : Behaviour
{
    public const string ObjectName = "LeaveController";
    public const string MapPath = "Main Camera/Canvas/MapPanel";

    public const int MaxEscorts = 5;

    public string ToastText = Popups.ToastText;
    public string PopAddText = Popups.PopAddText;

    public Node TownPanel = null!;
    public Node MovePanel = null!;
    public Node BattlePanel = null!;
    public Node DicePanel = null!;
    public Node AdsConfPanel = null!;
    public Node ConfPanel = null!;

    public DataStorage DataSto = null!;

    /// <summary>[0] music, [1] dice and departure sounds, [2] battle results and the rematch.</summary>
    public AudioSource[] SoundBGM = [];

    public Node CanvasRect = null!;

    /// <summary>Escorts chosen in the town info, 0..5.</summary>
    public int AdvenCnt;
    public int SelectTownNo;

    /// <summary>Squares of the road in the town info, or of the journey under way.</summary>
    public int MoveMax;

    public int ReviveFlg;
    public int ReviveCnt;
    public int Revive_Money;

    /// <summary>What the dice are rolled for: 0 travel, 1 battle.</summary>
    public int DiceMode;

    /// <summary>The square before the last move roll until its progress has been shown; -1 otherwise.</summary>
    public int OldSquare = -1;

    /// <summary>Looks of the five escorts (adventurer kinds 101..124).</summary>
    public int[] Adven_List = new int[MaxEscorts];

    public MapMoveController MapCon = null!;

    /// <summary>Count button held down: 0 none, 1 minus, 2 plus.</summary>
    public int btnCase;
    public float btnCaseTime;

    /// <summary>Where the first thief stands in the scene, before any battle moved him.</summary>
    public float enemy0_x;

    private Routine? _repeat;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The journey screen is not on a stage.");
    private string Language => DataSto.language;
    private IRandom Dice => StageNow.Device.Random;

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The journey screen found no save record.");
        DataStorage d = DataSto;
        string lang = Language;
        CanvasRect = StageNow.Require(Popups.CanvasPath);

        SoundBGM = ShellParts.StartMusic(Node, d.SoundVolume);

        StatePanel.Of(StageNow).Fill(GetPlaceTitle(d.TownNo) + Lang.Pick(lang, " : ", "\u3000", "\u3000") + GetPlaceName(d.TownNo));

        foreach (Node panel in new[] { TownPanel, MovePanel, BattlePanel, DicePanel, AdsConfPanel, ConfPanel })
            panel.SetActive(false);

        Node map = StageNow.Require(MapPath);
        Node figure = map.Require("MainChara");
        figure.Need<Animator>().Controller = ShellParts.MainChara(d.Sex);
        for (int i = 1; i <= Towns.Ruins; i++)
        {
            Node button = map.Require(TownButtonName(i));
            button.Require("Name").Need<Text>().Value = GetPlaceName(i);
            button.Require("NewText").Need<Text>().Value = d.TownMapState.Contains(D2(i), StringComparison.Ordinal) ? JourneyTexts.NewMark : "";
            button.SetActive(false);
            button.SetActive(IsTownShown(i, d.RankLevel, d.BasyaLevel));
            if (i == d.TownNo) figure.SetParent(button);
        }

        AdvenCnt = Math.Clamp(d.HireAdvenCnt, 0, MaxEscorts);
        ReviveFlg = 2;
        ReviveCnt = 2;
        Adven_List = new int[MaxEscorts];
        MapCon = map.Need<MapMoveController>();
        MapCon.Enabled = true;
        enemy0_x = BattlePanel.Require("window/Enemy0").LocalPosition.X;
        SetText(DicePanel, "BtnClose/Frame/Text", JourneyTexts.Close(lang));
        SetText(AdsConfPanel, "window/BtnClose/Text", JourneyTexts.Close(lang));

        if (d.NextTownNo > 0)
        {
            MoveMax = GetSquare(d.NextTownNo);
            // A destination with no road from here can never be reached: the journey is called off.
            if (MoveMax <= 0)
            {
                d.NextTownNo = 0;
                d.Save(nameof(DataStorage.NextTownNo));
            }
            else MoveTownStart();
        }

        if (d.TownMapState.Length > 0)
        {
            ConfPanel.SetActive(true);
            ConfPanel.Require("window/TitleText").Need<Text>().Value = JourneyTexts.NewTowns(lang);
            ConfPanel.Require("window/BtnClose/Text").Need<Text>().Value = JourneyTexts.Close(lang);
        }

        if (d.EventFlg.Length > 0 && d.EventFlg.Contains("[Reborn]", StringComparison.Ordinal))
            map.Require(TownButtonName(Towns.Ruins) + "/NewText").Need<Text>().Value = JourneyTexts.NewMark;
    }

    protected override void OnFrame(float dt)
    {
        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    /// <summary>The towns the merchant rank opens on the map; the ruins only at the top rank with the best carriage.</summary>
    public static bool IsTownShown(int townNo, int rankLevel, int basyaLevel) => townNo >= 1 && rankLevel switch
    {
        1 => townNo <= 1,
        2 => townNo <= 3,
        3 => townNo <= 4,
        4 => townNo <= 6,
        5 => townNo <= 8,
        6 => townNo <= 9,
        7 => townNo <= 9 || (townNo == Towns.Ruins && basyaLevel >= 5),
        _ => false,
    };

    public static string TownButtonName(int townNo) => "BtnTown" + D2(townNo);

    // ---- the journey's tables, from the town the player is in ----

    public int GetSquare(int townNo) => JourneyTables.GetSquare(DataSto.TownNo, townNo);

    public int GetThief(int townNo) => JourneyTables.GetThief(DataSto.TownNo, townNo, DataSto.Seirei_KagoLv);

    public int GetAdvenPrice(int townNo) => JourneyTables.GetAdvenPrice(DataSto.TownNo, townNo);

    public string GetPlaceTitle(int townNo) => Towns.Title(townNo, Language, DataSto.ClearFlg);

    public string GetPlaceName(int townNo) => Towns.Name(townNo, Language);

    public string GetBonusText(int townNo) => JourneyTexts.BonusText(Language, townNo);

    // ---- the town info ----

    public void BtnSelectTown(int town_no)
    {
        // A journey under way keeps its road: no other town is chosen until it has arrived.
        if (DataSto.NextTownNo > 0) return;
        string lang = Language;
        SelectTownNo = town_no;
        MapCon.Enabled = false;
        TownPanel.SetActive(true);
        Node w = TownPanel.Require("window");
        w.Require("Icon").Need<Image>().Sprite = ShellParts.MapPicture(town_no);
        SetText(w, "Name1", GetPlaceTitle(town_no));
        SetText(w, "Name2", GetPlaceName(town_no));
        SetText(w, "Bonus", GetBonusText(town_no));
        MoveMax = GetSquare(town_no);
        SetText(w, "Square", JourneyTexts.Square(lang, MoveMax));
        SetText(w, "Thief", JourneyTexts.Thief(lang, GetThief(town_no)));
        SetText(w, "TitleText", JourneyTexts.InfoTitle(lang));
        SetText(w, "AdvenText", JourneyTexts.HireLabel(lang));
        SetText(w, "PriceText", JourneyTexts.FeeLabel(lang));
        SetText(w, "BtnYes/Text", JourneyTexts.Depart(lang));
        SetText(w, "BtnNo/Text", JourneyTexts.InfoClose(lang));
        ShowCount();
    }

    /// <summary>The fee of the chosen escorts, red while the money does not reach it.</summary>
    private void PriceRefresh()
    {
        int unit = GetAdvenPrice(SelectTownNo);
        Text t = TownPanel.Require("window/Price").Need<Text>();
        t.Value = CountPanel.Total(unit, AdvenCnt);
        t.Color = CountPanel.TotalColor(DataSto.Money, (long)AdvenCnt * unit);
    }

    private void ShowCount()
    {
        SetText(TownPanel.Require("window"), "BtnCnt/Text", N(AdvenCnt));
        PriceRefresh();
    }

    /// <summary>One escort less; going without any is a choice too.</summary>
    public void BtnMinus() => CountPanel.Minus(ref AdvenCnt, ShowCount, least: 0);

    public void BtnPlus() => CountPanel.Plus(ref AdvenCnt, MaxEscorts, ShowCount);

    /// <summary>Minus (1) or plus (2) pressed down: repeats once held half a second.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, _ => 1, 0.05f, () => AdvenCnt, () => MaxEscorts, n => { AdvenCnt = n; ShowCount(); }, least: 0);

    /// <summary>Departs for the chosen town, paying the escorts; the ruins lead to the rebirth instead.</summary>
    public void BtnSelectTownAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        if (d.NextTownNo > 0) return;
        string lang = Language;
        if (SelectTownNo == d.TownNo)
        {
            Toast(JourneyTexts.SameTown(lang));
            return;
        }
        int fee = AdvenCnt * GetAdvenPrice(SelectTownNo);
        if (d.Money < fee)
        {
            Toast(JourneyTexts.MoneyShort(lang));
            return;
        }
        if (SelectTownNo > Towns.Count)
        {
            PlayOn(1, "Sounds/SE/se_departure3");
            ButtonController.Move(StageNow, ButtonController.RebornScreen);
            return;
        }
        if (fee > 0)
        {
            d.Money -= fee;
            d.Save(nameof(DataStorage.Money));
            StatePanel.Of(StageNow).RefreshMoney("-" + N(fee));
        }
        d.NextTownNo = SelectTownNo;
        d.HireAdvenCnt = AdvenCnt;
        d.MoveDays = 0;
        d.MoveSquare = 0;
        d.Save(nameof(DataStorage.NextTownNo), nameof(DataStorage.HireAdvenCnt), nameof(DataStorage.MoveDays), nameof(DataStorage.MoveSquare));
        // No sales are counted for the time of a journey.
        d.LeaveDate = "";
        d.Save(nameof(DataStorage.LeaveDate));
        PlayOn(1, d.BasyaLevel <= 0 ? "Sounds/SE/se_departure1" : "Sounds/SE/se_departure2");
        TownPanel.SetActive(false);
        MoveMax = GetSquare(d.NextTownNo);
        MoveTownStart();
    });

    public void BtnSelectTownClose()
    {
        MapCon.Enabled = true;
        TownPanel.SetActive(false);
    }

    /// <summary>The notice of new towns has been read.</summary>
    public void BtnConfClose()
    {
        DataSto.TownMapState = "";
        DataSto.Save(nameof(DataStorage.TownMapState));
        ConfPanel.SetActive(false);
    }

    // ---- shared little things ----

    private void Toast(string msg)
    {
        ToastController toast = StageNow.Instantiate(ToastText, CanvasRect).Need<ToastController>();
        toast.msg = msg;
    }

    private void PlayOn(int source, string clip)
    {
        if (source < SoundBGM.Length) SoundBGM[source].PlayOneShot(clip);
    }

    private static void SetText(Node parent, string path, string value) => parent.Require(path).Need<Text>().Value = value;

    private static void SetX(Node n, float x) => n.LocalPosition = new Vector2(x, n.LocalPosition.Y);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string D2(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
