using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Synth;

namespace Brewhaven.SoundBuild.Effects;

/// <summary>
/// One-shot effects at 44.1 kHz. Each builder draws into a scratch buffer a little longer than
/// the sound needs; <see cref="Finish"/> removes DC, trims the silent tail, fades both ends so
/// nothing clicks, and sets the level.
/// </summary>
public static class Sfx
{
    public const int RATE = 44100;
    const double TAU = Wave.TAU;

    /// <summary>
    /// Every effect and voice is mastered to one RMS level (over its length, as sox measures it), peaks
    /// held under -1 dBFS, so none jumps out of the mix; the music sits 3 dB under them.
    /// </summary>
    public const double EFFECT_RMS_DB = -17;

    public const double PEAK_CEILING_DB = -1;

    // The pops play on every dialog, so they sit a little under the other effects.
    public const double POP_RMS_DB = -18;

    /// <summary>Sparkle: a quick upward run of glockenspiel notes with a breath of shimmer. Eloquence point, collecting.</summary>
    public static double[] Se01()
    {
        Buf b = Buf.Seconds(RATE, 0.65);
        int[] run = [84, 88, 91, 96, 100];
        for (int k = 0; k < run.Length; k++)
        {
            Inst.Glock(b, k * 0.032, Wave.Hz(run[k]), 0.55 + 0.1 * k, 0.1 + 0.02 * k);
        }

        Shimmer(b, 0.02, 0.35, 0.05, 0x5E01);
        AddReverb(b, 0.55, 0.5, 0.18);
        return Finish(b);
    }

    /// <summary>Add-customer button: a rising bubble "plip" topped by a small chime. Pressed in quick runs, so it stays short.</summary>
    public static double[] Se02()
    {
        Buf b = Buf.Seconds(RATE, 0.5);
        Blip(b, 0, 480, 1050, 0.025, 0.045, 1);
        Inst.Glock(b, 0.035, Wave.Hz(91), 0.35, 0.09);
        return Finish(b);
    }

    /// <summary>Customer tap: a soft two-note coin "ching", metallic but rounded.</summary>
    public static double[] Se03()
    {
        Buf b = Buf.Seconds(RATE, 0.8);
        Coin(b, 0, Wave.Hz(83), 0.6, 0.08);
        Coin(b, 0.065, Wave.Hz(88), 1, 0.2);
        AddReverb(b, 0.5, 0.5, 0.12);
        return Finish(b);
    }

    /// <summary>Standard button: a soft, short tick with a little body.</summary>
    public static double[] Se04()
    {
        Buf b = Buf.Seconds(RATE, 0.08);
        var rng = new Rng(0x5E04);
        var f = new Svf(RATE);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)RATE;
            double tick = f.BandPass(rng.Bipolar(), 3200, 1.4) * Math.Exp(-t / 0.0016) * 0.7;
            double body = Math.Sin(TAU * (1150 - 250 * Math.Min(1, t / 0.01)) * t) * Env.Perc(t, 0.0006, 0.007);
            double low = Math.Sin(TAU * 320 * t) * Env.Perc(t, 0.001, 0.01) * 0.35;
            b.Data[i] = tick + body + low;
        }

        return Finish(b, minSeconds: 0.05);
    }

    /// <summary>Carton tap: a dull cardboard thump with a papery slap and a small rattle.</summary>
    public static double[] Se05()
    {
        Buf b = Buf.Seconds(RATE, 0.45);
        var rng = new Rng(0x5E05);
        var paper = new Svf(RATE);
        var slap = new Svf(RATE);
        var rattle = new Svf(RATE);
        var dull = new Svf(RATE);
        var soft = new OnePole(RATE, 5000);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)RATE;
            ph += (62 + 95 * Math.Exp(-t / 0.025)) / RATE;
            double thud = Math.Sin(TAU * ph) * Env.Perc(t, 0.002, 0.075);
            double n = dull.LowPass(rng.Bipolar(), 2500, 0.6);
            double box = paper.BandPass(n, 420, 0.9) * Env.Perc(t, 0.001, 0.035) * 0.9;
            double top = slap.BandPass(n, 1700, 1.1) * Env.Perc(t, 0.0005, 0.012) * 0.35;
            double tr = t - 0.05;
            double shake = tr > 0 ? rattle.BandPass(n, 750, 1.5) * Env.Perc(tr, 0.002, 0.02) * 0.35 : 0;
            b.Data[i] = soft.Process(Math.Tanh(1.6 * (thud + box + top + shake)));
        }

        return Finish(b);
    }

    /// <summary>Level-up and reward: a bright brass "ta-da-da-DAA" in C with a glockenspiel sparkle and a cymbal shimmer.</summary>
    public static double[] Se06()
    {
        Buf b = Buf.Seconds(RATE, 1.5);
        double step = 0.085;
        string[] pickup = ["G4", "C5", "E5"];
        for (int k = 0; k < pickup.Length; k++)
        {
            Inst.Brass(b, k * step, step * 0.85, Wave.Hz(Music.Pitch.Midi(pickup[k])), 0.8);
        }

        double hit = 3 * step;
        foreach (string n in new[] { "C4", "G4", "C5", "E5", "G5" })
        {
            Inst.Brass(b, hit, 0.62, Wave.Hz(Music.Pitch.Midi(n)), n == "G5" ? 0.95 : 0.75, t => t < 0.3 ? 0 : 0.12 * Math.Sin(TAU * 5.5 * (t - 0.3)) * Math.Min(1, (t - 0.3) / 0.15));
        }

        int[] sparkle = [96, 100, 103, 108];
        for (int k = 0; k < sparkle.Length; k++)
        {
            Inst.Glock(b, hit + 0.02 + k * 0.045, Wave.Hz(sparkle[k]), 0.25, 0.35);
        }

        var kit = new Drums(0x5E06);
        kit.Crash(b, hit, 0.12, 0.45);
        kit.Kick(b, hit, 0.5, 120, 55, 0.3, 0.1);
        AddReverb(b, 0.78, 0.4, 0.25);
        return Finish(b, fadeOutSeconds: 0.25);
    }

    /// <summary>Stamina game tap: a short punch, a kick-drum body under a snap of noise, slightly driven.</summary>
    public static double[] Se07()
    {
        Buf b = Buf.Seconds(RATE, 0.3);
        var rng = new Rng(0x5E07);
        var crack = new Svf(RATE);
        var snap = new Svf(RATE);
        var top = new Svf(RATE);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)RATE;
            ph += (52 + 170 * Math.Exp(-t / 0.02)) / RATE;
            double body = Math.Sin(TAU * ph) * Env.Perc(t, 0.0008, 0.06);
            double n = rng.Bipolar();
            double c = crack.HighPass(n, 1400, 0.8) * Env.Perc(t, 0.0005, 0.014) * 0.55;
            double s = snap.BandPass(n, 3400, 1.2) * Env.Perc(t, 0.0003, 0.004) * 0.5;
            b.Data[i] = top.LowPass(Math.Tanh(2.2 * (body + c + s)), 8000, 0.7);
        }

        return Finish(b);
    }

    /// <summary>Carton opens / title start: a cardboard whoosh up into a pop and a bright major chime.</summary>
    public static double[] Se08()
    {
        Buf b = Buf.Seconds(RATE, 1.3);
        var kit = new Drums(0x5E08);
        kit.Sweep(b, 0, 0.2, 350, 3200, 0.55, 1.0);
        Blip(b, 0.19, 330, 820, 0.018, 0.04, 0.8);
        foreach (int m in new[] { 84, 88, 91 })
        {
            Inst.Bell(b, 0.2, Wave.Hz(m), 0.32, 0.35, 3.5, 1.6);
        }

        Inst.Glock(b, 0.27, Wave.Hz(96), 0.35, 0.3);
        Shimmer(b, 0.2, 0.5, 0.04, 0x5E081);
        AddReverb(b, 0.65, 0.45, 0.2);
        return Finish(b, fadeOutSeconds: 0.08);
    }

    /// <summary>Spare: a single softer coin "ting" (a lighter sibling of SE03).</summary>
    public static double[] Se09()
    {
        Buf b = Buf.Seconds(RATE, 0.7);
        Coin(b, 0, Wave.Hz(86), 0.9, 0.18);
        AddReverb(b, 0.5, 0.5, 0.12);
        return Finish(b);
    }

    /// <summary>Item use: a cheerful marimba pickup into a bell chord with twinkles.</summary>
    public static double[] Se10()
    {
        Buf b = Buf.Seconds(RATE, 1.4);
        int[] pickup = [76, 79, 84];
        for (int k = 0; k < pickup.Length; k++)
        {
            Inst.Marimba(b, k * 0.075, Wave.Hz(pickup[k]), 0.7, 0.6);
        }

        double hit = 0.225;
        foreach (int m in new[] { 84, 88, 91, 96 })
        {
            Inst.Bell(b, hit, Wave.Hz(m), m == 96 ? 0.4 : 0.3, 0.3, 3.5, 1.4);
        }

        Inst.Marimba(b, hit, Wave.Hz(72), 0.6);
        var rng = new Rng(0x5E10);
        int[] penta = [96, 98, 100, 103, 105, 108];
        for (int k = 0; k < 5; k++)
        {
            Inst.Glock(b, hit + 0.05 + k * 0.055 + 0.01 * rng.Next(), Wave.Hz(penta[rng.Pick(penta.Length)]), 0.12 + 0.04 * rng.Next(), 0.15);
        }

        AddReverb(b, 0.6, 0.45, 0.2);
        return Finish(b, fadeOutSeconds: 0.08);
    }

    /// <summary>Spare: a woodier, lower click (a sibling of SE04).</summary>
    public static double[] Se11()
    {
        Buf b = Buf.Seconds(RATE, 0.08);
        var rng = new Rng(0x5E11);
        var f = new Svf(RATE);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)RATE;
            double knock = (Math.Sin(TAU * 720 * t) + 0.5 * Math.Sin(TAU * 1580 * t)) * Env.Perc(t, 0.0008, 0.009);
            double tick = f.BandPass(rng.Bipolar(), 2200, 1.5) * Math.Exp(-t / 0.002) * 0.5;
            b.Data[i] = knock + tick;
        }

        return Finish(b, minSeconds: 0.05);
    }

    /// <summary>
    /// Confirm / close: a soft round "pop" — a sine bubble that slides up a little. The most
    /// frequent sound in the game, so it is short, mid-pitched and has no hard edges.
    /// </summary>
    public static double[] Se12()
    {
        Buf b = Buf.Seconds(RATE, 0.2);
        Blip(b, 0, 400, 760, 0.012, 0.032, 1);
        return Finish(b, POP_RMS_DB, minSeconds: 0.08);
    }

    /// <summary>Spare: the pop turned downward, for a "back" or "cancel" feel.</summary>
    public static double[] Se13()
    {
        Buf b = Buf.Seconds(RATE, 0.2);
        Blip(b, 0, 760, 430, 0.015, 0.035, 1);
        return Finish(b, POP_RMS_DB, minSeconds: 0.08);
    }

    /// <summary>The dog appears: two happy little barks, the second a bit higher.</summary>
    public static double[] Se14()
    {
        const double total = 0.7;
        var v = new VoiceTracks(RATE, total);
        Bark(v, 0.01, 0.16, 1.0);
        Bark(v, 0.25, 0.19, 1.1);
        double[] data = FormantVoice.Render(v, new Rng(0x5E14), 3);
        var b = new Buf(RATE, data.Length, false);
        b.Mix(data, 1);
        AddReverb(b, 0.45, 0.5, 0.06);
        return Finish(b);
    }

    /// <summary>
    /// The shop door's bell: two small brass bells on a spring, a fourth apart, shaken by the door so
    /// they strike five times, quickly and unevenly, and then ring out ("ting-a-ling").
    /// </summary>
    public static double[] Se16()
    {
        Buf b = Buf.Seconds(RATE, 1.6);
        var rng = new Rng(0x5E16);
        double[] pitch = [1568, 2093];
        double at = 0;
        for (int k = 0; k < 5; k++)
        {
            double vel = 0.9 * Math.Pow(0.72, k) * (0.85 + 0.15 * rng.Next());
            HandBell(b, at, pitch[k % 2] * (1 + 0.003 * rng.Bipolar()), vel, 0.55);
            at += 0.055 + 0.035 * rng.Next();
        }

        AddReverb(b, 0.6, 0.45, 0.14);
        return Finish(b, fadeOutSeconds: 0.2);
    }

    /// <summary>
    /// The espresso machine lets off steam: a soft puff of air, then a hiss through the wand that flares,
    /// sputters and dies away, with a thin whistle riding on it ("pff-shhhh").
    /// </summary>
    public static double[] Se17()
    {
        const double total = 1.6;
        Buf b = Buf.Seconds(RATE, total);
        var rng = new Rng(0x5E17);
        var puff = new Svf(RATE);
        var hiss = new Svf(RATE);
        var air = new Svf(RATE);
        var whistle = new Svf(RATE);
        var sputter = new OnePole(RATE, 30);
        var soften = new Svf(RATE);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)RATE;
            double n = rng.Bipolar();

            // The puff: low, dull air that lands first.
            double p = puff.LowPass(n, 700, 0.8) * Env.Perc(t, 0.004, 0.07) * 1.4;

            // The hiss: swells in 60 ms, holds, then fades over the last second; its band slides down as the pressure drops.
            double body = Wave.Smooth(t / 0.06) * (t < 0.35 ? 1 : Math.Exp(-(t - 0.35) / 0.38));
            double flutter = 0.75 + 0.5 * sputter.Process(rng.Bipolar() * 4);
            double centre = 5200 - 1600 * Wave.Smooth(t / total);
            double h = hiss.BandPass(n, centre, 0.9) * 0.8 + soften.LowPass(air.HighPass(n, 6000, 0.7), 11000, 0.7) * 0.3;
            double w = whistle.BandPass(n, 2900 - 400 * t / total, 18) * 0.9 * Wave.Smooth((t - 0.05) / 0.15);
            b.Data[i] = p + (h * flutter + w) * body;
        }

        return Finish(b, fadeOutSeconds: 0.3);
    }

    // ---- building blocks ----

    /// <summary>
    /// A bubble: a sine whose pitch glides from <paramref name="fromHz"/> towards <paramref name="toHz"/>,
    /// with a soft rounded attack and a quick fall, plus a faint octave for presence.
    /// </summary>
    static void Blip(Buf b, double time, double fromHz, double toHz, double glide, double tau, double vel)
    {
        long start = b.Index(time);
        int n = (int)((tau * 7 + 0.004) * RATE);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)RATE;
            double f = toHz + (fromHz - toHz) * Math.Exp(-t / glide);
            ph += f / RATE;
            double attack = Wave.Smooth(t / 0.004);
            double v = Math.Sin(TAU * ph) + 0.12 * Math.Sin(TAU * 2 * ph) * Math.Exp(-t / (tau * 0.5));
            b.Add(start + i, v * attack * Math.Exp(-t / tau) * vel);
        }
    }

    /// <summary>Coin: a struck small disc — inharmonic partials with the upper ones fading first.</summary>
    static void Coin(Buf b, double time, double hz, double vel, double ring)
    {
        long start = b.Index(time);
        double[] ratio = [1, 2.32, 4.25, 6.63];
        double[] amp = [1, 0.45, 0.18, 0.07];
        double[] decay = [1, 0.5, 0.25, 0.12];
        int n = (int)(ring * 6 * RATE);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)RATE;
            double v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                if (hz * ratio[k] < RATE * 0.45)
                {
                    v += amp[k] * Math.Sin(TAU * hz * ratio[k] * t) * Math.Exp(-t / (ring * decay[k]));
                }
            }

            b.Add(start + i, v * Wave.Smooth(t / 0.0015) * vel);
        }
    }

    /// <summary>A small brass hand bell: inharmonic partials, each slightly doubled so it shimmers as it rings.</summary>
    static void HandBell(Buf b, double time, double hz, double vel, double ring)
    {
        long start = b.Index(time);
        double[] ratio = [1, 1.51, 2.08, 2.74, 3.63];
        double[] amp = [1, 0.5, 0.42, 0.22, 0.12];
        double[] decay = [1, 0.7, 0.45, 0.3, 0.18];
        int n = (int)(ring * 5 * RATE);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)RATE;
            double v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                double f = hz * ratio[k];
                if (f < RATE * 0.45)
                {
                    // The two halves of a partial sit a few hertz apart: the beat between them is the bell's wobble.
                    double beat = 2.5 + 1.3 * k;
                    v += amp[k] * 0.5 * (Math.Sin(TAU * f * t) + Math.Sin(TAU * (f + beat) * t + k)) * Math.Exp(-t / (ring * decay[k]));
                }
            }

            b.Add(start + i, v * Wave.Smooth(t / 0.0008) * vel);
        }
    }

    /// <summary>Airy high noise that swells and fades: the "glitter" on sparkles.</summary>
    static void Shimmer(Buf b, double time, double length, double vel, ulong seed)
    {
        var rng = new Rng(seed);
        var f = new Svf(RATE);
        long start = b.Index(time);
        int n = (int)(length * RATE);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)RATE;
            double x = f.BandPass(rng.Bipolar(), 9000, 1.5);
            double shape = Math.Pow(Math.Sin(Math.PI * t / length), 2);
            b.Add(start + i, x * shape * vel);
        }
    }

    /// <summary>One bark: the mouth opens from "w" to a bright "a" while the pitch jumps up and falls.</summary>
    static void Bark(VoiceTracks v, double at, double dur, double pitch)
    {
        var w = Vowel.U.Scale(1.1);
        var a = new Vowel(950, 1550, 2900);
        var end = new Vowel(650, 1150, 2600);
        v.Span(at, at + dur, (i, x) =>
        {
            double f0 = x < 0.3 ? 430 + (600 - 430) * Wave.Smooth(x / 0.3) : 600 - (600 - 340) * Wave.Smooth((x - 0.3) / 0.7);
            v.F0[i] = f0 * pitch;
            Vowel shape = x < 0.22 ? Vowel.Lerp(w, a, Wave.Smooth(x / 0.22)) : Vowel.Lerp(a, end, Wave.Smooth((x - 0.22) / 0.78));
            v.F1[i] = shape.F1;
            v.F2[i] = shape.F2;
            v.F3[i] = shape.F3;
            double open = Wave.Smooth(x / 0.08) * (x < 0.5 ? 1 : 1 - Wave.Smooth((x - 0.5) / 0.5));
            v.Voiced[i] = open;
            v.Breath[i] = 0.35 * open + (x < 0.1 ? 0.3 : 0);
            v.Hiss[i] = x > 0.75 ? 0.08 * Wave.Smooth((x - 0.75) / 0.25) * (1 - x) * 4 : 0;
            v.HissHz[i] = 1800;
            v.Rough[i] = 0.35;
        });
    }

    static void AddReverb(Buf b, double room, double damp, double wet)
    {
        double[] send = (double[])b.Data.Clone();
        new Reverb(RATE, room, damp, 0.01).Run(send);
        b.Mix(send, wet);
    }

    /// <summary>Removes DC, trims the silent tail, fades both ends to exact zeros and sets the level.</summary>
    public static double[] Finish(Buf b, double rmsDb = EFFECT_RMS_DB, double minSeconds = 0.05, double fadeOutSeconds = 0.01)
    {
        double[] d = (double[])b.Data.Clone();
        Signal.DcBlock(d, b.Rate, 15);
        Signal.Normalize(d, PEAK_CEILING_DB);
        d = Signal.TrimTail(d, -60, (int)(0.004 * b.Rate), (int)(minSeconds * b.Rate));
        Signal.FadeIn(d, (int)(0.0008 * b.Rate));
        Signal.FadeOut(d, Math.Min((int)(fadeOutSeconds * b.Rate), d.Length / 3));
        Signal.SetRms(d, b.Rate, rmsDb, PEAK_CEILING_DB);
        return d;
    }
}
