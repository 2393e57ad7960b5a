/*
 * Checks the easing curves as plain functions of progress, with no runtime or tween involved. One
 * test holds every Ease value to the same end points and clamping; the others compare the shape of
 * chosen curves.
 */
using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_is_continuous_there(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No jump right next to the ends (an exponential curve must be corrected to meet 1).
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
        // Out of range input clamps.
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    public void The_back_eases_overshoot_on_their_side(Ease ease, bool above)
    {
        // Starts at the far end of the float range so that the first sample replaces it.
        float extreme = above ? float.MinValue : float.MaxValue;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            extreme = above ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        if (above) Assert.True(extreme > 1.05f);
        else Assert.True(extreme < -0.05f);
    }

    /// <summary>
    /// With the usual formulas InQuad gives 0.0625 at 0.25 and OutQuad 0.4375; OutCubic gives about
    /// 0.58, OutQuint 0.76 and OutExpo 0.82.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.Linear, Ease.OutCubic)]
    [InlineData(Ease.OutCubic, Ease.OutQuint)]
    [InlineData(Ease.OutQuint, Ease.OutExpo)]
    public void Faster_starting_eases_lead_at_the_first_quarter(Ease slower, Ease faster)
    {
        Assert.True(Easing.Evaluate(faster, 0.25f) > Easing.Evaluate(slower, 0.25f));
    }
}
