namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// xorshift64* with a fixed seed per sound. Our own generator, so the bytes of every file stay
/// the same from build to build and from runtime to runtime.
/// </summary>
public sealed class Rng
{
    ulong state;

    public Rng(ulong seed)
    {
        state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (state == 0)
        {
            state = 1;
        }
    }

    public ulong NextU64()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextU64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => Next() * 2 - 1;

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    public int Pick(int count) => (int)(Next() * count);
}
