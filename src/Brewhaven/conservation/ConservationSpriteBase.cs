using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A picture of the conservation area: it takes its place in the drawing order each physics step.</summary>
public abstract class ConservationSpriteBase : ConservationComponent, IPointerClickHandler
{
    public virtual void OnPointerClick(PointerEventData e) { }

    /// <summary>The <paramref name="index"/>-th in drawing order becomes the <paramref name="index"/>-th child, so lower pictures cover higher ones.</summary>
    public virtual void RefreshSequence(int index) => GameObject.SiblingIndex = index;
}
