/*
 * Encodes RGBA pixels as a PNG in three chunks, IHDR, IDAT and IEND, each framed by Chunk with its
 * length and checksum.
 */
using System.IO.Compression;

namespace Skylark.Bench.World;

/// <summary>Writes RGBA pixels (top row first) as a PNG file, for pictures made without a window.</summary>
public static class PngFile
{
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var f = File.Create(path);
        f.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        Be(ihdr, 0, width); Be(ihdr, 4, height);
        // Eight bits per channel, colour type 6 (RGBA); the three bytes left at zero select the
        // standard compression and filtering without interlace.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(f, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, or its last block and checksum would
        // be missing.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        Chunk(f, "IDAT", raw.ToArray());
        Chunk(f, "IEND", Array.Empty<byte>());
    }

    private static void Be(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        Be(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, so the running value carries over
        // between the two calls.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        Be(c, 0, (int)crc);
        s.Write(c);
    }

    private static uint Crc(ReadOnlySpan<byte> d, uint c)
    {
        foreach (byte b in d)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c;
    }
}
