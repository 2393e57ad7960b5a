using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's ConservationManagementUI: its animal cards are the tutorial's, and a finger points at them.</summary>
public class ConservationManagementUI : Brewhaven.ConservationManagementUI
{
    public const string FINGER_PATH = "Finger";

    private GameObject? finger;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public GameObject? Finger => finger;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        finger = rootUI?.Find(FINGER_PATH);
    }

    protected override Brewhaven.UIConservationAnimalCard MakeAnimalCard(Brewhaven.UIConservationAnimalCard templateCard) =>
        templateCard.Recast<UIConservationAnimalCard>();

    /// <summary>The object of the <paramref name="index"/>-th card of a tab's list, in list order; null past its end.</summary>
    public GameObject? GetElementCardTrans(ManagementToggle toggle, int index)
    {
        var cards = GetScrollList(toggle)?.Elements;
        return cards != null && index >= 0 && index < cards.Count ? cards[index].GameObject : null;
    }

    /// <summary>Shows the finger at a point of the panel, or hides it.</summary>
    public void Indicate(bool enable, Vector2 position)
    {
        if (finger == null) return;
        finger.AnchoredPosition = position;
        finger.SetActive(enable);
        if (enable) finger.SetAsLastSibling();
    }
}
