namespace Brewhaven.Platform.Story;

/// <summary>@hide name [fade] / @show name [fade] — fades a drawn picture out or back in (it stays on its layer).</summary>
internal sealed class ShowHideCommand : StoryCommand
{
    private readonly bool show;
    private readonly float fadeTime;

    public ShowHideCommand(ScenarioRow row, bool show) : base(row)
    {
        this.show = show;
        fadeTime = ReadSeconds(6, 0.2f);
    }

    public override void Execute(StoryEngine engine)
    {
        var obj = engine.Graphics?.FindObject(Arg1!);
        if (obj == null)
        {
            Log.Warning($"{Row.Position}: @{Row.Command}: no picture named \"{Arg1}\" is drawn");
            return;
        }
        float fade = engine.EffectiveFade(fadeTime);
        if (show) obj.Show(fade);
        else obj.Hide(fade);
    }
}
