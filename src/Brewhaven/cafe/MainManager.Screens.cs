namespace Brewhaven;

// The café's screens: which screen each state shows, the café's steps around a switch, the back key, the
// menu's locks, the floor's animations, and the arrivals that open a screen (bosses, cartons, boosts).
public partial class MainManager
{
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
}
