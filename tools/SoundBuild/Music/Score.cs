using System.Globalization;
using Brewhaven.SoundBuild.Dsp;

namespace Brewhaven.SoundBuild.Music;

/// <summary>One note of a phrase: position and length in beats, MIDI pitch, velocity 0..1.</summary>
public readonly record struct Note(double Beat, double Length, int Midi, double Velocity)
{
    public double Hz => Wave.Hz(Midi);
}

public static class Pitch
{
    static readonly int[] STEPS = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>"C4" = 60, "F#3", "Bb2". Throws on anything else, naming the token.</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        int semis = STEPS[char.ToUpperInvariant(name[0]) - 'A'];
        int pos = 1;
        while (pos < name.Length && (name[pos] == '#' || name[pos] == 'b'))
        {
            semis += name[pos] == '#' ? 1 : -1;
            pos++;
        }

        if (!int.TryParse(name.AsSpan(pos), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{name}' has no octave number");
        }

        return 12 * (octave + 1) + semis;
    }

    /// <summary>"F3 A3 C4" -> MIDI numbers.</summary>
    public static int[] Chord(string notes) =>
        notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToArray();
}

/// <summary>
/// A tiny melody notation: whitespace-separated tokens "NOTE:BEATS" or "r:BEATS" (rest).
/// A token without ":BEATS" reuses the previous length; a leading '>' accents the note.
/// Bars may be split with '|' for readability, which also checks that each bar is full.
/// </summary>
public static class Phrase
{
    public static List<Note> Parse(string text, double startBeat, double velocity = 0.8, int beatsPerBar = 4)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        double length = 1;
        string[] bars = text.Split('|');
        for (int b = 0; b < bars.Length; b++)
        {
            double barStart = beat;
            foreach (string raw in bars[b].Split((char[])[' ', '\n', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries))
            {
                string token = raw;
                double vel = velocity;
                if (token.StartsWith('>'))
                {
                    vel = Math.Min(1, velocity * 1.25);
                    token = token[1..];
                }

                string name = token;
                int colon = token.IndexOf(':');
                if (colon >= 0)
                {
                    name = token[..colon];
                    if (!double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out length) || length <= 0)
                    {
                        throw new FormatException($"'{raw}' has a bad length");
                    }
                }

                if (name != "r")
                {
                    notes.Add(new Note(beat, length, Pitch.Midi(name), vel));
                }

                beat += length;
            }

            if (bars.Length > 1 && Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
            {
                throw new FormatException($"bar {b + 1} of \"{text.Trim()}\" lasts {beat - barStart} beats, not {beatsPerBar}");
            }
        }

        return notes;
    }
}

/// <summary>Timing for one looped piece: tempo, length, and stems that wrap at the loop point.</summary>
public sealed class Song(int rate, double bpm, int bars, int beatsPerBar = 4)
{
    public int Rate { get; } = rate;

    public double Bpm { get; } = bpm;

    public int Bars { get; } = bars;

    public int BeatsPerBar { get; } = beatsPerBar;

    public double Beats => Bars * BeatsPerBar;

    public double BeatSeconds => 60 / Bpm;

    public double Seconds => Beats * BeatSeconds;

    public int Length => (int)Math.Round(Seconds * Rate);

    public double Time(double beat) => beat * BeatSeconds;

    public double Time(int bar, double beat) => (bar * BeatsPerBar + beat) * BeatSeconds;

    public Buf Stem() => new(Rate, Length, looped: true);

    /// <summary>A sine LFO that runs a whole number of cycles per loop, so it lines up across the loop point.</summary>
    public Func<double, double> Lfo(int cyclesPerLoop, double phase = 0)
    {
        double seconds = Seconds;
        return t => Math.Sin(Wave.TAU * (cyclesPerLoop * t / seconds + phase));
    }
}

/// <summary>
/// Sums mono stems into stereo, each at its gain and pan, with a shared reverb send whose two
/// sides ring differently; then finishes the master. Everything is loop-aware.
/// </summary>
public sealed class Mixer(Song song, string name)
{
    readonly List<(string Name, Buf Stem, double Gain, double Send, double Pan)> stems = [];

    /// <summary>When set (by --stems), receives every stem after its gain, to hear or measure the parts alone.</summary>
    public static Action<string, double[], int>? StemSink { get; set; }

    /// <param name="pan">-1 hard left .. 0 centre .. 1 hard right (constant power).</param>
    public Buf Add(string stem, double gain, double send, double pan = 0)
    {
        Buf b = song.Stem();
        stems.Add((stem, b, gain, send, Math.Clamp(pan, -1, 1)));
        return b;
    }

    /// <param name="reverb">Makes the reverb for a side: 0 = left, 1 = right.</param>
    /// <returns>Left and right.</returns>
    public double[][] Mix(Func<int, Reverb> reverb, double reverbGain, Action<double[][]>? master = null)
    {
        int n = song.Length;
        double[][] dry = [new double[n], new double[n]];
        var send = new double[n];
        foreach ((string stemName, Buf stem, double gain, double s, double pan) in stems)
        {
            double angle = (pan + 1) * Math.PI / 4;
            double gl = gain * Math.Cos(angle) * Math.Sqrt(2);
            double gr = gain * Math.Sin(angle) * Math.Sqrt(2);
            for (int i = 0; i < n; i++)
            {
                double v = stem.Data[i];
                dry[0][i] += v * gl;
                dry[1][i] += v * gr;
                send[i] += v * gain * s;
            }

            StemSink?.Invoke($"{name}_{stemName}", stem.Data.Select(v => v * gain).ToArray(), song.Rate);
        }

        for (int side = 0; side < 2; side++)
        {
            Reverb r = reverb(side);
            double[] wet = Signal.Periodic(send, d => r.Run(d));
            StemSink?.Invoke($"{name}_reverb{(side == 0 ? "L" : "R")}", wet.Select(v => v * reverbGain).ToArray(), song.Rate);
            for (int i = 0; i < n; i++)
            {
                dry[side][i] += wet[i] * reverbGain;
            }
        }

        // Two laps through the master too, so filters and limiters carry their state across the seam.
        double[][] twice = dry.Select(d => d.Concat(d).ToArray()).ToArray();
        foreach (double[] d in twice)
        {
            Signal.DcBlock(d, song.Rate);
        }

        master?.Invoke(twice);
        return twice.Select(d => d[n..]).ToArray();
    }
}

/// <summary>The last steps every music track shares: a gentle low-pass, tape saturation, then the level it plays at.</summary>
public static class Master
{
    /// <summary>Loudness every track is mastered to (RMS over the loop, both channels), so music sits under the effects.</summary>
    public const double MUSIC_RMS_DB = -20;

    public static void Finish(double[][] channels, int rate, double lowPassHz, double drive)
    {
        if (lowPassHz > 0)
        {
            foreach (double[] d in channels)
            {
                var lp = new Svf(rate);
                for (int i = 0; i < d.Length; i++)
                {
                    d[i] = lp.LowPass(d[i], lowPassHz, 0.6);
                }
            }
        }

        Signal.Normalize(channels, -3);
        foreach (double[] d in channels)
        {
            Signal.Saturate(d, drive);
        }

        Signal.SetRms(channels, MUSIC_RMS_DB);
    }
}
