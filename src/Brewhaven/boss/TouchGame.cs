using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The stamina game: ten seconds in which every tap anywhere hits the boss with the owner's stamina damage.
/// Won when his hit points reach 0 in time.
/// </summary>
public class TouchGame : TimedBossGame
{
    public const float EFFECT_ALPHA_SEC = 0.2f;

    public TouchGame(int setBossID) : base(setBossID, static b => b.outHp)
    {
        Initialize();
    }

    protected override int Damage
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
        MeasureScreen();
    }

    public override void Update()
    {
        if (CountDown()) return;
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
