namespace Brewhaven.Platform;

/// <summary>Marks a public field or property that layouts never set and cloning never copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOnlyAttribute : Attribute { }
