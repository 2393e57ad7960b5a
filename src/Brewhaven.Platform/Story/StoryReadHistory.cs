/*
 * Keeps the read story lines as text keys in a set, loaded from and saved to one slot of the
 * attached store. Attach replaces the set with what the store holds, MarkRead changes memory only,
 * and Flush writes the whole set if something was added. Flush must therefore come before
 * attaching another store, or the unsaved marks are dropped.
 */
namespace Brewhaven.Platform.Story;

/// <summary>The lines the player has read, by label and the line's index in it; saved in batches.</summary>
internal sealed class StoryReadHistory
{
    private readonly HashSet<string> marks = new(StringComparer.Ordinal);
    private IStoryStore? store;
    private bool dirty;

    public int Count => marks.Count;

    /// <summary>
    /// Label "intro" with ordinal 3 gives "intro#3"; the invariant culture keeps saved keys the
    /// same under any device language.
    /// </summary>
    public static string Key(string label, int ordinal) => label + "#" + ordinal.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Attach(IStoryStore? newStore)
    {
        store = newStore;
        marks.Clear();
        dirty = false;
        string? data = null;
        try { data = store?.Load(StoryEngine.READ_MARKS_SLOT); }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            Log.Error($"Story read marks: the save could not be read ({e.Message}); every line counts as unread");
        }
        if (string.IsNullOrEmpty(data)) return;
        foreach (var line in data.Split('\n'))
            if (line.Length > 0) marks.Add(line);
    }

    public bool IsRead(string label, int ordinal) => marks.Contains(Key(label, ordinal));

    public void MarkRead(string label, int ordinal)
    {
        if (marks.Add(Key(label, ordinal))) dirty = true;
    }

    public void Flush()
    {
        if (!dirty || store == null) return;
        dirty = false;
        // Sorted because a HashSet has no fixed order: equal sets give equal text.
        try { store.Save(StoryEngine.READ_MARKS_SLOT, string.Join('\n', marks.OrderBy(m => m, StringComparer.Ordinal))); }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Error($"Story read marks: the save could not be written ({e.Message})");
        }
    }
}
