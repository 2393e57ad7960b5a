using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// One button of the developer panel: its caption, the café screen it belongs to (<see cref="UIState.eNull"/>
/// for the rows that are always there), whether what it acts on is in the build, and what it does.
/// </summary>
internal sealed class GMRow
{
    public GMRow(string text, UIState screen, Action<MainManager> run, Func<MainManager, bool>? available = null)
    {
        Text = text;
        Screen = screen;
        Run = run;
        Available = available;
    }

    public string Text { get; }
    public UIState Screen { get; }
    public Action<MainManager> Run { get; }

    /// <summary>Null when the row always works; otherwise false while its screen or operation is missing.</summary>
    public Func<MainManager, bool>? Available { get; }

    /// <summary>Room left beside the caption inside its cell.</summary>
    public const float CAPTION_PADDING = 8f;

    private float fittedFor = float.NaN, fittedWidth = float.NaN, fittedSize;

    /// <summary>
    /// The panel's font size, or a smaller one when the caption's widest line would not fit the cell (a few
    /// captions are seven characters on one line). Measured once per size and cell width.
    /// </summary>
    public float CaptionSize(float size, float cellWidth)
    {
        if (size == fittedFor && cellWidth == fittedWidth) return fittedSize;
        fittedFor = size;
        fittedWidth = cellWidth;
        fittedSize = FitCaption(Text, size, cellWidth - CAPTION_PADDING);
        return fittedSize;
    }

    internal static float FitCaption(string text, float size, float room)
    {
        var metrics = Runtime.CurrentOrNull?.FontMetrics;
        if (metrics == null || size <= 0 || room <= 0) return size;
        float widest = 0, line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                continue;
            }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            line += metrics.Advance(cp, size, FontStyle.Regular);
        }
        widest = Math.Max(widest, line);
        return widest <= room ? size : size * room / widest;
    }

    public bool IsShown(MainManager main, UIState current)
    {
        if (Screen != UIState.eNull && Screen != current) return false;
        return Available == null || Available(main);
    }
}
