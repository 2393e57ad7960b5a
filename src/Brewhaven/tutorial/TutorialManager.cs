using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's manager: its own hub, rules and registry of the café's screens in their tutorial
/// form, the screens it shows (the switch itself is the café's, in the common base), and the scripted stages (in <c>TutorialManager.Stages.cs</c>) that lead a new
/// player through the café, the lottery, the conservation area and two boss battles.
/// </summary>
public partial class TutorialManager : CafeSceneManager<TutorialManager>, ICafeScene, IBackKeyScene
{
    public GameObject? spriteCanvasControl;
    public GameObject? BgCanvasControl;
    public GameObject? UserCanvasControl;

    public ClickObjectUI? clickObjectUI;
    public CharacterUI? characterUI;
    public ClerkUI? clerkUI;
    public BossAppearUI? bossAppearUI;
    public CustomerPKUI? customerPKUI;
    public LotteryUI? lotteryUI;
    public TopUI? topUI;
    public BottomUI? bottomUI;
    public ConservationUI? conservationUI;
    public ConservationSpriteUI? conservationSpriteUI;
    public LoadingUI? loadingUI;

    public CustomerSystem? customerSystem;
    public CustomerPKSystem? customerPKSystem;
    public BGCanvasSystem? bGCanvasSystem;
    public Brewhaven.TrainingSystem? trainingSystem;

    public GameObject? tutorialMask;
    public GameObject? pkButtonMask;
    public GameObject? pkHpButton;
    public GameObject? pkTalkButton;
    public GameObject? bossTalkMask;

    private bool started;
    private IUserInterface?[] perFrame = Array.Empty<IUserInterface?>();

    public Factory? Factory { get; private set; }
    Brewhaven.Factory? ICafeScene.Factory => Factory;

    /// <summary>The tutorial pays the table values: no decoration modifiers.</summary>
    public PlayerModifier? Modifier => null;

    protected override Brewhaven.ClickObjectUI? FloorScreen => clickObjectUI;
    protected override Brewhaven.CustomerSystem? FloorSystem => customerSystem;

    private static GameManager? Gm => GameManager.GetInstance();
    private static SaveSystem? Save => Gm?.SaveSystem;

    protected override void Start()
    {
        // Without a GameManager, or when another manager holds the instance, nothing is registered
        // and no stage starts.
        if (Gm == null || GetInstance() != this) return;
        started = true;
        // Both delegates look the instance up on each call instead of capturing this manager.
        SceneHub.TutorialHub = static () => GetInstance()?.observerEvent;
        CafeScene.Tutorial = static () => GetInstance();
        Factory = new Factory(this);
        bossAppear = false;

        RegisterScreens();
        RegisterSystems();
        SubscribeHub();
        OpenUI(UIState.eCharacterUI);
        if (bgm != null) AudioController.Instance?.OnPlayClip(bgm);
        // Presets are otherwise rebuilt only on PlayerLevelUp, so the first build has to be asked
        // for here.
        customerSystem?.UpdateCustomerPresets();
        customerSystem?.UpdateBossCustomerPresets();
        topUI?.UpdateTicketDisplay();
        FindSceneObjects();
        // Must follow the registration and lookups above: stage 1 notifies PlayerLevelUp and stage
        // 3 notifies BossAppear, which need the handlers subscribed, and the battles use the masks
        // just found.
        StartStage(TutorialUtility.GetTutorialState());
        Save?.SavePreviousLoginTime();
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            // The hub goes with the scene; only the statics that point at it are cleared.
            if (SceneHub.TutorialHub != null && SceneHub.TutorialHub() == observerEvent) SceneHub.TutorialHub = null;
            CafeScene.Tutorial = null;
        }
        Factory?.Release();
        base.OnDestroy();
    }

    // ---- registration ---------------------------------------------------------------------------

    private void RegisterScreens()
    {
        var ui = uiCanvasControl;
        bottomUI = Core.AddUI<BottomUI>(ui);
        topUI = Core.AddUI<TopUI>(ui);
        characterUI = Core.AddUI<CharacterUI>(ui);
        clerkUI = Core.AddUI<ClerkUI>(ui);
        bossAppearUI = Core.AddUI<BossAppearUI>(ui);
        customerPKUI = Core.AddUI<CustomerPKUI>(ui);
        lotteryUI = Core.AddUI<LotteryUI>(ui);
        conservationUI = Core.AddUI<ConservationUI>(ui);
        clickObjectUI = Core.AddUI<ClickObjectUI>(spriteCanvasControl);
        conservationSpriteUI = Core.AddUI<ConservationSpriteUI>(spriteCanvasControl);
        loadingUI = Core.AddUI<LoadingUI>(ui);
        // Only the screens listed here get Update from this manager, in this order; a new screen
        // that needs per-frame work must be added after its AddUI call.
        perFrame = new IUserInterface?[] { bossAppearUI, clickObjectUI, lotteryUI, conservationUI, conservationSpriteUI };
    }

    private void RegisterSystems()
    {
        customerSystem = Core.AddSystem<CustomerSystem>();
        customerPKSystem = Core.AddSystem<CustomerPKSystem>();
        bGCanvasSystem = Core.AddSystem<BGCanvasSystem>();
        trainingSystem = Core.AddSystem<Brewhaven.TrainingSystem>();
    }

    protected override void OnPlayerLevelUp()
    {
        bottomUI?.ShowLevelLocks();
        base.OnPlayerLevelUp();
    }

    /// <summary>
    /// Paths are resolved once, before StartStage can move the top bar to another parent. The two
    /// option buttons and pkButtonMask share the parent SelectOption, which lets the stages raise
    /// one button above the mask by sibling index alone.
    /// </summary>
    private void FindSceneObjects()
    {
        var ui = uiCanvasControl;
        tutorialMask = ui?.Find("TutorialMask");
        pkButtonMask = ui?.Find("CustomerPKUI/SelectOption/TutorialMask");
        pkHpButton = ui?.Find("CustomerPKUI/SelectOption/HpButton");
        pkTalkButton = ui?.Find("CustomerPKUI/SelectOption/TalkButton");
        bossTalkMask = ui?.Find("TopUI/Mask");
    }

    /// <summary>During the battles the bar sits on the mask layer, above the battle screen.</summary>
    private void MoveTopBarToMaskLayer()
    {
        var bar = topUI?.RootUI;
        var maskLayer = UserCanvasControl?.Find("RootUI/MaskUI");
        // Passing false keeps the bar's local placement, so it is laid out relative to its new
        // parent.
        if (bar != null && maskLayer != null) bar.SetParent(maskLayer, false);
    }

    // ---- screens --------------------------------------------------------------------------------

    public override IUserInterface? GetScreen(UIState state) => state switch
    {
        UIState.eCharacterUI => characterUI,
        UIState.eClerkUI => clerkUI,
        UIState.eBossAppearUI => bossAppearUI,
        UIState.eCustomerPKUI => customerPKUI,
        UIState.eLottery => lotteryUI,
        UIState.eConservation => conservationSpriteUI,
        _ => null,
    };

    /// <summary>The guide opens and closes the tutorial's screens herself: the back key only asks to quit from the café view.</summary>
    public bool CloseTopByBackKey() => bossAppear || nowSelectUI != UIState.eCharacterUI;

    /// <summary>The tutorial keeps its tap button on the top bar, shown under the café view only.</summary>
    protected override void BeforeShowing(UIState state) => topUI?.SetActiveTapButton(state == UIState.eCharacterUI);

    // ---- what the café's screens ask of their scene -----------------------------------------------

    public void AddCustomer() => customerSystem?.AddRandomIDCustomer();

    /// <summary>The tutorial's bosses come from its stages, not from the tap count.</summary>
    public void StartBossPK(int setBossID) { }

    /// <summary>No animation screen here: a box's customers come in at once.</summary>
    public void SetAnimationUIType(AnimationTypeUI setType)
    {
        // Dog leaves the current screen open; any other type returns to the character screen.
        if (setType == AnimationTypeUI.Dog) return;
        OpenUI(UIState.eCharacterUI);
    }

    /// <summary>The tutorial's prizes: the large experience prize is smaller, and plain coins pay nothing.</summary>
    public void GetReward(RewardType reward, int count) => GrantReward(Save, reward, count, TUTORIAL_EXP_LARGE, coinsPay: false);

    /// <summary>
    /// Passed to GrantReward as the large experience amount; the stages describe that prize as
    /// "Exp+8", so keep the two in step.
    /// </summary>
    public const int TUTORIAL_EXP_LARGE = 8;

    /// <summary>Nothing in the tutorial spends coffee beans.</summary>
    public void UseCoffeeBeans(Action? successAction) { }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        var screens = perFrame;
        // Screens are updated before the customers, and an entry that is null is skipped.
        for (int i = 0; i < screens.Length; i++) screens[i]?.Update();
        customerSystem?.UpdateCustomer();
    }
}
