namespace Brewhaven;

/// <summary>The owner's skills on the personal screen; the player record keeps the running training as one of these.</summary>
public enum TrainingType
{
    Null = 0,
    Power = 1,
    Eloquence = 2,
    Apologize = 3,
    SpeedUpTraining = 4,
}
