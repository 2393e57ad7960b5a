using Brewhaven.Platform;

namespace Brewhaven.Tests;

/// <summary>
/// The real game headless, like <see cref="GameHarness"/>, but with a data folder and a manual clock that outlive
/// the host, so a test can close the game, let time pass and start it again (<see cref="Restart"/>). A subclass
/// says how far each start goes in <see cref="Boot"/>.
/// </summary>
internal abstract class RestartableGame : IDisposable
{
    protected RestartableGame(string folderPrefix, DateTime start)
    {
        DataDir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new ManualClock(start);
    }

    public string DataDir { get; }
    public ManualClock Clock { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public List<string> Logged { get; } = new();
    public DateTime Now => Clock.Now;

    /// <summary>One start of the game; it begins with <see cref="StartHost"/>.</summary>
    protected abstract void Boot();

    /// <summary>A fresh host over the same folder and clock, booted at the start scene.</summary>
    protected void StartHost()
    {
        StaticState.ResetAll();
        Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", DataDir);
        Log.SetSink((level, msg) => { lock (Logged) Logged.Add(level + ": " + msg); });
        Host = new HeadlessHost(GameHarness.ContentRoot, Clock, typeof(GameManager).Assembly);
        Host.Boot("StartScene");
    }

    /// <summary>Quits the game (everything is written), lets <paramref name="away"/> pass on the wall clock and starts it again.</summary>
    public void Restart(TimeSpan away)
    {
        Host.Runtime.Quit();
        Host.Dispose();
        Clock.SetWallClock(Clock.Now + away);
        Boot();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSink(null);
        StaticState.ResetAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
