/*
 * Turns a sound path into a synthesised clip. Make swaps an alias for its full path, then uses the
 * prefix to pick the way: effects go to Effect, music to Music.Make, and any other path gives
 * null. Effect checks the name against EffectNames, and its switch fills one Synth with notes and
 * drum hits, which is rendered at the end. Effect builds its clip anew on each call, and this
 * class keeps no clips, so reuse is up to the caller.
 */
namespace Shopwright.Desktop.Art;

/// <summary>The game's sound effects and music loops, synthesised by name on first use.</summary>
internal static class Sounds
{
    public const string Se = "Sounds/SE/", Bgm = "Sounds/BGM/";

    /// <summary>Every effect name this set knows ("se_sale2" is "Sounds/SE/se_sale2").</summary>
    public static readonly string[] EffectNames =
    [
        "se_attract", "se_bless", "se_damage1", "se_damage2", "se_departure1", "se_departure2", "se_departure3", "se_dice", "se_failure",
        "se_hiroba9_3", "se_hiroba9_5", "se_hp0", "se_revive", "se_sale1", "se_sale2", "se_success1", "se_success2", "se_victory",
        "se_levelup", "se_move", "se_click", "se_shelf1", "se_shelf2", "se_happy", "se_sad", "se_book", "se_build", "se_stay", "se_night",
        "se_donate", "se_deal", "se_rankup", "se_brew", "se_pay", "se_receive", "se_chick", "se_chicken", "se_cow", "se_sheep", "se_pick",
        "se_get", "se_fish", "se_cast", "se_text", "se_start", "se_event", "se_gate", "se_thunder", "se_transfer", "se_fever", "se_crowd",
        "se_buy", "se_shear", "se_harvest",
    ];

    /// <summary>Every music path below "Sounds/BGM/".</summary>
    public static readonly string[] MusicNames =
    [
        "bgm_title", "bgm_map", "bgm_battle", "bgm_fever", "bgm_crowd1", "bgm_crowd2", "bgm_crowd3",
        "Town/bgm_town1", "Town/bgm_town2", "Town/bgm_town3", "Town/bgm_town4", "Town/bgm_town5", "Town/bgm_town6", "Town/bgm_town7",
        "Town/bgm_town8", "Town/bgm_town9", "Town/bgm_town9_2",
        "bgm_inn", "bgm_temple", "bgm_merchant", "bgm_adventure", "bgm_alchemy", "bgm_menu", "bgm_hiroba", "bgm_ending",
        "bgm_hiroba1", "bgm_hiroba2", "bgm_hiroba3", "bgm_hiroba4", "bgm_hiroba5", "bgm_hiroba6", "bgm_hiroba7", "bgm_hiroba8", "bgm_hiroba9",
    ];

    /// <summary>Short names the scenes use, and the sound each stands for.</summary>
    public static readonly IReadOnlyDictionary<string, string> Aliases = BuildAliases();

    /// <summary>
    /// Aliases are followed one step only, so a target has to be a real path and not another alias.
    /// The loop links the scenes' two-digit numbers to the plain ones: "town03" leads to
    /// "Town/bgm_town3" and "hiroba03" to "bgm_hiroba3". Names that need no alias are left out and
    /// pass through Make unchanged.
    /// </summary>
    private static Dictionary<string, string> BuildAliases()
    {
        var a = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Se + "coin"] = Se + "se_sale1", [Se + "se_sale"] = Se + "se_sale1", [Se + "se_sale_fever"] = Se + "se_book",
            [Se + "button"] = Se + "se_click", [Se + "event"] = Se + "se_event", [Se + "get"] = Se + "se_get", [Se + "move"] = Se + "se_move",
            [Se + "pick"] = Se + "se_pick", [Se + "start"] = Se + "se_start", [Se + "text"] = Se + "se_text",
            [Se + "se_shelf_set"] = Se + "se_shelf1", [Se + "se_shelf_refill"] = Se + "se_shelf2",
            [Bgm + "title"] = Bgm + "bgm_title", [Bgm + "settings"] = Bgm + "bgm_menu",
        };
        for (int t = 1; t <= 9; t++)
        {
            a[Bgm + "town0" + t] = Bgm + "Town/bgm_town" + t;
            a[Bgm + "hiroba0" + t] = Bgm + "bgm_hiroba" + t;
        }
        return a;
    }

    /// <summary>
    /// The alias step has to come first, since short names such as "coin" are not in EffectNames.
    /// Matching is by exact case, and the prefix is cut off before the name is handed on, so
    /// "Sounds/SE/coin" reaches Effect as "se_sale1". A caller must be ready for null.
    /// </summary>
    public static SoundClip? Make(string path)
    {
        if (Aliases.TryGetValue(path, out string? target)) path = target;
        if (path.StartsWith(Se, StringComparison.Ordinal)) return Effect(path[Se.Length..]);
        if (path.StartsWith(Bgm, StringComparison.Ordinal)) return Music.Make(path[Bgm.Length..]);
        return null;
    }

    private static SoundClip? Effect(string name)
    {
        // A new effect needs both an entry in EffectNames and a case below; a case whose name is
        // missing from the list is never reached.
        if (Array.IndexOf(EffectNames, name) < 0) return null;
        Synth s;
        // Pitches below are note numbers in semitones, so adding 12 goes up an octave. Fractions
        // are allowed, which the half-step slides of "se_failure" rely on.
        double H(double m) => Synth.Hz(m);
        switch (name)
        {
            case "se_sale1":
            case "se_pay":
                s = new Synth(0.35);
                // A note's first two numbers are its start and its length, on the same scale as
                // the length given to Synth. The second note here ends at 0.06 + 0.2 = 0.26,
                // inside 0.35; keep that true when moving notes.
                s.Note(0, 0.05, H(88), 0.5f, Wave.Square, 0, 0.001, 0.04, 0.5f, 0.05);
                s.Note(0.06, 0.2, H(95), 0.5f, Wave.Square, 0, 0.001, 0.1, 0.4f, 0.08);
                break;
            case "se_sale2":
                s = new Synth(1.1);
                // Integer division splits the eight notes into two climbing runs, the second five
                // semitones higher: 84, 87, 90, 93, then 89, 92, 95, 98.
                for (int i = 0; i < 8; i++) s.Note(i * 0.07, 0.1, H(84 + (i % 4) * 3 + i / 4 * 5), 0.4f, Wave.Square, 0, 0.001, 0.06, 0.4f, 0.1);
                s.Note(0.6, 0.35, H(96), 0.4f, Wave.Triangle, 0, 0.001, 0.2, 0.3f, 0.15);
                s.Echo(0.09, 0.3f, false);
                break;
            case "se_levelup":
            case "se_rankup":
            {
                // The braces are needed because the sections of a switch share one scope, and
                // other cases declare an m of their own.
                s = new Synth(1.2);
                int[] m = name == "se_levelup" ? [72, 76, 79, 84, 79, 84, 88] : [67, 72, 76, 79, 84, 88, 91];
                // Only the last note is held, for 0.4 against 0.08. It starts at 0.54 and ends at
                // 0.94, and the low note on the next line sounds beneath the run.
                for (int i = 0; i < m.Length; i++) s.Note(i * 0.09, i == m.Length - 1 ? 0.4 : 0.08, H(m[i]), 0.5f, Wave.Pulse, 0, 0.002, 0.05, 0.6f, 0.12);
                s.Note(0, 0.7, H(48), 0.35f, Wave.Triangle, 0, 0.01, 0.2, 0.5f, 0.2);
                break;
            }
            case "se_attract":
                s = new Synth(0.5);
                s.Note(0, 0.1, H(76), 0.5f, Wave.Square, H(83), 0.002, 0.05, 0.6f, 0.03);
                s.Note(0.13, 0.18, H(83), 0.5f, Wave.Square, H(88), 0.002, 0.05, 0.6f, 0.1);
                s.Note(0.13, 0.3, H(100), 0.15f, Wave.Sine, 0, 0.001, 0.2, 0.2f, 0.1);
                break;
            case "se_bless":
            case "se_revive":
            case "se_transfer":
                s = new Synth(name == "se_transfer" ? 1.8 : 1.3);
                // A four-note chord is repeated an octave higher each time: 72, 76, 79, 83, then
                // from 84, then from 96. The last note starts at 0.77, and the rest of the clip
                // leaves room for the echo.
                for (int i = 0; i < 12; i++) s.Note(i * 0.07, 0.15, H(72 + new[] { 0, 4, 7, 11 }[i % 4] + i / 4 * 12), 0.3f, Wave.Sine, 0, 0.005, 0.1, 0.4f, 0.25);
                s.Echo(0.12, 0.4f, false);
                break;
            case "se_damage1":
            case "se_damage2":
            {
                double b = name == "se_damage1" ? 55 : 64;
                s = new Synth(0.5);
                s.Note(0, 0.06, 1, 0.6f, Wave.Noise, 0, 0.001, 0.05, 0.3f, 0.05);
                // The base b moves the whole fall: 62 to 50 for "se_damage1", 71 to 59 for
                // "se_damage2".
                s.Note(0.02, 0.25, H(b + 7), 0.5f, Wave.Square, H(b - 5), 0.002, 0.05, 0.7f, 0.08);
                break;
            }
            case "se_hp0":
                s = new Synth(0.7);
                s.Note(0, 0.5, H(60), 0.5f, Wave.Triangle, H(36), 0.005, 0.2, 0.5f, 0.1);
                s.Note(0, 0.12, H(48), 0.3f, Wave.Square, 0, 0.002, 0.05, 0.4f, 0.05);
                break;
            case "se_failure":
            case "se_sad":
            {
                s = new Synth(name == "se_sad" ? 0.45 : 0.9);
                int[] m = name == "se_sad" ? [67, 63] : [67, 66, 65, 61];
                // Each note is given a second pitch half a semitone below its own, which makes it
                // sag.
                for (int i = 0; i < m.Length; i++) s.Note(i * 0.18, 0.16, H(m[i]), 0.45f, Wave.Triangle, H(m[i] - 0.5), 0.005, 0.05, 0.7f, 0.06, vibrato: 0.01);
                break;
            }
            case "se_happy":
                s = new Synth(0.3);
                s.Note(0, 0.06, H(79), 0.4f, Wave.Pulse, 0, 0.002, 0.04, 0.5f, 0.03);
                s.Note(0.07, 0.1, H(86), 0.4f, Wave.Pulse, 0, 0.002, 0.04, 0.5f, 0.06);
                break;
            case "se_success1":
            case "se_get":
            case "se_receive":
            case "se_book":
            {
                s = new Synth(0.7);
                int[] m = name == "se_book" ? [84, 91] : [72, 76, 79, 84];
                for (int i = 0; i < m.Length; i++) s.Note(i * 0.08, 0.12, H(m[i]), 0.45f, Wave.Square, 0, 0.002, 0.05, 0.5f, 0.12);
                break;
            }
            case "se_success2":
            case "se_victory":
            {
                s = new Synth(1.8);
                // The two arrays run side by side and must stay equal in length. A 0 in m is a
                // rest: nothing sounds, but its duration still counts.
                int[] m = [67, 67, 67, 72, 0, 76, 79, 84];
                double[] d = [0.1, 0.1, 0.1, 0.3, 0.1, 0.15, 0.15, 0.6];
                double t = 0;
                for (int i = 0; i < m.Length; i++)
                {
                    if (m[i] > 0)
                    {
                        // Sounding for 0.9 of the step leaves a gap, without which the three
                        // opening 67s would run together. The next line doubles the tune an octave
                        // lower.
                        s.Note(t, d[i] * 0.9, H(m[i]), 0.45f, Wave.Pulse, 0, 0.002, 0.05, 0.7f, 0.1);
                        s.Note(t, d[i] * 0.9, H(m[i] - 12), 0.3f, Wave.Triangle, 0, 0.002, 0.05, 0.7f, 0.1);
                    }
                    t += d[i];
                }
                s.Drum(0, 0, 0.5f, false);
                // This hit falls where the rest begins, after 0.1 + 0.1 + 0.1 + 0.3.
                s.Drum(0.6, 1, 0.4f, false);
                break;
            }
            case "se_departure1":
                s = new Synth(1.0);
                for (int i = 0; i < 4; i++) s.Drum(i * 0.22, 3, 0.6f, false);
                break;
            case "se_departure2":
                s = new Synth(1.3);
                // A softer second hit 0.07 after each main one, with 0.11 until the next, gives an
                // uneven, galloping beat.
                for (int i = 0; i < 6; i++) { s.Drum(i * 0.18, 3, 0.6f, false); s.Drum(i * 0.18 + 0.07, 3, 0.4f, false); }
                s.Note(0, 0.4, H(88), 0.25f, Wave.Sine, 0, 0.001, 0.3, 0.3f, 0.3);
                s.Note(0.5, 0.4, H(88), 0.2f, Wave.Sine, 0, 0.001, 0.3, 0.3f, 0.3);
                break;
            case "se_departure3":
            case "se_event":
                s = new Synth(1.6);
                s.Note(0, 1.3, 1, 0.25f, Wave.Noise, 0, 0.4, 0.4, 0.5f, 0.3);
                s.Note(0, 1.3, H(48), 0.4f, Wave.Sine, H(60), 0.3, 0.4, 0.8f, 0.3);
                s.Note(0.2, 1.1, H(67), 0.2f, Wave.Sine, H(72), 0.3, 0.4, 0.7f, 0.3, vibrato: 0.01);
                s.Echo(0.2, 0.35f, false);
                break;
            case "se_dice":
                s = new Synth(0.6);
                // Odd hits come 0.02 late, so the gaps alternate between 0.08 and 0.04 (0, 0.08,
                // 0.12, 0.2), while the strength falls from 0.7 to 0.34 like a die settling.
                for (int i = 0; i < 7; i++) s.Drum(i * 0.06 + (i % 2) * 0.02, 3, 0.7f - i * 0.06f, false);
                break;
            case "se_move":
            case "se_cast":
                s = new Synth(0.35);
                s.Note(0, 0.25, 1, 0.35f, Wave.Noise, 0, 0.08, 0.1, 0.5f, 0.08);
                s.Note(0, 0.25, H(70), 0.2f, Wave.Sine, H(82), 0.05, 0.1, 0.5f, 0.05);
                break;
            case "se_click":
            case "se_text":
            case "se_hiroba9_5":
                s = new Synth(0.06);
                s.Note(0, 0.02, H(name == "se_click" ? 84 : 91), 0.4f, Wave.Square, 0, 0.001, 0.015, 0.3f, 0.02);
                break;
            case "se_hiroba9_3":
            case "se_stay":
                s = new Synth(1.2);
                s.Note(0, 0.6, H(84), 0.4f, Wave.Sine, 0, 0.001, 0.4, 0.3f, 0.4);
                s.Note(0.2, 0.6, H(91), 0.3f, Wave.Sine, 0, 0.001, 0.4, 0.3f, 0.4);
                s.Echo(0.15, 0.3f, false);
                break;
            case "se_night":
                s = new Synth(2.0);
                // The four notes start together as a chord, so their strengths add up, to 0.8 in
                // total.
                foreach (int m in new[] { 60, 64, 67, 71 }) s.Note(0, 1.4, H(m), 0.2f, Wave.Sine, 0, 0.3, 0.5, 0.6f, 0.5);
                break;
            case "se_shelf1":
            case "se_shelf2":
                s = new Synth(0.2);
                s.Drum(0, 3, 0.7f, false);
                s.Note(0.02, 0.05, H(name == "se_shelf1" ? 76 : 69), 0.3f, Wave.Triangle, 0, 0.001, 0.03, 0.4f, 0.05);
                break;
            case "se_build":
                s = new Synth(1.0);
                for (int i = 0; i < 3; i++) { s.Drum(i * 0.28, 3, 0.8f, false); s.Note(i * 0.28, 0.05, H(96), 0.25f, Wave.Square, 0, 0.001, 0.03, 0.3f, 0.05); }
                break;
            case "se_donate":
            case "se_deal":
            case "se_buy":
                s = new Synth(0.8);
                s.Note(0, 0.05, H(86), 0.4f, Wave.Square, 0, 0.001, 0.04, 0.5f, 0.05);
                s.Note(0.07, 0.05, H(91), 0.4f, Wave.Square, 0, 0.001, 0.04, 0.5f, 0.05);
                s.Note(0.16, 0.4, H(name == "se_donate" ? 96 : 98), 0.3f, Wave.Sine, 0, 0.001, 0.3, 0.3f, 0.2);
                break;
            case "se_brew":
                s = new Synth(1.5);
                // Multiplying by 7 and 5 modulo 12 scatters the pitches without a random
                // generator, so the bubbling is the same each time. First pitches run 55, 62, 57,
                // 64 and stay within 55 to 66; second ones stay within 67 to 78, so each bubble
                // rises.
                for (int i = 0; i < 10; i++) s.Note(i * 0.14 + (i % 3) * 0.03, 0.05, H(55 + (i * 7) % 12), 0.35f, Wave.Sine, H(67 + (i * 5) % 12), 0.002, 0.03, 0.5f, 0.03);
                break;
            case "se_chick":
                s = new Synth(0.4);
                s.Note(0, 0.08, H(96), 0.3f, Wave.Sine, H(100), 0.005, 0.04, 0.6f, 0.03);
                s.Note(0.14, 0.08, H(96), 0.3f, Wave.Sine, H(100), 0.005, 0.04, 0.6f, 0.03);
                break;
            case "se_chicken":
                s = new Synth(0.6);
                // Three short clucks start at 74, 75 and 76 and head for the same 70, before the
                // longer, higher call on the next line.
                for (int i = 0; i < 3; i++) s.Note(i * 0.12, 0.07, H(74 + i), 0.35f, Wave.Saw, H(70), 0.005, 0.03, 0.6f, 0.03);
                s.Note(0.38, 0.18, H(79), 0.35f, Wave.Saw, H(72), 0.005, 0.05, 0.6f, 0.05);
                break;
            case "se_cow":
                s = new Synth(1.1);
                s.Note(0, 0.9, H(45), 0.5f, Wave.Saw, H(41), 0.1, 0.2, 0.8f, 0.2, vibrato: 0.01);
                // A quieter layer an octave above the first follows the same fall, 57 to 53 over
                // 45 to 41.
                s.Note(0, 0.9, H(57), 0.15f, Wave.Square, H(53), 0.1, 0.2, 0.8f, 0.2);
                break;
            case "se_sheep":
                s = new Synth(0.8);
                s.Note(0, 0.6, H(62), 0.4f, Wave.Saw, H(60), 0.05, 0.1, 0.7f, 0.1, vibrato: 0.04);
                break;
            case "se_pick":
            case "se_harvest":
            case "se_shear":
                s = new Synth(0.25);
                // The noise for the blades is the only thing that sets "se_shear" apart from the
                // other two names.
                if (name == "se_shear") s.Note(0, 0.12, 1, 0.4f, Wave.Noise, 0, 0.005, 0.05, 0.6f, 0.05);
                s.Note(0.02, 0.06, H(72), 0.45f, Wave.Square, H(84), 0.002, 0.03, 0.5f, 0.05);
                break;
            case "se_fish":
                s = new Synth(0.6);
                s.Note(0, 0.2, 1, 0.4f, Wave.Noise, 0, 0.002, 0.1, 0.4f, 0.2);
                s.Note(0, 0.15, H(60), 0.3f, Wave.Sine, H(84), 0.002, 0.05, 0.5f, 0.1);
                break;
            case "se_start":
                s = new Synth(0.8);
                s.Note(0, 0.1, H(72), 0.4f, Wave.Pulse, 0, 0.002, 0.05, 0.6f, 0.05);
                s.Note(0.1, 0.1, H(79), 0.4f, Wave.Pulse, 0, 0.002, 0.05, 0.6f, 0.05);
                s.Note(0.2, 0.35, H(84), 0.4f, Wave.Pulse, 0, 0.002, 0.05, 0.6f, 0.2);
                break;
            case "se_gate":
            case "se_thunder":
                s = new Synth(1.5);
                // Thunder gets a short burst of noise, 0.2 against 1.0 for the gate; the low
                // rumble after it is common to both.
                s.Note(0, name == "se_thunder" ? 0.2 : 1.0, 1, 0.7f, Wave.Noise, 0, 0.002, 0.3, 0.5f, 0.6);
                s.Note(0, 1.0, H(36), 0.5f, Wave.Sine, H(28), 0.01, 0.3, 0.6f, 0.3);
                break;
            case "se_fever":
            case "se_crowd":
                s = new Synth(0.9);
                // Six whole-tone steps climb from 72 to 82, or from 67 to 77 for the crowd. The
                // closing note lies two octaves above the starting pitch in both, so change the
                // two pairs of numbers together.
                for (int i = 0; i < 6; i++) s.Note(i * 0.06, 0.06, H((name == "se_fever" ? 72 : 67) + i * 2), 0.4f, Wave.Square, 0, 0.002, 0.03, 0.6f, 0.03);
                s.Note(0.4, 0.3, H(name == "se_fever" ? 96 : 91), 0.35f, Wave.Pulse, 0, 0.002, 0.1, 0.6f, 0.15);
                break;
            default:
                // Catches a name that is listed in EffectNames but has no recipe. It also means s
                // has been assigned on every path that reaches the render below, which the
                // language requires.
                return null;
        }
        return s.ToClip();
    }
}
