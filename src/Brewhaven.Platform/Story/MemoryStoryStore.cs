namespace Brewhaven.Platform.Story;

/// <summary>The default store: keeps the slots in memory for as long as the object lives.</summary>
public sealed class MemoryStoryStore : IStoryStore
{
    private readonly Dictionary<string, string> slots = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public string? Load(string slot) => slots.TryGetValue(slot, out var s) ? s : null;

    public void Save(string slot, string data)
    {
        slots[slot] = data;
        SaveCount++;
    }
}
