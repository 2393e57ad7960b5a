namespace Brewhaven;

/// <summary>
/// One thing the content check found: the table file, the record it is about (none for a whole-table finding),
/// the rule it breaks (one of <see cref="ContentRule"/>) and a sentence saying what is wrong.
/// </summary>
public sealed record ContentFinding(FindingSeverity Severity, string File, int? RecordId, string Rule, string Message)
{
    public bool IsError => Severity == FindingSeverity.Error;

    public override string ToString()
    {
        var where = RecordId is int id ? $"{File}, ID {id}" : File;
        return $"{(IsError ? "error" : "warning")}: {where} [{Rule}]: {Message}";
    }
}
