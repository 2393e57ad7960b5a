/*
 * Builds a mono 16-bit file in memory, samples first because the 44-byte header has to state their
 * length, then writes header and samples in file order.
 */
using System.Buffers.Binary;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>Writes small PCM WAV files for the audio tests.</summary>
internal static class TestWav
{
    public static void Write(string path, float seconds, int rate = 22050)
    {
        // The cast drops a fraction: 0.5 s at 22050 gives 11025 samples, or 22050 bytes.
        int samples = (int)(seconds * rate);
        var data = new byte[samples * 2];
        for (int i = 0; i < samples; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 3000));
        using var f = File.Create(path);
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        // This size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + data.Length);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data.Length);
        f.Write(h);
        f.Write(data);
    }
}
