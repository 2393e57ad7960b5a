namespace Brewhaven.Platform;

/// <summary>What the operating system does for the game: addresses, version, network.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an address in the browser without blocking; false when it could not be handed to one.</summary>
    bool OpenUrl(string url);

    string Version { get; }
    bool IsNetworkReachable { get; }
    string PlatformName { get; }
}
