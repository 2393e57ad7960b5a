namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A copy of the content with one picture or sound deleted. It is reported and skipped: the café still runs and
/// takes taps, the screens open, an episode plays and can be tapped through, a battle runs to its end.
/// </summary>
[Collection("Game")]
public class MissingAssetTests
{
    public static TheoryData<string, string[]> Deleted => new()
    {
        // the file deleted, what the logged line about it holds
        { "Art/Atlas/UI.png", new[] { "Warning: Atlas UI: texture", "UI.png missing" } },
        { "Art/Atlas/Customers.png", new[] { "Warning: Atlas Customers: texture", "Customers.png missing" } },
        { "Art/Atlas/Layouts/Layout01.png", new[] { "Warning: Atlas Layouts: picture of sprite Layout01 missing" } },
        { "Art/Purrstage/Texture/Character/Boss/Boss01_idle.png", new[] { "Warning: Missing picture: \"Purrstage/Texture/Character/Boss/Boss01_idle\"" } },
        // A story background is one of the texture labels taken from its folder: the rows naming it say so.
        { "Art/Purrstage/Texture/Background/cafe_day.png", new[] { "Error: Scenarios/Main.txt:", "cafe_day is not contained in file setting" } },
        { "Audio/Purrstage/Sound/BGM/bgm01.qoa", new[] { "Warning: Missing sound: \"Purrstage/Sound/BGM/bgm01\"" } },
        { "Audio/SE/SE12.wav", new[] { "Warning: Missing sound: \"Audio/SE/SE12\"" } },
    };

    [Theory]
    [MemberData(nameof(Deleted))]
    public void AMissingPictureOrSoundIsSkippedAndTheGameStillPlays(string file, string[] logged)
    {
        using var content = new ContentCopy();
        content.Delete(file);
        using var w = new Watched(content.Root);
        w.BootToCafe();
        w.Save.playerData.Level = 5;
        w.Save.playerData.SaveLevel();
        w.Tour();

        w.Gm.MainTalkEvent("LvEvent2");
        Assert.True(w.Host.RunUntil(() => w.Scene == GameManager.AVG_SCENE && w.Gm.AdvEngine!.IsPlaying, 600), "the episode did not start; now in " + w.Scene);
        w.TapThroughStory();
        w.Host.WaitUntilCafeOpens(1500, "not back in the café");

        w.LoseABattle(bossID: 1);
        w.Host.Step(120);
        w.AssertLogged(logged);
        Assert.True(w.InCafe, "now in " + w.Scene);
        w.AssertDidNotCrash();
    }
}
