/*
 * Puts one scene's SystemCore behind static calls. The constructor builds the registry, Awake
 * claims the instance slot, and Update steps the registry each frame. The static methods reach it
 * through Sys, so without a live registered Core they do nothing or return null. Release removes
 * systems before UI, then gives up the slot.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The scene component that owns the registry and steps it every frame.</summary>
public class Core : MonoInstance<Core>
{
    private SystemCore? systemCore;
    private bool isInitialized;

    public Core()
    {
        systemCore = new SystemCore();
        isInitialized = true;
    }

    public SystemCore? Registry => systemCore;

    protected override void Awake() => SetMonoInstance(this);

    protected override void Update()
    {
        if (isInitialized) systemCore?.SystemUpdate();
    }

    protected override void OnDestroy() => Release();

    public void Release()
    {
        if (!isInitialized) return;
        systemCore?.RemoveAllSystem();
        systemCore?.RemoveAllUI();
        // Clears the slot only when this component holds it, so destroying a duplicate Core leaves
        // the registered one reachable.
        RemoveInstance();
    }

    private static SystemCore? Sys
    {
        get
        {
            var c = GetInstance();
            return c != null && c.isInitialized ? c.systemCore : null;
        }
    }

    public static T? AddSystem<T>() where T : class, IGameSystem, new() => Sys?.AddSystem<T>();
    public static T? GetSystem<T>() where T : class, IGameSystem => Sys?.GetSystem<T>();
    public static void RemoveSystem<T>() where T : class, IGameSystem => Sys?.RemoveSystem<T>();
    public static void RemoveAllSystem() => Sys?.RemoveAllSystem();
    public static T? AddUI<T>(GameObject? canvas) where T : IUserInterface, new() => Sys?.AddUI<T>(canvas);
    public static T? GetUI<T>() where T : IUserInterface => Sys?.GetUI<T>();
    public static void RemoveUI<T>() where T : IUserInterface => Sys?.RemoveUI<T>();
    public static void RemoveAllUI() => Sys?.RemoveAllUI();
}
