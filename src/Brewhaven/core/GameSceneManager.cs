/*
 * Base for a play scene's manager, resting on the persistent GameManager: Awake goes to firstScene
 * when none exists, and the dialog helpers forward to it, doing nothing without one.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>The manager of one play scene. Opened without the boot scene, it sends the game to the boot scene.</summary>
public abstract class GameSceneManager<T> : MonoInstance<T> where T : GameSceneManager<T>
{
    public AudioClip? bgm;
    public GameObject? uiCanvasControl;
    public string firstScene = "StartScene";

    /// <summary>
    /// Does not claim the instance slot; GetInstance stays null until a subclass calls
    /// SetMonoInstance.
    /// </summary>
    protected override void Awake()
    {
        // The name test keeps firstScene from reloading itself.
        if (GameManager.GetInstance() == null && Runtime.Current.Scenes.ActiveScene.Name != firstScene)
        {
            Runtime.Current.Scenes.LoadScene(firstScene);
        }
    }

    protected override void OnDestroy() => RemoveInstance();

    public void OpenDialog1Msg(string text)
    {
        var gm = GameManager.GetInstance();
        gm?.OpenDialog1Button(text, static () => GameManager.PlaySe("SE12"));
    }

    public void OpenDialog1Msg(string text, Action enterAction)
    {
        GameManager.GetInstance()?.OpenDialog1Button(text, enterAction);
    }

    public void OpenDialog2Msg(string text, Action enterAction)
    {
        // Only the second button gets the click sound here; enterAction must play its own.
        GameManager.GetInstance()?.OpenDialog2Button(text, enterAction, static () => GameManager.PlaySe("SE12"));
    }
}
