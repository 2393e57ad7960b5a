using System.Diagnostics;
using System.Reflection;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The window host: a resizable portrait window with the 720×1280 game letterboxed in it, and the frame
/// loop (poll → input → <see cref="Runtime.Tick"/> → draw → overlay). Frame time comes from the
/// injected clock only. Focus loss and minimising pause the game; closing the window quits it.
/// Use: construct, <see cref="Start"/> (opens the window, loads fonts, makes the runtime), boot the
/// first scene on <see cref="Runtime"/>, then <see cref="Run"/>, which returns the exit code.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int EXIT_OK = 0;
    public const int EXIT_FATAL_SHOWN = 1;
    public const int EXIT_START_FAILED = 2;

    private readonly IClock clock;
    private readonly string contentRoot;
    private readonly Assembly[] assemblies;
    private readonly RaylibHostOptions options;
    private readonly HostInput input = new();
    private readonly FatalScreen fatal = new();
    private readonly RaylibWindowModes window;

    private Runtime? runtime;
    private RaylibFontMetrics? fonts;
    private RaylibRenderer? renderer;
    private RaylibImmediateGui? gui;
    private RaylibAudioBackend? audio;
    private RaylibTextureLoader? textures;
    private RaylibServices? services;
    private RenderTexture2D screenshotTarget;
    private bool windowOpen;
    private bool shutDown;
    private bool closeRequested;

    private int appliedFps;


    public RaylibHost(IClock clock, string contentRoot, params Assembly[] componentAssemblies)
        : this(clock, contentRoot, componentAssemblies, null) { }

    public RaylibHost(IClock clock, string contentRoot, IReadOnlyList<Assembly> componentAssemblies, RaylibHostOptions? options)
    {
        this.clock = clock;
        this.contentRoot = Path.GetFullPath(contentRoot);
        assemblies = componentAssemblies.ToArray();
        this.options = options ?? new RaylibHostOptions();
        window = new RaylibWindowModes(this.options.PauseOnFocusLoss);
    }

    /// <summary>The window's full and desk modes (the game reaches them as <see cref="Runtime.Window"/>).</summary>
    public RaylibWindowModes Window => window;

    /// <summary>The running game; exists once <see cref="Start"/> has returned.</summary>
    public Runtime Runtime => runtime ?? throw new InvalidOperationException("The host has not started; call Start() first.");
    public bool IsStarted => runtime != null;

    public RaylibFontMetrics Fonts => fonts ?? throw new InvalidOperationException("The host has not started.");
    public RaylibRenderer Renderer => renderer ?? throw new InvalidOperationException("The host has not started.");
    public RaylibImmediateGui Gui => gui ?? throw new InvalidOperationException("The host has not started.");
    public RaylibAudioBackend Audio => audio ?? throw new InvalidOperationException("The host has not started.");
    public RaylibServices Services => services ?? throw new InvalidOperationException("The host has not started.");
    public RaylibTextureLoader Textures => textures ?? throw new InvalidOperationException("The host has not started.");

    /// <summary>Called after every drawn frame (screenshot tools count frames and call <see cref="TakeScreenshot"/> here).</summary>
    public Action<RaylibHost>? FrameDrawn { get; set; }

    /// <summary>Called with the frame drawn and flushed but not yet shown (tests read the window's pixels here).</summary>
    internal Action<RaylibHost>? BeforePresent { get; set; }

    /// <summary>When set the host feeds no mouse or keys; a tool drives <see cref="Runtime.Input"/> itself.</summary>
    public bool ScriptedInput { get; set; }

    public long FramesDrawn { get; private set; }
    public long FramesTicked { get; private set; }

    /// <summary>The injected clock's monotonic seconds when the first frame was on screen.</summary>
    public double? FirstFrameMonotonic { get; private set; }

    /// <summary>Seconds from the process start to the first frame on screen (start-up benchmark).</summary>
    public double? FirstFrameSinceProcessStart { get; private set; }

    /// <summary>Seconds from the process start to the end of <see cref="Start"/>.</summary>
    public double? StartedSinceProcessStart { get; private set; }

    public Letterbox Letterbox => windowOpen ? window.Letterbox : Letterbox.Reference;

    /// <summary>Leaves the loop after this frame, as closing the window does (the game hears quit).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>
    /// Opens the window (hidden until ready) while worker threads rasterise the fonts, open the sound
    /// device, collect the component classes and decode the boot scene's pictures, then makes the runtime
    /// with this host's texture loader, font metrics, audio and services. The texture loader stays in its
    /// start-up mode until the first frame is on screen (see <see cref="RaylibTextureLoader"/>).
    /// </summary>
    public Runtime Start()
    {
        if (runtime != null) return runtime;
        if (shutDown) throw new InvalidOperationException("This host has already run; make a new one.");
        // Held open until the window is, so the display cannot reset between the probe and GLFW.
        using var display = DisplayProbe.Open(out var noDisplay);
        if (noDisplay != null) throw new InvalidOperationException(noDisplay);

        StartupTrace.Mark("host start");
        NativeHeap.ReturnLargeBlocks();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibTraceLog.Install();
        // Fonts rasterise and the sound device opens (slow when it probes for absent hardware) on
        // worker threads while the window opens; none of them needs the GL context.
        var fontLoad = RaylibFontMetrics.BeginLoad(contentRoot, assemblies, options.FontBaseSize, options.SyntheticBold);
        bool openAudio = options.OpenAudioDevice;
        var audioOpen = Task.Run(() => new RaylibAudioBackend(openAudio));
        // So do the component classes (reflection) and the boot scene's pictures (decoding).
        textures = new RaylibTextureLoader { StartUp = true };
        var componentTypes = Task.Run(() =>
        {
            var registry = new ComponentTypeRegistry();
            foreach (var a in assemblies) registry.Register(a);
            return registry;
        });
        if (options.PrefetchScene is string boot) _ = Task.Run(() => PrefetchScene(boot));

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        GlFailSafe.Prime();
        GlLibraryPin.BeforeWindow();
        RL.InitWindow(options.WindowWidth ?? 405, options.WindowHeight ?? 720, options.Title);
        StartupTrace.Mark("window open");
        display.Dispose();
        if (!RL.IsWindowReady())
        {
            fontLoad.Abandon(); // let the workers finish and free their pixels; there is no GL to upload to
            audioOpen.GetAwaiter().GetResult().Dispose();
            throw new InvalidOperationException("The window could not be opened (no display, or no OpenGL 3.3 context).");
        }
        windowOpen = true;
        GlLibraryPin.AfterWindow();
        input.Attach(RawButtons.TryOpen());
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        PlaceWindow();
        SetIcon();

        StartupTrace.Mark("window placed, icon set");
        fonts = fontLoad.Complete();
        StartupTrace.Mark("fonts uploaded");
        Log.Info("Fonts: " + fonts.Report);
        renderer = new RaylibRenderer(fonts);
        gui = new RaylibImmediateGui(fonts);
        audio = audioOpen.GetAwaiter().GetResult();
        services = new RaylibServices(options.VersionAssembly);
        var runtimeOptions = new RuntimeOptions
        {
            Clock = clock,
            ContentRoot = contentRoot,
            Textures = textures,
            Audio = audio,
            FontMetrics = fonts,
            Services = services,
            ComponentTypes = componentTypes.GetAwaiter().GetResult(),
            Window = window,
        };
        runtime = new Runtime(runtimeOptions);
        StartupTrace.Mark("runtime made");
        if (fonts.Error != null) runtime.ReportFatalError(fonts.Error);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        StartedSinceProcessStart = SinceProcessStart();
        return runtime;
    }

    /// <summary>
    /// Parses a scene layout apart from the runtime, only to start decoding its pictures; the real load
    /// later takes them. Best effort: whatever is wrong with the scene, its real load reports.
    /// </summary>
    private void PrefetchScene(string scene)
    {
        try
        {
            if (!Directory.Exists(contentRoot)) return;
            var store = new ResourceStore(contentRoot, textures!, new NullAudioBackend());
            new LayoutLoader(store, new ComponentTypeRegistry()).LoadScene(scene);
            StartupTrace.Mark("boot scene's pictures queued");
        }
        catch (Exception e) when (e is LayoutException or IOException or UnauthorizedAccessException)
        {
            // Reported by the real load.
        }
    }

    private void PlaceWindow()
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        RL.SetWindowMinSize(Letterbox.MIN_WINDOW_WIDTH, Letterbox.MIN_WINDOW_HEIGHT);
        if (options.WindowWidth is null || options.WindowHeight is null)
        {
            var (w, h) = Letterbox.InitialWindowSize(mw, mh);
            RL.SetWindowSize(w, h);
            if (mw > 0 && mh > 0)
            {
                var at = RL.GetMonitorPosition(monitor);
                RL.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + Math.Max(0, (mh - h) / 2));
            }
        }
    }

    private unsafe void SetIcon()
    {
        var path = options.IconPath;
        if (string.IsNullOrEmpty(path)) return;
        if (!File.Exists(path)) { Log.Warning($"Window icon {path} not found"); return; }
        var img = RL.LoadImage(path);
        if (img.Data == null) { Log.Warning($"Window icon {path}: not a readable PNG"); return; }
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(img);
        RL.UnloadImage(img);
    }

    /// <summary>Runs until the window closes or the game quits; then shuts everything down.</summary>
    public int Run()
    {
        try
        {
            Start();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or DllNotFoundException)
        {
            Log.Error("Cannot start: " + e.Message);
            Shutdown();
            return EXIT_START_FAILED;
        }
        var rt = runtime!;
        double last = clock.Monotonic;
        try
        {
            while (true)
            {
                if (RL.WindowShouldClose() || closeRequested)
                {
                    rt.Quit();
                    break;
                }
                double now = clock.Monotonic;
                float dt = (float)Math.Max(0, now - last);
                last = now;

                if (input.TakeFullScreenToggle()) window.ToggleFullScreen();
                window.Update();
                if (ShouldPause(window.IsBackground, rt.IsPaused) is bool pause) SetPaused(rt, pause);

                var lb = Letterbox;
                bool live = !rt.IsPaused && rt.FatalError == null;
                input.Listening = live && !ScriptedInput;
                if (live)
                {
                    if (!ScriptedInput)
                    {
                        input.FeedKeys(rt.Input);
                        RaylibWindowModes.FeedKeys(rt.Input);
                    }
                    rt.Input.Latch();
                    try
                    {
                        if (FramesTicked == 0) StartupTrace.Mark("first tick");
                        rt.Tick(dt);
                        if (FramesTicked == 0) StartupTrace.Mark("first tick done");
                        FramesTicked++;
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Frame failed: {e}");
                        rt.ReportFatalError($"{e.GetType().Name}: {e.Message}");
                    }
                }
                else
                {
                    input.Idle();
                }
                audio!.Update();
                if (rt.QuitRequested) break;

                RL.BeginDrawing();
                renderer!.KeepsBackdrop = window.Mode == WindowMode.Desk;
                renderer.BeginFrame(lb);
                if (rt.FatalError != null) fatal.Draw(renderer, fonts!, rt.FatalError);
                else
                {
                    DrawScene();
                    if (!rt.IsPaused) RunGui(rt, lb);
                    gui!.Render(renderer);
                }
                renderer.EndFrame();
                if (FramesDrawn == 0) StartupTrace.Mark("first frame drawn");
                BeforePresent?.Invoke(this);
                RL.EndDrawing(); // presents and polls
                input.Sample(rt.Input, Letterbox, gui!);
                FramesDrawn++;
                if (FirstFrameMonotonic == null)
                {
                    FirstFrameMonotonic = clock.Monotonic;
                    FirstFrameSinceProcessStart = SinceProcessStart();
                    StartupTrace.Mark("first frame on screen");
                    if (FirstFrameSinceProcessStart is double s) Log.Info($"First frame on screen {s:0.000} s after the process started");
                    textures!.EndStartUp();
                    StartupTrace.Mark("start-up pictures released");
                }

                FrameDrawn?.Invoke(this);
                if (rt.QuitRequested) break;
                WaitForNextFrame(rt);
            }
        }
        finally
        {
            Shutdown();
        }
        return fatal.Shown != null ? EXIT_FATAL_SHOWN : EXIT_OK;
    }

    private static void SetPaused(Runtime rt, bool paused)
    {
        try { rt.SetPaused(paused); }
        catch (Exception e) { Log.Error($"pause failed: {e}"); }
    }

    /// <summary>
    /// The pause decision for this frame: pause when the window went to the background (minimised, or
    /// unfocused where focus loss pauses), resume when it came back; null when nothing changes.
    /// </summary>
    internal static bool? ShouldPause(bool inBackground, bool paused) => inBackground == paused ? null : inBackground;

    /// <summary>Longest sleep between two input polls while waiting for the next frame.</summary>
    internal const double POLL_INTERVAL = 0.001;

    /// <summary>The same while nothing can reach the window: the pointer's way back in is seen within this.</summary>
    internal const double OUT_OF_REACH_POLL_INTERVAL = 0.008;

    /// <summary>
    /// How long the wait may sleep between polls. A press can only come through the pointer over the window, a
    /// button already held, or keyboard focus; without any of them (the desk window left alone) a poll every
    /// millisecond finds nothing, and each costs a round trip to the window system.
    /// </summary>
    internal static double PollInterval(bool focused, bool pointerOver, bool buttonHeld) =>
        focused || pointerOver || buttonHeld ? POLL_INTERVAL : OUT_OF_REACH_POLL_INTERVAL;

    private readonly Stopwatch pacing = Stopwatch.StartNew();
    private double nextFrameAt;

    /// <summary>
    /// Waits out the rest of the frame, polling input about every millisecond so that no press or release
    /// is missed (Raylib's own wait polls only once a frame), less often while no input can reach the window.
    /// Raylib's frame limit stays off.
    /// </summary>
    private void WaitForNextFrame(Runtime rt)
    {
        int fps = rt.IsPaused ? Math.Max(1, options.BackgroundFrameRate) : Math.Clamp(rt.TargetFrameRate <= 0 ? 60 : rt.TargetFrameRate, 1, 1000);
        if (appliedFps != -1)
        {
            appliedFps = -1;
            RL.SetTargetFPS(0);
        }
        double now = pacing.Elapsed.TotalSeconds;
        nextFrameAt += 1.0 / fps;
        if (nextFrameAt < now - 0.25 || nextFrameAt > now + 1.0) nextFrameAt = now + 1.0 / fps; // fell far behind, or the rate dropped
        while (true)
        {
            double left = nextFrameAt - pacing.Elapsed.TotalSeconds;
            if (left <= 0) break;
            double interval = PollInterval(RL.IsWindowFocused(), RL.IsCursorOnScreen(), RL.IsMouseButtonDown(MouseButton.Left));
            if (left > interval * 1.5) Thread.Sleep((int)(interval * 1000));
            else if (left > POLL_INTERVAL * 1.5) Thread.Sleep(1);
            else Thread.Yield();
            RL.PollInputEvents();
            input.Sample(rt.Input, Letterbox, gui!);
            if (RL.WindowShouldClose()) break;
        }
    }

    private void RunGui(Runtime rt, in Letterbox lb)
    {
        input.BeginGui(gui!, lb);
        try { rt.RunGui(gui!); }
        catch (Exception e) { Log.Error($"Overlay failed: {e}"); }
        input.EndGui();
    }

    private void DrawScene()
    {
        try { UiWalker.Render(renderer!); }
        catch (Exception e)
        {
            Log.Error($"Drawing failed: {e}");
            runtime!.ReportFatalError($"{e.GetType().Name} while drawing: {e.Message}");
        }
    }

    /// <summary>
    /// Draws the current frame again into a 720×1280 target and writes it as a PNG (the game area only,
    /// at reference resolution whatever the window size). False when it could not be written.
    /// </summary>
    public bool TakeScreenshot(string path)
    {
        var pixels = CaptureGameArea();
        if (pixels == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path}: {e.Message}");
            return false;
        }
        return ExportPng(pixels, (int)Letterbox.REFERENCE_WIDTH, (int)Letterbox.REFERENCE_HEIGHT, path);
    }

    /// <summary>The game area as 720×1280 RGBA bytes, top row first; null before start.</summary>
    public unsafe byte[]? CaptureGameArea()
    {
        if (runtime == null || !windowOpen) return null;
        int w = (int)Letterbox.REFERENCE_WIDTH, h = (int)Letterbox.REFERENCE_HEIGHT;
        if (screenshotTarget.Id == 0) screenshotTarget = RL.LoadRenderTexture(w, h);
        if (screenshotTarget.Id == 0) return null;
        RL.BeginTextureMode(screenshotTarget);
        renderer!.BeginFrame(Letterbox.Reference, offScreen: true);
        if (runtime.FatalError != null) fatal.Draw(renderer, fonts!, runtime.FatalError);
        else
        {
            DrawScene();
            gui!.Render(renderer);
        }
        renderer.EndFrame();
        RL.EndTextureMode();
        var img = RL.LoadImageFromTexture(screenshotTarget.Texture);
        try
        {
            if (img.Data == null) return null;
            RL.ImageFlipVertical(&img); // render targets are stored bottom row first
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[w * h * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255; // the game area is opaque
            return bytes;
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    private static unsafe bool ExportPng(byte[] rgba, int w, int h, string path)
    {
        fixed (byte* p = rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            bool ok = RL.ExportImage(img, path);
            if (!ok) Log.Error($"Screenshot {path}: could not be written");
            return ok;
        }
    }

    private double? SinceProcessStart()
    {
        try
        {
            using var p = Process.GetCurrentProcess();
            var s = (clock.Now - p.StartTime).TotalSeconds;
            return s >= 0 && s < 3600 ? s : null;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        try { runtime?.Dispose(); }
        catch (Exception e) { Log.Error($"Shutting the game down: {e.Message}"); }
        renderer?.ReleaseKept();
        if (screenshotTarget.Id != 0) RL.UnloadRenderTexture(screenshotTarget);
        screenshotTarget = default;
        textures?.DropPrefetched();
        fonts?.Dispose();
        audio?.Dispose();
        input.Detach();
        if (windowOpen) RL.CloseWindow();
        windowOpen = false;
    }

    public void Dispose() => Shutdown();
}
