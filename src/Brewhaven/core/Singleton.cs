/*
 * Gives each closed type T its own instance, lock and quitting flag. Instance returns the live
 * one, else searches the scenes, else creates a GameObject that survives scene loads.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>An instance found or created on first use and kept alive across scene loads.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    /// <summary>
    /// Once set, Instance gives null until StaticState.ResetAll clears it.
    /// </summary>
    private static bool applicationIsQuitting;

    static Singleton()
    {
        StaticState.Register(static () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                // A destroyed component can still be referenced here, so IsAlive is checked as
                // well as null.
                if (_instance != null && _instance.IsAlive) return _instance;
                var rt = Runtime.CurrentOrNull;
                // Without a runtime there is nowhere to search or create, so callers must accept
                // null.
                if (rt == null) return null;
                _instance = rt.Scenes.FindObjectOfType<T>();
                if (_instance != null) return _instance;
                var go = new GameObject($"[Singleton]{typeof(T)}");
                _instance = go.AddComponent<T>();
                GameObject.DontDestroyOnLoad(go);
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
    }
}
