/*
 * Holds the state of one step sequence, which CoroutineScheduler advances: a stack of nested
 * enumerators and the wait it is parked on.
 */
using System.Collections;

namespace Brewhaven.Platform;

/// <summary>Handle of a running step sequence.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { NextFrame, Seconds, Realtime, Until, While, EndOfFrame, Other }

    internal IEnumerator[] stack = new IEnumerator[4];
    internal int depth;
    internal WaitKind kind;
    /// <summary>
    /// Compared with game time for Seconds, but with the monotonic clock for Realtime.
    /// </summary>
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Coroutine? other;
    internal int lastStepFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack[0] = routine;
        depth = 1;
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
