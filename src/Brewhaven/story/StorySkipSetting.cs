namespace Brewhaven;

/// <summary>
/// The options switch "略過未讀文字": off (the default), the story's skip passes only text read before and stops
/// at new text; on, it passes everything.
/// </summary>
public class StorySkipSetting : ISaveData
{
    public const string KEY_SKIP_UNREAD = "Settings_SkipUnread";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SaveSystem, StorySkipSetting> records = new();

    public StorySkipSetting(SaveSystem owner) : base(owner) { }

    /// <summary>The setting of that save, read on first use.</summary>
    public static StorySkipSetting For(SaveSystem save) => records.GetValue(save, static s =>
    {
        var d = new StorySkipSetting(s);
        d.Load();
        return d;
    });

    public bool SkipUnread { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { SkipUnread = Load(KEY_SKIP_UNREAD, false); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(KEY_SKIP_UNREAD, SkipUnread); }
        finally { EndSave(); }
    }
}
