namespace Brewhaven;

/// <summary>What a clerk's skill changes while she stands at the counter; clerk records name it by text.</summary>
public enum ClerkSkillType
{
    Null = 0,
    OnLineCustomer = 1,
    OffLineCustomer = 2,
    ClickAddCustomer = 3,
    CartonAppear = 4,
    BossAppear = 5,
    EloquenceAttack = 6,
    CustomerGenerationSpeed = 7,
    ForceAttack = 8,
}
