using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The registry: systems and screens by their exact class, and the per-frame list.</summary>
public class SystemCore
{
    private readonly Dictionary<Type, IGameSystem> systemDic = new();
    private readonly Dictionary<Type, IUserInterface> uiDic = new();
    private readonly List<IUpdatable> updatableList = new();

    public int UpdatableCount => updatableList.Count;

    public T? AddSystem<T>() where T : class, IGameSystem, new()
    {
        if (systemDic.ContainsKey(typeof(T))) return null;
        var system = new T();
        system.Initialize();
        systemDic[typeof(T)] = system;
        if (system is IUpdatable u) updatableList.Add(u);
        return system;
    }

    public T? GetSystem<T>() where T : class, IGameSystem =>
        systemDic.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void RemoveSystem<T>() where T : class, IGameSystem
    {
        if (!systemDic.TryGetValue(typeof(T), out var s)) return;
        s.Release();
        if (s is IUpdatable u) updatableList.Remove(u);
        systemDic.Remove(typeof(T));
    }

    public void RemoveAllSystem()
    {
        if (systemDic.Count == 0) return;
        foreach (var s in systemDic.Values.ToArray()) s.Release();
        systemDic.Clear();
        updatableList.Clear();
    }

    public T? AddUI<T>(GameObject? canvas) where T : IUserInterface, new()
    {
        if (uiDic.ContainsKey(typeof(T))) return null;
        var ui = new T();
        ui.Initialize(canvas);
        uiDic[typeof(T)] = ui;
        return ui;
    }

    public T? GetUI<T>() where T : IUserInterface =>
        uiDic.TryGetValue(typeof(T), out var ui) ? (T)ui : null;

    public void RemoveUI<T>() where T : IUserInterface
    {
        if (!uiDic.TryGetValue(typeof(T), out var ui)) return;
        ui.Release();
        uiDic.Remove(typeof(T));
    }

    public void RemoveAllUI()
    {
        if (uiDic.Count == 0) return;
        foreach (var ui in uiDic.Values.ToArray()) ui.Release();
        uiDic.Clear();
    }

    /// <summary>Index walk that re-reads the length, so systems appended during the walk are stepped too.</summary>
    public void SystemUpdate()
    {
        for (int i = 0; i < updatableList.Count; i++) updatableList[i].Update();
    }
}
