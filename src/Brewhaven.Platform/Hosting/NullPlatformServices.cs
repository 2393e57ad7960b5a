namespace Brewhaven.Platform;

/// <summary>Services for headless runs: addresses are recorded, not opened.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    /// <summary>What <see cref="OpenUrl"/> answers (a test sets false to play a computer without a browser).</summary>
    public bool OpensUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }
    public string Version { get; init; } = "1.0.0";
    public bool IsNetworkReachable => true;
    public string PlatformName => "Headless";
}
