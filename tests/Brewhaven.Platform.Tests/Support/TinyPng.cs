/*
 * Encodes a picture in memory as the PNG signature and three chunks: IHDR with the size, IDAT with
 * the compressed rows, and an empty IEND. Encode builds the data of each chunk, and WriteChunk
 * frames it with length and checksum, using a CRC table computed once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brewhaven.Platform.Tests.Support;

/// <summary>Writes a valid RGBA PNG of one flat colour: enough for loaders that read pictures.</summary>
internal static class TinyPng
{
    private static readonly uint[] crcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, uint rgba = 0xFF8040FF)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });

        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        WriteChunk(ms, "IHDR", ihdr);

        // Each row is one filter byte plus four bytes per pixel, so a 2x1 picture takes 9 bytes.
        var raw = new byte[height * (1 + width * 4)];
        for (int y = 0; y < height; y++)
        {
            int row = y * (1 + width * 4);
            raw[row] = 0; // no filter
            for (int x = 0; x < width; x++)
                BinaryPrimitives.WriteUInt32BigEndian(raw.AsSpan(row + 1 + x * 4), rgba);
        }
        using var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes its last block and
        // checksum; leaveOpen keeps z usable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);
        WriteChunk(ms, "IDAT", z.ToArray());
        WriteChunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers the type and the data.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = 0xFFFFFFFF;
        foreach (var b in typeBytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFF);
        s.Write(len);
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts per entry, low bit first: 128 shifts down to 1 in seven, and the eighth
            // gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
