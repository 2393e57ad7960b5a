using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Hosting;

[Collection("Runtime")]
public class FrameTimingTests
{
    /// <summary>Frames of the given lengths ("count x seconds" groups) and the physics steps expected in total.</summary>
    [Theory]
    [InlineData("10x0.02", 10)]
    [InlineData("60x0.0166667", 50)]      // one second at 60 fps
    [InlineData("1x0.05,1x0.05", 5)]      // 2 steps, then the 0.01 left over joins the next frame
    [InlineData("1x0.019", 0)]            // not yet a whole step
    [InlineData("1x0.1", 5)]              // the cap, exactly
    [InlineData("1x0.25,1x0.02", 6)]      // capped at 5; the backlog is dropped, not replayed
    [InlineData("1x3,1x0.02", 6)]         // a stall is clamped the same way
    public void Fixed_steps_accumulate_and_are_capped(string frames, int expectedSteps)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var counter = new GameObject("C").AddComponent<StepCounter>();
        w.Step(1, 0f); // Start, without feeding the accumulator
        int before = counter.FixedSteps;
        foreach (var group in frames.Split(','))
        {
            var parts = group.Split('x');
            w.Step(int.Parse(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expectedSteps, counter.FixedSteps - before);
    }

    [Fact]
    public void DeltaTime_is_the_fixed_step_inside_FixedUpdate_and_the_frame_time_inside_Update()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var counter = new GameObject("C").AddComponent<StepCounter>();
        w.Step(3, 0.05f);
        Assert.Equal(0.02f, counter.LastFixedDelta);
        Assert.Equal(0.05f, counter.LastUpdateDelta);
        Assert.Equal(0.05f, Time.DeltaTime);
    }

    [Fact]
    public void A_paused_runtime_stands_still_and_the_first_frame_after_resume_is_capped()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var counter = new GameObject("C").AddComponent<StepCounter>();
        w.Step(2);
        int updates = counter.Updates, steps = counter.FixedSteps, frame = Time.FrameCount;
        double gameTime = Time.TimeSinceStart;

        w.Host.Pause();
        w.Step(600);
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(steps, counter.FixedSteps);
        Assert.Equal(frame, Time.FrameCount);
        Assert.Equal(gameTime, Time.TimeSinceStart);

        w.Host.Resume();
        w.Step(1, 5f);  // the real gap since the last frame
        Assert.Equal(0.1f, counter.LastUpdateDelta);
        Assert.Equal(gameTime + 0.1f, Time.TimeSinceStart, 5);
        w.Step(1, 0.2f);  // only the first frame is capped that hard
        Assert.Equal(0.2f, counter.LastUpdateDelta);
    }
}
