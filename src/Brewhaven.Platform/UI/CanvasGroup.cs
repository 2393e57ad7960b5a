namespace Brewhaven.Platform.UI;

/// <summary>Opacity and input switches for a subtree; values multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False disables the controls under it (they still swallow taps).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False removes the subtree's graphics from raycasts.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
