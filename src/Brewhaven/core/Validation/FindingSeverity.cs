namespace Brewhaven;

/// <summary>How bad a content finding is: an error breaks a rule the game relies on; a warning is worth a look.</summary>
public enum FindingSeverity
{
    Warning = 0,
    Error = 1,
}
