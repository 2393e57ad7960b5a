namespace Brewhaven;

/// <summary>Table of conservation animal levels.</summary>
public sealed class ConservationAnimalLevelPreset : Preset<ConservationAnimalLevelPreset>
{
    public int Group;
    public int Level;
    public int Production;
    public int CoinCost;
}
