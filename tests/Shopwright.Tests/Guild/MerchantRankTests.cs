/*
 * Exercises the guild's rank progress: a delivery takes one off the counter for its order's rank,
 * and once no counter is left the merchant rank rises, new counters are set and town codes are
 * appended to the map state. Deliver prepares a record and taps an order through as a player
 * would, while the tests on language and on two rank-ups call CountDelivery directly on an opened
 * guild. Assertions read both the live record and the stored keys.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public sealed class MerchantRankTests
{
    private const string R = MerchantRig.Board;

    /// <summary>Opens the guild with one order of the given rank in slot 0 and its items in the bag, and delivers it.</summary>
    private static MerchantRig Deliver(int rankLevel, int clearFlg, int[] counters, int orderRank, int slots = 6)
    {
        var rig = new MerchantRig();
        // The wanted order must be in slot 0 before FullBoard runs, because FullBoard skips an
        // occupied slot and gives the others rank 1 orders for the town in d.TownNo. The bag holds
        // just the 10 pieces of item 15 the order asks for.
        rig.Open(d =>
        {
            d.RankLevel = rankLevel;
            d.ClearFlg = clearFlg;
            d.RankQuest = counters;
            d.TownMapState = "";
            d.TownNo = 2;
            MerchantRig.Bag(d, (15, 10));
            d.QuestDataList.Add(MerchantRig.Order(2, 0, orderRank, 15, 10));
            MerchantRig.FullBoard(d, slots);
        });
        rig.Click(MerchantRig.Canvas + "BtnQuest");
        rig.Click(R + "0");
        rig.Click(MerchantRig.Deliver + "BtnYes");
        return rig;
    }

    /// <summary>
    /// At rank 2 with counters 0,3, a rank 1 delivery leaves 0,3: a counter stops at zero and the
    /// rank stays. At rank 1 with a single 1 left, the delivery empties the counters, so rank 2
    /// begins with 20,10 and towns 0203. A set ClearFlg gives rank 2 the counters 30,15 instead,
    /// and rank 6 gets 99s instead of zeros.
    /// </summary>
    [Theory]
    // merchant rank, cleared, counters, delivered rank -> rank, counters, towns
    [InlineData(1, 0, "1,0,0,0,0,0", 1, 2, "20,10,0,0,0,0", "0203")]
    [InlineData(2, 0, "0,3,0,0,0,0", 1, 2, "0,3,0,0,0,0", "")]
    [InlineData(2, 0, "5,3,0,0,0,0", 2, 2, "5,2,0,0,0,0", "")]
    [InlineData(2, 0, "0,0,0,0,0,0", 4, 3, "30,20,15,0,0,0", "04")]
    [InlineData(3, 0, "0,0,1,0,0,0", 3, 4, "40,30,20,20,0,0", "0506")]
    [InlineData(4, 0, "0,0,0,0,1,0", 5, 5, "50,40,30,30,20,0", "0708")]
    [InlineData(5, 0, "0,0,0,0,0,1", 6, 6, "0,0,0,0,0,0", "09")]
    [InlineData(5, 1, "0,0,0,0,0,1", 6, 6, "99,99,99,99,99,99", "09")]
    [InlineData(6, 1, "0,0,0,0,0,1", 6, 7, "0,0,0,0,0,0", "")]
    [InlineData(1, 1, "1,0,0,0,0,0", 1, 2, "30,15,0,0,0,0", "0203")]
    public void A_delivery_counts_towards_its_rank_quota_and_the_last_one_raises_the_rank(
        int rankLevel, int cleared, string counters, int orderRank, int newRank, string newCounters, string towns)
    {
        MerchantRig rig = Deliver(rankLevel, cleared, Ints(counters), orderRank);
        DataStorage d = rig.Record;
        Assert.Equal(newRank, d.RankLevel);
        Assert.Equal(Ints(newCounters), d.RankQuest);
        Assert.Equal(Ints(newCounters), rig.Save.LoadIntArray("RankQuest", []));
        Assert.Equal(towns, d.TownMapState);
        bool up = newRank > rankLevel;
        Assert.Equal(up, rig.Save.Exists("RankLevel"));
        // A rank-up saves the map state even when it opens no town.
        Assert.Equal(up, rig.Save.Exists("TownMapState"));
        if (up) Assert.Equal(towns, rig.Save.LoadString("TownMapState"));
    }

    [Fact]
    public void At_the_top_rank_deliveries_still_pay_but_are_not_counted()
    {
        // Rank 6 is the top only while ClearFlg is 0; a cleared record in the table above goes on
        // to 7.
        MerchantRig rig = Deliver(6, 0, [0, 0, 0, 0, 0, 0], 1);
        Assert.Equal(6, rig.Record.RankLevel);
        Assert.False(rig.Save.Exists("RankQuest"));
        Assert.True(rig.Save.Exists("Money"));
        Assert.True(rig.Record.Money > 0);
    }

    [Fact]
    public void The_rank_up_is_announced_a_second_later_with_the_new_badge_and_the_new_slot_posted_at_once()
    {
        // With only slots 0 and 1 filled beforehand, an order seen in slot 2 must come from the
        // rank-up.
        MerchantRig rig = Deliver(1, 0, [1, 0, 0, 0, 0, 0], 1, slots: 2);
        Image badge = rig.Stage.Require(MerchantRig.Canvas + "StatePanel/RankImage/Image").Need<Image>();
        Assert.Equal("Rank/rank1", badge.Sprite);
        Assert.DoesNotContain("Merchant rank went up !!", rig.Toasts());
        Assert.DoesNotContain(MerchantScene.RankUpSound, rig.Shots());
        // The new rank's third slot is on the board already, with an order of rank E.
        Assert.True(rig.Shown(R + "2"));
        Assert.Equal("Quest rank : E", rig.Text(R + "2/RankText"));

        rig.Stage.Run(1f);
        Assert.Equal("Rank/rank2", badge.Sprite);
        Assert.Contains("Merchant rank went up !!", rig.Toasts());
        Assert.Contains(MerchantScene.RankUpSound, rig.Shots());
    }

    [Theory]
    [InlineData("Japanese", "商人ランクがあがりました!!")]
    [InlineData("ChineseSimplified", "商人等级上升了！!")]
    public void The_rank_up_message_is_in_the_players_language(string lang, string message)
    {
        var rig = new MerchantRig(lang);
        MerchantController guild = rig.Open(d => { d.RankQuest = [1, 0, 0, 0, 0, 0]; MerchantRig.FullBoard(d); });
        guild.CountDelivery(1);
        rig.Stage.Run(1.1f);
        Assert.Contains(message, rig.Toasts());
    }

    [Fact]
    public void Two_rank_ups_before_the_map_is_seen_keep_both_towns()
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d => { d.RankQuest = [1, 0, 0, 0, 0, 0]; MerchantRig.FullBoard(d); });
        guild.CountDelivery(1);
        // The first rank-up has just set rank 2's counters, so they are cut to one outstanding
        // order; the next call then raises the rank again and 04 joins 0203.
        rig.Record.RankQuest = [0, 1, 0, 0, 0, 0];
        guild.CountDelivery(2);
        Assert.Equal(3, rig.Record.RankLevel);
        Assert.Equal("020304", rig.Save.LoadString("TownMapState"));
    }

    private static int[] Ints(string text) => [.. text.Split(',').Select(int.Parse)];
}
