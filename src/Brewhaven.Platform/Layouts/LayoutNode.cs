using System.Numerics;
using System.Text.Json;

namespace Brewhaven.Platform.Layouts;

/// <summary>One parsed node of a layout file; instantiation turns it into a scene object.</summary>
public sealed class LayoutNode
{
    public string Name { get; init; } = "Node";
    public string Tag { get; init; } = "Untagged";
    public bool Active { get; init; } = true;
    public Vector3 Position { get; init; }
    public Vector2? Size { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector3 Scale { get; init; } = Vector3.One;
    public Vector3 Euler { get; init; }
    public bool Stretch { get; init; }
    public string? Template { get; init; }

    /// <summary>Line of the node in its file (0 when unknown), for messages.</summary>
    public int Line { get; init; }
    public List<LayoutComponent> Components { get; } = new();
    public List<LayoutNode> Children { get; } = new();
}

public sealed class LayoutComponent
{
    public LayoutComponent(string typeName, JsonElement properties)
    {
        TypeName = typeName;
        Properties = properties;
    }

    public string TypeName { get; }

    /// <summary>Line of the component in its file (0 when unknown), for messages.</summary>
    public int Line { get; init; }

    /// <summary>The component's object in the file (its "type" key included).</summary>
    public JsonElement Properties { get; }
}
