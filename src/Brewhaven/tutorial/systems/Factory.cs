using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's rules service: its customers pay the table values, its large experience prize is
/// smaller, and its cat coins show the money picture.
/// </summary>
public class Factory : Brewhaven.Factory
{
    public Factory(ICafeScene? scene) : base(scene) { }

    protected override Brewhaven.Customer MakeCustomer(CustomerPreset preset, GameObject go) => new Customer(preset, go, 1);

    /// <summary>The tutorial's large prize is 8 experience (<see cref="TutorialManager.TUTORIAL_EXP_LARGE"/>).</summary>
    public override string GetRewardName(RewardType reward) =>
        reward == RewardType.Exp_Large ? "Exp+8" : base.GetRewardName(reward);

    protected override string? RewardSpriteName(RewardType reward) =>
        reward == RewardType.CatCoin ? "money" : base.RewardSpriteName(reward);

    /// <summary>Only the experience and cat-coin pictures resize the image; the others keep its size.</summary>
    protected override Vector2? RewardSpriteSize(RewardType reward) =>
        reward is RewardType.Exp or RewardType.CatCoin ? base.RewardSpriteSize(reward) : null;
}
