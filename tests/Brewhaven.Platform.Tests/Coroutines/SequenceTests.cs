/*
 * Pins down when coroutines run, wait, stop and fail. Most tests take a world and a Runner from
 * Make, start one of the iterators at the end of the class, step frames and compare the Journal,
 * whose entry order stands for the execution order. The two starter components begin their
 * coroutine from inside Update instead, because their tests are about the order within a frame.
 */
using System.Collections;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Coroutines;

[Collection("Runtime")]
public class SequenceTests
{
    /// <summary>
    /// The runner sits under a parent so that a test can deactivate the parent alone. One frame is
    /// stepped before returning, so the tests begin with a runner that has been through a frame.
    /// The caller owns the world and has to dispose it.
    /// </summary>
    private static (TestWorld World, Runner Runner) Make()
    {
        var w = new TestWorld();
        _ = w.Host;
        var parent = new GameObject("Parent");
        var runner = new GameObject("Runner", parent).AddComponent<Runner>();
        w.Step();
        return (w, runner);
    }

    [Fact]
    public void A_started_sequence_runs_at_once_up_to_its_first_wait()
    {
        var (w, r) = Make();
        using var _ = w;
        // StartCoroutine runs the body up to its first yield before it returns, hence "step 0"
        // without a frame. Each frame then adds one entry, and "done" takes the third, so the last
        // frames of Step(5) add nothing.
        r.StartCoroutine(Steps(3));
        Assert.Equal(new[] { "step 0" }, Journal.Entries);
        w.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, Journal.Entries);
        w.Step(5);
        Assert.Equal(new[] { "step 0", "step 1", "step 2", "done" }, Journal.Entries);
    }

    [Fact]
    public void WaitForSeconds_resumes_on_the_first_frame_past_the_time()
    {
        var (w, r) = Make();
        using var _ = w;
        int startFrame = Time.FrameCount;
        r.StartCoroutine(Wait(new WaitForSeconds(0.5f)));
        // After 29 frames the half second must not be over, and after 31 it must be. The one-frame
        // margin leaves room for rounding in the summed frame times.
        w.Step(29);
        Assert.Empty(Journal.Entries);
        w.Step(2);
        Assert.Single(Journal.Entries);
        // The entry reads "resumed" and a frame number, so the second word minus the start frame
        // is the length of the wait in frames.
        int resumedAfter = int.Parse(Journal.Entries[0].Split(' ')[1]) - startFrame;
        Assert.InRange(resumedAfter, 30, 31);
    }

    [Fact]
    public void A_zero_second_wait_started_in_an_update_lasts_into_the_next_frame()
    {
        using var w = new TestWorld();
        _ = w.Host;
        new GameObject("G").AddComponent<ZeroWaitStarter>();
        // The first frame contributes only its Update. Although zero seconds have already passed,
        // the wait resumes in the second frame, after that frame's Update.
        w.Step(2);
        Assert.Equal(new[] { "G.Update", "G.Update", "G.resumed" }, Journal.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntil_and_WaitWhile_resume_when_the_condition_turns(bool until)
    {
        var (w, r) = Make();
        using var _ = w;
        bool flag = false;
        // WaitWhile gets the negated flag, so both variants wait while flag is false and resume
        // once it turns true.
        object wait = until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
        r.StartCoroutine(Wait(wait));
        w.Step(5);
        Assert.Empty(Journal.Entries);
        flag = true;
        w.Step();
        Assert.Single(Journal.Entries);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_updates_of_the_same_frame()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var go = new GameObject("G");
        go.AddComponent<EndOfFrameStarter>();
        w.Step(2);
        // The second frame has no EndOfFrame entry, since the starter launches its coroutine just
        // once.
        Assert.Equal(new[] { "G.Update", "G.LateUpdate", "G.EndOfFrame", "G.Update", "G.LateUpdate" }, Journal.Entries);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_and_run_a_nested_one_inline()
    {
        var (w, r) = Make();
        using var _ = w;
        var inner = r.StartCoroutine(Steps(2, "inner"));
        r.StartCoroutine(Outer(inner));
        Assert.Equal(new[] { "inner 0", "outer waits" }, Journal.Entries);
        w.Step(5);
        // Yielding a handle waits for a coroutine that is already running, whereas yielding an
        // IEnumerator runs it to its end as part of the outer one. Hence "outer resumed" follows
        // "inner done", and "outer done" follows "nested done".
        Assert.Equal(new[] { "inner 0", "outer waits", "inner 1", "inner done", "outer resumed", "nested 0", "nested 1", "nested done", "outer done" },
            Journal.Entries);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("stop all")]
    public void A_sequence_stops_by_handle_or_with_its_owner(string how)
    {
        var (w, r) = Make();
        using var _ = w;
        var co = r.StartCoroutine(Steps(100));
        w.Step(2);
        // Three entries by now: step 0 from the start and one for each frame. With 100 steps to
        // go, the sequence cannot have finished by itself, so any later entry would mean that it
        // was not stopped.
        int seen = Journal.Entries.Count;
        switch (how)
        {
            case "handle": r.StopCoroutine(co); break;
            case "deactivate object": r.GameObject.SetActive(false); break;
            case "deactivate parent": r.GameObject.Parent!.SetActive(false); break;
            case "destroy object": GameObject.Destroy(r.GameObject); break;
            case "destroy component": GameObject.Destroy(r); break;
            case "stop all": r.StopAllCoroutines(); break;
        }
        w.Step(3);
        Assert.True(co.IsDone);
        Assert.Equal(seen, Journal.Entries.Count);
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Both are switched on whichever one the case turned off, so the runner is surely
            // active in the hierarchy again before the last frames.
            r.GameObject.SetActive(true);
            r.GameObject.Parent!.SetActive(true);
            w.Step(3);
            Assert.Equal(seen, Journal.Entries.Count); // a stopped sequence does not come back
        }
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_sequences_running()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartCoroutine(Steps(100));
        r.Enabled = false;
        w.Step(2);
        // Step 0 came before the component was disabled, steps 1 and 2 from the two frames after
        // it.
        Assert.Equal(3, Journal.Entries.Count);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var (w, r) = Make();
        using var _ = w;
        r.GameObject.SetActive(false);
        // The caller gets a handle that is already done, not null, and not even the first step of
        // the body runs.
        var co = r.StartCoroutine(Steps(3));
        Assert.True(co.IsDone);
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void An_exception_stops_only_the_sequence_that_threw()
    {
        var (w, r) = Make();
        using var _ = w;
        // Called before the failure, so that the exception ends up in Exceptions, where the test
        // can count it.
        w.CollectExceptions();
        var bad = r.StartCoroutine(ThrowsAfterOneFrame());
        var good = r.StartCoroutine(Steps(3));
        w.Step(5);
        Assert.True(bad.IsDone);
        Assert.Single(w.Exceptions);
        Assert.Contains("done", Journal.Entries);
        Assert.True(good.IsDone);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void A_throwing_wait_condition_stops_its_sequence()
    {
        var (w, r) = Make();
        using var _ = w;
        w.CollectExceptions();
        var co = r.StartCoroutine(Wait(new WaitUntil(() => throw new InvalidOperationException("bad condition"))));
        w.Step(3);
        Assert.True(co.IsDone);
        // Three frames but one exception: the condition is not evaluated again after it has
        // thrown.
        Assert.Single(w.Exceptions);
        Assert.Empty(Journal.Entries);
    }

    /// <summary>
    /// Needs n resumes to finish: n entries with a yield after each, then the closing entry on the
    /// last resume. The default name closes with a bare "done", others with the name in front, so
    /// that interleaved sequences can be told apart.
    /// </summary>
    private static IEnumerator Steps(int n, string name = "step")
    {
        for (int i = 0; i < n; i++)
        {
            Journal.Add(name + " " + i);
            yield return null;
        }
        Journal.Add(name == "step" ? "done" : name + " done");
    }

    private static IEnumerator Wait(object instruction)
    {
        yield return instruction;
        Journal.Add("resumed " + Time.FrameCount);
    }

    private static IEnumerator Outer(Coroutine inner)
    {
        Journal.Add("outer waits");
        yield return inner;
        Journal.Add("outer resumed");
        yield return Steps(2, "nested");
        Journal.Add("outer done");
    }

    private static IEnumerator ThrowsAfterOneFrame()
    {
        yield return null;
        throw new InvalidOperationException("sequence failed");
    }
}

public class Runner : Component { }

public class EndOfFrameStarter : Component
{
    /// <summary>
    /// Update runs each frame; this flag keeps it from starting a second coroutine, which would add
    /// entries to the journal.
    /// </summary>
    private bool started;

    protected internal override void Update()
    {
        Journal.Add(Name + ".Update");
        if (started) return;
        started = true;
        StartCoroutine(AtEnd());
    }

    protected internal override void LateUpdate() => Journal.Add(Name + ".LateUpdate");

    private IEnumerator AtEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        Journal.Add(Name + ".EndOfFrame");
    }
}

public class ZeroWaitStarter : Component
{
    private bool started;

    protected internal override void Update()
    {
        Journal.Add(Name + ".Update");
        if (started) return;
        started = true;
        StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(0);
        Journal.Add(Name + ".resumed");
    }
}
