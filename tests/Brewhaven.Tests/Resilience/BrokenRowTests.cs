using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A copy of the content with one level row broken. Whatever the build, the start-up stops with a message that
/// names the file and the line the row or its value is on, instead of playing on with a row read as something
/// else; the content check's own reading names the same line.
/// </summary>
[Collection("Game")]
public class BrokenRowTests
{
    private const string LEVEL = "JSON/Level.json";
    private const int ROW = 6;

    public enum Fault { ExpLeftOut, ExpZero, ExpNotANumber }

    /// <summary>
    /// Writes Level.json one record a line, as shipped, or one key a line, so the line of the value differs
    /// from the line of its record; breaks the row and returns the line the message must name.
    /// </summary>
    private static int Break(ContentCopy content, Fault fault, bool keyPerLine)
    {
        var rows = JsonNode.Parse(content.Read(LEVEL))!.AsArray();
        var row = rows.Single(r => r!["ID"]!.GetValue<int>() == ROW)!.AsObject();
        switch (fault)
        {
            case Fault.ExpLeftOut: row.Remove("exp"); break;
            case Fault.ExpZero: row["exp"] = 0; break;
            case Fault.ExpNotANumber: row["exp"] = "lots"; break;
        }
        string text = keyPerLine
            ? rows.ToJsonString(new JsonSerializerOptions { WriteIndented = true })
            : "[\n" + string.Join(",\n", rows.Select(r => "  " + r!.ToJsonString())) + "\n]\n";
        content.Write(LEVEL, text);
        var lines = text.Split('\n');
        var id = new System.Text.RegularExpressions.Regex($"\"ID\":\\s*{ROW}\\b");
        int record = Array.FindIndex(lines, l => id.IsMatch(l));
        Assert.True(record >= 0, "row not found in the written text");
        if (!keyPerLine || fault == Fault.ExpLeftOut) return record + 1;
        // One key a line: the value's own line, below the record's ID.
        int exp = Array.FindIndex(lines, record, l => l.TrimStart().StartsWith("\"exp\"", StringComparison.Ordinal));
        return exp + 1;
    }

    [Theory]
    [InlineData(Fault.ExpLeftOut, false)]
    [InlineData(Fault.ExpLeftOut, true)]
    [InlineData(Fault.ExpZero, false)]
    [InlineData(Fault.ExpZero, true)]
    [InlineData(Fault.ExpNotANumber, false)]
    [InlineData(Fault.ExpNotANumber, true)]
    public void ABrokenLevelRowStopsTheStartWithItsFileAndLine(Fault fault, bool keyPerLine)
    {
        using var content = new ContentCopy();
        int line = Break(content, fault, keyPerLine);
        using var game = new GameHarness(content.Root);
        game.Boot();
        game.Host.Step(30);

        var fatal = game.Host.Runtime.FatalError;
        Assert.NotNull(fatal);
        Assert.Contains(fault == Fault.ExpNotANumber ? $"Level.json: line {line}: record {ROW} (ID {ROW}): exp: " : $"Level.json:{line}: ID {ROW} [required-value]", fatal);
        Assert.DoesNotContain("LineNumber: 0", fatal);
        Assert.NotEqual("MainScene", game.ActiveScene);

        // The check's own reading of the folder names the same line for a value of the wrong type.
        if (fault != Fault.ExpNotANumber) return;
        var findings = ContentValidator.ValidateFolder(Path.Combine(content.Root, "JSON"));
        var error = Assert.Single(findings, f => f.Rule == ContentRule.FILE && f.File == "Level.json" && f.RecordId == ROW);
        Assert.Contains($"line {line}: record {ROW} cannot be read (exp: ", error.Message);
        Assert.DoesNotContain("LineNumber", error.Message);
    }
}
