namespace Brewhaven;

/// <summary>Table of rewards after a boss battle.</summary>
public sealed class BossRewardPreset : Preset<BossRewardPreset>
{
    public int successMoney;
    public int successExp;
    public int successLove;
    public int failMoney;
    public int failExp;
    public int failLove;
}
