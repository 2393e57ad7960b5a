/*
 * Columns missing from a record stay empty strings, not null.
 */
namespace Brewhaven;

/// <summary>Table of gallery pictures.</summary>
public sealed class AppreciationPreset : Preset<AppreciationPreset>
{
    public string thumbnail = "";
    public string image = "";
    public string condition = "";
}
