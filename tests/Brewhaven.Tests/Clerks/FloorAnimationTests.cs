/*
 * Checks the two animations that take over the screen. Opening the carton plays the cat, which
 * blocks the menu and brings in customers when it ends; tapping the dog plays the dog, which then
 * asks the player a question. Both finish by going back to the cafe view. The tests let the
 * animation run, interrupt it or break it, and check that the outcome arrives once and the menu is
 * usable again.
 */
using System.Numerics;

namespace Brewhaven.Tests.Clerks;

/// <summary>The carton's cat and the tapped dog.</summary>
[Collection("Game")]
public class FloorAnimationTests
{
    /// <summary>
    /// Places the customers side by side, 20 apart, and cycles their ids from 1 to 5.
    /// </summary>
    private static void Fill(ClerkCafe game, int count)
    {
        for (int i = 0; i < count; i++) game.Cafe.AddCustomer(1 + i % 5, new Vector2(-200 + i * 20, -100));
    }

    private static void OpenCarton(ClerkCafe game) => game.Main.observerEvent.OpenCarton.Notify();

    /// <summary>
    /// The cat adds five customers or as many as fit below 20, whichever is less: 16 leaves room
    /// for 4 and 18 for 2. With 23 already there it adds none and sends none away.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(16, 4)]
    [InlineData(18, 2)]
    [InlineData(20, 0)]
    [InlineData(23, 0)]
    public void TheCatBringsUpToFiveCustomersWithinTheOfflineLimit(int present, int added)
    {
        using var game = new ClerkCafe();
        Fill(game, present);
        OpenCarton(game);
        Assert.Equal(UIState.eAnimationUI, game.Main.GetCurrentUIState());
        Assert.False(game.Cafe.Menu.MenuTakesTaps);
        game.Host.StepSeconds(1f);
        // One second in, the count is still the old one, because the customers come with the end
        // of the animation and not with its start.
        Assert.Equal(present, game.Cafe.Floor.GetCurrentCustomerCount());
        Assert.True(game.Host.RunUntil(() => game.Main.GetCurrentUIState() == UIState.eCharacterUI, 600), "the cat never finished");
        Assert.Equal(present + added, game.Cafe.Floor.GetCurrentCustomerCount());
        Assert.True(game.Cafe.Menu.MenuTakesTaps);
        Assert.True(game.Cafe.Taps.CanvasRoot!.ActiveSelf);
        Assert.Equal(AnimationUI.END_STATE, game.Animations.CatAnimator!.CurrentStateName);
    }

    [Fact]
    public void LeavingBeforeTheCatIsOutStillBringsTheCustomersAndTheMenuBack()
    {
        using var game = new ClerkCafe();
        OpenCarton(game);
        game.Host.StepSeconds(0.5f);
        // Leaving early must hand over the customers at once, or the opened carton would be lost.
        // Going back and waiting four seconds then shows that they are not handed over a second
        // time.
        game.Main.OpenUI(UIState.eOptionUI);
        Assert.Equal(5, game.Cafe.Floor.GetCurrentCustomerCount());
        Assert.True(game.Cafe.Menu.MenuTakesTaps);
        game.Main.OpenUI(UIState.eCharacterUI);
        game.Host.StepSeconds(4f);
        Assert.Equal(5, game.Cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void ACatWhoseAnimationCannotBeReadStillEnds()
    {
        using var game = new ClerkCafe();
        // With no animation to play, its end state is never reached. The view has to close by
        // itself within two frames, or the player would be stuck with a menu that takes no taps,
        // and the customers are still due.
        game.Animations.CatAnimator!.Controller = "NoSuchAnimation";
        OpenCarton(game);
        game.Host.Step(2);
        Assert.Equal(UIState.eCharacterUI, game.Main.GetCurrentUIState());
        Assert.Equal(5, game.Cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void TheDogMakesItsOfferOnceItSitsAndRefusingIt()
    {
        using var game = new ClerkCafe();
        game.Main.SetAnimationUIType(AnimationTypeUI.Dog);
        // Half a second in, the dog is still moving and nothing may be asked yet.
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Cafe.DialogOpen);
        Assert.True(game.Host.RunUntil(() => game.Cafe.Dialog2Open, 600), "the dog never asked");
        Assert.Equal(LocalizeUtility.GetLocalize(77), game.Cafe.Dialog2Text);
        Assert.Equal(AnimationUI.END_STATE, game.Animations.DogAnimator!.CurrentStateName);
        game.Cafe.TapDialog2Second();
        Assert.Equal(UIState.eCharacterUI, game.Main.GetCurrentUIState());
        // The wait makes sure the refused offer does not come back once the view has closed.
        game.Host.StepSeconds(2f);
        Assert.False(game.Cafe.DialogOpen);
        Assert.Equal(0, game.Save.itemData.catMoney);
    }

    [Fact]
    public void TheDogsOfferWaitsForAnotherMessageInsteadOfWritingOverIt()
    {
        using var game = new ClerkCafe();
        game.Main.SetAnimationUIType(AnimationTypeUI.Dog);
        // This message is opened while the dog is still moving, so it is already on screen when
        // the offer falls due. The offer is held back, not dropped, and appears in the frame after
        // the message is closed.
        game.Cafe.Gm.OpenDialog1Button("別的訊息", null);
        game.Host.StepSeconds(4f);
        Assert.Equal("別的訊息", game.Cafe.Dialog1Text);
        Assert.False(game.Cafe.Dialog2Open);
        game.Cafe.TapDialog1();
        game.Host.Step();
        Assert.Equal(LocalizeUtility.GetLocalize(77), game.Cafe.Dialog2Text);
    }

    [Theory]
    [InlineData(AnimationTypeUI.Cat, true, false)]
    [InlineData(AnimationTypeUI.Dog, false, true)]
    public void TheTypeShowsItsAnimalOnly(AnimationTypeUI type, bool cat, bool dog)
    {
        using var game = new ClerkCafe();
        game.Animations.SetAnimationType(type);
        Assert.Equal((cat, dog), (game.Host.Find("UICanvas/AnimationUI/Clerk")!.ActiveSelf, game.Host.Find("UICanvas/AnimationUI/Dog")!.ActiveSelf));
        // A value that is neither animal is ignored, so the type set before stays in force.
        game.Animations.SetAnimationType((AnimationTypeUI)7);
        Assert.Equal(type, game.Animations.Type);
    }
}
