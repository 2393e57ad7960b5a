using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using ManagementToggle = Brewhaven.ConservationManagementUI.ManagementToggle;

namespace Brewhaven.Tests.Conservation;

/// <summary>
/// The café booted with the small level tables of <see cref="ConservationSession"/>, and handles on the
/// conservation screens: the area, its frame, the panel and its cards, the top bar and menu, the dialogs.
/// </summary>
internal sealed class Park : IDisposable
{
    public const string SCREEN = "UICanvas/ConservationUI/";
    public const string PANEL = SCREEN + "ManagementGroup/";
    public const string AREA = "SpriteCanvas/ConservationSpriteUI/";

    public Park(int playerLevel = 3)
    {
        S = new ConservationSession();
        S.SetLevel(playerLevel);
        Step();
    }

    public ConservationSession S { get; }
    public HeadlessHost Host => S.Host;
    public GameManager Gm => GameManager.GetInstance()!;
    public MainManager Main => MainManager.GetInstance()!;
    public ConservationSpriteUI Area => Main.GetUI<ConservationSpriteUI>()!;
    public ConservationUI Screen => Main.GetUI<ConservationUI>()!;
    public ConservationManagementUI Panel => Main.GetUI<ConservationManagementUI>()!;
    public List<string> Logged => S.Logged;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Tap(string path) => Host.TapNode(path);

    /// <summary>Opens the area as the bottom menu's button does, and lets the transitions finish.</summary>
    public void Open()
    {
        Main.OpenUI(UIState.eConservation);
        Step(40);
    }

    public void OpenPanel(ManagementToggle tab)
    {
        Panel.Show(tab);
        Step(40);
    }

    public UIConservationItemCard ItemCard(int id) =>
        Panel.GetScrollList(ManagementToggle.Item)!.Elements.OfType<UIConservationItemCard>().Single(c => c.DataAgent!.PresetID == id);

    public UIConservationAnimalCard AnimalCard(int id) =>
        Panel.GetScrollList(ManagementToggle.Animal)!.Elements.OfType<UIConservationAnimalCard>().Single(c => c.DataAgent!.PresetID == id);

    public ConservationItemSpriteControl Control(int id) => Screen.ItemSpriteControls.Single(c => c.PresetID == id);

    public ConservationSpriteItem Picture(ConservationConfig.ItemPresetID id) => Area.FindItem(id)!;

    public IEnumerable<ConservationSpriteAnimal> Animals => Area.Sequence.OfType<ConservationSpriteAnimal>();

    /// <summary>A real tap on a child of a card (the card must be inside the visible part of its list).</summary>
    public void TapIn(Component card, string child) => Host.Tap(HeadlessHost.ScreenPointOf(card.GameObject.Find(child)!));

    // ---- the system dialogs ---------------------------------------------------------------------

    private SystemUI System => Gm.systemUI!;
    public bool Dialog1Open => System.dialog1Button!.IsOpen;
    public bool Dialog2Open => System.dialog2Button!.IsOpen;
    public bool Dialog3Open => System.dialog3Button!.IsOpen;
    public bool AnyDialogOpen => Gm.IsSystemUIOpen();
    public string Dialog1Text => System.dialog1Button!.titleText!.Value ?? "";
    public string Dialog2Text => System.dialog2Button!.titleText!.Value ?? "";
    public string Dialog3Text => System.dialog3Button!.titleText!.Value ?? "";
    public void Confirm1() => Tap("SystemCanvas/Dialog1/Panel/Button1");
    public void Confirm2() => Tap("SystemCanvas/Dialog2/Panel/Button1");
    public void Decline2() => Tap("SystemCanvas/Dialog2/Panel/Button2");
    public void Confirm3() => Tap("SystemCanvas/Dialog3/Panel/Button1");

    public static string Text(ConservationConfig.TextID id) => ConservationConfig.GetText(id);

    public void Dispose() => S.Dispose();
}
