namespace Brewhaven;

/// <summary>Table of player levels: experience needed to reach the next.</summary>
public sealed class LevelPreset : Preset<LevelPreset>
{
    public int exp;
}
