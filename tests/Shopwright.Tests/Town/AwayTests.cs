/*
 * Checks what the shop sells for the time the player was away. Leaving stamps LeaveDate; coming
 * back turns the time since then into a number of purchases (cntMax) of a multiplied quantity
 * (multi), makes and saves them at once, and then shows the messages one after another while
 * ShopState is false. TownOne opens a shop with known rates, so the counts can be worked out by
 * hand, and the AwayRig helpers pause, move the clock and give the focus back. Tests that need
 * exact sales script the random draws before going away.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class AwayTests
{
    private const int Bread = 101;

    /// <summary>Town 1 without blessings: a customer every 3.15 s, 300 in 1000 stop.</summary>
    private static ShopRig TownOne(int amount = 999, Action<DataStorage>? more = null) =>
        AwayRig.Open(d =>
        {
            d.Level = 50; // no level-up, and stamina for every visit
            d.LeftHP = d.GetMaxHP();
            ShopRig.Stock(d, (Bread, amount));
            // Runs last, so a test can replace the stock or the money set above.
            more?.Invoke(d);
        });

    /// <summary>
    /// The expected values fit a repeated halving that drops the fraction and adds one until at
    /// most 100 are left, while the quantity doubles: 1645, 823, 412, 207, 104, 53 is five
    /// halvings, hence 32. A half of exactly 100 stays 100, as for 200 and 201, and a number up to
    /// 100 is left alone.
    /// </summary>
    [Theory]
    [InlineData(101, 51, 2)]
    [InlineData(200, 100, 2)]
    [InlineData(201, 100, 2)]
    [InlineData(202, 52, 4)]
    [InlineData(384, 97, 4)]
    [InlineData(1645, 53, 32)]
    [InlineData(100, 100, 1)]
    [InlineData(1, 1, 1)]
    public void Long_times_fold_into_at_most_a_hundred_purchases_of_doubled_quantities(int n, int count, int multi) =>
        Assert.Equal((count, multi), TownController.HalveAwaySales(n));

    /// <summary>
    /// An hour gives 3600 s / 5 / 3.15 s x 300 / 1000 = 68.6, so 68. The extra 59 s would make it
    /// 69.7, and the unchanged 68 shows that only whole minutes count. Two days are cut to one,
    /// which gives 1645 and folds to 53 purchases of 32. Thirty seconds are no whole minute and
    /// sell nothing.
    /// </summary>
    [Theory]
    [InlineData(2 * 24 * 60 * 60, 53, 32)]
    [InlineData(60 * 60, 68, 1)]
    [InlineData(60 * 60 + 59, 68, 1)]
    [InlineData(30, 0, 0)]
    public void Town_one_sells_by_the_whole_minutes_away_at_most_a_day(int seconds, int count, int multi)
    {
        ShopRig rig = TownOne();
        TownController shop = rig.Shop;
        int money = rig.Record.Money;

        rig.AwayFor(TimeSpan.FromSeconds(seconds));

        Assert.Equal("", rig.Record.LeaveDate);
        // The default "?" tells a saved empty text from a key that is missing.
        Assert.Equal("", rig.Save.LoadString("LeaveDate", "?"));
        if (count == 0)
        {
            Assert.Equal(0, shop.cntMax);
            Assert.Equal(money, rig.Record.Money);
            Assert.DoesNotContain("ShelfList_Amo", rig.Save.WrittenKeys);
            Assert.True(shop.ShopState);
            return;
        }
        Assert.Equal((count, multi), (shop.cntMax, shop.multi));
        Assert.True(rig.Record.Money > money);
    }

    [Fact]
    public void A_run_makes_every_purchase_at_once_and_saves_every_changed_key_at_once()
    {
        ShopRig rig = TownOne();
        TownController shop = rig.Shop;
        shop.ShelfList_Dem[0] = 1000;
        int money = rig.Record.Money, exp = rig.Record.Exp, hp = rig.Record.LeftHP;
        int book = rig.Record.GetItemBookSale(Bread);
        // Queues five draws for each of the 68 visits. None being left over afterwards proves that
        // the run made exactly these visits.
        rig.EveryVisitBuysOne(68);

        rig.AwayFor(TimeSpan.FromMinutes(60));

        // 68 villagers took one loaf each, before any frame has passed.
        Assert.Equal(0, rig.Random.Pending);
        Assert.Equal(999 - 68, rig.Record.ShelfList_Amo[0]);
        Assert.Equal(money + 68 * shop.ShelfList_Price[0], rig.Record.Money);
        // Each visit buys a single loaf here, so experience rises and stamina falls by one per
        // visit.
        Assert.Equal(exp + 68, rig.Record.Exp);
        Assert.Equal(hp - 68, rig.Record.LeftHP);
        // From here on the file is compared with the record. No frame has been stepped, so the run
        // itself must have saved these keys.
        Assert.Equal(rig.Record.Money, rig.Save.LoadInt("Money"));
        Assert.Equal(rig.Record.Exp, rig.Save.LoadInt("Exp"));
        Assert.Equal(rig.Record.LeftHP, rig.Save.LoadInt("LeftHP"));
        Assert.Equal(rig.Record.Level, rig.Save.LoadInt("Level"));
        Assert.Equal(rig.Record.ShelfList_Amo, rig.Save.LoadIntList("ShelfList_Amo", []));
        Assert.Equal(book + 68, rig.Save.LoadInt(DataStorage.ItemBookSaleKey(Bread)));
        // The messages are still to come; the counter serves nobody meanwhile.
        Assert.False(shop.ShopState);
        Assert.Empty(rig.Toasts());
    }

    /// <summary>
    /// The same hour is sold once through the shop's own return and once through a town's stall,
    /// which keeps its own stamp in MujinDate and sells when its panel is opened. The stall gets 22
    /// visits where the shop gets 68.
    /// </summary>
    [Theory]
    [InlineData(false, 68)]
    [InlineData(true, 22)]
    public void A_run_shows_one_floating_amount_per_changed_text_with_the_runs_total(bool stall, int visits)
    {
        ShopRig rig = TownOne(more: d =>
        {
            // The second slot is stocked with nothing, so the last check can show that a slot
            // without sales gets no floating amount.
            ShopRig.Stock(d, (Bread, 999), (0, 0));
            d.MujinList[0] = 1;
            d.MujinShelfList_No[0] = Bread;
            d.MujinShelfList_Amo[0] = 999;
        });
        TownController shop = rig.Shop;
        shop.ShelfList_Dem[0] = 1000;
        int money = rig.Record.Money;
        rig.EveryVisitBuysOne(visits);
        if (stall)
        {
            rig.Record.MujinDate[0] = rig.Ago(TimeSpan.FromMinutes(60));
            Assert.True(rig.Stage.Click(AwayRig.Canvas + "/BtnMujin"));
        }
        else rig.AwayFor(TimeSpan.FromMinutes(60));
        Assert.Equal(visits, shop.cntMax);
        rig.Stage.Step(); // the amounts start

        static List<AddTextController> Amounts(Node text) =>
            [.. text.Children.Select(n => n.Get<AddTextController>()).OfType<AddTextController>()];
        string panel = AwayRig.Canvas + (stall ? "/MujinPanel/window/BtnShelf" : "/ShelfPanel1/Shelf/Item");
        AddTextController earned = Assert.Single(Amounts(rig.Stage.Require(AwayRig.Canvas + "/StatePanel/MoneyText/Text")));
        // The money text gets one sum for the whole run, not one amount per visit.
        Assert.Equal((rig.Record.Money - money).ToString(System.Globalization.CultureInfo.InvariantCulture), earned.AddPoint);
        Assert.Equal(AddTextController.Income, earned.Node.Need<Text>().Color);
        Node slot = rig.Stage.Require(panel + (stall ? "01/Image/Text" : "01/Text"));
        AddTextController sold = Assert.Single(Amounts(slot));
        Assert.Equal("y" + visits, sold.AddPoint);
        Assert.Equal(AddTextController.Yellow, sold.Node.Need<Text>().Color);
        Assert.Empty(Amounts(rig.Stage.Require(panel + (stall ? "02/Image/Text" : "02/Text"))));
    }

    [Fact]
    public void Leaving_the_shop_mid_run_loses_nothing_and_sells_nothing_twice()
    {
        ShopRig rig = TownOne();
        rig.AwayFor(TimeSpan.FromMinutes(60));
        rig.Stage.Step();
        int money = rig.Record.Money;
        List<int> amounts = [.. rig.Record.ShelfList_Amo];
        Assert.True(money > 0);
        Assert.False(rig.Shop.ShopState);

        // The messages are still running at this point. The sales were saved when the run was
        // made, so dropping the scene loses only the messages; leaving also writes a new stamp.
        rig.Stage.LoadSceneNow("SettingsForm");
        Assert.Equal(money, rig.Save.LoadInt("Money"));
        Assert.Equal(amounts, rig.Save.LoadIntList("ShelfList_Amo", []));
        Assert.NotEqual("", rig.Save.LoadString("LeaveDate"));

        // The clock has not been moved since that stamp, so the new start finds no whole minute to
        // sell: money and shelves stay, and the stamp is used up.
        TownController again = rig.Reopen();
        Assert.Equal(money, rig.Record.Money);
        Assert.Equal(amounts, rig.Record.ShelfList_Amo);
        Assert.Equal("", rig.Record.LeaveDate);
        Assert.True(again.ShopState);
    }

    [Fact]
    public void Pausing_keeps_the_gauge_the_bonus_countdown_the_moment_and_the_reminder()
    {
        ShopRig rig = TownOne();
        TownController shop = rig.Shop;
        // These values live on the controller. Pausing has to write the first two to the save file
        // and the reminder to the preferences.
        shop.FeverTime = 123.5f;
        shop.CrowdTime = 42.25f;
        shop.forgetTime = 77.5f;

        rig.Stage.SetPaused(true);

        Assert.Equal(["FeverTime", "CrowdTime", "LeaveDate"], rig.Save.WrittenKeys);
        Assert.Equal(123.5f, rig.Save.LoadFloat("FeverTime"));
        Assert.Equal(42.25f, rig.Save.LoadFloat("CrowdTime"));
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Save.LoadString("LeaveDate"));
        Assert.Equal(77.5f, rig.Prefs.GetFloat("forgetTime"));

        // Coming back only sells; it stamps nothing.
        rig.Save.WrittenKeys.Clear();
        // Taking the pause away writes nothing by itself. The stamp is dealt with when the focus
        // comes back, which AwayFor sends right after this call.
        rig.Stage.SetPaused(false);
        Assert.Empty(rig.Save.WrittenKeys);
    }

    [Fact]
    public void Ten_minutes_on_another_screen_sell_for_ten_minutes()
    {
        ShopRig rig = TownOne();
        rig.Stage.LoadSceneNow("SettingsForm");
        string stamp = rig.Record.LeaveDate;
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), stamp);

        rig.Clock.Advance(TimeSpan.FromMinutes(10));
        TownController shop = rig.Reopen();

        // 600 s / 5 / 3.15 s x 300 / 1000 = 11.4
        Assert.Equal((11, 1), (shop.cntMax, shop.multi));
        Assert.Equal("", rig.Record.LeaveDate);
    }

    [Fact]
    public void A_return_during_a_run_starts_no_second_run_and_keeps_its_stamp_until_the_run_is_over()
    {
        ShopRig rig = TownOne();
        TownController shop = rig.Shop;
        rig.AwayFor(TimeSpan.FromMinutes(60));
        int afterFirst = rig.Record.Money;
        Assert.False(shop.ShopState);

        // The first run is still showing its messages, so this return may not sell. Its stamp
        // stays in the record and the file, and the run's end picks it up without another change
        // of focus.
        rig.AwayFor(TimeSpan.FromMinutes(30));
        string stamp = rig.Record.LeaveDate;
        Assert.NotEqual("", stamp);
        Assert.Equal(afterFirst, rig.Record.Money);
        Assert.Equal(stamp, rig.Save.LoadString("LeaveDate"));

        // Once the first run has told its messages, the kept half hour is sold.
        Assert.True(rig.Stage.RunUntil(() => rig.Record.LeaveDate.Length == 0, 5));
        // 1800 s / 5 / 3.15 s x 300 / 1000 = 34.3
        Assert.Equal((34, 1), (shop.cntMax, shop.multi));
        Assert.True(rig.Record.Money > afterFirst);
    }

    /// <summary>
    /// The rows cover words, a fraction, a negative number, a number too large for 64 bits and a
    /// blank. Each must end as an empty stamp in the record and in the file, or the same bad text
    /// would be met again at the next return.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("12.5")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    [InlineData(" ")]
    public void A_stamp_that_is_not_a_moment_counts_as_none_and_is_cleared(string stamp)
    {
        ShopRig rig = TownOne();
        rig.Record.LeaveDate = stamp;
        int money = rig.Record.Money;

        rig.Stage.SetFocus(true);

        Assert.Equal("", rig.Record.LeaveDate);
        Assert.Equal("", rig.Save.LoadString("LeaveDate", "?"));
        Assert.Equal(0, rig.Shop.cntMax);
        Assert.Equal(money, rig.Record.Money);
        Assert.True(rig.Shop.ShopState);
    }

    [Fact]
    public void A_return_while_a_panel_stops_the_street_keeps_the_stamp_for_the_next_return()
    {
        ShopRig rig = TownOne(more: d => d.MujinList[0] = 1);
        TownController shop = rig.Shop;
        // Opening the stall panel sets the speed to 0, and with it the return below sells nothing
        // and leaves its stamp alone.
        Assert.True(rig.Stage.Click(AwayRig.Canvas + "/BtnMujin"));
        Assert.Equal(0, shop.speed);

        rig.AwayFor(TimeSpan.FromMinutes(60));
        string stamp = rig.Record.LeaveDate;
        Assert.NotEqual("", stamp);
        Assert.Equal(0, shop.cntMax);

        Assert.True(rig.Stage.Click(AwayRig.Canvas + "/MujinPanel/window/BtnClose"));
        // Closing the panel does not sell either; it takes the next focus. The clock has stood
        // still since, so the hour still gives 68.
        Assert.Equal(stamp, rig.Record.LeaveDate);
        rig.Stage.SetFocus(true);
        Assert.Equal("", rig.Record.LeaveDate);
        Assert.Equal((68, 1), (shop.cntMax, shop.multi));
    }

    [Fact]
    public void Town_nine_before_its_rebuilding_never_uses_the_stamp()
    {
        ShopRig rig = AwayRig.Open(d =>
        {
            d.TownNo = 9;
            // A readable moment in the past, so the reason for keeping it must be the town and not
            // a bad stamp.
            d.LeaveDate = DataStorage.ToDateText(new DateTime(2024, 4, 30, 9, 0, 0, DateTimeKind.Utc));
        });
        string stamp = rig.Record.LeaveDate;
        rig.Stage.SetFocus(true);
        Assert.Equal(stamp, rig.Record.LeaveDate);
        Assert.Equal(0, rig.Shop.cntMax);
    }

    [Fact]
    public void Empty_shelves_make_the_purchases_and_tell_nothing()
    {
        ShopRig rig = TownOne(amount: 0);
        TownController shop = rig.Shop;
        int money = rig.Record.Money;

        rig.AwayFor(TimeSpan.FromMinutes(60));

        // The visits are counted even though nobody finds anything to buy. With nothing sold there
        // are no messages to wait for, so the shop serves again at once.
        Assert.Equal(68, shop.cntMax);
        Assert.Equal(money, rig.Record.Money);
        Assert.True(shop.ShopState);
        rig.Stage.Run(3);
        Assert.Empty(rig.Toasts());
    }

    [Theory]
    [InlineData("English", AwayRig.SoldEnglish, "You got a money : {0} Gold", "Level up !!")]
    [InlineData("Japanese", "不在の間にアイテムが販売できました。", "{0}金 手に入れました。", "レベルがあがりました!!")]
    [InlineData("ChineseSimplified", "趁你不在的时候，物品被卖掉了。", "你得到了一个钱：{0} 金", "Level up !!")]
    public void The_run_tells_what_was_sold_earned_and_the_levels_gained_one_after_another(
        string language, string sold, string earned, string levelUp)
    {
        var rig = AwayRig.Open(d =>
        {
            d.Level = 3; // 20 and then 25 to the next levels: the 68 loaves raise it twice
            d.Exp = 0;
            d.Money = 0;
            d.LeftHP = d.GetMaxHP();
            ShopRig.Stock(d, (Bread, 999));
        }, language);
        TownController shop = rig.Shop;
        shop.ShelfList_Dem[0] = 1000;
        // Makes the sum 68 * 1234 = 83,912, large enough to show the thousands separator in the
        // message.
        shop.ShelfList_Price[0] = 1234;
        rig.EveryVisitBuysOne(68);

        rig.AwayFor(TimeSpan.FromMinutes(60));
        Assert.Equal(5, rig.Record.Level);
        string money = AwayRig.Money(68 * 1234);
        Node levelText = rig.Stage.Require(AwayRig.Canvas + "/StatePanel/LevelText");

        // The windows pin the timing from both sides: the first message comes between 0.15 and
        // 0.25 s, the second about a second after it, and the third a little more than a second
        // after that. A changed delay in the controller needs these numbers changed with it.
        rig.Stage.Run(0.15f);
        Assert.Empty(rig.Toasts());
        Assert.True(rig.Stage.RunUntil(() => rig.Toasts().Count == 1, 0.1f));
        Assert.Equal([sold], rig.Toasts());

        rig.Stage.Run(0.9f);
        Assert.Single(rig.Toasts());
        Assert.True(rig.Stage.RunUntil(() => rig.Toasts().Count == 2, 0.15f));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, earned, money), rig.Toasts()[1]);
        Assert.Equal("shot Sounds/SE/se_sale2", rig.Shots()[^1]);
        Assert.False(shop.ShopState);

        rig.Stage.Run(1.1f);
        Assert.DoesNotContain(levelUp, rig.Toasts().Skip(2));
        // The last message and the reopening of the shop come together, so waiting for ShopState
        // is enough to find the level message.
        Assert.True(rig.Stage.RunUntil(() => shop.ShopState, 0.15f));
        Assert.Equal(levelUp, rig.Toasts()[^1]);
        Assert.Equal("shot Sounds/SE/se_levelup", rig.Shots()[^1]);
        // Two levels gained in one run float as a single +2, just as they give a single message.
        Assert.Contains(levelText.Children, n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint == "y+2");
        Assert.Equal("Lv:5", levelText.Need<Text>().Value);
    }

    [Fact]
    public void A_run_without_a_level_up_ends_with_the_money_message()
    {
        ShopRig rig = TownOne();
        TownController shop = rig.Shop;
        rig.AwayFor(TimeSpan.FromMinutes(60));
        // The time for two messages only: without a gained level there is no third step to wait
        // for.
        Assert.True(rig.Stage.RunUntil(() => shop.ShopState, 1.4f));
        Assert.Equal(2, rig.Toasts().Count);
        Assert.DoesNotContain("Level up !!", rig.Toasts());
    }

    [Fact]
    public void Money_never_passes_the_cap_during_or_after_a_run()
    {
        // Only 10 below the cap, so the sales of a whole day must run into it; the amount over it
        // is lost, both in the record and in the file.
        ShopRig rig = TownOne(more: d => d.Money = DataStorage.MoneyMax - 10);
        rig.AwayFor(TimeSpan.FromDays(1));
        Assert.Equal(DataStorage.MoneyMax, rig.Record.Money);
        Assert.Equal(DataStorage.MoneyMax, rig.Save.LoadInt("Money"));
    }

    [Fact]
    public void A_run_s_amounts_over_neighbouring_slots_float_each_over_its_own_slot_and_never_side_by_side()
    {
        // The counter's back row: slots 1 to 4 side by side.
        ShopRig rig = TownOne(more: d =>
        {
            d.ShelfLelel = 7;
            ShopRig.Stock(d, (Bread, 999), (102, 999), (103, 999));
        });
        TownController shop = rig.Shop;
        for (int slot = 0; slot < 3; slot++) shop.ShelfList_Dem[slot] = 1000;
        // The first three villagers each take from another slot, the rest from the first.
        for (int k = 0; k < 3; k++) rig.Random.Then(10, 1, k, 0, 1);
        rig.EveryVisitBuysOne(65);
        rig.AwayFor(TimeSpan.FromMinutes(60));
        rig.Stage.Step();
        rig.Stage.Run(1f); // risen and standing

        var pops = new List<(Node Slot, Node Pop)>();
        for (int slot = 1; slot <= 3; slot++)
        {
            Node view = rig.Stage.Require(AwayRig.Canvas + "/ShelfPanel1/Shelf/Item0" + slot);
            Node pop = Assert.Single(view.Require("Text").Children, n => n.Get<AddTextController>() != null);
            Assert.Equal(TownController.RunAmountSize, pop.Need<Text>().FontSize);
            pops.Add((view, pop));
        }
        for (int i = 0; i < pops.Count; i++)
        {
            var (slotMin, slotMax) = Looks.Bounds(pops[i].Slot);
            float x = pops[i].Pop.WorldCenter.X, y = pops[i].Pop.WorldCenter.Y;
            Assert.InRange(x, slotMin.X, slotMax.X);
            // An amount may rise above its slot, but by no more than one stagger step; sideways it
            // has to stay within the slot.
            Assert.InRange(y, slotMin.Y, slotMax.Y + TownController.RunAmountStagger);
            // Only direct neighbours are compared, 1 with 2 and 2 with 3, so slots 1 and 3 may
            // share a height. The 0.5 leaves room for rounding in the positions.
            if (i > 0) Assert.True(MathF.Abs(y - pops[i - 1].Pop.WorldCenter.Y) >= TownController.RunAmountStagger - 0.5f,
                "two neighbouring amounts float at one height");
        }
    }
}
