using System.Text;
using Shopwright.Engine;

namespace Shopwright.Desktop.Rendering;

/// <summary>Widths of texts in one font at one size, in pixels.</summary>
internal interface ITextMeasure
{
    float LineHeight { get; }
    float Width(string text);

    /// <summary>How far below its line's top a text must be drawn so that it sits on the line's common baseline.</summary>
    float Drop(string text) => 0;
}

/// <summary>A laid-out text: its lines, each a row of coloured pieces, in pixels from the rect's top left (y down).</summary>
internal sealed class TextLayout
{
    public sealed record Piece(string Text, Color? Color, float X, float Drop = 0);

    public sealed record Line(IReadOnlyList<Piece> Pieces, float Width, float Y);

    public required IReadOnlyList<Line> Lines { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    /// <summary>The font size (pixels) the layout was made at, after any shrinking to fit.</summary>
    public required int PixelSize { get; init; }

    /// <summary>
    /// Lays out rich text in a box of <paramref name="boxWidth"/> by <paramref name="boxHeight"/> pixels,
    /// wrapping at spaces (and between any two CJK characters) when <paramref name="wrap"/> is set, and placing
    /// lines by <paramref name="align"/>.
    /// </summary>
    public static TextLayout Build(IReadOnlyList<RichText.Run> runs, ITextMeasure measure, int pixelSize,
        float boxWidth, float boxHeight, bool wrap, TextAlign align, float lineSpacing)
    {
        var chars = new List<(string Text, int Run)>();
        for (int r = 0; r < runs.Count; r++)
            foreach (Rune rune in runs[r].Text.EnumerateRunes())
                chars.Add((rune.ToString(), r));

        List<List<(string Text, int Run)>> rows = BreakLines(chars, measure, wrap ? boxWidth : float.PositiveInfinity);

        float lineHeight = measure.LineHeight;
        float step = lineHeight * lineSpacing;
        float height = rows.Count == 0 ? 0 : step * (rows.Count - 1) + lineHeight;
        float top = VerticalShare(align) * (boxHeight - height);
        var lines = new List<Line>(rows.Count);
        float widest = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string whole = Concat(row, 0, row.Count);
            float width = measure.Width(whole.TrimEnd(' '));
            widest = Math.Max(widest, width);
            float left = HorizontalShare(align) * (boxWidth - width);
            var pieces = new List<Piece>();
            int start = 0;
            while (start < row.Count)
            {
                int end = start;
                while (end < row.Count && row[end].Run == row[start].Run) end++;
                string text = Concat(row, start, end);
                float x = start == 0 ? 0 : measure.Width(Concat(row, 0, start));
                if (text.Length > 0) pieces.Add(new Piece(text, runs[row[start].Run].Color, left + x, measure.Drop(text)));
                start = end;
            }
            lines.Add(new Line(pieces, width, top + step * i));
        }
        return new TextLayout { Lines = lines, Width = widest, Height = height, PixelSize = pixelSize };
    }

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float VerticalShare(TextAlign a) => (int)a / 3 * 0.5f;

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalShare(TextAlign a) => (int)a % 3 * 0.5f;

    /// <summary>Units that stay together on a line: what lies between two places where the line-breaking rules allow a break, with its trailing spaces.</summary>
    private static List<List<(string Text, int Run)>> Tokens(List<(string Text, int Run)> chars)
    {
        var tokens = new List<List<(string, int)>>();
        int start = 0;
        while (start <= chars.Count)
        {
            int end = start;
            while (end < chars.Count && chars[end].Text != "\n") end++;
            var segment = chars.GetRange(start, end - start);
            bool[] can = LineBreaks.Opportunities(segment.Select(c => char.ConvertToUtf32(c.Text, 0)).ToList());
            var current = new List<(string, int)>();
            for (int i = 0; i < segment.Count; i++)
            {
                if (can[i] && current.Count > 0)
                {
                    tokens.Add(current);
                    current = [];
                }
                current.Add(segment[i]);
            }
            if (current.Count > 0) tokens.Add(current);
            if (end < chars.Count) tokens.Add([chars[end]]);
            start = end + 1;
        }
        return tokens;
    }

    private static List<List<(string Text, int Run)>> BreakLines(List<(string Text, int Run)> chars, ITextMeasure measure, float maxWidth)
    {
        var rows = new List<List<(string, int)>>();
        var row = new List<(string, int)>();
        bool any = chars.Count > 0;
        foreach (var token in Tokens(chars))
        {
            if (token.Count == 1 && token[0].Text == "\n")
            {
                rows.Add(row);
                row = [];
                continue;
            }
            if (row.Count > 0 && measure.Width(Concat(row, token).TrimEnd(' ')) > maxWidth)
            {
                rows.Add(row);
                row = [];
            }
            if (row.Count == 0)
            {
                // A line never starts with the spaces that separated it from the last one.
                var t = token.SkipWhile(c => c.Text == " ").ToList();
                if (t.Count == 0) continue;
                // A single word wider than the box is cut where it overflows, but never just before a closing
                // mark: the cut moves back, else forward, else the word overflows whole.
                while (measure.Width(Concat(t, 0, t.Count).TrimEnd(' ')) > maxWidth && t.Count > 1)
                {
                    int fit = 1;
                    while (fit < t.Count && measure.Width(Concat(t, 0, fit + 1).TrimEnd(' ')) <= maxWidth) fit++;
                    int cut = fit;
                    while (cut > 1 && StartsNoLine(t[cut])) cut--;
                    if (StartsNoLine(t[cut]))
                        for (cut = fit + 1; cut < t.Count && StartsNoLine(t[cut]); cut++) { }
                    if (cut >= t.Count) break;
                    rows.Add(t.GetRange(0, cut));
                    t = t.GetRange(cut, t.Count - cut);
                }
                row.AddRange(t);
            }
            else row.AddRange(token);
        }
        if (row.Count > 0 || (any && rows.Count > 0)) rows.Add(row);
        return rows;
    }

    private static bool StartsNoLine((string Text, int Run) c) => LineBreaks.NeverStartsALine(char.ConvertToUtf32(c.Text, 0));

    private static string Concat(List<(string Text, int Run)> a, List<(string Text, int Run)> b) =>
        Concat(a, 0, a.Count) + Concat(b, 0, b.Count);

    private static string Concat(List<(string Text, int Run)> list, int start, int end)
    {
        var sb = new StringBuilder();
        for (int i = start; i < end; i++) sb.Append(list[i].Text);
        return sb.ToString();
    }
}
