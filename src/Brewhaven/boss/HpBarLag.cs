using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The pale bar behind the hit-point fill: it holds for a moment after a hit, then slides down to the new
/// value, so every hit shows as a chunk falling off the bar.
/// </summary>
public class HpBarLag : Component
{
    public const float HOLD_SEC = 0.12f;

    /// <summary>Fill per second while catching up (the bar is 0..1).</summary>
    public float speed = 1.6f;

    private Image? image;
    private float target = 1f;
    private float hold;

    public float Target => target;

    public void SetTarget(float amount)
    {
        image ??= GetComponent<Image>();
        target = Math.Clamp(amount, 0f, 1f);
        if (image == null) return;
        if (target >= image.FillAmount) image.FillAmount = target;
        else hold = HOLD_SEC;
    }

    /// <summary>Straight to the value, without the slide (a new game).</summary>
    public void Snap(float amount)
    {
        image ??= GetComponent<Image>();
        target = Math.Clamp(amount, 0f, 1f);
        hold = 0f;
        if (image != null) image.FillAmount = target;
    }

    protected override void Update()
    {
        if (image == null || image.FillAmount <= target) return;
        if (hold > 0f)
        {
            hold -= Time.DeltaTime;
            return;
        }
        // Fast at first, then easing into place.
        float gap = image.FillAmount - target;
        float step = MathF.Max(speed * Time.DeltaTime, gap * 8f * Time.DeltaTime);
        image.FillAmount = MathF.Max(target, image.FillAmount - step);
    }
}
