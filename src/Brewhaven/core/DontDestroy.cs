using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Keeps its root object alive across scene loads (the boot scene's canvases).</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
