/*
 * Builds the loop by writing synthesised notes into one Buf per instrument, with Song turning bars
 * and beats into seconds. A pass over the bars lays down chords, bass, arpeggio, drums and
 * twinkles, then HOOK is parsed and played over the same timeline. Pump scales three of the
 * buffers in place, so it has to run after their notes are written and before Mix combines
 * everything.
 */
using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Music;

/// <summary>
/// SE15, the boost track: a bright four-on-the-floor in G with pumping plucks, bell arpeggios,
/// a whistled hook and random twinkles. 8 bars at 120 BPM, 16 s, loops without a seam.
/// </summary>
public static class Boost
{
    public const int RATE = 44100;

    sealed record Bar(int[] Chord, int Root);

    static Bar B(string chord, string root) => new(Pitch.Chord(chord), Pitch.Midi(root));

    static readonly Bar G = B("B3 D4 G4", "G2");
    static readonly Bar D = B("A3 D4 F#4", "D2");
    static readonly Bar EM = B("B3 E4 G4", "E2");
    static readonly Bar C = B("C4 E4 G4", "C2");

    /// <summary>
    /// Indexed by bar without wrapping, so it needs an entry for each bar of the Song. Static
    /// fields initialise in textual order: placed above the four chords, this array would hold
    /// nulls.
    /// </summary>
    static readonly Bar[] BARS = [G, D, EM, C, G, D, C, D];

    /// <summary>
    /// Each bar's lengths add up to 4 beats, and the second string starts at beat 16, where Render
    /// brings in the whistle.
    /// </summary>
    const string HOOK =
        "B5:2 A5:2 | F#5:3 r:1 | G5:2 B5:2 | C6:2 A5:2 |" +
        "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 | F#5:.5 A5:.5 D6:1 A5:.5 F#5:.5 A5:1 | E5:.5 G5:.5 C6:1 B5:.5 A5:.5 G5:1 | F#5:.5 G5:.5 A5:1.5 r:1.5";

    static readonly int[] ARP = [0, 1, 2, 3, 2, 1, 2, 3];

    public static double[][] Render()
    {
        var song = new Song(RATE, 120, 8);
        var mix = new Mixer(song, "SE15");
        Buf pluck = mix.Add("pluck", 0.32, 0.25, -0.25);
        Buf bass = mix.Add("bass", 0.45, 0.02, 0);
        Buf arp = mix.Add("arp", 0.16, 0.35, 0.35);
        Buf hook = mix.Add("hook", 0.24, 0.3, 0.1);
        Buf glock = mix.Add("glock", 0.14, 0.4, -0.3);
        Buf twinkle = mix.Add("twinkle", 0.08, 0.6, 0.5);
        Buf kick = mix.Add("kick", 0.45, 0, 0);
        Buf clap = mix.Add("clap", 0.55, 0.2, 0);
        Buf hats = mix.Add("hats", 0.16, 0.08, 0.3);
        Buf shaker = mix.Add("shaker", 0.06, 0.05, -0.35);
        Buf fx = mix.Add("fx", 0.10, 0.3, 0);
        var rng = new Rng(0xB0057);
        var kit = new Drums(0xB00571);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            Bar c = BARS[bar];

            for (int e = 0; e < 8; e++)
            {
                // Off-beat plucks; the on-beat ones are left to the kick.
                if (e % 2 == 1)
                {
                    foreach (int m in c.Chord)
                    {
                        Inst.Pluck(pluck, song.Time(bar, e * 0.5), song.Time(0.4), Wave.Hz(m), 0.75);
                    }
                }

                // The bass bounces an octave on the off-beats: under G2 the MIDI notes alternate
                // 43, 55.
                int bm = c.Root + (e % 2 == 1 ? 12 : 0);
                Inst.SynthBass(bass, song.Time(bar, e * 0.5), song.Time(0.4), Wave.Hz(bm), e % 2 == 1 ? 0.8 : 0.95);
            }

            // Bell arpeggio on sixteenths over the chord two octaves up.
            int[] tones = [c.Chord[0] + 12, c.Chord[1] + 12, c.Chord[2] + 12, c.Chord[0] + 24];
            for (int s = 0; s < 16; s++)
            {
                // ARP holds indexes into tones, so its values must stay within 0 to 3. Over G,
                // tones is 71, 74, 79, 83, and the eight-step figure runs twice a bar.
                int m = tones[ARP[s % ARP.Length]];
                Inst.Bell(arp, song.Time(bar, s * 0.25), Wave.Hz(m), s % 4 == 0 ? 0.7 : 0.45, 0.22, 3.5, 1.5);
            }

            for (int beat = 0; beat < 4; beat++)
            {
                kit.Kick(kick, song.Time(bar, beat), 0.95, 160, 48, 0.32, 0.35);
                kit.Hat(hats, song.Time(bar, beat + 0.5), 0.8, 0.09);
                if (beat % 2 == 1)
                {
                    kit.Clap(clap, song.Time(bar, beat), 0.85);
                }

                // A random twinkle on most beats, from the G major pentatonic.
                if (rng.Next() < 0.7)
                {
                    int[] penta = [79, 81, 83, 86, 88, 91];
                    Inst.Bell(twinkle, song.Time(bar, beat + 0.25 * rng.Pick(4)), Wave.Hz(penta[rng.Pick(penta.Length)]), 0.5 + 0.3 * rng.Next(), 0.3, 2.0, 1.2);
                }
            }

            for (int s = 0; s < 16; s++)
            {
                kit.Shaker(shaker, song.Time(bar, s * 0.25), s % 2 == 1 ? 0.9 : 0.5, 0.03);
            }
        }

        foreach (Note n in Phrase.Parse(HOOK, 0, 0.75))
        {
            double t = song.Time(n.Beat);
            double d = song.Time(n.Length) * 0.9;
            if (n.Beat >= 16)
            {
                Inst.Whistle(hook, t, d, n.Hz, n.Velocity);
            }

            Inst.Glock(glock, t, n.Hz, n.Velocity, n.Beat >= 16 ? 0.35 : 0.8);
        }

        kit.Crash(fx, 0, 0.8, 0.6);
        // Starts at beat 30 and lasts two beats, ending at the loop point so that it leads into
        // the crash at time 0.
        kit.Sweep(fx, song.Time(7, 2), song.Time(2), 500, 7000, 0.9);

        // Side-chain pump: plucks and bass duck under every kick.
        Pump(pluck, song, 0.55);
        Pump(bass, song, 0.35);
        Pump(arp, song, 0.25);

        return mix.Mix(side => new Reverb(RATE, 0.78, 0.3, 0.015, side * 23), 0.5, master => Master.Finish(master, RATE, 0, 1.25));
    }

    static void Pump(Buf b, Song song, double depth)
    {
        double beat = song.BeatSeconds;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)b.Rate;
            double inBeat = t % beat / beat;
            // The dip starts with the kick at inBeat 0 and decays by a factor of e per 0.18 beat;
            // Smooth eases it in over the first 0.02 beat (10 ms) instead of stepping. At depth
            // 0.55 an off-beat pluck, at inBeat 0.5, starts at a gain of about 0.97.
            double g = 1 - depth * Math.Exp(-inBeat / 0.18) * Wave.Smooth(inBeat / 0.02);
            b.Data[i] *= g;
        }
    }
}
