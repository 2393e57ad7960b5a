using Brewhaven.Platform.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// PNG pictures as GPU textures: alpha premultiplied (the renderer blends that way, so edges of cut-outs
/// do not darken when filtered), a full mip chain and trilinear filtering so downscaled art stays smooth,
/// clamped edges. Uploading needs the window (a GL context) and the main thread.
/// Loading a picture only checks that it is a PNG of some size; its pixels are decoded and uploaded when it
/// is first drawn, so a layout's pictures that are never shown (hidden panels, other pages, whole atlases
/// of which a scene draws nothing) take no memory. Pixels that then turn out broken are reported and draw
/// nothing. In start-up mode (<see cref="StartUp"/>, which the host keeps until the first frame is on
/// screen) the pictures of the scenes being loaded are decoded ahead on worker threads (<see cref="Prefetch"/>);
/// what the first frame did not draw is freed at <see cref="EndStartUp"/> and decoded again if it is drawn later.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader, ITexturePrefetch
{
    /// <summary>Decoded pixels allowed to wait for their upload; the workers pause past it.</summary>
    public const long PREFETCH_BUDGET_BYTES = 64L << 20;

    private readonly PicturePrefetch prefetch = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 4), PREFETCH_BUDGET_BYTES);
    private readonly List<RaylibTexture> deferred = new();

    public int Loaded { get; private set; }

    /// <summary>
    /// Counts every upload and unload in the process: a GL name freed by one picture can come back for another, so
    /// a kept drawing is only reused while this stays the same.
    /// </summary>
    internal static long Uploads { get; private set; }

    /// <summary>Files of the pictures uploaded so far (the benchmark's plain program loads the same).</summary>
    public IReadOnlyCollection<string> UploadedFiles => uploadedFiles;
    private readonly HashSet<string> uploadedFiles = new(StringComparer.Ordinal);

    /// <summary>Pictures that came decoded (or being decoded) from a worker.</summary>
    public int Prefetched { get; private set; }

    /// <summary>Decode ahead and hold uploads back until <see cref="EndStartUp"/> or the picture's first draw.</summary>
    public bool StartUp
    {
        get { lock (startUpGate) return startUp; }
        set { lock (startUpGate) startUp = value; }
    }

    // Scenes may be read ahead on a worker thread: no prefetch may slip in after the start-up has ended.
    private readonly object startUpGate = new();
    private bool startUp;

    /// <summary>Pictures decoded ahead during the start-up and not drawn yet.</summary>
    public int HeldBack => deferred.Count(t => t.IsUploadPending);

    public Texture? Load(string name, string filePath)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Textures need the window; open it before loading pictures.");
        var claimed = StartUp ? prefetch.Claim(filePath) : null;
        if (claimed != null) Prefetched++;
        var head = PictureDecoder.ReadHeader(filePath, out int w, out int h);
        if (head.NotFound || head.Error != null)
        {
            if (claimed != null) prefetch.Abandon(claimed);
            if (head.Error != null) Log.Error(head.Error);
            return null;
        }
        var held = new RaylibTexture(filePath, claimed, this);
        if (claimed != null) deferred.Add(held);
        return new Texture(name, w, h, held);
    }

    /// <summary>
    /// Leaves start-up mode: pixels decoded ahead for pictures the first frame did not draw are freed (they are
    /// decoded again when drawn), as is whatever was decoded for nobody.
    /// </summary>
    public void EndStartUp()
    {
        StartUp = false;
        foreach (var rt in deferred)
        {
            if (rt.Decoding == null) continue;
            prefetch.Abandon(rt.Decoding);
            rt.Decoding = null;
        }
        deferred.Clear();
        prefetch.DropUnclaimed();
    }

    internal void UploadHeldBack(RaylibTexture rt)
    {
        if (!rt.IsUploadPending) return;
        rt.IsUploadPending = false;
        var claimed = rt.Decoding;
        rt.Decoding = null;
        var decoded = claimed != null ? prefetch.Take(claimed) : PictureDecoder.Decode(rt.FilePath!);
        if (decoded.NotFound) Log.Error($"{rt.FilePath}: the picture is gone (skipped)");
        else if (decoded.Error != null) Log.Error(decoded.Error);
        else Upload(rt, decoded, rt.FilePath!);
    }

    /// <summary>Uploads the pixels into <paramref name="rt"/> and frees them; false (and one log line) when the GPU refused.</summary>
    private unsafe bool Upload(RaylibTexture rt, PictureDecoder.Decoded decoded, string filePath)
    {
        var img = decoded.Image;
        try
        {
            var tex = decoded.Chained ? GlTextureUpload.TryUploadRgba((byte*)img.Data, img.Width, img.Height, img.Mipmaps) : default;
            if (tex.Id == 0) tex = RL.LoadTextureFromImage(img);
            if (tex.Id == 0)
            {
                Log.Error($"{filePath}: the picture ({img.Width}x{img.Height}) could not be uploaded (skipped)");
                return false;
            }
            if (!decoded.Chained) RL.GenTextureMipmaps(&tex);
            RL.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            rt.Value = tex;
            Loaded++;
            Uploads++;
            uploadedFiles.Add(filePath);
            return true;
        }
        finally
        {
            decoded.Free();
        }
    }

    /// <summary>Decodes the files ahead, in start-up mode only: later scene loads wait on no upload that a head start would save.</summary>
    public void Prefetch(IReadOnlyList<string> filePaths)
    {
        lock (startUpGate)
            if (startUp) prefetch.Enqueue(filePaths);
    }

    public void DropPrefetched() => prefetch.DropUnclaimed();

    public void Unload(Texture texture)
    {
        if (texture.Native is not RaylibTexture rt) return;
        if (rt.IsUploadPending)
        {
            rt.IsUploadPending = false;
            if (rt.Decoding != null) prefetch.Abandon(rt.Decoding);
            rt.Decoding = null;
        }
        if (rt.Value.Id != 0)
        {
            RL.UnloadTexture(rt.Value);
            rt.Value = default;
            Loaded--;
            Uploads++;
        }
    }
}
