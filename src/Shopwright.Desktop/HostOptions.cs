using System.Globalization;
using Shopwright.Engine;

namespace Shopwright.Desktop;

/// <summary>The command line of the window.</summary>
internal sealed record HostOptions
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? FontFile { get; init; }
    public bool Help { get; init; }

    // Options for tests and figures, left out of the usage text.
    public bool TestScene { get; init; }
    public int? BenchNodes { get; init; }
    public string? Screenshot { get; init; }
    public int? ScreenshotFrame { get; init; }
    public int? Frames { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? Tour { get; init; }
    public string? Figures { get; init; }

    public const string Usage = """
        Usage: shopwright [--data DIR] [--lang NAME] [--font FILE]
          --data DIR    where the save file and preferences live (default: $XDG_DATA_HOME/shopwright,
                        else ~/.local/share/shopwright)
          --lang NAME   the language of the game: Japanese, English or ChineseSimplified (default: the system's)
          --font FILE   a font file to draw texts with before the built-in choice
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value.");
                return args[++i];
            }
            int Number(int min)
            {
                string v = Value();
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new ArgumentException($"{a} needs a whole number of at least {min}, not '{v}'.");
                return n;
            }
            o = a switch
            {
                "--data" => o with { DataDir = Value() },
                "--lang" => o with { Language = NormaliseLanguage(Value()) },
                "--font" => o with { FontFile = Value() },
                "--help" or "-h" => o with { Help = true },
                "--test-scene" => o with { TestScene = true },
                "--bench-nodes" => o with { BenchNodes = Number(1) },
                "--screenshot" => o with { Screenshot = Value() },
                "--screenshot-frame" => o with { ScreenshotFrame = Number(1) },
                "--frames" => o with { Frames = Number(1) },
                "--size" => WithSize(o, Value()),
                "--tour" => o with { Tour = Value() },
                "--figures" => o with { Figures = Value() },
                _ => throw new ArgumentException($"Unknown option '{a}'."),
            };
        }
        // The tour lays a late-game record over the save it finds: never over the player's own.
        if (o.Tour != null && o.DataDir == null)
            throw new ArgumentException("--tour needs --data: it writes a record of its own into that folder.");
        return o;
    }

    private static HostOptions WithSize(HostOptions o, string v)
    {
        string[] p = v.Split('x');
        if (p.Length == 2 && int.TryParse(p[0], CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(p[1], CultureInfo.InvariantCulture, out int h) && w >= 64 && h >= 64)
            return o with { Width = w, Height = h };
        throw new ArgumentException($"--size needs WIDTHxHEIGHT, not '{v}'.");
    }

    /// <summary>The frame on which the screenshot is taken: the one asked for, else the last one, else the 30th.</summary>
    public int ShotFrame => ScreenshotFrame ?? Frames ?? 30;

    /// <summary>A language name as the game knows them; a culture code ("ja", "zh-CN") is accepted too.</summary>
    public static string NormaliseLanguage(string name)
    {
        if (name.Length == 0) throw new ArgumentException("--lang needs a language name.");
        if (name.Length <= 3 || name.Contains('-', StringComparison.Ordinal) || name.Contains('_', StringComparison.Ordinal))
        {
            string? fromCode = FromLocale(name);
            if (fromCode != null) return fromCode;
        }
        return name;
    }

    /// <summary>The system's language by its English name, from the UI culture or else $LANG; English when neither says.</summary>
    public static string SystemLanguage(CultureInfo uiCulture, string? langVariable)
    {
        if (!string.IsNullOrEmpty(uiCulture.Name)) return Device.LanguageOf(uiCulture);
        return FromLocale(langVariable) ?? "English";
    }

    /// <summary>"ja_JP.UTF-8" and the like to a language name; null for C, POSIX or anything unknown.</summary>
    internal static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        string code = locale.Split('.', '@')[0].Replace('_', '-');
        if (code is "C" or "POSIX" || code.Length == 0) return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            return string.IsNullOrEmpty(culture.Name) || culture.EnglishName.StartsWith("Unknown", StringComparison.Ordinal)
                ? null : Device.LanguageOf(culture);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
