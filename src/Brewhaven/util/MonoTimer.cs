/*
 * Reports the time left until a set moment through two events. Reset sets the moment and Start
 * lets Update work; Update then uses up currentInterval with frame time and, once it is spent,
 * reads the clock and raises the events. The time left thus comes from the clock, while frame time
 * only decides how often it is reported.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>A countdown to a wall-clock moment, stepped by its owner once per frame.</summary>
public class MonoTimer
{
    private Action<long>? onElapsed;
    private Action? onCompleted;
    private float interval;
    private long completeTime;
    private float currentInterval;

    public MonoTimer(float interval, bool autoStopWhenComplete)
    {
        // A negative interval becomes 0, so that Update reports without waiting.
        this.interval = Math.Clamp(interval, 0f, float.MaxValue);
        Reset(Now, autoStopWhenComplete);
    }

    /// <summary>The local clock in ticks; the injected clock of the running game.</summary>
    public static long Now => (Runtime.CurrentOrNull?.Clock.Now ?? DateTime.Now).Ticks;

    public event Action<long> OnElapsed
    {
        // The loop retries when another thread changed the delegate between the read and the
        // write, so no subscription is lost.
        add { Action<long>? cur, next; do { cur = onElapsed; next = cur + value; } while (Interlocked.CompareExchange(ref onElapsed, next, cur) != cur); }
        remove { Action<long>? cur, next; do { cur = onElapsed; next = cur - value; } while (Interlocked.CompareExchange(ref onElapsed, next, cur) != cur); }
    }

    public event Action OnCompleted
    {
        add { Action? cur, next; do { cur = onCompleted; next = cur + value; } while (Interlocked.CompareExchange(ref onCompleted, next, cur) != cur); }
        remove { Action? cur, next; do { cur = onCompleted; next = cur - value; } while (Interlocked.CompareExchange(ref onCompleted, next, cur) != cur); }
    }

    public bool AutoStopWhenComplete { get; private set; } = true;
    public bool IsRunning { get; private set; }
    public long CompleteTime => completeTime;
    public float Interval => interval;
    public float CurrentInterval => currentInterval;

    public void Reset(long completeTime, bool autoStopWhenComplete)
    {
        this.completeTime = completeTime;
        AutoStopWhenComplete = autoStopWhenComplete;
        currentInterval = interval;
        // A moment already reached completes here at once, without waiting for Update and even
        // while stopped.
        if (Now >= completeTime) onCompleted?.Invoke();
    }

    public void Start() => IsRunning = true;
    public void Stop() => IsRunning = false;

    public void Update()
    {
        if (!IsRunning) return;
        if (currentInterval > 0)
        {
            // The frame that uses up the interval still returns; the report comes on the next
            // Update.
            currentInterval -= Time.DeltaTime;
            return;
        }
        currentInterval = interval;
        long remaining = completeTime - Now;
        if (remaining <= 0)
        {
            // Stopping comes before the event, so a handler can call Start again and have it last.
            // With auto-stop off, completion is raised again at each later report.
            if (AutoStopWhenComplete) IsRunning = false;
            onCompleted?.Invoke();
            remaining = 0;
        }
        onElapsed?.Invoke(remaining);
    }

    public void AddCurrentIntervalOffset(float offset) => currentInterval -= offset;
    public void ResetCurrentInterval() => currentInterval = interval;
}
