/*
 * Builds complete WAV images in memory: a 44-byte header followed by little-endian 16-bit samples.
 * One Encode overload quantizes a mono buffer of doubles, and the other interleaves samples that
 * are already 16-bit. Write takes the mono route and puts the result on disk, creating the target
 * folder if needed.
 */
using System.Text;

namespace Brewhaven.SoundBuild.Dsp;

/// <summary>Writes 16-bit PCM RIFF/WAVE files.</summary>
public static class Wav
{
    public static byte[] Encode(double[] data, int rate)
    {
        int dataBytes = data.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            // The RIFF size leaves out its own 8-byte prefix, hence 44 - 8 = 36 plus the samples.
            w.Write(36 + dataBytes);
            w.Write(Encoding.ASCII.GetBytes("WAVE"));
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(dataBytes);
            foreach (double v in data)
            {
                // NaN and infinities become silence, and finite overshoots clip to full scale.
                // Scaling by 32767 keeps the range symmetric: -1 gives -32767, and 1 cannot
                // overflow a short.
                double s = double.IsFinite(v) ? Math.Clamp(v, -1, 1) : 0;
                w.Write((short)Math.Round(s * 32767));
            }
        }

        return ms.ToArray();
    }

    /// <summary>Interleaves 16-bit channels into a WAV file (the decoded music, for measuring with sox).</summary>
    public static byte[] Encode(short[][] channels, int rate)
    {
        // The first channel sets the frame count, so there must be at least one channel and the
        // others must be no shorter.
        int n = channels[0].Length, nch = channels.Length;
        int dataBytes = n * nch * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            w.Write(36 + dataBytes);
            w.Write(Encoding.ASCII.GetBytes("WAVE"));
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write((short)1);
            w.Write((short)nch);
            w.Write(rate);
            // Bytes per second, then bytes per frame: stereo at 44100 Hz gives 176400 and 4.
            w.Write(rate * nch * 2);
            w.Write((short)(nch * 2));
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(dataBytes);
            for (int i = 0; i < n; i++)
            {
                foreach (short[] ch in channels)
                {
                    w.Write(ch[i]);
                }
            }
        }

        return ms.ToArray();
    }

    /// <summary>Writes through a temporary file so a failed run never leaves half a file behind.</summary>
    public static void Write(string path, double[] data, int rate)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // The temporary file sits beside the target, so the move is a rename within one folder.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, Encode(data, rate));
        File.Move(temp, path, overwrite: true);
    }
}
