using Brewhaven.Platform.Layouts;

namespace Brewhaven.Platform;

/// <summary>
/// Scenes by name. A load destroys the old scene's objects (keep-alive ones excepted) before it creates
/// the new ones, then raises <see cref="SceneLoaded"/> before any new object's Start.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly List<AsyncOperation> pending = new();
    private string? pendingSync;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", true) { IsLoaded = true };
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Raised after each load, before the new objects' Start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Loads a scene at the end of this frame (or at once when nothing is running yet).</summary>
    public void LoadScene(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        pendingSync = name;
        if (!runtime.InFrame) ProcessPending();
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name) { AllowSceneActivation = true };
        try
        {
            op.Document = runtime.Layouts.LoadScene(name);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
            runtime.ReportFatal(e.Message);
        }
        pending.Add(op);
        return op;
    }

    public bool SceneExists(string name) => runtime.Layouts.SceneExists(name);

    /// <summary>Advances async loads and performs due switches; called by the loop at the end of a frame.</summary>
    internal void ProcessPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            op.FramesPrepared++;
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.FramesPrepared * 0.3f);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                pending.RemoveAt(i);
                i--;
                if (op.Document != null) Switch(op.SceneName, op.Document);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pendingSync != null)
        {
            var name = pendingSync;
            pendingSync = null;
            LayoutDocument doc;
            try
            {
                doc = runtime.Layouts.LoadScene(name);
            }
            catch (LayoutException e)
            {
                Log.Error(e.Message);
                runtime.ReportFatal(e.Message);
                return;
            }
            Switch(name, doc);
        }
    }

    private void Switch(string name, LayoutDocument doc)
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        for (int i = old.RootList.Count - 1; i >= 0; i--)
        {
            if (i < old.RootList.Count) GameObject.Destroy(old.RootList[i]);
        }
        var scene = new Scene(name) { IsLoaded = true };
        ActiveScene = scene;
        try
        {
            runtime.Layouts.InstantiateScene(doc, scene);
        }
        catch (LayoutException e)
        {
            // A layout that parses but cannot be built (unknown component, bad value) must not crash the loop.
            Log.Error(e.Message);
            runtime.ReportFatal(e.Message);
            return;
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Runtime.ReportException(e, "scene-loaded handler");
        }
    }

    /// <summary>Finds the first component of a type in the loaded scenes (active objects only).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in new[] { ActiveScene, PersistentScene })
        {
            foreach (var r in s.RootList)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var s in new[] { ActiveScene, PersistentScene })
            foreach (var r in s.RootList)
                r.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Every object of both scenes, for application-wide notifications.</summary>
    internal void ForEachComponent(Action<Component> action)
    {
        var all = new List<Component>();
        foreach (var s in new[] { PersistentScene, ActiveScene })
            foreach (var r in s.RootList.ToArray())
                r.GetComponentsInChildren(true, all);
        foreach (var c in all)
            if (c.IsAlive) action(c);
    }
}
