namespace Brewhaven.SoundBuild.Dsp;

public readonly record struct Levels(double PeakDb, double RmsDb, double Dc, double Seconds);

/// <summary>Whole-buffer helpers: level, fades, trimming, loop-safe effect passes.</summary>
public static class Signal
{
    public static double Db(double linear) => linear <= 0 ? -200 : 20 * Math.Log10(linear);

    public static double Linear(double db) => Math.Pow(10, db / 20);

    public static double Peak(double[] data)
    {
        double p = 0;
        foreach (double v in data)
        {
            p = Math.Max(p, Math.Abs(v));
        }

        return p;
    }

    public static Levels Measure(double[] data, int rate)
    {
        double sum = 0;
        double sq = 0;
        foreach (double v in data)
        {
            sum += v;
            sq += v * v;
        }

        int n = Math.Max(1, data.Length);
        return new Levels(Db(Peak(data)), Db(Math.Sqrt(sq / n)), sum / n, data.Length / (double)rate);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS. Silence stays silence.</summary>
    public static void Normalize(double[] data, double peakDb)
    {
        double p = Peak(data);
        if (p < 1e-9)
        {
            return;
        }

        double g = Linear(peakDb) / p;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] *= g;
        }
    }

    /// <summary>Scales all channels by one gain so the loudest sample of any of them sits at <paramref name="peakDb"/>.</summary>
    public static void Normalize(double[][] channels, double peakDb)
    {
        double p = channels.Max(Peak);
        if (p < 1e-9)
        {
            return;
        }

        foreach (double[] d in channels)
        {
            Gain(d, Linear(peakDb) / p);
        }
    }

    /// <summary>RMS over every sample of every channel, in dB (what sox reports as the overall RMS level).</summary>
    public static double RmsDb(IReadOnlyList<double[]> channels)
    {
        double sq = 0;
        long n = 0;
        foreach (double[] d in channels)
        {
            foreach (double v in d)
            {
                sq += v * v;
            }

            n += d.Length;
        }

        return Db(Math.Sqrt(sq / Math.Max(1, n)));
    }

    /// <summary>Scales all channels by one gain to the given RMS level.</summary>
    public static void SetRms(double[][] channels, double rmsDb)
    {
        double now = RmsDb(channels);
        if (now < -150)
        {
            return;
        }

        foreach (double[] d in channels)
        {
            Gain(d, Linear(rmsDb - now));
        }
    }

    /// <summary>
    /// Peak limiter: the gain dips smoothly (over <paramref name="lookahead"/> samples, before the peak
    /// arrives) wherever a sample would pass the ceiling, and recovers over <paramref name="release"/>
    /// samples. Nothing ends up above the ceiling; quiet parts are left alone.
    /// </summary>
    public static void Limit(double[] data, double ceilingDb, int lookahead, int release)
    {
        double ceiling = Linear(ceilingDb);
        int n = data.Length;
        lookahead = Math.Max(1, lookahead);
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(data[i]);
            need[i] = a > ceiling ? ceiling / a : 1;
        }

        // The least gain needed anywhere in the next lookahead samples...
        var ahead = new double[n];
        var window = new LinkedList<int>();
        for (int i = n - 1; i >= 0; i--)
        {
            while (window.Count > 0 && need[window.Last!.Value] >= need[i])
            {
                window.RemoveLast();
            }

            window.AddLast(i);
            while (window.First!.Value >= i + lookahead)
            {
                window.RemoveFirst();
            }

            ahead[i] = need[window.First.Value];
        }

        // ...recovering slowly, then averaged over the lookahead: every sample still gets at most the gain it needs.
        double recover = 1.0 / Math.Max(1, release);
        double g = 1;
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(ahead[i], g + (1 - g) * recover);
            ahead[i] = g;
        }

        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += ahead[i];
            if (i >= lookahead)
            {
                sum -= ahead[i - lookahead];
            }

            double smooth = sum / Math.Min(i + 1, lookahead);
            data[i] *= Math.Min(smooth, need[i]);
        }
    }

    /// <summary>
    /// Brings a one-shot to an RMS level (over its whole length, as sox measures it) with its peaks held
    /// under a ceiling by the limiter, so sparse sounds can match dense ones without clipping.
    /// </summary>
    public static void SetRms(double[] data, int rate, double rmsDb, double ceilingDb)
    {
        for (int pass = 0; pass < 24; pass++)
        {
            double now = RmsDb([data]);
            if (now < -150 || Math.Abs(now - rmsDb) < 0.02)
            {
                break;
            }

            Gain(data, Linear(rmsDb - now));
            if (Peak(data) > Linear(ceilingDb))
            {
                Limit(data, ceilingDb, (int)(0.0015 * rate), (int)(0.06 * rate));
            }
        }
    }

    public static void Gain(double[] data, double gain)
    {
        for (int i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
    }

    public static void DcBlock(double[] data, int rate, double cutoff = 20)
    {
        var f = new DcBlocker(rate, cutoff);
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = f.Process(data[i]);
        }
    }

    public static void FadeIn(double[] data, int samples)
    {
        samples = Math.Min(samples, data.Length);
        for (int i = 0; i < samples; i++)
        {
            data[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / samples);
        }
    }

    /// <summary>Raised-cosine fade that ends on an exact zero.</summary>
    public static void FadeOut(double[] data, int samples)
    {
        samples = Math.Min(samples, data.Length);
        int start = data.Length - samples;
        for (int i = 0; i < samples; i++)
        {
            data[start + i] *= 0.5 + 0.5 * Math.Cos(Math.PI * (i + 1) / samples);
        }
    }

    /// <summary>Cuts the tail after the last sample louder than <paramref name="floorDb"/> below the peak, keeping <paramref name="keep"/> samples of run-out.</summary>
    public static double[] TrimTail(double[] data, double floorDb, int keep, int minLength)
    {
        double limit = Peak(data) * Linear(floorDb);
        int last = data.Length - 1;
        while (last > 0 && Math.Abs(data[last]) < limit)
        {
            last--;
        }

        int length = Math.Clamp(last + 1 + keep, Math.Min(minLength, data.Length), data.Length);
        return data[..length];
    }

    /// <summary>
    /// Runs a stateful effect over two laps of a loop and keeps the second lap, so whatever the
    /// effect still rings from the end of the loop is already in its start.
    /// </summary>
    public static double[] Periodic(double[] loop, Action<double[]> effect)
    {
        int n = loop.Length;
        var twice = new double[n * 2];
        Array.Copy(loop, 0, twice, 0, n);
        Array.Copy(loop, 0, twice, n, n);
        effect(twice);
        return twice[n..];
    }

    /// <summary>Gentle tape-style saturation that leaves small signals nearly untouched.</summary>
    public static void Saturate(double[] data, double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = Math.Tanh(data[i] * drive) / norm;
        }
    }

    /// <summary>The largest jump between neighbouring samples (and, for a loop, from last to first). A jump far above the rest means a click.</summary>
    public static double MaxStep(double[] data, bool wrap)
    {
        double m = 0;
        for (int i = 1; i < data.Length; i++)
        {
            m = Math.Max(m, Math.Abs(data[i] - data[i - 1]));
        }

        if (wrap && data.Length > 1)
        {
            m = Math.Max(m, Math.Abs(data[0] - data[^1]));
        }

        return m;
    }
}
