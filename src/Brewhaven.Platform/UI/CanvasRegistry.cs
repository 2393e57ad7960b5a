/*
 * Keeps a list of canvases and sorts it lazily: an added canvas or a changed sort order only sets
 * a flag, and the next read of Ordered sorts once.
 */
namespace Brewhaven.Platform.UI;

/// <summary>Active canvases in drawing order (sort order, then creation).</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> canvases = new();
    private static bool dirty;

    public static void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        dirty = true;
    }

    public static void Remove(Canvas c)
    {
        // Removal keeps the others in order, so no new sort is needed.
        canvases.Remove(c);
    }

    public static void MarkDirty() => dirty = true;

    /// <summary>Back to front.</summary>
    public static List<Canvas> Ordered
    {
        get
        {
            if (dirty)
            {
                // List.Sort is unstable, so creation order settles ties.
                canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.creationOrder.CompareTo(b.creationOrder));
                dirty = false;
            }
            return canvases;
        }
    }

    public static void Clear() => canvases.Clear();
}
