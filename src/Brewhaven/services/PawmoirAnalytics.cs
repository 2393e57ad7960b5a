/*
 * Builds the names and texts of the game's analytics events and passes them to
 * StandInAnalytics.LogEvent. AnalyticsInit hooks LevelUpEvent to the save system's LevelReached
 * and switches collection on once the dependency check has finished. The other events are sent by
 * direct calls from game code, such as Admob2Event when the top bar's boost starts. Level events
 * are filtered by the milestone tables first.
 */
using System.Globalization;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The game's analytics events. Each is one event name with one string parameter; the texts are fixed and
/// sent exactly as written here. Keeps no state of its own.
/// </summary>
public static class PawmoirAnalytics
{
    /// <summary>
    /// Levels missing from these two tables send nothing; IndexOf only tests membership, so their
    /// order does not matter.
    /// </summary>
    private static readonly int[] levelUpLevels = { 3, 5, 10, 13, 15, 20, 25, 30 };
    private static readonly int[] trainingLevels = { 3, 5, 10 };

    /// <summary>Start-up, once, at data initialisation: the service's dependency check, then collection on.</summary>
    public static void AnalyticsInit()
    {
        Logger.Log("Analytics: starting");
        // Removing the handler before adding it keeps a single subscription if this method runs
        // again, so a level is not reported twice.
        SaveSystem.LevelReached -= LevelUpEvent;
        SaveSystem.LevelReached += LevelUpEvent;
        StandInAnalytics.ContinueOnMainThread(StandInAnalytics.CheckAndFixDependenciesAsync(), OnAnalyticsInited);
    }

    /// <summary>Collection goes on whatever the check reported.</summary>
    public static void OnAnalyticsInited(Task task)
    {
        Logger.Log("Analytics: ready");
        StandInAnalytics.SetAnalyticsCollectionEnabled(true);
    }

    public static void AnalyticsEvent(string eventName, string parameterName, string parameterValue) =>
        StandInAnalytics.LogEvent(eventName, parameterName, parameterValue);

    /// <summary>Only the milestone levels are reported.</summary>
    public static void LevelUpEvent(int Level)
    {
        // Level 13 sends "等級上升_到達等級13", while level 12 stops here.
        if (Array.IndexOf(levelUpLevels, Level) < 0) return;
        var n = Number(Level);
        AnalyticsEvent("等級上升_到達等級" + n, "到達等級" + n + "_Event", "User to Level " + n);
    }

    public static void TrainingHpEvent(int Level)
    {
        // Level 5 sends "訓練事件_武力Level5"; level 4 sends nothing.
        if (Array.IndexOf(trainingLevels, Level) < 0) return;
        var n = Number(Level);
        AnalyticsEvent("訓練事件_武力Level" + n, "武力Level_" + n + "_Event", "User 武力 Level" + n);
    }

    public static void TrainingIntEvent(int Level)
    {
        // Uses the same milestones as TrainingHpEvent but its own event name, so the two skills
        // are counted apart.
        if (Array.IndexOf(trainingLevels, Level) < 0) return;
        var n = Number(Level);
        AnalyticsEvent("訓練事件_口才Level" + n, "口才Level_" + n + "_Event", "User 口才 Level" + n);
    }

    /// <summary>
    /// The name passed in becomes part of the event name here and in the three methods below, so a
    /// changed name is counted as a different event.
    /// </summary>
    public static void BuyClerkEvent(string ClerkName) =>
        AnalyticsEvent("購買" + ClerkName, "購買" + ClerkName, "User Buy " + ClerkName);

    public static void BuyClerkClothesEvent(string ClerkName) =>
        AnalyticsEvent("購買服裝" + ClerkName, "購買服裝" + ClerkName, "User Buy 服裝" + ClerkName);

    public static void BuyShopItemEvent(string shopName) =>
        AnalyticsEvent("購買" + shopName, "購買" + shopName, "User Buy 道具" + shopName);

    public static void ClickLinkEvent(string linkName) =>
        AnalyticsEvent("點擊" + linkName, "點擊" + linkName, "User Click" + linkName);

    public static void Help1Event() => AnalyticsEvent("教學事件1", "教學事件1結束_Event", "教學事件1結束_Event");

    public static void Help2Event() => AnalyticsEvent("教學事件2", "教學事件2結束_Event", "教學事件2結束_Event");

    public static void AdmobEvent() => AnalyticsEvent("柴犬廣告事件", "柴犬廣告事件_Event", "柴犬廣告事件_Event");

    public static void Admob2Event() => AnalyticsEvent("貓廣告事件", "貓廣告事件_Event", "貓廣告事件_Event");

    public static void Admob3Event() => AnalyticsEvent("訓練廣告事件", "訓練廣告事件_Event", "訓練廣告事件_Event");

    public static void TestEvent() => AnalyticsEvent("測試事件", "測試parameterName", "測試parameterValue");

    /// <summary>
    /// The invariant culture keeps the event names the same whatever the device's regional
    /// settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
