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

    protected float gameTime = GAME_TIME;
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
    public int BossNowHp => bossNowHp;
    public int BossMaxHp => bossMaxHP;
    public bool RedChange => redChange;

    /// <summary>The scene whose battle screen and training this game uses.</summary>
    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    protected CustomerPKUI? UI => Scene?.GetScreen(UIState.eCustomerPKUI) as CustomerPKUI;

    /// <summary>Damage of one hit, read at every hit so a training finished mid-game counts at once.</summary>
    protected abstract int Damage { get; }

    protected void MeasureScreen()
    {
        halfWidth = (int)Input.SCREEN_WIDTH / 2;
        halfHeight = (int)Input.SCREEN_HEIGHT / 2;
    }
}
