using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The names and values of the tutorial states for the panel's toolbar. The tutorial's own enumeration is used
/// when it is in the build; until then the saved values it will have stand in.
/// </summary>
internal sealed class TutorialStates
{
    public const int LEVEL_2 = 2;
    public const string ENUM_NAME = "Brewhaven.TutorialState";

    private static readonly string[] fallbackNames = { "Done", "Level_1", "Level_2", "Level_3_1", "Level_3_2", "Level_4" };
    private static readonly int[] fallbackValues = { 0, 1, 2, 3, 4, 5 };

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
        var type = typeof(TutorialStates).Assembly.GetType(ENUM_NAME);
        if (type == null || !type.IsEnum) return new TutorialStates(fallbackNames, fallbackValues);
        try
        {
            var values = Enum.GetValuesAsUnderlyingType(type);
            var names = new string[values.Length];
            var ints = new int[values.Length];
            for (int i = 0; i < values.Length; i++)
            {
                ints[i] = Convert.ToInt32(values.GetValue(i), System.Globalization.CultureInfo.InvariantCulture);
                names[i] = Enum.GetName(type, Enum.ToObject(type, ints[i])) ?? ints[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return new TutorialStates(names, ints);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or ArgumentException)
        {
            Log.Error($"GMTools: {ENUM_NAME} cannot be listed ({e.Message}); the saved values stand in");
            return new TutorialStates(fallbackNames, fallbackValues);
        }
    }
}
