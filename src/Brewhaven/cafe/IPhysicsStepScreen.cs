namespace Brewhaven;

/// <summary>A screen whose figures move once per physics step (the conservation area).</summary>
public interface IPhysicsStepScreen
{
    void UpdateSequence();
}
