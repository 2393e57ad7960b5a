/*
 * Forwards each asset lookup to the resource store of the current runtime, and template loads to
 * that runtime's layouts. The store is fetched anew on every call and nothing is kept here, so
 * results follow whichever runtime is current at that moment.
 */
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;

namespace Brewhaven.Platform;

/// <summary>Static access to the current runtime's resources.</summary>
public static class Resources
{
    private static ResourceStore Store => Runtime.Current.Resources;

    public static TextAsset? LoadText(string path) => Store.LoadText(path);
    public static Texture? LoadTexture(string path) => Store.LoadTexture(path);
    public static Sprite? LoadSprite(string reference) => Store.LoadSprite(reference);
    public static SpriteAtlas? LoadAtlas(string name) => Store.LoadAtlas(name);
    public static AudioClip? LoadAudio(string path) => Store.LoadAudio(path);

    /// <summary>A template under Templates/ ("Customer/3"); read, not instantiated.</summary>
    public static Template? LoadTemplate(string path) => Runtime.Current.Layouts.LoadTemplate(path);

    public static bool Exists(string path) => Store.Exists(path);
    public static void UnloadUnusedAssets() => Store.UnloadUnused();
}
