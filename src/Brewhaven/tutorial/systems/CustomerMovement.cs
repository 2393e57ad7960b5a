namespace Brewhaven.Tutorial;

/// <summary>The tutorial customer's walk: it stays half a second after its leave animation starts (the café's go sooner).</summary>
public class CustomerMovement : Brewhaven.CustomerMovement
{
    public const float TUTORIAL_LEAVE_DELAY = 0.5f;

    public CustomerMovement(Brewhaven.Customer customer) : base(customer, TUTORIAL_LEAVE_DELAY) { }
}
