using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The tappable café floor. It polls the pointer, hands the tap (or the swipe) to the carton, the dog or the
/// customer under the finger, saves the earnings when the finger lifts, and holds the floor's limits and the
/// boss counter.
/// </summary>
public class ClickObjectUI : CafeScreen
{
    public const string TAG_CUSTOMER = "Customer";
    public const string TAG_CARTON = "Carton";
    public const string NAME_SHIBAINU = "ShibaInu";

    /// <summary>
    /// Reused by each raycast, so a list returned by GraphicRaycast is valid only until the next
    /// call.
    /// </summary>
    private readonly List<RaycastResult> hits = new();
    private Canvas? raycaster;
    /// <summary>
    /// Set when the pointer last hit a customer; the release that finds it set saves and clears it.
    /// </summary>
    private bool isClickCustomer;
    private Action? onInputCustomer;
    private Action? clickMode, slashMode;
    private Action? onClickCustomer, onClickCarton, onOpenCarton, onClickShibaInu;

    public GameObject? CanvasRoot { get; private set; }
    public GameObject? AnimalsParent { get; private set; }
    public int CurrentBossAppearClickCount { get; set; }
    public int BossAppearClickCount { get; set; }
    public int MaxCustomerCount_OffLine { get; set; }
    public int MaxCustomerCount_OnLine { get; set; }

    public CustomerSystem? CustomerSystem => Scene?.GetSystem<CustomerSystem>();

    /// <summary>The handler of the saved input mode (null for a mode that names none).</summary>
    public Action? InputHandler => onInputCustomer;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        CanvasRoot = setRootUI;
        AnimalsParent = setRootUI?.Find("AnimalsParent");
        raycaster = setRootUI?.GetComponent<Canvas>();
        clickMode = ClickCustomerMode;
        slashMode = SlashCustomerMode;
        var hub = Hub;
        if (hub != null)
        {
            hub.ClickCustomer.Register(onClickCustomer = OnCustomerServed);
            hub.ClickCarton.Register(onClickCarton = static () => GameManager.PlaySe("SE05"));
            hub.OpenCarton.Register(onOpenCarton = OnOpenCarton);
            hub.ClickShibaInu.Register(onClickShibaInu = ClickShibaInuEvent);
        }
        CurrentBossAppearClickCount = BossAppearClickCount = ConstData.BOSS_APPEAR_COUNT;
        MaxCustomerCount_OffLine = ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT;
        MaxCustomerCount_OnLine = ConstData.AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT;
        // Must come after clickMode and slashMode are assigned, since the lookup returns those
        // fields and would otherwise yield null.
        UpdateCustomerInputMode();
    }

    public override void Release()
    {
        var hub = Hub;
        if (hub == null) return;
        if (onClickCustomer != null) hub.ClickCustomer.Remove(onClickCustomer);
        if (onClickCarton != null) hub.ClickCarton.Remove(onClickCarton);
        if (onOpenCarton != null) hub.OpenCarton.Remove(onOpenCarton);
        if (onClickShibaInu != null) hub.ClickShibaInu.Remove(onClickShibaInu);
    }

    private void OnCustomerServed()
    {
        GameManager.PlaySe("SE03");
        // Only counts down; RefreshBossClickCount refills it from BossAppearClickCount.
        CurrentBossAppearClickCount -= 1;
    }

    /// <summary>The cat animation plays over a hidden floor; at its end it brings the customers and opens the café again.</summary>
    protected virtual void OnOpenCarton()
    {
        GameManager.PlaySe("SE08");
        SetActiveCanvasRoot(false);
        Scene?.GetUI<BottomUI>()?.EnableMenuButton(false);
        PlayCartonAnimation();
    }

    protected virtual void PlayCartonAnimation() => Scene?.SetAnimationUIType(AnimationTypeUI.Cat);

    public override void Update()
    {
        // Hiding the floor, as OnOpenCarton does, therefore also stops the polling.
        if (CanvasRoot == null || !CanvasRoot.ActiveInHierarchy) return;
        if (Scene?.GetCurrentUIState() != UIState.eCharacterUI) return;
        DetectMouseEvent();
    }

    public void DetectMouseEvent()
    {
        if (!(GameManager.GetInstance()?.IsSystemUIOpen() ?? false)) onInputCustomer?.Invoke();
        // The amounts of a tap are saved when the finger lifts, even when that tap opened a dialog (a level-up):
        // otherwise the money it paid would live only in memory, lost if the game closes during the episode.
        if (Input.GetMouseButtonUp(0) && isClickCustomer)
        {
            isClickCustomer = false;
            var save = Save;
            save?.NowCustomerIDsData.Save();
            save?.playerData.SaveExp();
            save?.playerData.SaveMoney();
            AfterServing();
        }
    }

    /// <summary>Refreshes the achievement badges once the finger lifts from a served customer.</summary>
    protected virtual void AfterServing() =>
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();

    public void ClickCustomerMode()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var list = GraphicRaycast();
        if (list.Count == 0) return;
        // The carton and the dog are tried first, and a hit on either ends the tap before a
        // customer is considered.
        if (CartonOnClick(list) || ShibaInuOnClick(list)) return;
        isClickCustomer = CustomerOnSlash(list);
    }

    public void SlashCustomerMode()
    {
        // The press itself can only reach the dog; customers are served by the later polls while
        // the button stays down.
        if (Input.GetMouseButtonDown(0))
        {
            var list = GraphicRaycast();
            if (list.Count > 0 && list[0].GameObject.Tag != TAG_CARTON) ShibaInuOnClick(list);
            return;
        }
        if (!Input.GetMouseButton(0)) return;
        var held = GraphicRaycast();
        // Runs on each poll while held, so the customer under the finger receives OnClick each
        // time. Empty space leaves the flag as it was.
        if (held.Count > 0) isClickCustomer = CustomerOnSlash(held);
    }

    /// <summary>
    /// The floor's graphics under the pointer, front-most first. A point covered by a control of a canvas drawn
    /// above the floor (the menu, the top bar) belongs to that control, not to the figure behind it.
    /// </summary>
    public List<RaycastResult> GraphicRaycast()
    {
        hits.Clear();
        if (raycaster == null || !raycaster.IsActiveAndEnabled) return hits;
        var point = Input.ScreenToCanvas(new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        UiWalker.RaycastAll(point, hits);
        // The first hit is the front-most. If it lies on another canvas, the whole tap is dropped,
        // even when a customer is further back.
        if (hits.Count > 0 && hits[0].Canvas != raycaster)
        {
            hits.Clear();
            return hits;
        }
        // Walks backwards so that a removal does not shift entries still to be checked.
        for (int i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Canvas != raycaster) hits.RemoveAt(i);
        return hits;
    }

    public bool CartonOnClick(List<RaycastResult> objects)
    {
        if (objects.Count == 0 || objects[0].GameObject.Tag != TAG_CARTON) return false;
        CustomerSystem?.Carton?.OnClick();
        // True means the tap was used up, even if there is no carton object to receive it.
        return true;
    }

    public bool ShibaInuOnClick(List<RaycastResult> objects)
    {
        if (objects.Count == 0 || objects[0].GameObject.Name != NAME_SHIBAINU) return false;
        CustomerSystem?.ShibaInu?.OnClick();
        return true;
    }

    public bool CustomerOnSlash(List<RaycastResult> objects)
    {
        if (objects.Count == 0) return false;
        var hit = objects[0].GameObject;
        if (hit.Tag != TAG_CUSTOMER) return false;
        // The tagged graphic sits two levels below the customer's root, and the root's instance ID
        // is the key GetCustomer looks up.
        var root = hit.Parent?.Parent;
        if (root == null) return false;
        CustomerSystem?.GetCustomer(root.InstanceId)?.OnClick();
        return true;
    }

    public Action? GetCustomerInputAction(CustomerInputMode mode) => mode switch
    {
        CustomerInputMode.Click => clickMode,
        CustomerInputMode.Slash => slashMode,
        _ => null,
    };

    public void SetCustomerInputMode(CustomerInputMode mode)
    {
        var pd = Save?.playerData;
        if (pd != null) pd.CustomerInput = (int)mode;
        // Reads the mode back from the save, so without a save the requested mode has no effect
        // and the fallback 0 applies.
        UpdateCustomerInputMode();
    }

    /// <summary>
    /// A stored number that matches neither mode gives a null handler, and DetectMouseEvent then
    /// ignores presses.
    /// </summary>
    public void UpdateCustomerInputMode() => onInputCustomer = GetCustomerInputAction((CustomerInputMode)(Save?.playerData.CustomerInput ?? 0));

    public void RefreshBossClickCount() => CurrentBossAppearClickCount = BossAppearClickCount;

    public void SetActiveCanvasRoot(bool active) => CanvasRoot?.SetActive(active);

    // ---- the dog's offer ------------------------------------------------------------------------

    public void ClickShibaInuEvent()
    {
        var gm = GameManager.GetInstance();
        var s = Scene;
        if (gm == null) return;
        gm.OpenDialog2Button(LocalizeUtility.GetLocalize(77), () =>
        {
            s?.OpenUI(UIState.eCharacterUI);
            // Accepting only hands the reward method over; the 10 cat money is added when that
            // callback runs, not here.
            gm.ShowRewardAdmob(AdmobRewardClickShibaInu);
        }, () =>
        {
            GameManager.PlaySe("SE12");
            s?.OpenUI(UIState.eCharacterUI);
        });
    }

    public void AdmobRewardClickShibaInu()
    {
        PawmoirAnalytics.AdmobEvent();
        Save?.AddCatMoney(10);
        Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(75));
    }
}
