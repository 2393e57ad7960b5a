using Brewhaven.Platform;
using Brewhaven.Platform.Animation;

namespace Brewhaven;

/// <summary>
/// The banner that announces a boss. It stays three seconds, then plays "OverFade", whose key frames start
/// the boss's opening talk and take the banner away.
/// </summary>
public class BossAppearUI : CafeScreen
{
    public const float APPEAR_SEC = 3.0f;
    public const string STATE_OVER_FADE = "OverFade";

    protected float appearSec;
    protected BossAppearState state;
    protected Animator? animator;

    public BossAppearState State => state;
    public float AppearSec => appearSec;
    public Animator? Animator => animator;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("BossAppearUI"));
        animator = rootUI?.Find("UIGroup")?.GetComponent<Animator>();
        if (animator == null && rootUI != null) Logger.LogError("BossAppearUI: \"UIGroup\" has no animator; the banner goes without its animation");
        Hide(false);
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        StartCountdown();
        base.Show(FadeIn, moveUp);
    }

    /// <summary>The banner's three seconds start with every show.</summary>
    protected virtual void StartCountdown()
    {
        appearSec = APPEAR_SEC;
        state = BossAppearState.FadeInOut;
    }

    public override void Update()
    {
        if (!IsVisible() || state != BossAppearState.FadeInOut) return;
        appearSec -= Time.DeltaTime;
        if (appearSec > 0) return;
        state = BossAppearState.OverFade;
        Play(STATE_OVER_FADE, 0f);
    }

    /// <summary>
    /// Jumps the banner's animation to a state. When the animation cannot play "OverFade" (its file is
    /// missing or broken), its key-frame steps run at once, so a battle never waits for a banner that will
    /// not move.
    /// </summary>
    public void Play(string stateName, float normalizedTime)
    {
        var a = animator;
        bool playable = a != null && a.IsActiveAndEnabled && a.LoadedController?.HasState(stateName) == true;
        if (playable)
        {
            a!.Play(stateName, normalizedTime);
            return;
        }
        if (stateName != STATE_OVER_FADE) return;
        // A jump to the end skips the talk's key frame, as the animation would.
        if (normalizedTime < 1f) Scene?.Hub.BossTalkBefore.Notify();
        Scene?.HideNowUI();
    }
}
