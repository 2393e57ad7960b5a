using Brewhaven.Platform;

namespace Brewhaven.Tests.Audio;

/// <summary>
/// The shipped sounds as the player hears them: music in stereo at 44.1 kHz, under the effects, the café
/// loop long enough not to wear, every loop seamless; effects and voices at one level. Levels are RMS over
/// the whole file across channels, as sox reports them.
/// </summary>
public class MasteringTests
{
    private static readonly string Audio = Path.Combine(GameHarness.ContentRoot, "Audio");
    private static readonly string Music = Path.Combine(Audio, "Purrstage", "Sound", "BGM");

    private static double[][] ReadWav(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        int channels = BitConverter.ToInt16(b, 22), bits = BitConverter.ToInt16(b, 34);
        Assert.Equal(16, bits);
        int pos = 12;
        while (System.Text.Encoding.ASCII.GetString(b, pos, 4) != "data") pos += 8 + BitConverter.ToInt32(b, pos + 4);
        int frames = BitConverter.ToInt32(b, pos + 4) / (2 * channels);
        var d = new double[channels][];
        for (int c = 0; c < channels; c++)
        {
            d[c] = new double[frames];
            for (int i = 0; i < frames; i++) d[c][i] = BitConverter.ToInt16(b, pos + 8 + 2 * (i * channels + c)) / 32768.0;
        }
        return d;
    }

    private static double[][] ReadQoa(string path, out int rate)
    {
        var q = QoaTestDecoder.Decode(File.ReadAllBytes(path));
        rate = q.Rate;
        return q.Samples.Select(ch => ch.Select(s => s / 32768.0).ToArray()).ToArray();
    }

    private static double RmsDb(double[][] d, int from = 0, int count = int.MaxValue)
    {
        double sq = 0;
        long n = 0;
        foreach (var ch in d)
            for (int i = from; i < Math.Min(ch.Length, from + (long)count); i++) { sq += ch[i] * ch[i]; n++; }
        return 10 * Math.Log10(sq / Math.Max(1, n) + 1e-30);
    }

    private static double PeakDb(double[][] d) => 20 * Math.Log10(d.Max(ch => ch.Max(Math.Abs)) + 1e-30);

    public static TheoryData<string, double> Tracks => new()
    {
        // track, shortest length in seconds
        { "bgm01", 120 },
        { "bgm03", 20 },
        { "SE15", 10 },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void MusicIsStereoQoaAtTheMusicLevelAndLoopsWithoutASeam(string track, double minSeconds)
    {
        Assert.False(File.Exists(Path.Combine(Music, track + ".wav")), "an uncompressed copy would shadow the streamed one");
        var path = Path.Combine(Music, track + ".qoa");
        var d = ReadQoa(path, out int rate);
        Assert.Equal(2, d.Length);
        Assert.Equal(44100, rate);
        Assert.True(d[0].Length >= minSeconds * rate, $"{track}: {d[0].Length / (double)rate:0.0} s");
        Assert.True(QoaInfo.TryGetLength(path, out var seconds) && Math.Abs(seconds - d[0].Length / (double)rate) < 1e-3);
        Assert.InRange(RmsDb(d), -21, -19);
        Assert.True(PeakDb(d) < -1, $"{track} peaks at {PeakDb(d):0.0} dBFS");
        Assert.True(Math.Abs(RmsDb(new[] { d[0] }) - RmsDb(new[] { d[1] })) < 3, "one side much louder than the other");
        Assert.True(d[0].Zip(d[1]).Count(p => Math.Abs(p.First - p.Second) > 1e-3) > d[0].Length / 2, "both sides the same: not really stereo");

        foreach (var ch in d)
        {
            // Played end to end and round again, the wrap is no bigger a step than the music itself takes:
            // a click or a note cut off at the end would stand far above nearly every step inside.
            var steps = new double[ch.Length - 1];
            for (int i = 1; i < ch.Length; i++) steps[i - 1] = Math.Abs(ch[i] - ch[i - 1]);
            Array.Sort(steps);
            double seam = Math.Abs(ch[0] - ch[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{track}: seam step {seam:0.0000} above 99.9 % of the steps inside ({steps[(int)(steps.Length * 0.999)]:0.0000})");
        }

        // And no drop-out or swell: the half-second before the seam and the half-second after it play at about the same level.
        int half = rate / 2;
        double end = RmsDb(d, d[0].Length - half, half), start = RmsDb(d, 0, half);
        Assert.True(Math.Abs(end - start) < 6, $"{track}: {end:0.0} dB before the seam, {start:0.0} dB after");
    }

    [Fact]
    public void EffectsAndVoicesSitTogetherAndAboveTheMusic()
    {
        var files = Directory.GetFiles(Path.Combine(Audio, "SE"), "*.wav").Concat(Directory.GetFiles(Path.Combine(Audio, "Voice"), "*.wav")).ToArray();
        Assert.True(files.Length >= 20);
        var levels = files.ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => (Rms: RmsDb(ReadWav(f)), Peak: PeakDb(ReadWav(f))));
        var rms = levels.Values.Select(l => l.Rms).OrderBy(v => v).ToArray();
        double median = rms[rms.Length / 2];
        var report = string.Join(", ", levels.OrderBy(l => l.Value.Rms).Select(l => $"{l.Key} {l.Value.Rms:0.0}"));
        Assert.True(rms[^1] - rms[0] <= 3, "spread over more than 3 dB: " + report);
        Assert.All(levels, l => Assert.True(l.Value.Peak <= -0.99, $"{l.Key} peaks at {l.Value.Peak:0.00} dBFS"));
        double music = RmsDb(ReadQoa(Path.Combine(Music, "bgm01.qoa"), out _));
        Assert.True(median - music >= 2, $"effects {median:0.0} dB, café music {music:0.0} dB");
    }
}
