using System.Collections;
using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>
/// Base of everything attached to a scene object. Life cycle: Awake (first time the object is active),
/// OnEnable (each time it becomes active and enabled), Start (before its first update, after the whole
/// scene exists), Update / FixedUpdate / LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    internal bool awakeCalled;
    internal bool startCalled;
    internal bool startQueued;
    internal bool enabledState;
    internal bool destroyed;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal int guiSlot = -1;
    internal int coroutineCount;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    internal GameObject? RawGameObject => gameObject;
    internal void Attach(GameObject owner) => gameObject = owner;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Enabled flag of this component alone.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject != null && !destroyed) gameObject.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject != null && gameObject.ActiveInHierarchy;

    /// <summary>False once destroyed (the equivalent of a null check on a destroyed object).</summary>
    public bool IsAlive => !destroyed && gameObject != null && !gameObject.IsDestroyed;

    public Vector3 LocalPosition { get => GameObject.LocalPosition; set => GameObject.LocalPosition = value; }
    public Vector3 Position { get => GameObject.WorldPosition; set => GameObject.WorldPosition = value; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Immediate-mode drawing pass, after the scene is drawn.</summary>
    protected internal virtual void OnGui(IImmediateGui gui) { }

    public T? GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject?.GetComponentInParent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null) Runtime.Current.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name ?? "(detached)"}";
}
