using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;

namespace Shopwright.Tests.State;

/// <summary>
/// The two stores of one device and the launches of the game on it: each launch is a fresh stage whose
/// title scene carries a new record, started on its first frame, as the game does.
/// </summary>
internal sealed class RecordRig
{
    public MemorySaveFile Save { get; } = new();
    public MemoryPreferences Prefs { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    public ScriptedRandom Random { get; } = new();
    public Stage Stage { get; private set; } = null!;
    public DataStorage Record { get; private set; } = null!;

    public static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    /// <summary>Starts the game once: builds the title scene with the record and steps its first frame.</summary>
    public DataStorage Launch(string language = "English")
    {
        Stage = new Stage(new Device(language, Clock, Random));
        var services = new GameServices(Save, Prefs);
        DataStorage? record = null;
        Stage.LoadScene("TitleForm", scene => record = DataStorage.Create(scene, services));
        Stage.Step();
        Record = record!;
        return Record;
    }

    /// <summary>A launch whose record has risen its ready flag.</summary>
    public DataStorage LaunchReady()
    {
        DataStorage r = Launch();
        Stage.Run(1.1f);
        return r;
    }

    public static string D2(int n) => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
