using System.Numerics;

namespace Brewhaven.Platform.Tweening;

/// <summary>
/// Jolts a node's local position around where it stood: <c>vibrato</c> direction changes per second, each
/// roughly opposite the last (<c>randomness</c> degrees of spread), shrinking towards the end when it fades
/// out, and back on the start position at the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly GameObject node;
    private readonly Vector2 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Vector2[] points;
    private Vector3 origin;

    public ShakeTween(GameObject node, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut) : base(duration)
    {
        this.node = node;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        Target = node;
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        points = new Vector2[segments + 1];
    }

    internal override int Channels => TweenChannels.POSITION_X | TweenChannels.POSITION_Y;

    private protected override void Capture()
    {
        origin = node.LocalPosition;
        var random = manager?.Random ?? Random.Shared;
        int segments = points.Length - 1;
        float angle = (float)(random.NextDouble() * 360.0);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1) angle += 180f + (float)(random.NextDouble() * 2.0 - 1.0) * randomness;
            float rad = angle * (MathF.PI / 180f);
            float k = fadeOut ? (segments - i) / (float)segments : 1f;
            points[i] = new Vector2(MathF.Cos(rad) * strength.X * k, MathF.Sin(rad) * strength.Y * k);
        }
        points[0] = Vector2.Zero;
        points[segments] = Vector2.Zero;
    }

    private protected override void Apply(float eased)
    {
        int segments = points.Length - 1;
        float s = Math.Clamp(eased, 0f, 1f) * segments;
        int i = Math.Min((int)s, segments - 1);
        var offset = Vector2.Lerp(points[i], points[i + 1], s - i);
        node.LocalPosition = new Vector3(origin.X + offset.X, origin.Y + offset.Y, origin.Z);
    }
}
