/*
 * Turns pointer events and the interactable flags into a visual state for a target graphic. The
 * pointer handlers only set flags; CurrentState derives the state from them, and Update compares
 * it with the state last shown. A difference goes through RefreshState to DoStateTransition, which
 * starts a tint fade or swaps the sprite. Update then advances any running fade.
 */
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>Tint colours per state. Copied, not shared, when a button is instantiated.</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float ColorMultiplier { get; set; } = 1f;
    public float FadeDuration { get; set; } = 0.1f;

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}

/// <summary>Sprites per state for sprite swap. Copied, not shared, when a button is instantiated.</summary>
[Serializable]
public sealed class SpriteState
{
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? SelectedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
}

/// <summary>Base of buttons and toggles: interactable flag, state transitions, pointer tracking.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    /// <summary>
    /// The value -1 matches no real state, so the next refresh counts as a change.
    /// </summary>
    private SelectionState shownState = (SelectionState)(-1);
    private Color tintFrom, tintTo;
    private float tintTime, tintDuration;
    private bool tinting;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // Shows the change at once; a change in a parent canvas group is noticed by the
            // comparison in Update.
            RefreshState(false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = new();
    public SpriteState SpriteState { get; set; } = new();
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Interactable itself and under no non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The walk starts at this object itself, so a canvas group beside the control counts too.
        for (var g = GameObject; g != null; g = g.Parent)
        {
            var cg = g.GetComponent<CanvasGroup>();
            if (cg != null && cg.Enabled && !cg.Interactable) return false;
        }
        return true;
    }

    /// <summary>
    /// The order of the checks is the priority: disabled beats pressed, and pressed beats
    /// highlighted. A press dragged off the control shows Normal, and Pressed again if the pointer
    /// returns while still down.
    /// </summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        // A graphic assigned earlier is kept; otherwise the one on this object is used.
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshState(true);

    protected internal override void OnDisable()
    {
        // Clearing the pointer flags keeps the control from coming back pressed or highlighted
        // when it is enabled again.
        pointerDown = pointerInside = false;
        shownState = (SelectionState)(-1);
        tinting = false;
    }

    protected internal override void Update()
    {
        var s = CurrentState;
        if (s != shownState) RefreshState(false);
        if (tinting && TargetGraphic != null)
        {
            tintTime += Time.UnscaledDeltaTime;
            // With a duration of 0.1, 0.05 seconds gives t = 0.5. A duration of zero or less
            // finishes at once.
            float t = tintDuration <= 0 ? 1 : tintTime / tintDuration;
            TargetGraphic.TintColor = Color.Lerp(tintFrom, tintTo, t);
            if (t >= 1) tinting = false;
        }
    }

    private void RefreshState(bool instant)
    {
        // Nothing is applied while the object is inactive; OnEnable later applies the state
        // without a fade.
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        var s = CurrentState;
        // An instant refresh goes on even when the state is unchanged, so the look is applied
        // again.
        if (s == shownState && !instant) return;
        shownState = s;
        DoStateTransition(s, instant);
    }

    /// <summary>Applies the look of a state; subclasses may add their own (atlas sprites).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (Transition)
        {
            case Transition.ColorTint:
                StartTint(Colors.For(state) * Colors.ColorMultiplier, instant ? 0 : Colors.FadeDuration);
                break;
            case Transition.SpriteSwap:
                if (TargetGraphic is Image img)
                {
                    // Null, for Normal or for a state with no sprite assigned, clears the override
                    // and lets the image show its own Sprite.
                    img.OverrideSprite = state switch
                    {
                        SelectionState.Highlighted => SpriteState.HighlightedSprite,
                        SelectionState.Pressed => SpriteState.PressedSprite,
                        SelectionState.Selected => SpriteState.SelectedSprite,
                        SelectionState.Disabled => SpriteState.DisabledSprite,
                        _ => null,
                    };
                }
                break;
        }
    }

    /// <summary>Cross-fades the target graphic's tint (alpha included), ignoring game time.</summary>
    protected void StartTint(Color target, float duration)
    {
        if (TargetGraphic == null) return;
        if (duration <= 0)
        {
            TargetGraphic.TintColor = target;
            tinting = false;
            return;
        }
        // Starting from the tint now on screen lets a fade interrupted halfway turn to its new
        // target without a jump.
        tintFrom = TargetGraphic.TintColor;
        tintTo = target;
        tintTime = 0;
        tintDuration = duration;
        tinting = true;
    }

    /// <summary>
    /// Also marks the pointer as inside, so a press shows even if no enter event came first. An
    /// override must call the base method, or the pressed state is never set.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData e)
    {
        pointerDown = true;
        pointerInside = true;
    }

    /// <summary>
    /// Clears only the press; a pointer still inside leaves the control highlighted.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) => pointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => pointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => pointerInside = false;
}
