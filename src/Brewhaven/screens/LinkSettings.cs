namespace Brewhaven;

/// <summary>
/// The addresses that belong to the build rather than to the game's data: the store pages where a player
/// rates the game, its social page and the privacy policy. A release build replaces them here.
/// </summary>
public static class LinkSettings
{
    public const string COMMENT_URL_ANDROID = "https://example.org/brewhaven/store/android";
    public const string COMMENT_URL_IOS = "https://example.org/brewhaven/store/ios";
    public const string COMMENT_URL_FB = "https://example.org/brewhaven/social";
    public const string PRIVACY_POLICY_URL = "https://example.org/brewhaven/privacy";

    /// <summary>The store page the rating request opens; the desktop build uses the Android listing.</summary>
    public const string COMMENT_URL = COMMENT_URL_ANDROID;
}
