using System.Globalization;
using System.Reflection;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven;

/// <summary>
/// One card of the animal list: the animal's picture (black while the player's level cannot open it, grey
/// while locked), its production, the unlock or level-up button and the place / put-away button.
/// </summary>
public class UIConservationAnimalCard : ConservationComponent
{
    /// <summary>The label of an animal the player's level cannot open yet: the level it opens at.</summary>
    public const string OPEN_LEVEL_FORMAT = "Lv.{0}";

    public AtlasImage? imageIcon;
    public Button? btnArrange, btnLevelUp;
    public Text? textBtnArrange, textBtnLevelUp, textName, textLevel, textExpPerMin;
    public Color normalTextColor = Color.White;
    public Color disabledTextColor = Color.White;

    /// <summary>The place / put-away label, on its own button face (white unless the template sets them).</summary>
    public Color arrangeTextColor = Color.White;
    public Color arrangeDisabledTextColor = Color.White;

    private ConservationAnimalDataAgent? dataAgent;
    private bool wired;
    private readonly Action onLevelUp, onArrange;
    private readonly Action<bool> onArranged;

    public UIConservationAnimalCard()
    {
        onLevelUp = OnClickLevelUp;
        onArrange = OnClickArrange;
        onArranged = OnArrangedAnimal;
    }

    public ConservationAnimalDataAgent? DataAgent => dataAgent;

    public int PresetID => dataAgent?.PresetID ?? 0;

    /// <summary>
    /// This card as card class <typeparamref name="T"/> on the same object, with every field the template set
    /// (references and colours); this component is removed. Used before <see cref="Init"/>, while the card
    /// listens to nothing.
    /// </summary>
    public T Recast<T>() where T : UIConservationAnimalCard, new()
    {
        if (this is T same) return same;
        var go = GameObject;
        var card = go.GetComponent<T>();
        if (card == null)
        {
            card = new T();
            foreach (var field in TemplateFields) field.SetValue(card, field.GetValue(this));
            go.AddComponent(card);
        }
        GameObject.Destroy(this);
        return card;
    }

    private static readonly FieldInfo[] TemplateFields =
        typeof(UIConservationAnimalCard).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);

    public void Init(ConservationAnimalDataAgent agent)
    {
        if (wired) Unwire();
        dataAgent = agent;
        if (imageIcon != null)
        {
            imageIcon.SetSprite(agent.Icon);
            imageIcon.SetNativeSize();
        }
        if (textName != null) textName.Value = agent.Name;
        if (IsActiveAndEnabled) Wire();
    }

    protected override void OnEnable()
    {
        if (dataAgent != null) Wire();
    }

    protected override void OnDisable() => Unwire();

    private void Wire()
    {
        if (dataAgent == null || wired) return;
        wired = true;
        btnLevelUp?.OnClick.AddListener(onLevelUp);
        btnArrange?.OnClick.AddListener(onArrange);
        UpdateStatus();
    }

    private void Unwire()
    {
        if (!wired) return;
        wired = false;
        btnLevelUp?.OnClick.RemoveListener(onLevelUp);
        btnArrange?.OnClick.RemoveListener(onArrange);
    }

    public void UpdateStatus()
    {
        var animal = dataAgent;
        if (animal == null) return;
        if (textLevel != null) textLevel.Value = ConservationConfig.FormatText(ConservationConfig.GetText(TextID.LevelFormat), animal.Level);
        if (textExpPerMin != null) textExpPerMin.Value = ConservationConfig.GetProductionDescription(animal.Product, animal.Production);
        bool hasNext = animal.HasNextLevel;
        bool unlocked = animal.IsUnlocked;
        // A locked animal is unlocked through this button even when it has no level above the first.
        if (btnLevelUp != null) btnLevelUp.Interactable = unlocked ? hasNext : !animal.IsUncharted;
        if (btnArrange != null) btnArrange.Interactable = unlocked;
        string label;
        bool normal;
        if (unlocked)
        {
            Tint(ConservationConfig.AnimalUnlocked);
            label = hasNext ? ConservationConfig.GetText(TextID.LevelUp) + "\n" + Price(animal.CoinCost) : ConservationConfig.GetText(TextID.Max);
            normal = hasNext;
        }
        else if (animal.IsUncharted)
        {
            Tint(ConservationConfig.AnimalUncharted);
            label = string.Format(CultureInfo.InvariantCulture, OPEN_LEVEL_FORMAT, animal.OpenLevel);
            normal = false;
        }
        else
        {
            Tint(ConservationConfig.AnimalLocked);
            label = ConservationConfig.GetText(TextID.Unlcok) + "\n" + Price(animal.UnlockCoinCost);
            normal = true;
        }
        if (textBtnLevelUp != null)
        {
            textBtnLevelUp.Value = label;
            textBtnLevelUp.Color = normal ? normalTextColor : disabledTextColor;
        }
        UpdateBtnArrangeText();
    }

    public void UpdateBtnArrangeText()
    {
        var animal = dataAgent;
        if (animal == null || textBtnArrange == null) return;
        textBtnArrange.Value = ConservationConfig.GetText(!animal.IsUnlocked ? TextID.NotYetUnlock : animal.IsPlaced ? TextID.PutAway : TextID.Place);
        textBtnArrange.Color = animal.IsUnlocked ? arrangeTextColor : arrangeDisabledTextColor;
    }

    public virtual void OnClickLevelUp()
    {
        var animal = dataAgent;
        if (animal == null) return;
        if (animal.IsUnlocked)
        {
            if (!animal.CheckCoinIsEnoughToLevelUp(out _))
            {
                OpenNotice(ConservationConfig.GetText(TextID.CoinNotEnough));
                return;
            }
            if (animal.TryLevelUp()) UpdateStatus();
        }
        else
        {
            if (!animal.CheckCoinIsEnoughToUnlock(out _))
            {
                OpenNotice(ConservationConfig.GetText(TextID.CoinNotEnough));
                return;
            }
            if (animal.TryUnlock()) UpdateStatus();
        }
        PlaySe("SE12");
    }

    public virtual void OnClickArrange()
    {
        var animal = dataAgent;
        var owner = Agent;
        if (animal == null || owner == null) return;
        if (!owner.TryArrangeAnimal(animal.PresetID, onArranged, out var refusal))
        {
            var message = owner.GetRefusalMessage(refusal);
            if (!string.IsNullOrEmpty(message)) OpenNotice(message);
        }
        PlaySe("SE12");
    }

    /// <summary>The area follows the card at once: the animal walks in, or goes back to the pool.</summary>
    public void OnArrangedAnimal(bool isPlaced)
    {
        var area = SpriteUI;
        var animal = dataAgent;
        if (animal == null) return;
        if (isPlaced) area?.PlaceAnimal(animal.PresetID);
        else area?.PutAwayAnimal(animal.PresetID);
        UpdateBtnArrangeText();
        Agent?.UpdatePlacedAnimalCount();
    }

    public void Cancel() => PlayCancel();

    private void Tint(Color color)
    {
        if (imageIcon != null) imageIcon.Color = color;
    }

    private static string Price(int coins) => ConservationConfig.FormatText(ConservationConfig.GetText(TextID.CoinSignFormat), coins);
}
