/*
 * Guards the layering of the solution in three ways: by searching source text for forbidden names,
 * by reading the references recorded in the built assemblies, and by reflecting over the tutorial
 * classes. The text search needs the checked-out sources and finds them through RepoRoot, while
 * the other two tests work on the loaded assemblies alone.
 */
using System.Reflection;

namespace Brewhaven.Tests.Architecture;

public class DependencyTests
{
    private static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries' folder to the first ancestor holding the solution
            // file; dir turns null once the drive's root has been passed.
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
        // This is a case-sensitive search of raw text, so a forbidden name in a comment or a
        // string fails too. Build output under obj is skipped.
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

    [Fact]
    public void EveryTutorialTwinIsASubclassOfItsCafeClass()
    {
        var game = typeof(GameManager).Assembly;
        // A twin is a top-level tutorial class whose simple name also exists directly in the
        // Brewhaven namespace.
        var twins = game.GetTypes().Where(t => t.Namespace == "Brewhaven.Tutorial" && t.IsClass && !t.IsNested
            && !t.Name.StartsWith('<') && game.GetType("Brewhaven." + t.Name) != null).ToList();
        // With no twins found, the check below would pass without having compared anything.
        Assert.NotEmpty(twins);
        // Only the direct base type counts: a twin that reaches its café class through a class in
        // between is reported as well.
        var copies = twins.Where(t => t.BaseType != game.GetType("Brewhaven." + t.Name)).Select(t => t.Name).ToList();
        Assert.True(copies.Count == 0, "not derived from their café class: " + string.Join(", ", copies));
        // The tutorial scene uses these twins; a missing one would silently run the café's class there.
        foreach (var name in new[] { "TopUI", "BottomUI", "LotteryUI", "ClickObjectUI", "CustomerSystem", "CustomerPKSystem", "Factory" })
            Assert.Contains(twins, t => t.Name == name);
    }
}
