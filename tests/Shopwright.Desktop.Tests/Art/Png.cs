/*
 * Writes a Pixmap as a PNG file: signature, then the header, image data and end chunks in that
 * order. Write packs the pixels, Chunk frames each block, and Crc with its table computes the
 * checksum that closes it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

/// <summary>A minimal PNG writer (8-bit RGBA, no filtering) for looking at generated pictures.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, Pixmap p)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), p.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), p.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        // Each row takes one extra byte for its filter type, 0 for none: a 2 by 3 picture needs (2
        // * 4 + 1) * 3 = 27 bytes.
        var raw = new byte[(p.Width * 4 + 1) * p.Height];
        int o = 0;
        for (int y = 0; y < p.Height; y++)
        {
            raw[o++] = 0;
            for (int x = 0; x < p.Width; x++)
            {
                uint c = p.Pixels[y * p.Width + x];
                // The packed colour holds red in its lowest byte and alpha in its highest.
                raw[o++] = (byte)c;
                raw[o++] = (byte)(c >> 8);
                raw[o++] = (byte)(c >> 16);
                raw[o++] = (byte)(c >> 24);
            }
        }
        using var packed = new MemoryStream();
        // The stream must be disposed before ToArray, since that writes the last compressed bytes
        // and the checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length, so the running value passes
        // through both calls and is inverted only at the end.
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps per entry with the reversed CRC-32 polynomial, so that Crc can
            // handle a whole byte with one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
