namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's boss battle. A lost tutorial battle is simply fought again, so it pays nothing, says
/// nothing and skips the reward frame; a won one pays the boss's success reward. The tutorial has neither
/// achievements nor clerk episodes to feed.
/// </summary>
public class CustomerPKSystem : Brewhaven.CustomerPKSystem
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    protected override IMiniGame NewTouchGame(int id) => new TouchGame(id);

    protected override IMiniGame NewTouchPlusGame(int id) => new TouchPlusGame(id);

    /// <summary>The frame shows what beating the boss pays.</summary>
    public override void SetRewardText() => UI?.SetRewardText(BossReward(success: true));

    public override void SetReward()
    {
        if (game is { IsWin: true }) base.SetReward();
    }

    protected override bool ShowsRewardFrame() => base.ShowsRewardFrame() && game is { IsWin: true };

    protected override void ShowLostMessage() { }

    protected override void CheckDefeatAchievements() { }

    protected override void RegisterClerkEpisode(int clerkID, int cloth, int level) { }
}
