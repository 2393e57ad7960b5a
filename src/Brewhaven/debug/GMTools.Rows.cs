using Brewhaven.Platform;

namespace Brewhaven;

// The panel's rows, in the order they are drawn, and what each one does. Rows that act on a screen are shown only
// while that screen is current; rows whose screen or system did not come up in the café are left out.
public partial class GMTools
{
    public const int MAX_DEFEAT_COUNT = 999;
    public const int LOVE_STEP = 80;
    public const int FILLED_CONSERVATION_ITEM = 2;

    public const string CLERK_IN_USE_ERROR = "目前使用中的店員，無法被移除.";
    public const string FIRST_CLERK_ERROR = "基本初始店員，無法被移除.";
    public const string CLERK_OWNED_ERROR = "已擁有該店員.";

    private List<GMRow> BuildRows() => new()
    {
        new("獲得\n10000銀幣", UIState.eNull, _ => WithSave(s =>
        {
            s.AddMoney(10000);
            s.playerData.SaveMoney();
        })),
        new("獲得\n200經驗值", UIState.eNull, _ => SaveSystem?.AddExp(200)),
        // Through the money operation, so the top bar follows; not saved.
        new("銀幣歸零", UIState.eNull, _ => WithSave(s => s.AddMoney(-s.playerData.Money))),
        new("等級歸零", UIState.eNull, ResetLevel),
        new("顯示廣告", UIState.eNull, ShowRewardAd),
        new("插頁廣告", UIState.eNull, _ => AdmobSystem?.TestInterstitialAdmob()),
        // The cat-coin operation saves and raises CatMoneyUpdate itself.
        new("獲得\n100貓幣", UIState.eNull, _ => SaveSystem?.AddCatMoney(100)),

        new("奧客PK", UIState.eCharacterUI, m => m.StartBossPK(m.customerSystem?.RandomIDBossCustomer() ?? 0),
            m => m.customerPKSystem is IBossBattle && m.customerSystem != null),
        new("產生客人", UIState.eCharacterUI, m => m.customerSystem?.AddRandomIDCustomer(), m => m.customerSystem != null),
        new("重置紙箱", UIState.eCharacterUI, m =>
        {
            m.timeSystem?.SetCartonDuration();
            m.customerSystem?.SetRandomCarton();
        }, m => m.customerSystem?.Carton != null),
        new("柴犬來店", UIState.eCharacterUI, m =>
        {
            m.timeSystem?.SetShibaInuDuration();
            m.customerSystem?.ShibaInuAppear();
        }, m => m.customerSystem?.ShibaInu != null),
        // Through the café's clock, so the button also goes away again when it is not pressed.
        new("獎勵廣告", UIState.eCharacterUI, m =>
        {
            if (m.timeSystem != null) m.timeSystem.ShowAdstEvent();
            else m.topUI?.ShowAdsEvent();
        }, m => m.topUI != null),

        new("Analytics\nTest", UIState.eNull, _ => PawmoirAnalytics.TestEvent()),

        new("移除所有佈置", UIState.eDecorateUI, RemoveAllDecorations),

        new("獲得當前店員", UIState.eClerkUI, m => WithPageClerk(m, (_, c) =>
        {
            c.HasClerk = true;
            c.Save();
            AfterClerkChange(m);
        }), HasClerkPage),
        new("移除當前店員", UIState.eClerkUI, m => WithPageClerk(m, (s, c) =>
        {
            if (c.ID == s.playerData.NowClerkID) Logger.LogError(CLERK_IN_USE_ERROR);
            else if (c.ID == 1) Logger.LogError(FIRST_CLERK_ERROR);
            else
            {
                RemoveClerk(s, c);
                AfterClerkChange(m);
            }
        }), HasClerkPage),
        new("獲得所有店員", UIState.eClerkUI, m => WithSave(s =>
        {
            foreach (var c in s.clerksData)
            {
                if (c == null) continue;
                c.HasClerk = true;
                c.Save();
            }
            AfterClerkChange(m);
        })),
        new("移除所有店員", UIState.eClerkUI, m => WithSave(s =>
        {
            foreach (var c in s.clerksData)
                if (c != null && c.ID != 1 && c.ID != s.playerData.NowClerkID) RemoveClerk(s, c);
            AfterClerkChange(m);
        })),
        new("購買當前店員", UIState.eClerkUI, m => WithPageClerk(m, (_, c) =>
        {
            if (c.HasClerk)
            {
                Logger.LogError(CLERK_OWNED_ERROR);
                return;
            }
            // The clerk screen asks and pays; the panel gets out of the way of its dialog.
            m.Hub.PurchaseClerk.Notify();
            SetOpen(false);
        }), HasClerkPage),
        new("好感度經驗\n初始化", UIState.eClerkUI, m => ChangePageClerkLove(m, _ => 0), HasClerkPage),
        new("增加好感度\n80", UIState.eClerkUI, m => ChangePageClerkLove(m, v => (int)Math.Min((long)v + LOVE_STEP, int.MaxValue)), HasClerkPage),
        new("減少好感度\n80", UIState.eClerkUI, m => ChangePageClerkLove(m, v => Math.Max(0, v - LOVE_STEP)), HasClerkPage),

        // The resets are not saved: a restart brings the old levels back.
        new("重置體力資料", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.HPLevel = 1;
            AfterPersonalChange(m);
        })),
        new("重置智力資料", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.EloquenceLevel = 1;
            AfterPersonalChange(m);
        })),
        new("重置道歉資料", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.ApologizeCount = 0;
            s.playerData.ApologizeLevel = 1;
            AfterPersonalChange(m);
        })),
        new("提高體力等級", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.HPLevel = RaiseLevel(s.playerData.HPLevel, HPPreset.Length);
            s.playerData.SaveHpLevel();
            AfterPersonalChange(m);
        })),
        new("提高智力等級", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.EloquenceLevel = RaiseLevel(s.playerData.EloquenceLevel, EloquencePreset.Length);
            s.playerData.SaveEloquenceLevel();
            AfterPersonalChange(m);
        })),
        new("提高道歉等級", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.playerData.ApologizeLevel = RaiseLevel(s.playerData.ApologizeLevel, ApologizePreset.Length);
            s.playerData.SaveApologizeLevel();
            AfterPersonalChange(m);
        })),
        new("增加道歉次數 1", UIState.ePersonalUI, m => WithSave(s =>
        {
            s.AddApologizeCount(1);
            AfterPersonalChange(m);
        })),
        new("完成當前鍛鍊", UIState.ePersonalUI, m => (m.personalUI as PersonalUI)?.CompleteTraining(), m => m.personalUI is PersonalUI),
        new("停止當前鍛鍊", UIState.ePersonalUI, m => (m.personalUI as PersonalUI)?.CancelTraining(), m => m.personalUI is PersonalUI),

        new("重置成就表", UIState.eAchievement, m => WithSave(s =>
        {
            foreach (var a in s.AchievementData)
            {
                if (a == null) continue;
                a.IsReceived = false;
                a.Save();
            }
            // Showing the list again refreshes every row and sorts it.
            Reshow(m, UIState.eAchievement);
            CheckAchievements(m);
        })),

        new("增加\n當前奧客擊敗次數", UIState.eGalleryUI, m => ChangeShownBossDefeats(m, +1), IsOnGalleryBossPage),
        new("減少\n當前奧客擊敗次數", UIState.eGalleryUI, m => ChangeShownBossDefeats(m, -1), IsOnGalleryBossPage),

        new("填滿冰山", UIState.eConservation, m =>
        {
            var conservation = ConservationDataAgent.InstanceOrNull;
            if (conservation == null || !conservation.TryGetItemDataAgent(FILLED_CONSERVATION_ITEM, out var item)) return;
            item!.FillResources();
            Reshow(m, UIState.eConservation);
        }, _ => ConservationDataAgent.InstanceOrNull?.ItemsDataAgents.ContainsKey(FILLED_CONSERVATION_ITEM) ?? false),
    };

    // ---- the rows' work -------------------------------------------------------------------------

    private void WithSave(Action<SaveSystem> action)
    {
        var save = SaveSystem;
        if (save != null) action(save);
    }

    /// <summary>Level 1 with no experience, announced to the café but not saved.</summary>
    private void ResetLevel(MainManager main)
    {
        var save = SaveSystem;
        if (save == null) return;
        save.playerData.Level = 1;
        save.playerData.LevelExp = 0;
        main.Hub.PlayerLevelUp.Notify();
        main.Hub.PlayerExpUp.Notify();
    }

    private void ShowRewardAd(MainManager main)
    {
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        gm.ShowRewardAdmob(() =>
        {
            SaveSystem?.AddCatMoney(10);
            main.OpenDialog1Msg(LocalizeUtility.GetLocalize(75));
        });
    }

    /// <summary>Everything but the first layout and the applied one is given up; the bonuses stay until the café reloads.</summary>
    private void RemoveAllDecorations(MainManager main)
    {
        var save = SaveSystem;
        if (save == null) return;
        int applied = save.playerData.NowDecorationID;
        foreach (var d in save.DecorationData)
        {
            if (d == null || d.ID == 1 || d.ID == applied) continue;
            d.IsHas = false;
            d.Save();
        }
        Reshow(main, UIState.eDecorateUI);
        CheckAchievements(main);
    }

    private static bool HasClerkPage(MainManager main) => main.clerkUI is ClerkUI;

    /// <summary>The clerk record of the page the clerk screen shows; nothing without the screen or with a bad page.</summary>
    private void WithPageClerk(MainManager main, Action<SaveSystem, ClerksData> action)
    {
        var save = SaveSystem;
        if (save == null || main.clerkUI is not ClerkUI clerkUI) return;
        int index = clerkUI.GetCurrentIndex();
        if (index < 0 || index >= save.clerksData.Length || save.clerksData[index] == null) return;
        action(save, save.clerksData[index]);
    }

    /// <summary>Not hired any more, and the affection of the outfit in use starts again.</summary>
    private static void RemoveClerk(SaveSystem save, ClerksData clerk)
    {
        clerk.HasClerk = false;
        int cloth = save.playerData.NowClerkClothIndex;
        if (cloth >= 0 && cloth < clerk.LoveExps.Length) clerk.LoveExps[cloth] = 0;
        clerk.Save();
    }

    private void ChangePageClerkLove(MainManager main, Func<int, int> change) => WithPageClerk(main, (s, c) =>
    {
        if (!c.HasClerk) return;
        int cloth = s.playerData.NowClerkClothIndex;
        if (cloth < 0 || cloth >= c.LoveExps.Length) return;
        c.LoveExps[cloth] = Math.Max(0, change(c.LoveExps[cloth]));
        c.Save();
        Reshow(main, UIState.eClerkUI);
    });

    private static void AfterClerkChange(MainManager main)
    {
        Reshow(main, UIState.eClerkUI);
        CheckAchievements(main);
    }

    private static void AfterPersonalChange(MainManager main)
    {
        Reshow(main, UIState.ePersonalUI);
        CheckAchievements(main);
    }

    /// <summary>One level up, never past the last row of the skill's table (and never below 1).</summary>
    internal static int RaiseLevel(int level, int tableLength) => Math.Max(1, Math.Min(level + 1, tableLength));

    private static bool IsOnGalleryBossPage(MainManager main) =>
        main.galleryUI is GalleryUI gallery && gallery.CurrentLabel == GalleryLabel.Boss && gallery.CurrentBossID > 0;

    private void ChangeShownBossDefeats(MainManager main, int delta)
    {
        var save = SaveSystem;
        if (save == null || main.galleryUI is not GalleryUI gallery) return;
        int id = gallery.CurrentBossID;
        if (id < 1 || id > save.DefeatCountData.Length || save.DefeatCountData[id - 1] == null) return;
        var record = save.DefeatCountData[id - 1];
        record.DefeatCount = Math.Clamp(record.DefeatCount + delta, 0, MAX_DEFEAT_COUNT);
        record.Save();
        Reshow(main, UIState.eGalleryUI);
        CheckAchievements(main);
    }

    /// <summary>Shows the screen again without its entrance animation: its Show refreshes what it displays.</summary>
    private static void Reshow(MainManager main, UIState state)
    {
        if (main.GetCurrentUIState() != state) return;
        main.GetScreen(state)?.Show(false, false);
    }

    /// <summary>The achievement conditions again: the top bar's mark follows what a row changed.</summary>
    private static void CheckAchievements(MainManager main) => (main.achievementUI as IAchievementBadges)?.CheckAchievementItemAllReceived();
}
