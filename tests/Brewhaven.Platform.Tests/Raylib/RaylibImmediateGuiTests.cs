using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public class RaylibImmediateGuiTests
{
    private static readonly RectF button = new(100, 100, 200, 60);
    private static readonly Vector2 inside = new(150, 120);
    private static readonly Vector2 outside = new(500, 500);

    private static bool Frame(RaylibImmediateGui gui, Vector2 pointer, bool held, bool released, bool captured, Vector2 pressAt)
    {
        gui.BeginFrame(pointer, held, released, captured, pressAt);
        return gui.Button(button, "OK", 20, Color.White, Color.Black);
    }

    [Theory]
    // where the press started, whether the host gave it to the overlay, where it was released
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]   // dragged off before releasing
    [InlineData(false, true, true, false)]   // pressed elsewhere on the panel, released on the button
    [InlineData(true, false, true, false)]   // the press went to the game, not the overlay
    public void AButtonClicksOnReleaseOverThePressThatStartedOnIt(bool pressInside, bool captured, bool releaseInside, bool clicks)
    {
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        var pressAt = pressInside ? inside : outside;
        Assert.False(Frame(gui, pressAt, true, false, captured, pressAt));
        var releaseAt = releaseInside ? inside : outside;
        Assert.Equal(clicks, Frame(gui, releaseAt, false, true, captured, pressAt));
        Assert.False(Frame(gui, releaseAt, false, false, false, pressAt)); // one click, not one per frame
    }

    [Fact]
    public void PressesAreClaimedOverLastFramesWidgetsOnly()
    {
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        Assert.False(gui.IsOverWidget(inside)); // nothing drawn yet
        gui.BeginFrame(outside, false, false, false, default);
        gui.Button(button, "OK", 20, Color.White, Color.Black);
        gui.Box(new RectF(400, 400, 200, 200), new Color(0, 0, 0, 0.5f));
        gui.Box(new RectF(0, 1000, 100, 100), Color.Clear);   // invisible: not part of the panel
        gui.Label(new RectF(0, 800, 300, 40), "info", 20, Color.White);
        gui.BeginFrame(outside, false, false, false, default);
        Assert.True(gui.IsOverWidget(inside));
        Assert.True(gui.IsOverWidget(outside));
        Assert.False(gui.IsOverWidget(new Vector2(50, 1050)));
        Assert.False(gui.IsOverWidget(new Vector2(10, 810)));
        gui.BeginFrame(outside, false, false, false, default); // a frame that drew nothing
        Assert.False(gui.IsOverWidget(inside));
    }

    [Theory]
    [InlineData(10f, 0)]
    [InlineData(110f, 1)]
    [InlineData(290f, 2)]
    public void AToolbarSelectsTheCellClicked(float x, int expected)
    {
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        var names = new[] { "A", "B", "C" };
        var bar = new RectF(0, 0, 300, 40);
        var at = new Vector2(x, 20);
        gui.BeginFrame(at, true, false, true, at);
        Assert.Equal(1, gui.Toolbar(bar, 1, names, 16));
        gui.BeginFrame(at, false, true, true, at);
        Assert.Equal(expected, gui.Toolbar(bar, 1, names, 16));
        Assert.Equal(1, gui.Toolbar(bar, 1, Array.Empty<string>(), 16)); // nothing to pick: unchanged
    }
}
