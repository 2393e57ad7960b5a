/*
 * Drives an animator through short controllers and checks its state, its clip time and what it
 * writes to nodes. A test builds an AnimationBed, optionally with its own controller JSON, sends
 * parameters or Play calls, advances time by frames or seconds, then reads the animator, the nodes
 * or the Journal. Key-frame calls land in probe components that append to the static Journal, so
 * their order can be compared as a list. Parameter changes take effect on a later step, while Play
 * and activation write their frame at once.
 */
using System.Numerics;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tests.Support;
using static System.FormattableString;

namespace Brewhaven.Platform.Tests.Animation;

/// <summary>
/// The tests share static state such as Journal. xUnit runs classes of one collection one after
/// another, which keeps entries of other runtime tests out of these lists.
/// </summary>
[Collection("Runtime")]
public class AnimatorTests
{
    [Fact]
    public void Enabling_enters_the_default_state_and_writes_its_first_frame_at_once()
    {
        using var bed = new AnimationBed();
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        Assert.Equal("Chara/idle", bed.BodySprite);
        Assert.NotNull(bed.Animator.LoadedController);
    }

    /// <summary>
    /// The cases pin the boundary: a call placed exactly at the start time still fires. Starting at
    /// 0.6 gives B and C, starting at 0.61 gives C alone, and starting at 1 still fires the call at
    /// the very end.
    /// </summary>
    [Theory]
    [InlineData(0f, "A,B,C")]
    [InlineData(0.2f, "A,B,C")]
    [InlineData(0.5f, "B,C")]
    [InlineData(0.6f, "B,C")]
    [InlineData(0.61f, "C")]
    [InlineData(1f, "C")]
    public void Play_skips_the_calls_before_its_time_and_fires_the_rest_once(float normalizedTime, string expected)
    {
        using var bed = new AnimationBed();
        bed.Animator.Play("Attack", normalizedTime);
        // Long enough to run past the end, so the clip must hold at normalized time 1 without
        // firing its calls again.
        bed.StepSeconds(2.5f);
        Assert.Equal(expected.Split(','), Journal.Entries);
        Assert.True(bed.Animator.IsInState("Attack"));
        Assert.Equal(1f, bed.Animator.NormalizedTime);
    }

    /// <summary>
    /// The scale runs from 2 down to 1 over the clip, so at 0.75 it is 2 - 0.75 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, "Chara/attack1", 2f)]
    [InlineData(0.75f, "Chara/attack2", 1.25f)]
    public void Play_right_after_activation_shows_that_frame_at_once(float normalizedTime, string sprite, float scale)
    {
        using var bed = new AnimationBed(startActive: false);
        Assert.Equal("", bed.Animator.CurrentStateName);

        bed.Figure.SetActive(true);
        bed.Animator.Play("Attack", normalizedTime);

        // No step has run yet: Play itself must write the frame, replacing the one that activation
        // wrote for the default state.
        Assert.Equal(sprite, bed.BodySprite);
        Assert.Equal(scale, bed.Figure.LocalScale.X, 4);
        bed.StepSeconds(1.1f);
        Assert.Equal("Chara/attack2", bed.BodySprite);
        Assert.Equal(1f, bed.Figure.LocalScale.X);
    }

    /// <summary>
    /// Leaves Shake through a transition marked exit, which has no parameter condition and is taken
    /// when the clip ends at 0.3 s.
    /// </summary>
    private const string SHAKE_BY_EXIT = """
    {
      "states": [
        { "name": "Idle", "loop": true, "length": 1 },
        { "name": "Shake", "length": 0.3, "tracks": [ { "property": "rotation", "keys": [[0, 0], [0.3, 30]] } ] }
      ],
      "transitions": [ { "from": "Shake", "to": "Idle", "exit": true } ]
    }
    """;

    [Theory]
    [InlineData(AnimationBed.CHARA)]
    [InlineData(SHAKE_BY_EXIT)]
    public void A_clip_that_ends_moves_to_its_next_state(string controller)
    {
        using var bed = new AnimationBed(controller);
        bed.Animator.Play("Shake");
        // 0.25 s is still inside the 0.3 s clip, and the next 0.1 s crosses its end. The new state
        // must then be near its beginning, not continue from Shake's time.
        bed.StepSeconds(0.25f);
        Assert.Equal("Shake", bed.Animator.CurrentStateName);
        bed.StepSeconds(0.1f);
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        Assert.True(bed.Animator.NormalizedTime < 0.1f);
    }

    /// <summary>
    /// Three ways to make the animator inactive: its own object, an ancestor, or the component's
    /// enabled flag. The reset rules must hold for all three.
    /// </summary>
    public static TheoryData<string> OffSwitches => new() { "object", "parent", "component" };

    private static void Switch(AnimationBed bed, string how, bool on)
    {
        // The strings must match OffSwitches. A name without its own case falls through to the
        // component flag.
        switch (how)
        {
            case "object": bed.Figure.SetActive(on); break;
            case "parent": bed.Parent.SetActive(on); break;
            default: bed.Animator.Enabled = on; break;
        }
    }

    [Theory]
    [MemberData(nameof(OffSwitches))]
    public void Becoming_active_again_resets_state_and_parameters(string how)
    {
        using var bed = new AnimationBed();
        bed.Animator.SetBool("Walk", true);
        bed.Step();
        Assert.Equal("Walk", bed.Animator.CurrentStateName);
        Assert.Equal("Chara/walk1", bed.BodySprite);

        Switch(bed, how, false);
        Switch(bed, how, true);

        // Checked before any step, so the return to Idle and its sprite come from the activation
        // itself. The five later frames show that no leftover Walk value starts the transition
        // again.
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        Assert.False(bed.Animator.GetBool("Walk"));
        Assert.Equal("Chara/idle", bed.BodySprite);
        bed.Step(5);
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
    }

    [Theory]
    [MemberData(nameof(OffSwitches))]
    public void Parameters_and_Play_while_inactive_are_dropped(string how)
    {
        using var bed = new AnimationBed();
        Switch(bed, how, false);
        // These calls are neither applied now nor queued for the next activation. A kept Walk or
        // Hit would leave Idle within the five frames, and a kept Play would reach Attack.
        bed.Animator.SetBool("Walk", true);
        bed.Animator.SetTrigger("Hit");
        bed.Animator.Play("Attack");
        Switch(bed, how, true);
        bed.Step(5);

        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        Assert.False(bed.Animator.GetBool("Walk"));
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        using var bed = new AnimationBed();
        bed.Animator.SetTrigger("Hit");
        bed.Step();
        Assert.Equal("Shake", bed.Animator.CurrentStateName);
        // This outlasts Shake and returns to Idle. A trigger that was still set would send it back
        // to Shake during the following second.
        bed.StepSeconds(0.35f);
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        bed.StepSeconds(1f);
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, "Shake")]
    [InlineData(true, "Idle")]
    public void A_trigger_waits_until_a_transition_can_use_it_unless_reset(bool reset, string expected)
    {
        using var bed = new AnimationBed();
        bed.Animator.SetBool("Walk", true);
        bed.Step();
        bed.Animator.SetTrigger("Hit");
        // Walk has no transition that uses Hit, so the trigger stays pending over these frames and
        // does not expire.
        bed.Step(3);
        Assert.Equal("Walk", bed.Animator.CurrentStateName);
        if (reset) bed.Animator.ResetTrigger("Hit");

        bed.Animator.SetBool("Walk", false);
        // One step takes one transition: Walk to Idle first, even with Hit pending. The pending
        // trigger is used on the step after, which gives Shake, or Idle if it was reset.
        bed.Step();
        Assert.Equal("Idle", bed.Animator.CurrentStateName);
        bed.Step();
        Assert.Equal(expected, bed.Animator.CurrentStateName);
    }

    [Fact]
    public void Tracks_are_written_every_frame_so_the_walk_frames_alternate()
    {
        using var bed = new AnimationBed();
        bed.Animator.SetBool("Walk", true);
        bed.Step();
        Assert.Equal("Chara/walk1", bed.BodySprite);
        bed.StepSeconds(0.3f);
        Assert.Equal("Chara/walk2", bed.BodySprite);

        // Clears the sprite behind the animator's back. The next frame falls between keys, so
        // walk2 returns only if tracks are written each frame and not just when a key is passed.
        bed.Body.Sprite = null;
        bed.Step();
        Assert.Equal("Chara/walk2", bed.BodySprite);
        // The loop has wrapped by now, which brings the first walk frame back.
        bed.StepSeconds(0.25f);
        Assert.Equal("Chara/walk1", bed.BodySprite);

        bed.Animator.SetBool("Walk", false);
        bed.Step();
        Assert.Equal("Chara/idle", bed.BodySprite);
    }

    /// <summary>
    /// Both transitions start from any state, Shake included, and differ only in their condition: a
    /// one-shot trigger or a bool that stays true.
    /// </summary>
    private const string RESTART = """
    {
      "parameters": [ { "name": "Tap", "type": "trigger" }, { "name": "Held", "type": "bool" } ],
      "states": [
        { "name": "Idle", "loop": true, "length": 1 },
        { "name": "Shake", "length": 1, "next": "Idle" }
      ],
      "transitions": [
        { "from": "*", "to": "Shake", "trigger": "Tap" },
        { "from": "*", "to": "Shake", "bool": "Held" }
      ]
    }
    """;

    [Theory]
    [InlineData("trigger", true)]
    [InlineData("bool", false)]
    public void An_any_state_transition_restarts_the_current_state_only_on_a_trigger(string how, bool restarted)
    {
        using var bed = new AnimationBed(RESTART);
        if (how == "bool") bed.Animator.SetBool("Held", true);
        else bed.Animator.SetTrigger("Tap");
        bed.Step();
        Assert.Equal("Shake", bed.Animator.CurrentStateName);
        // Halfway through the 1 s clip, so a restart shows as a normalized time near 0 and its
        // absence as one just above 0.5.
        bed.StepSeconds(0.5f);

        // The bool case sets nothing here because Held is still true. If it could re-enter the
        // current state, Shake would restart on each frame and never advance.
        if (how == "trigger") bed.Animator.SetTrigger("Tap");
        bed.Step();

        Assert.Equal("Shake", bed.Animator.CurrentStateName);
        Assert.Equal(restarted, bed.Animator.NormalizedTime < 0.1f);
    }

    /// <summary>
    /// A bare method name is matched on the components of the animated object, in the order A then
    /// Other.A. A class prefix narrows the call to that class.
    /// </summary>
    [Theory]
    [InlineData("A", "A,Other.A")]
    [InlineData("EventProbe.A", "A")]
    [InlineData("OtherProbe.A", "Other.A")]
    public void A_call_reaches_every_component_with_the_method_or_the_named_class(string method, string expected)
    {
        using var bed = new AnimationBed(
            $$"""{ "states": [ { "name": "Go", "length": 0.5, "events": [ { "time": 0.1, "method": "{{method}}" } ] } ] }""",
            setup: f => f.AddComponent<OtherProbe>());
        bed.StepSeconds(1f);
        Assert.Equal(expected.Split(','), Journal.Entries);
    }

    /// <summary>
    /// Three calls share the time 0.5. They run in listed order, and Hide deactivates the object in
    /// the middle, so B must not run although it is due in the same frame.
    /// </summary>
    [Fact]
    public void A_call_that_switches_the_node_off_stops_the_clip_there()
    {
        using var bed = new AnimationBed("""
        { "states": [ { "name": "Go", "length": 1, "events": [
            { "time": 0.5, "method": "A" }, { "time": 0.5, "method": "Hide" }, { "time": 0.5, "method": "B" } ] } ] }
        """);
        bed.StepSeconds(1f);
        Assert.Equal(new[] { "A" }, Journal.Entries);
        Assert.False(bed.Figure.ActiveSelf);

        bed.Figure.SetActive(true);
        // Reactivation starts the clip from zero, so 0.6 s passes the same point again: A runs,
        // Hide switches off, and B is skipped a second time.
        bed.StepSeconds(0.6f);
        Assert.Equal(new[] { "A", "A" }, Journal.Entries);
    }

    /// <summary>
    /// 1.1 s over a 0.5 s loop is 2.2 cycles. A fires at 0, 0.5 and 1.0 and B at the two cycle
    /// ends, with B before A where an end and a start coincide. NormalizedTime keeps counting past
    /// 1, so it reads about 2.2.
    /// </summary>
    [Fact]
    public void Looping_clips_fire_their_calls_once_per_cycle()
    {
        using var bed = new AnimationBed("""
        { "states": [ { "name": "Go", "length": 0.5, "loop": true, "events": [ { "time": 0, "method": "A" }, { "time": 0.5, "method": "B" } ] } ] }
        """);
        bed.StepSeconds(1.1f);
        Assert.Equal(new[] { "A", "B", "A", "B", "A" }, Journal.Entries);
        Assert.InRange(bed.Animator.NormalizedTime, 2f, 2.5f);
    }

    /// <summary>
    /// Expected values are those at the middle of a 1 s clip. Linear position gives 5,10 while
    /// stepped keeps the first key. A single scale number covers both axes, so 1 to (3, 5) gives
    /// 2,3. A colour without alpha counts as opaque, so fading to alpha 0 gives 0.5. The active
    /// flag has passed its last key at 0.4.
    /// </summary>
    public static TheoryData<string, string, string, string> Properties => new()
    {
        { "position", "linear", "[[0, [0, 0]], [1, [10, 20]]]", "5,10" },
        { "position", "stepped", "[[0, [0, 0]], [1, [10, 20]]]", "0,0" },
        { "scale", "linear", "[[0, 1], [1, [3, 5]]]", "2,3" },
        { "rotation", "linear", "[[0, 0], [1, 90]]", "45" },
        { "color", "linear", "[[0, \"#000000\"], [1, [1, 1, 1, 0]]]", "0.5,0.5" },
        { "opacity", "linear", "[[0, 1], [1, 0]]", "0.5" },
        { "active", "linear", "[[0, true], [0.4, false]]", "False" },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_is_written_on_the_child_its_path_names(string property, string interpolation, string keys, string expected)
    {
        using var bed = new AnimationBed($$"""
        { "states": [ { "name": "Go", "length": 1, "tracks": [
            { "path": "Body", "property": "{{property}}", "interpolation": "{{interpolation}}", "keys": {{keys}} } ] } ] }
        """);
        // Thirty frames make half a second, the midpoint of the clip.
        bed.Step(30);
        var body = bed.Body;
        var node = body.GameObject;
        // Invariant formatting keeps the decimal point whatever the machine's culture, and two
        // decimals absorb float error from summed frame times.
        string actual = property switch
        {
            "position" => Invariant($"{node.LocalPosition.X:0.##},{node.LocalPosition.Y:0.##}"),
            "scale" => Invariant($"{node.LocalScale.X:0.##},{node.LocalScale.Y:0.##}"),
            "rotation" => Invariant($"{node.LocalEulerAngles.Z:0.##}"),
            "color" => Invariant($"{body.Color.R:0.##},{body.Color.A:0.##}"),
            "opacity" => Invariant($"{body.Color.A:0.##}"),
            _ => node.ActiveSelf.ToString(),
        };
        Assert.Equal(expected, actual);
        // The path decides the node: the animated object itself is left alone.
        Assert.Equal(Vector3.Zero, bed.Figure.LocalPosition);
        Assert.Equal(Vector3.One, bed.Figure.LocalScale);
    }

    /// <summary>
    /// The track has no path, so it targets the animated object itself. With a CanvasGroup present,
    /// opacity goes to its Alpha and the image keeps alpha 1. Without one, the image colour takes
    /// it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opacity_goes_to_the_canvas_group_when_the_node_has_one(bool withGroup)
    {
        Brewhaven.Platform.UI.CanvasGroup? group = null;
        Brewhaven.Platform.UI.Image? image = null;
        using var bed = new AnimationBed(
            """{ "states": [ { "name": "Go", "length": 1, "tracks": [ { "property": "opacity", "keys": [[0, 1], [1, 0.25]] } ] } ] }""",
            setup: f =>
            {
                if (withGroup) group = f.AddComponent<Brewhaven.Platform.UI.CanvasGroup>();
                image = f.AddComponent<Brewhaven.Platform.UI.Image>();
            });
        // Twice the clip length, so the value read is the last key, held after the end.
        bed.StepSeconds(2f);
        if (group != null)
        {
            Assert.Equal(0.25f, group.Alpha);
            Assert.Equal(1f, image!.Color.A);
        }
        else
        {
            Assert.Equal(0.25f, image!.Color.A);
        }
    }
}
