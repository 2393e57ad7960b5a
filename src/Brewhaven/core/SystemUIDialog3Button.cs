using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// An announcement: one button and a second line; the panel pops in. One that comes while another is shown
/// goes in front, and the covered one comes back when it is confirmed, so no announcement (and no level-up
/// with its episode) is lost.
/// </summary>
public class SystemUIDialog3Button : SystemUIDialog1Button
{
    public CanvasGroup? coloredCanvasGroup;
    public GameObject? scaledTrans;
    public Text? other;

    private Coroutine? popIn;
    private Action? shownCallback;
    private readonly Stack<(string Text, Action? Callback, string Other)> covered = new();

    /// <summary>Announcements waiting under the one on screen.</summary>
    public int CoveredCount => covered.Count;

    public void Open(string text, Action? callbackOnClickButton1, string otherText)
    {
        if (IsOpen) covered.Push((titleText?.Value ?? "", shownCallback, other?.Value ?? ""));
        shownCallback = callbackOnClickButton1;
        OnClickButton1.RemoveAllListeners();
        if (callbackOnClickButton1 != null) OnClickButton1.AddListener(callbackOnClickButton1);
        if (titleText != null) titleText.Value = text;
        if (other != null) other.Value = otherText;
        GameObject.SetActive(true);
        if (popIn != null) StopCoroutine(popIn);
        popIn = StartCoroutine(PopIn());
    }

    public override void OnClickButton1Sub()
    {
        base.OnClickButton1Sub();
        // The button's action may have opened the next announcement itself; the covered ones wait behind it.
        if (IsOpen || covered.Count == 0) return;
        var (text, callback, otherText) = covered.Pop();
        Open(text, callback, otherText);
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
