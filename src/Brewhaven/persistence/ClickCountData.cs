/*
 * Mirrors one non-negative counter between memory and the store: a change to ClickCount is written
 * when Save runs, and Load replaces it with the stored count or 0.
 */
namespace Brewhaven;

/// <summary>How often the player tapped one customer.</summary>
public class ClickCountData : ISaveData
{
    public const string hash = "ClickCountData_";

    private readonly string keyCount;
    private int clickCount;

    public ClickCountData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyCount = hash + id + "Count";
    }

    public int ID { get; }
    /// <summary>
    /// Load assigns through this setter too, so a stored -3 comes back as 0.
    /// </summary>
    public int ClickCount { get => clickCount; set => clickCount = Math.Max(0, value); }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { ClickCount = Load(keyCount, 0); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetInt(keyCount, clickCount); }
        finally { EndSave(); }
    }
}
