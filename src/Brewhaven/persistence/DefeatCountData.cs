/*
 * Tracks three values of one boss, each with its own key and its own load and save method. Load
 * reads the win count alone, so a complete record also needs LoadBlacklist and LoadHasAppeared, in
 * any order. The three loads share one guard and the three saves another, so a call made while one
 * of its kind is still running on this record returns without doing anything.
 */
namespace Brewhaven;

/// <summary>One boss: battles won, left out of the random choice, met at least once.</summary>
public class DefeatCountData : ISaveData
{
    public const string hash = "DefeatCountData_";

    private readonly string keyCount;
    private readonly string keyIsBlacklist;
    private readonly string keyHasAppeared;
    private int defeatCount;

    public DefeatCountData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyCount = hash + id + "Count";
        keyIsBlacklist = hash + id + "IsBlacklist";
        keyHasAppeared = hash + id + "HasAppeared";
    }

    public int ID { get; }
    /// <summary>
    /// Cannot go below 0: -1 is kept as 0.
    /// </summary>
    public int DefeatCount { get => defeatCount; set => defeatCount = Math.Max(0, value); }
    public bool IsBlacklist { get; set; }
    public bool HasAppeared { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { DefeatCount = Load(keyCount, 0); }
        finally { EndLoad(); }
    }

    /// <summary>
    /// Leaves the two flags unwritten; a change to them needs SaveBlacklist or SaveHasAppeared.
    /// </summary>
    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetInt(keyCount, defeatCount); }
        finally { EndSave(); }
    }

    public void LoadBlacklist()
    {
        if (!BeginLoad()) return;
        try { IsBlacklist = Load(keyIsBlacklist, false); }
        finally { EndLoad(); }
    }

    public void SaveBlacklist()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(keyIsBlacklist, IsBlacklist); }
        finally { EndSave(); }
    }

    public void LoadHasAppeared()
    {
        if (!BeginLoad()) return;
        try { HasAppeared = Load(keyHasAppeared, false); }
        finally { EndLoad(); }
    }

    public void SaveHasAppeared()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(keyHasAppeared, HasAppeared); }
        finally { EndSave(); }
    }
}
