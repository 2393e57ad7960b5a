/*
 * Checks how the café moves between screens: which one is selected, whether the floor and the add
 * button stay visible, when menu buttons unlock, and how a boss battle begins and ends. Tests
 * switch through OpenUI, a tapped node or a notice on the scene's hub, then compare the selected
 * state with the objects on show. Unlocks are judged after the café view is opened again, so a
 * test that changes the level leaves that view and returns. The classes share the "Game"
 * collection, which keeps xUnit from running them in parallel over static state such as the audio
 * controller.
 */
using Brewhaven.Tests.Tutorial;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class ScreenSwitchingTests
{
    [Fact]
    public void TheCafeStartsOnItsViewWithTheFloorAndTheAddButtonAndNoErrors()
    {
        using var cafe = new Cafe();
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Taps.CanvasRoot!.ActiveSelf);
        Assert.True(cafe.Menu.AddCustomerButton!.ActiveSelf);
        Assert.DoesNotContain(cafe.Game.Logged, l => l.StartsWith("Error"));
    }

    [Theory]
    [InlineData(UIState.eShopUI, false, false)]
    [InlineData(UIState.eClerkUI, false, false)]
    [InlineData(UIState.eLottery, false, false)]
    [InlineData(UIState.eBossAppearUI, false, false)]
    [InlineData(UIState.eCustomerPKUI, false, false)]
    [InlineData(UIState.eConservation, true, false)]
    [InlineData(UIState.eCharacterUI, true, true)]
    public void OnlyTheCafeViewAndTheConservationAreaKeepTheFloor(UIState state, bool floorActive, bool addButtonShown)
    {
        using var cafe = new Cafe();
        // Opening the achievement screen first makes each row a real change. The café starts on
        // eCharacterUI, so without this step the last row would ask for the screen already
        // selected.
        cafe.Main.OpenUI(UIState.eAchievement);
        cafe.Main.OpenUI(state);
        Assert.Equal(state, cafe.Main.GetCurrentUIState());
        Assert.Equal(floorActive, cafe.Taps.CanvasRoot!.ActiveSelf);
        Assert.Equal(addButtonShown, cafe.Menu.AddCustomerButton!.ActiveSelf);
    }

    [Fact]
    public void OpeningTheSelectedScreenAgainGoesBackToTheCafeView()
    {
        using var cafe = new Cafe();
        cafe.Main.OpenUI(UIState.eShopUI);
        // A second request for the selected screen acts as a toggle, so a caller can't use OpenUI
        // to refresh a screen in place.
        cafe.Main.OpenUI(UIState.eShopUI);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Taps.CanvasRoot!.ActiveSelf);
    }

    [Fact]
    public void NullHidesTheShownScreenAndSelectsNone()
    {
        using var cafe = new Cafe();
        var shown = cafe.Main.NowShowUI;
        cafe.Main.OpenUI(UIState.eNull);
        Assert.Equal(UIState.eNull, cafe.Main.GetCurrentUIState());
        // NowShowUI still refers to the last screen after eNull. Only the selected state tells
        // that none is open, so code must not take a set NowShowUI as proof of a visible screen.
        Assert.Same(shown, cafe.Main.NowShowUI);
        Assert.False(cafe.Taps.CanvasRoot!.ActiveSelf);
    }

    [Fact]
    public void EverySwitchRefreshesTheBackupCopyOfTheSave()
    {
        using var cafe = new Cafe();
        var backup = cafe.Save.Store.BackupPath;
        // With the old copy deleted, a file found afterwards can only come from this switch.
        File.Delete(backup);
        cafe.Main.OpenUI(UIState.eOptionUI);
        // The copy is made on the store's worker; the switch only asks for it.
        cafe.Save.Store.WaitForBackground();
        Assert.True(File.Exists(backup));
    }

    /// <summary>
    /// Each unlock level appears with the level just below it: 3 for conservation, 5 for the
    /// gallery and 7 for decoration. Level 30 shows that they stay unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, true, true, false)]
    [InlineData(6, true, true, false)]
    [InlineData(7, true, true, true)]
    [InlineData(30, true, true, true)]
    public void MenuButtonsUnlockAtTheirLevelWhenTheCafeViewOpens(int level, bool conservation, bool gallery, bool decoration)
    {
        using var cafe = new Cafe();
        cafe.Player.Level = level;
        // Setting the level alone is not relied on to refresh the menu. Going to the shop and back
        // makes the café view open again, which is when the locks are worked out.
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Main.OpenUI(UIState.eCharacterUI);
        Assert.Equal((conservation, gallery, decoration), (cafe.Menu.ConservationUnlocked, cafe.Menu.GalleryUnlocked, cafe.Menu.DecorationUnlocked));
        var lockShown = cafe.Game.Host.Find("UICanvas/BottomUI/BG/Decorate/Lock")!.ActiveSelf;
        Assert.Equal(!decoration, lockShown);
    }

    /// <summary>
    /// Each row stands one level short of the unlock, where the button must still refuse and its
    /// message must name the next level, such as Lv.3 for a player at 2.
    /// </summary>
    [Theory]
    [InlineData("Conservation", 2, 3)]
    [InlineData("Gallery", 4, 5)]
    [InlineData("Decorate", 6, 7)]
    public void ALockedButtonExplainsItsLevelAndOpensNothing(string button, int level, int unlockLevel)
    {
        using var cafe = new Cafe();
        cafe.Player.Level = level;
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Main.OpenUI(UIState.eCharacterUI);
        cafe.Host.TapNode("UICanvas/BottomUI/BG/" + button);
        Assert.True(cafe.Dialog1Open);
        Assert.Equal("Lv." + unlockLevel + " " + LocalizeUtility.GetLocalize(105), cafe.Dialog1Text);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void AnUnlockedButtonOpensItsScreen()
    {
        using var cafe = new Cafe();
        cafe.Player.Level = 3;
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Main.OpenUI(UIState.eCharacterUI);
        cafe.Host.TapNode("UICanvas/BottomUI/BG/Conservation");
        Assert.False(cafe.DialogOpen);
        Assert.Equal(UIState.eConservation, cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void DuringABossBattleTheMenuTakesNoTapsButKeepsItsButtons()
    {
        using var cafe = new Cafe();
        cafe.Hub.BossAppear.Notify();
        Assert.True(cafe.Main.bossAppear);
        Assert.False(cafe.Menu.MenuTakesTaps);
        // The battle blocks taps on the menu as a whole and leaves the buttons active, so the bar
        // doesn't vanish and come back around a fight.
        Assert.True(cafe.Game.Host.Find("UICanvas/BottomUI/BG/Conservation")!.ActiveSelf);
        cafe.Hub.BossPkEnd.Notify();
        Assert.False(cafe.Main.bossAppear);
        Assert.True(cafe.Menu.MenuTakesTaps);
        Assert.True(cafe.Game.Host.Find("UICanvas/BottomUI/BG/Conservation")!.ActiveSelf);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void ABossIdOfZeroOrLessStartsNothing()
    {
        using var cafe = new Cafe();
        int raised = 0;
        // The test's own listener counts the notices, so a boss announced without the flag being
        // set would be caught too.
        cafe.Hub.BossAppear.Register(() => raised++);
        cafe.Main.StartBossPK(0);
        cafe.Main.StartBossPK(-3);
        Assert.Equal(0, raised);
        Assert.False(cafe.Main.bossAppear);
    }

    /// <summary>Both scenes answer the battle's end through the same hub wiring; only the café changes the music back.</summary>
    [Theory]
    [InlineData(false, "bgm01")]
    [InlineData(true, "bgm03")]
    public void TheEndOfABattleGoesBackToTheCafeViewAndOnlyTheCafeChangesTheMusic(bool tutorial, string music)
    {
        // Exactly one of the two is created, and a using declaration accepts null for the other.
        // The rest of the test works through ICafeScene, so both scenes go through the same steps.
        using var cafe = tutorial ? null : new Cafe();
        using var stage = tutorial ? TutorialStage.Open(TutorialState.Level_1) : null;
        var host = cafe?.Host ?? stage!.Host;
        ICafeScene scene = cafe != null ? cafe.Main : stage!.Manager;
        var audio = AudioController.Instance!;
        scene.OpenUI(UIState.eCustomerPKUI);
        audio.OnPlayClip("bgm03");
        // The music needs some frames to change over. Checking bgm03 first proves the battle track
        // was playing, without which the tutorial row, which expects the same track at the end,
        // would show little.
        host.Step(120);
        Assert.Equal("Purrstage/Sound/BGM/bgm03", audio.Music!.Clip!.Name);

        scene.Hub.BossPkEnd.Notify();
        host.Step(120);

        Assert.Equal(UIState.eCharacterUI, scene.GetCurrentUIState());
        Assert.False(scene.bossAppear);
        Assert.Equal("Purrstage/Sound/BGM/" + music, audio.Music.Clip!.Name);
    }
}
