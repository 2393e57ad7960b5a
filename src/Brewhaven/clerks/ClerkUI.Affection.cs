using System.Globalization;
using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven;

// The affection bar, the episode buttons and the page listener.
public partial class ClerkUI
{
    // ---- affection ------------------------------------------------------------------------------

    /// <summary>Refreshes the bar and the episode buttons for an outfit; returns the affection level.</summary>
    public int UpdateLoveBar(ClerksData data, int clothIndex)
    {
        int exp = clothIndex >= 0 && clothIndex < data.LoveExps.Length ? data.LoveExps[clothIndex] : 0;
        Tools.TryGetClerkLoveRate(exp, out int level, out float rate);
        if (loveImage != null) loveImage.FillAmount = rate;
        PlaceHeart(rate);
        SetText(loveText, FormatText(LocalizeUtility.GetLocalize(48), LovePercent(rate)));

        if (btnUseLoveItem != null) btnUseLoveItem.Interactable = data.HasClerk;
        UpdateLoveEvents(data, clothIndex, level);
        return level;
    }

    /// <summary>The episode buttons of an outfit: each shown when its label exists, usable from its level on.</summary>
    protected virtual void UpdateLoveEvents(ClerksData data, int clothIndex, int level)
    {
        bool owned = data.HasClerk;
        var gm = GameManager.GetInstance();
        string name = currentPreset?.name ?? "";
        for (int i = 0; i < buttonLoveEvents.Length; i++)
        {
            var button = buttonLoveEvents[i];
            button.OnClick.RemoveAllListeners();
            var label = string.Format(CultureInfo.InvariantCulture, LOVE_EPISODE_LABEL, data.ID, clothIndex, i);
            episodeLabels[i] = label;
            bool known = gm != null && gm.CheckTalkScenarioLabel(label);
            button.GameObject.SetActive(known);
            bool usable = i == 0 ? owned : level >= i;
            SetEpisodeUsable(button, usable);
            if (!known || !usable) continue;
            string word = i == 0 ? FIRST_EPISODE_WORD : i.ToString(CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() => AskEpisode(label, name, word));
        }
    }

    /// <summary>The bar's percentage: the rate × 100 as a decimal number (99.75, 50, 0).</summary>
    public static string LovePercent(float rate) =>
        Math.Round((decimal)rate * 100m, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static void SetEpisodeUsable(Button button, bool usable)
    {
        button.Interactable = usable;
        button.GameObject.Find("Lock")?.SetActive(!usable);
        var label = button.GameObject.Find("Text")?.GetComponent<Text>();
        if (label != null) label.Color = usable ? ENABLED_LABEL : DISABLED_LABEL;
    }

    // The heart rides the fill's leading edge.
    private void PlaceHeart(float rate)
    {
        if (loveHeart == null || loveImage == null) return;
        var fill = loveImage.GameObject;
        float left = fill.LocalPosition.X - fill.Size.X * fill.Pivot.X;
        var p = loveHeart.LocalPosition;
        loveHeart.LocalPosition = new Vector3(left + fill.Size.X * Math.Clamp(rate, 0f, 1f), p.Y, p.Z);
    }

    private void AskEpisode(string label, string clerkName, string word)
    {
        GameManager.PlaySe("SE12");
        Scene?.OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(3), clerkName, word), () =>
        {
            GameManager.PlaySe("SE12");
            GameManager.GetInstance()?.LoadAvgScene(label);
        });
    }

    /// <summary>A system text with its placeholders filled; a text with broken braces is shown as it is.</summary>
    protected static string FormatText(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    // ---- the page listener ----------------------------------------------------------------------

    /// <summary>Replaces the page listener; it is called with the clerk id of every page shown until it returns true.</summary>
    public void AddOnPageTurnedListener(Func<int, bool>? callback) => OnPageTurned = callback;

    private void FirePageListener(int id)
    {
        var listener = OnPageTurned;
        if (listener == null || firingPageListener) return;
        firingPageListener = true;
        try
        {
            if (listener(id) && OnPageTurned == listener) OnPageTurned = null;
        }
        finally
        {
            firingPageListener = false;
        }
    }

    /// <summary>
    /// The listener a battle or the shop leaves when the current clerk's affection level rose: on her page it
    /// plays the new level's episode of the outfit she wore, once; other pages leave it waiting.
    /// </summary>
    public static Func<int, bool> AffectionEpisodeListener(int clerkID, int clothIndex, int level) => id =>
    {
        if (id != clerkID) return false;
        GameManager.GetInstance()?.LoadAvgScene(string.Format(CultureInfo.InvariantCulture, LOVE_EPISODE_LABEL, clerkID, clothIndex, level));
        return true;
    };
}
