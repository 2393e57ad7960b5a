using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// An announcement: one button and a second line; the panel pops in. One that comes while another is shown
/// goes in front, and the covered one comes back when it is confirmed, so no announcement (and no level-up
/// with its episode) is lost. An announcement with news (the level-up) grows its panel for the news lines and a
/// row of pictures between the title and the second line; the others keep the panel as laid out.
/// </summary>
public class SystemUIDialog3Button : SystemUIDialog1Button
{
    public CanvasGroup? coloredCanvasGroup;
    public GameObject? scaledTrans;
    public Text? other;
    public Text? news;
    public GameObject? faces;

    /// <summary>Height of one news line, and of the row of pictures, in canvas pixels.</summary>
    public const float NEWS_LINE_HEIGHT = 34f;
    public const float FACE_ROW_HEIGHT = 124f;
    public const float FACE_SPACING = 118f;

    private Coroutine? popIn;
    private Action? shownCallback;
    private readonly Stack<(string Text, Action? Callback, string Other, DialogNews? News)> covered = new();
    private DialogNews? shownNews;
    private (Vector2 Panel, Vector2 Title, Vector2 Other, Vector2 Button)? laidOut;

    /// <summary>Announcements waiting under the one on screen.</summary>
    public int CoveredCount => covered.Count;

    /// <summary>The news on screen now (null for a plain announcement).</summary>
    public DialogNews? ShownNews => IsOpen ? shownNews : null;

    public void Open(string text, Action? callbackOnClickButton1, string otherText) => Open(text, callbackOnClickButton1, otherText, null);

    public void Open(string text, Action? callbackOnClickButton1, string otherText, DialogNews? withNews)
    {
        if (IsOpen) covered.Push((titleText?.Value ?? "", shownCallback, other?.Value ?? "", shownNews));
        shownCallback = callbackOnClickButton1;
        shownNews = withNews is { IsEmpty: false } ? withNews : null;
        Arrange(shownNews);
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
        var (text, callback, otherText, coveredNews) = covered.Pop();
        Open(text, callback, otherText, coveredNews);
    }

    /// <summary>
    /// Lays the panel out for the news: as in the layout without any; taller with them, the title at the top,
    /// the news lines and the pictures under it, the second line and the button at the bottom as before.
    /// </summary>
    private void Arrange(DialogNews? n)
    {
        var panel = scaledTrans;
        var button = panel?.Find("Button1");
        if (panel == null) return;
        laidOut ??= (panel.Size, titleText?.GameObject.AnchoredPosition ?? Vector2.Zero, other?.GameObject.AnchoredPosition ?? Vector2.Zero,
            button?.AnchoredPosition ?? Vector2.Zero);
        var (panelSize, titleAt, otherAt, buttonAt) = laidOut.Value;
        int lines = n == null || string.IsNullOrEmpty(n.Text) ? 0 : n.Text.Split('\n').Length;
        int faceCount = n == null ? 0 : Math.Min(n.Faces.Count(f => f != null), faces?.ChildCount ?? 0);
        float newsHeight = lines * NEWS_LINE_HEIGHT + (lines > 0 ? 12f : 0f);
        float faceHeight = faceCount > 0 ? FACE_ROW_HEIGHT : 0f;
        float grow = newsHeight + faceHeight;
        panel.Size = panelSize + new Vector2(0, grow);
        // The title keeps its distance from the top edge; the second line and the button from the bottom.
        if (titleText != null) titleText.GameObject.AnchoredPosition = titleAt + new Vector2(0, grow / 2);
        if (other != null) other.GameObject.AnchoredPosition = otherAt - new Vector2(0, grow / 2);
        if (button != null) button.AnchoredPosition = buttonAt - new Vector2(0, grow / 2);
        // The news fill the space the panel grew by, just under the title's box.
        float top = titleAt.Y + grow / 2 - (titleText?.GameObject.Size.Y ?? 0) / 2;
        if (news != null)
        {
            news.GameObject.SetActive(lines > 0);
            news.Value = lines > 0 ? n!.Text : "";
            news.GameObject.Size = new Vector2(news.GameObject.Size.X, Math.Max(1f, newsHeight));
            news.GameObject.AnchoredPosition = new Vector2(0, top - newsHeight / 2);
        }
        if (faces == null) return;
        faces.SetActive(faceCount > 0);
        faces.AnchoredPosition = new Vector2(0, top - newsHeight - faceHeight / 2);
        var shown = n == null ? new List<Sprite>() : n.Faces.Where(f => f != null).Select(f => f!).Take(faceCount).ToList();
        for (int i = 0; i < faces.ChildCount; i++)
        {
            var slot = faces.GetChild(i);
            bool used = i < shown.Count;
            slot.SetActive(used);
            if (!used) continue;
            var image = slot.GetComponent<Image>();
            if (image != null) image.Sprite = shown[i];
            slot.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * FACE_SPACING, 0);
        }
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
