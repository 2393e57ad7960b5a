using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Sundew;

/// <summary>
/// The English of a text written into a layout in Traditional Chinese. It shows the language on show when
/// created and whenever the language changes, unless the screen has written a text of its own there.
/// </summary>
public sealed class LanguageText : Component
{
    public string zh = "";
    public string en = "";

    private Text? text;

    public string Chinese { get => zh; set => zh = value ?? ""; }
    public string English { get => en; set => en = value ?? ""; }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnLanguageChanged();
        Languages.Changed += OnLanguageChanged;
    }

    protected override void OnDestroy() => Languages.Changed -= OnLanguageChanged;

    /// <summary>Gives a text made elsewhere (a platform template) its English, shown at once where the language asks.</summary>
    public static LanguageText Attach(Text text, string zh, string en)
    {
        var l = text.GameObject.AddComponent<LanguageText>();
        (l.zh, l.en, l.text) = (zh, en, text);
        l.OnLanguageChanged();
        return l;
    }

    private void OnLanguageChanged()
    {
        // A text the screen wrote itself is the screen's to change.
        if (text == null || (text.Value != zh && text.Value != en)) return;
        Show();
    }

    private void Show() => text!.Value = Languages.IsEnglish ? en : zh;

    /// <summary>The layout's text in the language on show (for checks that walk the layouts).</summary>
    public string For(GameLanguage language) => language == GameLanguage.English ? en : zh;
}
