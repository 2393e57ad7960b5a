using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

// The settings screen's language choice.
public partial class OptionUI
{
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
}
