namespace Brewhaven;

/// <summary>
/// How the code uses one system text: what it is for, and the values its callers format into it, in {n} order.
/// When callers disagree, the last <see cref="OptionalArguments"/> values are passed by some of them only, so the
/// text must not show those (a placeholder without a value throws at run time).
/// </summary>
public sealed record SystemTextUse(int Id, string Role, string[] Arguments, int OptionalArguments = 0, bool IsRead = true)
{
    /// <summary>Values that every caller passes; the text may use {0} … {RequiredArguments − 1} only.</summary>
    public int RequiredArguments => Arguments.Length - OptionalArguments;
}
