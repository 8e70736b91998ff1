/*
 * Checks the merchant guild's order board: which orders a visit posts, how amounts, items and
 * rewards are worked out, and what delivery and passing days do to the list. Orders of all towns
 * share QuestDataList and are told apart by TownNo and BtnNo, the slot on the board; opening the
 * guild fills the free slots of the current town. Tests that need fixed results queue draws with
 * Random.Then, which must happen before the step that uses them and in the order it draws. Rank 1
 * is the letter F and rank 6 is A.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public sealed class MerchantOrderTests
{
    private const string R = MerchantRig.Board;

    /// <summary>
    /// Each character is one slot. In these rows the slots number one more than the merchant rank,
    /// or in town 9 after clearing one more than the guild level, and stop at six: level 1 gives
    /// two, levels 5 and 9 give six. Town 1 tops out at B where town 2 reaches A with the same
    /// merchant rank.
    /// </summary>
    [Theory]
    // town, merchant rank, cleared, rebuilt guild level, expected ranks by slot ("" = no slot)
    [InlineData(1, 1, 0, 0, "FF")]
    [InlineData(1, 2, 0, 0, "FFE")]
    [InlineData(1, 6, 0, 0, "FEDCBB")]
    [InlineData(2, 6, 0, 0, "FEDCBA")]
    [InlineData(9, 6, 1, 1, "FE")]
    [InlineData(9, 3, 1, 5, "F?EDCB")]
    [InlineData(9, 1, 1, 9, "FFFFFF")]
    public void The_board_posts_one_order_per_slot_with_the_ranks_of_the_merchant_rank(int town, int rank, int cleared, int built, string ranks)
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.TownNo = town;
            d.RankLevel = rank;
            d.ClearFlg = cleared;
            d.Kokutan_BuildLv[2] = built;
        });
        List<DataStorage.QuestData> posted = rig.Record.QuestDataList;
        Assert.Equal(ranks.Length, posted.Count);
        // The loop runs over all the slots, so the buttons past the last posted order are checked
        // to be hidden.
        for (int k = 0; k < MerchantController.SlotMax; k++)
        {
            Assert.Equal(k < ranks.Length, rig.Stage.Find(R + k)!.ActiveSelf);
            if (k >= ranks.Length) continue;
            // Single fails on a missing order as well as on two orders in the same slot.
            DataStorage.QuestData q = posted.Single(o => o.BtnNo == k);
            Assert.Equal(town, q.TownNo);
            // A question mark leaves the rank open. A letter becomes its number by position: F is
            // 0 + 1 = 1, A is 5 + 1 = 6.
            if (ranks[k] != '?') Assert.Equal("FEDCBA".IndexOf(ranks[k], StringComparison.Ordinal) + 1, q.Rank);
            Assert.Contains(q.ItemNo, MerchantTables.OrderItemList(town, q.Rank));
            Assert.InRange(q.Coeff, 1.1f, 1.5f);
            Assert.Equal(MerchantController.GetQuestRequest(q.Rank), q.Request);
            Assert.Equal("Quest rank : " + MerchantTables.RankLetter(q.Rank), rig.Text(R + k + "/RankText"));
        }
        // Posting saves the whole list, one JSON text per order.
        Assert.Equal(ranks.Length, rig.Save.LoadStringList(DataStorage.QuestListKey, []).Count);
    }

    /// <summary>
    /// The range follows rankLevel - rank: 0 gives 5 to 10, 1 gives 10 to 20, 2 gives 15 to 30, 4
    /// gives 25 to 50, 5 gives 30 to 70 and 6 gives 50 to 100.
    /// </summary>
    [Theory]
    // merchant rank, order rank, lowest and highest amount
    [InlineData(2, 1, 10, 20)]
    [InlineData(3, 1, 15, 30)]
    [InlineData(6, 1, 30, 70)]
    [InlineData(6, 2, 25, 50)]
    [InlineData(7, 1, 50, 100)]
    [InlineData(6, 6, 5, 10)]
    public void Amounts_grow_with_the_distance_between_merchant_rank_and_order_rank(int rankLevel, int rank, int low, int high)
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d => { d.RankLevel = rankLevel; MerchantRig.FullBoard(d); });
        // Values far outside the range are queued to reach its two ends: the amount is held at
        // low, and below at high.
        rig.Random.Then(low - 1000);
        Assert.Equal(low, guild.GetQuestAmo(rank));
        rig.Random.Then(high + 1000);
        Assert.Equal(high, guild.GetQuestAmo(rank));
        // The upper bound asked for is one above the highest amount, as it is itself not reached:
        // 10 to 20 is asked for as 10 to 21.
        Assert.Equal(((double)low, high + 1.0), rig.Random.Asked[^1]);
    }

    [Fact]
    public void A_new_order_avoids_items_already_ordered_on_any_board_and_keeps_the_thirtieth_draw()
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d =>
        {
            d.TownNo = 5;
            MerchantRig.FullBoard(d);
            // Town 5's rank-D list is {156, 206}; another town's board has 156.
            d.QuestDataList.Add(MerchantRig.Order(2, 0, 3, 156, 10));
        });
        rig.Random.Asked.Clear();
        // Index 0 is 156, which town 2's order already has, so it is rejected twice; index 1 then
        // gives 206 on the third draw.
        rig.Random.Then(0, 0, 1);
        Assert.Equal(206, guild.GetQuestItemNo(3));
        Assert.Equal(3, rig.Random.Asked.Count);

        rig.Record.QuestDataList.Add(MerchantRig.Order(3, 0, 3, 206, 10));
        rig.Random.Asked.Clear();
        // Now both items of the list are ordered and no draw can find a free one. After 29
        // rejected draws the thirtieth is kept although 206 is taken, so the search ends with a
        // duplicate instead of running on.
        rig.Random.Then([.. Enumerable.Repeat(0.0, 29), 1]);
        Assert.Equal(206, guild.GetQuestItemNo(3));
        Assert.Equal(30, rig.Random.Asked.Count);
    }

    [Fact]
    public void A_board_shows_the_amount_held_against_the_amount_asked_and_the_truncated_reward()
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            MerchantRig.Bag(d, (103, 11), (102, 30));
            // Item 103 is worth 5 in town 1: 1.5 x 5 = 7.5 pays 7 a piece.
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12, coeff: 1.5f, days: 4));
            d.QuestDataList.Add(MerchantRig.Order(1, 1, 1, 102, 30, coeff: 1.3f));
        });
        rig.Click(MerchantRig.Canvas + "BtnQuest");
        Assert.Equal("- Please select an order request. -", rig.Text(MerchantRig.Canvas + "QuestPanel/window/TitleText"));
        Assert.Equal("Item/103", rig.Stage.Require(R + "0/Icon").Need<Image>().Sprite);
        Assert.Equal(rig.Record.GetItemName(103) + " ×12", rig.Text(R + "0/Name"));
        Assert.Equal("11", rig.Text(R + "0/Icon/Text"));
        Assert.Equal(new Color(1, 0, 0, 1), rig.ColorOf(R + "0/Icon/Text"));
        // The fraction is dropped per piece, before multiplying: 12 x 7 = 84, where 12 x 7.5 would
        // give 90.
        Assert.Equal("84", rig.Text(R + "0/Price"));
        Assert.Equal("Quest deadline : 4 days.", rig.Text(R + "0/Deadline"));
        Assert.Equal("30", rig.Text(R + "1/Icon/Text"));
        // Holding exactly the amount asked counts as enough, so 30 of 30 is white while 11 of 12
        // is red.
        Assert.Equal(Color.White, rig.ColorOf(R + "1/Icon/Text"));
        Assert.Equal("150", rig.Text(R + "1/Price"));
    }

    /// <summary>
    /// Holding exactly 12 uses up the entry, which then leaves the bag lists; holding 20 leaves 8,
    /// and the entry keeps its place between items 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(20, 8)]
    public void Delivering_pays_the_reward_takes_the_items_and_posts_a_new_order_in_the_slot(int held, int left)
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.Money = 1000;
            d.RankQuest = [20, 0, 0, 0, 0, 0];
            MerchantRig.Bag(d, (5, 3), (103, held), (7, 1));
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12, coeff: 1.5f));
            // This order takes slot 1, so the list holds two orders before the delivery and two
            // after it.
            d.QuestDataList.Add(MerchantRig.Order(1, 1, 1, 102, 5));
        });
        rig.Click(MerchantRig.Canvas + "BtnQuest");
        rig.Click(R + "0");
        Assert.Equal("- Deliver the ordered item -", rig.Text(MerchantRig.Deliver + "TitleText"));
        Assert.Equal("Reward : ", rig.Text(MerchantRig.Deliver + "Text"));
        Assert.Equal("84", rig.Text(MerchantRig.Deliver + "Price"));

        // The new order: coefficient, rank roll, item (index 0 of town 1's rank-F list is item 1), amount.
        rig.Random.Then(1.25, 50, 0, 7);
        rig.Click(MerchantRig.Deliver + "BtnYes");

        DataStorage d = rig.Record;
        Assert.Equal(1084, d.Money);
        Assert.Equal(left, rig.Amount(103));
        Assert.Equal(left == 0 ? new List<int> { 5, 7 } : new List<int> { 5, 103, 7 }, d.ItemList_No);
        Assert.Equal(1084, rig.Save.LoadInt("Money"));
        Assert.Equal(d.ItemList_No, rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal(d.ItemList_Amo, rig.Save.LoadIntList("ItemList_Amo", []));
        // The delivered order has rank 1, so the first counter drops from 20 to 19 and the others
        // stay.
        Assert.Equal([19, 0, 0, 0, 0, 0], rig.Save.LoadIntArray("RankQuest", []));

        DataStorage.QuestData fresh = d.QuestDataList.Single(q => q.TownNo == 1 && q.BtnNo == 0);
        Assert.Equal((1, 1, 7, 1.25f, 5), (fresh.Rank, fresh.ItemNo, fresh.Amo, fresh.Coeff, fresh.Request));
        Assert.Equal(2, rig.Save.LoadStringList("QuestList", []).Count);
        // The delivered order is removed and the new one added at the end, so it is saved behind
        // the order of slot 1, at index 1, although its own slot is 0.
        Assert.Contains("\"ItemNo\":1,", rig.Save.LoadStringList("QuestList", [])[1], StringComparison.Ordinal);

        Assert.False(rig.Shown(MerchantRig.Canvas + "SelectQuestPanel"));
        Assert.True(rig.Shown(R + "0"));
        Assert.Equal(rig.Record.GetItemName(1) + " ×7", rig.Text(R + "0/Name"));
        Assert.Equal(["You got a reward : 84"], rig.Toasts());
        Assert.Equal(["84"], rig.MoneyPops());
        Assert.Equal("1,084", rig.Text(MerchantRig.Money));
        Assert.Contains(MerchantScene.DealSound, rig.Shots());
    }

    [Fact]
    public void One_item_short_is_refused_and_nothing_changes()
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.Money = 500;
            MerchantRig.Bag(d, (103, 11));
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12));
            d.QuestDataList.Add(MerchantRig.Order(1, 1, 1, 102, 5));
        });
        rig.Click(MerchantRig.Canvas + "BtnQuest");
        rig.Click(R + "0");
        rig.Click(MerchantRig.Deliver + "BtnYes");
        // The amount held is checked before anything is taken or paid, so 11 of 12 gives no
        // partial delivery: money, bag, orders and save stay as they were and the panel remains
        // open.
        Assert.Equal(["The item is not enough."], rig.Toasts());
        Assert.Equal(500, rig.Record.Money);
        Assert.Equal(11, rig.Amount(103));
        Assert.Equal(2, rig.Record.QuestDataList.Count);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.True(rig.Shown(MerchantRig.Canvas + "SelectQuestPanel"));

        rig.Click(MerchantRig.Deliver + "BtnNo");
        Assert.False(rig.Shown(MerchantRig.Canvas + "SelectQuestPanel"));
        Assert.True(rig.Shown(MerchantRig.Canvas + "QuestPanel"));
        Assert.Equal(2, rig.Record.QuestDataList.Count);
    }

    [Fact]
    public void A_reward_past_the_money_cap_fills_it_exactly()
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            // There is room for just 10 more, so of the reward of 84 the other 74 are lost, and
            // both the record and the save stop at MoneyMax.
            d.Money = DataStorage.MoneyMax - 10;
            MerchantRig.Bag(d, (103, 12));
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12, coeff: 1.5f));
            d.QuestDataList.Add(MerchantRig.Order(1, 1, 1, 102, 5));
        });
        rig.Click(MerchantRig.Canvas + "BtnQuest");
        rig.Click(R + "0");
        rig.Click(MerchantRig.Deliver + "BtnYes");
        Assert.Equal(DataStorage.MoneyMax, rig.Record.Money);
        Assert.Equal(DataStorage.MoneyMax, rig.Save.LoadInt("Money"));
    }

    [Fact]
    public void Days_passing_elsewhere_lapse_orders_and_the_board_refills_on_the_next_visit()
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12, days: 2));
            d.QuestDataList.Add(MerchantRig.Order(1, 1, 1, 102, 5, days: 9));
        });
        // The first order reaches 2 - 2 = 0 days and is removed at once, leaving slot 0 free; the
        // second keeps 9 - 2 = 7.
        rig.Record.PassDays(2);
        Assert.Equal([102], rig.Record.QuestDataList.Select(q => q.ItemNo));

        // The draws go to coefficient, rank, item and amount, so index 2 picks item 3 and the
        // amount is 6. Opening again without a setup keeps the record, which lets the visit fill
        // slot 0 and leave slot 1 alone.
        rig.Random.Then(1.3, 0, 2, 6);
        rig.Open();
        DataStorage.QuestData fresh = rig.Record.QuestDataList.Single(q => q.BtnNo == 0);
        Assert.Equal((3, 6, 5), (fresh.ItemNo, fresh.Amo, fresh.Request));
        Assert.Equal(7, rig.Record.QuestDataList.Single(q => q.BtnNo == 1).Request);
        Assert.Equal("Quest deadline : 7 days.", rig.Text(R + "1/Deadline"));
    }

    [Fact]
    public void Orders_of_other_towns_stay_off_this_board_and_in_the_list()
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.TownNo = 2;
            // Town 1's order has slot number 0 too, but on another board, so it does not keep town
            // 2's slot 0 from being filled.
            d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12));
            d.QuestDataList.Add(MerchantRig.Order(2, 1, 1, 15, 12));
        });
        DataStorage d = rig.Record;
        Assert.Equal(3, d.QuestDataList.Count);
        Assert.Equal(103, d.QuestDataList[0].ItemNo);
        // The order posted on opening goes to the end of the list, so town 2's slots read 1, then
        // 0.
        Assert.Equal([2, 2], d.QuestDataList.Skip(1).Select(q => q.TownNo));
        Assert.Equal([1, 0], d.QuestDataList.Skip(1).Select(q => q.BtnNo));
        Assert.Equal(rig.Record.GetItemName(15) + " ×12", rig.Text(R + "1/Name"));
    }

    /// <summary>
    /// Town 6 has the title of the headquarters, while the row for town 3 expects the plain guild
    /// name in the same language as the second row.
    /// </summary>
    [Theory]
    [InlineData("English", 6, "Merchant Guild Headquarters", "Quest rank : E", "Quest deadline : 7 days.", "Order", "Buy", "Sell")]
    [InlineData("Japanese", 6, "商人ギルド本部", "依頼ランク：E", "依頼期限：あと7日", "注文依頼", "商品購入", "商品売却")]
    [InlineData("ChineseSimplified", 6, "商人协会 总部", "订单等级：E", "订单期限：7 天", "订单", "购买", "卖出")]
    [InlineData("Japanese", 3, "商人ギルド", "依頼ランク：E", "依頼期限：あと7日", "注文依頼", "商品購入", "商品売却")]
    public void The_screen_speaks_the_players_language(string lang, int town, string place, string rank, string deadline,
        string order, string buy, string sell)
    {
        var rig = new MerchantRig(lang);
        rig.Open(d =>
        {
            d.TownNo = town;
            // Rank 2 gives the letter E and days 7 the deadline that the rows expect, both read
            // from slot 0.
            d.QuestDataList.Add(MerchantRig.Order(town, 0, 2, 17, 12, days: 7));
            MerchantRig.FullBoard(d, 2);
        });
        Assert.Equal(place, rig.Text(MerchantRig.Canvas + "StatePanel/PlaceText"));
        Assert.Equal(rank, rig.Text(R + "0/RankText"));
        Assert.Equal(deadline, rig.Text(R + "0/Deadline"));
        Assert.Equal(order, rig.Text(MerchantRig.Canvas + "BtnQuest/Text"));
        Assert.Equal(buy, rig.Text(MerchantRig.Canvas + "BtnBuy/Text"));
        Assert.Equal(sell, rig.Text(MerchantRig.Canvas + "BtnSell/Text"));
    }
}
