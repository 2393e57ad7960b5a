namespace Brewhaven.Platform.Animation;

/// <summary>What an animation track writes on its node.</summary>
internal enum TrackProperty
{
    Position,
    Scale,
    Rotation,
    Opacity,
    Color,
    Sprite,
    Active,
}
