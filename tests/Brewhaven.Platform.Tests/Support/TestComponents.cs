using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Support;

/// <summary>Writes every life-cycle call into the journal as "Name.Hook".</summary>
public class Probe : Component
{
    public bool LogUpdates = true;
    public bool LogFixed;

    protected internal override void Awake() => Journal.Add(Name + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Name + ".OnEnable");
    protected internal override void Start() => Journal.Add(Name + ".Start");
    protected internal override void Update() { if (LogUpdates) Journal.Add(Name + ".Update"); }
    protected internal override void FixedUpdate() { if (LogFixed) Journal.Add(Name + ".FixedUpdate"); }
    protected internal override void LateUpdate() { if (LogUpdates) Journal.Add(Name + ".LateUpdate"); }
    protected internal override void OnDisable() => Journal.Add(Name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Name + ".OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Name + ".Pause:" + paused);
    protected internal override void OnApplicationQuit() => Journal.Add(Name + ".Quit");
}

/// <summary>Records in Start whether a named node already existed and had woken.</summary>
public class SeesPeer : Component
{
    public string Peer = "";

    protected internal override void Start()
    {
        var peer = GameObject.Root.Find(Peer) ?? Runtime.Current.Scenes.ActiveScene.Find(Peer);
        Journal.Add(Name + ".Start sees " + (peer?.GetComponent<Probe>() != null ? "peer" : "nothing"));
    }
}

/// <summary>Counts updates and records the delta time each kind of step sees.</summary>
public class StepCounter : Component
{
    public int Updates;
    public int FixedSteps;
    public float LastUpdateDelta;
    public float LastFixedDelta;

    protected internal override void Update()
    {
        Updates++;
        LastUpdateDelta = Time.DeltaTime;
    }

    protected internal override void FixedUpdate()
    {
        FixedSteps++;
        LastFixedDelta = Time.DeltaTime;
    }
}

/// <summary>Fields of each kind a layout can set, and methods click bindings call.</summary>
public class Holder : Component
{
    public GameObject? Target;
    public Text? Label;
    public Holder? Other;
    public int Number;
    public float Ratio;
    public string? Word;
    public Color Tint = Color.White;
    public TextAnchor Anchor;
    public GameObject[]? Items;
    public List<int>? Numbers;
    public Brewhaven.Platform.Layouts.Template? Prefab;
    public int Clicks;
    public string? LastArgument;

    private int strict;

    /// <summary>A setter that refuses bad values, as game components may.</summary>
    public int Strict
    {
        get => strict;
        set => strict = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }

    [SerializeField] private int hidden = 0;
    public int Hidden => hidden;

    public void Click()
    {
        Clicks++;
        Journal.Add(Name + ".Click");
    }

    public void Say(string word)
    {
        LastArgument = word;
        Journal.Add(Name + ".Say:" + word);
    }
}

/// <summary>Pointer handlers on a plain node.</summary>
public class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => Journal.Add(Name + ".Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(Name + ".Up");
    public void OnPointerClick(PointerEventData e) => Journal.Add(Name + ".Click");
}

/// <summary>Journals update calls without the noise of the other hooks.</summary>
public class UpdateMark : Component
{
    protected internal override void Update() => Journal.Add(Name + ".Update");
}
