namespace Brewhaven;

/// <summary>How the floor takes customers: a tap on each, or a swipe across them.</summary>
public enum CustomerInputMode
{
    Click = 0,
    Slash = 1,
}
