namespace Brewhaven;

/// <summary>Table of story list of the gallery.</summary>
public sealed class StoryPreset : Preset<StoryPreset>
{
    public string title = "";
    public int level;
    public string talkname = "";
}
