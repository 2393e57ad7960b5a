using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>One pointer event: where (game screen pixels) and what it hit.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerCurrentRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool Used { get; set; }
}
