/*
 * Builds the options screen: Initialize finds the controls by path, shows the saved values on
 * them, loads the partner rows and pictures, and only then attaches the listeners. A control that
 * is not found stays null, and the code that uses it skips it. Page 0 is the settings page and
 * page n shows row n - 1 of the partner table, so there is one page more than there are partners.
 * Arrow buttons and page-turning gestures take the same path through OnClickLeft and OnClickRight
 * to TurnPage. Show returns to page 0 each time.
 */
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The options book. Its first page holds the settings: music and sound switches with their volumes, the
/// "reduce screen shake and flashes" switch, the rating request, the privacy policy, backup and restore and
/// the version. Each following page presents a partner; following a partner's link the first time earns a cake.
/// Turning a page marks the player as having looked at the partners.
/// </summary>
public partial class OptionUI : CafeScreen
{
    public const string PAGE_COUNT_TEXT = "{0} / {1}";
    public const string PARTNER_PICTURE_FOLDER = "UI/Option";
    public const int COMMENT_TUTORIAL_ROW = 26;

    /// <summary>
    /// Runs from 0 to presets.Length; TurnPage puts a value outside that range back to 0.
    /// </summary>
    protected int currentIndex;
    /// <summary>
    /// Zero until Initialize has run, which is why the arrow handlers divide by at least 1.
    /// </summary>
    protected int totalLength;
    protected CooperationPreset[] presets = Array.Empty<CooperationPreset>();
    /// <summary>
    /// Parallel to presets: the same index gives a partner's row and its picture, and an entry may
    /// be null.
    /// </summary>
    protected Sprite?[] sprites = Array.Empty<Sprite?>();

    protected Toggle? bgmMute, soundMute, reduceEffects, skipUnread;
    /// <summary>
    /// Shown and hidden by SetSwitch and the toggle handlers, separately from the toggle's own
    /// state.
    /// </summary>
    protected GameObject? bgmCheckmark, soundCheckmark, reduceEffectsCheckmark, skipUnreadCheckmark;
    protected VolumeSlider? musicVolume, effectsVolume;

    private GameObject? setup, cooperation, cakeGet;
    private Button? leftBtn, rightBtn, homePage;
    private Text? pageCount, verText, partnerName, partnerIntroduction, musicVolumeText, effectsVolumeText;
    private Image? partnerImage;

    public int CurrentIndex => currentIndex;
    public int TotalLength => totalLength;

    public override void Initialize(GameObject? setRootUI)
    {
        // Comes first because the lookups below start from rootUI.
        base.Initialize(setRootUI?.Find("OptionUI"));
        var group = rootUI?.Find("UIGroup");
        leftBtn = group?.Find("LeftBtn")?.GetComponent<Button>();
        rightBtn = group?.Find("RightBtn")?.GetComponent<Button>();
        pageCount = group?.Find("PageCount")?.GetComponent<Text>();
        setup = group?.Find("Setup");
        // FindToggle also makes the checkmark the toggle's graphic, besides returning both.
        bgmMute = FindToggle(setup, "BGM/Toggle", out bgmCheckmark);
        soundMute = FindToggle(setup, "Sound/Toggle", out soundCheckmark);
        reduceEffects = FindToggle(setup, "ReduceEffects/Toggle", out reduceEffectsCheckmark);
        skipUnread = FindToggle(setup, "SkipUnread/Toggle", out skipUnreadCheckmark);
        musicVolume = setup?.Find("BGM/Volume")?.GetComponent<VolumeSlider>();
        effectsVolume = setup?.Find("Sound/Volume")?.GetComponent<VolumeSlider>();
        musicVolumeText = setup?.Find("BGM/VolumeText")?.GetComponent<Text>();
        effectsVolumeText = setup?.Find("Sound/VolumeText")?.GetComponent<Text>();
        verText = setup?.Find("VerText")?.GetComponent<Text>();
        cooperation = group?.Find("Cooperation");
        partnerImage = cooperation?.Find("Image")?.GetComponent<Image>();
        partnerName = cooperation?.Find("Name")?.GetComponent<Text>();
        partnerIntroduction = cooperation?.Find("Introduction")?.GetComponent<Text>();
        homePage = cooperation?.Find("HomePage")?.GetComponent<Button>();
        cakeGet = cooperation?.Find("CakeGet");

        // Both loads need the controls found above; run any earlier, they would skip the null
        // fields and show nothing. They set switches and sliders without notifying.
        LoadAuidoOptionData();
        LoadSettings();

        presets = CooperationPreset.Data;
        // With 3 partners there are 4 pages: right from page 3 gives (3 + 1) % 4 = 0, and left
        // from page 0 gives (0 - 1 + 4) % 4 = 3.
        totalLength = presets.Length + 1;
        // The pictures are loaded once here, so turning a page only assigns one.
        sprites = new Sprite?[presets.Length];
        for (int i = 0; i < presets.Length; i++)
            sprites[i] = Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PARTNER_PICTURE_FOLDER, presets[i].image));

        bgmMute?.OnValueChanged.AddListener(OnBgmToggle);
        soundMute?.OnValueChanged.AddListener(OnSoundToggle);
        reduceEffects?.OnValueChanged.AddListener(OnReduceEffectsToggle);
        skipUnread?.OnValueChanged.AddListener(OnSkipUnreadToggle);
        musicVolume?.OnValueChanged.AddListener(OnMusicVolume);
        // Saving happens on commit rather than in OnMusicVolume, so a drag does not write the save
        // at each step.
        musicVolume?.OnValueCommitted.AddListener(_ => Settings?.SaveMusicVolume());
        effectsVolume?.OnValueChanged.AddListener(OnEffectsVolume);
        effectsVolume?.OnValueCommitted.AddListener(_ => OnEffectsVolumeCommitted());

        // Attaches the two language buttons and disables the one for the current language.
        WireLanguages();
        Wire(setup, "Comment", OnClickComment);
        // No store page to rate on: the request would lead nowhere.
        setup?.Find("Comment")?.SetActive(LinkSettings.HasRatingPage);
        Wire(setup, "Privacy", OnClickPrivacy);
        Wire(setup, "Save", OnClickSave);
        Wire(setup, "Load", OnClickLoad);
        SetLabel(setup, "Save/Text", 84);
        SetLabel(setup, "Load/Text", 85);
        Wire(setup, "DeskMode", OnClickDeskMode);
        SetLabel(setup, "DeskMode/Text", DeskMode.TEXT_BUTTON);
        if (verText != null) verText.Value = "Ver. " + Runtime.Current.Services.Version;

        leftBtn?.OnClick.AddListener(OnClickLeft);
        rightBtn?.OnClick.AddListener(OnClickRight);
        var turning = group?.GetComponent<PageTurning>();
        // A gesture presses the arrow button instead of calling the handler, so both run the
        // button's listeners. Without the arrow, the gesture does nothing.
        turning?.AddListenerTurnLeft(() => leftBtn?.Press());
        turning?.AddListenerTurnRight(() => rightBtn?.Press());

        SetBGCloseButton();
        // The close button presses the background button, so closing has one path. bgButton is
        // read at the time of the press.
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        // The screen starts hidden; Show sets the page before it appears.
        Hide(false);
    }
}
