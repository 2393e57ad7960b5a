using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

// The boss on the battle screen: his pictures and animation, the result, the reward frame and the closing steps.
public partial class CustomerPKUI
{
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
