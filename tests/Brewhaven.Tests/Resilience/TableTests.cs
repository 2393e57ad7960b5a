namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A copy of the content with one record taken out of a table: a gap in IDs that records are numbered by, or a
/// record that another table names. The start-up check names the file and the ID, and the game plays on
/// through what the missing record touches.
/// </summary>
[Collection("Game")]
public class TableTests
{
    public static TheoryData<string, int, string> Missing => new()
    {
        // table, record taken out, what the logged error starts with
        { "Customer.json", 3, "Customer.json, ID 4 [ids-1-to-n]" },
        { "Clerk.json", 2, "Clerk.json, ID 3 [ids-1-to-n]" },
        { "Level.json", 6, "Level.json, ID 6 [required-rows]" },
        { "BossReward.json", 1, "BossCustomers.json, ID 1 [reference]: reward 1 names no BossReward row" },
        { "ConservationItemLevel.json", 1, "ConservationItem.json, ID 1 [conservation]" },
        { "LoadTip.json", 2, "LoadTip.json, ID 2 [load-tips]" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void AMissingRecordIsNamedWithItsFileAndIdAndTheGamePlaysOn(string table, int id, string error)
    {
        // The start-up check runs in every build.
        using var content = new ContentCopy();
        content.RemoveRecord(table, id);
        using var w = new Watched(content.Root);
        w.BootToCafe();
        w.AssertLogged("Error: content: error: " + error);

        // Far enough for every screen, the clerks and the area to be open.
        w.Save.playerData.Level = 5;
        w.Save.playerData.SaveLevel();
        w.Tour();
        PageThroughClerks(w);
        w.LoseABattle(bossID: 1);
        for (int i = 0; i < 3; i++)
        {
            w.Save.AddExp(1000);
            w.Host.Step(10);
            w.CloseDialogs();
            w.PlayEpisodeIfAnyAndReturn();
        }
        w.Host.Step(300);
        Assert.True(w.InCafe, "now in " + w.Scene);
        w.AssertAmountsWithinLimits();
        w.AssertDidNotCrash();
    }

    private static void PageThroughClerks(Watched w)
    {
        w.Host.TapNode("UICanvas/BottomUI/BG/Idol");
        w.Host.Step(30);
        Assert.Equal(UIState.eClerkUI, w.Main.GetCurrentUIState());
        for (int i = 0; i < ClerkPreset.Length + 1; i++)
        {
            w.Host.TapNode("UICanvas/ClerkUI/RightBtn");
            w.Host.Step(10);
        }
        w.Main.OpenUI(UIState.eCharacterUI);
        w.Host.Step(20);
    }
}
