using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

/// <summary>
/// The merchant guild: the town's board of delivery orders and the merchant rank they raise, the buy list of
/// upgrades, recipes and empty bottles, and buying back the player's goods. Everything lasting lives in the
/// record; the screen rebuilds itself from it on every visit.
/// </summary>
public sealed partial class MerchantController : Behaviour
{
    public const string ObjectName = "MerchantController";
    public const string Canvas = "Main Camera/Canvas";
    public const string MerchTag = "[Merch]";

    // ---- set by the scene ----
    public Node QuestPanel = null!;
    public Node BuyListPanel = null!;
    public Node SelectQuestPanel = null!;
    public Node BuyPanel = null!;
    public Node BuyBottlePanel = null!;
    public Node SellListPanel = null!;
    public Node SellItemPanel = null!;
    public Node InputPanel = null!;
    public Node FirstPanel = null!;
    /// <summary>The row template of the sell list.</summary>
    public Node ItemNode = null!;

    // ---- bound at creation and start ----
    public DataStorage DataSto = null!;
    /// <summary>[0] the music, [1] a completed deal, [2] the rank-up.</summary>
    public AudioSource[] SoundBGM = [];
    public Node CanvasRect = null!;
    public Text money_text = null!;

    // ---- the selection of the open panel ----
    public int SelectBtnNo;
    public int SelectPrice;
    public int[] RecipeNodeList = new int[3];
    public int SelectItemCnt;
    public int SelectItemMax;
    public Text? SelectItemCnt_text;
    public Text? SelectItem_price_text;
    public int FirstPage;
    public int btnCase;
    public float btnCaseTime;
    private Routine? _repeat;

    private string Language => DataSto.language;
    private IRandom Rnd => StageNow.Device.Random;
    private Stage StageNow => Stage ?? throw new InvalidOperationException("The merchant guild is not on a stage.");

    protected override void OnCreate()
    {
        DataSto = StageNow.Require(DataStorage.ObjectName).Need<DataStorage>();
        SoundBGM = [.. Node.GetAll<AudioSource>()];
    }

    protected override void OnStart()
    {
        Stage stage = StageNow;
        DataStorage d = DataSto;

        SoundBGM = ShellParts.StartMusic(Node, d.SoundVolume);

        StatePanel.Of(stage).Fill(GetPlaceName(d.TownNo));
        CanvasRect = stage.Require(Canvas);
        money_text = stage.Require(StatePanel.Path + "/MoneyText/Text").Need<Text>();

        foreach (Node panel in new[] { QuestPanel, BuyListPanel, SelectQuestPanel, BuyPanel, BuyBottlePanel, InputPanel })
            panel.SetActive(false);

        Animator chara = stage.Require(Canvas + "/CharaPanel/MainChara").Need<Animator>();
        ShellParts.DressPlayer(chara, d.Sex);

        string lang = Language;
        SetText(stage.Require(Canvas + "/BtnQuest/Text"), MerchantTexts.Order(lang));
        SetText(stage.Require(Canvas + "/BtnBuy/Text"), MerchantTexts.Buy(lang));
        SetText(stage.Require(Canvas + "/BtnSell/Text"), MerchantTexts.Sell(lang));

        ReloadQuestList();
        GetRecipeList();
        FillProductNodes();

        // The guild explains itself once, in a first playthrough only.
        if (d.ClearFlg == 0 && !string.IsNullOrEmpty(d.EventFlg) && d.EventFlg.Contains(MerchTag, StringComparison.Ordinal))
            BtnHelp();
    }

    protected override void OnFrame(float dt)
    {
        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    /// <summary>The screen's place name on the status panel; the capital's guild is the headquarters.</summary>
    public string GetPlaceName(int townNo) => MerchantTexts.PlaceName(Language, townNo);

    /// <summary>The current town's name; "" for a number that is no town.</summary>
    public string GetTownName() => Towns.IsTown(DataSto.TownNo) ? DataSto.GetTownName(DataSto.TownNo) : "";

    // ---- help ----

    /// <summary>The help button: the help from its first page.</summary>
    public void BtnHelp()
    {
        FirstPage = 0;
        FirstPanel.SetActive(true);
        FirstPanel.Require("BtnHelp1").SetActive(true);
        SetText(FirstPanel.Require("BtnHelp1/Text"), MerchantTexts.Order(Language));
        ShowHelpPage();
    }

    /// <summary>The help panel's button: the next page, or after the last one closes and forgets the tag.</summary>
    public void BtnFirstPanel()
    {
        switch (FirstPage)
        {
            case 0:
                FirstPage = 1;
                ShowHelpPage();
                break;
            case 1:
                FirstPage = 2;
                FirstPanel.Require("BtnHelp1").SetActive(false);
                ShowHelpPage();
                break;
            default:
                FirstPanel.SetActive(false);
                DataSto.EventFlg = (DataSto.EventFlg ?? "").Replace(MerchTag, "", StringComparison.Ordinal);
                DataSto.Save(nameof(DataStorage.EventFlg));
                break;
        }
    }

    private void ShowHelpPage()
    {
        string lang = Language;
        SetText(FirstPanel.Require("window/MsgText"), MerchantTexts.HelpPage(lang, FirstPage));
        // The button keeps "Next" until the last page.
        if (FirstPage == 0) SetText(FirstPanel.Require("window/BtnClose/Text"), MerchantTexts.Next(lang));
        else if (FirstPage >= 2) SetText(FirstPanel.Require("window/BtnClose/Text"), MerchantTexts.CloseHelp(lang));
    }

    // ---- shared ----

    private static void SetText(Node node, string value) => node.Need<Text>().Value = value;

    private static Text TextOf(Node parent, string path) => parent.Require(path).Need<Text>();

    private void Toast(string msg) => Popups.Toast(StageNow, msg);

    /// <summary>Adds to the money without wrapping, up to the cap, and saves it.</summary>
    private void AddMoney(long amount)
    {
        DataStorage d = DataSto;
        d.Money = (int)Math.Clamp(d.Money + amount, 0, DataStorage.MoneyMax);
        d.Save(nameof(DataStorage.Money));
    }

    /// <summary>Pays an amount the money is known to cover, saves it and shows it going.</summary>
    private void Pay(long amount)
    {
        DataStorage d = DataSto;
        d.Money = (int)Math.Max(0, d.Money - amount);
        d.Save(nameof(DataStorage.Money));
        StatePanel.Of(StageNow).RefreshMoney("-" + MerchantTexts.Digits(amount));
    }

    /// <summary>The amount of an item in the bag, 0 when absent.</summary>
    private int BagAmount(int itemNo)
    {
        int i = DataSto.ItemList_No.IndexOf(itemNo);
        return i < 0 ? 0 : DataSto.ItemList_Amo[i];
    }

    private static string ItemPicture(int itemNo) => "Item/" + itemNo.ToString("000", CultureInfo.InvariantCulture);
}
