namespace Brewhaven.Platform.Story;

/// <summary>
/// Plays the scenario episodes: loads them (on the first question about labels, or in Start), jumps to a label,
/// runs its commands in order, shows its lines in the current message window, and reports the end. It also holds
/// the parameter store, the skip / auto settings, the read-line marks and the story's own music and effects.
/// The object that owns it keeps it alive across scenes.
/// </summary>
public sealed partial class StoryEngine : Component
{
    public const string PARAMETERS_SLOT = "StoryParameters";
    public const string READ_MARKS_SLOT = "StoryReadMarks";
    public const string PARAMETERS_FILE = "Parameters.json";

    /// <summary>Commands run in one frame without a wait before the scenario is taken for a loop and stopped.</summary>
    public const int MAX_COMMANDS_PER_FRAME = 5000;

    public const int MAX_BACKLOG = 300;

    private readonly ScenarioLibrary library = new();
    private readonly StoryReadHistory readHistory = new();
    private readonly List<StoryBacklogEntry> backlog = new();
    private readonly List<ScenarioError> loadErrors = new();
    private bool loaded;
    private ScenarioLabel? program;
    private int pc;
    private StoryCommand? current;
    private TextCommand? line;
    private bool lineWasRead;
    private int lineStartFrame;
    private float lineAutoTime;
    private int pendingTaps;
    private bool warnedNoWindow;
    private StoryAudio? audio;

    public StoryEngine()
    {
        var store = new MemoryStoryStore();
        Parameters.Attach(store);
        readHistory.Attach(store);
        Commands.Registered += _ => loaded = false;
        Config.SkipChanged += on => { if (on) Graphics?.FinishFades(); };
    }

    // ---------------------------------------------------------------- set-up (layout properties)

    /// <summary>Content folder of the scenario files and of Textures.json / Layers.json / Parameters.json.</summary>
    public string ScenarioFolder { get; set; } = "Scenarios";

    /// <summary>Sub-folders of the scenario folder that hold other versions of its files (one per language).</summary>
    public IReadOnlyCollection<string> VariantFolders
    {
        get => variantFolders;
        set { variantFolders = value ?? Array.Empty<string>(); loaded = false; }
    }

    /// <summary>The variant folder the labels play from where it has them (null: the base files); the next question reloads.</summary>
    public string? Variant
    {
        get => variant;
        set
        {
            if (variant == value) return;
            variant = value;
            loaded = false;
        }
    }

    private IReadOnlyCollection<string> variantFolders = Array.Empty<string>();
    private string? variant;

    /// <summary>Prefix of @bgm names that hold no "/" ("Purrstage/Sound/BGM/").</summary>
    public string BgmFolder { get; set; } = "";

    /// <summary>Prefix of @se names that hold no "/" ("Audio/SE/").</summary>
    public string SeFolder { get; set; } = "";

    public StoryGraphicsManager? Graphics { get; set; }
    public MessageWindowManager? MessageWindows { get; set; }

    public StoryConfig Config { get; } = new();
    public StoryParameterStore Parameters { get; } = new();

    /// <summary>
    /// Scenario commands by name. Register the game's commands before the first question about labels (or the
    /// engine's Start); a later registration makes the next question load the scenarios again.
    /// </summary>
    public StoryCommandRegistry Commands { get; } = new();
    public StoryTextureSettings Textures { get; } = new();
    public StoryLayerSettings Layers { get; } = new();

    /// <summary>Keeps the parameters and the read marks in the game's save from now on (and loads them from it).</summary>
    public void SetStore(IStoryStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        readHistory.Flush();
        Parameters.Attach(store);
        readHistory.Attach(store);
    }

    // ---------------------------------------------------------------- persistence

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) readHistory.Flush();
    }

    protected internal override void OnApplicationQuit() => readHistory.Flush();

    protected internal override void OnDestroy()
    {
        readHistory.Flush();
        audio?.StopBgm(0);
    }
}
