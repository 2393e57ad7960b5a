using Brewhaven.Platform;
using Brewhaven.Platform.Animation;

namespace Brewhaven;

/// <summary>
/// The two short animations over the café: the cat that springs out of an opened carton and brings
/// customers, and the dog that was tapped and comes to make its offer. Each waits for its animation's
/// "End" state.
/// </summary>
public class AnimationUI : CafeScreen, IFloorAnimationScreen
{
    public const string END_STATE = "End";

    /// <summary>An animation that never reaches its end (a broken file) is given up after this long.</summary>
    public const float GIVE_UP_SECONDS = 8f;

    protected Animator? catAnim;
    protected Animator? dogAnim;
    protected AnimationTypeUI type;
    private GameObject? catObject, dogObject;
    private float shownSeconds;

    // The carton's customers are still owed: set when the cat starts, cleared when they are given.
    private bool catPending;

    public AnimationTypeUI Type => type;
    public Animator? CatAnimator => catAnim;
    public Animator? DogAnimator => dogAnim;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("AnimationUI"));
        catObject = rootUI?.Find("Clerk");
        dogObject = rootUI?.Find("Dog");
        catAnim = catObject?.GetComponent<Animator>();
        dogAnim = dogObject?.GetComponent<Animator>();
        Hide(false);
    }

    public void SetAnimationType(AnimationTypeUI setType)
    {
        switch (setType)
        {
            case AnimationTypeUI.Dog:
                dogObject?.SetActive(true);
                catObject?.SetActive(false);
                break;
            case AnimationTypeUI.Cat:
                catObject?.SetActive(true);
                dogObject?.SetActive(false);
                break;
            default:
                return;
        }
        type = setType;
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        shownSeconds = 0f;
        catPending = type == AnimationTypeUI.Cat;
    }

    public override void Hide(bool FadeOut)
    {
        // Left for another screen before the cat came out: the carton's customers still arrive.
        if (catPending)
        {
            catPending = false;
            AddCartonCustomers();
            Scene?.GetUI<BottomUI>()?.EnableMenuButton(true);
        }
        base.Hide(FadeOut);
    }

    public override void Update()
    {
        if (!active) return;
        shownSeconds += Time.DeltaTime;
        if (type == AnimationTypeUI.Cat) CatAnimUpdate();
        else if (type == AnimationTypeUI.Dog) DogAnimUpdate();
    }

    private bool Ended(Animator? anim) =>
        anim == null || anim.LoadedController == null || anim.IsInState(END_STATE) || shownSeconds > GIVE_UP_SECONDS;

    /// <summary>The cat has waved: customers come in and the café view opens again.</summary>
    public void CatAnimUpdate()
    {
        if (!catPending || !Ended(catAnim)) return;
        catPending = false;
        AddCartonCustomers();
        var s = Scene;
        s?.GetUI<BottomUI>()?.EnableMenuButton(true);
        s?.OpenUI(UIState.eCharacterUI);
        s?.GetUI<ClickObjectUI>()?.SetActiveCanvasRoot(true);
    }

    /// <summary>The dog sits and waits: its offer opens (again, if another dialog closed it).</summary>
    public void DogAnimUpdate()
    {
        if (!Ended(dogAnim)) return;
        // Re-raised only while no dialog is up, so the offer never writes over another message.
        if (GameManager.GetInstance()?.IsSystemUIOpen() ?? false) return;
        Hub?.ClickShibaInu.Notify();
    }

    /// <summary>Up to five customers, never past the café's offline limit.</summary>
    public void AddCartonCustomers()
    {
        var s = Scene;
        var floor = s?.GetSystem<CustomerSystem>();
        if (floor == null) return;
        int limit = s?.GetUI<ClickObjectUI>()?.MaxCustomerCount_OffLine ?? ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT;
        int count = CartonCustomerCount(floor.GetCurrentCustomerCount(), limit);
        for (int i = 0; i < count; i++) floor.AddRandomIDCustomer();
    }

    public static int CartonCustomerCount(int present, int limit) =>
        Math.Max(0, Math.Min(ConstData.CARTON_OPEN_CUSTOMER_COUNT, limit - present));
}
