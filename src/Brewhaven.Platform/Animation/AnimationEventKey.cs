namespace Brewhaven.Platform.Animation;

/// <summary>A key-frame call: at <see cref="Time"/> seconds, the public parameterless method is called on
/// every component of the node (the animated object, or a child by path) that has it.</summary>
internal sealed class AnimationEventKey
{
    public AnimationEventKey(float time, string path, string? typeName, string method)
    {
        Time = time;
        Path = path;
        TypeName = typeName;
        Method = method;
    }

    public float Time { get; }
    public string Path { get; }

    /// <summary>Set by the "Type.Method" form: only components of that class are called.</summary>
    public string? TypeName { get; }

    public string Method { get; }

    /// <summary>A call that found no method was reported once.</summary>
    public bool Warned { get; set; }
}
