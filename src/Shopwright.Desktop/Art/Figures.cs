using System.Globalization;

namespace Shopwright.Desktop.Art;

/// <summary>
/// Animated figures by controller path: townspeople and players walk in four directions; creatures, spirits,
/// dice, faces and effects have motions of their own, some started by a trigger.
/// </summary>
internal static class Figures
{
    public const string Prefix = "Animations/Controller/";
    public const double StepSeconds = 0.15;

    /// <summary>The look of a walking person behind a controller name ("Customer023", "MainChara2"), if it is one.</summary>
    public static Look? PersonLook(string name)
    {
        if (TryNumber(name, "Customer", out int c)) return name.Length == "Customer".Length + 3 ? Cast.Customer(c) : null;
        if (TryNumber(name, "MainChara", out int m)) return Cast.MainChara(m);
        if (TryNumber(name, "TempleChara", out int t)) return Cast.TempleChara(t);
        return null;
    }

    /// <summary>The walk step shown at a time: 0 standing, else 1..4 through the cycle.</summary>
    public static int WalkStep(bool walking, double time) =>
        walking ? 1 + (int)(Math.Max(0, time) / StepSeconds) % 4 : 0;

    public static bool TryNumber(string name, string stem, out int n)
    {
        n = 0;
        return name.StartsWith(stem, StringComparison.Ordinal) && name.Length > stem.Length && name.Length <= stem.Length + 3 &&
               int.TryParse(name.AsSpan(stem.Length), NumberStyles.None, CultureInfo.InvariantCulture, out n);
    }
}
