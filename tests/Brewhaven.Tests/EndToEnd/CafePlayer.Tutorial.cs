using Brewhaven.Tests.Tutorial;
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.EndToEnd;

// A fresh save: the tutorial's stages are played by the tutorial's driver inside the café run, and what they
// pay and cost is booked here by the tutorial's own rules.
internal sealed partial class CafePlayer
{
    /// <summary>
    /// Boots a fresh save: the opening story and the first stage played by the tutorial's driver, then the
    /// café view. From then on, a level whose episode leads into the tutorial scene hands the scene to that
    /// driver, which plays the stage that is due. Returns the first stage's prize.
    /// </summary>
    public RewardType BootIntoTutorial(TutorialPlayer tutorial)
    {
        SceneSteps[SceneHub.TUTORIAL_SCENE] = _ => PlayTutorialStage(tutorial);
        Game.Boot();
        tutorial.PlayOpeningStory();
        OpenBooks();
        var prize = tutorial.PlayFirstStage();
        // Her first customer pays his record's values and counts as served; the draw's prize is the tutorial's.
        Purse.ServeInTutorial(CustomerPreset.Find(TutorialManager.TUTORIAL_CUSTOMER_ID)!);
        CustomersServed++;
        Purse.Prize(prize, inTutorial: true);
        Purse.AssertHeldBy(Save, "the first tutorial stage");
        ToCafe();
        return prize;
    }

    /// <summary>
    /// The stage that is due, played by the tutorial's driver; then its costs and pay booked. The guide's
    /// animal is unlocked with the player's money when it suffices and on the tutorial otherwise; a lost
    /// battle is fought again and pays nothing, a won one pays the boss's success to the clerk at the counter.
    /// </summary>
    private void PlayTutorialStage(TutorialPlayer tutorial)
    {
        var stage = TutorialPlayer.State;
        var animal = ConservationDataAgent.Instance.AnimalDataAgents[TutorialManager.TUTORIAL_ANIMAL_ID];
        bool wasLocked = !animal.IsUnlocked;
        int unlockPrice = Purse.Money >= animal.UnlockCoinCost ? animal.UnlockCoinCost : 0;
        int clerk = Player.NowClerkID, cloth = Player.NowClerkClothIndex;
        int battles = tutorial.Battles.Count;

        tutorial.PlayDueStage();

        if (wasLocked && animal.IsUnlocked) Purse.Pay(unlockPrice);
        foreach (var (boss, won) in tutorial.Battles.Skip(battles))
        {
            Battles.Add((boss, won));
            if (won) Purse.Battle(boss, won, clerk, cloth);
        }
        Purse.AssertHeldBy(Save, "the tutorial stage " + stage);
        Purse.AssertAffectionHeldBy(Save, "the tutorial stage " + stage);
    }
}
