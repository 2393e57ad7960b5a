using System.Numerics;
using System.Text.Json;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class DeskModeTests
{
    private static readonly WindowPlacement FIRST_PLACE = new(1920 - 360 - 24, 1080 - 320 - 24, 360, 320);

    [Fact]
    public void F9TheOptionsButtonAndTheLevelBadgeSwitchBothWays()
    {
        using var s = new DeskSession();
        s.PressF9();
        Assert.True(s.Desk.IsOn);
        Assert.Equal(WindowMode.Desk, s.Window.Mode);
        Assert.Equal(FIRST_PLACE, s.Window.DeskPlacement);
        Assert.True((s.Window.Undecorated, s.Window.Topmost, s.Window.TakesFocusOnClick) == (true, true, false));
        // The floor's own view: the floor between the bars, the top bar's canvas off, the desk bar on.
        Assert.Equal((-360f, -330f, 720f, 790f), (s.Window.View.X, s.Window.View.Y, s.Window.View.Width, s.Window.View.Height));
        Assert.False(s.Canvas("UserCanvas"));
        Assert.True(s.Canvas("DeskCanvas"));
        Assert.True(s.Canvas("SpriteCanvas") && s.Canvas("BgCanvas") && s.Canvas("UICanvas"));
        Assert.Equal($"Lv.{s.Player.Level}", s.Host.Find("DeskCanvas/Bar/Level/LevelText")!.GetComponent<Platform.UI.Text>()!.Value);

        s.PressF9();
        Assert.False(s.Desk.IsOn);
        Assert.Equal(WindowMode.Full, s.Window.Mode);
        Assert.True(s.Canvas("UserCanvas"));
        Assert.False(s.Canvas("DeskCanvas"));

        // From the options screen: the screen closes and the café goes into the desk window.
        s.Main.OpenUI(UIState.eOptionUI);
        s.Host.Step(30);
        s.Host.TapNode("UICanvas/OptionUI/UIGroup/Setup/DeskMode");
        Assert.True(s.Desk.IsOn);
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
        Assert.Equal(LocalizeUtility.GetLocalize(DeskMode.TEXT_BUTTON),
            s.Host.Find("UICanvas/OptionUI/UIGroup/Setup/DeskMode/Text")!.GetComponent<Platform.UI.Text>()!.Value);

        // The level badge of the desk bar opens the full game.
        s.Host.Step(5);
        s.Host.TapNode("DeskCanvas/Bar/Level");
        Assert.False(s.Desk.IsOn);
        Assert.Equal(2 * 2, s.Window.Switches);
    }

    [Fact]
    public void TheSwitchWaitsForTheBattleAndTheDialogToEnd()
    {
        using var s = new DeskSession();
        s.Gm.OpenDialog1Button("?", null);
        s.Host.Step();
        s.PressF9();
        Assert.False(s.Desk.IsOn);
        s.Gm.systemUI!.dialog1Button!.OnClickButton1Sub();
        s.Host.Step(30);
        s.Main.observerEvent.BossAppear.Notify();
        s.PressF9();
        Assert.False(s.Desk.IsOn);
        Assert.Equal(WindowMode.Full, s.Window.Mode);
    }

    private sealed record Snapshot(int Money, int Exp, int Level, int CatMoney, int Beans, int Kanban, int Cake, string Customers,
        float NextCustomer, float NextCarton, float NextDog, float NextAds, float CartonStay, float DogStay, float Ads, float AdsNoClick,
        float Kanbans, float KanbanAdd, AdsState AdsState, bool Boost, bool Carton, bool Dog, int BossCount, string SavedCustomers);

    private static Snapshot Take(DeskSession s)
    {
        var t = s.Timers;
        // The floor keeps its list in drawing order, which follows the walking; who is there is what counts.
        var ids = string.Join(",", s.Floor.GetCurrentCustomers().OrderBy(c => c.SceneObject!.InstanceId).Select(c => c.ID + "#" + c.SceneObject!.InstanceId));
        return new Snapshot(s.Player.Money, s.Player.LevelExp, s.Player.Level, s.Save.itemData.catMoney, s.Save.itemData.coffeeBeans,
            s.Save.itemData.kanban, s.Save.itemData.cake, ids, t.nextCustomerTime, t.nextCartonTime, t.nextShibaInuTime, t.nextAdsTime,
            t.cartonDuration, t.shibaInuDuration, t.adsInuTime, t.adsNoClickInuTime, t.kanbanTime, t.kanbanAddCusTime, t.adsState,
            t.kanbanEffect, s.Floor.Carton!.SceneObject!.ActiveSelf, s.Floor.ShibaInu!.SceneObject!.ActiveSelf,
            s.Main.clickObjectUI!.CurrentBossAppearClickCount, s.Save.NowCustomerIDsData.Data);
    }

    [Fact]
    public void SwitchingManyTimesKeepsEveryAmountTimerAndCustomerExactly()
    {
        using var s = new DeskSession();
        s.FreezeTimers();
        // A full floor (no arrival timer runs), a boost and the advertisement offer counting down.
        while (s.Floor.GetCurrentCustomerCount() < ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT) s.Floor.AddRandomIDCustomer();
        s.Player.Level = 3;
        s.Player.Money = 1234;
        s.Main.clickObjectUI!.CurrentBossAppearClickCount = 17;
        s.Timers.nextCartonTime = 500f;
        s.Timers.nextShibaInuTime = 400f;
        s.Timers.nextAdsTime = 300f;
        s.Main.observerEvent.UseKanbanItem.Notify(200f);
        s.Timers.kanbanAddCusTime = 1e9f;
        s.Host.Step();

        // Switched back and forth within one frame: nothing at all changes.
        var before = Take(s);
        for (int i = 0; i < 100; i++) Assert.True(s.Desk.Toggle());
        Assert.Equal(before, Take(s));
        Assert.False(s.Desk.IsOn);

        // Switched with F9 while the café runs: every timer moves by exactly the frames that ran, in either mode.
        float carton = s.Timers.nextCartonTime, dog = s.Timers.nextShibaInuTime, ads = s.Timers.nextAdsTime, boost = s.Timers.kanbanTime;
        int frames = 0, switches = s.Window.Switches;
        for (int i = 0; i < 40; i++)
        {
            s.PressF9();
            frames += 2;
            s.Host.Step(3);
            frames += 3;
        }
        for (int i = 0; i < frames; i++)
        {
            carton -= HeadlessHost.FRAME;
            dog -= HeadlessHost.FRAME;
            ads -= HeadlessHost.FRAME;
            boost -= HeadlessHost.FRAME;
        }
        Assert.Equal(switches + 40, s.Window.Switches);
        var after = Take(s);
        Assert.Equal(before with { NextCarton = carton, NextDog = dog, NextAds = ads, Kanbans = boost }, after);
    }

    [Fact]
    public void FocusLossPausesOnlyTheFullGameAndOnlyTimeAwayIsCreditedOnce()
    {
        using var s = new DeskSession();
        s.FreezeTimers();
        s.ClearFloor();
        s.Player.Level = 5;
        s.Player.Money = 0;
        Assert.True(s.Desk.Enter());

        // Unfocused in the desk window the café runs live: customers arrive in real time.
        s.Host.SetWindowState(focused: false);
        Assert.False(s.Host.Runtime.IsPaused);
        s.Timers.nextCustomerTime = 1f;
        s.Host.StepSeconds(2);
        Assert.Equal(1, s.Floor.GetCurrentCustomerCount());
        s.Timers.nextCustomerTime = 1e9f;

        // Ten minutes of work beside it: played live, so never credited as time away.
        s.Host.StepSeconds(600, 0.25f);
        Assert.Equal(1, s.Floor.GetCurrentCustomerCount());
        Assert.Equal(0, s.Held.Count);

        // Minimised for seven minutes: that is time away; its customers come at once, its earnings wait.
        s.Host.SetWindowState(focused: false, minimised: true);
        Assert.True(s.Host.Runtime.IsPaused);
        s.Clock.Advance(7 * 60);
        s.Host.SetWindowState(focused: true);
        s.Host.SetWindowState(focused: true); // a second "restored" report credits nothing more
        Assert.Equal(1 + 7, s.Floor.GetCurrentCustomerCount());
        var (exp, coin) = TimeSystem.OffLineExpAndCoin(7 * 60, 5, 1);
        Assert.Equal(new[] { HeldMoment.Earnings(exp, coin) }, s.Held.Items);
        Assert.False(s.Dialog3Open);

        // Back in the full game the earnings are paid once, with the amounts of those seven minutes.
        s.Host.StepSeconds(30);
        Assert.True(s.Desk.Leave());
        Assert.True(s.RunUntil(() => s.Dialog3Open), "the held earnings never showed");
        s.Host.Step(30);
        s.TapDialog3();
        Assert.Equal(coin, s.Player.Money);
        Assert.Equal(0, s.Held.Count);

        // In the full game focus loss is time away again: three minutes, three customers, no earnings (under five minutes).
        s.Host.SetWindowState(focused: false);
        Assert.True(s.Host.Runtime.IsPaused);
        s.Clock.Advance(3 * 60);
        s.Host.SetWindowState(focused: true);
        Assert.Equal(1 + 7 + 3, s.Floor.GetCurrentCustomerCount());
        s.Host.Step(60);
        Assert.False(s.Dialog3Open);
        Assert.Equal(coin, s.Player.Money);
    }

    public static TheoryData<string> Kinds => new() { "boss", "level-up", "episode", "earnings" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachFullScreenMomentWaitsForTheFullGame(string kind)
    {
        using var s = new DeskSession();
        s.FreezeTimers();
        Assert.True(s.Desk.Enter());
        int level = s.Player.Level;
        switch (kind)
        {
            case "boss": s.Main.StartBossPK(1); break;
            case "level-up": s.Save.LevelUp(); break;
            case "episode": s.Gm.MainTalkEvent("LvEvent2"); break;
            case "earnings": s.Timers.AddOffLineAccumulatingExpAndCoin_X1(600); break;
        }
        s.Host.StepSeconds(5);
        // Nothing full-screen opened in the desk window, and the café goes on.
        Assert.False(s.Main.bossAppear);
        Assert.False(s.Dialog3Open);
        Assert.Equal("MainScene", s.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
        Assert.Equal(1, s.Held.Count);
        Assert.Equal(kind == "boss", s.Host.Find("DeskCanvas/Door")!.ActiveSelf);
        Assert.True(s.Host.Find("DeskCanvas/Bar/Level/Held")!.ActiveSelf);
        if (kind == "level-up") Assert.Equal(level + 1, s.Player.Level); // the level itself is not held, only its dialog

        s.PressF9();
        switch (kind)
        {
            case "boss":
                Assert.True(s.RunUntil(() => s.Main.bossAppear), "the boss never came in");
                break;
            case "level-up":
                Assert.True(s.RunUntil(() => s.Dialog3Open), "the level-up dialog never showed");
                Assert.Equal(SaveMath.Format(LocalizeUtility.GetLocalize(72), level + 1), s.Dialog3Text);
                break;
            case "episode":
                Assert.True(s.RunUntil(() => s.Host.Runtime.Scenes.ActiveScene.Name == "AvgScene", 1500), "the episode never played");
                break;
            case "earnings":
                Assert.True(s.RunUntil(() => s.Dialog3Open), "the earnings never showed");
                break;
        }
        Assert.Equal(0, s.Held.Count);
    }

    [Fact]
    public void HeldMomentsSurviveASaveAndQuitAndShowInOrderEachAfterTheLastEnds()
    {
        using var s = new DeskSession();
        s.FreezeTimers();
        s.Player.Level = 1;
        s.Player.Money = 0;
        s.Player.SaveLevel();
        s.Player.SaveMoney();
        Assert.True(s.Desk.Enter());
        s.Timers.AddOffLineAccumulatingExpAndCoin_X1(600);
        s.Save.AddExp(LevelPreset.Find(1)!.exp); // level 2: its dialog, and the episode behind it
        s.Main.StartBossPK(2);
        var held = s.Held.Items.ToArray();
        Assert.Equal(new[] { HeldMomentKind.Earnings, HeldMomentKind.LevelUp, HeldMomentKind.Boss }, held.Select(m => m.Kind));

        // Closed with the moments waiting: the next start is in the desk window again, with all of them, in order.
        s.Restart(TimeSpan.FromMinutes(3));
        s.Host.Step(3);
        Assert.True(s.Desk.IsOn);
        Assert.Equal(held, s.Held.Items);
        Assert.True(s.Host.Find("DeskCanvas/Door")!.ActiveSelf);

        s.PressF9();
        Assert.True(s.RunUntil(() => s.Dialog3Open), "the earnings never showed");
        Assert.StartsWith(s.Main.Factory!.GetRewardName(RewardType.Exp), s.Dialog3Text);
        s.Host.Step(20);
        Assert.Equal(2, s.Held.Count);
        s.TapDialog3();
        Assert.Equal(held[0].B, s.Player.Money);

        // The level-up dialog comes next, and only once the earnings dialog has gone.
        Assert.True(s.RunUntil(() => s.Dialog3Open), "the level-up dialog never showed");
        Assert.Equal(SaveMath.Format(LocalizeUtility.GetLocalize(72), 2), s.Dialog3Text);
        Assert.Equal(1, s.Held.Count);
        s.Host.Step(20);
        s.TapDialog3();

        // Its episode plays; the boss waits through it and comes in back in the café.
        Assert.True(s.RunUntil(() => s.Host.Runtime.Scenes.ActiveScene.Name == "AvgScene" && !s.Gm.IsLoading(), 1500), "the episode never played");
        Assert.Equal(1, s.Held.Count);
        for (int i = 0; i < 400 && !s.Gm.AdvEngine!.IsScenarioEnded; i++) s.Host.Tap(new Vector2(360, 640));
        Assert.True(s.RunUntil(() => s.Host.Runtime.Scenes.ActiveScene.Name == "MainScene" && MainManager.GetInstance() != null && !s.Gm.IsLoading(), 3000),
            "never back in the café");
        Assert.True(s.RunUntil(() => s.Main.bossAppear), "the held boss never came in");
        Assert.Equal(0, s.Held.Count);
    }

    [Fact]
    public void TheChoiceAndTheWindowsPlaceAndSizeSurviveARestart()
    {
        using var s = new DeskSession();
        s.PressF9();
        // The player drags the window to the top left and makes it larger.
        s.Window.MoveDesk(new WindowPlacement(40, 30, 480, 420));
        s.Host.Step();
        Assert.Equal(new WindowPlacement(40, 30, 480, 420), s.Settings.DeskPlace);
        s.Restart(TimeSpan.FromHours(1));
        s.Host.Step(2);
        Assert.True(s.Desk.IsOn);
        Assert.Equal(WindowMode.Desk, s.Window.Mode);
        Assert.Equal(new WindowPlacement(40, 30, 480, 420), s.Window.DeskPlacement);

        // Back to the full game: the next start is full, and the desk place is still remembered for later.
        s.PressF9();
        s.Restart(TimeSpan.FromMinutes(1));
        s.Host.Step(2);
        Assert.False(s.Desk.IsOn);
        Assert.Equal(WindowMode.Full, s.Window.Mode);
        s.PressF9();
        Assert.Equal(new WindowPlacement(40, 30, 480, 420), s.Window.DeskPlacement);
    }

    [Fact]
    public void TheDeskMusicSwitchSilencesOnlyTheMusicAndOnlyInTheDeskWindow()
    {
        using var s = new DeskSession();
        var audio = AudioController.Instance!;
        s.PressF9();
        Assert.False(audio.Music!.Mute);
        s.Host.TapNode("DeskCanvas/Bar/Music");
        Assert.True(audio.Music.Mute);
        Assert.False(audio.Effects!.Mute);
        Assert.False(s.Save.BgmMute); // the options' own switch is untouched
        Assert.Equal(LocalizeUtility.GetLocalize(DeskMode.TEXT_MUSIC_OFF), s.Host.Find("DeskCanvas/Bar/Music/Text")!.GetComponent<Platform.UI.Text>()!.Value);
        s.PressF9();
        Assert.False(audio.Music.Mute);
        s.PressF9();
        Assert.True(audio.Music.Mute);
        Assert.True(s.Settings.DeskMuteMusic);
        // The options' music switch off mutes the music in both modes.
        audio.MuteBGM(true);
        s.PressF9();
        Assert.True(audio.Music.Mute);
    }

    [Fact]
    public void APressOnBareFloorMovesTheWindowAndAPressOnACustomerServesIt()
    {
        using var s = new DeskSession();
        s.FreezeTimers();
        s.ClearFloor();
        s.PressF9();
        var c = s.Floor.AddCustomer(1)!;
        c.SceneObject!.LocalPosition = new Vector3(150, -100, 0);
        s.Host.Step();
        int money = s.Player.Money;
        s.Host.Press(Cafe.ScreenPointOf(c));
        s.Host.Step();
        Assert.False(s.Window.IsDragging);
        s.Host.Release();
        s.Host.Step();
        Assert.True(s.Player.Money > money, "the customer was not served");
        s.Host.Press(new Vector2(100, 640 + 150)); // the floor at canvas (−260, 150): nothing there
        s.Host.Step();
        Assert.True(s.Window.IsDragging);
        s.Host.Release();
    }

    [Fact]
    public void TheDeskWindowLeftAloneDrawsFewerFramesButEveryHopOfAWalk()
    {
        using var s = new DeskSession();
        var rt = s.Host.Runtime;
        s.PressF9();
        Assert.True(s.Desk.IsOn);
        s.Host.PointerInside = false;
        s.Host.Step();
        int away = rt.TargetFrameRate;

        // The walk's hop: its position keys, the shortest gap between two, in every customer's walk.
        float shortest = float.MaxValue;
        foreach (var file in Directory.GetFiles(Path.Combine(GameHarness.ContentRoot, "Animations"), "Customer*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var state in doc.RootElement.GetProperty("states").EnumerateArray())
            {
                if (state.GetProperty("name").GetString() != "Walk") continue;
                foreach (var track in state.GetProperty("tracks").EnumerateArray())
                {
                    if (track.GetProperty("property").GetString() != "position") continue;
                    var keys = track.GetProperty("keys").EnumerateArray().Select(k => k[0].GetSingle()).ToArray();
                    for (int i = 1; i < keys.Length; i++) shortest = Math.Min(shortest, keys[i] - keys[i - 1]);
                }
            }
        }
        Assert.True(shortest < float.MaxValue, "no customer walk with a hop was found");
        Assert.True(away * shortest >= 2, $"{away} frames a second show a hop step of {shortest} s in under two frames");
        Assert.True(away <= 20, $"{away} frames a second while nobody looks");

        s.Host.PointerInside = true;
        s.Host.Step();
        Assert.Equal(DeskMode.FRAME_RATE, rt.TargetFrameRate);
        s.Host.PointerInside = false;
        s.Host.Step();
        Assert.Equal(away, rt.TargetFrameRate);
        s.PressF9();
        Assert.False(s.Desk.IsOn);
        Assert.Equal(DeskMode.FRAME_RATE, rt.TargetFrameRate); // the full window, pointer away or not
    }

    [Theory]
    [InlineData("1:3:0:", true)]
    [InlineData("2:7:0:", true)]
    [InlineData("3:0:0:LvEvent4", true)]
    [InlineData("4:20:40:", true)]
    [InlineData("1:0:0:", false)]        // no boss 0
    [InlineData("2:1:0:", false)]        // no level-up to level 1
    [InlineData("2:99:0:", false)]       // beyond the top level
    [InlineData("4:0:0:", false)]        // earnings of nothing
    [InlineData("4:-5:10:", false)]
    [InlineData("3:0:0:", false)]        // an episode without a label
    [InlineData("9:1:1:", false)]
    [InlineData("1:x:0:", false)]
    [InlineData("garbage", false)]
    [InlineData("", false)]
    public void ASavedMomentIsReadOnlyWhenItCouldBeReal(string text, bool read)
    {
        Assert.Equal(read, HeldMoment.TryParse(text, out var m));
        if (read) Assert.Equal(text, m.ToString());
    }

    [Theory]
    [InlineData("10,20,360,320", 10, 20, 360, 320)]
    [InlineData("-1200,5,400,300", -1200, 5, 400, 300)]
    [InlineData("10,20,0,320", 0, 0, 0, 0)]
    [InlineData("10,20,360", 0, 0, 0, 0)]
    [InlineData("a,b,c,d", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void ASavedPlaceIsReadOnlyWhenItIsOne(string text, int x, int y, int w, int h) =>
        Assert.Equal(new WindowPlacement(x, y, w, h), SettingsData.PlaceOf(text));

    [Fact]
    public void ADamagedQueueKeepsTheMomentsItCanRead()
    {
        using var s = new DeskSession();
        s.Save.Store.SetString(HeldMomentsData.KEY, "1:3:0:;junk;;4:10:20:;2:0:0:");
        s.Held.Load();
        Assert.Equal(new[] { HeldMoment.Boss(3), HeldMoment.Earnings(10, 20) }, s.Held.Items);
    }
}
