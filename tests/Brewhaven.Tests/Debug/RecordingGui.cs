using Brewhaven.Platform;

namespace Brewhaven.Tests.Debug;

/// <summary>
/// An immediate-mode GUI that records what one pass draws and clicks the button with a given caption (or picks a
/// toolbar entry by name) in the next pass, the way a press and release on it would.
/// </summary>
internal sealed class RecordingGui : IImmediateGui
{
    private string? click;
    private string? choose;

    public RecordingGui(float width = 720, float height = 1280)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public float ScreenWidth { get; }
    public float ScreenHeight { get; }

    public List<(RectF Rect, string Text, float FontSize, Color TextColor, Color Background)> Buttons { get; } = new();
    public List<string> Labels { get; } = new();
    public IReadOnlyList<string>? ToolbarNames { get; private set; }
    public int ToolbarSelected { get; private set; } = -2;

    public IEnumerable<string> ButtonTexts => Buttons.Select(b => b.Text);

    /// <summary>False while a requested click or choice is still waiting for its widget.</summary>
    public bool Delivered => click == null && choose == null;

    public void Click(string text) => click = text;

    public void Choose(string name) => choose = name;

    public void BeginPass()
    {
        Buttons.Clear();
        Labels.Clear();
        ToolbarNames = null;
        ToolbarSelected = -2;
    }

    public bool Button(RectF rect, string text, float fontSize, Color textColor, Color background)
    {
        Buttons.Add((rect, text, fontSize, textColor, background));
        if (click != text) return false;
        click = null;
        return true;
    }

    public void Label(RectF rect, string text, float fontSize, Color color) => Labels.Add(text);

    public int Toolbar(RectF rect, int selected, IReadOnlyList<string> names, float fontSize)
    {
        ToolbarNames = names.ToArray();
        ToolbarSelected = selected;
        if (choose == null) return selected;
        int index = ToolbarNames.ToList().IndexOf(choose);
        if (index < 0) return selected;
        choose = null;
        return index;
    }

    public void Box(RectF rect, Color color) { }
}
