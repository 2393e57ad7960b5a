using Brewhaven.Platform;

namespace Brewhaven.Tutorial;

/// <summary>
/// A tutorial customer: pays exactly its table values, since the tutorial's figures must not depend on the
/// decorations a returning player owns, and lingers a little longer when it leaves.
/// </summary>
public class Customer : Brewhaven.Customer
{
    public Customer(CustomerPreset preset, GameObject sceneObject, int clickCount) : base(preset, sceneObject, clickCount) { }

    protected override Brewhaven.CustomerMovement CreateMovement() => new CustomerMovement(this);

    protected override int PaidMoney() => money;

    protected override int PaidExp() => exp;
}
