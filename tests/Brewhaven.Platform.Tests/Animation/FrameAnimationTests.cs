/*
 * Plays a fixed list of sprites on an Image and checks the timing, the end behaviour and the
 * restart on activation.
 */
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Animation;

[Collection("Runtime")]
public class FrameAnimationTests
{
    [Theory]
    [InlineData(true, "walk1,walk2,attack1,walk1")]
    [InlineData(false, "walk1,walk2,attack1,attack1")]
    public void Frames_follow_the_rate_and_loop_or_hold_the_last(bool loop, string expected)
    {
        using var w = new TestWorld();
        foreach (var p in new[] { "walk1", "walk2", "attack1" }) w.Content.Picture("Chara/" + p, 4, 4);
        _ = w.Host;
        var go = new GameObject("Walker");
        var image = go.AddComponent<Image>();
        // Inactive while the component is configured, so that it is first enabled with its frames,
        // rate and loop flag already set.
        go.SetActive(false);
        var anim = go.AddComponent<FrameAnimation>();
        anim.Frames = new[] { "walk1", "walk2", "attack1" }.Select(n => Resources.LoadSprite("Chara/" + n)!).ToArray();
        anim.Fps = 10;
        anim.Loop = loop;
        go.SetActive(true);

        var seen = new List<string> { image.Sprite!.Name };
        for (int i = 0; i < 3; i++)
        {
            // At 10 frames per second a sprite lasts 0.1 s. Seven steps of 1/60 s are about 0.117
            // s, so the samples fall at 0.117, 0.233 and 0.35 s. The last is past the third
            // sprite, where looping and holding differ.
            w.Step(7);
            seen.Add(image.Sprite!.Name);
        }
        Assert.Equal(expected.Split(',').Select(n => "Chara/" + n), seen);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("Chara/walk1", image.Sprite!.Name);
    }
}
