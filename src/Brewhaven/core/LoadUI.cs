/*
 * Runs each job as a coroutine that chains a fade in, the work and a fade out. LoadScene and
 * LoadingAction open and close the screen themselves. The other pair splits the job:
 * InitOpenLoadScene fades in and switches scene with the screen left open, and InitCloseLoadScene
 * then loads the next scene behind it and closes. Open sets isLoad and Close clears it; while it
 * is set, LoadScene and InitOpenLoadScene do nothing.
 */
using System.Collections;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>The persistent loading screen: fades in, covers a scene load or an action, fades out.</summary>
public class LoadUI : Component
{
    public const string TIPS_TABLE = "JSON/LoadTip";

    public LoadInfo[] loadInfo = Array.Empty<LoadInfo>();
    public Text? loadTip;
    public Image? loadImage;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Alpha step per frame, not per second: at 0.07 a full fade takes 15 frames.
    /// </summary>
    public float alphaSpeed = 0.07f;

    private bool isLoad;
    private float progress;
    private float target;
    /// <summary>
    /// Index into loadInfo, from 0; -1 until a picture is chosen, which keeps WriteTip from
    /// writing.
    /// </summary>
    private int tipIndex = -1;
    private bool textsHeld;
    public bool IsLoad => isLoad;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Languages.Changed += WriteTip;
        try
        {
            var reader = PresetReader.For<LoadTipPreset>();
            reader.Load(TIPS_TABLE);
            // Tracking follows the load because the overlay is laid over loaded records; a table
            // that throws is reported and stays untracked, and the screen carries on.
            Languages.Track(TIPS_TABLE, reader);
        }
        catch (PresetException e)
        {
            Logger.LogReport(e.Message);
        }
    }

    protected override void OnDestroy() => Languages.Changed -= WriteTip;

    /// <summary>
    /// At start-up the language is the system's until the save is read: the screen shows its picture alone till
    /// then, so a player who chose another language never sees a line in the wrong one.
    /// </summary>
    public void HoldTexts(bool hold)
    {
        textsHeld = hold;
        loadTip?.GameObject.Parent?.SetActive(!hold);
        GameObject.Find("Loading")?.SetActive(!hold);
        if (!hold) WriteTip();
    }

    public bool TextsHeld => textsHeld;

    public void Open()
    {
        GameObject.SetActive(true);
        isLoad = true;
    }

    public void Close()
    {
        isLoad = false;
        GameObject.SetActive(false);
    }

    public void RandomLoadInfo()
    {
        if (loadInfo.Length == 0) return;
        int i = Tools.GetRandom(0, loadInfo.Length);
        if (loadImage != null) loadImage.Sprite = loadInfo[i].sprite;
        tipIndex = i;
        WriteTip();
    }

    // The tip shown is kept by its number, so a change of language rewrites the same tip.
    private void WriteTip()
    {
        // Tip IDs count from 1 and tipIndex from 0, so picture 0 goes with ID 1; a missing record
        // gives an empty text.
        if (loadTip != null && tipIndex >= 0) loadTip.Value = LoadTipPreset.Find(tipIndex + 1)?.text ?? "";
    }

    public void LoadScene(string sceneNameNext)
    {
        if (isLoad || string.IsNullOrEmpty(sceneNameNext)) return;
        Open();
        StartCoroutine(LoadSceneRoutine(sceneNameNext));
    }

    public void InitOpenLoadScene(string sceneNameNext)
    {
        if (isLoad || string.IsNullOrEmpty(sceneNameNext)) return;
        Open();
        StartCoroutine(InitOpenRoutine(sceneNameNext));
    }

    public void InitCloseLoadScene(string sceneNameNext, Action? callbackTalkOver)
    {
        // isLoad is not checked here, since InitOpenLoadScene leaves it set. An inactive screen
        // starts nothing, so the callback is not called either.
        if (string.IsNullOrEmpty(sceneNameNext)) return;
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(InitCloseRoutine(sceneNameNext, callbackTalkOver));
    }

    public void LoadingAction(Action? action, float delay)
    {
        Open();
        StartCoroutine(LoadingActionRoutine(action, delay));
    }

    private IEnumerator FadeIn()
    {
        if (canvasGroup == null) yield break;
        canvasGroup.Alpha = 0;
        RandomLoadInfo();
        while (canvasGroup.Alpha < 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            canvasGroup.Alpha = MathF.Min(1f, canvasGroup.Alpha + alphaSpeed);
        }
    }

    /// <summary>Fades to 0; the caller closes the screen in its own step, since closing stops the screen's sequences.</summary>
    private IEnumerator FadeOut()
    {
        if (canvasGroup == null) yield break;
        while (canvasGroup.Alpha > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            canvasGroup.Alpha = MathF.Max(0f, canvasGroup.Alpha - alphaSpeed);
        }
    }

    private IEnumerator BackgroundLoad(string sceneName)
    {
        var op = Runtime.Current.Scenes.LoadSceneAsync(sceneName);
        op.AllowSceneActivation = false;
        progress = 0;
        target = 0;
        while (true)
        {
            // Activation is held back, so a progress of 0.9 already counts as loaded and is raised
            // to 1.
            target = op.Progress >= 0.9f ? 1f : op.Progress;
            while (progress < target)
            {
                // One hundredth per frame however fast the load is, so the screen stays up for
                // about a hundred frames even when the scene is ready at once.
                progress += 0.01f;
                yield return WaitForEndOfFrame.Instance;
            }
            if (target >= 1f) break;
            yield return null;
        }
        while (progress <= 1f)
        {
            progress += 0.01f;
            yield return WaitForEndOfFrame.Instance;
        }
        op.AllowSceneActivation = true;
        while (!op.IsDone) yield return null;
        // Collects once the new scene is in and before the fade out starts, while the screen still
        // covers it.
        Tools.Collect();
        yield return FadeOut();
    }

    private IEnumerator LoadSceneRoutine(string sceneName)
    {
        yield return FadeIn();
        yield return BackgroundLoad(sceneName);
        Close();
    }

    private IEnumerator InitOpenRoutine(string sceneName)
    {
        yield return FadeIn();
        Runtime.Current.Scenes.LoadScene(sceneName);
    }

    private IEnumerator InitCloseRoutine(string sceneName, Action? action)
    {
        yield return BackgroundLoad(sceneName);
        Close();
        // Runs after Close, so isLoad is already false and the action may start another LoadScene.
        action?.Invoke();
    }

    private IEnumerator LoadingActionRoutine(Action? action, float delay)
    {
        yield return FadeIn();
        yield return new WaitForSeconds(delay);
        action?.Invoke();
        yield return FadeOut();
        Close();
    }
}
