using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The stamina game: ten seconds in which every tap anywhere hits the boss with the owner's stamina damage.
/// Won when his hit points reach 0 in time.
/// </summary>
public class TouchGame : IMiniGame
{
    public const float GAME_TIME = 10f;

    /// <summary>Below this many seconds the timer turns red.</summary>
    public const float RED_TIME = 3f;

    public const float EFFECT_ALPHA_SEC = 0.2f;

    protected float gameTime = GAME_TIME;
    protected int halfWidth, halfHeight;
    protected int bossID;
    protected int bossMaxHP, bossNowHp;
    protected bool redChange;

    public TouchGame(int setBossID)
    {
        bossID = setBossID;
        // A broken record still takes one hit, and the bar never divides by zero.
        bossMaxHP = bossNowHp = Math.Max(1, BossCustomersPreset.Find(bossID)?.outHp ?? 1);
        Initialize();
    }

    public float GameTime => gameTime;
    public int BossNowHp => bossNowHp;
    public int BossMaxHp => bossMaxHP;
    public bool RedChange => redChange;

    /// <summary>The scene whose battle screen and training this game uses.</summary>
    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    protected CustomerPKUI? UI => Scene?.GetScreen(UIState.eCustomerPKUI) as CustomerPKUI;

    /// <summary>Read at every hit, so a training finished mid-game counts at once.</summary>
    protected int Damage
    {
        get
        {
            var training = Scene?.GetSystem<TrainingSystem>();
            if (training != null) return training.GetHpDamage();
            return HPPreset.Find(GameManager.GetInstance()?.SaveSystem?.playerData.HPLevel ?? 1)?.atk ?? 0;
        }
    }

    public override void Initialize()
    {
        type = MiniGameType.Touch;
        halfWidth = (int)Input.SCREEN_WIDTH / 2;
        halfHeight = (int)Input.SCREEN_HEIGHT / 2;
    }

    public override void Update()
    {
        if (gameTime > 0 && bossNowHp > 0)
        {
            ClickEvent();
            UpdateGameTimeText();
            gameTime -= Time.DeltaTime;
            if (!redChange && gameTime < RED_TIME)
            {
                redChange = true;
                UI?.SetTimeTextColor(1);
            }
        }
        else
        {
            isEnd = true;
        }
    }

    /// <summary>One press a frame is one hit; without a press the boss may return to his idle picture.</summary>
    public void ClickEvent()
    {
        var ui = UI;
        if (!Input.GetMouseButtonDown(0))
        {
            ui?.BossAnimUpdate(bossID);
            return;
        }
        GameManager.PlaySe("SE07");
        var p = Input.MousePosition;
        UpdateEffect(new Vector2(p.X - halfWidth, p.Y - halfHeight));
        ui?.BossShakeAnim(bossID, MiniGameType.Touch);
        bossNowHp -= Damage;
        ui?.SetHpAmount((float)bossNowHp / bossMaxHP);
    }

    /// <summary>Flash and attack burst where the finger landed.</summary>
    public void UpdateEffect(Vector2 pos)
    {
        var ui = UI;
        ui?.UpdateEffect(pos, EFFECT_ALPHA_SEC);
        ui?.ShowAttack(pos);
    }

    public void UpdateGameTimeText() => UI?.SetTimeText(gameTime);

    public override void Release()
    {
        if (gameTime <= 0) UI?.SetTimeText(0);
        if (bossNowHp <= 0) isWin = true;
    }
}
