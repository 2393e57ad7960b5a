using System.Collections;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The routing scene: runs the data initialisation, reports a failed load, picks the next scene.</summary>
public class ChannelManager : Component
{
    /// <summary>Routes a tutorial stage other than Done; set by the tutorial once it exists.</summary>
    public static Func<int, bool>? TutorialRouter { get; set; }

    static ChannelManager()
    {
        StaticState.Register(static () => TutorialRouter = null);
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var gm = GameManager.GetInstance();
        if (gm == null) yield break;
        gm.InitData();
        while (!gm.initData) yield return null;
        if (gm.isLoadDataSuccessful)
        {
            SwitchScene();
        }
        else
        {
            // The loading screen sits above the dialogs: close it, or the player could never reach the button.
            gm.LoadUI?.Close();
            gm.OpenDialog1Button(LocalizeUtility.GetLocalize(90), static () =>
            {
                GameManager.PlaySe("SE12");
                Runtime.Current.Quit();
            });
        }
    }

    public void SwitchScene()
    {
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        int stage = gm.TutorialStage;
        if (stage == 0 || TutorialRouter == null || !TutorialRouter(stage))
        {
            gm.LoadUI?.InitCloseLoadScene("MainScene", null);
        }
    }
}
