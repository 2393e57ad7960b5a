namespace Brewhaven.Platform.UI;

/// <summary>Clips drawing and tap targets of its subtree to its rectangle.</summary>
public sealed class RectMask : Component
{
}
