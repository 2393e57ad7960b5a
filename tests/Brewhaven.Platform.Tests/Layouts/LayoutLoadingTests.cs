/*
 * Checks how JSON layouts and templates become GameObjects, and how mistakes in them are reported.
 * The tests write content into a TestWorld, then boot a scene, load a template or call the layout
 * loader directly, and inspect the nodes, the log or the error. Failures come in grades: an
 * unknown member, a missing picture or an unresolved reference is logged and the rest still loads,
 * while broken syntax, an unknown component type or an unreadable value ends the load. Content has
 * to be written before it is loaded, and messages are expected to name the file.
 */
using System.Numerics;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Layouts;

[Collection("Runtime")]
public class LayoutLoadingTests
{
    /// <summary>
    /// Shows the two ways to write a reference: a bare path, as in "target", and an object with
    /// "ref", as in "label". Scene paths start at a root's name. CupSlot gives only a position,
    /// whereas MirroredCup overrides several settings, so that template defaults and overrides can
    /// be compared.
    /// </summary>
    private const string SHOP = """
        { "roots": [
          { "name": "Canvas", "size": [720, 1280], "components": [ { "type": "Canvas", "sortOrder": 3 } ], "children": [
            { "name": "Panel", "tag": "Shop", "pos": [10, -20, 5], "size": [300, 200], "pivot": [0, 1], "scale": 2, "rot": 90,
              "components": [
                { "type": "Image", "color": "#FF000080", "sprite": "Icons/coin" },
                { "type": "Holder", "target": "Canvas/Panel/Title", "label": { "ref": "Canvas/Panel/Title" },
                  "other": { "ref": "Logic" }, "number": 7, "ratio": 0.25, "word": "拿鐵", "tint": [0, 0.5, 1],
                  "anchor": "LowerRight", "items": [ "Canvas/Panel/Title", "Logic" ], "numbers": [1, 2, 3],
                  "hidden": 9, "prefab": "Cup" }
              ],
              "children": [
                { "name": "Title", "size": [280, 40], "components": [ { "type": "Text", "text": "商店", "fontSize": 30, "alignment": "UpperLeft" } ] },
                { "name": "Hidden", "active": false, "flip": true }
              ] },
            { "name": "CupSlot", "template": "Cup", "pos": [0, -300] },
            { "name": "MirroredCup", "template": "Cup", "pos": [100, -300], "flip": true, "tag": "Mirror", "scale": 0.5 }
          ] },
          { "name": "Logic", "components": [ { "type": "Holder" } ] }
        ] }
        """;

    /// <summary>
    /// Paths in a template start below its own root, so it is "Lid" and not "Cup/Lid"; that lets
    /// them work wherever an instance is placed. The lid is a template too, which makes two levels
    /// of nesting.
    /// </summary>
    private const string CUP = """
        { "name": "Cup", "size": [80, 90], "components": [ { "type": "Holder", "target": "Lid", "label": { "ref": "Lid" } } ],
          "children": [ { "name": "Lid", "template": "Lid", "pos": [0, 40] } ] }
        """;

    private const string LID = """{ "name": "Lid", "size": [60, 10], "components": [ { "type": "Text", "text": "蓋" } ] }""";

    /// <summary>
    /// Writes the scene, both templates and the atlas before Boot, because booting builds the scene
    /// and needs them all. The caller disposes the world.
    /// </summary>
    private static TestWorld Shop()
    {
        var w = new TestWorld();
        w.Content.Layout("Shop", SHOP);
        w.Content.Template("Cup", CUP);
        w.Content.Template("Lid", LID);
        w.Content.Atlas("Icons", 64, 64, ("coin", 0, 0, 32, 32));
        w.Boot("Shop");
        return w;
    }

    [Fact]
    public void Nodes_get_their_transform_activity_and_tag()
    {
        using var w = Shop();
        var panel = w.Find("Canvas/Panel");
        Assert.Equal("Shop", panel.Tag);
        Assert.Equal(new Vector3(10, -20, 5), panel.LocalPosition);
        Assert.Equal(new Vector2(300, 200), panel.Size);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        // A single number for "scale" fills all three axes.
        Assert.Equal(new Vector3(2), panel.LocalScale);
        Assert.Equal(90, panel.LocalEulerAngles.Z);
        var hidden = w.Find("Canvas/Panel/Hidden");
        Assert.False(hidden.ActiveSelf);
        // The layout's "flip" has no property of its own on the node; it becomes half a turn about
        // Y.
        Assert.Equal(180, hidden.LocalEulerAngles.Y);
        Assert.Equal(3, w.Find("Canvas").GetComponent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void Component_properties_and_references_are_bound()
    {
        using var w = Shop();
        var panel = w.Find("Canvas/Panel");
        var h = panel.GetComponent<Holder>()!;
        var title = w.Find("Canvas/Panel/Title");
        Assert.Same(title, h.Target);
        // The reference names the node, but Label is typed as Text, so the node's Text component
        // is bound instead of the node itself.
        Assert.Same(title.GetComponent<Text>(), h.Label);
        Assert.Same(w.Find("Logic").GetComponent<Holder>(), h.Other);   // a later root: references resolve after building
        Assert.Equal(7, h.Number);
        Assert.Equal(0.25f, h.Ratio);
        Assert.Equal("拿鐵", h.Word);
        Assert.Equal(new Color(0, 0.5f, 1), h.Tint);
        Assert.Equal(TextAnchor.LowerRight, h.Anchor);
        // Each element is resolved like a single reference, here to a child and to another root,
        // and the order of the file is kept.
        Assert.Equal(new[] { title, w.Find("Logic") }, h.Items);
        Assert.Equal(new List<int> { 1, 2, 3 }, h.Numbers);
        Assert.Equal(9, h.Hidden);
        Assert.Equal("Cup", h.Prefab!.Name);

        var image = panel.GetComponent<Image>()!;
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), image.Color);
        Assert.Equal("coin", image.Sprite!.Name);
        // The width is that of the coin's region in the atlas, not the 64 of the whole texture.
        Assert.Equal(32, image.Sprite.Width);
        var text = title.GetComponent<Text>()!;
        Assert.Equal("商店", text.Value);
        Assert.Equal(30, text.FontSize);
        Assert.Equal(TextAnchor.UpperLeft, text.Alignment);
    }

    [Fact]
    public void Nested_templates_are_built_in_place_with_their_own_references()
    {
        using var w = Shop();
        var slot = w.Find("Canvas/CupSlot");
        Assert.Equal(new Vector3(0, -300, 0), slot.LocalPosition);
        // CupSlot states no size, so the one from the template holds.
        Assert.Equal(new Vector2(80, 90), slot.Size);
        var lid = w.Find("Canvas/CupSlot/Lid");
        Assert.Equal("蓋", lid.GetComponent<Text>()!.Value);
        // This position comes from the node in the Cup template that places the lid, since the Lid
        // template has none.
        Assert.Equal(new Vector3(0, 40, 0), lid.LocalPosition);
        var h = slot.GetComponent<Holder>()!;
        Assert.Same(lid, h.Target);
        Assert.Same(lid.GetComponent<Text>(), h.Label);

        var mirrored = w.Find("Canvas/MirroredCup");   // the placing node's own settings apply to the instance
        Assert.Equal(180, mirrored.LocalEulerAngles.Y);
        Assert.Equal("Mirror", mirrored.Tag);
        Assert.Equal(new Vector3(0.5f), mirrored.LocalScale);
        Assert.Equal("Untagged", slot.Tag);
        // Each instance binds to its own lid. A search from the scene root or a shared result
        // would give the lid of the first cup.
        Assert.Same(mirrored.Find("Lid"), mirrored.GetComponent<Holder>()!.Target);
    }

    [Fact]
    public void A_template_can_be_read_without_making_anything_and_instantiated_many_times()
    {
        using var w = Shop();
        // Taken before the template is loaded, to show further down that loading alone puts
        // nothing into the scene.
        int roots = w.Scene.Roots.Count;
        Journal.Clear();
        var t = Resources.LoadTemplate("Cup")!;
        // Repeated loads return the same template object, so its nodes are shared by whoever
        // instantiates it.
        Assert.Same(t, Resources.LoadTemplate("Cup"));
        Assert.Equal("Cup", t.Root.Name);
        Assert.Equal("Lid", t.Root.Children[0].Name);
        Assert.Equal(roots, w.Scene.Roots.Count);

        var parent = w.Find("Canvas");
        var a = t.Instantiate(parent);
        // Without a parent, the instance becomes a root of the active scene.
        var b = t.Instantiate();
        Assert.Same(parent, a.Parent);
        Assert.Contains(b, w.Scene.Roots);
        Assert.NotSame(a.GetComponent<Holder>()!.Target, b.GetComponent<Holder>()!.Target);
        Assert.Same(b.Find("Lid"), b.GetComponent<Holder>()!.Target);
    }

    [Fact]
    public void A_missing_picture_logs_once_and_the_image_draws_nothing()
    {
        using var w = new TestWorld();
        // A layout without "roots" is itself the single root node. Two images name the same
        // missing sprite, so the test can tell one log entry per sprite from one per image.
        w.Content.Layout("Main", """
            { "name": "Canvas", "size": [720, 1280], "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Broken", "components": [ { "type": "Image", "sprite": "Nowhere/gone" } ] },
              { "name": "Broken2", "components": [ { "type": "Image", "sprite": "Nowhere/gone" } ] },
              { "name": "Solid", "components": [ { "type": "Image" } ] }
            ] }
            """);
        w.Boot("Main");
        w.Host.Render = true;
        w.Step();
        var broken = w.Find("Canvas/Broken").GetComponent<Image>()!;
        // SpriteMissing separates an image whose picture was not found from one that names none.
        // Both lack a sprite, but only the second is drawn, as a plain panel, which accounts for
        // the single quad.
        Assert.True(broken.SpriteMissing);
        Assert.Null(broken.Sprite);
        Assert.False(w.Find("Canvas/Solid").GetComponent<Image>()!.SpriteMissing);
        Assert.Single(w.Logged, l => l.Contains("Nowhere/gone"));
        Assert.Equal(1, w.Host.Renderer.Quads);   // only the solid panel
    }

    [Fact]
    public void A_missing_reference_logs_and_stays_empty()
    {
        using var w = new TestWorld();
        // The two references fail differently: "target" names a node that does not exist, "label"
        // a node without the wanted component. The number comes after both, to show that reading
        // goes on.
        w.Content.Layout("Main", """
            { "name": "Root", "components": [ { "type": "Holder", "target": "Root/Nope", "label": { "ref": "Root" }, "number": 3 } ] }
            """);
        w.Boot("Main");
        var h = w.Find("Root").GetComponent<Holder>()!;
        Assert.Null(h.Target);
        Assert.Null(h.Label);          // the node exists but has no Text
        Assert.Equal(3, h.Number);     // the rest is still read
        Assert.Contains(w.Logged, l => l.Contains("Root/Nope") && l.Contains("Main.json"));
        Assert.Contains(w.Logged, l => l.Contains("no Text"));
    }

    [Fact]
    public void Unknown_members_are_reported_and_skipped()
    {
        using var w = new TestWorld();
        // A misspelt member is logged by name and file and does not stop the load, unlike an
        // unknown component type.
        w.Content.Layout("Main", """{ "name": "Root", "components": [ { "type": "Holder", "nmber": 3 } ] }""");
        w.Boot("Main");
        Assert.Contains(w.Logged, l => l.Contains("nmber") && l.Contains("Main.json"));
    }

    [Theory]
    [InlineData("{ \"name\": \"Root\",\n  \"components\": [ { \"type\": \"Image\" }\n  \"children\": [] }", "line 3")]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Espresso\" } ] }", "unknown component \"Espresso\"")]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"color\": \"#fff\" } ] }", "has no \"type\"")]
    [InlineData("{ \"name\": \"Root\", \"pos\": \"middle\" }", "line 1: node \"Root\"")]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Holder\", \"number\": \"seven\" } ] }", "Holder.number")]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Text\", \"alignment\": \"Sideways\" } ] }", "alignment")]
    [InlineData("{ \"name\": \"Root\", \"children\": [ { \"name\": \"Slot\", \"template\": \"NoSuchThing\" } ] }", "NoSuchThing")]
    [InlineData("[ 1, 2 ]", "a layout is an object")]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Holder\", \"strict\": -1 } ] }", "Holder.strict")]
    public void A_broken_layout_throws_a_LayoutException_naming_the_file(string json, string reason)
    {
        using var w = new TestWorld();
        var file = w.Content.Layout("Broken", json);
        _ = w.Host;
        // Loading and building share the lambda, because an error may appear in either: broken
        // syntax while reading, a bad component while its node is built.
        var e = Assert.Throws<LayoutException>(() =>
        {
            var doc = w.Runtime.Layouts.LoadScene("Broken");
            w.Runtime.Layouts.InstantiateScene(doc, w.Scene);
        });
        Assert.Contains(file, e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The component under test stands on the sixth line of the layout below, and the parser has
    /// long passed it when these errors are found. The line must therefore have been kept with the
    /// parsed node. Adding a line above it in the text means changing the expected 6.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"Espresso\"", "unknown component", 6)]
    [InlineData("\"type\": \"Holder\", \"number\": true", "Holder.number", 6)]
    [InlineData("\"type\": \"Holder\", \"target\": \"Nope\"", "reference \"Nope\" not found", 6)]
    [InlineData("\"color\": \"#FFFFFF\"", "has no \"type\"", 6)]
    public void Errors_found_after_parsing_name_the_line_of_the_component(string component, string reason, int line)
    {
        using var w = new TestWorld();
        w.CollectExceptions();
        // With two dollar signs, only double braces insert a value, so the JSON's single braces
        // can stay as they are.
        w.Content.Layout("Lines", $$"""
            { "roots": [
              { "name": "First" },
              { "name": "Second",
                "children": [
                  { "name": "Deep", "components": [ { "type": "Image" },
                    { {{component}} } ] }
                ] }
            ] }
            """);
        w.Boot("Lines");
        // An unresolved reference does not stop the scene, so FatalError stays null and the
        // message is found in the log; the other cases set FatalError.
        var message = w.Runtime.FatalError ?? string.Join("\n", w.Logged);
        Assert.Contains(reason, message);
        Assert.Contains("Lines.json: line " + line + ":", message);
    }

    /// <summary>
    /// Covers broken syntax as well as errors found while building, with the last row taking the
    /// asynchronous path. Both ways of loading must end in FatalError and a log entry, not in an
    /// exception that reaches the caller.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": ", false)]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Espresso\" } ] }", false)]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Holder\", \"number\": \"seven\" } ] }", false)]
    [InlineData("{ \"name\": \"Root\", \"components\": [ { \"type\": \"Espresso\" } ] }", true)]
    public void Loading_a_broken_scene_reports_a_fatal_error_instead_of_crashing(string json, bool async)
    {
        using var w = new TestWorld();
        w.Content.Layout("Broken", json);
        w.Content.Layout("Fine", "{ \"name\": \"Old\" }");
        // A good scene runs first, so the failure happens in a change of scene and not at startup.
        w.Boot("Fine");
        w.Step();
        if (async) w.Runtime.Scenes.LoadSceneAsync("Broken");
        else w.Runtime.Scenes.LoadScene("Broken");
        // Gives the asynchronous load frames in which to finish; the synchronous one needs no more
        // than the call.
        w.Step(5);
        Assert.Contains("Broken.json", w.Runtime.FatalError);
        Assert.Contains(w.Logged, l => l.Contains("Broken.json"));
    }

    [Fact]
    public void A_broken_template_is_logged_with_its_file_and_loads_as_nothing()
    {
        using var w = new TestWorld();
        // Bad is valid JSON with an unknown component type, while Torn breaks off in the middle.
        // That decides where each one fails: Torn already gives null on loading, Bad throws only
        // when it is instantiated.
        var file = w.Content.Template("Bad", "{ \"name\": \"Bad\", \"components\": [ { \"type\": \"Nope\" } ] }");
        w.Content.Template("Torn", "{ \"name\": ");
        _ = w.Host;
        // A template that does not exist gives null and a log entry, the same as an unreadable
        // one, so callers have to check for null in both cases.
        Assert.Null(Resources.LoadTemplate("Missing"));
        Assert.Null(Resources.LoadTemplate("Torn"));
        Assert.Contains(w.Logged, l => l.Contains("Missing"));
        Assert.Contains(w.Logged, l => l.Contains("Torn.json") && l.Contains("line 1"));

        var bad = Resources.LoadTemplate("Bad")!;   // reads fine; the unknown type shows when it is built
        var e = Assert.Throws<LayoutException>(() => bad.Instantiate());
        Assert.Contains(file, e.Message);
    }
}
