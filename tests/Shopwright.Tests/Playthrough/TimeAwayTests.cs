using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class TimeAwayTests
{
    private const string Sold = "The items was sell while you were away.";

    private static Player Shopkeeper()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 100;
            d.Level = 20;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            d.LeftHP = d.GetMaxHP();
            d.ShelfList_No = [101, 102];
            d.ShelfList_Amo = [400, 400];
            d.SetItemBookGet(101);
            d.SetItemBookGet(102);
        });
        p.LaunchAndStart("TownForm");
        return p;
    }

    private static int OnShelves(DataStorage d) => d.ShelfList_Amo.Sum();

    private static int BookCount(DataStorage d) => d.GetItemBookSale(101) + d.GetItemBookSale(102);

    [Fact]
    public void TwoHoursInTheBackgroundSellOnceWhenTheWindowComesBack()
    {
        Player p = Shopkeeper();
        DataStorage d = p.Record;
        p.Run(1);

        // The window goes to the background: the moment is stamped at once.
        p.Stage.SetPaused(true);
        p.Stage.SetFocus(false);
        string stamp = p.Save.LoadString("LeaveDate");
        Assert.Equal(DataStorage.ToDateText(p.Clock.UtcNow), stamp);

        p.Clock.Advance(TimeSpan.FromHours(2));
        int money = d.Money, shelves = OnShelves(d), book = BookCount(d), level = d.Level, exp = d.Exp;
        p.Stage.SetPaused(false);
        p.Stage.SetFocus(true);

        // The whole run is sold and saved as the window comes back; the stamp is used up.
        int earned = d.Money - money;
        int sold = shelves - OnShelves(d);
        Assert.True(earned > 0 && sold > 0, p.Snapshot());
        Assert.Equal(sold, BookCount(d) - book);
        Assert.NotEqual((level, exp), (d.Level, d.Exp));
        Assert.Equal((d.Level, d.Exp, d.LeftHP), (p.Save.LoadInt("Level"), p.Save.LoadInt("Exp"), p.Save.LoadInt("LeftHP")));
        Assert.Equal(d.Money, p.Save.LoadInt("Money"));
        Assert.Equal(d.ShelfList_Amo, p.Save.LoadIntList("ShelfList_Amo", []));
        Assert.Equal("", p.Save.LoadString("LeaveDate", "?"));

        // Coming back again, or a blink of the window, sells nothing more.
        p.Stage.SetFocus(true);
        p.Stage.SetPaused(true);
        p.Stage.SetPaused(false);
        p.Stage.SetFocus(true);
        Assert.Equal(money + earned, d.Money);
        Assert.Equal(shelves - sold, OnShelves(d));

        p.Run(2.5f);
        Assert.Equal(1, p.ToastLog.Count(t => t == Sold));
        Assert.Contains("You got a money : " + Player.Money(earned) + " Gold", p.ToastLog);
        Assert.Equal(Player.Money(d.Money), p.TextAt(Player.MoneyText));

        // A restart finds no stamp left to sell for again.
        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");
        p.Run(2.5f);
        Assert.DoesNotContain(Sold, p.ToastLog);
    }

    [Fact]
    public void TimeSpentOnAnotherScreenSellsOnTheReturnToTheShopAndNoJourneyDoes()
    {
        Player p = Shopkeeper();
        DataStorage d = p.Record;

        // An hour in the plaza: the shop sells for it when the player comes back.
        p.BarTo("BtnOutskirts", "HirobaForm1");
        p.Clock.Advance(TimeSpan.FromHours(1));
        int money = d.Money, shelves = OnShelves(d);
        p.BarTo("BtnMyStore", "TownForm");
        Assert.True(d.Money > money && OnShelves(d) < shelves, p.Snapshot());
        p.Run(2.5f);
        Assert.Equal(1, p.ToastLog.Count(t => t == Sold));

        // A departure forgets the stamp: the days on the road sell nothing.
        p.BarTo("BtnLeave", "LeaveForm");
        Assert.NotEqual("", d.LeaveDate);
        p.Tap(Player.Canvas + "MapPanel/BtnTown02");
        p.Tap(Player.Canvas + "TownPanel/window/BtnYes");
        Assert.Equal("", d.LeaveDate);
        p.Clock.Advance(TimeSpan.FromHours(5));
        int rolls = 0;
        while (d.NextTownNo > 0 && rolls++ < 40)
        {
            p.Roll(6, 999);
        }
        p.ToastLog.Clear();
        p.Tap(Player.Canvas + "MovePanel/window/BtnDice");
        p.WaitFor("TownForm");
        Assert.Equal(2, d.TownNo);
        p.Run(2.5f);
        Assert.DoesNotContain(Sold, p.ToastLog);
    }
}
