using System.Numerics;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.Story;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>
/// A headless world with the shipped story templates, scenario files written by the test, an event system and
/// the story system instantiated and kept alive. Write files before touching <see cref="Engine"/>.
/// </summary>
internal sealed class StoryFixture : IDisposable
{
    private StoryEngine? engine;

    public StoryFixture()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Templates", "Story");
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
            World.Content.Write("Templates/Story/" + Path.GetFileName(file), File.ReadAllText(file));
    }

    public TestWorld World { get; } = new();
    public HeadlessHost Host => World.Host;

    public void Scenario(string file, string text) => World.Content.Write("Scenarios/" + file, text);

    public void Picture(string path, int w = 720, int h = 1280) => World.Content.Picture(path, w, h);

    public GameObject System { get; private set; } = null!;

    public StoryEngine Engine
    {
        get
        {
            if (engine != null) return engine;
            World.EventSystem();
            var template = World.Runtime.Layouts.LoadTemplate("Story/TalkSystem") ?? throw new InvalidOperationException("no talk system template");
            System = template.Instantiate();
            GameObject.DontDestroyOnLoad(System);
            engine = System.Find("AdvEngine")!.GetComponent<StoryEngine>()!;
            return engine;
        }
    }

    public StoryMessageWindow Window => Engine.CurrentWindow!;
    public StoryGraphicsManager Graphics => Engine.Graphics!;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float s) => Host.StepSeconds(s);

    /// <summary>Taps the middle of the screen (on the window's tap catcher when it is open).</summary>
    public void TapScreen() => Host.Tap(TestWorld.Screen(0, 100));

    public void Tap(GameObject node) => Host.Tap(HeadlessHost.ScreenPointOf(node));

    public void PressKey(KeyCode key)
    {
        World.Runtime.Input.SetKey(key, true);
        Step();
        World.Runtime.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Taps until the scenario ends; the number of taps it took.</summary>
    public int TapThrough(int max = 200)
    {
        int n = 0;
        while (Engine.IsPlaying && n < max)
        {
            TapScreen();
            n++;
        }
        return n;
    }

    public List<string> Errors => World.Logged.Where(l => l.StartsWith("Error", StringComparison.Ordinal)).ToList();

    public void Dispose() => World.Dispose();
}
