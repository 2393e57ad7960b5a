/*
 * Turns a sprite name into a picture by looking it up in spriteAtlas, at Awake and on each
 * SetSprite. SetOverrideSprite shows another sprite but leaves spriteName as it was.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Sundew;

/// <summary>An image whose picture is a sprite of an atlas, addressed by name.</summary>
public class AtlasImage : Image
{
    public SpriteAtlas? spriteAtlas;
    public string spriteName = "";

    public SpriteAtlas? SpriteAtlas { get => spriteAtlas; set => spriteAtlas = value; }
    public string SpriteName { get => spriteName; set => spriteName = value ?? ""; }

    protected override void Awake() => SetSprite(spriteName);

    protected override void OnDestroy() => Sprite = null;

    public void SetSprite(string spriteName)
    {
        this.spriteName = spriteName ?? "";
        // Without an atlas the picture is cleared.
        Sprite = spriteAtlas?.GetSprite(this.spriteName);
    }

    public void SetOverrideSprite(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || spriteAtlas == null) return;
        OverrideSprite = spriteAtlas.GetSprite(spriteName);
    }

    /// <summary>
    /// Does not redraw; call SetSprite afterwards to look the name up in the new atlas.
    /// </summary>
    public void SetAtlas(SpriteAtlas? atlas) => spriteAtlas = atlas;
}
