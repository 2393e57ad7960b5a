namespace Brewhaven.Platform.Animation;

/// <summary>
/// A state machine read from content/Animations/&lt;Name&gt;.json (the format is in README.md beside this
/// file). Shared by every animator that names it; read once per run.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> stateIndex;
    private readonly Dictionary<string, int> parameterIndex;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, int defaultState, AnimatorTransition[] anyTransitions)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        DefaultIndex = defaultState;
        AnyTransitions = anyTransitions;
        stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++) stateIndex[states[i].Name] = i;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].Name] = i;
        for (int i = 0; i < states.Length; i++) MaxTracks = Math.Max(MaxTracks, states[i].Tracks.Length);
    }

    public string Name { get; }
    public string DefaultState => States[DefaultIndex].Name;
    public int StateCount => States.Length;
    public string GetStateName(int index) => States[index].Name;
    public bool HasState(string name) => name != null && stateIndex.ContainsKey(name);
    public bool HasParameter(string name) => name != null && parameterIndex.ContainsKey(name);
    public bool IsTrigger(string name) => name != null && parameterIndex.TryGetValue(name, out var i) && Parameters[i].IsTrigger;

    internal AnimatorParameter[] Parameters { get; }
    internal AnimatorState[] States { get; }
    internal int DefaultIndex { get; }
    internal AnimatorTransition[] AnyTransitions { get; }
    internal int MaxTracks { get; }

    internal AnimatorState? FindState(string name) =>
        name != null && stateIndex.TryGetValue(name, out var i) ? States[i] : null;

    internal int FindParameter(string name) =>
        name != null && parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Logs a misuse (an unknown state or parameter) once per name.</summary>
    internal void ReportOnce(string what, string name)
    {
        if (reported.Count > 256 || !reported.Add(name)) return;
        Log.Warning($"Animation \"{Name}\": no {what} \"{name}\" (ignored)");
    }

    /// <summary>Reads a controller; false with the reason when the text is not a valid one.</summary>
    public static bool TryParse(string json, string name, out AnimatorController? controller, out string? error)
    {
        try
        {
            controller = AnimatorControllerParser.Parse(json, name);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            controller = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The controller Animations/&lt;name&gt; of the running game, or null (missing or broken; the reason is logged).</summary>
    public static AnimatorController? Load(string name) => Runtime.Current.Animators.GetController(name);
}
