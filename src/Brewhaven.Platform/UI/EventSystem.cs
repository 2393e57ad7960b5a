/*
 * Turns the state of one pointer into UI events: each call to Process raycasts, updates hover,
 * then handles press, drag, release and scroll in that order. A press stores its down, click and
 * drag targets in fields, and later calls send drag and release to those stored objects wherever
 * the pointer has gone, until ClearPress forgets them. FindHandler climbs from a hit object to the
 * nearest receiver, and Dispatch calls its handlers. They share one PointerEventData instance,
 * which the next call to Process overwrites.
 */
using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>
/// The UI input dispatcher: right after the input poll it raycasts the pointer and sends press, release,
/// click, drag and scroll to the nearest handler above the front-most hit. Disabling it turns UI input off.
/// </summary>
public sealed class EventSystem : Component
{
    private const float DRAG_THRESHOLD = 10f;

    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData data = new();
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private GameObject? hoverTarget;

    public static EventSystem? Current => Runtime.CurrentOrNull?.EventSystem;

    protected internal override void OnEnable()
    {
        var rt = Runtime.Current;
        // A live system that is already registered keeps the slot; enabling another one does not
        // replace it.
        if (rt.EventSystem == null || !rt.EventSystem.IsAlive) rt.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        var rt = Runtime.CurrentOrNull;
        ClearPress();
        if (rt != null && rt.EventSystem == this) rt.EventSystem = null;
    }

    /// <summary>The front-most tap target under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint)
    {
        UiWalker.RaycastAll(Input.ScreenToCanvas(screenPoint), hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>All tap targets under a screen point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UiWalker.RaycastAll(Input.ScreenToCanvas(screenPoint), results);

    public bool IsPointerOverGameObject()
    {
        var input = Runtime.Current.Input;
        return RaycastTop(input.PointerPosition) != null;
    }

    private void ClearPress()
    {
        pressTarget = clickTarget = dragTarget = null;
        data.Dragging = false;
    }

    internal void Process()
    {
        if (!IsActiveAndEnabled) return;
        var input = Runtime.Current.Input;
        var pos = input.PointerPosition;
        // Must come before Position is overwritten, which until then holds the point of the
        // previous call.
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.Used = false;

        UiWalker.RaycastAll(Input.ScreenToCanvas(pos), hits);
        // Taken out before any handler runs, because RaycastTop fills the same hits list and a
        // handler may call it.
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        data.PointerCurrentRaycast = top;

        UpdateHover(top);

        if (input.PointerDown)
        {
            data.PressPosition = pos;
            data.Dragging = false;
            pressTarget = Dispatch<IPointerDownHandler>(top, static (h, d) => h.OnPointerDown(d));
            clickTarget = FindHandler<IPointerClickHandler>(top);
            // An IDragHandler anywhere up the tree wins over a nearer object that has only
            // IBeginDragHandler.
            dragTarget = FindHandler<IDragHandler>(top) ?? FindHandler<IBeginDragHandler>(top);
            data.PointerPress = pressTarget ?? clickTarget;
        }

        if (input.PointerHeld && dragTarget != null && !input.PointerDown)
        {
            // Measured in screen units, not canvas units, and must exceed the threshold: a move of
            // (6, 8) is exactly 10 and starts no drag, while (6, 9) does. Dragging then stays on
            // until release, even if the pointer comes back.
            if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) > DRAG_THRESHOLD)
            {
                data.Dragging = true;
                Dispatch<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d), true);
            }
            if (data.Dragging) Dispatch<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d), true);
        }

        if (input.PointerUp)
        {
            if (pressTarget != null) Dispatch<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d), true);
            // Resolved from what is under the pointer now, so pressing a button's label and
            // releasing over its icon still matches clickTarget, while releasing over another
            // button does not.
            var releaseClick = FindHandler<IPointerClickHandler>(top);
            // A drag that moved far is not a click (scroll lists).
            bool dragged = data.Dragging && dragTarget != null && FindHandler<IDragHandler>(dragTarget) != null;
            if (data.Dragging && dragTarget != null) Dispatch<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d), true);
            // A drag target with only IBeginDragHandler leaves dragged false, so a long move there
            // can still end in a click.
            if (clickTarget != null && releaseClick == clickTarget && !dragged)
                Dispatch<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d), true);
            ClearPress();
        }

        if (input.ScrollDelta != 0 && top != null)
        {
            var target = FindHandler<IScrollHandler>(top);
            if (target != null)
            {
                var comps = target.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is IScrollHandler sh && comps[i].IsActiveAndEnabled) sh.OnScroll(data, input.ScrollDelta);
            }
        }
    }

    private void UpdateHover(GameObject? top)
    {
        var enter = FindHandler<IPointerEnterHandler>(top);
        // Two children with the same nearest handler resolve to one object, so moving between them
        // sends no exit or enter.
        if (enter == hoverTarget) return;
        if (hoverTarget != null && hoverTarget.IsDestroyed == false)
            Dispatch<IPointerExitHandler>(hoverTarget, static (h, d) => h.OnPointerExit(d), true);
        hoverTarget = enter;
        if (enter != null) Dispatch<IPointerEnterHandler>(enter, static (h, d) => h.OnPointerEnter(d), true);
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var g = go; g != null; g = g.Parent)
        {
            var comps = g.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return g;
        }
        return null;
    }

    private GameObject? Dispatch<T>(GameObject? go, Action<T, PointerEventData> call, bool exact = false) where T : class
    {
        // With exact, the given object is used without climbing, and it is returned even if none
        // of its components implements T.
        var target = exact ? go : FindHandler<T>(go);
        if (target == null || target.IsDestroyed) return null;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                // Caught per handler, so one that throws does not keep the event from the object's
                // other components.
                try { call(h, data); }
                catch (Exception e) { Runtime.ReportException(e, comps[i] + " pointer handler"); }
            }
        }
        return target;
    }
}
