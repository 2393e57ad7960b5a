using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public class LetterboxTests
{
    [Theory]
    // window size, expected scale, expected offset (bars left/right or top/bottom)
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(360, 640, 0.5f, 0f, 0f)]
    [InlineData(1000, 1280, 1f, 140f, 0f)]   // wider than 9:16: bars at the sides
    [InlineData(720, 1600, 1f, 0f, 160f)]    // taller: bars above and below
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0f)]
    public void FitsTheLargestCentredPortraitArea(int w, int h, float scale, float offX, float offY)
    {
        var lb = new Letterbox(w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(offX, lb.OffsetX, 3);
        Assert.Equal(offY, lb.OffsetY, 3);
    }

    [Theory]
    [InlineData(1000, 1280)]
    [InlineData(400, 1000)]
    [InlineData(517, 919)]
    public void CanvasScreenAndWindowAgree(int w, int h)
    {
        var lb = new Letterbox(w, h);
        // The canvas centre is the middle of the window and the screen point (360, 640).
        var centre = lb.CanvasToWindow(Vector2.Zero);
        Assert.Equal(w / 2f, centre.X, 2);
        Assert.Equal(h / 2f, centre.Y, 2);
        AssertNear(new Vector2(360, 640), lb.WindowToScreen(centre));
        // Canvas top-left (y up) is the window's top-left of the game area and the screen's (0, 1280).
        var topLeft = lb.CanvasToWindow(new Vector2(-360, 640));
        AssertNear(new Vector2(lb.OffsetX, lb.OffsetY), topLeft);
        AssertNear(new Vector2(0, 1280), lb.WindowToScreen(topLeft));
        AssertNear(Vector2.Zero, lb.WindowToReferenceTopDown(topLeft));
        // Any canvas point round-trips through the window to the screen as Input.CanvasToScreen does.
        var p = new Vector2(123.5f, -77f);
        AssertNear(Input.CanvasToScreen(p), lb.WindowToScreen(lb.CanvasToWindow(p)));
    }

    [Fact]
    public void PointsOnTheBarsAreOffTheGameArea()
    {
        var lb = new Letterbox(1000, 1280);
        Assert.False(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(100, 640))));
        Assert.False(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(900, 10))));
        Assert.True(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(141, 640))));
        Assert.True(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(859, 1279))));
    }

    [Fact]
    public void ClipRectanglesGrowToWholePixelsAndNest()
    {
        var lb = new Letterbox(360, 640); // half scale
        var r = lb.CanvasRectToWindow(new RectF(-1, -1, 3, 3)); // window x 179.5..181, y 319.5..321
        Assert.Equal(new PixelRect(179, 319, 2, 2), r);
        Assert.Equal(new PixelRect(0, 0, 360, 640), lb.GameArea);
        var inner = new PixelRect(100, 100, 50, 50).Intersect(new PixelRect(140, 120, 50, 50));
        Assert.Equal(new PixelRect(140, 120, 10, 30), inner);
        Assert.Equal(0, new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(20, 20, 5, 5)).Width);
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // 90 % of the height, down to whole 9×16 steps
    [InlineData(3840, 2160, 720, 1280)]  // never above the reference size
    [InlineData(1280, 1024, 513, 912)]
    [InlineData(600, 1600, 540, 960)]    // a narrow portrait monitor limits the width
    [InlineData(0, 0, 540, 960)]         // monitor unknown
    [InlineData(200, 300, 270, 480)]     // tiny monitor: the minimum size wins
    public void InitialWindowFitsTheMonitor(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.InitialWindowSize(mw, mh));
        var lb = new Letterbox(w, h);
        Assert.Equal(0f, lb.OffsetX, 3); // exactly 9:16: no bars
        Assert.Equal(0f, lb.OffsetY, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    // The desk window's view: canvas x −360…360, y −330…460 (720×790) in a 360×320 window.
    private static readonly RectF DESK_VIEW = new(-360, -330, 720, 790);

    [Theory]
    [InlineData(360, 320)]
    [InlineData(900, 300)]
    [InlineData(200, 600)]
    public void APartialViewFillsTheWindowAndMapsBackToTheSameScreen(int w, int h)
    {
        var lb = new Letterbox(w, h, DESK_VIEW);
        Assert.True(lb.IsPartialView);
        Assert.Equal(MathF.Min(w / 720f, h / 790f), lb.Scale, 4);
        // The view's corners land on the game area's corners, and a window pixel maps back to its canvas point.
        Assert.Equal(lb.OffsetX, lb.CanvasToWindowX(-360), 3);
        Assert.Equal(lb.OffsetY, lb.CanvasToWindowY(460), 3);
        Assert.Equal(lb.OffsetY + lb.GameHeight, lb.CanvasToWindowY(-330), 3);
        var canvas = new Vector2(120, -200);
        var screen = lb.WindowToScreen(lb.CanvasToWindow(canvas));
        Assert.Equal(canvas.X + 360, screen.X, 2);
        Assert.Equal(canvas.Y + 640, screen.Y, 2);
        var topDown = lb.WindowToReferenceTopDown(lb.CanvasToWindow(canvas));
        Assert.Equal(640 - canvas.Y, topDown.Y, 2);
        var area = lb.GameArea;
        Assert.InRange(area.Width, (int)lb.GameWidth, (int)lb.GameWidth + 1);
    }

    [Fact]
    public void TheBarsOfAPartialViewAreOffTheGameArea()
    {
        // 900×300: scale 300/790, the view is 273 wide in the middle, bars on both sides.
        var lb = new Letterbox(900, 300, DESK_VIEW);
        Assert.False(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(20, 150))));
        Assert.False(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(880, 150))));
        Assert.True(Letterbox.IsOnGameArea(lb.WindowToScreen(new Vector2(450, 150))));
        // The full view keeps its old mapping.
        var full = new Letterbox(900, 300);
        Assert.False(full.IsPartialView);
        Assert.Equal(new Letterbox(900, 300, WindowRules.FULL_VIEW).WindowToScreen(new Vector2(450, 150)), full.WindowToScreen(new Vector2(450, 150)));
    }
}
