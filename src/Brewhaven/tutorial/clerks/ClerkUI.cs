using System.Globalization;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's ClerkUI: pages turn with the arrows only, and there are no cakes or episode buttons.
/// A hire or a bought outfit plays her first episode in that outfit, and the tutorial scene starts again.
/// </summary>
public class ClerkUI : Brewhaven.ClerkUI
{
    /// <summary>The episode a hire or a new outfit plays: her first affection episode of the outfit.</summary>
    public const int WELCOME_EPISODE_LEVEL = 1;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public static string WelcomeEpisodeLabel(int clerkID, int clothIndex) =>
        string.Format(CultureInfo.InvariantCulture, LOVE_EPISODE_LABEL, clerkID, clothIndex, WELCOME_EPISODE_LEVEL);

    protected override void WirePageTurning() { }

    protected override void WireLoveBar() { }

    protected override void UpdateLoveEvents(ClerksData data, int clothIndex, int level)
    {
        foreach (var button in buttonLoveEvents)
        {
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
        }
    }

    protected override void OnClerkHired(int index) => PlayWelcomeEpisode(index + 1, ClothShownOn(index));

    protected override void OnClothBought() => PlayWelcomeEpisode(currentSelectionIndex + 1, PageCloth);

    /// <summary>The episode, then the tutorial scene from its start (a missing episode reloads at once).</summary>
    private static void PlayWelcomeEpisode(int clerkID, int clothIndex)
    {
        var gm = GameManager.GetInstance();
        gm?.LoadAvgScene(WelcomeEpisodeLabel(clerkID, clothIndex), () => gm.LoadScene(SceneHub.TUTORIAL_SCENE));
    }
}
