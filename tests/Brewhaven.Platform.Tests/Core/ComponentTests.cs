/*
 * Checks how components are destroyed, searched for and switched on and off on live objects. Tests
 * build objects in code or boot a layout, step the world, and compare lookups, update counts and
 * the static Journal that probe components write to.
 */
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Core;

[Collection("Runtime")]
public class ComponentTests
{
    [Fact]
    public void Destroying_one_component_leaves_the_object_and_the_others()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var go = new GameObject("G");
        var probe = go.AddComponent<Probe>();
        var mark = go.AddComponent<UpdateMark>();
        w.Step();
        // Drops the wake-up and first-frame entries so that the lists below hold just what the
        // destruction causes.
        Journal.Clear();

        GameObject.Destroy(probe);
        // No step has run since Destroy, so the callbacks are immediate. The single G.Update after
        // the next step comes from the surviving UpdateMark.
        Assert.Equal(new[] { "G.OnDisable", "G.OnDestroy" }, Journal.Entries);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(mark, go.GetComponent<UpdateMark>());
        Assert.False(probe.IsAlive);
        Assert.False(go.IsDestroyed);
        w.Step();
        Assert.Equal(new[] { "G.OnDisable", "G.OnDestroy", "G.Update" }, Journal.Entries);
    }

    [Fact]
    public void GetComponentsInChildren_goes_depth_first_and_includes_inactive_only_when_asked()
    {
        using var w = new TestWorld();
        _ = w.Host;
        // The tree is A with children B and D, where B holds C and D holds E. Depth-first order
        // gives A,B,C,D,E, while breadth-first would put D before C. Switching off B hides C as
        // well, although C's own flag is untouched.
        var a = new GameObject("A");
        var b = new GameObject("B", a);
        var c = new GameObject("C", b);
        var d = new GameObject("D", a);
        var e = new GameObject("E", d);
        foreach (var go in new[] { a, b, c, d, e }) go.AddComponent<Holder>();
        b.SetActive(false);

        Assert.Equal("A,B,C,D,E", Names(a.GetComponentsInChildren<Holder>(true)));
        Assert.Equal("A,D,E", Names(a.GetComponentsInChildren<Holder>()));
        Assert.Equal("D", d.GetComponentInChildren<Holder>()!.Name);
        // The search begins at the object itself, so an inactive start gives null unless inactive
        // objects are asked for.
        Assert.Null(b.GetComponentInChildren<Holder>());
        Assert.Equal("B", b.GetComponentInChildren<Holder>(true)!.Name);
        Assert.Equal("E", e.GetComponentInParent<Holder>()!.Name);   // itself first, then upwards
        // Removes just the component from E, so the upward search passes E and finds the one on D.
        GameObject.Destroy(e.GetComponent<Holder>());
        Assert.Equal("D", e.GetComponentInParent<Holder>()!.Name);

        static string Names(List<Holder> list) => string.Join(',', list.Select(h => h.Name));
    }

    [Fact]
    public void FindObjectOfType_searches_the_loaded_scenes()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", """
            { "roots": [ { "name": "Off", "active": false, "components": [ { "type": "Toggle" } ] },
                         { "name": "On", "children": [ { "name": "Deep", "components": [ { "type": "Holder" } ] } ] } ] }
            """);
        w.Boot("Main");
        var scenes = w.Runtime.Scenes;
        Assert.Equal("Deep", scenes.FindObjectOfType<Holder>()!.Name);
        Assert.Null(scenes.FindObjectOfType<Toggle>());
        Assert.Equal("Off", scenes.FindObjectOfType<Toggle>(true)!.Name);

        // Objects marked DontDestroyOnLoad are covered by the search too, not just those of the
        // loaded scene.
        var kept = new GameObject("Kept");
        kept.AddComponent<ScrollRect>();
        GameObject.DontDestroyOnLoad(kept);
        Assert.Same(kept, scenes.FindObjectOfType<ScrollRect>()!.GameObject);
    }

    [Fact]
    public void The_enabled_flag_switches_one_component_alone()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var go = new GameObject("G");
        var counter = go.AddComponent<StepCounter>();
        var other = go.AddComponent<UpdateMark>();
        w.Step();
        counter.Enabled = false;
        w.Step(3);
        Assert.Equal(1, counter.Updates);
        Assert.False(counter.IsActiveAndEnabled);
        Assert.True(other.IsActiveAndEnabled);
        // UpdateMark logged one entry in the first step and three while the counter was disabled.
        Assert.Equal(4, Journal.Entries.Count);

        // Being active and enabled needs both flags. The counter resumes with the next step after
        // both are true, going from 1 to 2.
        go.SetActive(false);
        counter.Enabled = true;      // enabled, but on an inactive object
        Assert.False(counter.IsActiveAndEnabled);
        go.SetActive(true);
        w.Step();
        Assert.Equal(2, counter.Updates);
    }
}
