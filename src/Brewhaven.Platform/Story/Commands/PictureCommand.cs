namespace Brewhaven.Platform.Story;

/// <summary>Shared checks of the picture commands: the texture label and the layer, as the settings know them.</summary>
internal abstract class PictureCommand : StoryCommand
{
    protected const float DEFAULT_FADE = 0.2f;

    protected PictureCommand(ScenarioRow row) : base(row) { }

    protected StoryTexture? LookUpTexture(StoryEngine engine, string? label)
    {
        if (!engine.Textures.Contains(label)) LogError($"{label} is not contained in file setting");
        var t = engine.Textures.Get(label);
        AddPreload(t);
        return t;
    }
}
