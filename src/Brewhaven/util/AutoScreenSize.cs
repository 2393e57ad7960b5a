using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Picks how the canvas matches the screen: height when filling up or on relatively wider screens, else width.</summary>
public class AutoScreenSize : Component
{
    public bool fillupScreen;
    public float referenceWidth = 720;
    public float referenceHeight = 1280;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; private set; }

    protected override void Awake() => MatchWidthOrHeight = Decide(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);

    public float Decide(float screenWidth, float screenHeight)
    {
        if (fillupScreen) return 1f;
        return screenWidth / referenceWidth > screenHeight / referenceHeight ? 1f : 0f;
    }
}
