namespace Brewhaven;

/// <summary>Table of shop items.</summary>
public sealed class ItemPreset : Preset<ItemPreset>
{
    public string name = "";
    public string introduction = "";
    public int useCount;
}
