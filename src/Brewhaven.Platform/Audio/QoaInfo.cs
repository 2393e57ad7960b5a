using System.Buffers.Binary;

namespace Brewhaven.Platform;

/// <summary>
/// Reads a QOA file's length and checks its frame structure without decoding. The native player trusts
/// the frames it streams (a damaged one sends it reading past its buffer), so a file is only accepted when
/// every frame header agrees with the first, every frame but the last is full, and the frames add up to
/// the samples the file header promises and end where the file does.
/// </summary>
public static class QoaInfo
{
    public const int FRAME_LEN = 5120;
    private const int SLICE_LEN = 20;

    public static bool TryGetLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[8];
            if (f.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !head[..4].SequenceEqual("qoaf"u8)) return false;
            long samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
            if (samples == 0) return false;

            uint channels = 0, rate = 0;
            long seen = 0;
            long pos = 8;
            while (seen < samples)
            {
                f.Position = pos;
                if (f.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) return false;
                ulong frame = BinaryPrimitives.ReadUInt64BigEndian(head);
                uint ch = (uint)(frame >> 56);
                uint r = (uint)(frame >> 32) & 0xffffff;
                int len = (int)((frame >> 16) & 0xffff);
                int size = (int)(frame & 0xffff);
                if (seen == 0)
                {
                    channels = ch;
                    rate = r;
                    if (channels == 0 || channels > 8 || rate == 0) return false;
                }
                int slices = (len + SLICE_LEN - 1) / SLICE_LEN;
                bool full = len == FRAME_LEN;
                if (ch != channels || r != rate || len == 0 || len > FRAME_LEN || (!full && seen + len != samples)
                    || size != 8 + 16 * channels + 8 * slices * channels || pos + size > f.Length) return false;
                seen += len;
                pos += size;
            }
            if (seen != samples || pos != f.Length) return false;
            seconds = (float)(samples / (double)rate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return false;
    }
}
