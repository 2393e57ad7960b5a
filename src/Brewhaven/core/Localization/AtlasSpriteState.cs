namespace Sundew;

/// <summary>Atlas sprite names for the button states other than normal.</summary>
public sealed class AtlasSpriteState
{
    public string highlightedSprite = "";
    public string pressedSprite = "";
    public string selectedSprite = "";
    public string disabledSprite = "";
}
