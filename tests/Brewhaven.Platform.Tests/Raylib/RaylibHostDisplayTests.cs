/*
 * Opens real windows through RaylibHost and checks the pixels drawn, the message shown for broken
 * content, and how pointer and key events become clicks. Each test lays out content in a
 * DisplayContent, starts the host and sets callbacks that Run calls frame by frame, with
 * FramesDrawn serving as the script's clock. The callbacks store samples or counts in locals and
 * finally call RequestClose, which ends Run, so the results are judged afterwards. The input tests
 * also depend on the static counters of ClickProbe and OverlayProbe, which ButtonsHost sets to
 * zero before each run.
 */
using Brewhaven.Platform.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

[Collection(RaylibCollection.NAME)]
public class RaylibHostDisplayTests
{
    /// <summary>
    /// Both arguments of Skip.If are evaluated, so this is built even when a display exists; the
    /// reason is then null and the text ends after the colon, unused.
    /// </summary>
    private static string NO_DISPLAY => "needs a display (run under xvfb-run): " + whyNoDisplay.Value;

    // Canvas units (origin centre, y up). Nodes are centred on their position.
    private const string DEMO = """
    {"roots":[{"name":"Canvas","size":[720,1280],"components":[{"type":"Canvas"}],"children":[
      {"name":"Panel","pos":[-200,400],"size":[200,200],"components":[{"type":"Image","Color":"#3366CC"}]},
      {"name":"Picture","pos":[200,400],"size":[200,200],"components":[{"type":"Image","Sprite":"Pictures/halves"}]},
      {"name":"Title","pos":[0,150],"size":[680,100],"components":[{"type":"Text","text":"咖啡館 Brewhaven","FontSize":56,"Color":"#FFFFFF"}]},
      {"name":"Radial","pos":[-200,-150],"size":[200,200],"components":[{"type":"Image","Sprite":"Pictures/white","Color":"#E03020",
        "Type":"Filled","FillMethod":"Radial360","FillOrigin":2,"FillClockwise":true,"FillAmount":0.25}]},
      {"name":"Mask","pos":[200,-150],"size":[100,100],"components":[{"type":"RectMask"}],"children":[
        {"name":"Big","size":[400,400],"components":[{"type":"Image","Color":"#20C040"}]}]}
    ]}]}
    """;

    private readonly ITestOutputHelper output;

    public RaylibHostDisplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Screenshots stay after the run so they can be looked at: in BREWHAVEN_TEST_SHOTS when set (CI), else
    /// in a folder of this run's own, so parallel runs never share one.
    /// </summary>
    private static readonly Lazy<string> shotsDir = new(() =>
        Environment.GetEnvironmentVariable("BREWHAVEN_TEST_SHOTS") is { Length: > 0 } dir
            ? dir
            : Path.Combine(Path.GetTempPath(), "brewhaven-raylib-tests", $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}"));

    /// <summary>
    /// The folder name holds a time, so it is worked out once and kept; otherwise screenshots of
    /// one run could land in several folders.
    /// </summary>
    private static string ShotsDir => shotsDir.Value;

    /// <summary>Skipped only when no window can be opened here (the probe opens the display itself).</summary>
    private static readonly Lazy<string?> whyNoDisplay = new(DisplayProbe.WhyNoDisplay);

    private static bool NoDisplay => whyNoDisplay.Value != null;

    /// <summary>
    /// The canvas is 720×1280, so 360×640 is exact half scale without bars, while 400×640 keeps
    /// half scale and leaves 40 spare pixels, 20 on each side. The sample points in the tests
    /// depend on these sizes.
    /// </summary>
    private static RaylibHostOptions SmallWindow(int w, int h, string? icon = null) => new()
    {
        WindowWidth = w,
        WindowHeight = h,
        IconPath = icon,
        PauseOnFocusLoss = false, // a virtual display may never give focus
        OpenAudioDevice = false,
        VSync = false,
    };

    [SkippableFact]
    public void DrawsTheLayoutIntoTheWindowAndAScreenshot()
    {
        // A skip is thrown as an exception that SkippableFact reports, so this must come before
        // anything that opens a window.
        Skip.If(NoDisplay, NO_DISPLAY);
        using var content = new DisplayContent();
        content.Layout("Demo", DEMO);
        // The first colour is the one expected in the top half of the picture and the second in
        // the bottom half, so an upside-down texture fails the checks below.
        content.Picture("halves", new Raylib_cs.Color(255, 220, 0, 255), new Raylib_cs.Color(0, 160, 0, 255));
        content.Picture("white", Raylib_cs.Color.White, Raylib_cs.Color.White);
        var shot = Path.Combine(ShotsDir, "demo.png");

        // 400×640 is wider than 9:16: half scale, 20-pixel bars left and right.
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibHostDisplayTests).Assembly },
            SmallWindow(400, 640, icon: Path.Combine(content.Root, "Art", "Pictures", "halves.png")));
        var runtime = host.Start();
        runtime.Scenes.LoadScene("Demo");
        Assert.Null(runtime.FatalError);

        // Filled during the run and compared after it, so a wrong colour fails the test outside
        // the host's loop.
        var window = new Dictionary<string, (int R, int G, int B)>();
        bool written = false;
        long allocated = -1;
        host.BeforePresent = h =>
        {
            // FramesDrawn has not yet counted the frame about to be presented, so this samples the
            // fourth frame, once.
            if (h.FramesDrawn != 3) return;
            var img = RL.LoadImageFromScreen();
            (int, int, int) At(int x, int y) { var c = RL.GetImageColor(img, x, y); return (c.R, c.G, c.B); }
            // A canvas point (x, y) lands at window pixel (20 + (x + 360) / 2, (640 - y) / 2): the
            // panel at (-200, 400) gives (100, 120) and the mask at (200, -150) gives (300, 395).
            // The bars cover x 0–19 and 380–399.
            window["bar left"] = At(5, 320);
            window["bar right"] = At(395, 320);
            window["panel"] = At(100, 120);
            window["mask inside"] = At(300, 395);
            // The mask reaches 25 pixels from its centre, to x = 325, but its child reaches 100.
            // This point is therefore black only if the child is really clipped.
            window["mask outside"] = At(350, 395);
            Directory.CreateDirectory(ShotsDir);
            RL.ExportImage(img, Path.Combine(ShotsDir, "demo-window.png"));
            RL.UnloadImage(img);
        };
        long before = 0;
        host.FrameDrawn = h =>
        {
            // The first ten frames are warm-up. The two readings bracket frames 11 to 70 on the
            // thread that runs the loop, so anything this callback allocated in between would
            // count against the host too.
            if (h.FramesDrawn == 10) before = GC.GetAllocatedBytesForCurrentThread();
            if (h.FramesDrawn == 70) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The screenshot waits until the second reading is taken, so that its own allocations
            // stay out of the measured total.
            if (h.FramesDrawn == 71)
            {
                written = h.TakeScreenshot(shot);
                h.RequestClose();
            }
        };
        int exit = host.Run();

        output.WriteLine("fonts: " + host.Fonts.Report);
        output.WriteLine($"first frame {host.FirstFrameSinceProcessStart:0.000} s after process start; {allocated} bytes allocated over 60 frames");
        output.WriteLine("screenshot: " + shot);
        Assert.Equal(RaylibHost.EXIT_OK, exit);
        Assert.True(written);
        Assert.Equal(71, host.FramesDrawn); // the close asked for on frame 71 ends the loop before another
        Assert.True(allocated == 0, $"{allocated} bytes allocated by 60 steady frames (input, tick, draw)");

        // In the window, at its own resolution.
        AssertColour((0x2B, 0x1B, 0x14), window["bar left"], "left bar");
        AssertColour((0x2B, 0x1B, 0x14), window["bar right"], "right bar");
        AssertColour((0x33, 0x66, 0xCC), window["panel"], "panel in the window");
        AssertColour((0x20, 0xC0, 0x40), window["mask inside"], "mask inside (window)");
        AssertColour((0, 0, 0), window["mask outside"], "mask outside (window)");

        // In the 720×1280 screenshot: pixel = (x + 360, 640 - y).
        var png = RL.LoadImage(shot);
        try
        {
            // The screenshot has the full canvas size although the window is 400×640, and it holds
            // no side bars: the corner sampled below has the game's black, not the bar colour.
            Assert.Equal(720, png.Width);
            Assert.Equal(1280, png.Height);
            (int, int, int) Px(int x, int y) { var c = RL.GetImageColor(png, x, y); return (c.R, c.G, c.B); }
            AssertColour((0x33, 0x66, 0xCC), Px(160, 240), "panel centre");
            AssertColour((0, 0, 0), Px(10, 1270), "game area background");
            AssertColour((255, 220, 0), Px(560, 190), "picture top half (v runs down)");
            AssertColour((0, 160, 0), Px(560, 290), "picture bottom half");
            // The radial image is centred at pixel (160, 790) and spans 100 each way. A quarter
            // filled clockwise from the top is its top-right part, so a point 50 right and 50 up
            // is red, while the same offsets to the top left and bottom right stay black.
            AssertColour((0xE0, 0x30, 0x20), Px(210, 740), "radial fill: the quarter clockwise from the top");
            AssertColour((0, 0, 0), Px(110, 740), "radial fill: top-left quarter empty");
            AssertColour((0, 0, 0), Px(210, 840), "radial fill: bottom-right quarter empty");
            AssertColour((0x20, 0xC0, 0x40), Px(560, 790), "inside the mask");
            // The mask covers x 510–610 and y 740–840. This point and the next lie outside it but
            // within the 400-unit child, which would paint both green if it were not clipped.
            AssertColour((0, 0, 0), Px(660, 790), "right of the mask");
            AssertColour((0, 0, 0), Px(560, 700), "above the mask");

            // The title box, centred at (0, 150) and 680×100 in size, covers x 20–699 and y
            // 440–539 here. That makes 68000 pixels, so the upper bound below is 22666.
            int bright = 0, total = 0;
            for (int y = 440; y < 540; y++)
                for (int x = 20; x < 700; x++, total++)
                {
                    // All three channels must be bright, so only nearly white pixels count and the
                    // dim edges of glyphs are left out.
                    var c = RL.GetImageColor(png, x, y);
                    if (c.R > 180 && c.G > 180 && c.B > 180) bright++;
                }
            output.WriteLine($"title: {bright} of {total} pixels lit");
            Assert.InRange(bright, 1500, total / 3); // glyphs drawn, and not as solid boxes
        }
        finally
        {
            RL.UnloadImage(png);
        }
    }

    /// <summary>
    /// The JSON is cut off in the middle of an object. LoadScene records the failure in FatalError
    /// instead of throwing, and Run then draws the message and returns its own exit code.
    /// </summary>
    [SkippableFact]
    public void ABrokenLayoutIsShownAsAMessageUntilTheWindowCloses()
    {
        Skip.If(NoDisplay, NO_DISPLAY);
        using var content = new DisplayContent();
        content.Layout("Broken", "{\"roots\": [ {\"name\": \"Canvas\", ");
        var shot = Path.Combine(ShotsDir, "fatal.png");
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibHostDisplayTests).Assembly }, SmallWindow(360, 640));
        var runtime = host.Start();
        runtime.Scenes.LoadScene("Broken");
        Assert.NotNull(runtime.FatalError);
        Assert.Contains("Broken.json", runtime.FatalError);
        bool written = false;
        host.FrameDrawn = h =>
        {
            if (h.FramesDrawn < 3) return;
            written = h.TakeScreenshot(shot);
            h.RequestClose();
        };
        int exit = host.Run();
        output.WriteLine("screenshot: " + shot);
        Assert.Equal(RaylibHost.EXIT_FATAL_SHOWN, exit);
        Assert.True(written);
        Assert.Equal(0, host.FramesTicked); // a broken start never runs the game

        var png = RL.LoadImage(shot);
        try
        {
            // Only the red channel is tested and only a total is required, so the check shows that
            // some text was drawn, not what it says.
            int lit = 0;
            for (int y = 60; y < 400; y++)
                for (int x = 30; x < 700; x++)
                    if (RL.GetImageColor(png, x, y).R > 180) lit++;
            Assert.True(lit > 800, $"only {lit} text pixels in the message area");
        }
        finally
        {
            RL.UnloadImage(png);
        }
    }

    /// <summary>
    /// The two font files fail differently: the unreadable regular one becomes the fatal message,
    /// while the missing bold one gives only a warning and a synthetic bold. No scene is loaded, so
    /// the error must come from Start itself.
    /// </summary>
    [SkippableFact]
    public void ABrokenFontStartsWithTheBuiltInFontAndSaysWhichFile()
    {
        Skip.If(NoDisplay, NO_DISPLAY);
        using var content = new DisplayContent();
        var regular = Path.Combine(content.Root, "Fonts", "NotoSansTC-Regular.ttf");
        File.WriteAllText(regular, "not a font");
        File.Delete(Path.Combine(content.Root, "Fonts", "NotoSansTC-Bold.ttf"));
        var shot = Path.Combine(ShotsDir, "broken-font.png");
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibHostDisplayTests).Assembly }, SmallWindow(360, 640));
        var runtime = host.Start();
        Assert.Contains("NotoSansTC-Regular.ttf", runtime.FatalError);
        Assert.Contains("NotoSansTC-Bold.ttf", host.Fonts.Warning);
        Assert.True(host.Fonts.SyntheticBold);
        // The fallback font must have real glyphs, or the message naming the bad file could not be
        // read.
        Assert.True(host.Fonts.Regular.HasGlyph('A'));
        host.FrameDrawn = h =>
        {
            h.TakeScreenshot(shot);
            h.RequestClose();
        };
        Assert.Equal(RaylibHost.EXIT_FATAL_SHOWN, host.Run());
        output.WriteLine("screenshot: " + shot);
    }

    // Button over the middle 400×300 canvas units; the overlay's button covers its centre only.
    private const string BUTTONS = """
    {"roots":[{"name":"Canvas","size":[720,1280],"components":[{"type":"Canvas"},{"type":"OverlayProbe"}],"children":[
      {"name":"EventSystem","components":[{"type":"EventSystem"}]},
      {"name":"Btn","size":[400,300],"components":[{"type":"Image","Color":"#806040"},{"type":"ClickProbe"},
        {"type":"Button","OnClick":[{"ref":"Canvas/Btn","type":"ClickProbe","method":"Clicked"}]}]}
    ]}]}
    """;

    // The button scene in a 400×640 window (half scale, 20-pixel bars at the sides), its probes at zero.
    private static RaylibHost ButtonsHost(DisplayContent content)
    {
        content.Layout("Buttons", BUTTONS);
        // The counters are static and outlive a host, so each run must start them from zero for
        // the expected totals to hold.
        ClickProbe.Clicks = ClickProbe.EscapeDowns = OverlayProbe.Clicks = 0;
        var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibHostDisplayTests).Assembly }, SmallWindow(400, 640));
        // The caller's using takes over only once the host is returned, so a failure in here has
        // to dispose it, or the window would stay open for the tests that follow.
        try { host.Start().Scenes.LoadScene("Buttons"); }
        catch { host.Dispose(); throw; }
        return host;
    }

    [SkippableFact]
    public void RealMouseAndKeysReachTheGameThroughTheLetterboxAndTheOverlayKeepsItsClicks()
    {
        Skip.If(NoDisplay, NO_DISPLAY);
        // TryOpen may give null, which using accepts, so the skip can follow the declaration.
        using var x = XTest.TryOpen();
        Skip.If(x == null, "needs libXtst to send pointer events");
        using var content = new DisplayContent();
        using var host = ButtonsHost(content);
        var steps = new List<string>();
        host.FrameDrawn = h =>
        {
            // Pointer events use display pixels, so the window's position is added to each target.
            // Reference point (200, 520) becomes 120 right of and 260 below the window's corner.
            var at = RL.GetWindowPosition();
            // Reference pixels (y down) to the display's pixels.
            void Move(float rx, float ry) => x!.MoveTo((int)(at.X + 20 + rx * 0.5f), (int)(at.Y + ry * 0.5f));
            switch (h.FramesDrawn)
            {
                // The game button covers reference x 160–560, y 490–790 and the overlay x 260–460,
                // y 590–690. Presses, releases and readings are a few frames apart, so each event
                // is handled before the next step.
                case 5: Move(200, 520); x!.Button(true); break;                    // on the game button, off the overlay
                case 8: x!.Button(false); break;
                case 12: steps.Add($"game {ClickProbe.Clicks} overlay {OverlayProbe.Clicks}"); Move(360, 640); x!.Button(true); break; // on the overlay
                case 15: x!.Button(false); break;
                case 19: steps.Add($"game {ClickProbe.Clicks} overlay {OverlayProbe.Clicks}"); x!.MoveTo((int)at.X + 5, (int)at.Y + 320); x!.Button(true); break; // on the bar
                // A press that began on the bar must not turn into a click when it is released
                // over the button, so both counts stay as they were.
                case 21: Move(200, 520); break;                                      // dragged onto the button
                case 24: x!.Button(false); break;
                case 28: steps.Add($"game {ClickProbe.Clicks} overlay {OverlayProbe.Clicks}"); x!.TapKey(0xFF1B); break; // Escape, pressed and released at once
                case 32: steps.Add($"escape {ClickProbe.EscapeDowns}"); h.RequestClose(); break;
            }
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        // The counts are running totals: the overlay click leaves the game at 1, and the drag from
        // the bar changes neither.
        Assert.Equal(new[] { "game 1 overlay 0", "game 1 overlay 1", "game 1 overlay 1", "escape 1" }, steps);
    }

    [SkippableFact]
    public void QuickClicksWhosePressAndReleaseFallBetweenTwoFramesEachClickOnce()
    {
        Skip.If(NoDisplay, NO_DISPLAY);
        using var x = XTest.TryOpen();
        Skip.If(x == null, "needs libXtst to send pointer events");
        using var content = new DisplayContent();
        using var host = ButtonsHost(content);
        var steps = new List<string>();
        // The clicks come from another thread while the loop runs, each pressed and released 3 ms apart
        // (a touchpad tap): well inside one 16 ms frame, so only the polls during the frame's wait see them.
        Task? clicking = null;
        // Runs on a pool thread because the loop's own thread must stay free to draw and poll;
        // sleeping in the callback would hold up the very polling under test.
        void Clicks(int count) => clicking = Task.Run(() =>
        {
            for (int i = 0; i < count; i++)
            {
                x!.Button(true);
                Thread.Sleep(3);
                x.Button(false);
                Thread.Sleep(3);
            }
        });
        host.FrameDrawn = h =>
        {
            var at = RL.GetWindowPosition();
            switch (h.FramesDrawn)
            {
                // The pointer is placed three frames before the first press, so the button is
                // already under it when the quick click comes.
                case 5: x!.MoveTo((int)(at.X + 20 + 200 * 0.5f), (int)(at.Y + 520 * 0.5f)); break; // on the game button
                case 8: Clicks(1); break;
                // Twelve frames leave ample time for a 6 ms click to be counted. Wait also
                // rethrows anything that failed on the clicking thread, and it keeps the next
                // batch from overlapping this one.
                case 20: clicking!.Wait(); steps.Add($"one quick click: game {ClickProbe.Clicks}"); Clicks(3); break;
                case 40: clicking!.Wait(); steps.Add($"three quick clicks: game {ClickProbe.Clicks}"); h.RequestClose(); break;
            }
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        Assert.Equal(new[] { "one quick click: game 1", "three quick clicks: game 4" }, steps);
    }

    [SkippableFact]
    public void AnXdotoolClickOnTheGearLikeButtonClicksItOnce()
    {
        Skip.If(NoDisplay, NO_DISPLAY);
        using var x = XTest.TryOpen();
        Skip.If(x == null, "needs libXtst to send pointer events");
        Skip.If(!XTest.HasXdotool(), "needs xdotool for a real click");
        using var content = new DisplayContent();
        using var host = ButtonsHost(content);
        var steps = new List<string>();
        System.Diagnostics.Process? clicker = null;
        // next is the index of the command to start, and settle is the frame at which to read the
        // count, or -1 when no reading is due.
        int next = 0, settle = -1;
        // xdotool runs beside the loop, which keeps drawing and polling; the count is read a few frames after it ends.
        string[] clicks = { "click 1", "click --repeat 3 --delay 1 1" };
        host.FrameDrawn = h =>
        {
            if (h.FramesDrawn == 5)
            {
                var at = RL.GetWindowPosition();
                x!.MoveTo((int)(at.X + 20 + 200 * 0.5f), (int)(at.Y + 520 * 0.5f)); // on the game button
            }
            if (h.FramesDrawn < 10) return;
            // A limit for an xdotool that never ends: the run closes with steps missing, so the
            // final comparison fails instead of the test hanging.
            if (h.FramesDrawn > 1200) { h.RequestClose(); return; }
            if (clicker != null)
            {
                if (!clicker.HasExited) return;
                clicker.Dispose();
                clicker = null;
                // Six more frames let the last events reach the game. If the exit is seen on frame
                // 14, the count is read on frame 20.
                settle = (int)h.FramesDrawn + 6;
            }
            if (settle > h.FramesDrawn) return;
            // On frame 10 settle is still -1, so nothing is recorded and the first command starts.
            // Later passes record the command just finished, at next - 1, before starting another
            // or closing.
            if (settle >= 0) steps.Add($"{clicks[next - 1]}: game {ClickProbe.Clicks}");
            settle = -1;
            if (next == clicks.Length) { h.RequestClose(); return; }
            clicker = XTest.StartXdotool(clicks[next++]);
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        // Null after a full run; only a run cut short by the frame limit can leave a process here.
        clicker?.Dispose();
        // The second count includes the first click: 1 + 3 = 4. Presses merged or lost by the
        // polling would make it lower.
        Assert.Equal(new[] { "click 1: game 1", "click --repeat 3 --delay 1 1: game 4" }, steps);
    }

    /// <summary>
    /// Each channel may be off by up to 6 levels, to allow for rounding in drawing: an expected
    /// 0x33 (51) accepts 45 to 57. The name passed in tells which sample failed.
    /// </summary>
    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual, string what)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6;
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }
}
