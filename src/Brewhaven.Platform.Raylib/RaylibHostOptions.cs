using System.Reflection;

namespace Brewhaven.Platform.Raylib;

/// <summary>How the window host starts; the defaults are the game's.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Brewhaven";

    /// <summary>A PNG for the window icon; missing or broken is only logged.</summary>
    public string? IconPath { get; init; }

    /// <summary>A fixed first window size instead of one fitted to the monitor (tools, tests).</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    /// <summary>
    /// Losing focus counts as going to the background (the game pauses). Tools driving the game under
    /// a virtual display turn it off; minimising pauses either way.
    /// </summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>
    /// Off by default: a swap that waits for the display would hold the frame's wait, in which the host
    /// polls input about every millisecond so that quick clicks are not lost; the host paces frames itself.
    /// </summary>
    public bool VSync { get; init; }

    /// <summary>False keeps sound silent without opening the device.</summary>
    public bool OpenAudioDevice { get; init; } = true;

    /// <summary>Em size in pixels the glyph atlases are rasterised at (larger text is magnified, smaller uses mips).</summary>
    public int FontBaseSize { get; init; } = RaylibFontMetrics.DEFAULT_BASE_SIZE;

    /// <summary>Draw bold from the regular face instead of loading the bold one (half the atlas memory).</summary>
    public bool SyntheticBold { get; init; }

    /// <summary>Frames per second while paused in the background (the last frame is redrawn).</summary>
    public int BackgroundFrameRate { get; init; } = 10;

    /// <summary>
    /// The scene the program boots into: its pictures are decoded while the window opens, so its first
    /// frame waits for none (the program still loads the scene itself).
    /// </summary>
    public string? PrefetchScene { get; init; }

    /// <summary>Whose informational version <see cref="RaylibServices.Version"/> reports; the entry assembly by default.</summary>
    public Assembly? VersionAssembly { get; init; }
}
