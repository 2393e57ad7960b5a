namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's UIConservationAnimalCard: only the guide's animal reacts, and its level-up button
/// only unlocks it. The tutorial pays the unlock for a player who is short of money, so the money is the same
/// after the unlock as before.
/// </summary>
public class UIConservationAnimalCard : Brewhaven.UIConservationAnimalCard
{
    private bool IsGuidedAnimal => PresetID == TutorialManager.TUTORIAL_ANIMAL_ID;

    /// <summary>An unlock only; a player short of money is first given the unlock cost, and then the café's unlock runs.</summary>
    public override void OnClickLevelUp()
    {
        var animal = DataAgent;
        if (!IsGuidedAnimal || animal == null || animal.IsUnlocked) return;
        var save = GameManager.GetInstance()?.SaveSystem;
        if (save != null && !animal.CheckCoinIsEnoughToUnlock(out int cost))
        {
            // Given before the unlock is tried: below the animal's opening level it fails and the money stays.
            save.AddMoney(cost);
            save.playerData.SaveMoney();
        }
        base.OnClickLevelUp();
    }

    public override void OnClickArrange()
    {
        if (IsGuidedAnimal) base.OnClickArrange();
    }
}
