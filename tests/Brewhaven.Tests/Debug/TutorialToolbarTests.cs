/*
 * Checks how the debug panel's tutorial toolbar reads and changes the saved tutorial state. Each
 * test creates a panel, sets a starting state through its save, then opens the panel and draws it
 * or picks a button by name. Results are read from the live objects, the panel's store or both,
 * and animal 1 shows whether a choice also touched the conservation area.
 */
namespace Brewhaven.Tests.Debug;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because they reach the
/// static ConservationDataAgent.Instance.
/// </summary>
[Collection("Game")]
public class TutorialToolbarTests
{
    /// <summary>
    /// Order matters: a name's index is its state value, so Level_3_1 is 3 and Level_4 is 5.
    /// </summary>
    private static readonly string[] NAMES = { "Done", "Level_1", "Level_2", "Level_3_1", "Level_3_2", "Level_4" };

    /// <summary>
    /// The fallback -1 matches no state, so a key that was never written cannot pass for Done,
    /// which is 0.
    /// </summary>
    private static int SavedState(DebugPanel panel) => panel.Save.Store.GetInt(TutorialData.KEY, -1);

    /// <summary>Animal 1 unlocked and placed, as after the conservation stage.</summary>
    private static ConservationAnimalDataAgent PlaceAnimalOne(DebugPanel panel)
    {
        var record = panel.Save.ConservationData.Animals[1];
        record.IsUnlocked = true;
        record.Save();
        var agent = ConservationDataAgent.Instance;
        Assert.True(agent.TryArrangeAnimal(1, null), "animal 1 could not be placed");
        return agent.AnimalDataAgents[1];
    }

    [Fact]
    public void TheToolbarListsTheStatesAndMarksTheSavedOne()
    {
        using var panel = new DebugPanel();
        panel.Save.TutorialData.SetTutorialState(3);
        panel.Open().Draw();
        Assert.Equal(NAMES, panel.Gui.ToolbarNames);
        Assert.Equal(3, panel.Gui.ToolbarSelected);
    }

    [Theory]
    [InlineData("Done", 0)]
    [InlineData("Level_3_1", 3)]
    [InlineData("Level_4", 5)]
    public void ChoosingAnotherStateSavesItAndLeavesTheAnimalsAlone(string name, int value)
    {
        using var panel = new DebugPanel();
        panel.Save.TutorialData.SetTutorialState(1);
        var animal = PlaceAnimalOne(panel);
        panel.Open().Choose(name);
        Assert.Equal(value, panel.Save.TutorialData.State);
        Assert.Equal(value, SavedState(panel));
        Assert.True(animal.IsUnlocked);
        Assert.True(animal.IsPlaced);
    }

    [Fact]
    public void ChoosingLevel2PutsTheAnimalsAwayAndLocksAnimalOneSoTheStageCanBeReplayed()
    {
        using var panel = new DebugPanel();
        panel.Save.TutorialData.SetTutorialState(0);
        var animal = PlaceAnimalOne(panel);

        panel.Open().Choose("Level_2");

        Assert.Equal(2, SavedState(panel));
        Assert.Empty(ConservationDataAgent.Instance.PlacedAnimals);
        Assert.False(animal.IsUnlocked);
        // Both fallbacks here are the opposite of what is expected, so the checks pass only if the
        // reset was written to the store.
        Assert.Empty(panel.Save.Store.GetIntArray(ConservationData.KEY_PLACED_ANIMALS, new[] { -1 }));
        Assert.False(panel.Save.Store.GetBool("Animal1IsUnlocked", true));
    }

    [Fact]
    public void ChoosingTheStateAlreadySavedChangesNothing()
    {
        using var panel = new DebugPanel();
        // State 2 is Level_2 itself, so the choice below is no change and must not trigger the
        // reset that arriving from state 0 does.
        panel.Save.TutorialData.SetTutorialState(2);
        var animal = PlaceAnimalOne(panel);
        panel.Open().Choose("Level_2");
        Assert.True(animal.IsUnlocked);
        Assert.True(animal.IsPlaced);
    }
}
