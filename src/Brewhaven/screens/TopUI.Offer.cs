/*
 * Runs the timed advertisement offer from its appearance to its closing. ShowAdsEvent makes the
 * offer tappable, and a tap opens a dialog whose two answers start the boost with different
 * durations. The start goes out through the hub's AdsCusAddStart and returns to
 * AdsCusAddStartEvent, which switches the offer to its countdown. AdsCusAddEnd then leads to the
 * closing animation.
 */
using System.Collections;
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;

namespace Brewhaven;

// The top bar's advertisement offer.
public partial class TopUI
{
    // ---- the advertisement offer ----------------------------------------------------------------

    /// <summary>Whole seconds, cut toward zero, in at least two digits: 9.7 s shows "00:09".</summary>
    public void UpdateAdsTimeText(float sec)
    {
        int whole = (int)sec;
        // Calls within the same whole second stop here, so the text is rebuilt only when the shown
        // number changes.
        if (whole == shownAdsSeconds || adsTimerText == null) return;
        shownAdsSeconds = whole;
        adsTimerText.Value = string.Format(CultureInfo.InvariantCulture, ADS_TIME_TEXT, whole.ToString("00", CultureInfo.InvariantCulture));
    }

    public virtual void ShowAdsEvent()
    {
        adsTimerText?.GameObject.SetActive(false);
        adsBadge?.SetActive(true);
        adsObject?.SetActive(true);
        if (adsBtn != null) adsBtn.Interactable = true;
    }

    public void AdsBtnEvent()
    {
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        GameManager.PlaySe("SE12");
        gm.OpenDialog2Button(LocalizeUtility.GetLocalize(74), () =>
        {
            // The reward callback starts the boost with the reward duration; BackToCafe follows
            // the request without waiting for that callback.
            gm.ShowRewardAdmob(() => AdmobRewardClickCusAdd(ConstData.ADS_REWARD_DURATION));
            BackToCafe();
        }, () =>
        {
            AdmobRewardClickCusAdd(ConstData.ADS_DURATION);
            BackToCafe();
        });
    }

    private void BackToCafe()
    {
        var s = Scene;
        // Skips the call when the café's character screen is already the current one.
        if (s != null && s.GetCurrentUIState() != UIState.eCharacterUI) s.OpenUI(UIState.eCharacterUI);
    }

    public void AdmobRewardClickCusAdd(float duration)
    {
        if (MainManager.GetInstance() == null) return;
        PawmoirAnalytics.Admob2Event();
        Hub?.AdsCusAddStart.Notify(duration);
    }

    public void AdsCusAddStartEvent(float duration)
    {
        // Forgets the last shown second, so the new duration is written even if it equals the one
        // shown before.
        shownAdsSeconds = int.MinValue;
        adsTimerText?.GameObject.SetActive(true);
        adsBadge?.SetActive(false);
        UpdateAdsTimeText(duration);
        if (adsBtn != null) adsBtn.Interactable = false;
    }

    public void AdsCusAddEndEvent()
    {
        // A hidden offer has no closing animation to play, so no coroutine is started.
        if (adsObject == null || !adsObject.ActiveInHierarchy) return;
        adsBtn?.StartCoroutine(CloseAds());
    }

    private IEnumerator CloseAds()
    {
        if (adsBtn != null) adsBtn.Interactable = false;
        adsObject?.GetComponent<Animator>()?.Play(ADS_END_STATE, 0f);
        // Leaves the end animation one second to play before the object is switched off.
        yield return closeDelay;
        adsObject?.SetActive(false);
    }

    private static readonly WaitForSeconds closeDelay = new(1f);
}
