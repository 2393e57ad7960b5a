/*
 * Exercises the registry that holds one game system and one screen per type. Small private classes
 * count the calls they receive, so each test can add, update and remove entries and then read how
 * often Initialize, Update and Release ran. Most tests use their own SystemCore instance; the last
 * one goes through the static front, which must tolerate having no instance behind it.
 */
namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class RegistryTests
{
    private sealed class Ticking : IGameSystem, IUpdatable
    {
        public int Updates, Inits, Releases;
        public void Initialize() => Inits++;
        public void Release() => Releases++;
        public void Update() => Updates++;
    }

    /// <summary>
    /// Leaves out IUpdatable, so it must be registered without joining the update list.
    /// </summary>
    private sealed class Quiet : IGameSystem
    {
        public int Releases;
        public void Initialize() { }
        public void Release() => Releases++;
    }

    private sealed class Screen : IUserInterface
    {
        public object? Canvas;
        public int Releases;
        public override void Initialize(Platform.GameObject? setRootUI) => Canvas = setRootUI;
        public override void Release() => Releases++;
    }

    [Fact]
    public void SecondAddReturnsNothingAndOnlyOneSystemIsUpdated()
    {
        var core = new SystemCore();
        var first = core.AddSystem<Ticking>();
        Assert.NotNull(first);
        // A duplicate add gives null, not the existing system, so callers that need that one must
        // use GetSystem.
        Assert.Null(core.AddSystem<Ticking>());
        core.SystemUpdate();
        Assert.Equal(1, first!.Updates);
        // The test never calls Initialize, so this one call came from AddSystem.
        Assert.Equal(1, first.Inits);
        Assert.Same(first, core.GetSystem<Ticking>());
    }

    [Fact]
    public void SystemWithoutUpdatableIsRegisteredButNeverUpdated()
    {
        var core = new SystemCore();
        Assert.NotNull(core.AddSystem<Quiet>());
        core.SystemUpdate();
        Assert.Equal(0, core.UpdatableCount);
        Assert.NotNull(core.GetSystem<Quiet>());
    }

    [Fact]
    public void RemovingReleasesAndAbsentEntriesAreIgnored()
    {
        var core = new SystemCore();
        // Nothing has been added yet; the call passes by not throwing.
        core.RemoveSystem<Quiet>();
        var t = core.AddSystem<Ticking>()!;
        core.RemoveSystem<Ticking>();
        Assert.Equal(1, t.Releases);
        Assert.Null(core.GetSystem<Ticking>());
        // The removed system must have left the update list too, not just the lookup by type.
        core.SystemUpdate();
        Assert.Equal(0, t.Updates);
    }

    [Fact]
    public void RemoveAllReleasesEverySystemAndScreen()
    {
        var core = new SystemCore();
        var t = core.AddSystem<Ticking>()!;
        var q = core.AddSystem<Quiet>()!;
        var s = core.AddUI<Screen>(null)!;
        Assert.Null(core.AddUI<Screen>(null));
        core.RemoveAllSystem();
        core.RemoveAllUI();
        Assert.Equal((1, 1, 1), (t.Releases, q.Releases, s.Releases));
        Assert.Null(core.GetUI<Screen>());
    }

    [Fact]
    public void StaticCoreDoesNothingWithoutAnInstance()
    {
        // Clears any instance an earlier test left in the static state.
        StaticState.ResetAll();
        // Written with its namespace because plain Core would bind to the enclosing
        // Brewhaven.Tests.Core namespace.
        Assert.Null(Brewhaven.Core.AddSystem<Quiet>());
        Assert.Null(Brewhaven.Core.GetSystem<Quiet>());
        Brewhaven.Core.RemoveAllSystem();
    }
}
