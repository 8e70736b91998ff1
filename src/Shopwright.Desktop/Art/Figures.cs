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

    /// <summary>
    /// How to draw one frame of a controller: a cache key naming the exact frame, and the painter for it;
    /// null when the controller is unknown.
    /// </summary>
    public static (string Key, Func<Pixmap> Paint)? Resolve(string name, int dir, string? trigger, bool walking, double time)
    {
        if (FixedNames.TryGetValue(name, out string? canonical)) name = canonical;
        dir = dir is >= 0 and <= 3 ? dir : 0;
        time = Math.Max(0, time);
        int step = WalkStep(walking, time);
        Look? look = PersonLook(name);
        if (look != null) return ($"{name}|{dir}|{step}", () => Humanoid.Frame(look, dir, step));
        if (name == "Customer905" || name == "Animal_Gorilla1")
            return ($"{name}|{dir}|{step}", () => Creatures.Gorilla(dir, step, false, 0));
        if (name == "Animal_Gorilla2")
        {
            int beat = (int)(time / 0.12) % 4;
            return ($"{name}|{dir}|{beat}", () => Creatures.Gorilla(dir, 0, true, beat * 0.12 + 0.01));
        }
        bool graze = trigger == "mogu" && time < GrazeSeconds;
        int chew = graze ? 1 + (int)(time / 0.3) % 2 : 0;
        int gdir = graze && dir is 0 or 2 ? 1 : dir;
        switch (name)
        {
            case "Animal_Cow": return ($"{name}|{gdir}|{step}|{chew}", () => Creatures.Cow(gdir, graze ? 0 : step, chew));
            case "Animal_Sheep": return ($"{name}|{gdir}|{step}|{chew}", () => Creatures.Sheep(true, gdir, graze ? 0 : step, chew));
            case "Animal_Sheep2": return ($"{name}|{dir}|{step}", () => Creatures.Sheep(false, dir, step, 0));
            case "Animal_Chicken": return ($"{name}|{dir}|{step}", () => Creatures.Bird(false, dir, step));
            case "Animal_Chick": return ($"{name}|{dir}|{step}", () => Creatures.Bird(true, dir, step));
            case "emo_hp1":
            case "emo_hp2":
            case "emo_yobikomi":
            {
                int b = (int)(time / 0.3) % 2;
                return ($"{name}|{b}", () => Effects.Emote(name, b * 0.3));
            }
            case "Heel":
            {
                bool on = trigger == "heel";
                int k = on ? Math.Min(99, (int)(time / 0.05)) : -1;
                return ($"{name}|{k}", () => Effects.Heal(k * 0.05, on));
            }
            case "Thunder":
            {
                bool on = trigger == "Thunder";
                int k = on ? Math.Min(99, (int)(time / 0.05)) : -1;
                return ($"{name}|{k}", () => Effects.Thunder(k * 0.05, on));
            }
            case "Transfer":
            {
                bool on = trigger == "Transfer";
                int k = on ? Math.Min(99, (int)(time / 0.05)) : -1;
                return ($"{name}|{k}", () => Effects.Transfer(k * 0.05, on));
            }
        }
        if (TryNumber(name, "Seirei", out int town) && town is >= 1 and <= 9)
        {
            int flap = (int)(time / 0.25) % 2;
            return ($"{name}|{dir}|{flap}", () => Creatures.Spirit(town, dir, flap * 0.25)!);
        }
        if (TryNumber(name, "Dice", out int face) && face is >= 1 and <= 6)
        {
            bool rolling = trigger == "dice_on" && time < Effects.RollSeconds;
            int k = rolling ? (int)(time / 0.06) : -1;
            return ($"{name}|{k}", () => Effects.Die(face, rolling ? k * 0.06 + 0.001 : 9, rolling));
        }
        return null;
    }

    public const double GrazeSeconds = 8;

    // the named controllers answer in any letter case ("heel" is "Heel")
    private static readonly Dictionary<string, string> FixedNames = new[]
    {
        "Animal_Cow", "Animal_Sheep", "Animal_Sheep2", "Animal_Chicken", "Animal_Chick", "Animal_Gorilla1", "Animal_Gorilla2",
        "emo_hp1", "emo_hp2", "emo_yobikomi", "Heel", "Thunder", "Transfer",
    }.ToDictionary(n => n, n => n, StringComparer.OrdinalIgnoreCase);

    /// <summary>How long a trigger's motion lasts on a controller, in seconds (0 for a trigger it does not know).</summary>
    public static double TriggerLength(string name, string trigger) => (FixedNames.GetValueOrDefault(name, name), trigger) switch
    {
        ("Heel", "heel") => Effects.HealSeconds,
        ("Thunder", "Thunder") => Effects.ThunderSeconds,
        ("Transfer", "Transfer") => Effects.TransferSeconds,
        ("Animal_Cow" or "Animal_Sheep", "mogu") => GrazeSeconds,
        (_, "dice_on") when name.StartsWith("Dice", StringComparison.Ordinal) => Effects.RollSeconds,
        _ => 0,
    };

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
