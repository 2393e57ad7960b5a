/*
 * Records are keyed by ID, while Group is plain data that several may share.
 */
namespace Brewhaven;

/// <summary>Table of conservation buildings.</summary>
public sealed class ConservationItemPreset : Preset<ConservationItemPreset>
{
    public string Name = "";
    public string Icon = "";
    public int Group;
    public int Product;
    public string Introduction = "";
    /// <summary>
    /// An integer, so a fractional value in the JSON fails the load.
    /// </summary>
    public int IconScale;
}
