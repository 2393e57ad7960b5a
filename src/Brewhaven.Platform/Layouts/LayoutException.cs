namespace Brewhaven.Platform.Layouts;

/// <summary>A layout or template that cannot be used; the message names the file and the reason.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string message) : base(message) { }
    public LayoutException(string message, Exception inner) : base(message, inner) { }
}
