/*
 * Gives the tween tests one fixture whose tweened properties are picked by a string. Start turns a
 * kind into a running tween towards 1, and Read returns the property which that tween drives, so a
 * theory can start, step and compare without knowing which helper is under test. Kinds and the two
 * switches must list the same names: one that a switch lacks ends in an
 * ArgumentOutOfRangeException.
 */
using System.Numerics;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Tweening;

/// <summary>A node with every tweenable part, all starting at 0, and one way per helper to tween it to 1.</summary>
internal sealed class TweenSubject
{
    public const string SCALE = "scale";
    public const string LOCAL_MOVE = "local move";
    public const string LOCAL_MOVE_Y = "local move y";
    public const string ANCHOR_POS = "anchored position";
    public const string ANCHOR_POS_X = "anchored x";
    public const string GROUP_FADE = "canvas group fade";
    public const string GRAPHIC_FADE = "graphic fade";
    public const string GRAPHIC_COLOR = "graphic colour";
    public const string FLOAT = "float getter/setter";

    public static TheoryData<string> Kinds => new()
    {
        SCALE, LOCAL_MOVE, LOCAL_MOVE_Y, ANCHOR_POS, ANCHOR_POS_X, GROUP_FADE, GRAPHIC_FADE, GRAPHIC_COLOR, FLOAT,
    };

    public TweenSubject(GameObject? parent = null)
    {
        Node = parent == null ? new GameObject("Subject") : new GameObject("Subject", parent);
        // Scale, colour and alpha are zeroed by hand because the tests expect 0 before the first
        // step; Value starts there as a plain float.
        Node.LocalScale = Vector3.Zero;
        Image = Node.AddComponent<Image>();
        Image.Color = new Color(0, 0, 0, 0);
        Group = Node.AddComponent<CanvasGroup>();
        Group.Alpha = 0;
    }

    public GameObject Node { get; }
    public Image Image { get; }
    public CanvasGroup Group { get; }
    public float Value { get; set; }

    public Tween Start(string kind, float duration) => kind switch
    {
        SCALE => Node.TweenScale(1f, duration),
        LOCAL_MOVE => Node.TweenLocalMove(new Vector3(1, 1, 1), duration),
        LOCAL_MOVE_Y => Node.TweenLocalMoveY(1f, duration),
        ANCHOR_POS => Node.TweenAnchorPos(new Vector2(1, 1), duration),
        ANCHOR_POS_X => Node.TweenAnchorPosX(1f, duration),
        GROUP_FADE => Group.TweenFade(1f, duration),
        GRAPHIC_FADE => Image.TweenFade(1f, duration),
        GRAPHIC_COLOR => Image.TweenColor(Color.White, duration),
        FLOAT => Runtime.Current.Tweens.To(() => Value, v => Value = v, 1f, duration),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// One component stands for the whole vector or colour. Start and end are equal in each tweened
    /// component, so at a quarter of a linear run any of them reads 0.25. Z is read for scale and
    /// move because it would stay at 0 if a helper drove X and Y alone.
    /// </summary>
    public float Read(string kind) => kind switch
    {
        SCALE => Node.LocalScale.Z,
        LOCAL_MOVE => Node.LocalPosition.Z,
        LOCAL_MOVE_Y => Node.LocalPosition.Y,
        ANCHOR_POS => Node.LocalPosition.Y,
        ANCHOR_POS_X => Node.LocalPosition.X,
        GROUP_FADE => Group.Alpha,
        GRAPHIC_FADE => Image.Color.A,
        GRAPHIC_COLOR => Image.Color.G,
        FLOAT => Value,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
