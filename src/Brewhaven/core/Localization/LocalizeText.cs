/*
 * Looks up its own text by localizeID on creation and after each language change, being the Text
 * itself where LocalizeHelper writes to another.
 */
using Brewhaven;
using Brewhaven.Platform.UI;

namespace Sundew;

/// <summary>A text element that fills itself with a system text by number.</summary>
public sealed class LocalizeText : Text, ILocalizeHandler
{
    public int localizeID;
    public bool refreshOnCreate = true;

    public int LocalizeID { get => localizeID; set => localizeID = value; }
    public bool RefreshOnCreate { get => refreshOnCreate; set => refreshOnCreate = value; }

    protected override void Awake()
    {
        if (refreshOnCreate) Refresh();
        Languages.Changed += Refresh;
    }

    protected override void OnDestroy()
    {
        // Changed is static and would keep calling this element after its destruction.
        Languages.Changed -= Refresh;
        base.OnDestroy();
    }

    public void Refresh() => Value = LocalizeUtility.GetLocalize(localizeID);
}
