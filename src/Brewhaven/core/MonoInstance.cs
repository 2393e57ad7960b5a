/*
 * Keeps one static slot per T. Subclasses claim it with SetMonoInstance and free it with
 * RemoveInstance; GetInstance hides a holder that is no longer alive.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>One registered instance per class: the first registration wins.</summary>
public abstract class MonoInstance<T> : Component where T : MonoInstance<T>
{
    private static T? s_instance;

    static MonoInstance()
    {
        StaticState.Register(static () => s_instance = null);
    }

    public static T? GetInstance() => s_instance != null && s_instance.IsAlive ? s_instance : null;

    public static bool isValid() => GetInstance() != null;

    protected void SetMonoInstance(T instance)
    {
        // A dead holder counts as an empty slot, so a successor can register.
        if (s_instance == null || !s_instance.IsAlive) s_instance = instance;
    }

    protected void RemoveInstance()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
