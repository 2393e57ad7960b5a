using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The event hub of the active scene: the café's or the tutorial's; other scenes have none.</summary>
public static class SceneHub
{
    public const string MAIN_SCENE = "MainScene";
    public const string TUTORIAL_SCENE = "TutorialScene";

    /// <summary>The tutorial scene's hub; its manager sets this when it starts.</summary>
    public static Func<ObserverEvent?>? TutorialHub { get; set; }

    static SceneHub()
    {
        StaticState.Register(static () => TutorialHub = null);
    }

    public static ObserverEvent? Active()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null) return null;
        return runtime.Scenes.ActiveScene.Name switch
        {
            MAIN_SCENE => MainManager.GetInstance()?.observerEvent,
            TUTORIAL_SCENE => TutorialHub?.Invoke(),
            _ => null,
        };
    }
}
