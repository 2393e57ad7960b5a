/*
 * Checks which addresses RaylibServices agrees to open, what it reports as version and platform,
 * and what OpenUrl returns. The first class calls the filter and the properties directly. The
 * second replaces Opener with stock Unix commands, so the outcome of a launch can be tested
 * without a browser.
 */
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public class RaylibServicesTests
{
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:hello@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/gnome-calculator", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("not a url", false)]
    public void OnlyWebAndMailAddressesAreOpened(string? url, bool expected)
    {
        // The filter goes by the form of the address: local paths, file and script schemes and
        // plain text are refused, and null or empty gives false instead of throwing.
        Assert.Equal(expected, RaylibServices.IsOpenable(url));
    }

    [Fact]
    public void ReportsAVersionWithoutBuildMetadataAndTheOs()
    {
        var s = new RaylibServices(typeof(RaylibServicesTests).Assembly);
        Assert.False(string.IsNullOrWhiteSpace(s.Version));
        Assert.DoesNotContain('+', s.Version);
        // With no assembly to read, VersionOf falls back to a fixed 1.0.0.
        Assert.Equal("1.0.0", RaylibServices.VersionOf(null));
        Assert.True(s.IsNetworkReachable);
        Assert.Equal(OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux", s.PlatformName);
    }
}

public class RaylibServicesOpeningTests
{
    [SkippableTheory]
    [InlineData("/nonexistent/opener", "https://example.org", false)] // no program to hand the address to
    [InlineData("false", "https://example.org", false)]               // an opener that finds no browser and gives up
    [InlineData("true", "https://example.org", true)]
    [InlineData("true", "file:///etc/passwd", false)]                 // refused before any program starts
    public void OpeningSaysWhetherTheAddressWasHandedOn(string opener, string url, bool opened)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows hands addresses to its shell, not to an opener program");
        // The command true exits with 0 and false with 1, so the result has to follow the opener's
        // exit status, not just whether it started.
        Assert.Equal(opened, new RaylibServices(typeof(RaylibServicesTests).Assembly) { Opener = opener }.OpenUrl(url));
    }
}
