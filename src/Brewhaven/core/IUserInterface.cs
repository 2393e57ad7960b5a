using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Base of every screen: its root panel, show and hide with fade and move-up, and the background close button.</summary>
public abstract class IUserInterface : ISceneBound
{
    protected GameObject? rootUI;
    /// <summary>
    /// Starts true, so IsVisible answers true before the first Show or Hide.
    /// </summary>
    protected bool active = true;
    protected float alphaSpeed = 0.5f;
    private CanvasGroup? canvasGroup;
    protected Vector2 fadeInStartPosition = new(0, -150);
    protected Button? bgButton;

    public GameObject? RootUI => rootUI;

    /// <summary>
    /// False while no root has been set; only a root that existed and was destroyed counts.
    /// </summary>
    public bool IsSceneObjectDestroyed => rootUI != null && rootUI.IsDestroyed;

    protected CanvasGroup? CanvasGroup
    {
        get
        {
            if (canvasGroup == null && rootUI != null)
                canvasGroup = rootUI.GetComponent<CanvasGroup>() ?? rootUI.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }

    private UiTransitionDriver? Driver =>
        rootUI == null ? null : rootUI.GetComponent<UiTransitionDriver>() ?? rootUI.AddComponent<UiTransitionDriver>();

    public virtual void Initialize(GameObject? setRootUI) => rootUI = setRootUI;

    public virtual void Show(bool FadeIn, bool moveUp)
    {
        if (rootUI == null) return;
        rootUI.SetActive(true);
        active = true;
        var cg = CanvasGroup!;
        cg.Interactable = true;
        var driver = Driver!;
        // Stops a fade-out still under way, whose end would otherwise deactivate the root that was
        // just shown.
        driver.Cancel();
        if (FadeIn) driver.Fade(cg, 0f, 1f, alphaSpeed, null);
        else cg.Alpha = 1f;
        if (moveUp) driver.MoveUp(rootUI, fadeInStartPosition, alphaSpeed);
    }

    public virtual void Hide(bool FadeOut)
    {
        if (rootUI == null) return;
        var cg = CanvasGroup!;
        // Input stops at once, but with a fade the root and IsVisible stay on until the fade ends.
        cg.Interactable = false;
        var driver = Driver!;
        driver.Cancel();
        if (!FadeOut)
        {
            rootUI.SetActive(false);
            active = false;
            return;
        }
        driver.Fade(cg, 1f, 0f, alphaSpeed, () =>
        {
            rootUI.SetActive(false);
            active = false;
        });
    }

    public virtual void Release() { }

    public virtual void Update() { }

    public bool IsInteractable() => CanvasGroup?.Interactable ?? false;

    public void EnableInteractable(bool enable)
    {
        var cg = CanvasGroup;
        if (cg != null) cg.Interactable = enable;
    }

    public bool IsVisible() => active;

    /// <summary>The child "BG" with a button closes the screen to the café view.</summary>
    protected void SetBGCloseButton()
    {
        var bg = rootUI?.Find("BG");
        bgButton = bg?.GetComponent<Button>();
        if (bgButton == null) return;
        // Each call adds another listener, so call this once per root, after Initialize has set
        // it.
        bgButton.OnClick.AddListener(() =>
        {
            GameManager.PlaySe("SE12");
            // Runs before Hide, so the handler still finds this screen active.
            BackgroundClosed?.Invoke();
            Hide(false);
        });
    }

    /// <summary>What the background button switches to (the café view); the café sets it.</summary>
    public static Action? BackgroundClosed { get; set; }

    static IUserInterface()
    {
        StaticState.Register(static () => BackgroundClosed = null);
    }

    /// <summary>
    /// The back key (Esc) with this screen on top: it closes the way its close button does. False when the
    /// screen has no way out (the key then does nothing more).
    /// </summary>
    public virtual bool CloseByBackKey()
    {
        if (bgButton == null || !bgButton.IsActiveAndEnabled || !bgButton.IsInteractable()) return false;
        bgButton.Press();
        return true;
    }

    public void SetBGCloseButtonInteractable(bool interactable)
    {
        if (bgButton != null) bgButton.Interactable = interactable;
    }
}
