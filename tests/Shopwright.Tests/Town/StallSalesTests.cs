/*
 * Checks what a town's stall sells for the time since it was last opened, and that the sale is
 * saved, stamped and kept apart from the shop's own shelf. A test opens a shop with TownOneStall
 * or AwayRig.Open, sets the stamp in MujinDate, queues draws if visits must buy, and clicks
 * BtnMujin. The selling is finished within that click; ShopState then stays false while the
 * messages are told, and turns true when the counter may serve again. An opening that is let
 * through replaces the stamp, so the next one counts from there.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class StallSalesTests
{
    private const string BtnMujin = AwayRig.Canvas + "/BtnMujin";
    private const string BtnClose = AwayRig.Canvas + "/MujinPanel/window/BtnClose";
    private const int Bread = 101, Book = 901;

    /// <summary>Town 1 without blessings, a level-1 stall with bread in its first slot, the shop's own shelf stocked too.</summary>
    private static ShopRig TownOneStall(string? stamp, Action<DataStorage>? more = null)
    {
        ShopRig rig = AwayRig.Open(d =>
        {
            d.Level = 500; // no level-up to refill the stamina
            d.LeftHP = 0; // the stall needs none
            ShopRig.Stock(d, (Bread, 999));
            d.MujinList[0] = 1;
            d.MujinShelfList_No[0] = Bread;
            d.MujinShelfList_Amo[0] = 999;
            // Beyond the two slots of level 1: never sold from.
            d.MujinShelfList_No[2] = Bread;
            d.MujinShelfList_Amo[2] = 999;
            // Runs last, so a caller can override anything set above, as the test that refills
            // LeftHP does.
            more?.Invoke(d);
        });
        // Written only after the shop has opened, so the opening itself runs without this stamp.
        // Null is stored as empty text.
        rig.Record.MujinDate[0] = stamp ?? "";
        return rig;
    }

    /// <summary>The same, last looked at this long ago.</summary>
    private static ShopRig TownOneStall(TimeSpan ago, Action<DataStorage>? more = null)
    {
        // The shop is opened first because Ago needs the rig. Null picks the string overload,
        // since a TimeSpan cannot be null.
        ShopRig rig = TownOneStall(null, more);
        rig.Record.MujinDate[0] = rig.Ago(ago);
        return rig;
    }

    /// <summary>
    /// By the sum noted in the town nine test, a minute away counts as 4 s. So 120 minutes make 480
    /// s / 3.15 s x 300 / 1000 = 45.7, cut to 45 visits of one piece. A day makes 5760 s and 548
    /// visits, folded to 70 visits that each count 8 times. 3000 minutes bring no more than a day
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1440, 70, 8)]
    [InlineData(3000, 70, 8)]
    [InlineData(120, 45, 1)]
    public void Opening_the_stall_sells_for_the_time_since_its_stamp_at_a_third_of_the_rate(int minutes, int count, int multi)
    {
        ShopRig stall = TownOneStall(TimeSpan.FromMinutes(minutes));
        TownController shop = stall.Shop;
        int money = stall.Record.Money;
        // Queued after opening and right before the click, so that no street customer uses up the
        // draws meant for the stall.
        stall.EveryVisitBuysOne(count);

        Assert.True(stall.Stage.Click(BtnMujin));

        Assert.Equal((count, multi), (shop.cntMax, shop.multi));
        // No queued draw may be left over, which shows that the expected number of visits really
        // took place.
        Assert.Equal(0, stall.Random.Pending);
        // For a day, 70 x 8 = 560 pieces go and 439 stay; for 120 minutes, 45 go and 954 stay.
        Assert.Equal(999 - count * multi, stall.Record.MujinShelfList_Amo[0]);
        Assert.Equal(999, stall.Record.MujinShelfList_Amo[2]);
        Assert.Equal(999, stall.Record.ShelfList_Amo[0]);
        Assert.Equal(0, stall.Record.LeftHP);
        int price = stall.Record.GetItemPrice(Bread, 1);
        Assert.Equal(money + count * multi * price, stall.Record.Money);

        // Saved at once, with the new stamp.
        Assert.Equal(stall.Record.MujinShelfList_Amo, stall.Save.LoadIntArray("MujinShelfList_Amo", []));
        Assert.Equal(stall.Record.Money, stall.Save.LoadInt("Money"));
        // The stall must leave the shop's own shelf alone: its amounts are neither changed nor
        // written again.
        Assert.DoesNotContain("ShelfList_Amo", stall.Save.WrittenKeys);
        Assert.Equal(DataStorage.ToDateText(stall.Clock.UtcNow), stall.Save.LoadStringArray("MujinDate", [])[0]);
        Assert.True(stall.Stage.Require(AwayRig.Canvas + "/MujinPanel").ActiveSelf);
        Assert.Equal("999", stall.Text(AwayRig.Canvas + "/ShelfPanel1/Shelf/Item01/Text"));
    }

    /// <summary>
    /// Null and empty text reach the record as the same empty stamp. Text that gives no usable time
    /// is treated like a first look: there is nothing to count from, so the opening only sets the
    /// starting point.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("-1")]
    public void A_stall_with_no_stamp_only_stamps(string? stamp)
    {
        ShopRig rig = TownOneStall(stamp);
        int money = rig.Record.Money;
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.Equal(0, rig.Shop.cntMax);
        Assert.Equal(money, rig.Record.Money);
        Assert.Equal(999, rig.Record.MujinShelfList_Amo[0]);
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Save.LoadStringArray("MujinDate", [])[0]);
        // With nothing sold there are no messages to tell, so the counter goes on serving.
        Assert.True(rig.Shop.ShopState);
    }

    /// <summary>
    /// A negative age puts the stamp ahead of the clock: -60 is a minute in the future, 0 is this
    /// very moment.
    /// </summary>
    [Theory]
    [InlineData(-60)]
    [InlineData(0)]
    public void A_stamp_in_the_future_or_under_a_minute_old_sells_nothing_and_is_replaced(int secondsAgo)
    {
        ShopRig rig = TownOneStall(TimeSpan.FromSeconds(secondsAgo));
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.Equal(0, rig.Shop.cntMax);
        Assert.Equal(999, rig.Record.MujinShelfList_Amo[0]);
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Record.MujinDate[0]);
    }

    [Fact]
    public void Opening_the_stall_twice_within_a_minute_sells_the_second_time_nothing()
    {
        ShopRig rig = TownOneStall(TimeSpan.FromDays(1));
        TownController shop = rig.Shop;
        Assert.True(rig.Stage.Click(BtnMujin));
        int amount = rig.Record.MujinShelfList_Amo[0], money = rig.Record.Money;
        Assert.True(amount < 999);

        // The run has sold: the panel closes at once, while its messages are still told.
        Assert.False(shop.ShopState);
        Assert.True(rig.Stage.Click(BtnClose));
        Assert.False(rig.Stage.Require(AwayRig.Canvas + "/MujinPanel").ActiveSelf);
        Assert.False(shop.MujinFlg);
        // Closing the panel must set the street moving again; 6 is the walking speed of an open
        // street.
        Assert.Equal(6, shop.speed);
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Save.LoadStringArray("MujinDate", [])[0]);

        Assert.True(rig.Stage.RunUntil(() => shop.ShopState, 2));
        Assert.Equal(amount, rig.Record.MujinShelfList_Amo[0]);
        rig.Stage.Run(3);
        Assert.Empty(rig.Toasts());

        // Together with at most 5 s of frames run above, this stays below the full minute from
        // which the stall sells again.
        rig.Clock.Advance(TimeSpan.FromSeconds(50));
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.Equal(amount, rig.Record.MujinShelfList_Amo[0]);
        Assert.Equal(money, rig.Record.Money);
        Assert.True(shop.ShopState);
        rig.Stage.Run(2);
        Assert.Empty(rig.Toasts());
        // The stamp moves on even when nothing was sold, so the next opening counts from this one.
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Record.MujinDate[0]);
    }

    [Fact]
    public void The_stall_cannot_be_opened_while_the_shop_tells_its_own_run()
    {
        // Replaces the stamina of 0 with a full one, so that the shop has a run of its own to tell
        // after the hour away.
        ShopRig rig = TownOneStall(TimeSpan.FromDays(1), d => d.LeftHP = d.GetMaxHP());
        string stamp = rig.Record.MujinDate[0];
        rig.AwayFor(TimeSpan.FromMinutes(60));
        Assert.False(rig.Shop.ShopState);

        // The click still counts as landed, because the button is there to be hit; it is the shop
        // that declines to open the panel.
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.False(rig.Stage.Require(AwayRig.Canvas + "/MujinPanel").ActiveSelf);
        Assert.False(rig.Shop.MujinFlg);
        Assert.Equal(stamp, rig.Record.MujinDate[0]);
        Assert.Equal(999, rig.Record.MujinShelfList_Amo[0]);
    }

    [Fact]
    public void Leaving_the_shop_while_the_stall_tells_its_run_loses_nothing()
    {
        ShopRig rig = TownOneStall(TimeSpan.FromDays(1));
        Assert.True(rig.Stage.Click(BtnMujin));
        rig.Stage.Step();
        // Copied, so that later changes to the record's array cannot alter what the test compares
        // with.
        int[] amounts = [.. rig.Record.MujinShelfList_Amo];
        int money = rig.Record.Money;

        rig.Stage.LoadSceneNow("SettingsForm");
        Assert.Equal(amounts, rig.Save.LoadIntArray("MujinShelfList_Amo", []));
        Assert.Equal(money, rig.Save.LoadInt("Money"));

        rig.Reopen();
        // The stamp left by the first sale is fresh, so opening again must not sell the same day
        // twice.
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.Equal(amounts, rig.Record.MujinShelfList_Amo);
        Assert.Equal(money, rig.Record.Money);
    }

    [Fact]
    public void Town_nine_with_only_the_merchant_guild_sells_nothing_from_its_stall()
    {
        ShopRig rig = AwayRig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = 1;
            d.Kokutan_BuildLv[2] = 5; // the merchant guild brings no one
            // Lists by town hold town 9 at index 8. The stall's shelf lists hold eight slots a
            // town, so its first slot is (9 - 1) x 8 = 64, where town 1 starts at 0.
            d.MujinList[8] = 1;
            d.MujinShelfList_No[64] = Book; // even books, that everyone reads
            d.MujinShelfList_Amo[64] = 999;
            d.MujinShelfList_No[65] = Bread;
            d.MujinShelfList_Amo[65] = 999;
        });
        rig.Record.MujinDate[8] = rig.Ago(TimeSpan.FromDays(1));
        TownController shop = rig.Shop;
        int money = rig.Record.Money;
        Assert.Equal(-1, shop.speed);

        Assert.True(rig.Stage.Click(BtnMujin));

        // A day of nobody: 5760 s / 6.3 s x 300 / 1000 = 274 visits, folded to 70 x 4, none of them a customer.
        Assert.Equal((70, 4), (shop.cntMax, shop.multi));
        Assert.Equal(999, rig.Record.MujinShelfList_Amo[64]);
        Assert.Equal(999, rig.Record.MujinShelfList_Amo[65]);
        Assert.Equal(money, rig.Record.Money);
        Assert.True(shop.ShopState);
        Assert.Equal(DataStorage.ToDateText(rig.Clock.UtcNow), rig.Record.MujinDate[8]);
        rig.Stage.Run(3);
        Assert.Empty(rig.Toasts());

        Assert.True(rig.Stage.Click(BtnClose));
        // Closing goes back to the speed this town should have, not to a fixed 6, which would open
        // a street that has no people.
        Assert.Equal(-1, shop.speed);
    }

    [Fact]
    public void The_stall_sells_to_the_townspeople_whatever_mode_runs_at_the_counter()
    {
        ShopRig rig = TownOneStall(TimeSpan.FromMinutes(120));
        TownController shop = rig.Shop;
        shop.FeverFlg = 3; // king mode: every street customer a royal
        // One town roll and one number are not what a street customer draws in king mode, so the
        // queue comes out even only if the stall ignores the mode.
        rig.EveryVisitBuysOne(45);
        Assert.True(rig.Stage.Click(BtnMujin));
        Assert.Equal(999 - 45, rig.Record.MujinShelfList_Amo[0]);
        Assert.Equal(0, rig.Random.Pending);
    }
}
