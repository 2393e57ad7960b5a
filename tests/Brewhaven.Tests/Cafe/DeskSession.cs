using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Cafe;

/// <summary>
/// The real game booted headless into the café with a data folder and a manual clock that survive
/// <see cref="Restart"/>, with handles on the desk mode and the headless window.
/// </summary>
internal sealed class DeskSession : IDisposable
{
    public static readonly DateTime START = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public DeskSession()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "brewhaven-desk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new ManualClock(START);
        Boot();
    }

    public string DataDir { get; }
    public ManualClock Clock { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public List<string> Logged { get; } = new();

    public GameManager Gm => GameManager.GetInstance()!;
    public MainManager Main => MainManager.GetInstance()!;
    public SaveSystem Save => Gm.SaveSystem!;
    public PlayerData Player => Save.playerData;
    public TimeSystem Timers => Main.timeSystem!;
    public CustomerSystem Floor => Main.customerSystem!;
    public DeskMode Desk => DeskMode.Current!;
    public HeadlessWindowModes Window => Host.Window;
    public SettingsData Settings => SettingsData.For(Save);
    public HeldMomentsData Held => HeldMomentsData.For(Save);

    public bool Dialog3Open => Gm.systemUI!.dialog3Button!.IsOpen;
    public string Dialog3Text => Gm.systemUI!.dialog3Button!.titleText!.Value ?? "";
    public void TapDialog3() => Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");

    public bool Canvas(string name) => Host.Find(name)?.GetComponent<Canvas>()?.IsActiveAndEnabled ?? false;

    private void Boot()
    {
        StaticState.ResetAll();
        Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", DataDir);
        Log.SetSink((level, msg) => { lock (Logged) Logged.Add(level + ": " + msg); });
        Host = new HeadlessHost(GameHarness.ContentRoot, Clock, typeof(GameManager).Assembly);
        Host.Boot("StartScene");
        Assert.True(Host.RunUntil(() => Host.Runtime.Scenes.ActiveScene.Name == "MainScene"
            && GameManager.GetInstance() is { } gm && !gm.IsLoading() && MainManager.GetInstance() != null, 2000), "the café never opened");
        Host.Step();
    }

    /// <summary>Quits the game (everything is written), lets <paramref name="away"/> pass on the wall clock and starts it again.</summary>
    public void Restart(TimeSpan away)
    {
        Host.Runtime.Quit();
        Host.Dispose();
        Clock.SetWallClock(Clock.Now + away);
        Boot();
    }

    /// <summary>F9 pressed for one frame and released.</summary>
    public void PressF9()
    {
        Host.Runtime.Input.SetKey(KeyCode.F9, true);
        Host.Step();
        Host.Runtime.Input.SetKey(KeyCode.F9, false);
        Host.Step();
    }

    /// <summary>Holds every café timer far away and hides the carton and the dog.</summary>
    public void FreezeTimers()
    {
        Timers.nextCustomerTime = 1e9f;
        Timers.nextCartonTime = 1e9f;
        Timers.nextShibaInuTime = 1e9f;
        Timers.nextAdsTime = 1e9f;
        Floor.Carton!.SceneObject!.SetActive(false);
        Floor.ShibaInu!.SceneObject!.SetActive(false);
    }

    public void ClearFloor()
    {
        foreach (var c in Floor.GetCurrentCustomers())
        {
            Floor.RemoveCustomer(c.SceneObject!.InstanceId);
            c.SceneObject.SetActive(false);
        }
        Save.NowCustomerIDsData.Data = "";
    }

    /// <summary>Steps until the held moment on show has been taken and the café reacted.</summary>
    public bool RunUntil(Func<bool> condition, int frames = 600) => Host.RunUntil(condition, frames);

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSink(null);
        StaticState.ResetAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
