using System.Numerics;
using System.Reflection;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform;

/// <summary>
/// A host without a window: manual clock, frames stepped on request and a scripted pointer
/// (press / hold / release at a screen point or at a node found by path).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FRAME = 1f / 60f;

    public HeadlessHost(string contentRoot, params Assembly[] assemblies) : this(contentRoot, new ManualClock(), assemblies) { }

    public HeadlessHost(string contentRoot, ManualClock clock, params Assembly[] assemblies)
    {
        Clock = clock;
        Audio = new NullAudioBackend();
        Services = new NullPlatformServices();
        Window = new HeadlessWindowModes();
        var options = new RuntimeOptions { Clock = clock, ContentRoot = contentRoot, Audio = Audio, Services = Services, Window = Window }
            .WithAssemblies(assemblies);
        Runtime = new Runtime(options);
        Renderer = new RecordingRenderer();
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public NullAudioBackend Audio { get; }
    public NullPlatformServices Services { get; }
    public HeadlessWindowModes Window { get; }

    /// <summary>Whether the window has keyboard focus and whether it is minimised, as the window host reports them.</summary>
    public bool Focused { get; private set; } = true;
    public bool Minimised { get; private set; }

    /// <summary>Counts what a frame would draw; drawing runs only when <see cref="Render"/> is set.</summary>
    public RecordingRenderer Renderer { get; }
    public bool Render { get; set; }

    public Vector2 PointerPosition { get; private set; } = new(360, 640);
    public bool PointerHeld { get; private set; }

    /// <summary>False while the pointer is away from the window (a desk window left alone).</summary>
    public bool PointerInside { get; set; } = true;

    public void Boot(string sceneName) => Runtime.Scenes.LoadScene(sceneName);

    /// <summary>Advances the clock and runs frames of the given length.</summary>
    public void Step(int frames = 1, float dt = FRAME)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Clock.Advance(dt);
            Runtime.Input.SetPointer(PointerPosition, PointerHeld, PointerInside);
            Runtime.Input.Latch();
            Runtime.Tick(dt);
            if (Render)
            {
                Renderer.BeginFrame();
                UiWalker.Render(Renderer);
            }
        }
    }

    public void StepSeconds(float seconds, float dt = FRAME) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / dt)), dt);

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000, float dt = FRAME)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return condition();
            Step(1, dt);
        }
        return condition();
    }

    public void MovePointer(Vector2 screen) => PointerPosition = screen;

    public void Press(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        Runtime.Input.SetPointer(screen, true);
    }

    public void Release()
    {
        PointerHeld = false;
        Runtime.Input.SetPointer(PointerPosition, false);
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Step();
        Release();
        Step();
    }

    /// <summary>Finds a node by path ("Root/Child"), searching the active scene, then the keep-alive one.</summary>
    public GameObject? Find(string path) =>
        Runtime.Scenes.ActiveScene.Find(path) ?? Runtime.Scenes.PersistentScene.Find(path);

    /// <summary>Taps the centre of a node's rectangle. Throws when the node does not exist.</summary>
    public void TapNode(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException($"No node \"{path}\" in the loaded scenes.");
        Tap(ScreenPointOf(go));
    }

    public static Vector2 ScreenPointOf(GameObject go)
    {
        var r = go.LocalRect;
        var world = go.TransformPoint(r.Center);
        return Input.CanvasToScreen(world);
    }

    /// <summary>The window gains or loses focus, or is minimised or restored; the game pauses as the window host's rule says.</summary>
    public void SetWindowState(bool focused, bool minimised = false)
    {
        Focused = focused;
        Minimised = minimised;
        Runtime.SetPaused(WindowRules.IsBackground(Window.Mode, minimised, focused, pauseOnFocusLoss: true));
    }

    public void Pause() => Runtime.SetPaused(true);
    public void Resume() => Runtime.SetPaused(false);

    public void Dispose() => Runtime.Dispose();
}
