/*
 * Covers the rows that belong to one screen: decorations, clerks, skills, achievements,
 * conservation and the gallery. OpenOn must show the right screen first, since its rows are drawn
 * only there. Clerk rows act on the page being shown, so ClerkPage turns to it before a press. To
 * see what was really saved, tests load a fresh data object or read the store by key instead of
 * trusting the object in memory. IDs start at 1 while the save arrays start at 0, so clerk 3 is
 * clerksData[2].
 */
namespace Brewhaven.Tests.Debug;

[Collection("Game")]
public class ScreenRowTests
{
    [Fact]
    public void RemovingAllDecorationsKeepsTheFirstAndTheAppliedOne()
    {
        using var panel = new DebugPanel();
        var decorations = panel.Save.DecorationData;
        // With fewer than three layouts there would be no decoration 2 to remove between the two
        // that are kept.
        Assert.True(decorations.Length >= 3, "the layout table needs three layouts for this case");
        foreach (var d in decorations)
        {
            d.IsHas = true;
            // Ownership is stored first, so the row has to write the removal as well, not just
            // clear the flag in memory.
            d.Save();
        }
        panel.Save.playerData.NowDecorationID = 3;

        panel.OpenOn(UIState.eDecorateUI).Press("移除所有佈置");

        foreach (var d in decorations)
        {
            bool kept = d.ID == 1 || d.ID == 3;
            Assert.Equal(kept, d.IsHas);
            // A new object with the same ID sees only what is in the store.
            var reread = new DecorationData(panel.Save, d.ID);
            reread.Load();
            Assert.Equal(kept, reread.IsHas);
        }
    }

    [Fact]
    public void RemovingAllClerksKeepsTheFirstAndTheOneInUseAndClearsTheOthersAffectionForTheOutfitInUse()
    {
        using var panel = new DebugPanel();
        var clerks = panel.Save.clerksData;
        Assert.True(clerks.Length >= 3, "the clerk table needs three clerks for this case");
        panel.Save.playerData.NowClerkID = 3;
        panel.Save.playerData.NowClerkClothIndex = 1;
        // Each clerk gets an array of its own; a shared one would let clearing one clerk's value
        // change them all.
        foreach (var c in clerks) c.LoveExps = new[] { 30, 40 };

        panel.OpenOn(UIState.eClerkUI);
        panel.Press("獲得所有店員");
        // All clerks must be hired before the removal, or those reported as removed might never
        // have been owned.
        Assert.All(clerks, c => Assert.True(c.HasClerk));
        panel.Press("移除所有店員");

        foreach (var c in clerks)
        {
            bool kept = c.ID == 1 || c.ID == 3;
            Assert.Equal(kept, c.HasClerk);
            // Only the entry of the outfit in use, index 1, is cleared: a removed clerk goes from
            // 30, 40 to 30, 0, while a kept one is unchanged.
            Assert.Equal(kept ? new[] { 30, 40 } : new[] { 30, 0 }, c.LoveExps);
            var reread = new ClerksData(panel.Save, c.ID);
            reread.Load();
            Assert.Equal(kept, reread.HasClerk);
            Assert.Equal(c.LoveExps, reread.LoveExps);
        }
    }

    [Theory]
    [InlineData("提高體力等級")]
    [InlineData("提高智力等級")]
    [InlineData("提高道歉等級")]
    public void RaisingATrainedSkillAddsOneSavedLevelAndStopsAtTheLastRowOfItsTable(string row)
    {
        using var panel = new DebugPanel();
        var p = panel.Save.playerData;
        (Func<int> level, Action<int> set, int last, string key) skill = row switch
        {
            "提高體力等級" => (() => p.HPLevel, v => p.HPLevel = v, HPPreset.Length, PlayerData.KEY_HP_LEVEL),
            "提高智力等級" => (() => p.EloquenceLevel, v => p.EloquenceLevel = v, EloquencePreset.Length, PlayerData.KEY_ELOQUENCE_LEVEL),
            _ => (() => p.ApologizeLevel, v => p.ApologizeLevel = v, ApologizePreset.Length, PlayerData.KEY_APOLOGIZE_LEVEL),
        };
        Assert.True(skill.last >= 2);
        // Starts one below the top: the first press reaches the last level and the second must
        // leave it there.
        skill.set(skill.last - 1);
        panel.OpenOn(UIState.ePersonalUI);
        panel.Press(row);
        Assert.Equal(skill.last, skill.level());
        panel.Press(row);
        Assert.Equal(skill.last, skill.level());
        Assert.Equal(skill.last, panel.Save.Store.GetInt(skill.key, -1));
    }

    [Fact]
    public void TheSkillResetsGoBackToLevelOneWithoutSaving()
    {
        using var panel = new DebugPanel();
        var p = panel.Save.playerData;
        // The values differ from each other, so a row that reset or reported the wrong skill would
        // show.
        p.HPLevel = 3;
        p.EloquenceLevel = 4;
        p.ApologizeLevel = 2;
        p.ApologizeCount = 5;
        p.SaveHpLevel();
        p.SaveEloquenceLevel();
        p.SaveApologizeLevel();

        panel.OpenOn(UIState.ePersonalUI);
        panel.Press("重置體力資料");
        panel.Press("重置智力資料");
        panel.Press("重置道歉資料");

        Assert.Equal((1, 1, 1, 0), (p.HPLevel, p.EloquenceLevel, p.ApologizeLevel, p.ApologizeCount));
        // The store keeps the saved levels 3, 4 and 2, because these rows change memory only.
        Assert.Equal(3, panel.Save.Store.GetInt(PlayerData.KEY_HP_LEVEL, -1));
        Assert.Equal(4, panel.Save.Store.GetInt(PlayerData.KEY_ELOQUENCE_LEVEL, -1));
        Assert.Equal(2, panel.Save.Store.GetInt(PlayerData.KEY_APOLOGIZE_LEVEL, -1));
    }

    [Fact]
    public void ResettingTheAchievementsMakesEveryOneCollectableAgain()
    {
        using var panel = new DebugPanel();
        foreach (var a in panel.Save.AchievementData)
        {
            a.IsReceived = true;
            a.Save();
        }
        panel.OpenOn(UIState.eAchievement).Press("重置成就表");
        Assert.All(panel.Save.AchievementData, a =>
        {
            Assert.False(a.IsReceived);
            // The fallback is true, so this passes only if false was written under the key; a
            // deleted or missing entry would fail.
            Assert.False(panel.Save.Store.GetBool(AchievementData.hash + a.ID + "IsReceived", true));
        });
    }

    [Fact]
    public void FillingTheIcebergFillsConservationBuildingTwoToItsStorage()
    {
        using var panel = new DebugPanel();
        var ice = ConservationDataAgent.Instance.ItemsDataAgents[GMTools.FILLED_CONSERVATION_ITEM];
        // Must start empty, so that the final amount comes from the row.
        Assert.Equal(0, ice.ResourcesCount);
        panel.OpenOn(UIState.eConservation).Press("填滿冰山");
        // A storage of zero would make the next comparison true without any filling.
        Assert.True(ice.Storage > 0);
        Assert.Equal(ice.Storage, ice.ResourcesCount);
    }

    /// <summary>
    /// Turns the clerk screen to a clerk by clicking right, at most once per clerk so that it
    /// cannot loop forever. The screen must already be open. Its index is zero-based, so clerk 2 is
    /// index 1, and the final assertion fails if that page was never reached.
    /// </summary>
    private static ClerkUI ClerkPage(DebugPanel panel, int clerkID)
    {
        var screen = Assert.IsType<ClerkUI>(panel.Main.clerkUI);
        for (int i = 0; i < panel.Save.clerksData.Length && screen.GetCurrentIndex() != clerkID - 1; i++) screen.OnClickRight();
        Assert.Equal(clerkID - 1, screen.GetCurrentIndex());
        return screen;
    }

    /// <summary>
    /// In the first case clerk 1 is both the first and the one in use, and the in-use message is
    /// expected, so that check comes first. The second reaches the first-clerk rule because another
    /// clerk is in use.
    /// </summary>
    [Theory]
    [InlineData(1, 1, GMTools.CLERK_IN_USE_ERROR)]
    [InlineData(2, 1, GMTools.FIRST_CLERK_ERROR)]
    [InlineData(2, 2, GMTools.CLERK_IN_USE_ERROR)]
    public void TheClerkInUseAndTheFirstClerkCannotBeRemoved(int inUse, int page, string error)
    {
        using var panel = new DebugPanel();
        // Everyone is hired, so a refusal cannot come from the clerk not being owned.
        foreach (var c in panel.Save.clerksData) c.HasClerk = true;
        panel.Save.playerData.NowClerkID = inUse;
        panel.OpenOn(UIState.eClerkUI);
        ClerkPage(panel, page);
        panel.Press("移除當前店員");
        Assert.True(panel.Save.clerksData[page - 1].HasClerk);
        Assert.Contains(panel.Errors, e => e.Contains(error));
    }

    [Fact]
    public void RemovingThePagesClerkUnhiresHerAndClearsTheAffectionOfTheOutfitInUse()
    {
        using var panel = new DebugPanel();
        var clerk = panel.Save.clerksData[2];
        clerk.HasClerk = true;
        // The outfit in use is index 0 here, so 60 must become 0 and 70 must stay.
        clerk.LoveExps = new[] { 60, 70 };
        panel.Save.playerData.NowClerkClothIndex = 0;
        panel.OpenOn(UIState.eClerkUI);
        ClerkPage(panel, 3);
        panel.Press("移除當前店員");
        Assert.False(clerk.HasClerk);
        Assert.Equal(new[] { 0, 70 }, clerk.LoveExps);
        var reread = new ClerksData(panel.Save, 3);
        reread.Load();
        Assert.False(reread.HasClerk);
        // The fragment comes from the refusal texts; a successful removal must log none of them.
        Assert.DoesNotContain(panel.Errors, e => e.Contains("無法被移除"));
    }

    [Fact]
    public void HiringThePagesClerkSavesIt()
    {
        using var panel = new DebugPanel();
        panel.OpenOn(UIState.eClerkUI);
        ClerkPage(panel, 2);
        panel.Press("獲得當前店員");
        Assert.True(panel.Save.clerksData[1].HasClerk);
        // Read back through a new object, which shows that hiring was saved and not only set in
        // memory.
        var reread = new ClerksData(panel.Save, 2);
        reread.Load();
        Assert.True(reread.HasClerk);
    }

    /// <summary>
    /// An unhired clerk raises one purchase event and logs no error; a hired one raises none and
    /// logs the owned error once.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void BuyingThePagesClerkHandsOverToTheClerkScreenUnlessSheIsHired(bool hired, int purchases, int errors)
    {
        using var panel = new DebugPanel();
        panel.Save.clerksData[1].HasClerk = hired;
        int raised = 0;
        panel.Main.Hub.PurchaseClerk.Register(() => raised++);
        panel.OpenOn(UIState.eClerkUI);
        ClerkPage(panel, 2);
        // Earlier errors are skipped, so only those caused by this press are counted.
        int errorsBefore = panel.Errors.Count;
        panel.Press("購買當前店員");
        Assert.Equal(purchases, raised);
        Assert.Equal(errors, panel.Errors.Skip(errorsBefore).Count(e => e.Contains(GMTools.CLERK_OWNED_ERROR)));
        // Handing over closes the panel, so the clerk screen's dialog can be used.
        Assert.Equal(hired, panel.Tools.IsOpen);
        // The event system is back only when the panel has closed, that is, when the purchase was
        // handed over.
        Assert.Equal(!hired, panel.Cafe.Host.Runtime.EventSystem != null);
    }

    /// <summary>
    /// With 80 per press: 50 + 80 = 130, 50 - 80 stops at 0, and 100 - 80 = 20. The initialise row
    /// sets 0, and an unhired clerk keeps 50.
    /// </summary>
    [Theory]
    [InlineData("增加好感度\n80", true, 50, 130)]
    [InlineData("減少好感度\n80", true, 50, 0)]
    [InlineData("減少好感度\n80", true, 100, 20)]
    [InlineData("好感度經驗\n初始化", true, 50, 0)]
    [InlineData("增加好感度\n80", false, 50, 50)]
    public void AffectionRowsChangeTheOutfitInUseOfAHiredPageClerkOnly(string row, bool hired, int before, int after)
    {
        using var panel = new DebugPanel();
        var clerk = panel.Save.clerksData[1];
        clerk.HasClerk = hired;
        // The 5 belongs to the outfit not in use and must survive each case.
        clerk.LoveExps = new[] { 5, before };
        panel.Save.playerData.NowClerkClothIndex = 1;
        panel.OpenOn(UIState.eClerkUI);
        ClerkPage(panel, 2);
        panel.Press(row);
        Assert.Equal(new[] { 5, after }, clerk.LoveExps);
    }

    [Fact]
    public void DefeatRowsAppearOnlyOnAShownBossPageAndStayWithinZeroAnd999()
    {
        using var panel = new DebugPanel();
        var gallery = Assert.IsType<GalleryUI>(panel.Main.galleryUI);
        // The gallery is open but no boss page has been shown, so the defeat rows must be missing.
        panel.OpenOn(UIState.eGalleryUI).Draw();
        Assert.DoesNotContain("增加\n當前奧客擊敗次數", panel.Gui.ButtonTexts);

        gallery.SetGalleryLabel(GalleryLabel.Boss);
        // The rows need both the boss label and a shown page; boss 1 matches the first record in
        // DefeatCountData.
        gallery.ShowBossRightPage(BossCustomersPreset.Find(1)!, true);
        var record = panel.Save.DefeatCountData[0];
        // From 998 the first press gives 999 and the second must stay there; below, 1 goes to 0
        // and stays.
        record.DefeatCount = 998;
        panel.Press("增加\n當前奧客擊敗次數");
        panel.Press("增加\n當前奧客擊敗次數");
        Assert.Equal(GMTools.MAX_DEFEAT_COUNT, record.DefeatCount);
        record.DefeatCount = 1;
        panel.Press("減少\n當前奧客擊敗次數");
        panel.Press("減少\n當前奧客擊敗次數");
        Assert.Equal(0, record.DefeatCount);
        // The key is built from the hash, the boss ID and "Count"; the fallback of -1 shows that
        // the zero was really stored.
        Assert.Equal(0, panel.Save.Store.GetInt(DefeatCountData.hash + "1Count", -1));
    }
}
