/*
 * Finds the panel under the given root and wires its button to load MainScene; if an object is
 * missing, the wiring is skipped without an error.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A title panel whose button starts the café.</summary>
public class StartUI : IUserInterface
{
    private Button? anyBtn;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("StartUI"));
        anyBtn = rootUI?.Find("AnyStart")?.GetComponent<Button>();
        anyBtn?.OnClick.AddListener(() =>
        {
            // Disabled first, so a second click cannot request the scene again.
            anyBtn.Interactable = false;
            GameManager.PlaySe("SE08");
            GameManager.GetInstance()?.LoadScene("MainScene");
        });
    }
}
