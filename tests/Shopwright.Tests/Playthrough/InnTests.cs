using System.Globalization;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class InnTests
{
    private const string Stay = Player.Canvas + "InnPanel/window/";

    private static DataStorage.QuestData Order(int town, int slot, int item, int days) =>
        new() { TownNo = town, BtnNo = slot, Rank = 1, ItemNo = item, Amo = 5, Coeff = 1.2f, Request = days };

    [Fact]
    public void NightsAtTheInnPassTheDaysOnceAndTheTownAndGuildShowIt()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 1_000;
            d.LeftHP = 3;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            // Three orders on town 1's board and one in town 2; the bag and the stand were bought today.
            d.QuestDataList = [Order(1, 0, 1, 5), Order(1, 1, 2, 3), Order(1, 2, 101, 9), Order(2, 0, 14, 2)];
            d.MerchantBuyState = [1, 1, 0, 0, 0, 12, 13, 105, 0];
        });
        p.LaunchAndStart("TownForm");

        p.FacilityTo("BtnInn", "InnForm");
        Assert.True(p.RunUntil(() => p.Shown(Player.Canvas + "InnPanel"), 3), "the stay dialog never opened");
        Assert.Equal("-Inn [Pig's tail]-", p.TextAt(Stay + "TitleText"));
        p.Tap(Stay + "BtnPlus");
        p.Tap(Stay + "BtnPlus");
        Assert.Equal("3", p.TextAt(Stay + "BtnCnt/Text"));
        Assert.Equal("60", p.TextAt(Stay + "Price"));
        p.Tap(Stay + "BtnYes");

        // Paid, rested, and three days gone, all saved before the night has even fallen.
        DataStorage d = p.Record;
        Assert.Equal(940, p.Save.LoadInt("Money"));
        Assert.Equal(d.GetMaxHP(), p.Save.LoadInt("LeftHP"));
        Assert.Equal([(1, 0, 2), (1, 2, 6)], d.QuestDataList.Select(q => (q.TownNo, q.BtnNo, q.Request)));
        Assert.Equal(new int[9], p.Save.LoadIntArray("MerchantBuyState", [1]));
        // The room cannot be left while the night falls.
        Assert.False(p.TryTap(Player.Bar + "BtnMyStore"));

        p.WaitFor("TownForm");
        Assert.Contains("You stayed for 3 nights.", p.ToastLog);
        Assert.Contains("HP has recovered.", p.ToastLog);
        string hp = d.GetMaxHP().ToString(CultureInfo.InvariantCulture);
        Assert.Equal(hp + " / " + hp, p.TextAt(Player.Canvas + "StatePanel/HpBar/Text"));
        Assert.Equal("940", p.TextAt(Player.MoneyText));
        // Back in the shop, nothing more has passed.
        Assert.Equal([2, 6], d.QuestDataList.Select(q => q.Request));

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The guild's board: the lapsed order's slot has a fresh one, the others count down; the offers are new.
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnQuest");
        string board = GuildTests.Board;
        Assert.Equal("Quest deadline : 2 days.", p.TextAt(board + "0/Deadline"));
        Assert.Equal("Quest deadline : 6 days.", p.TextAt(board + "2/Deadline"));
        DataStorage.QuestData fresh = Assert.Single(p.Record.QuestDataList, q => q.TownNo == 1 && q.BtnNo == 1);
        Assert.Equal(Shopwright.Guild.MerchantController.GetQuestRequest(fresh.Rank), fresh.Request);
        p.Tap(Player.Canvas + "QuestPanel/window/BtnClose");
        p.Tap(Player.Canvas + "BtnBuy");
        Assert.True(p.Shown(GuildTests.Products + "1"));
        Assert.True(p.Shown(GuildTests.Products + "2"));
    }
}
