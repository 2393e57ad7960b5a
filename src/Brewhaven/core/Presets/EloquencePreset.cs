namespace Brewhaven;

/// <summary>Table of eloquence training levels, keyed by level.</summary>
public sealed class EloquencePreset : Preset<EloquencePreset>
{
    public int time;
    public int money;
    public int atk;
}
