using System.Reflection;

namespace Brewhaven.Platform.Animation;

/// <summary>
/// Delivers an animator's key-frame calls: every component of the node with the public parameterless
/// method (or only those of the class the call names). Each method is bound once per component, so a call
/// fired every cycle allocates nothing.
/// </summary>
internal sealed class AnimationCalls
{
    private struct Bound
    {
        public Component Component;
        public MethodInfo Method;
        public Action? Call;
    }

    private readonly List<Bound> bound = new();

    public void Clear() => bound.Clear();

    /// <summary>Forgets the components destroyed since.</summary>
    public void Prune() => bound.RemoveAll(static x => !x.Component.IsAlive);

    public void Fire(AnimationEventKey e, GameObject owner, string? controllerName)
    {
        var node = e.Path.Length == 0 ? owner : owner.Find(e.Path);
        bool found = false;
        if (node != null && !node.IsDestroyed)
        {
            var list = node.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var comp = list[i];
                if (comp.destroyed) continue;
                var type = comp.GetType();
                if (e.TypeName != null && type.Name != e.TypeName && type.FullName != e.TypeName) continue;
                var method = EventMethods.Find(type, e.Method);
                if (method == null) continue;
                found = true;
                var call = Bind(comp, method);
                try
                {
                    if (call != null) call();
                    else method.Invoke(comp, null);
                }
                catch (Exception ex)
                {
                    Runtime.ReportException(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, comp + "." + e.Method + " (animation call)");
                }
            }
        }
        if (!found && !e.Warned)
        {
            e.Warned = true;
            var where = node?.GetPath() ?? owner.GetPath() + "/" + e.Path;
            Log.Warning($"Animation \"{controllerName}\": no component on \"{where}\" has a public {(e.TypeName != null ? e.TypeName + "." : "")}{e.Method}() (call skipped)");
        }
    }

    private Action? Bind(Component comp, MethodInfo method)
    {
        for (int i = 0; i < bound.Count; i++)
        {
            var b = bound[i];
            if (b.Component == comp && b.Method == method) return b.Call;
        }
        // A method with a return value cannot be bound to an Action; it is invoked instead.
        Action? call = method.ReturnType == typeof(void) ? (Action)Delegate.CreateDelegate(typeof(Action), comp, method) : null;
        bound.Add(new Bound { Component = comp, Method = method, Call = call });
        return call;
    }
}
