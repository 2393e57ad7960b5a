/*
 * Sets up one animated figure for a test: it writes pictures and a controller file, starts the
 * host, then builds a stage, a figure, its Body image and probe, and last the animator. The order
 * matters because the host sees just the files present when it starts. Tests drive time with Step
 * or StepSeconds and read the result through the properties; disposing the bed disposes its world.
 */
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Animation;

/// <summary>A world with the "Chara" controller, its pictures, and a figure "Chara" with a "Body" image.</summary>
internal sealed class AnimationBed : IDisposable
{
    /// <summary>
    /// Tracks without a path act on the figure itself, those with "Body" on its child. Idle and
    /// Walk follow the Walk bool both ways, Hit leads from Idle to Shake, and Shake returns by its
    /// "next". No transition or "next" leads to Attack, so a test has to play it by name. Its last
    /// event sits exactly on the clip's end, at 1.
    /// </summary>
    public const string CHARA = """
    {
      "parameters": [
        { "name": "Walk", "type": "bool" },
        { "name": "Hit", "type": "trigger" }
      ],
      "default": "Idle",
      "states": [
        { "name": "Idle", "length": 1, "loop": true, "tracks": [
          { "path": "Body", "property": "sprite", "keys": [[0, "Chara/idle"]] },
          { "property": "scale", "keys": [[0, 1]] } ] },
        { "name": "Walk", "length": 0.5, "loop": true, "tracks": [
          { "path": "Body", "property": "sprite", "keys": [[0, "Chara/walk1"], [0.25, "Chara/walk2"]] } ] },
        { "name": "Shake", "length": 0.3, "next": "Idle", "tracks": [
          { "property": "position", "keys": [[0, [0, 0]], [0.1, [8, 0]], [0.3, [0, 0]]] } ] },
        { "name": "Attack", "length": 1, "tracks": [
            { "path": "Body", "property": "sprite", "keys": [[0, "Chara/attack1"], [0.5, "Chara/attack2"]] },
            { "property": "scale", "keys": [[0, 2], [1, 1]] } ],
          "events": [ { "time": 0.2, "method": "A" }, { "time": 0.6, "method": "B" }, { "time": 1, "method": "C" } ] }
      ],
      "transitions": [
        { "from": "Idle", "to": "Walk", "bool": "Walk" },
        { "from": "Walk", "to": "Idle", "bool": "Walk", "value": false },
        { "from": "Idle", "to": "Shake", "trigger": "Hit" }
      ]
    }
    """;

    /// <param name="controllerJson">The animator's controller, saved as Animations/&lt;name&gt;.json; null writes none.</param>
    /// <param name="setup">Runs on the figure before the animator is added (components its tracks need).</param>
    public AnimationBed(string? controllerJson = CHARA, bool startActive = true, string name = "Chara", Action<GameObject>? setup = null)
    {
        foreach (var p in new[] { "idle", "walk1", "walk2", "attack1", "attack2" }) World.Content.Picture("Chara/" + p, 4, 4);
        // The content folder is indexed when the host starts: every file must exist by then.
        if (controllerJson != null) World.Content.Write($"Animations/{name}.json", controllerJson);
        // Reading the property starts the host; the value itself is not needed here.
        _ = World.Host;
        Parent = new GameObject("Stage");
        Figure = new GameObject("Chara", Parent);
        // Done before the components are added, so they join a figure that is already inactive.
        if (!startActive) Figure.SetActive(false);
        Body = new GameObject("Body", Figure).AddComponent<Image>();
        Probe = Figure.AddComponent<EventProbe>();
        setup?.Invoke(Figure);
        Animator = Figure.AddComponent<Animator>();
        // The name picks the controller file only; the figure is called "Chara" in every bed.
        Animator.Controller = name;
    }

    public TestWorld World { get; } = new();
    public GameObject Parent { get; }
    public GameObject Figure { get; }
    public Image Body { get; }
    public EventProbe Probe { get; }
    public Animator Animator { get; }

    public string? BodySprite => Body.Sprite?.Name;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose() => World.Dispose();
}
