using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The café scene's manager: it creates the hub, the rules and the income modifier, registers the screens and
/// systems in their fixed order, restores the floor and opens the café view. Afterwards it is the scene's
/// switchboard: which screen shows, which menu buttons are unlocked, rewards, coffee beans, boss arrivals, and
/// the per-frame and per-physics-step ticks of the screens that need them.
/// </summary>
public partial class MainManager : CafeSceneManager<MainManager>, ICafeScene, IBackKeyScene
{
    public const int DecorationOpenLevel = 7;
    public const int GalleryOpenLevel = 5;
    public const int NotReachable = 0;
    public const int ReachableViaLocalAreaNetwork = 1;
    public const int ReachableViaCarrierDataNetwork = 2;
    public const int CONSERVATION_OPEN_LEVEL = 3;

    /// <summary>Back after this long, the café offers the experience and coins earned meanwhile.</summary>
    public const double OFFLINE_REWARD_MIN_SECONDS = 300;

    public GameObject? spriteCanvasControl;
    public GameObject? BgCanvasControl;
    public GameObject? UserCanvasControl;

    public double lastOffLineSeconds;

    // Screens in the order they are registered. Screens of features that are not in the build are null.
    public BottomUI? bottomUI;
    public TopUI? topUI;
    public IUserInterface? characterUI, animationUI, clerkUI, decorateUI, galleryUI, optionUI, personalUI, levelUpMsgUI,
        bossAppearUI, customerPKUI, shopUI, lotteryUI, achievementUI;
    public ClickObjectUI? clickObjectUI;
    public LoadingUI? loadingUI;
    public IUserInterface? conservationUI, conservationSpriteUI;

    public TimeSystem? timeSystem;
    public CustomerSystem? customerSystem;
    public IGameSystem? customerPKSystem;
    public TrainingSystem? trainingSystem;
    public BGCanvasSystem? bGCanvasSystem;

    private bool nowConnectionNetwork;
    private bool started;
    private IUserInterface?[] perFrame = Array.Empty<IUserInterface?>();
    private Action? onShowShopUI;
    private Action<GameManager, bool>? onApplicationPaused;

    public Factory? Factory { get; private set; }
    public PlayerModifier? Modifier { get; private set; }
    public bool ConnectionNetwork => nowConnectionNetwork;

    protected override ClickObjectUI? FloorScreen => clickObjectUI;
    protected override CustomerSystem? FloorSystem => customerSystem;

    private static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;

    protected override void Start()
    {
        // Opened without the boot scene: the base has already sent the game there.
        if (GameManager.GetInstance() == null || GetInstance() != this) return;
        started = true;
        Factory = new Factory(this);
        bossAppear = false;

        // Conservation production for the time the scene was not running (game closed, a story scene).
        ConservationDataAgent.OnMainSceneStart();

        RegisterScreens();
        RegisterSystems();
        SubscribeHub();
        Modifier = new PlayerModifier(Save?.DecorationData);
        IUserInterface.BackgroundClosed = OpenCafeView;
        OpenUI(UIState.eCharacterUI);
        LaunchCurrentClerkSkill();
        customerSystem?.UpdateBossCustomerPresets();
        customerSystem?.UpdateCustomerPresets();
        customerSystem?.LoadPreviousCustomerIDsData();

        var gm = GameManager.GetInstance()!;
        if (!gm.IsAddedOffLineCustomers)
        {
            gm.IsAddedOffLineCustomers = true;
            Save?.playerData.SaveOffLineDateTime();
        }
        onApplicationPaused = OnApplicationPausedInCafe;
        GameManager.ApplicationPaused += onApplicationPaused;

        customerSystem?.CheckTapButtonIsActive();
        if (bgm != null) AudioController.Instance?.OnPlayClip(bgm);
        topUI?.UpdateTicketDisplay();

        nowConnectionNetwork = CheckNetwork();
        (achievementUI as IAchievementBadges)?.CheckAchievementItemAllReceived();
        (galleryUI as IGalleryPages)?.ShowCustomerPage();
        Save?.SavePreviousLoginTime();

        if (gm is IStoryHost story && story.IsStoryReturn)
        {
            gm.ShowInterstitialAdmob(static () => { });
            story.IsStoryReturn = false;
        }
    }

    protected override void OnDestroy()
    {
        if (onApplicationPaused != null) GameManager.ApplicationPaused -= onApplicationPaused;
        if (started)
        {
            UnsubscribeHub();
            if (IUserInterface.BackgroundClosed == (Action)OpenCafeView) IUserInterface.BackgroundClosed = null;
        }
        Factory?.Release();
        base.OnDestroy();
    }

    private void OpenCafeView() => OpenUI(UIState.eCharacterUI);

    // ---- the background and the return ----------------------------------------------------------

    /// <summary>Back from the background: one customer per full minute away, once; after a longer absence, the offline earnings.</summary>
    private void OnApplicationPausedInCafe(GameManager gm, bool paused)
    {
        if (paused || Runtime.Current.Scenes.ActiveScene.Name != SceneHub.MAIN_SCENE) return;
        if (timeSystem == null || Core.GetSystem<TimeSystem>() != timeSystem || gm.IsAddedOffLineCustomers) return;
        var seconds = timeSystem.GetOffLineSeconds();
        timeSystem.AddOffLineAccumulatingCustomers(seconds);
        gm.IsAddedOffLineCustomers = true;
        if (seconds >= OFFLINE_REWARD_MIN_SECONDS)
        {
            lastOffLineSeconds = seconds;
            AddOffLineAccumulatingExpAndCoin_X1();
        }
    }

    public void AddOffLineAccumulatingExpAndCoin_X1() => timeSystem?.AddOffLineAccumulatingExpAndCoin_X1(lastOffLineSeconds);

    public void AddOffLineAccumulatingExpAndCoin_X2() => timeSystem?.AddOffLineAccumulatingExpAndCoin_X2(lastOffLineSeconds);

    // ---- per frame and per physics step ---------------------------------------------------------

    protected override void Update()
    {
        var screens = perFrame;
        for (int i = 0; i < screens.Length; i++) screens[i]?.Update();
    }

    protected override void FixedUpdate()
    {
        customerSystem?.UpdateCustomer();
        (conservationSpriteUI as IPhysicsStepScreen)?.UpdateSequence();
    }
}
