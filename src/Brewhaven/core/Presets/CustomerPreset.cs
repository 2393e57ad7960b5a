/*
 * Text columns default to empty and numbers to zero when a record omits them.
 */
namespace Brewhaven;

/// <summary>Table of ordinary customers.</summary>
public sealed class CustomerPreset : Preset<CustomerPreset>
{
    public string name = "";
    public string introduction = "";
    public string type = "";
    public string path = "";
    public int level;
    public int money;
    public int exp;
}
