/*
 * Drives the tutorial's clerk page with real taps: refused and accepted hires and outfits, the
 * episode that follows, and the café features that are missing here. OpenOnSecondClerk writes
 * money, cakes and ownership to the save first, opens the scene, swaps in the small scenario and
 * turns the page to clerk 2. The tests then read both the dialogs and the save, since a purchase
 * has to change the two together. The last test opens the scene directly, to look at the counter.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Tests.Story;
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// The clerk screen and the counter of the tutorial scene, opened with no stage running. The episodes come
/// from a small scenario of the test's own.
/// </summary>
[Collection("Game")]
public class ClerkTests
{
    private const string PAGE = "UICanvas/ClerkUI/GroupUI/";
    /// <summary>
    /// An ID, counted from 1; the page index and the save array use SECOND - 1.
    /// </summary>
    private const int SECOND = 2;

    private const string EPISODES = """
        *Clerk2_0_1
        白雪: 請多指教。

        *Clerk2_1_1
        白雪: 新衣服好看嗎？
        """;

    private static TutorialStage OpenOnSecondClerk(int money = 0, int catMoney = 0, bool hired = false, int cakes = 0)
    {
        var stage = TutorialStage.Open(TutorialState.Done, 5, save =>
        {
            // These values are saved before the scene opens, so its screens start from them.
            save.playerData.Money = money;
            save.playerData.SaveMoney();
            save.itemData.catMoney = catMoney;
            save.itemData.cake = cakes;
            save.itemData.Save();
            save.clerksData[SECOND - 1].HasClerk = hired;
            save.SaveClerkData();
        });
        // Needs a running story engine, so it comes after the stage is open. It replaces the
        // scenarios, which leaves just the two episodes above to be found.
        StoryStage.UseScenario(stage.Game, EPISODES);
        stage.Manager.OpenUI(UIState.eClerkUI);
        stage.Host.Step();
        // The page opens on index 0, so one move to the right reaches clerk 2; the assertion stops
        // the test early if that changes.
        stage.Manager.clerkUI!.OnClickRight();
        Assert.Equal(SECOND - 1, stage.Manager.clerkUI.GetCurrentIndex());
        return stage;
    }

    private static bool Dialog1Open => GameManager.GetInstance()!.systemUI!.dialog1Button!.IsOpen;
    private static bool Dialog2Open => GameManager.GetInstance()!.systemUI!.dialog2Button!.IsOpen;
    private static string Dialog1Text => GameManager.GetInstance()!.systemUI!.dialog1Button!.titleText!.Value ?? "";
    private static string Dialog2Text => GameManager.GetInstance()!.systemUI!.dialog2Button!.titleText!.Value ?? "";

    /// <summary>
    /// A hire with 2999 is one coin short of her price of 3000. The outfit is refused for another
    /// reason: both currencies are plentiful, but she has not been hired.
    /// </summary>
    [Theory]
    [InlineData("ChangeClerkBtn", false, 2999, 5)]
    [InlineData("ChangeClothesBtn", false, 99999, 14)]
    public void ARefusedHireOrOutfitSaysWhyAndChangesNothing(string button, bool hired, int money, int systemText)
    {
        using var s = OpenOnSecondClerk(money, catMoney: 999, hired);
        s.Host.TapNode(PAGE + button);
        Assert.True(Dialog1Open);
        // The second dialog asks for confirmation, so a refusal must not get that far.
        Assert.False(Dialog2Open);
        Assert.Equal(LocalizeUtility.GetLocalize(systemText), Dialog1Text);
        var record = s.Save.clerksData[SECOND - 1];
        Assert.Equal((hired, false, money, 999), (record.HasClerk, record.HasNewCloth, s.Save.playerData.Money, s.Save.itemData.catMoney));
    }

    [Theory]
    [InlineData("ChangeClerkBtn", false, "Clerk2_0_1")]
    [InlineData("ChangeClothesBtn", true, "Clerk2_1_1")]
    public void AHireOrABoughtOutfitPlaysHerFirstEpisodeThenTheTutorialSceneStartsAgain(string button, bool hired, string episode)
    {
        // Clerk 2's price and outfit price, as in the shipped table.
        using var s = OpenOnSecondClerk(money: 3000, catMoney: 80, hired);
        var preset = ClerkPreset.Find(SECOND)!;
        // The purse holds exactly these prices. If the table changes, this fails first and
        // explains why the sums below no longer fit.
        Assert.Equal((3000, 80), (preset.money, preset.clothCatMoney));
        // Kept to tell the scene's next manager from this one after the episode.
        var before = s.Manager;
        s.Host.TapNode(PAGE + button);
        Assert.True(Dialog2Open);
        string question = hired
            ? string.Format(LocalizeUtility.GetLocalize(68), preset.clothCatMoney)
            : string.Format(LocalizeUtility.GetLocalize(6), preset.name, preset.money);
        Assert.Equal(question, Dialog2Text);
        // The first button accepts; up to here nothing has been bought.
        s.Host.TapNode("SystemCanvas/Dialog2/Panel/Button1");

        var record = s.Save.clerksData[SECOND - 1];
        Assert.True(record.HasClerk);
        Assert.Equal(hired, record.HasNewCloth);
        // Each purchase empties its own currency and leaves the other: a hire ends at (0, 80), an
        // outfit at (3000, 0).
        Assert.Equal(hired ? (preset.money, 0) : (0, preset.clothCatMoney), (s.Save.playerData.Money, s.Save.itemData.catMoney));
        // The café asks whether to put her at the counter; the tutorial plays the episode instead.
        Assert.False(Dialog2Open);

        s.Until(() => StoryStage.SceneReady(s.Game, "AvgScene") && StoryStage.Engine.CurrentLabel == episode, "the episode " + episode);
        StoryStage.TapThrough(s.Game, 40);
        // The scene name alone does not prove a restart, so the manager must also be a different
        // instance.
        s.Until(() => StoryStage.SceneReady(s.Game, SceneHub.TUTORIAL_SCENE) && TutorialManager.GetInstance() is { } m && m != before,
            "the tutorial scene again");
    }

    [Fact]
    public void NoCakesNoEpisodeButtonsAndNoSwipes()
    {
        // She is hired and there are cakes in stock, so neither can be the reason why no cake is
        // offered.
        using var s = OpenOnSecondClerk(hired: true, cakes: 3);
        var clerks = s.Manager.clerkUI!;

        s.Host.TapNode(PAGE + "LoveBar");
        Assert.False(GameManager.GetInstance()!.IsSystemUIOpen(), "the café offers a cake here");
        Assert.Equal(3, s.Save.itemData.cake);
        Assert.All(clerks.LoveEventButtons, b => Assert.False(b.GameObject.ActiveSelf));

        var at = HeadlessHost.ScreenPointOf(s.Host.Find(PAGE + "ClerkImage")!);
        // A leftward drag of 220 units, spread over several steps so that the screen sees the
        // movement and not just its end.
        s.Host.Press(at);
        s.Host.Step();
        s.Host.MovePointer(at + new Vector2(-110, 4));
        s.Host.Step();
        s.Host.MovePointer(at + new Vector2(-220, 8));
        s.Host.Step();
        s.Host.Release();
        s.Host.Step();
        Assert.Equal(SECOND - 1, clerks.GetCurrentIndex());

        s.Host.TapNode("UICanvas/ClerkUI/RightBtn");
        // The arrow still turns the page, so it is the swipe that is ignored and not the page that
        // is stuck.
        Assert.Equal(SECOND, clerks.GetCurrentIndex());
    }

    [Fact]
    public void TheCounterTakesTheSavedClerkWithoutRepairingHerOutfit()
    {
        const int oneOutfit = 3;
        using var s = TutorialStage.Open(TutorialState.Done, 5, save =>
        {
            save.clerksData[oneOutfit - 1].HasClerk = true;
            save.SaveClerkData();
            // The clerk is hired and saved first, so the counter is given someone the player owns.
            save.playerData.NowClerkID = oneOutfit;
            save.playerData.SaveNowClerkID();
            // She has no second picture: the café would put her back in her first outfit.
            save.playerData.NowClerkClothIndex = 1;
            save.playerData.SaveClerkClothIndex();
        });
        // The case depends on her having a single picture: outfit index 1 then lies beyond the
        // list, and it must still be 1 after the counter has opened.
        Assert.Single(ClerkPreset.Find(oneOutfit)!.imagePathes!);
        var counter = s.Manager.characterUI!;
        Assert.Equal(UIState.eCharacterUI, s.Manager.GetCurrentUIState());
        Assert.Equal(oneOutfit, counter.CurrentClerk!.Data.ID);
        Assert.Equal(1, s.Save.playerData.NowClerkClothIndex);
    }
}
