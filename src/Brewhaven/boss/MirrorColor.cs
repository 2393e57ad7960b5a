using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Keeps this picture's colour equal to its parent's, so a shape made of several pictures fades as one.</summary>
public class MirrorColor : Component
{
    private Graphic? own, source;

    protected override void OnEnable()
    {
        own ??= GetComponent<Graphic>();
        source ??= GameObject.Parent?.GetComponent<Graphic>();
        Copy();
    }

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (own != null && source != null) own.Color = source.Color;
    }
}
