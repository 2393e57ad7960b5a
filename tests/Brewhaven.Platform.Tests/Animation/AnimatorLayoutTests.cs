/*
 * Boots a small scene from JSON text and checks that the animator it describes is already running
 * when Boot returns. The scene names its controller, the controller drives an Image on a child
 * node, and the test reads the sprite back through that child. The figure is then cloned to show
 * that settings carry over while playback state does not.
 */
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Animation;

[Collection("Runtime")]
public class AnimatorLayoutTests
{
    private const string SCENE = """
        { "roots": [
          { "name": "Figure", "components": [ { "type": "Animator", "controller": "Chara", "speed": 2 } ],
            "children": [ { "name": "Body", "components": [ { "type": "Image" } ] } ] }
        ] }
        """;

    [Fact]
    public void A_layout_names_the_controller_and_copies_keep_it_with_their_own_state()
    {
        using var w = new TestWorld();
        foreach (var p in new[] { "idle", "walk1", "walk2", "attack1", "attack2" }) w.Content.Picture("Chara/" + p, 4, 4);
        w.Content.Write("Animations/Chara.json", AnimationBed.CHARA);
        w.Content.Layout("Stage", SCENE);
        w.Boot("Stage");

        var figure = w.Find("Figure");
        var animator = figure.GetComponent<Animator>()!;
        Assert.Equal("Chara", animator.Controller);
        Assert.Equal(2f, animator.Speed);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("Chara/idle", figure.Find("Body")!.GetComponent<Image>()!.Sprite?.Name);

        // The bool is set before cloning, with no step in between. One step later the source has
        // moved to Walk, while the copy, which starts with Walk unset, is still in Idle.
        animator.SetBool("Walk", true);
        var copy = GameObject.Instantiate(figure);
        w.Step();
        var copied = copy.GetComponent<Animator>()!;
        Assert.Equal("Chara", copied.Controller);
        Assert.Equal("Idle", copied.CurrentStateName);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal("Chara/idle", copy.Find("Body")!.GetComponent<Image>()!.Sprite?.Name);
    }
}
