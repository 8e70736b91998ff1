/*
 * Plays journeys between towns on the leave screen: departure, daily rolls, thieves, arrival,
 * entering the town and restarts on the way. OnTheRoad opens the screen and departs; a test then
 * rolls with queued values, closes the dice panel and reads the record, the save and the panel.
 * Record and save change as soon as the dice lie still, while texts, bar and battle follow only
 * after the close, so the order of Roll, CloseDice and the checks matters. After a relaunch the
 * screen has to rebuild all this from the save.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.State;

namespace Shopwright.Tests.Journey;

public class TravelTests
{
    /// <summary>
    /// Answers the day's thief draw, which runs from 0 to 1000, with a value far above the 50 per
    /// mille of the road to town 2, so that no band comes.
    /// </summary>
    private const int NoAttack = 999;

    /// <summary>Town 1 to town 2: 30 squares, thieves at 50 per mille a day.</summary>
    private static JourneyRig OnTheRoad(Action<DataStorage>? setup = null, int to = 2, string lang = "English")
    {
        var r = new JourneyRig(lang);
        // Money is set before the test's own setup runs, so the setup can still override it, and
        // the record is complete before the departure.
        r.Open(d => { d.Money = 100_000; setup?.Invoke(d); });
        r.Depart(to);
        return r;
    }

    [Theory]
    [InlineData("English", "- Moving to town -", "Thieves rate: 5％", "Hired adventurers: 3", "[0] days from departure", "[30] squares left to the town", "Roll the dice")]
    [InlineData("Japanese", "- 町へ移動中 -", "盗賊に襲われる確率：5％", "雇った冒険者：3人", "出発から 0日目", "目的地まで残り 30マス", "サイコロをふる")]
    [InlineData("ChineseSimplified", "- 搬到城里 -", "盗贼率：5％", "雇用冒险者：3", "出发后 [0] 天", "还剩 [30] 个格到达目的地。", "掷骰子吧")]
    public void TheJourneyPanelTellsTheRoad(string lang, string title, string thief, string hired, string day, string remain, string button)
    {
        var r = new JourneyRig(lang);
        r.Open(d => { d.Money = 100_000; d.BasyaLevel = 7; });
        Assert.True(r.Click(JourneyRig.Map + "BtnTown02"));
        for (int i = 0; i < 3; i++) Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        // The values have to be queued before BtnYes is clicked, as that click starts the journey.
        r.Random.Then(JourneyRig.Looks);
        Assert.True(r.Click(JourneyRig.Info + "BtnYes"));
        string[] texts = ["TitleText", "Thief", "AdvenText", "Day", "Remain", "BtnDice/Text"];
        Assert.Equal([title, thief, hired, day, remain, button], texts.Select(t => r.TextAt(JourneyRig.Move + t)));
        Assert.Equal(Towns.Name(2, lang), r.TextAt(JourneyRig.Move + "Name2"));
        Assert.Equal(Towns.Title(2, lang, 0), r.TextAt(JourneyRig.Move + "Name1"));
        // Icon and Icon2 bear the picture of the goal, town 2, and Icon1 that of town 1, which is
        // being left.
        Assert.Equal(["Map/map02", "Map/map01", "Map/map02", "Menu/menu13_4"],
            new[] { "Icon", "Icon1", "Icon2", "TimeBar/BackImage/BarIcon" }.Select(p => r.Node(JourneyRig.Move + p).Need<Image>().Sprite));
        Assert.Equal(0, r.BarShare);
        Assert.Equal("Sounds/SE/se_dice", r.Leave.SoundBGM[1].Clip);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void TheCarriageRollsOneDieMoreForEachLevelUpToFive(int carriage, int dice)
    {
        JourneyRig r = OnTheRoad(d => d.BasyaLevel = carriage, to: 9);
        // Both logs are emptied after the departure, because the exact comparisons at the end must
        // see this roll alone.
        r.Random.Asked.Clear();
        r.Audio.Log.Clear();
        // Every die shows 2, so the total is twice their number: carriage level 2 rolls three dice
        // and the title reads 6. The last value answers the thief draw that follows the dice.
        r.Roll([.. Enumerable.Repeat(2.0, dice), NoAttack]);
        // Looks at six nodes although five dice are the most, so a surplus sixth die would be
        // noticed.
        int[] shown = Enumerable.Range(1, 6).Where(k => r.Shown(JourneyRig.DiceWindow + "Dice" + k)).ToArray();
        Assert.Equal(Enumerable.Range(1, dice), shown);
        (float X, float Y)[] layout = JourneyTables.DiceLayout[dice - 1];
        // The dice nodes count from 1 but the layout table from 0, hence the k - 1 here and the
        // dice - 1 above.
        for (int k = 1; k <= dice; k++)
        {
            Node die = r.Node(JourneyRig.DiceWindow + "Dice" + k);
            Assert.Equal(new Vector2(layout[k - 1].X, layout[k - 1].Y), die.LocalPosition);
            Assert.Equal("Animations/Controller/Dice2", die.Need<Animator>().Controller);
            Assert.Equal("dice_on", die.Need<Animator>().Trigger);
        }
        Assert.Equal((2 * dice).ToString(System.Globalization.CultureInfo.InvariantCulture), r.TextAt(JourneyRig.DiceWindow + "TitleText"));
        // The order counts too: one draw for each die first, then a single one for the thieves.
        Assert.Equal(Enumerable.Repeat((1.0, 7.0), dice).Append((0, 1000)), r.Random.Asked);
        Assert.Equal(["shot Sounds/SE/se_dice"], r.Audio.Log);
    }

    [Fact]
    public void TheDiceTumbleForSixTenthsOfASecondBeforeTheirTotalAndTheirClose()
    {
        JourneyRig r = OnTheRoad(d => d.BasyaLevel = 1);
        // Carriage level 1 means two dice, so 4 and 5 are the faces that add up to 9, and the
        // third value is the thief draw.
        r.Random.Then(4, 5, NoAttack);
        // Clicks the button itself instead of using Roll, so that the time before the dice settle
        // can be looked at.
        Assert.True(r.Click(JourneyRig.Move + "BtnDice"));
        Assert.True(r.Shown(JourneyRig.Canvas + "DicePanel"));
        double start = r.Stage.Time;
        Assert.False(r.Shown(JourneyRig.DiceClose));
        Assert.Equal("", r.TextAt(JourneyRig.DiceWindow + "TitleText"));
        // Nothing is settled until the dice lie still.
        Assert.Equal(0, r.Record.MoveDays);
        Assert.True(r.Stage.RunUntil(() => r.Shown(JourneyRig.DiceClose), 2));
        // Stage time moves on by whole frames, so the close may appear slightly after 0.6 seconds
        // but not before.
        Assert.InRange(r.Stage.Time - start, 0.6, 0.64);
        Assert.Equal("9", r.TextAt(JourneyRig.DiceWindow + "TitleText"));
        // The dice panel covers the road: its roll button cannot be reached.
        Assert.False(r.Click(JourneyRig.Move + "BtnDice"));
    }

    [Fact]
    public void ARollIsOneDayAndMovesTheFigureSquareBySquare()
    {
        JourneyRig r = OnTheRoad();
        r.Roll(3, NoAttack);
        DataStorage d = r.Record;
        // Saved as soon as the dice lie still.
        Assert.Equal((1, 3), (r.Save.LoadInt("MoveDays", -1), r.Save.LoadInt("MoveSquare", -1)));
        // OldSquare holds the square the figure has yet to walk from, here 0. It turns to -1 when
        // the progress has ended, which the loop below waits for.
        Assert.Equal(0, r.Leave.OldSquare);
        Assert.Equal(0, r.BarShare);

        Assert.True(r.Click(JourneyRig.DiceClose));
        Assert.False(r.Shown(JourneyRig.Canvas + "DicePanel"));
        Assert.Equal("[1] days from departure", r.TextAt(JourneyRig.Move + "Day"));
        Assert.Equal("[27] squares left to the town", r.TextAt(JourneyRig.Move + "Remain"));
        // The roll button waits for the progress to end.
        Assert.True(r.Click(JourneyRig.Move + "BtnDice"));
        // The click above lands on the button, yet no dice panel may open while the figure still
        // has its way to go.
        Assert.False(r.Shown(JourneyRig.Canvas + "DicePanel"));

        double closed = r.Stage.Time;
        var steps = new List<(float Share, double At)>();
        float before = r.BarShare;
        var squares = new List<int>();
        Node walker = r.Node(JourneyRig.Move + "Board/Walker");
        float groundY = walker.LocalPosition.Y;
        bool hopped = false;
        // The limit of 3 seconds makes a figure that never stops fail the check after the loop
        // instead of hanging the test.
        while (r.Leave.OldSquare >= 0 && r.Stage.Time - closed < 3)
        {
            r.Stage.Step();
            float share = r.BarShare;
            // Notes only changes of the bar: the first against the share before the walk, later
            // ones against the last noted share.
            if (share != (steps.Count == 0 ? before : steps[^1].Share)) steps.Add((share, r.Stage.Time - closed));
            // The road has 30 squares, so the share times 30 is the square reached. The small
            // addend keeps a float a hair below a whole number, such as 2.99999, from being
            // floored to 2 when the figure stands on square 3.
            int under = (int)MathF.Floor(share * 30 + 1e-4f);
            if (squares.Count == 0 || squares[^1] != under) squares.Add(under);
            hopped |= walker.LocalPosition.Y > groundY + 1;
        }
        Assert.Equal(-1, r.Leave.OldSquare);
        // After the close the bar rests for about 0.2 seconds, then grows by a hundredth every
        // 0.05 to 0.07 seconds. Three of 30 squares are a tenth, so about ten steps are expected.
        Assert.InRange(steps[0].At, 0.2, 0.27);
        Assert.Equal(0.01f, steps[0].Share, 4);
        for (int i = 1; i < steps.Count; i++)
        {
            // Hundredths added up in floats may leave a sliver for a last step onto the square itself.
            float step = steps[i].Share - steps[i - 1].Share;
            if (i < steps.Count - 1) Assert.Equal(0.01f, step, 4);
            else Assert.InRange(step, 0, 0.0101f);
            Assert.InRange(steps[i].At - steps[i - 1].At, 0.05, 0.07);
        }
        Assert.Equal(0.1f, steps[^1].Share, 5);
        Assert.Equal([0, 1, 2, 3], squares);
        Assert.True(hopped);
        Assert.Equal(groundY, walker.LocalPosition.Y, 3);
        Assert.False(walker.Need<Animator>().Walking);
        // The square the figure stands on is numbered under it.
        Node tile = r.Node(JourneyRig.Move + "Board").Children.First(n => n.Name.StartsWith("Square", StringComparison.Ordinal)
            && n.ActiveSelf && n.Require("Text").Need<Text>().Value == "3");
        Assert.Equal(LeaveController.WalkerX, tile.LocalPosition.X, 2);
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));

        // The second day goes on from the square reached: 3 + 6 = 9 squares, and 9 / 30 puts the
        // bar at 0.3.
        r.Roll(6, NoAttack);
        r.CloseDice();
        Assert.Equal((2, 9), (d.MoveDays, d.MoveSquare));
        Assert.Equal(0.3f, r.BarShare, 5);
    }

    [Fact]
    public void TheArrivingRollStopsAtTheTownAndDrawsNoThieves()
    {
        JourneyRig r = OnTheRoad(d => { d.BasyaLevel = 4; d.RankLevel = 7; });
        // Carriage level 4 rolls five dice. The first day covers 29 squares, so the second day's
        // 30 must be cut off at square 30 instead of running on to 59.
        r.Roll(6, 6, 6, 6, 5, NoAttack);
        r.CloseDice();
        // The first day did draw for thieves; clearing the log limits the check below to the
        // arriving roll.
        r.Random.Asked.Clear();
        r.Roll(6, 6, 6, 6, 6);
        Assert.DoesNotContain((0.0, 1000.0), r.Random.Asked);
        DataStorage d = r.Record;
        // The roll itself makes the goal the current town and sets NextTownNo to 0, while days and
        // squares stay as they are for the panel to show.
        Assert.Equal((2, 30, 2, 0), (d.MoveDays, d.MoveSquare, d.TownNo, d.NextTownNo));
        // A key missing from the save would read as -1, so these values prove that the arrival was
        // stored.
        Assert.Equal((2, 0, 2, 30), (r.Save.LoadInt("TownNo", -1), r.Save.LoadInt("NextTownNo", -1), r.Save.LoadInt("MoveDays", -1), r.Save.LoadInt("MoveSquare", -1)));
        Assert.All(d.ThiefList, t => Assert.Equal(0, t));
        r.CloseDice();
        Assert.Equal("[0] squares left to the town", r.TextAt(JourneyRig.Move + "Remain"));
        Assert.Equal("[2] days from departure", r.TextAt(JourneyRig.Move + "Day"));
        Assert.Equal("Enter the town", r.TextAt(JourneyRig.Move + "BtnDice/Text"));
        Assert.Equal(1f, r.BarShare);
        Assert.Equal(1f, r.Node(JourneyRig.Move + "TimeBar/BackImage/BarIcon").AnchorMin.X);
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void ThievesAttackWhenTheDayDrawFallsBelowTheRate(int draw, bool attack)
    {
        JourneyRig r = OnTheRoad(d => d.RankLevel = 2);
        // Rank 2 brings a single thief, whose power is drawn right after the day's draw. With 49,
        // below the rate of 50, the 4 becomes that power; with 50 the list stays at zeros.
        r.Roll(2, draw, 4);
        Assert.Equal(attack ? [4, 0, 0, 0] : new[] { 0, 0, 0, 0 }, r.Save.LoadIntArray("ThiefList", new int[4]));
        r.Random.Then(812);
        Assert.True(r.Click(JourneyRig.DiceClose));
        // The thieves come out when the figure has stopped.
        r.Stage.Run(0.25f);
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        // Two squares are about seven steps of the bar, well under a second, so the figure has
        // surely stopped after this.
        r.Stage.Run(2);
        Assert.Equal(attack, r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal(-1, r.Leave.OldSquare);
    }

    [Fact]
    public void EnteringTheTownLetsTheDaysOfTheJourneyPassOnceAndOpensIt()
    {
        DataStorage.AdvenData adventurer = null!;
        JourneyRig r = OnTheRoad(d =>
        {
            d.BasyaLevel = 2;
            d.RankLevel = 7;
            // This is the very object the record works on, so the days that pass later can be read
            // from it without another look-up.
            adventurer = d.AdvenDataList[d.NewAdvenData()];
            (adventurer.Floor, adventurer.Request, adventurer.Like) = (3, 10, 1);
            d.SaveAdvenData(adventurer);
            d.MerchantBuyState[4] = 1;
            d.Flower_List[2] = 9;
        });
        // Three dice a day at carriage level 2: 18 squares, then 11, which makes 29, and the third
        // roll's 6 arrives at 30.
        r.Roll(6, 6, 6, NoAttack);
        r.CloseDice();
        r.Roll(6, 4, 1, NoAttack);
        r.CloseDice();
        // Days pass only when the town is entered, not with the arriving roll.
        r.Roll(2, 1, 3);
        r.CloseDice();
        Assert.Equal((10, 0), (adventurer.Request, adventurer.Complete));
        Assert.Equal(3, r.Record.MoveDays);

        // Collects every scene loaded, so a second opening caused by the second tap would show up
        // as a second entry.
        var loads = new List<string>();
        r.Stage.SceneLoaded += s => loads.Add(s.Name);
        Assert.True(r.Click(JourneyRig.Move + "BtnDice"));
        // A second tap while the screen begins to fade lets no more days pass.
        r.Click(JourneyRig.Move + "BtnDice");
        r.Stage.Run(1);
        Assert.Equal(["TownForm"], loads);
        // Three days of travel take the request from 10 to 7 and, below, the flower value from 9
        // to 6. Had they passed twice, 4 and 3 would be found.
        Assert.Equal((7, 3), (adventurer.Request, adventurer.Complete));
        Assert.Equal(6, r.Record.Flower_List[2]);
        // The one-element default differs from nine zeros, so a list that was not saved fails
        // here.
        Assert.Equal(new int[9], r.Save.LoadIntArray("MerchantBuyState", [1]));
        Assert.Equal((2, 0, 3, 30), (r.Record.TownNo, r.Record.NextTownNo, r.Record.MoveDays, r.Record.MoveSquare));

        // The next visit shows the map again.
        r.Open(town: 2);
        Assert.False(r.Shown(JourneyRig.Canvas + "MovePanel"));
        Assert.True(r.Leave.MapCon.Enabled);
    }

    [Fact]
    public void AJourneyUnderWayResumesAtLaunchWithTheBarSetAtOnce()
    {
        // Town 3 is 40 squares away. The two rolls make 5 + 4 = 9, so after the relaunch the bar
        // must stand at 9 / 40 with 31 squares left.
        JourneyRig r = OnTheRoad(to: 3);
        r.Roll(5, NoAttack);
        r.CloseDice();
        r.Roll(4, NoAttack);
        // Closed with the result shown and before its progress: the roll is kept.
        r.Relaunch();
        Assert.Equal("LeaveForm", r.Stage.Scene!.Name);
        Assert.True(r.Shown(JourneyRig.Canvas + "MovePanel"));
        Assert.False(r.Leave.MapCon.Enabled);
        Assert.Equal(40, r.Leave.MoveMax);
        Assert.Equal(9 / 40f, r.BarShare, 5);
        Assert.Equal("[2] days from departure", r.TextAt(JourneyRig.Move + "Day"));
        Assert.Equal("[31] squares left to the town", r.TextAt(JourneyRig.Move + "Remain"));
        Assert.Equal("Roll the dice", r.TextAt(JourneyRig.Move + "BtnDice/Text"));
        r.Roll(3, NoAttack);
        r.CloseDice();
        Assert.Equal((3, 12), (r.Record.MoveDays, r.Record.MoveSquare));
    }

    [Fact]
    public void ThievesDrawnJustBeforeARestartAttackAtOnceOnResuming()
    {
        JourneyRig r = OnTheRoad(d => d.RankLevel = 2);
        // The draw of 0 lies below the rate and the lone thief gets power 5. The dice panel is not
        // closed, so the relaunch comes before the battle could open.
        r.Roll(2, 0, 5);
        r.Relaunch();
        Assert.True(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal(5, r.Record.ThiefList[0]);
        Assert.Equal(2f / 30, r.BarShare, 5);
    }

    [Fact]
    public void ARestartAfterTheArrivingRollOpensTheNewTown()
    {
        JourneyRig r = OnTheRoad(d => d.BasyaLevel = 5);
        // Carriage level 5 rolls five dice, which covers all 30 squares in one day. The roll has
        // already changed the current town in the save, so the launch finds no journey to resume.
        r.Roll(6, 6, 6, 6, 6);
        r.Relaunch();
        Assert.Equal("TownForm", r.Stage.Scene!.Name);
        Assert.Equal((2, 0), (r.Record.TownNo, r.Record.NextTownNo));
    }

    [Fact]
    public void AJourneyToNowhereIsCalledOffRatherThanTravelled()
    {
        var r = new JourneyRig();
        // With 12 as the goal, opening the screen must reset NextTownNo to 0 in the save, keep
        // town 1 and show the map, or the player would be held in a journey without an end.
        r.Open(d => d.NextTownNo = 12);
        Assert.False(r.Shown(JourneyRig.Canvas + "MovePanel"));
        Assert.Equal(0, r.Save.LoadInt("NextTownNo", -1));
        Assert.Equal(1, r.Record.TownNo);
        Assert.True(r.Leave.MapCon.Enabled);
    }
}
