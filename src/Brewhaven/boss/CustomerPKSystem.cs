using System.Globalization;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Runs a boss battle: banner, opening talk, the player's choice, the game, a pause, the closing talk and the
/// reward frame (or, after an apology, the end at once). Each phase is entered by a hub event, the end of a
/// talk or the per-frame step, and accepts only the event that belongs to it, so a stray or repeated event
/// can never start a second talk, a second game or pay a reward twice.
/// </summary>
public class CustomerPKSystem : IGameSystem, IUpdatable, IBossBattle
{
    public const string TALK_HASH_B = "CustomerB_";
    public const string TALK_HASH_A = "CustomerA_";
    public const string TALK_FORMAT = "{0}{1}";

    /// <summary>Pause after a game, and how long the reward frame ignores the finger, in seconds.</summary>
    public const float DELAY_TIME = 1.0f;

    public const string CLERK_EPISODE_FORMAT = "Clerk{0}_{1}_{2}";
    public const int LOST_MESSAGE_TEXT = 92;
    public const string PARAM_IS_WIN = "IsWin";
    public const string PARAM_GAME_TYPE = "GameType";

    protected float delayTime = DELAY_TIME;
    protected bool enable;
    protected int bossID = 1;
    protected PKState state = PKState.Null;
    protected IMiniGame? game;

    private ICafeScene? scene;
    private bool rewardPressed;
    private Action? onTalkBefore, onHpPK, onIntPK, onApologizePK, onTalkAfter, onPkEnd;

    public PKState State => state;
    public int BossID => bossID;
    public IMiniGame? Game => game;
    public bool Enabled => enable;
    public float DelayTime => delayTime;

    /// <summary>The clerk-page listener of the last battle whose reward raised an affection level (null if none).</summary>
    public Func<int, bool>? LastEpisodeListener { get; private set; }

    /// <summary>The scene whose hub, screens and dialogs the battle uses.</summary>
    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    protected ICafeScene? CurrentScene => scene ??= Scene;

    protected CustomerPKUI? UI => CurrentScene?.GetScreen(UIState.eCustomerPKUI) as CustomerPKUI;

    protected static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;

    public virtual void Initialize()
    {
        delayTime = DELAY_TIME;
        bossID = 1;
        state = PKState.Null;
        scene = Scene;
        var hub = scene?.Hub;
        if (hub == null) return;
        hub.BossTalkBefore.Register(onTalkBefore = BossTalkBefore);
        hub.BossHpPK.Register(onHpPK = SelectTouch);
        hub.BossIntPK.Register(onIntPK = SelectGame2);
        hub.BossApologizePK.Register(onApologizePK = SelectApologize);
        hub.BossTalkAfter.Register(onTalkAfter = BossTalkAfter);
        hub.BossPkEnd.Register(onPkEnd = EndPKSystem);
    }

    public virtual void Release()
    {
        var hub = scene?.Hub;
        if (hub == null) return;
        if (onTalkBefore != null) hub.BossTalkBefore.Remove(onTalkBefore);
        if (onHpPK != null) hub.BossHpPK.Remove(onHpPK);
        if (onIntPK != null) hub.BossIntPK.Remove(onIntPK);
        if (onApologizePK != null) hub.BossApologizePK.Remove(onApologizePK);
        if (onTalkAfter != null) hub.BossTalkAfter.Remove(onTalkAfter);
        if (onPkEnd != null) hub.BossPkEnd.Remove(onPkEnd);
    }

    // ---- start ----------------------------------------------------------------------------------

    /// <summary>A battle with this boss; the scene then raises the arrival. Ignored while a battle runs.</summary>
    public void StartBossPK(int setBossID)
    {
        if (state != PKState.Null)
        {
            Logger.LogWarning($"CustomerPKSystem: boss {setBossID} came while the battle with boss {bossID} runs (ignored)");
            return;
        }
        bossID = setBossID;
        game = null;
        enable = false;
        SetStoryParameter(PARAM_IS_WIN, false);
        SetStoryParameter(PARAM_GAME_TYPE, (int)MiniGameType.Apologize);
        state = PKState.BossAppearAnim;
    }

    public void SetBossID(int id) => bossID = id;

    // ---- talks and choice -----------------------------------------------------------------------

    /// <summary>The banner is over: the boss speaks, standing on the battle screen.</summary>
    public virtual void BossTalkBefore()
    {
        if (state != PKState.BossAppearAnim) return;
        // The phase is set before the talk: a talk that is missing ends at once and moves on.
        state = PKState.BossTalkBefore;
        var ui = UI;
        ui?.BossIdleImage(bossID);
        ui?.ShowBossOnly();
        CallTalk(TALK_HASH_B, OpenSelectPKOption);
    }

    public virtual void OpenSelectPKOption()
    {
        if (state != PKState.BossTalkBefore) return;
        UI?.SetTimeTextColor(0);
        delayTime = DELAY_TIME;
        game = null;
        state = PKState.SelectOption;
        CurrentScene?.OpenUI(UIState.eCustomerPKUI);
    }

    public void SelectTouch()
    {
        if (state != PKState.SelectOption) return;
        SetStoryParameter(PARAM_GAME_TYPE, (int)MiniGameType.Touch);
        StartGame(NewTouchGame(bossID));
    }

    public void SelectGame2()
    {
        if (state != PKState.SelectOption) return;
        SetStoryParameter(PARAM_GAME_TYPE, (int)MiniGameType.TouchPlus);
        StartGame(NewTouchPlusGame(bossID));
    }

    public void SelectApologize()
    {
        if (state != PKState.SelectOption) return;
        SetStoryParameter(PARAM_GAME_TYPE, (int)MiniGameType.Apologize);
        StartGame(new ApologizeGame());
    }

    protected virtual IMiniGame NewTouchGame(int id) => new TouchGame(id);

    protected virtual IMiniGame NewTouchPlusGame(int id) => new TouchPlusGame(id);

    private void StartGame(IMiniGame newGame)
    {
        game = newGame;
        enable = true;
        state = PKState.PKing;
    }

    // ---- per frame ------------------------------------------------------------------------------

    public void Update()
    {
        if (!enable) return;
        switch (state)
        {
            case PKState.PKing: PKingUpdate(); break;
            case PKState.PKEndDelay: PKEndDelayUpdate(); break;
            case PKState.Reward: RewardUpdate(); break;
        }
    }

    public void PKingUpdate()
    {
        if (game == null) return;
        if (game.IsEnd) MiniGameEndEvent();
        else game.Update();
    }

    public void PKEndDelayUpdate()
    {
        if (game == null || game.IsType != MiniGameType.Apologize)
        {
            delayTime -= Time.DeltaTime;
            if (delayTime > 0) return;
        }
        CurrentScene?.Hub.BossTalkAfter.Notify();
    }

    /// <summary>
    /// The reward frame ignores the finger for its first second. The press after that ends the battle when
    /// the finger lifts, so the same touch cannot also serve a customer on the café floor that comes back.
    /// </summary>
    public void RewardUpdate()
    {
        if (delayTime > 0)
        {
            delayTime -= Time.DeltaTime;
            rewardPressed = false;
            return;
        }
        if (Input.GetMouseButtonDown(0)) rewardPressed = true;
        if (rewardPressed && !Input.GetMouseButton(0))
        {
            rewardPressed = false;
            CurrentScene?.Hub.BossPkEnd.Notify();
        }
    }

    // ---- result ---------------------------------------------------------------------------------

    public void MiniGameEndEvent()
    {
        if (game == null || state != PKState.PKing) return;
        game.Release();
        state = PKState.PKEndDelay;
        bool won = game.IsWin;
        SetStoryParameter(PARAM_IS_WIN, won);
        SetRewardText();
        UI?.ShowGameResult(game.IsType, won);
        RecordDefeat(won);
    }

    /// <summary>A win adds a defeat; every battle marks the boss as met.</summary>
    protected virtual void RecordDefeat(bool won)
    {
        var records = Save?.DefeatCountData;
        if (records == null || bossID < 1 || bossID > records.Length || records[bossID - 1] == null) return;
        var record = records[bossID - 1];
        if (won)
        {
            record.DefeatCount += 1;
            record.Save();
            CheckDefeatAchievements();
        }
        record.HasAppeared = true;
        record.SaveHasAppeared();
    }

    /// <summary>A new defeat may complete a defeat or collection achievement.</summary>
    protected virtual void CheckDefeatAchievements() =>
        (CurrentScene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();

    public virtual void SetRewardText() => UI?.SetRewardText(CurrentReward());

    /// <summary>The boss's success reward after a win, his consolation reward otherwise.</summary>
    public virtual Reward CurrentReward() => BossReward(game != null && game.IsWin);

    /// <summary>One half of the boss's reward row; nothing for a broken record.</summary>
    protected Reward BossReward(bool success)
    {
        var boss = BossCustomersPreset.Find(bossID);
        var row = boss == null ? null : BossRewardPreset.Find(boss.reward);
        if (row == null) return new Reward(0, 0, 0);
        return success
            ? new Reward(row.successMoney, row.successExp, row.successLove)
            : new Reward(row.failMoney, row.failExp, row.failLove);
    }

    public virtual void BossTalkAfter()
    {
        if (state != PKState.PKEndDelay) return;
        enable = false;
        state = PKState.BossTalkAfter;
        UI?.ShowBossResult(bossID, game?.IsType ?? MiniGameType.Apologize, game?.IsWin ?? false);
        CallTalk(TALK_HASH_A, ShowsRewardFrame() ? OpenRewardUI : ApologizeEvent);
    }

    /// <summary>A tapping game ends on the reward frame; an apology ends with its closing talk.</summary>
    protected virtual bool ShowsRewardFrame() => game != null && game.IsType != MiniGameType.Apologize;

    public virtual void OpenRewardUI()
    {
        if (state != PKState.BossTalkAfter) return;
        enable = true;
        state = PKState.Reward;
        delayTime = DELAY_TIME;
        rewardPressed = false;
        var ui = UI;
        ui?.BossIdleImage(bossID);
        if (game != null && game.IsWin) ui?.BossShakeImage(bossID, game.IsType);
        CurrentScene?.Hub.BossPkReward.Notify();
    }

    public virtual void ApologizeEvent()
    {
        if (state != PKState.BossTalkAfter) return;
        state = PKState.Reward;
        CurrentScene?.Hub.BossPkEnd.Notify();
    }

    // ---- end ------------------------------------------------------------------------------------

    public virtual void EndPKSystem()
    {
        // Only the battle's own end counts: a second end, or one raised outside a battle, pays nothing.
        if (state != PKState.Reward) return;
        state = PKState.Null;
        enable = false;
        SetReward();
        if (game != null && game.IsType != MiniGameType.Apologize && !game.IsWin) ShowLostMessage();
    }

    /// <summary>A lost tapping game is told once more after the closing talk.</summary>
    protected virtual void ShowLostMessage() => CurrentScene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(LOST_MESSAGE_TEXT));

    /// <summary>
    /// An apology counts toward the apology level and pays nothing. A game pays its reward; when the current
    /// clerk's affection reaches a new level, her episode of that level waits for her page on the clerk screen.
    /// </summary>
    public virtual void SetReward()
    {
        var save = Save;
        if (save == null || game == null) return;
        if (game.IsType == MiniGameType.Apologize)
        {
            save.AddApologizeCount(1);
            return;
        }
        var pd = save.playerData;
        int clerkID = pd.NowClerkID, cloth = pd.NowClerkClothIndex;
        int before = LoveLevel(save, clerkID, cloth);
        var reward = CurrentReward();
        save.AddReward(reward.money, reward.exp, reward.love);
        int after = LoveLevel(save, clerkID, cloth);
        if (after > before) RegisterClerkEpisode(clerkID, cloth, after);
    }

    /// <summary>Affection level 0 below 100, 1 from 100, 2 from 500, 3 from 1000.</summary>
    public static int LoveLevel(SaveSystem save, int clerkID, int cloth)
    {
        var clerks = save.clerksData;
        if (clerkID < 1 || clerkID > clerks.Length || clerks[clerkID - 1] == null) return 0;
        var exps = clerks[clerkID - 1].LoveExps;
        if (cloth < 0 || cloth >= exps.Length) return 0;
        var thresholds = ConstData.CLERK_LOVE_EXP_TYPE;
        int exp = Math.Clamp(exps[cloth], 0, thresholds[ConstData.CLERK_LOVE_LEVEL_MAX - 1]);
        int level = 0;
        while (level < ConstData.CLERK_LOVE_LEVEL_MAX && exp >= thresholds[level]) level++;
        return level;
    }

    /// <summary>The listener the clerk screen calls with the clerk whose page it shows: true once it has played.</summary>
    public static Func<int, bool> ClerkEpisodeListener(int clerkID, int cloth, int level)
    {
        var label = string.Format(CultureInfo.InvariantCulture, CLERK_EPISODE_FORMAT, clerkID, cloth, level);
        return id =>
        {
            if (id != clerkID) return false;
            GameManager.GetInstance()?.LoadAvgScene(label);
            return true;
        };
    }

    protected virtual void RegisterClerkEpisode(int clerkID, int cloth, int level)
    {
        var listener = ClerkEpisodeListener(clerkID, cloth, level);
        LastEpisodeListener = listener;
        var clerkScreen = CurrentScene?.GetScreen(UIState.eClerkUI);
        if (clerkScreen == null || !ClerkPageListener.TryAdd(clerkScreen, listener))
            Logger.LogWarning($"CustomerPKSystem: no clerk screen takes page listeners; episode Clerk{clerkID}_{cloth}_{level} is not queued");
    }

    // ---- helpers --------------------------------------------------------------------------------

    private void CallTalk(string prefix, Action after)
    {
        var label = string.Format(CultureInfo.InvariantCulture, TALK_FORMAT, prefix, bossID);
        var gm = GameManager.GetInstance();
        if (gm == null)
        {
            after();
            return;
        }
        gm.CallTalkSystem(label, after, GameManager.MESSAGE_STYLE_BATTLE);
    }

    private static void SetStoryParameter(string key, object value) => GameManager.GetInstance()?.SetStoryParameter(key, value);
}
