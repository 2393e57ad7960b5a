using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;

namespace Brewhaven;

// The battle screen's clock and hit-point bar, and the effects of the stamina and eloquence games.
public partial class CustomerPKUI
{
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
}
