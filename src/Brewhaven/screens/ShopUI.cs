using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The shop: four items for cat coins, and the items held put to use — the signboard draws customers for a
/// while, coffee beans give experience, cake raises the current clerk's affection and the money voucher turns
/// into money. Every purchase and every use is confirmed in a dialog first; a shortfall only explains itself.
/// </summary>
public class ShopUI : CafeScreen, IShopPages
{
    public const int ITEM_COUNT = 4;
    public const int KANBAN_ITEM_ID = 1;
    public const int COFFEE_BEAN_ITEM_ID = 2;
    public const int CAKE_ITEM_ID = 3;
    public const int THOUSAND_MONEY_ITEM_ID = 4;
    public const float KANBAN_USE_DURATION = 30f;
    public const int CAKE_LOVE_EXP = 50;
    public const int THOUSAND_MONEY = 1000;
    public static string COUNT_FORMAT => LocalizeUtility.GetLocalize(407);
    public const string CLERK_EPISODE_LABEL = "Clerk{0}_{1}_{2}";

    /// <summary>Said when one more would go past what can be held; the coins are not taken.</summary>
    public static string HELD_FULL_TEXT => LocalizeUtility.GetLocalize(406);

    /// <summary>
    /// Stays Null until the first GotoPage or until the item tab is switched on.
    /// </summary>
    protected ShopUIState state;
    /// <summary>
    /// Indexed by item id minus 1; an entry is null when the row has no count label, and
    /// UpdateCountText skips it.
    /// </summary>
    protected Text?[] itemCount = new Text?[ITEM_COUNT];
    private GameObject? itemList;
    private Toggle? itemTab;

    public ShopUIState State => state;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("ShopUI"));
        var root = rootUI;
        itemList = root?.Find("UIGroup/ItemList");
        itemTab = root?.Find("UIGroup/ToggleGroup/Item")?.GetComponent<Toggle>();
        var content = itemList?.Find("Viewport/Content");
        // Both arrays must follow the order of the item ids, because row i takes buy[i] and
        // use[i]. Swapping two entries would make one row's button act on another row's item.
        Action[] buy = { BuyKanban, BuyCoffeeBeans, BuyCake, BuyThousandMoney };
        Action[] use = { UseKanban, UseCoffeeBeans, UseCake, UseThousandMoney };
        for (int i = 0; i < ITEM_COUNT; i++)
        {
            var item = content?.Find(string.Format(CultureInfo.InvariantCulture, "Item{0}", i + 1));
            // A missing preset leaves the name and introduction empty and the price at 0. BuyItem
            // looks the preset up again and stops when there is none, so such a row sells nothing.
            var preset = ItemPreset.Find(i + 1);
            SetText(item, "Name", preset?.name ?? "");
            SetText(item, "IntroductionText", preset?.introduction ?? "");
            // The preset's useCount is the price in cat coins, the same number BuyItem charges.
            SetText(item, "BuyBtn/Text", (preset?.useCount ?? 0).ToString(CultureInfo.InvariantCulture));
            item?.Find("BuyBtn")?.GetComponent<Button>()?.OnClick.AddListener(buy[i]);
            item?.Find("UseBtn")?.GetComponent<Button>()?.OnClick.AddListener(use[i]);
            itemCount[i] = item?.Find("UseBtn/Text")?.GetComponent<Text>();
        }
        itemTab?.OnValueChanged.AddListener(OnItemTabChanged);
        UpdateCountText();
        SetBGCloseButton();
        // The close button presses the background button, so both ways out run the same listeners.
        // The lambda reads bgButton at the tap, not here.
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    /// <summary>
    /// Writes only when the child and its Text both exist, so an incomplete row is passed over
    /// without an error.
    /// </summary>
    private static void SetText(GameObject? parent, string path, string value)
    {
        var t = parent?.Find(path)?.GetComponent<Text>();
        if (t != null) t.Value = value;
    }

    /// <summary>Each held count as "持有（n）".</summary>
    public void UpdateCountText()
    {
        string prefix = LocalizeUtility.GetLocalize(54);
        for (int i = 0; i < ITEM_COUNT; i++)
        {
            var t = itemCount[i];
            if (t != null) t.Value = prefix + string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, HeldCount(i + 1));
        }
    }

    // ---- pages ----------------------------------------------------------------------------------

    /// <summary>Always opens on the item page, with the counts as they are now (rewards change them meanwhile).</summary>
    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        GotoPage(ShopUIState.Item);
        UpdateCountText();
    }

    public void ShowItemPage() => GotoPage(ShopUIState.Item);

    public void GotoPage(ShopUIState page)
    {
        // The state is set before SwitchShopUI because SwitchListUI reads the field and takes no
        // page argument. With Null, the list is hidden and the tab can be pressed.
        state = page;
        if (page == ShopUIState.Item && itemTab != null) itemTab.IsOn = true;
        SwitchShopUI();
    }

    private void SwitchShopUI() => SwitchListUI();

    /// <summary>Shows the current page's list; its tab cannot be pressed while it is open.</summary>
    public void SwitchListUI()
    {
        bool item = state == ShopUIState.Item;
        itemList?.SetActive(item);
        if (itemTab != null) itemTab.Interactable = !item;
    }

    private void OnItemTabChanged(bool isOn)
    {
        // Switching the tab off changes neither the state nor the list; it just refreshes the
        // counts.
        if (isOn)
        {
            state = ShopUIState.Item;
            SwitchListUI();
            GameManager.PlaySe("SE04");
        }
        UpdateCountText();
    }

    // ---- held counts ----------------------------------------------------------------------------

    /// <summary>How many of item <paramref name="itemID"/> (1 … 4) are held.</summary>
    public static int HeldCount(int itemID)
    {
        // With no save, or with an id outside 1 to 4, the count is 0, so callers need no check of
        // their own.
        var items = Save?.itemData;
        if (items == null) return 0;
        return itemID switch
        {
            KANBAN_ITEM_ID => items.kanban,
            COFFEE_BEAN_ITEM_ID => items.coffeeBeans,
            CAKE_ITEM_ID => items.cake,
            THOUSAND_MONEY_ITEM_ID => items.thousandMoney,
            _ => 0,
        };
    }

    /// <summary>
    /// The writing counterpart of HeldCount: the ids must map to the same items in both, or a
    /// purchase would raise one count while the limit check reads another. An unknown id changes
    /// nothing.
    /// </summary>
    private static void AddHeld(SaveSystem save, int itemID, int count)
    {
        switch (itemID)
        {
            case KANBAN_ITEM_ID: save.AddKanban(count); break;
            case COFFEE_BEAN_ITEM_ID: save.AddCoffeeBeans(count); break;
            case CAKE_ITEM_ID: save.AddCake(count); break;
            case THOUSAND_MONEY_ITEM_ID: save.AddThousandMoney(count); break;
        }
    }

    private static string ItemName(int itemID) => ItemPreset.Find(itemID)?.name ?? "";

    // ---- buying ---------------------------------------------------------------------------------

    public void BuyKanban() => BuyItem(KANBAN_ITEM_ID);

    /// <summary>
    /// Bypasses BuyItem, so it plays the tap sound and checks the limit itself. When the scene is
    /// not a MainManager, nothing is bought.
    /// </summary>
    public void BuyCoffeeBeans()
    {
        GameManager.PlaySe("SE12");
        // The café's purchase does not look at the limit: a full stock would take the coins for nothing.
        if (RefuseFull(COFFEE_BEAN_ITEM_ID)) return;
        (Scene as MainManager)?.BuyCoffeeBeans(UpdateCountText);
    }

    public void BuyCake() => BuyItem(CAKE_ITEM_ID);

    public void BuyThousandMoney() => BuyItem(THOUSAND_MONEY_ITEM_ID);

    /// <summary>
    /// Returns true when the purchase must stop, with the message already opened, so callers simply
    /// return. One below ITEM_COUNT_MAX still passes; exactly at it is refused.
    /// </summary>
    private bool RefuseFull(int itemID)
    {
        if (HeldCount(itemID) < ConstData.ITEM_COUNT_MAX) return false;
        Scene?.OpenDialog1Msg(HELD_FULL_TEXT);
        return true;
    }

    /// <summary>The buy question with the item, the coins held and the price ({0}, {1}, {2}).</summary>
    public const int BUY_QUESTION_TEXT = 145;

    /// <summary>Price check, confirmation, then coins for one more of the item.</summary>
    protected virtual void BuyItem(int itemID)
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        var preset = ItemPreset.Find(itemID);
        if (save == null || preset == null) return;
        int price = Math.Max(0, preset.useCount);
        if (save.itemData.catMoney < price)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(63));
            return;
        }
        if (RefuseFull(itemID)) return;
        Scene?.OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(BUY_QUESTION_TEXT), preset.name, save.itemData.catMoney, price), () =>
        {
            if (save.itemData.catMoney < price || HeldCount(itemID) >= ConstData.ITEM_COUNT_MAX) return;
            save.AddCatMoney(-price);
            AddHeld(save, itemID, 1);
            PawmoirAnalytics.BuyShopItemEvent(preset.name);
            UpdateCountText();
        });
    }

    // ---- using ----------------------------------------------------------------------------------

    /// <summary>Thirty seconds of the signboard's crowd, watched from the café view.</summary>
    public void UseKanban()
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        if (save == null) return;
        if (save.itemData.kanban <= 0)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(61));
            return;
        }
        Scene?.OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(60), ItemName(KANBAN_ITEM_ID), save.itemData.kanban), () =>
        {
            // Checked again on confirmation, so the crowd does not start if the last signboard has
            // gone since the dialog opened.
            if (save.itemData.kanban <= 0) return;
            var scene = Scene;
            scene?.Hub.UseKanbanItem.Notify(KANBAN_USE_DURATION);
            save.AddKanban(-1);
            scene?.OpenUI(UIState.eCharacterUI);
            GameManager.PlaySe("SE10");
            UpdateCountText();
        });
    }

    /// <summary>
    /// Has no count check or dialog of its own; the scene's UseCoffeeBeans takes over and gets
    /// UpdateCountText as its callback.
    /// </summary>
    public void UseCoffeeBeans()
    {
        GameManager.PlaySe("SE12");
        Scene?.UseCoffeeBeans(UpdateCountText);
    }

    /// <summary>
    /// Cake for the clerk at the counter in her current outfit. A level of affection gained this way plays its
    /// episode the next time the clerk screen shows her page.
    /// </summary>
    public void UseCake()
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        if (save == null) return;
        if (save.itemData.cake <= 0)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(61));
            return;
        }
        // Clerk and outfit are read before the dialog opens and kept by the callback, so the cake
        // goes to the clerk named in the question even if the current one changes meanwhile.
        int clerkID = save.playerData.NowClerkID;
        int cloth = save.playerData.NowClerkClothIndex;
        // Full affection is refused before the question and again on confirmation, so no cake is
        // spent without effect.
        if (Tools.IsClerkLoveExpFull(clerkID, cloth))
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(64));
            return;
        }
        string clerkName = ClerkPreset.Find(clerkID)?.name ?? "";
        Scene?.OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(62), ItemName(CAKE_ITEM_ID), clerkName, save.itemData.cake), () =>
        {
            if (save.itemData.cake <= 0 || Tools.IsClerkLoveExpFull(clerkID, cloth)) return;
            // The level is taken before the experience is added, as the 50 points may or may not
            // cross a threshold. Going from level 2 to 3 queues the episode for level 3; staying
            // at 2 queues none.
            int before = Tools.GetLoveLevel(LoveExp(save, clerkID, cloth));
            save.AddClerkLoveExp(clerkID, cloth, CAKE_LOVE_EXP);
            save.AddCake(-1);
            GameManager.PlaySe("SE10");
            UpdateCountText();
            int after = Tools.GetLoveLevel(LoveExp(save, clerkID, cloth));
            if (after > before) AddEpisodeOnClerkPage(clerkID, cloth, after);
        });
    }

    /// <summary>The next showing of this clerk's page plays her new episode; a later cake's listener replaces it.</summary>
    protected virtual void AddEpisodeOnClerkPage(int clerkID, int cloth, int level)
    {
        string label = string.Format(CultureInfo.InvariantCulture, CLERK_EPISODE_LABEL, clerkID, cloth, level);
        Func<int, bool> listener = shownClerkID =>
        {
            if (shownClerkID != clerkID) return false;
            GameManager.GetInstance()?.LoadAvgScene(label);
            return true;
        };
        if (Scene?.GetScreen(UIState.eClerkUI) is IClerkPages pages) pages.AddOnPageTurnedListener(listener);
        else Logger.LogWarning("ShopUI: no clerk screen takes page listeners; " + label + " waits for its button there");
    }

    public void UseThousandMoney()
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        if (save == null) return;
        if (save.itemData.thousandMoney <= 0)
        {
            Scene?.OpenDialog1Msg(LocalizeUtility.GetLocalize(138));
            return;
        }
        Scene?.OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(60), ItemName(THOUSAND_MONEY_ITEM_ID), save.itemData.thousandMoney), () =>
        {
            if (save.itemData.thousandMoney <= 0) return;
            // One voucher is exchanged for THOUSAND_MONEY, and SaveMoney comes after AddMoney so
            // that it runs on the raised amount.
            save.AddThousandMoney(-1);
            save.AddMoney(THOUSAND_MONEY);
            save.playerData.SaveMoney();
            GameManager.PlaySe("SE10");
            UpdateCountText();
        });
    }

    // ---- affection ------------------------------------------------------------------------------

    private static int LoveExp(SaveSystem save, int clerkID, int cloth)
    {
        // Clerk ids start at 1 and outfit indexes at 0, so clerk 3 is read from clerks[2]. An id
        // or outfit out of range, or a missing entry, counts as 0 experience instead of throwing.
        var clerks = save.clerksData;
        if (clerkID < 1 || clerkID > clerks.Length) return 0;
        var exps = clerks[clerkID - 1]?.LoveExps;
        return exps != null && cloth >= 0 && cloth < exps.Length ? exps[cloth] : 0;
    }
}
