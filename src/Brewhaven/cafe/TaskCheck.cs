namespace Brewhaven;

/// <summary>An achievement's condition, evaluated anew every time it is called.</summary>
public delegate bool TaskCheck();
