using Brewhaven.Platform;
using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>What an announcement lists under its title (a level-up's news) and the pictures shown with it.</summary>
public sealed record DialogNews(string Text, IReadOnlyList<Sprite?> Faces)
{
    public bool IsEmpty => string.IsNullOrEmpty(Text) && Faces.Count == 0;
}
