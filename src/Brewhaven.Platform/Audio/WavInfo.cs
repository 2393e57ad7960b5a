/*
 * Walks a WAV file's chunks until it reaches the sample data, then divides that chunk's size by
 * the byte rate found in the earlier format chunk. A wrong header, a missing chunk or an I/O error
 * gives false with zero seconds.
 */
using System.Buffers.Binary;

namespace Brewhaven.Platform;

/// <summary>Reads a WAV file's length from its header.</summary>
public static class WavInfo
{
    public static bool TryGetLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> hdr = stackalloc byte[12];
            if (f.Read(hdr) < 12 || !hdr[..4].SequenceEqual("RIFF"u8) || !hdr[8..12].SequenceEqual("WAVE"u8)) return false;
            int byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (f.Read(chunk) == 8)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (f.Read(fmt) < 16) return false;
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    // Sixteen bytes are already read, so a size of 18 skips two more.
                    f.Seek(size - 16, SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (byteRate <= 0) return false;
                    // For example, 176400 bytes at 88200 per second last 2 seconds.
                    seconds = size / (float)byteRate;
                    return true;
                }
                else
                {
                    // Chunks are padded to an even length, so a size of 5 skips 6.
                    f.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException)
        {
        }
        return false;
    }
}
