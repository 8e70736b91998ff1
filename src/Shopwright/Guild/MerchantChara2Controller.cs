using System.Collections;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Guild;

/// <summary>
/// A guild member pacing the hall: walks up or down to a height drawn at random, at a pace drawn at random,
/// stands a while looking aside, and walks again.
/// </summary>
public sealed class MerchantChara2Controller : Behaviour
{
    public Animator anim = null!;

    protected override void OnStart()
    {
        anim = Node.Need<Animator>();
        MoveStart();
    }

    public void MoveStart() => StartRoutine(MoveAnime());

    private IEnumerator MoveAnime()
    {
        IRandom rnd = Stage!.Device.Random;
        Vector2 p = Node.LocalPosition;
        float target = rnd.Range(-180f, 50f);
        float m = rnd.Range(1f, 4f);
        float step = 1.5f * m;
        anim.Walking = true;
        if (p.Y < target)
        {
            anim.SetInteger("direction", 2);
            while (p.Y < target)
            {
                p.Y += step;
                Node.LocalPosition = p;
                yield return Wait.Seconds(0.01f);
            }
        }
        else
        {
            anim.SetInteger("direction", 0);
            while (p.Y > target)
            {
                p.Y -= step;
                Node.LocalPosition = p;
                yield return Wait.Seconds(0.01f);
            }
        }
        anim.SetInteger("direction", 1);
        anim.Walking = false;
        Invoke(nameof(MoveStart), MoveStart, 5f / m);
    }
}
