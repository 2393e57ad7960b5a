using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The registry: systems and screens by their class, and the per-frame list. A subclass also answers for the
/// concrete classes it derives from (the tutorial's twins stand in for their café classes), unless one of
/// those is registered itself.
/// </summary>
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
        AddStandIns(systemDic, typeof(T), system);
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
        RemoveAll(systemDic, s);
    }

    public void RemoveAllSystem()
    {
        if (systemDic.Count == 0) return;
        foreach (var s in systemDic.Values.Distinct().ToArray()) s.Release();
        systemDic.Clear();
        updatableList.Clear();
    }

    public T? AddUI<T>(GameObject? canvas) where T : IUserInterface, new()
    {
        if (uiDic.ContainsKey(typeof(T))) return null;
        var ui = new T();
        ui.Initialize(canvas);
        uiDic[typeof(T)] = ui;
        AddStandIns(uiDic, typeof(T), ui);
        return ui;
    }

    public T? GetUI<T>() where T : IUserInterface =>
        uiDic.TryGetValue(typeof(T), out var ui) ? (T)ui : null;

    public void RemoveUI<T>() where T : IUserInterface
    {
        if (!uiDic.TryGetValue(typeof(T), out var ui)) return;
        ui.Release();
        RemoveAll(uiDic, ui);
    }

    public void RemoveAllUI()
    {
        if (uiDic.Count == 0) return;
        foreach (var ui in uiDic.Values.Distinct().ToArray()) ui.Release();
        uiDic.Clear();
    }

    private static void AddStandIns<TValue>(Dictionary<Type, TValue> dic, Type type, TValue value)
    {
        for (var b = type.BaseType; b != null && !b.IsAbstract && b != typeof(object); b = b.BaseType)
            dic.TryAdd(b, value);
    }

    private static void RemoveAll<TValue>(Dictionary<Type, TValue> dic, TValue value) where TValue : class
    {
        foreach (var key in dic.Where(p => ReferenceEquals(p.Value, value)).Select(p => p.Key).ToArray()) dic.Remove(key);
    }

    /// <summary>Index walk that re-reads the length, so systems appended during the walk are stepped too.</summary>
    public void SystemUpdate()
    {
        for (int i = 0; i < updatableList.Count; i++) updatableList[i].Update();
    }
}
