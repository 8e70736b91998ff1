/*
 * Follows customers through whole visits in a running shop, frame by frame. Three tests queue the
 * first customer's draws with ScriptFirstCustomer after Open, run one step, and set customerTime
 * high so that no second customer mixes in; lane, heading, spot, ticket and face are then checked
 * in the order they change. The last test scripts nothing: it lets five minutes of seeded
 * customers pass and checks loose bounds, the saved values and the labels.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class ShopRunTests
{
    // The first customer's draws: its town roll and number, its lane, its side, then the stop roll.
    private static void ScriptFirstCustomer(ShopRig rig, int lane, bool fromLeft, bool stops) =>
        rig.Random.Then(10, 0, lane, fromLeft ? 1 : 0, stops ? 0 : 999);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_passer_by_walks_its_lane_and_leaves_past_the_far_edge(bool fromLeft)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        // Queues 10, 0, 9, the side and 999. Roll 10 brings a townsperson, 0 picks the first of
        // them, Ct001, and 999 is too high for a shop of popularity 300 to stop anyone.
        ScriptFirstCustomer(rig, 9, fromLeft, stops: false);
        rig.Stage.Step();
        Node walker = Assert.Single(rig.Customers());
        CustomerController c = walker.Need<CustomerController>();
        Assert.Equal("Ct001", walker.Name);
        Assert.Equal(-60f, c.posY);
        Assert.Equal(TownScene.SortFolders[9], walker.Parent!.Name);
        Assert.Equal(fromLeft ? 3 : 1, c.anim.Direction);
        // One step has carried the walker 6 units in from its edge: -494 from the left, 494 from
        // the right.
        Assert.Equal(fromLeft ? -500 + 6 : 500 - 6, walker.LocalPosition.X);
        // A customer without a waiting spot holds -1 and never turns to the counter.
        Assert.Equal(-1, c.waitInd);

        shop.customerTime = 1000; // nobody else
        Assert.True(rig.Stage.RunUntil(() => walker.IsDestroyed, 10));
        Assert.Empty(rig.Customers());
    }

    [Fact]
    public void A_customer_who_stops_walks_up_to_the_counter_buys_reacts_and_walks_back_off()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => ShopRig.Stock(d, (101, 30), (0, 0)));
        // ShelfList_Dem belongs to the controller, not the record, so it can be set only after
        // Open has returned the shop.
        shop.ShelfList_Dem[0] = 1000;
        ScriptFirstCustomer(rig, 11, fromLeft: false, stops: true);
        rig.Stage.Step();
        shop.customerTime = 1000; // nobody else
        Node walker = Assert.Single(rig.Customers());
        CustomerController c = walker.Need<CustomerController>();
        Assert.Equal(0, c.waitInd);
        Assert.Equal([1], shop.waitState);

        // Along the lane to the one spot of shelf level 1, then up to the counter, drawn ever further back.
        Assert.True(rig.Stage.RunUntil(() => walker.LocalPosition.X == 0, 10));
        Assert.Equal(-150f, walker.LocalPosition.Y);
        Assert.True(rig.Stage.RunUntil(() => walker.LocalPosition.Y >= CustomerController.CounterY, 10));
        Assert.Equal(2, c.anim.Direction);
        Assert.Equal("Sort100", walker.Parent!.Name);

        // A shopNo of 0 means no ticket yet; a new shop hands out ticket 1 first.
        Assert.True(rig.Stage.RunUntil(() => c.shopNo > 0, 1));
        Assert.Equal(1, c.shopNo);
        Assert.True(rig.Stage.RunUntil(() => c.emo1.ActiveSelf, 2));
        Assert.False(c.emo2.ActiveSelf);
        // The scripted draws do not fix how many pieces are bought, so the test asks only that
        // stock fell and money came in.
        Assert.True(rig.Record.ShelfList_Amo[0] < 30);
        Assert.True(rig.Record.Money > 0);

        // Back down to its lane and off the way it came, leaving its spot free.
        Assert.True(rig.Stage.RunUntil(() => walker.LocalPosition.Y <= c.posY, 10));
        Assert.Equal([0], shop.waitState);
        // Heading and depth folder change one frame after the customer is back on its lane, hence
        // the extra step.
        rig.Stage.Step();
        // Direction 1 is also what a passer-by from the right has, so the customer takes up its
        // first heading again.
        Assert.Equal(1, c.anim.Direction);
        Assert.Equal("Sort-150", walker.Parent!.Name);
        Assert.True(rig.Stage.RunUntil(() => walker.IsDestroyed, 10));
    }

    [Fact]
    public void A_customer_who_finds_nothing_to_buy_shows_the_disappointed_face()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        ScriptFirstCustomer(rig, 7, fromLeft: true, stops: true);
        rig.Stage.Step();
        shop.customerTime = 1000;
        CustomerController c = Assert.Single(rig.Customers()).Need<CustomerController>();
        // Waiting for either face makes a wrong one fail on the next line instead of running out
        // of time.
        Assert.True(rig.Stage.RunUntil(() => c.emo1.ActiveSelf || c.emo2.ActiveSelf, 10));
        Assert.True(c.emo2.ActiveSelf);
    }

    [Fact]
    public void Five_minutes_of_a_stocked_shop_sell_goods_and_leave_no_one_past_the_edges()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.ShelfLelel = 3;
            ShopRig.Stock(d, (101, 999), (17, 999), (703, 999), (901, 999));
        });
        DataStorage d = rig.Record;
        int spawned = 0, mostOnStreet = 0;
        var seen = new HashSet<Node>();
        var pastEdge = new HashSet<Node>();
        // 300 seconds at 30 frames each, 9000 steps in all.
        for (int frame = 0; frame < 300 * 30; frame++)
        {
            rig.Stage.Step();
            List<Node> street = rig.Customers();
            foreach (Node n in street)
            {
                if (seen.Add(n)) spawned++;
                // The step that crosses the edge is the last one: gone by the next frame.
                if (Math.Abs(n.LocalPosition.X) > CustomerController.LeaveX) Assert.True(pastEdge.Add(n), $"{n.Name} stays past the edge");
                Assert.InRange(n.LocalPosition.Y, -150f, CustomerController.CounterY);
            }
            mostOnStreet = Math.Max(mostOnStreet, street.Count);
        }

        // At 3.15 s a customer, five minutes would bring about 95, so 60 leaves room for chance.
        // The message prints the state of the shop because a run this long is hard to retrace.
        Assert.True(spawned > 60, $"{spawned} customers in five minutes; most {mostOnStreet}; cnt {shop.ShopCnt}; money {d.Money}; lv {d.Level}; hp {d.LeftHP}; amo {string.Join(",", d.ShelfList_Amo)}");
        Assert.True(mostOnStreet < 20, $"{mostOnStreet} on the street at once");
        Assert.True(shop.ShopCnt > 10);
        Assert.True(d.Money > 0);
        Assert.True(d.Level > 1);
        Assert.True(d.ShelfList_Amo.Sum() < 4 * 999);
        // The test never asks for a save, so these equalities hold only if the shop writes its
        // values itself as it sells.
        Assert.Equal(d.Money, rig.Save.LoadInt("Money"));
        Assert.Equal(d.Exp, rig.Save.LoadInt("Exp"));
        Assert.Equal(d.LeftHP, rig.Save.LoadInt("LeftHP"));
        Assert.Equal(d.Level, rig.Save.LoadInt("Level"));
        Assert.Equal(d.ShelfList_Amo, rig.Save.LoadIntList("ShelfList_Amo", []));
        Assert.Equal(StatePanel.MoneyLabel(d.Money), rig.Text("Main Camera/Canvas/StatePanel/MoneyText/Text"));
        Assert.Equal(StatePanel.LevelLabel(d.Level), rig.Text("Main Camera/Canvas/StatePanel/LevelText"));
    }
}
