/*
 * Drives the management panel from its scene objects: Initialize looks up the parts, fills both
 * lists from the data agent and leaves the panel inactive. A tab change, whether from a toggle
 * event or from Show, goes through OnTabValueChanged, which switches that tab's list and records
 * the current tab. Show and Hide tag their tweens with the same id, so each cancels what the other
 * left running. Initialize has to run before Release, because Release reads toggle entries that
 * only Initialize adds.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The management panel of the conservation screen: two tabs, the animal list and the item list, one card
/// per animal and per item. It fades and rises in, keeps its tab between openings, and only the list of the
/// selected tab is active (so only its cards listen to their agents).
/// </summary>
public class ConservationManagementUI : CafeScreen
{
    public enum ManagementToggle
    {
        Animal = 0,
        Item = 1,
    }

    public const string ROOT_NAME = "ManagementGroup";
    public const string TOGGLE_GROUP_PATH = "Frame/Pannel/ToggleGroup";
    public const string ANIMAL_LIST_PATH = "ScrollRects/Animal";
    public const string ITEM_LIST_PATH = "ScrollRects/Item";

    /// <summary>Seconds of the fade and the move.</summary>
    public const float fadeSpeed = 0.5f;

    public event Action? OnOpenUI;
    public event Action? OnCloseUI;

    private CanvasGroup? canvasGroup;
    private ToggleGroup? toggleGroup;
    private readonly Dictionary<ManagementToggle, Toggle?> toggles = new();
    /// <summary>
    /// Resting position, read once in Initialize; Show and Hide both return the panel here, so a
    /// position set elsewhere later is overwritten.
    /// </summary>
    private Vector2 originalLocalPos;
    private static readonly Vector2 startOffset = new(0, -100);
    private bool isVisible;
    private readonly Dictionary<ManagementToggle, ScrollList?> scrollLists = new();
    private readonly Action<bool> onAnimalList, onItemList;
    /// <summary>
    /// Tags the fade and the move alike, so one Kill stops both.
    /// </summary>
    private readonly object tweenId = new();

    public ConservationManagementUI()
    {
        onAnimalList = OnAnimalListValueChanged;
        onItemList = OnItemTabValueChanged;
    }

    /// <summary>
    /// Changes only when a tab is switched on or Show names one; Hide leaves it alone, which is how
    /// the parameterless Show reopens the same tab.
    /// </summary>
    public ManagementToggle CurrentTab { get; private set; } = ManagementToggle.Animal;

    public Toggle? GetToggle(ManagementToggle tab) => toggles.TryGetValue(tab, out var t) ? t : null;

    public ScrollList? GetScrollList(ManagementToggle tab) => scrollLists.TryGetValue(tab, out var l) ? l : null;

    public override void Initialize(GameObject? setRootUI)
    {
        // When the root is not found, every lookup below gives null, yet both keys still enter the
        // dictionaries.
        base.Initialize(setRootUI?.Find(ROOT_NAME));
        canvasGroup = CanvasGroup;
        originalLocalPos = rootUI == null ? Vector2.Zero : rootUI.AnchoredPosition;
        var group = rootUI?.Find(TOGGLE_GROUP_PATH);
        toggleGroup = group?.GetComponent<ToggleGroup>();
        toggles[ManagementToggle.Animal] = group?.Find("Animal")?.GetComponent<Toggle>();
        toggles[ManagementToggle.Item] = group?.Find("Item")?.GetComponent<Toggle>();
        scrollLists[ManagementToggle.Animal] = rootUI?.Find(ANIMAL_LIST_PATH)?.GetComponent<ScrollList>();
        scrollLists[ManagementToggle.Item] = rootUI?.Find(ITEM_LIST_PATH)?.GetComponent<ScrollList>();
        toggles[ManagementToggle.Animal]?.OnValueChanged.AddListener(onAnimalList);
        toggles[ManagementToggle.Item]?.OnValueChanged.AddListener(onItemList);

        // The lists are filled only here, from arrays taken at this moment; without an agent they
        // get no cards.
        var agent = ConservationDataAgent.InstanceOrNull;
        if (agent != null)
        {
            scrollLists[ManagementToggle.Animal]?.Init<ConservationAnimalDataAgent, UIConservationAnimalCard>(agent.Animals.ToArray(), OnInitEachAnimalData);
            scrollLists[ManagementToggle.Item]?.Init<ConservationItemDataAgent, UIConservationItemCard>(agent.Items.ToArray(), OnInitEachItemData);
        }
        // Switched off directly instead of through Hide, so there is no fade and OnCloseUI is not
        // raised.
        rootUI?.SetActive(false);
        isVisible = active = false;
    }

    public override void Release()
    {
        toggles[ManagementToggle.Animal]?.OnValueChanged.RemoveListener(onAnimalList);
        toggles[ManagementToggle.Item]?.OnValueChanged.RemoveListener(onItemList);
        Runtime.CurrentOrNull?.Tweens.Kill(tweenId);
    }

    public void OnInitEachAnimalData(ConservationAnimalDataAgent agent, UIConservationAnimalCard card, int index) => MakeAnimalCard(card).Init(agent);

    /// <summary>The card class the animal list uses: the template's own here; a scene with its own card class swaps it in.</summary>
    protected virtual UIConservationAnimalCard MakeAnimalCard(UIConservationAnimalCard templateCard) => templateCard;

    public void OnInitEachItemData(ConservationItemDataAgent agent, UIConservationItemCard card, int index) => card.Init(agent);

    // ---- tabs -----------------------------------------------------------------------------------

    public void OnAnimalListValueChanged(bool isOn) => OnTabValueChanged(ManagementToggle.Animal, isOn);

    public void OnItemTabValueChanged(bool isOn) => OnTabValueChanged(ManagementToggle.Item, isOn);

    /// <summary>
    /// Handles one tab at a time: going from Animal to Item takes an off call that hides the animal
    /// list and an on call that shows the item list. Only the on call moves CurrentTab and plays
    /// the sound, so a switch clicks once.
    /// </summary>
    private void OnTabValueChanged(ManagementToggle tab, bool isOn)
    {
        var list = GetScrollList(tab);
        if (list != null && list.IsAlive) list.GameObject.SetActive(isOn);
        if (!isOn) return;
        CurrentTab = tab;
        GameManager.PlaySe("SE12");
    }

    // ---- showing and hiding ---------------------------------------------------------------------

    public void Show() => Show(CurrentTab);

    /// <summary>Opens on <paramref name="toggleToShow"/>, with only that tab's list active.</summary>
    public void Show(ManagementToggle toggleToShow)
    {
        // Runs before CurrentTab is set, so an OnOpenUI subscriber still reads the previous tab:
        // with Animal shown last, Show(Item) raises the event while CurrentTab is Animal.
        Show(true, true);
        CurrentTab = toggleToShow;
        var selected = GetToggle(toggleToShow);
        // Set quietly: the handlers below then run exactly once each, and only the selected one clicks.
        selected?.SetIsOnWithoutNotify(true);
        foreach (var (tab, toggle) in toggles)
            if (tab != toggleToShow) toggle?.SetIsOnWithoutNotify(false);
        // A missing toggle falls back to comparing tabs: Show(Item) without an Animal toggle
        // passes false here and so hides the animal list.
        OnAnimalListValueChanged(GetToggle(ManagementToggle.Animal)?.IsOn ?? toggleToShow == ManagementToggle.Animal);
        OnItemTabValueChanged(GetToggle(ManagementToggle.Item)?.IsOn ?? toggleToShow == ManagementToggle.Item);
        toggleGroup?.EnsureValidState();
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        if (rootUI == null) return;
        isVisible = active = true;
        if (canvasGroup != null) canvasGroup.Interactable = true;
        rootUI.SetActive(true);
        var tweens = Runtime.Current.Tweens;
        // Must come before the new values are set: reopening 0.2 s into a 0.5 s fade-out would
        // otherwise leave that fade pulling alpha to 0 and then calling OnFinishHide on the open
        // panel.
        tweens.Kill(tweenId);
        if (canvasGroup != null)
        {
            if (FadeIn)
            {
                canvasGroup.Alpha = 0f;
                canvasGroup.TweenFade(1f, fadeSpeed).SetId(tweenId);
            }
            else
            {
                canvasGroup.Alpha = 1f;
            }
        }
        if (moveUp)
        {
            // Always back to the resting place, even when an earlier move was cut short.
            rootUI.AnchoredPosition = originalLocalPos + startOffset;
            rootUI.TweenAnchorPos(originalLocalPos, fadeSpeed).SetEase(Ease.OutExpo).SetId(tweenId);
        }
        else
        {
            rootUI.AnchoredPosition = originalLocalPos;
        }
        // Raised as the animation starts, not when it ends.
        OnOpenUI?.Invoke();
    }

    public void Hide() => Hide(true);

    public override void Hide(bool FadeOut)
    {
        if (rootUI == null) return;
        // Input stops at once, while the panel may stay visible for the length of the fade.
        if (canvasGroup != null) canvasGroup.Interactable = false;
        var tweens = Runtime.Current.Tweens;
        tweens.Kill(tweenId);
        // A rise cut short ends here, so the panel fades out in its resting place.
        rootUI.AnchoredPosition = originalLocalPos;
        // Under an inactive parent the fade is skipped and the panel is switched off immediately.
        if (FadeOut && canvasGroup != null && rootUI.ActiveInHierarchy)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.TweenFade(0f, fadeSpeed).SetId(tweenId).OnComplete(OnFinishHide);
        }
        else
        {
            OnFinishHide();
        }
        // With a fade this comes while the panel is still active; without one, after OnFinishHide
        // has switched it off.
        OnCloseUI?.Invoke();
    }

    /// <summary>
    /// Ends both ways of hiding; during a fade-out the active flag stays true until this runs.
    /// </summary>
    public void OnFinishHide()
    {
        isVisible = active = false;
        rootUI?.SetActive(false);
    }
}
