namespace Brewhaven;

/// <summary>Table of loading-screen tips.</summary>
public sealed class LoadTipPreset : Preset<LoadTipPreset>
{
    public string text = "";
}
