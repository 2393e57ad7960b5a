/*
 * Keys here are capitalised and matched by case, so "name" in the JSON would leave Name empty.
 */
namespace Brewhaven;

/// <summary>Table of conservation animals.</summary>
public sealed class ConservationAnimalPreset : Preset<ConservationAnimalPreset>
{
    public string Name = "";
    public string Icon = "";
    public int Group;
    public int Product;
    public string Introduction = "";
    public int OpenLevel;
    public int UnlockCoinCost;
    public string Path = "";
}
