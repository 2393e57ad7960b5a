using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform;

/// <summary>
/// Everything one running game owns: scenes, the frame loop's lists, sequences, tweens, animators,
/// input and resources. One is current at a time; tests make a fresh one per boot.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private double fixedAccumulator;
    private bool paused;
    private bool capNextFrame;

    /// <summary>Fires on an exception escaping a component; tests may rethrow.</summary>
    public static Action<Exception, string>? ExceptionHandler { get; set; }

    public Runtime(RuntimeOptions options)
    {
        if (current != null) throw new InvalidOperationException("A runtime is already running; dispose it first.");
        Options = options;
        Clock = options.Clock;
        current = this;
        Time.Reset();
        Scenes = new SceneManager(this);
        Loop = new LoopRegistry();
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenManager();
        Animators = new Animation.AnimatorSystem();
        Input = new InputState();
        Resources = new ResourceStore(options.ContentRoot, options.Textures, options.Audio);
        Layouts = new LayoutLoader(Resources, options.ComponentTypes);
        Audio = options.Audio;
        FontMetrics = options.FontMetrics;
        Services = options.Services;
        Window = options.Window;
        LayoutPass = new LayoutPass();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");
    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public IClock Clock { get; }
    public SceneManager Scenes { get; }
    internal LoopRegistry Loop { get; }
    internal CoroutineScheduler Coroutines { get; }
    public TweenManager Tweens { get; }
    internal Animation.AnimatorSystem Animators { get; }
    public InputState Input { get; }
    public ResourceStore Resources { get; }
    public LayoutLoader Layouts { get; }
    public IAudioBackend Audio { get; }
    public IFontMetrics FontMetrics { get; }
    public IPlatformServices Services { get; }
    public IWindowModes Window { get; }
    internal LayoutPass LayoutPass { get; }

    /// <summary>The UI input dispatcher of the loaded scenes, if one exists.</summary>
    public EventSystem? EventSystem { get; internal set; }

    public bool InFrame { get; private set; }
    public bool IsPaused => paused;
    public bool QuitRequested { get; private set; }

    /// <summary>A start-up error that should be shown instead of the game (broken content).</summary>
    public string? FatalError { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Callbacks after every component heard of the quit (the save store commits here).</summary>
    public event Action? Quitting;

    /// <summary>Callbacks at the very end of each frame, after end-of-frame sequences.</summary>
    public event Action? FrameEnded;

    internal void ReportFatal(string message) => FatalError ??= message;

    /// <summary>Stops the game with a message the host shows instead of the scene (broken content).</summary>
    public void ReportFatalError(string message) => ReportFatal(message);

    internal static void ReportException(Exception e, string where)
    {
        if (ExceptionHandler != null) { ExceptionHandler(e, where); return; }
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    internal static void Guard(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportException(e, c + "." + what); }
    }

    /// <summary>One frame of the loop.</summary>
    public void Tick(float deltaSeconds)
    {
        if (paused || QuitRequested) return;
        if (capNextFrame)
        {
            deltaSeconds = MathF.Min(deltaSeconds, 0.1f);
            capNextFrame = false;
        }
        deltaSeconds = Math.Clamp(deltaSeconds, 0f, 0.25f);
        InFrame = true;
        try
        {
            Time.FrameCount++;
            Time.frameDelta = deltaSeconds;
            Time.TimeSinceStart += deltaSeconds;

            Loop.RunStarts();
            EventSystem?.Process();

            fixedAccumulator += deltaSeconds;
            int steps = 0;
            while (fixedAccumulator >= Time.FIXED_DELTA_TIME - 1e-6 && steps < 5)
            {
                fixedAccumulator -= Time.FIXED_DELTA_TIME;
                steps++;
                Time.inFixedStep = true;
                try { Loop.RunFixedUpdate(); }
                finally { Time.inFixedStep = false; }
            }
            if (steps == 5 && fixedAccumulator > Time.FIXED_DELTA_TIME) fixedAccumulator = 0;

            Loop.RunUpdate();
            Coroutines.Tick(false);
            Tweens.Tick(deltaSeconds);
            Animators.Tick(deltaSeconds);
            Loop.RunLateUpdate();
            LayoutPass.Run(Scenes);
            Coroutines.Tick(true);
            Scenes.ProcessPending();
            Loop.RunStarts();
            FrameEnded?.Invoke();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Window focus lost (true) or regained (false): the game's background and return.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        if (!value) capNextFrame = true;
        Scenes.ForEachComponent(c =>
        {
            try { c.OnApplicationPause(value); }
            catch (Exception e) { ReportException(e, c + ".OnApplicationPause"); }
        });
    }

    /// <summary>Asks the host to stop after this frame; components hear OnApplicationQuit first.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        Scenes.ForEachComponent(c =>
        {
            try { c.OnApplicationQuit(); }
            catch (Exception e) { ReportException(e, c + ".OnApplicationQuit"); }
        });
        try { Quitting?.Invoke(); }
        catch (Exception e) { ReportException(e, "quit handler"); }
        QuitRequested = true;
    }

    public void RunGui(IImmediateGui gui) => Loop.RunGui(gui);

    public void Dispose()
    {
        if (current != this) return;
        foreach (var s in new[] { Scenes.ActiveScene, Scenes.PersistentScene })
        {
            s.IsLoaded = false;
            for (int i = s.RootList.Count - 1; i >= 0; i--)
                if (i < s.RootList.Count) GameObject.Destroy(s.RootList[i]);
        }
        Resources.Dispose();
        CanvasRegistry.Clear();
        current = null;
        Time.Reset();
    }
}
