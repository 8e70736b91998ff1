using System.Collections;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// Swings its object to and fro by 22.5 degrees either side of where it was placed, a sweep every 1.5 s,
/// from the first time it shows until it is hidden or gone.
/// </summary>
public sealed class Hiroba1Fruit : Behaviour
{
    public const float Step = 1.5f;

    protected override void OnStart() => StartRoutine(FruitRoration());

    private IEnumerator FruitRoration()
    {
        Node.Rotation += Step;
        int count = 1;
        bool up = true;
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            if (up)
            {
                count++;
                if (count >= 15) up = false;
                Node.Rotation += Step;
            }
            else
            {
                count--;
                if (count <= -15) up = true;
                Node.Rotation -= Step;
            }
        }
    }
}
