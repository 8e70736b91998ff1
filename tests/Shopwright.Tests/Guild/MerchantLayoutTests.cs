/*
 * Measures the merchant guild's windows, scroll rows and texts in three languages against a record
 * filled with long names and large numbers. LateGame builds that guild; the first test then walks
 * through the panels by clicks, handing windows to AssertFits for position and text size and lists
 * to AssertRowsInside. The second test writes item names straight into four text fields and
 * measures those. The walk depends on its order, since panels are closed again to reach the
 * buttons of the next one.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Guild;

public sealed class MerchantLayoutTests
{
    public static readonly TheoryData<string> Languages = new() { "English", "Japanese", "ChineseSimplified" };

    /// <summary>A late-game guild: every product on offer, six orders, a bag of long names.</summary>
    private static MerchantRig LateGame(string language)
    {
        var rig = new MerchantRig(language);
        rig.Open(d =>
        {
            d.TownNo = 6;
            d.RankLevel = 6;
            d.Money = 1_999_999_999;
            d.ItemMax = 50;
            d.ShelfLelel = 6;
            d.BasyaLevel = 2;
            d.AlchemyLv = 8;
            d.MujinList[5] = 2;
            // The twelve longest names are picked by character count, not by drawn width. All
            // twelve go into the bag at 9999 each, and the first six also serve as the ordered
            // items.
            int[] longest = [.. ItemCatalog.BookOrder.OrderByDescending(i => d.GetItemName(i).Length).Take(12)];
            MerchantRig.Bag(d, [.. longest.Select(i => (i, 9999))]);
            for (int k = 0; k < 6; k++) d.QuestDataList.Add(MerchantRig.Order(6, k, k + 1, longest[k], 100, 1.5f, 20));
        });
        return rig;
    }

    private static void AssertFits(Node window, float minSize)
    {
        var (min, max) = Looks.Bounds(window);
        Assert.True(min.Y >= Looks.FreeBottom && max.Y <= Looks.FreeTop, $"{window.Path} spans {min.Y}..{max.Y}");
        // The middle of the screen is 0, so 360 to either side allows a width of 720.
        Assert.True(min.X >= -360 && max.X <= 360, $"{window.Path} spans {min.X}..{max.X}");
        // The scroll view's children, the viewport, the content and the rows below it are left
        // out, because a long list may reach past the window. AssertRowsInside checks the rows
        // instead.
        foreach (Node n in window.SelfAndDescendants().Skip(1).Where(n => n.ActiveInHierarchy && n.Parent!.Get<ScrollView>() == null
                     && n.Name != "Viewport" && n.Name != "Content" && n.Parent.Name != "Content"))
            if (!n.Path.Contains("/Content/", StringComparison.Ordinal))
                Assert.True(Looks.Inside(n, window), n.Path);
        foreach (Text t in Looks.ShownTexts(window))
            Assert.True(Fitted(t) >= minSize, $"{t.Node.Path} \"{t.Value}\" fits only at {Fitted(t)}");
    }

    /// <summary>The size a text fits at as drawn: colour tags take no room.</summary>
    private static float Fitted(Text t)
    {
        // The text itself is changed for the measurement and then put back, so later steps see it
        // as before. The words between the tags stay and are measured.
        string value = t.Value;
        t.Value = System.Text.RegularExpressions.Regex.Replace(value, "</?color[^>]*>", "");
        float size = Looks.FittedSize(t);
        t.Value = value;
        return size;
    }

    private static void AssertRowsInside(MerchantRig rig, string scrollView)
    {
        Node viewport = rig.Stage.Require(scrollView + "/Viewport");
        var (vMin, vMax) = Looks.Bounds(viewport);
        foreach (Node row in viewport.Require("Content").Children.Where(r => r.ActiveSelf))
        {
            var (rMin, rMax) = Looks.Bounds(row);
            // The sides alone are compared, with half a unit of slack: a row may lie above or
            // below the viewport because the list scrolls.
            Assert.True(rMin.X >= vMin.X - 0.5f && rMax.X <= vMax.X + 0.5f, row.Path);
            foreach (Node part in row.SelfAndDescendants().Skip(1)) Assert.True(Looks.Inside(part, row), part.Path);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_hall_and_every_panel_fit_between_the_strips_in_every_language(string language)
    {
        MerchantRig rig = LateGame(language);
        const string C = MerchantRig.Canvas;
        foreach (string b in new[] { "BtnQuest", "BtnBuy", "BtnSell" })
            AssertFits(rig.Stage.Require(C + b), 22);

        rig.Click(C + "BtnQuest");
        AssertFits(rig.Stage.Require(C + "QuestPanel/window"), 18);
        AssertRowsInside(rig, C + "QuestPanel/window/Scroll View");
        rig.Click(MerchantRig.Board + "5");
        AssertFits(rig.Stage.Require(C + "SelectQuestPanel/window"), 18);
        rig.Click(MerchantRig.Deliver + "BtnNo");
        rig.Click(C + "QuestPanel/window/BtnClose");

        rig.Click(C + "BtnBuy");
        AssertFits(rig.Stage.Require(C + "BuyListPanel/window"), 16);
        AssertRowsInside(rig, C + "BuyListPanel/window/Scroll View");
        // Product 0 is left out because it opens the bottle panel, which is checked after the
        // loop. An inactive row has no panel to open and is skipped.
        for (int p = 1; p <= 9; p++)
        {
            if (!rig.Stage.Find(MerchantRig.Products + p)!.ActiveSelf) continue;
            rig.Click(MerchantRig.Products + p);
            AssertFits(rig.Stage.Require(C + "BuyPanel/window"), 18);
            rig.Click(MerchantRig.Confirm + "BtnNo");
        }
        rig.Click(MerchantRig.Products + "0");
        AssertFits(rig.Stage.Require(C + "BuyBottlePanel/window"), 18);
        rig.Click(MerchantRig.Bottle + "BtnCnt");
        AssertFits(rig.Stage.Require(C + "InputPanel/window"), 18);
        rig.Click(MerchantRig.Input + "BtnClose");
        rig.Click(MerchantRig.Bottle + "BtnNo");
        rig.Click(C + "BuyListPanel/window/BtnClose");

        rig.Click(C + "BtnSell");
        AssertFits(rig.Stage.Require(C + "SellListPanel/window"), 16);
        AssertRowsInside(rig, C + "SellListPanel/window/Scroll View");
        // The name of the first row is read from the list rather than assumed. SellRows ends in a
        // slash for building paths, which is cut off for the lookup.
        string first = rig.Stage.Require(MerchantRig.SellRows.TrimEnd('/')).Children[0].Name;
        rig.Click(MerchantRig.SellRows + first);
        // The count is raised to its most before measuring, so the panel is tested with longer
        // numbers than it opens with.
        rig.Click(MerchantRig.SellPanel + "BtnMax");
        AssertFits(rig.Stage.Require(C + "SellItemPanel/window"), 18);

        rig.Guild.BtnHelp();
        for (int page = 0; page < 3; page++)
        {
            // A frame is run after the help opens and after each page turn, before the page is
            // measured.
            rig.Stage.Step();
            AssertFits(rig.Stage.Require(C + "FirstPanel/window"), 22);
            rig.Guild.BtnFirstPanel();
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_item_name_reads_at_a_good_size_on_the_board_the_buy_list_and_the_sell_list(string language)
    {
        MerchantRig rig = LateGame(language);
        DataStorage d = rig.Record;
        Text board = rig.Stage.Require(MerchantRig.Board + "0/Name").Need<Text>();
        Text product = rig.Stage.Require(MerchantRig.Products + "1/Name").Need<Text>();
        Text confirm = rig.Stage.Require(MerchantRig.Confirm + "Name").Need<Text>();
        // The sell list is opened before its first row is looked up, as the row's name field is
        // borrowed below.
        rig.Click(MerchantRig.Canvas + "BtnSell");
        Text sell = rig.Stage.Require(MerchantRig.SellRows).Children[0].Require("Name").Need<Text>();
        foreach (int item in ItemCatalog.BookOrder)
        {
            string name = d.GetItemName(item);
            // One field speaks for the rows of its kind, so names are tried without ordering or
            // selling the items. ×100 is the highest amount that MerchantOrderTests expects of an
            // order.
            board.Value = name + " ×100";
            product.Value = MerchantTexts.RecipeName(language, name);
            confirm.Value = product.Value;
            sell.Value = name;
            foreach (Text t in new[] { board, product, confirm, sell })
                Assert.True(Looks.FittedSize(t) >= 16, $"{t.Node.Path} \"{t.Value}\" fits only at {Looks.FittedSize(t)}");
        }
    }
}
