using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Plaza;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

/// <summary>
/// One device running the game headless: in-memory stores, a hand-set clock, scripted dice. Each launch is
/// a fresh stage on the same stores; the record is loaded as at start-up before a plaza is opened.
/// </summary>
internal sealed class PlazaWorld
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Bar = "Main Camera/Canvas/BtnPanel/";
    public const string Trees = "Main Camera/Canvas/FruitPanel/BtnFruit";

    /// <param name="realShop">Keep the game's own shop instead of a plain screen standing in for it.</param>
    public PlazaWorld(string language = "English", bool realShop = false)
    {
        Language = language;
        RealShop = realShop;
        Launch();
    }

    public bool RealShop { get; }

    public string Language { get; }
    public MemorySaveFile Save { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc));
    public ScriptedRandom Random { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public Stage Stage { get; private set; } = null!;
    public DataStorage Record { get; private set; } = null!;

    /// <summary>Starts the game again on the same stores, as after closing the window, with the record loaded.</summary>
    public void Launch()
    {
        GameServices services = NewStage();
        DataStorage record = null!;
        Stage.LoadScene("Boot", s => record = DataStorage.Create(s, services));
        Assert.True(Stage.RunUntil(() => record.dataRead, 5));
        Record = record;
    }

    /// <summary>Starts the game again on the same stores at its title, which brings the record.</summary>
    public void LaunchAtTitle()
    {
        NewStage();
        Stage.LoadSceneNow(Game.FirstScene);
        Record = DataStorage.Find(Stage)!;
    }

    private GameServices NewStage()
    {
        Stage = new Stage(new Device(Language, Clock, Random, Audio));
        var services = new GameServices(Save, Preferences);
        Game.Install(Stage, services);
        // The shop is another screen's business; a plain screen with the bar stands in for it.
        if (!RealShop) Stage.RegisterScene("TownForm", scene =>
        {
            Node canvas = ShellParts.AddCanvas(scene);
            ShellParts.AddStandard(scene, canvas, services, _ => "Town");
        });
        return services;
    }

    /// <summary>Opens plaza 1 with the record as <paramref name="setup"/> leaves it, and runs its first frame.</summary>
    public Hiroba1Controller OpenPlaza1(Action<DataStorage>? setup = null)
    {
        setup?.Invoke(Record);
        Stage.LoadSceneNow("HirobaForm1");
        Stage.Step();
        return Plaza1;
    }

    /// <summary>A record whose first event is over, so that the trees can be tapped at once.</summary>
    public static void Played(DataStorage d) => d.EventFlg = "[Town]";

    public Hiroba1Controller Plaza1 => Stage.Require("Hiroba1Controller").Need<Hiroba1Controller>();

    public string Scene => Stage.Scene!.Name;

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    public string TextAt(string path) => Stage.Require(path).Need<Text>().Value;

    /// <summary>The toasts on the screen now.</summary>
    public IEnumerable<ToastController> Toasts =>
        Stage.Require(Canvas.TrimEnd('/')).Children.Select(n => n.Get<ToastController>()).OfType<ToastController>();

    /// <summary>Runs frames and notes each toast with the stage time it appeared at.</summary>
    public List<(string Msg, double At)> WatchToasts(float seconds)
    {
        var seen = new HashSet<ToastController>();
        var log = new List<(string, double)>();
        int frames = (int)MathF.Ceiling(seconds / Stage.FrameTime);
        for (int f = 0; f <= frames; f++)
        {
            foreach (ToastController t in Toasts)
                if (seen.Add(t)) log.Add((t.msg, Stage.Time));
            if (f < frames) Stage.Step();
        }
        return log;
    }

    /// <summary>Goes through the bar to another screen and waits for it.</summary>
    public void MoveBy(string barButton, string scene)
    {
        Assert.True(Stage.Click(Bar + barButton), barButton + " could not be pressed");
        Assert.True(Stage.RunUntil(() => Stage.Scene!.Name == scene, 3));
        Stage.Run(0.5f);
    }

    public float SavedFloat(string key) => Save.LoadFloat(key, float.NaN);

    public int Amount(int itemNo)
    {
        int i = Record.ItemList_No.IndexOf(itemNo);
        return i < 0 ? 0 : Record.ItemList_Amo[i];
    }
}
