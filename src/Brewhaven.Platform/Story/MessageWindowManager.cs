using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Holds the message windows (its descendants with a <see cref="StoryMessageWindow"/>) and the talk backdrop.
/// One window is current; it opens while a scenario plays. The backdrop draws only while a scenario plays and
/// its object is shown (the game hides it for talks over the café).
/// </summary>
public sealed class MessageWindowManager : Component
{
    public const string MESSAGE_WINDOW = "MessageWindow";
    public const string MESSAGE_WINDOW_BATTLE = "MessageWindowBattle";
    public const string TALK_BACKDROP = "TalkBG";

    private readonly List<StoryMessageWindow> windows = new();
    private StoryMessageWindow? current;
    private StoryEngine? engine;
    private bool playing;

    /// <summary>The full-screen backdrop behind the pictures and the episode window.</summary>
    public GameObject? TalkBackdrop { get; set; }

    public string DefaultWindowName { get; set; } = MESSAGE_WINDOW;

    public IReadOnlyList<StoryMessageWindow> Windows => windows;
    public StoryMessageWindow? CurrentWindow => current;
    public string? CurrentWindowName => current?.WindowName;

    protected internal override void Awake()
    {
        engine = GetComponentInParent<StoryEngine>() ?? GameObject.Root.GetComponentInChildren<StoryEngine>(true);
        TalkBackdrop ??= GameObject.Find(TALK_BACKDROP);
        windows.Clear();
        GameObject.GetComponentsInChildren(true, windows);
        foreach (var w in windows) w.GameObject.SetActive(false);
        current = FindWindow(DefaultWindowName) ?? (windows.Count > 0 ? windows[0] : null);
        OnPlayingChanged(false);
    }

    public StoryMessageWindow? FindWindow(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var w in windows)
            if (w.WindowName == name) return w;
        return null;
    }

    /// <summary>Makes the named window current (false and a log line when there is none); a playing scenario moves to it.</summary>
    public bool ChangeCurrentWindow(string name)
    {
        var next = FindWindow(name);
        if (next == null)
        {
            Log.Error($"Story: no message window \"{name}\"");
            return false;
        }
        if (next == current) return true;
        var old = current;
        current = next;
        if (playing && engine != null)
        {
            old?.Close();
            next.Open(engine);
        }
        return true;
    }

    internal void OnPlayingChanged(bool isPlaying)
    {
        playing = isPlaying;
        var canvas = TalkBackdrop?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isPlaying;
    }
}
