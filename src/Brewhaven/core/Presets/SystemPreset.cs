namespace Brewhaven;

/// <summary>Table of every system message and label by number.</summary>
public sealed class SystemPreset : Preset<SystemPreset>
{
    public string text = "";
}
