using System.Text;
using FontStashSharp;

namespace Shopwright.Desktop.Fonts;

/// <summary>
/// The fonts texts are drawn with, in fallback order: each character takes the first font that has it.
/// A character that no font has would be drawn as nothing, hence <see cref="Missing"/>.
/// </summary>
internal sealed class FontChain
{
    public FontChain(IReadOnlyList<FontFace> faces) => Faces = faces;

    public IReadOnlyList<FontFace> Faces { get; }

    public static FontChain ForLanguage(string language, string? overrideFile = null) =>
        new(FontLocator.Chain(language, overrideFile));

    /// <summary>The face that draws a character, or null when none has it.</summary>
    public FontFace? FaceFor(int codePoint)
    {
        foreach (FontFace f in Faces)
            if (f.Parsed.HasGlyph(codePoint)) return f;
        return null;
    }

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
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
            FontLoader = new EmSizedFontLoader(),
        });
        foreach (FontFace f in Faces) system.AddFont(f.Data);
        return system;
    }
}
