using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// A tap point of the eloquence game. It answers the moment the finger lands, not when it lifts: in a
/// ten-second race a hit must register at once, and a point may be taken away while the finger is still down.
/// </summary>
public class TapPoint : Component, IPointerDownHandler
{
    /// <summary>Called with the pressed point.</summary>
    public Action<TapPoint>? Pressed { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsActiveAndEnabled) return;
        e.Used = true;
        Pressed?.Invoke(this);
    }
}
