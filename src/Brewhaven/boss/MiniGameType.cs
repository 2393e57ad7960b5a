namespace Brewhaven;

/// <summary>How the owner deals with a boss; the closing talk reads it as "GameType".</summary>
public enum MiniGameType
{
    Apologize = 0,
    Touch = 1,
    TouchPlus = 2,
}
