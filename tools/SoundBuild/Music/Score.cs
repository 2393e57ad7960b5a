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

/// <summary>Sums stems with gains and a shared reverb send, then finishes the master, all loop-aware.</summary>
public sealed class Mixer(Song song, string name)
{
    readonly List<(string Name, Buf Stem, double Gain, double Send)> stems = [];

    /// <summary>When set (by --stems), receives every stem after its gain, to hear or measure the parts alone.</summary>
    public static Action<string, double[], int>? StemSink { get; set; }

    public Buf Add(string stem, double gain, double send)
    {
        Buf b = song.Stem();
        stems.Add((stem, b, gain, send));
        return b;
    }

    public double[] Mix(Func<Reverb> reverb, double reverbGain, Action<double[]>? master = null)
    {
        int n = song.Length;
        var dry = new double[n];
        var send = new double[n];
        foreach ((string stemName, Buf stem, double gain, double s) in stems)
        {
            for (int i = 0; i < n; i++)
            {
                dry[i] += stem.Data[i] * gain;
                send[i] += stem.Data[i] * gain * s;
            }

            StemSink?.Invoke($"{name}_{stemName}", stem.Data.Select(v => v * gain).ToArray(), song.Rate);
        }

        double[] wet = Signal.Periodic(send, d => reverb().Run(d));
        StemSink?.Invoke($"{name}_reverb", wet.Select(v => v * reverbGain).ToArray(), song.Rate);
        for (int i = 0; i < n; i++)
        {
            dry[i] += wet[i] * reverbGain;
        }

        return Signal.Periodic(dry, d =>
        {
            Signal.DcBlock(d, song.Rate);
            master?.Invoke(d);
        });
    }
}
