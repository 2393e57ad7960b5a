using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Effects;

/// <summary>
/// Clerk voices: not words, just a few cute syllables in each clerk's own pitch and timbre,
/// so a line of text gets a little spoken "mood". Three clips a clerk: a greeting, chatter and
/// a happy one.
/// </summary>
public static class Babble
{
    public const int RATE = 44100;

    /// <summary>How a clerk sounds: base pitch, how small the voice is (formant scale), pace and breathiness.</summary>
    public sealed record Clerk(int Id, string Character, double Pitch, double Size, double Pace, double Breath);

    public static readonly Clerk[] CLERKS =
    [
        new(1, "bright and friendly", 330, 1.16, 1.0, 0.05),
        new(2, "calm, a little low", 275, 1.08, 0.85, 0.07),
        new(3, "energetic, high", 400, 1.22, 1.2, 0.04),
        new(4, "cool and grown-up", 250, 1.04, 0.9, 0.06),
        new(5, "shy, soft and breathy", 360, 1.18, 0.9, 0.14),
        new(6, "playful, bouncy", 315, 1.14, 1.1, 0.05),
    ];

    public enum Mood
    {
        Greeting = 1,
        Chatter = 2,
        Happy = 3,
    }

    enum Onset { None, M, N, P, T, K, H, S, L }

    static readonly Onset[] ONSETS = [Onset.None, Onset.M, Onset.N, Onset.P, Onset.T, Onset.K, Onset.H, Onset.S, Onset.L, Onset.M, Onset.N, Onset.T];
    static readonly Vowel[] VOWELS = [Vowel.A, Vowel.I, Vowel.U, Vowel.E, Vowel.O, Vowel.A, Vowel.E];

    public static double[] Render(Clerk clerk, Mood mood)
    {
        var rng = new Rng((ulong)(clerk.Id * 31 + (int)mood) * 0x9E37UL);
        int count = mood switch { Mood.Greeting => 3, Mood.Chatter => 5, _ => 2 };
        double pace = clerk.Pace * (mood == Mood.Happy ? 1.05 : 1);
        var v = new VoiceTracks(RATE, 1.6);
        Array.Fill(v.F0, clerk.Pitch);
        double t = 0.01;
        for (int s = 0; s < count; s++)
        {
            Onset onset = s == 0 && mood == Mood.Happy ? Onset.None : ONSETS[rng.Pick(ONSETS.Length)];
            Vowel vowel = VOWELS[rng.Pick(VOWELS.Length)].Scale(clerk.Size);
            double length = rng.Range(0.085, 0.13) / pace;
            double last = s == count - 1 ? 1.6 : 1;
            (double from, double to) = Intonation(mood, s, count, rng);
            t = Syllable(v, t, onset, vowel, length * last, clerk.Pitch * from, clerk.Pitch * to, clerk.Breath);
            t += rng.Range(0.015, 0.04) / pace;
        }

        double[] data = FormantVoice.Render(v, rng, 6);
        data = data[..Math.Min(data.Length, (int)((t + 0.05) * RATE))];
        var b = new Buf(RATE, data.Length, false);
        b.Mix(data, 1);
        return Sfx.Finish(b, fadeOutSeconds: 0.02);
    }

    /// <summary>Pitch factors at the start and end of syllable <paramref name="s"/> of <paramref name="count"/>.</summary>
    static (double From, double To) Intonation(Mood mood, int s, int count, Rng rng)
    {
        double jiggle = 1 + 0.05 * rng.Bipolar();
        bool last = s == count - 1;
        return mood switch
        {
            // A friendly "hello" lifts at the end.
            Mood.Greeting => last ? (1.0 * jiggle, 1.3) : (1.05 * jiggle, 0.98 * jiggle),
            // Chatter wanders around the speaking pitch and settles down.
            Mood.Chatter => last ? (1.0 * jiggle, 0.85) : (jiggle * (1 + 0.08 * rng.Bipolar()), jiggle * (1 + 0.08 * rng.Bipolar())),
            // Happy: high and swooping, a big rise then a fall.
            _ => s == 0 ? (1.15, 1.45) : (1.45, 1.05),
        };
    }

    /// <summary>Paints one syllable starting at <paramref name="t"/>; returns the time it ends.</summary>
    static double Syllable(VoiceTracks v, double t, Onset onset, Vowel vowel, double length, double fromHz, double toHz, double breath)
    {
        void Pitch(double a, double b2, double hz) => v.Span(a, b2, (i, _) => v.F0[i] = hz);
        void Shape(double a, double b2, Vowel w) => v.Span(a, b2, (i, _) => { v.F1[i] = w.F1; v.F2[i] = w.F2; v.F3[i] = w.F3; });

        switch (onset)
        {
            case Onset.M:
            case Onset.N:
            case Onset.L:
            {
                // Voiced, closed-mouth murmur before the vowel.
                double d = onset == Onset.L ? 0.025 : 0.035;
                var murmur = onset switch
                {
                    Onset.M => new Vowel(280, 1000, 2400),
                    Onset.N => new Vowel(280, 1650, 2600),
                    _ => new Vowel(360, 1250, 2700),
                };
                Pitch(t, t + d, fromHz);
                Shape(t, t + d, murmur);
                v.Span(t, t + d, (i, x) => v.Voiced[i] = (onset == Onset.L ? 0.6 : 0.45) * Wave.Smooth(x * 3));
                t += d;
                break;
            }

            case Onset.P:
            case Onset.T:
            case Onset.K:
            {
                // Short closure, then a burst of noise in the consonant's band.
                double hz = onset switch { Onset.P => 900, Onset.T => 4200, _ => 2300 };
                v.Span(t + 0.012, t + 0.02, (i, x) => { v.Hiss[i] = 0.5 * (1 - x); v.HissHz[i] = hz; });
                t += 0.02;
                break;
            }

            case Onset.H:
                Shape(t, t + 0.035, vowel);
                Pitch(t, t + 0.035, fromHz);
                v.Span(t, t + 0.035, (i, x) => v.Breath[i] = 0.45 * Wave.Smooth(x * 2));
                t += 0.035;
                break;

            case Onset.S:
                v.Span(t, t + 0.05, (i, x) => { v.Hiss[i] = 0.3 * Math.Sin(Math.PI * x); v.HissHz[i] = 6500; });
                t += 0.045;
                break;
        }

        double end = t + length;
        Shape(t, end, vowel);
        v.Span(t, end, (i, x) =>
        {
            v.F0[i] = fromHz + (toHz - fromHz) * Wave.Smooth(x);
            double rise = Wave.Smooth(x / 0.12);
            double fall = 1 - Wave.Smooth((x - 0.7) / 0.3);
            v.Voiced[i] = rise * fall * (1 - 0.15 * x);
            v.Breath[i] = Math.Max(v.Breath[i], breath * rise * fall);
        });

        return end;
    }
}
