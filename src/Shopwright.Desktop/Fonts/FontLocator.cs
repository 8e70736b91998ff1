using System.Diagnostics;
using Shopwright.Shell;

namespace Shopwright.Desktop.Fonts;

/// <summary>One font of the chain: the file it came from, the face chosen in it, and the face's bytes.</summary>
internal sealed record FontFace(string File, string FaceName, byte[] Data)
{
    private Sfnt? _parsed;

    /// <summary>The face as read for glyph look-ups.</summary>
    public Sfnt Parsed => _parsed ??= Sfnt.Faces(Data)[0];
}

/// <summary>
/// Finds the fonts of the chain through fontconfig: a Latin font first, then a CJK font whose glyph
/// forms suit the language (Japanese forms for Japanese, simplified Chinese forms for Chinese).
/// </summary>
internal static class FontLocator
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string NotoSansCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>The face inside a CJK collection that carries the language's glyph forms.</summary>
    public static string CjkRegion(string language) => Lang.IsChinese(language) ? "SC" : "JP";

    /// <summary>The chain for a language; <paramref name="overrideFile"/> (from --font) goes first.</summary>
    public static List<FontFace> Chain(string language, string? overrideFile = null)
    {
        var chain = new List<FontFace>();
        string region = CjkRegion(language);
        if (overrideFile != null)
        {
            if (!File.Exists(overrideFile)) throw new FileNotFoundException($"Font file not found: {overrideFile}", overrideFile);
            chain.Add(Load(overrideFile, region));
        }

        string? latin = FindLatin();
        if (latin != null && !chain.Exists(f => f.File == latin)) chain.Add(Load(latin, region));

        string? cjk = FindCjk(Lang.IsChinese(language) ? "zh-cn" : "ja", region);
        if (cjk != null && !chain.Exists(f => f.File == cjk)) chain.Add(Load(cjk, region));

        if (chain.Count == 0)
            throw new InvalidOperationException(
                "No usable font found. Install the Debian packages fonts-dejavu-core and fonts-noto-cjk, or pass --font FILE.");
        return chain;
    }

    /// <summary>Reads a font file; from a collection, the face whose name carries <paramref name="region"/> (else the first).</summary>
    public static FontFace Load(string file, string region)
    {
        byte[] data = File.ReadAllBytes(file);
        List<Sfnt> faces = Sfnt.Faces(data);
        Sfnt face = PickFace(faces, region);
        return new FontFace(file, face.FullName, face.ToStandalone());
    }

    internal static Sfnt PickFace(List<Sfnt> faces, string region)
    {
        // The proportional face first: a collection may also hold a monospaced one of the same region.
        foreach (Sfnt f in faces.OrderBy(f => f.FamilyName.Contains("Mono", StringComparison.Ordinal)))
            if (f.FamilyName.Split(' ').Contains(region, StringComparer.Ordinal)) return f;
        foreach (Sfnt f in faces)
            if (f.FullName.Contains(region, StringComparison.Ordinal)) return f;
        return faces[0];
    }

    private static string? FindLatin()
    {
        var listed = FcList("DejaVu Sans:style=Book");
        string? hit = listed.Select(l => l.File).FirstOrDefault(f => Path.GetFileName(f) == "DejaVuSans.ttf")
                      ?? listed.Select(l => l.File).FirstOrDefault();
        if (hit != null) return hit;
        return File.Exists(DejaVuSans) ? DejaVuSans : null;
    }

    /// <summary>The best CJK font fontconfig lists for the language (fc-match would answer with anything at all).</summary>
    private static string? FindCjk(string fcLang, string region)
    {
        var listed = FcList(":lang=" + fcLang);
        var ranked = listed
            .Select(l => (l.File, Rank: RankCjk(l.File, l.Family, l.Style, region)))
            .Where(x => x.Rank < int.MaxValue)
            .OrderBy(x => x.Rank)
            .ThenBy(x => x.File, StringComparer.Ordinal)
            .ToList();
        if (ranked.Count > 0) return ranked[0].File;
        return File.Exists(NotoSansCjk) ? NotoSansCjk : null;
    }

    /// <summary>Lower is better: Noto Sans CJK regular, then other Noto Sans CJK, then the usual fallbacks, then any other.</summary>
    internal static int RankCjk(string file, string family, string style, string region)
    {
        string ext = Path.GetExtension(file).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf" or ".ttc" or ".otc")) return int.MaxValue;
        bool regular = style.Contains("Regular", StringComparison.OrdinalIgnoreCase) || style.Length == 0;
        bool noto = family.Contains("Noto Sans CJK", StringComparison.Ordinal) || family.Contains("Noto Sans Mono CJK", StringComparison.Ordinal);
        if (noto && !family.Contains("Mono", StringComparison.Ordinal))
            return (regular ? 0 : 10) + (family.Contains(region, StringComparison.Ordinal) ? 0 : 1);
        if (noto) return 20;
        if (family.Contains("WenQuanYi Micro Hei", StringComparison.Ordinal)) return 30;
        if (family.Contains("Droid Sans Fallback", StringComparison.Ordinal)) return 40;
        if (family.Contains("Serif", StringComparison.Ordinal)) return 60;
        return 50;
    }

    private static List<(string File, string Family, string Style)> FcList(string pattern)
    {
        var result = new List<(string, string, string)>();
        try
        {
            var psi = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(pattern);
            psi.ArgumentList.Add("--format=%{file}\t%{family}\t%{style}\n");
            using Process? p = Process.Start(psi);
            if (p == null) return result;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = line.Split('\t');
                if (parts.Length >= 1 && File.Exists(parts[0]))
                    result.Add((parts[0], parts.Length > 1 ? parts[1] : "", parts.Length > 2 ? parts[2] : ""));
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig: the well-known paths are tried instead.
        }
        return result;
    }
}
