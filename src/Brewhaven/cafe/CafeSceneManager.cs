namespace Brewhaven;

/// <summary>
/// What the café's manager and the tutorial's share: the hub and its wiring, the screen on show and its state,
/// the screen switch and the registry. Each scene decides which screens it has (<see cref="GetScreen"/>) and
/// adds its own steps around a switch.
/// </summary>
public abstract class CafeSceneManager<T> : GameSceneManager<T> where T : CafeSceneManager<T>
{
    public ObserverEvent observerEvent = new();

    protected IUserInterface? nowShowUI;
    protected UIState nowSelectUI;

    private Action? onBossAppear, onBossPkEnd, onPlayerLevelUp;

    public ObserverEvent Hub => observerEvent;

    /// <summary>True from a boss's arrival until the battle ends; the timers stand still meanwhile.</summary>
    public bool bossAppear { get; protected set; }

    public UIState GetCurrentUIState() => nowSelectUI;

    public IUserInterface? NowShowUI => nowShowUI;

    /// <summary>The scene's floor canvas and floor (each scene registers its own kind).</summary>
    protected abstract ClickObjectUI? FloorScreen { get; }
    protected abstract CustomerSystem? FloorSystem { get; }

    protected override void Awake()
    {
        base.Awake();
        SetMonoInstance((T)this);
    }

    public void ShowUI(IUserInterface IUI, bool fade, bool moveUp)
    {
        IUI.Show(fade, moveUp);
        nowShowUI = IUI;
    }

    public void HideNowUI()
    {
        nowShowUI?.Hide(false);
        nowSelectUI = UIState.eNull;
    }

    // ---- the screen switch ----------------------------------------------------------------------

    /// <summary>The registered screen of a state, or null when that screen is not part of the scene.</summary>
    public abstract IUserInterface? GetScreen(UIState state);

    /// <summary>
    /// Switches screens. Pressing the button of the screen that is open goes back to the café view; the floor
    /// stays only under the café view and the conservation area.
    /// </summary>
    public void OpenUI(UIState SetUIID)
    {
        var previous = nowSelectUI;
        nowShowUI?.Hide(false);
        if (SetUIID == previous) SetUIID = UIState.eCharacterUI;
        FloorScreen?.SetActiveCanvasRoot(SetUIID is UIState.eCharacterUI or UIState.eConservation);
        BeforeShowing(SetUIID);
        var screen = GetScreen(SetUIID);
        if (screen != null)
        {
            var (fade, moveUp) = ShowArguments(SetUIID);
            ShowUI(screen, fade, moveUp);
        }
        nowSelectUI = SetUIID;
        FloorSystem?.CheckTapButtonIsActive();
        AfterSwitch(SetUIID);
    }

    /// <summary>The scene's own steps once the old screen is hidden, before the new one shows.</summary>
    protected virtual void BeforeShowing(UIState state) { }

    /// <summary>The scene's own steps once the switch is done.</summary>
    protected virtual void AfterSwitch(UIState state) { }

    /// <summary>Fade and move-up of each screen when it is shown.</summary>
    public static (bool FadeIn, bool MoveUp) ShowArguments(UIState state) => state switch
    {
        UIState.eCharacterUI or UIState.eAnimationUI or UIState.eBossAppearUI => (true, false),
        UIState.eCustomerPKUI => (false, false),
        _ => (true, true),
    };

    // ---- the hub --------------------------------------------------------------------------------

    protected virtual void SubscribeHub()
    {
        observerEvent.BossAppear.Register(onBossAppear = OnBossAppear);
        observerEvent.BossPkEnd.Register(onBossPkEnd = OnBossPkEnd);
        observerEvent.PlayerLevelUp.Register(onPlayerLevelUp = OnPlayerLevelUp);
    }

    protected virtual void UnsubscribeHub()
    {
        if (onBossAppear != null) observerEvent.BossAppear.Remove(onBossAppear);
        if (onBossPkEnd != null) observerEvent.BossPkEnd.Remove(onBossPkEnd);
        if (onPlayerLevelUp != null) observerEvent.PlayerLevelUp.Remove(onPlayerLevelUp);
    }

    private void OnBossAppear()
    {
        bossAppear = true;
        (GameManager.GetInstance() as IStoryHost)?.SetStoryTrainingLevel();
        AudioController.Instance?.OnPlayClip("bgm03");
        OpenUI(UIState.eBossAppearUI);
    }

    private void OnBossPkEnd()
    {
        bossAppear = false;
        if (BattleOverMusic != null) AudioController.Instance?.OnPlayClip(BattleOverMusic);
        OpenUI(UIState.eCharacterUI);
    }

    /// <summary>The music after a battle; null keeps the battle's.</summary>
    protected virtual string? BattleOverMusic => null;

    protected virtual void OnPlayerLevelUp()
    {
        FloorSystem?.UpdateCustomerPresets();
        FloorSystem?.UpdateBossCustomerPresets();
    }

    // ---- rewards --------------------------------------------------------------------------------

    /// <summary>
    /// A reward into the save (amounts clamped by the save's add operations; experience and money saved).
    /// The two scenes differ only in the large experience prize and in whether plain coins pay.
    /// </summary>
    protected static void GrantReward(SaveSystem? save, RewardType reward, int count, int largeExp, bool coinsPay)
    {
        if (save == null) return;
        switch (reward)
        {
            case RewardType.Exp_Small: save.AddExp(SMALL_EXP_PRIZE); save.playerData.SaveExp(); break;
            case RewardType.Exp_Large: save.AddExp(largeExp); save.playerData.SaveExp(); break;
            case RewardType.CoffeeBean: save.AddCoffeeBeans(count); break;
            case RewardType.Kanban: save.AddKanban(count); break;
            case RewardType.Cake: save.AddCake(count); break;
            case RewardType.Exp: save.AddExp(count); save.playerData.SaveExp(); break;
            case RewardType.CatCoin: save.AddCatMoney(count); break;
            case RewardType.MiddleMoney: save.AddMoney(100); save.playerData.SaveMoney(); break;
            case RewardType.BigMoney: save.AddMoney(300); save.playerData.SaveMoney(); break;
            case RewardType.Coin when coinsPay: save.AddMoney(count); save.playerData.SaveMoney(); break;
        }
    }

    public const int SMALL_EXP_PRIZE = 3;

    public TSystem? GetSystem<TSystem>() where TSystem : class, IGameSystem => Core.GetSystem<TSystem>();

    public TScreen? GetUI<TScreen>() where TScreen : IUserInterface => Core.GetUI<TScreen>();
}
