namespace Brewhaven.Platform.UI;

/// <summary>A root of drawing: canvases are drawn by sort order, higher on top.</summary>
public sealed class Canvas : Component
{
    private static int creationCounter;
    internal int creationOrder = creationCounter++;

    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            CanvasRegistry.MarkDirty();
        }
    }

    /// <summary>
    /// Set on the room behind everything, which seldom changes: while only such canvases have been drawn the
    /// renderer is told the backdrop is not over yet, so a window host may keep its picture and copy it instead
    /// of drawing it again. Only counts for canvases drawn before any canvas without it.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>When false, the event system does not raycast this canvas.</summary>
    public bool Raycast { get; set; } = true;

    protected internal override void OnEnable() => CanvasRegistry.Add(this);
    protected internal override void OnDisable() => CanvasRegistry.Remove(this);
}
