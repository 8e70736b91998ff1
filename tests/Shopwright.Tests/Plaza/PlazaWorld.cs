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
internal sealed class PlazaWorld : HeadlessGame
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Bar = "Main Camera/Canvas/BtnPanel/";
    public const string Trees = "Main Camera/Canvas/FruitPanel/BtnFruit";

    /// <param name="realShop">Keep the game's own shop instead of a plain screen standing in for it.</param>
    public PlazaWorld(string language = "English", bool realShop = false)
        : base(language, new DateTime(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc))
    {
        RealShop = realShop;
        Begin();
    }

    public bool RealShop { get; }

    public DataStorage Record { get; private set; } = null!;

    /// <summary>Starts the game again on the same stores, as after closing the window, with the record loaded.</summary>
    public void Launch()
    {
        NewStage();
        Begin();
    }

    /// <summary>Starts the game again on the same stores on its title, as the player sees it.</summary>
    public void LaunchAtTitle()
    {
        NewStage();
        StandIns();
        Stage.LoadSceneNow(Game.FirstScene);
        Record = DataStorage.Find(Stage)!;
    }

    private void Begin()
    {
        StandIns();
        Record = Boot();
    }

    // The shop is another screen's business; a plain screen with the bar stands in for it.
    private void StandIns()
    {
        if (!RealShop) AddScreen("TownForm", "Town");
    }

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

    /// <summary>The toasts on the screen now.</summary>
    public IEnumerable<ToastController> Toasts =>
        Stage.Require(Canvas.TrimEnd('/')).Children.Select(n => n.Get<ToastController>()).OfType<ToastController>();

    /// <summary>Goes through the bar to another screen and waits for it.</summary>
    public void MoveBy(string barButton, string scene)
    {
        Assert.True(Stage.Click(Bar + barButton), barButton + " could not be pressed");
        Assert.True(Stage.RunUntil(() => Stage.Scene!.Name == scene, 3));
        Stage.Run(0.5f);
    }

    public float SavedFloat(string key) => Save.LoadFloat(key, float.NaN);
}
