/*
 * Covers a thief's attack on the road from town 1 to town 2: a loss followed by a won rematch, a
 * restart after a loss, and a restart between the roll and its outcome. Attacked brings a player
 * to the open battle panel, Fight plays one round, RelaunchIntoBattle resumes from the save, and
 * RideOn finishes the journey. Outcomes are forced by queueing draws on the player's Random, so
 * the draws must be queued before the tap that uses them, in the order they are taken.
 */
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class ThiefTests
{
    private const string Battle = Player.Canvas + "BattlePanel/window/";
    private const string Offer = Player.Canvas + "AdsConfPanel/window/";
    private const string DiceClose = Player.Canvas + "DicePanel/BtnClose";

    /// <summary>A player of rank 2 in town 1 on the road to town 2 with one escort, attacked after the first roll by a thief of power 6.</summary>
    private static (Player P, int Fee) Attacked()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 10_000;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
        });
        p.LaunchAndStart("TownForm");
        p.BarTo("BtnLeave", "LeaveForm");
        p.Tap(Player.Canvas + "MapPanel/BtnTown02");
        p.Tap(Player.Canvas + "TownPanel/window/BtnPlus");
        p.Random.Then(101, 102, 103, 104, 105);
        p.Tap(Player.Canvas + "TownPanel/window/BtnYes");
        // The cost of departure is measured and handed to the tests, so their sums hold if the
        // prices change.
        int fee = 10_000 - p.Record.Money;

        // A face of 3, the attack draw, the thief's power.
        p.Roll(3, 0, 6);
        Assert.True(p.Shown(Player.Canvas + "BattlePanel"));
        // The third draw, 6, becomes the first thief's power, and it is already in the save when
        // the panel shows.
        Assert.Equal([6, 0, 0, 0], p.Save.LoadIntArray("ThiefList", []));
        return (p, fee);
    }

    /// <summary>Rolls the battle's dice (two: the player and the escort) and the loot draw, and lets the outcome play.</summary>
    private static void Fight(Player p, params double[] draws)
    {
        Node button = p.Stage.Require(Battle + "BtnDice");
        // The button does not take a press at once, and a tap made too early would leave the
        // queued draws unused.
        Assert.True(p.RunUntil(() => p.Stage.CanPress(button, out _), 2), "the battle button never woke");
        p.Random.Then(draws);
        p.Tap(Battle + "BtnDice");
        Assert.True(p.RunUntil(() => p.Shown(DiceClose), 2));
        p.Tap(DiceClose);
        Assert.True(p.RunUntil(() => p.Stage.CanPress(button, out _), 4), "the outcome never settled");
        p.Run(2);
    }

    /// <summary>
    /// Rolls sixes until the journey has no next town, then taps once more to enter town 2. A roll
    /// that stops short of the end also needs an attack draw, and 999 keeps thieves away where 0
    /// brought one. The roll that arrives takes no such draw, so only the face is queued: on a road
    /// of 20 squares that is the case from square 14 on.
    /// </summary>
    private static void RideOn(Player p)
    {
        while (p.Record.NextTownNo > 0) p.Roll(p.Record.MoveSquare + 6 >= JourneyTables.GetSquare(1, 2) ? [6] : [6, 999]);
        p.Tap(Player.Canvas + "MovePanel/window/BtnDice");
        p.WaitFor("TownForm");
        Assert.Equal(2, p.Record.TownNo);
    }

    [Fact]
    public void ALostBattleTakesHalfTheMoneyAndAWonRematchGivesItBackWithTheLoot()
    {
        (Player p, int fee) = Attacked();
        int before = 10_000 - fee;

        // Faces 1 and 1 make 2 against the thief's 6, a loss; the 0 is the loot draw.
        Fight(p, 1, 1, 0);
        Assert.Equal("Defeat...", p.TextAt(Battle + "ResultText"));
        // Integer division rounds the loss down, so an odd sum keeps the larger part: 9,901 loses
        // 4,950 and keeps 4,951.
        Assert.Equal(before - before / 2, p.Save.LoadInt("Money"));
        Assert.Equal(Player.Money(before - before / 2), p.TextAt(Player.MoneyText));

        // The offer of a rematch: the thief stands up again with a new power.
        p.Tap(Battle + "BtnDice");
        Assert.True(p.Shown(Player.Canvas + "AdsConfPanel"));
        // The new power is drawn when the offer is accepted, so it is queued between opening the
        // offer and the tap.
        p.Random.Then(1);
        p.Tap(Offer + "BtnWatch");
        Assert.Equal([1, 0, 0, 0], p.Save.LoadIntArray("ThiefList", []));

        int loot = JourneyTables.Loot[0];
        // Now 3 + 3 = 6 beats a power of 1, and a loot draw of 0 picks the first entry of the loot
        // table.
        Fight(p, 3, 3, 0);
        Assert.Equal("Victory!!", p.TextAt(Battle + "ResultText"));
        Assert.Equal(before, p.Save.LoadInt("Money"));
        Assert.Contains("You got your money back!!", p.ToastLog);
        Assert.InRange(p.Amount(loot), 1, 3);
        Assert.Equal(0, p.Save.LoadInt("ThiefGetItemNo", -1));

        p.Tap(Battle + "BtnDice");
        Assert.False(p.Shown(Player.Canvas + "BattlePanel"));
        // The default of [9] would show up if the list were missing from the save, so the zeros
        // must have been written.
        Assert.Equal([0, 0, 0, 0], p.Save.LoadIntArray("ThiefList", [9]));
        RideOn(p);
        Assert.Equal(before, p.Record.Money);
    }

    [Fact]
    public void ARestartAfterALostBattleTakesNothingMoreAndTheJourneyGoesOn()
    {
        (Player p, int fee) = Attacked();
        int before = 10_000 - fee;
        Fight(p, 1, 1, 0);
        int left = before - before / 2;
        Assert.Equal(left, p.Save.LoadInt("Money"));

        RelaunchIntoBattle(p);
        Assert.Equal("Defeat...", p.TextAt(Battle + "ResultText"));
        Assert.Equal(left, p.Record.Money);

        // After a restart this button closes the panel directly, whereas in the same session it
        // opens the rematch offer.
        p.Tap(Battle + "BtnDice");
        Assert.False(p.Shown(Player.Canvas + "BattlePanel"));
        Assert.Equal(left, p.Record.Money);
        RideOn(p);
        Assert.Equal(left, p.Record.Money);
        DataStorage d = p.Record;
        // The finished journey leaves neither a stored roll nor a thief that a later launch could
        // resume.
        Assert.Equal((0, 0), (d.BattleDice, d.ThiefList.Sum()));
    }

    [Fact]
    public void ALossRolledJustBeforeQuittingIsChargedOnTheNextLaunchAndOnlyOnce()
    {
        (Player p, int fee) = Attacked();
        int before = 10_000 - fee;
        Node button = p.Stage.Require(Battle + "BtnDice");
        Assert.True(p.RunUntil(() => p.Stage.CanPress(button, out _), 2));
        p.Random.Then(1, 1, 0);
        p.Tap(Battle + "BtnDice");
        Assert.True(p.RunUntil(() => p.Shown(DiceClose), 2));
        // The roll, 1 + 1 = 2, is saved as soon as the dice show, while the money is still whole.
        // This is the state in which the relaunch must find the save.
        Assert.Equal(2, p.Save.LoadInt("BattleDice"));
        Assert.Equal(before, p.Save.LoadInt("Money"));

        // Quit with the losing roll on the dice panel.
        RelaunchIntoBattle(p);
        int left = before - before / 2;
        Assert.Equal("Defeat...", p.TextAt(Battle + "ResultText"));
        Assert.Equal(left, p.Save.LoadInt("Money"));
        Assert.Equal(Player.Money(left), p.TextAt(Player.MoneyText));
        Assert.Contains("You've lost half your money...", p.ToastLog);

        // Charged once: another launch shows the loss again and takes nothing more.
        RelaunchIntoBattle(p);
        Assert.Equal("Defeat...", p.TextAt(Battle + "ResultText"));
        Assert.Equal(left, p.Record.Money);
        p.Tap(Battle + "BtnDice");
        Assert.False(p.Shown(Player.Canvas + "BattlePanel"));
        RideOn(p);
        Assert.Equal(left, p.Record.Money);
    }

    /// <summary>Starts the game again on its save and lets the battle it resumes show its result.</summary>
    private static void RelaunchIntoBattle(Player p)
    {
        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("LeaveForm");
        Assert.True(p.RunUntil(() => p.Shown(Player.Canvas + "BattlePanel"), 2));
        p.Run(2);
    }
}
