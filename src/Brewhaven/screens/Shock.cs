/*
 * Counts down in Update and starts a shake tween when the timer runs out; OnEnable restarts the
 * countdown and returns the picture to the position captured on the first enable.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;

namespace Brewhaven;

/// <summary>Shakes its picture every 1.6 seconds, to catch the eye.</summary>
public class Shock : Component
{
    public const float SHOCK_TIME = 1.6f;

    public float nowShockTime = SHOCK_TIME;
    public float shockPower = 200f;

    private GameObject? rect;
    private Vector3 resetVector3;
    private bool captured;

    protected override void OnEnable()
    {
        if (!captured)
        {
            rect = GameObject;
            resetVector3 = rect.LocalPosition;
            captured = true;
        }
        else if (rect != null)
        {
            // A shake cut off midway can leave the picture displaced, so the tween is stopped
            // before the position is restored.
            rect.KillTweens();
            rect.LocalPosition = resetVector3;
        }
        nowShockTime = SHOCK_TIME;
    }

    protected override void Update()
    {
        if (nowShockTime > 0)
        {
            nowShockTime -= Time.DeltaTime;
            return;
        }
        rect?.TweenShakePosition(0.7f, shockPower, 50, 90f, true);
        nowShockTime = SHOCK_TIME;
    }
}
