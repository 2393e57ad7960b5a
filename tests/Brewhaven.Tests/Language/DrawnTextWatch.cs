using System.Text;
using Brewhaven.Platform;
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.Language;

/// <summary>
/// Reads every glyph run the game draws, frame after frame, and keeps each one with Chinese in it together
/// with where the game was when it was drawn (the scene, the screen, the episode, the guide's talk).
/// </summary>
internal sealed class DrawnTextWatch : IDisposable
{
    private readonly HeadlessHost host;
    private readonly SortedDictionary<string, SortedSet<string>> found = new(StringComparer.Ordinal);
    private readonly HashSet<string> allowed;
    private readonly StringBuilder run = new();

    /// <param name="allowed">Whole texts that may stay Chinese wherever they are drawn (the language switch's own label).</param>
    public DrawnTextWatch(HeadlessHost host, params string[] allowed)
    {
        this.host = host;
        this.allowed = new HashSet<string>(allowed, StringComparer.Ordinal);
        host.Render = true;
        host.Renderer.ObserveGlyphs = Observe;
    }

    public int RunsRead { get; private set; }

    /// <summary>Glyph runs read in each scene: the walk must have read the story, the tutorial and the café.</summary>
    public Dictionary<string, int> RunsReadIn { get; } = new(StringComparer.Ordinal);

    /// <summary>Texts the walk expects to see drawn whole as one run, and whether they were.</summary>
    public Dictionary<string, bool> Expected { get; } = new(StringComparer.Ordinal);
    public int RunsChinese => found.Values.Sum(s => s.Count);

    /// <summary>Ideographs, the CJK punctuation and the full-width forms: none of them belongs in English text.</summary>
    public static bool IsChinese(int cp) =>
        cp is >= 0x3000 and <= 0x303F or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private void Observe(ReadOnlySpan<int> codepoints)
    {
        RunsRead++;
        var scene = host.Runtime.Scenes.ActiveScene.Name;
        RunsReadIn[scene] = RunsReadIn.GetValueOrDefault(scene) + 1;
        foreach (var (text, seen) in Expected)
            if (!seen && Matches(codepoints, text)) { Expected[text] = true; break; }
        bool chinese = false;
        foreach (int cp in codepoints)
            if (IsChinese(cp)) { chinese = true; break; }
        if (!chinese) return;
        run.Clear();
        foreach (int cp in codepoints) run.Append(char.ConvertFromUtf32(cp));
        Note(run.ToString());
    }

    private static bool Matches(ReadOnlySpan<int> codepoints, string text)
    {
        int i = 0;
        foreach (var rune in text.EnumerateRunes())
            if (i >= codepoints.Length || codepoints[i++] != rune.Value) return false;
        return i == codepoints.Length;
    }

    private void Note(string text)
    {
        if (allowed.Contains(text)) return;
        var where = Where();
        if (!found.TryGetValue(where, out var texts)) found[where] = texts = new SortedSet<string>(StringComparer.Ordinal);
        texts.Add(text);
    }

    /// <summary>
    /// The texts of the open screens that are active but not drawn this frame (list entries scrolled out of
    /// view, a page behind a mask) are read as well.
    /// </summary>
    public void ReadActiveTexts()
    {
        foreach (var scene in new[] { host.Runtime.Scenes.ActiveScene, host.Runtime.Scenes.PersistentScene })
            foreach (var root in scene.Roots)
                foreach (var text in root.GetComponentsInChildren<Platform.UI.Text>(false))
                {
                    var value = text.Value ?? "";
                    if (!text.GameObject.ActiveInHierarchy || !value.EnumerateRunes().Any(r => IsChinese(r.Value))) continue;
                    Note(value);
                }
    }

    /// <summary>Where the game is, as a player would name it.</summary>
    private string Where()
    {
        var scenes = host.Runtime.Scenes;
        string scene = scenes.ActiveScene.Name;
        var gm = GameManager.GetInstance();
        var parts = new List<string> { scene };
        if (gm?.IsLoading() == true) parts.Add("loading screen");
        if (gm?.AdvEngine is { IsPlaying: true } story) parts.Add("episode " + story.CurrentLabel);
        if (scene == SceneHub.TUTORIAL_SCENE && TutorialManager.GetInstance() is { } tutorial)
            parts.Add($"tutorial stage {tutorial.RunningStage}, talk {tutorial.CurrentTalkID}");
        if (scene == SceneHub.MAIN_SCENE && MainManager.GetInstance() is { } main)
        {
            parts.Add("screen " + main.GetCurrentUIState());
            if (main.customerPKSystem is CustomerPKSystem { State: not PKState.Null } pk) parts.Add($"battle with boss {pk.BossID} ({pk.State})");
        }
        if (gm?.IsSystemUIOpen() == true) parts.Add("a dialog");
        return string.Join(", ", parts);
    }

    /// <summary>Fails listing each Chinese text with where it was drawn.</summary>
    public void AssertNoChinese()
    {
        if (found.Count == 0) return;
        var report = new StringBuilder($"{RunsChinese} Chinese text(s) on screen in English mode:\n");
        foreach (var (where, texts) in found)
        {
            report.Append("  in ").Append(where).Append(":\n");
            foreach (var t in texts) report.Append("    \"").Append(t.Replace("\n", "\\n")).Append("\"\n");
        }
        Assert.Fail(report.ToString());
    }

    public void Dispose()
    {
        host.Renderer.ObserveGlyphs = null;
        host.Render = false;
    }
}
