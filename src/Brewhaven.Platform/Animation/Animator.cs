using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Animation;

/// <summary>
/// Plays a data-driven state machine (<see cref="Controller"/> names content/Animations/&lt;Name&gt;.json) on
/// this node and its children. Every time the node becomes active the animator starts over: default state,
/// default parameters, first frame written at once. While inactive or disabled it ignores parameters and
/// Play. It writes its tracks every frame it runs; key-frame calls reach public parameterless methods of
/// the components on this node.
/// </summary>
public sealed class Animator : Component
{
    private struct Binding
    {
        public GameObject? Node;
        public CanvasGroup? Group;
        public Graphic? Graphic;
        public Image? Image;
    }

    private readonly AnimationCalls calls = new();
    private string? controllerName;
    private AnimatorController? controller;
    private bool controllerResolved;
    private bool running;
    private bool[] values = System.Array.Empty<bool>();
    private Binding[] bindings = System.Array.Empty<Binding>();
    private AnimatorState? state;
    private float time;
    private int cycles;
    private bool ended;
    private int nextEvent;
    private int entries;

    internal int systemSlot = -1;

    /// <summary>Name of the controller under Animations/ ("Banner"); set from a layout or at run time.</summary>
    public string? Controller
    {
        get => controllerName;
        set
        {
            if (string.Equals(controllerName, value, StringComparison.Ordinal)) return;
            controllerName = value;
            controller = null;
            controllerResolved = false;
            calls.Clear();
            if (running) Restart();
        }
    }

    /// <summary>Multiplies the clip speed; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The loaded controller, null when none is named or it could not be read.</summary>
    public AnimatorController? LoadedController => ResolveController();

    /// <summary>"" while no controller runs.</summary>
    public string CurrentStateName => state?.Name ?? "";

    public bool IsInState(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);

    /// <summary>Progress through the current clip: 0..1, counting up past 1 with each loop of a looping clip.</summary>
    public float NormalizedTime => state == null ? 0f : state.Length <= 0f ? 1f : cycles + time / state.Length;

    /// <summary>
    /// Jumps to a state at a normalised time (0 = start, 1 = end) and writes that frame at once. Key-frame
    /// calls before that time are skipped; those at or after it fire as time passes. Ignored while inactive.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!running || controller == null) return;
        var s = controller.FindState(stateName);
        if (s == null)
        {
            controller.ReportOnce("state", stateName ?? "");
            return;
        }
        Enter(s.Index, normalizedTime);
        Sample();
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name);
        if (i >= 0) values[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = controller?.FindParameter(name) ?? -1;
        return i >= 0 && i < values.Length && values[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name);
        if (i >= 0) values[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name);
        if (i >= 0) values[i] = false;
    }

    private int Parameter(string name)
    {
        // Parameters set while the animator is not running are dropped: enabling starts over anyway.
        if (!running || controller == null) return -1;
        int i = controller.FindParameter(name);
        if (i < 0) controller.ReportOnce("parameter", name ?? "");
        return i;
    }

    protected internal override void OnEnable()
    {
        running = true;
        Runtime.CurrentOrNull?.Animators.Register(this);
        Restart();
    }

    protected internal override void OnDisable()
    {
        running = false;
        Runtime.CurrentOrNull?.Animators.Unregister(this);
    }

    private AnimatorController? ResolveController()
    {
        if (!controllerResolved)
        {
            controllerResolved = true;
            controller = string.IsNullOrEmpty(controllerName) ? null : Runtime.CurrentOrNull?.Animators.GetController(controllerName);
        }
        return controller;
    }

    private void Restart()
    {
        var c = ResolveController();
        state = null;
        if (c == null) return;
        if (values.Length != c.Parameters.Length) values = new bool[c.Parameters.Length];
        for (int i = 0; i < values.Length; i++) values[i] = c.Parameters[i].Default;
        if (bindings.Length < c.MaxTracks) bindings = new Binding[c.MaxTracks];
        calls.Prune();
        Enter(c.DefaultIndex, 0f);
        Sample();
    }

    private void Enter(int index, float normalizedTime)
    {
        var s = controller!.States[index];
        state = s;
        entries++;
        cycles = 0;
        ended = false;
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        if (s.Length <= 0f)
        {
            time = 0f;
            ended = true;
        }
        else if (s.Loop)
        {
            float whole = MathF.Floor(normalizedTime);
            cycles = (int)MathF.Min(whole, 1_000_000f);
            time = (normalizedTime - whole) * s.Length;
        }
        else
        {
            time = MathF.Min(normalizedTime, 1f) * s.Length;
            ended = normalizedTime >= 1f;
        }
        nextEvent = s.FirstEventAtOrAfter(time);
        Bind(s);
    }

    /// <summary>One frame: advance the clip, fire the calls passed, take at most one transition, write the pose.</summary>
    internal void Step(float deltaSeconds)
    {
        var s = state;
        if (!running || s == null) return;
        int entry = entries;
        bool wrapped = false;
        float advance = deltaSeconds * Speed * s.Speed;
        if (!(advance > 0f)) advance = 0f;
        if (!ended && s.Length > 0f)
        {
            time += advance;
            if (s.Loop)
            {
                int laps = 0;
                while (time >= s.Length)
                {
                    if (!FireEvents(s, s.Length, entry)) return;
                    time -= s.Length;
                    cycles++;
                    nextEvent = 0;
                    wrapped = true;
                    if (++laps >= 4) time %= s.Length;
                }
            }
            else if (time >= s.Length)
            {
                time = s.Length;
                ended = true;
            }
        }
        if (!FireEvents(s, time, entry)) return;

        var t = FindTransition(s, s.Loop ? wrapped : ended);
        if (t != null)
        {
            if (t.TriggerParam >= 0) values[t.TriggerParam] = false;
            Enter(t.To, 0f);
        }
        Sample();
    }

    private AnimatorTransition? FindTransition(AnimatorState s, bool atEnd)
    {
        var any = controller!.AnyTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // From any state back into the current one only on a trigger (a restart), never on a held bool.
            if (t.To == s.Index && t.TriggerParam < 0) continue;
            if (Holds(t, atEnd)) return t;
        }
        var own = s.Transitions;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i], atEnd)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, bool atEnd) =>
        (!t.Exit || atEnd)
        && (t.BoolParam < 0 || values[t.BoolParam] == t.BoolValue)
        && (t.TriggerParam < 0 || values[t.TriggerParam]);

    /// <summary>Fires the pending calls up to <paramref name="now"/>; false when one of them moved or stopped the animator.</summary>
    private bool FireEvents(AnimatorState s, float now, int entry)
    {
        var events = s.Events;
        while (nextEvent < events.Length && events[nextEvent].Time <= now)
        {
            calls.Fire(events[nextEvent++], GameObject, controller?.Name);
            if (entries != entry || !running) return false;
        }
        return true;
    }

    /// <summary>Finds the nodes and components of the state's tracks (on entry, not per frame).</summary>
    private void Bind(AnimatorState s)
    {
        var tracks = s.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var node = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            var b = new Binding { Node = node };
            string? missing = null;
            if (node == null)
            {
                missing = "no node \"" + track.Path + "\"";
            }
            else
            {
                switch (track.Property)
                {
                    case TrackProperty.Opacity:
                        b.Group = node.GetComponent<CanvasGroup>();
                        if (b.Group == null) b.Graphic = node.GetComponent<Graphic>();
                        if (b.Group == null && b.Graphic == null) missing = "\"" + track.Path + "\" has neither a CanvasGroup nor a Graphic";
                        break;
                    case TrackProperty.Color:
                        b.Graphic = node.GetComponent<Graphic>();
                        if (b.Graphic == null) missing = "\"" + track.Path + "\" has no Graphic";
                        break;
                    case TrackProperty.Sprite:
                        b.Image = node.GetComponent<Image>();
                        if (b.Image == null) missing = "\"" + track.Path + "\" has no Image";
                        break;
                }
            }
            if (missing != null)
            {
                b.Node = null;
                if (!track.Warned)
                {
                    track.Warned = true;
                    Log.Warning($"Animation \"{controller?.Name}\" state \"{s.Name}\" on {GameObject.GetPath()}: {missing} (track skipped)");
                }
            }
            bindings[i] = b;
        }
    }

    /// <summary>Writes every track of the current state at the current time.</summary>
    private void Sample()
    {
        var s = state;
        if (s == null) return;
        int entry = entries;
        var tracks = s.Tracks;
        float t = time;
        for (int i = 0; i < tracks.Length; i++)
        {
            var node = bindings[i].Node;
            if (node == null || node.IsDestroyed) continue;
            var track = tracks[i];
            switch (track.Property)
            {
                case TrackProperty.Position:
                {
                    var v = track.Sample(t);
                    var p = node.LocalPosition;
                    node.LocalPosition = new Vector3(v.X, v.Y, p.Z);
                    break;
                }
                case TrackProperty.Scale:
                {
                    var v = track.Sample(t);
                    node.LocalScale = new Vector3(v.X, v.Y, node.LocalScale.Z);
                    break;
                }
                case TrackProperty.Rotation:
                {
                    var e = node.LocalEulerAngles;
                    node.LocalEulerAngles = new Vector3(e.X, e.Y, track.Sample(t).X);
                    break;
                }
                case TrackProperty.Opacity:
                {
                    float a = Math.Clamp(track.Sample(t).X, 0f, 1f);
                    var group = bindings[i].Group;
                    if (group != null) group.Alpha = a;
                    else if (bindings[i].Graphic is { } g) g.Color = g.Color.WithAlpha(a);
                    break;
                }
                case TrackProperty.Color:
                {
                    var v = track.Sample(t);
                    if (bindings[i].Graphic is { } g) g.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                }
                case TrackProperty.Sprite:
                {
                    var sprite = track.SpriteAt(t);
                    if (sprite != null && bindings[i].Image is { } img) img.Sprite = sprite;
                    break;
                }
                case TrackProperty.Active:
                    node.SetActive(track.Sample(t).X >= 0.5f);
                    // Switching this node (or a parent of it) off stops the animator mid-pose.
                    if (entries != entry || !running) return;
                    break;
            }
        }
    }
}
