using System.Collections;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// What the screens with held count buttons do alike around <see cref="CountButtons"/>: the press that arms the
/// hold delay, the delay counted down in the frame step, and the repeat over a count from its least to its most that is
/// shown only when it moved. The held button, the delay and the running repeat stay in each screen's own fields.
/// A count has one repeat at a time: a new press stops the one before, which would otherwise read the button
/// held again and step beside the new one.
/// </summary>
public static class HeldCount
{
    /// <summary>Minus or plus pressed down: the earlier repeat stops, and the delay starts again for this one.</summary>
    public static void Press(Behaviour owner, ref Routine? repeat, ref int held, ref float delay, int button)
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.StopRoutine(repeat);
        repeat = null;
        held = button;
        delay = CountButtons.HoldDelay;
    }

    /// <summary>Called in the frame step: once the delay runs out, the repeat of <paramref name="body"/> starts, alone.</summary>
    public static void Frame(Behaviour owner, ref Routine? repeat, ref float delay, float dt, Func<IEnumerator> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (!DelayRunsOut(ref delay, dt)) return;
        owner.StopRoutine(repeat);
        repeat = owner.StartRoutine(body());
    }

    /// <summary>Counts the hold delay left down by a frame; true in the frame it runs out, when the repeat starts.</summary>
    private static bool DelayRunsOut(ref float delay, float dt)
    {
        if (delay <= 0) return false;
        delay -= dt;
        return delay <= 0;
    }

    /// <summary>
    /// The repeat of a held button (see <see cref="CountButtons.Repeat"/>) over <paramref name="count"/>, stepped
    /// as <see cref="CountButtons.Step"/> does between <paramref name="least"/> and <paramref name="most"/>;
    /// <paramref name="set"/> takes the new count only when a step changed it.
    /// </summary>
    public static IEnumerator Repeat(Func<int> held, Func<int, int> stepAt, float pause, Func<int> count, Func<int> most, Action<int> set, int least = 1)
    {
        ArgumentNullException.ThrowIfNull(count);
        ArgumentNullException.ThrowIfNull(most);
        ArgumentNullException.ThrowIfNull(set);
        return CountButtons.Repeat(held, stepAt, pause, (button, step) =>
        {
            int before = count();
            int after = CountButtons.Step(before, most(), button, step, least);
            if (after != before) set(after);
        });
    }
}
