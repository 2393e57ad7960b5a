namespace Brewhaven.Platform.Tests.Hosting;

public class WindowModeTests
{
    [Theory]
    // mode, minimised, focused, host counts focus loss → in the background
    [InlineData(WindowMode.Full, false, true, true, false)]
    [InlineData(WindowMode.Full, false, false, true, true)]    // alt-tab away from the full game pauses it
    [InlineData(WindowMode.Full, false, false, false, false)]  // a tool under a virtual display never counts focus
    [InlineData(WindowMode.Full, true, true, true, true)]
    [InlineData(WindowMode.Desk, false, false, true, false)]   // the desk window keeps the café open while the player works
    [InlineData(WindowMode.Desk, true, false, true, true)]     // minimised it is away, as the full game is
    [InlineData(WindowMode.Desk, true, true, false, true)]
    public void FocusLossSendsOnlyTheFullGameToTheBackground(WindowMode mode, bool minimised, bool focused, bool countsFocus, bool background) =>
        Assert.Equal(background, WindowRules.IsBackground(mode, minimised, focused, countsFocus));

    [Theory]
    // wanted x, y, w, h → kept x, y, w, h on a 1920×1080 monitor at (0, 0)
    [InlineData(1500, 700, 360, 320, 1500, 700, 360, 320)]
    [InlineData(1800, 900, 360, 320, 1560, 760, 360, 320)]   // off the right and bottom edges: pulled back on
    [InlineData(-400, -50, 360, 320, 0, 0, 360, 320)]
    [InlineData(100, 100, 20, 10, 100, 100, 180, 160)]        // never smaller than the least desk size
    [InlineData(0, 0, 5000, 3000, 0, 0, 1920, 1080)]          // never larger than the monitor
    public void ThePlaceStaysOnTheMonitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var monitor = new WindowPlacement(0, 0, 1920, 1080);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).ClampTo(monitor));
    }

    [Fact]
    public void TheFirstPlaceIsTheBottomRightOfTheMonitor()
    {
        Assert.Equal(new WindowPlacement(2496, 736, 360, 320), WindowPlacement.BottomRight(new WindowPlacement(1280, 0, 1600, 1080), 360, 320, 24));
        Assert.Equal(new WindowPlacement(0, 0, 360, 320), WindowPlacement.BottomRight(default, 360, 320, 24));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 100f)]
    [InlineData(5000f, 0f, 100f, 100f)]   // wholly outside the canvas
    public void AnUnusableViewIsTheWholeCanvas(float x, float y, float w, float h)
    {
        var v = WindowRules.SaneView(new RectF(x, y, w, h));
        Assert.Equal((WindowRules.FULL_VIEW.X, WindowRules.FULL_VIEW.Y, WindowRules.FULL_VIEW.Width, WindowRules.FULL_VIEW.Height), (v.X, v.Y, v.Width, v.Height));
    }

    [Fact]
    public void AViewIsCutToTheCanvas()
    {
        var v = WindowRules.SaneView(new RectF(-400, 500, 800, 400));
        Assert.Equal((-360f, 500f, 720f, 140f), (v.X, v.Y, v.Width, v.Height));
    }

    [Fact]
    public void TheHeadlessWindowGoesBackWhereItWasAndKeepsTheDeskPlace()
    {
        var full = new WindowPlacement(600, 60, 540, 960);
        var w = new HeadlessWindowModes(new WindowPlacement(0, 0, 1920, 1080), full);
        w.EnterDesk(new WindowPlacement(1700, 900, 360, 320), new RectF(-360, -330, 720, 790));
        Assert.Equal((WindowMode.Desk, true, true, false), (w.Mode, w.Undecorated, w.Topmost, w.TakesFocusOnClick));
        Assert.Equal(new WindowPlacement(1560, 760, 360, 320), w.DeskPlacement);
        w.BeginDrag();
        Assert.True(w.IsDragging);
        w.MoveDesk(new WindowPlacement(40, 50, 400, 300));
        w.EnterFull();
        Assert.Equal((WindowMode.Full, false, full), (w.Mode, w.Undecorated, w.Placement));
        Assert.Equal(new WindowPlacement(40, 50, 400, 300), w.DeskPlacement);
        Assert.False(w.IsDragging);
        w.BeginDrag(); // only the desk window is dragged
        Assert.False(w.IsDragging);
        Assert.Equal(2, w.Switches);
    }
}

public class FullScreenMemoryTests
{
    private static readonly WindowPlacement Window = new(300, 200, 405, 720);
    private static readonly WindowPlacement Screen = new(0, 0, 1920, 1080);

    [Fact]
    public void LeavingFullScreenGivesBackThePlaceFromBeforeAndOnlyOnce()
    {
        var m = new FullScreenMemory();
        Assert.Null(m.Leave()); // never full: nothing to restore
        m.Enter(Window);
        m.Enter(Screen); // a second F11 report while full must not overwrite the place with the monitor's size
        Assert.True(m.FillsScreen);
        Assert.Equal(Window, m.Windowed(Screen));
        Assert.Equal(Window, m.Leave());
        Assert.False(m.FillsScreen);
        Assert.Null(m.Leave());
        Assert.Equal(Screen, m.Windowed(Screen)); // windowed again: where it is now counts
    }

    [Fact]
    public void AnUnknownPlaceIsNotRestored()
    {
        var m = new FullScreenMemory();
        m.Enter(default);
        Assert.Equal(Screen, m.Windowed(Screen));
        Assert.Null(m.Leave());
    }
}
