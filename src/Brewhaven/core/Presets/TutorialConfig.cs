namespace Brewhaven;

/// <summary>Tutorial settings: the level of the boss stage and the bosses of its two battles.</summary>
public sealed class TutorialConfig
{
    public int BossPKLevel { get; set; } = 5;
    public int[] BossCustomerIDs { get; set; } = { 1, 2 };
}
