namespace Brewhaven.Platform.Story;

/// <summary>The kinds of value a story parameter can hold.</summary>
public enum StoryValueType
{
    None,
    Bool,
    Int,
    Float,
    String,
}
