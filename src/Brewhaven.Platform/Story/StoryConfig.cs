namespace Brewhaven.Platform.Story;

/// <summary>The story player's settings: skip and auto modes, text speed, and the story's own audio levels.</summary>
public sealed class StoryConfig
{
    private bool isSkip;
    private bool isAuto;
    private float bgmVolume = 1f;
    private float seVolume = 1f;

    /// <summary>Skip mode: read lines (all lines with <see cref="SkipUnread"/>) pass one per frame; it turns itself off at an unread line.</summary>
    public bool IsSkip
    {
        get => isSkip;
        set
        {
            if (isSkip == value) return;
            isSkip = value;
            SkipChanged?.Invoke(value);
        }
    }

    /// <summary>Lets skip mode pass lines never read before.</summary>
    public bool SkipUnread { get; set; }

    /// <summary>Auto mode: a finished line advances by itself after <see cref="AutoWaitSeconds"/> plus a little per character.</summary>
    public bool IsAuto
    {
        get => isAuto;
        set
        {
            if (isAuto == value) return;
            isAuto = value;
            AutoChanged?.Invoke(value);
        }
    }

    /// <summary>Typewriter speed; 0 or less shows each line whole at once.</summary>
    public float CharactersPerSecond { get; set; } = 30f;

    public float AutoWaitSeconds { get; set; } = 1.2f;
    public float AutoWaitPerCharacter { get; set; } = 0.05f;

    /// <summary>Music volume of the story (0…1), apart from <see cref="BgmMute"/>.</summary>
    public float BgmVolume
    {
        get => bgmVolume;
        set => bgmVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Sound-effect volume of the story (0…1), apart from <see cref="SeMute"/>.</summary>
    public float SeVolume
    {
        get => seVolume;
        set => seVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool BgmMute { get; set; }
    public bool SeMute { get; set; }

    public event Action<bool>? SkipChanged;
    public event Action<bool>? AutoChanged;
}
