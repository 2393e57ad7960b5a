namespace Brewhaven;

/// <summary>Which full-screen floor animation the animation screen plays: the carton's cat or the dog.</summary>
public enum AnimationTypeUI
{
    Cat = 0,
    Dog = 1,
}
