using System.Numerics;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial customer's walk: it stays half a second after its leave animation starts (the café's go sooner),
/// and it keeps to the upper floor, clear of the guide and her speech bubble at the bottom of the screen.
/// </summary>
public class CustomerMovement : Brewhaven.CustomerMovement
{
    public const float TUTORIAL_LEAVE_DELAY = 0.5f;

    /// <summary>The lowest feet line of the tutorial's walk: the figure stays above the guide's bubble.</summary>
    public const float CLEAR_OF_GUIDE_Y = -110f;

    public CustomerMovement(Brewhaven.Customer customer) : base(customer, TUTORIAL_LEAVE_DELAY) { }

    public override Vector2 ChooseWanderTarget()
    {
        var target = base.ChooseWanderTarget();
        return target with { Y = Math.Clamp(target.Y, CLEAR_OF_GUIDE_Y, TargetTop) };
    }
}
