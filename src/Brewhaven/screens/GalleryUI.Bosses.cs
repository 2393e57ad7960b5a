/*
 * Fills the gallery's boss list and the detail page beside it from the boss table and the saved
 * defeat records. UpdateBossList matches list rows to bosses by position and gives each row a
 * click that opens ShowBossRightPage, which in turn wires the episode button to OnClickBossEvent.
 * CurrentBossID remembers the open page, so that refreshing the list refreshes the page as well.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>The boss tab: the boss customers met, their defeats, and the episode a boss beaten often enough opens.</summary>
public partial class GalleryUI
{
    public string hasntAppearedName = "???????";
    private GameObject? bossRightPage;
    private Image? bossIcon;
    private Text? bossName, bossIntroduction, defeatCount;
    private Button? eventBtn;
    private Sprite?[] bossIcons = Array.Empty<Sprite?>();

    /// <summary>
    /// 0 until a boss has been picked; boss IDs start at 1.
    /// </summary>
    public int CurrentBossID { get; private set; }

    private DefeatCountData? DefeatOf(int id)
    {
        // Boss 1 is stored at index 0. An ID outside the records gives null, which callers read as
        // not met and never defeated.
        var data = Save?.DefeatCountData;
        return data != null && id >= 1 && id <= data.Length ? data[id - 1] : null;
    }

    private void UpdateBossList()
    {
        var content = bossContent;
        if (content != null)
        {
            // Asks only for the missing rows: a table of 8 with 5 rows present requests 3. The
            // loop reads ChildCount afterwards, so new rows are included.
            FillLackOfElements(BossCustomersPreset.Length - ChildCount(content), content, bossTemplate);
            for (int i = 0; i < content.ChildCount; i++)
            {
                var element = content.GetChild(i);
                var preset = BossCustomersPreset.Find(i + 1);
                // Row i belongs to boss i + 1. Surplus rows, gaps in the table and blocked bosses
                // are hidden rather than removed, which keeps the positions of the rest intact.
                if (i + 1 > BossCustomersPreset.Length || preset == null || preset.Block)
                {
                    element.SetActive(false);
                    continue;
                }
                element.SetActive(true);
                bool appeared = DefeatOf(preset.ID)?.HasAppeared ?? false;
                SetText(TextAt(element, "Text"), appeared ? preset.name : hasntAppearedName);
                var button = element.GetComponent<Button>();
                if (button == null) continue;
                // Rows are reused between refreshes, so the former listener must go, or one click
                // would open the page several times. The new one keeps the appeared value read in
                // this pass.
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
                    ShowBossRightPage(preset, appeared);
                });
            }
        }
        // Redraws the open page with the current record, since the boss may have appeared or been
        // beaten since it was drawn.
        if (CurrentBossID > 0 && BossCustomersPreset.Find(CurrentBossID) is { } current)
            ShowBossRightPage(current, DefeatOf(current.ID)?.HasAppeared ?? false);
    }

    public void ShowBossRightPage(BossCustomersPreset preset, bool hasAppeared)
    {
        CurrentBossID = preset.ID;
        bossRightPage?.SetActive(true);
        if (bossIcon != null)
        {
            // The icon array starts empty and may be shorter than the table, so an ID without an
            // icon shows no sprite.
            bossIcon.Sprite = preset.ID >= 1 && preset.ID <= bossIcons.Length ? bossIcons[preset.ID - 1] : null;
            bossIcon.Color = hasAppeared ? Color.White : UNMET_BOSS_TINT;
        }
        SetText(bossName, hasAppeared ? preset.name : hasntAppearedName);
        SetText(bossIntroduction, hasAppeared ? preset.introduction : LocalizeUtility.GetLocalize(83));
        int defeats = DefeatOf(preset.ID)?.DefeatCount ?? 0;
        SetText(defeatCount, ScreenText.Format(LocalizeUtility.GetLocalize(51), defeats));
        if (eventBtn == null) return;
        // A negative Event means the boss has no episode to offer. Zero keeps the button and asks
        // for no defeats.
        eventBtn.GameObject.SetActive(preset.Event >= 0);
        eventBtn.OnClick.RemoveAllListeners();
        int id = preset.ID, needed = preset.Event;
        eventBtn.OnClick.AddListener(() => OnClickBossEvent(id, needed));
    }

    /// <summary>The boss's own episode, once he was beaten as often as it needs.</summary>
    protected virtual void OnClickBossEvent(int bossID, int needed)
    {
        GameManager.PlaySe("SE12");
        // The count is read again at the click, not taken from the page. With 3 needed, 2 defeats
        // show the message and 3 start the episode.
        int defeats = DefeatOf(bossID)?.DefeatCount ?? 0;
        if (defeats < needed)
        {
            Scene?.OpenDialog1Msg(ScreenText.Format(LocalizeUtility.GetLocalize(91), needed));
            return;
        }
        GameManager.GetInstance()?.CustomersEvent(bossID);
    }
}
