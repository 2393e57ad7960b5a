/*
 * Resolves a key-frame's method name by reflection and caches the answer per type and name, a null
 * for no match included, so repeated lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brewhaven.Platform.Animation;

/// <summary>Key-frame call targets: public parameterless instance methods, looked up once per class and name.</summary>
internal static class EventMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        try
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            // An inherited ToString is dropped here, while an override declared in a class passes.
            if (m == null || m.IsGenericMethodDefinition || m.DeclaringType == typeof(object)) return null;
            return m;
        }
        catch (AmbiguousMatchException)
        {
            return null;
        }
    });
}
