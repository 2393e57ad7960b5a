namespace Brewhaven;

/// <summary>Table of tutorial pages.</summary>
public sealed class TutorialPreset : Preset<TutorialPreset>
{
    public string sprite = "";
    public string text = "";
}
