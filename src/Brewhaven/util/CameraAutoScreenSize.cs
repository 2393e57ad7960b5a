using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Keeps the reference width visible on taller screens: the camera's half-height in world units.</summary>
public class CameraAutoScreenSize : Component
{
    public float baseWidth = 700;
    public float baseHeight = 1200;
    public float baseOrthographicSize = 5;

    public float OrthographicSize { get; private set; }

    protected override void Awake() => OrthographicSize = Compute(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);

    public float Compute(float screenWidth, float screenHeight) =>
        MathF.Max(baseOrthographicSize * baseWidth * (screenHeight / screenWidth) / baseHeight, baseOrthographicSize);

    /// <summary>Canvas units to world units, from the camera size.</summary>
    public float WorldUnitsPerCanvasUnit => OrthographicSize / (Input.SCREEN_HEIGHT / 2f);
}
