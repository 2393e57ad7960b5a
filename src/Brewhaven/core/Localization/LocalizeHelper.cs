/*
 * Looks up the system text numbered localizeID and writes it into a Text, on creation and again
 * whenever the language changes.
 */
using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Sundew;

/// <summary>Fills a text element next to it with a system text when created.</summary>
public sealed class LocalizeHelper : Component, ILocalizeHandler
{
    public int localizeID;
    public bool refreshOnCreate = true;
    public Text? text;

    public int LocalizeID { get => localizeID; set => localizeID = value; }
    public bool RefreshOnCreate { get => refreshOnCreate; set => refreshOnCreate = value; }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (refreshOnCreate) Refresh();
        // With refreshOnCreate false only the first write is skipped; a language change still
        // fills the text.
        Languages.Changed += Refresh;
    }

    protected override void OnDestroy() => Languages.Changed -= Refresh;

    public void Refresh()
    {
        if (text != null) text.Value = LocalizeUtility.GetLocalize(localizeID);
    }
}
