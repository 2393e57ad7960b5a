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
