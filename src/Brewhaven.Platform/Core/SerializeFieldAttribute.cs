namespace Brewhaven.Platform;

/// <summary>Marks a private field that layouts may set and that cloning copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
