/*
 * Field names double as case-sensitive JSON keys; a renamed field silently keeps its default.
 */
namespace Brewhaven;

/// <summary>Table of achievements.</summary>
public sealed class AchievementPreset : Preset<AchievementPreset>
{
    public string name = "";
    public string task = "";
    public int taskArg;
    public string reward = "";
    public int rewardArg;
    public string note = "";
}
