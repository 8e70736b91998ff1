using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

/// <summary>
/// The temple: the player donates to the current town's spirit, each donation raising its blessing level by
/// one, and looks up the blessings in force. The spirit fades in as its level rises.
/// </summary>
public sealed class TempleController : Behaviour
{
    public const string ObjectName = "TempleController";
    public const string Canvas = "Main Camera/Canvas";
    public const string CharaPanel = "Main Camera/Canvas/CharaPanel";
    public const string MoneyTextPath = "Main Camera/Canvas/StatePanel/MoneyText/Text";
    public const string TempleTag = "[Temple]";
    public const string BlessList = "window/Scroll View/Viewport/Content";

    public static readonly Color PriceShort = new(1, 0, 0);
    public static readonly Color PriceFine = Color.FromBytes(50, 50, 50);

    public Node BlessingPanel = null!;
    public Node DonatePanel = null!;
    public Node FirstPanel = null!;
    public DataStorage DataSto = null!;
    /// <summary>[0] the temple's music, [1] the donation sound.</summary>
    public AudioSource[] SoundBGM = [];
    public Node CanvasRect = null!;
    public Text money_text = null!;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The temple is not on a stage.");

    private string Language => DataSto.language;

    /// <summary>The place the status panel shows on this screen.</summary>
    public static string PlaceText(string language) => Lang.Pick(language, "Temple of the Spirit", "精霊の神殿", "精神神殿");

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The temple found no save record.");
        Stage stage = StageNow;
        SoundBGM = ShellParts.StartMusic(Node, DataSto.SoundVolume);
        CanvasRect = stage.Require(Canvas);
        money_text = stage.Require(MoneyTextPath).Need<Text>();

        BlessingPanel.SetActive(false);
        DonatePanel.SetActive(false);
        FirstPanel.SetActive(false);

        Animator player = stage.Require(CharaPanel + "/MainChara").Need<Animator>();
        ShellParts.DressPlayer(player, DataSto.Sex);

        TextAt(Canvas + "/BtnDonate/Text").Value = Lang.Pick(Language, "Donate", "寄付する", "捐献");
        TextAt(Canvas + "/BtnBless/Text").Value = Lang.Pick(Language, "Blessings", "祝福一覧", "祝福清单");

        int town = DataSto.TownNo;
        Node spirit = stage.Require(CharaPanel + "/Seirei");
        Animator spiritAnim = spirit.Need<Animator>();
        spiritAnim.Controller = "Animations/Controller/Seirei" + Number(town);
        stage.Require(CharaPanel + "/Chara").Need<Animator>().Controller = "Animations/Controller/TempleChara" + Number(town);
        if (town == 2) spirit.SizeDelta = new(40, 38);
        else if (town == 9) spirit.SizeDelta = new(40, 60);
        SpiritOpacity();
        if (town is 4 or 5 or 6) spiritAnim.SetInteger("direction", 0);

        if (DataSto.ClearFlg == 0 && DataSto.EventFlg.Length > 0 && DataSto.EventFlg.Contains(TempleTag, StringComparison.Ordinal))
            OpenFirstPanel();
    }

    /// <summary>The current town's blessing level; 0 for a town number outside 1..9.</summary>
    private int Level(int townNo) =>
        townNo >= 1 && townNo <= DataSto.Seirei_KagoLv.Length ? DataSto.Seirei_KagoLv[townNo - 1] : 0;

    /// <summary>
    /// The spirit fades in over levels 1 to 4 before clearing and over 7 to 10 after; an awakened spirit keeps
    /// the colour it has.
    /// </summary>
    private void SpiritOpacity()
    {
        Image picture = StageNow.Require(CharaPanel + "/Seirei").Need<Image>();
        int lv = Level(DataSto.TownNo);
        float? alpha = DataSto.ClearFlg < 1
            ? lv <= 0 ? 0 : lv <= 4 ? 0.2f * lv : null
            : lv <= 6 ? 0 : lv <= 10 ? 0.2f * (lv - 6) : null;
        if (alpha is float a) picture.Color = new Color(1, 1, 1, a);
    }

    // ---- donation ----

    /// <summary>Opens the donation dialog, or says that the spirit needs nothing more.</summary>
    public void BtnDonatePanel()
    {
        int price = GetDonatePrice();
        if (price <= 0)
        {
            Popups.Toast(StageNow, EnoughText());
            return;
        }
        DonatePanel.SetActive(true);
        int town = DataSto.TownNo;
        PanelText(DonatePanel, "window/TitleText").Value = Lang.Pick(Language, "+ Blessing of the Spirit +", "+ 精霊の祝福 +", "+ 精神的祝福 +");
        PanelText(DonatePanel, "window/BtnYes/Text").Value = Lang.Pick(Language, "Donate", "寄付する", "捐献");
        PanelText(DonatePanel, "window/BtnNo/Text").Value = Lang.Pick(Language, "Close", "しない", "关闭");
        PanelText(DonatePanel, "window/Name").Value = GetDonateName(town, TempleBlessings.NextCase);
        PanelText(DonatePanel, "window/Text").Value = GetDonateText(town, TempleBlessings.NextCase);
        Text shown = PanelText(DonatePanel, "window/Price");
        shown.Value = price.ToString("N0", CultureInfo.InvariantCulture);
        shown.Color = DataSto.Money < price ? PriceShort : PriceFine;
    }

    /// <summary>The donation: the level rises and is saved, the price is paid, the spirit grows brighter.</summary>
    public void BtnDonatePanelAccept() => DataSto.Together(() =>
    {
        Stage stage = StageNow;
        DataStorage d = DataSto;
        int price = GetDonatePrice();
        // The dialog cannot be open at the cap; should it be, no level goes past it.
        if (price <= 0)
        {
            Popups.Toast(stage, EnoughText());
            DonatePanel.SetActive(false);
            return;
        }
        if (d.Money < price)
        {
            Popups.Toast(stage, Lang.Pick(Language, "Faith(Money) is in short supply.", "信心(所持金)が不足しています。", "信仰(钱)是短缺的。"));
            return;
        }

        d.Seirei_KagoLv[d.TownNo - 1] += 1;
        d.Save(nameof(DataStorage.Seirei_KagoLv));
        d.Money -= price;
        d.Save(nameof(DataStorage.Money));
        money_text.Value = StatePanel.MoneyLabel(d.Money);

        stage.Require(CharaPanel + "/Seirei").Need<Image>().Color = Color.White;
        SpiritOpacity();

        Popups.AddText(stage, money_text.Node, "-" + Number(price));
        Popups.Toast(stage, Lang.Pick(Language, "Received a new blessing from the spirits.", "精霊から新しい祝福をうけました。", "得到了精神的新祝福。"));
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();
        DonatePanel.SetActive(false);
    });

    public void BtnDonatePanelClose() => DonatePanel.SetActive(false);

    private string EnoughText() =>
        Lang.Pick(Language, "The spirit has recovered enough energy.", "精霊は十分元気になりました。", "精神已经恢复了足够的能量。");

    /// <summary>The price of the next donation in the current town; 0 when its spirit is at the cap.</summary>
    public int GetDonatePrice()
    {
        int town = DataSto.TownNo;
        return TempleBlessings.DonatePrice(town, Level(town), DataSto.ClearFlg);
    }

    /// <summary>The name of a blessing of a town with its level (case 10 the world blessing, 0 the next one, odd a shop blessing).</summary>
    public string GetDonateName(int town_no, int case_no) =>
        TempleBlessings.Name(town_no, case_no, Level(town_no), DataSto.ClearFlg, Language);

    /// <summary>The description of a blessing of a town, with its strength and where it acts.</summary>
    public string GetDonateText(int town_no, int case_no) =>
        TempleBlessings.Text(town_no, case_no, Level(town_no), Language);

    /// <summary>The town's name in the player's language; "" for a number that is no town.</summary>
    public string GetTownName(int townNo) => Towns.IsTown(townNo) ? Towns.Name(townNo, Language) : "";

    // ---- list of blessings ----

    /// <summary>Opens the list: the current town's shop blessings reached so far and every world blessing in force.</summary>
    public void BtnBlessingPanel()
    {
        BlessingPanel.SetActive(true);
        PanelText(BlessingPanel, "window/TitleText").Value =
            Lang.Pick(Language, "- List of Spirit Blessings -", "- 精霊の祝福一覧 -", "- 精神祝福清单 -");
        if (BlessingPanel.Find("window/BtnClose/Text")?.Get<Text>() is { } close) close.Value = Lang.Pick(Language, "Close", "閉じる", "关闭");
        Node content = BlessingPanel.Require(BlessList);
        int town = DataSto.TownNo;
        int level = Level(town);
        for (int i = 0; i < 5; i++)
        {
            Node row = content.Require("BlessNode" + Number(i));
            bool shown = 2 * i < level;
            row.SetActive(shown);
            if (!shown) continue;
            row.Require("Name").Need<Text>().Value = GetDonateName(town, 2 * i + 1);
            row.Require("Text").Need<Text>().Value = GetDonateText(town, 2 * i + 1) + TempleBlessings.SpiritMark(town, Language);
        }
        for (int j = 0; j < 9; j++)
        {
            Node row = content.Require("TownBlessNode" + Number(j));
            bool shown = j < DataSto.Seirei_KagoLv.Length && DataSto.Seirei_KagoLv[j] >= 2;
            row.SetActive(shown);
            if (!shown) continue;
            row.Require("Name").Need<Text>().Value = GetDonateName(j + 1, TempleBlessings.WorldCase);
            row.Require("Text").Need<Text>().Value = GetDonateText(j + 1, TempleBlessings.WorldCase) + TempleBlessings.SpiritMark(j + 1, Language);
        }
        if (BlessingPanel.Find("window/Scroll View")?.Get<ScrollView>() is { } list) list.VerticalValue = 1;
    }

    public void BtnBlessingPanelClose() => BlessingPanel.SetActive(false);

    // ---- help ----

    public void BtnHelp() => OpenFirstPanel();

    private void OpenFirstPanel()
    {
        FirstPanel.SetActive(true);
        Text msg = PanelText(FirstPanel, "window/MsgText");
        msg.Value = Lang.Pick(Language,
            "If you donate to the temple from [Donate], you can get various blessings from the spirits in each town.",
            "[寄付する]から神殿に寄付すると\nそれぞれの町にいる精霊から\n様々な祝福を得る事ができます。",
            "如果你从 [捐献] 中向寺庙捐款，\n可以得到各镇神灵的各种祝福。");
        PanelText(FirstPanel, "window/BtnClose/Text").Value = Lang.Pick(Language, "Close", "閉じる", "关闭");
        PanelText(FirstPanel, "BtnHelp1/Text").Value = Lang.Pick(Language, "Donate", "寄付する", "捐献");
    }

    /// <summary>Closes the help; its one page has been read, so the first-visit tag goes.</summary>
    public void BtnFirstPanel()
    {
        FirstPanel.SetActive(false);
        DataSto.EventFlg = DataSto.EventFlg.Replace(TempleTag, "", StringComparison.Ordinal);
        DataSto.Save(nameof(DataStorage.EventFlg));
    }

    private Text TextAt(string path) => StageNow.Require(path).Need<Text>();

    private static Text PanelText(Node panel, string path) => panel.Require(path).Need<Text>();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
