using Shopwright.Adventure;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

/// <summary>
/// A device with in-memory stores, a record loaded as at launch, and the guild opened on it. Dice are scripted:
/// queued values answer the next draws in order, a seeded source the rest.
/// </summary>
internal sealed class GuildRig
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string List = "Main Camera/Canvas/AdvenListPanel/window/";
    public const string Content = AdventureController.ListContentPath + "/";

    public GuildRig(string language = "English")
    {
        Stage = new Stage(new Device(language, Clock, Random, Audio));
        var services = new GameServices(Save, Prefs);
        DataStorage? record = null;
        Stage.LoadScene("Boot", scene => record = DataStorage.Create(scene, services));
        Assert.True(Stage.RunUntil(() => record!.dataRead, 5));
        Record = record!;
        Game.Install(Stage, services);
    }

    public MemorySaveFile Save { get; } = new();
    public MemoryPreferences Prefs { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));
    public ScriptedRandom Random { get; } = new(new SeededRandom(11));
    public RecordingAudio Audio { get; } = new();
    public Stage Stage { get; }
    public DataStorage Record { get; }

    public AdventureController Guild => Stage.Require(AdventureController.ObjectName).Need<AdventureController>();

    /// <summary>
    /// Opens the guild on the record as <paramref name="setup"/> leaves it and runs its start in a frame of
    /// no time; what the start saved is forgotten by <see cref="MemorySaveFile.WrittenKeys"/>.
    /// </summary>
    public AdventureController Open(Action<DataStorage>? setup = null)
    {
        Record.EventFlg = "";
        setup?.Invoke(Record);
        Stage.LoadSceneNow("AdventureForm");
        Stage.Step(0);
        Save.WrittenKeys.Clear();
        return Guild;
    }

    /// <summary>Lets the scene's fade pass so that everything can be clicked.</summary>
    public void Settle() => Stage.Run(0.5f);

    /// <summary>Adds an adventurer of the current town to the record, saved as the game would.</summary>
    public static DataStorage.AdvenData Adventurer(DataStorage d, int level = 1, float coeff = 1f, string name = "Luke",
        int floor = 0, int request = 0, int complete = 0, int againFloor = 0, int againRequest = 0, int like = 0, int? town = null)
    {
        int keep = d.TownNo;
        if (town is int t) d.TownNo = t;
        int i = d.NewAdvenData();
        d.TownNo = keep;
        DataStorage.AdvenData a = d.AdvenDataList[i];
        a.Level = level;
        a.Coeff = coeff;
        a.Name = name;
        a.Face = "m01";
        a.Floor = floor;
        a.Request = request;
        a.Complete = complete;
        a.AgainFloor = againFloor;
        a.AgainRequest = againRequest;
        a.Like = like;
        d.SaveAdvenData(a);
        return a;
    }

    public string TextAt(string path) => Stage.Require(path).Need<Text>().Value;

    public Color ColorAt(string path) => Stage.Require(path).Need<Text>().Color;

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    public void Click(string path) => Assert.True(Stage.Click(path), path + " could not be pressed");

    /// <summary>The path of adventurer i's row.</summary>
    public static string Row(int i) => Content + AdventureController.RowPrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The toasts on the screen now, oldest first.</summary>
    public List<string> Toasts() =>
        Stage.Require(Canvas.TrimEnd('/')).Children.Select(n => n.Get<Shopwright.Shell.ToastController>()).OfType<Shopwright.Shell.ToastController>()
            .Select(t => t.msg).ToList();

    /// <summary>Runs frames and notes each toast with the stage time it appeared at.</summary>
    public List<(string Msg, double At)> WatchToasts(float seconds)
    {
        var seen = new HashSet<Shopwright.Shell.ToastController>();
        var log = new List<(string, double)>();
        int frames = (int)MathF.Ceiling(seconds / Stage.FrameTime);
        for (int f = 0; f <= frames; f++)
        {
            foreach (Node n in Stage.Require(Canvas.TrimEnd('/')).Children)
                if (n.Get<Shopwright.Shell.ToastController>() is { } t && seen.Add(t)) log.Add((t.msg, Stage.Time));
            if (f < frames) Stage.Step();
        }
        return log;
    }

    public int Amount(int itemNo)
    {
        int i = Record.ItemList_No.IndexOf(itemNo);
        return i < 0 ? 0 : Record.ItemList_Amo[i];
    }
}
