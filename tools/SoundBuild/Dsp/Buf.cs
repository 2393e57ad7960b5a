namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// A mono mix buffer. A looped buffer wraps every write, so a note tail that runs past the end
/// lands at the start: playing the file end to end and round again sounds like one endless take.
/// </summary>
public sealed class Buf
{
    public Buf(int rate, int length, bool looped)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "a buffer needs at least one sample");
        }

        Rate = rate;
        Looped = looped;
        Data = new double[length];
    }

    public double[] Data { get; }

    public int Rate { get; }

    public bool Looped { get; }

    public int Length => Data.Length;

    public static Buf Seconds(int rate, double seconds) => new(rate, (int)Math.Ceiling(seconds * rate), false);

    public long Index(double seconds) => (long)Math.Round(seconds * Rate);

    public void Add(long index, double value)
    {
        if (Looped)
        {
            long n = Data.Length;
            index %= n;
            if (index < 0)
            {
                index += n;
            }

            Data[index] += value;
        }
        else if (index >= 0 && index < Data.Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>Mixes another buffer of the same rate in, starting at <paramref name="offset"/> samples.</summary>
    public void Mix(double[] source, double gain, long offset = 0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            Add(offset + i, source[i] * gain);
        }
    }
}
