using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Story;

/// <summary>
/// One message window ("MessageWindow", "MessageWindowBattle"): a full-screen tap catcher that swallows every tap
/// while the window is open, the panel with the name plate, the typed text and the next arrow, and optionally the
/// Auto / Skip / Log / Hide buttons and the backlog. A tap (or Space / Enter) completes a typing line, then
/// advances; while hidden, a tap only shows the window again. Children are found by their usual names
/// ("TapCatcher", "Panel/Text", "Panel/NamePlate/Name", "Panel/NextArrow", "Buttons/Auto" …) unless set.
/// </summary>
public sealed class StoryMessageWindow : Component, IPointerClickHandler
{
    private static readonly List<RaycastResult> hits = new(16);

    private readonly TypewriterText typewriter = new();
    private StoryEngine? engine;
    private CanvasGroup? panelGroup;
    private float shown;
    private int shownCount;
    private float charactersPerSecond;
    private bool complete = true;
    private bool hasLine;
    private bool userHidden;
    private int taps;
    private float arrowTime;
    private Vector3 arrowHome;
    private bool wired;

    public GameObject? TapCatcher { get; set; }
    public GameObject? Panel { get; set; }
    public GameObject? NamePlate { get; set; }
    public Text? NameText { get; set; }
    public Text? BodyText { get; set; }
    public GameObject? NextArrow { get; set; }
    public GameObject? Buttons { get; set; }

    /// <summary>A note shown for a moment when skip stops at unread text ("SkipHint"; optional).</summary>
    public GameObject? SkipHint { get; set; }

    public float SkipHintSeconds { get; set; } = 2.5f;

    /// <summary>The skip note is showing.</summary>
    public bool IsSkipHintShown => SkipHint != null && SkipHint.ActiveSelf;
    public Toggle? AutoToggle { get; set; }
    public Toggle? SkipToggle { get; set; }
    public Button? LogButton { get; set; }
    public Button? HideButton { get; set; }
    public StoryBacklog? Backlog { get; set; }

    /// <summary>Name plate width = name width + twice this, within the limits below.</summary>
    public float NamePlatePadding { get; set; } = 28f;
    public float NamePlateMinWidth { get; set; } = 140f;
    public float NamePlateMaxWidth { get; set; } = 280f;

    /// <summary>How long the panel takes to fade in when a talk starts.</summary>
    public float FadeSeconds { get; set; } = 0.15f;

    /// <summary>How far the next arrow bobs (canvas units) and how often (per second).</summary>
    public float ArrowBob { get; set; } = 4f;
    public float ArrowBobRate { get; set; } = 1.6f;

    public string WindowName => GameObject.Name;
    public bool IsOpen => IsAlive && GameObject.ActiveSelf;
    public bool IsComplete => complete;
    public bool IsUserHidden => userHidden;
    public bool IsBacklogOpen => Backlog != null && Backlog.IsOpen;

    /// <summary>Visible characters of the current line.</summary>
    public int VisibleLength => typewriter.VisibleCount;

    /// <summary>Characters of the current line shown so far.</summary>
    public int ShownCount => shownCount;

    public string? Speaker { get; private set; }

    protected internal override void Awake() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        var go = GameObject;
        TapCatcher ??= go.Find("TapCatcher");
        Panel ??= go.Find("Panel");
        NamePlate ??= go.Find("Panel/NamePlate");
        NameText ??= go.Find("Panel/NamePlate/Name")?.GetComponent<Text>();
        BodyText ??= go.Find("Panel/Text")?.GetComponent<Text>();
        NextArrow ??= go.Find("Panel/NextArrow");
        Buttons ??= go.Find("Buttons");
        SkipHint ??= go.Find("SkipHint");
        AutoToggle ??= go.Find("Buttons/Auto")?.GetComponent<Toggle>();
        SkipToggle ??= go.Find("Buttons/Skip")?.GetComponent<Toggle>();
        LogButton ??= go.Find("Buttons/Log")?.GetComponent<Button>();
        HideButton ??= go.Find("Buttons/Hide")?.GetComponent<Button>();
        Backlog ??= go.GetComponentInChildren<StoryBacklog>(true);
        if (Panel != null) panelGroup = Panel.GetComponent<CanvasGroup>() ?? Panel.AddComponent<CanvasGroup>();
        if (NextArrow != null) arrowHome = NextArrow.LocalPosition;
        AutoToggle?.OnValueChanged.AddListener(on => { if (engine != null) engine.Config.IsAuto = on; });
        SkipToggle?.OnValueChanged.AddListener(on => { if (engine != null) engine.Config.IsSkip = on; });
        LogButton?.OnClick.AddListener(OpenBacklog);
        HideButton?.OnClick.AddListener(() => SetUserHidden(true));
        Backlog?.GameObject.SetActive(false);
        SkipHint?.SetActive(false);
    }

    /// <summary>Opens for a talk: the tap catcher is up at once, the panel shows with the first line.</summary>
    public void Open(StoryEngine owner)
    {
        engine = owner;
        GameObject.SetActive(true);
        Wire();
        taps = 0;
        hasLine = false;
        complete = true;
        userHidden = false;
        Backlog?.Close();
        TapCatcher?.SetActive(true);
        HideSkipHint();
        Panel?.SetActive(false);
        Buttons?.SetActive(false);
        if (panelGroup != null) panelGroup.Alpha = 0;
        SyncToggles(owner.Config);
    }

    public void Close()
    {
        Backlog?.Close();
        hasLine = false;
        taps = 0;
        if (IsAlive) GameObject.SetActive(false);
    }

    /// <summary>Shows a line: the name plate (none for narration) and the text typing at the given speed (0 = whole).</summary>
    public void ShowLine(string? speaker, string text, float cps)
    {
        Wire();
        hasLine = true;
        Speaker = string.IsNullOrEmpty(speaker) ? null : speaker;
        charactersPerSecond = cps;
        typewriter.Set(text);
        shown = 0;
        shownCount = 0;
        complete = cps <= 0 || typewriter.VisibleCount == 0;
        if (complete) shownCount = typewriter.VisibleCount;
        if (BodyText != null) BodyText.Value = complete ? typewriter.Raw : typewriter.Build(0);
        if (NamePlate != null) NamePlate.SetActive(Speaker != null);
        if (NameText != null)
        {
            NameText.Value = Speaker ?? "";
            if (Speaker != null && NamePlate != null) FitNamePlate(NameText, NamePlate);
        }
        NextArrow?.SetActive(complete);
        arrowTime = 0;
        ApplyHidden();
    }

    /// <summary>The plate grows with the name (within its limits); the name sits inside its padding, shrinking if it must.</summary>
    private void FitNamePlate(Text name, GameObject plate)
    {
        var go = name.GameObject;
        go.Stretch = false;
        go.Size = new Vector2(NamePlateMaxWidth, plate.Size.Y);
        float w = Math.Clamp(name.PreferredSize.X + NamePlatePadding * 2, NamePlateMinWidth, NamePlateMaxWidth);
        plate.Size = new Vector2(w, plate.Size.Y);
        go.Size = new Vector2(MathF.Max(1, w - NamePlatePadding * 2), plate.Size.Y);
        go.Pivot = new Vector2(0.5f, 0.5f);
        var c = plate.LocalRect.Center;
        go.LocalPosition = new Vector3(c.X, c.Y, 0);
    }

    /// <summary>Shows the whole line at once.</summary>
    public void Complete()
    {
        if (complete) return;
        complete = true;
        shownCount = typewriter.VisibleCount;
        if (BodyText != null) BodyText.Value = typewriter.Raw;
        NextArrow?.SetActive(true);
        arrowTime = 0;
    }

    /// <summary>The line is done with; the arrow goes until the next one.</summary>
    public void OnLineFinished() => NextArrow?.SetActive(false);

    public void SetUserHidden(bool hidden)
    {
        if (userHidden == hidden) return;
        userHidden = hidden;
        ApplyHidden();
    }

    private void ApplyHidden()
    {
        Panel?.SetActive(hasLine && !userHidden);
        Buttons?.SetActive(hasLine && !userHidden);
    }

    public void OpenBacklog()
    {
        if (Backlog == null || engine == null) return;
        Backlog.Open(engine.Backlog);
    }

    /// <summary>Taps on the window since the last call.</summary>
    public int ConsumeTaps()
    {
        int n = taps;
        taps = 0;
        return n;
    }

    /// <summary>
    /// A Space / Enter press: true when it should advance. Keys do nothing while the backlog is open or something
    /// (a dialog, the loading screen) covers the window; while hidden, a key only shows the window.
    /// </summary>
    public bool TakeKeyPress()
    {
        if (!IsOpen || IsBacklogOpen || !IsFrontMost()) return false;
        if (userHidden) { SetUserHidden(false); return false; }
        return true;
    }

    /// <summary>The window's tap catcher is the top-most tap target in the middle of the screen.</summary>
    public bool IsFrontMost()
    {
        UiWalker.RaycastAll(Vector2.Zero, hits);
        if (hits.Count == 0) return true;
        for (var g = hits[0].GameObject; g != null; g = g.Parent)
            if (g == GameObject) return true;
        return false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsOpen) return;
        if (userHidden) { SetUserHidden(false); return; }
        taps++;
    }

    /// <summary>Shows the skip note for <see cref="SkipHintSeconds"/>.</summary>
    public void ShowSkipHint()
    {
        if (SkipHint == null) return;
        SkipHint.SetActive(true);
        skipHintLeft = SkipHintSeconds;
    }

    private void HideSkipHint()
    {
        skipHintLeft = 0;
        SkipHint?.SetActive(false);
    }

    private float skipHintLeft;

    /// <summary>Types on, bobs the arrow, fades the panel in and keeps the toggles in step with the settings.</summary>
    public void Tick(float dt, StoryConfig config)
    {
        if (skipHintLeft > 0)
        {
            skipHintLeft -= dt;
            if (skipHintLeft <= 0 || config.IsSkip) HideSkipHint();
        }
        if (panelGroup != null && panelGroup.Alpha < 1f)
            panelGroup.Alpha = FadeSeconds <= 0 || config.IsSkip ? 1f : MathF.Min(1f, panelGroup.Alpha + dt / FadeSeconds);
        if (!complete && charactersPerSecond > 0 && !userHidden && !IsBacklogOpen)
        {
            shown += charactersPerSecond * dt;
            int n = Math.Min((int)shown, typewriter.VisibleCount);
            if (n != shownCount)
            {
                shownCount = n;
                if (n >= typewriter.VisibleCount) Complete();
                else if (BodyText != null) BodyText.Value = typewriter.Build(n);
            }
        }
        if (complete && NextArrow != null && NextArrow.ActiveSelf)
        {
            arrowTime += dt;
            float y = MathF.Abs(MathF.Sin(arrowTime * MathF.PI * ArrowBobRate)) * ArrowBob;
            NextArrow.LocalPosition = new Vector3(arrowHome.X, arrowHome.Y + y, arrowHome.Z);
        }
        SyncToggles(config);
    }

    private void SyncToggles(StoryConfig config)
    {
        if (AutoToggle != null && AutoToggle.IsOn != config.IsAuto) AutoToggle.SetIsOnWithoutNotify(config.IsAuto);
        if (SkipToggle != null && SkipToggle.IsOn != config.IsSkip) SkipToggle.SetIsOnWithoutNotify(config.IsSkip);
    }
}
