/*
 * Appends findings to one list in call order, passing each table name through TableFiles.Json; a
 * null id stands for a finding about the whole table.
 */
namespace Brewhaven;

/// <summary>Collects findings for one table file at a time.</summary>
internal sealed class FindingList
{
    public List<ContentFinding> All { get; } = new();

    public void Error(string table, int? id, string rule, string message) =>
        All.Add(new ContentFinding(FindingSeverity.Error, TableFiles.Json(table), id, rule, message));

    public void Warning(string table, int? id, string rule, string message) =>
        All.Add(new ContentFinding(FindingSeverity.Warning, TableFiles.Json(table), id, rule, message));
}
