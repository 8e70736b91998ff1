using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests;

/// <summary>
/// The game on one headless device: in-memory stores, a hand-set clock, scripted dice over a seeded source and
/// recorded sounds. A launch is a fresh stage with every screen installed on the same stores, so a rig can
/// close the game and start it again as a player would. The rigs of the screens build on this.
/// </summary>
internal class HeadlessGame
{
    public HeadlessGame(string language, DateTime now, IRandom? rest = null, GameSettings? settings = null, MemorySaveFile? save = null,
        string? saveKeptAside = null)
    {
        SaveKeptAside = saveKeptAside;
        Language = language;
        Settings = settings ?? new GameSettings();
        Save = save ?? new MemorySaveFile();
        Clock = new ManualClock(now);
        Random = new ScriptedRandom(rest);
        NewStage();
    }

    public string Language { get; }

    /// <summary>Where the host kept a damaged save file aside at this device's launches; null for none.</summary>
    public string? SaveKeptAside { get; }
    public GameSettings Settings { get; }
    public MemorySaveFile Save { get; }
    public MemoryPreferences Preferences { get; } = new();
    public ManualClock Clock { get; }
    public ScriptedRandom Random { get; }
    public RecordingAudio Audio { get; } = new();
    public Device Device { get; private set; } = null!;
    public Stage Stage { get; private set; } = null!;
    public GameServices Services { get; private set; } = null!;

    /// <summary>A new stage on the same stores with every screen installed, as at a launch.</summary>
    protected GameServices NewStage()
    {
        Device = new Device(Language, Clock, Random, Audio);
        Stage = new Stage(Device);
        Services = new GameServices(Save, Preferences) { Settings = Settings, SaveKeptAside = SaveKeptAside };
        Game.Install(Stage, Services);
        return Services;
    }

    /// <summary>
    /// Loads the record from the save file as the title does; with <paramref name="ready"/> it also waits for
    /// the record's ready flag, else one frame passes.
    /// </summary>
    protected DataStorage Boot(bool ready = true)
    {
        DataStorage record = null!;
        Stage.LoadScene("Boot", s =>
        {
            record = DataStorage.Create(s, Services);
            SaveNotice.Create(s, Services);
        });
        if (ready) Assert.True(Stage.RunUntil(() => record.dataRead, 5), "the record never became ready");
        else Stage.Step();
        return record;
    }

    /// <summary>Registers a plain screen with the shared parts under a scene name: a stand-in for a screen a test does not play.</summary>
    public void AddScreen(string name, string place = "Somewhere")
    {
        GameServices services = Services;
        Stage.RegisterScene(name, scene =>
        {
            Node canvas = ShellParts.AddCanvas(scene);
            ShellParts.AddStandard(scene, canvas, services, _ => place);
        });
    }

    public string Scene => Stage.Scene!.Name;

    public Node Node(string path) => Stage.Require(path);

    public string TextAt(string path) => Stage.Require(path).Need<Text>().Value;

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    /// <summary>How many of an item the bag holds.</summary>
    public int Amount(int itemNo)
    {
        DataStorage d = DataStorage.Find(Stage) ?? throw new InvalidOperationException("No record is loaded.");
        int i = d.ItemList_No.IndexOf(itemNo);
        return i < 0 ? 0 : d.ItemList_Amo[i];
    }

    /// <summary>Runs frames and notes each new toast with the stage time it appeared at.</summary>
    public List<(string Msg, double At)> WatchToasts(float seconds) => OnScreen.WatchToasts(Stage, seconds);
}
