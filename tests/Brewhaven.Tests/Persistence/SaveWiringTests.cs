/*
 * Runs the whole game in a harness to check how play, dialogs, pausing and quitting reach the save
 * system and its file. Most tests boot to the café, act through the managers or the host, then
 * look at the state in memory or open a second SaveStore on the same file to see what was really
 * written. The two tests of an unreadable save must prepare the file before the boot, so they
 * create the harness themselves. The managers are reached through static instances, so they can be
 * fetched only after a boot.
 */
using Brewhaven.Platform.Storage;
using Brewhaven.TestSupport;

namespace Brewhaven.Tests.Persistence;

[Collection("Game")]
public class SaveWiringTests
{
    /// <summary>
    /// The caller owns the returned harness and disposes it with using; the managers may be asked
    /// for as soon as this returns.
    /// </summary>
    private static GameHarness BootToCafe()
    {
        var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens();
        return game;
    }

    private static string StorePath(GameHarness game) => Path.Combine(game.DataDir, SaveSystem.SAVE_FILE_NAME);

    /// <summary>
    /// Zero amounts must raise no event, so each pair of calls below counts once. One experience
    /// point must not raise the level, which leaves the level count at 0 until LevelUp is called.
    /// </summary>
    [Fact]
    public void TheCafeHubHearsTheSaveSystemAndTheLevelUpDialogPlaysTheLevelsEpisode()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var s = gm.SaveSystem!;
        Assert.True(gm.isLoadDataSuccessful);
        var hub = MainManager.GetInstance()!.observerEvent;
        int money = 0, exp = 0, level = 0, cat = 0;
        hub.MoneyUpdate.Register(() => money++);
        hub.PlayerExpUp.Register(() => exp++);
        hub.PlayerLevelUp.Register(() => level++);
        hub.CatMoneyUpdate.Register(() => cat++);

        s.AddMoney(0);
        s.AddMoney(10);
        s.AddExp(0);
        s.AddExp(1);
        s.AddCatMoney(0);
        s.AddCatMoney(3);
        Assert.Equal((1, 1, 0, 1), (money, exp, level, cat));

        string? label = null;
        // The handler is static and takes the episode's label, so the test records the label here
        // instead of playing the episode. Going from level 1 to 2 gives "LvEvent2".
        SaveSystem.LevelTalkHandler = l => label = l;
        s.LevelUp();
        Assert.Equal(1, level);
        Assert.True(gm.IsSystemUIOpen());
        var dialog = gm.systemUI!.dialog3Button!;
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(72), 2), dialog.titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalize(LevelUpNews.EPISODE_FOLLOWS_TEXT), dialog.other!.Value);
        game.Host.Step(40);
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.Equal("LvEvent2", label);
    }

    /// <summary>
    /// Money is credited in whatever scene is open, but only a scene with a hub hears of it: 5 in
    /// the tutorial and 5 in AvgScene make 10, with one notification.
    /// </summary>
    [Fact]
    public void OnlyTheCafeAndTheTutorialSceneHearTheEvents()
    {
        using var game = BootToCafe();
        var s = GameManager.GetInstance()!.SaveSystem!;
        // A stage that is due, so the tutorial scene has a manager (and its hub) when it opens.
        s.TutorialData.SetTutorialState((int)TutorialState.Level_4);
        game.Host.Runtime.Scenes.LoadScene("TutorialScene");
        game.Host.Step(2);
        var tutorialHub = SceneHub.Active();
        Assert.NotNull(tutorialHub);
        int heard = 0;
        tutorialHub!.MoneyUpdate.Register(() => heard++);
        s.AddMoney(5);
        Assert.Equal(1, heard);

        game.Host.Runtime.Scenes.LoadScene("AvgScene");
        game.Host.Step();
        Assert.Null(SceneHub.Active());
        s.AddMoney(5);
        Assert.Equal(1, heard);
        Assert.Equal(10, s.playerData.Money);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void AnUnreadableSaveAsksForARestartAndTheNextStartReadsTheBackup(string how)
    {
        using var game = new GameHarness();
        // The inner block closes the store before the file is damaged. The backup is taken while
        // the file is still good, so it holds the 777.
        using (var store = new SaveStore(StorePath(game)))
        {
            store.SetInt("Money", 777);
            // 300 rows of 100 characters add some 30,000 characters, so the damage meets a file of
            // many pages and not a nearly empty one.
            for (int i = 0; i < 300; i++) store.SetString("padding" + i, new string('.', 100));
            Assert.True(store.CreateBackup());
        }
        StoreDamage.Apply(StorePath(game), how);

        game.Boot();
        var gm = GameManager.GetInstance()!;
        Assert.True(game.Host.RunUntil(() => gm.IsSystemUIOpen(), 1500), "no dialog; now in " + game.ActiveScene);
        Assert.False(gm.isLoadDataSuccessful);
        Assert.Equal("ChannelScene", game.ActiveScene);
        Assert.Equal(LocalizeUtility.GetLocalize(90), gm.systemUI!.dialog1Button!.titleText!.Value);
        // Further frames must not carry the start past the dialog: the scene stays until the
        // button is pressed.
        game.Host.Step(30);
        Assert.Equal("ChannelScene", game.ActiveScene);
        // Pressed through the dialog rather than tapped: the loading screen still covers the dialogs here.
        gm.systemUI.dialog1Button.OnClickButton1Sub();
        Assert.True(game.Host.Runtime.QuitRequested);

        // Opening a store on the path stands for the next start. The 777 shows that the backup was
        // taken up.
        using var next = new SaveStore(StorePath(game));
        Assert.Equal(777, next.GetInt("Money", 0));
        Assert.False(next.HasKey("CustomerInput"), "nothing of the failed run was written over the copy");
    }

    [Fact]
    public void AnUnreadableSaveWithoutABackupIsToldAndStartsOverInTheCafe()
    {
        using var game = new GameHarness();
        // The file exists but 8192 zero bytes lack the SQLite header, and no backup lies beside
        // it.
        File.WriteAllBytes(StorePath(game), new byte[8192]);
        game.Boot();
        // The manager may not exist in the first frames, hence the null check inside the
        // condition.
        Assert.True(game.Host.RunUntil(() => GameManager.GetInstance()?.IsSystemUIOpen() ?? false, 600));
        var gm = GameManager.GetInstance()!;
        Assert.Equal("ChannelScene", game.ActiveScene);
        Assert.Equal(SaveMath.Format(LocalizeUtility.GetLocalize(SaveTexts.SET_ASIDE_WITHOUT_BACKUP), SaveSystem.SAVE_FILE_NAME + ".broken"),
            gm.systemUI!.dialog1Button!.titleText!.Value);
        // Here the button lets the start go on into a new game, where the dialog for a restored
        // backup quits.
        gm.systemUI.dialog1Button.OnClickButton1Sub();
        game.WaitUntilCafeOpens();
        Assert.True(gm.isLoadDataSuccessful);
        Assert.False(gm.IsSystemUIOpen());
        Assert.Equal(0, gm.SaveSystem!.playerData.Money);
        Assert.Equal(1, gm.TutorialStage);
    }

    [Fact]
    public void AfterAManualRestoreTheExitSaveIsSkipped()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var s = gm.SaveSystem!;
        s.NowCustomerIDsData.Add(5);
        s.NowCustomerIDsData.Save();
        gm.PlayerSaveCreateBackup();
        // Added after the backup, so a save on exit would put ",5,7" over the restored ",5".
        s.NowCustomerIDsData.Add(7);

        gm.PlayerLoadBackup();
        Assert.True(gm.isPlayerLoadBackup);
        Assert.Equal(LocalizeUtility.GetLocalize(88), gm.systemUI!.dialog1Button!.titleText!.Value);
        game.Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
        Assert.True(game.Host.Runtime.QuitRequested);

        using var next = new SaveStore(StorePath(game));
        Assert.Equal(",5", next.GetString("NowCustomerIDsData", "none"));
        // A successful restore uses the manual backup up.
        Assert.False(File.Exists(s.ManualBackupPath));
    }

    [Fact]
    public void ARestoreWithoutABackupSaysSoAndTheGameSavesOn()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var s = gm.SaveSystem!;
        s.NowCustomerIDsData.Add(4);
        gm.PlayerLoadBackup();
        Assert.Equal(LocalizeUtility.GetLocalize(89), gm.systemUI!.dialog1Button!.titleText!.Value);
        game.Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
        Assert.False(game.Host.Runtime.QuitRequested);
        Assert.False(gm.isPlayerLoadBackup);
        game.Host.Pause();

        using var next = new SaveStore(StorePath(game));
        // More customers may have joined behind the 4, so only the beginning is fixed here; the
        // next check compares the whole list with the one in memory.
        Assert.StartsWith(",4", next.GetString("NowCustomerIDsData", "none"));
        Assert.Equal(s.NowCustomerIDsData.Data, next.GetString("NowCustomerIDsData", "none"));
    }

    [Fact]
    public void GoingToTheBackgroundSavesTheCustomersAndTheMomentAtOnce()
    {
        using var game = BootToCafe();
        var s = GameManager.GetInstance()!.SaveSystem!;
        s.NowCustomerIDsData.Add(4);
        // Moves the clock on from the boot, so a moment stored earlier would not equal Now.
        game.Host.Clock.Advance(30);
        game.Host.Pause();
        // No frame is stepped after the pause, so the save has to be finished within Pause itself.
        using var look = new SaveStore(StorePath(game));
        Assert.Equal(",4", look.GetString("NowCustomerIDsData", ""));
        Assert.Equal(game.Host.Clock.Now, look.GetDateTime("OffLineDateTime", default));
    }

    /// <summary>
    /// The order on resume matters: handlers run first and read the old moment, then it is set to
    /// now. With the clock 5 minutes on they can work out an absence of 5 minutes; the other order
    /// would give 0.
    /// </summary>
    [Fact]
    public void TheResumeHandlersStillSeeTheMomentTheGameWentAway()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        game.Host.Pause();
        var away = game.Host.Clock.Now;
        game.Host.Clock.SetWallClock(away.AddMinutes(5));
        DateTime seenOnResume = default;
        GameManager.ApplicationPaused += (m, paused) =>
        {
            if (!paused) seenOnResume = m.SaveSystem!.playerData.OffLineDateTime;
        };
        game.Host.Resume();
        Assert.Equal(away, seenOnResume);
        Assert.Equal(away.AddMinutes(5), gm.SaveSystem!.playerData.OffLineDateTime);
    }

    [Fact]
    public void QuittingSavesTheCustomers()
    {
        using var game = BootToCafe();
        var s = GameManager.GetInstance()!.SaveSystem!;
        s.NowCustomerIDsData.Add(6);
        // The file is read straight after this call, so the customers must be written during Quit
        // and not in a later frame.
        game.Host.Runtime.Quit();
        using var look = new SaveStore(StorePath(game));
        Assert.Equal(",6", look.GetString("NowCustomerIDsData", ""));
    }

    [Fact]
    public void TheMuteSwitchesAreSaved()
    {
        using var game = BootToCafe();
        var s = GameManager.GetInstance()!.SaveSystem!;
        var audio = AudioController.Instance!;
        audio.MuteBGM(true);
        audio.MuteSound(true);
        audio.MuteSound(false);
        game.Host.Step();
        Assert.True(s.BgmMute);
        Assert.False(s.SoundMute);
        using var look = new SaveStore(StorePath(game));
        // Each fallback is the opposite of the expected value, so a key missing from the file
        // fails the test.
        Assert.True(look.GetBool("BgmMute", false));
        Assert.False(look.GetBool("SoundMute", true));
    }

    [Fact]
    public void TheTutorialStageIsTheSavedOne()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        Assert.Equal(1, gm.TutorialStage);
        gm.TutorialStage = 0;
        Assert.Equal(0, gm.SaveSystem!.TutorialData.State);
        game.Host.Step();
        using var look = new SaveStore(StorePath(game));
        // The fallback of -1 tells a saved stage 0 from a key that was never written.
        Assert.Equal(0, look.GetInt(TutorialData.KEY, -1));
    }
}
