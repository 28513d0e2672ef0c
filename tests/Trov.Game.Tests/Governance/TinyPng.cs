/*
 * Builds a PNG by hand: the signature, then an IHDR, an IDAT and an IEND chunk, in the order the
 * format requires. Encode fills a raw pixel buffer and compresses it into the IDAT data, and Chunk
 * frames each block with its length and checksum. Everything happens in memory.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Trov.Game.Tests.Governance;

/// <summary>Writes a one-colour RGBA picture as a PNG file, for tests that need real picture bytes.</summary>
public static class TinyPng
{
    public static byte[] Encode(int width, int height, byte r, byte g, byte b)
    {
        // Each row starts with a filter byte, left at 0 for no filter, so a 2 by 2 picture takes 2
        // * (2 * 4 + 1) = 18 bytes.
        var raw = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * (width * 4 + 1) + 1 + x * 4;
                raw[i] = r; raw[i + 1] = g; raw[i + 2] = b; raw[i + 3] = 255;
            }
        var packed = new MemoryStream();
        // Disposing the ZLibStream writes out its last bytes, so it has to end before packed is
        // read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers the kind and the data.
    /// </summary>
    static void Chunk(Stream s, string kind, byte[] data)
    {
        var four = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)kind[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        uint c = 0xFFFFFFFF;
        foreach (byte v in typed)
        {
            c ^= v;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(four, c ^ 0xFFFFFFFF);
        s.Write(four);
    }
}
