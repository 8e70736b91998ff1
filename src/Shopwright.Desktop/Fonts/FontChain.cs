using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp.Interfaces;
using FontStashSharp;
using Shopwright.Shell;

namespace Shopwright.Desktop.Fonts;

/// <summary>
/// The fonts texts are drawn with, in fallback order: each character takes the first font that has it.
/// A character that no font has would be drawn as nothing, hence <see cref="Missing"/>.
/// </summary>
internal sealed class FontChain
{
    /// <summary>
    /// Marks that Latin and CJK fonts both have but draw differently: an ellipsis or a middle dot sits on the
    /// baseline in a Latin font and in the middle of the em in a CJK one, dashes and quotes differ in width.
    /// In Japanese and Chinese text they come from the CJK face.
    /// </summary>
    public static readonly IReadOnlySet<int> CjkMarks = new HashSet<int>
    {
        0x2026, 0x2025, 0x22EF,                             // ellipses
        0x00B7, 0x2027, 0x30FB,                             // middle dots
        0x2010, 0x2012, 0x2013, 0x2014, 0x2015, 0x2E3A, 0x2E3B, // dashes
        0x2018, 0x2019, 0x201C, 0x201D,                     // curly quotes
        0x301C, 0x203B,                                     // wave dash, reference mark
    };

    // Per face, the characters it leaves to a later face.
    private readonly Dictionary<FontFace, HashSet<int>> _declined = new(ReferenceEqualityComparer.Instance);

    public FontChain(IReadOnlyList<FontFace> faces, bool cjkText = false)
    {
        Faces = faces;
        _cjkText = cjkText;
        if (!cjkText) return;
        foreach (FontFace face in faces)
        {
            if (IsCjk(face)) continue;
            var marks = CjkMarks.Where(c => face.Parsed.HasGlyph(c) && faces.Any(f => f != face && IsCjk(f) && f.Parsed.HasGlyph(c))).ToHashSet();
            if (marks.Count > 0) _declined[face] = marks;
        }
    }

    public IReadOnlyList<FontFace> Faces { get; }

    private readonly bool _cjkText;

    public static FontChain ForLanguage(string language, string? overrideFile = null)
    {
        if (Interlocked.Exchange(ref _early, null) is { } early && early.Language == language && early.File == overrideFile)
            return early.Chain.GetAwaiter().GetResult();
        return Load(language, overrideFile);
    }

    private static FontChain Load(string language, string? overrideFile) =>
        new(FontLocator.Chain(language, overrideFile), Lang.IsJapanese(language) || Lang.IsChinese(language));

    private sealed record Early(string Language, string? File, Task<FontChain> Chain);
    private static Early? _early;

    /// <summary>
    /// Starts finding and reading the chain on another thread (asking fontconfig and reading a CJK collection
    /// took a tenth of a second), while the window and its GL open; <see cref="ForLanguage"/> takes it.
    /// </summary>
    public static void Preload(string language, string? overrideFile) =>
        _early = new Early(language, overrideFile, Task.Run(() => Load(language, overrideFile)));

    /// <summary>The face that draws a character, or null when none has it.</summary>
    public FontFace? FaceFor(int codePoint)
    {
        FontFace? first = null;
        foreach (FontFace f in Faces)
        {
            if (!f.Parsed.HasGlyph(codePoint)) continue;
            if (!Declines(f, codePoint)) return f;
            first ??= f;
        }
        return first;
    }

    /// <summary>Whether a face leaves a character to a later face of the chain: a shared mark in CJK text, left to the CJK face.</summary>
    private bool Declines(FontFace face, int codePoint) => _declined.TryGetValue(face, out HashSet<int>? marks) && marks.Contains(codePoint);

    private static bool IsCjk(FontFace f) => f.Parsed.HasGlyph(0x65E5) && f.Parsed.HasGlyph(0x3042); // 日, あ

    /// <summary>The distinct characters of <paramref name="text"/> that no font of the chain has (layout characters aside).</summary>
    public List<string> Missing(string text)
    {
        var missing = new List<string>();
        foreach (Rune r in text.EnumerateRunes())
        {
            if (Rune.IsControl(r) || r.Value is 0x200B or 0xFEFF) continue;
            if (FaceFor(r.Value) == null)
            {
                string s = r.ToString();
                if (!missing.Contains(s)) missing.Add(s);
            }
        }
        return missing;
    }

    /// <summary>A font system holding the chain, for drawing.</summary>
    public FontSystem CreateFontSystem()
    {
        var loader = new EmSizedFontLoader(data =>
        {
            FontFace? face = Faces.FirstOrDefault(f => ReferenceEquals(f.Data, data));
            return face != null && _declined.TryGetValue(face, out HashSet<int>? marks) ? marks.Contains : null;
        });
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
            FontLoader = loader,
        });
        foreach (FontFace f in Faces) system.AddFont(f.Data);
        int main = _cjkText ? Math.Max(0, Faces.ToList().FindIndex(IsCjk)) : 0;
        SourcesOf.AddOrUpdate(system, new Loaded(loader.Loaded, main));
        return system;
    }

    /// <summary>A system's fonts in fallback order, and which of them draws the language's own script.</summary>
    public sealed record Loaded(IReadOnlyList<IFontSource> Sources, int Main);

    /// <summary>The fonts of each system made by <see cref="CreateFontSystem"/>.</summary>
    public static readonly ConditionalWeakTable<FontSystem, Loaded> SourcesOf = new();
}
