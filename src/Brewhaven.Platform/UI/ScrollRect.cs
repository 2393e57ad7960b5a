/*
 * Moves a content object within a view in response to drags, the wheel and leftover speed. Drag,
 * wheel and glide all go through Move, which shifts only the enabled axes and then clamps. OnDrag
 * records a velocity that Update spends once the drag has ended.
 */
using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>
/// A scroll view: drag or wheel moves <see cref="Content"/> inside <see cref="Viewport"/>, which clips it.
/// Content is laid out from the viewport's top-left (pivot of the content at its top).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public GameObject? Content { get; set; }
    public GameObject? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>
    /// Share of the speed left after one second of gliding: at 0.135, a speed of 1000 drops to 135.
    /// </summary>
    public float Inertia { get; set; } = 0.135f;
    public float WheelSpeed { get; set; } = 60f;

    private GameObject View => Viewport ?? GameObject;

    protected internal override void Awake()
    {
        if (View.GetComponent<RectMask>() == null) View.AddComponent<RectMask>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta;
        Move(d);
        // A zero frame time would divide by zero, so the last velocity is kept.
        if (Time.UnscaledDeltaTime > 0) velocity = d / Time.UnscaledDeltaTime;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>
    /// A positive delta lowers the content, which brings its top back into view.
    /// </summary>
    public void OnScroll(PointerEventData e, float delta) => Move(new Vector2(0, -delta * WheelSpeed));

    private void Move(Vector2 delta)
    {
        if (Content == null) return;
        var p = Content.LocalPosition;
        if (Horizontal) p.X += delta.X;
        if (Vertical) p.Y += delta.Y;
        Content.LocalPosition = p;
        Clamp();
    }

    protected internal override void Update()
    {
        if (Content == null || dragging) return;
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        float dt = Time.UnscaledDeltaTime;
        Move(velocity * dt);
        // Raising to the power of dt makes the decay independent of frame rate: two half-second
        // steps slow it as much as one full second.
        velocity *= MathF.Pow(Inertia, dt);
    }

    /// <summary>0 = top (or left), 1 = bottom (or right).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            float range = Content.RectSize.Y - View.RectSize.Y;
            // Content that fits the view has no range and reports 0, which also avoids the
            // division.
            return range <= 0 ? 0 : (Content.LocalPosition.Y - TopY) / range;
        }
        set
        {
            if (Content == null) return;
            float range = MathF.Max(0, Content.RectSize.Y - View.RectSize.Y);
            var p = Content.LocalPosition;
            p.Y = TopY + range * Math.Clamp(value, 0, 1);
            Content.LocalPosition = p;
        }
    }

    /// <summary>Content y that puts its top edge on the viewport's top edge.</summary>
    private float TopY
    {
        // Needs a non-null Content, which callers check first. With the view's top at 200 and
        // content 400 high, pivot 1 gives 200 and pivot 0.5 gives 0.
        get
        {
            var view = View.LocalRect;
            var c = Content!;
            return view.YMax - (1 - c.Pivot.Y) * c.RectSize.Y;
        }
    }

    private float LeftX
    {
        get
        {
            var view = View.LocalRect;
            var c = Content!;
            return view.X + c.Pivot.X * c.RectSize.X;
        }
    }

    /// <summary>
    /// Scrolling down raises y above TopY, while scrolling right lowers x below LeftX, hence the
    /// opposite ranges. Content 500 high in a view of 200 may rise by 300; content that fits has
    /// range 0 and is pinned to the start edge.
    /// </summary>
    public void Clamp()
    {
        if (Content == null) return;
        var p = Content.LocalPosition;
        if (Vertical)
        {
            float range = MathF.Max(0, Content.RectSize.Y - View.RectSize.Y);
            p.Y = Math.Clamp(p.Y, TopY, TopY + range);
        }
        if (Horizontal)
        {
            float range = MathF.Max(0, Content.RectSize.X - View.RectSize.X);
            p.X = Math.Clamp(p.X, LeftX - range, LeftX);
        }
        Content.LocalPosition = p;
    }
}
