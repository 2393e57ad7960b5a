/*
 * Adds a second button with its own event and leaves the text, first button and showing to the
 * base class.
 */
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A message with two buttons.</summary>
public class SystemUIDialog2Button : SystemUIDialog1Button
{
    public UiEvent OnClickButton2 { get; } = new();

    public void Open(string text, Action? callbackOnClickButton1, Action? callbackOnClickButton2)
    {
        OnClickButton2.RemoveAllListeners();
        if (callbackOnClickButton2 != null) OnClickButton2.AddListener(callbackOnClickButton2);
        // Comes last because it shows the panel, by which time both callbacks are set.
        Open(text, callbackOnClickButton1);
    }

    public void OnClickButton2Sub()
    {
        GameObject.SetActive(false);
        OnClickButton2.Invoke();
    }
}
