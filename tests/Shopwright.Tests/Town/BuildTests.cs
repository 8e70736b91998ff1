/*
 * Plays the rebuilding of town 9 through the on-screen buttons and compares the live record, the
 * save and the shown texts. TownNine holds the node paths and the click helpers, and the tests
 * chain them in a fixed order: Open, OpenList, Select, then BtnYes or BtnNo in the build panel.
 * The order matters because Click fails the test when a button does not take the press. Each test
 * builds its own ShopRig, so nothing carries over from one case to the next. A building is known
 * by its number, 0 to 7, which indexes both its saved level and its row in the list.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>The shop of town 9 after clearing, clicked through the bar the way a player rebuilds the town.</summary>
internal static class TownNine
{
    /// <summary>
    /// Paths are put together by plain concatenation. Canvas has no final slash, so users add one;
    /// Bar, Facilities, List and Panel end in one and take a child name directly. Row takes the
    /// building number first: Row + 3 + "/Price" is the price in row 3.
    /// </summary>
    public const string Canvas = "Main Camera/Canvas";
    public const string Bar = Canvas + "/BtnPanel/";
    public const string Facilities = Canvas + "/BtnListPanel/window/";
    public const string List = Canvas + "/BuildListPanel/window/";
    public const string Row = List + "Scroll View/Viewport/Content/BuildNode";
    public const string Panel = Canvas + "/BuildPanel/window/";

    /// <summary>
    /// Starts in town 9 with ClearFlg set, the state in which the build button is offered. The
    /// levels are copied into the record's own array, so a caller can use one array for several
    /// rigs, but it must not be longer than that array or CopyTo throws.
    /// </summary>
    public static ShopRig Open(int money, int[] levels, string language = "English")
    {
        var rig = new ShopRig(language);
        rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            d.Money = money;
            d.EventFlg = "";
            levels.CopyTo(d.Kokutan_BuildLv, 0);
        });
        Settle(rig);
        return rig;
    }

    /// <summary>Lets the screen fade in, so that the bar can be pressed.</summary>
    public static void Settle(ShopRig rig)
    {
        for (int i = 0; i < 15; i++) rig.Stage.Step();
    }

    /// <summary>
    /// Stage.Click reports whether the press was taken; asserting on it here names the path at the
    /// step that went wrong instead of letting a later check fail. A test that expects a refused
    /// press calls Stage.Click itself.
    /// </summary>
    public static void Click(ShopRig rig, string path) =>
        Assert.True(rig.Stage.Click(path), path + " cannot be clicked");

    /// <summary>
    /// BtnBuild sits inside the facility list, so BtnTownList has to open that list first. Call
    /// this only while the facility list is closed.
    /// </summary>
    public static void OpenList(ShopRig rig)
    {
        Click(rig, Bar + "BtnTownList");
        Click(rig, Facilities + "BtnBuild");
    }

    /// <summary>Scrolls the list to the row, as the player would, and opens the build panel for it.</summary>
    public static void Select(ShopRig rig, int building)
    {
        // Rows 0 to 4 are looked for with the scroll value 1 and rows 5 to 7 with 0, and the value
        // is set before the click so that the row is in view when pressed.
        rig.Stage.Require(List + "Scroll View").Need<ScrollView>().VerticalValue = building <= 4 ? 1 : 0;
        Click(rig, Row + building);
    }

    /// <summary>
    /// Looks only at direct children of the canvas, in child order. Children without a
    /// ToastController give null, which OfType drops, so several messages shown in a row come back
    /// as one list.
    /// </summary>
    public static string[] Toasts(ShopRig rig) =>
        [.. rig.Stage.Require(Canvas).Children.Select(n => n.Get<ToastController>()?.msg).OfType<string>()];
}

public class BuildTests
{
    /// <summary>
    /// The second argument is the level before the build. The message depends on both building and
    /// level: building 3 is announced as opened at level 0 and as growth at level 1, while building
    /// 4 speaks of growth from the start. Texts are compared exactly, double spaces included.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10_000, "An inn opened in the town.")]
    [InlineData(1, 0, 15_000, "The Adventurer Guild opened  in the town.")]
    [InlineData(2, 0, 15_000, "The Merchant Guild opened in the town.")]
    [InlineData(2, 1, 150_000, "The town grew.")]
    [InlineData(3, 0, 5_000, "The Temple opened  in the town.")]
    [InlineData(3, 1, 50_000, "The town grew and the population grew.")]
    [InlineData(4, 0, 12_000, "The town grew and the population grew.")]
    [InlineData(5, 3, 320_000, "The town grew and the population grew.")]
    [InlineData(6, 2, 240_000, "The town grew and the population grew.")]
    [InlineData(7, 4, 1_200_000, "The town grew and the population grew.")]
    public void Building_pays_the_price_raises_the_level_and_saves_both(int building, int from, int price, string toast)
    {
        int[] levels = new int[8];
        levels[building] = from;
        // Seven more than the price, so that the remainder proves the exact amount was taken:
        // 10,007 - 10,000 leaves 7, which a balance reset to zero would not.
        ShopRig rig = TownNine.Open(price + 7, levels);
        TownNine.OpenList(rig);
        // The row names the level about to be built, not the one reached: a building at level 0
        // shows Lv1.
        Assert.Equal("Lv" + (from + 1), rig.Text(TownNine.Row + building + "/Icon/Text"));
        Assert.Equal(StatePanel.MoneyLabel(price), rig.Text(TownNine.Row + building + "/Price"));

        TownNine.Select(rig, building);
        Assert.Equal(StatePanel.MoneyLabel(price), rig.Text(TownNine.Panel + "Price"));
        Assert.Equal("Lv" + (from + 1), rig.Text(TownNine.Panel + "Icon/Text"));
        TownNine.Click(rig, TownNine.Panel + "BtnYes");

        // The record in memory and the saved values are checked separately, since a change could
        // reach one and not the other.
        DataStorage d = rig.Record;
        Assert.Equal(from + 1, d.Kokutan_BuildLv[building]);
        Assert.Equal(from + 1, rig.Save.LoadIntArray("Kokutan_BuildLv", [])[building]);
        Assert.Equal(7, d.Money);
        Assert.Equal(7, rig.Save.LoadInt("Money"));
        Assert.Equal("7", rig.Text(TownNine.Canvas + "/StatePanel/MoneyText/Text"));
        Assert.Equal([toast], TownNine.Toasts(rig));
        Node money = rig.Stage.Require(TownNine.Canvas + "/StatePanel/MoneyText/Text");
        // The floating amount is a child of the money text and carries the bare number, such as
        // "-10000", without the thousands separators that MoneyLabel puts into the price.
        Assert.Contains(money.Children, n => n.Get<AddTextController>()?.AddPoint == "-" + price);
        Assert.Equal(1, rig.Shop.SoundBGM[6].PlayCount);

        // The panel closes over the list, which stays open showing the next level.
        Assert.False(rig.Stage.Require(TownNine.Canvas + "/BuildPanel").ActiveSelf);
        Assert.True(rig.Stage.Require(TownNine.Canvas + "/BuildListPanel").ActiveSelf);
        Node row = rig.Stage.Require(TownNine.Row + building);
        // Level 5 is the last. A build from level 4 gives 4 + 1 < 5, which is false, so the row
        // must be gone; from level 3 it stays and shows Lv5.
        Assert.Equal(from + 1 < 5, row.ActiveSelf);
        if (row.ActiveSelf) Assert.Equal("Lv" + (from + 2), rig.Text(TownNine.Row + building + "/Icon/Text"));
    }

    /// <summary>
    /// In these rows the five prices are 1, 10, 20, 40 and 60 times the first one, so 5,000 leads
    /// to 50,000, 100,000, 200,000 and 300,000.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10_000, 100_000, 200_000, 400_000, 600_000 })]
    [InlineData(1, new[] { 15_000, 150_000, 300_000, 600_000, 900_000 })]
    [InlineData(3, new[] { 5_000, 50_000, 100_000, 200_000, 300_000 })]
    [InlineData(7, new[] { 20_000, 200_000, 400_000, 800_000, 1_200_000 })]
    public void Each_level_costs_its_price_in_turn_and_a_finished_building_leaves_the_list(int building, int[] prices)
    {
        // Exactly the sum of the five prices, 655,000 for building 3, so one overcharge would
        // leave a later level unaffordable and the balance must end at 0.
        ShopRig rig = TownNine.Open(prices.Sum(), new int[8]);
        TownNine.OpenList(rig);
        foreach (int price in prices)
        {
            // Asked before the click, GetBuildPrice answers for the next level, so its result has
            // to move on after each build.
            Assert.Equal(price, rig.Shop.GetBuildPrice(building));
            int before = rig.Record.Money;
            TownNine.Select(rig, building);
            TownNine.Click(rig, TownNine.Panel + "BtnYes");
            Assert.Equal(before - price, rig.Record.Money);
        }
        Assert.Equal(5, rig.Record.Kokutan_BuildLv[building]);
        Assert.Equal(0, rig.Record.Money);
        Assert.False(rig.Stage.Require(TownNine.Row + building).ActiveSelf);
        // Pressed through the stage directly, because here the refusal is the expected result.
        Assert.False(rig.Stage.Click(TownNine.Row + building));

        // Opened again, the list still leaves it out.
        TownNine.Click(rig, TownNine.List + "BtnClose");
        TownNine.OpenList(rig);
        Assert.False(rig.Stage.Require(TownNine.Row + building).ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0, 5_000)]
    [InlineData(7, 4, 1_200_000)]
    public void With_exactly_the_price_the_build_succeeds_and_one_less_builds_nothing(int building, int from, int price)
    {
        int[] levels = new int[8];
        levels[building] = from;

        // Both rigs start from the same array; the first build raises only the level in its own
        // record, so the second still begins at the given level.
        ShopRig exact = TownNine.Open(price, levels);
        TownNine.OpenList(exact);
        TownNine.Select(exact, building);
        // The colour of the price tells whether the money suffices: dark grey when it equals the
        // price, red when it is one short.
        Assert.Equal(Color.FromBytes(50, 50, 50, 255), exact.Stage.Require(TownNine.Panel + "Price").Need<Text>().Color);
        TownNine.Click(exact, TownNine.Panel + "BtnYes");
        // With -1 as the fallback, a missing entry cannot pass for a saved balance of 0.
        Assert.Equal(0, exact.Save.LoadInt("Money", -1));
        Assert.Equal(from + 1, exact.Record.Kokutan_BuildLv[building]);

        ShopRig shortOne = TownNine.Open(price - 1, levels);
        TownNine.OpenList(shortOne);
        TownNine.Select(shortOne, building);
        Assert.Equal(Color.Red, shortOne.Stage.Require(TownNine.Panel + "Price").Need<Text>().Color);
        // Forgets the keys written while opening the shop and the panel, so the check below sees
        // only what the refused build writes.
        shortOne.Save.WrittenKeys.Clear();
        TownNine.Click(shortOne, TownNine.Panel + "BtnYes");
        Assert.Equal(["Money is in short supply."], TownNine.Toasts(shortOne));
        Assert.Empty(shortOne.Save.WrittenKeys);
        Assert.Equal(price - 1, shortOne.Record.Money);
        Assert.Equal(from, shortOne.Record.Kokutan_BuildLv[building]);
        Assert.Equal(0, shortOne.Shop.SoundBGM[6].PlayCount);
        // The panel stays open so that the player sees the price.
        Assert.True(shortOne.Stage.Require(TownNine.Canvas + "/BuildPanel").ActiveSelf);
    }

    /// <summary>
    /// Building 2 alone brings nobody, so the speed returns to -1; building 3 or 0 brings people
    /// and the street restarts at 6.
    /// </summary>
    [Theory]
    [InlineData(2, 1, -1f)]
    [InlineData(3, 1, 6f)]
    [InlineData(0, 1, 6f)]
    public void The_list_stops_the_street_and_closing_it_restarts_it_as_the_buildings_bring_people(int building, int buildings, float speed)
    {
        ShopRig rig = TownNine.Open(1_000_000, new int[8]);
        Assert.Equal(-1f, rig.Shop.speed);
        TownNine.OpenList(rig);
        Assert.Equal(0f, rig.Shop.speed);
        Assert.False(rig.Stage.Require(TownNine.Canvas + "/BtnListPanel").ActiveSelf);
        for (int i = 0; i < buildings; i++)
        {
            TownNine.Select(rig, building);
            TownNine.Click(rig, TownNine.Panel + "BtnYes");
        }
        TownNine.Click(rig, TownNine.List + "BtnClose");
        Assert.False(rig.Stage.Require(TownNine.Canvas + "/BuildListPanel").ActiveSelf);
        Assert.Equal(speed, rig.Shop.speed);

        // Gathered over all 300 steps, because a customer may come and leave before the last one.
        // With speed -1 nobody may appear at any step; with 6 a single sighting is enough.
        bool anyone = false;
        for (int i = 0; i < 30 * 10; i++)
        {
            rig.Stage.Step();
            anyone |= rig.Customers().Count > 0;
        }
        Assert.Equal(speed > 0, anyone);
    }

    [Theory]
    [InlineData("BtnItemShelf", "ItemPanel", false)]
    [InlineData("BtnItemShelf", "ItemPanel", true)]
    [InlineData("BtnMujin", "MujinPanel", false)]
    [InlineData("BtnMujin", "MujinPanel", true)]
    public void The_street_stays_stopped_under_an_open_shelf_panel_however_the_build_list_is_left(
        string button, string panel, bool buildFirst)
    {
        // Set up by hand because TownNine.Open has no parameter for shelf stock.
        var rig = new ShopRig();
        rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            d.Money = 1_000_000;
            d.EventFlg = "";
            d.Kokutan_BuildLv[4] = 3; // townspeople walk the street
            d.MujinList[8] = 1;
            ShopRig.Stock(d, (101, 500), (102, 500));
            d.MujinShelfList_No[64] = 103;
            d.MujinShelfList_Amo[64] = 500;
        });
        TownNine.Settle(rig);
        Assert.True(rig.Shop.speed > 0);

        // The shelf panel is opened first and stays open beneath the build list. Closing the list
        // must therefore leave the speed at 0, whether or not something was built in between.
        TownNine.Click(rig, TownNine.Canvas + "/" + button);
        TownNine.OpenList(rig);
        if (buildFirst)
        {
            TownNine.Select(rig, 5);
            TownNine.Click(rig, TownNine.Panel + "BtnYes");
        }
        TownNine.Click(rig, TownNine.List + "BtnClose");
        Assert.True(rig.Stage.Require(TownNine.Canvas + "/" + panel).ActiveSelf);
        Assert.Equal(0f, rig.Shop.speed);

        int money = rig.Record.Money;
        List<Node> street = rig.Customers();
        // ToList takes the positions now. A lazy query would read them after the run and compare
        // the nodes with themselves.
        var standing = street.Select(c => c.LocalPosition).ToList();
        rig.Stage.Run(60);
        Assert.Equal(street, rig.Customers()); // nobody comes or goes
        Assert.Equal(standing, street.Select(c => c.LocalPosition).ToList()); // nor walks
        Assert.Equal(money, rig.Record.Money);
        Assert.Equal([500, 500], rig.Record.ShelfList_Amo);
        Assert.Equal(500, rig.Record.MujinShelfList_Amo[64]);

        // Closed, the panel lets the street run again.
        TownNine.Click(rig, TownNine.Canvas + "/" + panel + "/window/BtnClose");
        Assert.True(rig.Shop.speed > 0);
    }

    [Fact]
    public void Each_build_recomputes_the_towns_customer_mix()
    {
        ShopRig rig = TownNine.Open(1_000_000, new int[8]);
        TownNine.OpenList(rig);
        TownNine.Select(rig, 0);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        // The mix is read right after the click, with the list still open, so the build itself
        // must have updated it.
        Assert.Equal("II", rig.Shop.Kokutan_cosList);
        TownNine.Select(rig, 3);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        Assert.Equal("IIKKKKK", rig.Shop.Kokutan_cosList);
        Assert.Equal(70, rig.Shop.Kokutan_max);
        TownNine.Select(rig, 0);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        // The second level of building 0 puts its JJ before the K letters of building 3, although
        // it was built later: the mix is made afresh rather than appended to.
        Assert.Equal("IIJJKKKKK", rig.Shop.Kokutan_cosList);
    }

    [Theory]
    [InlineData(0, "BtnInn")]
    [InlineData(1, "BtnAdventure")]
    [InlineData(2, "BtnMerchant")]
    [InlineData(3, "BtnTemple")]
    public void A_service_building_shows_its_button_in_the_facility_list_at_once(int building, string button)
    {
        ShopRig rig = TownNine.Open(1_000_000, new int[8]);
        TownNine.Click(rig, TownNine.Bar + "BtnTownList");
        Assert.False(rig.Stage.Require(TownNine.Facilities + button).ActiveSelf);
        // The facility list is already open from the check above, so BtnBuild is pressed alone
        // instead of calling OpenList.
        TownNine.Click(rig, TownNine.Facilities + "BtnBuild");
        TownNine.Select(rig, building);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        TownNine.Click(rig, TownNine.List + "BtnClose");

        // Opening the build list hid the facility list, so it has to be opened again before the
        // new button can be seen in place.
        TownNine.Click(rig, TownNine.Bar + "BtnTownList");
        Assert.True(rig.Stage.Require(TownNine.Facilities + button).ActiveSelf);
    }

    [Fact]
    public void Cancel_closes_only_the_build_panel_and_changes_nothing()
    {
        ShopRig rig = TownNine.Open(1_000_000, new int[8]);
        TownNine.OpenList(rig);
        TownNine.Select(rig, 6);
        rig.Save.WrittenKeys.Clear();
        TownNine.Click(rig, TownNine.Panel + "BtnNo");
        Assert.False(rig.Stage.Require(TownNine.Canvas + "/BuildPanel").ActiveSelf);
        Assert.True(rig.Stage.Require(TownNine.Canvas + "/BuildListPanel").ActiveSelf);
        // The build list is still open, so cancelling must not restart the street.
        Assert.Equal(0f, rig.Shop.speed);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal(1_000_000, rig.Record.Money);
        Assert.Empty(TownNine.Toasts(rig));
    }

    [Fact]
    public void The_list_shows_every_building_with_its_next_level_and_price()
    {
        // Mixed levels show each stage at once: level 0 gives Lv1 at the first price, level 4
        // gives Lv5 at the last. Building 5 is finished at level 5, hence the null entry below.
        // Having no money must not hide a row.
        ShopRig rig = TownNine.Open(0, [0, 1, 2, 3, 4, 5, 0, 4]);
        TownNine.OpenList(rig);
        Assert.Equal("- Please select a building to build -", rig.Text(TownNine.List + "TitleText"));
        (string Name, string About, string Level, string Price)?[] rows =
        [
            ("INN", "More customers come from afar.", "Lv1", "10,000"),
            ("Adventurer Guild", "More adventurers living in the town.", "Lv2", "150,000"),
            ("Merchant Guild", "The number of orders requested increases.", "Lv3", "300,000"),
            ("Temple", "More friars living in the town.", "Lv4", "200,000"),
            ("Folk house", "More townspeople living in the town.", "Lv5", "720,000"),
            null,
            ("Restaurant", "More cook and gourmands living in the town.", "Lv1", "12,000"),
            ("School", "More students living in the town.", "Lv5", "1,200,000"),
        ];
        for (int n = 0; n < rows.Length; n++)
        {
            Assert.Equal(rows[n] != null, rig.Stage.Require(TownNine.Row + n).ActiveSelf);
            if (rows[n] is not { } r) continue;
            Assert.Equal(r.Name, rig.Text(TownNine.Row + n + "/Name"));
            Assert.Equal(r.About, rig.Text(TownNine.Row + n + "/Text"));
            Assert.Equal(r.Level, rig.Text(TownNine.Row + n + "/Icon/Text"));
            Assert.Equal(r.Price, rig.Text(TownNine.Row + n + "/Price"));
        }
    }

    [Theory]
    [InlineData("Japanese", "- 建築する建物を選択してください -", "神殿", "町に住む修道士の数が増える。", "- 建築 -", "建築する", "しない",
        "町に神殿がオープンしました。", "町が発展し人口が増えました。", "所持金が不足しています。", "建築")]
    [InlineData("ChineseSimplified", "- 请选择一个建筑来建造 -", "神殿", "更多的修士住在镇上。", "- 建设 -", "建设", "关闭",
        "神殿在小镇上开张。", "城镇发展了，人口增加了。", "钱是短缺的。", "建设")]
    [InlineData("English", "- Please select a building to build -", "Temple", "More friars living in the town.", "- Build -", "Build", "Close",
        "The Temple opened  in the town.", "The town grew and the population grew.", "Money is in short supply.", "Build")]
    public void Every_text_of_the_rebuilding_speaks_the_players_language(string language, string title, string name, string about,
        string panelTitle, string yes, string no, string opened, string grew, string shortOfMoney, string buildButton)
    {
        // Pays for the first two levels of building 3 and leaves 1, far below the 100,000 of the
        // third. One run thus yields the opening, the growth and the shortage message, in that
        // order.
        ShopRig rig = TownNine.Open(5_000 + 50_000 + 1, new int[8], language);
        Assert.Equal(buildButton, rig.Text(TownNine.Facilities + "BtnBuild/Text"));
        TownNine.OpenList(rig);
        Assert.Equal(title, rig.Text(TownNine.List + "TitleText"));
        Assert.Equal(name, rig.Text(TownNine.Row + "3/Name"));
        Assert.Equal(about, rig.Text(TownNine.Row + "3/Text"));
        TownNine.Select(rig, 3);
        Assert.Equal(panelTitle, rig.Text(TownNine.Panel + "TitleText"));
        Assert.Equal(name, rig.Text(TownNine.Panel + "Name"));
        Assert.Equal(about, rig.Text(TownNine.Panel + "Text"));
        Assert.Equal(yes, rig.Text(TownNine.Panel + "BtnYes/Text"));
        Assert.Equal(no, rig.Text(TownNine.Panel + "BtnNo/Text"));
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        TownNine.Select(rig, 3);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        TownNine.Select(rig, 3);
        TownNine.Click(rig, TownNine.Panel + "BtnYes");
        Assert.Equal([opened, grew, shortOfMoney], TownNine.Toasts(rig));
    }

    /// <summary>
    /// The button needs both conditions: the first case lacks the clearing, the second the town,
    /// and the third both.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    public void The_build_button_is_only_in_town_9_after_clearing(int town, int cleared)
    {
        var rig = new ShopRig();
        rig.Open(d => { d.TownNo = town; d.ClearFlg = cleared; });
        TownNine.Settle(rig);
        TownNine.Click(rig, TownNine.Bar + "BtnTownList");
        Assert.False(rig.Stage.Require(TownNine.Facilities + "BtnBuild").ActiveSelf);
    }
}
