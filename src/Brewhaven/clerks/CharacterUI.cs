using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The café view's counter: the current clerk stands there and, when tapped, says a line that suits the
/// time of day (or one of her other lines) in a bubble, with her voice and a matching expression. It also
/// runs the café's announcement queue, so messages that arrive elsewhere wait for the café view.
/// </summary>
public class CharacterUI : CafeScreen, IClerkCounter
{
    /// <summary>A voiced line's bubble stays this much longer than its voice.</summary>
    public const float VOICE_TAIL_SECONDS = 0.2f;

    /// <summary>Reading time per character: our voices are short calls, and a line must stay up long enough to read.</summary>
    public const float READING_SECONDS_PER_CHARACTER = 0.15f;

    protected Image? clerkImage;
    protected Button? voiceButton;
    protected GameObject? frame;
    protected Text? frameText;
    protected float frameDisplayTime;
    protected readonly Queue<Action> dialogueBuffer = new();
    protected Sprite? currentSprite;

    private Action<Action<Action>>? saveQueueHandler;
    private Vector3 clerkRestPosition;

    /// <summary>The clerk at the counter (rebuilt each time the café view is shown).</summary>
    public Clerk? CurrentClerk { get; protected set; }

    public Skill? CurrentClerkSkill => CurrentClerk?.Skill;

    public bool IsFrameShown => frame != null && frame.ActiveSelf;
    public string FrameText => frameText?.Value ?? "";
    public float FrameDisplayTime => frameDisplayTime;
    /// <summary>The figure she wears, as the tables name it; <see cref="DrawnSprite"/> is its counter-size copy.</summary>
    public Sprite? ShownSprite => shownFigure;
    public Sprite? DrawnSprite => clerkImage?.Sprite;
    private Sprite? shownFigure;
    public int DialogueCount => dialogueBuffer.Count;

    public const string ROOT_NAME = "CharacterUI";

    /// <summary>Her size at the counter against her full figure.</summary>
    public const float COUNTER_SCALE = 0.5f;

    public override void Initialize(GameObject? setRootUI)
    {
        FindRoot(setRootUI);
        clerkImage = rootUI?.Find("ClerkImage")?.GetComponent<Image>();
        if (clerkImage != null) clerkRestPosition = clerkImage.GameObject.LocalPosition;
        voiceButton = rootUI?.Find("ClerkImage/VoiceBtn")?.GetComponent<Button>();
        voiceButton?.OnClick.AddListener(OnClickVoice);
        frame = rootUI?.Find("Frame");
        frameText = frame?.Find("Text")?.GetComponent<Text>();
        frame?.SetActive(false);
        HookSaveQueue();
        Hide(false);
    }

    /// <summary>The screen's root under the canvas, and nothing else.</summary>
    protected void FindRoot(GameObject? canvas) => base.Initialize(canvas?.Find(ROOT_NAME));

    /// <summary>The save system's messages (apology levels) come through this screen's queue.</summary>
    protected virtual void HookSaveQueue()
    {
        saveQueueHandler = step => EnqueueDialogue(() => step(DequeueDialogue));
        SaveSystem.DialogueQueue = saveQueueHandler;
        var pending = Save?.TakePendingDialogues();
        if (pending == null) return;
        foreach (var step in pending)
        {
            var s = step;
            dialogueBuffer.Enqueue(() => s(DequeueDialogue));
        }
    }

    public override void Release()
    {
        if (saveQueueHandler != null && SaveSystem.DialogueQueue == saveQueueHandler) SaveSystem.DialogueQueue = null;
        saveQueueHandler = null;
        clerkImage?.GameObject.KillTweens();
        frame?.KillTweens();
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        OnShown();
    }

    /// <summary>What the café view does each time it comes up: the counter, the waiting announcements, the badges.</summary>
    protected virtual void OnShown()
    {
        LoadPlayerData();
        // A dialog on screen (the offline earnings) continues the queue from its own button.
        if (!(GameManager.GetInstance()?.IsSystemUIOpen() ?? false)) DequeueDialogue();
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
    }

    /// <summary>The bubble's timer, only while the café view is shown.</summary>
    public override void Update()
    {
        if (!active || frame == null || !frame.ActiveSelf) return;
        frameDisplayTime -= Time.DeltaTime;
        if (frameDisplayTime >= 0) return;
        CloseFrame();
    }

    private void CloseFrame()
    {
        SetFigure(currentSprite);
        frame?.SetActive(false);
    }

    // ---- the clerk at the counter -----------------------------------------------------------------

    /// <summary>Puts the saved current clerk at the counter; an outfit she has no picture for falls back to the first.</summary>
    public virtual void LoadPlayerData()
    {
        var pd = Save?.playerData;
        if (pd == null) return;
        var clerk = MakeClerk(pd.NowClerkID);
        if (clerk == null) return;
        int cloth = pd.NowClerkClothIndex;
        if (cloth < 0 || cloth >= clerk.ClothCount)
        {
            cloth = 0;
            pd.NowClerkClothIndex = 0;
            pd.SaveClerkClothIndex();
        }
        ChangeClerk(clerk, cloth);
        if (!pd.FirstHiredTalk) return;
        pd.FirstHiredTalk = false;
        PlayStartTalk();
    }

    protected Clerk? MakeClerk(int id) => (Scene?.Factory ?? new Factory(Scene)).GetClerk(id);

    /// <summary>Puts a clerk at the counter in an outfit (her skill is left to the caller).</summary>
    public virtual void ChangeClerk(Clerk? clerk, int clothIndex)
    {
        if (clerk == null) return;
        CurrentClerk = clerk;
        var pd = Save?.playerData;
        if (pd != null)
        {
            pd.NowClerkClothIndex = clothIndex;
            pd.SaveClerkClothIndex();
        }
        var sprites = clerk.Data.Sprites;
        var figure = clothIndex >= 0 && clothIndex < sprites.Length ? sprites[clothIndex] : null;
        currentSprite = figure;
        SetFigure(figure);
    }

    private void SetFigure(Sprite? sprite)
    {
        if (clerkImage == null) return;
        shownFigure = sprite;
        // The counter shows her at half size, from a copy drawn for that size (outlines as heavy as the floor's).
        var counter = Clerk.LoadCounterPicture(sprite);
        clerkImage.Sprite = counter ?? sprite;
        if (counter != null) clerkImage.GameObject.Size = new Vector2(counter.Width, counter.Height);
        else if (sprite != null) clerkImage.GameObject.Size = new Vector2(sprite.Width, sprite.Height) * COUNTER_SCALE;
        // A picture that failed to load shows nothing rather than a blank panel.
        clerkImage.Enabled = sprite != null;
    }

    private int ClothIndex => Save?.playerData.NowClerkClothIndex ?? 0;

    /// <summary>Her greeting: the voice once, and the line in her bubble.</summary>
    public virtual void PlayStartTalk()
    {
        var clerk = CurrentClerk;
        if (clerk == null) return;
        int c = ClothIndex;
        if (c < 0 || c >= Clerk.CLOTH_COUNT) return;
        var clip = clerk.StartTalkVoice[c];
        AudioController.Instance?.PlayOneShot(clip, false);
        var line = clerk.StartTalk[c];
        if (!string.IsNullOrEmpty(line)) ShowFrame(line, clip);
    }

    // ---- talking ----------------------------------------------------------------------------------

    /// <summary>A tap on her: a random line with its expression and voice.</summary>
    public virtual void OnClickVoice()
    {
        var clerk = CurrentClerk;
        if (clerk == null) return;
        var line = GetRandomTalk(ClothIndex, clerk, out var sprite, out var clip);
        if (string.IsNullOrEmpty(line)) return;
        // A line whose picture is missing keeps her current face.
        if (sprite != null) SetFigure(sprite);
        AudioController.Instance?.PlayOneShot(clip, true);
        ShowFrame(line, clip);
        Hop();
    }

    private void ShowFrame(string line, AudioClip? clip)
    {
        if (frameText != null) frameText.Value = line;
        frameDisplayTime = FrameSeconds(line, clip);
        if (frame == null) return;
        frame.SetActive(true);
        frame.KillTweens();
        frame.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        frame.TweenScale(new Vector3(1f, 1f, 1f), 0.22f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// How long a line's bubble stays: its voice and a little more, or the fixed time without a voice, but
    /// never less than the line takes to read.
    /// </summary>
    public static float FrameSeconds(string? line, AudioClip? clip)
    {
        float shown = clip != null ? clip.Length + VOICE_TAIL_SECONDS : ConstData.CHARACTER_FRAME_DISPLAY_TIME;
        return Math.Max(shown, (line?.Length ?? 0) * READING_SECONDS_PER_CHARACTER);
    }

    // A little hop when she speaks.
    private void Hop()
    {
        var go = clerkImage?.GameObject;
        if (go == null) return;
        go.KillTweens();
        go.LocalPosition = clerkRestPosition;
        var up = clerkRestPosition + new Vector3(0, 10, 0);
        var rest = clerkRestPosition;
        go.TweenLocalMove(up, 0.09f).SetEase(Ease.OutQuad).OnComplete(() => go.TweenLocalMove(rest, 0.14f).SetEase(Ease.InQuad));
    }

    /// <summary>
    /// One of her lines for the outfit: the line of the current time-of-day period (if any) or one of her
    /// other lines, each equally likely; the picture and voice of the drawn line come out too.
    /// </summary>
    public string GetRandomTalk(int clothIndex, Clerk? clerk, out Sprite? sprite, out AudioClip? clip)
    {
        sprite = null;
        clip = null;
        if (clerk == null || clothIndex < 0 || clothIndex >= Clerk.CLOTH_COUNT) return "";
        int period = GetTimeIndex();
        var timeTalks = clerk.TimeTalks[clothIndex];
        var talks = clerk.Talks[clothIndex];
        bool hasPeriodLine = period >= 0 && period < timeTalks.Length;
        int count = (hasPeriodLine ? 1 : 0) + talks.Length;
        if (count == 0) return "";
        int pick = Tools.GetRandom(0, count);
        if (hasPeriodLine)
        {
            if (pick == 0)
            {
                sprite = At(clerk.TimeTalkSprites[clothIndex], period);
                clip = At(clerk.TimeTalkVoices[clothIndex], period);
                return timeTalks[period] ?? "";
            }
            pick--;
        }
        sprite = At(clerk.TalkSprites[clothIndex], pick);
        clip = At(clerk.TalkVoices[clothIndex], pick);
        return talks[pick] ?? "";
    }

    // The parallel lists may be shorter than the lines (a data slip): such a line has no picture or voice.
    private static T? At<T>(T?[] list, int i) where T : class => i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>The time-of-day period of now, or −1 in the unmatched minute after each period ends.</summary>
    public int GetTimeIndex() => GetTimeIndex(Save?.Now ?? Runtime.Current.Clock.Now);

    public static int GetTimeIndex(DateTime now)
    {
        long tick = now.TimeOfDay.Ticks;
        var intervals = ConstData.TIME_INTERVAL;
        for (int i = 0; i < intervals.Length; i++)
        {
            var parts = intervals[i].Split('~');
            if (parts.Length != 2) continue;
            if (Tools.IsInTime(tick, parts[0], parts[1])) return i;
        }
        return -1;
    }

    // ---- announcements ----------------------------------------------------------------------------

    /// <summary>Queues an announcement; it shows at once when the café view is up and no dialog is open.</summary>
    public void EnqueueDialogue(Action? action)
    {
        if (action != null) dialogueBuffer.Enqueue(action);
        var s = Scene;
        if (s == null || s.GetCurrentUIState() != UIState.eCharacterUI) return;
        if (GameManager.GetInstance()?.IsSystemUIOpen() ?? false) return;
        DequeueDialogue();
    }

    /// <summary>Shows the next waiting announcement; its dialog's button calls this again.</summary>
    public void DequeueDialogue()
    {
        if (dialogueBuffer.Count == 0) return;
        dialogueBuffer.Dequeue().Invoke();
    }
}
