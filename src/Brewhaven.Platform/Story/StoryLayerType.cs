namespace Brewhaven.Platform.Story;

/// <summary>What a picture layer holds: backgrounds, character sprites, or full-screen event pictures.</summary>
public enum StoryLayerType
{
    Bg,
    Sprite,
    Event,
}
