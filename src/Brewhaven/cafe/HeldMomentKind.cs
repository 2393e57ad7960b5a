namespace Brewhaven;

/// <summary>The full-screen moments that wait while the café is in its desk window.</summary>
public enum HeldMomentKind
{
    /// <summary>A boss at the door: the battle (A = boss id).</summary>
    Boss = 1,

    /// <summary>The level-up dialog, whose button plays the level's episode (A = the level reached).</summary>
    LevelUp = 2,

    /// <summary>A story episode asked for directly (Label = its scenario label).</summary>
    Episode = 3,

    /// <summary>The earnings of a time away (A = experience, B = coins), granted when the dialog is confirmed.</summary>
    Earnings = 4,
}
