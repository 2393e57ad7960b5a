namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// A small plate: eight damped combs into four all-passes (the classic Schroeder/Moorer
/// layout), delay lengths scaled to the sample rate. Returns the wet signal only.
/// </summary>
public sealed class Reverb
{
    static readonly int[] COMB_TUNING = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] ALLPASS_TUNING = [556, 441, 341, 225];

    readonly double[][] combs;
    readonly int[] combPos;
    readonly double[] combStore;
    readonly double[][] allpasses;
    readonly int[] allpassPos;
    readonly double[] pre;
    int prePos;
    readonly double feedback;
    readonly double damp;

    /// <param name="rate">Sample rate.</param>
    /// <param name="room">Comb feedback, 0.7 (small room) .. 0.9 (hall).</param>
    /// <param name="damp">High-frequency damping in the tail, 0 .. 1.</param>
    /// <param name="preDelay">Seconds before the tail starts.</param>
    /// <param name="spread">Samples (at 44.1 kHz) added to every delay line: the right side of a stereo pair
    /// uses a small spread so its tail is unlike the left one and the room sounds wide.</param>
    public Reverb(int rate, double room = 0.82, double damp = 0.35, double preDelay = 0.012, int spread = 0)
    {
        double scale = rate / 44100.0;
        combs = COMB_TUNING.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        combPos = new int[combs.Length];
        combStore = new double[combs.Length];
        allpasses = ALLPASS_TUNING.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        allpassPos = new int[allpasses.Length];
        pre = new double[Math.Max(1, (int)(preDelay * rate))];
        feedback = room;
        this.damp = damp;
    }

    public double Process(double x)
    {
        double delayed = pre[prePos];
        pre[prePos] = x;
        prePos = (prePos + 1) % pre.Length;

        double input = delayed * 0.015;
        double sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            double[] line = combs[c];
            int p = combPos[c];
            double y = line[p];
            combStore[c] = y * (1 - damp) + combStore[c] * damp;
            line[p] = input + combStore[c] * feedback;
            combPos[c] = (p + 1) % line.Length;
            sum += y;
        }

        for (int a = 0; a < allpasses.Length; a++)
        {
            double[] line = allpasses[a];
            int p = allpassPos[a];
            double b = line[p];
            line[p] = sum + b * 0.5;
            allpassPos[a] = (p + 1) % line.Length;
            sum = b - sum;
        }

        return sum * 3;
    }

    /// <summary>Replaces <paramref name="data"/> with its wet signal.</summary>
    public void Run(double[] data)
    {
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = Process(data[i]);
        }
    }
}

/// <summary>Feedback echo with a low-pass in the loop, so each repeat is darker than the one before.</summary>
public sealed class Echo
{
    readonly double[] line;
    readonly double feedback;
    readonly OnePole tone;
    int pos;

    public Echo(int rate, double seconds, double feedback, double toneHz = 3000)
    {
        line = new double[Math.Max(1, (int)Math.Round(seconds * rate))];
        this.feedback = feedback;
        tone = new OnePole(rate, toneHz);
    }

    /// <summary>Returns the echoes only.</summary>
    public double Process(double x)
    {
        double d = line[pos];
        line[pos] = x + tone.Process(d) * feedback;
        pos = (pos + 1) % line.Length;
        return d;
    }

    public void Run(double[] data)
    {
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = Process(data[i]);
        }
    }
}
