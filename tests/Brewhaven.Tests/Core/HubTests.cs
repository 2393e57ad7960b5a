/*
 * Pins how the observer classes behave when their callback list changes, throws or outlives its
 * owner. The tests register callbacks on an ActionObserver, call Notify and compare call counts.
 * Some callbacks register or remove others during the notification, which shows that a running
 * Notify works through the callbacks it started with. The last test guards the shape of the
 * ObserverEvent hub itself.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class HubTests
{
    /// <summary>
    /// A plain object with no tie to the scene, so destroying game objects must not affect its
    /// callbacks. Listener is the counterpart that dies with its GameObject.
    /// </summary>
    private sealed class Counter
    {
        public int Calls;
        public void Hit() => Calls++;
    }

    private sealed class Listener : Component
    {
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void NotifyWithNoCallbacksDoesNothing()
    {
        var hub = new ObserverEvent();
        hub.MoneyUpdate.Notify();
        hub.AdsCusAddStart.Notify(3f);
        Assert.Equal(0, hub.MoneyUpdate.Count);
    }

    [Fact]
    public void TwiceRegisteredIsCalledTwiceAndOneRemoveLeavesOne()
    {
        var ev = new ActionObserver();
        var c = new Counter();
        ev.Register(c.Hit);
        ev.Register(c.Hit);
        ev.Notify();
        Assert.Equal(2, c.Calls);
        // Each mention of c.Hit creates a new delegate, so removal goes by equal target and
        // method, not by reference. It takes out one of the two entries: 2 calls before, 1 more
        // after, 3 in total.
        ev.Remove(c.Hit);
        ev.Notify();
        Assert.Equal(3, c.Calls);
        ev.Remove(new Counter().Hit); // not registered: nothing happens
        Assert.Equal(1, ev.Count);
    }

    [Fact]
    public void CallbackRemovingItselfRunsThisTimeButNotNext()
    {
        var ev = new ActionObserver<int>();
        int selfCalls = 0, otherCalls = 0;
        Action<int>? self = null;
        // The removal happens while Notify is running. The second callback must still be reached
        // in that round, hence its count of 2 after two notifications.
        self = _ => { selfCalls++; ev.Remove(self!); };
        ev.Register(self);
        ev.Register(_ => otherCalls++);
        ev.Notify(1);
        ev.Notify(2);
        Assert.Equal(1, selfCalls);
        Assert.Equal(2, otherCalls);
    }

    [Fact]
    public void CallbackRegisteredDuringNotifyWaitsForTheNextOne()
    {
        var ev = new ActionObserver();
        int late = 0;
        // The first Notify adds one late callback without running it. The second runs that one and
        // adds another, so late ends at 1.
        ev.Register(() => ev.Register(() => late++));
        ev.Notify();
        Assert.Equal(0, late);
        ev.Notify();
        Assert.Equal(1, late);
    }

    [Fact]
    public void ExceptionStopsTheRestOfThatNotification()
    {
        var ev = new ActionObserver();
        int after = 0;
        ev.Register(() => throw new InvalidOperationException("boom"));
        ev.Register(() => after++);
        // The exception reaches the caller of Notify, and callbacks registered after the failing
        // one do not run in that round.
        Assert.Throws<InvalidOperationException>(ev.Notify);
        Assert.Equal(0, after);
    }

    [Fact]
    public void CallbacksOfDestroyedSceneObjectsAreDroppedSilently()
    {
        // Game objects need a running host, so this test creates one without booting the game.
        using var host = new HeadlessHost(GameHarness.ContentRoot, typeof(GameManager).Assembly);
        var go = new GameObject("Listener");
        var listener = go.AddComponent<Listener>();
        var plain = new Counter();
        var ev = new ActionObserver();
        ev.Register(listener.Hit);
        ev.Register(plain.Hit);
        // A static method has no target object, and that must not be mistaken for a destroyed one.
        ev.Register(StaticHit);
        GameObject.Destroy(go);
        // The counter is static and would otherwise carry over calls from earlier use.
        staticCalls = 0;
        ev.Notify();
        Assert.Equal(0, listener.Calls);
        Assert.Equal(1, plain.Calls);
        Assert.Equal(1, staticCalls);
        // Three were registered; the destroyed listener's entry is removed from the list, not just
        // skipped.
        Assert.Equal(2, ev.Count);
    }

    private static int staticCalls;
    private static void StaticHit() => staticCalls++;

    [Fact]
    public void HubHasAllThirtyTwoEventsWithTheirPayloads()
    {
        // Reflection makes an event that is added, removed or retyped show up here. The names at
        // index 0 and 31 also tie the test to the order in which the fields are returned.
        var fields = typeof(ObserverEvent).GetFields();
        Assert.Equal(32, fields.Length);
        Assert.Equal(typeof(ActionObserver<float>), typeof(ObserverEvent).GetField("UseKanbanItem")!.FieldType);
        Assert.Equal(typeof(ActionObserver<bool>), typeof(ObserverEvent).GetField("EnableKanbanEffect")!.FieldType);
        Assert.Equal("BossAppear", fields[0].Name);
        Assert.Equal("AdsTraining", fields[31].Name);
    }
}
