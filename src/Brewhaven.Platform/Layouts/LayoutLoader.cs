/*
 * Finds layout files through the resource store, caches the parsed documents and turns them into
 * objects. LoadScene gives a document that InstantiateScene builds into a scene; LoadTemplate
 * gives a template that Instantiate can place repeatedly, and LayoutBuilder calls back through
 * TemplateForNesting for templates inside layouts. Scene errors are thrown, while a missing or
 * broken template is logged and returned as null. Both ways of instantiating bind the whole tree
 * before finishing it.
 */
using System.Text.Json;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.Layouts;

/// <summary>Reads scene layouts (Layouts/) and templates (Templates/) and instantiates them.</summary>
public sealed class LayoutLoader
{
    private readonly ResourceStore resources;
    /// <summary>
    /// Holds successful parses only, so a scene that failed is read again on the next call.
    /// </summary>
    private readonly Dictionary<string, LayoutDocument> scenes = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value marks a path that failed, so it is neither read nor logged again.
    /// </summary>
    private readonly Dictionary<string, Template?> templates = new(StringComparer.Ordinal);

    internal LayoutLoader(ResourceStore resources, ComponentTypeRegistry types)
    {
        this.resources = resources;
        Types = types;
    }

    public ComponentTypeRegistry Types { get; }

    public bool SceneExists(string name) => resources.FindFile("Layouts/" + name, ".json") != null;

    /// <summary>
    /// Parses a scene layout (cached) and has its pictures decoded ahead while the caller goes on.
    /// Throws <see cref="LayoutException"/> naming the file.
    /// </summary>
    public LayoutDocument LoadScene(string name)
    {
        if (!scenes.TryGetValue(name, out var doc))
        {
            var file = resources.FindFile("Layouts/" + name, ".json")
                ?? throw new LayoutException($"Layouts/{name}.json: scene layout not found");
            doc = Parse(name, file);
            scenes[name] = doc;
        }
        // Done for cached documents too, because InstantiateScene drops the prefetched pictures at
        // its end.
        PrefetchPictures(doc);
        return doc;
    }

    /// <summary>Has the document's pictures decoded ahead: every string value of its components may name one.</summary>
    private void PrefetchPictures(LayoutDocument doc)
    {
        if (!resources.CanPrefetch) return;
        var strings = new List<string>();
        foreach (var n in doc.Roots) CollectStrings(n, strings);
        resources.PrefetchPictures(strings);
    }

    private static void CollectStrings(LayoutNode node, List<string> into)
    {
        foreach (var c in node.Components) CollectStrings(c.Properties, into);
        foreach (var k in node.Children) CollectStrings(k, into);
    }

    private static void CollectStrings(JsonElement el, List<string> into)
    {
        switch (el.ValueKind)
        {
            case JsonValueKind.String:
                into.Add(el.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var e in el.EnumerateArray()) CollectStrings(e, into);
                break;
            case JsonValueKind.Object:
                // The "type" key holds a component's class name, not a picture.
                foreach (var p in el.EnumerateObject())
                    if (p.Name != "type") CollectStrings(p.Value, into);
                break;
        }
    }

    /// <summary>A template by path under Templates/; nothing (one log line) when it does not exist.</summary>
    public Template? LoadTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (templates.TryGetValue(path, out var t)) return t;
        var file = resources.FindFile("Templates/" + path, ".json");
        if (file == null)
        {
            Log.Warning($"Missing template: \"{path}\" (skipped)");
            templates[path] = null;
            return null;
        }
        // A broken template becomes null here. If it was nested, LayoutBuilder then throws and the
        // outer layout fails with it.
        try
        {
            var doc = Parse(path, file);
            if (doc.Roots.Count != 1) throw new LayoutException($"{file}: a template has exactly one root node");
            t = new Template(path, doc);
            PrefetchPictures(doc);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
            t = null;
        }
        templates[path] = t;
        return t;
    }

    private static LayoutDocument Parse(string name, string file)
    {
        string json;
        // Wrapped as a LayoutException so that the catch in LoadTemplate covers read failures too.
        try { json = File.ReadAllText(file); }
        catch (IOException e) { throw new LayoutException($"{file}: cannot read ({e.Message})", e); }
        return LayoutParser.Parse(name, file, json);
    }

    /// <summary>Creates a scene's root objects in the given scene.</summary>
    internal void InstantiateScene(LayoutDocument doc, Scene scene)
    {
        var builder = new LayoutBuilder(this, doc.FilePath);
        var roots = new List<GameObject>();
        foreach (var n in doc.Roots) roots.Add(builder.Build(n, null, 0));
        // All roots are built by now, so a component may refer to an object under another root. A
        // failure up to this point leaves the scene without these roots.
        builder.Bind(path => FindInRoots(roots, path));
        foreach (var r in roots)
        {
            r.scene = scene;
            scene.AddRoot(r);
        }
        // Every root already belongs to the scene when the constructing flags are cleared, and
        // active state is refreshed only after that.
        builder.Finish();
        foreach (var r in roots) r.RefreshActiveState();
        resources.DropPrefetched();
    }

    public GameObject Instantiate(Template template, GameObject? parent)
    {
        var builder = new LayoutBuilder(this, template.Document.FilePath);
        var root = builder.Build(template.Root, null, 0);
        // An empty path or "." means the template's root itself; other paths are looked up from
        // it.
        builder.Bind(path => string.IsNullOrEmpty(path) || path == "." ? root : root.Find(path));
        builder.Finish();
        if (parent != null)
        {
            root.SetParent(parent, false);
        }
        else
        {
            // Without a parent the object becomes a root of the active scene, which needs a
            // current runtime.
            var scene = Runtime.Current.Scenes.ActiveScene;
            root.scene = scene;
            scene.AddRoot(root);
            root.RefreshActiveState();
        }
        return root;
    }

    internal Template? TemplateForNesting(string path) => LoadTemplate(path);

    /// <summary>
    /// Takes the first path part as a root's name and looks for the rest below it. "Hud/Bar/Fill"
    /// searches for "Bar/Fill" under each root named Hud until one has it; for "Hud" alone the
    /// first such root wins.
    /// </summary>
    private static GameObject? FindInRoots(List<GameObject> roots, string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            if (slash < 0) return r;
            var f = r.Find(path[(slash + 1)..]);
            if (f != null) return f;
        }
        return null;
    }
}
