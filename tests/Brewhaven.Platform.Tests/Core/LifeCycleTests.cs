/*
 * Pins the order of component callbacks from waking to destruction, including scene loads, pause
 * and quit. Probe components append "object.callback" entries to the static Journal, so a test
 * lets the world run and compares the exact list. Tests clear the Journal after set-up when
 * earlier callbacks don't matter. Awake and OnEnable run during boot or activation, while Start
 * waits for the next step. LoadsScene and Throws, at the end, supply a load request and exceptions
 * from inside callbacks.
 */
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Core;

[Collection("Runtime")]
public class LifeCycleTests
{
    /// <summary>
    /// A alone logs FixedUpdate, which keeps the lists short. SeesPeer on A looks for B from Start,
    /// although B comes later in the layout.
    /// </summary>
    private const string TWO_PROBES = """
        { "roots": [
          { "name": "A", "components": [ { "type": "Probe", "logFixed": true }, { "type": "SeesPeer", "peer": "B" } ] },
          { "name": "B", "components": [ { "type": "Probe" } ] }
        ] }
        """;

    [Fact]
    public void Scene_objects_wake_and_enable_first_then_start_then_update()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", TWO_PROBES);
        w.Boot("Main");
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Journal.Entries);

        // The frame is exactly one fixed step long, so one FixedUpdate is due. B is already awake
        // when A starts, which is why A can see its peer before B.Start has run.
        w.Step(1, Time.FIXED_DELTA_TIME);
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "A.Start sees peer", "B.Start",
            "A.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, Journal.Entries);
    }

    [Fact]
    public void Disable_then_destroy_and_nothing_after()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", TWO_PROBES);
        w.Boot("Main");
        w.Step();
        var a = w.Find("A");
        Journal.Clear();

        GameObject.Destroy(a);
        // Destroying A ends its callbacks: the frame that follows holds updates from B alone.
        w.Step();
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy", "B.Update", "B.LateUpdate" }, Journal.Entries);
        Assert.True(a.IsDestroyed);
        Assert.Null(w.Scene.Find("A"));
    }

    [Fact]
    public void OnEnable_runs_every_time_the_object_becomes_active_in_the_hierarchy()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var parent = new GameObject("P");
        var child = new GameObject("C", parent);
        child.AddComponent<Probe>().LogUpdates = false;
        w.Step();

        parent.SetActive(false);
        parent.SetActive(true);
        // From here the child is off by its own flag, so switching the parent off adds no second
        // OnDisable. OnEnable returns when both flags are on again, and Start does not repeat.
        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);   // still inactive in the hierarchy: no OnEnable
        parent.SetActive(true);

        Assert.Equal(new[]
        {
            "C.Awake", "C.OnEnable", "C.Start",
            "C.OnDisable", "C.OnEnable",
            "C.OnDisable",
            "C.OnEnable",
        }, Journal.Entries);
    }

    [Fact]
    public void Awake_waits_until_an_inactive_object_is_first_activated()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", """
            { "name": "Root", "children": [
              { "name": "Hidden", "active": false, "components": [ { "type": "Probe", "logUpdates": false } ],
                "children": [ { "name": "Inner", "components": [ { "type": "Probe", "logUpdates": false } ] } ] }
            ] }
            """);
        w.Boot("Main");
        w.Step(3);
        // Inner is active by its own flag but sits under an inactive parent, so it must stay
        // asleep too.
        Assert.Empty(Journal.Entries);

        w.Find("Root/Hidden").SetActive(true);
        // Activation wakes the branch at once, parent before child, without a step. Start follows
        // in the next frame, hence the skip of these four entries.
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable", "Inner.Awake", "Inner.OnEnable" }, Journal.Entries);
        w.Step();
        Assert.Equal(new[] { "Hidden.Start", "Inner.Start" }, Journal.Entries.Skip(4));
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", """{ "name": "N", "components": [ { "type": "Probe", "enabled": false } ] }""");
        w.Boot("Main");
        w.Step(2);
        // Awake depends on the object being active, not on the component's enabled flag. OnEnable
        // and Start wait for the flag.
        Assert.Equal(new[] { "N.Awake" }, Journal.Entries);

        var probe = w.Find("N").GetComponent<Probe>()!;
        Assert.False(probe.IsActiveAndEnabled);
        probe.Enabled = true;
        w.Step();
        Assert.Equal(new[] { "N.Awake", "N.OnEnable", "N.Start", "N.Update", "N.LateUpdate" }, Journal.Entries);

        Journal.Clear();
        probe.Enabled = false;
        w.Step();
        Assert.Equal(new[] { "N.OnDisable" }, Journal.Entries);
    }

    /// <summary>
    /// AddComponent returns with Awake and OnEnable already done, so values assigned afterwards are
    /// too late for those two but in time for Start.
    /// </summary>
    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_first_update()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var go = new GameObject("Late");
        w.Step();
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, Journal.Entries);
        w.Step();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate" }, Journal.Entries);
    }

    [Theory]
    [InlineData(false)]  // loaded between frames (boot)
    [InlineData(true)]   // asked for inside a frame: happens at its end
    public void Scene_load_destroys_the_old_scene_first_and_reports_the_load_before_Start(bool fromInsideFrame)
    {
        using var w = new TestWorld();
        w.Content.Layout("First", """
            { "roots": [
              { "name": "Old", "components": [ { "type": "Probe", "logUpdates": false } ] },
              { "name": "Kept", "components": [ { "type": "Probe", "logUpdates": false } ] }
            ] }
            """);
        w.Content.Layout("Second", """{ "name": "New", "components": [ { "type": "Probe", "logUpdates": false } ] }""");
        w.Boot("First");
        w.Step();
        var kept = w.Find("Kept");
        GameObject.DontDestroyOnLoad(kept);
        // Subscribed after First has booted, so the handler records the second load alone.
        w.Runtime.Scenes.SceneLoaded += s => Journal.Add("SceneLoaded:" + s.Name);
        Journal.Clear();

        if (fromInsideFrame)
        {
            // The field is set after AddComponent has returned, which is early enough because it
            // is read in Update. The single step must cover the request, the load and New.Start.
            kept.AddComponent<LoadsScene>().Scene = "Second";
            w.Step();
        }
        else
        {
            w.Runtime.Scenes.LoadScene("Second");
            w.Step();
        }

        // Entries of Kept are filtered out because "Kept.requested" appears in just one of the two
        // cases. The remaining order must be the same for both.
        Assert.Equal(new[] { "Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable", "SceneLoaded:Second", "New.Start" },
            Journal.Entries.Where(e => !e.StartsWith("Kept.", StringComparison.Ordinal)));
        Assert.DoesNotContain("Kept.OnDestroy", Journal.Entries);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Second", w.Runtime.Scenes.ActiveScene.Name);
        Assert.Same(kept, w.Host.Find("Kept"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_component_then_Quitting_fires()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", """
            { "roots": [
              { "name": "A", "components": [ { "type": "Probe", "logUpdates": false } ] },
              { "name": "Off", "components": [ { "type": "Probe", "enabled": false } ] }
            ] }
            """);
        // The three probes cover an ordinary scene object, a disabled component and an object kept
        // across scenes. All must hear of pause and quit.
        w.Boot("Main");
        w.Step();
        var forever = new GameObject("Forever");
        forever.AddComponent<Probe>().LogUpdates = false;
        GameObject.DontDestroyOnLoad(forever);
        w.Runtime.Quitting += () => Journal.Add("Quitting");
        Journal.Clear();

        w.Host.Pause();
        w.Host.Resume();
        w.Runtime.Quit();

        string[] everyone = { "A", "Forever", "Off" };
        Assert.Equal(everyone, Who(".Pause:True"));
        Assert.Equal(everyone, Who(".Pause:False"));
        Assert.Equal(everyone, Who(".Quit"));
        Assert.Equal("Quitting", Journal.Entries[^1]);
        Assert.True(w.Runtime.QuitRequested);

        // Takes the object name before the first dot and sorts the names, so the check asks who
        // was reached and not in what order.
        static IEnumerable<string> Who(string suffix) =>
            Journal.Entries.Where(e => e.EndsWith(suffix, StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')]).OrderBy(n => n, StringComparer.Ordinal);
    }

    [Fact]
    public void An_exception_in_one_component_does_not_stop_the_others()
    {
        using var w = new TestWorld();
        w.CollectExceptions();
        _ = w.Host;
        // Bad is created first, so an exception that escaped its update would keep Good from
        // running. AddComponent must also return normally although Awake throws.
        new GameObject("Bad").AddComponent<Throws>();
        new GameObject("Good").AddComponent<UpdateMark>();
        w.Step(2);
        Assert.Equal(new[] { "Good.Update", "Good.Update" }, Journal.Entries);
        // One per frame: a component that threw in Awake or Update is still updated on the next
        // frame.
        Assert.Equal(2, w.Exceptions.Count(e => e.Contains("Update")));
        Assert.Contains(w.Exceptions, e => e.Contains("Awake"));
    }
}

/// <summary>
/// Asks for a scene from within Update, which puts the request in the middle of a frame. An empty
/// name means there is nothing to ask for.
/// </summary>
public class LoadsScene : Component
{
    public string Scene = "";
    protected internal override void Update()
    {
        if (Scene.Length == 0) return;
        Runtime.Current.Scenes.LoadScene(Scene);
        Journal.Add("Kept.requested");
        // Cleared so that the request is made once. The component lives on a kept object and goes
        // on updating after the load.
        Scene = "";
    }
}

/// <summary>
/// Throws on waking and again on each update, with messages that name the callback so that the two
/// can be told apart.
/// </summary>
public class Throws : Component
{
    protected internal override void Awake() => throw new InvalidOperationException("boom in Awake");
    protected internal override void Update() => throw new InvalidOperationException("boom in Update");
}
