/*
 * Resets the battle screen for each opening, turns one press on the option page into a hub event,
 * and draws the count that runs before a game's clock. InitValue puts the screen back to its
 * starting state, so Show and ShowBossOnly both run it first. An option handler has to pass
 * ChooseOnce, then hides the page, lays out what its choice needs and only then notifies the hub.
 * TimedBossGame calls the countdown methods from its per-frame step, and ShowGo and HideCountdown
 * close the count.
 */
using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;

namespace Brewhaven;

// The battle screen's opening, its three option buttons and the count before the clock runs.
public partial class CustomerPKUI
{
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
        // SetHpAmount already lifts the pale bar to full, since a target at or above its fill is
        // taken at once, but it leaves a hold from the last hit running. Snap clears that too.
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
        // This calls base.Show directly, because the override would run InitValue again and bring
        // the option page back.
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
        // A pop or fade still running would go on writing scale and colour over the values set
        // below, so both are stopped first, even when the frame is being hidden.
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
            // UpdateEffect lights the flash only when its alpha is 0. Killing a half-done fade
            // without clearing the colour would leave it above 0, and no tap could light it.
            effectImage.KillTweens();
            effectImage.Color = ALPHA_COLOR;
        }
        hpGroup?.SetActive(true);
        // The hub is told last, so its listeners find the frame and the game group already
        // showing.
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
        // The guard is the page's own active flag, not the buttons' Interactable. Each handler
        // hides the page right after it gets true, so a second one in the same frame stops here.
        // With no select group the check lets every press through.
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
        // Compared before anything is switched, because CountDown calls this every frame: 2.98 s
        // and 2.96 s left both round up to 3, and only the first of them pops. Popping each time
        // would restart the tween and hold the number near 1.4 times its size.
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

    /// <summary>
    /// Only the parent is hidden. Number and Go keep their own flags, so ShowCountdown sets both
    /// again and CountdownShown checks the parent first.
    /// </summary>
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
}
