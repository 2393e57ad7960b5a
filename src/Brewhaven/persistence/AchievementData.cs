/*
 * Keeps one flag in memory and, under a key built from the ID (7 gives
 * "AchievementData7IsReceived"), in the store: a change to IsReceived is written when Save runs,
 * and Load overwrites it, with false when nothing is stored.
 */
namespace Brewhaven;

/// <summary>One achievement: its reward collected or not.</summary>
public class AchievementData : ISaveData
{
    public const string hash = "AchievementData";

    private readonly string keyIsReceived;

    public AchievementData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyIsReceived = hash + id + "IsReceived";
    }

    public int ID { get; }
    public bool IsReceived { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { IsReceived = Load(keyIsReceived, false); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(keyIsReceived, IsReceived); }
        finally { EndSave(); }
    }
}
