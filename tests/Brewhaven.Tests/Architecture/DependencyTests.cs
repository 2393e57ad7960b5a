using System.Reflection;

namespace Brewhaven.Tests.Architecture;

public class DependencyTests
{
    private static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brewhaven.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    [Theory]
    [InlineData("src/Brewhaven", "Raylib")]
    [InlineData("src/Brewhaven.Platform", "Raylib")]
    [InlineData("src/Brewhaven.Platform", "Brewhaven.Tutorial")]
    [InlineData("src/Brewhaven.Platform", "GameManager")]
    public void LayersNeverNameWhatIsAboveThem(string folder, string forbidden)
    {
        var offenders = Directory.EnumerateFiles(Path.Combine(RepoRoot, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f).Contains(forbidden, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(RepoRoot, f))
            .ToList();
        Assert.True(offenders.Count == 0, $"{forbidden} named in: {string.Join(", ", offenders)}");
    }

    [Fact]
    public void TheGameAssemblyReferencesOnlyThePlatform()
    {
        var refs = typeof(GameManager).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(refs, n => n != null && n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("Brewhaven.Platform", refs);
        var platformRefs = typeof(Platform.GameObject).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("Brewhaven.Game", platformRefs);
        _ = Assembly.GetExecutingAssembly();
    }
}
