namespace Brewhaven;

// The rating request's link, shared by the options screen and the end of the tutorial.
public partial class GameManager
{
    /// <summary>Opens the game's store page, where the player can rate it (nothing when there is none).</summary>
    public void OpenCommentURL()
    {
        if (LinkSettings.HasRatingPage) OpenWebURL(LinkSettings.RatingPage);
    }
}
