using System.Collections;
using System.Globalization;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// The count controls the shop, the inn and the guild share: minus, plus and most by tap; holding minus or plus
/// repeats once <see cref="HoldDelay"/> has run out, at each screen's own pace and steps; and a typed count.
/// A screen keeps the held button and the delay left in its own fields and hands them to <see cref="HeldCount"/>
/// on the press and in its frame step, so the repeat goes on while its street or panels stand still.
/// </summary>
public static class CountButtons
{
    /// <summary>Seconds a minus or plus button is held before it starts to repeat.</summary>
    public const float HoldDelay = 0.5f;

    /// <summary>The held button: none, minus, plus.</summary>
    public const int None = 0, Minus = 1, Plus = 2;

    /// <summary>
    /// One step of <paramref name="button"/> (<see cref="Minus"/> or <see cref="Plus"/>) by <paramref name="step"/>:
    /// plus stops at <paramref name="most"/>, minus at <paramref name="least"/>; a count already past a bound
    /// stays where it is.
    /// </summary>
    public static int Step(int count, int most, int button, int step, int least = 1) => button switch
    {
        Plus when count < most => (int)Math.Min((long)count + step, most),
        Minus when count > least => (int)Math.Max((long)count - step, least),
        _ => count,
    };

    /// <summary>
    /// The repeat of a held button: the first step at once, then one every <paramref name="pause"/> seconds for as
    /// long as <paramref name="held"/> answers a button. <paramref name="stepAt"/> gives the step size of the
    /// n-th step (from 1); <paramref name="apply"/> takes the button and the step size.
    /// </summary>
    public static IEnumerator Repeat(Func<int> held, Func<int, int> stepAt, float pause, Action<int, int> apply)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(stepAt);
        ArgumentNullException.ThrowIfNull(apply);
        for (int tick = 1; ; tick++)
        {
            int button = held();
            if (button <= None) yield break;
            apply(button, stepAt(tick));
            yield return Wait.Seconds(pause);
        }
    }

    /// <summary>
    /// Reads a typed count: a whole number in the 32-bit range, blanks and a sign allowed. A number of 0 or less
    /// gives 1, a larger one at most <paramref name="most"/>. False for any other text; the count then stays.
    /// </summary>
    public static bool TryReadTyped(string? text, int most, out int count)
    {
        count = 0;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return false;
        count = n > 0 ? Math.Min(n, most) : 1;
        return true;
    }
}
