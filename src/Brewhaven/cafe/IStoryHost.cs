namespace Brewhaven;

/// <summary>What the café asks of the story side of the game manager.</summary>
public interface IStoryHost
{
    /// <summary>The café was reopened after a story scene (a level-up episode asks for an interstitial).</summary>
    bool IsStoryReturn { get; set; }

    /// <summary>Copies the owner's training levels into the story engine before a boss talk.</summary>
    void SetStoryTrainingLevel();
}
