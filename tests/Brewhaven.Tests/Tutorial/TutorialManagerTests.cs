/*
 * Plays tutorial stages in a headless scene and checks what the manager does with the save, the
 * store, the dialogs and the next state. TutorialStage opens a given stage on a prepared save, and
 * TutorialPlayer taps through talks and waits for conditions, so a test usually acts first and
 * then compares with a snapshot. Values held in memory and values written to the store are checked
 * separately, since they can differ for a while. Tests also set static values such as
 * Tools.SeedSource and LinkSettings.RatingPage, so they share one xUnit collection and do not run
 * in parallel.
 */
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.Tutorial;

/// <summary>The manager's own rules: the first stage's fresh start, the tutorial draw, its rewards and the closing question.</summary>
[Collection("Game")]
public class TutorialManagerTests
{
    /// <summary>A seed whose first draw of 1…100 is <paramref name="chance"/> (the draw reseeds before every call).</summary>
    private static int SeedFor(int chance)
    {
        // Tries seeds from 0 upwards until one gives the wanted number. The upper bound of Next is
        // exclusive, so 101 allows 100. The chance must lie in 1…100, because the loop ends on a
        // match and on nothing else.
        for (int seed = 0; ; seed++)
            if (new Random(seed).Next(1, 101) == chance) return seed;
    }

    [Fact]
    public void TheFirstStageAlwaysStartsFromNothingEvenWhenReplayed()
    {
        using var stage = TutorialStage.Open(TutorialState.Level_1, level: 6, prepare: s =>
        {
            // These values and level 6 are all unlike a fresh start, so each one that survives the
            // opening of the stage shows in the tuple below.
            s.playerData.Money = 1234;
            s.playerData.LevelExp = 77;
            s.LotteryData.Count = 2;
        });
        Assert.Equal((1, 0, 0, 6), (stage.Save.playerData.Level, stage.Save.playerData.LevelExp, stage.Save.playerData.Money, stage.Save.LotteryData.Count));
        // Written, not only held: a fresh read of the store sees the reset.
        Assert.Equal(1, stage.Save.Store.GetInt(PlayerData.KEY_LEVEL, -1));
        // The default of -1 separates a written 0 from a key that was not written at all.
        Assert.Equal(0, stage.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
        Assert.Equal(6, stage.Save.Store.GetInt(LotteryData.KEY_COUNT, -1));
        Assert.Equal("Lv.1", stage.Host.Find("UICanvas/TopUI/Level/LevelText")!.GetComponent<Brewhaven.Platform.UI.Text>()!.Value);
    }

    /// <summary>
    /// Rows sit on the edges of the prize bands: 50 still gives the small experience and 51 the
    /// large one, 85 still gives a bean and 86 a kanban. An empty name means that the name is not
    /// checked.
    /// </summary>
    public static TheoryData<int, RewardType, string> Draws => new()
    {
        { 1, RewardType.Exp_Small, "Exp+3" },
        { 50, RewardType.Exp_Small, "Exp+3" },
        { 51, RewardType.Exp_Large, "Exp+8" },
        { 71, RewardType.CoffeeBean, "" },
        { 85, RewardType.CoffeeBean, "" },
        { 86, RewardType.Kanban, "" },
        { 96, RewardType.Cake, "" },
        { 100, RewardType.Cake, "" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheDrawPaysTheTutorialsPrizeOfItsChanceAndEndsTheFirstStage(int chance, RewardType kind, string name)
    {
        using var stage = TutorialStage.Open(TutorialState.Level_1);
        // Set after the stage is open and before it is played, so the draw takes a seed whose
        // first number is the wanted chance.
        Tools.SeedSource = () => SeedFor(chance);
        var player = new TutorialPlayer(stage.Game);
        var items = (stage.Save.itemData.coffeeBeans, stage.Save.itemData.kanban, stage.Save.itemData.cake);
        // Taken before the stage is played, and so earlier than the draw itself.
        var start = stage.Host.Clock.Now;

        var prize = player.PlayFirstStage();

        Assert.Equal(kind, prize);
        Assert.Equal(TutorialState.Level_2, TutorialPlayer.State);
        var save = stage.Save;
        // Only the two experience prizes add experience. A draw of 51 should leave the first
        // customer's table experience plus 8, a draw of 96 the table experience alone.
        int exp = kind switch { RewardType.Exp_Small => 3, RewardType.Exp_Large => 8, _ => 0 };
        // Serving the first customer paid its table experience too.
        Assert.Equal(CustomerPreset.Find(TutorialManager.TUTORIAL_CUSTOMER_ID)!.exp + exp, save.playerData.LevelExp);
        // Compares all three items at once, so a prize paid into the wrong one fails even when the
        // right one also rose.
        Assert.Equal((items.coffeeBeans + (kind == RewardType.CoffeeBean ? 1 : 0), items.kanban + (kind == RewardType.Kanban ? 1 : 0),
            items.cake + (kind == RewardType.Cake ? 1 : 0)), (save.itemData.coffeeBeans, save.itemData.kanban, save.itemData.cake));
        if (name != "") Assert.Equal(name, new Brewhaven.Tutorial.Factory(null).GetRewardName(kind));
        // Six were held, so the draw restarted the ticket clock: the next ticket is due 300 s after the draw.
        Assert.InRange((save.LotteryData.CompleteTime - start).TotalSeconds, 300, 300 + 60);
    }

    [Fact]
    public void TheSpentTicketIsWrittenOnlyWithTheNextSaveOfTheLottery()
    {
        using var stage = TutorialStage.Open(TutorialState.Level_1);
        var player = new TutorialPlayer(stage.Game);
        // The opening talks are tapped away first, which brings the stage past its start before
        // the draw is called by hand.
        foreach (var t in new[] { 1, 2 }) player.TapTalk(t);
        // Straight to the draw: the stage's own steps are not what this is about.
        stage.Manager.lotteryUI!.Show(false, false);
        stage.Manager.LotteryButtonEvent(stage.Manager.lotteryUI.tickets[0]);
        Assert.Equal(5, stage.Save.LotteryData.Count);
        // Memory already says 5 while the store still says 6: the draw takes the ticket without
        // saving, and the explicit Save below closes the gap.
        Assert.Equal(6, stage.Save.Store.GetInt(LotteryData.KEY_COUNT, -1));
        stage.Save.LotteryData.Save();
        Assert.Equal(5, stage.Save.Store.GetInt(LotteryData.KEY_COUNT, -1));
    }

    /// <summary>
    /// The count matters for some kinds and not for others: Exp with 12 pays 12 and CatCoin with 7
    /// pays 7, but BigMoney with 5 still pays 300. Coin and Null pay into none of the three figures
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Exp_Small, 1, 3, 0, 0)]
    [InlineData(RewardType.Exp_Large, 1, 8, 0, 0)]
    [InlineData(RewardType.Exp, 12, 12, 0, 0)]
    [InlineData(RewardType.MiddleMoney, 1, 0, 100, 0)]
    [InlineData(RewardType.BigMoney, 5, 0, 300, 0)]
    [InlineData(RewardType.CatCoin, 7, 0, 0, 7)]
    [InlineData(RewardType.Coin, 50, 0, 0, 0)]
    [InlineData(RewardType.Null, 9, 0, 0, 0)]
    public void TutorialRewardsFollowTheirOwnTable(RewardType kind, int count, int exp, int money, int catCoins)
    {
        using var stage = TutorialStage.Open(TutorialState.Level_4);
        var save = stage.Save;
        var before = (save.playerData.LevelExp, save.playerData.Money, save.itemData.catMoney);
        stage.Manager.GetReward(kind, count);
        Assert.Equal((before.LevelExp + exp, before.Money + money, before.catMoney + catCoins),
            (save.playerData.LevelExp, save.playerData.Money, save.itemData.catMoney));
        // What was paid must already be in the store when GetReward returns, with no further save.
        // Rows that pay nothing are skipped, as they give no reason for a write.
        if (exp > 0) Assert.Equal(save.playerData.LevelExp, save.Store.GetInt(PlayerData.KEY_LEVEL_EXP, -1));
        if (money > 0) Assert.Equal(save.playerData.Money, save.Store.GetInt(PlayerData.KEY_MONEY, -1));
    }

    [Fact]
    public void AFingerFollowsTheFirstCustomerWhoKeepsClearOfTheGuidesBubbleUntilHeIsServed()
    {
        using var stage = TutorialStage.Open(TutorialState.Level_1);
        var player = new TutorialPlayer(stage.Game);
        player.TapTalk(1);
        player.TapTalk(2);
        // Both conditions are needed: the talk can change before the customer is on the floor, and
        // the next line takes the first entry of the list.
        player.Until(() => stage.Manager.CurrentTalkID == 3 && stage.Manager.customerSystem!.GetCurrentCustomers().Count > 0, "the first customer");
        var customer = stage.Manager.customerSystem!.GetCurrentCustomers()[0];
        var finger = stage.Manager.topUI!.Finger!;
        // 600 frames give the customer time to wander, so the finger is tested while its target
        // moves and not just at the first spot.
        for (int i = 0; i < 600; i++)
        {
            stage.Host.Step();
            Assert.True(finger.ActiveInHierarchy, "no finger on the first customer");
            // Both origins are converted out of their local spaces before they are measured,
            // because the finger and the customer hang under different parents.
            var feet = customer.SceneObject!.TransformPoint(System.Numerics.Vector2.Zero);
            var tip = finger.TransformPoint(System.Numerics.Vector2.Zero);
            Assert.True(System.Numerics.Vector2.Distance(tip, feet) < 120, $"the finger at {tip}, the customer at {feet}");
            // The target counts only while he wanders; in other states it may be left over from
            // earlier. It must lie at or above CLEAR_OF_GUIDE_Y.
            if (customer.Movement.action == ENUM_CAIState.ActWander)
                Assert.True(customer.Movement.wanderTarget.Y >= Brewhaven.Tutorial.CustomerMovement.CLEAR_OF_GUIDE_Y);
        }
        stage.Host.Tap(Platform.HeadlessHost.ScreenPointOf(customer.Raycast!.GameObject));
        stage.Host.Step(3);
        Assert.False(finger.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(TutorialState.Level_1, 1, true)]
    [InlineData(TutorialState.Level_3_1, 4, false)]
    public void TheTutorialsBottomBarShowsTheParksPadlockOnlyBelowItsLevel(TutorialState state, int level, bool locked)
    {
        // Level 1 must show the padlock and level 4 must not. The level comes from the prepared
        // save, so no stage has to be played to reach it.
        using var stage = TutorialStage.Open(state, level: level);
        Assert.Equal(locked, stage.Host.Find("UICanvas/BottomUI/BG/Conservation/Lock")!.ActiveSelf);
    }

    [Fact]
    public void WithoutAStorePageTheGuideSaysGoodbyeInsteadOfAskingForARating()
    {
        using var stage = TutorialStage.Open(TutorialState.Level_4);
        var player = new TutorialPlayer(stage.Game);
        // Opening the last stage leads straight to its closing dialog. With no rating page set, it
        // has to be the one-button goodbye and not the two-button question.
        Assert.False(stage.Gm.systemUI!.dialog2Button!.IsOpen);
        Assert.True(stage.Gm.systemUI.dialog1Button!.IsOpen);
        Assert.Equal(LocalizeUtility.GetLocalize(TutorialManager.CLOSING_TEXT), stage.Gm.systemUI.dialog1Button.titleText!.Value);
        stage.Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
        Assert.Equal(TutorialState.Done, TutorialPlayer.State);
        Assert.Empty(stage.Host.Services.OpenedUrls);
        player.Until(() => player.InScene(SceneHub.MAIN_SCENE), "the café after the goodbye");
    }

    [Theory]
    [InlineData("Button1", true)]
    [InlineData("Button2", false)]
    public void EitherAnswerToTheClosingQuestionFinishesButOnlyTheFirstOpensTheStorePage(string button, bool opensStore)
    {
        // A static setting, so it must be in place before the stage opens and chooses its dialog.
        // The finally block puts it back even when an assertion fails, or later tests would get
        // the question too.
        LinkSettings.RatingPage = "https://store.test/brewhaven";
        try
        {
            using var stage = TutorialStage.Open(TutorialState.Level_4);
            var player = new TutorialPlayer(stage.Game);
            Assert.True(stage.Gm.systemUI!.dialog2Button!.IsOpen);
            Assert.Equal(TutorialPreset.Find(26)!.text, stage.Gm.systemUI.dialog2Button.titleText!.Value);
            stage.Host.TapNode("SystemCanvas/Dialog2/Panel/" + button);
            Assert.Equal(TutorialState.Done, TutorialPlayer.State);
            // Checks both directions: Button1 must have opened the page, and Button2 must not
            // have.
            Assert.Equal(opensStore, stage.Host.Services.OpenedUrls.Contains(LinkSettings.RatingPage));
            player.Until(() => player.InScene(SceneHub.MAIN_SCENE), "the café after the closing question");
            // Checked once the café is reached: the finished state has been written as its number,
            // so a later start can read it.
            Assert.Equal((int)TutorialState.Done, stage.Save.Store.GetInt(TutorialData.KEY, -1));
        }
        finally
        {
            LinkSettings.RatingPage = "";
        }
    }

    [Fact]
    public void AnInterruptedLaterStageStartsAgainFromItsBeginning()
    {
        // Left in the middle of the conservation stage: the next visit starts at its first talk.
        using (var first = TutorialStage.Open(TutorialState.Level_2, level: 3))
        {
            var player = new TutorialPlayer(first.Game);
            player.Until(() => first.Manager.CurrentTalkID == 27, "talk 27");
            first.Host.TapNode(TutorialPlayer.TOP + "Conservation");
            // Reaching talk 28 proves that the first visit really moved past its opening talk;
            // otherwise a return to 27 would show nothing.
            player.Until(() => first.Manager.CurrentTalkID == 28, "talk 28");
        }
        using var again = TutorialStage.Open(TutorialState.Level_2, level: 3);
        var replay = new TutorialPlayer(again.Game);
        replay.Until(() => again.Manager.CurrentTalkID == 27, "talk 27 again");
        // RunningStage holds the name of the stage's method, so nameof keeps this check in step
        // with a rename. The conservation view opened in the first visit must be closed again.
        Assert.Equal(nameof(TutorialManager._Process_Level_2), again.Manager.RunningStage);
        Assert.False(again.Manager.conservationSpriteUI!.IsVisible());
    }
}
