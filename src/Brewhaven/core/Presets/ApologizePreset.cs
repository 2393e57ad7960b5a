namespace Brewhaven;

/// <summary>Table of apology levels, keyed by level.</summary>
public sealed class ApologizePreset : Preset<ApologizePreset>
{
    public string title = "";
    public int time;
}
