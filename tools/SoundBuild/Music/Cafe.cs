using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Music;

/// <summary>
/// bgm01, the café: a slow bossa in F with electric-piano comping, upright bass, brushes and a
/// vibraphone tune. It plays almost all the time, so it runs the 16-bar changes three times with a
/// different texture each: the head (vibes tune, full groove), a quiet middle (a clarinet line on the
/// guide tones, held chords, half-note bass, no kick or clave) and the head again, fuller (the tune
/// doubled by marimba, off-beat hats, busier bass). 48 bars at 92 BPM, about 2 min 5 s, loops without a seam.
/// </summary>
public static class Cafe
{
    public const int RATE = 44100;

    /// <summary>Times the 16-bar changes go round in one loop: head, middle, head.</summary>
    const int CHORUSES = 3;

    const int FORM_BARS = 16;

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

    // The middle chorus holds its chords and only pushes into the next bar.
    static readonly (double Beat, double Length)[] COMP_HELD =
    [
        (0, 2.8), (3.5, 0.45), (4, 3.2), (7.5, 0.45),
    ];

    public static double[][] Render()
    {
        var song = new Song(RATE, 92, FORM_BARS * CHORUSES);
        var mix = new Mixer(song, "bgm01");
        Buf ep = mix.Add("ep", 0.28, 0.35, -0.2);
        Buf vibes = mix.Add("vibes", 0.6, 0.5, 0.3);
        Buf marimba = mix.Add("marimba", 0.22, 0.35, -0.35);
        Buf clarinet = mix.Add("clarinet", 0.3, 0.45, 0.2);
        Buf bass = mix.Add("bass", 0.42, 0.04, 0);
        Buf kick = mix.Add("kick", 0.46, 0, 0);
        Buf brush = mix.Add("brush", 0.5, 0.25, -0.1);
        Buf rim = mix.Add("rim", 0.34, 0.3, 0.35);
        Buf shaker = mix.Add("shaker", 0.10, 0.1, -0.4);
        Buf hat = mix.Add("hat", 0.07, 0.15, 0.45);
        var rng = new Rng(0xCAFE01);
        var kit = new Drums(0xCAFE02);

        // Slow wow on the keys, locked to the loop so the pitch lines up at the seam.
        Func<double, double> wowLfo = song.Lfo(21 * CHORUSES);
        Func<double, double> flutter = song.Lfo(113 * CHORUSES, 0.3);
        double Wow(double t) => Wave.Cents(5 * wowLfo(t) + 1.2 * flutter(t));

        for (int chorus = 0; chorus < CHORUSES; chorus++)
        {
            bool middle = chorus == 1;
            bool last = chorus == CHORUSES - 1;
            double top = chorus * FORM_BARS * 4; // first beat of this chorus

            // Keys.
            for (int bar = 0; bar < FORM_BARS; bar += 2)
            {
                foreach ((double beat, double length) in middle ? COMP_HELD : COMP)
                {
                    double at = bar * 4 + beat;
                    Span chord = At(at);
                    double end = Math.Min(at + length, chord.Beat + chord.Length - 0.05);
                    double vel = (middle ? 0.42 : last ? 0.55 : 0.5) + 0.1 * rng.Bipolar();
                    double t0 = song.Time(top + at) + 0.006 * rng.Bipolar();
                    for (int k = 0; k < chord.Voicing.Length; k++)
                    {
                        double roll = k * (middle ? 0.02 : 0.011);
                        Inst.EPiano(ep, t0 + roll, song.Time(end - at) - roll, Wave.Hz(chord.Voicing[k]), vel * (k == chord.Voicing.Length - 1 ? 1.05 : 0.9), Wow);
                    }
                }
            }

            if (middle)
            {
                // A slow clarinet line on the chords' guide tones instead of the tune.
                foreach (Span c in CHANGES)
                {
                    int hold = c.Voicing[^1];
                    int turn = c.Voicing[^2];
                    double t = song.Time(top + c.Beat) + 0.01 * rng.Bipolar();
                    if (c.Length >= 4)
                    {
                        Inst.Clarinet(clarinet, t, song.Time(2.4), Wave.Hz(hold), 0.5);
                        Inst.Clarinet(clarinet, song.Time(top + c.Beat + 2.5), song.Time(1.3), Wave.Hz(turn), 0.42);
                    }
                    else
                    {
                        Inst.Clarinet(clarinet, t, song.Time(1.8), Wave.Hz(c.Beat % 4 == 0 ? hold : turn), 0.46);
                    }
                }
            }
            else
            {
                // The tune on vibes; the last time round a marimba doubles it an octave down.
                foreach (Note n in Phrase.Parse(TUNE, top, 0.62))
                {
                    double t = song.Time(n.Beat) + 0.008 * rng.Bipolar();
                    Inst.Vibes(vibes, t, song.Time(n.Length) * 0.95, n.Hz, n.Velocity + 0.06 * rng.Bipolar());
                    if (last)
                    {
                        Inst.Marimba(marimba, t + 0.004, Wave.Hz(n.Midi - 12), 0.55 + 0.05 * rng.Bipolar(), 0.8);
                    }
                }
            }

            // Bass: root then the answering note, with eighth pickups; half notes in the middle.
            for (int i = 0; i < CHANGES.Length; i++)
            {
                Span c = CHANGES[i];
                Span next = CHANGES[(i + 1) % CHANGES.Length];
                double Beat(double b) => song.Time(top + c.Beat + b) + 0.005 * rng.Bipolar();
                double hz = Wave.Hz(c.Root);
                double fifth = Wave.Hz(c.Root + c.Fifth);
                double pickup = Wave.Hz(next.Root + 12 > 47 ? next.Root : next.Root + 12);
                if (middle)
                {
                    Inst.UprightBass(bass, Beat(0), song.Time(1.8), hz, 0.8);
                    if (c.Length >= 4)
                    {
                        Inst.UprightBass(bass, Beat(2), song.Time(1.8), fifth, 0.65);
                    }

                    continue;
                }

                Inst.UprightBass(bass, Beat(0), song.Time(1.4), hz, 0.9);
                Inst.UprightBass(bass, Beat(1.5), song.Time(0.42), fifth, 0.6);
                if (c.Length >= 4)
                {
                    Inst.UprightBass(bass, Beat(2), song.Time(1.4), fifth, 0.8);
                    Inst.UprightBass(bass, Beat(3.5), song.Time(0.42), pickup, 0.55);
                }
                else if (last)
                {
                    Inst.UprightBass(bass, Beat(1), song.Time(0.42), Wave.Hz(c.Root + 12), 0.45);
                }
            }

            // Brushes always; the soft kick and the cross-stick clave sit out the middle.
            double[] claveA = [0, 1.5, 3];
            double[] claveB = [1, 2.5];
            for (int b = 0; b < FORM_BARS; b++)
            {
                int bar = chorus * FORM_BARS + b;
                for (int beat = 0; beat < 4; beat += 2)
                {
                    // Overlapping sweeps so the swirl never quite stops.
                    kit.BrushSwish(brush, song.Time(bar, beat) - 0.08, song.Time(2) + 0.16, 0.22 + 0.04 * rng.Bipolar());
                }

                kit.BrushTap(brush, song.Time(bar, 1) + 0.004 * rng.Bipolar(), middle ? 0.4 : 0.55);
                kit.BrushTap(brush, song.Time(bar, 3) + 0.004 * rng.Bipolar(), middle ? 0.45 : 0.6);
                if (middle)
                {
                    kit.Rim(rim, song.Time(bar, 3) + 0.004 * rng.Bipolar(), 0.5);
                }
                else
                {
                    kit.Kick(kick, song.Time(bar, 0), 0.85, 110, 50, 0.35, 0.1);
                    kit.Kick(kick, song.Time(bar, 1.5), 0.45, 110, 50, 0.3, 0.05);
                    kit.Kick(kick, song.Time(bar, 2), 0.7, 110, 50, 0.35, 0.1);
                    kit.Kick(kick, song.Time(bar, 3.5), 0.45, 110, 50, 0.3, 0.05);
                    foreach (double c in b % 2 == 0 ? claveA : claveB)
                    {
                        kit.Rim(rim, song.Time(bar, c) + 0.004 * rng.Bipolar(), 0.8 + 0.1 * rng.Bipolar());
                    }
                }

                for (int e = 0; e < 8; e++)
                {
                    kit.Shaker(shaker, song.Time(bar, e * 0.5) + 0.003 * rng.Bipolar(), (e % 2 == 1 ? 0.9 : 0.5) * (middle ? 0.6 : 1));
                    if (last && e % 2 == 1)
                    {
                        kit.Hat(hat, song.Time(bar, e * 0.5) + 0.003 * rng.Bipolar(), 0.7, 0.03);
                    }
                }
            }
        }

        // Warm, rounded top: a gentle low-pass and a touch of tape saturation.
        return mix.Mix(side => new Reverb(RATE, 0.8, 0.45, 0.02, side * 23), 0.5, master => Master.Finish(master, RATE, 7500, 1.3));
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
