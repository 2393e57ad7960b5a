/*
 * Decodes a whole QOA file in memory to 16-bit samples per channel, as a reference for the encoder
 * and the shipped music. Decode reads the file header, takes channels and rate from the first
 * frame header, then walks the frames; each reloads the predictor state, and its slices are turned
 * into samples with the Dequant table. Every sample depends on the state left by the one before it
 * in its channel, so the order of the steps in the inner loop matters. Malformed headers raise
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Brewhaven.Tests.Audio;

/// <summary>
/// A QOA decoder written from the format's description, independent of the encoder under test: it rebuilds
/// its own tables and rejects anything the format does not allow instead of guessing.
/// </summary>
internal static class QoaTestDecoder
{
    internal sealed record Decoded(int Channels, int Rate, short[][] Samples)
    {
        /// <summary>
        /// Samples per channel, not the total over channels; Decode gives every channel an array of
        /// the same size.
        /// </summary>
        public int Length => Samples[0].Length;
    }

    private static readonly int[,] Dequant = Table();

    /// <summary>
    /// Rows are scale factors, columns the 3-bit codes. Row 0 has sf = 1, so 2.5 becomes 3 and 4.5
    /// becomes 5; .NET's default rounding to even would give 2 and 4 and drift from the format.
    /// </summary>
    private static int[,] Table()
    {
        double[] steps = { 0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7 };
        var t = new int[16, 8];
        for (int s = 0; s < 16; s++)
        {
            double sf = Math.Round(Math.Pow(s + 1, 2.75));
            for (int q = 0; q < 8; q++) t[s, q] = (int)Math.Round(sf * steps[q], MidpointRounding.AwayFromZero);
        }
        return t;
    }

    public static Decoded Decode(byte[] file)
    {
        if (file.Length < 16) throw new InvalidDataException("shorter than a header and one frame header");
        ulong header = BinaryPrimitives.ReadUInt64BigEndian(file);
        if ((header >> 32) != 0x716f6166) throw new InvalidDataException("no qoaf magic");
        int total = (int)(header & 0xffffffff);
        ulong first = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(8));
        int channels = (int)(first >> 56);
        int rate = (int)((first >> 32) & 0xffffff);
        if (total == 0 || channels == 0 || rate == 0) throw new InvalidDataException("empty stream");

        var outs = new short[channels][];
        for (int c = 0; c < channels; c++) outs[c] = new short[total];
        var history = new int[channels, 4];
        var weights = new int[channels, 4];
        int pos = 8, done = 0;
        while (done < total)
        {
            ulong fh = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(pos));
            int fch = (int)(fh >> 56), frate = (int)((fh >> 32) & 0xffffff), len = (int)((fh >> 16) & 0xffff), size = (int)(fh & 0xffff);
            int slices = (len + 19) / 20;
            if (fch != channels || frate != rate || len == 0 || size != 8 + 16 * channels + 8 * slices * channels || pos + size > file.Length)
                throw new InvalidDataException($"bad frame header at byte {pos}");
            // Only the frame that completes the total may hold fewer than 5120 samples.
            if (len != 5120 && done + len != total) throw new InvalidDataException("a short frame before the last");
            int p = pos + 8;
            for (int c = 0; c < channels; c++)
            {
                ulong h = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p));
                ulong w = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p + 8));
                p += 16;
                for (int i = 0; i < 4; i++)
                {
                    // The cast to short keeps 16 bits and restores the sign. Entry 0 comes from
                    // the top bits and is the oldest sample, matching the shift at the end of the
                    // inner loop.
                    history[c, i] = (short)(h >> (48 - 16 * i));
                    weights[c, i] = (short)(w >> (48 - 16 * i));
                }
            }
            // Slices alternate by channel: 20 samples of channel 0, 20 of channel 1, then the next
            // 20 of channel 0.
            for (int s = 0; s < len; s += 20)
            {
                for (int c = 0; c < channels; c++)
                {
                    ulong slice = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p));
                    p += 8;
                    int sf = (int)(slice >> 60);
                    // The last slice may be partly used: with len = 21 the second slice yields one
                    // sample and its other codes are ignored.
                    for (int i = 0; i < Math.Min(20, len - s); i++)
                    {
                        // The codes follow the 4-bit scale factor from the top down: code 0 is at
                        // shift 57, code 19 at shift 0.
                        int code = (int)((slice >> (57 - 3 * i)) & 7);
                        int predicted = 0;
                        for (int k = 0; k < 4; k++) predicted += weights[c, k] * history[c, k];
                        predicted >>= 13;
                        int residual = Dequant[sf, code];
                        int sample = Math.Clamp(predicted + residual, short.MinValue, short.MaxValue);
                        outs[c][done + s + i] = (short)sample;
                        int delta = residual >> 4;
                        // Weights move by the sign of the history that made this prediction, so
                        // this must run before the history shifts. The clamped sample, not the raw
                        // sum, goes into the history.
                        for (int k = 0; k < 4; k++) weights[c, k] += history[c, k] < 0 ? -delta : delta;
                        for (int k = 0; k < 3; k++) history[c, k] = history[c, k + 1];
                        history[c, 3] = sample;
                    }
                }
            }
            done += len;
            pos += size;
        }
        if (pos != file.Length) throw new InvalidDataException("bytes after the last frame");
        return new Decoded(channels, rate, outs);
    }
}
