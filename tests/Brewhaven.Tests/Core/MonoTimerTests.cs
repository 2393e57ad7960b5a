/*
 * Checks the countdown timer against the clock of a headless host. Each test creates the host
 * first, because the target moments are taken from its clock, then subscribes handlers and calls
 * Reset with an absolute moment in ticks. Two tests go on to Start the timer and alternate host
 * steps, which move the clock, with Update calls, which let the timer notice.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class MonoTimerTests
{
    [Fact]
    public void ReportsOncePerIntervalAndCompletesAtTheMoment()
    {
        using var host = new HeadlessHost(GameHarness.ContentRoot, typeof(GameManager).Assembly);
        var timer = new MonoTimer(1f, true);
        var elapsed = new List<long>();
        int completed = 0;
        timer.OnElapsed += elapsed.Add;
        timer.OnCompleted += () => completed++;
        timer.Reset(host.Clock.Now.AddSeconds(3).Ticks, true);
        timer.Start();
        for (int i = 0; i < 5 * 60; i++)
        {
            host.Step();
            timer.Update();
        }
        // The loop runs on past the three-second moment, so a second completion would be counted
        // here.
        Assert.Equal(1, completed);
        Assert.False(timer.IsRunning);
        Assert.InRange(elapsed.Count, 3, 5);
        // The reported value is time remaining: the first report is positive and the last is
        // exactly zero.
        Assert.Equal(0, elapsed[^1]);
        Assert.True(elapsed[0] > 0);
    }

    [Fact]
    public void ResetToAPastMomentCompletesAtOnceWithoutChangingTheRunningState()
    {
        using var host = new HeadlessHost(GameHarness.ContentRoot, typeof(GameManager).Assembly);
        var timer = new MonoTimer(0.5f, true);
        int completed = 0;
        // Must be subscribed before Reset, which raises the completion itself; neither Start nor
        // Update is called here.
        timer.OnCompleted += () => completed++;
        timer.Reset(host.Clock.Now.AddSeconds(-1).Ticks, true);
        Assert.Equal(1, completed);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void WithoutAutoStopItCompletesOncePerInterval()
    {
        using var host = new HeadlessHost(GameHarness.ContentRoot, typeof(GameManager).Assembly);
        var timer = new MonoTimer(0.5f, false);
        int completed = 0;
        timer.OnCompleted += () => completed++;
        timer.Reset(host.Clock.Now.AddSeconds(1).Ticks, false);
        timer.Start();
        for (int i = 0; i < 3 * 60; i++)
        {
            host.Step();
            timer.Update();
        }
        Assert.True(timer.IsRunning);
        // The first completion is due at 1 s and the next ones 0.5 s apart; the range leaves room
        // for where the steps fall.
        Assert.InRange(completed, 3, 5);
    }

    [Fact]
    public void IntervalIsClampedToZero()
    {
        using var host = new HeadlessHost(GameHarness.ContentRoot, typeof(GameManager).Assembly);
        Assert.Equal(0f, new MonoTimer(-5f, true).Interval);
    }
}
