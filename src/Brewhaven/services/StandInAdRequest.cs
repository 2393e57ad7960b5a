namespace Brewhaven;

/// <summary>An ad request of the stand-in network; it carries no targeting.</summary>
public sealed class StandInAdRequest
{
}
