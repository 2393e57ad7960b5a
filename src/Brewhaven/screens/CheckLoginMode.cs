namespace Brewhaven;

/// <summary>
/// How a new login day is counted: at a scene start (one day, however long the game was closed) or on a
/// screen switch of a game left open (the days that passed meanwhile).
/// </summary>
public enum CheckLoginMode
{
    Online = 0,
    Offline = 1,
}
