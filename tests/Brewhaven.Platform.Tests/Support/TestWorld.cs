using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Support;

/// <summary>
/// One headless runtime over a temp content folder, with the log and component exceptions captured.
/// Write content first, then touch <see cref="Host"/> (the resource index is built when the host is made).
/// Exceptions escaping components fail the test unless <see cref="CollectExceptions"/> was called.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    private HeadlessHost? host;
    private bool collectExceptions;

    public TestWorld()
    {
        Journal.Clear();
        Log.SetSink((level, message) => Logged.Add(level + ": " + message));
        Runtime.ExceptionHandler = (e, where) =>
        {
            Exceptions.Add(where + ": " + e.Message);
            if (!collectExceptions) throw new InvalidOperationException("Unexpected exception in " + where, e);
        };
    }

    public TestContent Content { get; } = new();
    public List<string> Logged { get; } = new();
    public List<string> Exceptions { get; } = new();

    public HeadlessHost Host => host ??= new HeadlessHost(Content.Root, typeof(TestWorld).Assembly);
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Runtime.Scenes.ActiveScene;

    public void CollectExceptions() => collectExceptions = true;

    public void Boot(string scene) => Host.Boot(scene);

    public GameObject Find(string path) => Host.Find(path) ?? throw new InvalidOperationException("no node " + path);

    public void Step(int frames = 1, float dt = HeadlessHost.FRAME) => Host.Step(frames, dt);

    /// <summary>A root canvas of the reference size.</summary>
    public GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        _ = Host;
        var go = new GameObject(name) { Size = new Vector2(720, 1280) };
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>A node with a plain image (a solid tap target), centred on the canvas point given.</summary>
    public static GameObject Panel(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent) { Size = new Vector2(w, h), LocalPosition = new Vector3(x, y, 0) };
        go.AddComponent<Image>();
        return go;
    }

    public static GameObject ButtonNode(GameObject parent, string name, float x, float y, float w = 200, float h = 80)
    {
        var go = Panel(parent, name, x, y, w, h);
        go.AddComponent<Button>();
        return go;
    }

    public static Vector2 Screen(float canvasX, float canvasY) => Input.CanvasToScreen(new Vector2(canvasX, canvasY));

    public void EventSystem()
    {
        _ = Host;
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public void Dispose()
    {
        try { host?.Dispose(); }
        finally
        {
            Runtime.ExceptionHandler = null;
            Log.SetSink(null);
            Content.Dispose();
        }
    }
}

/// <summary>What the test components saw, in order.</summary>
internal static class Journal
{
    public static List<string> Entries { get; } = new();
    public static void Add(string entry) => Entries.Add(entry);
    public static void Clear() => Entries.Clear();
}
