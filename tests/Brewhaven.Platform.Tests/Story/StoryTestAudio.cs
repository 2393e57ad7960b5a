/*
 * Builds the WAV in memory as a 44-byte header followed by zeroed samples, so tests need no sound
 * file on disk.
 */
using System.Text;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>A silent 16-bit mono WAV of a given length, for the audio commands.</summary>
internal static class StoryTestAudio
{
    public static byte[] Wav(float seconds, int rate = 8000)
    {
        int samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: one second at 8000 Hz has 16000 data
        // bytes, giving 16036.
        w.Write(36 + samples * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }
}
