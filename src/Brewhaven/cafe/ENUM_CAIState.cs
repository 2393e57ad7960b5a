namespace Brewhaven;

/// <summary>States of a figure walking the café floor.</summary>
public enum ENUM_CAIState
{
    Init = 0,
    PreIdle = 1,
    ActIdle = 2,
    PreWander = 3,
    ActWander = 4,
    PreLeave = 5,
    Leave = 6,
}
