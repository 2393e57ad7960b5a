namespace Brewhaven.Tests.Debug;

[Collection("Game")]
public class RowTests
{
    [Fact]
    public void TenThousandMoneyIsAddedAndSaved()
    {
        using var panel = new DebugPanel();
        panel.Save.AddMoney(250);
        panel.Open().Press("獲得\n10000銀幣");
        Assert.Equal(10250, panel.Save.playerData.Money);
        Assert.Equal(10250, panel.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
    }

    [Fact]
    public void LevelResetAnnouncesLevelAndExperienceButSavesNeither()
    {
        using var panel = new DebugPanel();
        var player = panel.Save.playerData;
        player.Level = 5;
        player.LevelExp = 12;
        player.SaveLevel();
        player.SaveExp();
        int levelUps = 0, expUps = 0;
        panel.Main.Hub.PlayerLevelUp.Register(() => levelUps++);
        panel.Main.Hub.PlayerExpUp.Register(() => expUps++);

        panel.Open().Press("等級歸零");

        Assert.Equal((1, 0), (player.Level, player.LevelExp));
        Assert.Equal((1, 1), (levelUps, expUps));
        Assert.Equal(5, panel.Save.Store.GetInt(PlayerData.KEY_LEVEL, -1));
        Assert.Equal(12, panel.Save.Store.GetInt(PlayerData.KEY_LEVEL_EXP, -1));
        Assert.Equal("Lv.1", panel.Cafe.Host.Find("UserCanvas/TopUI/Level/LevelText")!.GetComponent<Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void HundredCatCoinsAreSavedAndAnnouncedOnce()
    {
        using var panel = new DebugPanel();
        int updates = 0;
        panel.Main.Hub.CatMoneyUpdate.Register(() => updates++);
        panel.Open().Press("獲得\n100貓幣");
        Assert.Equal(100, panel.Save.itemData.catMoney);
        Assert.Equal(1, updates);
        Assert.Equal(100, panel.Save.Store.GetInt(ItemData.KEY_CAT_MONEY, -1));
    }

    [Fact]
    public void MoneyToZeroEmptiesTheBalance()
    {
        using var panel = new DebugPanel();
        panel.Save.AddMoney(777);
        panel.Open().Press("銀幣歸零");
        Assert.Equal(0, panel.Save.playerData.Money);
    }

    [Fact]
    public void TheRewardedAdGivesTenCatCoinsAndItsMessage()
    {
        using var panel = new DebugPanel();
        panel.Open().Press("顯示廣告");
        Assert.Equal(10, panel.Save.itemData.catMoney);
        Assert.True(panel.Cafe.Dialog1Open);
        Assert.Equal(LocalizeUtility.GetLocalize(75), panel.Cafe.Dialog1Text);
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
        panel.Draw();
        var drawn = panel.Gui.ButtonTexts.ToList();
        Assert.Contains(row, drawn);
        Assert.Contains("Analytics\nTest", drawn);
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
        var refusals = new[] { GMTools.CLERK_IN_USE_ERROR, GMTools.FIRST_CLERK_ERROR, GMTools.CLERK_OWNED_ERROR };
        var states = new[]
        {
            UIState.eCharacterUI, UIState.eClerkUI, UIState.eDecorateUI, UIState.eGalleryUI, UIState.ePersonalUI,
            UIState.eAchievement, UIState.eConservation, UIState.eShopUI,
        };
        int pressed = 0, errorsBefore = panel.Errors.Count;
        foreach (var state in states)
        {
            panel.OpenOn(state);
            panel.Draw();
            foreach (var text in panel.Gui.ButtonTexts.Where(t => t != GMTools.OPTION_TEXT).ToList())
            {
                // A row may close the panel or switch the screen (a boss arriving): put both back first.
                if (panel.Main.GetCurrentUIState() != state) panel.Main.OpenUI(state);
                panel.Open();
                panel.Gui.Click(text);
                panel.Draw();
                if (panel.Gui.Delivered) pressed++;
                panel.Cafe.Host.Step();
            }
        }
        Assert.True(pressed >= 20, $"only {pressed} rows were pressed");
        Assert.DoesNotContain(panel.Errors.Skip(errorsBefore), e => !refusals.Any(e.Contains));
    }
}
