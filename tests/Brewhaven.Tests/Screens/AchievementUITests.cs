/*
 * Plays the achievement screen in a headless café and checks its rows, the collecting of rewards,
 * the top bar's mark and the count of login days. Most tests go through Open, then tap a row with
 * Collect and read the item behind it with Row. Collecting takes two steps: the row's button opens
 * a message, and only the message's own button pays the reward and makes it last. The login tests
 * move the manual clock instead, either under the running game or across a restart, because the
 * two ways count days differently.
 */
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Screens;

[Collection("Game")]
public class AchievementUITests
{
    private const string CONTENT = "UICanvas/AchievementUI/UIGroup/ScrollRect/Content";
    private const string MARK = "UserCanvas/TopUI/Ach/CanReceive";

    // Achievement 1 of the shipped table: log in once, ten cat coins; it is done on the first day.
    private const int FIRST_LOGIN = 1;

    /// <summary>
    /// Given a session, it opens the screen in that one, so a test can prepare the save first or
    /// come back after a restart; the caller still disposes it. The state check at the end makes a
    /// failed opening show up here rather than in a later assertion.
    /// </summary>
    private static SideScreenCafe Open(SideScreenCafe? session = null)
    {
        var s = session ?? new SideScreenCafe();
        s.Tap("UserCanvas/TopUI/Ach");
        s.Host.StepSeconds(0.6f);
        Assert.Equal(UIState.eAchievement, s.Main.GetCurrentUIState());
        return s;
    }

    /// <summary>
    /// Looks the row up by preset id because the rows' order on screen changes with their state.
    /// Single throws when the id is missing or occurs twice.
    /// </summary>
    private static AchievementItem Row(SideScreenCafe s, int id) => s.Achievements.Items.Single(i => i.Preset.ID == id);

    /// <summary>
    /// The row's node is named by its id, so the path holds wherever sorting has put the row. The
    /// tap goes through the screen, unlike a direct call of the item's Collect.
    /// </summary>
    private static void Collect(SideScreenCafe s, int id) => s.Tap(CONTENT + "/" + id + "/Button");

    [Fact]
    public void EveryAchievementHasARowNamedByItsIdAndTheScreenClosesByItsBackground()
    {
        using var s = Open();
        Assert.Equal(AchievementPreset.Length, s.Node(CONTENT).ChildCount);
        // Together with the child count this proves that the ids run from 1 to Length without a
        // gap and that the list holds no extra row.
        for (int id = 1; id <= AchievementPreset.Length; id++) Assert.NotNull(s.Host.Find(CONTENT + "/" + id));
        var first = AchievementPreset.Find(FIRST_LOGIN)!;
        Assert.Equal(string.Format(first.name, first.taskArg), s.TextAt(CONTENT + "/1/Task"));
        Assert.Equal("x" + first.rewardArg, s.TextAt(CONTENT + "/1/Count"));
        s.TapBackground("AchievementUI");
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
    }

    [Fact]
    public void EveryRewardPictureFillsTheSameBoxWhateverItsKind()
    {
        using var s = Open();
        var boxes = s.Achievements.Items
            .Select(i => (i.Preset.reward, Size: s.Node(CONTENT + "/" + i.Preset.ID + "/Reward").Size))
            .ToList();
        // These two checks keep the size comparison meaningful: the list must really hold rewards
        // of different kinds before one common size says anything.
        Assert.Contains(boxes, b => b.reward == nameof(RewardType.Kanban));
        Assert.Contains(boxes, b => b.reward == nameof(RewardType.Cake));
        Assert.Single(boxes.Select(b => b.Size).Distinct());
    }

    [Fact]
    public void ADoneRowCollectsOnceAndTheRewardComesWithTheMessagesButton()
    {
        using var s = Open();
        var row = Row(s, FIRST_LOGIN);
        Assert.True(row.IsButtonInteractable);
        Assert.True(s.Shown(CONTENT + "/1/Clear"));
        Assert.False(s.Shown(CONTENT + "/1/DisabledMask"));
        int coins = s.Save.itemData.catMoney;

        Collect(s, FIRST_LOGIN);
        Assert.True(s.Dialog3Open);
        Assert.Equal(SideScreenCafe.Text(67, "貓幣 x 10"), s.Dialog3Text);
        Assert.Equal(LocalizeUtility.GetLocalize(69), s.Dialog3Other);
        Assert.True(row.IsReceived);
        Assert.False(row.IsButtonInteractable);
        Assert.True(s.Shown(CONTENT + "/1/DisabledMask"));
        // The row already reads as received, but the coins are unchanged until the message is
        // confirmed.
        Assert.Equal(coins, s.Save.itemData.catMoney);

        s.TapDialog3();
        Assert.Equal(coins + 10, s.Save.itemData.catMoney);
        // The default passed here is false, so the check passes only if the flag was really
        // written to the store.
        Assert.True(s.Save.Store.GetBool(AchievementData.hash + FIRST_LOGIN + "IsReceived", false));
        // A second tap on the collected row must open no message and leave the coins at one
        // reward.
        Collect(s, FIRST_LOGIN);
        Assert.False(s.Dialog3Open);
        Assert.Equal(coins + 10, s.Save.itemData.catMoney);
    }

    [Fact]
    public void AGameClosedWhileTheRewardMessageIsOpenKeepsTheAchievementWaiting()
    {
        using var s = Open();
        int coins = s.Save.itemData.catMoney;
        Collect(s, FIRST_LOGIN);
        Assert.True(s.Dialog3Open);
        // The row counts as received in memory at this point, yet neither that flag nor the coins
        // may survive the restart; otherwise the player would lose the reward.
        s.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(coins, s.Save.itemData.catMoney);
        Open(s);
        Assert.False(Row(s, FIRST_LOGIN).IsReceived);
        Assert.True(Row(s, FIRST_LOGIN).IsButtonInteractable);
        Collect(s, FIRST_LOGIN);
        s.TapDialog3();
        // The second restart shows that confirming stored both halves: ten coins in total, not
        // twenty, and the row received.
        s.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(coins + 10, s.Save.itemData.catMoney);
        Assert.True(Row(s, FIRST_LOGIN).IsReceived);
    }

    [Fact]
    public void ARowNotDoneCannotBeCollected()
    {
        using var s = Open();
        var row = Row(s, 17);
        // Guards the choice of row 17: it must be a Power task, which a new game has not
        // completed.
        Assert.Equal(AchievementTask.Power, row.Task);
        Assert.False(row.IsButtonInteractable);
        Assert.False(s.Shown(CONTENT + "/17/Clear"));
        // Calls the item directly, past the disabled button, so the item's own refusal is tested
        // as well.
        row.Collect();
        Assert.False(s.Dialog3Open);
        Assert.False(row.IsReceived);
    }

    /// <summary>
    /// Only the first case has a count after the name, because its reward is ten coins; the other
    /// two show the bare name.
    /// </summary>
    [Theory]
    [InlineData(1, "貓幣 x 10")]
    [InlineData(6, "銀幣(中)")]
    [InlineData(12, "Exp+10")]
    public void TheRewardTextNamesTheCountOnlyAboveOne(int id, string shown)
    {
        using var s = new SideScreenCafe();
        Assert.Equal(shown, Row(s, id).RewardText());
    }

    [Fact]
    public void WaitingRewardsComeFirstThenRowsNotDoneByIdAndCollectedRowsLast()
    {
        using var s = new SideScreenCafe();
        // The data list counts from zero while ids start at 1, hence the minus one. This puts row
        // 1 in the collected group, and the power level below puts row 17 in the waiting group.
        s.Save.AchievementData[FIRST_LOGIN - 1].IsReceived = true;
        s.Player.HPLevel = 5;
        Open(s);
        // The expected order is 17 (waiting), then 2, 3 and so on without 17 (not done), then 1
        // (collected).
        var expected = new List<string> { "17" };
        for (int id = 2; id <= AchievementPreset.Length; id++)
            if (id != 17) expected.Add(id.ToString());
        expected.Add("1");
        var content = s.Node(CONTENT);
        var shown = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Name).ToList();
        Assert.Equal(expected, shown);
        // Child order alone does not prove what the player sees, so after two steps for the layout
        // the first row must also stand higher than the second.
        s.Host.Step(2);
        var top = content.GetChild(0).WorldPosition.Y;
        Assert.True(top > content.GetChild(1).WorldPosition.Y, "the list is not laid out in that order");
    }

    [Fact]
    public void ATaskNameOrRewardNameTheGameDoesNotKnowMakesARowThatNeverCompletes()
    {
        using var s = new SideScreenCafe();
        var template = Platform.Resources.LoadTemplate(AchievementUI.TEMPLATE_NAME)!;
        var row = template.Instantiate(s.Node(CONTENT));
        // The task and reward names match no enum member and must become Null. A taskArg of 0 is a
        // target that any count would reach, so only the unknown task can keep the button off.
        var item = new AchievementItem(row, new AchievementPreset { ID = 1, name = "{0} 次", task = "Logins", taskArg = 0, reward = "Gems", rewardArg = 2 }, s.Main);
        Assert.Equal(AchievementTask.Null, item.Task);
        Assert.Equal(RewardType.Null, item.Reward);
        item.Update();
        Assert.False(item.IsButtonInteractable);
        Assert.False(row.Find("Reward")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void TheTopBarMarkShowsAWaitingRewardAndStaysAfterCollectingUntilTheNextRefresh()
    {
        using var s = new SideScreenCafe();
        Assert.True(s.Shown(MARK));
        Open(s);
        Collect(s, FIRST_LOGIN);
        s.TapDialog3();
        // Confirming the reward does not recompute the mark; CheckAchievementItemAllReceived does.
        // Power level 5 then completes row 17, and the next check brings the mark back.
        Assert.True(s.Shown(MARK));
        s.Achievements.CheckAchievementItemAllReceived();
        Assert.False(s.Shown(MARK));
        s.Player.HPLevel = 5;
        s.Achievements.CheckAchievementItemAllReceived();
        Assert.True(s.Shown(MARK));
    }

    /// <summary>
    /// From 22:00, four hours cross midnight and add one day either way. From 23:00, 26 hours end
    /// at 01:00 two dates later: a switch rounds 26 / 24 up to 2, while a restart adds one for the
    /// new date. From 10:00, five hours stay on the same date and add nothing, but 14 hours reach
    /// midnight exactly and count. A clock set back adds nothing.
    /// </summary>
    public static TheoryData<int, double, bool, int> LoginDays => new()
    {
        // start hour, hours later, counted on a screen switch (else at a restart), days added
        { 22, 4, true, 1 },
        { 22, 4, false, 1 },
        { 23, 26, true, 2 },
        { 23, 26, false, 1 },
        { 10, 5, true, 0 },
        { 10, 5, false, 0 },
        { 10, 14, true, 1 },
        { 10, -30, true, 0 },
        { 10, -30, false, 0 },
    };

    [Theory]
    [MemberData(nameof(LoginDays))]
    public void LoginDaysCountOncePerNewDateOnARestartAndTheDaysPassedOnASwitch(int startHour, double hoursLater, bool online, int added)
    {
        using var s = new SideScreenCafe(new DateTime(2026, 12, 23, startHour, 0, 0, DateTimeKind.Local));
        int before = s.Save.CumulativeLoginDays;
        var later = TimeSpan.FromHours(hoursLater);
        if (online)
        {
            s.Clock.SetWallClock(s.Now + later);
            // Opening any other screen is the switch that makes the running game compare dates.
            s.Main.OpenUI(UIState.eShopUI);
        }
        else
        {
            s.Restart(later);
        }
        Assert.Equal(before + added, s.Save.CumulativeLoginDays);
        // The store is read as well, since the new count must be written at once and not only kept
        // in memory.
        Assert.Equal(before + added, s.Save.Store.GetInt(SaveSystem.KEY_CUMULATIVE_LOGIN_DAYS, 1));
    }

    [Fact]
    public void ASecondStartOnTheSameDateCountsNothing()
    {
        using var s = new SideScreenCafe(new DateTime(2026, 12, 23, 23, 0, 0, DateTimeKind.Local));
        // From 23:00 this reaches 01:00 on the next date, which counts; the next start, at 01:30,
        // falls on that same date and must not.
        s.Restart(TimeSpan.FromHours(2));
        int once = s.Save.CumulativeLoginDays;
        s.Restart(TimeSpan.FromMinutes(30));
        Assert.Equal(once, s.Save.CumulativeLoginDays);
    }

    [Fact]
    public void ANewLoginDayCompletesTheLoginRowsAtOnce()
    {
        using var s = new SideScreenCafe();
        // With row 1 collected and two days counted nothing is waiting, so the mark goes out. The
        // third day must then light it through the screen switch alone, with no explicit check.
        s.Save.AchievementData[FIRST_LOGIN - 1].IsReceived = true;
        s.Save.CumulativeLoginDays = 2;
        s.Achievements.CheckAchievementItemAllReceived();
        Assert.False(s.Shown(MARK));
        s.Clock.SetWallClock(s.Now.AddHours(20));
        s.Main.OpenUI(UIState.eShopUI);
        Assert.Equal(3, s.Save.CumulativeLoginDays);
        Assert.True(s.Shown(MARK));
        Assert.True(Row(s, 2).IsButtonInteractable);
    }

    /// <summary>
    /// A part of a day counts as a whole one: 26 / 24 is about 1.08 and gives 2, while exactly 48
    /// hours stay at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(24, 1)]
    [InlineData(26, 2)]
    [InlineData(48, 2)]
    [InlineData(49, 3)]
    public void TheOnlineCountRoundsTheElapsedDaysUp(double hours, int days) =>
        Assert.Equal(days, AchievementUI.OnlineDays(TimeSpan.FromHours(hours)));
}
