/*
 * Checks how controller files are read: what a faulty one reports, that a good one is loaded once
 * and shared, and that problems found while playing do not stop the rest. All tests but one build
 * an AnimationBed, act on its animator and read its state or the world's log; the other parses the
 * text directly with TryParse. Log checks use Assert.Single, so a message repeated on each call or
 * frame fails as surely as a missing one.
 */
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Animation;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no two of them have a world open at
/// the same time.
/// </summary>
[Collection("Runtime")]
public class AnimationFileTests
{
    private const string OK_STATE = """{ "name": "Idle", "length": 1 }""";

    /// <summary>
    /// Each row pairs a file's text with a fragment its log line must contain; a null text writes
    /// no file. A row holds one mistake, with OK_STATE filling in where a valid state is needed, so
    /// the fragment shows which rule was hit.
    /// </summary>
    public static TheoryData<string?, string> BrokenFiles => new()
    {
        { null, "Missing animation \"Animations/Broken.json\"" },
        { "{ \"states\": [", "not valid JSON" },
        { "[]", "one JSON object" },
        { "{ \"states\": [] }", "\"states\" is empty" },
        { $$"""{ "default": "Nope", "states": [{{OK_STATE}}] }""", "default state \"Nope\"" },
        { $$"""{ "states": [{{OK_STATE}}, {{OK_STATE}}] }""", "\"Idle\" is declared twice" },
        { """{ "states": [ { "name": "Idle", "lenght": 1 } ] }""", "unknown field \"lenght\"" },
        { """{ "states": [ { "name": "Idle", "loop": true, "next": "Idle" } ] }""", "cannot have a \"next\"" },
        { """{ "states": [ { "name": "Idle", "next": "Nope" } ] }""", "next state \"Nope\"" },
        { $$"""{ "states": [{{OK_STATE}}], "transitions": [ { "from": "Idle", "to": "Nope", "exit": true } ] }""", "no state \"Nope\"" },
        { $$"""{ "states": [{{OK_STATE}}], "transitions": [ { "from": "*", "to": "Idle", "bool": "Walk" } ] }""", "no bool parameter \"Walk\"" },
        { $$"""{ "parameters": [ { "name": "Hit", "type": "trigger" } ], "states": [{{OK_STATE}}], "transitions": [ { "from": "*", "to": "Idle", "bool": "Hit" } ] }""", "no bool parameter \"Hit\"" },
        { $$"""{ "states": [{{OK_STATE}}], "transitions": [ { "from": "Idle", "to": "Idle" } ] }""", "needs a \"bool\", a \"trigger\" or \"exit\"" },
        { """{ "states": [ { "name": "Idle", "length": 1, "events": [ { "time": 2, "method": "A" } ] } ] }""", "after the clip's end" },
        { """{ "states": [ { "name": "Idle", "tracks": [ { "property": "position", "keys": [[0, 5]] } ] } ] }""", "the value must be [x, y]" },
        { """{ "states": [ { "name": "Idle", "tracks": [ { "property": "wobble", "keys": [[0, 5]] } ] } ] }""", "unknown property \"wobble\"" },
        { """{ "states": [ { "name": "Idle", "tracks": [ { "property": "color", "keys": [[0, "#12"]] } ] } ] }""", "is not a colour" },
        { """{ "states": [ { "name": "Idle", "tracks": [ { "property": "sprite", "keys": [] } ] } ] }""", "\"keys\" is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_missing_file_is_reported_by_name_and_the_animator_stays_still(string? json, string reason)
    {
        using var bed = new AnimationBed(json, name: "Broken");
        // Calls on an animator with no controller must neither throw nor log the file again: the
        // Single check below covers these two calls and the three frames.
        bed.Animator.SetBool("Walk", true);
        bed.Animator.Play("Idle");
        bed.Step(3);

        Assert.Equal("", bed.Animator.CurrentStateName);
        Assert.Null(bed.Animator.LoadedController);
        var line = Assert.Single(bed.World.Logged, l => l.Contains("Broken.json"));
        Assert.Contains(reason, line);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void A_controller_is_read_once_and_shared()
    {
        using var bed = new AnimationBed();
        var other = new GameObject("Other").AddComponent<Animator>();
        other.Controller = "Chara";
        // Same compares references: two animators and a direct Load must get one object, not equal
        // copies.
        Assert.Same(bed.Animator.LoadedController, other.LoadedController);
        Assert.Same(bed.Animator.LoadedController, AnimatorController.Load("Chara"));
    }

    [Fact]
    public void The_controller_answers_the_names_a_content_check_needs()
    {
        // The parser's error is passed as the assertion's message, so a failed parse prints its
        // reason.
        Assert.True(AnimatorController.TryParse(AnimationBed.CHARA, "Chara", out var c, out var error), error);
        Assert.Equal("Idle", c!.DefaultState);
        // State names are case-sensitive.
        Assert.True(c.HasState("Shake") && !c.HasState("shake"));
        Assert.True(c.IsTrigger("Hit") && c.HasParameter("Walk") && !c.IsTrigger("Walk"));
        Assert.Equal(4, c.StateCount);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_and_ignored()
    {
        using var bed = new AnimationBed();
        // Three rounds, so that a line logged on each call would show up three times and fail
        // Single.
        for (int i = 0; i < 3; i++)
        {
            bed.Animator.Play("Nope");
            bed.Animator.SetBool("Run", true);
        }
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        Assert.Single(bed.World.Logged, l => l.Contains("\"Nope\""));
        Assert.Single(bed.World.Logged, l => l.Contains("\"Run\""));
    }

    [Fact]
    public void A_missing_picture_or_child_is_said_once_and_the_rest_still_plays()
    {
        // Two tracks are broken, a sprite with no picture and a path with no child; the rotation
        // track is the one that must go on.
        using var bed = new AnimationBed("""
        { "states": [ { "name": "Go", "length": 1, "loop": true, "tracks": [
            { "path": "Body", "property": "sprite", "keys": [[0, "Chara/nothing"]] },
            { "path": "Ghost", "property": "scale", "keys": [[0, 2]] },
            { "property": "rotation", "keys": [[0, 0], [1, 90]] } ] } ] }
        """);
        bed.StepSeconds(2.5f);
        // 2.5 seconds into a looping 1-second clip is 0.5 within it, where a turn from 0 to 90
        // degrees stands at 45; the range allows about 0.05 seconds of drift from frame steps.
        Assert.InRange(bed.Figure.LocalEulerAngles.Z, 40f, 50f);
        Assert.Single(bed.World.Logged, l => l.Contains("Ghost"));
        Assert.Single(bed.World.Logged, l => l.Contains("Chara/nothing"));
        Assert.Empty(bed.World.Exceptions);
    }
}
