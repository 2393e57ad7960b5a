/*
 * Steps an AtlasImage through a list of sprite names, wrapping at the end; the image comes from
 * SetRenderer or, failing that, from this object when Start runs.
 */
using Brewhaven.Platform;
using Sundew;

namespace Brewhaven;

/// <summary>Swaps an atlas image's sprite by name, one step per call.</summary>
public class AtlasImageAnimation : Component
{
    public AtlasImage? renderer;
    public string[] sprites = Array.Empty<string>();
    public int index;

    protected override void Start() => renderer ??= GetComponent<AtlasImage>();

    public void SetRenderer(AtlasImage atlasImage) => renderer = atlasImage;
    public void SetSprites(string[] names) => sprites = names ?? Array.Empty<string>();

    public void ChangeImage()
    {
        if (sprites.Length == 0) return;
        // Moves on before showing: with three names and index 0, successive calls show 1, 2, 0.
        index = (index + 1) % sprites.Length;
        renderer?.SetSprite(sprites[index]);
    }
}
