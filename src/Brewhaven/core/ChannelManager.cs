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
        var save = gm.SaveSystem;
        if (gm.isLoadDataSuccessful)
        {
            if (save?.SetAsidePath is { } aside)
            {
                // A damaged save without a backup: the café starts afresh, and the player hears why first.
                gm.LoadUI?.Close();
                gm.OpenDialog1Button(SaveMath.Format(LocalizeUtility.GetLocalize(SaveTexts.SET_ASIDE_WITHOUT_BACKUP), Path.GetFileName(aside)), () =>
                {
                    GameManager.PlaySe("SE12");
                    // The loading screen comes back to carry the player into the fresh café.
                    gm.LoadUI?.Open();
                    SwitchScene();
                });
                yield break;
            }
            SwitchScene();
        }
        else
        {
            // The loading screen sits above the dialogs: close it, or the player could never reach the button.
            gm.LoadUI?.Close();
            gm.OpenDialog1Button(LocalizeUtility.GetLocalize(FailureText(save?.Trouble ?? SaveTrouble.None)), static () =>
            {
                GameManager.PlaySe("SE12");
                Runtime.Current.Quit();
            });
        }
    }

    /// <summary>The message for a save that cannot be used at start-up; every one ends with a restart.</summary>
    public static int FailureText(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.AnotherCopyRunning => SaveTexts.ANOTHER_COPY_RUNNING,
        SaveTrouble.Unreadable => SaveTexts.UNREADABLE,
        SaveTrouble.Locked => SaveTexts.HELD_BY_ANOTHER_PROGRAM,
        _ => 90,
    };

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
