namespace Brewhaven.Platform.UI;

/// <summary>A graphic under the pointer; results are ordered front-most first.</summary>
public readonly struct RaycastResult
{
    public RaycastResult(Graphic graphic, Canvas canvas)
    {
        Graphic = graphic;
        Canvas = canvas;
    }

    public Graphic Graphic { get; }
    public Canvas Canvas { get; }
    public GameObject GameObject => Graphic.GameObject;
}
