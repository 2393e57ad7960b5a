namespace Brewhaven.Platform.Tweening;

/// <summary>What a built-in tween writes.</summary>
internal enum TweenProperty
{
    Scale,
    LocalPosition,
    PositionX,
    PositionY,
    AnchoredPosition,
    GroupAlpha,
    GraphicColor,
    GraphicAlpha,
}
