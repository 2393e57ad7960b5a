/*
 * Renders percussion hits sample by sample and adds them into a caller's buffer. Each method turns
 * a length in seconds into a sample count, gets its start index from the buffer, then sums
 * enveloped noise and, for the tuned sounds, sines, with vel as a plain gain. Filters and phases
 * are created afresh in each call, so overlapping hits share only the noise generator. Each
 * rendered sample draws one noise value from it, which makes the order of calls part of the
 * result.
 */
using Brewhaven.SoundBuild.Dsp;

namespace Brewhaven.SoundBuild.Synth;

/// <summary>
/// Synthesised percussion. Noise comes from the kit's own seeded generator, so a kit built with
/// the same seed plays the same hits.
/// </summary>
public sealed class Drums(ulong seed)
{
    const double TAU = Wave.TAU;
    /// <summary>
    /// Never reseeded between hits, so adding, removing or lengthening one changes the noise of
    /// those rendered after it. A 0.4 s kick at 48000 Hz calls Bipolar 19200 times, and the next
    /// hit carries on from there.
    /// </summary>
    readonly Rng rng = new(seed);

    /// <summary>Sine kick with a falling pitch and a soft beater click.</summary>
    public void Kick(Buf b, double time, double vel, double fromHz = 140, double toHz = 48, double length = 0.4, double click = 0.25)
    {
        int sr = b.Rate;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var lp = new OnePole(sr, 3000);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // Phase is summed in cycles because the pitch moves; multiplying the current pitch by
            // t would bend it wrongly. With the defaults it starts at 140 Hz and has fallen to
            // about 82 Hz after 30 ms.
            ph += (toHz + (fromHz - toHz) * Math.Exp(-t / 0.03)) / sr;
            // The decay scales with length, so the body is always down to about 6% at the cut-off,
            // whatever length is passed.
            double body = Math.Sin(TAU * ph) * Math.Exp(-t / (length * 0.35));
            double c = lp.Process(rng.Bipolar()) * click * Math.Exp(-t / 0.003);
            b.Add(start + i, (body + c) * Env.Window(t, length, 0.0008) * vel);
        }
    }

    /// <summary>Snare: a short tuned body under band-passed noise.</summary>
    public void Snare(Buf b, double time, double vel, double toneHz = 190, double noiseTau = 0.09, double bright = 3500)
    {
        int sr = b.Rate;
        // Six time constants bring the noise down to about 0.25%, giving 0.54 s by default. The
        // tone has its own fixed decay, so a very small noiseTau also cuts the tone short.
        double length = noiseTau * 6;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // Starts 30% sharp, 247 Hz for the default 190, and settles with a 10 ms time
            // constant.
            ph += toneHz * (1 + 0.3 * Math.Exp(-t / 0.01)) / sr;
            double tone = Math.Sin(TAU * ph) * 0.55 * Math.Exp(-t / 0.045);
            double noise = f.BandPass(rng.Bipolar(), bright, 0.6) * Math.Exp(-t / noiseTau);
            b.Add(start + i, (tone + noise) * Env.Window(t, length, 0.0008) * vel);
        }
    }

    /// <summary>A brush slapped on the head: soft, papery, no ring.</summary>
    public void BrushTap(Buf b, double time, double vel)
    {
        int sr = b.Rate;
        double length = 0.3;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double noise = f.BandPass(rng.Bipolar(), 2600, 0.5) * Env.Perc(t, 0.004, 0.07);
            // The pitch is constant here, so the phase can come straight from t without an
            // accumulator.
            double body = Math.Sin(TAU * 210 * t) * 0.15 * Math.Exp(-t / 0.03);
            b.Add(start + i, (noise + body) * Env.Window(t, length, 0.002) * vel);
        }
    }

    /// <summary>A brush swirled across the head for <paramref name="dur"/> seconds: a slow swell of filtered noise.</summary>
    public void BrushSwish(Buf b, double time, double dur, double vel)
    {
        int sr = b.Rate;
        int n = (int)(dur * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // A zero dur cannot divide here, since n is then 0 and the loop never runs.
            double x = t / dur;
            // The squared sine is zero at the start and falls back towards zero at the end, so no
            // separate window is applied. The second factor leans the swell late: 0.35 a quarter
            // of the way in, 0.45 at three quarters.
            double shape = Math.Pow(Math.Sin(Math.PI * x), 2) * (0.6 + 0.4 * x);
            double centre = 1800 + 1400 * x;
            b.Add(start + i, f.BandPass(rng.Bipolar(), centre, 0.45) * shape * vel);
        }
    }

    /// <summary>Cross-stick rim click: woody, short.</summary>
    public void Rim(Buf b, double time, double vel)
    {
        int sr = b.Rate;
        double length = 0.08;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double tone = (Math.Sin(TAU * 830 * t) + 0.6 * Math.Sin(TAU * 1640 * t)) * Math.Exp(-t / 0.011);
            double noise = f.BandPass(rng.Bipolar(), 2400, 1.2) * Math.Exp(-t / 0.005);
            b.Add(start + i, (0.6 * tone + noise) * Env.Window(t, length, 0.0005) * vel);
        }
    }

    /// <summary>
    /// High-passed noise whose tau sets both the decay and the duration: five times tau, or 0.2 s
    /// by default.
    /// </summary>
    public void Shaker(Buf b, double time, double vel, double tau = 0.04)
    {
        int sr = b.Rate;
        double length = tau * 5;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double x = f.HighPass(rng.Bipolar(), 4500, 0.8) * Env.Perc(t, 0.008, tau);
            b.Add(start + i, x * Env.Window(t, length, 0.001) * vel);
        }
    }

    /// <summary>Hi-hat from high-passed noise; <paramref name="tau"/> sets closed (short) or open (long).</summary>
    public void Hat(Buf b, double time, double vel, double tau = 0.025)
    {
        int sr = b.Rate;
        // The cap takes over once tau passes about 0.133; beyond that a larger tau slows the decay
        // but no longer lengthens the hit.
        double length = Math.Min(0.8, tau * 6);
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        var g = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // Two high-pass stages in series cut the lows more steeply. Each needs its own filter,
            // because the state carries over from sample to sample.
            double x = g.HighPass(f.HighPass(rng.Bipolar(), 6000, 0.7), 6000, 0.7);
            b.Add(start + i, x * Env.Perc(t, 0.0008, tau) * Env.Window(t, length, 0.0008) * vel);
        }
    }

    /// <summary>Hand clap: three quick bursts and a short room tail.</summary>
    public void Clap(Buf b, double time, double vel)
    {
        int sr = b.Rate;
        double length = 0.35;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double e = 0;
            for (int k = 0; k < 3; k++)
            {
                double tk = t - k * 0.011;
                // Skips bursts that have not begun. Without the test the exponential would grow
                // instead of decay: at t = 0 the third burst would add about 81.
                if (tk >= 0)
                {
                    e += Math.Exp(-tk / 0.005);
                }
            }

            // The tail starts with the third burst, at 2 * 0.011 s, so this offset must move with
            // the burst spacing or count.
            double tail = t > 0.022 ? 0.5 * Math.Exp(-(t - 0.022) / 0.09) : 0;
            double x = f.BandPass(rng.Bipolar(), 1300, 0.9) * (e + tail);
            b.Add(start + i, x * Env.Window(t, length, 0.0008) * vel);
        }
    }

    /// <summary>Tom: a sine that settles down to its pitch.</summary>
    public void Tom(Buf b, double time, double hz, double vel)
    {
        int sr = b.Rate;
        double length = 0.5;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // Starts at one and a half times hz, so a 100 Hz tom begins at 150 and is near 118
            // after 40 ms.
            ph += hz * (1 + 0.5 * Math.Exp(-t / 0.04)) / sr;
            double body = Math.Sin(TAU * ph) * Math.Exp(-t / 0.16);
            double noise = f.BandPass(rng.Bipolar(), 1800, 0.7) * 0.3 * Math.Exp(-t / 0.02);
            b.Add(start + i, (body + noise) * Env.Window(t, length, 0.0008) * vel);
        }
    }

    /// <summary>Timpani: membrane partials (1, 1.5, 1.98, 2.44) with a mallet thump.</summary>
    public void Timpani(Buf b, double time, double hz, double vel)
    {
        int sr = b.Rate;
        double length = 1.6;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        // These arrays are read in step by partial number, and the loop bound is a literal 4, so a
        // new partial needs an entry in each array and a higher bound.
        double[] ratio = [1, 1.5, 1.98, 2.44];
        double[] amp = [1, 0.5, 0.3, 0.18];
        double[] tau = [0.55, 0.3, 0.2, 0.14];
        double[] ph = new double[4];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double glide = 1 + 0.04 * Math.Exp(-t / 0.05);
            double v = 0;
            for (int k = 0; k < 4; k++)
            {
                // Each partial keeps its own phase, while the shared glide bends them together and
                // leaves their ratios intact.
                ph[k] += hz * ratio[k] * glide / sr;
                v += amp[k] * Math.Sin(TAU * ph[k]) * Math.Exp(-t / tau[k]);
            }

            v += f.LowPass(rng.Bipolar(), 600, 0.7) * 0.8 * Math.Exp(-t / 0.015);
            b.Add(start + i, v * Env.Window(t, length, 0.001) * vel);
        }
    }

    /// <summary>Soft crash: bright noise with a long fall.</summary>
    public void Crash(Buf b, double time, double vel, double tau = 0.6)
    {
        int sr = b.Rate;
        double length = tau * 5;
        int n = (int)(length * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        var g = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            // The two filters leave a band between roughly 3500 and 9000 Hz.
            double x = g.LowPass(f.HighPass(rng.Bipolar(), 3500, 0.7), 9000, 0.7);
            b.Add(start + i, x * Env.Perc(t, 0.002, tau) * Env.Window(t, length, 0.001) * vel);
        }
    }

    /// <summary>Filtered noise riser whose centre sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Sweep(Buf b, double time, double dur, double fromHz, double toHz, double vel, double q = 1.2)
    {
        int sr = b.Rate;
        int n = (int)(dur * sr);
        long start = b.Index(time);
        var f = new Svf(sr);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sr;
            double x = t / dur;
            // Moves by equal ratios in equal times, so 200 to 3200 Hz passes 800 at the midpoint.
            // Both frequencies must be above zero.
            double centre = fromHz * Math.Pow(toHz / fromHz, x);
            // The level climbs throughout, from about 0.35 at the midpoint to nearly 1 at the last
            // sample, before Window is applied.
            double shape = Math.Pow(x, 1.5) * Env.Window(t, dur, 0.01);
            b.Add(start + i, f.BandPass(rng.Bipolar(), centre, q) * shape * vel);
        }
    }
}
