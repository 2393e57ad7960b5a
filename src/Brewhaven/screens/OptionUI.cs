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
public class OptionUI : CafeScreen
{
    public const string PAGE_COUNT_TEXT = "{0} / {1}";
    public const string PARTNER_PICTURE_FOLDER = "UI/Option";
    public const int COMMENT_TUTORIAL_ROW = 26;

    protected int currentIndex;
    protected int totalLength;
    protected CooperationPreset[] presets = Array.Empty<CooperationPreset>();
    protected Sprite?[] sprites = Array.Empty<Sprite?>();

    protected Toggle? bgmMute, soundMute, reduceEffects, skipUnread;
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
        base.Initialize(setRootUI?.Find("OptionUI"));
        var group = rootUI?.Find("UIGroup");
        leftBtn = group?.Find("LeftBtn")?.GetComponent<Button>();
        rightBtn = group?.Find("RightBtn")?.GetComponent<Button>();
        pageCount = group?.Find("PageCount")?.GetComponent<Text>();
        setup = group?.Find("Setup");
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

        LoadAuidoOptionData();
        LoadSettings();

        presets = CooperationPreset.Data;
        totalLength = presets.Length + 1;
        sprites = new Sprite?[presets.Length];
        for (int i = 0; i < presets.Length; i++)
            sprites[i] = Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PARTNER_PICTURE_FOLDER, presets[i].image));

        bgmMute?.OnValueChanged.AddListener(OnBgmToggle);
        soundMute?.OnValueChanged.AddListener(OnSoundToggle);
        reduceEffects?.OnValueChanged.AddListener(OnReduceEffectsToggle);
        skipUnread?.OnValueChanged.AddListener(OnSkipUnreadToggle);
        musicVolume?.OnValueChanged.AddListener(OnMusicVolume);
        musicVolume?.OnValueCommitted.AddListener(_ => Settings?.SaveMusicVolume());
        effectsVolume?.OnValueChanged.AddListener(OnEffectsVolume);
        effectsVolume?.OnValueCommitted.AddListener(_ => OnEffectsVolumeCommitted());

        WireLanguages();
        Wire(setup, "Comment", OnClickComment);
        // No store page to rate on: the request would lead nowhere, and the privacy button takes the middle.
        setup?.Find("Comment")?.SetActive(LinkSettings.HasRatingPage);
        var privacy = setup?.Find("Privacy");
        if (privacy != null && !LinkSettings.HasRatingPage) privacy.LocalPosition = privacy.LocalPosition with { X = 0 };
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
        turning?.AddListenerTurnLeft(() => leftBtn?.Press());
        turning?.AddListenerTurnRight(() => rightBtn?.Press());

        SetBGCloseButton();
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    // ---- language -------------------------------------------------------------------------------

    private Button? chineseBtn, englishBtn;

    private void WireLanguages()
    {
        chineseBtn = setup?.Find("Language/Chinese")?.GetComponent<Button>();
        englishBtn = setup?.Find("Language/English")?.GetComponent<Button>();
        chineseBtn?.OnClick.AddListener(() => ChooseLanguage(GameLanguage.TraditionalChinese));
        englishBtn?.OnClick.AddListener(() => ChooseLanguage(GameLanguage.English));
        ShowLanguage();
    }

    /// <summary>The language on show is the pressed-in button, which does nothing.</summary>
    private void ShowLanguage()
    {
        if (chineseBtn != null) chineseBtn.Interactable = Languages.Current != GameLanguage.TraditionalChinese;
        if (englishBtn != null) englishBtn.Interactable = Languages.Current != GameLanguage.English;
    }

    /// <summary>
    /// Saves the language and puts it on show at once: the tables and the texts on screen change, and the café
    /// is loaded again behind the loading screen so every screen writes its texts anew.
    /// </summary>
    public void ChooseLanguage(GameLanguage language)
    {
        if (language == Languages.Current) return;
        GameManager.PlaySe("SE12");
        var settings = Settings;
        if (settings != null)
        {
            settings.Language = language;
            settings.SaveLanguage();
        }
        Languages.Set(language);
        ShowLanguage();
        GameManager.GetInstance()?.LoadScene(SceneHub.MAIN_SCENE);
    }

    private static Toggle? FindToggle(GameObject? page, string path, out GameObject? checkmark)
    {
        var go = page?.Find(path);
        checkmark = go?.Find("Background/Checkmark");
        var toggle = go?.GetComponent<Toggle>();
        if (toggle != null && checkmark != null) toggle.Graphic = checkmark.GetComponent<Graphic>();
        return toggle;
    }

    private static void Wire(GameObject? page, string path, Action action) =>
        page?.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(action);

    private static void SetLabel(GameObject? page, string path, int textId)
    {
        var t = page?.Find(path)?.GetComponent<Text>();
        if (t != null) t.Value = LocalizeUtility.GetLocalize(textId);
    }

    private static SettingsData? Settings => Save is { } s ? SettingsData.For(s) : null;

    /// <summary>The saved mute settings on the audio channels; a switch is on when its channel is not muted.</summary>
    public void LoadAuidoOptionData()
    {
        var save = Save;
        if (save == null) return;
        var audio = AudioController.Instance;
        audio?.MuteBGM(save.BgmMute);
        audio?.MuteSound(save.SoundMute);
        SetSwitch(bgmMute, bgmCheckmark, !save.BgmMute);
        SetSwitch(soundMute, soundCheckmark, !save.SoundMute);
        ShowMuted("BGM", save.BgmMute);
        ShowMuted("Sound", save.SoundMute);
    }

    /// <summary>Alpha of a volume row's slider and number while its channel is muted.</summary>
    public const float MUTED_ALPHA = 0.4f;

    // A muted channel's slider and number fade, so they do not look as if they were playing; they still move.
    private void ShowMuted(string row, bool muted)
    {
        foreach (var part in new[] { "/Volume", "/VolumeText" })
        {
            var node = setup?.Find(row + part);
            if (node == null) continue;
            var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
            group.Alpha = muted ? MUTED_ALPHA : 1f;
        }
    }

    /// <summary>The volumes and the reduce-effects switch, read and applied.</summary>
    private void LoadSettings()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.Apply();
        musicVolume?.SetValueWithoutNotify(settings.MusicVolume / (float)SettingsData.VOLUME_MAX);
        effectsVolume?.SetValueWithoutNotify(settings.EffectsVolume / (float)SettingsData.VOLUME_MAX);
        SetSwitch(reduceEffects, reduceEffectsCheckmark, settings.ReduceEffects);
        if (Save is { } save) SetSwitch(skipUnread, skipUnreadCheckmark, StorySkipSetting.For(save).SkipUnread);
        WriteVolumeTexts();
    }

    private static void SetSwitch(Toggle? toggle, GameObject? checkmark, bool on)
    {
        toggle?.SetIsOnWithoutNotify(on);
        checkmark?.SetActive(on);
    }

    // ---- switches and volumes -------------------------------------------------------------------

    private void OnBgmToggle(bool value)
    {
        GameManager.PlaySe("SE12");
        AudioController.Instance?.MuteBGM(!value);
        bgmCheckmark?.SetActive(value);
        ShowMuted("BGM", !value);
        GameManager.GetInstance()?.SetStoryAudioMute();
    }

    private void OnSoundToggle(bool value)
    {
        GameManager.PlaySe("SE12");
        AudioController.Instance?.MuteSound(!value);
        soundCheckmark?.SetActive(value);
        ShowMuted("Sound", !value);
        GameManager.GetInstance()?.SetStoryAudioMute();
    }

    private void OnReduceEffectsToggle(bool value)
    {
        GameManager.PlaySe("SE12");
        reduceEffectsCheckmark?.SetActive(value);
        var settings = Settings;
        if (settings == null) return;
        settings.ReduceEffects = value;
        settings.SaveReduceEffects();
        settings.Apply();
    }

    // Read by the next talk; a talk cannot run while the options are open.
    private void OnSkipUnreadToggle(bool value)
    {
        GameManager.PlaySe("SE12");
        skipUnreadCheckmark?.SetActive(value);
        if (Save is not { } save) return;
        var setting = StorySkipSetting.For(save);
        setting.SkipUnread = value;
        setting.Save();
    }

    private void OnMusicVolume(float value)
    {
        var settings = Settings;
        if (settings == null) return;
        settings.MusicVolume = ToPercent(value);
        settings.Apply();
        GameManager.GetInstance()?.SetStoryAudioMute();
        WriteVolumeTexts();
    }

    private void OnEffectsVolume(float value)
    {
        var settings = Settings;
        if (settings == null) return;
        settings.EffectsVolume = ToPercent(value);
        settings.Apply();
        GameManager.GetInstance()?.SetStoryAudioMute();
        WriteVolumeTexts();
    }

    // The player hears the new effects level once the finger lifts.
    private void OnEffectsVolumeCommitted()
    {
        Settings?.SaveEffectsVolume();
        GameManager.PlaySe("SE12");
    }

    private static int ToPercent(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * SettingsData.VOLUME_MAX);

    private void WriteVolumeTexts()
    {
        var settings = Settings;
        if (settings == null) return;
        if (musicVolumeText != null) musicVolumeText.Value = settings.MusicVolume.ToString(CultureInfo.InvariantCulture);
        if (effectsVolumeText != null) effectsVolumeText.Value = settings.EffectsVolume.ToString(CultureInfo.InvariantCulture);
    }

    // ---- buttons of the settings page -----------------------------------------------------------

    private void OnClickComment()
    {
        GameManager.PlaySe("SE12");
        var gm = GameManager.GetInstance();
        gm?.OpenDialog2Button(TutorialPreset.Find(COMMENT_TUTORIAL_ROW)?.text ?? "", () =>
        {
            GameManager.PlaySe("SE12");
            GameManager.GetInstance()?.OpenCommentURL();
        }, static () => GameManager.PlaySe("SE12"));
    }

    /// <summary>What the game keeps, told in the game: everything stays on this computer.</summary>
    public const int PRIVACY_STATEMENT_TEXT = 143;

    private void OnClickPrivacy()
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.OpenDialog1Button(LocalizeUtility.GetLocalize(PRIVACY_STATEMENT_TEXT), static () => GameManager.PlaySe("SE12"));
    }

    private void OnClickSave()
    {
        GameManager.PlaySe("SE12");
        (Scene as MainManager)?.PlayerSaveCreateBackup();
    }

    /// <summary>The café moves into its small window on the desktop (the options close).</summary>
    private void OnClickDeskMode()
    {
        GameManager.PlaySe("SE12");
        DeskMode.Current?.Enter();
    }

    private void OnClickLoad()
    {
        GameManager.PlaySe("SE12");
        (Scene as MainManager)?.PlayerLoadBackup();
    }

    // ---- pages ----------------------------------------------------------------------------------

    public override void Show(bool FadeIn, bool moveUp)
    {
        currentIndex = 0;
        TurnPage();
        base.Show(FadeIn, moveUp);
    }

    public void OnClickLeft() => Turn((currentIndex - 1 + totalLength) % Math.Max(1, totalLength));

    public void OnClickRight() => Turn((currentIndex + 1) % Math.Max(1, totalLength));

    private void Turn(int index)
    {
        GameManager.PlaySe("SE12");
        currentIndex = index;
        TurnPage();
        var player = Save?.playerData;
        if (player != null)
        {
            player.IsCaredForUs = true;
            player.SaveIsCaredForUs();
        }
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
    }

    /// <summary>Shows page <see cref="currentIndex"/>: 0 the settings, n the partner of row n.</summary>
    public void TurnPage()
    {
        if (currentIndex <= 0 || currentIndex > presets.Length)
        {
            currentIndex = 0;
            cooperation?.SetActive(false);
            setup?.SetActive(true);
        }
        else
        {
            cooperation?.SetActive(true);
            setup?.SetActive(false);
            int index = currentIndex - 1;
            var row = presets[index];
            if (partnerImage != null) partnerImage.Sprite = sprites[index];
            if (partnerName != null) partnerName.Value = row.name;
            if (partnerIntroduction != null) partnerIntroduction.Value = row.introduction;
            var record = CooperationRecord(index);
            // A partner without a site has no button to visit it, and so no first-visit cake.
            bool site = LinkSettings.IsDestination(row.url);
            cakeGet?.SetActive(site && record != null && !record.HomePageCakeGot);
            homePage?.GameObject.SetActive(site);
            if (homePage != null)
            {
                homePage.OnClick.RemoveAllListeners();
                homePage.OnClick.AddListener(() => OnClickHomePage(row, index));
            }
        }
        if (pageCount != null) pageCount.Value = string.Format(CultureInfo.InvariantCulture, PAGE_COUNT_TEXT, currentIndex + 1, totalLength);
    }

    private static CooperationData? CooperationRecord(int index)
    {
        var records = Save?.CooperationData;
        return records != null && index >= 0 && index < records.Length ? records[index] : null;
    }

    /// <summary>The partner's page, after asking; the first visit earns one cake, granted when its dialog is confirmed.</summary>
    private void OnClickHomePage(CooperationPreset row, int index)
    {
        GameManager.PlaySe("SE12");
        var gm = GameManager.GetInstance();
        gm?.OpenDialog2Button(LocalizeUtility.GetLocalize(76), () =>
        {
            GameManager.PlaySe("SE12");
            GameManager.GetInstance()?.OpenWebURL(row.url);
            PawmoirAnalytics.ClickLinkEvent(row.name);
            var record = CooperationRecord(index);
            if (record == null || record.HomePageCakeGot) return;
            GameManager.PlaySe("SE06");
            string name = Scene?.Factory?.GetRewardName(RewardType.Cake) ?? ItemPreset.Find(3)?.name ?? "";
            GameManager.GetInstance()?.OpenDialog3Button(ScreenText.Format(LocalizeUtility.GetLocalize(67), ScreenText.RewardText(name, 1)), () =>
            {
                GameManager.PlaySe("SE12");
                // The flag is checked again: two dialogs opened before either was confirmed grant one cake.
                if (record.HomePageCakeGot) return;
                record.HomePageCakeGot = true;
                record.Save();
                Scene?.GetReward(RewardType.Cake, 1);
                if (currentIndex == index + 1) cakeGet?.SetActive(false);
            }, LocalizeUtility.GetLocalize(69));
        }, static () => GameManager.PlaySe("SE12"));
    }
}
