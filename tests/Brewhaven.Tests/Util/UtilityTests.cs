/*
 * Tests small shared helpers one at a time: the object pool, page swipes, text outline offsets and
 * the camera's size. Tests that touch game objects or the pool create a GameHarness first and
 * dispose it at the end, while the outline test calls a pure function and needs none.
 */
using System.Numerics;
using Brewhaven.Platform;
using Plaitwork;

namespace Brewhaven.Tests.Util;

[Collection("Game")]
public class UtilityTests
{
    [Fact]
    public void PoolCreatesAndKeepsAThirdInstanceWhenTwoAreBusy()
    {
        using var game = new GameHarness();
        var template = new GameObject("Row");
        template.SetActive(false);
        var pool = ObjectPooler.Instance!;
        pool.Register(template, 2);
        pool.Register(template, 5); // already registered: ignored
        var a = pool.GetObjectFromPool(template)!;
        var b = pool.GetObjectFromPool(template)!;
        var c = pool.GetObjectFromPool(template)!;
        Assert.True(a.ActiveSelf && b.ActiveSelf && c.ActiveSelf);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        // Two instances from the first registration plus one made on demand; a count above 3 would
        // mean that the second Register had added its five.
        Assert.Equal(3, pool.CountOf(template));
        // Being inactive is what marks an instance as free. With a and b still active, c is the
        // only one the pool can hand out again.
        c.SetActive(false);
        Assert.Same(c, pool.GetObjectFromPool(template));
        Assert.Null(pool.GetObjectFromPool(new GameObject("unregistered")));
    }

    [Fact]
    public void TryGetCastReturnsAnUnkeptCopyWhenAllAreBusy()
    {
        using var game = new GameHarness();
        var template = new GameObject("Row");
        template.AddComponent<PageTurning>();
        var pool = ObjectPooler.Instance!;
        pool.Register(template, 1);
        Assert.True(pool.TryGetObjectFromPoolAndCast<PageTurning>(template, out var first));
        Assert.True(pool.TryGetObjectFromPoolAndCast<PageTurning>(template, out var second));
        Assert.NotSame(first, second);
        // The extra copy is not counted, unlike the one GetObjectFromPool makes when all are busy,
        // so the pool stays at its registered size of 1.
        Assert.Equal(1, pool.CountOf(template));
    }

    [Fact]
    public void PoolForgetsItsInstancesAfterASceneLoad()
    {
        using var game = new GameHarness();
        var template = new GameObject("Row");
        var pool = ObjectPooler.Instance!;
        pool.Register(template, 1);
        // A scene load drops the registration as well as the instances, so code that uses the pool
        // must register its templates again afterwards.
        game.Host.Runtime.Scenes.LoadScene("ChannelScene");
        Assert.False(pool.IsRegistered(template));
    }

    /// <summary>
    /// A positive dx turns left and a negative one right. The rows place the length limit between
    /// 40 and 100 px and the angle limit between 45 and 70 degrees.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0, 0)]
    [InlineData(100, 0, 1, 0)]
    [InlineData(-100, 0, 0, 1)]
    [InlineData(34.2, 94, 0, 0)]   // 100 px at 70 degrees
    [InlineData(70.7, 70.7, 1, 0)] // 45 degrees is within the limit
    public void SwipesTurnPagesOnlyWhenLongAndFlatEnough(double dx, double dy, int left, int right)
    {
        using var game = new GameHarness();
        var pt = new GameObject("Pages").AddComponent<PageTurning>();
        int l = 0, r = 0;
        pt.AddListenerTurnLeft(() => l++);
        pt.AddListenerTurnRight(() => r++);
        pt.Evaluate(new Vector2((float)dx, (float)dy));
        Assert.Equal((left, right), (l, r));
    }

    [Fact]
    public void OutlineOffsetsAddUpFromPassToPass()
    {
        // The expected values are running sums: from o[0] to o[1] the step is (3, -3), and from
        // o[1] to o[2] it is (-1, 1).
        var o = OutlineText.Offsets(new Vector2(1, -1), 2, 1.5f);
        Assert.Equal(8, o.Length);
        Assert.Equal(new Vector2(3, 1), o[0]);
        Assert.Equal(new Vector2(6, -2), o[1]);
        Assert.Equal(new Vector2(5, -1), o[2]);
        Assert.Equal(o[6] + new Vector2(1, -4), o[7]);
    }

    /// <summary>
    /// The size is about 2.9167 times height over width: 1280 / 720 gives 5.185 and 1600 / 720
    /// gives 6.481. The landscape row would give only 1.64, so it is held at 5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 5.18518f)]
    [InlineData(720, 1600, 6.48148f)]
    [InlineData(1280, 720, 5f)]
    public void CameraSizeKeepsTheReferenceWidthVisible(float w, float h, float expected)
    {
        using var game = new GameHarness();
        var cam = new GameObject("Camera").AddComponent<CameraAutoScreenSize>();
        Assert.Equal(expected, cam.Compute(w, h), 3);
        // Compute only returns its result: in the landscape row it gives 5 while the camera keeps
        // its own 5.185.
        Assert.Equal(5.18518f, cam.OrthographicSize, 3);
    }
}
