/*
 * Renders the loop by writing each instrument's notes into its own Buf, then mixing them all at
 * the end. The bar loop derives bass, pizzicato and the basic drum pattern from BARS, while the
 * tune, fills, stabs and strings are placed afterwards at fixed, zero-based bar numbers. Those
 * positions rely on the 16-bar form, so changing BARS, TUNE or the song length means revisiting
 * them too.
 */
using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Music;

/// <summary>
/// bgm03, the boss battle: a sneaky villain march in D minor. Staccato bassoon walking bass,
/// pizzicato off-beats, a clarinet tune with chromatic turns, brass stabs and a "wah-wah" fall,
/// xylophone runs and a snare roll that throws back to the top. 16 bars at 152 BPM, about 25 s.
/// </summary>
public static class Boss
{
    public const int RATE = 44100;

    sealed record Bar(int[] Stab, int Root, int[] Brass);

    static Bar B(string stab, string root, string brass) => new(Pitch.Chord(stab), Pitch.Midi(root), Pitch.Chord(brass));

    static readonly Bar DM = B("D4 F4 A4", "D2", "F4 A4 D5");
    static readonly Bar BB7 = B("D4 F4 Ab4", "Bb1", "F4 Ab4 D5");
    static readonly Bar A7 = B("C#4 E4 G4", "A1", "E4 G4 C#5");
    static readonly Bar GM = B("D4 G4 Bb4", "G2", "G4 Bb4 D5");
    static readonly Bar BB = B("D4 F4 Bb4", "Bb1", "F4 Bb4 D5");
    static readonly Bar GM6 = B("E4 G4 Bb4", "G2", "E4 G4 Bb4");
    static readonly Bar EB = B("Eb4 G4 Bb4", "Eb2", "G4 Bb4 Eb5");

    static readonly Bar[] BARS = [DM, DM, BB7, A7, DM, DM, GM, A7, BB, BB, GM6, A7, DM, EB, DM, A7];

    /// <summary>
    /// Each bar's lengths add up to 4 beats. Rests leave room for other parts: the four-bar intro,
    /// the brass at the start of bars 8 to 11, and the closing snare roll and xylophone run.
    /// </summary>
    const string TUNE =
        "r:4 | r:4 | r:4 | r:4 |" +
        "D5:.5 r:.5 A4:.5 r:.5 D5:.5 E5:.5 F5:.5 r:.5 | E5:.5 D5:.5 C#5:.5 D5:.5 A4:1 r:1 |" +
        "G4:.5 r:.5 Bb4:.5 r:.5 D5:.5 C#5:.5 D5:.5 F5:.5 | E5:.5 r:.5 C#5:.5 r:.5 A4:.25 Bb4:.25 B4:.25 C#5:.25 E5:1 |" +
        "r:2 F5:.5 D5:.5 Bb4:1 | r:2 F5:.5 G5:.5 F5:.5 D5:.5 | r:2 E5:.5 D5:.5 Bb4:.5 G4:.5 | r:2 C#5:.5 E5:.5 G5:1 |" +
        "F5:.5 r:.5 E5:.5 r:.5 D5:.5 r:.5 A4:1 | G5:.5 r:.5 Eb5:.5 r:.5 Bb4:1 G4:1 | A4:.5 Bb4:.5 A4:.5 G#4:.5 A4:.5 D5:.5 F5:1 | E5:1 r:.5 C#5:.5 r:2";

    public static double[][] Render()
    {
        var song = new Song(RATE, 152, 16);
        var mix = new Mixer(song, "bgm03");
        Buf bassoon = mix.Add("bassoon", 0.42, 0.05, 0);
        Buf pizz = mix.Add("pizz", 0.75, 0.2, -0.35);
        Buf lead = mix.Add("lead", 0.5, 0.25, 0.15);
        Buf brass = mix.Add("brass", 0.45, 0.2, 0.35);
        Buf xylo = mix.Add("xylo", 0.26, 0.25, -0.4);
        Buf strings = mix.Add("strings", 0.16, 0.4, 0.25);
        Buf timp = mix.Add("timp", 0.40, 0.2, -0.15);
        Buf kick = mix.Add("kick", 0.50, 0, 0);
        Buf snare = mix.Add("snare", 0.45, 0.15, 0.05);
        Buf hat = mix.Add("hat", 0.18, 0.05, 0.35);
        Buf crash = mix.Add("crash", 0.10, 0.2, -0.25);
        var rng = new Rng(0xB055);
        var kit = new Drums(0xB0551);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            Bar c = BARS[bar];
            // Wraps round so the last bar's bass steps towards the first bar's root across the
            // loop.
            Bar next = BARS[(bar + 1) % BARS.Length];

            // Walking villain bass: root, the fifth below, root, a chromatic step into the next bar.
            int approach = next.Root == c.Root ? c.Root - 1 : next.Root + (next.Root > c.Root ? -1 : 1);
            // The approach note is a semitone from the next root, on the side the line comes from:
            // D2 (38) to Bb1 (34) gives 35, A1 (33) to D2 gives 37. A repeated root is approached
            // from below. Root - 5 is the chord's fifth in the lower octave, 33 under D2.
            int[] walk = [c.Root, c.Root - 5, c.Root, approach];
            for (int q = 0; q < 4; q++)
            {
                Inst.Bassoon(bassoon, song.Time(bar, q), song.Time(0.42), Wave.Hz(walk[q]), q == 0 ? 0.95 : 0.75);
            }

            if (bar % 2 == 1)
            {
                Inst.Bassoon(bassoon, song.Time(bar, 1.5), song.Time(0.3), Wave.Hz(c.Root + 12), 0.55);
            }

            // Pizzicato off-beats.
            for (int e = 0; e < 4; e++)
            {
                double vel = e == 3 ? 0.7 : 0.55;
                foreach (int m in c.Stab)
                {
                    // Each chord note draws its own small timing offset, so the chord is slightly
                    // spread instead of hitting as one.
                    Inst.Pizz(pizz, song.Time(bar, e + 0.5) + 0.004 * rng.Bipolar(), Wave.Hz(m), vel);
                }
            }

            // Drums: march on 1 and 3, snare on 2 and 4, eighth hats.
            kit.Kick(kick, song.Time(bar, 0), 0.9, 150, 50, 0.3, 0.3);
            kit.Kick(kick, song.Time(bar, 2), 0.8, 150, 50, 0.3, 0.3);
            if (bar % 2 == 1)
            {
                kit.Kick(kick, song.Time(bar, 2.5), 0.55, 150, 50, 0.25, 0.2);
            }

            kit.Snare(snare, song.Time(bar, 1), 0.8);
            // In the last bar this beat belongs to the roll below, whose s = 4 hit lands on it.
            if (bar != 15)
            {
                kit.Snare(snare, song.Time(bar, 3), 0.85);
            }

            for (int e = 0; e < 8; e++)
            {
                kit.Hat(hat, song.Time(bar, e * 0.5), e % 2 == 0 ? 0.8 : 0.5, 0.02);
            }
        }

        // Snare roll into the top of the loop.
        for (int s = 0; s < 8; s++)
        {
            // Eight sixteenths fill the last two beats, rising from 0.35 to 0.91.
            kit.Snare(snare, song.Time(15, 2 + s * 0.25), 0.35 + 0.08 * s, 200, 0.06);
        }

        kit.Crash(crash, 0, 0.9, 0.5);
        kit.Crash(crash, song.Time(8, 0), 0.6, 0.4);
        // The two A1 strokes in bar 15 lead back to the D2 at bar 0.
        foreach ((int bar, double beat, string note, double vel) in new[]
        {
            (0, 0.0, "D2", 0.9), (8, 0.0, "Bb1", 0.8), (12, 0.0, "D2", 0.85), (15, 3.0, "A1", 0.6), (15, 3.5, "A1", 0.8),
        })
        {
            kit.Timpani(timp, song.Time(bar, beat), Wave.Hz(Pitch.Midi(note)), vel);
        }

        foreach (Note n in Phrase.Parse(TUNE, 0, 0.7))
        {
            // Notes sound for 60% of their length to keep the tune staccato; sixteenths, only
            // about 0.1 s long, keep 90%.
            Inst.Clarinet(lead, song.Time(n.Beat), song.Time(n.Length) * (n.Length <= 0.25 ? 0.9 : 0.6), n.Hz, n.Velocity);
        }

        // Brass: stabs in the middle section; a comic "wah-wah" on the A7 of the intro.
        for (int bar = 8; bar < 12; bar++)
        {
            foreach (int m in BARS[bar].Brass)
            {
                Inst.Brass(brass, song.Time(bar, 0), song.Time(0.35), Wave.Hz(m), 0.8);
                Inst.Brass(brass, song.Time(bar, 1.5), song.Time(0.35), Wave.Hz(m), 0.7);
            }
        }

        foreach (int m in A7.Brass)
        {
            // The bend is divided by the note's own duration, so change both together or the fall
            // no longer spans the note. The second hit starts at m - 1 and carries the descent on.
            Inst.Brass(brass, song.Time(3, 2), song.Time(0.8), Wave.Hz(m), 0.75, t => -1.0 * Wave.Smooth(t / song.Time(0.8)));
            Inst.Brass(brass, song.Time(3, 3), song.Time(0.9), Wave.Hz(m - 1), 0.75, t => -1.5 * Wave.Smooth(t / song.Time(0.9)));
        }

        // Xylophone runs at the phrase turns.
        XyloRun(xylo, song, 1, 2, "D5 E5 F5 G5 A5 Bb5 A5 F5");
        XyloRun(xylo, song, 7, 3, "A5 G5 F5 E5");
        XyloRun(xylo, song, 15, 2, "A4 Bb4 B4 C5 C#5 D5 E5 F5");

        // Suspense: tremolo strings under the intro and the middle section.
        foreach ((int from, int to, string notes) in new[] { (0, 4, "A4 D5"), (8, 12, "F5 Bb5") })
        {
            foreach (int m in Pitch.Chord(notes))
            {
                // The 0.3 is in seconds, not beats: four bars last about 6.3 s, so the note is
                // given 6.0 s and ends before the next section.
                Inst.TremoloStrings(strings, song.Time(from, 0), song.Time((to - from) * 4) - 0.3, Wave.Hz(m), 0.6);
            }
        }

        return mix.Mix(side => new Reverb(RATE, 0.74, 0.4, 0.01, side * 23), 0.45, master => Master.Finish(master, RATE, 9000, 1.2));
    }

    static void XyloRun(Buf b, Song song, int bar, double beat, string notes)
    {
        int[] ms = Pitch.Chord(notes);
        for (int k = 0; k < ms.Length; k++)
        {
            // Notes are a sixteenth apart, so eight from beat 2 or four from beat 3 finish the
            // bar. 0.3 * k is evaluated first, which keeps the division in doubles; eight notes
            // rise from 0.6 to about 0.86.
            Inst.Xylo(b, song.Time(bar, beat + k * 0.25), Wave.Hz(ms[k]), 0.6 + 0.3 * k / ms.Length);
        }
    }
}
