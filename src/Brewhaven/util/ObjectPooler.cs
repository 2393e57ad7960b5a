/*
 * Hands out game objects and takes them back through their active flag alone: an inactive instance
 * counts as free, so callers return one by deactivating it. Register builds the first copies of a
 * template; the lookup methods then activate a free copy or create another, and give nothing for a
 * template that is not registered. One dictionary holds all the lists and is emptied on scene
 * load, quit and destruction.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Layouts;

namespace Brewhaven;

/// <summary>
/// Instances of templates kept for reuse. Instances belong to the scene they were made in, so the pool
/// forgets everything after each scene load.
/// </summary>
public class ObjectPooler : Singleton<ObjectPooler>
{
    /// <summary>
    /// Keyed by reference, so two templates that compare equal still have separate lists.
    /// </summary>
    private readonly Dictionary<object, List<GameObject>> registeredPool = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        // The runtime may already be gone by now, so its absence is allowed for here, unlike in
        // Awake.
        var rt = Runtime.CurrentOrNull;
        if (rt != null) rt.Scenes.SceneLoaded -= OnSceneLoaded;
        registeredPool.Clear();
        base.OnDestroy();
    }

    protected override void OnApplicationQuit() => registeredPool.Clear();

    private void OnSceneLoaded(Scene scene) => registeredPool.Clear();

    public bool IsRegistered(object? template) => template != null && registeredPool.ContainsKey(template);

    public static bool IsPoolObjectAvailable(GameObject instance) => !instance.ActiveSelf;

    public void Register(Template? template, int size) => RegisterAny(template, size);
    public void Register(GameObject? template, int size) => RegisterAny(template, size);

    private void RegisterAny(object? template, int size)
    {
        // A second registration changes nothing, even with a larger size; the list grows on demand
        // instead.
        if (template == null || registeredPool.ContainsKey(template)) return;
        // A negative capacity would throw, hence the lower bound; a size of 0 or less makes no
        // instance up front.
        var list = new List<GameObject>(Math.Max(size, 1));
        for (int i = 0; i < size; i++)
        {
            var go = Create(template);
            go.SetActive(false);
            list.Add(go);
        }
        registeredPool[template] = list;
    }

    /// <summary>
    /// Only drops the list: the instances are not destroyed, and lookups return nothing until the
    /// template is registered again.
    /// </summary>
    public void Unregister(object? template)
    {
        if (template != null) registeredPool.Remove(template);
    }

    private static GameObject Create(object template)
    {
        // The cast holds because the Register overloads admit just these two types.
        var go = template is Template t ? t.Instantiate() : GameObject.Instantiate((GameObject)template);
        go.LocalPosition = System.Numerics.Vector3.Zero;
        return go;
    }

    public GameObject? GetObjectFromPool(object? template)
    {
        if (template == null || !registeredPool.TryGetValue(template, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.IsDestroyed) continue;
            if (!go.ActiveSelf)
            {
                go.SetActive(true);
                return go;
            }
        }
        // No instance is free, so the list grows and keeps the new one for reuse: a pool of 5 with
        // all 5 in use holds 6 afterwards.
        var created = Create(template);
        created.SetActive(true);
        list.Add(created);
        return created;
    }

    /// <summary>The position and rotation are not applied; callers place the instance themselves.</summary>
    public GameObject? GetObjectFromPool(object? template, System.Numerics.Vector3 position, System.Numerics.Vector3 rotation) =>
        GetObjectFromPool(template);

    /// <summary>A pooled instance's component; a fresh copy (not kept) when every instance is busy.</summary>
    public bool TryGetObjectFromPoolAndCast<T>(object? template, out T? instance) where T : Component
    {
        instance = null;
        if (template == null || !registeredPool.TryGetValue(template, out var list)) return false;
        foreach (var go in list)
        {
            if (go.IsDestroyed || go.ActiveSelf) continue;
            go.SetActive(true);
            instance = go.GetComponent<T>();
            return instance != null;
        }
        var created = Create(template);
        created.SetActive(true);
        instance = created.GetComponent<T>();
        return true;
    }

    /// <summary>
    /// Counts busy and destroyed instances too; 0 for an unregistered template.
    /// </summary>
    public int CountOf(object template) => registeredPool.TryGetValue(template, out var l) ? l.Count : 0;
}
