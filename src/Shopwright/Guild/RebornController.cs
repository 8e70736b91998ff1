using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

/// <summary>
/// The rebirth at the ruins: the spirit of rebirth lets the player choose one of four characters, wipes the
/// save record but for that choice and the volume, says farewell and quits; the next launch is a new game.
/// The controller's object, the picture of the ruins, drifts slowly about inside a small box.
/// </summary>
public sealed class RebornController : Behaviour
{
    public const string ObjectName = "RebornController";
    public const string Canvas = "Main Camera/Canvas";
    public const string RebornTag = "[Reborn]";
    public const int Characters = 4;

    public const string BlessClip = "Sounds/SE/se_bless";
    public const string FarewellClip = "Sounds/SE/se_hiroba9_3";
    public const string TypingClip = "Sounds/SE/se_hiroba9_5";

    /// <summary>The box the screen's object drifts in, in its parent's space.</summary>
    public const float Up = 1, Down = -1, Right = 0.6f, Left = -0.6f;
    public const float DriftStep = 0.01f;
    public const float DriftPause = 0.1f;

    public static readonly Color FadeColor = Color.FromBytes(30, 30, 30);

    public Node FirstPanel = null!;
    public Node RebornPanel = null!;
    public Node FadeImage = null!;
    public Node EndPanel = null!;
    public DataStorage DataSto = null!;
    /// <summary>[1] carries this screen's effect clips.</summary>
    public AudioSource[] SoundBGM = [];
    public Node CanvasRect = null!;
    /// <summary>The chosen character, 1..4; 0 for none yet.</summary>
    public int SelectChara;
    /// <summary>The drift's first direction, 0..7.</summary>
    public int dire;

    /// <summary>Where the maker's page is; set by the scene.</summary>
    public GameSettings Settings { get; set; } = new();

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The rebirth screen is not on a stage.");

    private string Language => DataSto.language;

    /// <summary>The place the status panel shows on this screen.</summary>
    public static string PlaceText(string language) => Lang.Pick(language, "Reborn Ruins", "輪廻の遺跡", "轮回遗迹");

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The rebirth screen found no save record.");
        Stage stage = StageNow;
        // No music here: the ruins are quiet.
        SoundBGM = ShellParts.SetVolume(Node, DataSto.SoundVolume);
        CanvasRect = stage.Require(Canvas);
        FirstPanel.SetActive(false);
        RebornPanel.SetActive(false);

        dire = stage.Device.Random.Range(0, 8);
        StartRoutine(MoveForm(dire));

        stage.Require(Canvas + "/BtnReborn/Text").Need<Text>().Value = Lang.Pick(Language, "Reborn", "転生する", "轮回");
        Animator player = stage.Require(Canvas + "/CharaPanel/MainChara").Need<Animator>();
        ShellParts.DressPlayer(player, DataSto.Sex);

        if (DataSto.EventFlg.Length > 0 && DataSto.EventFlg.Contains(RebornTag, StringComparison.Ordinal)) OpenFirstPanel();
    }

    /// <summary>The figure of character k (1..4).</summary>
    public static string MainChara(int k) => ShellParts.MainChara(k - 1);

    private AudioSource? Effects => SoundBGM.Length > 1 ? SoundBGM[1] : null;

    // ---- congratulation ----

    public void BtnHelp() => OpenFirstPanel();

    private void OpenFirstPanel()
    {
        FirstPanel.SetActive(true);
        FirstPanel.Require("window/MsgText").Need<Text>().Value = Lang.Pick(Language,
            "Congratulations!!\nYou have made it to the final island.\nHalvern will be crying with joy when\nyou report your game clearing.↓↓↓",
            "おめでとうございます!!\n最後の島までたどり着きました。\nゲームクリアを報告すると\nHalvernが泣いて喜びます。↓↓↓",
            "恭喜你!!\n你已经到达了最后的岛屿。\n如果你报告通关，\nHalvern会喜极而泣的。↓↓↓");
        FirstPanel.Require("window/BtnClose/Text").Need<Text>().Value = Lang.Pick(Language, "Close", "閉じる", "关闭");
        if (FirstPanel.Find("window/BtnMakerPage/Text")?.Get<Text>() is { } maker)
            maker.Value = Lang.Pick(Language, "Maker's page", "制作者のページ", "制作者主页");
        if (Effects is { } se)
        {
            se.Clip = BlessClip;
            se.PlayOneShot();
        }
    }

    /// <summary>Closes the congratulation for good: the tag goes and is saved.</summary>
    public void BtnFirstPanel()
    {
        if (Effects is { } se) se.Clip = FarewellClip;
        FirstPanel.SetActive(false);
        DataSto.EventFlg = DataSto.EventFlg.Replace(RebornTag, "", StringComparison.Ordinal);
        DataSto.Save(nameof(DataStorage.EventFlg));
    }

    /// <summary>Opens the maker's page in the browser.</summary>
    public void BtnMakerPage() => StageNow.Device.OpenUrl(Settings.MakerPageUrl);

    // ---- character choice ----

    public void BtnReborn()
    {
        SelectChara = 0;
        RebornPanel.SetActive(true);
        PanelText("window/TitleText").Value = Lang.Pick(Language, "- Reborn -", "- 転生する -", "- 轮回 -");
        PanelText("window/BtnYes/Text").Value = Lang.Pick(Language, "Reborn", "転生する", "轮回");
        PanelText("window/BtnNo/Text").Value = Lang.Pick(Language, "Close", "しない", "关闭");
        PanelText("window/MsgText").Value = Lang.Pick(Language,
            "Hi. I am a spirit of reborn.\nWhich character will you start\na new life with?",
            "こんにちは。私は転生の精霊です。\nどのキャラクターで\n新しい人生を始めますか？",
            "你好。我是轮回的精灵。\n你想用哪个人物\n开始新的人生？");
        PanelText("window/InfoText").Value = Lang.Pick(Language,
            "When you reborn, all information will be lost and you will start a new life from the beginning. Please be careful.",
            "転生すると、すべての情報が失われ、\n最初から新しい人生を始めることになります。\nご注意ください。",
            "轮回之后，所有的信息都会消失，\n你将从头开始新的人生。请注意。");
        SelectUpdate();
    }

    /// <summary>Marks the chosen character and no other.</summary>
    public void SelectUpdate()
    {
        for (int k = 0; k < Characters; k++)
            RebornPanel.Require("window/BtnSelect" + k.ToString(CultureInfo.InvariantCulture) + "/Image").SetActive(k + 1 == SelectChara);
    }

    public void BtnRebornSelect(int Select)
    {
        SelectChara = Select;
        SelectUpdate();
    }

    /// <summary>Wipes the record but for the chosen character and the volume, then says farewell and quits.</summary>
    public void BtnRebornAccept()
    {
        if (SelectChara == 0)
        {
            Popups.Toast(StageNow, Lang.Pick(Language, "Please select a character.", "キャラを選択してください。", "请选择一个人物。"));
            return;
        }
        DataSto.GameClearSave(SelectChara);
        StartRoutine(RebornStart());
    }

    public void BtnRebornClose() => RebornPanel.SetActive(false);

    // ---- farewell ----

    private IEnumerator RebornStart()
    {
        Stage stage = StageNow;
        Effects?.PlayOneShot();

        // The screen darkens over every control: nothing can be pressed from here on.
        FadeImage.SetActive(true);
        Image fade = FadeImage.Need<Image>();
        float a = 0;
        do
        {
            a = Math.Min(a + 10, 255);
            fade.Color = FadeColor.WithAlpha(a / 255f);
            yield return Wait.Seconds(0.01f);
        }
        while (a < 255);
        yield return Wait.Seconds(3f);

        if (Effects is { } se) se.Clip = TypingClip;
        EndPanel.SetActive(true);
        Text msg = EndPanel.Require("MsgText").Need<Text>();
        msg.Value = "";
        string text = Lang.Pick(Language, "See you again...", "またお会いしましょう…。", "再见...");
        yield return Wait.Seconds(0.15f);
        while (text.Length > 0)
        {
            msg.Value += text[0];
            text = text[1..];
            Effects?.PlayOneShot();
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(2f);
        stage.Device.Quit();
    }

    // ---- drift ----

    /// <summary>Whether direction <paramref name="d"/> can go on from (x, y), and its step.</summary>
    public static bool Goes(int d, float x, float y, out float dx, out float dy)
    {
        (dx, dy, bool on) = d switch
        {
            0 => (0f, 1f, y < Up),
            1 => (1f, 1f, y < Up && x < Right),
            2 => (1f, 0f, x < Right),
            3 => (1f, -1f, y > Down && x < Right),
            4 => (0f, -1f, y > Down),
            5 => (-1f, -1f, y > Down && x > Left),
            6 => (-1f, 0f, x > Left),
            7 => (-1f, 1f, y < Up && x > Left),
            _ => (0f, 0f, false),
        };
        return on;
    }

    /// <summary>
    /// Drifts the ruins one way a step every 0.1 s until they meet the box, then take a new way at random
    /// at once, for as long as the screen lasts.
    /// </summary>
    private IEnumerator MoveForm(int d)
    {
        Vector2 p = Node.LocalPosition;
        float x = p.X, y = p.Y;
        int blocked = 0;
        while (true)
        {
            if (Goes(d, x, y, out float dx, out float dy))
            {
                blocked = 0;
                x = Math.Clamp(x + dx * DriftStep, Left, Right);
                y = Math.Clamp(y + dy * DriftStep, Down, Up);
                Node.LocalPosition = new Vector2(x, y);
                yield return Wait.Seconds(DriftPause);
                continue;
            }
            d = StageNow.Device.Random.Range(0, 8);
            // In a corner most ways are shut; a long run of them waits a frame rather than hold the game.
            if (++blocked >= 16)
            {
                blocked = 0;
                yield return Wait.NextFrame;
            }
        }
    }

    private Text PanelText(string path) => RebornPanel.Require(path).Need<Text>();
}
