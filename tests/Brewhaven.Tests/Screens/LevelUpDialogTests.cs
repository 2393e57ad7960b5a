/*
 * Raises the player by one level in a headless café and checks the announcement: its title, the
 * lines of news, the pictures of new guests and the size of the panel. ExpectedLines builds the
 * wanted text from the same presets and localized texts as the game, and FacesShown counts the
 * pictures. The last test puts a plain announcement in front, because both use the same panel and
 * must not leave traces on each other.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Screens;

public class LevelUpDialogTests
{
    private const string PANEL = "SystemCanvas/Dialog3/Panel";

    private static string Names(int sep, IEnumerable<string> names) => string.Join(LocalizeUtility.GetLocalize(sep), names);

    /// <summary>
    /// Builds one line per group in a fixed order: guests, difficult guests, screens. A group
    /// without entries gives no line at all, so the number of lines varies too.
    /// </summary>
    private static List<string> ExpectedLines(int[] customers, int[] bosses, bool firstBosses, int[] screens)
    {
        var lines = new List<string>();
        if (customers.Length > 0)
            lines.Add(SideScreenCafe.Text(LevelUpNews.NEW_CUSTOMERS_TEXT, Names(LevelUpNews.LIST_SEPARATOR_TEXT, customers.Select(id => CustomerPreset.Find(id)!.name))));
        if (bosses.Length > 0)
            lines.Add(SideScreenCafe.Text(firstBosses ? LevelUpNews.FIRST_BOSSES_TEXT : LevelUpNews.NEW_BOSSES_TEXT,
                Names(LevelUpNews.LIST_SEPARATOR_TEXT, bosses.Select(id => BossCustomersPreset.Find(id)!.name))));
        if (screens.Length > 0)
            lines.Add(SideScreenCafe.Text(LevelUpNews.SCREENS_OPEN_TEXT, Names(LevelUpNews.LIST_SEPARATOR_TEXT, screens.Select(LocalizeUtility.GetLocalize))));
        return lines;
    }

    /// <summary>
    /// Counts only active children that carry a sprite, so unused or empty picture slots do not
    /// count. A hidden row gives 0 whatever its children hold.
    /// </summary>
    private static int FacesShown(SideScreenCafe cafe)
    {
        if (!cafe.Shown(PANEL + "/Faces")) return 0;
        var row = cafe.Node(PANEL + "/Faces");
        int n = 0;
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).ActiveSelf && row.GetChild(i).GetComponent<Image>()?.Sprite != null) n++;
        return n;
    }

    [Theory]
    // level reached, decoration, new guests, new difficult guests (first ever?), bottom-menu screens opening (their label texts)
    [InlineData(2, 1, new[] { 4 }, new int[0], false, new int[0])]
    [InlineData(3, 1, new[] { 5 }, new int[0], false, new[] { 132 })]       // the sanctuary opens
    [InlineData(5, 1, new[] { 7 }, new[] { 1 }, true, new[] { 128 })]        // difficult guests start, the album opens
    [InlineData(7, 1, new[] { 9 }, new[] { 3 }, false, new[] { 127 })]       // decoration opens
    [InlineData(12, 1, new[] { 14 }, new int[0], false, new int[0])]         // the lady in guest 24 never comes with the first decoration
    [InlineData(12, 6, new[] { 14, 24 }, new int[0], false, new int[0])]     // ...but does with one that lets her in
    [InlineData(17, 4, new int[0], new[] { 8 }, false, new int[0])]
    [InlineData(15, 4, new[] { 17 }, new int[0], false, new int[0])]        // boss 7 stays away from decoration 4
    public void TheDialogListsWhatTheNewLevelBringsWithTheirPictures(int level, int decoration, int[] customers, int[] bosses, bool firstBosses, int[] screens)
    {
        using var cafe = new SideScreenCafe();
        // Starts one level below, so that LevelUp itself reaches the tested level. The decoration
        // is set before it, since it decides which guests may come.
        cafe.SetLevel(level - 1);
        cafe.Player.NowDecorationID = decoration;
        cafe.Save.LevelUp();
        cafe.Host.Step(30);

        Assert.True(cafe.Dialog3Open);
        Assert.Equal(SideScreenCafe.Text(72, level), cafe.Dialog3Text);
        var expected = ExpectedLines(customers, bosses, firstBosses, screens);
        // Comparing line by line checks order and completeness. Level 5, for instance, wants three
        // lines: guest 7, difficult guest 1 and the album.
        Assert.Equal(expected, cafe.TextAt(PANEL + "/News").Split('\n'));
        Assert.True(cafe.Shown(PANEL + "/News"));
        // Only guests have pictures; a screen that opens adds a line but no face.
        Assert.Equal(customers.Length + bosses.Length, FacesShown(cafe));
        Assert.Equal(LocalizeUtility.GetLocalize(LevelUpNews.EPISODE_FOLLOWS_TEXT), cafe.Dialog3Other);
    }

    [Fact]
    public void APlainAnnouncementAfterTheLevelUpHasTheLaidOutPanelAndNoNews()
    {
        using var cafe = new SideScreenCafe();
        var panel = cafe.Node(PANEL);
        var button = cafe.Node(PANEL + "/Button1");
        // Measured before any level-up, as the laid-out state to which the panel must return.
        var (size, buttonAt) = (panel.Size, button.AnchoredPosition);
        cafe.SetLevel(4);
        cafe.Save.LevelUp();
        cafe.Host.Step(30);
        Assert.True(panel.Size.Y > size.Y, "the level-up panel did not grow for its news");
        Assert.True(button.AnchoredPosition.Y < buttonAt.Y);

        // Another announcement comes in front, then the level-up comes back with its news.
        cafe.Gm.OpenDialog3Button("reward", null, "x 1");
        cafe.Host.Step(30);
        Assert.False(cafe.Shown(PANEL + "/News"));
        Assert.False(cafe.Shown(PANEL + "/Faces"));
        // Both the size and the button's place must be exactly as before, or each level-up would
        // leave the shared panel stretched.
        Assert.Equal((size, buttonAt), (panel.Size, button.AnchoredPosition));
        cafe.TapDialog3();
        cafe.Host.Step(30);
        Assert.Equal(SideScreenCafe.Text(72, 5), cafe.Dialog3Text);
        Assert.True(cafe.Shown(PANEL + "/News"));
        // The two faces are guest 7 and difficult guest 1, who both arrive at level 5.
        Assert.Equal(2, FacesShown(cafe));
    }
}
