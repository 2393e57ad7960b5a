/*
 * Plays the decoration screen in a headless game and checks what it shows, sells, applies and
 * saves. Open builds the game, loads the test layouts unless told otherwise, and taps its way to
 * the screen; TurnTo then pages to one layout, and taps on the buy button, the lock or the dialogs
 * do the rest. Conditions are arranged on the player or the save before paging to the layout, and
 * the result is read from nodes, dialogs and stored keys. Layout and customer IDs count from 1,
 * while currentSelectionIndex, DecorationData and ClickCountData are indexed from 0, so layout 7
 * is entry 6.
 */
using System.Numerics;
using Brewhaven.Platform;
using Sundew;

namespace Brewhaven.Tests.Screens;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That is needed here
/// because LayoutPreset is loaded and edited through static members, so two games at once would see
/// each other's layouts.
/// </summary>
[Collection("Game")]
public class DecorateUITests
{
    private const string GROUP = "UICanvas/DecorateUI/UIGroup";
    private const string BUY = GROUP + "/BuyBtn";
    private const string LOCK = GROUP + "/PreviewBG/LockMask";

    // One condition per layout, so each can be met or missed alone (the save keeps eight layouts).
    private const string LAYOUTS = """
        [
          {"ID": 1, "name": "起點", "path": "Layout01"},
          {"ID": 2, "name": "等級", "path": "Layout02", "money": 1000, "playerLevel": 10, "moneyModifier": 10, "expModifier": 5},
          {"ID": 3, "name": "體力", "path": "Layout03", "money": 1000, "playerLevel": 8, "physical": 3},
          {"ID": 4, "name": "口才", "path": "Layout04", "money": 1000, "eloquence": 4},
          {"ID": 5, "name": "道歉", "path": "Layout05", "money": 1000, "excuse": 2},
          {"ID": 6, "name": "常客", "path": "Layout06", "money": 1000, "clickCount": "12-30"},
          {"ID": 7, "name": "免費", "path": "Layout07", "money": 100, "effect": "銀幣 +20%", "moneyModifier": 20}
        ]
        """;

    /// <summary>
    /// The default level 7 is the lowest at which the menu button opens the screen. The test
    /// layouts replace the presets after the game is built but before the tap, so the screen opens
    /// on them. The closing assertion makes a failed opening fail here and not in some later step.
    /// </summary>
    private static SideScreenCafe Open(int level = 7, bool testLayouts = true)
    {
        var s = new SideScreenCafe();
        s.FreezeCafe();
        if (testLayouts) LayoutPreset.LoadFromJson(LAYOUTS, "Layout.json");
        s.SetLevel(level);
        s.Tap("UICanvas/BottomUI/BG/Decorate");
        s.Host.StepSeconds(0.6f);
        Assert.Equal(UIState.eDecorateUI, s.Main.GetCurrentUIState());
        return s;
    }

    /// <summary>
    /// Pages only to the right and relies on the wrap-around, so going from layout 1 to layout 7
    /// takes six taps. The ID must belong to a loaded layout, as reaching its index is the only way
    /// out of the loop.
    /// </summary>
    private static void TurnTo(SideScreenCafe s, int layoutId)
    {
        while (s.Decorate.currentSelectionIndex != layoutId - 1) s.Tap(GROUP + "/RightBtn");
    }

    /// <summary>
    /// Customer 12 is entry 11. The count is changed in memory only, which is enough because the
    /// condition is read from the live save data.
    /// </summary>
    private static void SetTaps(SideScreenCafe s, int customer, int taps)
    {
        s.Save.ClickCountData[customer - 1].ClickCount = taps;
    }

    /// <summary>
    /// Uses the game's own layouts, so the expected name comes from the preset and not from a
    /// literal. The layout in use shows neither the buy button nor the lock, only its in-use mark.
    /// </summary>
    [Fact]
    public void TheScreenOpensOnTheAppliedLayoutWithoutAButtonAndClosesByItsBackground()
    {
        using var s = Open(testLayouts: false);
        Assert.Equal(0, s.Decorate.currentSelectionIndex);
        Assert.Equal(LayoutPreset.Find(1)!.name, s.TextAt(GROUP + "/NameText"));
        Assert.False(s.Shown(BUY));
        Assert.False(s.Shown(LOCK));
        Assert.True(s.Shown(GROUP + "/PreviewBG/InUse"));
        Assert.Equal("Layout01", s.Node(GROUP + "/PreviewBG/Preview").GetComponent<AtlasImage>()!.SpriteName);
        s.TapBackground("DecorateUI");
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
    }

    /// <summary>
    /// Builds the game directly instead of through Open, because Open asserts that the screen
    /// appeared and here it must not. Level 6 is one below the threshold.
    /// </summary>
    [Fact]
    public void BelowLevelSevenTheMenuExplainsTheLock()
    {
        using var s = new SideScreenCafe();
        s.SetLevel(6);
        s.Tap("UICanvas/BottomUI/BG/Decorate");
        Assert.Equal(UIState.eCharacterUI, s.Main.GetCurrentUIState());
        Assert.True(s.Dialog1Open);
    }

    [Fact]
    public void PagesWrapAroundBothWaysAndASwipeTurnsThem()
    {
        using var s = Open();
        // Left from index 0 wraps to 6, the last of seven layouts, and right from there wraps back
        // to 0. The page text counts from 1, hence 7 / 7.
        s.Tap(GROUP + "/LeftBtn");
        Assert.Equal(6, s.Decorate.currentSelectionIndex);
        Assert.Equal("7 / 7", s.TextAt(GROUP + "/PageText"));
        s.Tap(GROUP + "/RightBtn");
        Assert.Equal(0, s.Decorate.currentSelectionIndex);

        // A leftward drag of 200 turns one page forward, from 0 to 1. The steps in between let the
        // game see the press, the move and the release in separate frames.
        var from = HeadlessHost.ScreenPointOf(s.Node(GROUP + "/NameText"));
        s.Host.Press(from);
        s.Host.Step();
        s.Host.MovePointer(from - new Vector2(200, 0));
        s.Host.Step();
        s.Host.Release();
        s.Host.Step();
        Assert.Equal(1, s.Decorate.currentSelectionIndex);
    }

    /// <summary>
    /// Each condition appears twice, one below its threshold and exactly at it, so a comparison
    /// that is off by one fails one of the two rows.
    /// </summary>
    public static TheoryData<int, string, int, bool> Conditions => new()
    {
        // layout, what is arranged, its value, unlocked
        { 2, "level", 9, false }, { 2, "level", 10, true },
        { 3, "power", 2, false }, { 3, "power", 3, true },
        { 4, "eloquence", 3, false }, { 4, "eloquence", 4, true },
        { 5, "apology", 1, false }, { 5, "apology", 2, true },
        { 6, "taps", 29, false }, { 6, "taps", 30, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void EachOfTheFiveConditionsLocksItsLayoutUntilItIsMet(int layout, string condition, int value, bool unlocked)
    {
        // Level 9 satisfies layout 3, which also asks for level 8, so its lock depends on the
        // power value alone. For layout 2 the switch below sets the level to 9 or 10 instead.
        using var s = Open(level: 9);
        switch (condition)
        {
            case "level": s.SetLevel(value); break;
            case "power": s.Player.HPLevel = value; break;
            case "eloquence": s.Player.EloquenceLevel = value; break;
            case "apology": s.Player.ApologizeLevel = value; break;
            case "taps": SetTaps(s, 12, value); break;
        }
        TurnTo(s, layout);
        Assert.Equal(!unlocked, s.Shown(LOCK));
        Assert.Equal(unlocked, s.Shown(BUY));
        // The price is written whether or not the button is shown, so this holds for locked rows
        // too.
        Assert.Equal("$1000", s.TextAt(BUY + "/Text"));
    }

    /// <summary>
    /// The text is a customer ID, a dash and a count, with spaces allowed. Text that does not have
    /// this form sets no condition, so the layout is open even at 0 taps. A well-formed condition
    /// on customer 99 stays locked, although customer 12 has 5 taps.
    /// </summary>
    [Theory]
    [InlineData("12-30", 30, true)]
    [InlineData(" 12 - 30 ", 30, true)]
    [InlineData("12-30", 29, false)]
    [InlineData("12-0", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("12", 0, true)]
    [InlineData("99-1", 5, false)]
    public void TheTapConditionReadsCustomerDashCount(string clickCount, int taps, bool unlocked)
    {
        using var s = Open(level: 9);
        // Edits the loaded preset after the screen is open, and before TurnTo, so that paging to
        // layout 6 evaluates the new text.
        LayoutPreset.Find(6)!.clickCount = clickCount;
        SetTaps(s, 12, taps);
        TurnTo(s, 6);
        Assert.Equal(unlocked, s.Shown(BUY));
    }

    [Fact]
    public void TheLockMessageNamesOnlyTheLevelEvenWhenAnotherConditionIsMissing()
    {
        // Level 9 already meets the required 8, and only the power of 2 falls short of 3. The
        // message still fills in the required level 8 and the player's 9.
        using var s = Open(level: 9);
        s.Player.HPLevel = 2;
        TurnTo(s, 3);
        Assert.True(s.Shown(LOCK));
        s.Tap(LOCK);
        Assert.Equal(SideScreenCafe.Text(73, 8, 9), s.Dialog1Text);
    }

    [Fact]
    public void WithoutEnoughMoneyNothingIsBought()
    {
        using var s = Open();
        // One coin short of the price of 100. The refusal comes in the single-button dialog,
        // before the price question is ever asked.
        s.SetMoney(99);
        TurnTo(s, 7);
        s.Tap(BUY);
        Assert.Equal(LocalizeUtility.GetLocalize(5), s.Dialog1Text);
        Assert.False(s.Dialog2Open);
        Assert.Equal(99, s.Player.Money);
        Assert.False(s.Save.DecorationData[6].IsHas);
    }

    [Fact]
    public void RefusingThePriceQuestionBuysNothing()
    {
        using var s = Open();
        s.SetMoney(100);
        TurnTo(s, 7);
        s.Tap(BUY);
        s.TapDialog2Second();
        Assert.Equal(100, s.Player.Money);
        Assert.False(s.Save.DecorationData[6].IsHas);
    }

    /// <summary>
    /// Buying and applying are two questions in a row. The first answer pays, records ownership and
    /// adds the bonus; the second decides only whether the layout becomes the current one. The
    /// episode follows either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuyingPaysOwnsRaisesTheBonusAtOnceAndPlaysTheEpisodeWhicheverTheAnswer(bool applyNow)
    {
        using var s = Open(level: 10);
        s.SetMoney(1000);
        var modifier = s.Main.Modifier!;
        // The bonuses are compared with the values before the purchase. Preset modifiers are
        // percentages, so layout 2 with 10 and 5 adds 0.1 and 0.05.
        float money = modifier.moneyModifier, exp = modifier.expModifier;
        TurnTo(s, 2);
        s.Tap(BUY);
        Assert.Equal(SideScreenCafe.Text(28, 1000), s.Dialog2Text);
        s.TapDialog2First();

        Assert.Equal(0, s.Player.Money);
        // Reads the store itself, to prove that ownership was saved and not just set in memory.
        // The key holds the ID 2, not the index 1.
        Assert.True(s.Save.Store.GetBool(DecorationData.hash + 2 + "IsHas", false));
        Assert.Equal(money + 0.1f, modifier.moneyModifier, 4);
        Assert.Equal(exp + 0.05f, modifier.expModifier, 4);
        // Ownership alone does not change the current layout; it stays 1 until the second question
        // is answered with yes.
        Assert.Equal(1, s.Player.NowDecorationID);
        Assert.Equal(LocalizeUtility.GetLocalize(7), s.Dialog2Text);
        Assert.Equal(LocalizeUtility.GetLocalize(26), s.TextAt(BUY + "/Text"));

        if (applyNow) s.TapDialog2First();
        else s.TapDialog2Second();
        Assert.Equal(applyNow ? 2 : 1, s.Player.NowDecorationID);
        Assert.Equal(applyNow ? 2 : 1, s.Save.Store.GetInt(PlayerData.KEY_NOW_DECORATION_ID, 1));
        Assert.True(s.Gm.CheckTalkScenarioLabel("Layout2_0"), "the layout's episode is missing");
        Assert.True(s.Host.RunUntil(() => s.Host.Runtime.Scenes.ActiveScene.Name == GameManager.AVG_SCENE, 600), "the episode did not start");
    }

    [Fact]
    public void ALayoutWithoutConditionsCanBeBoughtAtAnyLevel()
    {
        // Opens at level 7 and lowers the level afterwards, because the menu would not open the
        // screen at level 1. Layout 7 has a price but no condition.
        using var s = Open();
        s.SetLevel(1);
        s.SetMoney(100);
        TurnTo(s, 7);
        Assert.Equal("銀幣 +20%", s.TextAt(GROUP + "/EffectText"));
        s.Tap(BUY);
        s.TapDialog2First();
        Assert.True(s.Save.DecorationData[6].IsHas);
    }

    [Fact]
    public void ApplyingUnderTheLoadingScreenChangesTheBackgroundAndKeepsCustomersAlreadyInside()
    {
        using var s = Open(level: 30, testLayouts: false);
        const int forbidden = 3;
        var layout = LayoutPreset.Find(5)!;
        // Guards the test's own premise: if the preset data stopped forbidding customer 3, the
        // later checks would prove nothing.
        Assert.Contains(forbidden, layout.forbiddenCustomerIDs);
        s.Save.DecorationData[4].IsHas = true;
        s.Save.DecorationData[4].Save();
        var floor = s.Main.customerSystem!;
        // The guest enters while still allowed, so the end of the test can tell those who may come
        // from those already inside.
        var guest = floor.AddCustomer(forbidden)!;
        Assert.Contains(floor.CurrentPresets, p => p.ID == forbidden);

        TurnTo(s, 5);
        Assert.True(s.Shown(BUY));
        Assert.Equal(LocalizeUtility.GetLocalize(26), s.TextAt(BUY + "/Text"));
        s.Tap(BUY);
        Assert.Equal(LocalizeUtility.GetLocalize(7), s.Dialog2Text);
        s.TapDialog2First();
        // The choice is not applied at once: the ID is still 1 when loading starts and is 5 by the
        // time loading ends.
        Assert.True(s.Gm.IsLoading());
        Assert.Equal(1, s.Player.NowDecorationID);
        Assert.True(s.Host.RunUntil(() => !s.Gm.IsLoading(), 600), "the loading screen stayed");

        Assert.Equal(5, s.Player.NowDecorationID);
        Assert.Equal(5, s.Save.Store.GetInt(PlayerData.KEY_NOW_DECORATION_ID, 1));
        Assert.Equal(layout.path, s.Main.bGCanvasSystem!.currentDecoration!.SpriteName);
        // Customer 3 leaves the list of presets that may appear, but the guest added earlier stays
        // on the floor.
        Assert.DoesNotContain(floor.CurrentPresets, p => p.ID == forbidden);
        Assert.Contains(guest, floor.GetCurrentCustomers());
        Assert.False(s.Shown(BUY));
        Assert.True(s.Shown(GROUP + "/PreviewBG/InUse"));
    }
}
