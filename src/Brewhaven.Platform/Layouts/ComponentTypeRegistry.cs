/*
 * Maps names to the component classes that layouts can create. Register scans an assembly and
 * files its usable classes under full and short names, and Find gives back either a type or an
 * error text.
 */
using System.Reflection;

namespace Brewhaven.Platform.Layouts;

/// <summary>Component classes by full or short name, for layouts. A short name shared by two classes must be written in full.</summary>
public sealed class ComponentTypeRegistry
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> assemblies = new();

    public ComponentTypeRegistry()
    {
        Register(typeof(Component).Assembly);
    }

    public void Register(Assembly assembly)
    {
        if (!assemblies.Add(assembly)) return;
        Type[] types;
        // Some types may fail to load; the ones that did load are still registered.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types)
        {
            // LayoutBuilder creates components through Activator without arguments, hence the
            // constructor test.
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            byName[t.FullName!] = t;
            // The first class stays in byName under the short name, but Find tests ambiguous
            // first, so neither class answers to it.
            if (byName.TryGetValue(t.Name, out var other) && other != t) ambiguous.Add(t.Name);
            else byName[t.Name] = t;
        }
    }

    public Type? Find(string name, out string? error)
    {
        error = null;
        if (ambiguous.Contains(name))
        {
            error = $"component name \"{name}\" is ambiguous; write its full name";
            return null;
        }
        if (byName.TryGetValue(name, out var t)) return t;
        error = $"unknown component \"{name}\"";
        return null;
    }
}
