/*
 * Checks the rules of the street one at a time: how often customers come, which kind, whether they
 * stop, where they wait and how their tickets are served. Many tests open a shop, queue the next
 * draws with Random.Then and call a TownController method directly, so the queued values must
 * stand in the order in which that method draws. GetCharaNo normally takes a roll for the kind and
 * then a number within it, while GetWaitIndex takes one roll. Where time matters, the stage is
 * stepped instead.
 */
using Shopwright.Engine;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class StreetTests
{
    /// <summary>
    /// Without blessings town 1 sends a customer every 3.15 s. Modes 1 and 2 divide that by 3, mode
    /// 4 by 4, and mode 3 leaves it alone. Blessings at 30 halve it, and a mode applies on top:
    /// 3.15 / 2 / 3 = 0.525. The percentages are added before use: 5 + 1 + 1 = 7 % off gives
    /// 2.9295, where taking them one after another would give about 2.9329.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3.15)]
    [InlineData(30, 0, 1.575)]
    [InlineData(0, 1, 1.05)]
    [InlineData(0, 2, 1.05)]
    [InlineData(0, 3, 3.15)]
    [InlineData(0, 4, 0.7875)]
    [InlineData(30, 1, 0.525)]
    [InlineData(3, 0, 2.9295)] // the shop blessing at 3 takes 5 %, the world blessings of towns 6 and 9 1 % each
    public void Customer_interval_of_town_1_by_blessings_and_modes(int blessing, int mode, double seconds)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => Array.Fill(d.Seirei_KagoLv, blessing));
        shop.FeverFlg = mode;
        Assert.Equal(seconds, shop.GetCustomerTime(1), 4);
    }

    [Fact]
    public void Town_9_mix_of_inn_and_temple_at_level_1()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            d.Kokutan_BuildLv = [1, 0, 0, 1, 0, 0, 0, 0];
        });
        // Each letter stands for one kind of customer and is drawn by its place in the text, so
        // more letters mean a likelier kind. The inn at level 1 adds two I, the temple five K.
        Assert.Equal("IIKKKKK", shop.Kokutan_cosList);
        // Counts 10 for each letter: 7 letters make 70 here, and 218 make 2180 when every building
        // is at 5.
        Assert.Equal(70, shop.Kokutan_max);
        Assert.Equal(6f, shop.speed);
    }

    [Fact]
    public void Town_9_with_every_building_at_5_sends_customers_every_0_414_s()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            Array.Fill(d.Kokutan_BuildLv, 5);
        });
        Assert.Equal(2180, shop.Kokutan_max);
        Assert.Equal(218, shop.Kokutan_cosList.Length);
        // Five K for each of the temple's five levels.
        Assert.Equal(25, shop.Kokutan_cosList.Count(c => c == 'K'));
        Assert.Equal(53, shop.Kokutan_cosList.Count(c => c == 'D'));
        Assert.Equal(0.414, shop.GetCustomerTime(9), 4);
    }

    [Theory]
    [InlineData(0, 0)] // before clearing: ruins
    [InlineData(1, 0)] // only the merchant guild built, which brings nobody
    public void Town_9_without_people_keeps_its_street_closed(int cleared, int temple)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = cleared;
            d.Kokutan_BuildLv = [0, 0, 1, temple, 0, 0, 0, 0];
        });
        rig.Stage.Run(20);
        // -1 marks a street that stays closed, unlike 0, which only holds it still for a while.
        Assert.Equal(-1f, shop.speed);
        Assert.Empty(rig.Customers());
        // 0 is the answer for nobody; real customers are numbered from 1.
        Assert.Equal(0, shop.GetCharaNo(0));
    }

    /// <summary>
    /// Rows sit on both sides of a change of kind. In town 1 the kind changes at 5, 10, 670 and
    /// 970, so rolls 10 to 669 bring townspeople 1 to 8. Moving a share in the shop's table means
    /// moving both rows at that edge.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 501, 504)]
    [InlineData(1, 5, 601, 602)]
    [InlineData(1, 9, 601, 602)]
    [InlineData(1, 10, 1, 8)]
    [InlineData(1, 669, 1, 8)]
    [InlineData(1, 670, 101, 106)]
    [InlineData(1, 969, 101, 106)]
    [InlineData(1, 970, 401, 404)]
    [InlineData(1, 999, 401, 404)]
    [InlineData(4, 499, 17, 22)]
    [InlineData(4, 500, 101, 106)]
    [InlineData(4, 949, 207, 208)]
    [InlineData(4, 950, 301, 304)]
    [InlineData(4, 951, 301, 304)]
    [InlineData(4, 952, 209, 210)]
    [InlineData(8, 549, 17, 22)]
    [InlineData(8, 550, 401, 404)]
    [InlineData(8, 579, 401, 404)]
    [InlineData(8, 580, 301, 304)]
    [InlineData(8, 582, 301, 304)]
    [InlineData(8, 583, 101, 106)]
    public void Customer_kind_at_the_roll_boundaries(int town, int roll, int first, int last)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.TownNo = town);
        // The same roll is queued twice, each time with a number outside the range. -1 comes out
        // as the first of the kind and 100,000 as the last, so the test need not know how many
        // there are.
        rig.Random.Then(roll, -1, roll, 100_000);
        Assert.Equal(first, shop.GetCharaNo(0));
        Assert.Equal(last, shop.GetCharaNo(0));
    }

    /// <summary>
    /// Each dungeon level adds six adventurers, up to level 3: level 1 gives 106 + 6 = 112, and
    /// level 7 still gives 124.
    /// </summary>
    [Theory]
    [InlineData(0, 106)]
    [InlineData(1, 112)]
    [InlineData(2, 118)]
    [InlineData(3, 124)]
    [InlineData(7, 124)]
    public void Adventurers_by_the_dungeon_level(int dungeonLevel, int last)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.TownNo = 2);
        rig.Random.Then(800, 100_000, 800, -1);
        Assert.Equal(last, shop.GetCharaNo(dungeonLevel));
        Assert.Equal(101, shop.GetCharaNo(dungeonLevel));
    }

    [Theory]
    [InlineData(3, false, 301, 304)]
    [InlineData(4, false, 801, 816)]
    [InlineData(3, true, 1, 8)] // the stall sells to the townspeople whatever the mode
    [InlineData(4, true, 1, 8)]
    public void King_and_gangster_modes_send_only_their_kind(int mode, bool stall, int first, int last)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.TownNo = 1);
        shop.FeverFlg = mode;
        shop.MujinFlg = stall;
        // The stall draws a town roll before the number, and 100 falls among the townspeople. On
        // the street these modes skip the town roll, so a single value answers each call.
        if (stall) rig.Random.Then(100, -1, 100, 100_000);
        else rig.Random.Then(-1, 100_000);
        Assert.Equal(first, shop.GetCharaNo(0));
        Assert.Equal(last, shop.GetCharaNo(0));
    }

    [Fact]
    public void King_mode_in_town_9_also_sends_royals()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.TownNo = 9; d.ClearFlg = 1; d.Kokutan_BuildLv = [0, 0, 0, 1, 0, 0, 0, 0]; });
        shop.FeverFlg = 3;
        rig.Random.Then(0);
        // Only the temple is built, which would give 601 or 602; 301 shows that the mode is looked
        // at before the letters.
        Assert.Equal(301, shop.GetCharaNo(0));
    }

    [Fact]
    public void Town_9_letters_draw_their_kinds()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.TownNo = 9; d.ClearFlg = 1; d.Kokutan_BuildLv = [1, 0, 0, 1, 0, 0, 0, 0]; });
        // Keeps the gorilla from being due, so that both calls go on to draw a letter. The letters
        // are IIKKKKK, counted from 0.
        shop.GoriraTime = 10;
        rig.Random.Then(1, 100_000, 2, -1); // second I (forest people), first K (monks)
        Assert.Equal(404, shop.GetCharaNo(0));
        Assert.Equal(601, shop.GetCharaNo(0));
    }

    [Fact]
    public void The_gorilla_comes_for_a_finest_banana_at_most_every_15_seconds()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            d.Kokutan_BuildLv = [0, 0, 0, 1, 0, 0, 0, 0];
            ShopRig.Stock(d, (5, 3), (CustomerKinds.FinestBanana, 1));
        });
        Assert.Equal(10f, shop.GoriraTime);
        // Below zero the gorilla is due, and the next call looks for the banana on the shelf.
        shop.GoriraTime = -1;
        Assert.Equal(CustomerKinds.Gorilla, shop.GetCharaNo(0));
        Assert.Equal(15f, shop.GoriraTime);
        // The timer now stands at 15, so the next call brings an ordinary temple customer although
        // the banana is still there.
        Assert.InRange(shop.GetCharaNo(0), 601, 602);

        // An empty slot keeps its item number, so the amount has to be looked at as well. The
        // other item on the shelf does not bring the gorilla.
        rig.Record.ShelfList_Amo[1] = 0;
        shop.GoriraTime = -1;
        Assert.InRange(shop.GetCharaNo(0), 601, 602);
        // A look that finds no banana sets a shorter wait of 5 s before the next one.
        Assert.Equal(5f, shop.GoriraTime);
    }

    /// <summary>
    /// A customer stops when the roll is below the popularity, 300 here. Mode 1 doubles that to 600
    /// and attracting adds half, 450; together they make 900. Modes 2, 3 and 4 add nothing, and the
    /// gorilla stops even at 999.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 299, true)]
    [InlineData(0, false, 1, 300, false)]
    [InlineData(1, false, 1, 599, true)]
    [InlineData(1, false, 1, 600, false)]
    [InlineData(0, true, 1, 449, true)]
    [InlineData(0, true, 1, 450, false)]
    [InlineData(1, true, 1, 899, true)]
    [InlineData(1, true, 1, 900, false)]
    [InlineData(2, false, 1, 300, false)]
    [InlineData(3, false, 1, 300, false)]
    [InlineData(4, false, 1, 299, true)]
    [InlineData(0, false, CustomerKinds.Gorilla, 999, true)]
    public void Stop_or_pass_by_popularity_300(int mode, bool attracting, int charaNo, int roll, bool stops)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        Assert.Equal(300, shop.Popularity);
        shop.FeverFlg = mode;
        shop.AttractTime = attracting ? 10 : 0;
        rig.Random.Then(roll);
        Assert.Equal(stops ? 0 : -1, shop.GetWaitIndex(charaNo));
    }

    /// <summary>
    /// A spot counts its customers instead of being just taken or free. Roll 0 would stop anyone,
    /// so a -1 here means that the spot is full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, -1, -1, -1 })]
    [InlineData(2, 0, new[] { 0, 0, 0, -1 })]
    [InlineData(0, 1, new[] { 0, 0, 0, -1 })]
    public void One_waiting_spot_holds_one_customer_or_three_in_a_mode_or_after_clearing(int mode, int cleared, int[] spots)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.ShelfLelel = 1; d.ClearFlg = cleared; });
        shop.FeverFlg = mode;
        Assert.Single(shop.waitState);
        foreach (int expected in spots)
        {
            rig.Random.Then(0);
            Assert.Equal(expected, shop.GetWaitIndex(1));
        }
        // Gives back one place only, which is enough for exactly one more customer to stop.
        shop.ClearWaitIndex(0);
        rig.Random.Then(0);
        Assert.Equal(0, shop.GetWaitIndex(1));
    }

    /// <summary>
    /// Spots lie 60 apart around the middle and fill from the middle outwards. An even number
    /// straddles 0, as with -30 and 30. Without a mode each holds one customer, so every further
    /// call must return the next spot.
    /// </summary>
    [Theory]
    [InlineData(2, new float[] { -30, 30 })]
    [InlineData(3, new float[] { 0, -60, 60 })]
    [InlineData(4, new float[] { -30, 30, -90, 90 })]
    [InlineData(7, new float[] { 0, -60, 60, -120, 120 })]
    public void Waiting_spots_by_the_shelf_level(int level, float[] xs)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.ShelfLelel = level);
        Assert.Equal(xs.Length, shop.waitState.Length);
        for (int i = 0; i < xs.Length; i++)
        {
            rig.Random.Then(0);
            Assert.Equal(i, shop.GetWaitIndex(1));
            Assert.Equal(xs[i], shop.GetWaitX(i));
        }
    }

    /// <summary>
    /// Numbering skips 0 after 999, since a customer whose shopNo is 0 has no ticket. Ticket and
    /// customer number are put into two lists at the same place, so the lists must grow together.
    /// </summary>
    [Fact]
    public void Tickets_run_to_999_and_start_again_at_1()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        shop.ShopCnt = 998;
        Assert.Equal(999, shop.ShoppingWait(1));
        Assert.Equal(1, shop.ShoppingWait(2));
        Assert.Equal([999, 1], shop.ShopWaitList);
        Assert.Equal([1, 2], shop.ShopCharaNo);
    }

    [Fact]
    public void Tickets_are_served_one_per_frame_in_order()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        int first = shop.ShoppingWait(1), second = shop.ShoppingWait(2);
        rig.Stage.Step();
        // 2 means served without buying anything, 0 means no answer yet. Only the first ticket has
        // had its frame.
        Assert.Equal(2, shop.ShoppingEnd(first)); // an empty shelf sells nothing
        Assert.Equal(0, shop.ShoppingEnd(second));
        rig.Stage.Step();
        Assert.Equal(2, shop.ShoppingEnd(second));
        // An answer can be fetched once; asking again gives 0, as for a ticket still waiting.
        Assert.Equal(0, shop.ShoppingEnd(second));
    }

    [Fact]
    public void No_ticket_is_served_while_a_time_away_run_sells()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => ShopRig.Stock(d, (101, 50)));
        shop.ShopState = false;
        int ticket = shop.ShoppingWait(1);
        // A whole second of frames passes, so the ticket is held back by ShopState and not for
        // lack of time.
        rig.Stage.Run(1);
        Assert.False(shop.ShopState);
        Assert.Equal(0, shop.ShoppingEnd(ticket));
        Assert.Equal(50, rig.Record.ShelfList_Amo[0]);

        shop.ShopState = true;
        // The ticket was kept, not dropped, and one frame is enough once the counter serves again.
        rig.Stage.Step();
        Assert.NotEqual(0, shop.ShoppingEnd(ticket));
    }

    [Fact]
    public void A_stopped_street_brings_no_one_and_resumes_where_it_stood()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        // Half a second is long enough for the first customer to be walking and too short for a
        // second one.
        rig.Stage.Run(0.5f);
        Node walker = Assert.Single(rig.Customers());
        float timer = shop.customerTime, crowd = shop.CrowdTime;
        System.Numerics.Vector2 at = walker.LocalPosition;

        // At speed 0 the walker and both timers must stand still. If customerTime ran on,
        // customers would arrive as soon as the street resumed.
        shop.speed = 0;
        rig.Stage.Run(10);
        Assert.Equal(at, walker.LocalPosition);
        Assert.Equal(timer, shop.customerTime);
        Assert.Equal(crowd, shop.CrowdTime);
        Assert.Single(rig.Customers());

        // GetCustomerSpeed gives the speed that suits the town, so a caller that stopped the
        // street need not remember the old one.
        shop.speed = shop.GetCustomerSpeed();
        rig.Stage.Step();
        Assert.NotEqual(at, walker.LocalPosition);
    }
}
