/*
 * Exercises the tutorial's conservation area and its management panel: unlocking and placing the
 * guided animal, cards that must not react, and the opening, closing and timing of the screens.
 * TutorialPark opens the scene at a chosen level and purse and offers the steps in the order they
 * need, first the area, then the panel, then a card. Most taps go through the screen as a player's
 * would, while results are read from the shared ConservationDataAgent and the save. One test plays
 * the whole conservation stage instead.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Tutorial;
using ManagementToggle = Brewhaven.ConservationManagementUI.ManagementToggle;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// The conservation screens of the tutorial scene, opened with no stage running, so only the screens
/// themselves decide what a tap does.
/// </summary>
[Collection("Game")]
public class ConservationTests
{
    private const string PARK = "UICanvas/ConservationUI/";
    private const int GUIDED = TutorialManager.TUTORIAL_ANIMAL_ID;

    /// <summary>
    /// Owns the opened stage and disposes of it, so a test needs a single using for the scene, the
    /// save and the host.
    /// </summary>
    private sealed class TutorialPark : IDisposable
    {
        public TutorialPark(int level, int money)
        {
            Stage = TutorialStage.Open(TutorialState.Done, level, save =>
            {
                // Written while the save is being prepared, so the scene already opens with this
                // purse.
                save.playerData.Money = money;
                save.playerData.SaveMoney();
            });
        }

        public TutorialStage Stage { get; }
        public HeadlessHost Host => Stage.Host;
        public TutorialManager M => Stage.Manager;
        public Brewhaven.Tutorial.ConservationUI Screen => M.conservationUI!;
        public Brewhaven.Tutorial.ConservationManagementUI Panel => Screen.ManagementUI!;
        public int Money => Stage.Save.playerData.Money;
        public bool DialogOpen => Stage.Gm.IsSystemUIOpen();
        /// <summary>
        /// Looked up through the shared instance on each call, so a test sees the current state
        /// rather than a copy it took earlier.
        /// </summary>
        public static ConservationAnimalDataAgent Animal(int id) => ConservationDataAgent.Instance.AnimalDataAgents[id];

        public void OpenArea()
        {
            M.OpenUI(UIState.eConservation);
            // Gives the screen time to finish opening before anything on it is tapped.
            Host.Step(40);
        }

        public void OpenPanel()
        {
            // The management button sits on the area's screen, so the area has to be open first.
            OpenArea();
            Host.TapNode(PARK + "ButtonManagement");
            Host.Step(40);
        }

        /// <summary>The card the player sees for an animal: the component the card's object carries now.</summary>
        public Brewhaven.UIConservationAnimalCard Card(int id)
        {
            // The position in the list is not the ID, so the cards are searched by PresetID.
            // Asking for the café's type also finds the tutorial's card, which derives from it.
            var list = Panel.GetScrollList(ManagementToggle.Animal)!;
            for (int i = 0; i < list.Elements.Count; i++)
            {
                var card = Panel.GetElementCardTrans(ManagementToggle.Animal, i)!.GetComponent<Brewhaven.UIConservationAnimalCard>()!;
                if (card.PresetID == id) return card;
            }
            throw new InvalidOperationException("no card for animal " + id);
        }

        public void TapOn(Brewhaven.UIConservationAnimalCard card, string button)
        {
            // Goes through the pointer and not the handler, so whatever covers or disables the
            // button has its effect.
            Host.Tap(HeadlessHost.ScreenPointOf(card.GameObject.Find(button)!));
            Host.Step();
        }

        public void Dispose() => Stage.Dispose();
    }

    // ---- the guided animal's card ---------------------------------------------------------------

    [Theory]
    [InlineData(0, 0)]
    [InlineData(299, 299)]
    [InlineData(300, 0)]
    [InlineData(1000, 700)]
    public void TheGuidedAnimalUnlocksAndOnlyAPlayerWhoCanPayPays(int money, int moneyAfter)
    {
        // With a price of 300, a purse of 299 is left whole and the animal unlocks all the same,
        // 300 goes down to 0, and 1000 leaves 700.
        using var p = new TutorialPark(level: 3, money);
        Assert.Equal(300, TutorialPark.Animal(GUIDED).UnlockCoinCost);
        p.OpenPanel();
        var card = p.Card(GUIDED);
        Assert.IsType<Brewhaven.Tutorial.UIConservationAnimalCard>(card);

        p.TapOn(card, "LevelUp");

        Assert.True(TutorialPark.Animal(GUIDED).IsUnlocked);
        Assert.Equal(moneyAfter, p.Money);
        Assert.False(p.DialogOpen, "the café's 'not enough money' message would have stopped the unlock");
        // One unlock, no second press through a leftover café card.
        var cards = new List<Brewhaven.UIConservationAnimalCard>();
        // A café card left on the same object would be found here as well, because the search is
        // by the base type, and it would answer the same press a second time.
        p.Card(GUIDED).GameObject.GetComponents(cards);
        Assert.Single(cards);
    }

    [Fact]
    public void BelowTheOpeningLevelTheUnlockFailsAndTheGivenMoneyStays()
    {
        // Level 2 is one below the level at which the other tests unlock the animal.
        using var p = new TutorialPark(level: 2, money: 100);
        p.OpenPanel();
        // The button is greyed at this level; its handler is what the rule is about.
        p.Card(GUIDED).OnClickLevelUp();
        Assert.False(TutorialPark.Animal(GUIDED).IsUnlocked);
        // The 100 coins have become 400: the price of 300 was handed over before the unlock was
        // tried, and a failed unlock does not take it back.
        Assert.Equal(400, p.Money);
    }

    [Fact]
    public void AnUnlockedGuidedAnimalDoesNotLevelUpButIsPlacedAsInTheCafe()
    {
        // 5000 leaves plenty after the unlock, so a lack of money cannot explain why the second
        // tap does nothing.
        using var p = new TutorialPark(level: 3, money: 5000);
        p.OpenPanel();
        var card = p.Card(GUIDED);
        p.TapOn(card, "LevelUp");
        int level = TutorialPark.Animal(GUIDED).Level;
        int money = p.Money;

        p.TapOn(card, "LevelUp");
        Assert.Equal((level, money), (TutorialPark.Animal(GUIDED).Level, p.Money));

        p.TapOn(card, "Arrange");
        Assert.True(ConservationDataAgent.Instance.IsPlaced(GUIDED));
        // Placing has to show in two places, the data agent and the animal standing in the area.
        var placed = p.M.conservationSpriteUI!.FindAnimal(GUIDED);
        Assert.NotNull(placed);
        Assert.Equal(GUIDED, placed!.PresetID);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOtherAnimalsCardsDoNothing(bool unlocked)
    {
        const int other = 2;
        using var p = new TutorialPark(level: 10, money: 50000);
        // Unlocks through the data agent, since the card itself is expected to do nothing.
        if (unlocked) Assert.True(TutorialPark.Animal(other).TryUnlock());
        p.OpenPanel();
        var card = p.Card(other);
        // Read after the possible unlock, so that its cost is not counted against the taps.
        int money = p.Money;
        Assert.True(card.btnLevelUp!.Interactable, "the button looks pressable, as in the café");

        p.TapOn(card, "LevelUp");
        p.TapOn(card, "Arrange");

        var animal = TutorialPark.Animal(other);
        // Level 1 and not placed in both cases; the unlocked flag stays as the test set it up.
        Assert.Equal((unlocked, 1, false), (animal.IsUnlocked, animal.Level, animal.IsPlaced));
        Assert.Equal(money, p.Money);
        Assert.False(p.DialogOpen);
    }

    [Fact]
    public void APlayerWithoutMoneyGoesThroughTheConservationStageAndKeepsNothingExtra()
    {
        // 120 does not cover the price of 300, so the stage can be finished just because the
        // shortfall is no obstacle. The same 120 at the end shows that no given coins were left
        // behind.
        using var stage = TutorialStage.Open(TutorialState.Level_2, 3, save =>
        {
            save.playerData.Money = 120;
            save.playerData.SaveMoney();
        });
        var player = new TutorialPlayer(stage.Game);
        player.PlayConservationStage();
        Assert.Equal(TutorialState.Level_3_1, TutorialPlayer.State);
        Assert.True(TutorialPark.Animal(GUIDED).IsUnlocked);
        Assert.True(ConservationDataAgent.Instance.IsPlaced(GUIDED));
        Assert.Equal(120, stage.Save.playerData.Money);
    }

    // ---- the conservation screen ----------------------------------------------------------------

    [Fact]
    public void TheManagementButtonOpensThePanelOnceAndClosingIsSilent()
    {
        using var p = new TutorialPark(level: 3, money: 0);
        p.OpenPanel();
        Assert.True(p.Screen.IsManagementVisible());

        // Cleared after opening, so the log holds nothing but what closing plays.
        p.Host.Audio.OneShotLog.Clear();
        p.Screen.CloseManagementUI();
        p.Host.Step(40);
        Assert.False(p.Screen.IsManagementVisible());
        Assert.Empty(p.Host.Audio.OneShotLog);

        // A second press must leave the panel closed: the button works once.
        p.Host.TapNode(PARK + "ButtonManagement");
        p.Host.Step(40);
        Assert.False(p.Screen.IsManagementVisible());
    }

    [Fact]
    public void BothScreensStartHiddenAndTheAreaLeavesTheMenuAndHasNoWayBack()
    {
        using var p = new TutorialPark(level: 3, money: 0);
        var area = p.M.conservationSpriteUI!;
        // Checked before anything is opened. Both the visible state and the root object are
        // tested, since a screen could report itself hidden while its object is still active.
        Assert.False(p.Screen.IsVisible());
        Assert.False(p.Screen.RootUI!.ActiveSelf);
        Assert.False(area.IsVisible());
        Assert.False(area.RootUI!.ActiveSelf);

        p.OpenArea();
        Assert.True(p.Screen.IsVisible());
        Assert.True(p.M.bottomUI!.IsVisible(), "the café hides the menu here; the tutorial does not");
        area.SetActiveTutorialMask(true);
        Assert.True(p.Host.Find("SpriteCanvas/ConservationSpriteUI/TutorialMask")!.ActiveInHierarchy);

        Assert.False(p.Host.Find(PARK + "ButtonBack")!.ActiveInHierarchy);
        // Even pressed (its object shown again), the café's way back is not wired.
        p.Host.Find(PARK + "ButtonBack")!.SetActive(true);
        p.Host.TapNode(PARK + "ButtonBack");
        p.Host.Step(40);
        // Waiting before this check gives a wrongly wired button the time to leave the area.
        Assert.Equal(UIState.eConservation, p.M.GetCurrentUIState());
        Assert.True(area.IsVisible());
    }

    [Fact]
    public void TheProductionTimerRunsOnlyWhileTheScreenIsShown()
    {
        using var p = new TutorialPark(level: 3, money: 0);
        var agent = ConservationDataAgent.Instance;
        float hidden = agent.SecondsToNextProduction;
        p.Host.StepSeconds(2f);
        // Exact equality is meant: while the area is hidden, nothing may touch the countdown.
        Assert.Equal(hidden, agent.SecondsToNextProduction);

        p.OpenArea();
        float shown = agent.SecondsToNextProduction;
        p.Host.StepSeconds(2f);
        // Asks for a difference and not a smaller value, so a countdown that starts over within
        // the two seconds still passes.
        Assert.NotEqual(shown, agent.SecondsToNextProduction);
    }

    [Fact]
    public void TheFingerShowsAtTheGivenPointOfThePanelAndHides()
    {
        using var p = new TutorialPark(level: 3, money: 0);
        // The finger lives inside the panel, so it can be active in the hierarchy only while the
        // panel is open.
        p.OpenPanel();
        var finger = p.Panel.Finger!;
        Assert.False(finger.ActiveSelf);

        p.Screen.Indicate(true, TutorialManager.FingerOnUnlock);
        Assert.True(finger.ActiveInHierarchy);
        Assert.Equal(TutorialManager.FingerOnUnlock, finger.AnchoredPosition);
        // Moves a finger that is already showing; no hiding is needed in between.
        p.Screen.Indicate(true, TutorialManager.FingerOnArrange);
        Assert.Equal(TutorialManager.FingerOnArrange, finger.AnchoredPosition);
        p.Screen.Indicate(false, Vector2.Zero);
        Assert.False(finger.ActiveSelf);
    }

    [Fact]
    public void ElementCardsFollowTheListOrderAndStopAtItsEnd()
    {
        using var p = new TutorialPark(level: 3, money: 0);
        p.OpenPanel();
        int count = ConservationDataAgent.Instance.Animals.Count;
        // The guided animal comes first in the list, which is where the tutorial's finger expects
        // it.
        Assert.Equal(GUIDED, p.Screen.GetElementCard(ManagementToggle.Animal, 0)!.GetComponent<Brewhaven.UIConservationAnimalCard>()!.PresetID);
        Assert.NotNull(p.Screen.GetElementCard(ManagementToggle.Animal, count - 1));
        // Valid positions run from 0 to count - 1. One past the end and -1 both give null instead
        // of throwing.
        Assert.Null(p.Screen.GetElementCard(ManagementToggle.Animal, count));
        Assert.Null(p.Screen.GetElementCard(ManagementToggle.Animal, -1));
        Assert.NotNull(p.Screen.GetElementCard(ManagementToggle.Item, 0)!.GetComponent<UIConservationItemCard>());
    }
}
