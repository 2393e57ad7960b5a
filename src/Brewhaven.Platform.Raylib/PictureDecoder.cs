using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The CPU half of loading a picture: PNG decoding, RGBA8, premultiplied alpha and the mip chain. Touches no
/// GL state, so it runs on any thread; uploading the result is the main thread's.
/// </summary>
internal static unsafe class PictureDecoder
{
    /// <summary>A decoded picture, or why there is none. <see cref="Image"/> is owned by whoever holds this.</summary>
    public readonly struct Decoded
    {
        public Decoded(Image image, bool chained)
        {
            Image = image;
            Chained = chained;
            Error = null;
            NotFound = false;
        }

        private Decoded(string? error, bool notFound)
        {
            Image = default;
            Chained = false;
            Error = error;
            NotFound = notFound;
        }

        public static Decoded Missing => new(null, true);
        public static Decoded Failed(string error) => new(error, false);

        public Image Image { get; }

        /// <summary>The mip chain is in <see cref="Image"/> already (false when memory ran out for it).</summary>
        public bool Chained { get; }
        public string? Error { get; }
        public bool NotFound { get; }
        public bool Ok => Image.Data != null;

        /// <summary>Bytes held, for the prefetch budget.</summary>
        public long Bytes => Ok ? MipChain.PixelCount(Image.Width, Image.Height) * 4 : 0;

        public void Free()
        {
            if (Image.Data != null) RL.UnloadImage(Image);
        }
    }

    public static Decoded Decode(string filePath)
    {
        if (!File.Exists(filePath)) return Decoded.Missing;
        if (!LooksLikePng(filePath)) return Decoded.Failed($"{filePath}: not a PNG picture (skipped)");
        var img = RL.LoadImage(filePath);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0)
        {
            if (img.Data != null) RL.UnloadImage(img);
            return Decoded.Failed($"{filePath}: the picture cannot be decoded (skipped)");
        }
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(&img);
        bool chained = MipChain.AddToRgba(ref img);
        return new Decoded(img, chained);
    }

    private static bool LooksLikePng(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[8];
            using var f = File.OpenRead(path);
            return f.Read(head) == 8 && head[0] == 0x89 && head[1] == 'P' && head[2] == 'N' && head[3] == 'G';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// What can be known without decoding: missing, not a PNG, or the size from its header. The pixels
    /// may still turn out broken when decoded.
    /// </summary>
    public static Decoded ReadHeader(string filePath, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(filePath)) return Decoded.Missing;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(filePath);
            int n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (n < 8 || head[0] != 0x89 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G')
                return Decoded.Failed($"{filePath}: not a PNG picture (skipped)");
            if (n == 24)
            {
                width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
                height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Decoded.Failed($"{filePath}: not a PNG picture (skipped)");
        }
        if (width <= 0 || height <= 0) return Decoded.Failed($"{filePath}: the picture cannot be decoded (skipped)");
        return default;
    }
}
