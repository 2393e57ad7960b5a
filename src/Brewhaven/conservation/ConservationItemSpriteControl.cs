using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven;

/// <summary>
/// The status plate of one item on the conservation screen: its level and content, and while it is being
/// upgraded a countdown button that turns into "done" and opens the item list. It also steps the item's
/// building timer, so the upgrade timers run while the conservation screen is shown.
/// </summary>
public class ConservationItemSpriteControl : ConservationComponent
{
    public const string READY_SPRITE = "Conservation/park_animal_02";
    public const string WAITING_SPRITE = "Conservation/park_animal_03";

    // White and black in the kit's own tones (Foam on the green back, Espresso on the grey one).
    public static readonly Color READY_LABEL = Color.FromBytes(0xFF, 0xFD, 0xF7);
    public static readonly Color WAITING_LABEL = Color.FromBytes(0x4A, 0x2E, 0x24);

    public ConservationConfig.ItemPresetID itemType = ConservationConfig.ItemPresetID.Cat;
    public Text? text;
    public Text? textBtnOpenManagementUI;
    public Button? btnOpenManagementUI;
    public GameObject? redPoint;

    private ConservationItemDataAgent? dataAgent;
    private ConservationDataAgent? owner;
    private bool wired;
    private readonly Action onResourcesChanged, onClickComplete, updateStatus;
    private readonly Action<long> onTimeLeft;
    private readonly Action<bool> onBuildingStatusChanged;

    public ConservationItemSpriteControl()
    {
        onResourcesChanged = UpdateText;
        onClickComplete = OnClickComplete;
        updateStatus = UpdateStatus;
        onTimeLeft = OnUpdateTimeLeftText;
        onBuildingStatusChanged = OnBuildingStatusChanged;
    }

    public int PresetID => (int)itemType;

    public ConservationItemDataAgent? DataAgent => dataAgent;

    protected override void Awake()
    {
        owner = Agent;
        if (owner == null || !owner.TryGetItemDataAgent(PresetID, out dataAgent))
        {
            Logger.LogError($"Conservation status control \"{GameObject.GetPath()}\": no item {PresetID}");
            return;
        }
        dataAgent!.OnResourcesValueChanged += onResourcesChanged;
        UpdateText();
    }

    protected override void OnDestroy()
    {
        if (dataAgent != null) dataAgent.OnResourcesValueChanged -= onResourcesChanged;
    }

    protected override void Update() => dataAgent?.UpdateTimer();

    protected override void OnEnable()
    {
        var item = dataAgent;
        if (item == null || wired) return;
        wired = true;
        OnUpdateTimeLeftText(item.BuildingCompleteTime - NowTicks);
        btnOpenManagementUI?.OnClick.AddListener(onClickComplete);
        item.OnTimerElapsed += onTimeLeft;
        item.OnTimerCompleted += updateStatus;
        item.OnBuildingStatusChanged += onBuildingStatusChanged;
        item.OnBuildingComplete += updateStatus;
        UpdateStatus();
    }

    protected override void OnDisable()
    {
        var item = dataAgent;
        if (item == null || !wired) return;
        wired = false;
        btnOpenManagementUI?.OnClick.RemoveListener(onClickComplete);
        item.OnTimerElapsed -= onTimeLeft;
        item.OnTimerCompleted -= updateStatus;
        item.OnBuildingStatusChanged -= onBuildingStatusChanged;
        item.OnBuildingComplete -= updateStatus;
    }

    public void OnUpdateTimeLeftText(long timeLeft)
    {
        if (textBtnOpenManagementUI == null) return;
        textBtnOpenManagementUI.Value = timeLeft <= 0
            ? ConservationConfig.GetText(TextID.Complete)
            : DateTimeUtility.TimeLeftFormat_Min_Sec(timeLeft);
    }

    /// <summary>The button shows while the item builds: grey with the countdown, green once the time is up.</summary>
    public void UpdateStatus()
    {
        var item = dataAgent;
        if (item == null) return;
        bool ready = item.IsTimeUp;
        btnOpenManagementUI?.GameObject.SetActive(item.IsBuilding);
        var image = btnOpenManagementUI?.GetComponent<Image>();
        var sprite = Resources.LoadSprite(ready ? READY_SPRITE : WAITING_SPRITE);
        if (image != null && sprite != null) image.Sprite = sprite;
        if (textBtnOpenManagementUI != null) textBtnOpenManagementUI.Color = ready ? READY_LABEL : WAITING_LABEL;
        if (ready) OnUpdateTimeLeftText(0);
        UpdateText();
    }

    public void OnBuildingStatusChanged(bool isBuilding)
    {
        btnOpenManagementUI?.GameObject.SetActive(isBuilding);
        UpdateStatus();
    }

    /// <summary>"Lv.n   count/storage"; the red point shows once every animal place is taken.</summary>
    public void UpdateText()
    {
        var item = dataAgent;
        if (item == null) return;
        if (text != null)
        {
            text.Value = ConservationConfig.FormatText(ConservationConfig.GetText(TextID.LevelFormat), item.Level) + "   "
                + string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.DisplayCount, item.Storage);
        }
        if (redPoint != null && owner != null) redPoint.SetActive(owner.PlacedAnimalCount >= item.Storage);
    }

    public void OnClickComplete()
    {
        PlaySe("SE12");
        ManagementUI?.Show(ConservationManagementUI.ManagementToggle.Item);
    }

    private long NowTicks => GameManager.GetInstance()?.SaveSystem?.Now.Ticks ?? DateTime.Now.Ticks;
}
