/*
 * Only ID must be unique; loading accepts rows that repeat a Group and Level.
 */
namespace Brewhaven;

/// <summary>Table of conservation building levels.</summary>
public sealed class ConservationItemLevelPreset : Preset<ConservationItemLevelPreset>
{
    public int Group;
    public int Level;
    public int Storage;
    public int CoinCost;
    public int Time;
    public int PointPay;
}
