using Shopwright.Journey;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class JourneyTests
{
    private const string Map = Player.Canvas + "MapPanel/";
    private const string Info = Player.Canvas + "TownPanel/window/";
    private const string Move = Player.Canvas + "MovePanel/window/";

    /// <summary>A roll that does not arrive is followed by the attack draw; this one brings no thieves.</summary>
    private const double NoAttack = 999;

    /// <summary>A player in town 1 with town 2 open, money for the road and one order that counts its days.</summary>
    private static Player ReadyToTravel()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 5_000;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            d.QuestDataList = [new() { TownNo = 1, BtnNo = 0, Rank = 1, ItemNo = 1, Amo = 5, Coeff = 1.2f, Request = 10 }];
            d.MerchantBuyState = [1, 1, 0, 0, 0, 12, 13, 105, 0];
        });
        return p;
    }

    [Fact]
    public void AJourneyFromTown1ToTown2SurvivesARestartAndArrivesWithItsDaysPassedOnce()
    {
        Player p = ReadyToTravel();
        p.LaunchAndStart("TownForm");

        // Leaving the shop stamps the moment for the sales of the time away.
        p.BarTo("BtnLeave", "LeaveForm");
        Assert.NotEqual("", p.Save.LoadString("LeaveDate"));
        Assert.True(p.Shown(Map + "BtnTown02"));

        p.Tap(Map + "BtnTown02");
        p.Tap(Info + "BtnPlus");
        p.Tap(Info + "BtnPlus");
        int fee = 2 * JourneyTables.GetAdvenPrice(1, 2);
        Assert.True(fee > 0);
        Assert.Equal(Player.Money(fee), p.TextAt(Info + "Price"));
        p.Random.Then(101, 102, 103, 104, 105);
        p.Tap(Info + "BtnYes");

        DataStorage d = p.Record;
        Assert.Equal(5_000 - fee, p.Save.LoadInt("Money"));
        Assert.Equal(Player.Money(5_000 - fee), p.TextAt(Player.MoneyText));
        Assert.Equal((2, 2, 0, 0), (p.Save.LoadInt("NextTownNo"), p.Save.LoadInt("HireAdvenCnt"), p.Save.LoadInt("MoveDays"), p.Save.LoadInt("MoveSquare")));
        Assert.Equal("", p.Save.LoadString("LeaveDate", "?"));
        Assert.True(p.Shown(Player.Canvas + "MovePanel"));
        int squares = JourneyTables.GetSquare(1, 2);
        Assert.Equal("[" + squares + "] squares left to the town", p.TextAt(Move + "Remain"));

        p.Roll(3, NoAttack);
        Assert.Equal("[1] days from departure", p.TextAt(Move + "Day"));

        // Killed on the road: the next launch goes straight back to the journey, where it was.
        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("LeaveForm");
        Assert.True(p.Shown(Player.Canvas + "MovePanel"));
        Assert.Equal("[1] days from departure", p.TextAt(Move + "Day"));
        Assert.Equal("[" + (squares - 3) + "] squares left to the town", p.TextAt(Move + "Remain"));
        Assert.Equal(5_000 - fee, p.Record.Money);

        int rolls = 1;
        while (p.Record.MoveSquare + 6 < squares)
        {
            p.Roll(6, NoAttack);
            rolls++;
        }
        p.Roll(6);
        rolls++;
        d = p.Record;
        Assert.Equal((2, 0), (p.Save.LoadInt("TownNo"), p.Save.LoadInt("NextTownNo")));
        Assert.Equal(rolls, d.MoveDays);
        Assert.Equal("Enter the town", p.TextAt(Move + "BtnDice/Text"));
        // Nothing has passed yet: the days pass as the player enters the town.
        Assert.Equal(10, Assert.Single(d.QuestDataList).Request);

        p.Tap(Move + "BtnDice");
        p.WaitFor("TownForm");
        Assert.Equal(10 - rolls, Assert.Single(d.QuestDataList).Request);
        Assert.Equal(new int[9], d.MerchantBuyState);
        Assert.Equal(d.GetPlaceText(2), p.TextAt(Player.Canvas + "StatePanel/PlaceText"));
        Assert.Equal("Town/town02", p.Stage.Require("TownController").Need<Engine.Image>().Sprite);
        Assert.Equal(5_000 - fee, d.Money);

        // Another launch passes no more days and opens the shop of town 2.
        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");
        Assert.Equal(10 - rolls, Assert.Single(p.Record.QuestDataList).Request);
        Assert.Equal(p.Record.GetPlaceText(2), p.TextAt(Player.Canvas + "StatePanel/PlaceText"));
    }

    [Fact]
    public void QuittingBeforeEnteringTheTownLetsTheJourneysDaysPassOnceAtTheNextLaunch()
    {
        Player p = ReadyToTravel();
        p.LaunchAndStart("TownForm");
        p.BarTo("BtnLeave", "LeaveForm");
        p.Tap(Map + "BtnTown02");
        p.Random.Then(101, 102, 103, 104, 105);
        p.Tap(Info + "BtnYes");
        int squares = JourneyTables.GetSquare(1, 2);
        int rolls = 0;
        while (p.Record.MoveSquare + 6 < squares)
        {
            p.Roll(6, NoAttack);
            rolls++;
        }
        p.Roll(6);
        rolls++;
        Assert.Equal("Enter the town", p.TextAt(Move + "BtnDice/Text"));
        Assert.Equal(10, Assert.Single(p.Record.QuestDataList).Request);

        // Quit before "Enter the town": the next launch lets the days pass and opens the new town.
        p.Launch();
        Assert.Equal(10 - rolls, Assert.Single(p.Record.QuestDataList).Request);
        Assert.Equal(new int[9], p.Save.LoadIntArray("MerchantBuyState", [1]));
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");
        Assert.Equal(p.Record.GetPlaceText(2), p.TextAt(Player.Canvas + "StatePanel/PlaceText"));

        // Once only.
        p.RelaunchKeepsTheSave();
        Assert.Equal(10 - rolls, Assert.Single(p.Record.QuestDataList).Request);
        Assert.Equal(rolls, p.Record.MoveDays);
    }
}
