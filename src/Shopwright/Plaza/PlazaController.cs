using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Plaza;

/// <summary>
/// What every plaza screen shares: finding the record, the volume and music, the status panel with the
/// plaza's name, the player's figure, toasts, the bag, item icons, and for the plazas that grow by real
/// time their timers, credited on start for the time away and saved on pause, quit and when the screen ends.
/// A plaza derives from this, builds its own display in <see cref="OnPlazaStart"/> and, if it grows by real
/// time, names its <see cref="Growth"/> plan and rebuilds its display in <see cref="GrowthReload"/>.
/// </summary>
public abstract class PlazaController : Behaviour
{
    public const string CanvasPath = "Main Camera/Canvas";
    public const string MainCharaPath = "Main Camera/Canvas/MainChara";

    public DataStorage DataSto = null!;

    /// <summary>Every audio source of the controller's object, in scene order: the music first, then what each plaza names.</summary>
    public List<AudioSource> SoundBGM = [];

    /// <summary>The toast template.</summary>
    public string ToastText = Popups.ToastText;

    /// <summary>The item-icon template.</summary>
    public string GetItemPrefab = HirobaGetItem.TemplatePath;

    /// <summary>Seconds until the next rebuild of the display from the timers.</summary>
    public float loadTime;

    private float[] _timers = [];
    private bool _growing;
    private Device? _device;

    /// <summary>The real-time growth of this plaza; null for the plazas that do not grow by the clock.</summary>
    protected virtual GrowthPlan? Growth => null;

    /// <summary>The plaza's own set-up, after the shared one.</summary>
    protected abstract void OnPlazaStart();

    /// <summary>Rebuilds the display from the live timers.</summary>
    protected virtual void GrowthReload() { }

    /// <summary>Whether the periodic rebuild may run now (a plaza may hold it back during an animation).</summary>
    protected virtual bool CanReload => true;

    /// <summary>The plaza's own per-frame step, after the timers have grown.</summary>
    protected virtual void OnPlazaFrame(float dt) { }

    protected Stage StageNow => Stage ?? throw new InvalidOperationException("The plaza is not on a stage.");

    protected string Language => DataSto.language;

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected sealed override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The plaza found no save record.");
        // Every plaza scene puts its music first.
        SoundBGM = [.. ShellParts.StartMusic(Node, DataSto.SoundVolume)];
        StatePanel.Of(StageNow).Fill(DataSto.GetOutskirtsText(DataSto.TownNo));
        if (StageNow.Find(MainCharaPath)?.Get<Animator>() is { } figure)
            figure.Controller = ShellParts.MainChara(DataSto.Sex);

        // Quitting from the plaza ends it as surely as a scene change does.
        _device = StageNow.Device;
        _device.Quitting += SaveGrowth;
        OnPlazaStart();
    }

    protected override void OnFrame(float dt)
    {
        if (_growing) GrowthFrame(dt);
        OnPlazaFrame(dt);
    }

    /// <summary>The timers grow by the frame time; the display is rebuilt every reload period.</summary>
    protected virtual void GrowthFrame(float dt)
    {
        GrowthPlan plan = Growth!;
        loadTime -= dt;
        for (int k = 0; k < _timers.Length; k++) _timers[k] += dt;
        if (loadTime < 0)
        {
            if (CanReload) GrowthReload();
            loadTime = plan.ReloadPeriod;
        }
    }

    protected override void OnPause(bool paused)
    {
        // Only going to the background saves; coming back credits nothing.
        if (paused) SaveGrowth();
    }

    protected override void OnDestroy()
    {
        if (_device != null) _device.Quitting -= SaveGrowth;
        SaveGrowth();
    }

    // ---- real-time growth ----

    /// <summary>
    /// Takes the timers from the record (none below 0), adds the time away since the stored date, sets the
    /// reload countdown and builds the display. Call from <see cref="OnPlazaStart"/> where the plaza's set-up has it.
    /// </summary>
    protected void StartGrowth()
    {
        GrowthPlan plan = Growth ?? throw new InvalidOperationException("This plaza does not grow by the clock.");
        _timers = plan.Timers.Select(t => Math.Max(t.Get(DataSto), 0f)).ToArray();
        int credit = plan.Credit(DataSto);
        for (int k = 0; k < _timers.Length; k++) _timers[k] += credit;
        _growing = true;
        loadTime = plan.ReloadPeriod;
        GrowthReload();
    }

    /// <summary>The live timer <paramref name="index"/> of the plan, in seconds.</summary>
    protected float Timer(int index) => index < _timers.Length ? _timers[index] : 0f;

    protected void SetTimer(int index, float seconds) => _timers[index] = seconds;

    /// <summary>After a harvest: the timer starts again from 0, and its key is saved at once.</summary>
    protected void ResetTimer(int index) => StoreTimer(index, 0);

    /// <summary>A harvest that uses up part of the timer: the new value is saved at once (the date is not).</summary>
    protected void StoreTimer(int index, float seconds)
    {
        GrowthTimer timer = Growth!.Timers[index];
        _timers[index] = seconds;
        timer.Set(DataSto, seconds);
        DataSto.Save(timer.Key);
    }

    /// <summary>Stamps the date and saves every live timer, so the next visit credits the time from now.</summary>
    protected void SaveGrowth() => DataSto.Together(() =>
    {
        if (!_growing || Growth is not { } plan) return;
        plan.SetDate(DataSto, DataSto.NowDateText());
        DataSto.Save(plan.DateKey);
        for (int k = 0; k < plan.Timers.Count; k++)
        {
            plan.Timers[k].Set(DataSto, _timers[k]);
            DataSto.Save(plan.Timers[k].Key);
        }
    });

    // ---- messages, bag and icons ----

    /// <summary>A toast on the plaza's canvas.</summary>
    protected ToastController Toast(string msg)
    {
        Node canvas = StageNow.Require(CanvasPath);
        ToastController toast = StageNow.Instantiate(ToastText, canvas).Need<ToastController>();
        toast.msg = msg;
        return toast;
    }

    /// <summary>"You got n [item]." in the player's language.</summary>
    protected string GainText(int itemNo, int count) => PlazaTexts.Gain(Language, DataSto.GetItemName(itemNo), count);

    /// <summary>"You got [item]." in the player's language.</summary>
    protected string GainText(int itemNo) => PlazaTexts.Gain(Language, DataSto.GetItemName(itemNo));

    /// <summary>Whether the bag takes this item: it is already there, or there is room for another kind.</summary>
    protected bool BagHasRoom(int itemNo) =>
        DataSto.ItemList_No.Contains(itemNo) || DataSto.ItemList_No.Count < DataSto.ItemMax;

    /// <summary>
    /// Puts gathered items into the bag (capped at 9999, saved, marked in the item book); a full bag shows
    /// its toast and changes nothing. True when the items went in.
    /// </summary>
    protected bool AddToBag(int itemNo, int count) => DataSto.TryAddItem(itemNo, count, msg => Toast(msg));

    /// <summary>
    /// A harvest told bit by bit: every <paramref name="step"/> seconds one icon of the item rises over
    /// <paramref name="from"/> with sound <paramref name="tickSound"/>, then the gain is told.
    /// </summary>
    protected IEnumerator RaiseGain(Node from, int itemNo, int count, int tickSound, float step)
    {
        for (int k = 0; k < count; k++)
        {
            yield return Wait.Seconds(step);
            MakeItemIcon(from, itemNo);
            PlaySound(tickSound);
        }
        Toast(GainText(itemNo, count));
    }

    /// <summary>Days a picked flower needs to stand again, from a roll of 0 to 99: half of them 3, then 2, then 1.</summary>
    public static int FlowerRegrowDays(int roll) => roll < 50 ? 3 : roll < 80 ? 2 : 1;

    /// <summary>
    /// A flower picked: one icon rises every 0.3 s with sound <paramref name="tickSound"/>, the last leaving the
    /// stem bare; the gain is told, and two seconds later the stem goes.
    /// </summary>
    protected IEnumerator PickFlower(Node flower, int itemNo, int count, int tickSound)
    {
        for (int k = 0; k < count; k++)
        {
            if (k > 0) yield return Wait.Seconds(0.3f);
            MakeItemIcon(flower, itemNo);
            PlaySound(tickSound);
            if (k == count - 1) flower.Need<Image>().Sprite = "Other/NoneImage";
        }
        yield return Wait.Seconds(0.3f);
        Toast(GainText(itemNo, count));
        yield return Wait.Seconds(2f);
        flower.SetActive(false);
    }

    /// <summary>An item's picture rising from <paramref name="parent"/>.</summary>
    protected Node MakeItemIcon(Node parent, int itemNo)
    {
        Node icon = StageNow.Instantiate(GetItemPrefab, parent);
        icon.Need<Image>().Sprite = PlazaTexts.ItemSprite(itemNo);
        return icon;
    }

    /// <summary>Plays entry <paramref name="index"/> of <see cref="SoundBGM"/> once.</summary>
    protected void PlaySound(int index)
    {
        if (index >= 0 && index < SoundBGM.Count) SoundBGM[index].PlayOneShot();
    }
}
