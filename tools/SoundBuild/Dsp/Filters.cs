namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// Topology-preserving state-variable filter. It stays stable when the cutoff moves every
/// sample, which the sweeps, plucks and formants all do.
/// </summary>
public sealed class Svf
{
    readonly double rate;
    double ic1;
    double ic2;

    public Svf(double rate) => this.rate = rate;

    public double Lp { get; private set; }

    public double Bp { get; private set; }

    public double Hp { get; private set; }

    /// <summary>Band-pass scaled to unity gain at the centre.</summary>
    public double BpNorm { get; private set; }

    public void Process(double x, double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 5, rate * 0.48);
        q = Math.Max(q, 0.05);
        double g = Math.Tan(Math.PI * cutoff / rate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Lp = v2;
        Bp = v1;
        Hp = x - k * v1 - v2;
        BpNorm = k * v1;
    }

    public double LowPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return Lp;
    }

    public double HighPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return Hp;
    }

    public double BandPass(double x, double centre, double q)
    {
        Process(x, centre, q);
        return BpNorm;
    }
}

/// <summary>One-pole low-pass: cheap smoothing and gentle tone control.</summary>
public sealed class OnePole
{
    readonly double a;
    double y;

    public OnePole(double rate, double cutoff)
    {
        a = Math.Exp(-Wave.TAU * cutoff / rate);
    }

    public double Process(double x)
    {
        y = x + a * (y - x);
        return y;
    }
}

/// <summary>Removes DC and sub-sonic drift.</summary>
public sealed class DcBlocker
{
    readonly double r;
    double x1;
    double y1;

    public DcBlocker(double rate, double cutoff = 20)
    {
        r = Math.Exp(-Wave.TAU * cutoff / rate);
    }

    public double Process(double x)
    {
        double y = x - x1 + r * y1;
        x1 = x;
        y1 = y;
        return y;
    }
}
