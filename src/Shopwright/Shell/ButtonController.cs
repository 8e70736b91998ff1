using System.Collections;
using System.Globalization;
using System.Text;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>
/// The button bar of every game screen and the one way between screens: a screen number becomes a scene
/// name, the screen fades to dark grey, the scene is loaded, and the new scene's bar fades it back in.
/// Also owns the Back key, the quit panel, the facility list, the menu and the merchant-rank panel.
/// </summary>
public sealed class ButtonController : Behaviour
{
    public const string ObjectName = "ButtonController";
    public const int SlotCount = 14;

    /// <summary>The rebirth screen, reached from the departure map's ruins.</summary>
    public const int RebornScreen = 99;

    public static readonly Color FadeColor = Color.FromBytes(30, 30, 30, 255);

    /// <summary>Slot k holds the button of screen number k (0, 3 and 5: facility list, menu, quit).</summary>
    public Node[] ButtonList = new Node[SlotCount];
    public Node BtnListPanel = null!;
    public Node BtnMenuPanel = null!;
    public Node BtnRankPanel = null!;
    public Node obj_Fade = null!;
    public Node EscapePanel = null!;
    public DataStorage DataSto = null!;
    public AudioSource? se_Move;
    public string SceneName = "";
    public bool RebornFlg;

    /// <summary>The stores to flush before quitting; set by the scene.</summary>
    public GameServices? Services { get; set; }

    private Routine? _opening;

    /// <summary>Any screen's way to change screens: the bar of the current scene moves to screen <paramref name="btnNo"/>.</summary>
    public static void Move(Stage stage, int btnNo) =>
        stage.Require(ObjectName).Need<ButtonController>().BtnMove(btnNo);

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        obj_Fade.SetActive(true);
        se_Move = Node.Get<AudioSource>();
        if (se_Move != null) se_Move.Volume = DataSto.SoundVolume;
        SceneName = Stage?.Scene?.Name ?? "";
        Stage?.Find("Main Camera/Canvas/BtnPanel")?.Stretch(0, 0, 1, 0.1f);
        KeepOverlaysOnTop();

        for (int slot = 0; slot < SlotCount; slot++)
        {
            Node? button = ButtonList[slot];
            if (button == null) continue;
            if (button.Find("Text")?.Get<Text>() is { } label) label.Value = GetButtonName(button.Name);
            ApplySlotRule(slot, button);
        }

        string lang = DataSto.language;
        foreach (Node panel in new[] { BtnListPanel, BtnMenuPanel, BtnRankPanel })
            if (panel.Find("window/BtnClose/Text")?.Get<Text>() is { } close) close.Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
        if (EscapePanel.Find("window/BtnNo/Text")?.Get<Text>() is { } no) no.Value = Lang.Pick(lang, "Cancel", "キャンセル", "取消");

        if (SceneName == "RebornForm")
        {
            RebornFlg = true;
            foreach (int slot in new[] { 0, 4, 5, 6, 7 }) ButtonList[slot]?.SetActive(false);
            if (ButtonList[8]?.Find("Text")?.Get<Text>() is { } leave)
                leave.Value = Lang.Pick(lang, "Return", "町に戻る", "回城了");
        }
        else if (CurrentSlot(SceneName) is int current && ButtonList[current] is { } here)
        {
            SetInteractable(here, false);
        }

        BtnListPanel.SetActive(false);
        BtnMenuPanel.SetActive(false);
        BtnRankPanel.SetActive(false);
        EscapePanel.SetActive(false);
        _opening = StartRoutine(MOpenScene());
    }

    private void ApplySlotRule(int slot, Node button)
    {
        DataStorage d = DataSto;
        switch (slot)
        {
            case 1:
                button.SetActive(d.ItemBookFlg);
                break;
            case 7:
                if (d.AlchemyLv <= 0)
                {
                    button.SetActive(false);
                    break;
                }
                button.SetActive(true);
                if (button.Find("Level")?.Get<Text>() is { } level)
                {
                    bool max = d.ClearFlg == 0 ? d.AlchemyLv >= 10 : d.AlchemyLv >= 30;
                    level.Value = max ? "Lv Max" : "Lv " + d.AlchemyLv.ToString(CultureInfo.InvariantCulture);
                }
                break;
            case 8:
                if (button.Find("Image/Image")?.Get<Image>() is { } carriage)
                    carriage.Sprite = ShellParts.CarriagePicture(d.BasyaLevel);
                break;
            case 12:
                if (button.Find("Image")?.Get<Image>() is { } plaza)
                    plaza.Sprite = "Menu/menu03_" + d.TownNo.ToString(CultureInfo.InvariantCulture);
                break;
        }

        if (d.TownNo != 9) return;
        bool cleared = d.ClearFlg != 0;
        int[] built = d.Kokutan_BuildLv;
        switch (slot)
        {
            case 9 when !(cleared && built[0] >= 1):
            case 11 when !(cleared && built[2] >= 1):
            case 13 when !(cleared && built[3] >= 1):
            // Before clearing town 9 keeps its adventurers' guild.
            case 10 when cleared && built[1] <= 0:
                button.SetActive(false);
                break;
        }
    }

    /// <summary>The bar's button of the screen a scene shows, null for none.</summary>
    public static int? CurrentSlot(string sceneName) => sceneName switch
    {
        "ItemBookForm" => 1,
        "SettingsForm" => 2,
        "TownForm" => 4,
        "MyBagForm" => 6,
        "AlchemyForm" => 7,
        "LeaveForm" => 8,
        "InnForm" => 9,
        "AdventureForm" => 10,
        "MerchantForm" => 11,
        "TempleForm" => 13,
        _ when sceneName.StartsWith("HirobaForm", StringComparison.Ordinal) => 12,
        _ => null,
    };

    private static void SetInteractable(Node button, bool interactable)
    {
        // The screen the player is on shows dimmed, as every button that cannot be pressed is drawn.
        if (button.Get<Button>() is { } b) b.Interactable = interactable;
    }

    internal static readonly Color BarButtonColor = Color.FromBytes(92, 64, 40, 235);

    // The screen's own content is built before or after the bar; the shell's panels and the fade stay above it.
    private void KeepOverlaysOnTop()
    {
        foreach (Node n in new[] { BtnListPanel, BtnMenuPanel, BtnRankPanel, EscapePanel, obj_Fade })
            n.SetAsLastSibling();
    }

    /// <summary>The scene of a screen number; "" for the numbers that change nothing.</summary>
    public string GetFormName(int btnNo) => btnNo switch
    {
        1 => "ItemBookForm",
        2 => "SettingsForm",
        4 => "TownForm",
        6 => "MyBagForm",
        7 => "AlchemyForm",
        8 => RebornFlg ? "TownForm" : "LeaveForm",
        9 => "InnForm",
        10 => "AdventureForm",
        11 => "MerchantForm",
        12 => "HirobaForm" + DataSto.TownNo.ToString(CultureInfo.InvariantCulture),
        13 => "TempleForm",
        RebornScreen => "RebornForm",
        _ => "",
    };

    /// <summary>The label of a bar button by its object name, in the player's language.</summary>
    public string GetButtonName(string btnName)
    {
        string lang = DataSto.language;
        return btnName switch
        {
            "BtnItemBook" => Lang.Pick(lang, "Item book", "アイテム図鑑", "物品图鉴"),
            "BtnSettings" => Lang.Pick(lang, "Settings", "設定", "设定"),
            "BtnMyStore" => Lang.Pick(lang, "My Store", "自分の店", "我的商店"),
            "BtnMyBag" => Lang.Pick(lang, "My Bag", "もちもの", "我的包"),
            "BtnAlchemy" => Lang.Pick(lang, "Alchemy", "アイテム錬金", "物品炼金术"),
            "BtnLeave" => Lang.Pick(lang, "Leave Town", "町を出る", "离开城市"),
            "BtnInn" => Lang.Pick(lang, "INN", "宿屋", "旅店"),
            "BtnAdventure" => Lang.Pick(lang, "Adventurer\nGuild", "冒険者ギルド", "冒险者协会"),
            "BtnMerchant" => Lang.Pick(lang, "Merchant\nGuild", "商人ギルド", "商人协会"),
            "BtnOutskirts" => Lang.Pick(lang, "Outskirts", "町はずれ", "郊区"),
            "BtnTemple" => Lang.Pick(lang, "Temple", "神殿", "神殿"),
            "BtnTownList" => Lang.Pick(lang, "Facility", "町の施設", "设施"),
            "BtnMenu" => "MENU",
            "BtnQuit" => Lang.Pick(lang, "Quit the Game", "ゲームを終わる", "退出游戏"),
            _ => "",
        };
    }

    /// <summary>Fades out and loads the scene of screen <paramref name="btnNo"/>; nothing for a number without one.
    /// Saves nothing: the caller saves what it changed first.</summary>
    public void BtnMove(int btnNo) => StartRoutine(MLoadScene(GetFormName(btnNo)));

    protected override void OnFrame(float dt)
    {
        if (Stage is not { BackPressed: true } stage || !stage.Device.IsMobilePlatform) return;
        if (SceneName == "TownForm") BtnEscapeOpen();
        else if (SceneName.StartsWith("Hiroba", StringComparison.Ordinal) || SceneName == "InnForm")
            StartRoutine(MLoadScene("TownForm"));
    }

    private IEnumerator MOpenScene()
    {
        Image fade = obj_Fade.Need<Image>();
        int alpha = 255;
        for (int i = 0; i < 11; i++)
        {
            alpha = Math.Max(alpha - 25, 0);
            fade.Color = FadeColor.WithAlpha(alpha / 255f);
            yield return Wait.Seconds(0.01f);
        }
        obj_Fade.SetActive(false);
    }

    private IEnumerator MLoadScene(string form)
    {
        // A screen the game does not have would leave the fade standing dark over everything.
        if (form.Length == 0 || Stage?.HasScene(form) != true) yield break;
        // A move that starts while the screen is still fading in takes the fade over.
        StopRoutine(_opening);
        se_Move?.PlayOneShot();
        obj_Fade.SetActive(true);
        Image fade = obj_Fade.Need<Image>();
        fade.Color = FadeColor.WithAlpha(0);
        int alpha = 0;
        for (int i = 0; i < 11; i++)
        {
            alpha = Math.Min(alpha + 25, 255);
            fade.Color = FadeColor.WithAlpha(alpha / 255f);
            yield return Wait.Seconds(0.01f);
        }
        Stage?.LoadScene(form);
    }

    // ---- quit panel ----

    /// <summary>Writes the text backup first, then opens the quit panel.</summary>
    public void BtnEscapeOpen()
    {
        DataSto.SaveDataBuckup();
        StartRoutine(BtnEscapePanel());
    }

    private IEnumerator BtnEscapePanel()
    {
        yield return Wait.Seconds(0.2f);
        EscapePanel.SetActive(true);
        string lang = DataSto.language;
        EscapePanel.Require("window/MsgText").Need<Text>().Value = Lang.Pick(lang, "Quit the game?", "ゲームを終了しますか？", "退出游戏？");
        EscapePanel.Require("window/BtnQuit/Text").Need<Text>().Value = Lang.Pick(lang, "Quit", "終了する", "不干了");
    }

    /// <summary>Quits, with the backup written and the stores on disk.</summary>
    public void BtnEscapeYes()
    {
        DataSto.SaveDataBuckup();
        (Services?.Preferences ?? DataSto.Preferences).Flush();
        Stage?.Device.Quit();
    }

    public void BtnEscapeNo()
    {
        EscapePanel.SetActive(false);
        BtnMenuPanel.SetActive(false);
    }

    // ---- facility list and menu ----

    public void BtnListPanelOpen()
    {
        BtnListPanel.SetActive(true);
        DataStorage d = DataSto;
        if (d.TownNo == 9 && d.ClearFlg != 0)
        {
            // A building raised while the screen is open is listed at once; nothing is hidden here.
            int[] built = d.Kokutan_BuildLv;
            if (built[0] >= 1) ButtonList[9]?.SetActive(true);
            if (built[1] >= 1) ButtonList[10]?.SetActive(true);
            if (built[2] >= 1) ButtonList[11]?.SetActive(true);
            if (built[3] >= 1) ButtonList[13]?.SetActive(true);
        }
        if (BtnListPanel.Find("window") is { } window) ShellParts.StackRows(window);
    }

    public void BtnListPanelClose() => BtnListPanel.SetActive(false);
    public void BtnMenuPanelOpen()
    {
        BtnMenuPanel.SetActive(true);
        if (BtnMenuPanel.Find("window") is { } window) ShellParts.StackRows(window);
    }
    public void BtnMenuPanelClose() => BtnMenuPanel.SetActive(false);

    // ---- merchant rank ----

    public void BtnRankPanelOpen()
    {
        DataStorage d = DataSto;
        BtnRankPanel.SetActive(true);
        BtnRankPanel.Require("window/Image").Need<Image>().Sprite = ShellParts.RankPicture(d.RankLevel);
        string lang = d.language;
        BtnRankPanel.Require("window/TitleText").Need<Text>().Value =
            Lang.Pick(lang, "Current merchant rank", "現在の商人ランク", "当前商人等级");
        BtnRankPanel.Require("window/MsgText").Need<Text>().Value = RankText(d);
    }

    public void BtnRankPanelClose() => BtnRankPanel.SetActive(false);

    /// <summary>The quotas of the next merchant rank, two digits per order rank F..A; missing ones are 0.</summary>
    public static int[] ParseQuotas(string quotaText)
    {
        var quotas = new int[6];
        string rest = quotaText ?? "";
        for (int i = 0; i < 6 && rest.Length > 0; i++)
        {
            string pair = rest[..Math.Min(2, rest.Length)];
            quotas[i] = int.TryParse(pair, NumberStyles.None, CultureInfo.InvariantCulture, out int q) ? q : 0;
            rest = rest[pair.Length..];
        }
        return quotas;
    }

    private static string RankText(DataStorage d)
    {
        string lang = d.language;
        int[] quotas = ParseQuotas(d.GetRankQuestMax());
        var sb = new StringBuilder(Lang.Pick(lang, "Up to the next rank.\n", "次のランクまで\n", "升到下一个等级：\n"));
        for (int i = 0; i < 6; i++)
        {
            if (quotas[i] < 1)
            {
                sb.Append("-\n");
                continue;
            }
            char rank = "FEDCBA"[i];
            sb.Append(Lang.Pick(lang, rank + " rank quest : ", rank + "ランク依頼：", rank + "级订单："));
            int left = i < d.RankQuest.Length ? d.RankQuest[i] : 0;
            sb.Append((quotas[i] - left).ToString(CultureInfo.InvariantCulture)).Append('/')
              .Append(quotas[i].ToString(CultureInfo.InvariantCulture));
            if (Lang.IsJapanese(lang)) sb.Append('回');
            if (left == 0) sb.Append(Lang.Pick(lang, " Completed!!", " 達成!!", " 已完成!!"));
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
