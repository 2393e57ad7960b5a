using Brewhaven.Platform.Story;

namespace Brewhaven;

/// <summary>What the game's background and sprite commands share: the texture label check and the default fade.</summary>
public abstract class StoryPictureCommand : StoryCommand
{
    public const float DEFAULT_FADE_TIME = 0.2f;

    protected StoryPictureCommand(ScenarioRow row) : base(row) { }

    /// <summary>
    /// The picture entry of a texture label, registered for preloading. An unknown label is reported with the row's
    /// position and the command still loads (it then draws nothing visible).
    /// </summary>
    protected StoryTexture? LookUpTexture(StoryEngine engine, string? label)
    {
        if (!engine.Textures.Contains(label)) LogError($"{label} is not contained in file setting");
        var texture = engine.Textures.Get(label);
        AddPreload(texture);
        return texture;
    }
}
