namespace Shopwright.Engine;

/// <summary>
/// The colour tags texts use: &lt;color=NAME&gt; and &lt;color=#rrggbb[aa]&gt;, nested, closed by &lt;/color&gt;.
/// An unknown or unclosed tag is shown as plain text.
/// </summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color? Color);

    private const string Open = "<color=";
    private const string Close = "</color>";

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(1, 1, 1), ["black"] = new(0, 0, 0), ["red"] = new(1, 0, 0),
        ["lime"] = new(0, 1, 0), ["green"] = new(0, 0.5f, 0), ["aqua"] = new(0, 1, 1),
        ["cyan"] = new(0, 1, 1), ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 1, 0),
        ["orange"] = new(1, 0.647f, 0), ["magenta"] = new(1, 0, 1), ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f), ["brown"] = new(0.647f, 0.165f, 0.165f), ["purple"] = new(0.5f, 0, 0.5f),
    };

    public static bool TryColor(string spec, out Color color)
    {
        if (spec.StartsWith('#')) return Color.TryParseHex(spec, out color);
        return Named.TryGetValue(spec, out color);
    }

    /// <summary>Splits a text into runs of one colour each (null = the text's own colour); the innermost tag wins.</summary>
    public static List<Run> Parse(string text)
    {
        var runs = new List<Run>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            runs.Add(new Run(text, null));
            return runs;
        }

        // First pass: pair each valid opening tag with the closing tag that ends it. What stays unpaired
        // (an unknown colour, an opening tag never closed, a stray closing tag) is plain text.
        var tags = new List<Tag>();
        var open = new Stack<int>();
        for (int i = text.IndexOf('<', StringComparison.Ordinal); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (text.AsSpan(i).StartsWith(Close, StringComparison.OrdinalIgnoreCase))
            {
                if (open.Count > 0)
                {
                    Tag o = tags[open.Pop()];
                    o.Paired = true;
                    tags.Add(new Tag(i, i + Close.Length, null) { Paired = true });
                }
                continue;
            }
            if (!text.AsSpan(i).StartsWith(Open, StringComparison.OrdinalIgnoreCase)) continue;
            int end = text.IndexOf('>', i + Open.Length);
            if (end < 0) break;
            string spec = text[(i + Open.Length)..end].Trim().Trim('"', '\'').Trim();
            if (!TryColor(spec, out Color c)) continue;
            open.Push(tags.Count);
            tags.Add(new Tag(i, end + 1, c));
        }

        // Second pass: the text between the paired tags, each run in the colour of the innermost open tag.
        var stack = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        int at = 0;
        foreach (Tag t in tags)
        {
            if (!t.Paired) continue;
            plain.Append(text, at, t.Start - at);
            Flush();
            if (t.Color is { } color) stack.Push(color); else stack.Pop();
            at = t.End;
        }
        plain.Append(text, at, text.Length - at);
        Flush();
        return runs;

        void Flush()
        {
            if (plain.Length == 0) return;
            runs.Add(new Run(plain.ToString(), stack.Count > 0 ? stack.Peek() : null));
            plain.Clear();
        }
    }

    /// <summary>The text as shown, without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private sealed class Tag(int start, int end, Color? color)
    {
        public int Start { get; } = start;
        public int End { get; } = end;
        /// <summary>The colour of an opening tag; null for a closing one.</summary>
        public Color? Color { get; } = color;
        public bool Paired { get; set; }
    }
}
