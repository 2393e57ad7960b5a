using Brewhaven.SoundBuild.Dsp;

namespace Brewhaven.SoundBuild.Synth;

/// <summary>A vowel as three formant centres in Hz.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(850, 1300, 2800);
    public static readonly Vowel I = new(320, 2700, 3300);
    public static readonly Vowel U = new(370, 1000, 2600);
    public static readonly Vowel E = new(550, 2200, 2950);
    public static readonly Vowel O = new(520, 950, 2700);

    public Vowel Scale(double k) => new(F1 * k, F2 * k, F3 * k);

    public static Vowel Lerp(Vowel a, Vowel b, double x) =>
        new(a.F1 + (b.F1 - a.F1) * x, a.F2 + (b.F2 - a.F2) * x, a.F3 + (b.F3 - a.F3) * x);
}

/// <summary>
/// Control tracks for the source-filter voice, one value per sample. Callers paint segments into
/// them; <see cref="FormantVoice.Render"/> smooths and plays them.
/// </summary>
public sealed class VoiceTracks
{
    public VoiceTracks(int rate, double seconds)
    {
        Rate = rate;
        int n = (int)Math.Ceiling(seconds * rate);
        F0 = new double[n];
        F1 = new double[n];
        F2 = new double[n];
        F3 = new double[n];
        Voiced = new double[n];
        Breath = new double[n];
        Hiss = new double[n];
        HissHz = new double[n];
        Rough = new double[n];
        Array.Fill(F0, 250);
        Array.Fill(F1, 500);
        Array.Fill(F2, 1500);
        Array.Fill(F3, 2600);
        Array.Fill(HissHz, 5000);
    }

    public int Rate { get; }

    public int Length => F0.Length;

    /// <summary>Pitch of the voiced source.</summary>
    public double[] F0 { get; }

    public double[] F1 { get; }

    public double[] F2 { get; }

    public double[] F3 { get; }

    /// <summary>Level of the buzzing (voiced) source.</summary>
    public double[] Voiced { get; }

    /// <summary>Level of noise sent through the formants (h, breathiness).</summary>
    public double[] Breath { get; }

    /// <summary>Level of noise through its own band (s, t, k bursts).</summary>
    public double[] Hiss { get; }

    public double[] HissHz { get; }

    /// <summary>0..1: every other glottal pulse is weakened, adding a sub-octave rasp (barks, growls).</summary>
    public double[] Rough { get; }

    /// <summary>Calls <paramref name="paint"/> for every sample in [from, to) seconds with x running 0..1 across the span.</summary>
    public void Span(double from, double to, Action<int, double> paint)
    {
        int a = Math.Max(0, (int)(from * Rate));
        int b = Math.Min(Length, (int)(to * Rate));
        for (int i = a; i < b; i++)
        {
            paint(i, b - a <= 1 ? 0 : (i - a) / (double)(b - a - 1));
        }
    }
}

/// <summary>Source-filter voice: a band-limited buzz and noise through three parallel formant resonators.</summary>
public static class FormantVoice
{
    public static double[] Render(VoiceTracks v, Rng rng, double smoothMs = 8)
    {
        int sr = v.Rate;
        int n = v.Length;
        var output = new double[n];
        var r1 = new Svf(sr);
        var r2 = new Svf(sr);
        var r3 = new Svf(sr);
        var hiss = new Svf(sr);
        var jitter = new OnePole(sr, 30);
        var tilt = new OnePole(sr, 1500);
        var air = new Svf(sr);
        double coef = Math.Exp(-1 / (smoothMs * 0.001 * sr));
        double f0 = v.F0[0], f1 = v.F1[0], f2 = v.F2[0], f3 = v.F3[0];
        double voiced = 0, breath = 0, hs = 0, hsHz = v.HissHz[0];
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            f0 = Follow(f0, v.F0[i], coef);
            f1 = Follow(f1, v.F1[i], coef);
            f2 = Follow(f2, v.F2[i], coef);
            f3 = Follow(f3, v.F3[i], coef);
            voiced = Follow(voiced, v.Voiced[i], coef);
            breath = Follow(breath, v.Breath[i], coef);
            hs = Follow(hs, v.Hiss[i], coef);
            hsHz = Follow(hsHz, v.HissHz[i], coef);

            double pitch = f0 * (1 + 0.02 * jitter.Process(rng.Bipolar()));
            double dt = pitch / sr;
            ph += dt;
            double buzz = Wave.Saw(ph, dt) * 0.8 + Wave.Sine(ph) * 0.5;
            buzz *= 1 - v.Rough[i] * (0.5 + 0.5 * Math.Cos(Math.PI * ph));
            double noise = rng.Bipolar();
            // Tilt the buzz down like a real glottis, so the voice is soft rather than buzzy.
            double src = tilt.Process(buzz) * 2.5 * voiced + noise * breath;
            double y = r1.BandPass(src, f1, f1 / 90) * 1.0
                + r2.BandPass(src, f2, f2 / 120) * 0.7
                + r3.BandPass(src, f3, f3 / 180) * 0.45;
            y += hiss.BandPass(noise, hsHz, 1.6) * hs;
            output[i] = air.LowPass(y, 9000, 0.6);
        }

        return output;
    }

    static double Follow(double current, double target, double coef) => target + coef * (current - target);
}
