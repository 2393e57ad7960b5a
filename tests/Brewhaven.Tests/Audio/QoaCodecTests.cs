/*
 * Checks Qoa.Encode and the code that loads its files, using generated signals instead of recorded
 * sound. Signal makes repeatable PCM, Qoa.Encode packs it, and the bytes then go to QoaTestDecoder
 * for comparison with the source, or through a file to raylib for comparison with QoaTestDecoder
 * sample by sample. A third path damages a good file in one place and expects QoaInfo and both
 * audio backends to refuse it. Files live in a temporary directory that the constructor creates
 * and Dispose removes.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;
using Brewhaven.SoundBuild.Dsp;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Tests.Audio;

/// <summary>The music encoder against an independent decoder and against the window library that plays the files.</summary>
public class QoaCodecTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every theory row its own
    /// directory and fixed names such as bad.qoa cannot collide.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bh-qoa-" + Guid.NewGuid().ToString("N"));

    public QoaCodecTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The fixed seed makes each call with the same arguments return the same samples. One
    /// generator serves the channels in turn, so in "noise" the second channel continues the
    /// sequence and differs from the first.
    /// </summary>
    private static short[][] Signal(string kind, int channels, int length)
    {
        var rng = new Random(7);
        var s = new short[channels][];
        for (int c = 0; c < channels; c++)
        {
            s[c] = new short[length];
            for (int i = 0; i < length; i++)
            {
                double t = i / 44100.0;
                double v = kind switch
                {
                    // Two tones, the channels a little apart.
                    "tones" => 0.5 * Math.Sin(2 * Math.PI * (220 + 110 * c) * t) + 0.2 * Math.Sin(2 * Math.PI * 1870 * t),
                    "noise" => 0.3 * (rng.NextDouble() * 2 - 1),
                    // Full-scale square: the predictor overshoots at every edge and must clamp, not wrap.
                    "square" => (i / 37) % 2 == 0 ? 1.0 : -1.0,
                    // Loud, then a sudden silence: the step size has to come back down.
                    "burst" => i < length / 2 ? 0.9 * Math.Sin(2 * Math.PI * 3000 * t) : 0,
                    _ => throw new ArgumentException(kind),
                };
                // Scaling by 32767 maps 1.0 to 32767 and -1.0 to -32767, so the square wave
                // reaches full scale without overflowing the cast.
                s[c][i] = (short)Math.Clamp(Math.Round(v * 32767), short.MinValue, short.MaxValue);
            }
        }
        return s;
    }

    /// <summary>
    /// Signal energy over error energy, in decibels: an error a hundredth of the signal's amplitude
    /// gives 40 dB. The error sum is floored at 1 so that a perfect match does not divide by zero.
    /// </summary>
    private static double SnrDb(short[] reference, short[] decoded)
    {
        double sig = 0, err = 0;
        for (int i = 0; i < reference.Length; i++)
        {
            sig += (double)reference[i] * reference[i];
            double e = reference[i] - decoded[i];
            err += e * e;
        }
        return 10 * Math.Log10(sig / Math.Max(err, 1));
    }

    // Lengths around the slice (20) and frame (5120) boundaries, and 1 to 3 channels.
    [Theory]
    [InlineData("tones", 2, 44100, 40)]
    [InlineData("tones", 1, 1, -1)]
    [InlineData("tones", 1, 19, -1)]
    [InlineData("tones", 2, 21, -1)]
    [InlineData("tones", 2, 5120, 40)]
    [InlineData("tones", 3, 5121, 40)]
    [InlineData("noise", 2, 12000, 12)]
    [InlineData("square", 1, 9000, 8)] // full-scale edges outrun the largest step for a few samples; wrapping instead of clamping would fall far below
    [InlineData("burst", 2, 20000, 25)]
    public void EncodedAudioDecodesToTheSameShapeAndCloseToTheSource(string kind, int channels, int length, double minSnrDb)
    {
        var source = Signal(kind, channels, length);
        var bytes = Qoa.Encode(source, 44100);
        // Rounds up, since a started frame is stored as a frame: 5120 samples give 1 and 5121 give
        // 2.
        int frames = (length + Qoa.FRAME_LEN - 1) / Qoa.FRAME_LEN;
        // Slices per channel in the last frame. Subtracting 1 first keeps a full frame from
        // counting as empty: 5120 gives 5119 / 20 + 1 = 256, while 5121 gives 0 / 20 + 1 = 1.
        int lastSlices = ((length - 1) % Qoa.FRAME_LEN) / Qoa.SLICE_LEN + 1;
        // The 8 bytes are the file header; every frame but the last is full.
        Assert.Equal(8 + (frames - 1) * Qoa.FrameSize(channels, Qoa.SLICES_PER_FRAME) + Qoa.FrameSize(channels, lastSlices), bytes.Length);

        var d = QoaTestDecoder.Decode(bytes);
        Assert.Equal(channels, d.Channels);
        Assert.Equal(44100, d.Rate);
        Assert.Equal(length, d.Length);
        for (int c = 0; c < channels; c++)
        {
            // Rows with -1 hold at most 21 samples, so they are held to an absolute error per
            // sample instead of a ratio.
            if (minSnrDb > 0) Assert.True(SnrDb(source[c], d.Samples[c]) >= minSnrDb, $"channel {c}: SNR {SnrDb(source[c], d.Samples[c]):0.0} dB");
            else Assert.True(source[c].Zip(d.Samples[c]).All(p => Math.Abs(p.First - p.Second) < 3000), "a few samples are still close");
        }
    }

    /// <summary>
    /// Agreement with raylib also vouches for QoaTestDecoder, on which the other round-trip test
    /// relies. The comparison is exact because decoding is integer arithmetic; only encoding loses
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("tones", 2, 30000)]
    [InlineData("square", 1, 11000)]
    [InlineData("burst", 2, 5121)]
    public void TheWindowLibraryDecodesOurFilesSampleForSample(string kind, int channels, int length)
    {
        var path = Path.Combine(dir, kind + ".qoa");
        File.WriteAllBytes(path, Qoa.Encode(Signal(kind, channels, length), 44100));
        var ours = QoaTestDecoder.Decode(File.ReadAllBytes(path));

        var wave = RL.LoadWave(path);
        try
        {
            Assert.True(RL.IsWaveValid(wave), "raylib could not read the file");
            Assert.Equal((uint)channels, wave.Channels);
            Assert.Equal(44100u, wave.SampleRate);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal((uint)length, wave.SampleCount); // frames, whatever the binding calls it
            unsafe
            {
                // raylib interleaves the channels, so sample i of channel c is at i * channels +
                // c. The span points into the wave's own memory and must not be read after
                // UnloadWave.
                var theirs = new ReadOnlySpan<short>(wave.Data, length * channels);
                for (int i = 0; i < length; i++)
                    for (int c = 0; c < channels; c++)
                        Assert.True(theirs[i * channels + c] == ours.Samples[c][i], $"sample {i}, channel {c}: raylib {theirs[i * channels + c]}, ours {ours.Samples[c][i]}");
            }
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }

    /// <summary>What each damaged copy of a good file looks like.</summary>
    private static byte[] Damage(byte[] good, string how)
    {
        var b = (byte[])good.Clone();
        // Start of the second frame: the file header plus one full stereo frame. The source must
        // therefore be stereo and longer than one frame.
        int frame2 = 8 + Qoa.FrameSize(2, Qoa.SLICES_PER_FRAME);
        switch (how)
        {
            case "magic": b[0] = (byte)'x'; break;
            case "no samples": b[4] = b[5] = b[6] = b[7] = 0; break;
            case "truncated": return b[..(b.Length - 9)];
            case "trailing bytes": return b.Concat(new byte[8]).ToArray();
            // The sample count is big-endian, so b[7] is its low byte: 15437 becomes 15438, one
            // more than the frames hold.
            case "more samples promised": b[7]++; break;
            case "second frame mono": b[frame2] = 1; break;
            // Flips one bit in the low byte of the frame's size field, changing the stated size by
            // 8 bytes, the length of one slice.
            case "second frame size": b[frame2 + 7] ^= 0x08; break;
            case "first frame short": b[8 + 4] = 0x10; break; // 4096 samples in a frame that is not the last
            default: throw new ArgumentException(how);
        }
        return b;
    }

    [Theory]
    [InlineData("magic")]
    [InlineData("no samples")]
    [InlineData("truncated")]
    [InlineData("trailing bytes")]
    [InlineData("more samples promised")]
    [InlineData("second frame mono")]
    [InlineData("second frame size")]
    [InlineData("first frame short")]
    public void ADamagedQoaFileIsSkippedNotStreamed(string how)
    {
        // Three full frames and a short one of 77 samples, so the damaged first and second frames
        // are not the last, where a short frame would be allowed.
        var good = Qoa.Encode(Signal("tones", 2, 3 * Qoa.FRAME_LEN + 77), 44100);
        var goodPath = Path.Combine(dir, "good.qoa");
        File.WriteAllBytes(goodPath, good);
        Assert.True(QoaInfo.TryGetLength(goodPath, out var seconds));
        Assert.Equal((3 * Qoa.FRAME_LEN + 77) / 44100f, seconds, 5);

        var path = Path.Combine(dir, "bad.qoa");
        File.WriteAllBytes(path, Damage(good, how));
        Assert.False(QoaInfo.TryGetLength(path, out _));
        Assert.Null(new NullAudioBackend().LoadClip("bad", path));
        using var host = new RaylibAudioBackend(openDevice: false);
        Assert.Null(host.LoadClip("bad", path));
        // The same backend still loads the undamaged file, so the null above comes from the damage
        // and not from a backend that loads nothing.
        Assert.NotNull(host.LoadClip("good", goodPath));
        Assert.Equal(seconds, host.LoadClip("good", goodPath)!.Length, 5);
    }
}
