using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The developer panel over the café: an "Option" button (or F1) opens a grid of cheats — currencies, level,
/// the café's timed events, per-screen data resets — with the decoration bonuses, the resolution and a toolbar
/// that jumps the tutorial state. While it is open the game's own UI input is off, so a tap on the panel never
/// reaches the café below. It lives on the game manager's object and only in builds that add it.
/// </summary>
public partial class GMTools : Component
{
    public const string ENV_VARIABLE = "BREWHAVEN_DEBUG";
    public const string OPTION_TEXT = "Option";
    public const int COLUMNS = 5;

    /// <summary>What the rows are drawn with while the panel is open: white at 70 %.</summary>
    public static readonly Color OPEN_TINT = new(1f, 1f, 1f, 0.7f);

    private static readonly Color LABEL_BACKGROUND = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BACKDROP = new(0f, 0f, 0f, 0.65f);
    private static readonly Color CELL_LINE = new(0f, 0f, 0f, 0.8f);

    public bool m_bIsOpen;
    public Vector2 nativeSize = new(441, 784);
    public float nativeFontSize = 12;

    private bool isStyleInit;
    private GMButtonStyle style;
    private EventSystem? currentEventSystem;
    private SaveSystem? saveSystem;
    private AdmobManager? admobSystem;
    private readonly List<GMRow> rows;
    private readonly TutorialStates tutorialStates = TutorialStates.Load();

    // The labels are formatted again only when what they show changes.
    private float shownMoneyPercent = float.NaN, shownExpPercent = float.NaN, shownWidth, shownHeight;
    private string moneyLabel = "", expLabel = "", resolutionLabel = "";

    public GMTools()
    {
        rows = BuildRows();
    }

    static GMTools()
    {
        StaticState.Register(static () => DebugBuildOverride = null);
    }

    // ---- whether the build has the panel --------------------------------------------------------

    /// <summary>Tests stand in for a release build here; null = the build's own configuration.</summary>
    internal static bool? DebugBuildOverride { get; set; }

    public static bool IsDebugBuild => DebugBuildOverride ?? Logger.DebugConfiguration;

    /// <summary>Debug builds, and any build started with BREWHAVEN_DEBUG=1, get the panel.</summary>
    public static bool IsAllowed => IsAllowedIn(IsDebugBuild, Environment.GetEnvironmentVariable(ENV_VARIABLE));

    public static bool IsAllowedIn(bool debugBuild, string? environmentValue) => debugBuild || environmentValue?.Trim() == "1";

    // ---- services -------------------------------------------------------------------------------

    /// <summary>The game manager's save system; the panel is added at boot, before the data exists, so it is taken when first there.</summary>
    public SaveSystem? SaveSystem => saveSystem ??= GameManager.GetInstance()?.SaveSystem;

    public AdmobManager? AdmobSystem => admobSystem ??= GameManager.GetInstance()?.AdmobSystem;

    public bool IsOpen => m_bIsOpen;

    protected override void Start()
    {
        saveSystem = GameManager.GetInstance()?.SaveSystem;
        admobSystem = GameManager.GetInstance()?.AdmobSystem;
    }

    protected override void Update()
    {
        if (MainManager.GetInstance() == null)
        {
            // Left the café with the panel open: give the input back, or the next scene could not be used.
            if (m_bIsOpen) SetOpen(false);
            return;
        }
        if (Input.GetKeyDown(KeyCode.F1)) SetOpen(!m_bIsOpen);
    }

    protected override void OnDisable()
    {
        if (m_bIsOpen) SetOpen(false);
    }

    /// <summary>Opens or closes the panel; the game's UI input is off exactly while it is open.</summary>
    public void SetOpen(bool open)
    {
        m_bIsOpen = open;
        if (open)
        {
            var current = Runtime.CurrentOrNull?.EventSystem;
            if (current != null) currentEventSystem = current;
        }
        if (currentEventSystem != null && currentEventSystem.IsAlive) currentEventSystem.Enabled = !open;
    }

    // ---- drawing --------------------------------------------------------------------------------

    private void InitStyle()
    {
        style = GMButtonStyle.Create();
        isStyleInit = true;
    }

    protected override void OnGui(IImmediateGui gui)
    {
        var main = MainManager.GetInstance();
        if (main == null) return;
        if (!isStyleInit) InitStyle();

        float width = gui.ScreenWidth, height = gui.ScreenHeight;
        float fontSize = width / nativeSize.X * nativeFontSize;
        var grid = new GMGrid(width, height, COLUMNS);

        var state = main.GetCurrentUIState();
        var area = default(RectF);
        if (m_bIsOpen)
        {
            int shown = 0;
            for (int i = 0; i < rows.Count; i++)
                if (rows[i].IsShown(main, state)) shown++;
            // The café's pictures show through the translucent buttons: a backdrop and cell lines keep them readable.
            area = grid.AreaFor(shown);
            gui.Box(area, BACKDROP * OPEN_TINT);
        }

        if (gui.Button(grid.OptionCell, OPTION_TEXT, fontSize, style.TextColor, style.NormalBackground)) SetOpen(!m_bIsOpen);
        if (!m_bIsOpen) return;

        var text = style.TextColor * OPEN_TINT;
        var background = style.NormalBackground * OPEN_TINT;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.IsShown(main, state)) continue;
            if (gui.Button(grid.Next(), row.Text, row.CaptionSize(fontSize, grid.CellWidth), text, background)) RunRow(row, main);
            // A row may close the panel (or leave the café): the rest is not drawn this pass.
            if (!m_bIsOpen || MainManager.GetInstance() != main) return;
        }
        if (area.Width > 0) DrawCellLines(gui, grid, area);

        DrawFooter(gui, main, grid.NextRowTop, fontSize);
    }

    private static void DrawCellLines(IImmediateGui gui, in GMGrid grid, RectF area)
    {
        var color = CELL_LINE * OPEN_TINT;
        for (float x = area.X; x <= area.XMax + 0.5f; x += grid.CellWidth)
            gui.Box(new RectF(x - 1, area.Y, 2, area.Height), color);
        for (float y = area.Y; y <= area.YMax + 0.5f; y += grid.CellHeight)
            gui.Box(new RectF(area.X, y - 1, area.Width, 2), color);
    }

    private void RunRow(GMRow row, MainManager main)
    {
        try
        {
            row.Run(main);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Logger.LogError($"GMTools: \"{row.Text.Replace('\n', ' ')}\" failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void DrawFooter(IImmediateGui gui, MainManager main, float top, float fontSize)
    {
        float width = gui.ScreenWidth, height = gui.ScreenHeight;
        float left = GMGrid.MARGIN, panelWidth = width - 2 * GMGrid.MARGIN;
        float lineHeight = fontSize * 1.5f;
        float toolbarHeight = (height - 2 * GMGrid.MARGIN) / 20f;
        var labelColor = Color.White * OPEN_TINT;

        gui.Box(new RectF(left, top, panelWidth, lineHeight * 3 + toolbarHeight + fontSize), LABEL_BACKGROUND * OPEN_TINT);
        UpdateLabels(main.Modifier, width, height);
        float y = top + fontSize * 0.25f;
        gui.Label(new RectF(left + 8, y, panelWidth - 16, lineHeight), moneyLabel, fontSize, labelColor);
        y += lineHeight;
        gui.Label(new RectF(left + 8, y, panelWidth - 16, lineHeight), expLabel, fontSize, labelColor);
        y += lineHeight;
        gui.Label(new RectF(left + 8, y, panelWidth - 16, lineHeight), resolutionLabel, fontSize, labelColor);
        y += lineHeight;

        int selected = tutorialStates.IndexOf(SaveSystem?.TutorialData.State ?? -1);
        int chosen = gui.Toolbar(new RectF(left, y, panelWidth, toolbarHeight), selected, tutorialStates.Names, fontSize * 0.9f);
        if (chosen != selected && chosen >= 0 && chosen < tutorialStates.Count) ChooseTutorialState(tutorialStates.Values[chosen]);
    }

    private void UpdateLabels(PlayerModifier? modifier, float width, float height)
    {
        float money = modifier?.MoneyPercent ?? 100f, exp = modifier?.ExpPercent ?? 100f;
        if (money != shownMoneyPercent)
        {
            shownMoneyPercent = money;
            moneyLabel = string.Format(CultureInfo.InvariantCulture, "布景銀幣加成: {0}%", money);
        }
        if (exp != shownExpPercent)
        {
            shownExpPercent = exp;
            expLabel = string.Format(CultureInfo.InvariantCulture, "布景評價加成: {0}%", exp);
        }
        if (width != shownWidth || height != shownHeight)
        {
            shownWidth = width;
            shownHeight = height;
            resolutionLabel = string.Format(CultureInfo.InvariantCulture, "Resolution {0} x {1}", (int)width, (int)height);
        }
    }

    /// <summary>
    /// Saves another tutorial state. <c>Level_2</c> also puts the animals away and locks animal 1 again, so the
    /// conservation stage can be played once more.
    /// </summary>
    public void ChooseTutorialState(int state)
    {
        var save = SaveSystem;
        if (save == null) return;
        save.TutorialData.SetTutorialState(state);
        if (state != TutorialStates.LEVEL_2) return;
        var conservation = ConservationDataAgent.InstanceOrNull;
        if (conservation == null) return;
        conservation.ClearPlacedAnimals();
        if (conservation.TryGetAnimalDataAgent(1, out var animal)) animal!.Lock();
    }
}
