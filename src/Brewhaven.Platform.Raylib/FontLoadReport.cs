namespace Brewhaven.Platform.Raylib;

/// <summary>What the font load did and how long each part took (for the start-up benchmark).</summary>
public sealed class FontLoadReport
{
    public int Codepoints { get; init; }
    public int CodepointsFound { get; init; }
    public int CodepointsDropped { get; init; }
    public int TextFilesRead { get; init; }

    /// <summary>Requested codepoints the regular face has no glyph for.</summary>
    public int GlyphsMissing { get; init; }
    public int BaseSize { get; init; }
    public string RegularAtlas { get; init; } = "";
    public string BoldAtlas { get; init; } = "";
    public double CollectMilliseconds { get; init; }
    public double RegularBuildMilliseconds { get; init; }
    public double BoldBuildMilliseconds { get; init; }
    public double UploadMilliseconds { get; init; }

    /// <summary>From the start of the load to the end of the upload (the workers overlap the window opening).</summary>
    public double TotalMilliseconds { get; init; }

    public override string ToString() =>
        $"{Codepoints} codepoints ({CodepointsDropped} dropped, {GlyphsMissing} not in the font) at {BaseSize} px; " +
        $"atlases {RegularAtlas} / {(BoldAtlas.Length == 0 ? "synthetic" : BoldAtlas)}; collect {CollectMilliseconds:0} ms, " +
        $"rasterise {RegularBuildMilliseconds:0} / {BoldBuildMilliseconds:0} ms, upload {UploadMilliseconds:0} ms, total {TotalMilliseconds:0} ms";
}
