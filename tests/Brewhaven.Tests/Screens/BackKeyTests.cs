/*
 * Sends the Escape key to a headless café and checks which layer answers it: an open dialog first,
 * then the side screen, then the café's quit question, and nothing during a battle. Each test
 * opens its layers through the managers, presses the key with Back and reads the resulting screen
 * state and dialogs.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Screens;

/// <summary>Esc closes what is on top; only the café view itself asks whether to quit.</summary>
[Collection("Game")]
public class BackKeyTests
{
    /// <summary>
    /// Holds the key for one step and releases it for another, so that a following call is a new
    /// press and not the same key still held down.
    /// </summary>
    private static void Back(SideScreenCafe cafe)
    {
        var input = cafe.Host.Runtime.Input;
        input.SetKey(KeyCode.Escape, true);
        cafe.Host.Step();
        input.SetKey(KeyCode.Escape, false);
        cafe.Host.Step();
    }

    public static TheoryData<UIState, string> SideScreens => new()
    {
        { UIState.eClerkUI, "UICanvas/ClerkUI/CloseBtn" },
        { UIState.eDecorateUI, "UICanvas/DecorateUI/UIGroup/CloseBtn" },
        { UIState.eGalleryUI, "UICanvas/GalleryUI/CloseBtn" },
        { UIState.eOptionUI, "UICanvas/OptionUI/UIGroup/CloseBtn" },
        { UIState.ePersonalUI, "UICanvas/PersonalUI/UIGroup/CloseBtn" },
        { UIState.eShopUI, "UICanvas/ShopUI/UIGroup/CloseBtn" },
        { UIState.eLottery, "UICanvas/LotteryUI/UIGroup/CloseBtn" },
        { UIState.eAchievement, "UICanvas/AchievementUI/UIGroup/CloseBtn" },
        { UIState.eConservation, "UICanvas/ConservationUI/ButtonBack" },
    };

    [Theory]
    [MemberData(nameof(SideScreens))]
    public void EverySideScreenHasACloseButtonAndEscClosesItBeforeAnyQuitQuestion(UIState screen, string close)
    {
        using var cafe = new SideScreenCafe();
        // Level 12 lies past the levels at which the menu's screens open for the player.
        cafe.SetLevel(12);

        cafe.Main.OpenUI(screen);
        cafe.Host.StepSeconds(0.6f);
        Assert.True(cafe.Shown(close), close + " is not on screen");
        cafe.Tap(close);
        cafe.Host.StepSeconds(0.6f);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());

        // The same screen is opened a second time because the first round closed it with its
        // button; this round must reach the same state by the key.
        cafe.Main.OpenUI(screen);
        cafe.Host.StepSeconds(0.6f);
        Back(cafe);
        cafe.Host.StepSeconds(0.6f);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Gm.IsSystemUIOpen(), "the key asked to quit over a side screen");

        // With no side screen left, the next press does ask, which shows that the earlier silence
        // was not a dead key.
        Back(cafe);
        Assert.True(cafe.Dialog2Open);
        Assert.Equal(LocalizeUtility.GetLocalize(137), cafe.Gm.systemUI!.dialog2Button!.titleText!.Value);
    }

    [Fact]
    public void EscClosesADialogOverASideScreenFirstAndLeavesTheScreen()
    {
        using var cafe = new SideScreenCafe();
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Host.StepSeconds(0.6f);
        int confirmed = 0, cancelled = 0;
        cafe.Gm.OpenDialog2Button("？", () => confirmed++, () => cancelled++);
        cafe.Host.Step();

        Back(cafe);
        Assert.False(cafe.Dialog2Open);
        // The key answers the dialog as its second button does: cancelled once, confirmed never.
        Assert.Equal((0, 1), (confirmed, cancelled));
        Assert.Equal(UIState.eShopUI, cafe.Main.GetCurrentUIState());

        Back(cafe);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Host.Runtime.QuitRequested);
    }

    /// <summary>
    /// The battle must still be on a full second after the press, so a delayed exit would be caught
    /// too.
    /// </summary>
    [Fact]
    public void EscDuringABattleNeitherLeavesItNorAsksToQuit()
    {
        using var cafe = new SideScreenCafe();
        cafe.SetLevel(5);
        cafe.Main.StartBossPK(1);
        cafe.Host.Step(5);
        Back(cafe);
        cafe.Host.StepSeconds(1f);
        Assert.True(cafe.Main.bossAppear);
        Assert.False(cafe.Gm.IsSystemUIOpen());
    }
}
