using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>One picture of the loading screen.</summary>
public sealed class LoadInfo
{
    public Sprite? sprite;
}
