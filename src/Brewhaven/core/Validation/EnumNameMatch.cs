namespace Brewhaven;

/// <summary>How a table text matched an enumeration.</summary>
internal enum EnumNameMatch
{
    Exact,
    Number,
    Empty,
    CaseOnly,
    Unknown,
}
