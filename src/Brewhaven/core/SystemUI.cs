using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The three persistent dialogs, drawn above every scene.</summary>
public class SystemUI : Component
{
    private static SystemUI? instance;

    static SystemUI()
    {
        StaticState.Register(static () => instance = null);
    }

    public SystemUIDialog1Button? dialog1Button;
    public SystemUIDialog2Button? dialog2Button;
    public SystemUIDialog3Button? dialog3Button;

    /// <summary>
    /// Null before the first Start and after the holder is destroyed, so callers must check.
    /// </summary>
    public static SystemUI? GetInstance() => instance != null && instance.IsAlive ? instance : null;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        // A dead holder counts as none, so a new component can take over its slot.
        if (GetInstance() != null && instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        instance = this;
    }

    /// <summary>
    /// With no dialog assigned, nothing opens and the callback never runs.
    /// </summary>
    public void OpenDialog1Button(string text, Action? callback) => dialog1Button?.Open(text, callback);

    public void OpenDialog2Button(string text, Action? callback1, Action? callback2) => dialog2Button?.Open(text, callback1, callback2);

    public void OpenDialog3Button(string text, Action? callback, string otherText) => dialog3Button?.Open(text, callback, otherText);

    /// <summary>An announcement with news lines and pictures under its title (the level-up).</summary>
    public void OpenDialog3Button(string text, Action? callback, string otherText, DialogNews? news) => dialog3Button?.Open(text, callback, otherText, news);

    /// <summary>
    /// The back key on an open dialog: a two-button one is cancelled, a one-button message confirmed. An
    /// announcement (level up, rewards) waits for its own button.
    /// </summary>
    public void CloseTopByBackKey()
    {
        if (dialog3Button?.IsOpen ?? false) return;
        if (dialog2Button?.IsOpen ?? false) dialog2Button.OnClickButton2Sub();
        else if (dialog1Button?.IsOpen ?? false) dialog1Button.OnClickButton1Sub();
    }

    /// <summary>
    /// An unassigned dialog counts as closed.
    /// </summary>
    public bool IsOpen() =>
        (dialog1Button?.IsOpen ?? false) || (dialog2Button?.IsOpen ?? false) || (dialog3Button?.IsOpen ?? false);
}
