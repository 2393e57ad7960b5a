namespace Brewhaven;

/// <summary>The phases of a boss battle, in the order they run.</summary>
public enum PKState
{
    Null = 0,
    BossAppearAnim = 1,
    BossTalkBefore = 2,
    SelectOption = 3,
    PKing = 4,
    PKEndDelay = 5,
    BossTalkAfter = 6,
    Reward = 7,
}
