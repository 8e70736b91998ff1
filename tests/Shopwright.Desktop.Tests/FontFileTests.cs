/*
 * Builds tiny font files in memory and checks that Sfnt and FontLocator read, pick and extract
 * faces from them. Tables makes the four tables of one face, with Name and Cmap encoding the two
 * harder ones, and Collection packs several faces into one TrueType collection. The shared Jp and
 * Sc faces differ in name, characters and metrics, so a test can tell which one it was given.
 * Multi-byte numbers are big-endian, as the font format requires.
 */
using System.Buffers.Binary;
using System.Text;
using Shopwright.Desktop.Fonts;

namespace Shopwright.Desktop.Tests;

/// <summary>Reading font files and cutting one face out of a collection, on small fonts made here.</summary>
public class FontFileTests
{
    /// <summary>A font with just a name, head, hhea and a character map of the given characters (glyph ids from 1).</summary>
    internal static Dictionary<string, byte[]> Tables(string family, string chars, int unitsPerEm = 1000, short ascender = 800, short descender = -200)
    {
        // Only the fields that are needed get values, unitsPerEm at byte 18 here and the ascender
        // and descender at 4 and 6 of hhea; the rest stays zero.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        return new() { ["cmap"] = Cmap(chars), ["head"] = head, ["hhea"] = hhea, ["name"] = Name(family, family + " Regular") };
    }

    private static byte[] Name(string family, string full)
    {
        byte[] f = Encoding.BigEndianUnicode.GetBytes(family), u = Encoding.BigEndianUnicode.GetBytes(full);
        // A 6-byte header and two 12-byte records put the start of the strings at byte 30, the
        // same value that is written at byte 4.
        var b = new byte[6 + 2 * 12 + f.Length + u.Length];
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2), 2);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 6 + 24);
        // Writes one name record: Windows platform, Unicode encoding, US English, then the name
        // id, byte length and offset. The offset counts from the start of the strings, not of the
        // table.
        void Record(int at, int id, int len, int off)
        {
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), 3);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 2), 1);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 4), 0x409);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 6), (ushort)id);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 8), (ushort)len);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 10), (ushort)off);
        }
        // Name id 1 is the family and 4 the full name; the full name's text follows directly after
        // the family's.
        Record(6, 1, f.Length, 0);
        Record(18, 4, u.Length, f.Length);
        f.CopyTo(b, 30);
        u.CopyTo(b, 30 + f.Length);
        return b;
    }

    /// <summary>A format 4 map: one segment per character, plus the closing 0xFFFF segment.</summary>
    private static byte[] Cmap(string chars)
    {
        // Format 4 needs its segments in ascending order of end code. The position after sorting
        // also decides the glyph id, whatever the order in the argument.
        int[] codes = chars.Select(c => (int)c).Order().ToArray();
        int segs = codes.Length + 1;
        // 14 bytes of header, 2 of padding and four 2-byte arrays with one entry per segment.
        int len = 16 + segs * 8;
        var b = new byte[4 + 8 + len];
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(6), 1);
        // The subtable begins at byte 12, after the 4-byte header and one 8-byte encoding record.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 12);
        Span<byte> s = b.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(s, 4);
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], (ushort)len);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], (ushort)(segs * 2));
        // The extra 2 skips the padding after the end codes. Three characters make 4 segments:
        // ends at 14, starts at 24, deltas at 32, and the range offsets, left zero, at 40, for a
        // length of 48.
        int ends = 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2;
        for (int i = 0; i < segs; i++)
        {
            int code = i < codes.Length ? codes[i] : 0xFFFF;
            int glyph = i < codes.Length ? i + 1 : 0;
            BinaryPrimitives.WriteUInt16BigEndian(s[(ends + i * 2)..], (ushort)code);
            BinaryPrimitives.WriteUInt16BigEndian(s[(starts + i * 2)..], (ushort)code);
            // A reader adds the delta to the code modulo 65536. For あ (0x3042) as glyph 1 the
            // delta is 0xCFBF; for the closing segment it is 1, which wraps 0xFFFF to glyph 0.
            BinaryPrimitives.WriteUInt16BigEndian(s[(deltas + i * 2)..], (ushort)((glyph - code) & 0xFFFF));
        }
        return b;
    }

    /// <summary>A collection of faces; each face's tables are laid out one after another after the header.</summary>
    internal static byte[] Collection(params Dictionary<string, byte[]>[] faces)
    {
        var output = new List<byte>();
        int header = 12 + faces.Length * 4;
        var dirs = faces.Select(f => 12 + f.Count * 16).ToArray();
        // Table data starts after the header and all directories: two faces of four tables give 20
        // + 2 * 76 = 172.
        int at = header + dirs.Sum();
        var blob = new byte[at];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(blob, 0);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(8), (uint)faces.Length);
        var data = new List<byte>();
        int dirAt = header;
        for (int i = 0; i < faces.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(12 + i * 4), (uint)dirAt);
            BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(dirAt), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(blob.AsSpan(dirAt + 4), (ushort)faces[i].Count);
            int r = dirAt + 12;
            foreach (var (tag, bytes) in faces[i])
            {
                Encoding.ASCII.GetBytes(tag).CopyTo(blob, r);
                BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(r + 4), (uint)(0x1000 + i));
                // Table offsets count from the start of the whole file, even within a collection,
                // so the size of the leading part is added.
                BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(r + 8), (uint)(at + data.Count));
                BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(r + 12), (uint)bytes.Length);
                data.AddRange(bytes);
                data.Add(0xAB); // odd lengths, so that the cut-out face has to realign its tables
                r += 16;
            }
            dirAt += dirs[i];
        }
        output.AddRange(blob);
        output.AddRange(data);
        return output.ToArray();
    }

    private static readonly Dictionary<string, byte[]> Jp = Tables("Test Sans CJK JP", "あ日本");
    /// <summary>
    /// Shares 日 with Jp but has its own 汉, and uses other metrics, so a mix-up of faces shows in
    /// any of them.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Sc = Tables("Test Sans CJK SC", "日汉", 2048, 1900, -500);

    [Fact]
    public void A_collection_lists_every_face_by_name()
    {
        List<Sfnt> faces = Sfnt.Faces(Collection(Jp, Sc));
        Assert.Equal(["Test Sans CJK JP", "Test Sans CJK SC"], faces.Select(f => f.FamilyName));
        Assert.Equal("Test Sans CJK SC Regular", faces[1].FullName);
    }

    [Theory]
    [InlineData("JP", "Test Sans CJK JP")]
    [InlineData("SC", "Test Sans CJK SC")]
    [InlineData("KR", "Test Sans CJK JP")] // no such face: the first one
    public void The_face_is_picked_by_its_region(string region, string expected) =>
        Assert.Equal(expected, FontLocator.PickFace(Sfnt.Faces(Collection(Jp, Sc)), region).FamilyName);

    [Fact]
    public void A_face_cut_out_of_a_collection_is_a_font_of_its_own_with_the_same_tables()
    {
        byte[] ttc = Collection(Jp, Sc);
        // Takes the second face, whose tables do not start right after the directories, so offsets
        // must really be rewritten.
        byte[] alone = Sfnt.Faces(ttc)[1].ToStandalone();

        Assert.False(Sfnt.IsCollection(alone));
        Sfnt face = Assert.Single(Sfnt.Faces(alone));
        Assert.Equal("Test Sans CJK SC", face.FamilyName);
        Assert.True(face.HasGlyph('汉'));
        Assert.False(face.HasGlyph('あ'));
        Assert.Equal(2048, face.UnitsPerEm);
        // The descender is negative: 1900 - (-500) = 2400.
        Assert.Equal(2400, face.AscentToDescent);

        int n = BinaryPrimitives.ReadUInt16BigEndian(alone.AsSpan(4));
        Assert.Equal(Sc.Count, n);
        string? previous = null;
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            string tag = Encoding.ASCII.GetString(alone, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(alone.AsSpan(rec + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(alone.AsSpan(rec + 12));
            Assert.True(previous == null || string.CompareOrdinal(previous, tag) < 0, "table records are sorted by tag");
            // Tables must start on 4-byte boundaries, which the source collection does not
            // guarantee because of its odd filler bytes.
            Assert.Equal(0, offset % 4);
            Assert.Equal(Sc[tag], alone.AsSpan(offset, length).ToArray());
            previous = tag;
        }
        // The header's binary-search fields, as rasterisers check them.
        Assert.Equal(64, BinaryPrimitives.ReadUInt16BigEndian(alone.AsSpan(6)));
        // For four tables the fields are 4 * 16 = 64, log2 of 4 = 2, and 4 * 16 - 64 = 0.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(alone.AsSpan(8)));
        Assert.Equal(0, BinaryPrimitives.ReadUInt16BigEndian(alone.AsSpan(10)));
    }

    /// <summary>
    /// U+FFFF does lie in the closing segment but maps to glyph 0, the missing glyph, so it must
    /// count as absent.
    /// </summary>
    [Theory]
    [InlineData('あ', true)]
    [InlineData('日', true)]
    [InlineData('本', true)]
    [InlineData('汉', false)]
    [InlineData('a', false)]
    [InlineData('\uffff', false)]
    public void The_character_map_tells_which_characters_have_glyphs(char c, bool has) =>
        Assert.Equal(has, Sfnt.Faces(Collection(Jp))[0].HasGlyph(c));

    [Fact]
    public void A_damaged_font_file_is_refused_rather_than_read_past_its_end()
    {
        byte[] ttc = Collection(Jp, Sc);
        // The collection header takes 20 bytes, so a cut at 40 falls inside the first face's table
        // directory.
        Assert.Throws<InvalidDataException>(() => Sfnt.Faces(ttc[..40]));
        Assert.Throws<InvalidDataException>(() => Sfnt.Faces([1, 2, 3]));
        byte[] badOffset = (byte[])ttc.Clone();
        // Byte 16 holds the second face's directory offset. The new value is only 16 below 2^31,
        // so adding a little to it as an int would overflow, and the bounds check has to cope with
        // that.
        BinaryPrimitives.WriteUInt32BigEndian(badOffset.AsSpan(16), 0x7FFFFFF0);
        Assert.Throws<InvalidDataException>(() => Sfnt.Faces(badOffset));
    }
}
