/*
 * Plays one adventurer's errand by taps on the screens: sent out from the guild for two days, two
 * nights at the inn, a relaunch, then the report and its finds in the shop. Player drives the
 * screens, its Record gives the running state and its Save what was stored. Each stage relies on
 * the one before, as the days asked for must be complete when the report is opened.
 */
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class AdventurerTests
{
    private const string List = Player.Canvas + "AdvenListPanel/window/";
    private const string Rows = List + "Scroll View/Viewport/Content/";
    private const string Days = Player.Canvas + "RequestPanel/window/";
    private const string Report = Player.Canvas + "ReceivePanel/window/";

    [Fact]
    public void AnAdventurerSentForTwoDaysReportsFindsAfterTwoNightsAtTheInnAndTheShopCanSellThem()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "[Adven][Merch][Temple]";
            d.Money = 3_000;
        });
        p.LaunchAndStart("TownForm");

        p.FacilityTo("BtnAdventure", "AdventureForm");
        // Four closes lead through the pages of FirstPanel; after them the [Adven] mark must be
        // gone from the saved flags.
        for (int page = 0; page < 4; page++) p.Tap(Player.Canvas + "FirstPanel/window/BtnClose");
        Assert.DoesNotContain("[Adven]", p.Save.LoadString("EventFlg"), StringComparison.Ordinal);

        // Town 1's guild has one adventurer; it goes to the first floor for two days, paid at once.
        DataStorage d = p.Record;
        // Single fails if town 1 has none or several. The index is the position in the whole list,
        // not within the town, and names the row tapped below, in two digits.
        int index = Assert.Single(Enumerable.Range(0, d.AdvenDataList.Count), i => d.AdvenDataList[i].TownNo == 1);
        p.Tap(Player.Canvas + "BtnRequest");
        p.Tap(Rows + "AdvenNode" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        p.Tap(Rows + "DungeonNode1");
        p.Tap(Days + "BtnPlus");
        Assert.Equal("2", p.TextAt(Days + "BtnCnt/Text"));
        p.Tap(Days + "BtnYes");
        // The fee is not pinned to a number, only to being taken at once.
        int fee = 3_000 - d.Money;
        Assert.True(fee > 0);
        Assert.Equal((1, 2, 0), (d.AdvenDataList[index].Floor, d.AdvenDataList[index].Request, d.AdvenDataList[index].Complete));
        p.Tap(List + "BtnClose");

        // Two nights at the inn, straight from the guild's own bar.
        p.FacilityTo("BtnInn", "InnForm");
        Assert.True(p.RunUntil(() => p.Shown(Player.Canvas + "InnPanel"), 3));
        p.Tap(Player.Canvas + "InnPanel/window/BtnPlus");
        p.Tap(Player.Canvas + "InnPanel/window/BtnYes");
        p.WaitFor("TownForm");
        // Each night turns one requested day into a complete one, so (2, 0) has become (0, 2).
        Assert.Equal((0, 2), (d.AdvenDataList[index].Request, d.AdvenDataList[index].Complete));

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        p.FacilityTo("BtnAdventure", "AdventureForm");
        Assert.Empty(p.Record.ItemList_No);
        p.Tap(Player.Canvas + "BtnReceive");
        Assert.True(p.Shown(Player.Canvas + "ReceivePanel"));
        // The variable still refers to the record from before the relaunch, so it is fetched again
        // before the finds are read.
        d = p.Record;
        Assert.NotEmpty(d.ItemList_No);
        Assert.StartsWith("You got the following items:", p.TextAt(Report + "GetItem/Text"), StringComparison.Ordinal);
        Assert.Equal(d.ItemList_No, p.Save.LoadIntList("ItemList_No", []));
        Assert.Empty(d.Receive_Key);
        foreach (int item in d.ItemList_No) Assert.Equal(0, d.GetItemBookSale(item));
        p.Tap(Report + "BtnClose");

        // A second report finds nothing more.
        p.Tap(Player.Canvas + "BtnReceive");
        Assert.Equal("There are no items you got.\n", p.TextAt(Report + "GetItem/Text"));
        p.Tap(Report + "BtnClose");

        // The finds wait in the shop's display list.
        p.BarTo("BtnMyStore", "TownForm");
        p.Tap(Player.Canvas + "BtnItemShelf");
        foreach (int item in d.ItemList_No)
            Assert.True(p.Shown(Player.Canvas + "ItemPanel/window/Scroll View/Viewport/Content/ItemNode" + Player.Three(item)));
    }
}
