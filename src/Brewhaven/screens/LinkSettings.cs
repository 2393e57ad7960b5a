namespace Brewhaven;

/// <summary>
/// The addresses that belong to the build rather than to the game's data: the store page where a player
/// rates the game. There is none yet; a button whose address is empty is not shown. What the game keeps is
/// told in the game itself (the privacy button), so it needs no page.
/// </summary>
public static class LinkSettings
{
    /// <summary>The store page the rating request opens; empty while the game has none.</summary>
    public static string RatingPage { get; set; } = "";

    /// <summary>A real web address, not an empty or malformed one.</summary>
    public static bool IsDestination(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);

    public static bool HasRatingPage => IsDestination(RatingPage);
}
