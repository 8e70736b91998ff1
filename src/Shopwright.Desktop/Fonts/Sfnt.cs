/*
 * Indexes a font file held in memory and answers questions about its faces straight from the
 * bytes. Faces checks the header and builds one Sfnt per face, whose constructor records where
 * each table lies. Those offsets count from the start of the file, so the faces of a collection
 * share one array, which must not change while they are in use. Names and metrics are read anew on
 * each call, while HasGlyph picks a character map on first use and keeps it. ToStandalone moves a
 * collection face into an array of its own, which Faces can read again as a plain font.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopwright.Desktop.Fonts;

/// <summary>
/// Just enough of the TrueType/OpenType file format for the font chain: the faces of a collection,
/// their names, which characters they map, and a face cut out of a collection as a file of its own
/// (the rasteriser reads only the first face of a collection).
/// </summary>
internal sealed class Sfnt
{
    private readonly byte[] _data;
    private readonly int _faceOffset;
    private readonly Dictionary<string, (int Offset, int Length)> _tables = new(StringComparer.Ordinal);
    private CharMap? _cmap;

    private Sfnt(byte[] data, int faceOffset)
    {
        _data = data;
        _faceOffset = faceOffset;
        int numTables = U16(data, faceOffset + 4);
        // The sum is done in long so a large count cannot wrap; passing it means every 16-byte
        // record read below is inside the array.
        if (faceOffset + 12L + numTables * 16L > data.Length) throw new InvalidDataException("The table directory lies outside the file.");
        for (int i = 0; i < numTables; i++)
        {
            int rec = faceOffset + 12 + i * 16;
            string tag = Encoding.ASCII.GetString(data, rec, 4);
            // Both values are unsigned 32-bit, so they are added as long. Once the sum is within
            // data.Length, each also fits an int and the casts below lose nothing.
            long offset = U32(data, rec + 8), length = U32(data, rec + 12);
            if (offset + length > data.Length)
                throw new InvalidDataException($"Table '{tag}' lies outside the file.");
            _tables[tag] = ((int)offset, (int)length);
        }
    }

    public IReadOnlyCollection<string> TableTags => _tables.Keys;

    /// <summary>True for a collection ('ttcf') rather than a single face.</summary>
    public static bool IsCollection(byte[] data) => data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>Every face of a font file: one for a plain font, several for a collection.</summary>
    public static List<Sfnt> Faces(byte[] data)
    {
        // Twelve bytes cover the fixed header of a plain font and of a collection, so the reads of
        // either count stay in range.
        if (data.Length < 12) throw new InvalidDataException("Not a font file.");
        var faces = new List<Sfnt>();
        if (!IsCollection(data))
        {
            faces.Add(new Sfnt(data, 0));
            return faces;
        }
        // A count above int.MaxValue throws OverflowException here instead of turning negative.
        int count = checked((int)U32(data, 8));
        if (count <= 0 || 12 + (long)count * 4 > data.Length) throw new InvalidDataException("Bad font collection header.");
        for (int i = 0; i < count; i++)
        {
            int offset = checked((int)U32(data, 12 + i * 4));
            // The constructor reads the table count before its own bounds check, so the 12-byte
            // face header must be known to fit first.
            if (offset < 0 || offset + 12L > data.Length) throw new InvalidDataException("Bad face offset.");
            faces.Add(new Sfnt(data, offset));
        }
        return faces;
    }

    /// <summary>The family name (name id 1) as the face reports it, e.g. "Noto Sans CJK JP".</summary>
    public string FamilyName => Name(1) ?? "";

    /// <summary>The full name (name id 4), e.g. "Noto Sans CJK JP Regular".</summary>
    public string FullName => Name(4) ?? FamilyName;

    /// <summary>A name record, preferring the Windows Unicode English one.</summary>
    public string? Name(int nameId)
    {
        if (!_tables.TryGetValue("name", out var t)) return null;
        int count = U16(_data, t.Offset + 2);
        // String offsets in the records are relative to this storage area, which is itself given
        // relative to the table.
        int strings = t.Offset + U16(_data, t.Offset + 4);
        string? best = null;
        int bestScore = -1;
        for (int i = 0; i < count; i++)
        {
            int r = t.Offset + 6 + i * 12;
            // A record list cut short ends the search with the best name so far, whereas a string
            // outside the file (below) skips just its own record.
            if (r + 12 > t.Offset + t.Length) break;
            int platform = U16(_data, r), encoding = U16(_data, r + 2), language = U16(_data, r + 4);
            if (U16(_data, r + 6) != nameId) continue;
            int len = U16(_data, r + 8), off = strings + U16(_data, r + 10);
            if (off + len > _data.Length) continue;
            int score;
            string text;
            if (platform == 3 && (encoding == 1 || encoding == 10))
            {
                text = Encoding.BigEndianUnicode.GetString(_data, off, len);
                // 0x409 is US English. A Japanese Windows record scores 2 and a later English one
                // replaces it with 3; on equal scores the earlier record stays.
                score = language == 0x409 ? 3 : 2;
            }
            else if (platform == 0)
            {
                text = Encoding.BigEndianUnicode.GetString(_data, off, len);
                score = 1;
            }
            else if (platform == 1 && encoding == 0)
            {
                text = Encoding.Latin1.GetString(_data, off, len);
                score = 0;
            }
            else continue;
            if (score > bestScore) { best = text; bestScore = score; }
        }
        return best;
    }

    /// <summary>Font units per em, from the 'head' table.</summary>
    public int UnitsPerEm => _tables.TryGetValue("head", out var t) && t.Length >= 20 ? U16(_data, t.Offset + 18) : 1000;

    /// <summary>The hhea ascender minus descender in font units: the height rasterisers size a font by.</summary>
    public int AscentToDescent => _tables.TryGetValue("hhea", out var t) && t.Length >= 8
        ? (short)U16(_data, t.Offset + 4) - (short)U16(_data, t.Offset + 6)
        : UnitsPerEm;

    /// <summary>True when the face maps the character (code point) to a glyph.</summary>
    public bool HasGlyph(int codePoint) => (_cmap ??= CharMap.Read(this)).GlyphOf(codePoint) != 0;

    /// <summary>The face as a standalone font file: its own table directory, each table copied and 4-byte aligned.</summary>
    public byte[] ToStandalone()
    {
        // A plain font is returned as the same array, not a copy, so callers must not write to it.
        if (_faceOffset == 0 && !IsCollection(_data)) return _data;
        // The format wants directory records in ascending tag order, because readers may search
        // them by bisection.
        var tags = _tables.Keys.OrderBy(t => t, StringComparer.Ordinal).ToList();
        int n = tags.Count;
        int headerSize = 12 + n * 16;
        long total = headerSize;
        foreach (string tag in tags) total += Align4(_tables[tag].Length);
        var output = new byte[checked((int)total)];

        Array.Copy(_data, _faceOffset, output, 0, 4); // sfnt version: TrueType or 'OTTO'
        // Finds the largest power of two not above n. For 10 tables entrySelector ends at 3,
        // searchRange is 8 * 16 = 128, and the last field is 160 - 128 = 32.
        int entrySelector = 0;
        while ((2 << entrySelector) <= n) entrySelector++;
        int searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(4), (ushort)n);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(6), (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(8), (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(10), (ushort)(n * 16 - searchRange));

        int at = headerSize;
        for (int i = 0; i < n; i++)
        {
            string tag = tags[i];
            var (offset, length) = _tables[tag];
            int rec = 12 + i * 16;
            Encoding.ASCII.GetBytes(tag, output.AsSpan(rec, 4));
            // The checksum covers the table's contents, which are copied unchanged, so it still
            // holds; the offset is what differs in the new file.
            Array.Copy(_data, OriginalRecord(tag) + 4, output, rec + 4, 4); // checksum as it was
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(rec + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(rec + 12), (uint)length);
            Array.Copy(_data, offset, output, at, length);
            // Skipped padding bytes stay zero, as the array was created.
            at += Align4(length);
        }
        return output;
    }

    /// <summary>
    /// Walks the face's directory again, since _tables keeps offset and length but not where the
    /// record stood.
    /// </summary>
    private int OriginalRecord(string tag)
    {
        int numTables = U16(_data, _faceOffset + 4);
        for (int i = 0; i < numTables; i++)
        {
            int rec = _faceOffset + 12 + i * 16;
            if (Encoding.ASCII.GetString(_data, rec, 4) == tag) return rec;
        }
        throw new InvalidOperationException(tag);
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, and 8 stays 8.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;
    internal static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    internal static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));

    /// <summary>The face's Unicode character map (formats 4 and 12).</summary>
    private sealed class CharMap
    {
        private readonly Sfnt _font;
        /// <summary>
        /// Absolute offset of the chosen sub-table, or -1 when none is usable, in which case every
        /// look-up gives 0.
        /// </summary>
        private readonly int _sub;
        private readonly int _format;

        private CharMap(Sfnt font, int sub, int format) { _font = font; _sub = sub; _format = format; }

        public static CharMap Read(Sfnt font)
        {
            if (!font._tables.TryGetValue("cmap", out var t)) return new CharMap(font, -1, 0);
            byte[] d = font._data;
            int count = U16(d, t.Offset + 2);
            int best = -1, bestFormat = 0, bestScore = -1;
            for (int i = 0; i < count; i++)
            {
                int r = t.Offset + 4 + i * 8;
                int platform = U16(d, r), encoding = U16(d, r + 2);
                // The record's offset is relative to the cmap table, so the table's own offset is
                // added.
                int sub = t.Offset + (int)U32(d, r + 4);
                if (sub + 2 > d.Length) continue;
                int format = U16(d, sub);
                // Format 12 reaches beyond U+FFFF and so beats format 4. A score of -1 can never
                // exceed the starting bestScore, which leaves other sub-tables out.
                int score = (platform, encoding, format) switch
                {
                    (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                    (_, _, 12) when platform is 0 or 3 => 2,
                    (3, 1, 4) or (0, _, 4) => 1,
                    _ => -1,
                };
                // Whole is part of the condition so that a damaged sub-table does not displace a
                // sound one of lower score.
                if (score > bestScore && Whole(d, sub, format)) { best = sub; bestFormat = format; bestScore = score; }
            }
            return new CharMap(font, best, bestFormat);
        }

        // A sub-table whose arrays run past the end of the file is not used.
        private static bool Whole(byte[] d, int sub, int format)
        {
            // The first test makes the group count at +12 readable before it is used; each group
            // takes 12 bytes.
            if (format == 12) return sub + 16L <= d.Length && sub + 16L + U32(d, sub + 12) * 12L <= d.Length;
            // Four arrays of segX2 bytes each, plus a 14-byte header and 2 bytes of padding after
            // the first array, give 16 + 4 * segX2.
            if (format == 4) return sub + 14L <= d.Length && sub + 16L + U16(d, sub + 6) * 4L <= d.Length;
            return false;
        }

        /// <summary>
        /// Returns 0, the missing glyph, for an unmapped character; HasGlyph relies on that.
        /// </summary>
        public int GlyphOf(int c)
        {
            byte[] d = _font._data;
            if (_sub < 0) return 0;
            if (_format == 12)
            {
                // Bisection needs the groups sorted by character and not overlapping, as the
                // format prescribes.
                long groups = U32(d, _sub + 12);
                long lo = 0, hi = groups - 1;
                while (lo <= hi)
                {
                    long mid = (lo + hi) / 2;
                    int g = _sub + 16 + (int)mid * 12;
                    // A group maps a run of characters to consecutive glyphs: with start 0x4E00
                    // and first glyph 100, 0x4E05 gives 105.
                    uint start = U32(d, g), end = U32(d, g + 4);
                    if (c < start) hi = mid - 1;
                    else if (c > end) lo = mid + 1;
                    else return (int)(U32(d, g + 8) + (uint)(c - start));
                }
                return 0;
            }
            if (_format == 4)
            {
                if (c > 0xFFFF) return 0;
                // Twice the segment count, which is also the byte length of each of the four
                // parallel arrays.
                int segX2 = U16(d, _sub + 6);
                int ends = _sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
                int lo = 0, hi = segX2 / 2 - 1;
                while (lo <= hi)
                {
                    int mid = (lo + hi) / 2;
                    int end = U16(d, ends + mid * 2);
                    int start = U16(d, starts + mid * 2);
                    if (c > end) { lo = mid + 1; continue; }
                    if (c < start) { hi = mid - 1; continue; }
                    int delta = U16(d, deltas + mid * 2);
                    int rangeAt = ranges + mid * 2;
                    int range = U16(d, rangeAt);
                    // Addition wraps at 16 bits, which lets delta act as a negative number: 0x41 +
                    // 0xFFE0 = 0x10021, masked to 0x21.
                    if (range == 0) return (c + delta) & 0xFFFF;
                    // The range value counts bytes from its own position. With rangeAt 100, range
                    // 8 and the third character of the segment, the glyph is read at 100 + 8 + 4 =
                    // 112.
                    int glyphAt = rangeAt + range + (c - start) * 2;
                    if (glyphAt + 2 > d.Length) return 0;
                    int glyph = U16(d, glyphAt);
                    // A stored 0 means no glyph and must skip the delta, which would otherwise
                    // turn it into some other glyph.
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                return 0;
            }
            return 0;
        }
    }
}
