namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// Attack-decay-sustain-release. Attack is linear; decay and release are exponential with the
/// time constant chosen so they reach -60 dB at the stated time, and the release is also bent to
/// exactly zero at its end so a cut note never leaves a step.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    public double At(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t <= gate)
        {
            return Held(t);
        }

        double r = t - gate;
        if (Release <= 0 || r >= Release)
        {
            return 0;
        }

        return Held(gate) * Math.Exp(-r * 6.9 / Release) * (1 - r / Release);
    }

    /// <summary>How long the note sounds in total.</summary>
    public double Length(double gate) => gate + Release;

    double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        double d = t - Attack;
        if (Decay <= 0)
        {
            return Sustain;
        }

        return Sustain + (1 - Sustain) * Math.Exp(-d * 6.9 / Decay);
    }
}

public static class Env
{
    /// <summary>Exponential fall with time constant <paramref name="tau"/> seconds after a linear rise of <paramref name="attack"/>.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A raised-cosine gate: 0 before start, 1 in the middle, fading over <paramref name="fade"/> at both ends.</summary>
    public static double Window(double t, double length, double fade)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }

        double a = Math.Min(1, t / fade);
        double b = Math.Min(1, (length - t) / fade);
        double w = Math.Min(a, b);
        return 0.5 - 0.5 * Math.Cos(Math.PI * w);
    }
}
