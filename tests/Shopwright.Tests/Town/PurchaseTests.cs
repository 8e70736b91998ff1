/*
 * Checks what one customer visit does to the shop's stock, money, stamina, experience, saved keys
 * and panel texts. Tests open a shop on a prepared record through ShopWith, queue the random
 * draws, mostly with AlwaysBuy, and then call ItemPurchase by hand. The order matters: prices,
 * demands and modes are set on the shop after it opens, and draws are queued before the visit that
 * uses them up.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class PurchaseTests
{
    private static (ShopRig Rig, TownController Shop) ShopWith(Action<DataStorage> setup)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(setup);
        // The street would serve tickets and take stamina on its own: keep it still.
        shop.speed = 0;
        return (rig, shop);
    }

    /// <summary>Every demand roll succeeds, every draw takes the first candidate left.</summary>
    private static void AlwaysBuy(ShopRig rig, int quantityRoll, int goods)
    {
        // A good uses three draws in this order: candidate, demand, quantity. The quantity is held
        // to the customer's range, so -1 gives the least and 100_000 the most, while 2 in a range
        // of 1 to 3 stays 2.
        for (int i = 0; i < goods; i++) rig.Random.Then(0, 0, quantityRoll);
    }

    /// <summary>
    /// The last two columns are the least and most of one good. Kind 1 takes 1 to 3; clearing makes
    /// it 1 to 5, a blessing of 9 or 10 raises only the most to 8, and modes 1 and 2 double both
    /// ends. Kind 301 in mode 3 keeps its 30 to 300.
    /// </summary>
    [Theory]
    [InlineData(1, 101, 0, 0, 0, 1, 3)]
    [InlineData(9, 101, 0, 0, 0, 1, 5)]
    [InlineData(17, 101, 0, 0, 0, 1, 7)]
    [InlineData(119, 101, 0, 0, 0, 1, 10)]
    [InlineData(301, 101, 0, 0, 0, 30, 300)]
    [InlineData(905, 188, 0, 0, 0, 1, 3)]
    [InlineData(1, 101, 1, 0, 0, 1, 5)]
    [InlineData(17, 101, 1, 0, 0, 1, 10)]
    [InlineData(119, 101, 1, 0, 0, 1, 15)]
    [InlineData(301, 101, 1, 0, 0, 50, 500)]
    [InlineData(1, 101, 0, 9, 0, 1, 8)]
    [InlineData(1, 101, 0, 10, 0, 1, 8)]
    [InlineData(1, 101, 1, 19, 0, 1, 15)]
    [InlineData(1, 101, 0, 0, 1, 2, 6)]
    [InlineData(1, 101, 0, 0, 2, 2, 6)]
    [InlineData(801, 101, 0, 0, 4, 2, 6)]
    [InlineData(301, 101, 0, 0, 3, 30, 300)]
    public void Quantities_by_tier_clearing_blessing_and_mode(int charaNo, int item, int cleared, int blessing, int mode, int least, int most)
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.ClearFlg = cleared;
            d.Seirei_KagoLv[0] = blessing;
            ShopRig.Stock(d, (item, 999), (item, 999));
        });
        shop.FeverFlg = mode;
        AlwaysBuy(rig, -1, 1);
        // A refused good takes only two draws, as no quantity is rolled for it; a third value here
        // would shift the script of the next visit.
        rig.Random.Then(0, 1000); // the second good is not wanted
        shop.ItemPurchase(charaNo, 1, true);
        Assert.Equal(999 - least, rig.Record.ShelfList_Amo[0]);

        AlwaysBuy(rig, 100_000, 1);
        rig.Random.Then(0, 1000);
        shop.ItemPurchase(charaNo, 1, true);
        Assert.Equal(999 - least - most, rig.Record.ShelfList_Amo[0]);
    }

    /// <summary>
    /// Kind 301 could take up to 300, but only the 2 pieces in the slot are sold and paid for.
    /// </summary>
    [Fact]
    public void A_quantity_never_exceeds_what_the_slot_holds()
    {
        var (rig, shop) = ShopWith(d => ShopRig.Stock(d, (101, 2)));
        AlwaysBuy(rig, 100_000, 1);
        int earned = shop.ItemPurchase(301, 3, true);
        Assert.Equal(0, rig.Record.ShelfList_Amo[0]);
        Assert.Equal(2 * shop.ShelfList_Price[0], earned);
        Assert.Equal("0", shop.ShelfList_amo[0].Value);
        Assert.Equal(Color.Red, shop.ShelfList_amo[0].Color);
    }

    /// <summary>
    /// The roll asks for the least, yet 999 and 640 pieces alike go to 0. The 101 comes before 906
    /// on the shelf, so if the gorilla looked at it, it would be the second good bought.
    /// </summary>
    [Fact]
    public void After_clearing_the_gorilla_empties_every_slot_it_buys_from()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.ClearFlg = 1;
            d.ShelfLelel = 2;
            ShopRig.Stock(d, (CustomerKinds.FinestBanana, 999), (101, 999), (906, 640));
        });
        shop.ShelfList_Dem[2] = 1000;
        AlwaysBuy(rig, -1, 2);
        shop.ItemPurchase(CustomerKinds.Gorilla, 1, true);
        Assert.Equal([0, 999, 0], rig.Record.ShelfList_Amo);
    }

    /// <summary>
    /// Experience follows the pieces and stamina the goods: 2 + 2 pieces give 4 experience, while
    /// two goods cost 2 stamina.
    /// </summary>
    [Fact]
    public void A_sale_books_money_stamina_experience_and_saves_them()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.Money = 1000;
            ShopRig.Stock(d, (101, 50), (17, 40));
        });
        int price0 = shop.ShelfList_Price[0], price1 = shop.ShelfList_Price[1];
        AlwaysBuy(rig, 2, 2); // a villager of kind 3 looks at food and materials: two goods, 1 to 3 of each
        int earned = shop.ItemPurchase(3, 1, true);

        DataStorage d = rig.Record;
        Assert.Equal(2 * price0 + 2 * price1, earned);
        Assert.Equal(1000 + earned, d.Money);
        Assert.Equal([48, 38], d.ShelfList_Amo);
        Assert.Equal(18, d.LeftHP);
        Assert.Equal(4, d.Exp);
        Assert.Equal(d.Money, rig.Save.LoadInt("Money"));
        Assert.Equal(18, rig.Save.LoadInt("LeftHP"));
        Assert.Equal(4, rig.Save.LoadInt("Exp"));
        Assert.Equal([48, 38], rig.Save.LoadIntList("ShelfList_Amo", []));
        Assert.Equal(StatePanel.MoneyLabel(d.Money), rig.Text("Main Camera/Canvas/StatePanel/MoneyText/Text"));
        Assert.Equal("18 / " + d.GetMaxHP(), rig.Text("Main Camera/Canvas/StatePanel/HpBar/Text"));
    }

    /// <summary>
    /// Stamina is checked for the visit, not for each good: the first takes the last point, the
    /// second still sells, and stamina stays at 0 instead of going below.
    /// </summary>
    [Fact]
    public void Stamina_running_out_mid_visit_lets_the_visit_finish_and_the_next_customer_buys_nothing()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.LeftHP = 1;
            ShopRig.Stock(d, (101, 50), (102, 50));
        });
        AlwaysBuy(rig, -1, 2);
        Assert.True(shop.ItemPurchase(1, 1, true) > 0);
        Assert.Equal(0, rig.Record.LeftHP);
        Assert.Equal([49, 49], rig.Record.ShelfList_Amo);
        Assert.Equal(2, shop.emo_hp_state);
        Assert.Equal(Color.Red, rig.Stage.Require("Main Camera/Canvas/StatePanel/HpBar/Text").Need<Text>().Color);

        // With the log emptied and the draw count noted, the checks below show that a refused
        // visit neither saves nor draws anything.
        rig.Save.WrittenKeys.Clear();
        int asked = rig.Random.Asked.Count;
        Assert.Equal(0, shop.ItemPurchase(1, 1, true));
        Assert.Equal([49, 49], rig.Record.ShelfList_Amo);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal(asked, rig.Random.Asked.Count);
    }

    /// <summary>
    /// Fever turns the cost round: an empty bar does not stop the visit, and the pieces sold are
    /// added to the stamina.
    /// </summary>
    [Fact]
    public void In_fever_mode_a_visit_with_no_stamina_buys_and_heals_by_the_quantity()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.LeftHP = 0;
            ShopRig.Stock(d, (101, 50));
        });
        shop.FeverFlg = 1;
        AlwaysBuy(rig, -1, 1);
        Assert.True(shop.ItemPurchase(1, 1, true) > 0);
        Assert.Equal(2, rig.Record.LeftHP); // least 1, doubled
        Assert.Equal("heel", shop.anime_heel.Trigger);
    }

    /// <summary>
    /// Goods are booked one after the other. The first brings experience from 9 to 10, which raises
    /// the level, puts experience back to 0 and fills the bar; the second then costs 1 stamina and
    /// gives 1 experience.
    /// </summary>
    [Fact]
    public void A_level_up_mid_visit_refills_the_stamina_and_later_goods_take_from_it()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.Level = 1;
            d.Exp = 9;
            d.LeftHP = 1;
            ShopRig.Stock(d, (101, 50), (102, 50));
        });
        AlwaysBuy(rig, -1, 2);
        shop.ItemPurchase(1, 1, true);

        DataStorage d = rig.Record;
        Assert.Equal(2, d.Level);
        Assert.Equal(1, d.Exp);
        Assert.Equal(d.GetMaxHP() - 1, d.LeftHP);
        Assert.Equal(2, rig.Save.LoadInt("Level"));
        Assert.Equal("Lv:2", rig.Text("Main Camera/Canvas/StatePanel/LevelText"));
        Assert.Contains(rig.Stage.Require("Main Camera/Canvas").Children, n => n.Get<ToastController>()?.msg == "Level up !!");
    }

    /// <summary>
    /// With false as the last argument the record still changes, but the keys listed here are not
    /// written and no toast appears.
    /// </summary>
    [Fact]
    public void A_visit_without_saving_raises_the_level_quietly()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.Exp = 9;
            ShopRig.Stock(d, (101, 50));
        });
        AlwaysBuy(rig, -1, 1);
        shop.ItemPurchase(1, 1, false);
        Assert.Equal(2, rig.Record.Level);
        Assert.DoesNotContain(rig.Save.WrittenKeys, k => k is "Level" or "Money" or "Exp" or "LeftHP" or "ShelfList_Amo");
        Assert.DoesNotContain(rig.Stage.Require("Main Camera/Canvas").Children, n => n.Get<ToastController>() != null);
    }

    [Fact]
    public void At_level_9999_experience_no_longer_grows()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.Level = 9999;
            d.Exp = 5;
            ShopRig.Stock(d, (101, 50));
        });
        AlwaysBuy(rig, 100_000, 1);
        shop.ItemPurchase(1, 1, true);
        Assert.Equal(9999, rig.Record.Level);
        Assert.Equal(5, rig.Record.Exp);
    }

    /// <summary>
    /// Up to 300 pieces at this price come to 600,000,000,000, more than an int holds, so plain int
    /// arithmetic would wrap. The returned sum is capped on its own: it is MoneyMax, not the 10
    /// that still fitted into the record.
    /// </summary>
    [Fact]
    public void Money_near_the_cap_stops_at_the_cap_without_wrapping()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.Money = DataStorage.MoneyMax - 10;
            ShopRig.Stock(d, (101, 999), (102, 999));
        });
        shop.ShelfList_Price[0] = 2_000_000_000;
        shop.ShelfList_Price[1] = 2_000_000_000;
        AlwaysBuy(rig, 100_000, 2);
        int earned = shop.ItemPurchase(301, 1, false);
        Assert.Equal(DataStorage.MoneyMax, rig.Record.Money);
        Assert.Equal(DataStorage.MoneyMax, earned);
    }

    [Theory]
    [InlineData(207, new[] { 1, 4, 703, 704, 101 }, new[] { true, false, true, false, true })]
    [InlineData(701, new[] { 101, 701, 901 }, new[] { false, true, true })]
    [InlineData(101, new[] { 3, 4, 401, 701 }, new[] { true, false, true, false })]
    [InlineData(905, new[] { 101, 188, 906 }, new[] { false, true, true })]
    [InlineData(303, new[] { 1, 201, 401, 701, 801 }, new[] { true, true, true, true, true })]
    public void Each_kind_looks_only_at_its_goods(int charaNo, int[] items, bool[] sold)
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.ClearFlg = 1; // enough different goods for every candidate
            d.ShelfLelel = 7;
            ShopRig.Stock(d, [.. items.Select(i => (i, 10))]);
        });
        // Draws are queued for all slots; those for goods the kind passes over are left unused.
        // The least differs by kind, so a sale is recognised only by the amount falling below 10.
        AlwaysBuy(rig, -1, items.Length);
        shop.ItemPurchase(charaNo, 1, true);
        for (int i = 0; i < items.Length; i++)
            Assert.Equal(sold[i], rig.Record.ShelfList_Amo[i] < 10);
    }

    /// <summary>
    /// A good sells when the roll is below its demand: against 999, a roll of 998 would sell and
    /// 999 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(999, false)]
    public void Demand_decides_each_sale(int roll, bool sells)
    {
        var (rig, shop) = ShopWith(d => ShopRig.Stock(d, (101, 10)));
        shop.ShelfList_Dem[0] = 999;
        rig.Random.Then(0, roll, 0);
        shop.ItemPurchase(1, 1, true);
        Assert.Equal(sells, rig.Record.ShelfList_Amo[0] < 10);
    }

    /// <summary>
    /// 150 times 5 is 750, so 749 is the highest roll that still sells. The quantity roll of 0 is
    /// lifted to the least of 1 and doubled by fever, leaving 8 of 10.
    /// </summary>
    [Fact]
    public void Fever_makes_books_five_times_as_wanted()
    {
        var (rig, shop) = ShopWith(d => ShopRig.Stock(d, (901, 10)));
        shop.ShelfList_Dem[0] = 150;
        shop.FeverFlg = 1;
        rig.Random.Then(0, 749, 0);
        shop.ItemPurchase(1, 1, true);
        Assert.Equal(8, rig.Record.ShelfList_Amo[0]);
    }

    /// <summary>
    /// MujinFlg moves the visit to the stall's slots, so the shop's own 101 stays at 20 and stamina
    /// is neither needed nor healed. The 6 pieces are kind 1's most of 3 times the second argument,
    /// 2.
    /// </summary>
    [Fact]
    public void The_stall_sells_from_its_own_slots_without_stamina()
    {
        var (rig, shop) = ShopWith(d =>
        {
            d.LeftHP = 0;
            d.MujinList[0] = 1;
            d.MujinShelfList_No[0] = 101;
            d.MujinShelfList_Amo[0] = 20;
            d.MujinShelfList_No[2] = 102; // beyond the two slots of level 1
            d.MujinShelfList_Amo[2] = 20;
            ShopRig.Stock(d, (101, 20));
        });
        shop.MujinFlg = true;
        shop.FeverFlg = 1; // no fever doubling at the stall
        rig.Random.Then(0, 0, 100_000);
        int earned = shop.ItemPurchase(1, 2, false);
        DataStorage d = rig.Record;
        Assert.Equal(14, d.MujinShelfList_Amo[0]);
        Assert.Equal(20, d.MujinShelfList_Amo[2]);
        Assert.Equal(20, d.ShelfList_Amo[0]);
        Assert.Equal(0, d.LeftHP);
        Assert.Equal(6 * d.GetItemPrice(101, 1), earned);
    }
}
