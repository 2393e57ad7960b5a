/*
 * Renders a looping sixteen-bar bossa into an array of samples. CHANGES is the harmonic plan in
 * absolute beats: the keys look up their chord in it through At, while the bass walks it entry by
 * entry. The vibraphone tune comes from TUNE, and the percussion follows the bar count alone. One
 * random generator nudges timing and velocity throughout Render, so the order of the passes
 * affects the result. Mix comes last and reads the finished stems.
 */
using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Music;

/// <summary>
/// bgm01, the café: a slow bossa in F with electric-piano comping, upright bass, brushes and a
/// vibraphone tune. 16 bars at 92 BPM, about 42 s, loops without a seam.
/// </summary>
public static class Cafe
{
    public const int RATE = 22050;

    /// <summary>A chord span: start and length in beats, voicing, bass root and the interval the bass answers with.</summary>
    sealed record Span(double Beat, double Length, int[] Voicing, int Root, int Fifth);

    /// <summary>
    /// The default answer is 7 semitones up; -5 is the same note an octave lower, so F2 (41)
    /// answers with C2 (36). Chords with a flattened fifth pass 6 or -6.
    /// </summary>
    static Span S(double beat, double length, string voicing, string root, int fifth = 7) =>
        new(beat, length, Pitch.Chord(voicing), Pitch.Midi(root), fifth);

    static readonly string FMAJ9 = "A3 C4 E4 G4";
    static readonly string CM9 = "Eb3 G3 Bb3 D4";
    static readonly string F13 = "Eb3 G3 A3 D4";
    static readonly string BBMAJ9 = "A3 C4 D4 F4";
    static readonly string BBM6 = "G3 Bb3 Db4 F4";
    static readonly string EB9 = "G3 C4 Db4 F4";
    static readonly string AM9 = "G3 B3 C4 E4";
    static readonly string GM9 = "F3 A3 Bb3 D4";
    static readonly string C13 = "E3 A3 Bb3 D4";

    /// <summary>
    /// Spans must be in order and cover beats 0 to 64 without gaps: At would answer a gap with the
    /// first chord, and the bass takes the following entry as the next chord. The named voicings
    /// must be declared above, as static initialisers run in textual order.
    /// </summary>
    static readonly Span[] CHANGES =
    [
        S(0, 4, FMAJ9, "F2"),
        S(4, 2, "G3 Bb3 D4 E4", "E2", 6), S(6, 2, "G3 Bb3 C#4 F4", "A2", -5),
        S(8, 4, "F3 A3 C4 E4", "D2"),
        S(12, 2, CM9, "C2"), S(14, 2, F13, "F2", -5),
        S(16, 4, BBMAJ9, "Bb1"),
        S(20, 2, BBM6, "Bb1"), S(22, 2, EB9, "Eb2"),
        S(24, 2, AM9, "A2", -5), S(26, 2, "F#3 B3 C4 E4", "D2"),
        S(28, 2, GM9, "G2", -5), S(30, 2, C13, "C2"),
        S(32, 4, FMAJ9, "F2"),
        S(36, 2, CM9, "C2"), S(38, 2, F13, "F2", -5),
        S(40, 4, BBMAJ9, "Bb1"),
        S(44, 2, BBM6, "Bb1"), S(46, 2, EB9, "Eb2"),
        S(48, 4, AM9, "A2", -5),
        S(52, 4, "Ab3 B3 D4 F4", "Ab2", -6),
        S(56, 4, GM9, "G2", -5),
        S(60, 2, C13, "C2"), S(62, 2, "E3 G3 Bb3 Db4", "C2"),
    ];

    const string TUNE =
        "r:1 A4:.5 C5:.5 E5:1.5 D5:.5 | E5:1 D5:.5 Bb4:.5 C#5:1 A4:1 | D5:1.5 C5:.5 A4:1 F4:1 | G4:1 Bb4:1 A4:.5 C5:.5 D5:1 |" +
        "C5:2.5 A4:.5 F4:1 | Db5:1.5 Bb4:.5 G4:1 F4:1 | E5:1.5 C5:.5 B4:1 A4:1 | Bb4:1 A4:.5 G4:.5 E4:1 r:1 |" +
        "r:.5 C5:.5 F5:.5 G5:.5 A5:2 | G5:1 Eb5:1 D5:1 C5:1 | D5:1.5 C5:.5 A4:2 | Db5:1 Bb4:1 G4:.5 Bb4:.5 Db5:1 |" +
        "C5:1.5 B4:.5 A4:1 G4:1 | Ab4:1 B4:1 D5:1 F5:1 | F5:1.5 D5:.5 Bb4:1 A4:1 | G4:1.5 A4:.5 Bb4:1 E4:1";

    // Two-bar comping figure (beat, length): a bossa push against the bass.
    static readonly (double Beat, double Length)[] COMP =
    [
        (0, 1.3), (1.5, 0.9), (3, 0.9), (4.5, 1.2), (6, 1.3), (7.5, 0.45),
    ];

    public static double[] Render()
    {
        var song = new Song(RATE, 92, 16);
        var mix = new Mixer(song, "bgm01");
        Buf ep = mix.Add("ep", 0.28, 0.35);
        Buf vibes = mix.Add("vibes", 0.6, 0.5);
        Buf bass = mix.Add("bass", 0.42, 0.04);
        Buf kick = mix.Add("kick", 0.46, 0);
        Buf brush = mix.Add("brush", 0.5, 0.25);
        Buf rim = mix.Add("rim", 0.34, 0.3);
        Buf shaker = mix.Add("shaker", 0.10, 0.1);
        // Shared by keys, tune, bass and percussion in that order, so an extra draw in one pass
        // shifts the variations in those after it.
        var rng = new Rng(0xCAFE01);
        var kit = new Drums(0xCAFE02);

        // Slow wow on the keys, locked to the loop so the pitch lines up at the seam.
        Func<double, double> wowLfo = song.Lfo(21);
        // A whole number of cycles per loop, as the seam requires; the phase 0.3 is a fraction of
        // a cycle, not radians. That is about 2.7 Hz, against 0.5 Hz for the slow wow.
        Func<double, double> flutter = song.Lfo(113, 0.3);
        // The two swings add up to at most 6.2 cents either way.
        double Wow(double t) => Wave.Cents(5 * wowLfo(t) + 1.2 * flutter(t));

        // Keys.
        for (int bar = 0; bar < song.Bars; bar += 2)
        {
            foreach ((double beat, double length) in COMP)
            {
                double at = bar * 4 + beat;
                Span chord = At(at);
                // Stops a chord 0.05 beats before the harmony changes. At beat 25.5 the figure
                // asks for 0.9 beats, but the span 24 to 26 cuts the end from 26.4 to 25.95.
                double end = Math.Min(at + length, chord.Beat + chord.Length - 0.05);
                double vel = 0.5 + 0.1 * rng.Bipolar();
                // Drawn once per chord, so its notes shift together. At beat 0 the time can fall
                // below zero, which relies on the stem being looped.
                double t0 = song.Time(at) + 0.006 * rng.Bipolar();
                for (int k = 0; k < chord.Voicing.Length; k++)
                {
                    double roll = k * 0.011;
                    // Each voice enters 11 ms after the one below and is shortened by the same
                    // amount, so the rolled chord still ends together. The top voice is slightly
                    // louder.
                    Inst.EPiano(ep, t0 + roll, song.Time(end - at) - roll, Wave.Hz(chord.Voicing[k]), vel * (k == chord.Voicing.Length - 1 ? 1.05 : 0.9), Wow);
                }
            }
        }

        // Tune on vibes.
        foreach (Note n in Phrase.Parse(TUNE, 0, 0.62))
        {
            double t = song.Time(n.Beat) + 0.008 * rng.Bipolar();
            Inst.Vibes(vibes, t, song.Time(n.Length) * 0.95, n.Hz, n.Velocity + 0.06 * rng.Bipolar());
        }

        // Bass: root then the answering note, with eighth pickups.
        for (int i = 0; i < CHANGES.Length; i++)
        {
            Span c = CHANGES[i];
            Span next = CHANGES[(i + 1) % CHANGES.Length];
            // Each call draws a new offset, so the notes of a span drift independently.
            double Beat(double b) => song.Time(c.Beat + b) + 0.005 * rng.Bipolar();
            double hz = Wave.Hz(c.Root);
            double fifth = Wave.Hz(c.Root + c.Fifth);
            Inst.UprightBass(bass, Beat(0), song.Time(1.4), hz, 0.9);
            Inst.UprightBass(bass, Beat(1.5), song.Time(0.42), fifth, 0.6);
            // Two-beat spans end after root and pickup. Two of them in a row therefore give the
            // same 0, 1.5, 2, 3.5 rhythm as one four-beat span.
            if (c.Length >= 4)
            {
                Inst.UprightBass(bass, Beat(2), song.Time(1.4), fifth, 0.8);
                // The pickup anticipates the next root, an octave up only if that stays at or
                // below 47. Bb1 (34) becomes 46, but C2 (36) would reach 48 and stays put.
                Inst.UprightBass(bass, Beat(3.5), song.Time(0.42), Wave.Hz(next.Root + 12 > 47 ? next.Root : next.Root + 12), 0.55);
            }
        }

        // Brushes, a soft kick under the bass and a cross-stick clave.
        double[] claveA = [0, 1.5, 3];
        double[] claveB = [1, 2.5];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            // Each sweep starts 0.08 s early and ends 0.08 s late, so neighbours overlap by 0.16
            // s. The first one begins before time 0 and needs the looped stem to carry it round.
            for (int beat = 0; beat < 4; beat += 2)
            {
                // Overlapping sweeps so the swirl never quite stops.
                kit.BrushSwish(brush, song.Time(bar, beat) - 0.08, song.Time(2) + 0.16, 0.22 + 0.04 * rng.Bipolar());
            }

            kit.BrushTap(brush, song.Time(bar, 1) + 0.004 * rng.Bipolar(), 0.55);
            kit.BrushTap(brush, song.Time(bar, 3) + 0.004 * rng.Bipolar(), 0.6);
            // The four kicks use the same beats as the bass notes, with the off-beat ones softer.
            kit.Kick(kick, song.Time(bar, 0), 0.85, 110, 50, 0.35, 0.1);
            kit.Kick(kick, song.Time(bar, 1.5), 0.45, 110, 50, 0.3, 0.05);
            kit.Kick(kick, song.Time(bar, 2), 0.7, 110, 50, 0.35, 0.1);
            kit.Kick(kick, song.Time(bar, 3.5), 0.45, 110, 50, 0.3, 0.05);
            // Three hits in even bars and two in odd ones make a two-bar pattern, so the bar count
            // must stay even for it to alternate across the loop point.
            foreach (double b in bar % 2 == 0 ? claveA : claveB)
            {
                kit.Rim(rim, song.Time(bar, b) + 0.004 * rng.Bipolar(), 0.8 + 0.1 * rng.Bipolar());
            }

            for (int e = 0; e < 8; e++)
            {
                kit.Shaker(shaker, song.Time(bar, e * 0.5) + 0.003 * rng.Bipolar(), e % 2 == 1 ? 0.9 : 0.5);
            }
        }

        return mix.Mix(() => new Reverb(RATE, 0.8, 0.45, 0.02), 0.5, master =>
        {
            // Warm, rounded top: a gentle low-pass and a touch of tape saturation.
            var lp = new Svf(RATE);
            // The buffer's own length is used, since Mix hands the callback whatever array
            // Signal.Periodic supplies.
            for (int i = 0; i < master.Length; i++)
            {
                master[i] = lp.LowPass(master[i], 7500, 0.6);
            }

            Signal.Normalize(master, -3);
            Signal.Saturate(master, 1.3);
            Signal.Normalize(master, -1);
        });
    }

    static Span At(double beat)
    {
        foreach (Span s in CHANGES)
        {
            // The end is exclusive, so beat 4 belongs to the second span and not to the first.
            if (beat >= s.Beat && beat < s.Beat + s.Length)
            {
                return s;
            }
        }

        // Reached only for a beat outside every span; the last one Render asks for is 63.5, which
        // the plan covers.
        return CHANGES[0];
    }
}
