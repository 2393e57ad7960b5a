namespace Brewhaven;

/// <summary>
/// The player's wish for calmer battles: the boss does not shake and taps do not flash. The options screen
/// sets it from the saved setting; nothing else changes, the hits and their sounds stay.
/// </summary>
public static class BattleEffects
{
    public static bool Reduced { get; set; }

    static BattleEffects()
    {
        StaticState.Register(static () => Reduced = false);
    }
}
