using System.Collections;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 3: fishing from the pier. The player casts, waits for a bite, then stops a stick sweeping
/// across a bar: inside the marked window the fish is caught. One bite in ten is a rare fish, with a narrower
/// window and a faster stick. Nothing but the bag is saved.
/// </summary>
public sealed class Hiroba3Controller : PlazaController
{
    public const string TuriBarPath = "Main Camera/Canvas/BtnTuriBar";
    public const string TuriRectPath = "Main Camera/Canvas/MainChara/emo1";

    public const int Fish = 109;
    public const int LuxuryFish = 110;
    public const int RaggedPot = 708;

    /// <summary>The stick turns at either end of the bar.</summary>
    public const float StickEnd = 250f;

    /// <summary>Emotes over the player: 0 ready, 1 waiting and reeling, 2 a catch, 3 a miss.</summary>
    public Node[] EmoList = new Node[4];

    /// <summary>The fishing bar with its stop button and its window "HitRange".</summary>
    public Node BtnTuriBar_obj = null!;

    /// <summary>The stick sweeping across the bar.</summary>
    public Node HitStick = null!;

    /// <summary>The cast control; it takes a cast only while the player is ready.</summary>
    public Node BtnTuriStart_obj = null!;

    /// <summary>The float on the water, bobbing while a fish is awaited.</summary>
    public Node FloatImage = null!;

    /// <summary>Where the icon of a catch rises.</summary>
    public Node TuriRect = null!;

    /// <summary>The stick is sweeping and a stop is taken.</summary>
    public bool StickMove;

    public float StickPos;

    /// <summary>0 a common bite, 1 a rare one.</summary>
    public int TuriMode;

    /// <summary>The centre of the catch window on the bar.</summary>
    public float HitRange;

    private Vector2 _floatRest;
    private Color _castColor;
    private float _floatClock;

    private Node HitRangeNode => BtnTuriBar_obj.Require("HitRange");

    /// <summary>A cast is taken: the ready emote shows and no bar runs.</summary>
    public bool Ready => EmoList[0].ActiveSelf && !BtnTuriBar_obj.ActiveSelf;

    protected override void OnPlazaStart()
    {
        EmoList[0].SetActive(true);
        for (int e = 1; e < EmoList.Length; e++) EmoList[e].SetActive(false);
        BtnTuriBar_obj.SetActive(false);
        TuriRect = StageNow.Require(TuriRectPath);
        _floatRest = FloatImage.LocalPosition;
        FloatImage.SetActive(false);
        _castColor = BtnTuriStart_obj.Need<Image>().Color;

        string lang = Language;
        BtnTuriStart_obj.Require("Text").Need<Text>().Value = Lang.Pick(lang, "Cast", "竿をふる", "抛竿");
        BtnTuriBar_obj.Require("Text").Need<Text>().Value = Lang.Pick(lang,
            "Tap when the stick is in the window!", "棒が枠に入ったらタップ！", "指针进入框内时点击！");
        UpdateControls();
    }

    /// <summary>Casts the line; a fish bites after 3 to 15 s.</summary>
    public void BtnTuriStart()
    {
        EmoList[0].SetActive(false);
        EmoList[1].SetActive(true);
        PlaySound(4);
        float delay = StageNow.Device.Random.Range(3f, 15f);
        Invoke(nameof(TuriBarStart), TuriBarStart, delay);
        UpdateControls();
    }

    /// <summary>A bite: the bar shows and its stick starts to sweep.</summary>
    public void TuriBarStart()
    {
        BtnTuriBar_obj.SetActive(true);
        if (SoundBGM.Count > 3) SoundBGM[3].Play();
        StickMove = true;
        IRandom random = StageNow.Device.Random;
        StickPos = random.Range(-200f, 200f);

        Node window = HitRangeNode;
        if (random.Range(0, 1000) < 100)
        {
            TuriMode = 1;
            HitRange = random.Range(-220f, 220f);
            window.SizeDelta = new Vector2(60, 40);
        }
        else
        {
            TuriMode = 0;
            HitRange = random.Range(-200f, 200f);
            window.SizeDelta = new Vector2(100, 40);
        }
        window.LocalPosition = new Vector2(HitRange, window.LocalPosition.Y);
        HitStick.LocalPosition = new Vector2(StickPos, HitStick.LocalPosition.Y);
        StartRoutine(HitStickMove());
        UpdateControls();
    }

    private IEnumerator HitStickMove()
    {
        float step = TuriMode >= 1 ? 20f : 12.5f;
        float direction = 1;
        while (StickMove)
        {
            StickPos += direction * step;
            if (StickPos >= StickEnd)
            {
                StickPos = StickEnd;
                direction = -1;
            }
            else if (StickPos <= -StickEnd)
            {
                StickPos = -StickEnd;
                direction = 1;
            }
            HitStick.LocalPosition = new Vector2(StickPos, HitStick.LocalPosition.Y);
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(1.5f);
        BtnTuriBar_obj.SetActive(false);
        // A catch lost to a full bag tells no emote; the player may cast again once the bar is gone.
        if (!EmoList.Any(e => e.ActiveSelf)) EmoList[0].SetActive(true);
        UpdateControls();
    }

    /// <summary>Stops the stick: inside the window the fish is caught, outside it gets away.</summary>
    public void BtnTuriBar()
    {
        if (!StickMove) return;
        StickMove = false;
        if (SoundBGM.Count > 3) SoundBGM[3].Pause();
        EmoList[1].SetActive(false);

        float x = HitStick.LocalPosition.X;
        float half = TuriMode >= 1 ? 30f : 50f;
        bool caught = x >= HitRange - half && x <= HitRange + half;
        if (!caught)
        {
            StartRoutine(EmoStart(3));
            UpdateControls();
            return;
        }

        int item = TuriMode >= 1 ? LuxuryFish : StageNow.Device.Random.Range(0, 100) < 15 ? RaggedPot : Fish;
        PlaySound(5);
        if (AddToBag(item, 1))
        {
            MakeItemIcon(TuriRect, item);
            Toast(GainText(item));
            StartRoutine(EmoStart(2));
        }
        UpdateControls();
    }

    private IEnumerator EmoStart(int emo)
    {
        EmoList[emo].SetActive(true);
        yield return Wait.Seconds(3f);
        EmoList[emo].SetActive(false);
        yield return Wait.Seconds(1f);
        EmoList[0].SetActive(true);
        UpdateControls();
    }

    private void UpdateControls()
    {
        bool ready = Ready;
        BtnTuriStart_obj.Need<Button>().Interactable = ready;
        // Dimmed while a line is out.
        BtnTuriStart_obj.Need<Image>().Color = ready ? _castColor : _castColor with { A = _castColor.A * 0.4f };
        BtnTuriStart_obj.Require("Text").Need<Text>().Color = ready ? Color.White : new Color(1, 1, 1, 0.5f);
        FloatImage.SetActive(EmoList[1].ActiveSelf);
    }

    protected override void OnPlazaFrame(float dt)
    {
        if (!FloatImage.ActiveSelf) return;
        // The float rides the swell while waiting and is pulled under when a fish bites.
        _floatClock += dt;
        float y = StickMove
            ? -10f + 4f * MathF.Sin(_floatClock * 24f)
            : 3f * MathF.Sin(_floatClock * 3f);
        FloatImage.LocalPosition = _floatRest + new Vector2(0, y);
    }
}
