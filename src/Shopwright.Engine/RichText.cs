namespace Shopwright.Engine;

/// <summary>
/// The colour tags texts use: &lt;color=NAME&gt; and &lt;color=#rrggbb[aa]&gt;, nested, closed by &lt;/color&gt;.
/// An unknown or unclosed tag is shown as plain text.
/// </summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color? Color);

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

    /// <summary>Splits a text into runs of one colour each (null = the text's own colour).</summary>
    public static List<Run> Parse(string text)
    {
        var runs = new List<Run>();
        var stack = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        int i = 0;

        void Flush()
        {
            if (plain.Length == 0) return;
            runs.Add(new Run(plain.ToString(), stack.Count > 0 ? stack.Peek() : null));
            plain.Clear();
        }

        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (text.AsSpan(i).StartsWith("</color>", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                {
                    Flush();
                    stack.Pop();
                    i += "</color>".Length;
                    continue;
                }
                if (text.AsSpan(i).StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
                {
                    int end = text.IndexOf('>', i);
                    if (end > 0)
                    {
                        string spec = text[(i + 7)..end].Trim('"', '\'', ' ');
                        if (TryColor(spec, out Color c) && HasClose(text, end + 1, stack.Count + 1))
                        {
                            Flush();
                            stack.Push(c);
                            i = end + 1;
                            continue;
                        }
                    }
                }
            }
            plain.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text as shown, without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    // An opening tag counts only when a closing tag for it follows; otherwise it is plain text.
    private static bool HasClose(string text, int from, int depth)
    {
        int open = depth, i = from;
        while (i < text.Length)
        {
            int lt = text.IndexOf('<', i);
            if (lt < 0) return false;
            if (text.AsSpan(lt).StartsWith("</color>", StringComparison.OrdinalIgnoreCase))
            {
                if (--open < depth) return true;
                i = lt + 8;
            }
            else if (text.AsSpan(lt).StartsWith("<color=", StringComparison.OrdinalIgnoreCase)) { open++; i = lt + 7; }
            else i = lt + 1;
        }
        return false;
    }
}
