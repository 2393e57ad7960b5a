namespace Brewhaven.Platform.Story;

/// <summary>@param KEY VALUE — sets a parameter: true/false, an integer, a decimal, or text ("quoted" keeps it text).</summary>
internal sealed class ParamCommand : StoryCommand
{
    private readonly StoryValue value;

    public ParamCommand(ScenarioRow row) : base(row)
    {
        bool quoted = row.RawArguments.TrimEnd().EndsWith('"');
        value = StoryValue.Parse(row.Arg2 ?? "", quoted);
    }

    public string Key => Arg1!;
    public StoryValue Value => value;

    public override void Execute(StoryEngine engine)
    {
        if (!engine.Parameters.TrySetValue(Key, value))
            Log.Error($"{Row.Position}: @param {Key}: {value} was refused (declared {engine.Parameters.DeclaredType(Key)})");
    }
}
