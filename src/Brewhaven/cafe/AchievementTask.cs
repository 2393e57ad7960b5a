namespace Brewhaven;

/// <summary>The condition an achievement checks against its target; achievement records name it by text.</summary>
public enum AchievementTask
{
    Null = 0,
    Login = 1,
    Click = 2,
    Defeat = 3,
    Power = 4,
    Eloquence = 5,
    Apologize = 6,
    CustomerCollection = 7,
    ClerkCollection = 8,
    BossCollection = 9,
    DecorationCollection = 10,
    CareForUs = 11,
}
