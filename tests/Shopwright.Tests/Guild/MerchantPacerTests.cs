using Shopwright.Engine;
using Shopwright.Guild;

namespace Shopwright.Tests.Guild;

public sealed class MerchantPacerTests
{
    [Fact]
    public void The_guild_member_walks_to_a_drawn_height_at_a_drawn_pace_then_rests_and_walks_again()
    {
        var rig = new MerchantRig();
        // A new game's guild draws nothing when every slot holds an order: the member's draws come first.
        rig.Random.Then(-100, 2, 40, 4);
        rig.Open(d => MerchantRig.FullBoard(d));
        Node pacer = rig.Stage.Require(MerchantRig.Canvas + "CharaPanel/MerchantChara2");
        Animator anim = pacer.Need<Animator>();
        MerchantChara2Controller walker = pacer.Need<MerchantChara2Controller>();
        Assert.Same(anim, walker.anim);

        // From -60 down to -100 by 3 a step: 14 steps, the last one past the target.
        float y = pacer.LocalPosition.Y;
        Assert.Equal(-60 - 3 * 14, y, 3);
        Assert.Equal(1, anim.Direction);
        Assert.Equal(2, rig.Random.Pending);

        // It rests 5 / 2 seconds from the end of the walk, which ended within the half second of opening.
        double opened = rig.Stage.Time;
        Assert.True(rig.Stage.RunUntil(() => rig.Random.Pending == 0, 5));
        Assert.InRange(rig.Stage.Time - opened, 2.5 - 0.55, 2.5 + 0.05);
        // Then it walks up at 6 a step, the first one at once.
        Assert.Equal(2, anim.Direction);
        Assert.Equal(y + 6, pacer.LocalPosition.Y, 3);
        Assert.True(rig.Stage.RunUntil(() => anim.Direction == 1, 5));
        Assert.InRange(pacer.LocalPosition.Y, 40, 46);
    }
}
