using System.Text;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Plays the scenario episodes: loads them (on the first question about labels, or in Start), jumps to a label,
/// runs its commands in order, shows its lines in the current message window, and reports the end. It also holds
/// the parameter store, the skip / auto settings, the read-line marks and the story's own music and effects.
/// The object that owns it keeps it alive across scenes.
/// </summary>
public sealed class StoryEngine : Component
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

    // ---------------------------------------------------------------- labels

    public bool IsLoaded => loaded;

    /// <summary>What was wrong in the scenario files (each also logged); broken labels are left out.</summary>
    public IReadOnlyList<ScenarioError> LoadErrors
    {
        get
        {
            EnsureLoaded();
            return loadErrors;
        }
    }

    /// <summary>Every loaded label, in file order.</summary>
    public IReadOnlyList<string> Labels
    {
        get
        {
            EnsureLoaded();
            return library.Labels;
        }
    }

    /// <summary>True when the label has finished loading (exists and parsed cleanly).</summary>
    public bool IsLabelLoaded(string? label)
    {
        EnsureLoaded();
        return library.Contains(label);
    }

    /// <summary>Reads the settings and every scenario file now (it happens by itself on first need).</summary>
    public void LoadScenarios()
    {
        loaded = true;
        loadErrors.Clear();
        var root = Runtime.Current.Resources.ContentRoot;
        var res = Runtime.Current.Resources;
        Textures.Load(res, ScenarioFolder, loadErrors);
        Layers.Load(res, ScenarioFolder, loadErrors);
        StoryParameterDeclarations.Load(Path.Combine(root, ScenarioFolder, PARAMETERS_FILE), ScenarioFolder + "/" + PARAMETERS_FILE, Parameters, loadErrors);
        Graphics?.BuildLayers(Layers);
        library.Load(root, ScenarioFolder, this, variantFolders, variant);
        loadErrors.AddRange(library.Errors);
        foreach (var e in loadErrors) Log.Error(e.ToString());
        loadErrors.AddRange(library.Warnings);
        Log.Info($"Story: {library.Labels.Count} labels loaded from {ScenarioFolder}/ ({loadErrors.Count} problems)");
    }

    private void EnsureLoaded()
    {
        if (!loaded) LoadScenarios();
    }

    // ---------------------------------------------------------------- playing

    public bool IsPlaying => program != null;
    public bool IsScenarioEnded => program == null;
    public string? CurrentLabel => program?.Name;

    /// <summary>The line being shown, or null.</summary>
    public string? CurrentText => line?.Text;

    public IReadOnlyList<StoryBacklogEntry> Backlog => backlog;

    public StoryMessageWindow? CurrentWindow => MessageWindows?.CurrentWindow;

    /// <summary>The frame time the commands see.</summary>
    public float FrameDelta { get; private set; }

    public event Action<string>? ScenarioStarted;
    public event Action<string>? ScenarioEnded;

    /// <summary>Skip mode switched itself off at a line not read before (unread lines may not be skipped).</summary>
    public event Action? SkipStoppedAtUnread;

    /// <summary>Starts an episode (stopping one that plays). A label that is not loaded only logs; the engine stays ended.</summary>
    public void JumpScenario(string label)
    {
        EnsureLoaded();
        var next = library.Get(label);
        if (next == null)
        {
            Log.Warning($"Story: label \"{label}\" is not loaded");
            if (program != null) EndScenario();
            return;
        }
        if (program != null) StopSilently();
        backlog.Clear();
        warnedNoWindow = false;
        // An event picture left up by the last episode must not hide this one's characters.
        if (Graphics != null && Graphics.EventMode) Graphics.EventMode = false;
        Begin(next);
        MessageWindows?.OnPlayingChanged(true);
        CurrentWindow?.Open(this);
        ScenarioStarted?.Invoke(label);
        Run();
    }

    /// <summary>Stops the episode; the window closes and the end is reported.</summary>
    public void EndScenario()
    {
        if (program == null) return;
        var name = program.Name;
        StopSilently();
        readHistory.Flush();
        ScenarioEnded?.Invoke(name);
    }

    private void StopSilently()
    {
        program = null;
        current = null;
        line = null;
        pendingTaps = 0;
        CurrentWindow?.Close();
        MessageWindows?.OnPlayingChanged(false);
    }

    private void Begin(ScenarioLabel label)
    {
        program = label;
        pc = 0;
        current = null;
        line = null;
        var res = Runtime.Current.Resources;
        foreach (var c in label.Commands)
            foreach (var p in c.Preloads) res.LoadTexture(p);
    }

    /// <summary>Goes on at a command index of the running label (branches).</summary>
    internal void GoTo(int index)
    {
        if (program != null) pc = Math.Clamp(index, 0, program.Commands.Count);
    }

    /// <summary>@jump: the same play goes on in another label.</summary>
    internal void ContinueWith(string label)
    {
        var next = library.Get(label);
        if (next == null) { Log.Error($"Story: @jump to \"{label}\", which is not loaded"); EndScenario(); return; }
        Begin(next);
    }

    /// <summary>A fade time as it applies now: none while skipping.</summary>
    public float EffectiveFade(float seconds) => Config.IsSkip ? 0f : seconds;

    protected internal override void Awake()
    {
        var root = GameObject.Root;
        Graphics ??= root.GetComponentInChildren<StoryGraphicsManager>(true);
        MessageWindows ??= GameObject.GetComponentInChildren<MessageWindowManager>(true) ?? root.GetComponentInChildren<MessageWindowManager>(true);
        audio = new StoryAudio(GameObject.AddComponent<AudioSource>(), GameObject.AddComponent<AudioSource>());
    }

    protected internal override void Start() => EnsureLoaded();

    protected internal override void Update()
    {
        FrameDelta = Time.DeltaTime;
        audio?.Update(FrameDelta, Config);
        if (program == null) return;
        var window = CurrentWindow;
        if (window != null)
        {
            pendingTaps += window.ConsumeTaps();
            if ((Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)) && window.TakeKeyPress()) pendingTaps++;
            window.Tick(FrameDelta, Config);
        }
        Run();
        pendingTaps = 0;
    }

    private void Run()
    {
        int budget = MAX_COMMANDS_PER_FRAME;
        while (program != null)
        {
            if (current != null)
            {
                bool waiting;
                try { waiting = current.IsWaiting(this); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"{current.Row.Position}: @{current.Row.Command} failed: {e.Message}");
                    waiting = false;
                }
                if (waiting) return;
                current = null;
                continue;
            }
            if (pc >= program.Commands.Count) { EndScenario(); return; }
            if (--budget < 0)
            {
                Log.Error($"Story: *{program.Name} ran {MAX_COMMANDS_PER_FRAME} commands without waiting (a @jump loop?); it is stopped");
                EndScenario();
                return;
            }
            var cmd = program.Commands[pc++];
            // A jump or an end inside Execute clears this again.
            current = cmd;
            try { cmd.Execute(this); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"{cmd.Row.Position}: @{cmd.Row.Command} failed: {e.Message}");
                if (current == cmd) current = null;
            }
        }
    }

    // ---------------------------------------------------------------- lines

    /// <summary>Whether the player has read that line of the label.</summary>
    public bool IsRead(string label, int lineIndex) => readHistory.IsRead(label, lineIndex);

    internal void BeginLine(TextCommand text)
    {
        line = text;
        lineWasRead = readHistory.IsRead(program!.Name, text.Ordinal);
        lineStartFrame = Time.FrameCount;
        lineAutoTime = 0;
        pendingTaps = 0;
        var shown = ExpandParameters(text.Text);
        if (backlog.Count == MAX_BACKLOG) backlog.RemoveAt(0);
        backlog.Add(new StoryBacklogEntry(text.Speaker, shown));
        var window = CurrentWindow;
        if (window == null)
        {
            if (!warnedNoWindow) Log.Warning($"Story: no message window for the lines of *{program.Name}; they pass unseen");
            warnedNoWindow = true;
            return;
        }
        window.ShowLine(text.Speaker, shown, Config.IsSkip && (lineWasRead || Config.SkipUnread) ? 0 : Config.CharactersPerSecond);
    }

    internal bool WaitLine(TextCommand text)
    {
        var window = CurrentWindow;
        if (window == null) return FinishLine(text);
        if (Config.IsSkip)
        {
            if (lineWasRead || Config.SkipUnread)
            {
                window.Complete();
                // One line per frame, so a skip is a fast-forward rather than a jump cut.
                return lineStartFrame == Time.FrameCount || FinishLine(text);
            }
            Config.IsSkip = false;
            window.ShowSkipHint();
            SkipStoppedAtUnread?.Invoke();
        }
        if (pendingTaps > 0)
        {
            pendingTaps = 0;
            if (!window.IsComplete) window.Complete();
            else return FinishLine(text);
        }
        if (Config.IsAuto && window.IsComplete && !window.IsUserHidden && !window.IsBacklogOpen)
        {
            lineAutoTime += lineStartFrame == Time.FrameCount ? 0 : FrameDelta;
            if (lineAutoTime >= Config.AutoWaitSeconds + Config.AutoWaitPerCharacter * window.VisibleLength) return FinishLine(text);
        }
        return true;
    }

    private bool FinishLine(TextCommand text)
    {
        if (program != null) readHistory.MarkRead(program.Name, text.Ordinal);
        CurrentWindow?.OnLineFinished();
        line = null;
        return false;
    }

    /// <summary>"{Key}" in a line shows the parameter's value; unknown keys stay as written.</summary>
    private string ExpandParameters(string text)
    {
        int open = text.IndexOf('{');
        if (open < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        int i = 0;
        while (open >= 0)
        {
            int close = text.IndexOf('}', open + 1);
            if (close < 0) break;
            var key = text.Substring(open + 1, close - open - 1);
            sb.Append(text, i, open - i);
            if (Parameters.TryGetValue(key, out var v)) sb.Append(v.AsString);
            else sb.Append(text, open, close - open + 1);
            i = close + 1;
            open = text.IndexOf('{', i);
        }
        sb.Append(text, i, text.Length - i);
        return sb.ToString();
    }

    // ---------------------------------------------------------------- audio

    public bool IsBgmPlaying => audio?.IsBgmPlaying ?? false;
    public string? CurrentBgm => audio?.CurrentBgm;

    /// <summary>Loops a music clip ("name" under <see cref="BgmFolder"/>, or a path with "/"), fading in when asked.</summary>
    public void PlayBgm(string name, float volume = 1f, float fadeSeconds = 0f) => audio?.PlayBgm(Resolve(BgmFolder, name), name, volume, fadeSeconds, Config);

    /// <summary>Stops the story's own music (at once, or fading out).</summary>
    public void StopBgm(float fadeSeconds = 0f) => audio?.StopBgm(fadeSeconds);

    public void PlaySe(string name, float volume = 1f) => audio?.PlaySe(Resolve(SeFolder, name), volume, Config);

    private static string Resolve(string folder, string name)
    {
        if (name.Contains('/') || folder.Length == 0) return name;
        return folder.EndsWith('/') ? folder + name : folder + "/" + name;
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
