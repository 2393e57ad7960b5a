/*
 * Boots the game, plays each label loaded in its story engine in skip mode, and compares the
 * pictures on stage with the customer named as speaker of the newest backlog line. Speakers are
 * matched by exact name against CustomerPreset, and the row's ID gives the expected picture path.
 * Guests reads the stage from the engine's layers at that moment. Mismatches are gathered over the
 * whole walk and reported together, while a second test checks the picture files and texture
 * settings without booting.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Tests.Story;

/// <summary>
/// A customer who speaks in an episode stands on screen while he speaks: every shipped label is played through
/// (skipping, one line a frame) and at each of a customer's lines his own story picture must be the one guest
/// shown. The translations keep the same picture rows (the translated-scenario check), so they stage the same.
/// </summary>
[Collection("Game")]
public class GuestPictureTests
{
    private const string GUEST_FOLDER = "Purrstage/Texture/Character/Customer/";

    [Fact]
    public void EveryCustomerWhoSpeaksIsShownWithHisOwnPicture()
    {
        using var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens();
        var engine = GameManager.GetInstance()!.AdvEngine!;
        var ids = CustomerPreset.Data.ToDictionary(c => c.name, c => c.ID, StringComparer.Ordinal);

        var problems = new List<string>();
        int customerLines = 0;
        foreach (var label in engine.Labels)
        {
            // Both flags are needed: IsSkip alone would stop at the first unread line.
            engine.Config.SkipUnread = true;
            engine.Config.IsSkip = true;
            engine.JumpScenario(label);
            int seen = 0;
            for (int frame = 0; frame < 5000 && !engine.IsScenarioEnded; frame++)
            {
                // The count changes when a line is spoken, so frames spent on commands or waits do
                // not check the same line twice.
                if (engine.Backlog.Count != seen && engine.Backlog.Count > 0)
                {
                    seen = engine.Backlog.Count;
                    var speaker = engine.Backlog[^1].Speaker;
                    if (ids.TryGetValue(speaker, out var id))
                    {
                        customerLines++;
                        // ID 7 gives Customer07, the two-digit form the picture files use.
                        var want = GUEST_FOLDER + $"Customer{id:00}";
                        var shown = Guests(engine);
                        if (shown.Count != 1 || shown[0] != want)
                            problems.Add($"*{label}, line {seen} ({speaker}): shows [{string.Join(", ", shown)}], wants {want}");
                    }
                }
                game.Host.Step();
            }
            if (!engine.IsScenarioEnded) problems.Add($"*{label} did not end while skipping");
            engine.EndScenario();
            // Clears the stage, or a guest left by this label could be counted at the next one's
            // first line.
            engine.Graphics!.DestroyAllObjects();
        }
        engine.Config.IsSkip = false;

        // Without this floor a walk that played nothing would find no problems and pass.
        Assert.True(customerLines > 50, $"only {customerLines} customer lines were played; the walk did not run the episodes");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryCustomerHasAStoryPicture()
    {
        var settings = Path.Combine(GameHarness.ContentRoot, "Scenarios", "Textures.json");
        Assert.Contains("\"" + GUEST_FOLDER.TrimEnd('/') + "\"", File.ReadAllText(settings));
        var missing = CustomerPreset.Data
            .Select(c => Path.Combine(GameHarness.ContentRoot, "Art", GUEST_FOLDER + $"Customer{c.ID:00}.png"))
            .Where(p => !File.Exists(p)).ToList();
        Assert.True(missing.Count == 0, "no story picture: " + string.Join(", ", missing));
    }

    /// <summary>
    /// A guest is a direct child of a layer with a texture under GUEST_FOLDER; a missing texture
    /// makes the comparison null, so it drops out. Hidden or leaving pictures are not counted, so
    /// an old guest on his way out does not clash with the new one.
    /// </summary>
    private static List<string> Guests(StoryEngine engine) =>
        engine.Graphics!.Layers
            .SelectMany(l => Enumerable.Range(0, l.GameObject.ChildCount).Select(i => l.GameObject.GetChild(i)))
            .Select(go => go.GetComponent<StoryGraphicObject>())
            .Where(o => o != null && !o.IsHidden && !o.IsLeaving && o.Texture?.Path.StartsWith(GUEST_FOLDER, StringComparison.Ordinal) == true)
            .Select(o => o!.Texture!.Path)
            .ToList();
}
