using System.Globalization;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Journey;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

/// <summary>
/// One player on one device: in-memory stores that outlive every launch, a clock moved by hand, dice that are
/// scripted first and seeded after. Each launch is a fresh stage with every real screen installed, started at
/// the title as the window would start it; the player moves only by tapping what is on the screen.
/// </summary>
internal sealed class Player
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Bar = Canvas + "BtnPanel/";
    public const string Facilities = Canvas + "BtnListPanel/window/";
    public const string Menu = Canvas + "BtnMenuPanel/window/";
    public const string MoneyText = OnScreen.MoneyText;
    public const string LevelText = Canvas + "StatePanel/LevelText";

    public Player(string language = "English", int seed = 5)
    {
        Language = language;
        Random = new ScriptedRandom(new SeededRandom(seed));
    }

    public string Language { get; }
    public MemorySaveFile Save { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2025, 7, 1, 8, 0, 0, DateTimeKind.Utc));
    public ScriptedRandom Random { get; }
    public RecordingAudio Audio { get; } = new();
    public Stage Stage { get; private set; } = null!;
    public DataStorage Record { get; private set; } = null!;
    public int Launches { get; private set; }

    /// <summary>Every toast seen since the last launch, in order, while the player's own steps ran.</summary>
    public List<string> ToastLog { get; } = [];
    private readonly HashSet<ToastController> _seen = [];

    public string Scene => Stage.Scene?.Name ?? "";

    /// <summary>Starts the game on the stores as they stand and waits on the title until it can be touched.</summary>
    public void Launch()
    {
        Stage = new Stage(new Device(Language, Clock, Random, Audio));
        Game.Install(Stage, new GameServices(Save, Preferences));
        Stage.LoadSceneNow(Game.FirstScene);
        Record = DataStorage.Find(Stage) ?? throw new InvalidOperationException("The title brought no record.");
        ToastLog.Clear();
        _seen.Clear();
        Launches++;
        Assert.True(RunUntil(() => Shown(Canvas + "BtnStart"), 5), "the title never offered its start");
    }

    /// <summary>Launches and touches the title; the game opens the screen it thinks right and fades it in.</summary>
    public void LaunchAndStart(string expected)
    {
        Launch();
        Tap(Canvas + "BtnStart");
        WaitFor(expected);
    }

    // ---- time ----

    public void Step()
    {
        Stage.Step();
        NoteToasts();
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Stage.FrameTime - 1e-4f);
        for (int i = 0; i < frames; i++) Step();
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Stage.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    private void NoteToasts()
    {
        if (Stage.Find(ShellParts.CanvasPath) == null) return;
        foreach (ToastController t in OnScreen.Toasts(Stage))
            if (_seen.Add(t)) ToastLog.Add(t.msg);
    }

    // ---- taps ----

    /// <summary>Taps a node as the player would (scrolling its list to it first), then lets a frame pass.</summary>
    public void Tap(string path)
    {
        ScrollTo(path);
        Assert.True(Stage.Click(path), $"'{path}' could not be tapped on {Scene}");
        Step();
    }

    /// <summary>True when the node could be tapped; the frame passes either way.</summary>
    public bool TryTap(string path)
    {
        ScrollTo(path);
        bool tapped = Stage.Click(path);
        Step();
        return tapped;
    }

    private void ScrollTo(string path) => OnScreen.ScrollTo(Stage, path);

    /// <summary>Waits for a scene and for its fade-in to clear, so that its buttons take taps.</summary>
    public void WaitFor(string scene, float maxSeconds = 15)
    {
        Assert.True(RunUntil(() => Scene == scene, maxSeconds), $"{scene} never opened; still on {Scene}");
        Assert.True(RunUntil(() => Stage.Find(ShellParts.FadePath) is not { ActiveSelf: true }, 3), scene + " never faded in");
    }

    /// <summary>A button of the bar, and the screen it leads to.</summary>
    public void BarTo(string button, string scene)
    {
        Tap(Bar + button);
        WaitFor(scene);
    }

    /// <summary>The bar's facility list, one of its buildings, and the screen it leads to.</summary>
    public void FacilityTo(string button, string scene)
    {
        Tap(Bar + "BtnTownList");
        Tap(Facilities + button);
        WaitFor(scene);
    }

    /// <summary>The bar's menu, one of its entries, and the screen it leads to.</summary>
    public void MenuTo(string button, string scene)
    {
        Tap(Bar + "BtnMenu");
        Tap(Menu + button);
        WaitFor(scene);
    }

    /// <summary>On the road: rolls the journey's dice with the scripted draws, closes the dice and waits for the progress.</summary>
    public void Roll(params double[] draws)
    {
        Random.Then(draws);
        Tap(Canvas + "MovePanel/window/BtnDice");
        Assert.True(RunUntil(() => Shown(Canvas + "DicePanel/BtnClose"), 2), "the dice never settled");
        Tap(Canvas + "DicePanel/BtnClose");
        Assert.True(RunUntil(() => Stage.Require(LeaveController.ObjectName).Need<LeaveController>().OldSquare < 0, 12),
            "the progress never ended");
    }

    // ---- the first event ----

    private const string EventPanel = Canvas + "EventPanel";

    /// <summary>Taps the event panel once each time a line has finished typing, until the plaza opens; the taps it took.</summary>
    public int ReadTheFirstEvent()
    {
        int taps = 0;
        string lastRead = "";
        Assert.True(RunUntil(() =>
        {
            if (Scene != Game.FirstScene) return true;
            // A line is read once: the player taps when it has finished typing and waits for the next.
            string line = Shown(EventPanel) ? TextAt(EventPanel + "/MsgText") : "";
            if (line.EndsWith('▽') && line != lastRead)
            {
                Tap(EventPanel);
                lastRead = line;
                taps++;
            }
            return false;
        }, 180), "the first event never ended");
        return taps;
    }

    // ---- what the player sees ----

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    public string TextAt(string path) => Stage.Require(path).Need<Text>().Value;

    public int Amount(int itemNo)
    {
        int i = Record.ItemList_No.IndexOf(itemNo);
        return i < 0 ? 0 : Record.ItemList_Amo[i];
    }

    public static string Three(int n) => n.ToString("000", CultureInfo.InvariantCulture);

    public static string Money(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    // ---- the save across launches ----

    /// <summary>
    /// A save from further into the game: a first launch whose record <paramref name="setup"/> changes and
    /// which is then written whole, as if the player had played so far. The title stays where it is.
    /// </summary>
    public void Prepare(Action<DataStorage> setup)
    {
        Launch();
        setup(Record);
        foreach (System.Reflection.FieldInfo f in typeof(DataStorage).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (f.Name is nameof(DataStorage.dataRead) or nameof(DataStorage.language) or nameof(DataStorage.ItemBook_ItemNo)
                or nameof(DataStorage.LogText) or nameof(DataStorage.Damage) or nameof(DataStorage.DataCnt)) continue;
            Record.Save(f.Name);
        }
    }

    /// <summary>What a player would check after a restart: money, level, stamina, bag, shelves, rank, town, journey.</summary>
    public string Snapshot()
    {
        DataStorage d = Record;
        return string.Join(" | ",
            "money " + d.Money, "level " + d.Level, "exp " + d.Exp, "hp " + d.LeftHP,
            "bag " + string.Join(",", d.ItemList_No.Zip(d.ItemList_Amo, (n, a) => n + "x" + a)) + "/" + d.ItemMax,
            "shelf " + string.Join(",", d.ShelfList_No.Zip(d.ShelfList_Amo, (n, a) => n + "x" + a)) + " lv" + d.ShelfLelel,
            "rank " + d.RankLevel + " [" + string.Join(",", d.RankQuest) + "]",
            "town " + d.TownNo + " next " + d.NextTownNo + " day " + d.MoveDays + " sq " + d.MoveSquare,
            "pot " + d.AlchemyLv + " recipes " + string.Join(",", d.RecipeList),
            "orders " + string.Join(",", d.QuestDataList.Select(q => q.TownNo + ":" + q.BtnNo + ":" + q.ItemNo + "x" + q.Amo + "/" + q.Request)),
            "map " + d.TownMapState, "flags " + d.EventFlg);
    }

    /// <summary>
    /// Closes the game as a kill would (nothing more is written), starts it again on the same stores, and checks
    /// that the record it loads is the one the player left.
    /// </summary>
    public void RelaunchKeepsTheSave()
    {
        string before = Snapshot();
        Launch();
        Assert.Equal(before, Snapshot());
    }
}
