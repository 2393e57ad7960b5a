/*
 * Supplies SideScreenCafe, the booted game that screen tests steer by node path, and uses it to
 * test the training screen. The café wrapper arranges saved state, taps nodes and reads dialogs,
 * and looks its managers up on each use so that they stay current across a restart. The training
 * tests follow one cycle: Open prepares level, money and skills, a tap on a skill raises a
 * question or a refusal, and confirming pays and stores an end time. They then move the simulated
 * clock, by frames, restarts or a changed wall clock, and compare the end time in memory with the
 * one in the store.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Screens;

/// <summary>
/// The real game booted headless into the café, restartable (<see cref="RestartableGame"/>).
/// </summary>
internal sealed class SideScreenCafe : RestartableGame
{
    /// <summary>
    /// A fixed start keeps the simulated clock independent of the day the tests run on; a test may
    /// pass its own start to the constructor.
    /// </summary>
    public static readonly DateTime START = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Boot runs after the base constructor has received the folder prefix and the start time, so a
    /// constructed café is already open and ready for taps.
    /// </summary>
    public SideScreenCafe(DateTime? start = null) : base("brewhaven-screens-", start ?? START) => Boot();

    /// <summary>
    /// These properties fetch the instance at each call. After a restart they give the current
    /// objects, whereas a local variable filled earlier may still refer to the previous game.
    /// </summary>
    public GameManager Gm => GameManager.GetInstance()!;
    public MainManager Main => MainManager.GetInstance()!;
    public SaveSystem Save => Gm.SaveSystem!;
    public PlayerData Player => Save.playerData;
    public PersonalUI Personal => (PersonalUI)Main.personalUI!;
    public DecorateUI Decorate => (DecorateUI)Main.decorateUI!;
    public AchievementUI Achievements => (AchievementUI)Main.achievementUI!;

    protected override void Boot()
    {
        StartHost();
        Host.WaitUntilCafeOpens(2000);
        // One more frame after the café opens, so that a test's first action does not fall on the
        // opening frame itself.
        Host.Step();
    }

    // ---- arranging the saved state --------------------------------------------------------------

    public void SetLevel(int level)
    {
        Player.Level = level;
        Player.SaveLevel();
        // The menu buttons are checked again for the new level, since a test may tap one of them
        // straight afterwards, as Open does.
        Main.CheckBottomUIButtonOpened();
    }

    public void SetMoney(int money)
    {
        // Like the other setters here, this changes the live value and then saves it, so the store
        // and a later restart agree with what the test arranged.
        Player.Money = money;
        Player.SaveMoney();
    }

    public void SetTraining(int hp, int eloquence)
    {
        Player.HPLevel = hp;
        Player.SaveHpLevel();
        Player.EloquenceLevel = eloquence;
        Player.SaveEloquenceLevel();
    }

    /// <summary>Holds the café's own timers, so no customer, carton, dog or ad offer interferes.</summary>
    public void FreezeCafe()
    {
        var t = Main.timeSystem!;
        // The next times are pushed far beyond what a test steps through. They are set on the
        // current Main and nothing here saves them.
        t.nextCustomerTime = 1e9f;
        t.nextCartonTime = 1e9f;
        t.nextShibaInuTime = 1e9f;
        t.nextAdsTime = 1e9f;
    }

    // ---- looking and tapping --------------------------------------------------------------------

    public GameObject Node(string path) => Host.Find(path) ?? throw new InvalidOperationException("no node " + path);

    public string TextAt(string path) => Node(path).GetComponent<Text>()!.Value ?? "";

    /// <summary>
    /// Gives false both when the path finds nothing and when the node, or a parent of it, is
    /// inactive. Node is the lookup that insists on existence.
    /// </summary>
    public bool Shown(string path) => Host.Find(path) is { ActiveInHierarchy: true };

    public void Tap(string path) => Host.TapNode(path);

    /// <summary>A tap on the dimmed background beside the panel.</summary>
    public void TapBackground(string screen)
    {
        // The point is given in the background's own space, left of its centre and clear of the
        // panel, and then converted to canvas and screen coordinates.
        var bg = Node("UICanvas/" + screen + "/BG");
        Host.Tap(Input.CanvasToScreen(bg.TransformPoint(new Vector2(-350, -165))));
    }

    public bool Dialog1Open => Gm.systemUI!.dialog1Button!.IsOpen;
    public bool Dialog2Open => Gm.systemUI!.dialog2Button!.IsOpen;
    public bool Dialog3Open => Gm.systemUI!.dialog3Button!.IsOpen;
    public string Dialog1Text => Gm.systemUI!.dialog1Button!.titleText!.Value ?? "";
    public string Dialog2Text => Gm.systemUI!.dialog2Button!.titleText!.Value ?? "";
    public string Dialog3Text => Gm.systemUI!.dialog3Button!.titleText!.Value ?? "";
    public string Dialog3Other => Gm.systemUI!.dialog3Button!.other!.Value ?? "";

    public void TapDialog1() => Tap("SystemCanvas/Dialog1/Panel/Button1");
    /// <summary>
    /// In the two-button dialog the first button confirms and the second refuses; the tests of the
    /// start and speed-up questions rely on this order.
    /// </summary>
    public void TapDialog2First() => Tap("SystemCanvas/Dialog2/Panel/Button1");
    public void TapDialog2Second() => Tap("SystemCanvas/Dialog2/Panel/Button2");
    public void TapDialog3() => Tap("SystemCanvas/Dialog3/Panel/Button1");

    /// <summary>
    /// Builds the expected text from the same localisation table the game uses, so tests name a
    /// text ID and its values and not the wording. The invariant culture keeps the numbers alike on
    /// all machines, and string.Format ignores arguments the text has no slot for.
    /// </summary>
    public static string Text(int id, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalize(id), args);

}

[Collection("Game")]
public class PersonalUITests
{
    private const string SCREEN = "UICanvas/PersonalUI";
    private const string POWER = SCREEN + "/UIGroup/TrainingType/Power/Image";
    private const string ELOQUENCE = SCREEN + "/UIGroup/TrainingType/Eloquence/Image";
    private const string SPEED_UP = SCREEN + "/UIGroup/Detail/AccelerateBtn";
    /// <summary>
    /// The path is matched literally, so the spelling of the node's name must be kept as it stands.
    /// </summary>
    private const string CANCEL = SCREEN + "/UIGroup/Detail/CancleBtn";
    private const string COUNTDOWN = SCREEN + "/UIGroup/Detail/TimeText";

    /// <summary>
    /// Prepares everything before the screen opens, so that its first display already shows the
    /// wanted values. The café's timers are frozen first so that no customer or offer interrupts,
    /// and 0.6 seconds are stepped after the tap to let the screen open.
    /// </summary>
    private static SideScreenCafe Open(int level, int money, int hp = 1, int eloquence = 1)
    {
        var s = new SideScreenCafe();
        s.FreezeCafe();
        s.SetLevel(level);
        s.SetMoney(money);
        s.SetTraining(hp, eloquence);
        s.Tap("UICanvas/BottomUI/BG/Personal");
        s.Host.StepSeconds(0.6f);
        Assert.Equal(UIState.ePersonalUI, s.Main.GetCurrentUIState());
        return s;
    }

    /// <summary>Starts a power training from its button; its length is the table's minutes for the current level.</summary>
    private static void StartPower(SideScreenCafe s)
    {
        s.Tap(POWER);
        Assert.True(s.Dialog2Open, "no start question");
        s.TapDialog2First();
        Assert.Equal((int)TrainingType.Power, s.Player.IsTraining);
    }

    /// <summary>
    /// A tap on the card's text or on its bare edge must select the skill, so each card is tapped
    /// twice in different places.
    /// </summary>
    [Theory]
    [InlineData("Power", "Name", TrainingType.Power)]
    [InlineData("Eloquence", "Introduction", TrainingType.Eloquence)]
    [InlineData("Apologize", "Count", TrainingType.Apologize)]
    public void AnywhereOnATrainingCardPicksItNotOnlyItsPicture(string card, string part, TrainingType picked)
    {
        using var s = Open(level: 5, money: 100000);
        var node = s.Node(SCREEN + "/UIGroup/TrainingType/" + card);
        var r = Platform.UI.UiWalker.CanvasRect(node);
        // Its text, and a bare spot near the card's right end.
        s.Tap(SCREEN + "/UIGroup/TrainingType/" + card + "/" + part);
        Assert.Equal(picked, s.Personal.CurrentClickSkill);
        // The first tap may have raised a question, a refusal or nothing, depending on the card.
        // Whatever is open is closed and the selection cleared, so that the second check cannot
        // pass on what the first tap left behind.
        if (s.Dialog2Open) s.TapDialog2Second();
        if (s.Dialog1Open) s.TapDialog1();
        s.Personal.CurrentClickSkill = TrainingType.Null;
        s.Host.Tap(Input.CanvasToScreen(new System.Numerics.Vector2(r.XMax - 12, r.Y + 12)));
        Assert.Equal(picked, s.Personal.CurrentClickSkill);
    }

    /// <summary>Makes the clock read exactly this much left on the frame the next tap is released on.</summary>
    private static void TapWithRemaining(SideScreenCafe s, string path, double seconds)
    {
        var point = HeadlessHost.ScreenPointOf(s.Node(path));
        var frame = TimeSpan.FromTicks((long)(HeadlessHost.FRAME * TimeSpan.TicksPerSecond));
        // One frame is added because the press uses up a frame before the release is handled.
        // Asking for 601 seconds therefore makes the game read 601 on the release, which matters
        // at the ten-minute limit.
        s.Save.TrainingCompleteTimeData.CompleteTime = s.Now + frame + TimeSpan.FromSeconds(seconds);
        s.Host.Press(point);
        s.Host.Step();
        s.Host.Release();
        s.Host.Step();
    }

    /// <summary>
    /// Reads the store and not the live object, so tests can tell a saved end from one that exists
    /// only in memory. Without a stored value it gives DateTime.MinValue.
    /// </summary>
    private static DateTime SavedCompleteTime(SideScreenCafe s) =>
        s.Save.Store.GetDateTime(TrainingCompleteTimeData.KEY, DateTime.MinValue);

    /// <summary>
    /// The first two rows fail on level: a skill must be below the player's level, so 3 at level 3
    /// is refused although 1000 would cover the price. The last two fail on money alone, 399 being
    /// one short of 400.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Refusals => new()
    {
        // skill tapped, skill level, player level, money, message, the cost it names (0: none)
        { POWER, 3, 3, 1000, 136, 0 },
        { ELOQUENCE, 5, 4, 1000, 136, 0 },
        { POWER, 4, 5, 399, 80, 400 },
        { ELOQUENCE, 7, 9, 0, 80, 700 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedTrainingSaysWhyAndChangesNothing(string skill, int skillLevel, int playerLevel, int money, int message, int cost)
    {
        using var s = Open(playerLevel, money, skillLevel, skillLevel);
        s.Tap(skill);
        Assert.True(s.Dialog1Open);
        // The cost is passed in the level cases as well, where it is 0 and the text has no use for
        // it.
        Assert.Equal(SideScreenCafe.Text(message, cost), s.Dialog1Text);
        Assert.False(s.Dialog2Open);
        Assert.Equal(0, s.Player.IsTraining);
        Assert.Equal(money, s.Player.Money);
    }

    [Fact]
    public void TheLastLevelOfTheTableCannotBeTrained()
    {
        using var s = Open(10, 5000, hp: 3);
        // A table of three rows replaces the shipped one, so that level 3 is the last. Player
        // level 10 and 5000 in money rule out the other two refusals.
        HPPreset.LoadFromJson("""[{"ID":1,"time":1,"atk":1},{"ID":2,"time":2,"atk":2},{"ID":3,"time":3,"atk":3}]""", "Hp.json");
        s.Tap(POWER);
        Assert.Equal(LocalizeUtility.GetLocalize(21), s.Dialog1Text);
        Assert.Equal(0, s.Player.IsTraining);
    }

    /// <summary>
    /// Money equals the price exactly, 400 at skill level 4, so the test also covers the lowest
    /// amount that is accepted and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(POWER, TrainingType.Power, 20)]
    [InlineData(ELOQUENCE, TrainingType.Eloquence, 22)]
    public void StartingNamesTheNextLevelTheMinutesAndTheCostThenPaysAndSavesTheEnd(string skill, TrainingType type, int question)
    {
        using var s = Open(5, 400, hp: 4, eloquence: 4);
        // The length comes from the row of the current level, 4, although the question names the
        // next level, 5.
        int minutes = type == TrainingType.Power ? HPPreset.Find(4)!.time : EloquencePreset.Find(4)!.time;
        s.Tap(skill);
        Assert.Equal(SideScreenCafe.Text(question, 5, minutes, 400), s.Dialog2Text);
        var asked = s.Now;
        s.TapDialog2First();

        Assert.Equal((int)type, s.Player.IsTraining);
        Assert.Equal(0, s.Player.Money);
        // The default of -1 cannot be mistaken for the expected 0, so the new balance must really
        // have been stored.
        Assert.Equal(0, s.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
        Assert.Equal((int)type, s.Save.Store.GetInt(PlayerData.KEY_IS_TRAINING, -1));
        var end = SavedCompleteTime(s);
        // The end is counted from the confirmation, a few frames after the time noted here, hence
        // the allowance of 0.01 minutes, or 0.6 seconds.
        Assert.InRange((end - asked).TotalMinutes, minutes, minutes + 0.01);
        Assert.True(s.Shown(COUNTDOWN) && s.Shown(SPEED_UP) && s.Shown(CANCEL));
        Assert.True(s.Shown(SCREEN + "/UIGroup/TrainingType/" + type + "/Training"));
    }

    /// <summary>
    /// Refusing must leave no trace: no payment, no running training, and no selected skill that
    /// would keep the details on screen.
    /// </summary>
    [Fact]
    public void RefusingTheStartQuestionPaysNothingAndDeselects()
    {
        using var s = Open(5, 400, hp: 4);
        s.Tap(POWER);
        s.TapDialog2Second();
        Assert.Equal(0, s.Player.IsTraining);
        Assert.Equal(400, s.Player.Money);
        Assert.Equal(TrainingType.Null, s.Personal.CurrentClickSkill);
        Assert.False(s.Shown(COUNTDOWN));
    }

    [Fact]
    public void WhileATrainingRunsAnotherSkillIsOnlySelected()
    {
        using var s = Open(5, 1000, hp: 2, eloquence: 2);
        StartPower(s);
        s.Tap(ELOQUENCE);
        Assert.False(s.Dialog2Open || s.Dialog1Open);
        Assert.Equal(TrainingType.Eloquence, s.Personal.CurrentClickSkill);
        // The countdown belongs to the selected skill. Power goes on training out of sight while
        // eloquence is selected, and the money stays at 1000 - 200 = 800.
        Assert.False(s.Shown(COUNTDOWN));
        Assert.Equal((int)TrainingType.Power, s.Player.IsTraining);
        Assert.Equal(800, s.Player.Money);
    }

    [Fact]
    public void ATrainingEndsOnTheClockAndIsAnnouncedAtOnceOnThisScreen()
    {
        using var s = Open(5, 1000, hp: 2);
        StartPower(s);
        int minutes = HPPreset.Find(2)!.time;
        // Stops 8 steps, or 2 seconds, short of the end. For a 5-minute row that is 1200 - 8 =
        // 1192 steps of 0.25 seconds; the 12 steps further down then pass the end by about a
        // second.
        s.Host.Step((int)(minutes * 60 / 0.25) - 8, 0.25f);
        Assert.Equal(2, s.Player.HPLevel);
        Assert.False(s.Dialog3Open);
        s.Host.Step(12, 0.25f);
        Assert.Equal(3, s.Player.HPLevel);
        Assert.Equal(3, s.Save.Store.GetInt(PlayerData.KEY_HP_LEVEL, -1));
        Assert.Equal(0, s.Player.IsTraining);
        Assert.True(s.Dialog3Open);
        Assert.Equal(SideScreenCafe.Text(11, 3), s.Dialog3Text);
        Assert.Equal("", s.Dialog3Other);
        Assert.Equal(SideScreenCafe.Text(46, 3), s.TextAt(SCREEN + "/UIGroup/TrainingType/Power/Level"));
    }

    [Fact]
    public void AnEndWhileAnotherScreenIsOpenWaitsForTheCafeView()
    {
        using var s = Open(5, 1000, eloquence: 2);
        s.Tap(ELOQUENCE);
        s.TapDialog2First();
        s.Main.OpenUI(UIState.eShopUI);
        // Runs 4 steps, one second, past the end while the shop is open. The level rises at once,
        // but the message is held back until the café view returns.
        s.Host.Step((int)(EloquencePreset.Find(2)!.time * 60 / 0.25) + 4, 0.25f);
        Assert.Equal(3, s.Player.EloquenceLevel);
        Assert.False(s.Dialog3Open);
        s.Main.OpenUI(UIState.eCharacterUI);
        Assert.True(s.Host.RunUntil(() => s.Dialog3Open, 120), "the message never came");
        Assert.Equal(SideScreenCafe.Text(12, 3), s.Dialog3Text);
    }

    /// <summary>
    /// The row for level 8 takes 30 minutes. After 40 minutes away the training has finished; after
    /// 20 minutes just under 10 remain and the stored end is unchanged.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(20, false)]
    public void ATrainingGoesOnWhileTheGameIsClosed(int minutesAway, bool finished)
    {
        using var s = Open(9, 800, hp: 8);
        Assert.Equal(30, HPPreset.Find(8)!.time);
        StartPower(s);
        var end = SavedCompleteTime(s);
        s.Restart(TimeSpan.FromMinutes(minutesAway));
        // A few frames let the restarted game compare the stored end with the clock before the
        // results are read.
        s.Host.Step(5);

        Assert.Equal(finished ? 9 : 8, s.Player.HPLevel);
        Assert.Equal(finished ? 0 : (int)TrainingType.Power, s.Player.IsTraining);
        if (finished)
        {
            // Over the café view, the first screen of the scene.
            Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
            Assert.True(s.Host.RunUntil(() => s.Dialog3Open, 120), "the message never came");
            Assert.Equal(SideScreenCafe.Text(11, 9), s.Dialog3Text);
        }
        else
        {
            Assert.Equal(end, s.Save.TrainingCompleteTimeData.CompleteTime);
            Assert.InRange(s.Personal.timeDiff.TotalMinutes, 9.9, 10);
        }
    }

    /// <summary>
    /// Left alone, a clock set ten years back would put the stored end ten years and 30 minutes
    /// away. The wait must be cut to the full 30 minutes, both when the change happens in play and
    /// when it happens while the game is closed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetTenYearsBackNeverMakesATrainingWaitLongerThanItTakes(bool closed)
    {
        using var s = Open(9, 800, hp: 8);
        Assert.Equal(30, HPPreset.Find(8)!.time);
        StartPower(s);
        s.Host.Step(20);
        if (closed)
        {
            s.Clock.SetWallClock(s.Now.AddYears(-10));
            s.Restart(TimeSpan.Zero);
        }
        else
        {
            s.Clock.SetWallClock(s.Now.AddYears(-10));
            s.Host.Step(2);
        }

        // At most the whole training from now, on screen and in the save.
        Assert.InRange(s.Personal.timeDiff.TotalMinutes, 29.9, 30);
        // The shortened end must be saved as well as shown, or the long wait would return with the
        // next start.
        Assert.InRange((SavedCompleteTime(s) - s.Now).TotalMinutes, 29.9, 30);
        // 30 minutes are 7200 steps of 0.25 seconds; the 8 extra steps carry the clock 2 seconds
        // past the end.
        s.Host.Step((int)(30 * 60 / 0.25) + 8, 0.25f);
        Assert.Equal(9, s.Player.HPLevel);
        Assert.Equal(0, s.Player.IsTraining);
    }

    /// <summary>
    /// The limit is exactly ten minutes: 601 seconds are halved to 300.5, shown as 00:05:00, while
    /// 600 seconds finish the training at once.
    /// </summary>
    [Theory]
    [InlineData(601, false)]
    [InlineData(600, true)]
    public void TheAdvertisementHalvesMoreThanTenMinutesAndFinishesTheRest(double remaining, bool finishes)
    {
        using var s = Open(10, 5000, hp: 9);
        StartPower(s);
        TapWithRemaining(s, SPEED_UP, remaining);
        Assert.True(s.Dialog2Open);
        Assert.Equal(finishes ? LocalizeUtility.GetLocalize(78) : SideScreenCafe.Text(79, "00:05:00"), s.Dialog2Text);
        Assert.True(s.Personal.isAskingForSpeedUp);
        s.TapDialog2First();
        Assert.False(s.Personal.isAskingForSpeedUp);
        var log = File.ReadAllText(Path.Combine(s.DataDir, "analytics.log"));
        Assert.Contains("訓練廣告事件", log);
        if (finishes)
        {
            Assert.Equal(10, s.Player.HPLevel);
            Assert.Equal(0, s.Player.IsTraining);
            Assert.True(s.Dialog3Open);
            return;
        }
        Assert.Equal(9, s.Player.HPLevel);
        var left = (s.Save.TrainingCompleteTimeData.CompleteTime - s.Now).TotalSeconds;
        // Up to a tenth of a second may pass between the halving and this reading, so the range
        // reaches slightly below 300.5.
        Assert.InRange(left, 300.5 - 0.1, 300.5);
        Assert.Equal(s.Save.TrainingCompleteTimeData.CompleteTime, SavedCompleteTime(s));
    }

    [Fact]
    public void TheRemainingTimeStandsStillWhileTheSpeedUpQuestionIsOpenAndRefusingSavesTheLaterEnd()
    {
        using var s = Open(10, 5000, hp: 9);
        StartPower(s);
        var end = SavedCompleteTime(s);
        s.Tap(SPEED_UP);
        s.Host.StepSeconds(20);
        var held = s.Save.TrainingCompleteTimeData.CompleteTime;
        // The clock seems to stand still because the end moves on with it: after 20 seconds with
        // the question open, the live end is 20 seconds later. The store keeps the old end until
        // the question is answered.
        Assert.InRange((held - end).TotalSeconds, 20, 20.2);
        Assert.Equal(end, SavedCompleteTime(s));
        var shown = s.TextAt(COUNTDOWN);
        s.TapDialog2Second();
        Assert.False(s.Personal.isAskingForSpeedUp);
        Assert.Equal(s.Save.TrainingCompleteTimeData.CompleteTime, SavedCompleteTime(s));
        Assert.True(SavedCompleteTime(s) > end.AddSeconds(20));
        s.Host.StepSeconds(2);
        // Two seconds after the refusal the countdown must have moved again, which shows that the
        // hold was released and not merely saved.
        Assert.NotEqual(shown, s.TextAt(COUNTDOWN));
    }

    [Fact]
    public void AClosedAdvertisementReleasesTheHeldClock()
    {
        using var s = Open(10, 5000, hp: 9);
        StartPower(s);
        Assert.True(s.Host.RunUntil(() => s.Gm.GetAdsIsLoaded(), 600), "no advertisement loaded");
        s.Tap(SPEED_UP);
        Assert.True(s.Personal.isAskingForSpeedUp);
        var ad = s.Gm.AdmobSystem!.rewardVideoAd!;
        // The advertisement is opened directly, with the question still unanswered, so that its
        // closing is what has to release the hold.
        ad.Opening();
        Assert.True(s.Host.RunUntil(() => !ad.IsPlaying(), 1200), "the advertisement never closed");
        s.Host.Step();
        Assert.False(s.Personal.isAskingForSpeedUp);
    }

    [Fact]
    public void CancellingStopsTheTrainingWithoutARefund()
    {
        using var s = Open(5, 1000, hp: 2);
        StartPower(s);
        s.Tap(CANCEL);
        Assert.Equal(LocalizeUtility.GetLocalize(47), s.Dialog2Text);
        s.TapDialog2First();
        Assert.Equal(0, s.Player.IsTraining);
        Assert.Equal(0, s.Save.Store.GetInt(PlayerData.KEY_IS_TRAINING, -1));
        Assert.Equal(800, s.Player.Money);
        // 2400 steps of 0.25 seconds are ten minutes, well past the cancelled training's end.
        // Neither the level nor a message may arrive late.
        s.Host.Step(4 * 60 * 10, 0.25f);
        Assert.Equal(2, s.Player.HPLevel);
        Assert.False(s.Dialog3Open);
    }

    /// <summary>
    /// 99 is the last count written out; 100 and everything tried above it read "99+". The count is
    /// set before the screen opens, so the opening display already has it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(150, "99+")]
    public void TheApologyCountStopsAtNinetyNinePlus(int count, string shown)
    {
        using var s = new SideScreenCafe();
        s.Player.ApologizeCount = count;
        s.Main.OpenUI(UIState.ePersonalUI);
        Assert.Equal(SideScreenCafe.Text(36, shown), s.TextAt(SCREEN + "/UIGroup/TrainingType/Apologize/Count"));
    }

    /// <summary>
    /// The countdown text is reused here for apologies still needed: 2 made at level 1 leave 1, and
    /// 7 made at level 2 leave 0. No time is running, so the speed-up and cancel buttons stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 7, 0)]
    public void TheApologyEntryCountsDownToTheNextLevel(int level, int count, int needed)
    {
        using var s = new SideScreenCafe();
        s.Player.ApologizeLevel = level;
        s.Player.ApologizeCount = count;
        s.Main.OpenUI(UIState.ePersonalUI);
        s.Tap(SCREEN + "/UIGroup/TrainingType/Apologize/Image");
        Assert.Equal(SideScreenCafe.Text(8, needed), s.TextAt(COUNTDOWN));
        Assert.False(s.Shown(SPEED_UP) || s.Shown(CANCEL));
        Assert.Equal($"<color=green>{ApologizePreset.Find(level)!.title}</color>", s.TextAt(SCREEN + "/UIGroup/TrainingType/Apologize/Title"));
    }

    [Fact]
    public void AtTheTopApologyLevelNoCountdownIsPromised()
    {
        using var s = new SideScreenCafe();
        // The table's length is its top level, so there is no next row to count towards; the same
        // text 21 appears as for a skill at the end of its table.
        s.Player.ApologizeLevel = ApologizePreset.Length;
        s.Player.ApologizeCount = 12;
        s.Main.OpenUI(UIState.ePersonalUI);
        s.Tap(SCREEN + "/UIGroup/TrainingType/Apologize/Image");
        Assert.Equal(LocalizeUtility.GetLocalize(21), s.TextAt(COUNTDOWN));
    }

    /// <summary>
    /// Whole days are dropped, so 25 hours read 01:00:00. Fractions are cut and not rounded, as
    /// 3599.9 shows, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600.0, "01:00:00")]
    [InlineData(300.5, "00:05:00")]
    [InlineData(3599.9, "00:59:59")]
    [InlineData(-3, "00:00:00")]
    public void TheClockShowsHoursMinutesAndSecondsWithoutDays(double seconds, string shown) =>
        Assert.Equal(shown, PersonalUI.FormatClock(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void TheCountdownOnScreenLeavesOutWholeDays()
    {
        using var s = Open(5, 1000, hp: 2);
        // A training longer than a day (no shipped row is): level 2 takes 26 hours.
        var table = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "JSON", "Hp.json"));
        // string.Replace leaves the text unchanged when it finds no match, so this check makes
        // sure that the row to be lengthened is really there.
        Assert.Contains("\"ID\": 2, \"time\": 5,", table);
        // 1560 minutes are 26 hours. The longer row is needed because the remaining time is capped
        // at the training's full length, and the shipped 5 minutes would cut the 25 hours set
        // below.
        HPPreset.LoadFromJson(table.Replace("\"ID\": 2, \"time\": 5,", "\"ID\": 2, \"time\": 1560,"), "Hp.json");
        StartPower(s);
        // The extra half second covers the frames stepped next; without it the clock would already
        // have dropped to 00:59:59.
        s.Save.TrainingCompleteTimeData.CompleteTime = s.Now.AddHours(25).AddSeconds(0.5);
        s.Host.Step(3);
        Assert.Equal("01:00:00", s.TextAt(COUNTDOWN));
    }

    [Fact]
    public void TheScreenOpensFromTheMenuAndClosesByItsBackground()
    {
        using var s = Open(5, 0);
        Assert.True(s.Shown(SCREEN + "/UIGroup"));
        Assert.Equal(LocalizeUtility.GetLocalize(43), s.TextAt(SCREEN + "/UIGroup/TrainingType/Power/Name"));
        // Open leaves both skills at level 1 unless told otherwise, so the attack shown is that of
        // the first row.
        Assert.Equal(SideScreenCafe.Text(40, HPPreset.Find(1)!.atk), s.TextAt(SCREEN + "/UIGroup/TrainingType/Power/Attack"));
        Assert.Equal(LocalizeUtility.GetLocalize(41), s.TextAt(SPEED_UP + "/Text"));
        s.TapBackground("PersonalUI");
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
        Assert.False(s.Shown(SCREEN));
    }
}
