namespace Brewhaven.Platform.UI;

/// <summary>At most one toggle of the group is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>Once the scene exists: a group that may not be empty turns its first toggle on, and keeps only one on.</summary>
    protected internal override void Start() => EnsureValidState();

    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn())
        {
            foreach (var t in toggles)
            {
                if (!t.IsActiveAndEnabled) continue;
                t.IsOn = true;
                break;
            }
        }
        Toggle? first = null;
        foreach (var t in toggles.ToArray())
        {
            if (!t.IsOn) continue;
            if (first == null) first = t;
            else t.IsOn = false;
        }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in toggles)
            if (o != t && o.IsOn) return false;
        return t.IsOn;
    }

    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.Set(false, notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn) return true;
        return false;
    }
}
