namespace Brewhaven.SoundBuild.Dsp;

/// <summary>
/// Encoder for QOA ("Quite OK Audio"): 16-bit PCM at 3.2 bits a sample, which the game's window
/// library streams. Each channel is predicted by a 4-tap sign-sign LMS filter; every slice of 20
/// samples stores a 4-bit scale factor and twenty 3-bit quantised residuals. Frames hold 256 slices
/// (5120 samples) and carry the predictor state, so a player can start at any frame.
/// </summary>
public static class Qoa
{
    public const int SLICE_LEN = 20;
    public const int SLICES_PER_FRAME = 256;
    public const int FRAME_LEN = SLICE_LEN * SLICES_PER_FRAME;
    public const int LMS_LEN = 4;
    public const uint MAGIC = 0x716f6166; // "qoaf"

    static readonly int[] QUANT = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6]; // residual -8..8 -> code

    static readonly double[] DEQUANT_STEPS = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>Scale factor s is round((s + 1) ^ 2.75).</summary>
    public static readonly int[] ScaleFactors = Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75))).ToArray();

    /// <summary>The residual each (scale factor, code) stands for; a decoder uses exactly these numbers.</summary>
    public static readonly int[,] Dequant = BuildDequant();

    static readonly int[] RECIPROCAL = ScaleFactors.Select(sf => ((1 << 16) + sf - 1) / sf).ToArray();

    static int[,] BuildDequant()
    {
        var t = new int[16, 8];
        for (int s = 0; s < 16; s++)
        {
            for (int q = 0; q < 8; q++)
            {
                t[s, q] = (int)Math.Round(ScaleFactors[s] * DEQUANT_STEPS[q], MidpointRounding.AwayFromZero);
            }
        }

        return t;
    }

    public static int FrameSize(int channels, int slices) => 8 + LMS_LEN * 4 * channels + 8 * slices * channels;

    struct Lms
    {
        public int H0, H1, H2, H3;
        public int W0, W1, W2, W3;

        public readonly int Predict() => (W0 * H0 + W1 * H1 + W2 * H2 + W3 * H3) >> 13;

        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }

        /// <summary>Weights ride in the frame header as 16-bit numbers; keep ours equal to what a decoder will read.</summary>
        public void FitWeights()
        {
            W0 = Math.Clamp(W0, short.MinValue, short.MaxValue);
            W1 = Math.Clamp(W1, short.MinValue, short.MaxValue);
            W2 = Math.Clamp(W2, short.MinValue, short.MaxValue);
            W3 = Math.Clamp(W3, short.MinValue, short.MaxValue);
        }
    }

    /// <summary>Converts [-1, 1] audio to 16-bit (as the WAV writer does) and encodes it. All channels must be equally long.</summary>
    public static byte[] Encode(IReadOnlyList<double[]> channels, int rate)
    {
        var pcm = new short[channels.Count][];
        for (int c = 0; c < channels.Count; c++)
        {
            pcm[c] = channels[c].Select(v => (short)Math.Round((double.IsFinite(v) ? Math.Clamp(v, -1, 1) : 0) * 32767)).ToArray();
        }

        return Encode(pcm, rate);
    }

    public static byte[] Encode(IReadOnlyList<short[]> channels, int rate)
    {
        int nch = channels.Count;
        if (nch is < 1 or > 8)
        {
            throw new ArgumentException("QOA holds 1 to 8 channels", nameof(channels));
        }

        int samples = channels[0].Length;
        if (samples == 0 || channels.Any(ch => ch.Length != samples))
        {
            throw new ArgumentException("channels must be equally long and not empty", nameof(channels));
        }

        if (rate is < 1 or > 0xffffff)
        {
            throw new ArgumentOutOfRangeException(nameof(rate));
        }

        var lms = new Lms[nch];
        for (int c = 0; c < nch; c++)
        {
            lms[c].W2 = -(1 << 13);
            lms[c].W3 = 1 << 14;
        }

        var prevScale = new int[nch];
        int frames = (samples + FRAME_LEN - 1) / FRAME_LEN;
        var output = new MemoryStream(8 + frames * FrameSize(nch, SLICES_PER_FRAME));
        Write(output, ((ulong)MAGIC << 32) | (uint)samples);

        for (int start = 0; start < samples; start += FRAME_LEN)
        {
            int frameLen = Math.Min(FRAME_LEN, samples - start);
            int slices = (frameLen + SLICE_LEN - 1) / SLICE_LEN;
            Write(output, ((ulong)nch << 56) | ((ulong)(uint)rate << 32) | ((ulong)(uint)frameLen << 16) | (uint)FrameSize(nch, slices));
            for (int c = 0; c < nch; c++)
            {
                lms[c].FitWeights();
                Lms l = lms[c];
                Write(output, Pack(l.H0, l.H1, l.H2, l.H3));
                Write(output, Pack(l.W0, l.W1, l.W2, l.W3));
            }

            for (int s = 0; s < frameLen; s += SLICE_LEN)
            {
                int len = Math.Min(SLICE_LEN, frameLen - s);
                for (int c = 0; c < nch; c++)
                {
                    Write(output, EncodeSlice(channels[c], start + s, len, ref lms[c], ref prevScale[c]));
                }
            }
        }

        return output.ToArray();
    }

    /// <summary>Tries every scale factor (starting from the last one used) and keeps the one with the least error.</summary>
    static ulong EncodeSlice(short[] data, int from, int len, ref Lms lms, ref int prevScale)
    {
        ulong bestRank = ulong.MaxValue;
        ulong bestSlice = 0;
        int bestScale = 0;
        Lms bestLms = lms;
        for (int k = 0; k < 16; k++)
        {
            int sf = (k + prevScale) % 16;
            Lms trial = lms;
            ulong slice = (ulong)sf;
            ulong rank = 0;
            for (int i = 0; i < len; i++)
            {
                int sample = data[from + i];
                int predicted = trial.Predict();
                long residual = sample - (long)predicted;
                int scaled = Div(residual, sf);
                int code = QUANT[Math.Clamp(scaled, -8, 8) + 8];
                int dequantized = Dequant[sf, code];
                int reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);

                // Large weights make the predictor ring; rank them worse so they stay tame.
                long weights = ((long)trial.W0 * trial.W0 + (long)trial.W1 * trial.W1 + (long)trial.W2 * trial.W2 + (long)trial.W3 * trial.W3) >> 18;
                long penalty = Math.Max(0, weights - 0x8ff);
                long err = sample - reconstructed;
                rank += (ulong)(err * err) + (ulong)(penalty * penalty);
                if (rank > bestRank)
                {
                    break;
                }

                trial.Update(reconstructed, dequantized);
                slice = (slice << 3) | (uint)code;
            }

            if (rank < bestRank)
            {
                bestRank = rank;
                bestSlice = slice;
                bestScale = sf;
                bestLms = trial;
            }
        }

        prevScale = bestScale;
        lms = bestLms;

        // A short last slice is left-aligned: the unused codes at the bottom stay zero.
        return bestSlice << ((SLICE_LEN - len) * 3);
    }

    /// <summary>residual / scale factor, rounded to the nearest integer away from zero.</summary>
    static int Div(long v, int sf)
    {
        long n = (v * RECIPROCAL[sf] + (1 << 15)) >> 16;
        n += Math.Sign(v) - Math.Sign(n);
        return (int)Math.Clamp(n, -100, 100);
    }

    static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)(short)a << 48) | ((ulong)(ushort)(short)b << 32) | ((ulong)(ushort)(short)c << 16) | (ushort)(short)d;

    static void Write(Stream s, ulong v)
    {
        Span<byte> b = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(b, v);
        s.Write(b);
    }

    /// <summary>Decodes a whole file (to measure what was written); throws on anything malformed.</summary>
    public static (short[][] Channels, int Rate) Decode(byte[] file)
    {
        static ulong Read(byte[] b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(b.AsSpan(at, 8));

        ulong header = Read(file, 0);
        if ((header >> 32) != MAGIC)
        {
            throw new InvalidDataException("not a QOA file");
        }

        int samples = (int)(uint)header;
        int nch = (int)(Read(file, 8) >> 56);
        int rate = (int)((Read(file, 8) >> 32) & 0xffffff);
        var output = new short[nch][];
        for (int c = 0; c < nch; c++)
        {
            output[c] = new short[samples];
        }

        var lms = new Lms[nch];
        int pos = 8;
        for (int start = 0; start < samples;)
        {
            ulong fh = Read(file, pos);
            int len = (int)((fh >> 16) & 0xffff);
            int size = (int)(fh & 0xffff);
            if ((int)(fh >> 56) != nch || len == 0 || start + len > samples || size != FrameSize(nch, (len + SLICE_LEN - 1) / SLICE_LEN))
            {
                throw new InvalidDataException($"bad frame at byte {pos}");
            }

            int p = pos + 8;
            for (int c = 0; c < nch; c++)
            {
                ulong h = Read(file, p);
                ulong w = Read(file, p + 8);
                p += 16;
                lms[c] = new Lms
                {
                    H0 = (short)(h >> 48), H1 = (short)(h >> 32), H2 = (short)(h >> 16), H3 = (short)h,
                    W0 = (short)(w >> 48), W1 = (short)(w >> 32), W2 = (short)(w >> 16), W3 = (short)w,
                };
            }

            for (int s = 0; s < len; s += SLICE_LEN)
            {
                for (int c = 0; c < nch; c++)
                {
                    ulong slice = Read(file, p);
                    p += 8;
                    int sf = (int)(slice >> 60);
                    for (int i = 0; i < Math.Min(SLICE_LEN, len - s); i++)
                    {
                        int predicted = lms[c].Predict();
                        int dequantized = Dequant[sf, (int)((slice >> (57 - 3 * i)) & 7)];
                        int reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                        output[c][start + s + i] = (short)reconstructed;
                        lms[c].Update(reconstructed, dequantized);
                    }
                }
            }

            start += len;
            pos += size;
        }

        return (output, rate);
    }

    /// <summary>Writes through a temporary file so a failed run never leaves half a file behind.</summary>
    public static void Write(string path, IReadOnlyList<double[]> channels, int rate)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        string temp = path + ".tmp";
        File.WriteAllBytes(temp, Encode(channels, rate));
        File.Move(temp, path, overwrite: true);
    }
}
