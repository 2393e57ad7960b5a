namespace Brewhaven.SoundBuild.Dsp;

/// <summary>Oscillator shapes as functions of phase (in cycles). Saw and pulse are band-limited with PolyBLEP.</summary>
public static class Wave
{
    public const double TAU = Math.PI * 2;

    public static double Sine(double phase) => Math.Sin(TAU * phase);

    public static double Frac(double x) => x - Math.Floor(x);

    /// <param name="phase">Phase in cycles.</param>
    /// <param name="dt">Phase step per sample (frequency / rate); sets the width of the anti-alias correction.</param>
    public static double Saw(double phase, double dt)
    {
        double p = Frac(phase);
        return 2 * p - 1 - Blep(p, dt);
    }

    public static double Pulse(double phase, double dt, double width = 0.5)
    {
        double p = Frac(phase);
        double v = p < width ? 1 : -1;
        v += Blep(p, dt);
        v -= Blep(Frac(p - width), dt);
        return v;
    }

    public static double Triangle(double phase)
    {
        double p = Frac(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Cents(double cents) => Math.Pow(2, cents / 1200);

    /// <summary>Equal-power-ish smooth step from 0 to 1 as x goes 0..1.</summary>
    public static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
