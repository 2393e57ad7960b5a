namespace Brewhaven;

/// <summary>The names and values of the tutorial states, in order, for the panel's toolbar.</summary>
internal sealed class TutorialStates
{
    public const int LEVEL_2 = (int)TutorialState.Level_2;

    private TutorialStates(string[] names, int[] values)
    {
        Names = names;
        Values = values;
    }

    public IReadOnlyList<string> Names { get; }
    public int[] Values { get; }
    public int Count => Values.Length;

    public int IndexOf(int state) => Array.IndexOf(Values, state);

    public static TutorialStates Load()
    {
        var states = Enum.GetValues<TutorialState>();
        return new TutorialStates(states.Select(static s => s.ToString()).ToArray(), states.Select(static s => (int)s).ToArray());
    }
}
