/*
 * Runs the café floor's countdowns and works out what a time away is worth. Initialize looks up
 * the customer system and screens once and subscribes to the hub; Update then lowers the running
 * timers by the frame's delta, and a timer below zero is due. Carton and dog switch between an
 * arrival and a stay timer by whether their scene object is active, while adsState picks the
 * advertisement's timer. Both boosts share kanbanEffect, which halts regular arrivals until
 * CheckBoostEnd finds both over. The time-away methods work outside Update, on seconds passed in
 * by the caller.
 */
using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The café's clock: every frame it counts down the next arrival (or boss), the carton, the dog's visit, the
/// advertisement offer and the boosts; everything stands still while the game is loading, an advertisement
/// plays or a boss battle runs. It also turns time spent in the background into waiting customers.
/// </summary>
public class TimeSystem : IGameSystem, IUpdatable
{
    /// <summary>
    /// The timers hold seconds left, not points in time, so a paused game simply leaves them where
    /// they are.
    /// </summary>
    public float nextCustomerTime;
    public float nextCartonTime;
    public float nextShibaInuTime;
    public float nextAdsTime;
    public float cartonDuration;
    public float shibaInuDuration;
    /// <summary>
    /// Seconds left of a running advertisement boost; adsNoClickInuTime is the time left to take up
    /// an offer that is only shown.
    /// </summary>
    public float adsInuTime;
    public float adsNoClickInuTime;
    public float kanbanTime;
    /// <summary>
    /// Gap until the next boost customer. Both boosts use this one timer, so overlapping them does
    /// not double the arrivals.
    /// </summary>
    public float kanbanAddCusTime;
    public Carton? carton;
    public ShibaInu? shibaInu;
    public AdsState adsState;
    /// <summary>
    /// True from the start of either boost until CheckBoostEnd clears it.
    /// </summary>
    public bool kanbanEffect;

    private ICafeScene? scene;
    private CustomerSystem? customerSystem;
    private ClickObjectUI? clickObjects;
    private TopUI? topUI;
    /// <summary>
    /// Kept in fields so that Release hands Remove the same delegates that Initialize gave to
    /// Register.
    /// </summary>
    private readonly Action<float> onUseKanbanItem;
    private readonly Action<float> onAdsCusAddStart;

    public TimeSystem()
    {
        onUseKanbanItem = UseKanbanItem;
        onAdsCusAddStart = AdsCusAddStartEvent;
    }

    /// <summary>
    /// X is the shortest and Y the longest wait in seconds. A change counts from the next draw; a
    /// countdown already running keeps its value.
    /// </summary>
    public Vector2 CartonRandomCycleTime { get; private set; }
    public Vector2 NextCustomerRandomCycleTime { get; private set; }

    /// <summary>The scene whose floor this clock drives.</summary>
    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    /// <summary>
    /// The customer system and the screens must be registered in the scene before this runs: they
    /// are looked up only here, and a null result stays null. nextCartonTime is not set, so on a
    /// new clock it is 0 and the first carton is due at once.
    /// </summary>
    public virtual void Initialize()
    {
        scene = Scene;
        // Still (0, 0) here: the first arrival is due on the first frame.
        nextCustomerTime = RandomIn(NextCustomerRandomCycleTime);
        CartonRandomCycleTime = ConstData.AUTO_ADD_CARTON_RANDOM_CYCLE_TIME;
        NextCustomerRandomCycleTime = ConstData.AUTO_ADD_CUSTOMER_RANDOM_CYCLE_TIME;
        nextAdsTime = RandomIn(ConstData.AUTO_ADD_ADS_RANDOM_CYCLE_TIME);
        nextShibaInuTime = 60;
        cartonDuration = ConstData.CARTION_DURATION;
        shibaInuDuration = ConstData.SHIBAINU_DURATION;
        customerSystem = scene?.GetSystem<CustomerSystem>();
        carton = customerSystem?.Carton;
        shibaInu = customerSystem?.ShibaInu;
        clickObjects = scene?.GetUI<ClickObjectUI>();
        topUI = scene?.GetUI<TopUI>();
        scene?.Hub.UseKanbanItem.Register(onUseKanbanItem);
        scene?.Hub.AdsCusAddStart.Register(onAdsCusAddStart);
    }

    public virtual void Release()
    {
        scene?.Hub.UseKanbanItem.Remove(onUseKanbanItem);
        scene?.Hub.AdsCusAddStart.Remove(onAdsCusAddStart);
    }

    private static float RandomIn(Vector2 range) => Tools.GetRandom(range.X, range.Y);

    /// <summary>Loading, a full-screen advertisement or a boss battle: no timer moves.</summary>
    public bool IsPaused
    {
        get
        {
            // Without a game manager only the boss flag counts, and without a scene the clock
            // runs.
            var gm = GameManager.GetInstance();
            if (gm != null && (gm.IsLoading() || gm.IsAdvPlaying)) return true;
            return scene?.bossAppear ?? false;
        }
    }

    public virtual void Update()
    {
        if (IsPaused) return;
        float dt = Time.DeltaTime;
        int present = customerSystem?.GetCurrentCustomerCount() ?? 0;
        // A full café freezes the arrival countdown, so it resumes from the same value once
        // someone leaves. The online limit applies here; time away uses the offline one.
        if (present < (clickObjects?.MaxCustomerCount_OnLine ?? ConstData.AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT)) CustomerTimer(dt);
        if (IsShown(carton)) CartonStayTimer(dt);
        else CartonTimer(dt);
        if (IsShown(shibaInu)) ShibaInuStayTimer(dt);
        else ShibaInuTimer(dt);
        AdsTimer(dt);
        KanbanTimer(dt);
        KanbanAddCustomerTimer(dt);
    }

    /// <summary>
    /// The dog and the advertisement offer both wait for this; without a game manager it is false
    /// and neither appears.
    /// </summary>
    private static bool RewardAdReady => GameManager.GetInstance()?.GetAdsIsLoaded() ?? false;

    private static bool IsShown(OnClickObject? o) => o?.SceneObject != null && o.SceneObject.ActiveSelf;

    private void CustomerTimer(float dt)
    {
        // Regular arrivals wait while a boost brings its own.
        if (kanbanEffect) return;
        nextCustomerTime -= dt;
        if (nextCustomerTime >= 0) return;
        var floor = clickObjects;
        // While boss clicks are still to be made, or without a floor screen, an ordinary customer
        // comes. At 0 a boss is due, but only with the café view on top and no system dialog open;
        // otherwise nobody arrives this round and the boss stays due for the next one.
        if (floor == null || floor.CurrentBossAppearClickCount > 0)
        {
            customerSystem?.AddRandomIDCustomer();
        }
        else if (scene != null && scene.GetCurrentUIState() == UIState.eCharacterUI && !(GameManager.GetInstance()?.IsSystemUIOpen() ?? false))
        {
            // An ID of 0 means that no boss was found, and an ordinary customer takes the place.
            // The click count starts over in both cases.
            int bossID = customerSystem?.RandomIDBossCustomer() ?? 0;
            if (bossID != 0) scene.StartBossPK(bossID);
            else customerSystem?.AddRandomIDCustomer();
            floor.RefreshBossClickCount();
        }
        nextCustomerTime = RandomIn(NextCustomerRandomCycleTime);
    }

    private void CartonTimer(float dt)
    {
        nextCartonTime -= dt;
        if (nextCartonTime >= 0) return;
        // Not reset here: when no carton came up, the next frame tries again.
        customerSystem?.SetRandomCarton();
        // Refilled with each try, so a carton that does come up starts with its full stay.
        cartonDuration = ConstData.CARTION_DURATION;
    }

    private void CartonStayTimer(float dt)
    {
        cartonDuration -= dt;
        if (cartonDuration >= 0) return;
        // Hiding the object is what makes Update go back to CartonTimer on the next frame, so the
        // new wait is drawn here.
        carton?.SceneObject?.SetActive(false);
        nextCartonTime = RandomIn(CartonRandomCycleTime);
    }

    private void ShibaInuTimer(float dt)
    {
        nextShibaInuTime -= dt;
        // The countdown goes on below zero while no advertisement is loaded, so the dog comes on
        // the first running frame after one is ready.
        if (nextShibaInuTime >= 0 || !RewardAdReady) return;
        customerSystem?.ShibaInuAppear();
        shibaInuDuration = ConstData.SHIBAINU_DURATION;
        GameManager.PlaySe("SE14");
    }

    private void ShibaInuStayTimer(float dt)
    {
        shibaInuDuration -= dt;
        if (shibaInuDuration >= 0) return;
        shibaInu?.SceneObject?.SetActive(false);
        SetRandomNextShibaInuTime();
    }

    private void AdsTimer(float dt)
    {
        // At level 1, or without a save, no offer is made and the advertisement timers stand
        // still.
        if ((GameManager.GetInstance()?.SaveSystem?.playerData.Level ?? 1) <= 1) return;
        switch (adsState)
        {
            case AdsState.Hide:
                nextAdsTime -= dt;
                if (nextAdsTime < 0 && RewardAdReady) ShowAdstEvent();
                break;
            case AdsState.Show:
                adsNoClickInuTime -= dt;
                if (adsNoClickInuTime < 0) HideAds();
                break;
            case AdsState.ShowAndActive:
                adsInuTime -= dt;
                topUI?.UpdateAdsTimeText(adsInuTime);
                if (adsInuTime < 0) HideAds();
                break;
        }
    }

    private void KanbanTimer(float dt)
    {
        if (!kanbanEffect) return;
        kanbanTime -= dt;
        // If the advertisement boost still runs, kanbanTime keeps falling below zero and this
        // check repeats each frame without ending the effect.
        if (kanbanTime < 0) CheckBoostEnd();
    }

    private void KanbanAddCustomerTimer(float dt)
    {
        if (kanbanTime <= 0 && adsInuTime <= 0) return;
        kanbanAddCusTime -= dt;
        if (kanbanAddCusTime >= 0) return;
        // The scene decides whether there is room; the gap starts again even if nobody was added.
        scene?.AddCustomer();
        kanbanAddCusTime = ConstData.KANBAN_ADD_CUS_DURATION;
    }

    // ---- the advertisement offer and the boosts -------------------------------------------------

    public void ShowAdstEvent()
    {
        scene?.Hub.ShowAds.Notify();
        adsNoClickInuTime = ConstData.ADS_NO_CLICK_DURATION;
        adsState = AdsState.Show;
    }

    public void AdsCusAddStartEvent(float duration)
    {
        // Replaces the time left rather than adding to it: 20 seconds left and a duration of 60
        // give 60, not 80. UseKanbanItem treats its own timer the same way.
        adsInuTime = duration;
        adsState = AdsState.ShowAndActive;
        scene?.Hub.EnableKanbanEffect.Notify(true);
        kanbanEffect = true;
    }

    /// <summary>
    /// Ends both an offer nobody took and a boost that ran out. The next offer's wait starts only
    /// now, and a signboard boost still running keeps the effect on.
    /// </summary>
    private void HideAds()
    {
        adsState = AdsState.Hide;
        scene?.Hub.AdsCusAddEnd.Notify();
        nextAdsTime = RandomIn(ConstData.AUTO_ADD_ADS_RANDOM_CYCLE_TIME);
        CheckBoostEnd();
    }

    public void UseKanbanItem(float duration)
    {
        kanbanTime = duration;
        kanbanEffect = true;
        scene?.Hub.EnableKanbanEffect.Notify(true);
    }

    /// <summary>A signboard boost and an advertisement boost may overlap; the effect ends when both are over.</summary>
    private void CheckBoostEnd()
    {
        // With 10 seconds of signboard and 30 of advertisement started together, the check at 10
        // returns here, and the one from HideAds at 30 ends the effect.
        if (kanbanTime > 0 || adsInuTime > 0) return;
        kanbanEffect = false;
        scene?.Hub.EnableKanbanEffect.Notify(false);
    }

    // ---- cycles (clerk skills change them) ------------------------------------------------------

    public void SetRandomNextCartonTime() => nextCartonTime = RandomIn(CartonRandomCycleTime);

    public void SetRandomNextShibaInuTime() => nextShibaInuTime = RandomIn(ConstData.AUTO_ADD_SHIBAINU_RANDOM_CYCLE_TIME);

    public void SetCartonDuration() => cartonDuration = ConstData.CARTION_DURATION;

    public void SetShibaInuDuration() => shibaInuDuration = ConstData.SHIBAINU_DURATION;

    public void SetCartonRandomCycleTime(float minTime, float maxTime) => CartonRandomCycleTime = new Vector2(minTime, maxTime);

    /// <summary>
    /// Shifts both ends, each held at 0 or above: (60, 120) shifted by (-90, -30) becomes (0, 90).
    /// </summary>
    public void AddCartonRandomCycleTime(float minTime, float maxTime) =>
        CartonRandomCycleTime = new Vector2(MathF.Max(0, CartonRandomCycleTime.X + minTime), MathF.Max(0, CartonRandomCycleTime.Y + maxTime));

    public void SetNextCustomerRandomCycleTime(Vector2 randomCycleTime) => NextCustomerRandomCycleTime = randomCycleTime;

    public void AddNextCustomerRandomCycleTime(float minTime, float maxTime) =>
        NextCustomerRandomCycleTime = new Vector2(MathF.Max(0, NextCustomerRandomCycleTime.X + minTime), MathF.Max(0, NextCustomerRandomCycleTime.Y + maxTime));

    // ---- time away ------------------------------------------------------------------------------

    /// <summary>
    /// Seconds since the saved offline moment, in universal time (a daylight-saving change while away does not
    /// count); a clock set back still gives a positive span.
    /// </summary>
    public double GetOffLineSeconds()
    {
        var save = GameManager.GetInstance()?.SaveSystem;
        if (save == null) return 0;
        return Tools.CompareDateTimeToSeconds(save.UtcNow, save.playerData.OffLineDateTimeUtc);
    }

    /// <summary>One customer per full minute away, never beyond the café's offline limit.</summary>
    public void AddOffLineAccumulatingCustomers(double seconds)
    {
        int limit = clickObjects?.MaxCustomerCount_OffLine ?? ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT;
        // A café already over the limit gives a room of 0, not a negative number.
        int room = Math.Max(0, limit - (customerSystem?.GetCurrentCustomerCount() ?? 0));
        int count = OffLineCustomerCount(seconds, room);
        for (int i = 0; i < count; i++) customerSystem?.AddRandomIDCustomer();
        customerSystem?.CheckTapButtonIsActive();
    }

    /// <summary>Whole minutes in the span, between 0 and the room left.</summary>
    public static int OffLineCustomerCount(double seconds, int room)
    {
        if (double.IsNaN(seconds) || seconds <= 0 || room <= 0) return 0;
        double minutes = Math.Floor(seconds / ConstData.AUTO_ADD_CUSTOMER_OFF_LINE_CYCLE_TIME);
        // The minimum is taken before the cast, so a very long absence cannot overflow the int.
        // With a cycle of 60, 150 seconds and room for 5 give 2 customers; room for 1 gives 1.
        return (int)Math.Min(minutes, room);
    }

    public void AddOffLineAccumulatingExpAndCoin_X1(double seconds) => AddOffLineAccumulatingExpAndCoin(seconds, 1);

    public void AddOffLineAccumulatingExpAndCoin_X2(double seconds) => AddOffLineAccumulatingExpAndCoin(seconds, 2);

    /// <summary>At most two hours are paid: experience level × minutes × 0.5 and coins level × minutes.</summary>
    public static (int Exp, int Coin) OffLineExpAndCoin(double seconds, int level, int power)
    {
        // Level 5 after 300 seconds is 5 minutes: 12.5 experience rounds to the even 12, and coins
        // are 25. The power is applied after rounding, so the doubled payment is exactly 24 and
        // 50.
        double minutes = double.IsNaN(seconds) ? 0 : Math.Clamp(seconds / 60.0, 0, 120);
        int exp = (int)Math.Round(level * minutes * 0.5, MidpointRounding.ToEven);
        int coin = (int)Math.Round(level * minutes, MidpointRounding.ToEven);
        return ((int)Math.Floor((double)exp * power), (int)Math.Floor((double)coin * power));
    }

    /// <summary>The announcement's lines: "name x amount" for each non-zero part.</summary>
    public static string OffLineMessage(string expName, int exp, string coinName, int coin)
    {
        var expLine = exp != 0 ? string.Format(CultureInfo.InvariantCulture, "{0} x {1}", expName, exp) : null;
        var coinLine = coin != 0 ? string.Format(CultureInfo.InvariantCulture, "{0} x {1}", coinName, coin) : null;
        if (expLine != null && coinLine != null) return expLine + ConstData.WRAP + coinLine;
        // Coins alone still start with the line break, so they stay on the second line; experience
        // alone gets none.
        if (coinLine != null) return ConstData.WRAP + coinLine;
        return expLine ?? "";
    }

    private void AddOffLineAccumulatingExpAndCoin(double seconds, int power)
    {
        int level = GameManager.GetInstance()?.SaveSystem?.playerData.Level ?? 1;
        var (exp, coin) = OffLineExpAndCoin(seconds, level, power);
        // A short absence can round to nothing, and then no dialog opens: level 1 after 20 seconds
        // gives 0 and 0.
        if (exp == 0 && coin == 0) return;
        // In the desk window the earnings wait for the full game, with the amounts of this time away.
        if (DeskMode.TryHold(HeldMoment.Earnings(exp, coin))) return;
        ShowOffLineEarnings(exp, coin);
    }

    /// <summary>The earnings dialog: its button grants the experience and the coins.</summary>
    public void ShowOffLineEarnings(int exp, int coin)
    {
        var factory = scene?.Factory;
        var message = OffLineMessage(factory?.GetRewardName(RewardType.Exp) ?? "", exp, factory?.GetRewardName(RewardType.Coin) ?? "", coin);
        var s = scene;
        // Nothing is granted until the callback runs, so without a game manager there is neither a
        // dialog nor a payment. The amounts are those in the message, not worked out again on the
        // press.
        GameManager.GetInstance()?.OpenDialog3Button(message, () =>
        {
            GameManager.PlaySe("SE12");
            s?.GetReward(RewardType.Exp, exp);
            s?.GetReward(RewardType.Coin, coin);
            (s?.GetScreen(UIState.eCharacterUI) as IClerkCounter)?.DequeueDialogue();
        }, LocalizeUtility.GetLocalize(69));
    }
}
