using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

// The fever, crowd, king and gangster modes, the bonus customer's tap and attracting. The frame step counts
// the gauge, the bonus customer's countdown, the running mode and the attract timers; these start them.
public sealed partial class TownController
{
    /// <summary>Seconds every mode runs for, counted only while the street runs.</summary>
    public const float ModeSeconds = 30;

    /// <summary>Seconds of attracting a tap on the shop buys.</summary>
    public const float AttractSeconds = 20;

    /// <summary>Seconds until the attract reminder shows again after attracting.</summary>
    public const float ReminderSeconds = 180;

    /// <summary>The bonus customers: 901 and 904 bring a crowd, 902 royals, 903 gangsters.</summary>
    public const int BonusCrowd = 901, BonusKing = 902, BonusGangster = 903, BonusCrowdTown7 = 904;

    private static readonly string[] ModeMusic =
        ["", "Sounds/BGM/bgm_fever", "Sounds/BGM/bgm_crowd1", "Sounds/BGM/bgm_crowd2", "Sounds/BGM/bgm_crowd3"];

    private Routine? _feverColor;
    private float? _charaRestY;

    /// <summary>The fever button: the fever starts at once, from a gauge that is filling or full.</summary>
    public void BtnFeverConf()
    {
        if (FeverFlg != 0) return;
        Ads_case = 1;
        AdsFinished();
    }

    /// <summary>A tap on the bonus customer of this number.</summary>
    public void BtnAdsCustomConf(int charaNo)
    {
        if (FeverFlg != 0) return;
        Ads_case = charaNo switch
        {
            BonusKing => 3,
            BonusGangster => 4,
            _ => 2,
        };
        AdsFinished();
    }

    /// <summary>Starts the mode in <see cref="Ads_case"/> for 30 s of running street.</summary>
    public void AdsFinished()
    {
        if (Ads_case is < 1 or > 4) return;
        FeverModeTime = ModeSeconds;
        customerTime = 0;
        FeverFlg = Ads_case;
        speed = GetCustomerSpeed();
        SoundBGM[0].Pause();
        AttractBell.SetActive(false);

        SoundBGM[5].Clip = ModeMusic[FeverFlg];
        SoundBGM[5].Loop = true;
        SoundBGM[5].Play();

        if (FeverFlg == 1)
        {
            BtnFever.SetActive(false);
            FeverState = 0;
            FeverTime = 0;
            FeverStr = 0;
            DataSto.FeverTime = 0;
            DataSto.Save(nameof(DataStorage.FeverTime));
            StopRoutine(_feverColor);
            _feverColor = StartRoutine(FeverTextColor());
        }
    }

    /// <summary>
    /// The fever bar runs full through a cycle of colours while the fever lasts: one channel at a time moves
    /// between 130 and 255, green, blue, red in turn; then the bar goes back to empty and white.
    /// </summary>
    public IEnumerator FeverTextColor()
    {
        Image bar = FeverRec.Need<Image>();
        bar.Sprite = "Other/bar06";
        SetBar(FeverRec, 1);
        int[] rgb = [130, 130, 255];
        int moving = 1;
        int step = 15;
        bar.Color = BarColor(rgb);
        while (true)
        {
            yield return Wait.Seconds(0.02f);
            if (FeverFlg != 1)
            {
                bar.Sprite = "Other/bar05";
                bar.Color = Color.White;
                SetBar(FeverRec, 0);
                yield break;
            }
            rgb[moving] += step;
            if (step > 0 && rgb[moving] >= 255)
            {
                rgb[moving] = 255;
                moving = (moving + 1) % 3;
                step = -15;
            }
            else if (step < 0 && rgb[moving] <= 130)
            {
                rgb[moving] = 130;
                moving = (moving + 1) % 3;
                step = 15;
            }
            bar.Color = BarColor(rgb);
        }
    }

    private static Color BarColor(int[] rgb) => new(rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f, 1);

    /// <summary>A tap on the shop: calls the passers-by in for 20 s at one stamina.</summary>
    public void BtnAttract()
    {
        if (AttractTime > 5 || emo_hp_state != 0 || FeverFlg != 0) return;
        // Nobody walks a closed street (town 9 before its people come back): there is no one to call, and the
        // attract time would never run out.
        if (GetCustomerSpeed() < 0) return;
        AttractTime = AttractSeconds;
        ShowFace("Animations/Controller/emo_yobikomi");
        forgetTime = ReminderSeconds;
        AttractBell.SetActive(false);

        DataSto.LeftHP = Math.Max(DataSto.LeftHP - 1, 0);
        DataSto.Save(nameof(DataStorage.LeftHP));
        RefreshStamina();

        StartRoutine(AttractJump());
    }

    // Heights of one hop above the resting place, and how long each is held.
    private static readonly (float Up, float Seconds)[] Hop = [(25, 0.02f), (30, 0.03f), (25, 0.03f), (10, 0.02f)];

    /// <summary>The player calls out and hops twice behind the counter.</summary>
    public IEnumerator AttractJump()
    {
        SoundBGM[4].Clip = "Sounds/SE/se_attract";
        SoundBGM[4].PlayOneShot();
        Node chara = StageNow.Require(Canvas + "/MainChara");
        // The resting place is kept from the first hop, so that a hop cut short never leaves the player raised.
        float rest = _charaRestY ??= chara.LocalPosition.Y;
        for (int hop = 0; hop < 2; hop++)
        {
            foreach ((float up, float seconds) in Hop)
            {
                chara.LocalPosition = new Vector2(chara.LocalPosition.X, rest + up);
                yield return Wait.Seconds(seconds);
            }
            chara.LocalPosition = new Vector2(chara.LocalPosition.X, rest);
            if (hop == 0) yield return Wait.Seconds(0.4f);
        }
    }
}

/// <summary>
/// The name of the running mode and its seconds left, over the street; empty while no mode runs.
/// Also labels the fever button in the player's language.
/// </summary>
public sealed class ModeBanner : Behaviour
{
    public Text ModeText = null!;
    public Text FeverLabel = null!;

    private TownController _shop = null!;
    private int _shownMode = -1;
    private int _shownSeconds = -1;

    // Each mode's colour on the banner: fever gold, crowd sky blue, king amber, gangster violet.
    private static readonly Color[] ModeColor =
        [Color.White, new(1, 0.92f, 0.2f), new(0.45f, 0.9f, 1), new(1, 0.7f, 0.1f), new(0.85f, 0.45f, 1)];

    protected override void OnStart()
    {
        Stage stage = Stage ?? throw new InvalidOperationException("The banner needs a stage.");
        _shop = stage.Require(TownController.ObjectName).Need<TownController>();
        FeverLabel.Value = Lang.Pick(_shop.DataSto.language, "Fever!", "フィーバー!", "狂热!");
        ModeText.Value = "";
    }

    protected override void OnFrame(float dt)
    {
        int mode = _shop.FeverFlg is >= 1 and <= 4 ? _shop.FeverFlg : 0;
        int seconds = mode == 0 ? 0 : (int)MathF.Ceiling(Math.Max(_shop.FeverModeTime, 0));
        if (mode == _shownMode && seconds == _shownSeconds) return;
        _shownMode = mode;
        _shownSeconds = seconds;
        ModeText.Value = mode == 0 ? "" : Name(_shop.DataSto.language, mode) + "  " + Seconds(_shop.DataSto.language, seconds);
        ModeText.Color = ModeColor[mode];
    }

    /// <summary>The mode's name as the banner shows it.</summary>
    public static string Name(string language, int mode) => mode switch
    {
        1 => Lang.Pick(language, "Fever!!", "フィーバー!!", "狂热时间!!"),
        2 => Lang.Pick(language, "Crowd mode", "大繁盛モード", "客满模式"),
        3 => Lang.Pick(language, "King mode", "キングモード", "国王模式"),
        4 => Lang.Pick(language, "Gangster mode", "ギャングモード", "黑帮模式"),
        _ => "",
    };

    private static string Seconds(string language, int seconds) =>
        seconds.ToString(CultureInfo.InvariantCulture) + Lang.Pick(language, " s", "秒", "秒");
}
