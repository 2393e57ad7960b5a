using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// A horizontal slider for a volume: press or drag along the track to set 0 … 1. Its children "Fill" (grows
/// from the track's left end) and "Knob" (rides the value) show it. Notifies on every real change while the
/// finger moves, and once more when it lifts, so the value is stored once per gesture.
/// </summary>
public class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Room left at each end of the track for the knob's round face.</summary>
    public float inset = 14f;

    /// <summary>Width of the fill at value 0 (its rounded caps).</summary>
    public float fillMinWidth = 18f;

    private float value = 1f;
    private bool pressed;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Raised when the finger lifts after it changed the value.</summary>
    public UiEvent<float> OnValueCommitted { get; } = new();

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool changedInGesture;

    private void Set(float v, bool notify)
    {
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        bool changed = MathF.Abs(v - value) > 0.0001f;
        value = v;
        Refresh();
        if (!changed || !notify) return;
        changedInGesture = true;
        OnValueChanged.Invoke(v);
    }

    protected override void Start() => Refresh();

    /// <summary>Moves the knob and sizes the fill for the current value.</summary>
    public void Refresh()
    {
        var track = GameObject.LocalRect;
        float left = track.X + inset, right = track.XMax - inset;
        float x = left + (right - left) * value;
        var knob = GameObject.Find("Knob");
        if (knob != null) knob.LocalPosition = new Vector3(x, knob.LocalPosition.Y, knob.LocalPosition.Z);
        var fill = GameObject.Find("Fill");
        if (fill == null) return;
        float start = track.X + 5f;
        float width = MathF.Max(fillMinWidth, x - start);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.LocalPosition = new Vector3(start, fill.LocalPosition.Y, fill.LocalPosition.Z);
        fill.Size = new Vector2(width, fill.Size.Y);
        fill.SetActive(value > 0.001f);
    }

    /// <summary>The value under a point of the game screen.</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        var local = GameObject.InverseTransformPoint(Input.ScreenToCanvas(screenPoint));
        var track = GameObject.LocalRect;
        float left = track.X + inset, right = track.XMax - inset;
        return right <= left ? 0f : (local.X - left) / (right - left);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        pressed = true;
        changedInGesture = false;
        Value = ValueAt(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (pressed) Value = ValueAt(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        if (changedInGesture) OnValueCommitted.Invoke(value);
        changedInGesture = false;
    }
}
