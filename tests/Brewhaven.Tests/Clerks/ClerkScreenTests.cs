/*
 * Drives the clerk screen of a headless game: page turning, the apply and outfit buttons, episode
 * buttons, page listeners and cakes. Each test builds its own ClerkCafe, puts the save records
 * into the state it needs, and only then opens the page. It acts through taps, pointer moves or
 * the screen's own handlers, and reads the result back from the screen, the open dialog and the
 * save. Pages are named by clerk id, which counts from 1, while the screen's index and ClothStates
 * count from 0. Episodes start only after some frames, so those tests run the host until the story
 * engine reports the expected label.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Clerks;

[Collection("Game")]
public class ClerkScreenTests
{
    /// <summary>
    /// Reads the label the player sees rather than the index, so a page whose index moved but whose
    /// contents did not would be caught. An empty label gives "" and fails the comparison instead
    /// of throwing.
    /// </summary>
    private static string PageName(ClerkCafe game) => game.Host.Find(ClerkCafe.CLERK_ROOT + "ClerkName/Text")!.GetComponent<Text>()!.Value ?? "";

    /// <summary>
    /// Two rows cross the ends of the list: left from clerk 1 arrives at clerk 6, and right from
    /// clerk 6 arrives at clerk 1. The other two are plain single steps.
    /// </summary>
    [Theory]
    [InlineData(1, "LeftBtn", 6)]
    [InlineData(6, "RightBtn", 1)]
    [InlineData(3, "LeftBtn", 2)]
    [InlineData(2, "RightBtn", 3)]
    public void TheArrowsTurnPagesRoundAndPlayTheMove(int from, string arrow, int to)
    {
        using var game = new ClerkCafe();
        // The wrapping rows are written for six clerks. Checking the count first makes a changed
        // preset list fail here, and not as a puzzling wrong page.
        Assert.Equal(6, ClerkPreset.Length);
        game.ShowPage(from);
        game.Tap("UICanvas/ClerkUI/" + arrow);
        Assert.Equal(to - 1, game.Clerks.GetCurrentIndex());
        Assert.Equal(ClerkPreset.Find(to)!.name, PageName(game));
        var move = game.Host.Find("UICanvas/ClerkUI/GroupUI")!.GetComponent<Animator>()!;
        Assert.Equal(ClerkUI.MOVE_STATE, move.CurrentStateName);
        Assert.Contains("Audio/SE/SE12", game.Host.Audio.OneShotLog);
    }

    /// <summary>
    /// Dragging left by 220 goes on to clerk 2, and dragging right by 220 goes back from clerk 1
    /// round to clerk 6. A drag of 30 or a plain press must leave the page alone, so the turning
    /// distance lies somewhere between 30 and 220.
    /// </summary>
    [Theory]
    [InlineData(-220, 2)]
    [InlineData(220, 6)]
    [InlineData(-30, 1)]
    [InlineData(0, 1)]
    public void ASwipeOverThePageTurnsIt(float dx, int page)
    {
        using var game = new ClerkCafe();
        game.OpenClerkScreen();
        var at = Platform.HeadlessHost.ScreenPointOf(game.Host.Find(ClerkCafe.CLERK_ROOT + "ClerkImage")!);
        // The drag is spread over several frames, with its halfway point in between, so the input
        // code sees a moving pointer and not a jump. The small vertical drift must not spoil the
        // swipe. The frame after the release lets it be handled before the index is read.
        game.Host.Press(at);
        game.Host.Step();
        game.Host.MovePointer(at + new Vector2(dx / 2, 4));
        game.Host.Step();
        game.Host.MovePointer(at + new Vector2(dx, 8));
        game.Host.Step();
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(page - 1, game.Clerks.GetCurrentIndex());
    }

    [Fact]
    public void TheApplyButtonHidesOnlyForTheCounterClerkInHerCurrentOutfit()
    {
        using var game = new ClerkCafe();
        // With the outfit already owned, a tap on the outfit button only switches the picture.
        // Without it the same tap would open the purchase question and the page would stay in the
        // first outfit.
        game.Record(1).HasNewCloth = true;
        game.OpenClerkScreen();
        // A new game has clerk 1 at the counter in outfit 0, which is just what the page shows, so
        // there is nothing to apply.
        Assert.False(game.Clerks.ApplyButtonShown);
        Assert.True(game.Host.Find(ClerkCafe.CLERK_ROOT + "CounterBadge")!.ActiveSelf);

        game.TapClerkScreen("ChangeClothesBtn");
        Assert.False(game.Cafe.DialogOpen);
        Assert.Equal(1, game.Clerks.ClothStates[0]);
        // Same clerk, other outfit: the pair of clerk and outfit now differs from the counter's,
        // so the button returns. Switching back below hides it again.
        Assert.True(game.Clerks.ApplyButtonShown);
        Assert.Equal(LocalizeUtility.GetLocalize(15), game.Clerks.ApplyButtonText);

        game.TapClerkScreen("ChangeClothesBtn");
        Assert.Equal(0, game.Clerks.ClothStates[0]);
        Assert.False(game.Clerks.ApplyButtonShown);

        // Clerk 2 has not been hired here, so the button shows her price instead of the text for
        // putting her at the counter.
        game.Clerks.OnClickRight();
        Assert.True(game.Clerks.ApplyButtonShown);
        Assert.Equal("$" + ClerkPreset.Find(2)!.money, game.Clerks.ApplyButtonText);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void OnlyAClerkWithASecondPictureHasAnOutfitButton(int id, bool shown)
    {
        // Hiring first gives all rows the same staff status, so the button's presence depends only
        // on the clerk's pictures.
        using var game = new ClerkCafe();
        game.Hire(id);
        game.ShowPage(id);
        Assert.Equal(shown, game.Clerks.ClothesButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOutfitButtonRaisesTheOutfitAction()
    {
        using var game = new ClerkCafe();
        int raised = 0;
        // The outfit is not owned in this test, so the action is raised by the tap itself and does
        // not wait for an outfit to change.
        game.Main.observerEvent.ChangeCloth.Register(() => raised++);
        game.OpenClerkScreen();
        game.TapClerkScreen("ChangeClothesBtn");
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The rows at 499 and 500 pin the step to level 2 exactly, and 1000 is enough for level 3. The
    /// last row shows that a clerk who is not on the staff has even her level 0 episode locked.
    /// </summary>
    [Theory]
    [InlineData(true, 0, new[] { true, false, false, false })]
    [InlineData(true, 150, new[] { true, true, false, false })]
    [InlineData(true, 499, new[] { true, true, false, false })]
    [InlineData(true, 500, new[] { true, true, true, false })]
    [InlineData(true, 1000, new[] { true, true, true, true })]
    [InlineData(false, 0, new[] { false, false, false, false })]
    public void EpisodeButtonsUnlockWithTheAffectionLevel(bool owned, int exp, bool[] usable)
    {
        using var game = new ClerkCafe();
        var data = game.Record(2);
        data.HasClerk = owned;
        // Affection is kept per outfit, and index 0 is the first one. The same 0 is the middle
        // number in the labels checked below: clerk, outfit, level.
        data.LoveExps[0] = exp;
        game.ShowPage(2);
        var buttons = game.Clerks.LoveEventButtons;
        // Levels run from 0 up to and including the maximum, hence one button more than the
        // maximum. Each row's array needs an entry for every button.
        Assert.Equal(ConstData.CLERK_LOVE_LEVEL_MAX + 1, buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.True(buttons[i].GameObject.ActiveSelf, "every shipped episode has its button");
            Assert.Equal(usable[i], buttons[i].Interactable);
            Assert.Equal(!usable[i], buttons[i].GameObject.Find("Lock")!.ActiveSelf);
            Assert.Equal("Clerk2_0_" + i, game.Clerks.EpisodeLabel(i));
        }
        Assert.Equal(owned, game.Clerks.LoveBarButton!.Interactable);
    }

    [Fact]
    public void AnEpisodeTheStoryDoesNotKnowHasNoButton()
    {
        using var game = new ClerkCafe();
        var dir = Path.Combine(game.Cafe.Game.DataDir, "Scenarios");
        Directory.CreateDirectory(dir);
        // The story gets episodes 0, 1 and 3 but no 2. The gap is in the middle to show that the
        // missing episode hides its own button and does not move the later ones up.
        File.WriteAllText(Path.Combine(dir, "Clerks.txt"),
            "*Clerk1_0_0\n小梅: 零\n@end\n\n*Clerk1_0_1\n小梅: 一\n@end\n\n*Clerk1_0_3\n小梅: 三\n@end\n");
        var engine = game.Cafe.Gm.AdvEngine!;
        // The folder has to be set before loading, and loading has to come before the page is
        // opened, because the buttons are matched against the labels the engine knows.
        engine.ScenarioFolder = dir;
        engine.LoadScenarios();
        game.Record(1).LoveExps[0] = 150;
        game.OpenClerkScreen();
        var buttons = game.Clerks.LoveEventButtons;
        // Hidden and locked are different states. Episode 2 is unknown and has no button, while
        // episode 3 exists and stays visible but cannot be used at 150 affection.
        Assert.Equal(new[] { true, true, false, true }, buttons.Select(b => b.GameObject.ActiveSelf));
        Assert.True(buttons[1].Interactable);
        Assert.False(buttons[3].Interactable);
    }

    /// <summary>
    /// The question is worded differently for level 0, which uses a word of its own, while a higher
    /// level puts its number into the text. The 600 affection set below is past the 500 needed for
    /// level 2.
    /// </summary>
    [Theory]
    [InlineData(0, "購買")]
    [InlineData(2, "2")]
    public void AnEpisodeButtonAsksAndThenPlaysItsEpisode(int level, string word)
    {
        using var game = new ClerkCafe();
        game.Record(1).LoveExps[0] = 600;
        game.OpenClerkScreen();
        game.TapClerkScreen("EVBtnGroup/EV" + level);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(3), "林小梅", word), game.Cafe.Dialog2Text);
        game.Cafe.TapDialog2First();
        var label = "Clerk1_0_" + level;
        // The label is awaited before the scene, as the episode is chosen first and its scene
        // comes up afterwards. Both waits have a limit, so an episode that never starts fails the
        // test instead of hanging it.
        Assert.True(game.Host.RunUntil(() => game.Cafe.Gm.AdvEngine!.CurrentLabel == label, 600), "the episode never started");
        Assert.True(game.Host.RunUntil(() => game.Cafe.Game.ActiveScene == GameManager.AVG_SCENE, 600));
    }

    [Fact]
    public void APageListenerHearsEveryPageShownUntilItsClerksPageAndThenIsGone()
    {
        using var game = new ClerkCafe();
        var heard = new List<int>();
        // This listener would record negative ids. None turn up in the result, which shows that
        // the second registration replaces the first and that there is only one listener at a
        // time.
        game.Clerks.AddOnPageTurnedListener(id => { heard.Add(-id); return false; });
        // Returning true means the listener is finished and is removed. It hears 1 on opening and
        // 2 after the first step right, then nothing when page 2 is shown twice more.
        game.Clerks.AddOnPageTurnedListener(id => { heard.Add(id); return id == 2; });
        game.OpenClerkScreen();
        game.Clerks.OnClickRight();
        game.Clerks.OnClickRight();
        game.Clerks.OnClickLeft();
        game.Main.OpenUI(UIState.eCharacterUI);
        game.OpenClerkScreen();
        Assert.Equal(new[] { 1, 2 }, heard);
        Assert.False(game.Clerks.HasPageListener);
    }

    [Fact]
    public void ABattlesEpisodeListenerPlaysTheEpisodeWhenTheClerkWhoWonItIsShownOnce()
    {
        using var game = new ClerkCafe();
        game.Hire(2);
        // The arguments are clerk 2, outfit 0 and level 1, which give the label Clerk2_0_1.
        // Opening shows clerk 1 first, so the listener must stay registered and start nothing
        // until the page turns to clerk 2.
        game.Clerks.AddOnPageTurnedListener(ClerkUI.AffectionEpisodeListener(2, 0, 1));
        game.OpenClerkScreen();
        Assert.True(game.Clerks.HasPageListener);
        Assert.False(game.Cafe.Gm.IsLoading());
        game.Clerks.OnClickRight();
        Assert.False(game.Clerks.HasPageListener);
        Assert.True(game.Host.RunUntil(() => game.Cafe.Gm.AdvEngine!.CurrentLabel == "Clerk2_0_1", 600));
    }

    // ---- cakes ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0, 61)]
    [InlineData(0, 1000, 61)]
    [InlineData(3, 1000, 64)]
    [InlineData(3, 1200, 64)]
    public void ACakeIsRefusedWithoutCakesOrAtFullAffection(int cakes, int exp, int text)
    {
        using var game = new ClerkCafe();
        game.Save.AddCake(cakes);
        game.Record(1).LoveExps[0] = exp;
        game.OpenClerkScreen();
        game.TapClerkScreen("LoveBar");
        Assert.Equal(LocalizeUtility.GetLocalize(text), game.Cafe.Dialog1Text);
        Assert.False(game.Cafe.Dialog2Open);
        Assert.Equal((cakes, exp), (game.Save.itemData.cake, game.Record(1).LoveExps[0]));
    }

    [Fact]
    public void ACakeWithinTheLevelFillsTheBarAndPlaysNothing()
    {
        using var game = new ClerkCafe();
        game.Save.AddCake(2);
        game.Record(1).LoveExps[0] = 100;
        game.OpenClerkScreen();
        game.TapClerkScreen("LoveBar");
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(62), ItemPreset.Find(3)!.name, "林小梅"), game.Cafe.Dialog2Text);
        game.Cafe.TapDialog2First();
        // One cake adds 50, so 100 becomes 150. The stored array is read as well, because the gain
        // has to reach the save at once and must leave the second outfit's 0 alone.
        Assert.Equal(150, game.Record(1).LoveExps[0]);
        Assert.Equal(new[] { 150, 0 }, game.Save.Store.GetIntArray("ClerkData_1LoveExps", Array.Empty<int>()));
        Assert.Equal(1, game.Save.itemData.cake);
        Assert.Equal(0.125f, game.Clerks.LoveFill);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(48), "12.5"), game.Clerks.LoveText);
        Assert.Contains("Audio/SE/SE10", game.Host.Audio.OneShotLog);
        // An episode would start with some delay, so the test lets 90 frames pass before it
        // concludes that none was started.
        game.Host.Step(90);
        Assert.False(game.Cafe.Gm.IsLoading());
    }

    [Fact]
    public void ACakeThatReachesTheTopLevelPlaysItsEpisodeAndTheNextIsRefused()
    {
        using var game = new ClerkCafe();
        game.Save.AddCake(3);
        // One cake takes 980 to 1030, across the 1000 needed for level 3. The total is not cut
        // back to 1000.
        game.Record(1).LoveExps[0] = 980;
        game.OpenClerkScreen();
        game.TapClerkScreen("LoveBar");
        game.Cafe.TapDialog2First();
        Assert.Equal(1030, game.Record(1).LoveExps[0]);
        Assert.Equal(3, Tools.GetLoveLevel(game.Record(1).LoveExps[0]));
        // The second cake is tried before the episode has begun. The refusal must cost nothing, so
        // two of three cakes remain, and it must not cancel the episode already on its way.
        game.Clerks.OnClickUseLoveItem();
        Assert.Equal(LocalizeUtility.GetLocalize(64), game.Cafe.Dialog1Text);
        Assert.Equal(2, game.Save.itemData.cake);
        Assert.True(game.Host.RunUntil(() => game.Cafe.Gm.AdvEngine!.CurrentLabel == "Clerk1_0_3", 600), "the level-3 episode never started");
    }

    [Fact]
    public void ACakeGoesToTheOutfitThePageShows()
    {
        using var game = new ClerkCafe();
        game.Save.AddCake(1);
        game.Record(1).HasNewCloth = true;
        game.OpenClerkScreen();
        // Only the page changes outfit here; the counter clerk still wears the first. The cake's
        // 50 therefore goes to index 1, following the page and not the counter.
        game.TapClerkScreen("ChangeClothesBtn");
        game.TapClerkScreen("LoveBar");
        game.Cafe.TapDialog2First();
        Assert.Equal(new[] { 0, 50 }, game.Record(1).LoveExps);
    }
}
