using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Tells the player when saving stops working and when it works again. The store keeps every write and
/// retries on its own; this only makes sure nobody plays on believing the café is saved when it is not.
/// A notice waits while another dialog is up, so it never replaces that dialog's button.
/// </summary>
public class SaveNotices : Component
{
    private bool toldFailing;

    protected override void Update()
    {
        var gm = GameManager.GetInstance();
        var store = gm?.SaveSystem?.Store;
        if (gm == null || store == null || store.IsSealed) return;
        bool failing = store.IsFailing;
        if (failing == toldFailing || gm.IsSystemUIOpen()) return;
        toldFailing = failing;
        gm.OpenDialog1Button(LocalizeUtility.GetLocalize(failing ? SaveTexts.CANNOT_SAVE : SaveTexts.SAVING_AGAIN), static () => GameManager.PlaySe("SE12"));
    }
}
