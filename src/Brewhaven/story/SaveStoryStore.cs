using Brewhaven.Platform.Story;

namespace Brewhaven;

/// <summary>
/// Keeps the story's parameters and read marks in the player's save, each slot under its own key, so a gallery
/// unlock lives and dies with the rest of the save (manual backup and restore included). Reads go through the
/// save system's recovering read; writes join the store's frame transaction like every other record.
/// </summary>
public sealed class SaveStoryStore : IStoryStore
{
    private readonly SaveSystem saveSystem;

    public SaveStoryStore(SaveSystem saveSystem)
    {
        this.saveSystem = saveSystem ?? throw new ArgumentNullException(nameof(saveSystem));
    }

    public string? Load(string slot) => saveSystem.Load<string?>(slot, null);

    public void Save(string slot, string data) => saveSystem.Store.SetString(slot, data);
}
