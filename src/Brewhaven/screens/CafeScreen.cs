using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A screen of the café scene; its twin in the tutorial scene points <see cref="Scene"/> elsewhere.</summary>
public abstract class CafeScreen : IUserInterface
{
    private ICafeScene? scene;

    /// <summary>The scene whose hub, rules, registry and screen switch this screen uses.</summary>
    protected virtual ICafeScene? Scene => scene ??= MainManager.GetInstance();

    protected ObserverEvent? Hub => Scene?.Hub;

    protected static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;

    /// <summary>The text at <paramref name="path"/> below <paramref name="parent"/>, if the layout has it.</summary>
    protected static Text? TextAt(GameObject? parent, string path) => parent?.Find(path)?.GetComponent<Text>();

    /// <summary>Sets a text the layout may lack; a missing value shows as nothing.</summary>
    protected static void SetText(Text? text, string? value)
    {
        if (text != null) text.Value = value ?? "";
    }
}
