namespace Brewhaven.Tests.Content;

/// <summary>What the shipped texts call things: no advertisements (offers are gifts), one name for the cat coin.</summary>
[Collection("Game")]
public class WordingTests
{
    private static IEnumerable<(string File, int Line, string Text)> ShippedLines()
    {
        foreach (var folder in new[] { "JSON", "Layouts", "Templates", "Scenarios" })
        {
            var dir = Path.Combine(GameHarness.ContentRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                if (!file.EndsWith(".json", StringComparison.Ordinal) && !file.EndsWith(".txt", StringComparison.Ordinal)) continue;
                int n = 0;
                foreach (var line in File.ReadLines(file))
                {
                    n++;
                    yield return (Path.GetRelativePath(GameHarness.ContentRoot, file), n, line);
                }
            }
        }
    }

    [Theory]
    [InlineData("廣告")]     // the offers give their reward at once: they are gifts and treats
    [InlineData("寶石")]     // the second currency is the cat coin, as its icon shows
    [InlineData("鑽石")]
    public void NoShippedTextUsesTheWord(string word)
    {
        var found = ShippedLines().Where(l => l.Text.Contains(word, StringComparison.Ordinal)).Select(l => $"{l.File}:{l.Line}").ToList();
        Assert.True(found.Count == 0, $"\"{word}\" in " + string.Join(", ", found.Take(10)));
    }

    [Fact]
    public void TheCatCoinsNameIsTheOneTheRewardsUse()
    {
        using var game = new GameHarness();
        var gm = new Platform.GameObject("gm").AddComponent<GameManager>();
        Assert.True(gm.LoadPreset());
        Assert.Equal("貓幣", LocalizeUtility.GetLocalize(23));
    }
}
