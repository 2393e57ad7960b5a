/*
 * Checks what GameObject.Instantiate copies, what it redirects and what it shares with the
 * template. Make builds a template whose components refer to its own children and to an object
 * outside it, and the first two tests compare a copy with that. The others use small templates of
 * their own to check waking, scene membership and click bindings. Journal records the lifecycle
 * calls, so its contents at each point depend on when the objects were activated.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Layouts;

[Collection("Runtime")]
public class ClonerTests
{
    private static (GameObject Template, GameObject Outside) Make(TestWorld w)
    {
        _ = w.Host;
        // A separate root, so references to it leave the template's tree and must survive copying
        // unchanged.
        var outside = new GameObject("Outside");
        outside.AddComponent<Holder>();
        var root = new GameObject("Card") { Size = new Vector2(120, 80), Pivot = new Vector2(0, 1), LocalPosition = new Vector3(5, 6, 0) };
        var title = new GameObject("Title", root);
        var text = title.AddComponent<Text>();
        text.Value = "卡片";
        var scroll = root.AddComponent<ScrollRect>();
        var content = new GameObject("Content", root);
        scroll.Content = content;
        var h = root.AddComponent<Holder>();
        h.Target = title;
        h.Label = text;
        h.Other = outside.GetComponent<Holder>();
        // Mixes an inner and an outer object, so one array has to show both rules: the copy needs
        // its own Title in the first place and the same Outside in the second.
        h.Items = new[] { title, outside };
        h.Number = 42;
        var button = root.AddComponent<Button>();
        button.Colors.NormalColor = Color.Red;
        var off = root.AddComponent<UpdateMark>();
        off.Enabled = false;
        return (root, outside);
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_ones_are_kept()
    {
        using var w = new TestWorld();
        var (template, outside) = Make(w);
        var copy = GameObject.Instantiate(template);

        var h = copy.GetComponent<Holder>()!;
        var title = copy.Find("Title")!;
        Assert.NotSame(template.Find("Title"), title);
        Assert.Same(title, h.Target);
        Assert.Same(title.GetComponent<Text>(), h.Label);
        Assert.Same(outside.GetComponent<Holder>(), h.Other);
        Assert.Equal(new[] { title, outside }, h.Items);
        // The array itself is copied as well. If it were shared, redirecting its first element
        // would change the template's Items too.
        Assert.NotSame(template.GetComponent<Holder>()!.Items, h.Items);
        // The redirection also reaches the references of UI components, not only those of the
        // test's Holder.
        Assert.Same(copy.Find("Content"), copy.GetComponent<ScrollRect>()!.Content);
        Assert.Equal(42, h.Number);
        Assert.Equal("卡片", title.GetComponent<Text>()!.Value);
        Assert.Equal(new Vector2(120, 80), copy.Size);
        Assert.Equal(new Vector2(0, 1), copy.Pivot);
        Assert.False(copy.GetComponent<UpdateMark>()!.Enabled);
    }

    [Fact]
    public void A_copy_has_its_own_button_colours()
    {
        using var w = new TestWorld();
        var (template, _) = Make(w);
        var copy = GameObject.Instantiate(template);
        var colors = copy.GetComponent<Button>()!.Colors;
        Assert.Equal(Color.Red, colors.NormalColor);
        // If both buttons shared one Colors object, this green would show up in the template,
        // which has to stay red.
        colors.NormalColor = Color.Green;
        Assert.Equal(Color.Red, template.GetComponent<Button>()!.Colors.NormalColor);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_inactive_and_has_not_woken()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var template = new GameObject("Template");
        // Deactivated before the Probe is added, so the template itself does not wake and the
        // journal is still empty after the copy is made.
        template.SetActive(false);
        template.AddComponent<Probe>();
        var parent = new GameObject("Parent");

        var copy = GameObject.Instantiate(template, parent);
        Assert.False(copy.ActiveSelf);
        Assert.Same(parent, copy.Parent);
        Assert.Empty(Journal.Entries);

        copy.SetActive(true);
        // The copy keeps the template's name. The template is still inactive, so these entries can
        // only come from the copy.
        Assert.Equal(new[] { "Template.Awake", "Template.OnEnable" }, Journal.Entries);
    }

    [Fact]
    public void A_copy_made_without_a_parent_joins_the_active_scene_and_wakes()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var template = new GameObject("T");
        template.AddComponent<Probe>();
        // Drops the entries the template made when it woke, leaving those of the copy alone to
        // compare.
        Journal.Clear();
        var copy = GameObject.Instantiate(template);
        Assert.Contains(copy, w.Scene.Roots);
        Assert.Equal(new[] { "T.Awake", "T.OnEnable" }, Journal.Entries);
        Assert.NotEqual(template.InstanceId, copy.InstanceId);
    }

    [Fact]
    public void Click_bindings_inside_the_copy_call_the_copy()
    {
        using var w = new TestWorld();
        // The reference "." names the node that carries the button, so each row should click its
        // own Holder.
        w.Content.Template("Row", """
            { "name": "Row", "components": [ { "type": "Holder" }, { "type": "Image" },
              { "type": "Button", "onClick": [ { "ref": ".", "type": "Holder", "method": "Click" } ] } ] }
            """);
        w.EventSystem();
        var canvas = w.Canvas();
        var original = Resources.LoadTemplate("Row")!.Instantiate(canvas);
        // The two rows are moved 600 units apart, so that a tap on one cannot land on the other.
        original.LocalPosition = new Vector3(0, 300, 0);
        var copy = GameObject.Instantiate(original, canvas);
        copy.LocalPosition = new Vector3(0, -300, 0);
        w.Step();

        w.Host.TapNode("Canvas/Row");   // the first one found is the original
        // Both rows have the same path, so the copy is pressed directly. A binding still aimed at
        // the original would give counts of 2 and 0 instead of 1 and 1.
        copy.GetComponent<Button>()!.Press();
        Assert.Equal(1, original.GetComponent<Holder>()!.Clicks);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Clicks);
    }
}
