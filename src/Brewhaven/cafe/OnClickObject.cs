using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Everything tappable on the café floor: customers, the carton and the dog.</summary>
public abstract class OnClickObject
{
    protected OnClickObject(GameObject? sceneObject, int clickCount)
    {
        if (sceneObject == null) return;
        SceneObject = sceneObject;
        IsValid = true;
        ClickCount = clickCount;
    }

    /// <summary>Still reacts to taps.</summary>
    public bool IsValid { get; set; }

    /// <summary>Taps still needed (the carton); 1 for customers.</summary>
    public int ClickCount { get; set; }

    public GameObject? SceneObject { get; }

    /// <summary>The root's transform (our scene objects carry their own).</summary>
    public GameObject? RootRect => SceneObject;

    /// <summary>The floor this object stands on; set when the customer system takes it in.</summary>
    public CustomerSystem? Floor { get; set; }

    /// <summary>The scene whose hub, rules and modifier the object uses.</summary>
    protected virtual ICafeScene? Scene => Floor?.Scene ?? CafeScene.Active();

    public virtual void OnClick() { }

    /// <summary>One physics step of the floor (called by the customer system, not by the engine).</summary>
    public virtual void Update() { }
}
