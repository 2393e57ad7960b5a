/*
 * Presses rows of the developer panel in a headless café and checks their effect on the save, the
 * hub's events and the floor. RecordingGui remembers a caption, and in the next pass the button
 * with that text reports a click, which runs the row. Captions therefore have to match exactly,
 * line breaks included. Tests that watch the floor freeze the timers first, so that what changes
 * comes from the row.
 */
namespace Brewhaven.Tests.Debug;

[Collection("Game")]
public class RowTests
{
    /// <summary>
    /// Says which balance a case reads: MONEY picks playerData.Money, anything else
    /// itemData.catMoney.
    /// </summary>
    public const string MONEY = "money", CAT_COINS = "cat coins";

    // A row, the amount it changes with what there was before and after, whether the row writes it to the store
    // itself, and the message it shows (0: none).
    public static readonly TheoryData<string, string, int, int, bool, int> AMOUNT_ROWS = new()
    {
        { "獲得\n10000銀幣", MONEY, 250, 10250, true, 0 },
        { "銀幣歸零", MONEY, 777, 0, false, 0 },
        { "獲得\n100貓幣", CAT_COINS, 0, 100, true, 0 },
        { "顯示廣告", CAT_COINS, 0, 10, true, 75 },
    };

    [Theory]
    [MemberData(nameof(AMOUNT_ROWS))]
    public void ARowChangesItsAmountAndAnnouncesCatCoinsOnce(string row, string amount, int before, int after, bool saves, int message)
    {
        using var panel = new DebugPanel();
        int catCoinUpdates = 0;
        // Only money is given a starting amount, for example 250, which the row's 10000 raises to
        // 10250. The cat coin cases rely on a new save holding none.
        if (amount == MONEY) panel.Save.AddMoney(before);
        panel.Main.Hub.CatMoneyUpdate.Register(() => catCoinUpdates++);

        panel.Open().Press(row);

        bool money = amount == MONEY;
        Assert.Equal(after, money ? panel.Save.playerData.Money : panel.Save.itemData.catMoney);
        // Memory and store are checked apart, since a row may change one without writing the
        // other. The fallback -1 matches no expected amount, so a missing key fails.
        if (saves) Assert.Equal(after, panel.Save.Store.GetInt(money ? PlayerData.KEY_MONEY : ItemData.KEY_CAT_MONEY, -1));
        // A cat coin row must fire the event exactly once, a money row not at all.
        Assert.Equal(money ? 0 : 1, catCoinUpdates);
        Assert.Equal(message != 0, panel.Cafe.Dialog1Open);
        if (message != 0) Assert.Equal(LocalizeUtility.GetLocalize(message), panel.Cafe.Dialog1Text);
    }

    [Fact]
    public void LevelResetAnnouncesLevelAndExperienceButSavesNeither()
    {
        using var panel = new DebugPanel();
        var player = panel.Save.playerData;
        player.Level = 5;
        player.LevelExp = 12;
        // Level 5 and experience 12 go to the store first, so that a write by the reset would show
        // there.
        player.SaveLevel();
        player.SaveExp();
        int levelUps = 0, expUps = 0;
        panel.Main.Hub.PlayerLevelUp.Register(() => levelUps++);
        panel.Main.Hub.PlayerExpUp.Register(() => expUps++);

        panel.Open().Press("等級歸零");

        Assert.Equal((1, 0), (player.Level, player.LevelExp));
        Assert.Equal((1, 1), (levelUps, expUps));
        // The store still holds the old values although memory already reads level 1 and
        // experience 0.
        Assert.Equal(5, panel.Save.Store.GetInt(PlayerData.KEY_LEVEL, -1));
        Assert.Equal(12, panel.Save.Store.GetInt(PlayerData.KEY_LEVEL_EXP, -1));
        Assert.Equal("Lv.1", panel.Cafe.Host.Find("UserCanvas/TopUI/Level/LevelText")!.GetComponent<Platform.UI.Text>()!.Value);
    }

    // One row of each screen; the rows of the other screens must not be drawn meanwhile.
    public static readonly TheoryData<UIState, string> SCREEN_ROWS = new()
    {
        { UIState.eCharacterUI, "產生客人" },
        { UIState.eDecorateUI, "移除所有佈置" },
        { UIState.eClerkUI, "獲得所有店員" },
        { UIState.ePersonalUI, "重置體力資料" },
        { UIState.eAchievement, "重置成就表" },
        { UIState.eConservation, "填滿冰山" },
    };

    [Theory]
    [MemberData(nameof(SCREEN_ROWS))]
    public void RowsOfAScreenAppearOnlyWhileItIsTheCurrentScreen(UIState state, string row)
    {
        using var panel = new DebugPanel();
        panel.OpenOn(state);
        // The pass that opened the panel began while it was closed, so a fresh one is drawn before
        // the captions are read.
        panel.Draw();
        var drawn = panel.Gui.ButtonTexts.ToList();
        Assert.Contains(row, drawn);
        Assert.Contains("Analytics\nTest", drawn);
        // Each case also looks for the captions of the five other screens, so a row drawn on the
        // wrong screen fails.
        foreach (var other in SCREEN_ROWS)
            if ((UIState)other[0] != state) Assert.DoesNotContain((string)other[1], drawn);
    }

    [Fact]
    public void ANewCustomerComesForTheButton()
    {
        using var panel = new DebugPanel();
        panel.Cafe.FreezeTimers();
        int before = panel.Cafe.Floor.GetCurrentCustomerCount();
        panel.Open().Press("產生客人");
        Assert.Equal(before + 1, panel.Cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void TheCartonAndTheDogAppearWithTheirStayTimersRestarted()
    {
        using var panel = new DebugPanel();
        panel.Cafe.FreezeTimers();
        // Set to -1 so that the full durations checked below can only come from a restart by the
        // rows.
        panel.Cafe.Clock.cartonDuration = -1;
        panel.Cafe.Clock.shibaInuDuration = -1;
        panel.Open();
        panel.Press("重置紙箱");
        panel.Press("柴犬來店");
        Assert.True(panel.Cafe.Floor.Carton!.SceneObject!.ActiveSelf);
        Assert.True(panel.Cafe.Floor.ShibaInu!.SceneObject!.ActiveSelf);
        Assert.Equal(ConstData.CARTION_DURATION, panel.Cafe.Clock.cartonDuration);
        Assert.Equal(ConstData.SHIBAINU_DURATION, panel.Cafe.Clock.shibaInuDuration);
        // They stay: the stay timers do not send them away on the next frame.
        panel.Cafe.Host.Step();
        Assert.True(panel.Cafe.Floor.Carton.SceneObject.ActiveSelf);
        Assert.True(panel.Cafe.Floor.ShibaInu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBossButtonStartsABattleWithAnEligibleBoss()
    {
        using var panel = new DebugPanel();
        panel.Cafe.FreezeTimers();
        panel.Save.playerData.Level = 30;
        // The list of eligible bosses is refreshed after the level is raised, and must not be
        // empty before the button is pressed.
        panel.Cafe.Floor.UpdateBossCustomerPresets();
        Assert.NotEmpty(panel.Cafe.Floor.BossCurrentPresets);
        panel.Open().Press("奧客PK");
        Assert.True(panel.Main.bossAppear);
        Assert.Equal(UIState.eBossAppearUI, panel.Main.GetCurrentUIState());
    }

    [Fact]
    public void EveryRowThatIsDrawnRunsWithoutAnErrorOnEveryScreen()
    {
        using var panel = new DebugPanel();
        panel.Cafe.FreezeTimers();
        // Errors a row may log when it turns a request down. They are matched as part of the line,
        // because a logged line starts with its level.
        var refusals = new[] { GMTools.CLERK_IN_USE_ERROR, GMTools.FIRST_CLERK_ERROR, GMTools.CLERK_OWNED_ERROR };
        var states = new[]
        {
            UIState.eCharacterUI, UIState.eClerkUI, UIState.eDecorateUI, UIState.eGalleryUI, UIState.ePersonalUI,
            UIState.eAchievement, UIState.eConservation, UIState.eShopUI,
        };
        // Errors logged up to here are skipped in the final check, so only those from the presses
        // count.
        int pressed = 0, errorsBefore = panel.Errors.Count;
        foreach (var state in states)
        {
            panel.OpenOn(state);
            panel.Draw();
            // The option button is left out because it opens the panel and is no row. The list is
            // copied since each pass clears Buttons.
            foreach (var text in panel.Gui.ButtonTexts.Where(t => t != GMTools.OPTION_TEXT).ToList())
            {
                // A row may close the panel or switch the screen (a boss arriving): put both back first.
                if (panel.Main.GetCurrentUIState() != state) panel.Main.OpenUI(state);
                panel.Open();
                panel.Gui.Click(text);
                panel.Draw();
                // An earlier row may have made this one disappear. Its click then stays
                // undelivered, is not counted, and is overwritten by the next one.
                if (panel.Gui.Delivered) pressed++;
                panel.Cafe.Host.Step();
            }
        }
        // Without a minimum, the test would also pass if hardly any row had been pressed.
        Assert.True(pressed >= 20, $"only {pressed} rows were pressed");
        Assert.DoesNotContain(panel.Errors.Skip(errorsBefore), e => !refusals.Any(e.Contains));
    }
}
