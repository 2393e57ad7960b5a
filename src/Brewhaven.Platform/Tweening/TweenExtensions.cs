using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tweening;

/// <summary>
/// Tweens of the usual properties, in canvas units. The tween's target is the node or component it was
/// called on. A new tween does not cancel an older one of the same property unless SetExclusive is chained.
/// </summary>
public static class TweenExtensions
{
    private static TweenManager Manager => Runtime.Current.Tweens;

    private static Tween Make(TweenProperty property, object target, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager.Add(new PropertyTween(property, target, to, duration));
    }

    /// <summary>Local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tween TweenScale(this GameObject target, float endValue, float duration) =>
        Make(TweenProperty.Scale, target, new Vector4(endValue, endValue, endValue, 0), duration);

    public static Tween TweenScale(this GameObject target, Vector3 endValue, float duration) =>
        Make(TweenProperty.Scale, target, new Vector4(endValue, 0), duration);

    public static Tween TweenLocalMove(this GameObject target, Vector3 endValue, float duration) =>
        Make(TweenProperty.LocalPosition, target, new Vector4(endValue, 0), duration);

    public static Tween TweenLocalMoveX(this GameObject target, float x, float duration) =>
        Make(TweenProperty.PositionX, target, new Vector4(x, 0, 0, 0), duration);

    public static Tween TweenLocalMoveY(this GameObject target, float y, float duration) =>
        Make(TweenProperty.PositionY, target, new Vector4(0, y, 0, 0), duration);

    /// <summary>Anchored (x, y) position; z stays.</summary>
    public static Tween TweenAnchorPos(this GameObject target, Vector2 endValue, float duration) =>
        Make(TweenProperty.AnchoredPosition, target, new Vector4(endValue.X, endValue.Y, 0, 0), duration);

    public static Tween TweenAnchorPosX(this GameObject target, float x, float duration) =>
        Make(TweenProperty.PositionX, target, new Vector4(x, 0, 0, 0), duration);

    public static Tween TweenAnchorPosY(this GameObject target, float y, float duration) =>
        Make(TweenProperty.PositionY, target, new Vector4(0, y, 0, 0), duration);

    /// <summary>The group's opacity (0..1).</summary>
    public static Tween TweenFade(this CanvasGroup target, float alpha, float duration) =>
        Make(TweenProperty.GroupAlpha, target, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>The graphic's colour alpha only.</summary>
    public static Tween TweenFade(this Graphic target, float alpha, float duration) =>
        Make(TweenProperty.GraphicAlpha, target, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>The graphic's whole colour, alpha included.</summary>
    public static Tween TweenColor(this Graphic target, Color endValue, float duration) =>
        Make(TweenProperty.GraphicColor, target, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration);

    /// <summary>
    /// Shakes the local position around where it stands and returns there. <paramref name="strength"/> is
    /// the largest offset in canvas units, <paramref name="vibrato"/> direction changes per second,
    /// <paramref name="randomness"/> the spread (0..180°) of each new direction around the opposite of the last,
    /// <paramref name="fadeOut"/> shrinks the offsets towards the end.
    /// </summary>
    public static Tween TweenShakePosition(this GameObject target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakePosition(target, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this GameObject target, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager.Add(new ShakeTween(target, duration, strength, vibrato, randomness, fadeOut));
    }

    /// <summary>Kills the tweens whose target is this node (not those of its components).</summary>
    public static int KillTweens(this GameObject target, bool complete = false) => Manager.KillTarget(target, complete);

    public static int KillTweens(this Component target, bool complete = false) => Manager.KillTarget(target, complete);
}
