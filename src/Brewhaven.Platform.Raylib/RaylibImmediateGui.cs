/*
 * Runs an immediate-mode widget set: each call answers input at once and records drawing for
 * later. BeginFrame must come first, as it stores the pointer state that Button and Toolbar test
 * and empties the command list. Widget calls then append commands, and those that should claim
 * presses also append their rectangle. Render replays the commands in recorded order, so later
 * widgets cover earlier ones, and leaves the list intact until the next BeginFrame. Two rectangle
 * lists swap roles each frame, so IsOverWidget can answer from the finished frame while the new
 * one is still being recorded.
 */
using System.Numerics;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The developer overlay: widgets in reference pixels (720×1280, origin top-left, y down), recorded while
/// components run their OnGui and drawn after everything else. A press that starts on a widget of the
/// previous frame belongs to the overlay: the host keeps it from the game, so the panel's clicks never
/// reach the scene below.
/// </summary>
public sealed class RaylibImmediateGui : IImmediateGui
{
    private enum Kind : byte { Box, Text }

    private struct Command
    {
        public Kind Kind;
        public RectF Rect;
        public Color Color;
        public string? Text;
        public float FontSize;
        public bool Centred;
    }

    /// <summary>
    /// Translucent tints laid over a widget's own background, so one pair serves buttons of every
    /// colour.
    /// </summary>
    private static readonly Color HOVER = new(1f, 1f, 1f, 0.18f);
    private static readonly Color PRESS = new(0f, 0f, 0f, 0.25f);
    private static readonly Color TOOLBAR_BG = new(0.16f, 0.11f, 0.09f, 0.92f);
    private static readonly Color TOOLBAR_ON = new(0.85f, 0.55f, 0.25f, 1f);

    private readonly IFontMetrics fonts;
    private Command[] commands = new Command[64];
    private int count;
    private RectF[] widgets = new RectF[32];
    private RectF[] lastWidgets = new RectF[32];
    private int widgetCount, lastWidgetCount;
    /// <summary>
    /// Code points of the one text line being drawn; each Decode overwrites it, so a line must be
    /// measured and drawn before the next is decoded.
    /// </summary>
    private int[] scratch = new int[128];

    private Vector2 pointer;
    private Vector2 pressAt;
    private bool held, released, captured;

    public RaylibImmediateGui(IFontMetrics fonts) => this.fonts = fonts;

    public float ScreenWidth => Letterbox.REFERENCE_WIDTH;
    public float ScreenHeight => Letterbox.REFERENCE_HEIGHT;

    /// <summary>Commands recorded this frame (tests).</summary>
    public int CommandCount => count;

    /// <summary>True when a point (reference pixels, y down) is on a widget drawn last frame.</summary>
    public bool IsOverWidget(Vector2 point)
    {
        for (int i = 0; i < lastWidgetCount; i++)
            if (lastWidgets[i].Contains(point)) return true;
        return false;
    }

    /// <summary>
    /// Starts a frame of widgets. <paramref name="capturedPress"/> says the current press (or the release
    /// this frame) started on the overlay; only such a press clicks its buttons.
    /// </summary>
    public void BeginFrame(Vector2 pointerTopDown, bool pointerHeld, bool pointerReleased, bool capturedPress, Vector2 pressPosition)
    {
        (widgets, lastWidgets) = (lastWidgets, widgets);
        // The count has to move along with the swapped arrays; entries past it are leftovers from
        // older frames.
        lastWidgetCount = widgetCount;
        widgetCount = 0;
        count = 0;
        pointer = pointerTopDown;
        held = pointerHeld;
        released = pointerReleased;
        captured = capturedPress;
        pressAt = pressPosition;
    }

    /// <summary>
    /// A click needs the press to start and the release to end inside this same rectangle, so
    /// dragging off cancels it and dragging on from elsewhere does nothing. It returns true only in
    /// the frame of the release.
    /// </summary>
    public bool Button(RectF rect, string text, float fontSize, Color textColor, Color background)
    {
        AddWidget(rect);
        bool over = rect.Contains(pointer);
        bool ours = captured && rect.Contains(pressAt);
        Push(Kind.Box, rect, background, null, 0, false);
        if (ours && held && over) Push(Kind.Box, rect, PRESS, null, 0, false);
        else if (over && !held) Push(Kind.Box, rect, HOVER, null, 0, false);
        Push(Kind.Text, rect, textColor, text, fontSize, true);
        return ours && released && over;
    }

    /// <summary>
    /// Registers no widget, so a label alone does not claim presses.
    /// </summary>
    public void Label(RectF rect, string text, float fontSize, Color color) => Push(Kind.Text, rect, color, text, fontSize, false);

    public int Toolbar(RectF rect, int selected, IReadOnlyList<string> names, float fontSize)
    {
        int n = names.Count;
        if (n == 0) return selected;
        // The whole bar is registered, so presses in the gaps between cells stay with the overlay
        // although they select nothing.
        AddWidget(rect);
        Push(Kind.Box, rect, TOOLBAR_BG, null, 0, false);
        float w = rect.Width / n;
        int result = selected;
        for (int i = 0; i < n; i++)
        {
            // Cells are inset by one pixel on each side: a 300 wide bar with 3 names gives 98 wide
            // cells starting at 1, 101 and 201 from its left edge.
            var cell = new RectF(rect.X + i * w + 1, rect.Y + 1, w - 2, rect.Height - 2);
            bool over = cell.Contains(pointer);
            bool ours = captured && cell.Contains(pressAt);
            if (i == selected) Push(Kind.Box, cell, TOOLBAR_ON, null, 0, false);
            else if (over && !held) Push(Kind.Box, cell, HOVER, null, 0, false);
            Push(Kind.Text, cell, Color.White, names[i], fontSize, true);
            // The highlight above still follows the selected argument, so a new choice lights up
            // once the caller passes the returned index back in.
            if (ours && released && over) result = i;
        }
        return result;
    }

    public void Box(RectF rect, Color color)
    {
        // A visible box is part of the panel: taps on it stay with the overlay.
        if (color.A > 0.01f) AddWidget(rect);
        Push(Kind.Box, rect, color, null, 0, false);
    }

    /// <summary>Draws this frame's widgets (or the last frame's again while the game is paused).</summary>
    public void Render(IRenderer renderer)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == Kind.Box) DrawBox(renderer, c.Rect, c.Color);
            else DrawText(renderer, c);
        }
    }

    private static void DrawBox(IRenderer r, RectF rect, Color color)
    {
        // Moves the origin from the top-left corner to the centre and flips y: a rectangle at (10,
        // 20) sized 100×40 spans x -350 to -250 and y 620 down to 580.
        float x0 = rect.X - Letterbox.REFERENCE_WIDTH / 2, x1 = rect.XMax - Letterbox.REFERENCE_WIDTH / 2;
        float yTop = Letterbox.REFERENCE_HEIGHT / 2 - rect.Y, yBottom = Letterbox.REFERENCE_HEIGHT / 2 - rect.YMax;
        var q = new Quad
        {
            P0 = new Vector2(x0, yBottom), P1 = new Vector2(x0, yTop), P2 = new Vector2(x1, yTop), P3 = new Vector2(x1, yBottom),
        };
        r.DrawQuad(null, q, color);
    }

    private void DrawText(IRenderer r, in Command c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0) return;
        float lineH = fonts.LineHeight(c.FontSize);
        int lines = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        // Centres the block of lines as a whole: two lines of height 20 in a 100 high rectangle
        // start 30 below its top. Each line is then centred horizontally by its own width.
        float y = c.Centred ? c.Rect.Y + (c.Rect.Height - lines * lineH) * 0.5f : c.Rect.Y;
        int start = 0;
        // The bound is inclusive so that a trailing newline yields a last empty line, matching the
        // count above; after the final line, start becomes text.Length + 1 and the loop ends.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int n = Decode(text, start, end);
            float width = 0;
            for (int i = 0; i < n; i++) width += fonts.Advance(scratch[i], c.FontSize, FontStyle.Regular);
            float x = c.Centred ? c.Rect.X + (c.Rect.Width - width) * 0.5f : c.Rect.X;
            var topLeft = new Vector2(x - Letterbox.REFERENCE_WIDTH / 2, Letterbox.REFERENCE_HEIGHT / 2 - y);
            r.DrawGlyphs(new ReadOnlySpan<int>(scratch, 0, n), FontStyle.Regular, c.FontSize, topLeft, 1f, c.Color);
            y += lineH;
            start = end + 1;
        }
    }

    /// <summary>
    /// Turns UTF-16 into code points in scratch and returns how many. A surrogate pair becomes one
    /// entry, an unpaired surrogate passes through as it is, and carriage returns are dropped, so
    /// the result never exceeds end - start.
    /// </summary>
    private int Decode(string s, int start, int end)
    {
        if (scratch.Length < end - start) Array.Resize(ref scratch, Math.Max(end - start, scratch.Length * 2));
        int n = 0;
        for (int i = start; i < end; i++)
        {
            int cp = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < end && char.IsLowSurrogate(s[i + 1])) { cp = char.ConvertToUtf32(s[i], s[i + 1]); i++; }
            if (cp == '\r') continue;
            scratch[n++] = cp;
        }
        return n;
    }

    private void AddWidget(RectF rect)
    {
        if (widgetCount == widgets.Length)
        {
            Array.Resize(ref widgets, widgets.Length * 2);
            // Both arrays grow together because they trade places each frame; Array.Resize keeps
            // last frame's rectangles for hit tests.
            Array.Resize(ref lastWidgets, widgets.Length);
        }
        widgets[widgetCount++] = rect;
    }

    private void Push(Kind kind, RectF rect, Color color, string? text, float fontSize, bool centred)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[count++] = new Command { Kind = kind, Rect = rect, Color = color, Text = text, FontSize = fontSize, Centred = centred };
    }
}
