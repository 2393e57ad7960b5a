namespace Brewhaven;

/// <summary>The screen that plays the carton's cat or the tapped dog over the café.</summary>
public interface IFloorAnimationScreen
{
    void SetAnimationType(AnimationTypeUI setType);
}
