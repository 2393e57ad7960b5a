using Xunit.Abstractions;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// The café played by taps from a save whose tutorial is over up to level 10, then the save read back as
/// the next start of the game reads it, and the game started again on it.
/// </summary>
[Collection("Game")]
public class CafeToLevelTenTests
{
    private readonly ITestOutputHelper output;

    public CafeToLevelTenTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void APlayerPastTheTutorialReachesLevelTenAndTheSaveKeepsAllOfIt()
    {
        using var game = CafePlayer.FinishedTutorialSave(LevelTenRun.SEED);
        var player = new CafePlayer(game);

        player.Boot();
        Assert.Equal(1, player.Player.Level);

        // Level 3 opens the park: the red panda is bought and set out.
        player.TapCustomersUntilLevel(MainManager.CONSERVATION_OPEN_LEVEL);
        player.UnlockAndPlaceAnimal(LevelTenRun.RED_PANDA);

        LevelTenRun.PlayFromTheParkToLevelTen(player);
        LevelTenRun.QuitAndCheck(game, player, output);
    }
}
