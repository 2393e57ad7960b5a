namespace Brewhaven.Platform.Tweening;

/// <summary>
/// Bits of a target that a tween writes. Two tweens of one target conflict when their bits overlap
/// (an x move and a full move do; an x move and a y move do not).
/// </summary>
internal static class TweenChannels
{
    public const int NONE = 0;
    public const int SCALE = 1;
    public const int POSITION_X = 2;
    public const int POSITION_Y = 4;
    public const int POSITION_Z = 8;
    public const int ALPHA = 16;
    public const int RGB = 32;
}
