namespace Brewhaven.Platform.Story;

/// <summary>@if / @elseif: goes on when the condition holds, else to the next branch.</summary>
internal sealed class IfCommand : StoryCommand
{
    public IfCommand(ScenarioRow row) : base(row) { }

    public int FalseTarget { get; set; } = -1;

    public override void Execute(StoryEngine engine)
    {
        if (!Row.Condition!.Evaluate(engine.Parameters)) engine.GoTo(FalseTarget);
    }
}

/// <summary>The end of a branch: on to the @endif.</summary>
internal sealed class GotoCommand : StoryCommand
{
    public GotoCommand(ScenarioRow row) : base(row) { }

    public int Target { get; set; } = -1;

    public override void Execute(StoryEngine engine) => engine.GoTo(Target);
}

/// <summary>@jump Label: goes on with another episode (the backlog is kept).</summary>
internal sealed class JumpCommand : StoryCommand
{
    public JumpCommand(ScenarioRow row) : base(row) { }

    public string Target => Arg1!;

    public override void Execute(StoryEngine engine) => engine.ContinueWith(Target);
}

/// <summary>@end: the scenario ends here.</summary>
internal sealed class EndCommand : StoryCommand
{
    public EndCommand(ScenarioRow row) : base(row) { }

    public override void Execute(StoryEngine engine) => engine.EndScenario();
}

/// <summary>A line of text (Arg1 = speaker, empty for narration; Arg2 = text); waits for the player.</summary>
internal sealed class TextCommand : StoryCommand
{
    public TextCommand(ScenarioRow row, int ordinal) : base(row)
    {
        Ordinal = ordinal;
    }

    /// <summary>Index of the line within its label (the read mark).</summary>
    public int Ordinal { get; }

    public string Speaker => Arg1 ?? "";
    public string Text => Arg2 ?? "";

    public override void Execute(StoryEngine engine) => engine.BeginLine(this);

    public override bool IsWaiting(StoryEngine engine) => engine.WaitLine(this);
}
