using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The eloquence game: ten seconds in which tap points light up one after another; every point the player
/// hits deals the owner's eloquence damage. Won when the boss's hit points reach 0 in time.
/// </summary>
public class TouchPlusGame : TimedBossGame
{
    /// <summary>Seconds between new tap points.</summary>
    public const float RANDOM_POINT_TIME = 0.4f;

    /// <summary>Seconds between looks at whether the boss's hit animation is over.</summary>
    public const float updateIdleImageSec = 0.35f;

    protected float nowRandomTime = RANDOM_POINT_TIME;
    protected float nowUpdateIdleSec = 99f;

    private ObserverEvent? hub;
    private Action? onClickPoint;

    public TouchPlusGame(int setBossID) : base(setBossID, static b => b.talkHp)
    {
        Initialize();
    }

    protected override int Damage
    {
        get
        {
            var training = Scene?.GetSystem<TrainingSystem>();
            if (training != null) return training.GetEloquenceDamage();
            return EloquencePreset.Find(GameManager.GetInstance()?.SaveSystem?.playerData.EloquenceLevel ?? 1)?.atk ?? 0;
        }
    }

    public override void Initialize()
    {
        type = MiniGameType.TouchPlus;
        MeasureScreen();
        nowRandomTime = RANDOM_POINT_TIME;
        hub = Scene?.Hub;
        if (hub == null) return;
        hub.BossIntClickPoint.Register(onClickPoint = ClickEvent);
    }

    // The first point shows with "開始！".
    protected override void OnStart() => hub?.BossIntRandomPoint.Notify();

    public override void Update()
    {
        if (CountDown()) return;
        if (gameTime > 0 && bossNowHp > 0)
        {
            float dt = Time.DeltaTime;
            if (nowRandomTime > 0)
            {
                nowRandomTime -= dt;
            }
            else
            {
                hub?.BossIntRandomPoint.Notify();
                nowRandomTime = RANDOM_POINT_TIME;
            }
            UpdateGameTimeText();
            gameTime -= dt;
            if (!redChange && gameTime < RED_TIME)
            {
                redChange = true;
                UI?.SetTimeTextColor(1);
            }
            if (nowUpdateIdleSec - gameTime > updateIdleImageSec)
            {
                nowUpdateIdleSec = gameTime;
                UI?.BossAnimUpdate(bossID);
            }
        }
        else
        {
            // Nothing can be hit once the game is over.
            UI?.RandomPointInit();
            isEnd = true;
        }
    }

    /// <summary>A point was hit. Hits after the end (time up or the boss already beaten) do not count.</summary>
    public void ClickEvent()
    {
        if (isEnd || CountingDown || gameTime <= 0 || bossNowHp <= 0) return;
        GameManager.PlaySe("SE01");
        var ui = UI;
        ui?.UpdateTalkEffect();
        ui?.BossShakeAnim(bossID, MiniGameType.TouchPlus);
        bossNowHp -= Damage;
        ui?.SetHpAmount((float)bossNowHp / bossMaxHP);
    }

    public void UpdateGameTimeText() => UI?.SetTimeText(gameTime);

    public override void Release()
    {
        if (gameTime <= 0) UI?.SetTimeText(0);
        if (bossNowHp <= 0) isWin = true;
        if (hub != null && onClickPoint != null) hub.BossIntClickPoint.Remove(onClickPoint);
        onClickPoint = null;
    }
}
