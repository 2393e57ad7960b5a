namespace Brewhaven;

/// <summary>The achievements screen as the café sees it: the reward mark and the login-day count.</summary>
public interface IAchievementBadges
{
    /// <summary>Refreshes the top bar's mark for collectable rewards.</summary>
    void CheckAchievementItemAllReceived();

    /// <summary>Counts login days the way a screen switch does (elapsed days, rounded up).</summary>
    void CheckLoginTimeOnline();
}
