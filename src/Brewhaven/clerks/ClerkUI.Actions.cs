using System.Globalization;
using Brewhaven.Platform.Tweening;

namespace Brewhaven;

// What the page's buttons do: cakes, putting her at the counter, hiring, the second outfit.
public partial class ClerkUI
{
    public const int CAKE_ITEM_ID = 3;
    public const int CAKE_LOVE_EXP = 50;

    private CharacterUI? Counter => Scene?.GetScreen(UIState.eCharacterUI) as CharacterUI;

    private Factory Rules => Scene?.Factory ?? new Factory(Scene);

    private ClerksData? PageRecord
    {
        get
        {
            var records = Save?.clerksData;
            int i = currentSelectionIndex;
            return records != null && i >= 0 && i < records.Length ? records[i] : null;
        }
    }

    protected int PageCloth => ClothShownOn(currentSelectionIndex);

    /// <summary>The outfit the page of record <paramref name="index"/> shows.</summary>
    protected int ClothShownOn(int index) => index >= 0 && index < clerkClothState.Length ? clerkClothState[index] : 0;

    // ---- cakes ----------------------------------------------------------------------------------

    /// <summary>Feeds a cake to the page's clerk in the outfit shown; a new affection level plays its episode at once.</summary>
    public virtual void OnClickUseLoveItem()
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        var data = PageRecord;
        var preset = ClerkPreset.Find(currentSelectionIndex + 1);
        if (save == null || data == null || preset == null) return;
        if (save.itemData.cake <= 0)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(61));
            return;
        }
        int id = data.ID, c = PageCloth;
        if (Tools.IsClerkLoveExpFull(id, c))
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(64));
            return;
        }
        var cakeName = ItemPreset.Find(CAKE_ITEM_ID)?.name ?? "";
        // The shop's wording may also name the cakes held; both fit.
        Scene?.OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(62), cakeName, preset.name, save.itemData.cake), () =>
        {
            int oldLevel = Tools.GetLoveLevel(c < data.LoveExps.Length ? data.LoveExps[c] : 0);
            GameManager.PlaySe("SE12");
            save.AddClerkLoveExp(id, c, CAKE_LOVE_EXP);
            save.AddCake(-1);
            GameManager.PlaySe("SE10");
            int newLevel = UpdateLoveBar(data, c);
            HeartBeat();
            if (newLevel > oldLevel)
                GameManager.GetInstance()?.LoadAvgScene(string.Format(CultureInfo.InvariantCulture, LOVE_EPISODE_LABEL, id, c, newLevel));
        });
    }

    private void HeartBeat()
    {
        var heart = loveHeart;
        if (heart == null) return;
        heart.KillTweens();
        heart.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        heart.TweenScale(new System.Numerics.Vector3(1f, 1f, 1f), 0.35f).SetEase(Ease.OutBack);
    }

    // ---- making her current ---------------------------------------------------------------------

    /// <summary>The page's clerk takes the counter in the outfit her page shows; her skill replaces the previous one.</summary>
    protected virtual void OnChangeClerk()
    {
        var save = Save;
        int index = currentSelectionIndex;
        int id = index + 1;
        var clerk = Rules.GetClerk(id);
        if (save == null || clerk == null) return;
        var pd = save.playerData;
        pd.NowClerkID = id;
        pd.SaveNowClerkID();
        var counter = Counter;
        SwapSkill(counter, clerk);
        int cloth = PageCloth;
        if (counter != null)
        {
            counter.ChangeClerk(clerk, cloth);
            counter.PlayStartTalk();
        }
        else
        {
            pd.NowClerkClothIndex = cloth;
            pd.SaveClerkClothIndex();
        }
        ChangeCurrentState();
        Scene?.OpenUI(UIState.eCharacterUI);
    }

    /// <summary>The leaving clerk's bonus is undone before the new one's starts, so bonuses never stack.</summary>
    private static void SwapSkill(CharacterUI? counter, Clerk incoming)
    {
        counter?.CurrentClerk?.Skill.Release?.Invoke();
        incoming.Skill.Launch?.Invoke();
    }

    // ---- hiring ---------------------------------------------------------------------------------

    /// <summary>Hires the page's clerk for her price, then offers to put her at the counter at once.</summary>
    protected virtual void OnPurchaseClerk()
    {
        var save = Save;
        var data = PageRecord;
        var preset = ClerkPreset.Find(currentSelectionIndex + 1);
        if (save == null || data == null || preset == null || data.HasClerk) return;
        int price = preset.money;
        var pd = save.playerData;
        if (pd.Money < price)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(5));
            return;
        }
        int index = currentSelectionIndex;
        Scene?.OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(6), preset.name, price), () =>
        {
            GameManager.PlaySe("SE12");
            // The money may have changed while the question was open.
            if (pd.Money < price || data.HasClerk) return;
            save.AddMoney(-price);
            pd.SaveMoney();
            data.HasClerk = true;
            (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
            ChangeCurrentState();
            save.SaveClerkData();
            PawmoirAnalytics.BuyClerkEvent(preset.name);
            OnClerkHired(index);
        });
    }

    /// <summary>After a hire: offers to put her at the counter at once.</summary>
    protected virtual void OnClerkHired(int index) =>
        Scene?.OpenDialog2Msg(LocalizeUtility.GetLocalize(49), () => MakeHiredClerkCurrent(index));

    private void MakeHiredClerkCurrent(int index)
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        int id = index + 1;
        var clerk = Rules.GetClerk(id);
        if (save == null || clerk == null) return;
        var pd = save.playerData;
        pd.NowClerkID = id;
        pd.SaveNowClerkID();
        pd.NowClerkClothIndex = ClothShownOn(index);
        pd.SaveClerkClothIndex();
        // The counter greets her once when it shows her.
        pd.FirstHiredTalk = true;
        SwapSkill(Counter, clerk);
        Scene?.OpenUI(UIState.eCharacterUI);
    }

    // ---- the second outfit ----------------------------------------------------------------------

    /// <summary>Switches to her other outfit when it is bought; otherwise offers it for cat coins.</summary>
    protected virtual void OnChangeCloth()
    {
        var save = Save;
        var data = PageRecord;
        var preset = ClerkPreset.Find(currentSelectionIndex + 1);
        if (save == null || data == null || preset == null) return;
        if (!data.HasClerk)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(14));
            return;
        }
        // A clerk with one picture has nothing to buy or switch to.
        if (!HasSecondOutfit(preset)) return;
        if (data.HasNewCloth)
        {
            ChangeClothSprite();
            ChangeCurrentState();
            return;
        }
        int price = preset.clothCatMoney;
        Scene?.OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(68), price), () =>
        {
            GameManager.PlaySe("SE12");
            if (save.itemData.catMoney < price)
            {
                Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(63));
                return;
            }
            if (data.HasNewCloth) return;
            save.AddCatMoney(-price);
            data.HasNewCloth = true;
            data.Save();
            PawmoirAnalytics.BuyClerkClothesEvent(preset.name);
            ChangeClothSprite();
            OnClothBought();
        });
    }

    /// <summary>After the outfit is bought (and shown): she takes the counter in it.</summary>
    protected virtual void OnClothBought() => Hub?.ChangeClerk.Notify();
}
