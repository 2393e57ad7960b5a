/*
 * Decoration records, whose two forbidden-ID lists are empty when the JSON omits them.
 */
namespace Brewhaven;

/// <summary>Table of café decorations.</summary>
public sealed class LayoutPreset : Preset<LayoutPreset>
{
    public string name = "";
    public string introduction = "";
    public string effect = "";
    public int money;
    public string path = "";
    public int playerLevel;
    public int physical;
    public int eloquence;
    public int excuse;
    /// <summary>
    /// Text despite its name: an unquoted JSON number here makes the load throw.
    /// </summary>
    public string clickCount = "";
    public int[] forbiddenCustomerIDs = Array.Empty<int>();
    public int[] forbiddenBossIDs = Array.Empty<int>();
    public int moneyModifier;
    public int expModifier;
}
