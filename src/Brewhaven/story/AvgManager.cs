namespace Brewhaven;

/// <summary>
/// The story scene's manager. The episode itself belongs to the game manager's story system, which outlives the
/// scene; this only keeps taps away from the story window until the loading screen is gone, and hands the
/// story the game's music and sound settings.
/// </summary>
public class AvgManager : GameSceneManager<AvgManager>
{
    public BlockRaycastUI? blockRaycastUI;

    protected override void Awake()
    {
        base.Awake();
        SetMonoInstance(this);
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        blockRaycastUI = Core.AddUI<BlockRaycastUI>(uiCanvasControl);
        blockRaycastUI?.Show(false, false);
        // The café's music would play under the episode's own.
        AudioController.Instance?.StopBGM();
        gm.SetStoryAudioMute();
    }

    protected override void Update() => blockRaycastUI?.Update();
}
