using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The battle screen: the boss, the three ways of dealing with him, the timer and his hit-point bar, the tap
/// flash and attack bursts of the stamina game, the speech effect and tap points of the eloquence game, and
/// the reward frame. The battle system and the games drive it; it raises the option events and the point hits.
/// </summary>
public class CustomerPKUI : CafeScreen
{
    public const int ATTACK_EFFECT_COUNT = 8;
    public const int POINT_COUNT = 10;

    /// <summary>Points shown at once; a sixth sends the oldest away.</summary>
    public const int RECENT_POINT_MAX = 5;

    public const float START_TIME = 10f;
    public const string TEMPLATE_ATTACK = "Attack";
    public const string BOSS_TEXTURE_FOLDER = "Purrstage/Texture/Character/Boss/";
    public const string STATE_SHAKE = "Shake";
    public const string STATE_IDLE = "Idle";
    public const string STATE_ATTACK = "Attack";
    public const string STATE_LIGHT = "Light";
    public const string STATE_POP = "Pop";

    /// <summary>The boss's hit animation with and without movement (the calm one for reduced effects).</summary>
    public const string BOSS_CONTROLLER = "BossShake";
    public const string BOSS_CONTROLLER_CALM = "BossShakeCalm";

    public static readonly Color ALPHA_COLOR = new(1, 1, 1, 0);
    private static readonly string[] RESULT_STAMPS = { "Beaten", "Persuaded", "TimeUp" };
    public static readonly Color TIME_RED = new(0.92f, 0.22f, 0.2f, 1f);
    public static readonly Color TIME_WHITE = Color.White;

    private GameObject? customerGroup, bossObject, selectGroup, hPFrame, hpGroup, effectLine, attackObject;
    private GameObject? talkGroup, pointGroup, pointPop, endFrame, resultStamp, countdown, countdownGo;
    private Image? bossImage, hpImage, effectImage, endFrameImage;
    private Animator? bossAnimator, talkEffectAnimator, pointPopAnimator;
    private Text? countdownNumber, timeText, bossNameText, rewardMoneyText, rewardExpText, rewardLoveText;
    private HpBarLag? hpLag;
    private Button? hpButton, talkButton, apologizeButton;
    private readonly GameObject?[] attackArray = new GameObject?[ATTACK_EFFECT_COUNT];
    private readonly Animator?[] attackAnimators = new Animator?[ATTACK_EFFECT_COUNT];
    private int attackFlag;
    private readonly List<GameObject> pointList = new();
    private readonly List<GameObject> pointRandomList = new();
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private bool isShake;
    private bool timeRed;
    private Action? onBossTalkAfter, onBossReward, onRandomPoint;

    /// <summary>Index of the attack effect used last (the first one shown is 1).</summary>
    public int AttackFlag => attackFlag;
    public IReadOnlyList<GameObject?> AttackEffects => attackArray;

    /// <summary>Tap points not shown, and the ones shown recently (oldest first).</summary>
    public IReadOnlyList<GameObject> FreePoints => pointList;
    public IReadOnlyList<GameObject> RecentPoints => pointRandomList;

    public bool IsShake => isShake;
    public string TimeShown => timeText?.Value ?? "";
    public bool TimeIsRed => timeRed;
    public float HpAmount => hpImage?.FillAmount ?? 0f;
    public Sprite? BossSprite => bossImage?.Sprite;
    public Animator? BossAnimator => bossAnimator;
    public Image? EffectImage => effectImage;
    public GameObject? EndFrame => endFrame;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("CustomerPKUI"));
        var root = rootUI;
        customerGroup = root?.Find("CustomerGroup");
        bossObject = customerGroup?.Find("Boss");
        bossImage = bossObject?.GetComponent<Image>();
        bossAnimator = bossObject?.GetComponent<Animator>();
        bossNameText = customerGroup?.Find("NamePlate/Text")?.GetComponent<Text>();
        selectGroup = root?.Find("SelectOption");
        hpButton = selectGroup?.Find("HpButton")?.GetComponent<Button>();
        talkButton = selectGroup?.Find("TalkButton")?.GetComponent<Button>();
        apologizeButton = selectGroup?.Find("ApologizeButton")?.GetComponent<Button>();
        hPFrame = root?.Find("HPFrame");
        timeText = hPFrame?.Find("TimeText")?.GetComponent<Text>();
        hpImage = hPFrame?.Find("Hp")?.GetComponent<Image>();
        hpLag = hPFrame?.Find("HpLag")?.GetComponent<HpBarLag>();
        hpGroup = root?.Find("HpGroup");
        effectLine = hpGroup?.Find("Effect");
        effectImage = effectLine?.GetComponent<Image>();
        attackObject = hpGroup?.Find("AttackObject");
        talkGroup = root?.Find("TalkGroup");
        talkEffectAnimator = talkGroup?.Find("TalkEffect")?.GetComponent<Animator>();
        pointGroup = talkGroup?.Find("PointGroup");
        pointPop = talkGroup?.Find("PointPop");
        pointPopAnimator = pointPop?.GetComponent<Animator>();
        resultStamp = root?.Find("Result");
        countdown = root?.Find("Countdown");
        countdownNumber = countdown?.Find("Number")?.GetComponent<Text>();
        countdownGo = countdown?.Find("Go");
        endFrame = root?.Find("EndFrame");
        endFrameImage = endFrame?.GetComponent<Image>();
        rewardMoneyText = endFrame?.Find("LayoutGroup/Money/Text")?.GetComponent<Text>();
        rewardExpText = endFrame?.Find("LayoutGroup/Exp/Text")?.GetComponent<Text>();
        rewardLoveText = endFrame?.Find("LayoutGroup/Love/Text")?.GetComponent<Text>();

        MakeAttackEffects();
        hpButton?.OnClick.AddListener(BossHpPKEvent);
        talkButton?.OnClick.AddListener(BossIntPKEvent);
        apologizeButton?.OnClick.AddListener(BossApologizeEvent);
        InitPoints();

        var hub = Hub;
        if (hub != null)
        {
            hub.BossTalkAfter.Register(onBossTalkAfter = BossTalkAfter);
            hub.BossPkReward.Register(onBossReward = BossReward);
            hub.BossIntRandomPoint.Register(onRandomPoint = RandomPoint);
        }
        Hide(false);
    }

    public override void Release()
    {
        var hub = Hub;
        if (hub == null) return;
        if (onBossTalkAfter != null) hub.BossTalkAfter.Remove(onBossTalkAfter);
        if (onBossReward != null) hub.BossPkReward.Remove(onBossReward);
        if (onRandomPoint != null) hub.BossIntRandomPoint.Remove(onRandomPoint);
    }

    private void MakeAttackEffects()
    {
        if (attackObject == null) return;
        var template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + TEMPLATE_ATTACK);
        if (template == null) Logger.LogError("CustomerPKUI: template Templates/" + ConstData.PATH_TEMPLATE + TEMPLATE_ATTACK + " is missing; taps show only the flash");
        for (int i = 0; i < ATTACK_EFFECT_COUNT; i++)
        {
            var go = template?.Instantiate() ?? new GameObject(TEMPLATE_ATTACK);
            go.SetParent(attackObject, false);
            go.LocalPosition = Vector3.Zero;
            go.SetActive(false);
            attackArray[i] = go;
            attackAnimators[i] = go.GetComponent<Animator>();
        }
    }

    private void InitPoints()
    {
        pointList.Clear();
        pointRandomList.Clear();
        if (pointGroup == null) return;
        for (int i = 0; i < POINT_COUNT; i++)
        {
            var point = pointGroup.Find(i.ToString(CultureInfo.InvariantCulture));
            if (point == null)
            {
                Logger.LogWarning("CustomerPKUI: tap point \"PointGroup/" + i + "\" is missing");
                continue;
            }
            point.SetActive(false);
            var tap = point.GetComponent<TapPoint>() ?? point.AddComponent<TapPoint>();
            tap.Pressed = OnPointPressed;
            pointList.Add(point);
        }
    }

    private void OnPointPressed(TapPoint tap)
    {
        var point = tap.GameObject;
        if (!point.ActiveSelf) return;
        point.SetActive(false);
        ShowPointPop(point);
        ClickPoint();
    }

    // A ring where the finger hit the point; it lives beside the points, so it never covers one.
    private void ShowPointPop(GameObject point)
    {
        if (pointPop == null || pointPopAnimator == null) return;
        pointPop.LocalPosition = point.LocalPosition;
        pointPop.SetActive(true);
        pointPopAnimator.Play(STATE_POP, 0f);
    }

    // ---- showing --------------------------------------------------------------------------------

    public override void Show(bool FadeIn, bool moveUp)
    {
        InitValue();
        base.Show(FadeIn, moveUp);
    }

    /// <summary>Every opening starts on the option page with a full bar and ten seconds.</summary>
    public void InitValue()
    {
        SelectGroupVisible(true);
        SetOptionButtonsInteractable(true);
        CustomerGroupVisible(true);
        HPFrameVisible(false);
        EndFrameVisible(false);
        SetEffectLineVisible(false);
        hpGroup?.SetActive(false);
        talkGroup?.SetActive(false);
        pointPop?.SetActive(false);
        resultStamp?.SetActive(false);
        HideCountdown();
        hpGroup?.Find("TapHint")?.SetActive(true);
        talkGroup?.Find("TapHint")?.SetActive(true);
        HideAttackEffects();
        RandomPointInit();
        SetHpAmount(1f);
        hpLag?.Snap(1f);
        SetTimeText(START_TIME);
        SetTimeTextColor(0);
        isShake = false;
        UseBossController();
    }

    /// <summary>The boss alone on the screen while he speaks before the battle.</summary>
    public void ShowBossOnly()
    {
        InitValue();
        SelectGroupVisible(false);
        base.Show(true, false);
    }

    private void UseBossController()
    {
        if (bossAnimator == null) return;
        bossAnimator.Controller = BattleEffects.Reduced ? BOSS_CONTROLLER_CALM : BOSS_CONTROLLER;
        if (bossAnimator.IsActiveAndEnabled) bossAnimator.Play(STATE_IDLE, 0f);
    }

    private void HideAttackEffects()
    {
        for (int i = 0; i < attackArray.Length; i++) attackArray[i]?.SetActive(false);
    }

    public void CustomerGroupVisible(bool visible) => customerGroup?.SetActive(visible);

    public void SelectGroupVisible(bool visible) => selectGroup?.SetActive(visible);

    public void HPFrameVisible(bool visible) => hPFrame?.SetActive(visible);

    public void SetEffectLineVisible(bool visible) => effectLine?.SetActive(visible);

    /// <summary>The reward frame pops: it fades in and overshoots its size a little before it settles.</summary>
    public void EndFrameVisible(bool visible)
    {
        if (endFrame == null) return;
        endFrame.KillTweens();
        if (endFrameImage != null) endFrameImage.KillTweens();
        endFrame.SetActive(visible);
        if (!visible)
        {
            endFrame.LocalScale = Vector3.One;
            return;
        }
        if (endFrameImage != null)
        {
            endFrameImage.Color = ALPHA_COLOR;
            endFrameImage.TweenColor(Color.White, 0.2f);
        }
        endFrame.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var pop = Runtime.Current.Tweens.Sequence();
        pop.Append(endFrame.TweenScale(1.1f, 0.15f).SetEase(Ease.OutQuad));
        pop.Append(endFrame.TweenScale(1.0f, 0.05f).SetEase(Ease.InOutQuad));
        pop.SetTarget(endFrame);
    }

    private void SetOptionButtonsInteractable(bool interactable)
    {
        if (hpButton != null) hpButton.Interactable = interactable;
        if (talkButton != null) talkButton.Interactable = interactable;
        if (apologizeButton != null) apologizeButton.Interactable = interactable;
    }

    // ---- the option buttons ---------------------------------------------------------------------

    public void BossHpPKEvent()
    {
        if (!ChooseOnce()) return;
        HideAttackEffects();
        SelectGroupVisible(false);
        HPFrameVisible(true);
        SetEffectLineVisible(true);
        if (effectImage != null)
        {
            effectImage.KillTweens();
            effectImage.Color = ALPHA_COLOR;
        }
        hpGroup?.SetActive(true);
        Hub?.BossHpPK.Notify();
    }

    public void BossIntPKEvent()
    {
        if (!ChooseOnce()) return;
        SelectGroupVisible(false);
        HPFrameVisible(true);
        talkGroup?.SetActive(true);
        RandomPointInit();
        Hub?.BossIntPK.Notify();
    }

    public void BossApologizeEvent()
    {
        if (!ChooseOnce()) return;
        SelectGroupVisible(false);
        Hub?.BossApologizePK.Notify();
    }

    // Two buttons pressed in one frame would start two games: the first choice locks the page.
    private bool ChooseOnce()
    {
        if (selectGroup != null && !selectGroup.ActiveSelf) return false;
        GameManager.PlaySe("SE12");
        SetOptionButtonsInteractable(false);
        return true;
    }

    // ---- the count before the clock runs ----------------------------------------------------------

    /// <summary>The count shown before the game: "3", "2", "1", or nothing.</summary>
    public string CountdownShown => countdown != null && countdown.ActiveSelf
        ? countdownGo != null && countdownGo.ActiveSelf ? "開始" : countdownNumber?.Value ?? "" : "";

    /// <summary>A number of the count, popping in when it changes.</summary>
    public void ShowCountdown(int number)
    {
        if (countdown == null) return;
        var shown = number.ToString(CultureInfo.InvariantCulture);
        bool changed = !countdown.ActiveSelf || countdownGo is { ActiveSelf: true } || countdownNumber?.Value != shown;
        countdown.SetActive(true);
        countdownGo?.SetActive(false);
        countdownNumber?.GameObject.SetActive(true);
        if (countdownNumber != null) countdownNumber.Value = shown;
        if (changed) Pop(countdownNumber?.GameObject);
    }

    /// <summary>"開始！" in place of the numbers: the clock runs from now.</summary>
    public void ShowGo()
    {
        if (countdown == null) return;
        countdown.SetActive(true);
        countdownNumber?.GameObject.SetActive(false);
        countdownGo?.SetActive(true);
        Pop(countdownGo);
    }

    public void HideCountdown() => countdown?.SetActive(false);

    private static void Pop(GameObject? node)
    {
        if (node == null) return;
        node.KillTweens();
        if (BattleEffects.Reduced)
        {
            node.LocalScale = Vector3.One;
            return;
        }
        node.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        node.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    // ---- timer and bar --------------------------------------------------------------------------

    public void SetTimeText(float time)
    {
        if (timeText != null) timeText.Value = time.ToString("F2", CultureInfo.InvariantCulture);
    }

    /// <summary>1 turns the timer red (with a beat, so the player notices); any other value white.</summary>
    public void SetTimeTextColor(int colorInt)
    {
        bool red = colorInt == 1;
        if (timeText == null) return;
        timeText.Color = red ? TIME_RED : TIME_WHITE;
        var node = timeText.GameObject;
        if (red && !timeRed)
        {
            node.KillTweens();
            node.LocalScale = new Vector3(1.35f, 1.35f, 1f);
            node.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        else if (!red)
        {
            node.KillTweens();
            node.LocalScale = Vector3.One;
        }
        timeRed = red;
    }

    /// <summary>The fill shows the exact value at once; the pale bar behind it follows smoothly.</summary>
    public void SetHpAmount(float amount)
    {
        if (hpImage != null) hpImage.FillAmount = amount;
        hpLag?.SetTarget(amount);
    }

    // ---- stamina game effects -------------------------------------------------------------------

    /// <summary>
    /// The tap flash at a position of the game group. A flash that has faded is lit again; one still fading
    /// only moves. With reduced effects the flash stays dark.
    /// </summary>
    public void UpdateEffect(Vector2 pos, float alphaSec)
    {
        if (effectLine == null || effectImage == null) return;
        effectLine.LocalPosition = new Vector3(pos, effectLine.LocalPosition.Z);
        if (BattleEffects.Reduced || effectImage.Color.A > 0f) return;
        effectImage.Color = Color.White;
        effectImage.TweenColor(ALPHA_COLOR, alphaSec).SetEase(Ease.Linear);
    }

    /// <summary>The next attack burst (in turn, starting with index 1) at a position of the game group.</summary>
    public void ShowAttack(Vector2 screenPos)
    {
        attackFlag = attackFlag + 1 >= ATTACK_EFFECT_COUNT ? 0 : attackFlag + 1;
        var go = attackArray[attackFlag];
        if (go == null) return;
        go.LocalPosition = new Vector3(screenPos, 0);
        // Drawn last, so the newest burst is on top of the older ones.
        go.SetAsLastSibling();
        go.SetActive(true);
        attackAnimators[attackFlag]?.Play(STATE_ATTACK, 0f);
    }

    // ---- eloquence game -------------------------------------------------------------------------

    public void UpdateTalkEffect() => talkEffectAnimator?.Play(STATE_LIGHT, 0f);

    /// <summary>Every shown point goes back to the free ones, hidden.</summary>
    public void RandomPointInit()
    {
        for (int i = 0; i < pointRandomList.Count; i++)
        {
            var p = pointRandomList[i];
            p.SetActive(false);
            pointList.Add(p);
        }
        pointRandomList.Clear();
    }

    /// <summary>A free point, drawn evenly, lights up; beyond five shown, the oldest goes back.</summary>
    public void RandomPoint()
    {
        if (pointList.Count == 0) return;
        int index = Tools.GetRandom(0, pointList.Count);
        var point = pointList[index];
        pointList.RemoveAt(index);
        pointRandomList.Add(point);
        point.SetActive(true);
        if (pointRandomList.Count > RECENT_POINT_MAX)
        {
            var oldest = pointRandomList[0];
            pointRandomList.RemoveAt(0);
            oldest.SetActive(false);
            pointList.Add(oldest);
        }
    }

    public void ClickPoint() => Hub?.BossIntClickPoint.Notify();

    // ---- the boss -------------------------------------------------------------------------------

    /// <summary>A boss picture by path; a path with no picture leaves the one shown.</summary>
    public void SetSprite(string cgPath)
    {
        if (bossImage == null || string.IsNullOrEmpty(cgPath)) return;
        if (!sprites.TryGetValue(cgPath, out var sprite))
        {
            var texture = Resources.LoadTexture(cgPath);
            sprite = texture == null ? null : Sprite.FromTexture(texture);
            sprites[cgPath] = sprite;
        }
        if (sprite == null) return;
        bossImage.Sprite = sprite;
        bossImage.SetNativeSize();
    }

    public void BossIdleImage(int bossID)
    {
        var boss = BossCustomersPreset.Find(bossID);
        if (boss == null) return;
        SetSprite(BOSS_TEXTURE_FOLDER + boss.imagePath);
        if (bossNameText != null) bossNameText.Value = boss.name;
    }

    /// <summary>The hit (or beaten) picture: persuaded after the eloquence game, hurt otherwise.</summary>
    public void BossShakeImage(int bossID, MiniGameType type)
    {
        var boss = BossCustomersPreset.Find(bossID);
        if (boss == null) return;
        SetSprite(BOSS_TEXTURE_FOLDER + (type == MiniGameType.TouchPlus ? boss.convincePath : boss.injuredPath));
    }

    /// <summary>Starts the hit animation with the hit picture; hits during the shake change nothing more.</summary>
    public void BossShakeAnim(int bossID, MiniGameType type)
    {
        if (isShake) return;
        isShake = true;
        bossAnimator?.Play(STATE_SHAKE, 0f);
        BossShakeImage(bossID, type);
    }

    /// <summary>Once the hit animation is back in "Idle", the idle picture returns.</summary>
    public void BossAnimUpdate(int bossID)
    {
        if (!isShake) return;
        // Without a running animation there is nothing to wait for.
        if (bossAnimator != null && bossAnimator.IsActiveAndEnabled && bossAnimator.LoadedController != null
            && !bossAnimator.IsInState(STATE_IDLE)) return;
        BossIdleImage(bossID);
        isShake = false;
    }

    /// <summary>The stamp over the boss in the pause after a game: beaten, persuaded, or time's up.</summary>
    public void ShowGameResult(MiniGameType type, bool won)
    {
        if (type == MiniGameType.Apologize || resultStamp == null) return;
        var shown = !won ? "TimeUp" : type == MiniGameType.TouchPlus ? "Persuaded" : "Beaten";
        HideCountdown();
        foreach (var name in RESULT_STAMPS) resultStamp.Find("Plate/" + name)?.SetActive(name == shown);
        hpGroup?.Find("TapHint")?.SetActive(false);
        talkGroup?.Find("TapHint")?.SetActive(false);
        resultStamp.SetActive(true);
    }

    /// <summary>The boss as the game left him: beaten after a win, himself again otherwise.</summary>
    public void ShowBossResult(int bossID, MiniGameType type, bool won)
    {
        isShake = false;
        if (bossAnimator != null && bossAnimator.IsActiveAndEnabled) bossAnimator.Play(STATE_IDLE, 0f);
        if (won) BossShakeImage(bossID, type);
        else BossIdleImage(bossID);
        CustomerGroupVisible(true);
    }

    // ---- reward ---------------------------------------------------------------------------------

    public void SetRewardText(Reward reward)
    {
        SetRewardLine(rewardMoneyText, reward.money, 30, 31);
        SetRewardLine(rewardExpText, reward.exp, 32, 33);
        SetRewardLine(rewardLoveText, reward.love, 34, 35);
    }

    /// <summary>
    /// The line of one amount, or no line for 0. A negative amount has its own text, which carries the minus,
    /// so the number is its size. Each line is its own text, so the line break the texts end with is dropped.
    /// </summary>
    private static void SetRewardLine(Text? text, int amount, int positiveTextId, int negativeTextId)
    {
        if (text == null) return;
        var line = text.GameObject.Parent;
        if (amount == 0)
        {
            line?.SetActive(false);
            text.Value = "";
            return;
        }
        line?.SetActive(true);
        text.Value = RewardLineText(amount, positiveTextId, negativeTextId);
    }

    public static string RewardLineText(int amount, int positiveTextId, int negativeTextId)
    {
        var format = LocalizeUtility.GetLocalize(amount > 0 ? positiveTextId : negativeTextId);
        long shown = Math.Abs((long)amount);
        return SaveMath.Format(format, shown.ToString(CultureInfo.InvariantCulture)).TrimEnd('\r', '\n');
    }

    // ---- hub ------------------------------------------------------------------------------------

    /// <summary>The game's elements go for the closing talk; the boss stays, since he is the one speaking.</summary>
    public void BossTalkAfter()
    {
        hpGroup?.SetActive(false);
        talkGroup?.SetActive(false);
        HPFrameVisible(false);
        SetEffectLineVisible(false);
        SelectGroupVisible(false);
        resultStamp?.SetActive(false);
        HideCountdown();
    }

    public void BossReward()
    {
        CustomerGroupVisible(true);
        EndFrameVisible(true);
        GameManager.PlaySe("SE06");
    }
}
