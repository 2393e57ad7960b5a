/*
 * Ties a sound's name and length to the backend's own handle, which can still be replaced or
 * cleared after construction.
 */
namespace Brewhaven.Platform.Assets;

/// <summary>A sound as loaded by the backend.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? native = null)
    {
        Name = name;
        Length = length;
        Native = native;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public object? Native { get; set; }

    public override string ToString() => Name;
}
