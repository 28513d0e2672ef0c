/*
 * Builds a PNG in memory without compressing it. Encode puts a filter byte before each pixel row,
 * wraps the rows with ZlibStored, and has Chunk write the header, data and end chunks in that
 * order. Chunk uses the shared CrcTable, filled once when the class is first used.
 */
using System.Buffers.Binary;
using System.Text;

namespace Trov.Engine.Tests.Platform;

/// <summary>Writes RGBA pictures as PNG files with uncompressed (stored) deflate blocks: enough to feed a real decoder.</summary>
static class TestPng
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Expects rgba to hold at least width * height * 4 bytes, rows one after another. A 2 by 2
    /// picture becomes 2 * (1 + 8) = 18 raw bytes.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0); // filter: none
            raw.Write(rgba, y * width * 4, width * 4);
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 6;  // RGBA
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", ZlibStored(raw.ToArray()));
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static byte[] ZlibStored(byte[] data)
    {
        var z = new MemoryStream();
        z.WriteByte(0x78);
        z.WriteByte(0x01);
        int offset = 0;
        // The loop runs at least once, so empty data still gets its final block.
        do
        {
            // A stored block gives its length in 16 bits, so 70000 bytes are split into 65535 and
            // 4465.
            int n = Math.Min(65535, data.Length - offset);
            bool last = offset + n >= data.Length;
            z.WriteByte((byte)(last ? 1 : 0));
            z.WriteByte((byte)(n & 0xFF));
            z.WriteByte((byte)(n >> 8));
            // The length is followed by its complement, both low byte first: 5 is written as 05 00
            // FA FF.
            z.WriteByte((byte)(~n & 0xFF));
            z.WriteByte((byte)((~n >> 8) & 0xFF));
            z.Write(data, offset, n);
            offset += n;
        } while (offset < data.Length);
        uint a = 1, b = 0;
        // Adler-32 of the unpacked data, stored high byte first, unlike the block lengths.
        foreach (var d in data) { a = (a + d) % 65521; b = (b + a) % 65521; }
        var adler = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(adler, (b << 16) | a);
        z.Write(adler);
        return z.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = 0xFFFFFFFF;
        // The checksum covers the type and the data but not the length.
        foreach (var x in typeBytes.Concat(data)) crc = CrcTable[(crc ^ x) & 0xFF] ^ (crc >> 8);
        var c = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc ^ 0xFFFFFFFF);
        s.Write(c);
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
