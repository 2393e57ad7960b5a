using System.Reflection;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The café scene's manager: it creates the hub, the rules and the income modifier, registers the screens and
/// systems in their fixed order, restores the floor and opens the café view. Afterwards it is the scene's
/// switchboard: which screen shows, which menu buttons are unlocked, rewards, coffee beans, boss arrivals, and
/// the per-frame and per-physics-step ticks of the screens that need them.
/// </summary>
public class MainManager : CafeSceneManager<MainManager>, ICafeScene, IBackKeyScene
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

    // ---- registration ---------------------------------------------------------------------------

    private void RegisterScreens()
    {
        var ui = uiCanvasControl;
        bottomUI = Core.AddUI<BottomUI>(ui);
        topUI = Core.AddUI<TopUI>(UserCanvasControl);
        characterUI = AddScreenOfFeature("CharacterUI", ui);
        animationUI = AddScreenOfFeature("AnimationUI", ui);
        clerkUI = AddScreenOfFeature("ClerkUI", ui);
        decorateUI = AddScreenOfFeature("DecorateUI", ui);
        galleryUI = AddScreenOfFeature("GalleryUI", ui);
        optionUI = AddScreenOfFeature("OptionUI", ui);
        personalUI = AddScreenOfFeature("PersonalUI", ui);
        levelUpMsgUI = AddScreenOfFeature("LevelUpMsgUI", ui);
        bossAppearUI = AddScreenOfFeature("BossAppearUI", ui);
        customerPKUI = AddScreenOfFeature("CustomerPKUI", ui);
        shopUI = AddScreenOfFeature("ShopUI", ui);
        lotteryUI = AddScreenOfFeature("LotteryUI", ui);
        achievementUI = AddScreenOfFeature("AchievementUI", ui);
        clickObjectUI = Core.AddUI<ClickObjectUI>(spriteCanvasControl);
        loadingUI = Core.AddUI<LoadingUI>(ui);
        conservationUI = AddScreenOfFeature("ConservationUI", ui);
        conservationSpriteUI = AddScreenOfFeature("ConservationSpriteUI", spriteCanvasControl);
        perFrame = new[] { characterUI, bossAppearUI, clickObjectUI, animationUI, personalUI, lotteryUI, galleryUI, conservationUI, conservationSpriteUI };
    }

    private void RegisterSystems()
    {
        customerSystem = Core.AddSystem<CustomerSystem>();
        timeSystem = Core.AddSystem<TimeSystem>();
        customerPKSystem = AddSystemOfFeature("CustomerPKSystem");
        trainingSystem = Core.AddSystem<TrainingSystem>();
        bGCanvasSystem = Core.AddSystem<BGCanvasSystem>();
    }

    private static readonly MethodInfo addUI = typeof(Core).GetMethod(nameof(Core.AddUI))!;
    private static readonly MethodInfo addSystem = typeof(Core).GetMethod(nameof(Core.AddSystem))!;

    /// <summary>
    /// Registers a screen that another part of the game provides, found by its class name; until that part
    /// is in the build the slot stays empty and the scene runs without it.
    /// </summary>
    private static IUserInterface? AddScreenOfFeature(string className, GameObject? canvas)
    {
        var type = FeatureType(className, typeof(IUserInterface));
        return type == null ? null : (IUserInterface?)InvokeRegistry(addUI.MakeGenericMethod(type), canvas);
    }

    private static IGameSystem? AddSystemOfFeature(string className)
    {
        var type = FeatureType(className, typeof(IGameSystem));
        return type == null ? null : (IGameSystem?)InvokeRegistry(addSystem.MakeGenericMethod(type), null);
    }

    private static Type? FeatureType(string className, Type baseType)
    {
        var type = typeof(MainManager).Assembly.GetType("Brewhaven." + className);
        if (type == null || type.IsAbstract || !baseType.IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return type;
    }

    private static object? InvokeRegistry(MethodInfo method, GameObject? canvas)
    {
        try
        {
            return method.Invoke(null, method.GetParameters().Length == 1 ? new object?[] { canvas } : null);
        }
        catch (TargetInvocationException e)
        {
            Logger.LogReport($"{method.GetGenericArguments()[0].Name} failed to start: {e.InnerException}");
            return null;
        }
    }

    protected override void SubscribeHub()
    {
        base.SubscribeHub();
        observerEvent.ShowShopUI.Register(onShowShopUI = () => OpenUI(UIState.eShopUI));
    }

    protected override void UnsubscribeHub()
    {
        base.UnsubscribeHub();
        if (onShowShopUI != null) observerEvent.ShowShopUI.Remove(onShowShopUI);
    }

    protected override string? BattleOverMusic => "bgm01";

    /// <summary>The counter clerk's skill; nothing until the character screen provides her.</summary>
    protected virtual void LaunchCurrentClerkSkill() => (characterUI as IClerkCounter)?.CurrentClerkSkill?.Launch?.Invoke();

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

    // ---- screens --------------------------------------------------------------------------------

    public override IUserInterface? GetScreen(UIState state) => state switch
    {
        UIState.eCharacterUI => characterUI,
        UIState.eAnimationUI => animationUI,
        UIState.eClerkUI => clerkUI,
        UIState.eDecorateUI => decorateUI,
        UIState.eGalleryUI => galleryUI,
        UIState.eOptionUI => optionUI,
        UIState.ePersonalUI => personalUI,
        UIState.eShopUI => shopUI,
        UIState.eBossAppearUI => bossAppearUI,
        UIState.eCustomerPKUI => customerPKUI,
        UIState.eLottery => lotteryUI,
        UIState.eAchievement => achievementUI,
        UIState.eConservation => conservationSpriteUI,
        _ => null,
    };

    protected override void BeforeShowing(UIState state)
    {
        bottomUI?.SetActiveAddCustomerButton(state == UIState.eCharacterUI);
        if (state == UIState.eCharacterUI) CheckBottomUIButtonOpened();
    }

    /// <summary>Every switch refreshes the save's backup copy.</summary>
    protected override void AfterSwitch(UIState state)
    {
        (achievementUI as IAchievementBadges)?.CheckLoginTimeOnline();
        Save?.CreateStoreBackup();
    }

    /// <summary>The screens the back key closes to the café view.</summary>
    public static bool IsSideScreen(UIState state) => state is UIState.eClerkUI or UIState.eDecorateUI or UIState.eGalleryUI
        or UIState.eOptionUI or UIState.ePersonalUI or UIState.eShopUI or UIState.eLottery or UIState.eAchievement or UIState.eConservation;

    /// <summary>
    /// The back key (Esc): closes the side screen on top and answers true; false only when the café view itself
    /// is on top. A battle or the floor's little animations cannot be left this way: the key does nothing then.
    /// </summary>
    public virtual bool CloseTopByBackKey()
    {
        if (bossAppear) return true;
        var state = nowSelectUI;
        if (state == UIState.eCharacterUI) return false;
        if (!IsSideScreen(state)) return true;
        var screen = state == UIState.eConservation ? conservationUI : GetScreen(state);
        screen?.CloseByBackKey();
        return true;
    }

    public void CheckBottomUIButtonOpened()
    {
        int level = Save?.playerData.Level ?? 1;
        bottomUI?.OpenConservationButton(level >= CONSERVATION_OPEN_LEVEL);
        bottomUI?.OpenDecorationButton(level >= DecorationOpenLevel);
        bottomUI?.OpenGalleryButton(level >= GalleryOpenLevel);
    }

    /// <summary>The animation screen plays the carton's cat or the dog; without it, their endings run at once.</summary>
    public void SetAnimationUIType(AnimationTypeUI setType)
    {
        if (animationUI is IFloorAnimationScreen screen)
        {
            screen.SetAnimationType(setType);
            OpenUI(UIState.eAnimationUI);
            return;
        }
        if (setType == AnimationTypeUI.Dog)
        {
            observerEvent.ClickShibaInu.Notify();
            return;
        }
        AddCartonCustomers();
        bottomUI?.EnableMenuButton(true);
        OpenUI(UIState.eCharacterUI);
        clickObjectUI?.SetActiveCanvasRoot(true);
    }

    /// <summary>An opened carton brings up to five customers, never beyond the café's offline limit.</summary>
    public void AddCartonCustomers()
    {
        if (customerSystem == null) return;
        int limit = clickObjectUI?.MaxCustomerCount_OffLine ?? ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT;
        int count = Math.Max(0, Math.Min(ConstData.CARTON_OPEN_CUSTOMER_COUNT, limit - customerSystem.GetCurrentCustomerCount()));
        for (int i = 0; i < count; i++) customerSystem.AddRandomIDCustomer();
    }

    // ---- customers and bosses -------------------------------------------------------------------

    public void StartBossPK(int setBossID)
    {
        if (setBossID <= 0) return;
        // Without the battle a boss could never leave again, and the café would stand still.
        if (customerPKSystem is not IBossBattle battle) return;
        // In the desk window the boss waits at the door until the full game opens.
        if (DeskMode.TryHold(HeldMoment.Boss(setBossID))) return;
        battle.StartBossPK(setBossID);
        observerEvent.BossAppear.Notify();
    }

    /// <summary>A boost's customer: only while the café is below its offline limit.</summary>
    public void AddCustomer()
    {
        if (customerSystem == null) return;
        int limit = clickObjectUI?.MaxCustomerCount_OffLine ?? ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT;
        if (customerSystem.GetCurrentCustomerCount() < limit) customerSystem.AddRandomIDCustomer();
    }

    // ---- rewards and coffee beans ---------------------------------------------------------------

    public const int LARGE_EXP_PRIZE = 10;

    public void GetReward(RewardType reward, int count) => GrantReward(Save, reward, count, LARGE_EXP_PRIZE, coinsPay: true);

    public const int COFFEE_BEAN_ITEM_ID = 2;
    public const int COFFEE_BEAN_EXP = 20;

    public void BuyCoffeeBeans(Action? successAction)
    {
        var save = Save;
        var item = ItemPreset.Find(COFFEE_BEAN_ITEM_ID);
        if (save == null || item == null) return;
        int price = item.useCount;
        if (save.itemData.catMoney < price)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(63));
            return;
        }
        OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(ShopUI.BUY_QUESTION_TEXT), item.name, save.itemData.catMoney, price), () =>
        {
            save.AddCatMoney(-price);
            save.AddCoffeeBeans(1);
            PawmoirAnalytics.BuyShopItemEvent(item.name);
            successAction?.Invoke();
        });
    }

    public void UseCoffeeBeans(Action? successAction)
    {
        var save = Save;
        if (save == null) return;
        if (save.itemData.coffeeBeans <= 0)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(61));
            return;
        }
        if (save.playerData.Level >= ConstData.LEVEL_MAX)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(21));
            return;
        }
        var name = ItemPreset.Find(COFFEE_BEAN_ITEM_ID)?.name ?? "";
        OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(60), name, save.itemData.coffeeBeans), () =>
        {
            save.AddExp(COFFEE_BEAN_EXP);
            save.AddCoffeeBeans(-1);
            GameManager.PlaySe("SE10");
            save.playerData.SaveExp();
            successAction?.Invoke();
        });
    }

    /// <summary>A system text with two placeholders; a text with broken braces is shown as it is.</summary>
    internal static string FormatText(string text, object a, object b)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, a, b);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    // ---- backups, network -----------------------------------------------------------------------

    public void PlayerSaveCreateBackup() => OpenDialog2Msg(LocalizeUtility.GetLocalize(86), static () =>
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.PlayerSaveCreateBackup();
    });

    public void PlayerLoadBackup() => OpenDialog2Msg(LocalizeUtility.GetLocalize(87), static () =>
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.PlayerLoadBackup();
    });

    public bool CheckNetwork() => Runtime.Current.Services.IsNetworkReachable;

    /// <summary>The platform reports only reachable or not; a reachable network counts as the local one.</summary>
    public int ConnectionStatus() => CheckNetwork() ? ReachableViaLocalAreaNetwork : NotReachable;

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
