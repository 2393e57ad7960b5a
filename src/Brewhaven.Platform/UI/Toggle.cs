/*
 * Keeps an on/off state whose changes, from code or a click, all pass through Set, which consults
 * the group, switches its other toggles off, updates the graphic and then notifies.
 */
namespace Brewhaven.Platform.UI;

/// <summary>An on/off switch; its checkmark graphic is shown while on. Notifies only on a real change.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        group?.Register(this);
        ApplyGraphic();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        group?.Unregister(this);
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) { ApplyGraphic(); return; }
        // Only a notifying call is refused; SetIsOnWithoutNotify(false) may leave the group with
        // none on.
        if (!value && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this) && notify) return;
        isOn = value;
        // isOn must already be true here: the group switches the others off through Set, and
        // IsOnlyOn would make that call refuse if it did not find this toggle on.
        if (value) group?.NotifyOn(this, notify);
        ApplyGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ApplyGraphic()
    {
        if (Graphic != null && Graphic.IsAlive) Graphic.GameObject.SetActive(isOn);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }
}
