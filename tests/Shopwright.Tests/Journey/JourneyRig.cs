using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Plaza;

namespace Shopwright.Tests.Journey;

/// <summary>
/// The journey screen on the headless game of <see cref="PlazaWorld"/> (in-memory stores, a hand-set clock,
/// scripted dice), with the paths of its panels and the steps a player takes on it.
/// </summary>
internal sealed class JourneyRig
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Map = Canvas + "MapPanel/";
    public const string Info = Canvas + "TownPanel/window/";
    public const string Move = Canvas + "MovePanel/window/";
    public const string DiceWindow = Canvas + "DicePanel/window/";
    public const string DiceClose = Canvas + "DicePanel/BtnClose";
    public const string Battle = Canvas + "BattlePanel/window/";
    public const string Offer = Canvas + "AdsConfPanel/window/";
    public const string Notice = Canvas + "ConfPanel/window/";
    public const string Money = Canvas + "StatePanel/MoneyText/Text";

    /// <summary>The looks of the five escorts drawn each time the journey panel opens.</summary>
    public static readonly double[] Looks = [101, 102, 103, 104, 105];

    public JourneyRig(string language = "English")
    {
        World = new PlazaWorld(language);
        AddStandIns();
    }

    public PlazaWorld World { get; }
    public Stage Stage => World.Stage;
    public DataStorage Record => World.Record;
    public ScriptedRandom Random => World.Random;
    public RecordingAudio Audio => World.Audio;
    public Engine.Stores.MemorySaveFile Save => World.Save;

    public LeaveController Leave => Stage.Require(LeaveController.ObjectName).Need<LeaveController>();

    /// <summary>The rebirth screen belongs to another part of the game; a plain screen stands in for it.</summary>
    private void AddStandIns()
    {
        var services = new GameServices(World.Save, World.Preferences);
        if (!Stage.HasScene("RebornForm"))
            Stage.RegisterScene("RebornForm", scene =>
            {
                Node canvas = ShellParts.AddCanvas(scene);
                ShellParts.AddStandard(scene, canvas, services, _ => "Ruins");
            });
    }

    /// <summary>A played record in town <paramref name="town"/> with some money, then <paramref name="setup"/>.</summary>
    public LeaveController Open(Action<DataStorage>? setup = null, int town = 1, bool fadeIn = true)
    {
        DataStorage d = Record;
        d.EventFlg = "[Town]";
        d.TownNo = town;
        d.RankLevel = 6;
        setup?.Invoke(d);
        // What a relaunch must find again.
        d.Save(nameof(DataStorage.EventFlg), nameof(DataStorage.TownNo), nameof(DataStorage.RankLevel), nameof(DataStorage.BasyaLevel));
        Stage.LoadSceneNow(LeaveScene.SceneName);
        Stage.Step();
        if (fadeIn) Stage.Run(0.5f);
        return Leave;
    }

    /// <summary>Starts the game again on the same stores and goes through the title's start button.</summary>
    public void Relaunch()
    {
        World.LaunchAtTitle();
        AddStandIns();
        Assert.True(Stage.RunUntil(() => World.Shown(Canvas + "BtnStart"), 5));
        Assert.True(Stage.Click(Canvas + "BtnStart"));
        Assert.True(Stage.RunUntil(() => Stage.Scene!.Name != Game.FirstScene, 3));
        Stage.Step();
        Stage.Run(0.5f);
    }

    public bool Click(string path) => Stage.Click(path);

    /// <summary>Opens the info of <paramref name="town"/>, sets the escorts by taps, and departs; the looks are scripted.</summary>
    public void Depart(int town, int escorts = 0)
    {
        Assert.True(Click(Map + LeaveController.TownButtonName(town)), "town " + town + " could not be pressed");
        while (Leave.AdvenCnt > escorts) Assert.True(Click(Info + "BtnMinus"));
        while (Leave.AdvenCnt < escorts) Assert.True(Click(Info + "BtnPlus"));
        Random.Then(Looks);
        Assert.True(Click(Info + "BtnYes"));
        Assert.True(Shown(Canvas + "MovePanel"));
    }

    /// <summary>Rolls the journey's dice with the given faces (and, for a roll that does not arrive, the attack draw), shows the result.</summary>
    public void Roll(params double[] draws)
    {
        Random.Then(draws);
        Assert.True(Click(Move + "BtnDice"), "the roll button could not be pressed");
        Stage.Run(0.7f);
        Assert.True(Shown(DiceClose));
    }

    /// <summary>Waits until the thieves' battle takes a roll, rolls it on the given draws and lets the dice land.</summary>
    public void RollBattle(params double[] draws)
    {
        Stage.Run(1.05f);
        Random.Then(draws);
        Assert.True(Click(Battle + "BtnDice"), "the battle button could not be pressed");
        Stage.Run(0.7f);
    }

    /// <summary>Closes the dice panel and waits for the progress, or the battle's result, to end.</summary>
    public void CloseDice()
    {
        Assert.True(Click(DiceClose));
        Assert.True(Stage.RunUntil(() => Leave.OldSquare < 0 && Leave.RunningRoutines == 0, 12));
        Stage.Step();
    }

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    public string TextAt(string path) => Stage.Require(path).Need<Text>().Value;

    public Node Node(string path) => Stage.Require(path);

    public List<string> Toasts(float seconds) => World.WatchToasts(seconds).Select(t => t.Msg).ToList();

    /// <summary>The floating amounts on the money text now.</summary>
    public List<string> Floats() => OnScreen.MoneyPops(Stage);

    public float BarShare => Node(Move + "TimeBar/BackImage/BarImage").AnchorMax.X;

    public int Amount(int itemNo) => World.Amount(itemNo);
}
