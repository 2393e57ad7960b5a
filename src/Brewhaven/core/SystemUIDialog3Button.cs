using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>An announcement: one button and a second line; the panel pops in.</summary>
public class SystemUIDialog3Button : SystemUIDialog1Button
{
    public CanvasGroup? coloredCanvasGroup;
    public GameObject? scaledTrans;
    public Text? other;

    private Coroutine? popIn;

    public void Open(string text, Action? callbackOnClickButton1, string otherText)
    {
        OnClickButton1.RemoveAllListeners();
        if (callbackOnClickButton1 != null) OnClickButton1.AddListener(callbackOnClickButton1);
        if (titleText != null) titleText.Value = text;
        if (other != null) other.Value = otherText;
        GameObject.SetActive(true);
        if (popIn != null) StopCoroutine(popIn);
        popIn = StartCoroutine(PopIn());
    }

    private IEnumerator PopIn()
    {
        if (scaledTrans != null) scaledTrans.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        if (coloredCanvasGroup != null) coloredCanvasGroup.Alpha = 0.1f;
        float t = 0;
        while (t < 0.4f)
        {
            yield return null;
            t += Time.DeltaTime;
            float s = t < 0.35f ? 0.1f + 1.0f * (t / 0.35f) : 1.1f - 0.1f * MathF.Min(1f, (t - 0.35f) / 0.05f);
            if (scaledTrans != null) scaledTrans.LocalScale = new Vector3(s, s, 1f);
            if (coloredCanvasGroup != null) coloredCanvasGroup.Alpha = MathF.Min(1f, 0.1f + 0.9f * (t / 0.15f));
        }
        if (scaledTrans != null) scaledTrans.LocalScale = Vector3.One;
        if (coloredCanvasGroup != null) coloredCanvasGroup.Alpha = 1f;
    }
}
