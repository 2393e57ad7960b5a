namespace Brewhaven;

public static class LocalizeUtility
{
    /// <summary>The system text of that number, or the empty string.</summary>
    public static string GetLocalize(int ID) => SystemPreset.Find(ID)?.text ?? "";
}
