/*
 * Generates small sound files so the audio tests need no recorded assets. TestWav writes a 44-byte
 * header followed by 16-bit mono samples of a sine tone; TestQoa writes a file header and then
 * frames of big-endian 64-bit words. Both turn seconds into a sample count by truncation and
 * overwrite an existing file at the path.
 */
using System.Buffers.Binary;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>Writes small PCM WAV files for the audio tests.</summary>
internal static class TestWav
{
    public static void Write(string path, float seconds, int rate = 22050)
    {
        int samples = (int)(seconds * rate);
        // Two bytes per sample: half a second at 22050 gives 11025 samples and 22050 bytes.
        var data = new byte[samples * 2];
        // A 440 Hz sine with a peak of 3000, well inside the 16-bit range of 32767, so the cast
        // cannot overflow.
        for (int i = 0; i < samples; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 3000));
        using var f = File.Create(path);
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + data.Length);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data.Length);
        f.Write(h);
        f.Write(data);
    }
}

/// <summary>Writes small well-formed QOA files (quiet: every residual the smallest step) for the audio tests.</summary>
internal static class TestQoa
{
    public static void Write(string path, float seconds, int channels = 2, int rate = 44100)
    {
        int samples = (int)(seconds * rate);
        using var f = File.Create(path);
        var w = new byte[8];
        void Put(ulong v) { BinaryPrimitives.WriteUInt64BigEndian(w, v); f.Write(w); }
        Put((0x716f6166UL << 32) | (uint)samples);
        // A frame holds up to 256 slices of 20 samples per channel, hence 5120; the last frame
        // takes the remainder.
        for (int start = 0; start < samples; start += 5120)
        {
            int len = Math.Min(5120, samples - start);
            // Rounds up, so 21 samples need 2 slices.
            int slices = (len + 19) / 20;
            // Packs channels (8 bits), rate (24), samples per channel (16) and frame size in bytes
            // (16). A full stereo frame is 8 + 32 + 8 * 256 * 2 = 4136 bytes, which fits the
            // 16-bit field.
            Put(((ulong)(uint)channels << 56) | ((ulong)(uint)rate << 32) | ((ulong)(uint)len << 16) | (uint)(8 + 16 * channels + 8 * slices * channels));
            for (int c = 0; c < channels; c++)
            {
                Put(0);                                   // history
                Put((0xE000UL << 16) | 0x4000UL);          // weights 0, 0, -8192, 16384
            }
            for (int s = 0; s < slices * channels; s++) Put(0);
        }
    }
}
