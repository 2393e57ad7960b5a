using System.Globalization;

namespace Brewhaven;

// The settings screen's pages: the settings page and one page per partner, turned left and right.
public partial class OptionUI
{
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
