using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// What the two tapping games share: ten seconds on the clock that turns red near the end, the boss's hit
/// points, and the scene whose battle screen and training they use.
/// </summary>
public abstract class TimedBossGame : IMiniGame
{
    public const float GAME_TIME = 10f;

    /// <summary>Below this many seconds the timer turns red.</summary>
    public const float RED_TIME = 3f;

    /// <summary>Seconds of "3", "2", "1" before the clock runs, and how long "開始！" stays once it does.</summary>
    public const float COUNTDOWN_TIME = 3f;
    public const float GO_SHOWN_TIME = 0.6f;

    protected float gameTime = GAME_TIME;
    protected float countdown = COUNTDOWN_TIME;
    private float goShown;
    protected int halfWidth, halfHeight;
    protected int bossID;
    protected int bossMaxHP, bossNowHp;
    protected bool redChange;

    /// <summary>A broken record still takes one hit, and the bar never divides by zero.</summary>
    protected TimedBossGame(int setBossID, Func<BossCustomersPreset, int> hitPoints)
    {
        bossID = setBossID;
        var boss = BossCustomersPreset.Find(bossID);
        bossMaxHP = bossNowHp = Math.Max(1, boss == null ? 1 : hitPoints(boss));
    }

    public float GameTime => gameTime;

    /// <summary>The count before the clock is still on: taps do nothing yet.</summary>
    public bool CountingDown => countdown > 0;
    public int BossNowHp => bossNowHp;
    public int BossMaxHp => bossMaxHP;
    public bool RedChange => redChange;

    /// <summary>The scene whose battle screen and training this game uses.</summary>
    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    protected CustomerPKUI? UI => Scene?.GetScreen(UIState.eCustomerPKUI) as CustomerPKUI;

    /// <summary>Damage of one hit, read at every hit so a training finished mid-game counts at once.</summary>
    protected abstract int Damage { get; }

    /// <summary>
    /// The count before the game, for the game's per-frame step: true while it runs (the game does nothing
    /// else that frame). The frame it ends shows "開始！" with the clock still full; the clock runs from the
    /// next frame, and the word goes a moment later.
    /// </summary>
    protected bool CountDown()
    {
        var ui = UI;
        if (countdown > 0)
        {
            countdown -= Time.DeltaTime;
            if (countdown > 0)
            {
                ui?.ShowCountdown((int)MathF.Ceiling(countdown));
                return true;
            }
            goShown = GO_SHOWN_TIME;
            ui?.SetTimeText(gameTime);
            ui?.ShowGo();
            OnStart();
            return true;
        }
        if (goShown > 0)
        {
            goShown -= Time.DeltaTime;
            if (goShown <= 0) ui?.HideCountdown();
        }
        return false;
    }

    /// <summary>The moment "開始！" shows.</summary>
    protected virtual void OnStart() { }

    protected void MeasureScreen()
    {
        halfWidth = (int)Input.SCREEN_WIDTH / 2;
        halfHeight = (int)Input.SCREEN_HEIGHT / 2;
    }
}
