using System.Collections;

namespace Shopwright.Shell;

/// <summary>
/// What the screens with held count buttons do alike around <see cref="CountButtons"/>: the hold delay counted
/// down in the frame step, and the repeat over a count from 1 to its most that is shown only when it moved.
/// The held button and the delay stay in each screen's own fields.
/// </summary>
public static class HeldCount
{
    /// <summary>Counts the hold delay left down by a frame; true in the frame it runs out, when the repeat starts.</summary>
    public static bool DelayRunsOut(ref float delay, float dt)
    {
        if (delay <= 0) return false;
        delay -= dt;
        return delay <= 0;
    }

    /// <summary>
    /// The repeat of a held button (see <see cref="CountButtons.Repeat"/>) over <paramref name="count"/>, stepped
    /// as <see cref="CountButtons.Step"/> does up to <paramref name="most"/>; <paramref name="set"/> takes the new
    /// count only when a step changed it.
    /// </summary>
    public static IEnumerator Repeat(Func<int> held, Func<int, int> stepAt, float pause, Func<int> count, Func<int> most, Action<int> set)
    {
        ArgumentNullException.ThrowIfNull(count);
        ArgumentNullException.ThrowIfNull(most);
        ArgumentNullException.ThrowIfNull(set);
        return CountButtons.Repeat(held, stepAt, pause, (button, step) =>
        {
            int before = count();
            int after = CountButtons.Step(before, most(), button, step);
            if (after != before) set(after);
        });
    }
}
