namespace Brewhaven;

/// <summary>The rewarded format: it also reports the reward.</summary>
public interface IRewardVideoAd : IAdmobAdvertising
{
    event Action? OnGetAdvReward;

    /// <summary>Drops every reward listener.</summary>
    void ClearGetAdvReward();
}
