namespace Brewhaven;

/// <summary>The clerk-skill bonuses to the owner's attacks and the damage of one hit in the boss games.</summary>
public class TrainingSystem : IGameSystem
{
    public int EloquenceAtkBuff { get; set; }
    public int ForceAtkBuff { get; set; }

    public void Initialize()
    {
        EloquenceAtkBuff = 0;
        ForceAtkBuff = 0;
    }

    public void Release() { }

    /// <summary>Stamina damage of the owner's current level (read at each hit) plus the clerk's bonus.</summary>
    public int GetHpDamage()
    {
        var level = GameManager.GetInstance()?.SaveSystem?.playerData.HPLevel ?? 1;
        return (HPPreset.Find(level)?.atk ?? 0) + ForceAtkBuff;
    }

    public int GetEloquenceDamage()
    {
        var level = GameManager.GetInstance()?.SaveSystem?.playerData.EloquenceLevel ?? 1;
        return (EloquencePreset.Find(level)?.atk ?? 0) + EloquenceAtkBuff;
    }
}
