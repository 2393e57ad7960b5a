namespace Brewhaven;

// Draws of the figures on the floor: the engine's generator as it stands, without the reseeding of GetRandom.
public static partial class Tools
{
    /// <summary>Uniform between the two values, both ends included (the ends may come in either order).</summary>
    public static float EngineRange(float from, float to) =>
        from + (to - from) * (float)(Shared.Next(0, 1_000_001) / 1_000_000.0);

    /// <summary>Uniform in [min, max).</summary>
    public static int EngineRange(int min, int max) => max <= min ? min : Shared.Next(min, max);
}
