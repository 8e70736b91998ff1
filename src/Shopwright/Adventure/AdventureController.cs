using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Adventure;

/// <summary>
/// The adventurers' guild: each town's roster of adventurers, kept full whenever the screen starts, hired,
/// sent for days into the floors of the town's dungeon, and reporting what they found, the experience and
/// the levels they gained. The screen's areas live in partial files: roster, hiring, requests, dungeon, reports.
/// </summary>
public sealed partial class AdventureController : Behaviour
{
    public const string ObjectName = "AdventureController";
    public const string CanvasPath = "Main Camera/Canvas";
    public const string ListContentPath = "Main Camera/Canvas/AdvenListPanel/window/Scroll View/Viewport/Content";
    public const string ScrollBarPath = "Main Camera/Canvas/AdvenListPanel/window/Scroll View/Scrollbar Vertical";

    // Set by the scene.
    public string ToastText = Popups.ToastText;
    public string PopAddText = Popups.PopAddText;
    public Node AdvenNode = null!;
    public Node AdvenListPanel = null!;
    public Node AddPanel = null!;
    public Node RequestPanel = null!;
    public Node CancelPanel = null!;
    public Node FavoritePanel = null!;
    public Node GetItemPanel = null!;
    public Node ReceivePanel = null!;
    public Node FirstPanel = null!;

    public DataStorage DataSto = null!;

    /// <summary>The audio sources of the screen's object: the music, the payment sound, a spare, the report's sound.</summary>
    public AudioSource[] SoundBGM = [];

    public Node CanvasRect = null!;
    public Node AdvenListRect = null!;
    public int SelectAdven;
    public int SelectFloor;
    public int RequestCnt;
    public int RequestMax;
    public int RequestPrice;
    public List<Node> AdvenNodeList = [];
    public Node[] DungeonNodeList = [];
    public int AdvenMax;
    public List<string> ReceiveKey = [];
    public List<int> ReceiveAmo = [];
    public List<string> ToastList = [];
    public int FirstPage;
    public int btnCase;
    public float btnCaseTime;
    private Routine? _repeat;
    public List<int> AgainAdvenList = [];

    /// <summary>Dark grey of a price the player can pay in a dialog.</summary>
    public static readonly Color Payable = CountPanel.Covered;

    /// <summary>Red of a price the player cannot pay.</summary>
    public static readonly Color Unpayable = CountPanel.Short;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The guild is not on a stage.");

    private string Language => DataSto.language;

    private IRandom Random => StageNow.Device.Random;

    /// <summary>The roster's own town, index into the record's per-town arrays.</summary>
    private int TownIndex => Math.Clamp(DataSto.TownNo, 1, Towns.Count) - 1;

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The guild found no save record.");
        Stage stage = StageNow;

        SoundBGM = ShellParts.StartMusic(Node, DataSto.SoundVolume);

        StatePanel.Of(stage).Fill(GetPlaceName(DataSto.TownNo));
        CanvasRect = stage.Require(CanvasPath);

        foreach (Node panel in new[] { AddPanel, RequestPanel, CancelPanel, FavoritePanel, ReceivePanel, GetItemPanel })
            panel.SetActive(false);

        TextAt(CanvasPath + "/BtnRequest/Text").Value = GuildTexts.RequestButton(Language);
        TextAt(CanvasPath + "/BtnReceive/Text").Value = GuildTexts.ReportButton(Language);
        SetCloseLabels();

        AdvenMax = DungeonTables.RosterLimit(DataSto.TownNo, DataSto.ClearFlg);
        // The roster is renewed whole: never an id listed without its adventurer.
        DataSto.Together(() =>
        {
            int kept = TrimRoster();
            DataSto.AdvenFlg = false;
            DataSto.Save(nameof(DataStorage.AdvenFlg));
            RefillRoster(kept);
        });

        BuildAdvenRows();
        BuildFloorRows();
        AdvenListPanel.SetActive(false);

        if (stage.Find(CanvasPath + "/CharaPanel/MainChara")?.Get<Animator>() is { } player)
        {
            ShellParts.DressPlayer(player, DataSto.Sex);
        }
        PlaceCrowd();

        if (DataSto.ClearFlg == 0 && DataSto.EventFlg.Contains("[Adven]", StringComparison.Ordinal)) BtnHelp();
        else FirstPanel.SetActive(false);
    }

    protected override void OnFrame(float dt)
    {
        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    /// <summary>The guild's name as the place of the status panel.</summary>
    public string GetPlaceName(int townNo)
    {
        if (townNo == 9 && DataSto.ClearFlg == 0) return Lang.Pick(Language, "Gorilla Guild", "ゴリラギルド", "大猩猩会");
        string name = Lang.Pick(Language, "Adventurer Guild", "冒険者ギルド", "冒险者协会");
        return townNo == 8 ? name + Lang.Pick(Language, " Headquarters", "本部", "总部") : name;
    }

    // ---- first-visit help ----

    public void BtnHelp()
    {
        FirstPage = 0;
        FirstPanel.SetActive(true);
        FirstPanel.Require("BtnHelp1").SetActive(true);
        FirstPanel.Require("BtnHelp2").SetActive(false);
        FirstText("window/MsgText").Value = GuildTexts.HelpPage(Language, 1);
        FirstText("window/BtnClose/Text").Value = Lang.Pick(Language, "Next", "次へ", "下一个");
        FirstText("BtnHelp1/Text").Value = GuildTexts.RequestButton(Language);
        FirstText("BtnHelp2/Text").Value = Lang.Pick(Language, "Facility", "町の施設", "设施");
    }

    public void BtnFirstPanel()
    {
        switch (FirstPage)
        {
            case 0:
            case 1:
                FirstPage++;
                FirstText("window/MsgText").Value = GuildTexts.HelpPage(Language, FirstPage + 1);
                break;
            case 2:
                FirstPage = 3;
                FirstText("window/MsgText").Value = GuildTexts.HelpPage(Language, 4);
                FirstPanel.Require("BtnHelp1").SetActive(false);
                FirstPanel.Require("BtnHelp2").SetActive(true);
                FirstText("window/BtnClose/Text").Value = Lang.Pick(Language, "Close", "閉じる", "关闭");
                break;
            default:
                FirstPanel.SetActive(false);
                DataSto.EventFlg = DataSto.EventFlg.Replace("[Adven]", "", StringComparison.Ordinal);
                DataSto.Save(nameof(DataStorage.EventFlg));
                break;
        }
    }

    private Text FirstText(string path) => FirstPanel.Require(path).Need<Text>();

    // ---- shared steps ----

    private void SetCloseLabels()
    {
        string close = Lang.Pick(Language, "Close", "閉じる", "关闭");
        foreach (Node panel in new[] { AdvenListPanel, GetItemPanel, ReceivePanel })
            if (panel.Find("window/BtnClose/Text")?.Get<Text>() is { } label) label.Value = close;
    }

    /// <summary>A payment: the money falls, is saved and shown, and the amount springs out of it in red.</summary>
    private void Pay(long cost)
    {
        DataSto.Money = (int)Math.Clamp(DataSto.Money - cost, 0, DataStorage.MoneyMax);
        DataSto.Save(nameof(DataStorage.Money));
        StatePanel.Of(StageNow).RefreshMoney("-" + cost.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A refund: the money rises, never past the cap, is saved and shown as a gain.</summary>
    private void Refund(long amount)
    {
        DataSto.Money = (int)Math.Clamp(DataSto.Money + amount, 0, DataStorage.MoneyMax);
        DataSto.Save(nameof(DataStorage.Money));
        StatePanel.Of(StageNow).RefreshMoney(amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays audio source <paramref name="index"/>'s own clip once.</summary>
    private void PlaySound(int index)
    {
        if (index < SoundBGM.Length) SoundBGM[index].PlayOneShot();
    }

    private void Toast(string msg) => Popups.Toast(StageNow, msg);

    private Text TextAt(string path) => StageNow.Require(path).Need<Text>();

    /// <summary>Money with thousands separators, as every price is shown.</summary>
    public static string Money(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    private static string D2(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
