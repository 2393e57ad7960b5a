namespace Brewhaven;

/// <summary>A placed animal on the area: it walks on its own, one step per physics step.</summary>
public class ConservationSpriteAnimal : ConservationSpriteBase
{
    private ConservationAnimalMovement? movement;

    public int PresetID { get; set; }

    /// <summary>The animal's walk; made when the component first wakes.</summary>
    public ConservationAnimalMovement? Movement => movement ??= IsAlive ? new ConservationAnimalMovement(GameObject) : null;

    protected override void Awake() => _ = Movement;

    /// <summary>Becomes animal <paramref name="presetID"/>, starting its walk afresh (a pooled object may have walked before).</summary>
    public void SetData(int presetID, float worldUnitsPerCanvasUnit)
    {
        PresetID = presetID;
        Movement?.Restart(worldUnitsPerCanvasUnit);
    }

    public override void RefreshSequence(int index)
    {
        base.RefreshSequence(index);
        Movement?.UpdateAI();
    }
}
