using System.Globalization;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class GuildTests
{
    public const string Help = Player.Canvas + "FirstPanel/window/BtnClose";
    public const string Products = Player.Canvas + "BuyListPanel/window/Scroll View/Viewport/Content/ProductNode";
    public const string Confirm = Player.Canvas + "BuyPanel/window/";
    public const string Board = Player.Canvas + "QuestPanel/window/Scroll View/Viewport/Content/QuestNode";
    public const string Deliver = Player.Canvas + "SelectQuestPanel/window/";
    public const string Map = Player.Canvas + "MapPanel/";

    /// <summary>Town 1's rank-F orders ask for these.</summary>
    private static readonly int[] OrderedInTown1 = [1, 2, 3, 101, 102, 103];

    /// <summary>A player a few days into the game: some money, a bag of what town 1's first orders ask for.</summary>
    private static Player Merchant(int money = 20_000)
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "[Adven][Merch][Temple]";
            d.Money = money;
            d.ItemList_No = [.. OrderedInTown1];
            d.ItemList_Amo = [.. OrderedInTown1.Select(_ => 999)];
        });
        p.LaunchAndStart("TownForm");
        return p;
    }

    private static void Buy(Player p, int product)
    {
        p.Tap(Products + product.ToString(CultureInfo.InvariantCulture));
        p.Tap(Confirm + "BtnYes");
    }

    /// <summary>The one order posted in a slot of the town's board.</summary>
    private static DataStorage.QuestData OrderIn(Player p, int slot) =>
        Assert.Single(p.Record.QuestDataList, q => q.TownNo == p.Record.TownNo && q.BtnNo == slot);

    [Fact]
    public void UpgradesBoughtAtTheGuildShowInTheShopAndOutliveARestart()
    {
        Player p = Merchant();
        p.FacilityTo("BtnMerchant", "MerchantForm");

        // The guild explains itself on the first visit.
        for (int page = 0; page < 3; page++) p.Tap(Help);
        Assert.DoesNotContain("[Merch]", p.Save.LoadString("EventFlg"), StringComparison.Ordinal);

        p.Tap(Player.Canvas + "BtnBuy");
        Assert.Equal("3,000", p.TextAt(Products + "2/Price"));
        Buy(p, 2);
        Buy(p, 1);
        DataStorage d = p.Record;
        Assert.Equal(20_000 - 3_000 - 2_000, d.Money);
        Assert.Equal("15,000", p.TextAt(Player.MoneyText));
        Assert.Equal((2, 10), (d.ShelfLelel, d.ItemMax));
        Assert.Equal(3, d.ShelfList_No.Count);
        Assert.Contains("Got a [Display stand Lv2].", p.ToastLog);
        Assert.Contains("Got a [Magic bag(10)].", p.ToastLog);
        // Each upgrade once a day: gone from the list until days pass.
        Assert.False(p.Shown(Products + "1"));
        Assert.False(p.Shown(Products + "2"));
        p.Tap(Player.Canvas + "BuyListPanel/window/BtnClose");

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The shop has its third slot and a longer table; the display panel offers three slots.
        Assert.True(p.Shown(Player.Canvas + "ShelfPanel1/Shelf/Item03"));
        p.Tap(Player.Canvas + "BtnItemShelf");
        Assert.True(p.Shown(Player.Canvas + "ItemPanel/window/BtnShelf03"));
        Assert.False(p.Shown(Player.Canvas + "ItemPanel/window/BtnShelf04"));
        Assert.Equal("Items :(6 / 10)", p.TextAt(Player.Canvas + "ItemPanel/window/ItemText"));
        p.Tap(Player.Canvas + "ItemPanel/window/BtnClose");

        // Back at the guild the same day: the upgrades are still sold out.
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnBuy");
        Assert.False(p.Shown(Products + "1"));
        Assert.False(p.Shown(Products + "2"));
    }

    [Fact]
    public void DeliveringOrdersRaisesTheRankOpensTownsAndTheGuildOffersMore()
    {
        Player p = Merchant(money: 500);
        p.FacilityTo("BtnMerchant", "MerchantForm");
        for (int page = 0; page < 3; page++) p.Tap(Help);

        // Rank F needs twenty deliveries; the board of rank 1 has two slots, each filled again at once.
        Assert.Equal([20, 0, 0, 0, 0, 0], p.Record.RankQuest);
        p.Tap(Player.Canvas + "BtnQuest");
        Assert.False(p.Shown(Board + "2"));
        long rewards = 0;
        for (int delivery = 1; delivery <= 20; delivery++)
        {
            int slot = delivery % 2;
            DataStorage.QuestData q = OrderIn(p, slot);
            Assert.Contains(q.ItemNo, OrderedInTown1);
            int held = p.Amount(q.ItemNo);
            int unit = (int)(float)(q.Coeff * p.Record.GetItemPrice(q.ItemNo, 1));
            p.Tap(Board + slot.ToString(CultureInfo.InvariantCulture));
            p.Tap(Deliver + "BtnYes");
            rewards += (long)unit * q.Amo;
            Assert.Equal(held - q.Amo, p.Amount(q.ItemNo));
            Assert.Equal(500 + rewards, p.Record.Money);
            if (delivery < 20) Assert.Equal(20 - delivery, p.Record.RankQuest[0]);
        }
        Assert.Equal(Player.Money(500 + rewards), p.TextAt(Player.MoneyText));
        Assert.Equal(500 + rewards, p.Save.LoadInt("Money"));

        // The twentieth delivery raises the rank; the news comes a moment later.
        DataStorage d = p.Record;
        Assert.Equal(2, d.RankLevel);
        Assert.Equal(2, p.Save.LoadInt("RankLevel"));
        Assert.Equal("0203", p.Save.LoadString("TownMapState"));
        Assert.DoesNotContain("Merchant rank went up !!", p.ToastLog);
        p.Run(1.2f);
        Assert.Contains("Merchant rank went up !!", p.ToastLog);
        Assert.Equal("Rank/rank2", p.Stage.Require(Player.Canvas + "StatePanel/RankImage/Image").Need<Engine.Image>().Sprite);
        // Rank 2 posts three orders on the next visit.
        p.Tap(Player.Canvas + "QuestPanel/window/BtnClose");

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The departure map now shows towns 2 and 3, marked new, with a notice read once.
        p.BarTo("BtnLeave", "LeaveForm");
        Assert.True(p.Shown(Map + "BtnTown02"));
        Assert.True(p.Shown(Map + "BtnTown03"));
        Assert.False(p.Shown(Map + "BtnTown04"));
        Assert.NotEqual("", p.TextAt(Map + "BtnTown02/NewText"));
        Assert.Equal("", p.TextAt(Map + "BtnTown01/NewText"));
        Assert.True(p.Shown(Player.Canvas + "ConfPanel"));
        p.Tap(Player.Canvas + "ConfPanel/window/BtnClose");
        Assert.Equal("", p.Save.LoadString("TownMapState", "?"));

        // The guild of rank 2: a third order, the pot and the first recipes.
        p.BarTo("BtnMyStore", "TownForm");
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnQuest");
        Assert.True(p.Shown(Board + "2"));
        p.Tap(Player.Canvas + "QuestPanel/window/BtnClose");
        p.Tap(Player.Canvas + "BtnBuy");
        Assert.True(p.Shown(Products + "4"));
        Assert.Equal(MerchantTexts.RecipeName("English", p.Record.GetItemName(105)), p.TextAt(Products + "7/Name"));
    }
}
