namespace Brewhaven.Platform.Story;

/// <summary>What to draw (a texture entry; none draws an empty object) and how long it fades in.</summary>
public readonly record struct StoryDrawRequest(StoryTexture? Texture, float FadeTime);
