using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>Starting the shop's modes the way a player does: the fever button, or a tap on the bonus customer.</summary>
internal static class ModesRig
{
    public const string Canvas = "Main Camera/Canvas";
    public const string BonusPath = Canvas + "/CustomerPanel/Sort-Ad/Ct_Ad";
    public const string BubblePath = BonusPath + "/BtnAd";

    /// <summary>
    /// Opens the shop and lets the first customer set out (it passes by), then keeps further customers away,
    /// so that scripted draws go only to what a test does; returns once the screen has faded in.
    /// </summary>
    public static TownController OpenQuiet(this ShopRig rig, Action<DataStorage>? setup = null)
    {
        TownController shop = rig.Open(setup);
        // The first customer: a villager in the back lane who walks on by.
        rig.Random.Then(10, 0, 7, 1, 999);
        rig.Stage.Step();
        Assert.Equal(0, rig.Random.Pending);
        shop.customerTime = 1000;
        rig.Stage.Run(1); // the screen fades in
        return shop;
    }

    /// <summary>
    /// Lets the bonus customer's countdown run out: the next countdown is drawn, then its kind from
    /// <paramref name="roll"/> (no roll in town 7) and its side.
    /// </summary>
    public static Node SpawnBonus(this ShopRig rig, int? roll, bool fromLeft = true)
    {
        rig.Shop.CrowdTime = 0.001f;
        rig.Random.Then(400);
        if (roll is int r) rig.Random.Then(r);
        rig.Random.Then(fromLeft ? 1 : 0);
        rig.Stage.Step(); // the countdown runs out and the copy is made
        rig.Stage.Step(); // the copy sets itself up
        return rig.Stage.Require(BonusPath);
    }

    /// <summary>Waits until the bonus customer's bubble is well inside the screen and taps it.</summary>
    public static bool TapBonus(this ShopRig rig)
    {
        Node bubble = rig.Stage.Require(BubblePath);
        Assert.True(rig.Stage.RunUntil(() => MathF.Abs(bubble.WorldCenter.X) < 300, 20));
        return rig.Stage.Click(BubblePath);
    }

    /// <summary>Fills the gauge and presses the fever button.</summary>
    public static void PressFever(this ShopRig rig)
    {
        rig.Shop.FeverTime = 899.5f;
        Assert.True(rig.Stage.RunUntil(() => rig.Shop.FeverState == 2, 2));
        Assert.True(rig.Stage.Click(Canvas + "/BtnFever"));
    }

    /// <summary>Town 4's bonus customer for each mode: 50 brings a crowd, 14 a royal, 15 a gangster.</summary>
    public static void StartMode(this ShopRig rig, int mode)
    {
        if (mode == 1)
        {
            rig.PressFever();
        }
        else
        {
            Assert.Equal(4, rig.Record.TownNo);
            rig.SpawnBonus(mode switch { 2 => 50, 3 => 14, _ => 15 });
            Assert.True(rig.TapBonus());
        }
        Assert.Equal(mode, rig.Shop.FeverFlg);
    }
}
