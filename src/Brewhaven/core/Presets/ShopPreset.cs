namespace Brewhaven;

/// <summary>Table of shop pages.</summary>
public sealed class ShopPreset : Preset<ShopPreset>
{
    public string name = "";
    public string introduction = "";
}
