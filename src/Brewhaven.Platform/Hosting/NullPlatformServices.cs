namespace Brewhaven.Platform;

/// <summary>Services for headless runs: addresses are recorded, not opened.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public string Version { get; init; } = "1.0.0";
    public bool IsNetworkReachable => true;
    public string PlatformName => "Headless";
}
