/*
 * Turns parsed nodes into game objects in three steps that must run in order: Build creates the
 * tree and its components, Bind fills the component properties, and Finish clears the constructing
 * flag. Binding waits until the tree stands because a property may refer by path to an object
 * built later. A node that names a template gets a builder of its own, which is built and bound on
 * the spot but finished together with the outer one.
 */
using System.Numerics;

namespace Brewhaven.Platform.Layouts;

/// <summary>Builds one layout's object tree detached, binds component properties, then lets it go live.</summary>
internal sealed class LayoutBuilder
{
    private readonly LayoutLoader loader;
    private readonly string file;
    /// <summary>
    /// Components waiting for Bind, each with its node path for error messages.
    /// </summary>
    private readonly List<(Component component, LayoutComponent data, string path)> pending = new();
    private readonly List<GameObject> built = new();
    private readonly List<LayoutBuilder> nested = new();

    public LayoutBuilder(LayoutLoader loader, string file)
    {
        this.loader = loader;
        this.file = file;
    }

    public GameObject Build(LayoutNode node, GameObject? parent, int depth)
    {
        // The depth runs on through nested templates, so a template that includes itself ends in
        // this exception at depth 65 instead of overflowing the stack.
        if (depth > 64) throw new LayoutException($"{file}: node \"{node.Name}\": nesting too deep (a template including itself?)");
        GameObject go;
        if (node.Template != null)
        {
            var t = loader.TemplateForNesting(node.Template)
                ?? throw new LayoutException($"{Where(node.Line)}: node \"{node.Name}\": template \"{node.Template}\" not found");
            var sub = new LayoutBuilder(loader, t.Document.FilePath);
            go = sub.Build(t.Root, null, depth + 1);
            // Bound here so that paths inside the template start at its own root, before the
            // placing node adds components and children.
            sub.Bind(path => string.IsNullOrEmpty(path) || path == "." ? go : go.Find(path));
            nested.Add(sub);
            // Name and position come from the placing node even when it leaves them out: without a
            // "pos" the instance sits at zero.
            go.Name = node.Name;
            go.LocalPosition = node.Position;
            if (node.Size is { } ts) go.Size = ts;
            // True is also the default, so it leaves the template's own active state alone.
            if (!node.Active) go.SetActive(false);
            // What the placing node says beyond the defaults wins over the template (a mirrored instance, a tag).
            if (node.Scale != Vector3.One) go.LocalScale = node.Scale;
            if (node.Euler != Vector3.Zero) go.LocalEulerAngles = node.Euler;
            if (node.Pivot != new Vector2(0.5f, 0.5f)) go.Pivot = node.Pivot;
            if (node.Tag != "Untagged") go.Tag = node.Tag;
            if (node.Stretch) go.Stretch = true;
        }
        else
        {
            go = GameObject.CreateDetached(node.Name);
            // Set before components are added and kept until Finish, when their properties are
            // bound.
            go.constructing = true;
            go.Tag = node.Tag;
            go.LocalPosition = node.Position;
            if (node.Size is { } s) go.Size = s;
            go.Pivot = node.Pivot;
            go.LocalScale = node.Scale;
            go.LocalEulerAngles = node.Euler;
            go.Stretch = node.Stretch;
            go.SetActive(node.Active);
        }
        built.Add(go);
        if (parent != null) go.SetParent(parent, false);

        foreach (var c in node.Components)
        {
            var type = loader.Types.Find(c.TypeName, out var error)
                ?? throw new LayoutException($"{Where(c.Line)}: node \"{PathOf(go)}\": {error}");
            Component comp;
            try
            {
                comp = (Component)Activator.CreateInstance(type)!;
            }
            catch (Exception e)
            {
                // Activator wraps an exception thrown by the constructor, so the inner message is
                // the one that tells the cause.
                throw new LayoutException($"{Where(c.Line)}: node \"{PathOf(go)}\": cannot create {c.TypeName}: {e.InnerException?.Message ?? e.Message}", e);
            }
            go.AddComponent(comp);
            pending.Add((comp, c, PathOf(go)));
        }
        foreach (var k in node.Children) Build(k, go, depth + 1);
        return go;
    }

    private static string PathOf(GameObject go) => go.GetPath();

    private string Where(int line) => line > 0 ? file + ": line " + line : file;

    public void Bind(Func<string, GameObject?> resolve)
    {
        foreach (var (component, data, path) in pending)
            MemberBinder.Apply(component, data.Properties, resolve, Where(data.Line), path);
        pending.Clear();
    }

    public void Finish()
    {
        foreach (var n in nested) n.Finish();
        foreach (var go in built) go.constructing = false;
    }
}
