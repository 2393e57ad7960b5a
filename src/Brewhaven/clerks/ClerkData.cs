using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>What the screens show of a clerk: her texts and one full figure per outfit.</summary>
public class ClerkData
{
    public ClerkData(ClerkPreset preset)
    {
        this.preset = preset;
        ID = preset.ID;
        var paths = preset.imagePathes ?? Array.Empty<string>();
        Sprites = new Sprite?[paths.Length];
        for (int i = 0; i < paths.Length; i++) Sprites[i] = Clerk.LoadPicture(paths[i]);
        ClothesChange = preset.clothesChange == 1;
    }

    // The texts are read from the table each time: they follow the language on show.
    private readonly ClerkPreset preset;

    public int ID { get; }
    public string Name => preset.name ?? "";
    public string Title => preset.title ?? "";
    public string Introduction => preset.introduction ?? "";

    /// <summary>Entry per outfit; a picture that could not be loaded is null and shows nothing.</summary>
    public Sprite?[] Sprites { get; }

    /// <summary>She has a second outfit to buy.</summary>
    public bool ClothesChange { get; }
}
