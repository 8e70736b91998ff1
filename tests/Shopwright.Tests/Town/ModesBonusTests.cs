/*
 * Covers the bonus customer, who crosses the street with a tappable bubble and starts a mode when
 * tapped. SpawnBonus scripts the random draws that decide its kind and side, TapBonus waits until
 * the bubble is well on screen and clicks it, and the tests then read FeverFlg, the countdown and
 * the customer's node. The last test scripts no draws and counts customers before and after the
 * tap.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;
using static Shopwright.Tests.Town.ModesRig;

namespace Shopwright.Tests.Town;

public class ModesBonusTests
{
    /// <summary>
    /// Town 9 gets the cleared flag and one building at level 1, since a town 9 with nobody living
    /// in it has no customers in its street.
    /// </summary>
    private static void InTown(DataStorage d, int town)
    {
        d.TownNo = town;
        if (town == 9)
        {
            d.ClearFlg = 1;
            d.Kokutan_BuildLv = [0, 0, 0, 1, 0, 0, 0, 0];
        }
    }

    /// <summary>
    /// A null roll means the kind is not drawn. In town 4, rolls 0 to 14 give 902, 15 to 49 give
    /// 903 and 50 upwards 901, so the rows 14, 15, 49 and 50 sit on both sides of each limit; in
    /// town 1 the step from 903 to 901 is at 30. Kinds 901 and 904 both start mode 2.
    /// </summary>
    [Theory]
    [InlineData(7, null, 904, 2)]
    [InlineData(4, 14, 902, 3)]
    [InlineData(4, 15, 903, 4)]
    [InlineData(4, 49, 903, 4)]
    [InlineData(4, 50, 901, 2)]
    [InlineData(6, 0, 902, 3)]
    [InlineData(8, 99, 901, 2)]
    [InlineData(9, 14, 902, 3)]
    [InlineData(1, 29, 903, 4)]
    [InlineData(1, 30, 901, 2)]
    [InlineData(3, 0, 903, 4)]
    [InlineData(5, 99, 901, 2)]
    public void The_bonus_customer_is_chosen_by_town_and_roll_and_its_tap_starts_its_mode(int town, int? roll, int kind, int mode)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => InTown(d, town));
        Node bonus = rig.SpawnBonus(roll);
        // With no scripted draw left over, the number of draws is proved as well: town 7 uses one
        // fewer than the others.
        Assert.Equal(0, rig.Random.Pending);
        AdCustomerController c = bonus.Need<AdCustomerController>();
        Assert.Equal(kind, c.charaNo);
        Assert.Equal("Animations/Controller/Customer" + kind, c.anim.Controller);
        Assert.Equal(400f, rig.Record.CrowdTime);
        Assert.Contains("CrowdTime", rig.Save.WrittenKeys);

        Assert.True(rig.TapBonus());
        Assert.Equal(mode, shop.FeverFlg);
        Assert.Equal(30f, shop.FeverModeTime);
        // The bubble is gone only after a further frame, so looking for it straight after the tap
        // would be too early.
        rig.Stage.Step();
        Assert.Null(bonus.Find("BtnAd"));
        Assert.False(c.BtnFlg);
        Assert.False(bonus.IsDestroyed); // it walks on
    }

    /// <summary>
    /// The bubble hangs on the trailing side: at -65 for a customer walking right, at 65 for one
    /// walking left.
    /// </summary>
    [Theory]
    [InlineData(true, 3, -65)]
    [InlineData(false, 1, 65)]
    public void The_bonus_customer_crosses_at_a_quarter_of_the_pace_and_leaves_past_the_far_edge(bool fromLeft, int direction, float bubbleX)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet();
        Node bonus = rig.SpawnBonus(30, fromLeft);
        AdCustomerController c = bonus.Need<AdCustomerController>();
        Assert.Equal("Ct_Ad", bonus.Name);
        Assert.Equal(direction, c.anim.Direction);
        Assert.Equal(bubbleX, bonus.Require("BtnAd").LocalPosition.X);
        // SpawnBonus has already let it take its first step. A quarter of the speed 6 is 1.5 a
        // frame, so it stands at 498.5 from the middle and at 497 after the next frame.
        Assert.Equal(fromLeft ? -500 + 1.5f : 500 - 1.5f, bonus.LocalPosition.X, 3);
        Assert.Equal(0f, bonus.LocalPosition.Y);

        rig.Stage.Step();
        Assert.Equal(fromLeft ? -497f : 497f, bonus.LocalPosition.X, 3);

        // A panel over the street holds it where it is.
        shop.speed = 0;
        rig.Stage.Run(1);
        Assert.Equal(fromLeft ? -497f : 497f, bonus.LocalPosition.X, 3);
        shop.speed = 6;

        // The remaining 997 units at 1.5 a frame take about 665 frames, some 22 s at 30 frames a
        // second, which fits the limit of 25.
        Assert.True(rig.Stage.RunUntil(() => bonus.IsDestroyed, 25));
        Assert.Empty(rig.Stage.Require(Canvas + "/CustomerPanel/Sort-Ad").Children);
        Assert.Equal(0, shop.FeverFlg);
    }

    [Fact]
    public void A_tap_during_the_fever_does_nothing_and_afterwards_the_bonus_customer_can_still_be_tapped()
    {
        var rig = new ShopRig();
        // The gauge opens half a second short of 900, so it is full long before the bubble is in
        // reach.
        TownController shop = rig.OpenQuiet(d => d.FeverTime = 899.5f);
        Node bonus = rig.SpawnBonus(30);
        Assert.True(rig.Stage.RunUntil(() => MathF.Abs(bonus.Require("BtnAd").WorldCenter.X) < 330, 20));
        Assert.Equal(2, shop.FeverState);
        Assert.True(rig.Stage.Click(Canvas + "/BtnFever"));
        Assert.Equal(1, shop.FeverFlg);

        // The bubble stays, drawn as a button that cannot be pressed, and a tap on it does nothing.
        rig.Stage.Step();
        Assert.NotNull(bonus.Find("BtnAd"));
        Assert.False(bonus.Require("BtnAd").Need<Button>().Interactable);
        System.Numerics.Vector2 at = bonus.Require("BtnAd").WorldCenter;
        rig.Stage.PointerDown(at);
        rig.Stage.PointerUp(at);
        rig.Stage.Step();
        Assert.Equal(1, shop.FeverFlg);
        Assert.NotNull(bonus.Find("BtnAd"));

        // The fever is cut short so that it ends while the customer is still on screen and can be
        // tapped.
        shop.FeverModeTime = 0.5f;
        Assert.True(rig.Stage.RunUntil(() => shop.FeverFlg == 0, 1));
        Assert.True(rig.Stage.Click(BubblePath));
        Assert.Equal(2, shop.FeverFlg);
    }

    [Fact]
    public void While_a_mode_runs_no_new_bonus_customer_comes()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet();
        rig.SpawnBonus(30);
        Assert.True(rig.TapBonus());
        // The countdown is all but over, yet it must keep exactly this value for 5 s: it stands
        // still during a mode rather than being held back at zero.
        shop.CrowdTime = 0.001f;
        rig.Stage.Run(5);
        Assert.Equal(0.001f, shop.CrowdTime);
        Assert.Single(rig.Stage.Require(Canvas + "/CustomerPanel/Sort-Ad").Children);
    }

    [Fact]
    public void Tapping_the_bonus_customer_brings_customers_three_times_as_often()
    {
        // A street left to itself, with its own draws: town 7's bonus customer always brings a crowd.
        var rig = new ShopRig();
        // The stored 0.5 s becomes 3.5 s on opening, which leaves time to count customers at the
        // normal rate before the bubble comes.
        TownController shop = rig.Open(d => { d.TownNo = 7; d.CrowdTime = 0.5f; });
        var before = new HashSet<Node>();
        Node? bubble = null;
        Assert.True(rig.Stage.RunUntil(() =>
        {
            before.UnionWith(rig.Customers());
            bubble = rig.Stage.Find(BubblePath);
            return bubble != null && MathF.Abs(bubble.WorldCenter.X) < 300;
        }, 20));
        float waited = (float)rig.Stage.Time;

        Assert.True(rig.Stage.Click(BubblePath));
        Assert.Equal(2, shop.FeverFlg);
        Assert.Equal("Sounds/BGM/bgm_crowd1", shop.SoundBGM[5].Clip);
        var after = new HashSet<Node>();
        // The second count runs as long as the first. That is at most 20 s, so the 30 s mode
        // covers it. With 9 s, for example, 2 or 3 customers are expected before the tap and 7 or
        // 8 after it.
        for (int i = 0; i < (int)(waited * 30); i++)
        {
            rig.Stage.Step();
            after.UnionWith(rig.Customers().Where(c => !before.Contains(c)));
        }
        // Every 3.6 s before, every 1.2 s after.
        Assert.InRange(before.Count, (int)(waited / 3.6f), (int)(waited / 3.6f) + 1);
        Assert.InRange(after.Count, (int)(waited / 1.2f), (int)(waited / 1.2f) + 1);
    }
}
