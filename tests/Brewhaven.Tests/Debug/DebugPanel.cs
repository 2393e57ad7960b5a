using Brewhaven.Platform;
using CafeGame = Brewhaven.Tests.Cafe.Cafe;

namespace Brewhaven.Tests.Debug;

/// <summary>The café booted headless with the developer panel, and a GUI that drives it.</summary>
internal sealed class DebugPanel : IDisposable
{
    public DebugPanel()
    {
        Cafe = new CafeGame();
        // A Debug build adds the panel at boot (the boot tests check that); any other build gets it here.
        if (Cafe.Gm.GetComponent<GMTools>() == null)
        {
            Cafe.Gm.LoadGMTools();
            Cafe.Host.Step();
        }
        Tools = Cafe.Gm.GetComponent<GMTools>()!;
        Gui = new RecordingGui();
    }

    public CafeGame Cafe { get; }
    public GMTools Tools { get; }
    public RecordingGui Gui { get; }
    public SaveSystem Save => Cafe.Save;
    public MainManager Main => Cafe.Main;
    public List<string> Errors => Cafe.Game.Logged.Where(l => l.StartsWith("Error")).ToList();

    /// <summary>One GUI pass, as the window runs after a frame.</summary>
    public void Draw()
    {
        Gui.BeginPass();
        Cafe.Host.Runtime.RunGui(Gui);
    }

    public DebugPanel Open()
    {
        if (!Tools.IsOpen) Press(GMTools.OPTION_TEXT);
        Assert.True(Tools.IsOpen);
        return this;
    }

    /// <summary>Shows a café screen and opens the panel over it.</summary>
    public DebugPanel OpenOn(UIState state)
    {
        if (Main.GetCurrentUIState() != state) Main.OpenUI(state);
        Assert.Equal(state, Main.GetCurrentUIState());
        return Open();
    }

    /// <summary>Clicks the button with this caption; fails when the panel does not draw it.</summary>
    public void Press(string text)
    {
        Gui.Click(text);
        Draw();
        Assert.True(Gui.Delivered, $"the panel drew no button \"{text}\"");
    }

    public void Choose(string tutorialState)
    {
        Gui.Choose(tutorialState);
        Draw();
    }

    public void PressKey(KeyCode key)
    {
        var input = Cafe.Host.Runtime.Input;
        input.SetKey(key, true);
        Cafe.Host.Step();
        input.SetKey(key, false);
        Cafe.Host.Step();
    }

    public void Dispose() => Cafe.Dispose();
}
