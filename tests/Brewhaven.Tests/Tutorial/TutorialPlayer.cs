using Brewhaven.Platform;
using Brewhaven.Tests.Story;
using Brewhaven.Tutorial;
using static Brewhaven.Tests.EndToEnd.Controls;
using Brewhaven.Tests.Boss;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// Plays the tutorial as a player would: taps on what the guide points at, taps to move her talk on, and the
/// battles fought by tapping. It only reads the game's state to know where to tap and when. Inside a café run
/// it takes over where the café's driver hands the tutorial scene to it (<see cref="PlayDueStage"/>).
/// </summary>
public sealed class TutorialPlayer
{
    public const string TOP = "UICanvas/TopUI/";
    public const string PARK = "UICanvas/ConservationUI/";
    public const string PK = Brewhaven.Tests.EndToEnd.Controls.PK;

    public TutorialPlayer(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public static GameManager Gm => GameManager.GetInstance()!;
    public static SaveSystem Save => Gm.SaveSystem!;
    public static TutorialManager Manager => TutorialManager.GetInstance()!;
    public static CustomerPKSystem Pk => Manager.customerPKSystem!;
    public static TutorialState State => TutorialUtility.GetTutorialState();

    /// <summary>Talk IDs in the order they were shown (read from the manager as the steps run).</summary>
    public List<int> Talks { get; } = new();

    /// <summary>The battles fought, in order: the boss and whether he was beaten.</summary>
    public List<(int Boss, bool Won)> Battles { get; } = new();

    /// <summary>How often <see cref="PlayDueStage"/> lets the first boss win before beating him.</summary>
    public int FirstBattleLosses { get; set; }

    public void Until(Func<bool> condition, string what, int frames = 1500) =>
        Assert.True(Host.RunUntil(() => { NoteTalk(); return condition(); }, frames),
            what + " never happened; scene " + Game.ActiveScene + ", stage " + TutorialManager.GetInstance()?.RunningStage
            + ", talk " + TutorialManager.GetInstance()?.CurrentTalkID);

    private void NoteTalk()
    {
        var m = TutorialManager.GetInstance();
        if (m == null || m.CurrentTalkID == 0) return;
        if (Talks.Count == 0 || Talks[^1] != m.CurrentTalkID) Talks.Add(m.CurrentTalkID);
    }

    public bool InScene(string scene) => StoryStage.SceneReady(Game, scene) &&
        (scene != SceneHub.TUTORIAL_SCENE || TutorialManager.GetInstance() != null);

    /// <summary>Waits until the guide shows this talk and waits for a tap, then taps somewhere neutral.</summary>
    public void TapTalk(int talk)
    {
        Until(() => Manager.CurrentTalkID == talk && Manager.WaitingForTouch, "talk " + talk + " waiting for a tap");
        Host.Tap(TutorialStage.NeutralPoint);
        Host.Step();
    }

    public void Tap(string path) => Host.TapNode(path);

    // ---- the opening story and stage 1 ----------------------------------------------------------

    public void PlayOpeningStory()
    {
        Until(() => StoryStage.SceneReady(Game, "AvgScene") && Gm.AdvEngine?.CurrentLabel == "StartStory", "the opening story");
        StoryStage.TapThrough(Game, 400);
        Until(() => InScene(SceneHub.TUTORIAL_SCENE), "the tutorial scene after the opening story");
    }

    /// <summary>Talks, the first customer, the highlights, the lottery draw and its reward, back to the café.</summary>
    public RewardType PlayFirstStage()
    {
        TapTalk(1);
        TapTalk(2);
        Until(() => Manager.CurrentTalkID == 3 && Manager.customerSystem!.GetCurrentCustomers().Count > 0, "the first customer");
        var customer = Manager.customerSystem!.GetCurrentCustomers()[0];
        // She walks in first; a tap on her serves her.
        Host.StepSeconds(0.5f);
        Host.Tap(HeadlessHost.ScreenPointOf(customer.Raycast!.GameObject));
        for (int i = 4; i <= 7; i++) TapTalk(i);
        Until(() => Manager.CurrentTalkID == 8, "talk 8");
        Host.StepSeconds(0.2f);
        Tap(TOP + "Lottery");
        Until(() => Manager.lotteryUI!.IsVisible() && Manager.RunningStage == null, "the lottery screen");
        Host.StepSeconds(0.6f);
        Tap("UICanvas/LotteryUI/UIGroup/Tickets/Ticket1");
        Until(() => Gm.systemUI!.dialog3Button!.IsOpen, "the prize message");
        var reward = Manager.LastDrawReward;
        Host.TapNode(DIALOG3_OK);
        TapTalk(9);
        TapTalk(10);
        Until(() => InScene(SceneHub.MAIN_SCENE), "the café after the first stage");
        return reward;
    }

    // ---- the café between stages ----------------------------------------------------------------

    /// <summary>
    /// One level up earned in the café, then its dialog and its episode, tapped through; ends in the scene the
    /// episode hands over to.
    /// </summary>
    public void LevelUpInCafe()
    {
        Until(() => InScene(SceneHub.MAIN_SCENE), "the café");
        int level = Save.playerData.Level;
        Save.LevelUp();
        Until(() => Gm.systemUI!.dialog3Button!.IsOpen, "the level-up message of level " + (level + 1));
        Host.Step(30); // the panel pops in; a player taps its button once it is there
        Host.TapNode(DIALOG3_OK);
        Until(() => Game.ActiveScene == GameManager.AVG_SCENE || Game.ActiveScene == SceneHub.TUTORIAL_SCENE, "the episode of level " + (level + 1));
        TapThroughEpisode();
        Until(() => InScene(SceneHub.MAIN_SCENE) || InScene(SceneHub.TUTORIAL_SCENE), "the return from the episode of level " + (level + 1));
    }

    /// <summary>The episode on screen (if the story scene is up), tapped to its end.</summary>
    private void TapThroughEpisode()
    {
        if (Game.ActiveScene != GameManager.AVG_SCENE) return;
        Until(() => StoryStage.SceneReady(Game, GameManager.AVG_SCENE), "the episode scene");
        StoryStage.TapThrough(Game, 400);
    }

    /// <summary>
    /// Takes over wherever the café left the game on its way to a stage (the level's episode, the tutorial
    /// scene loading or up) and plays the stage that is due until the game is back in the café.
    /// </summary>
    public void PlayDueStage()
    {
        TapThroughEpisode();
        Until(() => InScene(SceneHub.TUTORIAL_SCENE), "the tutorial scene for stage " + State);
        switch (State)
        {
            case TutorialState.Level_2:
                PlayConservationStage();
                break;
            case TutorialState.Level_3_1:
                PlayBattleStage(FirstBattleLosses);
                break;
            default:
                Assert.Fail("no steps for the tutorial stage " + State + " in the tutorial scene");
                break;
        }
    }

    // ---- stage 2 --------------------------------------------------------------------------------

    public void PlayConservationStage()
    {
        Until(() => Manager.CurrentTalkID == 27, "talk 27");
        Host.StepSeconds(0.2f);
        Tap(TOP + "Conservation");
        Until(() => Manager.CurrentTalkID == 28, "talk 28");
        Host.StepSeconds(0.6f);
        Tap(PARK + "ButtonManagement");
        Until(() => Manager.CurrentTalkID == 29, "talk 29");
        Host.StepSeconds(0.6f);
        TapAnimalCard(1, "LevelUp");
        Until(() => Manager.CurrentTalkID == 30, "talk 30");
        Host.StepSeconds(0.3f);
        TapAnimalCard(1, "Arrange");
        TapTalk(31);
        TapTalk(32);
        Until(() => InScene(SceneHub.MAIN_SCENE), "the café after the conservation stage");
    }

    /// <summary>A button of an animal's card in the management panel's animal list (the list is in table order).</summary>
    public void TapAnimalCard(int animalID, string button)
    {
        var content = Host.Find(PARK + "ManagementGroup/ScrollRects/Animal/Content") ?? throw new InvalidOperationException("no animal list");
        var cards = new List<GameObject>();
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).ActiveSelf) cards.Add(content.GetChild(i));
        var target = cards[animalID - 1].Find(button) ?? throw new InvalidOperationException("no " + button + " on card " + animalID);
        Host.Tap(HeadlessHost.ScreenPointOf(target));
    }

    // ---- stage 3 --------------------------------------------------------------------------------

    /// <summary>
    /// The boss stage: the first boss let win as often as asked, then beaten at stamina; the second beaten at
    /// eloquence; the closing question answered without rating.
    /// </summary>
    public void PlayBattleStage(int firstBattleLosses)
    {
        ToBattleOptions(new[] { 16, 17, 18 });
        for (int i = 0; i < firstBattleLosses; i++)
        {
            LoseGame("HpButton");
            ToBattleOptions(Array.Empty<int>());
        }
        WinStaminaGame();
        ToBattleOptions(new[] { 19, 20 });
        WinEloquenceGame();
        FinishWithoutRating();
    }

    /// <summary>The talks before a battle, the boss's opening talk and the option the guide highlights.</summary>
    public void ToBattleOptions(IEnumerable<int> talksBefore)
    {
        foreach (var t in talksBefore) TapTalk(t);
        Until(() => Pk.State == PKState.BossTalkBefore, "the boss's opening talk");
        for (int i = 0; i < 200 && Pk.State == PKState.BossTalkBefore; i++) Host.Tap(Middle);
        Until(() => Pk.State == PKState.SelectOption, "the battle options");
        Host.StepSeconds(0.3f);
    }

    public void WinStaminaGame()
    {
        Host.TapOption(STAMINA_OPTION);
        Until(() => Pk.State == PKState.PKing, "the stamina game");
        for (int i = 0; i < 600 && Pk.State == PKState.PKing; i++) Host.Tap(StaminaHit);
        Assert.True(Pk.Game!.IsWin, "the stamina game was not won");
        FinishBattle();
    }

    public void LoseGame(string option)
    {
        Host.TapOption(PK + "SelectOption/" + option);
        Until(() => Pk.State == PKState.PKing, "the game of " + option);
        Until(() => Pk.State != PKState.PKing, "the end of the game", 1500);
        Assert.False(Pk.Game!.IsWin);
        FinishBattle();
    }

    public void WinEloquenceGame()
    {
        Host.TapOption(ELOQUENCE_OPTION);
        Until(() => Pk.State == PKState.PKing, "the eloquence game");
        var screen = Manager.customerPKUI!;
        for (int i = 0; i < 3000 && Pk.State == PKState.PKing; i++)
        {
            var shown = screen.RecentPoints.FirstOrDefault(p => p.ActiveSelf);
            if (shown != null) Host.Tap(HeadlessHost.ScreenPointOf(shown));
            else Host.Step();
        }
        Assert.True(Pk.Game!.IsWin, "the eloquence game was not won");
        FinishBattle();
    }

    /// <summary>The closing talk, and the reward frame of a won battle, back to the café view; the battle is noted.</summary>
    private void FinishBattle()
    {
        Battles.Add((Pk.BossID, Pk.Game!.IsWin));
        Until(() => Pk.State == PKState.BossTalkAfter, "the boss's closing talk");
        for (int i = 0; i < 200 && Pk.State == PKState.BossTalkAfter; i++) Host.Tap(Middle);
        if (Pk.State == PKState.Reward)
        {
            Host.StepSeconds(CustomerPKSystem.DELAY_TIME + 0.05f);
            Host.Tap(Middle);
        }
        Until(() => Pk.State == PKState.Null && Manager.GetCurrentUIState() == UIState.eCharacterUI, "the café view after the battle");
    }

    /// <summary>The guide's last words and her goodbye (the closing question, answered without rating, when there is a store page).</summary>
    public void FinishWithoutRating()
    {
        for (int t = 21; t <= 25; t++) TapTalk(t);
        Until(() => Gm.systemUI!.dialog2Button!.IsOpen || Gm.systemUI.dialog1Button!.IsOpen, "the closing question");
        Host.TapNode(Gm.systemUI!.dialog2Button!.IsOpen ? DIALOG2_NO : "SystemCanvas/Dialog1/Panel/Button1");
        Until(() => InScene(SceneHub.MAIN_SCENE), "the café after the tutorial");
    }
}
