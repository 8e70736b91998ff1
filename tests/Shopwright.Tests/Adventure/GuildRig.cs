using Shopwright.Adventure;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

/// <summary>
/// A device with in-memory stores, a record loaded as at launch, and the guild opened on it. Dice are scripted:
/// queued values answer the next draws in order, a seeded source the rest.
/// </summary>
internal sealed class GuildRig : HeadlessGame
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string List = "Main Camera/Canvas/AdvenListPanel/window/";
    public const string Content = AdventureController.ListContentPath + "/";

    public GuildRig(string language = "English")
        : base(language, new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc), new SeededRandom(11))
    {
        Record = Boot();
    }

    public MemoryPreferences Prefs => Preferences;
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

    public Color ColorAt(string path) => Stage.Require(path).Need<Text>().Color;

    public void Click(string path) => Assert.True(Stage.Click(path), path + " could not be pressed");

    /// <summary>The path of adventurer i's row.</summary>
    public static string Row(int i) => Content + AdventureController.RowPrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The toasts on the screen now, oldest first.</summary>
    public List<string> Toasts() => OnScreen.ToastTexts(Stage);
}
