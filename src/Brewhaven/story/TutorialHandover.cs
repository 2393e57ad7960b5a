namespace Brewhaven;

/// <summary>
/// Where a story hands over to the tutorial. The tutorial plugs itself in here; until it does, nothing is due
/// and the stories that would lead into the tutorial scene lead back to the café.
/// </summary>
public static class TutorialHandover
{
    /// <summary>A tutorial stage is pending and its level condition is met; the tutorial sets it.</summary>
    public static Func<bool>? HasTutorialAndConditionMatch { get; set; }

    static TutorialHandover()
    {
        StaticState.Register(static () => HasTutorialAndConditionMatch = null);
    }

    public static bool IsStageDue() => HasTutorialAndConditionMatch?.Invoke() ?? false;

    /// <summary>The scene after a story that precedes the tutorial: its scene once the tutorial is there, else the café.</summary>
    public static string SceneAfterStory => HasTutorialAndConditionMatch != null ? SceneHub.TUTORIAL_SCENE : SceneHub.MAIN_SCENE;
}
