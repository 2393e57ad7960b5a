using System.Buffers.Binary;

namespace Brewhaven.Platform.Raylib;

/// <summary>Clip lengths from file headers, without decoding: WAV and QOA (header) and Ogg Vorbis (last granule).</summary>
public static class AudioFileInfo
{
    /// <summary>Seconds of an Ogg Vorbis file: the last page's granule position over the sample rate.</summary>
    public static bool TryGetOggLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[64];
            int n = f.Read(head);
            // First page: "OggS", 27-byte header + segment table, then the identification packet "\x01vorbis".
            if (n < 58 || !head[..4].SequenceEqual("OggS"u8)) return false;
            int segments = head[26];
            int packet = 27 + segments;
            if (packet + 16 > n || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
            uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(packet + 12, 4));
            if (rate == 0) return false;

            int tail = (int)Math.Min(f.Length, 65536);
            var buf = new byte[tail];
            f.Seek(-tail, SeekOrigin.End);
            int read = 0;
            while (read < tail)
            {
                int r = f.Read(buf, read, tail - read);
                if (r <= 0) break;
                read += r;
            }
            for (int i = read - 14; i >= 0; i--)
            {
                if (buf[i] != 'O' || buf[i + 1] != 'g' || buf[i + 2] != 'g' || buf[i + 3] != 'S') continue;
                long granule = BinaryPrimitives.ReadInt64LittleEndian(buf.AsSpan(i + 6, 8));
                if (granule <= 0) continue;
                seconds = (float)(granule / (double)rate);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return false;
    }

    /// <summary>WAV, QOA or Ogg from the header; false for other formats or unreadable files.</summary>
    public static bool TryGetLength(string path, out float seconds)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext == ".wav") return WavInfo.TryGetLength(path, out seconds);
        if (ext == ".ogg") return TryGetOggLength(path, out seconds);
        if (ext == ".qoa") return QoaInfo.TryGetLength(path, out seconds);
        seconds = 0;
        return false;
    }
}
