/*
 * Handles the controls of the settings page once Initialize has attached these methods as
 * listeners. The switches act at once and set their own checkmarks. A volume slider instead works
 * in two stages: each change is stored in the settings object and applied, and the commit event
 * saves it. Handlers that need the save return early or skip that step when there is none. The
 * buttons play the click sound first, then open a dialog or hand the request to the scene or the
 * desk mode.
 */
using System.Globalization;

namespace Brewhaven;

// The settings page: its switches and volumes, and its buttons.
public partial class OptionUI
{
    // ---- switches and volumes -------------------------------------------------------------------

    private void OnBgmToggle(bool value)
    {
        GameManager.PlaySe("SE12");
        // The switch says "on" while the channel takes "muted", so the value is inverted:
        // switching on passes false to MuteBGM and gives the row its full alpha again.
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

    /// <summary>
    /// The checkmark follows the tap even without a save; only storing and applying need the
    /// settings.
    /// </summary>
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

    /// <summary>
    /// Runs for each change of the slider, so it only updates the settings object and what is
    /// heard. Writing to the save waits for the commit listener added in Initialize.
    /// </summary>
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
        // The level was already applied by OnEffectsVolume during the drag, so the click sound
        // plays at the new volume.
        Settings?.SaveEffectsVolume();
        GameManager.PlaySe("SE12");
    }

    /// <summary>
    /// Turns a slider position from 0 to 1 into a whole number from 0 to VOLUME_MAX, the reverse of
    /// the division in LoadSettings. Positions outside the range are clamped first. With a maximum
    /// of 100, 0.256 would give 26.
    /// </summary>
    private static int ToPercent(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * SettingsData.VOLUME_MAX);

    /// <summary>
    /// Writes the stored whole numbers, not the slider positions, so the text matches what gets
    /// saved.
    /// </summary>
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
        // The question comes from a tutorial row and is empty if that row is missing; the page
        // opens only on confirmation.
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
        // Without a current desk mode the tap only makes its sound.
        DeskMode.Current?.Enter();
    }

    private void OnClickLoad()
    {
        GameManager.PlaySe("SE12");
        (Scene as MainManager)?.PlayerLoadBackup();
    }
}
