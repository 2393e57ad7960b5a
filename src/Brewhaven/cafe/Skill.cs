namespace Brewhaven;

/// <summary>A clerk's bonus: what starts it when she takes the counter and what undoes it when she leaves.</summary>
public class Skill
{
    public Skill(Action? launch, Action? release)
    {
        Launch = launch;
        Release = release;
    }

    public Action? Launch { get; }
    public Action? Release { get; }
}
