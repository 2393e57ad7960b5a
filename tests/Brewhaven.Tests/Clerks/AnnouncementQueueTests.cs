/*
 * Checks the queue that keeps announcements from covering one another. The counter shows an
 * announcement at once on the café view, but holds it while another screen or a dialog is open.
 * Opening the café view or pressing a dialog's button takes the next one out. While the café runs,
 * the static SaveSystem.DialogueQueue links the save to the counter's queue.
 */
namespace Brewhaven.Tests.Clerks;

[Collection("Game")]
public class AnnouncementQueueTests
{
    private static string Apology(int level) => SaveMath.Format(LocalizeUtility.GetLocalize(9), level);

    [Fact]
    public void TwoApologyLevelsReachedInTheShopAreShownOneAfterTheOtherOnTheCafeView()
    {
        using var game = new ClerkCafe();
        game.Main.OpenUI(UIState.eShopUI);
        // Reaching the counts of presets 1 and 2 announces levels 2 and 3, so the message is one
        // above the preset's number.
        game.Save.AddApologizeCount(ApologizePreset.Find(1)!.time);
        game.Save.AddApologizeCount(ApologizePreset.Find(2)!.time);
        Assert.False(game.Cafe.DialogOpen);
        Assert.Equal(2, game.Counter.DialogueCount);

        game.Main.OpenUI(UIState.eCharacterUI);
        Assert.True(game.Cafe.Dialog1Open);
        Assert.Equal(Apology(2), game.Cafe.Dialog1Text);
        game.Cafe.TapDialog1();
        Assert.True(game.Cafe.Dialog1Open);
        Assert.Equal(Apology(3), game.Cafe.Dialog1Text);
        game.Cafe.TapDialog1();
        Assert.False(game.Cafe.DialogOpen);
        Assert.Equal(0, game.Counter.DialogueCount);
    }

    [Fact]
    public void OnTheCafeViewAnAnnouncementShowsAtOnce()
    {
        using var game = new ClerkCafe();
        var shown = new List<string>();
        game.Counter.EnqueueDialogue(() => shown.Add("A"));
        Assert.Equal(new[] { "A" }, shown);
    }

    [Fact]
    public void AnAnnouncementWaitsForTheOpenDialogWhoseButtonContinuesTheQueue()
    {
        using var game = new ClerkCafe();
        var shown = new List<string>();
        game.Cafe.Gm.OpenDialog3Button("離線收益", () => game.Counter.DequeueDialogue(), "");
        game.Counter.EnqueueDialogue(() => shown.Add("A"));
        game.Counter.EnqueueDialogue(() => shown.Add("B"));
        // Shown again while the dialog is still up: the queue waits for it.
        game.Main.OpenUI(UIState.eShopUI);
        game.Main.OpenUI(UIState.eCharacterUI);
        Assert.Empty(shown);
        game.Cafe.TapDialog3();
        Assert.Equal(new[] { "A" }, shown);
        // One tap takes out one entry. "A" only records its text and opens no dialog whose button
        // would continue the queue, so "B" stays.
        Assert.Equal(1, game.Counter.DialogueCount);
    }

    [Fact]
    public void TheQueueBelongsToTheCounterWhileTheCafeRunsAndIsLetGoWithTheScene()
    {
        using var game = new ClerkCafe();
        Assert.NotNull(SaveSystem.DialogueQueue);
        game.Main.OpenUI(UIState.eShopUI);
        game.Save.AddApologizeCount(ApologizePreset.Find(1)!.time);
        Assert.Equal(1, game.Counter.DialogueCount);
        // With a counter present the announcement goes straight to its queue, and the save keeps
        // none of its own.
        Assert.Equal(0, game.Save.PendingDialogueCount);
        game.Counter.Release();
        // A static link would otherwise outlive the scene and keep pointing at a released counter.
        Assert.Null(SaveSystem.DialogueQueue);
    }
}
