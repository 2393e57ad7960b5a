using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The café scene's manager: its hub, and the café view.</summary>
public class MainManager : GameSceneManager<MainManager>
{
    public ObserverEvent observerEvent = new();
    public GameObject? UserCanvasControl;
    public GameObject? spriteCanvasControl;
    public GameObject? BgCanvasControl;

    protected override void Awake()
    {
        base.Awake();
        SetMonoInstance(this);
    }

    protected override void Start()
    {
        if (GameManager.GetInstance() == null) return;
        GameManager.GetInstance()!.IsAddedOffLineCustomers = true;
        if (bgm != null) AudioController.Instance?.OnPlayClip(bgm);
    }
}
