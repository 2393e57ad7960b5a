using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>What the screens show of a clerk: her texts and one full figure per outfit.</summary>
public class ClerkData
{
    public ClerkData(ClerkPreset preset)
    {
        ID = preset.ID;
        Name = preset.name ?? "";
        Title = preset.title ?? "";
        Introduction = preset.introduction ?? "";
        var paths = preset.imagePathes ?? Array.Empty<string>();
        Sprites = new Sprite?[paths.Length];
        for (int i = 0; i < paths.Length; i++) Sprites[i] = Clerk.LoadPicture(paths[i]);
        ClothesChange = preset.clothesChange == 1;
    }

    public int ID { get; }
    public string Name { get; }
    public string Title { get; }
    public string Introduction { get; }

    /// <summary>Entry per outfit; a picture that could not be loaded is null and shows nothing.</summary>
    public Sprite?[] Sprites { get; }

    /// <summary>She has a second outfit to buy.</summary>
    public bool ClothesChange { get; }
}
