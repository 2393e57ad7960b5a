/*
 * Boots small scenes in a TestWorld and checks that an async load can be held back before
 * activation, and that scenes are found by name.
 */
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Scenes;

[Collection("Runtime")]
public class SceneLoadTests
{
    [Fact]
    public void An_async_load_held_back_waits_at_ninety_percent_until_allowed()
    {
        using var w = new TestWorld();
        w.Content.Layout("Start", """{ "name": "Loading" }""");
        w.Content.Layout("Main", """{ "name": "Cafe", "components": [ { "type": "Probe", "logUpdates": false } ] }""");
        w.Boot("Start");
        var op = w.Runtime.Scenes.LoadSceneAsync("Main");
        // Set before the first step, so the load has no frame in which it could activate.
        op.AllowSceneActivation = false;
        w.Step(10);
        Assert.True(op.Progress >= 0.9f);
        Assert.False(op.IsDone);
        Assert.Equal("Start", w.Runtime.Scenes.ActiveScene.Name);
        // The new scene's probe has logged nothing, so its components have not started while the
        // load is held.
        Assert.Empty(Journal.Entries);

        op.AllowSceneActivation = true;
        // One frame is enough to finish the switch: the old scene's object is gone and the new one
        // has started.
        w.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", w.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(w.Host.Find("Loading"));
        Assert.Contains("Cafe.Start", Journal.Entries);
    }

    [Fact]
    public void Scenes_are_known_by_name()
    {
        using var w = new TestWorld();
        w.Content.Layout("Main", """{ "name": "Cafe" }""");
        // Asked before booting: a scene exists once its layout is in the content, loaded or not.
        Assert.True(w.Runtime.Scenes.SceneExists("Main"));
        Assert.False(w.Runtime.Scenes.SceneExists("Nope"));
        w.Boot("Main");
        Assert.Equal("Main", w.Runtime.Scenes.ActiveScene.Name);
        Assert.True(w.Runtime.Scenes.ActiveScene.IsLoaded);
    }
}
