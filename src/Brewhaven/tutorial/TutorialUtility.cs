using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The tutorial as seen from outside its scene: the saved stage, whether it is due at the player's level, and
/// which scene the start-up opens for it.
/// </summary>
public static class TutorialUtility
{
    public const int CONSERVATION_STAGE_LEVEL = 2;

    private static IReadOnlyDictionary<TutorialState, Action>? channelMapping;

    static TutorialUtility()
    {
        StaticState.Register(static () => channelMapping = null);
    }

    private static GameManager? Gm => GameManager.GetInstance();

    private static int PlayerLevel => Gm?.SaveSystem?.playerData.Level ?? 1;

    private static int BossPKLevel => Gm?.TutorialConfig.BossPKLevel ?? int.MaxValue;

    /// <summary>The saved stage; a value the enumeration does not know counts as finished, so it can never trap the player.</summary>
    public static TutorialState GetTutorialState()
    {
        int saved = Gm?.TutorialStage ?? (int)TutorialState.Done;
        return Enum.IsDefined(typeof(TutorialState), saved) ? (TutorialState)saved : TutorialState.Done;
    }

    public static bool HasTutorial() => GetTutorialState() != TutorialState.Done;

    public static bool HasTutorial(out TutorialState state)
    {
        state = GetTutorialState();
        return state != TutorialState.Done;
    }

    public static bool ConditionMatchLevel_2() => PlayerLevel > CONSERVATION_STAGE_LEVEL;

    public static bool ConditionMatchLevel_3() => PlayerLevel >= BossPKLevel;

    public static bool ConditionMatch(TutorialState state) => state switch
    {
        TutorialState.Level_3_1 or TutorialState.Level_3_2 => ConditionMatchLevel_3(),
        TutorialState.Level_2 => ConditionMatchLevel_2(),
        _ => true,
    };

    public static bool HasTutorialAndConditionMatch() => HasTutorial(out var state) && ConditionMatch(state);

    /// <summary>What the start-up does for each pending stage; every load closes the start-up loading screen.</summary>
    public static IReadOnlyDictionary<TutorialState, Action> TutorialChannelMapping => channelMapping ??= new Dictionary<TutorialState, Action>
    {
        [TutorialState.Level_1] = static () =>
        {
            if (Gm?.CheckTalkScenarioLabel(GameManager.START_STORY_LABEL) == true)
            {
                CloseLoadScene(GameManager.AVG_SCENE, static () => Gm?.LoadStartAvgScene());
                return;
            }
            // Not an empty story scene: the player goes on to where the opening story leads.
            Logger.LogReport($"Story: the opening story *{GameManager.START_STORY_LABEL} is not loaded (see the scenario errors above); the game goes on without it");
            CloseLoadScene(TutorialHandover.SceneAfterStory, null);
        },
        [TutorialState.Level_2] = static () => CloseLoadScene(ConditionMatchLevel_2() ? SceneHub.TUTORIAL_SCENE : SceneHub.MAIN_SCENE, null),
        [TutorialState.Level_3_1] = static () => CloseLoadScene(ConditionMatchLevel_3() ? SceneHub.TUTORIAL_SCENE : SceneHub.MAIN_SCENE, null),
        [TutorialState.Level_3_2] = static () => CloseLoadScene(ConditionMatchLevel_3() ? SceneHub.TUTORIAL_SCENE : SceneHub.MAIN_SCENE, null),
        [TutorialState.Level_4] = static () => CloseLoadScene(SceneHub.TUTORIAL_SCENE, null),
    };

    /// <summary>The start-up's routing of a pending stage; false leaves the start-up to open the café.</summary>
    public static bool Route(int stage)
    {
        if (!Enum.IsDefined(typeof(TutorialState), stage) || stage == (int)TutorialState.Done) return false;
        if (!TutorialChannelMapping.TryGetValue((TutorialState)stage, out var action)) return false;
        action();
        return true;
    }

    private static void CloseLoadScene(string scene, Action? whenLoaded) => Gm?.LoadUI?.InitCloseLoadScene(scene, whenLoaded);

    /// <summary>Connects the start-up and the level-up episodes to the tutorial (the composition root does it once its scene is in).</summary>
    public static void Plug()
    {
        ChannelManager.TutorialRouter = Route;
        TutorialHandover.HasTutorialAndConditionMatch = HasTutorialAndConditionMatch;
    }

    /// <summary>Runs the game as if it had no tutorial again.</summary>
    public static void Unplug()
    {
        ChannelManager.TutorialRouter = null;
        TutorialHandover.HasTutorialAndConditionMatch = null;
    }
}
