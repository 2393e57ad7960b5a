/*
 * Records are found by the inherited ID; keys match by exact case, so "event" would not fill
 * Event.
 */
namespace Brewhaven;

/// <summary>Table of boss customers.</summary>
public sealed class BossCustomersPreset : Preset<BossCustomersPreset>
{
    public string name = "";
    public string introduction = "";
    public string imagePath = "";
    public string injuredPath = "";
    public string convincePath = "";
    public int level;
    public int outHp;
    public int talkHp;
    public int reward;
    public int Event;
    public bool Block;
}
