namespace Brewhaven;

/// <summary>A screen of the café scene; its twin in the tutorial scene points <see cref="Scene"/> elsewhere.</summary>
public abstract class CafeScreen : IUserInterface
{
    private ICafeScene? scene;

    /// <summary>The scene whose hub, rules, registry and screen switch this screen uses.</summary>
    protected virtual ICafeScene? Scene => scene ??= MainManager.GetInstance();

    protected ObserverEvent? Hub => Scene?.Hub;

    protected static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;
}
