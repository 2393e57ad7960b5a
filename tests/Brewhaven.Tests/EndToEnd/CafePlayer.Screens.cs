using System.Globalization;
using static Brewhaven.Tests.EndToEnd.Controls;

namespace Brewhaven.Tests.EndToEnd;

// The side screens: clerks, decorations, training, the lottery and the conservation area.
internal sealed partial class CafePlayer
{
    private const string MENU = "UICanvas/BottomUI/BG/";
    private const string CONSERVATION = "UICanvas/ConservationUI/";

    private void Open(string menuButton, UIState screen)
    {
        ToCafe();
        TapNode(menuButton);
        WaitUntil(() => Cafe.GetCurrentUIState() == screen && !DialogOpen, "opening " + screen, 100);
    }

    // ---- clerks ------------------------------------------------------------------------------------

    /// <summary>Hires the clerk on her page of the clerk screen and puts her at the counter when asked.</summary>
    public void HireClerk(int id)
    {
        var preset = ClerkPreset.Find(id)!;
        Open(MENU + "Idol", UIState.eClerkUI);
        var screen = (ClerkUI)Cafe.clerkUI!;
        for (int i = 0; i < ClerkPreset.Length && screen.GetCurrentIndex() != id - 1; i++) TapNode("UICanvas/ClerkUI/RightBtn");
        Assert.Equal(id - 1, screen.GetCurrentIndex());
        Assert.False(Save.clerksData[id - 1].HasClerk, preset.name + " is on the staff already");

        TapNode("UICanvas/ClerkUI/GroupUI/ChangeClerkBtn");
        Assert.Contains(preset.name, Dialog2Text);
        TapNode(DIALOG2_YES);
        Purse.Pay(preset.money);
        Assert.True(Save.clerksData[id - 1].HasClerk, "the hire did not take");
        Assert.Equal(LocalizeUtility.GetLocalize(49), Dialog2Text);
        TapNode(DIALOG2_YES);
        ToCafe();
        Assert.Equal(id, Player.NowClerkID);
        Purse.AssertHeldBy(Save, "hiring " + preset.name);
    }

    // ---- decorations -------------------------------------------------------------------------------

    /// <summary>Buys the decoration on its page, applies it when asked and watches its episode.</summary>
    public void BuyDecoration(int id)
    {
        var layout = LayoutPreset.Find(id)!;
        Open(MENU + "Decorate", UIState.eDecorateUI);
        var screen = (DecorateUI)Cafe.decorateUI!;
        for (int i = 0; i < LayoutPreset.Length && screen.currentSelectionIndex != id - 1; i++) TapNode("UICanvas/DecorateUI/UIGroup/RightBtn");
        Assert.Equal(id - 1, screen.currentSelectionIndex);

        TapNode("UICanvas/DecorateUI/UIGroup/BuyBtn");
        Assert.Equal(TextFormat.Localized(28, layout.money), Dialog2Text);
        TapNode(DIALOG2_YES);
        Purse.Pay(layout.money);
        Purse.Own(layout);
        Assert.Equal(LocalizeUtility.GetLocalize(7), Dialog2Text);
        TapNode(DIALOG2_YES);
        int episodes = EpisodesPlayed.Count;
        ToCafe();
        Assert.Equal(id, Player.NowDecorationID);
        Assert.Contains(string.Format(DecorateUI.EPISODE_LABEL, id), EpisodesPlayed.Skip(episodes));
        Purse.AssertHeldBy(Save, "buying " + layout.name);
    }

    // ---- training ----------------------------------------------------------------------------------

    private static string TrainingButton(TrainingType type) => $"UICanvas/PersonalUI/UIGroup/TrainingType/{type}";

    private int TrainingLevel(TrainingType type) => type == TrainingType.Power ? Player.HPLevel : Player.EloquenceLevel;

    /// <summary>Starts a training on the personal screen (paid at once) and goes back to the café; returns how long it takes.</summary>
    public TimeSpan StartTraining(TrainingType type)
    {
        int level = TrainingLevel(type);
        int minutes = (type == TrainingType.Power ? HPPreset.Find(level)?.time : EloquencePreset.Find(level)?.time) ?? 0;
        Open(MENU + "Personal", UIState.ePersonalUI);
        int cost = level * PersonalUI.COST_PER_LEVEL;
        TapNode(TrainingButton(type));
        // The question names the price and the time.
        Assert.Contains(cost.ToString(CultureInfo.InvariantCulture), Dialog2Text);
        Assert.Contains(minutes.ToString(CultureInfo.InvariantCulture), Dialog2Text);
        TapNode(DIALOG2_YES);
        Purse.Pay(cost);
        Assert.Equal((int)type, Player.IsTraining);
        ToCafe();
        Purse.AssertHeldBy(Save, "starting a training");
        return TimeSpan.FromMinutes(minutes);
    }

    /// <summary>A training started and played through: customers are served until it ends and its message is confirmed.</summary>
    public void RunTraining(TrainingType type)
    {
        int level = TrainingLevel(type);
        StartTraining(type);
        ServeUntil(() => Player.IsTraining == 0, "the end of the training");
        Assert.Equal(level + 1, TrainingLevel(type));
    }

    // ---- the lottery -------------------------------------------------------------------------------

    /// <summary>Spends a ticket, watches the card turn over and takes the prize.</summary>
    public RewardType DrawLottery()
    {
        ToCafe();
        int tickets = Save.LotteryData.Count;
        Assert.True(tickets > 0, "no lottery ticket to draw");
        TapNode("UserCanvas/TopUI/Lottery");
        WaitUntil(() => Cafe.GetCurrentUIState() == UIState.eLottery, "opening the lottery", 100);
        TapNode("UICanvas/LotteryUI/UIGroup/Tickets/Ticket1");
        Assert.Equal(tickets - 1, Save.LotteryData.Count);
        WaitUntil(() => Dialog3Text.Length > 0, "the prize", 200);
        var prize = ((LotteryUI)Cafe.lotteryUI!).LastReward;
        TapNode(DIALOG3_OK);
        Purse.Prize(prize);
        ToCafe();
        Purse.AssertHeldBy(Save, "the lottery prize " + prize);
        return prize;
    }

    // ---- the conservation area ---------------------------------------------------------------------

    private ConservationUI Park => (ConservationUI)Cafe.conservationUI!;

    /// <summary>What the park's item shows: its level, its upgrade's countdown, what it holds.</summary>
    public static ConservationItemDataAgent ParkItem(ConservationConfig.ItemPresetID which) => ConservationDataAgent.Instance.ItemsDataAgents[(int)which];

    private void OpenConservation()
    {
        Open(MENU + "Conservation", UIState.eConservation);
        WaitUntil(() => Shows(CONSERVATION + "ButtonManagement"), "the conservation area", 100);
    }

    /// <summary>The management panel open on the tab (it keeps the tab it had last; the other is chosen on its toggle).</summary>
    public ConservationManagementUI OpenManagement(ConservationManagementUI.ManagementToggle tab)
    {
        OpenConservation();
        TapNode(CONSERVATION + "ButtonManagement");
        var panel = Park.ManagementUI!;
        WaitUntil(() => panel.IsVisible() && panel.IsInteractable(), "the management panel", 100);
        if (panel.CurrentTab != tab) TapObject(panel.GetToggle(tab)!.GameObject);
        WaitUntil(() => panel.CurrentTab == tab, "the " + tab + " list", 100);
        return panel;
    }

    private UIConservationAnimalCard OpenAnimalCard(int id) =>
        OpenManagement(ConservationManagementUI.ManagementToggle.Animal).GetScrollList(ConservationManagementUI.ManagementToggle.Animal)!.Elements
            .OfType<UIConservationAnimalCard>().Single(c => c.PresetID == id);

    private UIConservationItemCard OpenItemCard(ConservationConfig.ItemPresetID which) =>
        OpenManagement(ConservationManagementUI.ManagementToggle.Item).GetScrollList(ConservationManagementUI.ManagementToggle.Item)!.Elements
            .OfType<UIConservationItemCard>().Single(c => c.DataAgent?.PresetID == (int)which);

    /// <summary>Unlocks an animal on its card (paid with café money) and places it in the area.</summary>
    public void UnlockAndPlaceAnimal(int id)
    {
        UnlockAnimal(id);
        PlaceAnimal(id);
    }

    /// <summary>Unlocks an animal on its card, paid with café money.</summary>
    public void UnlockAnimal(int id)
    {
        var card = OpenAnimalCard(id);
        var animal = card.DataAgent!;
        Assert.False(animal.IsUnlocked);
        TapObject(card.btnLevelUp!.GameObject);
        Purse.Pay(animal.UnlockCoinCost);
        Assert.True(animal.IsUnlocked, $"the unlock did not take (button interactable {card.btnLevelUp?.Interactable}, label '{card.textBtnLevelUp?.Value}', uncharted {animal.IsUncharted}, {Seen(card.btnLevelUp!.GameObject)}): " + Where());
        ToCafe();
        Purse.AssertHeldBy(Save, "unlocking animal " + id);
    }

    /// <summary>Places an unlocked animal in the area from its card.</summary>
    public void PlaceAnimal(int id)
    {
        var card = OpenAnimalCard(id);
        var animal = card.DataAgent!;
        Assert.False(animal.IsPlaced);
        TapObject(card.btnArrange!.GameObject);
        Assert.True(animal.IsPlaced, "the animal was not placed: " + Where());
        ToCafe();
    }

    /// <summary>Starts an item's upgrade on its card (paid when it starts); returns how long it builds.</summary>
    public TimeSpan UpgradeItem(ConservationConfig.ItemPresetID which)
    {
        var card = OpenItemCard(which);
        var item = card.DataAgent!;
        Assert.False(item.IsBuilding, which + " is building already");
        int cost = item.CoinCost, minutes = item.TimeCostMins;
        TapObject(card.btnLevelUp!.GameObject);
        Purse.Pay(cost);
        Assert.True(item.IsBuilding, $"the upgrade of {which} did not start: " + Where());
        ToCafe();
        Purse.AssertHeldBy(Save, "upgrading " + which);
        return TimeSpan.FromMinutes(minutes);
    }

    /// <summary>An item whose upgrade time is up: its card tells so, and the message's button raises its level.</summary>
    public void CompleteUpgrade(ConservationConfig.ItemPresetID which)
    {
        var item = ParkItem(which);
        Assert.True(item.IsTimeUp, which + " is not ready: " + Where());
        int level = item.Level;
        OpenItemCard(which);
        WaitUntil(() => Dialog1Text.StartsWith(ConservationConfig.GetText(ConservationConfig.TextID.HasCompleted), StringComparison.Ordinal), "the completed upgrade of " + which, 100);
        TapNode(DIALOG1_OK);
        Assert.Equal((level + 1, false), (item.Level, item.IsBuilding));
        ToCafe();
    }

    /// <summary>
    /// Taps an item of the area that holds what the animals produced (the iceberg café money, the tree
    /// experience) and takes what it holds once; a question about an advertisement is declined. Returns
    /// the amount collected. Experience that lifts a level brings the level-up and its episode after the
    /// amount's message.
    /// </summary>
    public int CollectConservation(ConservationConfig.ItemPresetID which = ConservationConfig.ItemPresetID.Ice)
    {
        OpenConservation();
        var item = Cafe.GetUI<ConservationSpriteUI>()!.FindItem(which)!;
        int held = item.DataAgent!.ResourcesCount;
        Assert.True(held > 0, which + " holds nothing");
        TapObject(item.GameObject);
        if (Dialog2Text.Length > 0) TapNode(DIALOG2_NO);
        WaitUntil(() => Dialog3Text.Length > 0, "the collected amount", 50);
        Assert.Contains(held.ToString(CultureInfo.InvariantCulture), Dialog3Text);
        TapNode(DIALOG3_OK);
        if (item.DataAgent.Product == ConservationConfig.Product.Exp) Purse.GainExp(held);
        else Purse.Earn(held);
        Assert.Equal(0, item.DataAgent.ResourcesCount);
        ToCafe();
        Purse.AssertHeldBy(Save, "collecting " + which);
        return held;
    }
}
