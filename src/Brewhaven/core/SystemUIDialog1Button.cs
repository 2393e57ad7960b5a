/*
 * Open replaces the text and callback, then shows the panel; OnClickButton1Sub hides it and runs
 * the callback.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A message with one button. The panel closes before the button's actions run.</summary>
public class SystemUIDialog1Button : Component
{
    public Text? titleText;
    public UiEvent OnClickButton1 { get; } = new();

    public bool IsOpen => IsAlive && GameObject.ActiveSelf;

    public void Open(string text, Action? callbackOnClickButton1)
    {
        // Clears the previous callback, so reopening does not run both.
        OnClickButton1.RemoveAllListeners();
        if (titleText != null) titleText.Value = text;
        if (callbackOnClickButton1 != null) OnClickButton1.AddListener(callbackOnClickButton1);
        GameObject.SetActive(true);
    }

    public virtual void OnClickButton1Sub()
    {
        // Hidden first, so a callback that reopens this dialog leaves it visible.
        GameObject.SetActive(false);
        OnClickButton1.Invoke();
    }
}
