using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Shell;

/// <summary>A headless run: the stage with every screen installed, in-memory stores and a loaded record.</summary>
internal sealed class ShellWorld
{
    public const string Bar = "Main Camera/Canvas/BtnPanel/";
    public const string List = "Main Camera/Canvas/BtnListPanel/window/";
    public const string Menu = "Main Camera/Canvas/BtnMenuPanel/window/";

    public ShellWorld(string language = "English", MemorySaveFile? save = null, string? saveKeptAside = null)
    {
        Save = save ?? new MemorySaveFile();
        Preferences = new MemoryPreferences();
        Audio = new RecordingAudio();
        Clock = new ManualClock(new DateTime(2025, 4, 1, 9, 0, 0, DateTimeKind.Utc));
        Random = new ScriptedRandom();
        Device = new Device(language, Clock, Random, Audio);
        Stage = new Stage(Device);
        Services = new GameServices(Save, Preferences) { SaveKeptAside = saveKeptAside };
        Game.Install(Stage, Services);
        Stage.SceneLoaded += s => Loaded.Add(s.Name);
    }

    public Stage Stage { get; }
    public Device Device { get; }
    public ManualClock Clock { get; }
    public ScriptedRandom Random { get; }
    public RecordingAudio Audio { get; }
    public MemorySaveFile Save { get; }
    public MemoryPreferences Preferences { get; }
    public GameServices Services { get; }
    public List<string> Loaded { get; } = [];

    private DataStorage? _record;

    /// <summary>The record, loaded from the save file as at launch and ready.</summary>
    public DataStorage Record => _record ??= Boot();

    private DataStorage Boot()
    {
        DataStorage record = null!;
        Stage.LoadScene("Boot", s => record = DataStorage.Create(s, Services));
        Stage.RunUntil(() => record.dataRead, 5);
        Assert.True(record.dataRead);
        return record;
    }

    /// <summary>Registers a plain screen with the shared parts under a scene name.</summary>
    public void AddScreen(string name, string place = "Somewhere")
    {
        Stage.RegisterScene(name, scene =>
        {
            Node canvas = ShellParts.AddCanvas(scene);
            ShellParts.AddStandard(scene, canvas, Services, _ => place);
        });
    }

    /// <summary>Opens a plain screen at once and lets it fade in.</summary>
    public void Open(string name, string place = "Somewhere")
    {
        _ = Record;
        AddScreen(name, place);
        Stage.LoadSceneNow(name);
        Stage.Run(0.5f);
    }

    public ButtonController BarController => Stage.Require(ButtonController.ObjectName).Need<ButtonController>();

    public Node Node(string path) => Stage.Require(path);
    public string TextAt(string path) => Node(path).Need<Text>().Value;
    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };
}
