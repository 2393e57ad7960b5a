namespace Brewhaven;

/// <summary>The next tutorial stage, as saved in <see cref="TutorialData.State"/>.</summary>
public enum TutorialState
{
    Done = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3_1 = 3,
    Level_3_2 = 4,
    Level_4 = 5,
}
