using Brewhaven.SoundBuild.Dsp;

namespace Brewhaven.SoundBuild.Synth;

/// <summary>
/// Pitched voices. Each call renders one note into a buffer: <c>time</c> and <c>dur</c> in seconds,
/// <c>hz</c> the pitch, <c>vel</c> 0..1. Notes are additive, so chords are just several calls.
/// </summary>
public static class Inst
{
    const double TAU = Wave.TAU;

    /// <summary>
    /// Tine electric piano: one-operator FM at ratio 1 (the warm bark that softens as it rings),
    /// a short high tine on the attack, and a little tremolo. <paramref name="pitch"/> maps song
    /// time to a pitch factor, for a slow tape wobble.
    /// </summary>
    public static void EPiano(Buf b, double time, double dur, double hz, double vel, Func<double, double>? pitch = null)
    {
        int sr = b.Rate;
        double tau = 1.3 * Math.Pow(220 / hz, 0.35);
        var env = new Adsr(0.003, 0, 1, 0.3);
        double len = env.Length(Math.Min(dur, 5 * tau));
        double gate = Math.Min(dur, 5 * tau);
        long start = b.Index(time);
        int n = (int)(len * sr);
        bool tine = hz * 14 < sr * 0.45;
        double ph = 0;
        double pt = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double f = hz * (pitch?.Invoke(time + t) ?? 1);
            ph += f / sr;
            pt += f * 14 / sr;
            double index = 0.2 + 1.1 * vel * Math.Exp(-t / 0.2);
            double c = Math.Sin(TAU * ph + index * Math.Sin(TAU * ph));
            double tv = tine ? Math.Sin(TAU * pt) * 0.1 * vel * Math.Exp(-t / 0.01) : 0;
            double trem = 1 + 0.05 * Math.Sin(TAU * 4.3 * t);
            double amp = env.At(t, gate) * Math.Exp(-t / tau) * trem;
            b.Add(start + i, (c + tv) * amp * vel);
        }
    }

    /// <summary>Vibraphone: bar partials at 1, 4 and 10 with a motor tremolo.</summary>
    public static void Vibes(Buf b, double time, double dur, double hz, double vel, double motorHz = 5.2)
    {
        int sr = b.Rate;
        double tau = 0.9 * Math.Pow(440 / hz, 0.3);
        var env = new Adsr(0.0015, 0, 1, 0.2);
        double gate = Math.Min(dur, 4 * tau);
        int n = (int)(env.Length(gate) * sr);
        long start = b.Index(time);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double v = Math.Sin(TAU * hz * t) * Math.Exp(-t / tau)
                + Partial(hz * 4, t, 0.16, tau * 0.22, sr)
                + Partial(hz * 10, t, 0.04, tau * 0.06, sr);
            double motor = 1 - 0.22 * (0.5 + 0.5 * Math.Sin(TAU * motorHz * t));
            b.Add(start + i, v * env.At(t, gate) * motor * vel);
        }
    }

    /// <summary>Soft upright-style bass: a few decaying harmonics, a slight pitch drop on the pluck, light saturation for small speakers.</summary>
    public static void UprightBass(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.006, 0, 1, 0.08);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            ph += hz * (1 + 0.009 * Math.Exp(-t / 0.03)) / sr;
            double v = Math.Sin(TAU * ph)
                + 0.45 * Math.Exp(-t / 0.3) * Math.Sin(TAU * 2 * ph)
                + 0.22 * Math.Exp(-t / 0.14) * Math.Sin(TAU * 3 * ph)
                + 0.08 * Math.Exp(-t / 0.07) * Math.Sin(TAU * 4 * ph);
            v = Math.Tanh(1.4 * v) / Math.Tanh(1.4);
            b.Add(start + i, v * env.At(t, dur) * Math.Exp(-t / 1.1) * vel);
        }
    }

    /// <summary>Nasal staccato double-reed: a narrow pulse through a low-pass that opens on the attack.</summary>
    public static void Bassoon(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.012, 0.12, 0.7, 0.05);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        double dt = hz / sr;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            ph += dt;
            double x = Wave.Pulse(ph, dt, 0.32);
            double cut = hz * (2.5 + 6 * vel * Math.Exp(-t / 0.07));
            double y = f.LowPass(x, cut, 1.1);
            b.Add(start + i, y * env.At(t, dur) * vel);
        }
    }

    /// <summary>Pizzicato strings: two detuned saws, a filter snap and a quick decay.</summary>
    public static void Pizz(Buf b, double time, double hz, double vel)
    {
        int sr = b.Rate;
        double len = 0.35;
        int n = (int)(len * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double p1 = 0;
        double p2 = 0.37;
        double d1 = hz * Wave.Cents(-6) / sr;
        double d2 = hz * Wave.Cents(6) / sr;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            p1 += d1;
            p2 += d2;
            double x = 0.5 * (Wave.Saw(p1, d1) + Wave.Saw(p2, d2));
            double y = f.LowPass(x, 250 + 3200 * vel * Math.Exp(-t / 0.035), 0.8);
            double amp = Env.Perc(t, 0.002, 0.1) * Env.Window(t, len, 0.04);
            b.Add(start + i, y * amp * vel);
        }
    }

    /// <summary>Clarinet-ish lead: a square (odd harmonics) with delayed vibrato.</summary>
    public static void Clarinet(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.018, 0.1, 0.8, 0.06);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double vib = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.12) / 0.2) * Math.Sin(TAU * 5.5 * t);
            double dt = hz * vib / sr;
            ph += dt;
            double x = Wave.Pulse(ph, dt, 0.5) * 0.8 + Wave.Saw(ph, dt) * 0.2;
            double y = f.LowPass(x, 1800 + 1600 * vel * Math.Exp(-t / 0.06), 0.7);
            b.Add(start + i, y * env.At(t, dur) * vel);
        }
    }

    /// <summary>
    /// Brass section: three detuned saws through a filter that swells on the attack.
    /// <paramref name="bend"/> maps note time to a pitch offset in semitones (for a comic "wah" fall).
    /// </summary>
    public static void Brass(Buf b, double time, double dur, double hz, double vel, Func<double, double>? bend = null)
    {
        int sr = b.Rate;
        var amp = new Adsr(0.025, 0.2, 0.8, 0.12);
        var cut = new Adsr(0.04, 0.25, 0.5, 0.12);
        int n = (int)(amp.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double[] det = [Wave.Cents(-7), 1, Wave.Cents(7)];
        double[] ph = [0, 0.31, 0.67];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double semis = bend?.Invoke(t) ?? 0;
            double fr = hz * Math.Pow(2, semis / 12);
            double x = 0;
            for (int k = 0; k < 3; k++)
            {
                double dt = fr * det[k] / sr;
                ph[k] += dt;
                x += Wave.Saw(ph[k], dt);
            }

            double c = 200 + fr * 7 * vel * cut.At(t, dur);
            double y = f.LowPass(x / 3, c, 0.9);
            b.Add(start + i, y * amp.At(t, dur) * vel);
        }
    }

    /// <summary>Xylophone: short bright bar with a third partial near 4x.</summary>
    public static void Xylo(Buf b, double time, double hz, double vel)
    {
        int sr = b.Rate;
        double tau = 0.16 * Math.Pow(880 / hz, 0.4);
        double len = Math.Min(1.2, tau * 7);
        int n = (int)(len * sr);
        long start = b.Index(time);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double v = Math.Sin(TAU * hz * t) * Math.Exp(-t / tau)
                + Partial(hz * 3.93, t, 0.3, tau * 0.3, sr)
                + Partial(hz * 9.2, t, 0.08, 0.006, sr);
            b.Add(start + i, v * Env.Window(t, len, 0.0015) * vel);
        }
    }

    /// <summary>Marimba: warm bar, partials at 1, 3.9 and 9.2 with the upper ones dying fast.</summary>
    public static void Marimba(Buf b, double time, double hz, double vel, double ring = 1)
    {
        int sr = b.Rate;
        double tau = 0.32 * ring * Math.Pow(440 / hz, 0.5);
        double len = Math.Min(2, tau * 7);
        int n = (int)(len * sr);
        long start = b.Index(time);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double v = Math.Sin(TAU * hz * t) * Math.Exp(-t / tau)
                + Partial(hz * 3.9, t, 0.3, tau * 0.12, sr)
                + Partial(hz * 9.2, t, 0.06, tau * 0.03, sr);
            b.Add(start + i, v * Env.Window(t, len, 0.0012) * vel);
        }
    }

    /// <summary>Glockenspiel: inharmonic steel-bar partials, long clear ring.</summary>
    public static void Glock(Buf b, double time, double hz, double vel, double ring = 0.5)
    {
        int sr = b.Rate;
        double len = ring * 5;
        int n = (int)(len * sr);
        long start = b.Index(time);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double v = Partial(hz, t, 1, ring, sr)
                + Partial(hz * 2.76, t, 0.3, ring * 0.3, sr)
                + Partial(hz * 5.4, t, 0.12, ring * 0.12, sr)
                + Partial(hz * 8.93, t, 0.05, ring * 0.06, sr);
            b.Add(start + i, v * Env.Window(t, len, 0.001) * vel);
        }
    }

    /// <summary>FM bell: the modulation index falls as it rings, so it starts shimmering and settles to a pure tone.</summary>
    public static void Bell(Buf b, double time, double hz, double vel, double ring = 0.6, double ratio = 3.5, double index = 2.2)
    {
        int sr = b.Rate;
        double len = ring * 5;
        int n = (int)(len * sr);
        long start = b.Index(time);
        bool modOk = hz * ratio * 2 < sr * 0.45;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double m = modOk ? index * Math.Exp(-t / (ring * 0.3)) * Math.Sin(TAU * hz * ratio * t) : 0;
            double v = Math.Sin(TAU * hz * t + m) * Math.Exp(-t / ring);
            b.Add(start + i, v * Env.Window(t, len, 0.001) * vel);
        }
    }

    /// <summary>Bright synth pluck for chords: saw and pulse with a closing filter.</summary>
    public static void Pluck(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.003, 0.3, 0.25, 0.08);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double p1 = 0;
        double p2 = 0.5;
        double d1 = hz * Wave.Cents(-5) / sr;
        double d2 = hz * Wave.Cents(5) / sr;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            p1 += d1;
            p2 += d2;
            double x = 0.6 * Wave.Saw(p1, d1) + 0.4 * Wave.Pulse(p2, d2, 0.4);
            double y = f.LowPass(x, 500 + 3800 * vel * Math.Exp(-t / 0.07), 1.0);
            b.Add(start + i, y * env.At(t, dur) * vel);
        }
    }

    /// <summary>Round synth bass: saw plus a sine sub, the filter blips open on each note.</summary>
    public static void SynthBass(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.004, 0.15, 0.65, 0.04);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        double dt = hz / sr;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            ph += dt;
            double x = 0.6 * Wave.Saw(ph, dt) + 0.8 * Wave.Sine(ph);
            double y = f.LowPass(x, 180 + 1400 * vel * Math.Exp(-t / 0.05), 1.2);
            b.Add(start + i, y * env.At(t, dur) * vel);
        }
    }

    /// <summary>Tremolo strings: detuned saws, slow bow attack, fast amplitude flutter for suspense.</summary>
    public static void TremoloStrings(Buf b, double time, double dur, double hz, double vel, double tremHz = 7.5)
    {
        int sr = b.Rate;
        var env = new Adsr(0.25, 0.4, 0.85, 0.35);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double[] det = [Wave.Cents(-9), Wave.Cents(2), Wave.Cents(10)];
        double[] ph = [0, 0.4, 0.8];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double x = 0;
            for (int k = 0; k < 3; k++)
            {
                double dt = hz * det[k] / sr;
                ph[k] += dt;
                x += Wave.Saw(ph[k], dt);
            }

            double y = f.LowPass(x / 3, 1700, 0.7);
            double trem = 1 - 0.55 * (0.5 + 0.5 * Math.Sin(TAU * tremHz * t));
            b.Add(start + i, y * env.At(t, dur) * trem * vel);
        }
    }

    /// <summary>Soft square lead with vibrato, for hooks.</summary>
    public static void Whistle(Buf b, double time, double dur, double hz, double vel)
    {
        int sr = b.Rate;
        var env = new Adsr(0.01, 0.15, 0.7, 0.08);
        int n = (int)(env.Length(dur) * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double vib = 1 + 0.005 * Math.Min(1, t / 0.25) * Math.Sin(TAU * 6 * t);
            double dt = hz * vib / sr;
            ph += dt;
            double x = 0.7 * Wave.Pulse(ph, dt, 0.25) + 0.5 * Wave.Sine(ph);
            double y = f.LowPass(x, 3200, 0.7);
            b.Add(start + i, y * env.At(t, dur) * vel);
        }
    }

    /// <summary>A decaying sine partial, silent if it would fold over Nyquist.</summary>
    static double Partial(double hz, double t, double amp, double tau, int rate) =>
        hz < rate * 0.45 ? amp * Math.Sin(TAU * hz * t) * Math.Exp(-t / tau) : 0;
}
