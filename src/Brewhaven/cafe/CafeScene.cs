using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The café-like scene that is active now: the tutorial's while it runs, otherwise the café's.</summary>
public static class CafeScene
{
    /// <summary>The tutorial scene's manager; it sets this when it starts.</summary>
    public static Func<ICafeScene?>? Tutorial { get; set; }

    static CafeScene()
    {
        StaticState.Register(static () => Tutorial = null);
    }

    public static ICafeScene? Active()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime != null && runtime.Scenes.ActiveScene.Name == SceneHub.TUTORIAL_SCENE) return Tutorial?.Invoke();
        return MainManager.GetInstance();
    }
}
