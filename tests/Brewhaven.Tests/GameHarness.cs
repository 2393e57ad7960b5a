using Brewhaven.Platform;

namespace Brewhaven.Tests;

/// <summary>Boots the real content headless with a fresh data folder.</summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>
    /// A fresh save is due for the tutorial; the café's tests want the café, so the tutorial's routing is
    /// plugged in only when a test asks for it (<paramref name="tutorial"/>).
    /// </summary>
    public GameHarness(bool tutorial = false) : this(ContentRoot, tutorial) { }

    /// <summary>The same over another content folder (a damaged copy of the shipped one, say).</summary>
    public GameHarness(string contentRoot, bool tutorial = false)
    {
        StaticState.ResetAll();
        if (tutorial) TutorialUtility.Plug();
        DataDir = Path.Combine(Path.GetTempPath(), "brewhaven-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", DataDir);
        Host = new HeadlessHost(contentRoot, typeof(GameManager).Assembly);
        Logged = new List<string>();
        Log.SetSink((level, msg) => { lock (Logged) Logged.Add(level + ": " + msg); });
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public List<string> Logged { get; }

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    public void Boot(string scene = "StartScene") => Host.Boot(scene);

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSink(null);
        StaticState.ResetAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>The wait every café test starts with.</summary>
public static class CafeOpening
{
    /// <summary>The café scene is up, its managers exist and the loading screen has gone.</summary>
    public static bool IsOpen(HeadlessHost host) =>
        host.Runtime.Scenes.ActiveScene.Name == SceneHub.MAIN_SCENE && GameManager.GetInstance() is { } gm && !gm.IsLoading()
        && MainManager.GetInstance() != null;

    /// <summary>Runs frames until the café is open; fails the test, saying where the game is, if it does not open within <paramref name="frames"/>.</summary>
    public static void WaitUntilCafeOpens(this HeadlessHost host, int frames = 1500, string what = "the café never opened") =>
        Assert.True(host.RunUntil(() => IsOpen(host), frames), what + "; now in " + host.Runtime.Scenes.ActiveScene.Name);

    public static void WaitUntilCafeOpens(this GameHarness game, int frames = 1500, string what = "the café never opened") =>
        game.Host.WaitUntilCafeOpens(frames, what);
}
