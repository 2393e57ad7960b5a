/*
 * Finds the battle screen's nodes, builds its pools of attack bursts and tap points, and connects
 * the screen to the buttons and the hub. Initialize looks up each node by name and leaves null for
 * one that isn't there, which the code using it then skips. A press on a tap point runs from
 * TapPoint through OnPointPressed to ClickPoint and out to the hub, while BossIntRandomPoint comes
 * in from the hub and lights another point. Release takes the hub registrations off again.
 */
using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The battle screen: the boss, the three ways of dealing with him, the timer and his hit-point bar, the tap
/// flash and attack bursts of the stamina game, the speech effect and tap points of the eloquence game, and
/// the reward frame. The battle system and the games drive it; it raises the option events and the point hits.
/// </summary>
public partial class CustomerPKUI : CafeScreen
{
    /// <summary>
    /// Size of the burst pool: ShowAttack steps through indexes 0 to 7 in a circle, so the ninth
    /// burst reuses the node of the first.
    /// </summary>
    public const int ATTACK_EFFECT_COUNT = 8;
    public const int POINT_COUNT = 10;

    /// <summary>Points shown at once; a sixth sends the oldest away.</summary>
    public const int RECENT_POINT_MAX = 5;

    /// <summary>
    /// Only what the timer shows after a reset. The running clock starts from
    /// TimedBossGame.GAME_TIME, also 10, and the two must agree or the shown time jumps when the
    /// count ends.
    /// </summary>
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
    /// <summary>
    /// Filled in step with attackAnimators, one index for both; the entries stay null when there is
    /// no AttackObject.
    /// </summary>
    private readonly GameObject?[] attackArray = new GameObject?[ATTACK_EFFECT_COUNT];
    private readonly Animator?[] attackAnimators = new Animator?[ATTACK_EFFECT_COUNT];
    private int attackFlag;
    /// <summary>
    /// Each point found is in just one of these two lists. A pressed point stays in
    /// pointRandomList, hidden, until newer ones push it out or RandomPointInit frees it, so it
    /// can't be drawn again at once. With all 10 points found and at most 5 recent, at least 5 are
    /// free for each draw.
    /// </summary>
    private readonly List<GameObject> pointList = new();
    private readonly List<GameObject> pointRandomList = new();
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private bool isShake;
    /// <summary>
    /// Remembers the last colour set, so the beat plays on the change to red and not on each
    /// repeated call.
    /// </summary>
    private bool timeRed;
    /// <summary>
    /// Kept so that Release can hand the hub the same delegates that Initialize registered.
    /// </summary>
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

        // MakeAttackEffects and InitPoints read attackObject and pointGroup, so they have to come
        // after the lookups.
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
            // Without the template, bare nodes fill the pool, so ShowAttack still has something to
            // place, and it skips the animator they lack.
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
            // The children are named "0" to "9". A missing one only makes the pool smaller: with 5
            // or fewer, the recent list never passes its limit, and once all are drawn RandomPoint
            // does nothing until RandomPointInit.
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
        // A second finger on the same point finds it already off, so a point counts once each time
        // it is lit.
        if (!point.ActiveSelf) return;
        // Hidden before ClickPoint, because listeners of that event may light points, and hiding
        // afterwards could darken one just lit.
        point.SetActive(false);
        ShowPointPop(point);
        ClickPoint();
    }

    // A ring where the finger hit the point; it lives beside the points, so it never covers one.
    private void ShowPointPop(GameObject point)
    {
        if (pointPop == null || pointPopAnimator == null) return;
        // The two positions are local to different parents, so the ring lands on the point only
        // while PointGroup has no offset, rotation or scale of its own inside TalkGroup.
        pointPop.LocalPosition = point.LocalPosition;
        pointPop.SetActive(true);
        // Playing from 0 restarts the ring when another hit follows before it has finished.
        pointPopAnimator.Play(STATE_POP, 0f);
    }
}
