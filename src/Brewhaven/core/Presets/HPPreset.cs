namespace Brewhaven;

/// <summary>Table of stamina training levels, keyed by level.</summary>
public sealed class HPPreset : Preset<HPPreset>
{
    public int time;
    public int money;
    public int atk;
}
