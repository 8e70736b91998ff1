using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

/// <summary>
/// One device running the game headless for the town services of the temple and the ruins: in-memory stores,
/// a hand-set clock, scripted dice. Each launch is a fresh stage on the same stores with the record loaded.
/// </summary>
internal sealed class TempleWorld : HeadlessGame
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Bar = "Main Camera/Canvas/BtnPanel/";
    public const string MoneyText = "Main Camera/Canvas/StatePanel/MoneyText/Text";

    public TempleWorld(string language = "English", GameSettings? settings = null)
        : base(language, new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc), settings: settings)
    {
        Begin();
    }

    public DataStorage Record { get; private set; } = null!;

    /// <summary>Starts the game again on the same stores, as after closing the window, with the record loaded.</summary>
    public void Launch()
    {
        NewStage();
        Begin();
    }

    private void Begin()
    {
        // The shop is another screen's business; a plain screen with the bar stands in for it.
        AddScreen("TownForm", "Town");
        Record = Boot();
    }

    /// <summary>A record past the first event, whose help tags are all read.</summary>
    public static void Played(DataStorage d) => d.EventFlg = "";

    /// <summary>Opens a screen with the record as <paramref name="setup"/> leaves it (saved), and lets it fade in.</summary>
    public void Open(string scene, Action<DataStorage>? setup = null)
    {
        setup?.Invoke(Record);
        Record.Save(nameof(DataStorage.EventFlg), nameof(DataStorage.Money), nameof(DataStorage.ClearFlg),
            nameof(DataStorage.TownNo), nameof(DataStorage.Seirei_KagoLv), nameof(DataStorage.Sex), nameof(DataStorage.SoundVolume));
        Stage.LoadSceneNow(scene);
        Stage.Run(0.5f);
        Save.WrittenKeys.Clear();
        Audio.Log.Clear();
    }

    public void Click(string path) => Assert.True(Stage.Click(path), path + " could not be pressed");

    /// <summary>The messages of the toasts on the screen now, oldest first.</summary>
    public List<string> Toasts() => OnScreen.ToastTexts(Stage);

    /// <summary>The amounts floating out of the money text now.</summary>
    public List<string> Floating() => OnScreen.MoneyPops(Stage);
}
