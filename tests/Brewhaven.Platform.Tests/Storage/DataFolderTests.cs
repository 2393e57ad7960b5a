/*
 * Feeds DataFolder.Resolve a made-up environment, system family and home folder, so the rules of
 * all three systems can be checked on any machine.
 */
using Brewhaven.Platform.Storage;

namespace Brewhaven.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The override is used as it stands, with no Brewhaven folder added. A blank or relative
    /// XDG_DATA_HOME falls back to the home folder, and macOS ignores that variable.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Cases => new()
    {
        // os, BREWHAVEN_DATA_DIR, XDG_DATA_HOME, APPDATA, expected
        { "Linux", null, null, null, "/home/p/.local/share/Brewhaven" },
        { "Linux", null, "/data/xdg", null, "/data/xdg/Brewhaven" },
        { "Linux", null, "relative/xdg", null, "/home/p/.local/share/Brewhaven" },
        { "Linux", null, "  ", null, "/home/p/.local/share/Brewhaven" },
        { "Linux", "/tmp/portable", "/data/xdg", null, "/tmp/portable" },
        { "MacOS", null, "/data/xdg", null, "/home/p/Library/Application Support/Brewhaven" },
        { "Windows", null, null, "/roaming", "/roaming/Brewhaven" },
        { "Windows", null, null, null, "/home/p/AppData/Roaming/Brewhaven" },
        { "Windows", "/tmp/portable", null, "/roaming", "/tmp/portable" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesThePerUserFolderWithTheOverrideFirst(string os, string? overridden, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.ENVIRONMENT_VARIABLE] = overridden,
            ["XDG_DATA_HOME"] = xdg,
            ["APPDATA"] = appData,
        };
        // The lookup gives null for an unset variable, as the real environment does.
        var path = DataFolder.Resolve(k => env.GetValueOrDefault(k), Enum.Parse<DataFolder.OsFamily>(os), "/home/p");
        // Path separators differ by the machine running the test, so they are unified before
        // comparing.
        Assert.Equal(expected, path.Replace('\\', '/'));
    }
}
