using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The conservation area on the sprite canvas: the three item pictures and the placed animals, drawn in
/// order of height (lower in front) and moved once per physics step. Showing it brings the conservation
/// screen with it and clears the bottom menu and three top-bar buttons away.
/// </summary>
public class ConservationSpriteUI : CafeScreen, IPhysicsStepScreen
{
    /// <summary>Not read: the order is recomputed every physics step.</summary>
    public const float sortFreq = 0.5f;

    public const string ROOT_NAME = "ConservationSpriteUI";

    /// <summary>The top-bar buttons the area hides while it is shown.</summary>
    public static readonly TopUI.ButtonType[] HiddenTopButtons =
        { TopUI.ButtonType.Lottery, TopUI.ButtonType.Config, TopUI.ButtonType.Achievement };

    private readonly Dictionary<int, ConservationSpriteBase> clickableSprites = new();
    private readonly List<ConservationSpriteBase> sequence = new();
    private readonly Comparison<ConservationSpriteBase> compareSequence;
    private readonly Action<int, bool> onPlacedAnimalsChanged;
    private ConservationDataAgent? agent;

    public ConservationSpriteUI()
    {
        compareSequence = CompareSequence;
        onPlacedAnimalsChanged = OnPlacedAnimalsChanged;
    }

    public GameObject? Root => rootUI;

    /// <summary>The scene's rules service, which makes the animals.</summary>
    public Factory? Factory => Scene?.Factory;

    /// <summary>The item pictures and the placed animals, in drawing order after the last step.</summary>
    public IReadOnlyList<ConservationSpriteBase> Sequence => sequence;

    /// <summary>Canvas units to the camera's world units (the perspective rule is defined in world units).</summary>
    public float WorldUnitsPerCanvasUnit { get; private set; } = CustomerSystem.DefaultWorldUnitsPerCanvasUnit;

    /// <summary>The conservation screen that frames the area.</summary>
    public virtual ConservationUI? ConservationScreen => Scene?.GetUI<ConservationUI>();

    protected virtual BottomUI? Menu => Scene?.GetUI<BottomUI>();

    protected virtual TopUI? Bar => Scene?.GetUI<TopUI>();

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find(ROOT_NAME));
        active = rootUI?.ActiveSelf ?? false;
        var camera = Runtime.CurrentOrNull?.Scenes.FindObjectOfType<CameraAutoScreenSize>();
        if (camera != null && camera.OrthographicSize > 0) WorldUnitsPerCanvasUnit = camera.WorldUnitsPerCanvasUnit;
        agent = ConservationDataAgent.InstanceOrNull;
        sequence.Clear();
        InsertItemsToSequence();
        LoadPlacedAnimal();
        agent?.UpdatePlacedAnimalCount();
        if (agent != null) agent.OnPlacedAnimalsChanged += onPlacedAnimalsChanged;
    }

    public override void Release()
    {
        if (agent != null) agent.OnPlacedAnimalsChanged -= onPlacedAnimalsChanged;
        agent = null;
        clickableSprites.Clear();
        sequence.Clear();
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        HideMenu(FadeIn);
        ConservationScreen?.Show(FadeIn, false);
        Bar?.SetActiveButtons(false, HiddenTopButtons);
        base.Show(FadeIn, moveUp);
    }

    /// <summary>The area takes the bottom menu's place while it is shown.</summary>
    protected virtual void HideMenu(bool fade) => Menu?.Hide(fade);

    public override void Hide(bool FadeOut)
    {
        Menu?.Show(FadeOut, false);
        ConservationScreen?.Hide(FadeOut);
        Bar?.SetActiveButtons(true, HiddenTopButtons);
        base.Hide(FadeOut);
    }

    // ---- drawing order and movement -------------------------------------------------------------

    /// <summary>Every physics step while the area is shown: lower entries are drawn over higher ones, and the animals move.</summary>
    public void UpdateSequence()
    {
        if (rootUI == null || !rootUI.ActiveInHierarchy) return;
        for (int i = sequence.Count - 1; i >= 0; i--)
            if (!sequence[i].IsAlive) sequence.RemoveAt(i);
        sequence.Sort(compareSequence);
        for (int i = 0; i < sequence.Count; i++) sequence[i].RefreshSequence(i);
    }

    /// <summary>Higher on the screen first (drawn first, so behind).</summary>
    public int CompareSequence(ConservationSpriteBase x, ConservationSpriteBase y) =>
        y.GameObject.WorldPosition.Y.CompareTo(x.GameObject.WorldPosition.Y);

    // ---- pictures and animals -------------------------------------------------------------------

    /// <summary>The children "Cat", "Ice" and "Tree" that carry an item picture, bound to their items; a missing one is not part of the area.</summary>
    public void InsertItemsToSequence()
    {
        clickableSprites.Clear();
        foreach (var id in Enum.GetValues<ConservationConfig.ItemPresetID>())
        {
            var picture = rootUI?.Find(id.ToString())?.GetComponent<ConservationSpriteItem>();
            if (picture == null) continue;
            if (agent != null && agent.TryGetItemDataAgent((int)id, out var item)) picture.SetData(item!);
            sequence.Add(picture);
        }
        foreach (var s in sequence) clickableSprites[s.GameObject.InstanceId] = s;
    }

    public void LoadPlacedAnimal()
    {
        if (agent == null) return;
        foreach (var id in agent.PlacedAnimals.ToArray()) PlaceAnimal(id);
    }

    /// <summary>Puts the animal on the area at a random point; nothing when it is there already or has no template.</summary>
    public void PlaceAnimal(int presetID)
    {
        if (FindAnimal(presetID) != null) return;
        var animal = Factory?.CreateConservationAnimal(presetID, rootUI, new Vector3(GetRandomPosition(), 0), Vector3.Zero);
        if (animal == null) return;
        animal.SetData(presetID, WorldUnitsPerCanvasUnit);
        sequence.Add(animal);
    }

    /// <summary>Takes every object of the animal off the area, back to the pool; true when there was one.</summary>
    public bool PutAwayAnimal(int presetID)
    {
        bool removed = false;
        for (int i = sequence.Count - 1; i >= 0; i--)
        {
            if (sequence[i] is not ConservationSpriteAnimal a || a.PresetID != presetID) continue;
            sequence.RemoveAt(i);
            if (a.IsAlive) a.GameObject.SetActive(false);
            removed = true;
        }
        return removed;
    }

    public ConservationSpriteAnimal? FindAnimal(int presetID)
    {
        foreach (var s in sequence)
            if (s is ConservationSpriteAnimal a && a.PresetID == presetID && a.IsAlive) return a;
        return null;
    }

    public ConservationSpriteItem? FindItem(ConservationConfig.ItemPresetID id)
    {
        foreach (var s in clickableSprites.Values)
            if (s is ConservationSpriteItem item && item.DataAgent?.PresetID == (int)id) return item;
        return null;
    }

    private void OnPlacedAnimalsChanged(int presetID, bool placed)
    {
        if (placed) PlaceAnimal(presetID);
        else PutAwayAnimal(presetID);
    }

    /// <summary>A random point of the area in its own units.</summary>
    public Vector2 GetRandomPosition() => new(
        Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y),
        Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y));

    public bool TryGetConservationObject(int instanceID, out ConservationSpriteBase? sprite) =>
        clickableSprites.TryGetValue(instanceID, out sprite);

    public bool TryGetConservationObject<T>(int instanceID, out T? sprite) where T : ConservationSpriteBase
    {
        sprite = clickableSprites.TryGetValue(instanceID, out var s) && s.IsAlive ? s as T : null;
        return sprite != null;
    }
}
