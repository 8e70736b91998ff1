using System.Collections;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>
/// The title: waits for the save record, watches the load, tells of a restore, and starts the game:
/// the first event, the journey under way, or the town shop.
/// </summary>
public sealed class MainTitle : Behaviour
{
    public const string EventText = "Main Camera/Canvas/EventPanel/MsgText";
    public const string LogText = "Main Camera/Canvas/LogPanel/window/MsgText";

    public static readonly Color FadeColor = Color.FromBytes(30, 30, 30, 255);

    public Node obj_MainImg = null!;
    public Image img_Title = null!;
    public Node obj_BtnStart = null!;
    public Node obj_Start = null!;
    public Node obj_load = null!;
    public Node obj_Fade = null!;
    public Node EventPanel = null!;
    public Node LogPanel = null!;
    public Node DamagePanel = null!;
    public AudioSource[] SoundBGM = [];
    public DataStorage DataSto = null!;
    public bool EventState;
    public int EventNo;
    public float log_time = 10f;

    /// <summary>The stores and the addresses; set by the scene.</summary>
    public GameServices Services { get; set; } = null!;

    private Device Device => Stage?.Device ?? throw new InvalidOperationException("The title is not on a stage.");

    protected override void OnCreate()
    {
        // The desktop host runs a fixed 30 frames a second with a single pointer and never sleeps the screen,
        // which is what the title asks of a phone; nothing more to set here.
        obj_MainImg.LocalPosition += new Vector2(270, 0);
    }

    protected override void OnStart()
    {
        float volume = Services.Save.LoadFloat("SoundVolume", 1f);
        SoundBGM = ShellParts.StartMusic(Node, volume);

        string system = Device.Language;
        img_Title.Sprite = Lang.IsJapanese(system) ? "Other/title_jp" : Lang.IsChinese(system) ? "Other/title_cn" : "Other/title_en";

        obj_BtnStart.SetActive(false);
        obj_Start.SetActive(false);
        obj_load.SetActive(true);
        obj_Fade.SetActive(false);
        EventPanel.SetActive(false);
        LogPanel.SetActive(false);
        DamagePanel.SetActive(false);

        StartRoutine(MainImageMove());
        DataSto = DataStorage.Find(Stage!) ?? throw new InvalidOperationException("The title scene has no save record.");
        StartRoutine(DataStorageRead());
    }

    protected override void OnFrame(float dt)
    {
        if (log_time <= 0) return;
        log_time -= dt;
        // Checked on the one frame the time runs out, including a frame that lands on 0 exactly.
        if (log_time <= 0 && !DataSto.dataRead) ShowLoadError();
    }

    private void ShowLoadError()
    {
        LogPanel.SetActive(true);
        string code = DataSto.LogText;
        Stage!.Require(LogText).Need<Text>().Value =
            "ErrNo:" + code + "\n" + TitleTexts.ErrorAdvice(DataSto.language, code, Services.Settings.SupportAddress);
    }

    private IEnumerator MainImageMove()
    {
        for (int i = 0; i < 40; i++)
        {
            obj_MainImg.LocalPosition -= new Vector2(6.75f, 0);
            yield return Wait.Seconds(0.01f);
        }
    }

    private IEnumerator DataStorageRead()
    {
        while (!DataSto.dataRead) yield return Wait.Seconds(0.4f);
        obj_Start.SetActive(true);
        obj_load.SetActive(false);
        obj_BtnStart.SetActive(true);
        if (DataSto.Damage)
        {
            DamagePanel.SetActive(true);
            DamagePanel.Require("window/MsgText").Need<Text>().Value = TitleTexts.RecoveryNotice(DataSto.language);
        }
        else if (Services.SaveKeptAside is { } aside)
        {
            // The save was damaged and nothing could rebuild it: a new game, and the player hears where the old files are.
            DamagePanel.SetActive(true);
            Text text = DamagePanel.Require("window/MsgText").Need<Text>();
            text.FontSize = 22; // a file name is one long word: it must fit a line
            text.Value = TitleTexts.LostNotice(DataSto.language, aside, Services.PreferencesKeptAside);
        }
    }

    public void BtnStart()
    {
        if (DataSto.EventFlg is "FirstEvent" or "GameClear") StartRoutine(FarstEventStart());
        else StartRoutine(MLoadScene(DataSto.NextTownNo > 0 ? "LeaveForm" : "TownForm"));
    }

    private IEnumerator MLoadScene(string form)
    {
        Play(1);
        yield return FadeToDark(25);
        yield return Wait.Seconds(0.01f);
        Stage?.LoadScene(form);
    }

    // Shows the fade panel (which takes every tap from then on) and darkens it to opaque.
    private IEnumerator FadeToDark(int step)
    {
        obj_Fade.SetActive(true);
        Image fade = obj_Fade.Need<Image>();
        int alpha = step;
        fade.Color = FadeColor.WithAlpha(alpha / 255f);
        while (alpha < 255)
        {
            yield return Wait.Seconds(0.01f);
            alpha = Math.Min(alpha + step, 255);
            fade.Color = FadeColor.WithAlpha(alpha / 255f);
        }
    }

    private IEnumerator FarstEventStart()
    {
        if (SoundBGM.Length > 0) SoundBGM[0].Pause();
        Play(2);
        yield return FadeToDark(10);
        yield return Wait.Seconds(4f);
        EventPanel.SetActive(true);
        yield return Wait.Seconds(2f);
        FirstEvent();
    }

    /// <summary>Types the next line of the dialogue.</summary>
    public void FirstEvent()
    {
        EventState = false;
        EventNo++;
        var lines = DataSto.EventFlg == "FirstEvent" ? TitleTexts.Intro : TitleTexts.WelcomeBack;
        var line = lines[Math.Clamp(EventNo, 1, lines.Length) - 1];
        StartRoutine(EventMessege(Lang.Pick(DataSto.language, line.En, line.Ja, line.Zh)));
    }

    private IEnumerator EventMessege(string msg)
    {
        Text text = Stage!.Require(EventText).Need<Text>();
        yield return Wait.Seconds(0.5f);
        for (int i = 1; i <= msg.Length; i++)
        {
            text.Value = msg[..i];
            Play(3);
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(0.5f);
        text.Value = msg + "\n▽";
        Play(3);
        EventState = true;
    }

    /// <summary>A tap on the event panel: the next line, or the way into the plaza after the last.</summary>
    public void BtnEvent()
    {
        if (!EventState) return;
        if (EventNo > 7)
        {
            // The last line's tap starts the fade once; later taps find nothing waiting.
            EventState = false;
            StartRoutine(MEventLoadScene());
        }
        else
        {
            FirstEvent();
        }
    }

    private IEnumerator MEventLoadScene()
    {
        Image spirit = EventPanel.Require("Seirei9").Need<Image>();
        Text text = EventPanel.Require("MsgText").Need<Text>();
        int alpha = 255;
        for (int i = 0; i < 18; i++)
        {
            alpha = Math.Max(alpha - 15, 0);
            Color c = Color.White.WithAlpha(alpha / 255f);
            spirit.Color = c;
            text.Color = c;
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(1f);
        Stage?.LoadScene("HirobaForm1");
    }

    public void BtnPrivacyPolicy()
    {
        GameSettings s = Services.Settings;
        string url = Lang.IsJapanese(Device.Language) ? s.PrivacyPolicyUrlJapanese : s.PrivacyPolicyUrlEnglish;
        if (Device.OpenUrl(url) || PageNoticePanel == null) return;
        // Nothing would happen on the screen: say so, and where the page is.
        PageNoticePanel.Require("window/MsgText").Need<Text>().Value = TitleTexts.NoBrowser(Device.Language);
        PageNoticePanel.Require("window/Address").Need<Text>().Value = url;
        PageNoticePanel.SetActive(true);
    }

    /// <summary>The notice shown where the privacy policy's page cannot be opened; none in a scene without it.</summary>
    public Node? PageNoticePanel;

    public void BtnPageNoticeClose() => PageNoticePanel?.SetActive(false);

    public void BtnDamageClose() => DamagePanel.SetActive(false);

    private void Play(int source)
    {
        if (source < SoundBGM.Length) SoundBGM[source].PlayOneShot();
    }
}
