namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Where a line may break, after the Unicode line-breaking rules (the pair rules that matter for the
/// game's English, Japanese and Chinese texts): never before a closing mark, a "?" or a "!" even after a
/// space, never after an opening bracket, never inside a word or a number; between any two ideographs or kana.
/// Japanese small kana and the prolonged sound mark follow the strict rule and never start a line either.
/// </summary>
internal static class LineBreaks
{
    /// <summary>The line-breaking classes the game's texts use (a subset; everything else is a letter).</summary>
    public enum Class
    {
        AL, // letters and most symbols
        ID, // ideographs, kana, full-width forms: a break is allowed on both sides
        NU, // digits
        SP, // space
        GL, // no-break space
        BA, // break after (tab, ideographic space, en dash)
        B2, // em dash
        HY, // hyphen-minus
        CL, // closing punctuation (including "、" and "。")
        CP, // closing parenthesis
        OP, // opening punctuation
        EX, // "!" and "?"
        IS, // infix separators: , . : ;
        SY, // "/"
        NS, // non-starters: small kana, "ー", "・", "々", "：", "；"
        IN, // inseparable: "…" and "‥"
        PR, // prefixes: $, +, ￥
        PO, // postfixes: %, ℃
        QU, // quotation marks that may open or close (" ')
        QI, // opening quotation marks (“ ‘ «)
        QF, // closing quotation marks (” ’ »)
        CM, // combining marks and joiners, which go with the character before
    }

    public static Class Of(int c)
    {
        switch (c)
        {
            case ' ': return Class.SP;
            case '\u00A0' or '\u202F' or '\u2060' or '\uFEFF': return Class.GL;
            case '\t' or '\u3000' or '\u2013' or '\u2010' or '|': return Class.BA;
            case '\u2014': return Class.B2;
            case '-': return Class.HY;
            case '!' or '?' or '\uFF01' or '\uFF1F' or '\u203C' or '\u2047' or '\u2048' or '\u2049': return Class.EX;
            case ',' or '.' or ':' or ';' or '\u037E' or '\u0589': return Class.IS;
            case '/': return Class.SY;
            case ')' or ']': return Class.CP;
            case '}' or '\u3001' or '\u3002' or '\uFF0C' or '\uFF0E' or '\uFF09' or '\uFF3D' or '\uFF5D' or '\uFF60' or '\uFF61'
                or '\uFF63' or '\uFF64' or '\u3009' or '\u300B' or '\u300D' or '\u300F' or '\u3011' or '\u3015' or '\u3017'
                or '\u3019' or '\u301B' or '\u301E' or '\u301F' or '\uFE50' or '\uFE52':
                return Class.CL;
            case '(' or '[' or '{' or '\uFF08' or '\uFF3B' or '\uFF5B' or '\uFF5F' or '\uFF62' or '\u3008' or '\u300A'
                or '\u300C' or '\u300E' or '\u3010' or '\u3014' or '\u3016' or '\u3018' or '\u301A' or '\u301D' or '\u00A1' or '\u00BF':
                return Class.OP;
            case '"' or '\'': return Class.QU;
            case '\u201C' or '\u2018' or '\u00AB' or '\u201E' or '\u201A': return Class.QI;
            case '\u201D' or '\u2019' or '\u00BB': return Class.QF;
            case '\u2026' or '\u2025' or '\u22EF' or '\uFE19': return Class.IN;
            case '$' or '+' or '\\' or '\u00A3' or '\u00A5' or '\u20AC' or '\uFFE5' or '\uFFE1' or '\u2116': return Class.PR;
            case '%' or '\uFF05' or '\u2030' or '\u2103' or '\u00B0' or '\u00A2' or '\uFFE0': return Class.PO;
            case '\u30FB' or '\uFF65' or '\u30FC' or '\uFF70' or '\u3005' or '\u303B' or '\u309D' or '\u309E' or '\u30FD' or '\u30FE'
                or '\u309B' or '\u309C' or '\u301C' or '\u30A0' or '\uFF1A' or '\uFF1B' or '\u203D':
                return Class.NS;
            case '\u200D' or '\u200C' or '\uFE0F' or '\uFE0E': return Class.CM;
        }
        if (c is >= '0' and <= '9') return Class.NU;
        if (IsSmallKana(c)) return Class.NS;
        if (c is >= 0x0300 and <= 0x036F or >= 0x3099 and <= 0x309A) return Class.CM;
        if (c is >= 0x2E80 and <= 0x2FFF or >= 0x3040 and <= 0x30FF or >= 0x3100 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x1F000 and <= 0x1FAFF
            or >= 0x20000 and <= 0x3FFFF or >= 0x3000 and <= 0x303F)
            return Class.ID;
        return Class.AL;
    }

    private static bool IsSmallKana(int c) => c switch
    {
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096 => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        >= 0x31F0 and <= 0x31FF => true,
        >= 0xFF67 and <= 0xFF6F => true,
        _ => false,
    };

    /// <summary>True for the marks a line may never start with (what closes, ends or trails what comes before it).</summary>
    public static bool NeverStartsALine(int c) =>
        Of(c) is Class.CL or Class.CP or Class.EX or Class.IS or Class.NS or Class.IN or Class.QF;

    /// <summary>
    /// For each character, whether a line may break just before it (false for the first). A new line
    /// character is not handled here: the caller breaks there anyway.
    /// </summary>
    public static bool[] Opportunities(IReadOnlyList<int> text)
    {
        int n = text.Count;
        var can = new bool[n];
        var cls = new Class[n];
        for (int i = 0; i < n; i++)
        {
            Class k = Of(text[i]);
            // A combining mark takes the class of what it combines with; at the start it is a letter.
            cls[i] = k == Class.CM ? (i > 0 ? cls[i - 1] : Class.AL) : k;
            if (k == Class.CM && i > 0 && cls[i - 1] == Class.SP) cls[i] = Class.AL;
        }
        for (int i = 1; i < n; i++)
        {
            if (Of(text[i]) == Class.CM && cls[i - 1] != Class.SP) continue;
            can[i] = BreakBetween(text, cls, i);
        }
        return can;
    }

    private static bool BreakBetween(IReadOnlyList<int> text, Class[] cls, int i)
    {
        Class a = cls[i - 1], b = cls[i];
        if (b == Class.SP) return false;                                              // spaces stay with what they follow
        if (a == Class.GL || b == Class.GL) return false;                             // no-break space
        // Even after a space: what closes or trails a phrase stays on its line ("adventurer ?", "Wait …").
        if (b is Class.CL or Class.CP or Class.EX or Class.IS or Class.SY or Class.QF or Class.IN) return false;
        int j = i - 1;
        while (j > 0 && cls[j] == Class.SP) j--;
        Class before = cls[j];
        if (before == Class.OP) return false;                                         // an opening bracket keeps what it opens
        if (before is Class.QU or Class.QI && b == Class.OP) return false;
        if (before is Class.CL or Class.CP && b == Class.NS) return false;
        if (before == Class.B2 && b == Class.B2) return false;
        if (a == Class.SP) return true;                                               // otherwise a space is where lines break
        if (b is Class.QU or Class.QF || a is Class.QU or Class.QI) return false;      // quotes stay with what they quote
        if (b is Class.BA or Class.HY or Class.NS or Class.IN) return false;
        if (a is Class.AL && b is Class.NU || a is Class.NU && b is Class.AL) return false;
        if (a == Class.PR && b == Class.ID || a == Class.ID && b == Class.PO) return false;
        if (a is Class.PR or Class.PO && b is Class.AL or Class.NU || a is Class.AL or Class.NU && b is Class.PR or Class.PO) return false;
        if (a is Class.NU or Class.HY && b == Class.NU) return false;
        if (a == Class.AL && b == Class.AL) return false;
        if (a == Class.IS && b is Class.AL or Class.NU) return false;
        if (a == Class.SY && b is Class.AL or Class.NU) return false;
        if (a is Class.AL or Class.NU && b == Class.OP && text[i] < 0x3000) return false;   // an East Asian bracket may open a line after a word
        if (a == Class.CP && b is Class.AL or Class.NU) return false;
        return true;
    }
}
