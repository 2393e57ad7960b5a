namespace Brewhaven;

/// <summary>Why a conservation operation changed nothing. <see cref="None"/> when it went through.</summary>
public enum ConservationRefusal
{
    None = 0,

    /// <summary>Not enough café money for the upgrade, unlock or level-up.</summary>
    NotEnoughCoin,

    /// <summary>Not enough cat coins to finish an upgrade now.</summary>
    NotEnoughCatCoin,

    /// <summary>No speed-up charge left (after the ones due were given back).</summary>
    NoSpeedUpCharge,

    /// <summary>Every animal place is taken.</summary>
    AreaFull,

    /// <summary>There is no level above this one.</summary>
    MaxLevel,

    /// <summary>This item is already being upgraded.</summary>
    AlreadyBuilding,

    /// <summary>Another item is being upgraded; one upgrade runs at a time.</summary>
    AnotherItemBuilding,

    /// <summary>The item is not being upgraded.</summary>
    NotBuilding,

    /// <summary>The upgrade's time is up already: it only needs completing.</summary>
    TimeUp,

    /// <summary>The upgrade's time is not up yet.</summary>
    TimeNotUp,

    /// <summary>The player's level is below the animal's opening level.</summary>
    Uncharted,

    /// <summary>The animal has not been unlocked.</summary>
    Locked,

    /// <summary>The animal is unlocked already.</summary>
    AlreadyUnlocked,

    /// <summary>No animal or item with that ID.</summary>
    Unknown,
}
