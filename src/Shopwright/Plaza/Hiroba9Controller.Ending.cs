using System.Collections;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

// The gate and the ending: the player hands everything to the gorilla, walks through the gate and is carried
// home; the spirit of town 9 says goodbye; the second playthrough is written and the game quits.
public sealed partial class Hiroba9Controller
{
    public const string EndTextPath = CanvasPath + "/EndPanel/MsgText";
    public const string SaleClip = "Sounds/SE/se_sale2";
    public const string TypingClip = "Sounds/SE/se_hiroba9_5";
    public const string TitleMusic = "Sounds/BGM/bgm_title";

    public static readonly Color EndFadeColor = Color.FromBytes(20, 20, 20, 0);

    /// <summary>True from the gate's "go through" on: the ending runs on to the quit.</summary>
    public bool EndingStarted { get; private set; }

    public void BtnGate()
    {
        GatePanel.SetActive(true);
        string lang = Language;
        Text msg = GatePanel.Require("window/MsgText").Need<Text>();
        msg.Value = Hiroba9Texts.GateMessage(lang);
        msg.FontSize = Hiroba9Texts.GateMessageSize(lang);
        GatePanel.Require("window/BtnYes/Text").Need<Text>().Value = Hiroba9Texts.GateYes(lang);
        GatePanel.Require("window/BtnNo/Text").Need<Text>().Value = Hiroba9Texts.GateNo(lang);
    }

    public void BtnGateClose() => GatePanel.SetActive(false);

    public void BtnGateAccept()
    {
        GatePanel.SetActive(false);
        if (EndingStarted) return;
        EndingStarted = true;
        // Once the second playthrough is written the record in memory no longer matches the save file, so the
        // Back key must not lead into the town: the ending runs on to the quit.
        if (StageNow.Find(ButtonController.ObjectName)?.Get<ButtonController>() is { } bar) bar.Enabled = false;
        StartRoutine(EndingAnimation());
    }

    private AudioSource? Source(int index) => index >= 0 && index < SoundBGM.Count ? SoundBGM[index] : null;

    private IEnumerator EndingAnimation()
    {
        ShowCover();
        Node player = StageNow.Require(MainCharaBPath);
        Animator walk = player.Need<Animator>();
        walk.SetInteger("direction", 2);

        // Up to the gorilla.
        float y0 = player.LocalPosition.Y;
        walk.Walking = true;
        for (int k = 1; k <= 33; k++)
        {
            player.LocalPosition = new Vector2(0, y0 + 3 * k);
            yield return Wait.Seconds(0.1f);
        }
        walk.Walking = false;
        float y2 = player.LocalPosition.Y;
        if (Source(1) is { } sale) sale.Clip = SaleClip;
        yield return Wait.Seconds(1.0f);

        // Everything goes to the gorilla; the money runs down on the status panel only.
        Node gorilla = StageNow.Require(GorillaPath);
        gorilla.Require("money").SetActive(true);
        gorilla.Require("bag").SetActive(true);
        Text money = StageNow.Require(MoneyTextPath).Need<Text>();
        int m = DataSto.Money;
        int c = m / 41;
        for (int k = 0; k < 41; k++)
        {
            m -= c;
            money.Value = StatePanel.MoneyLabel(m);
            yield return Wait.Seconds(0.05f);
        }
        money.Value = "0";
        PlaySound(1);
        Toast(Hiroba9Texts.HandOver(Language));
        yield return Wait.Seconds(2.0f);

        // The gorilla steps aside.
        Animator ape = gorilla.Need<Animator>();
        ape.SetInteger("direction", 3);
        ape.Walking = true;
        float g0 = gorilla.LocalPosition.Y;
        for (int k = 1; k <= 30; k++)
        {
            gorilla.LocalPosition = new Vector2(4 * k, g0);
            yield return Wait.Seconds(0.05f);
        }
        ape.Walking = false;
        ape.SetInteger("direction", 2);
        yield return Wait.Seconds(1.5f);

        // On through the gate.
        walk.Walking = true;
        for (int k = 1; k <= 56; k++)
        {
            player.LocalPosition = new Vector2(0, y2 + 5 * k);
            yield return Wait.Seconds(0.1f);
        }
        walk.Walking = false;
        yield return Wait.Seconds(2.0f);

        StageNow.Require(TransPath).Need<Animator>().SetTrigger("Transfer");
        yield return Wait.Seconds(1.75f);

        PlaySound(4);
        player.SetActive(false);
        Image fade = FadeImage.Need<Image>();
        fade.Color = EndFadeColor;
        float a = 0;
        float v = DataSto.SoundVolume / 20;
        AudioSource? music = Source(0);
        for (int k = 0; k < 20; k++)
        {
            a = Math.Min(a + 12.75f, 255);
            fade.Color = EndFadeColor.WithAlpha(a / 255);
            if (music != null) music.Volume -= v;
            yield return Wait.Seconds(0.3f);
        }

        if (music != null)
        {
            music.Stop();
            music.Clip = TitleMusic;
            music.Volume = DataSto.SoundVolume;
        }
        yield return Wait.Seconds(3.0f);

        music?.Play();
        DataSto.GameClearSave(0);
        if (Source(2) is { } typing) typing.Clip = TypingClip;
        EndPanel.SetActive(true);
        yield return Wait.Seconds(3.0f);

        EndingEvent();
    }

    /// <summary>Starts typing the next line.</summary>
    public void EndingEvent()
    {
        EndState = false;
        EndEventNo++;
        StartRoutine(EndMessege(Hiroba9Texts.EndingLine(Language, EndEventNo)));
    }

    private IEnumerator EndMessege(string msg)
    {
        Text text = StageNow.Require(EndTextPath).Need<Text>();
        yield return Wait.Seconds(0.5f);
        for (int i = 1; i <= msg.Length; i++)
        {
            text.Value = msg[..i];
            PlaySound(2);
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(0.5f);
        text.Value = msg + Hiroba9Texts.LineMarker;
        PlaySound(2);
        EndState = true;
    }

    /// <summary>A tap on the end panel: the next line once the current one is shown, after the last the farewell.</summary>
    public void BtnEnding()
    {
        if (!EndState) return;
        if (EndEventNo > Hiroba9Texts.EndingLineCount - 1)
        {
            EndState = false;
            StartRoutine(MEventLoadScene());
            return;
        }
        EndingEvent();
    }

    private IEnumerator MEventLoadScene()
    {
        Image spirit = EndPanel.Require("Seirei9").Need<Image>();
        Text text = EndPanel.Require("MsgText").Need<Text>();
        int a = 255;
        for (int k = 0; k < 17 && a > 0; k++)
        {
            a = Math.Max(a - 15, 0);
            spirit.Color = text.Color = new Color(1, 1, 1, a / 255f);
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(1.0f);
        StageNow.Device.Quit();
    }
}
