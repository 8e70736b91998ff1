using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class SecondPlaythroughTests
{
    [Fact]
    public void AfterTheEndingTheNextLaunchWelcomesThePlayerBackToASecondPlaythroughInTown1()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 5_000_000;
            d.Level = 60;
            d.RankLevel = 6;
            d.RankQuest = new int[6];
            d.TownNo = 9;
            d.AlchemyLv = 10;
            d.ItemBookFlg = true;
            d.RecipeList = [105];
            d.Seirei_KagoLv = [5, 5, 5, 5, 5, 5, 5, 5, 5];
            d.ShelfLelel = 4;
            d.ShelfList_No = [101, 102, 0, 0, 0];
            d.ShelfList_Amo = [10, 10, 0, 0, 0];
            d.ItemMax = 30;
            d.ItemList_No = [103];
            d.ItemList_Amo = [7];
            d.SetItemBookGet(103);
        });
        // The ending in the last plaza writes the second playthrough and quits.
        p.Record.GameClearSave(0);
        p.Stage.Device.Quit();

        p.Launch();
        DataStorage d = p.Record;
        Assert.Equal(("GameClear", 1, 1, 0), (d.EventFlg, d.TownNo, d.ClearFlg, d.Money));
        p.Tap(Player.Canvas + "BtnStart");
        Assert.Equal(8, p.ReadTheFirstEvent());
        p.WaitFor("HirobaForm1");

        // Bigger funds, no guide this time; the tags of the second playthrough come once the funds are told.
        Assert.Equal(5_000, d.Money);
        p.Run(9);
        Assert.False(p.Shown(Player.Canvas + "FirstPanel"));
        Assert.Equal("[Build][Reborn]", p.Save.LoadString("EventFlg"));
        Assert.Contains("You got a start-up fund : 5,000", p.ToastLog);

        // What the player keeps: the blessings, the recipes, the item book's entries; the rest starts over.
        p.RelaunchKeepsTheSave();
        d = p.Record;
        Assert.Equal([5, 5, 5, 5, 5, 5, 5, 5, 5], d.Seirei_KagoLv);
        Assert.Equal([105], d.RecipeList);
        Assert.Equal(0, d.GetItemBookSale(103));
        Assert.Equal((1, 1, 0, 10, 1), (d.Level, d.RankLevel, d.AlchemyLv, d.ItemMax, d.ShelfLelel));
        Assert.Equal([30, 0, 0, 0, 0, 0], d.RankQuest);
        Assert.Empty(d.ItemList_No);
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");
        Assert.Equal(d.GetPlaceText(1), p.TextAt(Player.Canvas + "StatePanel/PlaceText"));
        Assert.False(p.Shown(Player.Canvas + "FirstPanel"));
        p.Tap(Player.Bar + "BtnTownList");
        Assert.False(p.Shown(Player.Facilities + "BtnAlchemy"));
        p.Tap(Player.Facilities + "BtnMerchant");
        p.WaitFor("MerchantForm");
        // The guild's help is a first playthrough's only.
        Assert.False(p.Shown(Player.Canvas + "FirstPanel"));
    }
}
