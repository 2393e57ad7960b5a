/*
 * Advances enumerators to their next yielded value and parks them on the wait it describes. Start
 * runs the first step at once; after that Tick, called twice a frame by Runtime, checks each
 * parked sequence and hands the ready ones to Step. Step records the new wait in the handle, where
 * the next Tick reads it. Ending a sequence only flags it through Finish, and the list itself
 * shrinks at the end of a Tick, so sequences may start or stop others while a pass is running.
 */
using System.Collections;

namespace Brewhaven.Platform;

/// <summary>
/// Runs step sequences once per frame. A new sequence runs at once up to its first wait; a sequence stops
/// with its owner (object deactivated or destroyed) or by its handle.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly Runtime runtime;
    private bool dirty;

    public CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // A disabled component may still start a sequence as long as it is alive and its object is
        // active in the hierarchy.
        if (!owner.IsActiveAndEnabled && !(owner.IsAlive && owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Sequence not started: {owner} is inactive.");
            co.IsDone = true;
            return co;
        }
        // Counted and listed before the first step, because that step may already run to the end
        // and Finish will then decrement the count.
        owner.coroutineCount++;
        running.Add(co);
        // Without this, a sequence started in Update would be resumed by the Tick of the same
        // frame, making its first one-frame wait empty.
        co.lastStepFrame = Time.FrameCount;
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Component owner)
    {
        if (owner.coroutineCount == 0) return;
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && !running[i].IsDone) Finish(running[i]);
    }

    public void StopAllOn(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++) StopAll(list[i]);
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.Owner.coroutineCount--;
        // Drops the enumerators so that a handle kept by a caller does not keep them reachable.
        for (int i = 0; i < co.depth; i++) co.stack[i] = null!;
        co.depth = 0;
        dirty = true;
    }

    /// <summary>The per-frame phase: resumes every sequence whose wait is over.</summary>
    public void Tick(bool endOfFrame)
    {
        int frame = Time.FrameCount;
        double now = Time.TimeSinceStart;
        double real = runtime.Clock.Monotonic;
        // Sequences started during this pass are appended and already ran to their first wait.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool ready;
            switch (co.kind)
            {
                // There is no frame check here, so a sequence that reaches this wait during the
                // first pass resumes in the second pass of the same frame.
                case Coroutine.WaitKind.EndOfFrame: ready = endOfFrame; break;
                case Coroutine.WaitKind.NextFrame: ready = !endOfFrame && co.lastStepFrame != frame; break;
                // A timed wait always lasts into a later frame, even when it is zero.
                case Coroutine.WaitKind.Seconds: ready = !endOfFrame && co.lastStepFrame != frame && now >= co.resumeAt; break;
                case Coroutine.WaitKind.Realtime: ready = !endOfFrame && co.lastStepFrame != frame && real >= co.resumeAt; break;
                case Coroutine.WaitKind.Until: ready = !endOfFrame && co.lastStepFrame != frame && SafeCheck(co, true); break;
                case Coroutine.WaitKind.While: ready = !endOfFrame && co.lastStepFrame != frame && SafeCheck(co, false); break;
                // A waiter listed after the awaited sequence resumes in the same pass that
                // finishes it; one listed before it resumes in the next frame.
                case Coroutine.WaitKind.Other: ready = !endOfFrame && co.other!.IsDone; break;
                default: ready = false; break;
            }
            if (!ready) continue;
            co.lastStepFrame = frame;
            Step(co);
        }
        if (dirty)
        {
            // Removing only after the loop keeps the indexes valid for this pass and for any
            // StopAll called within it.
            running.RemoveAll(static c => c.IsDone);
            dirty = false;
        }
    }

    private bool SafeCheck(Coroutine co, bool wanted)
    {
        try
        {
            return co.condition!() == wanted;
        }
        catch (Exception e)
        {
            Runtime.ReportException(e, "wait condition of " + co.Owner);
            // A condition that throws ends its sequence, so the error is not repeated each frame.
            Finish(co);
            return false;
        }
    }

    private void Step(Coroutine co)
    {
        while (!co.IsDone && co.depth > 0)
        {
            var top = co.stack[co.depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, "sequence of " + co.Owner);
                if (!co.IsDone) Finish(co);
                return;
            }
            // Finish has already emptied the stack here; going on would take depth below zero.
            if (co.IsDone) return; // stopped from inside
            if (!moved)
            {
                // When a nested enumerator ends, its parent continues at once, without losing a
                // frame.
                co.depth--;
                co.stack[co.depth] = null!;
                if (co.depth == 0) { Finish(co); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.kind = Coroutine.WaitKind.Seconds;
                    // At game time 10.0 a wait of 0.5 gives 10.5, and the first pass at or past
                    // that time resumes it.
                    co.resumeAt = Time.TimeSinceStart + w.Seconds;
                    return;
                case WaitForSecondsRealtime wr:
                    co.kind = Coroutine.WaitKind.Realtime;
                    co.resumeAt = runtime.Clock.Monotonic + wr.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    co.kind = Coroutine.WaitKind.Until;
                    co.condition = u.Condition;
                    return;
                case WaitWhile ww:
                    co.kind = Coroutine.WaitKind.While;
                    co.condition = ww.Condition;
                    return;
                case Coroutine other:
                    // Waiting on a finished sequence costs no frame; the loop simply moves on.
                    if (other.IsDone) continue;
                    co.kind = Coroutine.WaitKind.Other;
                    co.other = other;
                    return;
                case IEnumerator nested:
                    if (co.depth == co.stack.Length) Array.Resize(ref co.stack, co.depth * 2);
                    co.stack[co.depth++] = nested;
                    continue;
                // Any other yielded value counts as a one-frame wait, the same as null.
                default:
                    co.kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
