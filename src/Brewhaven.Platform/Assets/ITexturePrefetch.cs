namespace Brewhaven.Platform.Assets;

/// <summary>
/// A texture loader that can decode pictures ahead on worker threads, so that loading a scene only
/// uploads them. <see cref="ITextureLoader.Load"/> takes a prefetched picture when it is there.
/// </summary>
public interface ITexturePrefetch
{
    /// <summary>Starts decoding these files (those of a layout about to be built).</summary>
    void Prefetch(IReadOnlyList<string> filePaths);

    /// <summary>Frees what was decoded and never asked for.</summary>
    void DropPrefetched();
}
