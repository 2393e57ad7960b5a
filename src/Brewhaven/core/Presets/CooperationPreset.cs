namespace Brewhaven;

/// <summary>Table of partner pages of the options screen.</summary>
public sealed class CooperationPreset : Preset<CooperationPreset>
{
    public string name = "";
    public string introduction = "";
    public string image = "";
    public string url = "";
}
