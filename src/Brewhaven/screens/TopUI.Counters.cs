using System.Collections;
using System.Globalization;
using Brewhaven.Platform;

namespace Brewhaven;

// The top bar's money, level and cat coins.
public partial class TopUI
{
    // ---- money, level, coins --------------------------------------------------------------------

    public static string FormatN0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Rolls the display toward the current money, a tenth of the gap per frame (rounded up).</summary>
    public virtual void UpdateMoneyText()
    {
        if (moneyText == null) return;
        if (updateMoneyHandle != null) moneyText.StopCoroutine(updateMoneyHandle);
        updateMoneyHandle = null;
        if (!moneyText.IsActiveAndEnabled)
        {
            // A hidden bar cannot run the roll; it shows the value when it comes back.
            ShowMoneyAtOnce();
            return;
        }
        updateMoneyHandle = moneyText.StartCoroutine(MoneyRoll());
    }

    /// <summary>Writes the current money without a roll.</summary>
    protected void ShowMoneyAtOnce()
    {
        if (moneyText != null) moneyText.Value = FormatN0(Save?.playerData.Money ?? 0);
    }

    private IEnumerator MoneyRoll()
    {
        var text = moneyText!;
        tempMoney = ParseShown(text.Value);
        int target = Save?.playerData.Money ?? 0;
        while (true)
        {
            int step = MoneyStep(tempMoney, target);
            tempMoney += step;
            text.Value = FormatN0(tempMoney);
            yield return null;
            if (step == 0)
            {
                text.Value = FormatN0(target);
                yield break;
            }
        }
    }

    /// <summary>Ceiling of a tenth of the gap, in single precision as the roll has always done.</summary>
    public static int MoneyStep(int shown, int target) => (int)MathF.Ceiling((target - shown) * ConstData.MONEY_UPDATE_SPEED);

    private static int ParseShown(string? shown) =>
        int.TryParse((shown ?? "").Replace(",", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void UpdateLevelText()
    {
        if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, ConstData.LEVEL_TEXT, Save?.playerData.Level ?? 1);
    }

    public void UpdateExpImage()
    {
        var pd = Save?.playerData;
        int level = pd?.Level ?? 1;
        if (level >= ConstData.LEVEL_MAX)
        {
            if (expText != null) expText.Value = string.Format(CultureInfo.InvariantCulture, EXP_TEXT, "0", "0");
            SetMedal(3);
            SetExpFill(1f);
            return;
        }
        int need = LevelPreset.Find(level)?.exp ?? 0;
        int have = pd?.LevelExp ?? 0;
        if (expText != null) expText.Value = string.Format(CultureInfo.InvariantCulture, EXP_TEXT, have, need);
        SetExpFill(need > 0 ? Math.Clamp(have / (float)need, 0f, 1f) : 0f);
        SetMedal(GetLevelSprite(level));
    }

    /// <summary>The bar fill grows from its two caps to the groove's width; an empty bar shows no fill.</summary>
    private void SetExpFill(float progress)
    {
        if (expFill == null) return;
        var go = expFill.GameObject;
        go.SetActive(progress > 0f);
        var track = go.Parent?.RectSize.X ?? 180f;
        float min = expFill.Sprite is { } fs ? fs.Border.X + fs.Border.Z : 14f;
        float max = track - 16f;
        go.Size = new System.Numerics.Vector2(min + progress * (max - min), go.Size.Y);
    }

    /// <summary>How full the experience bar is shown, 0 … 1.</summary>
    public float ExpFillProgress
    {
        get
        {
            if (expFill == null || !expFill.GameObject.ActiveSelf) return 0f;
            var track = expFill.GameObject.Parent?.RectSize.X ?? 180f;
            float min = expFill.Sprite is { } fs ? fs.Border.X + fs.Border.Z : 14f;
            return (expFill.GameObject.Size.X - min) / (track - 16f - min);
        }
    }

    private void SetMedal(int bracket)
    {
        if (expBarImage == null) return;
        ref var s = ref levelSprites[bracket - 1];
        s ??= Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, LEVEL_SPRITE, bracket));
        expBarImage.Sprite = s;
    }

    public static int GetLevelSprite(int level) => level < 10 ? 1 : level < 20 ? 2 : 3;

    public void UpdateCatMoneyText()
    {
        if (catMoneyText != null) catMoneyText.Value = FormatN0(Save?.itemData.catMoney ?? 0);
    }
}
