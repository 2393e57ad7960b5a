namespace Brewhaven.Platform.Story;

/// <summary>
/// What every picture command shares, the platform's and a game's own: the texture label check and the default
/// fade.
/// </summary>
public abstract class PictureCommand : StoryCommand
{
    public const float DEFAULT_FADE = 0.2f;

    protected PictureCommand(ScenarioRow row) : base(row) { }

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
