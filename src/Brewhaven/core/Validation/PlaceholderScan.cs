namespace Brewhaven;

/// <summary>
/// The {n} items of a format text: the indices used (sorted, each once) and the reason the text cannot be
/// formatted, if any.
/// </summary>
public sealed record PlaceholderScan(IReadOnlyList<int> Indices, string? Error)
{
    public bool IsMalformed => Error != null;
}
