/*
 * Animates one property of a scene node, canvas group or graphic between two vectors. The
 * constructor stores the end value and sorts the target into a typed field, Capture reads the
 * start value from the target, and Apply writes the blend of both for a given eased progress.
 * Capture has to run before Apply, since the start is a zero vector until then. Channels tells
 * which parts of the target the tween writes.
 */
using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tweening;

/// <summary>The built-in tweens of a node or a UI component; values travel as a Vector4.</summary>
internal sealed class PropertyTween : Tween
{
    private readonly TweenProperty property;
    private readonly GameObject? node;
    private readonly CanvasGroup? group;
    private readonly Graphic? graphic;
    /// <summary>
    /// Components have fixed places: PositionY is read from Y, PositionX and both alphas from X,
    /// and a colour as R, G, B, A.
    /// </summary>
    private readonly Vector4 to;
    private Vector4 from;

    public PropertyTween(TweenProperty property, object target, Vector4 to, float duration) : base(duration)
    {
        this.property = property;
        this.to = to;
        Target = target;
        // A cast that does not match gives null, so the property must suit the target's kind; a
        // wrong pair fails only when Capture uses the field.
        node = target as GameObject;
        group = target as CanvasGroup;
        graphic = target as Graphic;
    }

    /// <summary>
    /// Both alpha properties reach the last arm. GraphicColor includes that same alpha channel, so
    /// it overlaps with a GraphicAlpha tween.
    /// </summary>
    internal override int Channels => property switch
    {
        TweenProperty.Scale => TweenChannels.SCALE,
        TweenProperty.LocalPosition => TweenChannels.POSITION_X | TweenChannels.POSITION_Y | TweenChannels.POSITION_Z,
        TweenProperty.PositionX => TweenChannels.POSITION_X,
        TweenProperty.PositionY => TweenChannels.POSITION_Y,
        TweenProperty.AnchoredPosition => TweenChannels.POSITION_X | TweenChannels.POSITION_Y,
        TweenProperty.GraphicColor => TweenChannels.RGB | TweenChannels.ALPHA,
        _ => TweenChannels.ALPHA,
    };

    private protected override void Capture()
    {
        switch (property)
        {
            case TweenProperty.Scale: from = new Vector4(node!.LocalScale, 0); break;
            case TweenProperty.LocalPosition:
            case TweenProperty.PositionX:
            case TweenProperty.PositionY:
            case TweenProperty.AnchoredPosition:
                from = new Vector4(node!.LocalPosition, 0);
                break;
            case TweenProperty.GroupAlpha: from = new Vector4(group!.Alpha, 0, 0, 0); break;
            case TweenProperty.GraphicColor:
            {
                var c = graphic!.Color;
                from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            }
            case TweenProperty.GraphicAlpha: from = new Vector4(graphic!.Color.A, 0, 0, 0); break;
        }
    }

    private protected override void Apply(float eased)
    {
        // Back curves pass 1, so going from 10 to 20 at 1.1 gives 21. Positions and scale keep
        // that overshoot, while alpha and colour are clamped below.
        var v = from + (to - from) * eased;
        switch (property)
        {
            case TweenProperty.Scale:
                node!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPosition:
                node!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.PositionX:
            {
                // The other axes are read afresh on each write, so a PositionY tween can run on
                // the same node without being undone.
                var p = node!.LocalPosition;
                node.LocalPosition = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenProperty.PositionY:
            {
                var p = node!.LocalPosition;
                node.LocalPosition = new Vector3(p.X, v.Y, p.Z);
                break;
            }
            case TweenProperty.AnchoredPosition:
                node!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.GroupAlpha:
                group!.Alpha = Math.Clamp(v.X, 0f, 1f);
                break;
            case TweenProperty.GraphicColor:
                graphic!.Color = new Color(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), Math.Clamp(v.W, 0f, 1f));
                break;
            case TweenProperty.GraphicAlpha:
                // Starts from the current colour, so colour changes made meanwhile survive.
                graphic!.Color = graphic.Color.WithAlpha(Math.Clamp(v.X, 0f, 1f));
                break;
        }
    }
}
