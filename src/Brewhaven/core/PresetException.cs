namespace Brewhaven;

/// <summary>A table file that cannot be used: names the file and the reason.</summary>
public sealed class PresetException : Exception
{
    public PresetException(string message) : base(message) { }
    public PresetException(string message, Exception inner) : base(message, inner) { }
}
