using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Raylib;

/// <summary>What the window shows instead of the game when it cannot start (broken content): the reason, readable.</summary>
internal sealed class FatalScreen
{
    private const float SIZE = 24f, LEFT = -320f, TOP = 560f;
    private static readonly Color BACKGROUND = Color.FromBytes(0x1E, 0x13, 0x0E);
    private static readonly Quad panel = new()
    {
        P0 = new Vector2(-360, -640), P1 = new Vector2(-360, 640), P2 = new Vector2(360, 640), P3 = new Vector2(360, -640),
    };

    private readonly TextLayout layout = new();
    private string? laidOut;

    /// <summary>The first message drawn (the run's exit code says one was shown).</summary>
    public string? Shown { get; private set; }

    public void Draw(IRenderer renderer, IFontMetrics metrics, string message)
    {
        Shown ??= message;
        if (!ReferenceEquals(laidOut, message))
        {
            laidOut = message;
            layout.Build("Brewhaven cannot start.\n\n" + message + "\n\nClose the window to quit.", SIZE, FontStyle.Regular,
                Color.White, false, true, 640f, 1120f, TextAnchor.UpperLeft, 1f, metrics);
        }
        renderer.DrawQuad(null, panel, BACKGROUND);
        for (int i = 0; i < layout.RunCount; i++)
        {
            ref readonly var run = ref layout.GetRun(i);
            renderer.DrawGlyphs(layout.Codepoints(run), run.Style, SIZE, new Vector2(LEFT + run.X, TOP - run.Y), 1f, run.Color);
        }
    }
}
