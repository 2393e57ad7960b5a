/*
 * Replaces the button's state change with one that works on atlas sprite names. DoStateTransition
 * picks a tint and a name for the new state, and Transition decides which is used: SpriteSwap
 * hands the name to the AtlasImage as an override, ColorTint fades the colour.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Sundew;

/// <summary>A button whose state pictures are atlas sprite names.</summary>
public class AtlasButton : Button
{
    public AtlasSpriteState atlasSpriteState = new();
    public string rawSpriteName = "";

    public AtlasImage? Image => TargetGraphic as AtlasImage ?? GetComponent<AtlasImage>();

    protected override void Awake()
    {
        base.Awake();
        // Read once, so a later SetSprite on the image does not change the picture that the normal
        // state returns to.
        rawSpriteName = Image?.spriteName ?? "";
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        Color tint;
        string? sprite;
        switch (state)
        {
            case SelectionState.Normal: tint = Colors.NormalColor; sprite = rawSpriteName; break;
            case SelectionState.Highlighted: tint = Colors.HighlightedColor; sprite = Pick(atlasSpriteState.highlightedSprite); break;
            case SelectionState.Pressed: tint = Colors.PressedColor; sprite = Pick(atlasSpriteState.pressedSprite); break;
            case SelectionState.Selected: tint = Colors.SelectedColor; sprite = Pick(atlasSpriteState.selectedSprite); break;
            case SelectionState.Disabled: tint = Colors.DisabledColor; sprite = Pick(atlasSpriteState.disabledSprite); break;
            default: tint = Color.Black; sprite = null; break;
        }
        if (Transition == Transition.SpriteSwap)
        {
            var img = Image;
            // With no atlas or no name, the current picture stays.
            if (img != null && img.spriteAtlas != null && !string.IsNullOrEmpty(sprite)) img.SetOverrideSprite(sprite);
        }
        else if (Transition == Transition.ColorTint)
        {
            StartTint(tint * Colors.ColorMultiplier, instant ? 0 : Colors.FadeDuration);
        }
    }

    /// <summary>
    /// A state without its own sprite name falls back to the normal picture.
    /// </summary>
    private string Pick(string name) => string.IsNullOrEmpty(name) ? rawSpriteName : name;
}
