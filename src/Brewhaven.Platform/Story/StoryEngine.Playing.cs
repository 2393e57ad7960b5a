namespace Brewhaven.Platform.Story;

// The story engine's playing: running a label's commands frame by frame, and its audio.
public sealed partial class StoryEngine
{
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
}
